namespace Seedling.Engine;

/// <summary>The player's settings, read once and saved on each change.</summary>
public interface ISettings
{
    PlayerSettings Current { get; }
    void Save(PlayerSettings settings);
}
