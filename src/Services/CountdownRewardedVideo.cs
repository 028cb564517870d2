using Seedling.Engine;

namespace Seedling.Services;

/// <summary>
/// The desktop's stand-in for a rewarded video: a countdown the player watches to the end or skips.
/// The host advances it each frame; the report runs inside <see cref="Tick"/> or <see cref="Skip"/>, on the main thread.
/// </summary>
public sealed class CountdownRewardedVideo : IRewardedVideo
{
    private readonly float seconds;
    private Action<AdResult>? onDone;

    public CountdownRewardedVideo(float seconds = 5f, bool available = true)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "The video length must be zero or more seconds.");
        this.seconds = seconds;
        Available = available;
    }

    /// <summary>False stands for an advertising service with nothing to show.</summary>
    public bool Available { get; set; }
    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public bool IsShowing => onDone is not null;
    public float SecondsLeft { get; private set; }
    /// <summary>The placement being shown; null when nothing is.</summary>
    public string? Placement { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public bool IsReady(string placement) => IsInitialized && Available && !IsShowing;

    public void Show(string placement, Action<AdResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // A second request while one plays fails on its own and leaves the first running.
        if (!IsReady(placement))
        {
            onDone(AdResult.Failed);
            return;
        }
        this.onDone = onDone;
        Placement = placement;
        SecondsLeft = seconds;
    }

    public void Tick(float dt)
    {
        if (!IsShowing || !float.IsFinite(dt) || dt <= 0) return;
        SecondsLeft = Math.Max(0, SecondsLeft - dt);
        if (SecondsLeft <= 0) End(AdResult.Finished);
    }

    public void Skip()
    {
        if (IsShowing) End(AdResult.Skipped);
    }

    private void End(AdResult result)
    {
        var report = onDone!;
        onDone = null;
        Placement = null;
        SecondsLeft = 0;
        // State is reset first so the report may start the next video.
        report(result);
    }
}
