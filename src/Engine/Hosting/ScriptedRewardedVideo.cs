namespace Seedling.Engine;

/// <summary>Reports a chosen result at once, for tests and headless play.</summary>
public sealed class ScriptedRewardedVideo : IRewardedVideo
{
    public AdResult Result { get; set; } = AdResult.Finished;
    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = new();
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<AdResult> onDone)
    {
        Shown.Add(placement);
        onDone(Ready ? Result : AdResult.Failed);
    }
}
