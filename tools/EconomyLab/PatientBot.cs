namespace Seedling.Tools.EconomyLab;

/// <summary>Plays sensibly, but only a few short times a day: a session of some steps, then hours away.</summary>
public sealed class PatientBot : SensibleBot
{
    public const int SessionSteps = 40, AwaySeconds = 4 * 3600;
    private int steps;

    public override string Name => "patient";

    public override string NextStep(BoardView view)
    {
        if (++steps > SessionSteps && !view.PopupOpen) return Away();
        var step = base.NextStep(view);
        // Out of things to do, the session ends early.
        return step.StartsWith("clock ", StringComparison.Ordinal) ? Away() : step;
    }

    private string Away()
    {
        // Energy comes back while away: a spawner pressed just before must not look as if it had refused.
        steps = 0;
        Forget();
        return "clock " + AwaySeconds;
    }
}
