using Seedling.Engine;

namespace Seedling.Engine.Tests;

/// <summary>A headless host on a one-scene world; the scene body is given by the test.</summary>
internal static class TestWorld
{
    public static HeadlessHost Host(Action<World> build, float step = 0.1f, int width = 720, int height = 1280)
    {
        var host = new HeadlessHost(HeadlessHost.TestServices(), width, height, step);
        host.World.RegisterScene("test", build);
        host.World.LoadSceneNow("test");
        return host;
    }
}
