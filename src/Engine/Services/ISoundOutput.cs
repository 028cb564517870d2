namespace Seedling.Engine;

/// <summary>Where the game's sounds go: one-shot effects by name and one ambient loop at a time.</summary>
public interface ISoundOutput
{
    /// <summary>Plays a named effect once; pitch 1 is the effect as made, volume 0..1.</summary>
    void Play(string effect, float pitch, float volume);

    /// <summary>Loops the named ambience (none when null) at a volume 0..1, replacing the one playing.</summary>
    void SetAmbience(string? loop, float volume);
}
