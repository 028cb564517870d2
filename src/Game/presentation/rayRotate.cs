using Seedling.Engine;
using Seedling.Engine.Maths;
using System.Numerics;

namespace Seedling.Game.presentation;

/// <summary>Turns light rays about their own z axis by a fixed step each frame, at a speed drawn once.</summary>
public sealed class rayRotate : Component
{
    /// <summary>Lower and upper bound of the step, degrees per frame.</summary>
    public Vector2 rotationSpeed = new(0.1f, 0.3f);
    public float r_rotationSpeed;
    public bool clockWise = true;

    protected override void Start()
    {
        r_rotationSpeed = World.Services.DecorRandom.Range(rotationSpeed.X, rotationSpeed.Y);
        if (!clockWise) r_rotationSpeed = -r_rotationSpeed;
    }

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r_rotationSpeed * MathUtil.Deg2Rad);
}
