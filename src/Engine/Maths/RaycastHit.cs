/*
 * Holds one ray contact and reads its object and transform through Collider, null in a default
 * value.
 */
using System.Numerics;

namespace Seedling.Engine;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
