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

    /// <param name="newGame">Start at the welcome card, as a new player; otherwise a fresh store is played past the tutorial.</param>
    /// <param name="albumDone">Every tier already discovered, so no new-item popup holds the board's input.</param>
    public MainWorld(MemoryStore? store = null, IRandomSource? random = null, Action<World>? tune = null, int width = 720, int height = 1280,
        INotifications? notifications = null, bool newGame = false, bool albumDone = true)
    {
        Store = store ?? new MemoryStore();
        var s = HeadlessHost.TestServices(7, ResourcesWorld.Start, Store, random: random);
        var services = notifications is null ? s : new ServiceSet
        {
            Store = s.Store, RemoteConfig = s.RemoteConfig, Analytics = s.Analytics, RewardedVideo = s.RewardedVideo,
            Notifications = notifications, Device = s.Device, Random = s.Random, Log = s.Log, RethrowErrors = s.RethrowErrors,
        };
        Host = new HeadlessHost(services, width, height, 1f / 30f);
        Host.Device!.IsDevelopment = true;
        GameSetup.Register(World);
        BalancingBootstrap.LoadDefault(World);
        tune?.Invoke(World);
        if (!newGame) PastTutorial(Store, Record<resourcesBalancing>());
        if (albumDone) Tests.progression.AlbumSeen.EveryTier(World);
        World.LoadSceneNow("main");
        Host.Frame();
    }

    /// <summary>
    /// A store that does not say whether the tutorial ran is played past it, holding the diamonds and fertilizer a new
    /// player had during it: the tutorial's erase and gates are its own tests' business.
    /// </summary>
    private static void PastTutorial(MemoryStore store, resourcesBalancing start)
    {
        if (store.HasKey(Seedling.Game.progression.tutorialManager.TutorialCompletedKey)) return;
        store.SetInt(Seedling.Game.progression.tutorialManager.TutorialCompletedKey, 1);
        if (!store.HasKey(resourcesManager.CurrentDiamondsKey)) store.SetInt(resourcesManager.CurrentDiamondsKey, start.startDiamonds);
        if (!store.HasKey(resourcesManager.CurrentFertilizerKey)) store.SetInt(resourcesManager.CurrentFertilizerKey, start.startFertilizer);
    }

    public ListLog Log => (ListLog)World.Services.Log;

    public resourcesManager Res => World.Find("gameProperties")!.GetComponent<resourcesManager>()!;
    public T Record<T>() where T : class => World.FindAny(holderLookup.BalancingData)!.GetComponent<T>()!;

    /// <summary>Closes the game, moves the device clock and starts it again on the same store.</summary>
    public void Reopen(double secondsLater)
    {
        // The clock moves before the scene loads, so its startup already sees the elapsed time.
        Host.Device!.Advance(secondsLater);
        World.LoadSceneNow("main");
        Host.Frame();
    }

    public spawnerController Spawner(int id) => World.FindAny("spawner_" + id)!.GetComponent<spawnerController>()!;

    public bool BubbleShows(spawnerController s, GameObject? bubble) => bubble!.FindChild("bubble")!.ActiveSelf;

    /// <summary>
    /// Reads the state as it stands and runs no frames, so the caller must first let an opening or
    /// closing popup finish.
    /// </summary>
    public bool PopupShows(string popup) => World.FindAny(popup)!.FindChild("content")!.ActiveSelf;

    public tileController Tile(string name) => World.FindAny(name)!.GetComponent<tileController>()!;

    public string SavedFamily(string tileName) => Store.GetString(Tile(tileName).tileId + tileController.FamilySuffix);
}
