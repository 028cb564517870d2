namespace Seedling.Desktop;

/// <summary>What the video overlay shows this frame.</summary>
public readonly record struct VideoState(float SecondsLeft, float TotalSeconds, bool French);
