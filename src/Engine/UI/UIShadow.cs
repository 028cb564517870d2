using System.Numerics;

namespace Seedling.Engine;

/// <summary>A hard drop shadow under its object's text: the same text again, in <see cref="Color"/>, moved by <see cref="EffectDistance"/>.</summary>
public sealed class UIShadow : Component
{
    public Color Color { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Offset of the shadow in screen pixels, x to the right and y up (so a shadow below has a negative y).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
}
