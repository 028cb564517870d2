/*
 * Checks the object pool that hands out and takes back copies of named templates. Most tests use a
 * bare world with a small pool from the Pool helper, and count idle objects after taking and
 * releasing. The rule behind the counts is that a list down to its last object first grows by one
 * copy, so a name with a template does not run out. The last test checks the same rule for item
 * shells on a started board.
 */
using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.Tests.board;

public class PoolTests
{
    /// <summary>A bare world with a pool of one template "dot" copied <paramref name="copies"/> times.</summary>
    private static (World world, ObjectPool pool, ListLog log) Pool(int copies)
    {
        var log = new ListLog();
        var host = new HeadlessHost(HeadlessHost.TestServices(log: log));
        var world = host.World;
        // The template is registered before the pool is added, because the tests use the pool
        // without running a frame first.
        world.Templates.Register("dot", w => w.CreateObject("dot"));
        var pool = world.CreateObject(ObjectPool.PoolObjectName)
            .AddComponent(new ObjectPool { objectToPool = ["dot"], amountToPool = [copies] });
        return (world, pool, log);
    }

    [Theory]
    [InlineData(3, 1, 2)]   // two left: no growth
    [InlineData(3, 2, 1)]   // the second take leaves the last one
    [InlineData(3, 3, 1)]   // the third finds the last one and grows first
    [InlineData(1, 5, 1)]   // a single copy hands out copies indefinitely
    public void AListAtItsLastObjectGrowsByOneBeforeHandingItOut(int copies, int takes, int idleAfter)
    {
        var (_, pool, _) = Pool(copies);
        var taken = new List<GameObject>();
        for (var i = 0; i < takes; i++) taken.Add(pool.GetPooledObject("dot")!);
        // Growing must give new objects; handing the same one to two callers would let them move
        // and release each other's copy.
        Assert.Equal(takes, taken.Distinct().Count());
        // Objects come out inactive, so the caller has to switch them on after placing them.
        Assert.All(taken, go => Assert.False(go.ActiveSelf));
        // Copies keep the template's name, since a released object is filed under its own name.
        Assert.All(taken, go => Assert.Equal("dot", go.Name));
        // For 3 copies and 3 takes the count goes 3, 2, 1, then grows to 2 and drops back to 1.
        Assert.Equal(idleAfter, pool.IdleCount("dot"));
    }

    [Fact]
    public void AReleasedObjectGoesBackInactiveUnderThePoolAndIsHandedOutAgainLast()
    {
        var (world, pool, _) = Pool(3);
        var a = pool.GetPooledObject("dot")!;
        a.SetActive(true);
        a.Transform.SetParent(world.CreateObject("board").Transform);
        pool.ReleaseObject(a);
        // The second release must change nothing. Listed twice, the object could go to two
        // callers, and the count below would be 4.
        pool.ReleaseObject(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);
        Assert.Equal(3, pool.IdleCount("dot"));
        // The two objects that stayed in the pool come before the one just released.
        var next = pool.GetPooledObject("dot");
        Assert.NotSame(a, next);
    }

    [Fact]
    public void AnUnknownNameIsLoggedAndGivesNothing()
    {
        var (_, pool, log) = Pool(1);
        Assert.Null(pool.GetPooledObject("carrots_9"));
        Assert.Contains("warn: Object pooled not found: carrots_9", log.Lines);
    }

    [Fact]
    public void AGivenBackObjectWithNoTemplateIsHandedOutOnceThenNothing()
    {
        var (world, pool, log) = Pool(1);
        var stray = world.CreateObject("stray");
        // Releasing starts a list under the object's own name, even though no template has it.
        pool.ReleaseObject(stray);
        // A last object normally triggers growth, but there is nothing to copy here, so the object
        // itself is given and the list is then empty.
        Assert.Same(stray, pool.GetPooledObject("stray"));
        Assert.Null(pool.GetPooledObject("stray"));
        Assert.Contains("warn: Object pooled not found: stray", log.Lines);
    }

    [Fact]
    public void AReleasedObjectKeepsItsPlaceInTheWorld()
    {
        var (world, pool, _) = Pool(2);
        // The pool stands away from the origin so that a lost position would show. Had the object
        // kept its local zero, it would jump to (-7, 0, 3) on release.
        pool.Transform.Position = new System.Numerics.Vector3(-7, 0, 3);
        var a = pool.GetPooledObject("dot")!;
        var tile = world.CreateObject("tile");
        tile.Transform.Position = new System.Numerics.Vector3(2, 0, -1);
        a.Transform.SetParent(tile.Transform);
        a.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        pool.ReleaseObject(a);
        Assert.Equal(new System.Numerics.Vector3(2, 0, -1), a.Transform.Position);
    }

    [Fact]
    public void TheBoardDrawsItemShellsBeyondItsFirstCopies()
    {
        var w = BoardPlay.Start();
        var pool = ObjectPool.Of(w.World)!;
        var items = new List<itemController>();
        // More items than the pool made at first: every bought tile of both grids, twice over by merging pairs.
        for (var i = 0; i < 8; i++) items.Add(w.Spawn(BoardPlay.Tile0(i % 4, i / 4), "apple", 0));
        for (var i = 0; i < 4; i++) items.Add(w.Spawn(BoardPlay.Tile1(i, 0), "apple", 0));
        var before = pool.IdleCount("item");
        // Sixty takes bring the list down to its last shell, and from there each take grows it by
        // one, so exactly one stays idle.
        for (var i = 0; i < 60; i++) Assert.NotNull(pool.GetPooledObject("item"));
        Assert.Equal(1, pool.IdleCount("item"));
        Assert.True(before >= 1);
        // Only the 8 + 4 spawned items count; shells taken straight from the pool never enter the
        // item list.
        Assert.Equal(12, w.Manager<itemManager>().itemList.Count);
    }
}
