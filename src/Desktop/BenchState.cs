namespace Seedling.Desktop;

/// <summary>The board a frame benchmark measures.</summary>
public enum BenchState
{
    /// <summary>A new game as it opens.</summary>
    Fresh,
    /// <summary>Every tile bought and holding an item.</summary>
    Full,
    /// <summary>A full board with thirty reward tokens launched every half second.</summary>
    Tokens,
    /// <summary>The garden view open over a full board.</summary>
    Garden,
    /// <summary>A new game switching between French and English every frame: every fixed text refreshed and redrawn.</summary>
    Language,
}
