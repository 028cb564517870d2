namespace Seedling.Engine;

/// <summary>Rewarded videos by placement. The report arrives on the main thread.</summary>
public interface IRewardedVideo
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    void Show(string placement, Action<AdResult> onDone);
}
