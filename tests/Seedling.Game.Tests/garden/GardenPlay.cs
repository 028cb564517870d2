using System.Numerics;
using Seedling.Engine;
using Seedling.Game.garden;
using Seedling.Game.progression;
using Seedling.Game.Tests.midgame;

namespace Seedling.Game.Tests;

/// <summary>The real main scene at a level with some coins, the garden's pieces by name, and the pinch.</summary>
internal static class GardenPlay
{
    public static TestGame Start(int level = 1, int coins = 0, Action<MemoryStore>? save = null, Action<World>? tune = null)
    {
        var store = level > 1 ? MidGame.Save(MidGame.XpOf(level)) : new MemoryStore();
        store.SetInt("currentCoins", coins);
        save?.Invoke(store);
        var g = new TestGame(store, tune: tune);
        g.Run(1);
        return g;
    }

    extension(TestGame g)
    {
        public gardenManager Garden => g.Manager<gardenManager>();
        public xpManager Xp => g.Manager<xpManager>();
        public Camera Camera => g.World.MainCamera!;
        public gardenDecorationControler Deco(int id) => g.Object("decoration_" + id).GetComponent<gardenDecorationControler>()!;
        public int ShownLook(int id) => Enumerable.Range(0, 4).Single(n => g.Deco(id).decorationOptions[n]!.ActiveInHierarchy);

        /// <summary>Presses the garden button and lets the travel end.</summary>
        public void EnterGarden()
        {
            g.Tap("gardenButton");
            g.Run(g.Garden.switchTime + 0.5f);
        }

        /// <summary>Two fingers around the screen's middle from one spread to another, one frame a step, still held at the end.</summary>
        public void PinchHeld(float fromSpread, float toSpread, int frames = 12)
        {
            var mid = new Vector2(g.World.Screen.Width / 2f, g.World.Screen.Height * 0.6f);
            void Fingers(TouchPhase phase, float spread)
            {
                var half = new Vector2(spread / 2, 0);
                g.World.Input.SetTouches([new Touch(0, phase, mid - half), new Touch(1, phase, mid + half)]);
                g.Frame();
            }
            Fingers(TouchPhase.Began, fromSpread);
            for (var i = 1; i <= frames; i++) Fingers(TouchPhase.Moved, fromSpread + (toSpread - fromSpread) * i / frames);
        }

        public void ReleaseFingers()
        {
            var t = g.World.Input.Touches;
            g.World.Input.SetTouches([t[0] with { Phase = TouchPhase.Ended }, t[1] with { Phase = TouchPhase.Ended }]);
            g.Frame();
            g.World.Input.SetTouches([]);
            g.Frame();
        }
    }
}
