namespace Seedling.Engine;

/// <summary>A silent sound output that remembers what it was asked to play, for tests and the headless host.</summary>
public sealed class RecordingSound : ISoundOutput
{
    public List<(string Effect, float Pitch, float Volume)> Played { get; } = new();
    public string? Ambience { get; private set; }
    public float AmbienceVolume { get; private set; }

    public void Play(string effect, float pitch, float volume) => Played.Add((effect, pitch, volume));

    public void SetAmbience(string? loop, float volume)
    {
        Ambience = loop;
        AmbienceVolume = volume;
    }
}
