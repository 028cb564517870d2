using System.Numerics;

namespace Seedling.Engine;

/// <summary>A solid box centred on the object, shaded per face.</summary>
public sealed class BoxRenderer : Renderer
{
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
}
