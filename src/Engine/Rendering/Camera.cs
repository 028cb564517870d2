using System.Numerics;

namespace Seedling.Engine;

/// <summary>An orthographic camera looking along its forward axis; the screen is its viewport.</summary>
public sealed class Camera : Component
{
    /// <summary>Half of the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public bool IsMain { get; set; } = true;
    public Color Background { get; set; } = new(0.45f, 0.75f, 0.9f);
    public float Near { get; set; } = -1000f;
    public float Far { get; set; } = 1000f;

    private ScreenInfo Screen => World.Screen;
    private float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>The ray through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var nx = screen.X / Screen.Width * 2f - 1f;
        var ny = screen.Y / Screen.Height * 2f - 1f;
        var origin = Transform.Position + Transform.Right * (nx * OrthographicSize * Aspect) + Transform.Up * (ny * OrthographicSize);
        return new Ray(origin + Transform.Forward * Near, Vector3.Normalize(Transform.Forward));
    }

    /// <summary>Screen pixels (x, y) and depth along the view (z) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Projection.ToScreen(world);

    /// <summary>The camera's frame as it stands now, for projecting many points.</summary>
    public ScreenProjection Projection => new(Transform.Position, Transform.Right, Transform.Up, Transform.Forward,
        OrthographicSize * Aspect, OrthographicSize, Screen.Width, Screen.Height);

    /// <summary>The world point at screen (x, y) and depth z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var nx = screen.X / Screen.Width * 2f - 1f;
        var ny = screen.Y / Screen.Height * 2f - 1f;
        return Transform.Position + Transform.Right * (nx * OrthographicSize * Aspect)
            + Transform.Up * (ny * OrthographicSize) + Transform.Forward * screen.Z;
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / Screen.Height;
}
