using System.Numerics;

namespace Seedling.Engine;

/// <summary>A picture standing upright and facing the camera, anchored at <see cref="Pivot"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>0..1 inside the picture; (0.5, 0) stands it on its bottom edge.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0f);
    public bool FlipX { get; set; }
}
