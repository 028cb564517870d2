using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Turns the loading spinner about its own z axis, a fixed angle per frame.</summary>
public sealed class loadingAnimation : Component
{
    public float rotationSpeed = -4f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = e.Z + rotationSpeed };
    }
}
