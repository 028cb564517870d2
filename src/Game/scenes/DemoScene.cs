using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>A small scene proving the renderer until the game's own scenes exist.</summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var cam = world.CreateObject("mainCamera");
        cam.AddComponent<Camera>();
    }
}
