using Seedling.Engine;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests;

/// <summary>The loading scene answered by fixed values, in the system language given; "main" is an empty scene.
/// No frame has run when the test gets the game.</summary>
internal sealed class LoadingScreenScene(int width, string language, ulong seed) : TestScene
{
    public static TestGame Start(IDictionary<string, string> values, ConfigOrigin origin = ConfigOrigin.Remote, int width = 720,
        string language = "en", MemoryStore? store = null, ulong seed = 1, bool answers = true) =>
        new(store, scene: new LoadingScreenScene(width, language, seed),
            config: new StaticRemoteConfig(values, origin) { Answers = answers }, firstFrame: false);

    public override string Name => "loading";
    public override int Width => width;
    public override int Height => width * 16 / 9;
    public override float Step => 1f / 60f;
    public override ulong Seed => seed;
    public override bool Development => false;

    public override void Register(TestGame game, Action<World>? tune)
    {
        game.Device.SystemLanguage = language;
        game.World.RegisterScene("loading", LoadingScene.Build);
        game.World.RegisterScene("main", w => w.CreateObject("mainCamera").AddComponent<Camera>());
    }
}
