/*
 * Checks how objects hang together in a world: lookup by name and tag, survival across scene
 * changes, template copies, and transforms composed through parents. Each test that needs a world
 * gets a fresh host from TestWorld.Host, whose scene is already loaded on return, then changes
 * host.World and reads the result back, mostly without running a frame. The transform tests
 * compare through AssertNear because rotation leaves float error, while the template test's plain
 * sums are compared exactly.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Engine.Maths;

namespace Seedling.Engine.Tests;

public class SceneGraphTests
{
    [Fact]
    public void Find_by_tag_walks_creation_order_depth_first_and_skips_inactive()
    {
        var host = TestWorld.Host(w =>
        {
            var a = w.CreateObject("a"); a.Tag = "tile";
            var b = w.CreateObject("b"); b.Tag = "tile";
            var a1 = w.CreateObject("a1", a); a1.Tag = "tile";
            var hidden = w.CreateObject("hidden", b); hidden.Tag = "tile"; hidden.SetActive(false);
            var b1 = w.CreateObject("b1", b); b1.Tag = "tile";
        });
        var world = host.World;
        // Creation order is a, b, a1, hidden, b1, but the subtree of a is finished before b
        // begins, so a1 comes ahead of b.
        Assert.Equal(new[] { "a", "a1", "b", "b1" }, world.FindAllWithTag("tile").Select(g => g.Name));
        Assert.Equal("a", world.FindWithTag("tile")!.Name);
        // Find passes over the inactive object, while FindAny still reaches it by name.
        Assert.Null(world.Find("hidden"));
        Assert.NotNull(world.FindAny("hidden"));
        Assert.Equal("b1", world.Find("b")!.FindChild("b1")!.Name);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change()
    {
        var host = TestWorld.Host(w =>
        {
            w.KeepAcrossScenes(w.CreateObject("holder"));
            w.CreateObject("local");
        });
        host.World.RegisterScene("next", w => w.CreateObject("other"));
        host.World.LoadScene("next");
        // One frame runs between LoadScene and the checks; the test host's own scene is loaded
        // with LoadSceneNow and needs none.
        host.Frame();
        Assert.NotNull(host.World.Find("holder"));
        Assert.NotNull(host.World.Find("other"));
        Assert.Null(host.World.Find("local"));
    }

    [Fact]
    public void Each_copy_of_a_template_is_a_fresh_tree_of_its_own()
    {
        var host = TestWorld.Host(w =>
        {
            // The builder has to return the root of the tree it made, since Instantiate hands that
            // object to the caller.
            w.Templates.Register("crate", world =>
            {
                var root = world.CreateObject("crate");
                root.Tag = "item";
                world.CreateObject("lid", root).Transform.LocalPosition = new Vector3(0, 1, 0);
                root.AddComponent<BoxCollider>();
                return root;
            });
        });
        var world = host.World;
        var shelf = world.CreateObject("shelf");
        shelf.Transform.LocalPosition = new Vector3(10, 0, 0);

        var first = world.Instantiate("crate", shelf);
        var second = world.Instantiate("crate");
        // Both edits touch the first copy; if the copies shared a lid or a collider, the checks on
        // the second would show it.
        first.FindChild("lid")!.Transform.LocalPosition = new Vector3(0, 5, 0);
        first.GetComponent<BoxCollider>()!.Enabled = false;

        Assert.NotSame(first, second);
        // The shelf's 10 on x plus the lid's new local 5 on y gives (10, 5, 0).
        Assert.Equal(new Vector3(10, 5, 0), first.FindChild("lid")!.Transform.Position);
        Assert.Equal(new Vector3(0, 1, 0), second.FindChild("lid")!.Transform.Position);
        Assert.True(second.GetComponent<BoxCollider>()!.Enabled);
        // The shelf is older than the second copy, so the walk meets the first copy, beneath the
        // shelf, before it.
        Assert.Equal(new[] { first, second }, world.FindAllWithTag("item"));
        Assert.Throws<ArgumentException>(() => world.Instantiate("barrel"));
    }

    [Fact]
    public void World_transforms_compose_through_parents()
    {
        var host = TestWorld.Host(_ => { });
        var parent = host.World.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.World.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by the 90° yaw to (2, 0, 0), then
        // moved by 10 to x = 12.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 4, 0);
        // Setting a world position works back through the parent: the offset (0, 4, 0) is
        // unchanged by the yaw and halved by the scale of 2.
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        child.Transform.SetParent(null, keepWorld: true);
        AssertNear(new Vector3(10, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void The_world_matrix_rotation_and_scale_follow_every_change_up_the_chain_after_they_were_read()
    {
        var host = TestWorld.Host(_ => { });
        var w = host.World;
        var root = w.CreateObject("root");
        var mid = w.CreateObject("mid", root);
        var leaf = w.CreateObject("leaf", mid);
        var other = w.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(0, 100, 0);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // This first read matters: a matrix kept from here without being renewed would make the
        // later checks fail.
        AssertNear(new Vector3(1, 0, 0), leaf.Transform.Position);

        // Each change is read back at once, after the leaf's matrix was already taken.
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        AssertNear(new Vector3(11, 0, 0), leaf.Transform.TransformPoint(Vector3.Zero));
        mid.Transform.LocalScale = new Vector3(3, 3, 3);
        // The scale on mid stretches the leaf's offset from 1 to 3, giving 10 + 3 = 13.
        AssertNear(new Vector3(13, 0, 0), leaf.Transform.TransformPoint(Vector3.Zero));
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The quarter turn about z swings that offset of 3 from x onto y, while the root's own
        // position stays at x = 10.
        AssertNear(new Vector3(10, 3, 0), leaf.Transform.TransformPoint(Vector3.Zero));
        mid.Transform.SetParent(other.Transform);
        // Without keepWorld, mid keeps its local values, so the old root's shift and turn drop out
        // and other's y = 100 takes their place.
        AssertNear(new Vector3(3, 100, 0), leaf.Transform.TransformPoint(Vector3.Zero));
        mid.Transform.Position = new Vector3(0, 0, 5);
        AssertNear(new Vector3(3, 0, 5), leaf.Transform.TransformPoint(Vector3.Zero));
        AssertNear(new Vector3(3, 3, 3), leaf.Transform.LossyScale);
        AssertNear(Vector3.UnitX, leaf.Transform.Right);
        other.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The turn is two levels above the leaf and must still reach its Right axis.
        AssertNear(Vector3.UnitY, leaf.Transform.Right);
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        AssertNear(new Vector3(6, 6, 6), leaf.Transform.LossyScale);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 120)]
    [InlineData(20, 200, 10)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute dot product;
        // comparing angles would fail where one rotation has several Euler forms.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{MathUtil.ToEuler(q)}");
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
