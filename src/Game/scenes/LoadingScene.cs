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
        Cloud(ui, "cloud0", new Vector2(0.2f, 0.9f), 190);
        Cloud(ui, "cloud1", new Vector2(0.78f, 0.84f), 150);
        Cloud(ui, "cloud2", new Vector2(0.55f, 0.95f), 120);

        var island = Image(ui, "island", "", Sand, new Vector2(0.5f, 0.42f), new Vector2(560, 120));
        island.GetComponent<UIImage>()!.CornerRadius = 60;
        var grass = Image(island, "grass", "", Grass, new Vector2(0.5f, 0.62f), new Vector2(470, 70));
        grass.GetComponent<UIImage>()!.CornerRadius = 35;
        Image(ui, "palm", "board/tree_0", Color.White, new Vector2(0.36f, 0.49f), new Vector2(120, 150));
        Image(ui, "logo", "ui/logo_leaf", Color.White, new Vector2(0.5f, 0.74f), new Vector2(150, 150));

        var title = Text(ui, "title", "Seedling Isles", 64, new Vector2(0.5f, 0.625f), new Vector2(660, 96), Color.White);
        title.Bold = true;
        title.Outline = Ink;
        title.OutlineWidth = 4;
        var desc = Text(ui, "description", "", 28, new Vector2(0.5f, 0.3f), new Vector2(620, 110), Color.White);
        desc.Outline = SeaDeep;
        var status = Text(ui, "status", "", 24, new Vector2(0.5f, 0.14f), new Vector2(640, 70), Color.FromHex("#fff3b0"));
        status.Outline = SeaDeep;

        var spinner = Image(ui, "spinner", "ui/spinner", Color.White, new Vector2(0.5f, 0.215f), new Vector2(64, 64));
        spinner.AddComponent<loadingAnimation>().rotationSpeed = SpinnerDegreesPerFrame;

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
        var frame = Image(barCanvas, "loadingBarFrame", "", BarFrame, new Vector2(0.5f, 0.38f), new Vector2(prop * 648 + frameH * 0.6f, frameH));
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
        var holder = world.CreateObject("balancingData");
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

    private static void Cloud(GameObject parent, string name, Vector2 anchor, float width) =>
        Image(parent, name, "ui/cloud", Color.White.WithAlpha(0.9f), anchor, new Vector2(width, width * 0.55f));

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
