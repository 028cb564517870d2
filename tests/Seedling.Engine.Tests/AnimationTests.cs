/*
 * Plays animation clips on headless hosts with a fixed step and checks the values they write to
 * transforms, colours and child activation. Clips are added to an AnimationPlayer while the scene
 * is built, started by name with Play and advanced by host frames, so most expected values follow
 * from frames times step. Two tests also change ReducedMotion in the host's settings, which must
 * take effect on clips that are already playing. The last test checks the ease curve alone.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public class AnimationTests
{
    [Fact]
    public void A_clip_drives_scale_alpha_and_activation_then_stops()
    {
        AnimationPlayer? player = null;
        QuadRenderer? quad = null;
        GameObject? badge = null;
        var host = TestWorld.Host(w =>
        {
            var go = w.CreateObject("pop");
            quad = go.AddComponent<QuadRenderer>();
            badge = w.CreateObject("badge", go);
            player = go.AddComponent<AnimationPlayer>();
            var grow = Curve.Linear(0, 0, 1, 1);
            // An empty path targets the player's own object, while "badge" names a child. The
            // badge track stays at 0 until half way and reaches 1 at 0.51, so the child is off at
            // the start and on at the end.
            player.Add(new AnimationClip("a_spawn", 1f, false,
                new AnimationTrack("", TrackProperty.Scale, grow, grow, grow),
                new AnimationTrack("", TrackProperty.Alpha, Curve.Linear(0, 1, 1, 0)),
                new AnimationTrack("badge", TrackProperty.Active, Curve.Polyline((0, 0), (0.5f, 0), (0.51f, 1)))));
        }, step: 0.25f);

        player!.Play("a_spawn");
        Assert.True(player.IsPlaying("a_spawn"));
        // Play applies the clip's first values at once: no frame has run yet and the badge is
        // already off.
        Assert.False(badge!.ActiveSelf);
        // Two steps of 0.25 bring the one-second clip to its middle, where scale has risen to 0.5
        // and alpha has fallen to it.
        host.Frames(2);
        Assert.Equal(0.5f, player.Transform.LocalScale.X, 4);
        Assert.Equal(0.5f, quad!.Color.A, 4);
        host.Frames(2);
        Assert.False(player.IsPlayingAny);
        Assert.Equal(Vector3.One, player.Transform.LocalScale);
        Assert.True(badge.ActiveSelf);

        player.Play("missing");
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void Reduced_motion_holds_a_decorative_track_at_its_first_value_and_plays_the_rest()
    {
        AnimationPlayer? player = null;
        var host = TestWorld.Host(w =>
        {
            player = w.CreateObject("lock").AddComponent<AnimationPlayer>();
            player.Add(new AnimationClip("a_locked", 1f, false,
                new AnimationTrack("", TrackProperty.Scale, Curve.Linear(0, 1, 1, 2), null, null),
                new AnimationTrack("", TrackProperty.Rotation, null, null, Curve.Linear(0, 0, 1, 90)) { Decorative = true }));
        }, step: 0.25f);
        var settings = host.World.Services.Settings;

        settings.Save(settings.Current with { ReducedMotion = true });
        player!.Play("a_locked");
        host.Frames(2);
        Assert.Equal(1.5f, player.Transform.LocalScale.X, 4);
        Assert.Equal(0f, player.Transform.LocalEulerAngles.Z, 2);

        settings.Save(settings.Current with { ReducedMotion = false });
        host.Frames(1);
        // Time went on while the track was held: the third frame stands at 0.75 seconds, so
        // rotation jumps to 0.75 × 90 = 67.5 instead of starting from 0.
        Assert.Equal(67.5f, player.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_spread_clip_starts_each_copy_at_its_own_moment_from_the_decoration_stream()
    {
        // A rest, then a bump at the end: the spread covers the rest only.
        const float length = 4f, spread = 3f;
        var bump = Curve.Smooth((spread, 1), (3.5f, 2), (length, 1));
        var clip = new AnimationClip("a_idle", length, true, new AnimationTrack("", TrackProperty.Scale, bump, null, null)) { StartSpread = spread, Decorative = true };
        // This clip animates Y and a_idle animates X, so the two results can be read apart on one
        // object.
        var plain = new AnimationClip("a_plain", length, true, new AnimationTrack("", TrackProperty.Scale, null, bump, null));
        var players = new List<AnimationPlayer>();
        // A draw from the game's own stream would take this fraction: spawns must not shift for dressing.
        var game = new ScriptedRandom();
        // One fraction is queued and must still be there at the end, which shows that neither
        // starting nor resuming the clips drew from this stream.
        game.Fractions.Enqueue(0.5f);
        var host = new HeadlessHost(HeadlessHost.TestServices(random: game), 720, 1280, 0.05f);
        host.World.RegisterScene("test", w =>
        {
            for (var i = 0; i < 16; i++) players.Add(w.CreateObject("item" + i).AddComponent<AnimationPlayer>().Add(clip).Add(plain));
        });
        host.World.LoadSceneNow("test");

        foreach (var p in players) p.Play("a_idle");
        // Held exactly at rest where each copy starts.
        Assert.All(players, p => Assert.Equal(1f, p.Transform.LocalScale.X));
        // Runs one loop of 80 frames and gives each copy's first time off rest, in seconds from
        // the call. A copy that never moves keeps 0, which fails the 0.05 lower bound checked on
        // the result.
        float[] FirstBumps()
        {
            var first = new float[players.Count];
            for (var f = 1; f <= length / 0.05f; f++)
            {
                host.Frame();
                for (var i = 0; i < players.Count; i++)
                    if (first[i] == 0 && players[i].Transform.LocalScale.X != 1f) first[i] = f * 0.05f;
            }
            return first;
        }
        // Every copy bumps within one loop, and not all in step.
        var firstBump = FirstBumps();
        Assert.All(firstBump, t => Assert.InRange(t, 0.05f, length));
        Assert.True(firstBump.Distinct().Count() > players.Count / 2, string.Join(", ", firstBump));

        // Reduced motion holds every copy at rest; turned off again, they come back still out of step.
        var settings = host.World.Services.Settings;
        settings.Save(settings.Current with { ReducedMotion = true });
        host.Frames(30);
        Assert.All(players, p => Assert.Equal(1f, p.Transform.LocalScale.X));
        settings.Save(settings.Current with { ReducedMotion = false });
        var again = FirstBumps();
        Assert.All(again, t => Assert.InRange(t, 0.05f, length));
        Assert.True(again.Distinct().Count() > players.Count / 2, string.Join(", ", again));
        Assert.Single(game.Fractions);

        // Without a spread a clip starts at its beginning, as before.
        players[0].Play("a_plain");
        // 59 frames reach 2.95 seconds, still in the rest; two more reach 3.05, inside the bump.
        host.Frames((int)(spread / 0.05f) - 1);
        Assert.Equal(1f, players[0].Transform.LocalScale.Y);
        host.Frames(2);
        Assert.NotEqual(1f, players[0].Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Ease_curve_is_clamped_and_symmetric(float t, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut().Evaluate(t), 4);
}
