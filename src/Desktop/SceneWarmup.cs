using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// Builds the main scene once in a scratch world on a worker while the window opens and the loading screen runs:
/// the real build then finds its code already run once (types loaded, first calls bound) and takes less of the
/// first main frame. The scratch world has services of its own in memory; nothing it does is kept.
/// </summary>
public static class SceneWarmup
{
    private const string Scene = "main";

    public static Task Start() => Task.Run(() =>
    {
        try
        {
            var world = new World(HeadlessHost.TestServices(rethrow: false), new ScreenInfo(WindowHost.DefaultWidth, WindowHost.DefaultHeight));
            Game.GameSetup.Register(world);
            if (world.HasScene(Scene)) world.LoadSceneNow(Scene);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A warm-up that fails only leaves the real build as slow as it was.
        }
    });
}
