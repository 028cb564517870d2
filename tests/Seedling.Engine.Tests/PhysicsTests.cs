/*
 * Checks ray casts against colliders, the camera's conversion between world and screen, and the
 * SmoothDamp step. The ray tests place colliders along the Z axis and cast from the origin, then
 * change one thing at a time and cast again. No frame runs in between, so a disabled, destroyed or
 * deactivated collider must drop out by the very next cast.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Engine.Maths;

namespace Seedling.Engine.Tests;

public class PhysicsTests
{
    private static GameObject Box(World w, string name, Vector3 at)
    {
        var go = w.CreateObject(name);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>();
        return go;
    }

    [Fact]
    public void Nearest_enabled_collider_wins()
    {
        var host = TestWorld.Host(_ => { });
        var w = host.World;
        var far = Box(w, "far", new Vector3(0, 0, 10));
        var near = Box(w, "near", new Vector3(0, 0, 5));
        var sphere = w.CreateObject("sphere");
        sphere.Transform.LocalPosition = new Vector3(0, 0, 7);
        sphere.AddComponent<SphereCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(w.Raycast(ray, out var hit));
        Assert.Equal("near", hit.GameObject.Name);
        // The box is centred at 5 and its default half depth is 0.5, so the ray meets its face at
        // 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);

        near.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(w.Raycast(ray, out hit));
        Assert.Equal("sphere", hit.GameObject.Name);

        w.Destroy(sphere.GetComponent<SphereCollider>()!);
        Assert.True(w.Raycast(ray, out hit));
        Assert.Equal("far", hit.GameObject.Name);

        far.SetActive(false);
        Assert.False(w.Raycast(ray, out _));
    }

    [Fact]
    public void A_parent_that_takes_no_hits_lets_rays_through_everything_below_it()
    {
        var host = TestWorld.Host(_ => { });
        var w = host.World;
        var group = w.CreateObject("group");
        var inner = w.CreateObject("inner", group);
        var near = Box(w, "near", new Vector3(0, 0, 5));
        // inner sits at the origin, so the box keeps its place at z = 5 after the move. HitTest is
        // cleared on group, two levels above it.
        near.Transform.SetParent(inner.Transform);
        Box(w, "far", new Vector3(0, 0, 10));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        group.HitTest = false;
        Assert.True(w.Raycast(ray, out var hit));
        Assert.Equal("far", hit.GameObject.Name);
        Assert.Equal(["far"], w.RaycastAll(ray).Select(h => h.GameObject.Name));

        group.HitTest = true;
        Assert.True(w.Raycast(ray, out hit));
        Assert.Equal("near", hit.GameObject.Name);
    }

    [Fact]
    public void Camera_rays_and_projection_agree()
    {
        Camera? cam = null;
        var host = TestWorld.Host(w =>
        {
            var go = w.CreateObject("cam");
            go.Transform.LocalPosition = new Vector3(0, 10, -8);
            go.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
            cam = go.AddComponent<Camera>();
            cam.OrthographicSize = 6;
        });
        var target = new Vector3(1.5f, 0, 2f);
        var screen = cam!.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The target has y = 0, so cutting the ray with the ground plane must give it back; a
        // point off that plane would not return to itself.
        Assert.True(Plane3.Horizontal().Raycast(ray, out var d));
        SceneGraphTests.AssertNear(target, ray.GetPoint(d), 1e-3f);
    }

    [Fact]
    public void Smoothing_from_rest_scales_the_offset_by_the_formula_and_never_overshoots()
    {
        // From rest, one step leaves (1+x)/(1+x+0.48x²+0.235x³) of the offset, x = 2·dt/smoothTime.
        var v = Vector3.Zero;
        var r = Smoothing.SmoothDamp(new Vector3(10, 0, 0), Vector3.Zero, ref v, 0.05f, 1f / 60);
        // Here x = 2/60/0.05 ≈ 0.667 and k ≈ 0.855, so the offset of 10 shrinks to about 8.55.
        var x = 2f * (1f / 60) / 0.05f;
        var k = (1 + x) / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        Assert.Equal(10 * k, r.X, 4);

        // Moving fast toward a close target: the step would pass it, so it stops on it.
        var fast = new Vector3(-200, 0, 0);
        // At 200 units a second one step covers about 3.3, and the target is 1 away. Landing must
        // also clear the velocity, or the next step would start with the old speed.
        var stop = Smoothing.SmoothDamp(new Vector3(1, 0, 0), Vector3.Zero, ref fast, 0.05f, 1f / 60);
        Assert.Equal(Vector3.Zero, stop);
        Assert.Equal(Vector3.Zero, fast);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.00001f)]
    public void A_smooth_time_at_or_below_the_floor_lands_on_the_target_without_blowing_up(float smoothTime)
    {
        var v = new Vector3(3, 0, 0);
        var r = Smoothing.SmoothDamp(new Vector3(5, 2, 0), new Vector3(1, 1, 1), ref v, smoothTime, 1f / 60);
        SceneGraphTests.AssertNear(new Vector3(1, 1, 1), r, 1e-3f);
        // The velocity is handed on by reference to the next call, so an infinity or NaN here
        // would spoil later steps even with the position right.
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
    }
}
