using System.Numerics;

namespace Seedling.Engine;

/// <summary>A flat rectangle lying in the object's local XZ plane (normal up).</summary>
public sealed class QuadRenderer : Renderer
{
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Corner rounding as a fraction of the smaller side (0 = square).</summary>
    public float Rounding { get; set; }
}
