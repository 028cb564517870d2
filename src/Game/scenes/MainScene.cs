using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The scene "main": the camera over the island, the managers' holder, the board, the canvases with the top bar,
/// then each subsystem's own objects.
/// </summary>
public static class MainScene
{
    public const string Name = "main";

    // Camera: orthographic, tilted so the board reads as ground seen from above and in front.
    public const float CameraPitch = 58f;
    public const float CameraDistance = 40f;
    /// <summary>World width kept in view; the view's height follows the screen's shape.</summary>
    public const float ViewWidth = 9.2f;
    public static readonly Vector3 CameraTarget = new(0, 0, 2.3f);
    public static readonly Color SeaColor = new(0.36f, 0.72f, 0.86f);

    // UI: laid out for a 720-unit-wide screen.
    public const float UiReferenceWidth = 720f;
    public const float TopBarHeight = 150f;
    public static readonly Color CounterOutline = Color.FromHex("#3b2a1a");

    /// <summary>Top-bar slots: name, anchors (fractions of the bar) of its rectangle.</summary>
    public static readonly (string name, Vector2 min, Vector2 max)[] TopBarSlots =
    [
        ("levelSlot", new(0.02f, 0.52f), new(0.30f, 0.96f)),
        ("energySlot", new(0.32f, 0.52f), new(0.52f, 0.96f)),
        ("coinSlot", new(0.54f, 0.52f), new(0.76f, 0.96f)),
        ("diamondSlot", new(0.78f, 0.52f), new(0.98f, 0.96f)),
        ("waterSlot", new(0.32f, 0.06f), new(0.52f, 0.46f)),
        ("sunSlot", new(0.54f, 0.06f), new(0.76f, 0.46f)),
        ("fertilizerSlot", new(0.78f, 0.06f), new(0.98f, 0.46f)),
    ];

    public static void Build(World world)
    {
        if (world.FindAny(BalancingHolder.HolderName) is null)
        {
            // Started directly (the development scene, a test): the default values stand in for a fetch.
            try { BalancingBootstrap.LoadDefault(world); }
            catch (Exception e) when (e is InvalidDataException or BalancingFormatException)
            {
                world.Log.Warn("main: the default balancing cannot be read; the board starts from empty records. " + e.Message);
                var holder = world.FindAny(BalancingHolder.HolderName) ?? world.CreateObject(BalancingHolder.HolderName);
                BalancingHolder.AddRecords(holder);
                world.KeepAcrossScenes(holder);
            }
        }
        var records = world.FindAny(BalancingHolder.HolderName)!;

        BuildCamera(world);

        var props = world.CreateObject(itemManager.HolderName);
        props.AddComponent<saveManager>();
        var taps = props.AddComponent<tapManager>();
        props.AddComponent<powerupManager>();
        props.AddComponent<itemManager>();
        var coins = props.AddComponent<coinManager>();
        props.AddComponent<feedbackManager>();

        PoolScene.Build(world, records.GetComponent<itemBalancing>()!);

        var board = world.CreateObject("board");
        var slots = records.GetComponent<orderBalancing>()?.ordersUnlock.Length ?? 0;
        var boatIsland = records.GetComponent<orderBalancing>()?.boatOrderIsland ?? [];
        var islands = BoardScene.Build(world, board, records.GetComponent<islandBalancing>()?.islandCount ?? 1,
            Enumerable.Range(0, slots).Select(i => i < boatIsland.Length ? boatIsland[i] : 0).ToArray());

        var mainCanvas = CanvasObject(world, "mainMenuCanvas", 0);
        var popupCanvas = CanvasObject(world, "popupCanvas", 10);
        taps.mainMenuCanvas.Add(mainCanvas.GetComponent<Canvas>()!);
        var topBar = BuildTopBar(world, mainCanvas);
        BuildCoinCounter(world, topBar, coins);

        var ctx = new MainSceneContext
        {
            World = world, GameProperties = props, Board = board, IslandParent = islands.IslandParent, Islands = islands.Islands, MainCanvas = mainCanvas, PopupCanvas = popupCanvas, TopBar = topBar,
        };
        ResourcesScene.Build(ctx);
        SpawnerScene.Build(ctx);
        OrdersScene.Build(ctx);
        IslandScene.Build(ctx);
    }

    private static void BuildCamera(World world)
    {
        var go = world.CreateObject("mainCamera");
        go.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        go.Transform.LocalPosition = CameraTarget - go.Transform.Forward * CameraDistance;
        var cam = go.AddComponent<Camera>();
        var aspect = (float)world.Screen.Width / world.Screen.Height;
        cam.OrthographicSize = ViewWidth / aspect / 2f;
        cam.Background = SeaColor;
    }

    private static GameObject CanvasObject(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.ReferenceWidth = UiReferenceWidth;
        go.AddComponent<UIRect>();
        return go;
    }

    private static GameObject BuildTopBar(World world, GameObject canvas)
    {
        var bar = world.CreateObject("topBar", canvas);
        var r = bar.AddComponent<UIRect>();
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(0, TopBarHeight);
        r.AnchoredPosition = Vector2.Zero;
        foreach (var (name, min, max) in TopBarSlots)
        {
            var slot = world.CreateObject(name, bar);
            var sr = slot.AddComponent<UIRect>();
            sr.AnchorMin = min;
            sr.AnchorMax = max;
            sr.SizeDelta = Vector2.Zero;
            var back = slot.AddComponent<UIImage>();
            back.Color = new Color(0.1f, 0.16f, 0.22f, 0.38f);
            back.CornerRadius = 26;
        }
        return bar;
    }

    private static void BuildCoinCounter(World world, GameObject topBar, coinManager coins)
    {
        var slot = topBar.FindDeep("coinSlot");
        if (slot is null) return;
        var icon = world.CreateObject("coinIcon", slot);
        var ir = icon.AddComponent<UIRect>();
        ir.AnchorMin = ir.AnchorMax = new Vector2(0, 0.5f);
        ir.Pivot = new Vector2(0, 0.5f);
        ir.SizeDelta = new Vector2(ResourcesScene.CounterIconSize, ResourcesScene.CounterIconSize);
        ir.AnchoredPosition = new Vector2(4, 0);
        var img = icon.AddComponent<UIImage>();
        img.Sprite = "icons/coin";
        img.PreserveAspect = true;

        var text = world.CreateObject("coinsText", slot);
        text.AddComponent<UIRect>().Stretch(left: ResourcesScene.CounterTextLeft, right: 6);
        var t = text.AddComponent<UIText>();
        t.Text = "0";
        t.FontSize = 30;
        t.Bold = true;
        t.Outline = CounterOutline;
        t.OutlineWidth = 3;
        var pulse = Curve.Smooth((0, 1), (0.12f, 1.25f), (0.35f, 1));
        text.AddComponent<AnimationPlayer>().Add(new AnimationClip(coinManager.CounterAnimation, 0.35f, false,
            new AnimationTrack("", TrackProperty.Scale, pulse, pulse, Curve.Constant(1))));
        coins.coinsText = t;
        coins.topPanel = slot;
        coins.coinFX = "coinFX";
        world.Templates.Register("coinFX", w =>
        {
            var fx = w.CreateObject("coinFX");
            fx.AddComponent<UIRect>().Stretch();
            var glow = fx.AddComponent<UIImage>();
            glow.Color = new Color(1f, 0.85f, 0.3f, 0);
            glow.CornerRadius = 26;
            fx.AddComponent<FxLifetime>().lifetime = 0.7f;
            var anim = fx.AddComponent<AnimationPlayer>();
            anim.Add(new AnimationClip("glow", 0.7f, false,
                new AnimationTrack("", TrackProperty.Alpha, Curve.Smooth((0, 0), (0.15f, 0.6f), (0.7f, 0)))));
            anim.Play("glow");
            return fx;
        });
    }
}
