/*
 * Tests the small components that dress the scene, mostly in a bare world from Bare, which runs at
 * 30 frames a second without the board. A test adds a component with chosen settings, runs frames
 * or seconds, and reads back the transform, animation or active state. Where a component draws a
 * value from a range, the test often sets both ends equal, which makes the draw exact. The popup
 * test also needs a tapManager, which holds the shared popup lock.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.presentation;

namespace Seedling.Game.Tests.board;

/// <summary>The small behaviours that dress the board: pooled effects retiring, decor moving, texts refitting, coming-soon popups.</summary>
public class PresentationTests
{
    private static (HeadlessHost host, World world, ListLog log) Bare()
    {
        var log = new ListLog();
        var host = new HeadlessHost(HeadlessHost.TestServices(log: log), 540, 960, 1f / 30f);
        return (host, host.World, log);
    }

    /// <summary>An angle in degrees brought into −180..180.</summary>
    private static float Signed(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    [Fact]
    public void APooledEffectGoesBackAfterItsTimeAndReArmsOnEveryEnable()
    {
        var (host, world, _) = Bare();
        world.Templates.Register("puff", w =>
        {
            var go = w.CreateObject("puff");
            go.AddComponent(new autoDestroy { destroyTime = 0.5f });
            return go;
        });
        var pool = world.CreateObject(ObjectPool.PoolObjectName).AddComponent(new ObjectPool { objectToPool = ["puff"], amountToPool = [2] });
        host.Frame();
        for (var life = 0; life < 2; life++)
        {
            var fx = pool.GetPooledObject("puff")!;
            fx.SetActive(true);
            // 0.4 s is still within the 0.5 s lifetime, and the 0.2 s after it pass the end.
            host.RunSeconds(0.4f);
            Assert.True(fx.ActiveSelf);
            host.RunSeconds(0.2f);
            Assert.False(fx.ActiveSelf);
            // An effect whose time is up goes back under the pool instead of being destroyed, so
            // it can be handed out again.
            Assert.Same(pool.Transform, fx.Transform.Parent);
            // Wait long enough that a stale deadline would retire the next life at once.
            host.RunSeconds(1f);
        }
    }

    /// <summary>
    /// The step is counted per frame and not per second: 0.5 degrees over ten frames is 5, or -5
    /// when turning the other way.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.5f, 5f)]
    [InlineData(false, 0.5f, 0.5f, -5f)]
    [InlineData(true, 1f, 1f, 10f)]
    public void LightRaysTurnAFixedStepPerFrameTheOtherWayWhenNotClockwise(bool clockWise, float low, float high, float afterTen)
    {
        var (host, world, _) = Bare();
        var ray = world.CreateObject("ray").AddComponent(new rayRotate { rotationSpeed = new Vector2(low, high), clockWise = clockWise });
        // One frame passes before the start angle is read, so the component's own set-up is not
        // counted as turning.
        host.Frame();
        var start = ray.Transform.LocalEulerAngles.Z;
        host.Frames(10);
        Assert.Equal(Math.Abs(low), Math.Abs(ray.r_rotationSpeed), 4);
        // An angle may read as 355 where -5 is meant. Signed brings it back: (355 + 540) % 360 =
        // 175, less 180 is -5.
        Assert.Equal(afterTen, Signed(ray.Transform.LocalEulerAngles.Z - start), 2);
    }

    [Fact]
    public void AFenceLeansByADrawnAngleEachTimeItAppearsKeepingItsOtherAngles()
    {
        var (host, world, _) = Bare();
        var go = world.CreateObject("fence");
        go.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        // Switched off before the component is added, so that the first lean comes from the
        // switch-on below.
        go.SetActive(false);
        var lean = go.AddComponent(new fenceRotation { randomRotation = new Vector2(4, 4) });
        go.SetActive(true);
        // No frame has run yet, so the lean is set by the enabling itself.
        Assert.Equal(4, Signed(go.Transform.LocalEulerAngles.X), 2);
        Assert.Equal(30, go.Transform.LocalEulerAngles.Y, 2);
        lean.randomRotation = new Vector2(-3, -3);
        go.SetActive(false);
        go.SetActive(true);
        // The new lean replaces the old one. Added to the earlier 4 degrees it would read 1
        // instead of -3.
        Assert.Equal(-3, Signed(go.Transform.LocalEulerAngles.X), 2);
        host.Frame();
    }

    [Fact]
    public void ATreeSwaysWithOneOfItsTwoIdlesAtItsOwnPace()
    {
        var (host, world, _) = Bare();
        var players = new List<AnimationPlayer>();
        // Twelve trees are enough for both idles to turn up: with even draws only 2 in 4096
        // outcomes would show a single one.
        for (var i = 0; i < 12; i++)
        {
            var tree = world.CreateObject("tree");
            var anim = tree.AddComponent<AnimationPlayer>();
            for (var r = 0; r < 2; r++) anim.Add(new AnimationClip("tree_idle" + r, 2f, true));
            tree.AddComponent<treeRandomAnim>();
            players.Add(anim);
        }
        host.Frame();
        // Differing speeds keep trees that share an idle from swaying in step.
        Assert.All(players, p => Assert.InRange(p.Speed, 0.3f, 0.75f));
        Assert.All(players, p => Assert.True(p.IsPlaying("tree_idle0") || p.IsPlaying("tree_idle1")));
        Assert.Equal(2, players.Select(p => p.Playing).Distinct().Count());
    }

    [Fact]
    public void TheBobEasesFromItsHeightToTheDrawnHeightOverTheDrawnTime()
    {
        var (host, world, _) = Bare();
        var go = world.CreateObject("buoy");
        go.Transform.LocalPosition = new Vector3(1, 0, 2);
        var bob = go.AddComponent(new positionAnimation
        {
            animCurve = Curve.Linear(0, 0, 1, 1), timeMin = 2, timeMax = 2, heightMin = 0.4f, heightMax = 0.4f, animationDelay = 0.5f,
        });
        host.Frame();
        Assert.Equal(2, bob.timeFinal);
        Assert.Equal(0.4f, bob.heightFinal, 4);
        host.RunSeconds(0.5f + 1f);
        // After the 0.5 s delay, one of the two seconds has passed. The linear curve is half way,
        // at 0.2 of 0.4, and the margin allows for a frame or so.
        Assert.InRange(go.Transform.LocalPosition.Y, 0.17f, 0.23f);
        host.RunSeconds(2f);
        // The move ended at 2.5 s and 3.5 s have passed, so the height has to hold at its end
        // value.
        Assert.Equal(0.4f, go.Transform.LocalPosition.Y, 3);
        // Only the height is animated; the sideways position stays as it was placed.
        Assert.Equal(new Vector2(1, 2), new Vector2(go.Transform.LocalPosition.X, go.Transform.LocalPosition.Z));
        // A restart eases on from where it stands toward the old start plus a new offset.
        bob.StartAnimation(world.Time.Clock);
        Assert.Equal(0.4f, bob.heightStart, 3);
        // The target is the first start height 0 plus the drawn 0.4, not the current 0.4 plus
        // another 0.4. Repeated restarts therefore do not climb.
        Assert.Equal(0.4f, bob.heightFinal, 3);
    }

    public enum TextCase { NoScreenText, Switched, Fits }

    [Theory]
    [InlineData(TextCase.NoScreenText, false)]
    [InlineData(TextCase.Switched, false)]
    [InlineData(TextCase.Fits, true)]
    public void ARefitHidesItsParentOnceAndOnlyWhenItRefits(TextCase kind, bool refits)
    {
        var (host, world, _) = Bare();
        var go = world.CreateObject("label");
        // FitToBox starts false, so a true value afterwards can only come from the refit.
        UIText? text = kind == TextCase.NoScreenText ? null : go.AddComponent(new UIText { FitToBox = false });
        var parent = world.CreateObject("hint");
        var fit = go.AddComponent(new autoSizeText { parentObject = parent, deactivateScript = kind == TextCase.Switched });
        host.Frame();
        fit.RedoFontSize();
        // The parent is hidden only if a refit really happened; without a text, or with
        // deactivateScript set, it stays visible.
        Assert.Equal(!refits, parent.ActiveSelf);
        if (text is not null) Assert.Equal(refits, text.FitToBox);
        if (!refits) return;
        // Shown again by hand, the parent has to stay visible through a second refit, because the
        // hiding happens only once.
        parent.SetActive(true);
        fit.RedoFontSize();
        Assert.True(parent.ActiveSelf);
    }

    [Fact]
    public void HiddenAtStartTheListedObjectsStillRunTheirSetUp()
    {
        var (host, world, _) = Bare();
        var panel = world.CreateObject("panel");
        panel.SetActive(false);
        var counter = panel.AddComponent<EnableCounter>();
        // The null entry checks that a gap in the list does not stop the others from being
        // handled.
        world.CreateObject("hider").AddComponent(new autoDisableObjectAtStart { objectList = [panel, null] });
        var self = world.CreateObject("self");
        self.AddComponent<autoDisableAtStart>();
        host.Frame();
        // The panel began inactive, so a count of one means it was switched on once for its set-up
        // and then hidden again.
        Assert.Equal(1, counter.Enables);
        Assert.False(panel.ActiveSelf);
        Assert.False(self.ActiveSelf);
    }

    private sealed class EnableCounter : Component
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void AnAnchorSitsOnTheBoardPlaneUnderItsPointOfTheSafeArea()
    {
        var (host, world, _) = Bare();
        var cam = world.CreateObject("cam");
        cam.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        // The camera stands 30 units back along its own view direction, so it looks straight at
        // the origin.
        cam.Transform.LocalPosition = new Vector3(0, 0, 0) - cam.Transform.Forward * 30;
        cam.AddComponent(new Camera { OrthographicSize = 8 });
        // The safe area starts 60 pixels up and is 840 high, so proportions must be taken from it
        // and not from the 960 pixel screen.
        world.Screen.SafeArea = new RectF(0, 60, 540, 840);
        var anchor = world.CreateObject("coinAnchor").AddComponent(new tmp_positionCoinAnchor { proportionWidth = 0.75f, proportionHeight = 0.9f, heightOffset = 0.5f });
        host.Frame();
        Assert.Equal(new Vector2(0, 60), anchor.offestBottom);
        Assert.Equal(0.5f, anchor.Transform.Position.Y, 4);
        // The height offset lifts the anchor off the plane. It is removed before projecting back,
        // since a raised point would land elsewhere on the tilted view.
        var onPlane = anchor.Transform.Position with { Y = 0 };
        var screen = world.MainCamera!.WorldToScreenPoint(onPlane);
        // The expected point is 540 × 0.75 = 405 across and 60 + 840 × 0.9 = 816 up.
        Assert.Equal(540 * 0.75f, screen.X, 1);
        Assert.Equal(60 + 840 * 0.9f, screen.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AComingSoonPopupHoldsThePopupLockWhileOpen(bool leaderboard)
    {
        var (host, world, _) = Bare();
        var props = world.CreateObject(holderLookup.GameProperties);
        var taps = props.AddComponent<tapManager>();
        var menu = world.CreateObject("mainMenuCanvas").AddComponent<Canvas>();
        taps.mainMenuCanvas.Add(menu);
        var popup = world.CreateObject("popupComingSoon");
        var rayCaster = popup.AddComponent(new Canvas { HitTest = false });
        var anim = popup.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip("comingSoon_open", 0.3f, false)).Add(new AnimationClip("comingSoon_close", 0.3f, false));
        var button = world.CreateObject("button");
        // Both managers are reduced to the same pair of calls, so one set of checks covers them.
        Action open, close;
        if (leaderboard)
        {
            var m = button.AddComponent(new leaderboardManager { popupComingSoon = popup });
            (open, close) = (m.TapLeaderboardButton, m.CloseComingSoon);
        }
        else
        {
            var m = button.AddComponent(new petManager { popupComingSoon = popup });
            (open, close) = (m.TapPetButton, m.CloseComingSoon);
        }
        host.Frame();
        open();
        // Opening sets the lock and swaps which canvas takes taps: the menu stops and the popup
        // starts.
        Assert.True(taps.popupOpen);
        Assert.False(menu.HitTest);
        Assert.True(rayCaster.HitTest);
        Assert.True(anim.IsPlaying("comingSoon_open"));
        close();
        // No frame runs after close, so the lock and the taps are given back at once, while the
        // closing animation is only beginning.
        Assert.False(taps.popupOpen);
        Assert.True(menu.HitTest);
        Assert.False(rayCaster.HitTest);
        Assert.True(anim.IsPlaying("comingSoon_close"));
    }
}
