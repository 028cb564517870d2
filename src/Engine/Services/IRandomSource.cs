namespace Seedling.Engine;

/// <summary>Every random draw of the game; a seed replays a game exactly.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer with a ≤ x &lt; b (a when b ≤ a).</summary>
    int Range(int a, int b);
    /// <summary>A uniform decimal with a ≤ x ≤ b.</summary>
    float Range(float a, float b);
}
