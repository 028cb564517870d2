using System.Numerics;
using Raylib_cs;

namespace Seedling.Desktop;

/// <summary>
/// A picture as a region of a texture: its own texture whole, or a cell of an atlas page. A non-zero
/// <paramref name="Shift"/> moves its coordinates by whole steps of two, which the frame's shader reads as a look
/// (greyed) instead of a place. <paramref name="Opaque"/>, when set, is the part of the picture (x0, y0, x1, y1 in
/// picture coordinates) outside which it is wholly transparent, so a quad need not cover the rest.
/// </summary>
public readonly record struct Sprite(Texture2D Texture, Vector2 Uv0, Vector2 Uv1, Vector2 Shift = default, Vector4 Opaque = default)
{
    public static Sprite Whole(Texture2D texture) => new(texture, Vector2.Zero, Vector2.One);

    /// <summary>A picture coordinate (0..1 across the picture) as a coordinate of the texture.</summary>
    public Vector2 Map(Vector2 uv) => Uv0 + uv * (Uv1 - Uv0) + Shift;

    /// <summary>
    /// The corners (top-left, bottom-left, bottom-right, top-right) and picture coordinates of the quad that shows this
    /// picture between the given corners, cut to its opaque part: what is left out would only blend in nothing.
    /// </summary>
    public void Cut(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, bool flipX, Span<Vector2> points, Span<Vector2> uvs)
    {
        var box = Opaque == default ? new Vector4(0, 0, 1, 1) : Opaque;
        uvs[0] = new Vector2(box.X, box.Y);
        uvs[1] = new Vector2(box.X, box.W);
        uvs[2] = new Vector2(box.Z, box.W);
        uvs[3] = new Vector2(box.Z, box.Y);
        for (var i = 0; i < 4; i++)
        {
            // Where picture point (u, v) lands between the corners; a flipped picture runs right to left.
            var u = flipX ? 1 - uvs[i].X : uvs[i].X;
            var v = uvs[i].Y;
            var top = Vector2.Lerp(tl, tr, u);
            var bottom = Vector2.Lerp(bl, br, u);
            points[i] = Vector2.Lerp(top, bottom, v);
        }
    }
}
