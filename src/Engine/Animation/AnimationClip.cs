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
}
