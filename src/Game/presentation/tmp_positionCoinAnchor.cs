using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// Keeps a world object under a point of the safe area (a counter's place on screen), on the board plane at a
/// fixed height, so world objects can fly to it whatever the screen's shape.
/// </summary>
public sealed class tmp_positionCoinAnchor : Component
{
    public float proportionWidth = 0.5f;
    public float proportionHeight = 0.9f;
    public float heightOffset;
    public Vector2 offestBottom;

    protected override void Update()
    {
        var safe = World.Screen.SafeArea;
        offestBottom = safe.Min;
        var screen = new Vector2(safe.Width * proportionWidth, safe.Y + safe.Height * proportionHeight);
        var cam = World.MainCamera;
        if (cam is not null)
        {
            var ray = cam.ScreenPointToRay(screen);
            if (Plane3.Horizontal().Raycast(ray, out var d))
            {
                var hit = ray.GetPoint(d);
                Transform.Position = new Vector3(hit.X, heightOffset, hit.Z);
                return;
            }
        }
        Transform.Position = new Vector3(0, heightOffset, 0);
    }
}
