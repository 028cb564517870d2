using System.Numerics;

namespace Seedling.Engine;

/// <summary>
/// A camera's frame taken at one moment: world points to screen pixels (x, y) and depth along the view (z). A renderer
/// that projects many points a frame takes it once instead of asking the camera's transform for each point.
/// </summary>
public readonly struct ScreenProjection
{
    private readonly Vector3 position, right, up, forward;
    private readonly float halfWidth, halfHeight;
    private readonly int width, height;

    public ScreenProjection(Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float halfWidth, float halfHeight, int width, int height)
    {
        (this.position, this.right, this.up, this.forward) = (position, right, up, forward);
        (this.halfWidth, this.halfHeight, this.width, this.height) = (halfWidth, halfHeight, width, height);
    }

    public Vector3 ToScreen(Vector3 world)
    {
        var rel = world - position;
        var x = Vector3.Dot(rel, right) / halfWidth;
        var y = Vector3.Dot(rel, up) / halfHeight;
        var z = Vector3.Dot(rel, forward);
        return new Vector3((x + 1f) / 2f * width, (y + 1f) / 2f * height, z);
    }
}
