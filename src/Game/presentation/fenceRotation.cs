using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>Leans a fence a little, differently each time it appears, so a row of fences does not look stamped.</summary>
public sealed class fenceRotation : Component
{
    public GameObject? fence;
    /// <summary>Lower and upper bound of the lean about x, in degrees.</summary>
    public Vector2 randomRotation = new(-6f, 6f);

    protected override void OnEnable()
    {
        var target = (fence ?? GameObject).Transform;
        var e = target.LocalEulerAngles;
        target.LocalEulerAngles = new Vector3(World.Services.Random.Range(randomRotation.X, randomRotation.Y), e.Y, e.Z);
    }
}
