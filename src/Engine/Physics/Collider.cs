using System.Numerics;

namespace Seedling.Engine;

/// <summary>A shape rays can hit; switched off by disabling the component, gone when it is destroyed.</summary>
public abstract class Collider : Component
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>World distance along the ray to the first contact.</summary>
    public abstract bool Intersect(Ray ray, out float distance);
}
