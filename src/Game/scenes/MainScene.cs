/*
 * Puts the playable scene together in a fixed order: balancing records, camera, the holder with
 * the managers, the pool, the board, the canvases and the top bar. Those parts are then gathered
 * in a MainSceneContext, which is passed to one subsystem builder after another; each can use what
 * the earlier ones left in it. The records must exist before the pool and the board, which are
 * sized and filled from them. Notes on menu presses are attached last, when the builders have made
 * their buttons.
 */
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
    /// <summary>
    /// The view is orthographic, so this does not change how large things look; it only sets how
    /// far the camera stands back from its target.
    /// </summary>
    public const float CameraDistance = 40f;
    /// <summary>World width kept in view; the view's height follows the screen's shape.</summary>
    public const float ViewWidth = 9.2f;
    public static readonly Vector3 CameraTarget = new(0, 0, 2.3f);
    public static readonly Color SeaColor = new(0.36f, 0.72f, 0.86f);

    // UI: laid out for a 720-unit-wide screen.
    public const float UiReferenceWidth = 720f;
    /// <summary>
    /// In the same units as UiReferenceWidth. A slot's anchors are fractions of this bar: coinSlot
    /// comes out 0.22 * 720 = 158.4 wide and 0.44 * 150 = 66 high.
    /// </summary>
    public const float TopBarHeight = 150f;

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
        if (world.FindAny(holderLookup.BalancingData) is null)
        {
            // Started directly (the development scene, a test): the default values stand in for a fetch.
            try { BalancingBootstrap.LoadDefault(world); }
            catch (Exception e) when (e is InvalidDataException or BalancingFormatException)
            {
                // Only unreadable data is tolerated here; an exception of another type still stops
                // the build.
                world.Log.Warn("main: the default balancing cannot be read; the board starts from empty records. " + e.Message);
                // The failed load may already have made the holder, so an existing one is reused
                // and a second one under the same name is avoided.
                var holder = world.FindAny(holderLookup.BalancingData) ?? world.CreateObject(holderLookup.BalancingData);
                BalancingHolder.AddRecords(holder);
                world.KeepAcrossScenes(holder);
            }
        }
        // By now the holder comes from an earlier scene, from the default load or from the catch
        // branch, and the rest of the build relies on it.
        var records = world.FindAny(holderLookup.BalancingData)!;

        BuildCamera(world);

        // Looked up first, so that entering this scene again does not add a second analytics
        // object.
        if (services.analyticsManager.Of(world) is null)
        {
            var analytics = world.CreateObject(services.analyticsManager.ObjectName);
            analytics.AddComponent<services.analyticsManager>();
            analytics.AddComponent<services.analyticsStarter>();
        }
        var props = world.CreateObject(holderLookup.GameProperties);
        // First on the holder: an unfinished tutorial erases the store before the first-start defaults are written.
        props.AddComponent<progression.tutorialManager>();
        props.AddComponent<saveManager>();
        props.AddComponent<services.localizerManager>();
        VersionScene.AddMigration(props);
        // Kept in a local because its list of menu canvases can only be filled further down, once
        // the main canvas exists.
        var taps = props.AddComponent<tapManager>();
        props.AddComponent<powerupManager>();
        props.AddComponent<itemManager>();
        props.AddComponent<coinManager>();
        props.AddComponent<feedbackManager>();

        // The pool cannot do without the item records, whereas the board below falls back to one
        // island and no boats when its records are missing.
        var pool = PoolScene.Build(world, records.GetComponent<itemBalancing>()!);

        var board = world.CreateObject("board");
        // The length of ordersUnlock decides how many boat slots there are. The island list may be
        // shorter, and slots past its end go to island 0: four slots with the list [0, 0, 1] give
        // [0, 0, 1, 0].
        var slots = records.GetComponent<orderBalancing>()?.ordersUnlock.Length ?? 0;
        var boatIsland = records.GetComponent<orderBalancing>()?.boatOrderIsland ?? [];
        var boardParts = BoardScene.Build(world, board, records.GetComponent<islandBalancing>()?.BuiltIslands ?? 1,
            Enumerable.Range(0, slots).Select(i => i < boatIsland.Length ? boatIsland[i] : 0).ToArray());

        var mainCanvas = CanvasObject(world, "mainMenuCanvas", 0);
        var popupCanvas = CanvasObject(world, "popupCanvas", 10);
        taps.mainMenuCanvas.Add(mainCanvas.GetComponent<Canvas>()!);
        var topBar = BuildTopBar(world, mainCanvas);

        var ctx = new MainSceneContext
        {
            World = world, GameProperties = props, Board = board, MainCanvas = mainCanvas, PopupCanvas = popupCanvas, TopBar = topBar,
            IslandParent = boardParts.IslandParent, Islands = boardParts.Islands,
            Records = records, Pool = pool, Grids = boardParts.Grids, Boats = boardParts.Boats, Trash = boardParts.Trash,
            LevelBanner = boardParts.LevelBanner,
        };
        // Registers the slots by name, so ctx.Slot finds them without searching the bar.
        foreach (var slot in topBar.Transform.Children) ctx.AddSlot(slot.GameObject);
        // The order of these calls matters. OrdersScene, for one, places its parent for flying
        // rewards over the popups made so far, so the builder of the level-up popup has to run
        // before it.
        ResourcesScene.Build(ctx);
        SpawnerScene.Build(ctx);
        ProgressionScene.Build(ctx);
        OrdersScene.Build(ctx);
        IslandScene.Build(ctx);
        GardenScene.Build(ctx);
        AlbumScene.Build(ctx);
        ItemInfoScene.Build(ctx);
        TutorialScene.Build(ctx);
        SettingsScene.Build(ctx);
        PlayerSettingsScene.Build(ctx);
        KeyboardScene.Build(ctx);
        VersionScene.Build(ctx);
        CheatScene.Build(ctx);
        ComingSoonScene.Build(ctx);
        // Has to follow the builders: it walks the buttons present at this moment, and one added
        // to the canvas later would not be noted.
        NoteMenuTaps(mainCanvas);
        presentation.SoundBoard.Ambience(world, garden: false);
    }

    /// <summary>Every control of the main menu notes its press in the log, so a session's log shows what was pressed when.</summary>
    private static void NoteMenuTaps(GameObject canvas)
    {
        // Inactive buttons are included, because parts of the menu may be hidden while the scene
        // is built.
        foreach (var button in canvas.GetComponentsInChildren<UIButton>(includeInactive: true))
            button.AddClick(button.GameObject.AddComponent<presentation.buttonTap>().ButtonTap);
    }

    private static void BuildCamera(World world)
    {
        var go = world.CreateObject("mainCamera");
        go.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        // Steps back from the target along the camera's own view direction, which keeps the target
        // in the middle of the screen at any pitch. The rotation must be set first, since Forward
        // is read from it.
        go.Transform.LocalPosition = CameraTarget - go.Transform.Forward * CameraDistance;
        var cam = go.AddComponent<Camera>();
        var aspect = (float)world.Screen.Width / world.Screen.Height;
        // OrthographicSize is half the height of the view. A 1080 by 1920 screen has an aspect of
        // 0.5625, so the size is 9.2 / 0.5625 / 2, about 8.18; a taller screen shows more ground
        // at the same width.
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
        // Both anchors lie on the top edge and span its width, so the size delta adds no width and
        // only gives the height. The pivot at the top makes the bar hang down from the edge.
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
            // With no size delta, the slot is exactly the rectangle between its anchors.
            sr.SizeDelta = Vector2.Zero;
            var back = slot.AddComponent<UIImage>();
            back.Color = UiTheme.CounterSlot;
            back.CornerRadius = UiTheme.SlotCorner;
        }
        return bar;
    }
}
