namespace Seedling.Tools.EconomyLab;

/// <summary>Plays sensibly, but only a few short times a day: a session of some steps, then hours away.</summary>
public sealed class PatientBot : SensibleBot
{
    public const int SessionSteps = 40, AwaySeconds = 4 * 3600;
    private int steps;

    public override string Name => "patient";

    public override string NextStep(BoardView view)
    {
        if (++steps > SessionSteps && !view.PopupOpen)
        {
            steps = 0;
            return "clock " + AwaySeconds;
        }
        var step = base.NextStep(view);
        // Out of things to do, the session ends early.
        if (step.StartsWith("clock ", StringComparison.Ordinal)) { steps = 0; return "clock " + AwaySeconds; }
        return step;
    }
}
