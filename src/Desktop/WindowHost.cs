using System.Numerics;
using Raylib_cs;
using Seedling.Engine;

namespace Seedling.Desktop;

/// <summary>
/// The game in a Raylib window: maps the mouse and keys onto the engine, steps the world and draws it.
/// In scripted play the pointer comes from the script and frames use the fixed step.
/// </summary>
public sealed class WindowHost : IFrameDriver, IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    /// <summary>
    /// Upper bound on a live frame's time step: after a two-second stall the world advances only
    /// 0.1 seconds.
    /// </summary>
    private const float LongestFrame = 0.1f;
    private static readonly TimeSpan WorkAsideLimit = TimeSpan.FromSeconds(30);

    private readonly DesktopServices services;
    private readonly ILog log;
    private readonly bool scripted;
    private readonly bool rememberPlacement;
    private SceneRenderer? renderer;
    private Viewport viewport;
    /// <summary>
    /// Non-null exactly while the window is fullscreen; it then holds the place the window had
    /// before.
    /// </summary>
    private WindowPlacement? windowed;
    private Vector2 scriptPointer;
    private bool scriptDown;
    private bool open;
    /// <summary>
    /// Volatile because signal handlers set it from another thread while the frame loop polls it.
    /// </summary>
    private volatile bool closeRequested;
    /// <summary>
    /// Set by F12 and consumed later in the same frame.
    /// </summary>
    private string? pendingShot;
    private readonly List<System.Runtime.InteropServices.PosixSignalRegistration> signals = new();

    /// <param name="scripted">Input from <see cref="SetPointer"/> and a fixed frame step.</param>
    /// <param name="rememberPlacement">Restore and save the window's place in the data folder.</param>
    public WindowHost(DesktopServices services, ILog log, float step, bool scripted, bool rememberPlacement)
    {
        this.services = services;
        this.log = log;
        this.scripted = scripted;
        this.rememberPlacement = rememberPlacement;
        StepSeconds = step;
        // The default size only serves until Open fits the view to the real window.
        World = new World(services.Services, new ScreenInfo(DefaultWidth, DefaultHeight));
    }

    public World World { get; }
    /// <summary>The scene the last drawn frame showed.</summary>
    public string? ShownScene { get; private set; }
    public float StepSeconds { get; }
    public bool CanScreenshot => true;
    public Viewport Viewport => viewport;
    public string FontDescription => renderer?.FontDescription ?? "";
    public int LastDrawCalls => renderer?.LastDrawCalls ?? 0;
    public (int Cached, int All) LayerShare => renderer?.LayerShare ?? (0, 0);

    /// <summary>The window <see cref="OpenWindow"/> opened ahead of its host: whether it waits for the display, and the place it was given.</summary>
    private static (bool Vsync, WindowPlacement? Saved)? opened;

    /// <summary>
    /// Opens the bare window, the slowest step of a start, before its host: the services can be built on a worker
    /// meanwhile. <see cref="Open"/> does it itself when this was not called.
    /// </summary>
    public static void OpenWindow(string folder, bool rememberPlacement, int? width = null, int? height = null, bool vsync = true)
    {
        if (opened is not null) return;
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var saved = rememberPlacement && width is null ? WindowPlacement.Load(folder) : null;
        Raylib.InitWindow(width ?? saved?.Width ?? DefaultWidth, height ?? saved?.Height ?? DefaultHeight, "Seedling Isles");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        opened = (vsync, saved);
    }

    /// <summary>Closes a window <see cref="OpenWindow"/> opened when its host never came.</summary>
    public static void CloseEarlyWindow()
    {
        if (opened is null) return;
        opened = null;
        Raylib.CloseWindow();
    }

    /// <summary>Opens the window at its remembered place (or the given size) and sizes the game screen to the view.</summary>
    public void Open(int? width = null, int? height = null, bool vsync = true)
    {
        OpenWindow(services.Folder, rememberPlacement, width, height, vsync);
        var (wantsVsync, saved) = opened!.Value;
        paced = wantsVsync;
        open = true;
        vsync = wantsVsync;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (saved is not null)
        {
            var fitted = saved.FitTo(Monitors());
            Raylib.SetWindowSize(fitted.Width, fitted.Height);
            Raylib.SetWindowPosition(fitted.X, fitted.Y);
            if (fitted.Fullscreen) ToggleFullscreen();
        }
        renderer = new SceneRenderer(log);
        services.Sound.Open(log);
        UpdateViewport();
        // Ctrl+C or a polite kill closes like the window's close button, so the window's place is kept.
        foreach (var sig in new[] { System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGTERM })
            signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(sig, c =>
            {
                c.Cancel = true;
                closeRequested = true;
            }));
    }

    private bool paced;
    private bool hurrying;

    /// <summary>While the loading screen is busy its frames follow each other at once; otherwise at the display's pace.</summary>
    private void Pace()
    {
        var hurry = paced && renderer!.LoadingBusy(World);
        if (hurry == hurrying) return;
        hurrying = hurry;
        Raylib.SetTargetFPS(hurry ? 0 : 60);
        if (hurry) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else Raylib.SetWindowState(ConfigFlags.VSyncHint);
    }

    private bool ShouldClose => closeRequested || Raylib.WindowShouldClose();

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    private WindowPlacement CurrentPlacement()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private void ToggleFullscreen()
    {
        var going = windowed is null;
        // Taken before the switch, since afterwards raylib reports the borderless window's size
        // and position.
        if (going) windowed = CurrentPlacement();
        Raylib.ToggleBorderlessWindowed();
        if (!going) windowed = null;
    }

    private void UpdateViewport()
    {
        viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Resizes the game screen only on a real change. A 1920 by 1080 window, for example, gives
        // a view 608 wide and 1080 high.
        if (World.Screen.Width != viewport.Width || World.Screen.Height != viewport.Height)
            World.Screen.Resize(viewport.Width, viewport.Height);
    }

    /// <summary>Runs until the player closes the window.</summary>
    public void RunUntilClosed()
    {
        while (!ShouldClose) Frame();
        // Closing is the last loss of focus: the game plans its notifications for the time away.
        World.SetFocus(false);
        World.Step(0);
    }

    /// <summary>Where this window's frames spend their time.</summary>
    public FramePhases Phases { get; } = new();

    public void Frame()
    {
        if (ShouldClose) throw new WindowClosedException();
        UpdateViewport();
        HandleKeys();
        // Scripted play sets focus with its own steps; a minimised window has lost it too.
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused() && !minimised;
        if (!scripted && focused != World.HasFocus) World.SetFocus(focused);
        if (!scripted) World.Minimised = minimised;
        services.Sound.SetPaused(!scripted && !focused);
        services.Sound.Update();

        var dt = scripted ? StepSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
        // At a fixed step a network answer lands at the same frame however fast it comes.
        if (scripted) World.MainThread.WaitForWorkAside(WorkAsideLimit);
        var video = services.Video;
        FeedPointer(video is not null);

        var sceneBefore = World.CurrentScene;
        Phases.Start();
        World.Step(dt);
        Phases.Lap(FramePhases.Phase.Step);
        ShowSystemCursor(!World.Cursor.Drawn);
        if (!scripted && !World.Cursor.Drawn) PointAtButtons();
        services.Tick(dt);
        if (scripted) services.ScriptDevice?.Advance(dt);
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var cards = services.DueCards(World.HasFocus);
        for (var i = 0; i < cards.Count; i++) renderer!.Toasts.Show(cards[i].Title, cards[i].Text);
        if (services.TakeSaveNotice() is var (noticeTitle, noticeText)) renderer!.Toasts.Show(noticeTitle, noticeText);
        // A scene this step loaded has not started yet: drawn now it would show unfinished (empty pictures, counters at
        // zero), so the screen keeps the last frame until the next step has started it.
        if (World.CurrentScene != sceneBefore && pendingShot is null) return;
        var shot = pendingShot;
        pendingShot = null;
        try
        {
            // Nothing shows while minimised: the frame is only presented, so the window's events keep coming.
            if (World.Minimised && shot is null)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                return;
            }
            Draw(shot);
            if (shot is not null) log.Info("Screenshot saved: " + shot);
        }
        catch (IOException e) when (shot is not null)
        {
            log.Warn(e.Message);
        }
    }

    /// <summary>The pointer turns to a hand over anything pressable, as on any desktop.</summary>
    private void PointAtButtons()
    {
        // Hover ends while a button is held; the hand stays on the button being pressed.
        var over = World.Input.PointerHeld ? World.Ui.HitTest(World.Input.PointerPosition) : World.Hovered;
        var hand = over?.GetComponent<UIButton>() is { Interactable: true, Enabled: true, HasClicks: true }
            || over?.GetComponent<Game.presentation.hoverHighlight>() is { Lifting: true };
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private bool handCursor;
    private bool systemCursorHidden;

    /// <summary>The system's cursor steps aside while the game draws its own.</summary>
    private void ShowSystemCursor(bool show)
    {
        if (show != systemCursorHidden) return;
        systemCursorHidden = !show;
        if (show) Raylib.ShowCursor(); else Raylib.HideCursor();
    }

    private void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
            SavePlacement();
        }
        // The game's keys go to its input by name; the arrows repeat while held.
        foreach (var (key, name) in GameKeys)
            if (Raylib.IsKeyPressed(key) || (Repeats(key) && Raylib.IsKeyPressedRepeat(key))) World.Input.PressKey(name);
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) pendingShot = ScreenshotPath();
    }

    private static readonly (KeyboardKey key, string name)[] GameKeys =
    [
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.G, "G"), (KeyboardKey.A, "A"), (KeyboardKey.S, "S"),
        (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"), (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"),
        (KeyboardKey.Enter, "Enter"), (KeyboardKey.KpEnter, "Enter"), (KeyboardKey.Space, "Enter"),
    ];

    private static bool Repeats(KeyboardKey key) => key is KeyboardKey.Left or KeyboardKey.Right or KeyboardKey.Up or KeyboardKey.Down;

    private string ScreenshotPath()
    {
        // UTC with milliseconds keeps names sortable and separates pictures taken within one
        // second; the invariant culture fixes the calendar and digits.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(services.Folder, "screenshots", $"seedling-{stamp}.png");
    }

    private void FeedPointer(bool videoShowing)
    {
        var mouse = Raylib.GetMousePosition();
        if (videoShowing)
        {
            // The overlay takes the pointer; the game sees it released.
            if (renderer!.Video.SkipClicked(viewport, mouse, Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left)))
                services.SkipVideo();
            World.Input.SetMouse(World.Input.MousePosition, false);
            World.Input.PointerPresent = false;
            return;
        }
        if (scripted)
        {
            World.Input.SetMouse(scriptPointer, scriptDown);
            return;
        }
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A press that starts on the scenery is not the game's.
        if (down && !World.Input.MouseHeld && !viewport.Contains(mouse)) down = false;
        var screen = viewport.ToScreen(mouse);
        screen = Vector2.Clamp(screen, Vector2.Zero, new Vector2(viewport.Width - 1, viewport.Height - 1));
        World.Input.SetMouse(screen, down);
        World.Input.PointerPresent = Raylib.IsCursorOnScreen() && viewport.Contains(mouse) && Raylib.IsWindowFocused();
        // The wheel stands in for a pinch: one notch away from the player spreads two fingers this far.
        World.Input.AddWheelNotches(Raylib.GetMouseWheelMove());
    }

    /// <summary>Draws the current state; with a path, saves the picture before showing it.</summary>
    private void Draw(string? screenshot)
    {
        Raylib.BeginDrawing();
        ShownScene = World.CurrentScene;
        renderer!.Draw(World, Phases, viewport, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), World.Time.ClockPrecise, services.Video);
        if (screenshot is not null) Capture(screenshot);
        Pace();
        // Presenting includes software GL drawing what was queued.
        Phases.Start();
        Raylib.EndDrawing();
        Phases.Lap(FramePhases.Phase.Present);
    }

    private void Capture(string path)
    {
        // Raylib batches its drawing; without this flush, shapes still queued would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write the screenshot '{path}'.");
        }
        finally
        {
            // The image is native memory, so it is released even when creating the folder or
            // exporting fails.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Redraws without stepping the world. Unlike the F12 route, a failed write reaches the caller
    /// as an IOException.
    /// </summary>
    public void Screenshot(string path) => Draw(path);

    public void SetPointer(Vector2 screen, bool down)
    {
        scriptPointer = screen;
        scriptDown = down;
    }

    public void MoveClock(double seconds) => services.ScriptDevice?.Advance(seconds);

    private void SavePlacement()
    {
        if (!rememberPlacement) return;
        // In fullscreen the earlier windowed rectangle is stored with the flag set, so the next
        // start knows both.
        var place = windowed is { } w ? w with { Fullscreen = true } : CurrentPlacement();
        place.Save(services.Folder);
    }

    public void Dispose()
    {
        if (!open) return;
        SavePlacement();
        foreach (var s in signals) s.Dispose();
        renderer?.Dispose();
        Raylib.CloseWindow();
        opened = null;
        open = false;
    }
}
