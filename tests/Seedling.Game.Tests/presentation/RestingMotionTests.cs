using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.presentation;

namespace Seedling.Game.Tests.presentation;

/// <summary>A board at rest stays mostly still: items and trees move now and then, each at its own moment, a few at a time.</summary>
public class RestingMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Items_and_trees_at_rest_move_now_and_then_a_few_at_a_time(bool reduced)
    {
        var g = new TestGame();
        var settings = g.World.Services.Settings;
        settings.Save(settings.Current with { ReducedMotion = reduced });
        g.Frame();
        // The first island bought and filled, the second left under its trees.
        var items = g.Manager<itemManager>();
        var n = 0;
        foreach (var tile in g.World.ComponentsOf<tileController>().ToList())
        {
            if (tile.isOrder || tile.isTrash || tile.gridId != 0) continue;
            if (!tile.isPurchased) tile.SetPurchased();
            if (tile.itemIn is null) items.CreateItem(0, tile.GameObject, "carrots", n++ % 4, false);
        }
        g.Run(1.5f);

        var arts = g.World.ComponentsOf<itemAnimationController>()
            .Where(c => c.IsActiveAndEnabled && c.itemAnimation is not null && c.itemAnimation.IsPlaying(itemAnimationController.IdleClip))
            .Select(c => c.itemAnimation!).ToList();
        var trees = g.World.ComponentsOf<treeRandomAnim>().Where(t => t.IsActiveAndEnabled)
            .Select(t => t.GetComponent<AnimationPlayer>()!).ToList();
        Assert.True(arts.Count >= 12, $"{arts.Count} items at rest");
        Assert.True(trees.Count >= 12, $"{trees.Count} trees");

        // Long enough for the slowest tree's loop (its pace 0.3) to come round once.
        var watch = new[] { new Watched(arts), new Watched(trees) };
        var end = g.World.Time.Clock + 26f;
        while (g.World.Time.Clock < end)
        {
            g.Frame();
            foreach (var w in watch) w.Look();
        }

        foreach (var w in watch)
        {
            if (reduced)
            {
                Assert.Empty(w.Moved);
                continue;
            }
            Assert.Equal(w.Players.Count, w.Moved.Count);
            Assert.InRange(w.Peak, 1, w.Players.Count / 3);
        }
    }

    /// <summary>Which of the players' objects changed scale from one frame to the next, and the most at once.</summary>
    private sealed class Watched(List<AnimationPlayer> players)
    {
        private readonly Dictionary<AnimationPlayer, System.Numerics.Vector3> last = players.ToDictionary(p => p, p => p.Transform.LocalScale);
        public List<AnimationPlayer> Players { get; } = players;
        public HashSet<AnimationPlayer> Moved { get; } = new();
        public int Peak { get; private set; }

        public void Look()
        {
            var now = 0;
            foreach (var p in Players)
            {
                var s = p.Transform.LocalScale;
                if (s != last[p])
                {
                    now++;
                    Moved.Add(p);
                }
                last[p] = s;
            }
            Peak = Math.Max(Peak, now);
        }
    }
}
