/*
 * Builds the loading screen in one pass: the painted background, the labels, the spinner and the
 * progress bar, then the components that drive them. Three canvases are stacked by sort order,
 * with the scenery at 0, the bar at 1 and a full-screen filter at 10. The visible parts come first
 * because the loading component and the RemoteConfigManager are then handed references to them;
 * both hold the same title, description and bar. Cloud, Sun, Palm and Sprout only add scenery
 * under the canvas and hand nothing back.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>The scene "loading": sky and sea, the title, a description, the bar, the spinner, and the balancing holder.</summary>
public static class LoadingScene
{
    // Scene data, kept here so a designer finds it in one place.
    public static readonly int[] DescriptionIds = { 70, 71, 72, 73, 74 };
    /// <summary>
    /// The sign sets the direction of the turn; at 5 degrees a step, 72 steps make a full circle.
    /// </summary>
    public const float SpinnerDegreesPerFrame = -5f;
    public const float FadeSeconds = 0.6f;
    public const string EnvironmentId = "production";
    private const float UiWidth = 720f;

    private static readonly Color Sky = Color.FromHex("#8fd3f4");
    private static readonly Color SkyLow = Color.FromHex("#c6ecfa");
    private static readonly Color Sea = Color.FromHex("#2b9fd8");
    private static readonly Color SeaDeep = Color.FromHex("#1d7fbf");
    private static readonly Color Sand = Color.FromHex("#f6dc9a");
    private static readonly Color Grass = Color.FromHex("#7cc955");
    private static readonly Color Ink = Color.FromHex("#23492b");
    private static readonly Color Leaf = Color.FromHex("#3f9e4a");
    private static readonly Color Trunk = Color.FromHex("#9c6b3f");
    private static readonly Color SunGlow = Color.FromHex("#ffe58a");
    private static readonly Color BarGreen = Color.FromHex("#8ddc3f");
    private static readonly Color BarFrame = Color.FromHex("#1f5a7a");

    public static void Build(World world)
    {
        var cam = world.CreateObject("loadingCamera");
        cam.AddComponent<Camera>().Background = Sky;

        var ui = UiKit.Canvas(world, "loadingCanvas", 0, UiWidth, safeArea: false).GameObject;
        // The bands overlap so that no gap shows between them: the low sky covers 0.38 to 0.52 of
        // the height, the sea reaches up to 0.42 and the deep sea fills the lowest 0.16. Their
        // order counts, as a later band is meant to lie over an earlier one.
        UiKit.Panel(ui, "sky", Sky, corner: 0).Span(0, 0.45f, 1, 1);
        UiKit.Panel(ui, "skyLow", SkyLow, corner: 0).Span(0, 0.38f, 1, 0.52f);
        UiKit.Panel(ui, "sea", Sea, corner: 0).Span(0, 0, 1, 0.42f);
        UiKit.Panel(ui, "seaDeep", SeaDeep, corner: 0).Span(0, 0, 1, 0.16f);
        // Painted ripples over the sea, in a grid of tiles like the island's sea.
        for (var i = 0; i < 6; i++)
        {
            // Two columns by three rows: i = 3 gives x 0.5 and y 0.14. Three rows of 0.14 end at
            // 0.42, the top edge of the sea panel, so the two heights have to change together.
            var (x, y) = ((i % 2) * 0.5f, (i / 2) * 0.14f);
            // Adding the row to the index makes the two pictures alternate like a chessboard: 0 1,
            // then 1 0, then 0 1. With i % 2 alone, each column would repeat a single picture.
            UiKit.Panel(ui, "seaRipples" + i, Color.White.WithAlpha(0.8f), corner: 0).Span(x, y, x + 0.5f, y + 0.14f)
                .Sprite = "board/sea_" + ((i + i / 2) % 2);
        }
        Sun(ui, new Vector2(0.82f, 0.9f));
        Cloud(ui, "cloud0", new Vector2(0.2f, 0.87f), 230);
        Cloud(ui, "cloud1", new Vector2(0.76f, 0.77f), 170);
        Cloud(ui, "cloud2", new Vector2(0.46f, 0.95f), 130);

        // The corner radius is half the height here (60 of 120) and on the grass (35 of 70), which
        // gives both fully rounded ends. The grass is a child, so its anchors are fractions of the
        // island and not of the screen.
        var island = UiKit.Panel(ui, "island", Sand, 60).Pin(0.5f, 0.445f).Sized(560, 120);
        UiKit.Panel(island.GameObject, "grass", Grass, 35).Pin(0.5f, 0.62f).Sized(470, 70);
        Palm(ui, new Vector2(0.27f, 0.48f));
        Sprout(ui, new Vector2(0.5f, 0.735f));

        var title = UiKit.Label(ui, "title", "Seedling Isles", 64, Color.White).Pin(0.5f, 0.625f).Sized(660, 96);
        title.Outline = Ink;
        title.OutlineWidth = 4;
        // Description and status start empty; their text comes later from the components that
        // receive these labels below.
        var desc = UiKit.Label(ui, "description", "", 28, Color.White, bold: false).Pin(0.5f, 0.285f).Sized(620, 110);
        desc.Outline = SeaDeep;
        var status = UiKit.Label(ui, "status", "", 24, Color.FromHex("#fff3b0"), bold: false).Pin(0.5f, 0.14f).Sized(640, 70);
        status.Outline = SeaDeep;

        // A three-quarter ring: a turning pie with a disc of the sea's colour over its middle.
        var pie = UiKit.Blob(ui, "spinner", Color.White.WithAlpha(0.95f), 64, 64).Pin(0.5f, 0.215f);
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.75f;
        pie.GameObject.AddComponent<loadingAnimation>().rotationSpeed = SpinnerDegreesPerFrame;
        // A 42-unit disc centred on the 64-unit pie leaves a band 11 units wide. It is a child of
        // the pie and turns with it, which does not show on a centred disc.
        UiKit.Blob(pie.GameObject, "spinnerHole", Sea, 42, 42).Pin(0.5f, 0.5f);

        var corner = Color.FromHex("#d8f1ff");
        // The two corner labels mirror each other: 12 units in from the side and 8 up from the
        // bottom. Both are empty until the RemoteConfigManager, which is given them below, has
        // something to show.
        var playerId = UiKit.Label(ui, "playerId", "", 16, corner, bold: false).Sized(400, 36).Anchor(0, 0).At(12, 8);
        playerId.Align = TextAlign.BottomLeft;
        var version = UiKit.Label(ui, "version", "", 16, corner, bold: false).Sized(200, 36).Anchor(1, 0).At(-12, 8);
        version.Align = TextAlign.BottomRight;

        // The bar is sized in screen pixels by the start-up code, so it lives on an unscaled canvas.
        var barCanvas = UiKit.Canvas(world, "loadingBarCanvas", 1, safeArea: false).GameObject;
        // Sizes are worked out once, at build time, from a design 1440 pixels wide. On a
        // 1080-pixel screen prop is 0.75, so the track is 486 wide, the frame 33 high and 505.8
        // wide.
        var prop = world.Screen.Width / 1440f;
        // The floor of 22 matters on narrow screens: the track takes 20 off this height, so at
        // least 2 pixels remain for the bar.
        var frameH = MathF.Max(22, 44 * prop);
        var frame = UiKit.Panel(barCanvas, "loadingBarFrame", BarFrame, frameH / 2, shadow: true)
            .Pin(0.5f, 0.36f).Sized(prop * 648 + frameH * 0.6f, frameH);
        var track = UiKit.Node(frame.GameObject, "loadingBarTrack").Sized(prop * 648, MathF.Max(2, frameH - 12 - 8)).GameObject;
        // Both pieces start with no width, since their left and right anchors are both 0. The
        // pivot on the left edge makes a width set later grow to the right only; prop * 648 fills
        // the track.
        var bar = BarPiece(track, "loadingBar", BarGreen, (frameH - 8) / 2);
        var overlay = BarPiece(track, "loadingBarOverlay", Color.White.WithAlpha(0.35f), (frameH - 20) / 2);

        var top = UiKit.Canvas(world, "filterCanvas", 10, safeArea: false).GameObject;
        // Starts fully transparent, so the screen shows until something raises the filter's alpha.
        // Neither of its two clips is played here.
        var filter = UiKit.Panel(top, "filter", Color.White.WithAlpha(0), corner: 0).Fill();
        // Runs from 0 to 1 over a time of 0 to 1, unlike the clips below, which are laid out in
        // seconds; its length in seconds goes along separately as animTime.
        var fade = Curve.EaseInOut(0, 0, 1, 1);
        filter.GameObject.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip("a_hide", 0.5f, false, new AnimationTrack("", TrackProperty.Alpha, Curve.EaseInOut(0, 1, 0.5f, 0))))
            .Add(new AnimationClip("a_show", 0.5f, false, new AnimationTrack("", TrackProperty.Alpha, Curve.EaseInOut(0, 0, 0.5f, 1))));

        var loadingGo = world.CreateObject("loading", ui);
        var l = loadingGo.AddComponent<loading>();
        l.descriptionsIds = DescriptionIds;
        l.loadingText = title;
        l.loadingDesc = desc;
        l.loadingBar = bar;

        // The holder and its records; the start-up manager wires itself to the screen's parts.
        var holder = world.CreateObject(holderLookup.BalancingData);
        // The fields are filled before the manager is attached to the holder, so it never sits
        // there without its references.
        var rc = new RemoteConfigManager
        {
            environmentId = EnvironmentId,
            loadingTitle = title,
            loadingDesc = desc,
            playerIdText = playerId,
            gameVersionText = version,
            loadingBar = bar,
            loadingBarOverlay = overlay,
            filter = filter,
            fadeOutAnim = fade,
            animTime = FadeSeconds,
            statusText = status,
        };
        // The records go on before the manager, so they are already on the holder when it is
        // added.
        BalancingHolder.AddRecords(holder);
        holder.AddComponent(rc);

        // The recording cursor, off unless the launcher turns it on; it lasts the whole session.
        if (presentation.videoRecordingMode.Of(world) is null)
        {
            // Made only when the world has none yet; as the object outlives the scene, building
            // this scene again would otherwise add a second one.
            var recording = world.CreateObject(presentation.videoRecordingMode.ObjectName);
            recording.AddComponent<presentation.videoRecordingMode>();
            recording.AddComponent<presentation.dontDestroy>();
        }
    }

    /// <summary>A piece of the bar, anchored on the track's left edge; the start-up code sets its width.</summary>
    private static UIImage BarPiece(GameObject track, string name, Color color, float radius) =>
        UiKit.Panel(track, name, color, radius).Span(0, 0, 0, 1).Pivoted(0, 0.5f);

    /// <summary>A painted cloud drifting slowly to and fro.</summary>
    private static void Cloud(GameObject parent, string name, Vector2 anchor, float width)
    {
        var cloud = UiKit.Icon(parent, name, "ui/cloud", width).Pin(anchor.X, anchor.Y);
        cloud.Color = Color.White.WithAlpha(0.95f);
        // Reach and period both grow with the width, so the clouds do not move in step: 230 wide
        // gives 27.6 units in 14.75 seconds, 130 wide gives 15.6 units in 12.25. The curve ends at
        // the 0 it began with, which lets the loop repeat without a jump.
        var drift = width * 0.12f;
        var period = 9f + width / 40f;
        cloud.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_drift", period, true,
            new AnimationTrack("", TrackProperty.Position,
                Curve.Smooth((0, 0), (period / 2, drift), (period, 0)), Curve.Constant(0), Curve.Constant(0)))).Play("a_drift");
    }

    private static void Sun(GameObject parent, Vector2 anchor)
    {
        // The halo is 60 units wider than the disc and shares its anchor, which leaves a pale rim
        // of 30 units around the sun.
        UiKit.Blob(parent, "sunHalo", Color.White.WithAlpha(0.3f), 180, 180).Pin(anchor.X, anchor.Y);
        UiKit.Blob(parent, "sun", SunGlow, 120, 120).Pin(anchor.X, anchor.Y);
    }

    /// <summary>A leaning trunk with a crown of leaves and two coconuts.</summary>
    private static void Palm(GameObject parent, Vector2 anchor)
    {
        var palm = UiKit.Node(parent, "palm").Pin(anchor.X, anchor.Y).Sized(200, 200).GameObject;
        UiKit.Blob(palm, "palmTrunk", Trunk, 20, 130).Pin(0.5f, 0.4f).Turned(-8);
        var top = new Vector2(0.55f, 0.72f);
        foreach (var (angle, length) in new[] { (20f, 100f), (-25f, 95f), (160f, 100f), (205f, 90f), (75f, 70f) })
        {
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180));
            // Leaf centres sit 0.45 of a leaf's length from the crown, turned into a fraction of
            // the 200-unit node. Being less than half the length, this lets the inner ends overlap
            // at the crown. At 20 degrees and length 100 the centre lands near (0.76, 0.80).
            var at = top + dir * (length * 0.45f / 200);
            UiKit.Blob(palm, "palmLeaf", Leaf, length, 26).Pin(at.X, at.Y).Turned(angle);
        }
        UiKit.Blob(palm, "coconut0", Trunk.Scaled(0.8f), 20, 20).Pin(top.X - 0.03f, top.Y - 0.04f);
        UiKit.Blob(palm, "coconut1", Trunk.Scaled(0.8f), 18, 18).Pin(top.X + 0.05f, top.Y - 0.05f);
    }

    /// <summary>The game's mark above the title: the painted sprout on a soft halo, bobbing gently.</summary>
    private static void Sprout(GameObject parent, Vector2 anchor)
    {
        var sprout = UiKit.Node(parent, "logo").Pin(anchor.X, anchor.Y).Sized(170, 170).GameObject;
        UiKit.Blob(sprout, "logoGlow", Color.White.WithAlpha(0.35f), 170, 170).Pin(0.5f, 0.5f);
        var leaf = UiKit.Icon(sprout, "logoLeaf", "ui/logo_leaf", 130).Pin(0.5f, 0.52f);
        // Bob and tilt share the 2.6-second period and each ends on its starting value, so the
        // loop has no jump. The clip belongs to the leaf alone, so the glow behind it stays still.
        var bob = Curve.Smooth((0, 0), (1.3f, 8), (2.6f, 0));
        var tilt = Curve.Smooth((0, -3), (1.3f, 3), (2.6f, -3));
        leaf.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_bob", 2.6f, true,
            new AnimationTrack("", TrackProperty.Position, Curve.Constant(0), bob, Curve.Constant(0)),
            new AnimationTrack("", TrackProperty.Rotation, null, null, tilt))).Play("a_bob");
    }
}
