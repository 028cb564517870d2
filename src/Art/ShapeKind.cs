namespace Seedling.Desktop.Art;

/// <summary>The signed-distance primitive or combination a <see cref="Shape"/> evaluates.</summary>
public enum ShapeKind
{
    Circle,
    Ellipse,
    Box,
    RoundCone,
    Polygon,
    Ring,
    Arc,
    Union,
    Minus,
    Intersect,
    Offset,
    Grow,
    Everything,
}
