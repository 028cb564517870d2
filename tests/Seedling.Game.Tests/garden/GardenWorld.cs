using System.Numerics;
using Seedling.Engine;
using Seedling.Game.garden;
using Seedling.Game.progression;
using Seedling.Game.Tests.midgame;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.garden;

/// <summary>The real main scene at a level with some coins, and the garden's pieces by name.</summary>
internal sealed class GardenWorld
{
    public MainWorld Game { get; }
    public HeadlessHost Host => Game.Host;
    public World World => Game.World;
    public MemoryStore Store => Game.Store;

    public GardenWorld(int level = 1, int coins = 0, Action<MemoryStore>? save = null, Action<World>? tune = null)
    {
        var store = level > 1 ? MidGame.Save(MidGame.XpOf(level)) : new MemoryStore();
        store.SetInt("currentCoins", coins);
        save?.Invoke(store);
        Game = new MainWorld(store, tune: tune);
        Host.RunSeconds(1);
    }

    public gardenManager Garden => holderLookup.Manager<gardenManager>(World)!;
    public xpManager Xp => holderLookup.Manager<xpManager>(World)!;
    public Camera Camera => World.MainCamera!;
    public gardenDecorationControler Deco(int id) => World.FindAny("decoration_" + id)!.GetComponent<gardenDecorationControler>()!;
    public bool Shows(string name) => World.Find(name) is not null;
    public int ShownLook(int id) => Enumerable.Range(0, 4).Single(n => Deco(id).decorationOptions[n]!.ActiveInHierarchy);

    /// <summary>Presses the garden button and lets the travel end.</summary>
    public void EnterGarden()
    {
        Host.Tap("gardenButton");
        Host.RunSeconds(Garden.switchTime + 0.5f);
    }

    /// <summary>A tap on a control or decoration, then time for its popup or camera move.</summary>
    public void Press(string name, float settle = 0.8f)
    {
        Host.Tap(name);
        Host.RunSeconds(settle);
    }

    /// <summary>Two fingers around the screen's middle from one spread to another, one frame a step, still held at the end.</summary>
    public void PinchHeld(float fromSpread, float toSpread, int frames = 12)
    {
        var mid = new Vector2(World.Screen.Width / 2f, World.Screen.Height * 0.6f);
        void Fingers(TouchPhase phase, float spread)
        {
            var half = new Vector2(spread / 2, 0);
            World.Input.SetTouches([new Touch(0, phase, mid - half), new Touch(1, phase, mid + half)]);
            Host.Frame();
        }
        Fingers(TouchPhase.Began, fromSpread);
        for (var i = 1; i <= frames; i++) Fingers(TouchPhase.Moved, fromSpread + (toSpread - fromSpread) * i / frames);
    }

    public void ReleaseFingers()
    {
        var t = World.Input.Touches;
        World.Input.SetTouches([t[0] with { Phase = TouchPhase.Ended }, t[1] with { Phase = TouchPhase.Ended }]);
        Host.Frame();
        World.Input.SetTouches([]);
        Host.Frame();
    }
}
