using System.Numerics;
using Raylib_cs;

namespace Seedling.Desktop;

/// <summary>
/// A picture as a region of a texture: its own texture whole, or a cell of an atlas page. A non-zero
/// <paramref name="Shift"/> moves its coordinates by whole steps of two, which the frame's shader reads as a look
/// (greyed) instead of a place.
/// </summary>
public readonly record struct Sprite(Texture2D Texture, Vector2 Uv0, Vector2 Uv1, Vector2 Shift = default)
{
    public static Sprite Whole(Texture2D texture) => new(texture, Vector2.Zero, Vector2.One);

    /// <summary>A picture coordinate (0..1 across the picture) as a coordinate of the texture.</summary>
    public Vector2 Map(Vector2 uv) => Uv0 + uv * (Uv1 - Uv0) + Shift;
}
