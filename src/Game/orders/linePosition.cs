using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.orders;

/// <summary>
/// The points of a trail: each guide eases toward the one before it (the first toward the head),
/// so the line stretches behind a moving token and gathers when it rests.
/// </summary>
public sealed class linePosition : Component
{
    public List<Transform> positionGuides = new();
    public Transform? head;
    /// <summary>Share of the gap to the point ahead closed per second.</summary>
    public float followRate = 18f;
    public Vector3[] points = [];

    public void ResetLinePosition()
    {
        var here = Transform.Position;
        for (var i = 0; i < positionGuides.Count; i++) positionGuides[i].Position = here;
        if (head is not null) head.Position = here;
        // Refilled in place: a trail is reset every time its pooled token flies again.
        if (points.Length != positionGuides.Count) points = new Vector3[positionGuides.Count];
        Array.Fill(points, here);
    }

    protected override void LateUpdate()
    {
        if (points.Length != positionGuides.Count) points = new Vector3[positionGuides.Count];
        var k = 1f - MathF.Exp(-followRate * World.Time.DeltaTime);
        var ahead = head?.Position ?? Transform.Position;
        // The guides share a parent: its matrices are made once here, not three times per guide by the world position.
        Transform? parent = null;
        Matrix4x4 toWorld = default, toLocal = default;
        for (var i = 0; i < positionGuides.Count; i++)
        {
            var g = positionGuides[i];
            if (g.Parent is null)
            {
                g.Position = Vector3.Lerp(g.Position, ahead, k);
                ahead = points[i] = g.Position;
                continue;
            }
            if (g.Parent != parent)
            {
                parent = g.Parent;
                toWorld = parent.LocalToWorld;
                toLocal = parent.WorldToLocal;
            }
            var local = Vector3.Transform(Vector3.Lerp(Vector3.Transform(g.LocalPosition, toWorld), ahead, k), toLocal);
            g.LocalPosition = local;
            ahead = points[i] = Vector3.Transform(local, toWorld);
        }
    }
}
