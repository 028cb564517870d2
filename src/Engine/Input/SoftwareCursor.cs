using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// The cursor the host draws itself at the pointer, so it shows in screen captures: a picture, its size on
/// screen and its hot spot. With no picture the host shows the system cursor.
/// </summary>
public sealed class SoftwareCursor
{
    /// <summary>Resource path of the picture; null or empty for the system cursor.</summary>
    public string? Sprite { get; set; }
    /// <summary>Width and height of the picture on screen, in screen pixels.</summary>
    public float Size { get; set; } = 48;
    /// <summary>The point of the picture that sits on the pointer, in pixels from its top-left corner.</summary>
    public Vector2 HotSpot { get; set; }

    public bool Drawn => !string.IsNullOrEmpty(Sprite);
}
