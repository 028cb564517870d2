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

    public static Task Start() => Task.Run(Run);

    /// <summary>The build itself; false when the scene could not be built (the real build is then only not warmed).</summary>
    public static bool Run()
    {
        try
        {
            var world = new World(HeadlessHost.TestServices(rethrow: false), new ScreenInfo(WindowHost.DefaultWidth, WindowHost.DefaultHeight));
            Game.GameSetup.Register(world);
            if (!world.HasScene(Scene)) return false;
            world.LoadSceneNow(Scene);
            return world.CurrentScene == Scene;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }
}
