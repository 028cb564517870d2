using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

/// <summary>The real main scene with the default balancing, on a store that survives closing the game.</summary>
internal sealed class MainWorld
{
    public HeadlessHost Host { get; }
    public MemoryStore Store { get; }
    public World World => Host.World;

    public MainWorld(MemoryStore? store = null, ulong seed = 7, Action<World>? tune = null)
    {
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(HeadlessHost.TestServices(seed, ResourcesWorld.Start, Store), 720, 1280, 1f / 30f);
        Host.Device!.IsDevelopment = true;
        GameSetup.Register(World);
        BalancingBootstrap.LoadDefault(World);
        tune?.Invoke(World);
        World.LoadSceneNow("main");
        Host.Frame();
    }

    public resourcesManager Res => World.Find("gameProperties")!.GetComponent<resourcesManager>()!;
    public T Record<T>() where T : class => World.FindAny(BalancingHolder.HolderName)!.GetComponent<T>()!;

    /// <summary>Closes the game, moves the device clock and starts it again on the same store.</summary>
    public void Reopen(double secondsLater)
    {
        Host.Device!.Advance(secondsLater);
        World.LoadSceneNow("main");
        Host.Frame();
    }

    public tileController Tile(string name) => World.FindAny(name)!.GetComponent<tileController>()!;

    public string SavedFamily(string tileName) => Store.GetString(Tile(tileName).tileId + tileController.FamilySuffix);
}
