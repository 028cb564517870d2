namespace Seedling.Engine;

/// <summary>A named clip: tracks over <see cref="Length"/> seconds, looping or not.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks { get; }
    /// <summary>The whole clip is motion for show (an idle breathing, a bob): with reduced motion it rests at its first frame.</summary>
    public bool Decorative { get; init; }
    /// <summary>
    /// Each <see cref="AnimationPlayer.Play"/> starts the clip at a time drawn in [0, StartSpread) from the decoration
    /// stream, so many copies of one resting clip move each at its own moment instead of in step.
    /// </summary>
    public float StartSpread { get; init; }
}
