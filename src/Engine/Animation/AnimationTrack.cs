namespace Seedling.Engine;

/// <summary>Curves acting on one property of the object at <see cref="Path"/> ("" for the animated object itself).
/// A null curve leaves that channel as it is.</summary>
public sealed record AnimationTrack(string Path, TrackProperty Property, params Curve?[] Channels)
{
    /// <summary>Motion only for show (a shake, a wobble): held at its first value when the player asks for reduced motion.</summary>
    public bool Decorative { get; init; }
}
