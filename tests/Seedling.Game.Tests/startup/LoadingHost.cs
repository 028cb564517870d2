/*
 * Sets up a loading scene for a test: the constructor makes the config and the store that the
 * host's services need, then registers both scenes and loads "loading" at once, and the properties
 * look objects up by name at each call.
 */
using Seedling.Engine;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

/// <summary>The loading scene on a headless host, answered by fixed values; "main" is an empty scene.</summary>
internal sealed class LoadingHost
{
    public LoadingHost(IDictionary<string, string> values, ConfigOrigin origin = ConfigOrigin.Remote, int width = 720,
        string language = "en", MemoryStore? store = null, ulong seed = 1, bool answers = true)
    {
        Config = new StaticRemoteConfig(values, origin) { Answers = answers };
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(HeadlessHost.TestServices(seed: seed, config: Config, log: Log, store: Store), width, width * 16 / 9);
        // Set before the scene is built, because the loading texts depend on the system language.
        Host.Device!.SystemLanguage = language;
        World.RegisterScene("loading", LoadingScene.Build);
        World.RegisterScene("main", w => w.CreateObject("mainCamera").AddComponent<Camera>());
        World.LoadSceneNow("loading");
    }

    public StaticRemoteConfig Config { get; }
    public MemoryStore Store { get; }
    /// <summary>
    /// Property initialisers run before the constructor body, so the host is given this list and
    /// not null.
    /// </summary>
    public ListLog Log { get; } = new();
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameObject Holder => World.FindAny(holderLookup.BalancingData)!;
    public RemoteConfigManager Manager => Holder.GetComponent<RemoteConfigManager>()!;
    public T Record<T>() where T : class => Holder.GetComponent<T>()!;

    public string Text(string name) => World.FindAny(name)!.GetComponent<UIText>()!.Text;
    public float Width(string name) => World.FindAny(name)!.GetComponent<UIRect>()!.SizeDelta.X;
}
