using System.Numerics;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>The scene "loading": sky and sea, the title, a description, the bar, the spinner, and the balancing holder.</summary>
public static class LoadingScene
{
    // Scene data, kept here so a designer finds it in one place.
    public static readonly int[] DescriptionIds = { 70, 71, 72, 73, 74 };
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

        var ui = Canvas(world, "loadingCanvas", 0, UiWidth);
        Panel(ui, "sky", Sky, 0, 0.45f, 1, 1);
        Panel(ui, "skyLow", SkyLow, 0, 0.38f, 1, 0.52f);
        Panel(ui, "sea", Sea, 0, 0, 1, 0.42f);
        Panel(ui, "seaDeep", SeaDeep, 0, 0, 1, 0.16f);
        // Painted ripples over the sea, in a grid of tiles like the island's sea.
        for (var i = 0; i < 6; i++)
        {
            var cell = world.CreateObject("seaRipples" + i, ui);
            var cr = cell.AddComponent<UIRect>();
            cr.AnchorMin = new Vector2((i % 2) * 0.5f, (i / 2) * 0.14f);
            cr.AnchorMax = new Vector2((i % 2) * 0.5f + 0.5f, (i / 2) * 0.14f + 0.14f);
            cr.SizeDelta = Vector2.Zero;
            var ci = cell.AddComponent<UIImage>();
            ci.Sprite = "board/sea_" + ((i + i / 2) % 2);
            ci.Color = Color.White.WithAlpha(0.8f);
        }
        Sun(ui, new Vector2(0.82f, 0.9f));
        Cloud(ui, "cloud0", new Vector2(0.2f, 0.87f), 230);
        Cloud(ui, "cloud1", new Vector2(0.76f, 0.77f), 170);
        Cloud(ui, "cloud2", new Vector2(0.46f, 0.95f), 130);

        var island = Image(ui, "island", "", Sand, new Vector2(0.5f, 0.445f), new Vector2(560, 120));
        island.GetComponent<UIImage>()!.CornerRadius = 60;
        var grass = Image(island, "grass", "", Grass, new Vector2(0.5f, 0.62f), new Vector2(470, 70));
        grass.GetComponent<UIImage>()!.CornerRadius = 35;
        Palm(ui, new Vector2(0.27f, 0.48f));
        Sprout(ui, new Vector2(0.5f, 0.735f));

        var title = Text(ui, "title", "Seedling Isles", 64, new Vector2(0.5f, 0.625f), new Vector2(660, 96), Color.White);
        title.Bold = true;
        title.Outline = Ink;
        title.OutlineWidth = 4;
        var desc = Text(ui, "description", "", 28, new Vector2(0.5f, 0.285f), new Vector2(620, 110), Color.White);
        desc.Outline = SeaDeep;
        var status = Text(ui, "status", "", 24, new Vector2(0.5f, 0.14f), new Vector2(640, 70), Color.FromHex("#fff3b0"));
        status.Outline = SeaDeep;

        // A three-quarter ring: a turning pie with a disc of the sea's colour over its middle.
        var spinner = Image(ui, "spinner", "", Color.White.WithAlpha(0.95f), new Vector2(0.5f, 0.215f), new Vector2(64, 64));
        var pie = spinner.GetComponent<UIImage>()!;
        pie.CornerRadius = 32;
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.75f;
        spinner.AddComponent<loadingAnimation>().rotationSpeed = SpinnerDegreesPerFrame;
        Image(spinner, "spinnerHole", "", Sea, new Vector2(0.5f, 0.5f), new Vector2(42, 42)).GetComponent<UIImage>()!.CornerRadius = 21;

        var playerId = Text(ui, "playerId", "", 16, new Vector2(0, 0), new Vector2(400, 36), Color.FromHex("#d8f1ff"));
        Corner(playerId, new Vector2(0, 0), new Vector2(12, 8));
        playerId.Align = TextAlign.BottomLeft;
        var version = Text(ui, "version", "", 16, new Vector2(1, 0), new Vector2(200, 36), Color.FromHex("#d8f1ff"));
        Corner(version, new Vector2(1, 0), new Vector2(-12, 8));
        version.Align = TextAlign.BottomRight;

        // The bar is sized in screen pixels by the start-up code, so it lives on an unscaled canvas.
        var barCanvas = Canvas(world, "loadingBarCanvas", 1, 0);
        var prop = world.Screen.Width / 1440f;
        var frameH = MathF.Max(22, 44 * prop);
        var frame = Image(barCanvas, "loadingBarFrame", "", BarFrame, new Vector2(0.5f, 0.36f), new Vector2(prop * 648 + frameH * 0.6f, frameH));
        frame.GetComponent<UIImage>()!.CornerRadius = frameH / 2;
        frame.GetComponent<UIImage>()!.Shadow = true;
        var track = world.CreateObject("loadingBarTrack", frame);
        var trackRect = track.AddComponent<UIRect>();
        trackRect.SizeDelta = new Vector2(prop * 648, MathF.Max(2, frameH - 12 - 8));
        var bar = BarPiece(track, "loadingBar", BarGreen, (frameH - 8) / 2);
        var overlay = BarPiece(track, "loadingBarOverlay", Color.White.WithAlpha(0.35f), (frameH - 20) / 2);

        var top = Canvas(world, "filterCanvas", 10, 0);
        var filterGo = world.CreateObject("filter", top);
        filterGo.AddComponent<UIRect>().Stretch();
        var filter = filterGo.AddComponent<UIImage>();
        filter.Color = Color.White.WithAlpha(0);
        var fade = Curve.EaseInOut(0, 0, 1, 1);
        filterGo.AddComponent<AnimationPlayer>()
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
        BalancingHolder.AddRecords(holder);
        holder.AddComponent(rc);

        // The recording cursor, off unless the launcher turns it on; it lasts the whole session.
        if (presentation.videoRecordingMode.Of(world) is null)
        {
            var recording = world.CreateObject(presentation.videoRecordingMode.ObjectName);
            recording.AddComponent<presentation.videoRecordingMode>();
            recording.AddComponent<presentation.dontDestroy>();
        }
    }

    private static UIImage BarPiece(GameObject track, string name, Color color, float radius)
    {
        var go = track.World.CreateObject(name, track);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 0.5f);
        r.SizeDelta = new Vector2(0, 0);
        var img = go.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    private static GameObject Canvas(World world, string name, int order, float referenceWidth)
    {
        var go = world.CreateObject(name);
        go.AddComponent<UIRect>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = order;
        c.ReferenceWidth = referenceWidth;
        c.UseSafeArea = false;
        return go;
    }

    private static void Panel(GameObject parent, string name, Color color, float x0, float y0, float x1, float y1)
    {
        var go = parent.World.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = new Vector2(x0, y0);
        r.AnchorMax = new Vector2(x1, y1);
        r.SizeDelta = Vector2.Zero;
        go.AddComponent<UIImage>().Color = color;
    }

    /// <summary>A painted cloud drifting slowly to and fro.</summary>
    private static void Cloud(GameObject parent, string name, Vector2 anchor, float width)
    {
        var cloud = Image(parent, name, "ui/cloud", Color.White.WithAlpha(0.95f), anchor, new Vector2(width, width));
        var drift = width * 0.12f;
        var period = 9f + width / 40f;
        cloud.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_drift", period, true,
            new AnimationTrack("", TrackProperty.Position,
                Curve.Smooth((0, 0), (period / 2, drift), (period, 0)), Curve.Constant(0), Curve.Constant(0)))).Play("a_drift");
    }

    private static void Sun(GameObject parent, Vector2 anchor)
    {
        Blob(parent, "sunHalo", Color.White.WithAlpha(0.3f), anchor, new Vector2(180, 180));
        Blob(parent, "sun", SunGlow, anchor, new Vector2(120, 120));
    }

    /// <summary>A leaning trunk with a crown of leaves and two coconuts.</summary>
    private static void Palm(GameObject parent, Vector2 anchor)
    {
        var palm = parent.World.CreateObject("palm", parent);
        var r = palm.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = new Vector2(200, 200);
        var trunk = Blob(palm, "palmTrunk", Trunk, new Vector2(0.5f, 0.4f), new Vector2(20, 130));
        trunk.GetComponent<UIImage>()!.CornerRadius = 10;
        Turn(trunk, -8);
        var top = new Vector2(0.55f, 0.72f);
        foreach (var (angle, length) in new[] { (20f, 100f), (-25f, 95f), (160f, 100f), (205f, 90f), (75f, 70f) })
        {
            var dir = new Vector2(MathF.Cos(angle * MathF.PI / 180), MathF.Sin(angle * MathF.PI / 180));
            var leaf = Blob(palm, "palmLeaf", Leaf, top + dir * (length * 0.45f / 200), new Vector2(length, 26));
            Turn(leaf, angle);
        }
        Blob(palm, "coconut0", Trunk.Scaled(0.8f), top + new Vector2(-0.03f, -0.04f), new Vector2(20, 20));
        Blob(palm, "coconut1", Trunk.Scaled(0.8f), top + new Vector2(0.05f, -0.05f), new Vector2(18, 18));
    }

    /// <summary>The game's mark above the title: the painted sprout on a soft halo, bobbing gently.</summary>
    private static void Sprout(GameObject parent, Vector2 anchor)
    {
        var sprout = parent.World.CreateObject("logo", parent);
        var r = sprout.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = new Vector2(170, 170);
        Blob(sprout, "logoGlow", Color.White.WithAlpha(0.35f), new Vector2(0.5f, 0.5f), new Vector2(170, 170));
        var leaf = Image(sprout, "logoLeaf", "ui/logo_leaf", Color.White, new Vector2(0.5f, 0.52f), new Vector2(130, 130));
        var bob = Curve.Smooth((0, 0), (1.3f, 8), (2.6f, 0));
        var tilt = Curve.Smooth((0, -3), (1.3f, 3), (2.6f, -3));
        leaf.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_bob", 2.6f, true,
            new AnimationTrack("", TrackProperty.Position, Curve.Constant(0), bob, Curve.Constant(0)),
            new AnimationTrack("", TrackProperty.Rotation, null, null, tilt))).Play("a_bob");
    }

    /// <summary>A fully rounded shape, a circle when square.</summary>
    private static GameObject Blob(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size)
    {
        var go = Image(parent, name, "", color, anchor, size);
        go.GetComponent<UIImage>()!.CornerRadius = MathF.Min(size.X, size.Y) / 2;
        return go;
    }

    private static void Turn(GameObject go, float degrees) => go.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);

    private static GameObject Image(GameObject parent, string name, string sprite, Color color, Vector2 anchor, Vector2 size)
    {
        var go = parent.World.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = size;
        var img = go.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.Color = color;
        img.PreserveAspect = sprite.Length > 0;
        return go;
    }

    private static UIText Text(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 box, Color color)
    {
        var go = parent.World.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = box;
        var t = go.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    private static void Corner(UIText text, Vector2 corner, Vector2 offset)
    {
        var r = text.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = r.Pivot = corner;
        r.AnchoredPosition = offset;
    }
}
