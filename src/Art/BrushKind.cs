namespace Seedling.Desktop.Art;

/// <summary>How a <see cref="Brush"/> picks a colour per pixel.</summary>
public enum BrushKind
{
    Solid,
    Linear,
    Radial,
    Custom,
}
