namespace Seedling.Engine;

/// <summary>Settings held in memory: the headless host's and the default of a service set.</summary>
public sealed class MemorySettings : ISettings
{
    public PlayerSettings Current { get; private set; } = PlayerSettings.Defaults;
    public void Save(PlayerSettings settings) => Current = settings.Clamped();
}
