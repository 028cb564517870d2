using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>Bobs its object up and down and turns it slowly, so a still picture is never mistaken for a frozen one.</summary>
public sealed class DemoBob : Component
{
    public float Height = 0.12f;
    public float Period = 2.4f;
    public float TurnDegreesPerSecond;
    public float Phase;
    private Vector3 rest;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = World.Time.Clock;
        Transform.LocalPosition = rest + new Vector3(0, Height * MathF.Sin((t + Phase) * 2 * MathF.PI / Period), 0);
        if (TurnDegreesPerSecond != 0)
            Transform.LocalEulerAngles = new Vector3(0, t * TurnDegreesPerSecond, 0);
    }
}
