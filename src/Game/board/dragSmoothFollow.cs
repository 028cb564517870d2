using Seedling.Engine;
using Seedling.Engine.Maths;
using System.Numerics;

namespace Seedling.Game.board;

/// <summary>Eases its object toward another after each frame's work, keeping its velocity between frames.</summary>
public sealed class dragSmoothFollow : Component
{
    public Transform? objectToFollow;
    public Vector3 velocity;
    public float smoothTime = 0.05f;
    private bool snap = true;

    // A pooled object reappears somewhere else: it starts on its target instead of gliding across the board.
    protected override void OnEnable() => snap = true;

    protected override void LateUpdate()
    {
        if (objectToFollow is null) return;
        var target = objectToFollow.Position;
        if (snap)
        {
            snap = false;
            velocity = Vector3.Zero;
            Transform.Position = target;
            return;
        }
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, target, ref velocity, smoothTime, World.Time.DeltaTime);
    }
}
