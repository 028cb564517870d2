using System.Numerics;
using Raylib_cs;
using Seedling.Engine;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>Draws one frame: scenery around the view, the world pass, the UI pass, then the host's overlays.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly RColor Backdrop = new(28, 104, 150, 255);
    private static readonly RColor NoCamera = new(40, 48, 56, 255);

    private readonly FontSet fonts;
    private readonly TextPainter text;
    private readonly TextureCache textures;
    private readonly ArtAtlas atlas;
    private string? firstScene;
    private readonly WorldPainter worldPainter;
    private readonly UiPainter uiPainter;
    private readonly ViewLayer view;
    private const int WorldSource = 0, UiSource = 1;
    private readonly VideoOverlay video = new();
    private readonly TextShader? shader;

    /// <summary>Needs an open window (it loads fonts and textures).</summary>
    public SceneRenderer(ILog log)
    {
        // The batch takes its vertex layout from the shader current when it is made: the text shader's has normals.
        shader = TextShader.Load(log);
        shader?.Use();
        DrawCalls.Install();
        TextShader.UseDefault();
        fonts = FontSet.Load(log);
        log.Info("Font: " + fonts.Description);
        atlas = ArtAtlas.Take(log);
        if (shader is not null)
        {
            atlas.AttachFonts(fonts);
            atlas.GreyByShader = true;
        }
        Paint.Atlas = atlas;
        text = new TextPainter(fonts, atlas, shader is not null);
        textures = new TextureCache(log, atlas);
        worldPainter = new WorldPainter(textures, text);
        uiPainter = new UiPainter(textures, text);
        view = new ViewLayer(worldPainter.Draw, uiPainter.Draw);
    }

    /// <summary>About how long a loading frame spends putting the art's rows on the GPU.</summary>
    private const double RowsBudgetMs = 8;

    /// <summary>
    /// True while the loading screen shows, the art is painted and this thread has work of its own: the art going up,
    /// or the start-up sequence, which counts frames rather than time. Such frames need not wait for the display.
    /// While the art is still being painted the frames keep the display's pace: hurrying them would only end the
    /// sequence sooner to wait on a still screen.
    /// </summary>
    public bool LoadingBusy(World world)
    {
        if (firstScene is null || world.CurrentScene != firstScene || !atlas.Painted) return false;
        if (!atlas.Complete) return true;
        var startup = Game.holderLookup.Record<Game.startup.RemoteConfigManager>(world);
        return startup?.State is Game.startup.RemoteConfigManager.Phase.Parsing or Game.startup.RemoteConfigManager.Phase.Done;
    }

    public ToastOverlay Toasts { get; } = new();
    public VideoOverlay Video => video;
    public string FontDescription => fonts.Description;
    /// <summary>Draw calls the last frame made.</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Drawings taken from the cached picture the last frame, of all drawn.</summary>
    public (int Cached, int All) LayerShare => (view.Plan.CachedCount, view.Plan.Count);

    /// <summary>Draws into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(World world, FramePhases phases, Viewport vp, int windowWidth, int windowHeight, double time, VideoState? videoState)
    {
        // The first scene (the loading screen) may draw before the atlas is up, and carries it up a few rows a frame;
        // any later one waits for all of it.
        firstScene ??= world.CurrentScene;
        if (world.CurrentScene != firstScene) atlas.WaitUntilReady();
        else atlas.UploadSome(RowsBudgetMs);
        Paint.LastTexture = 0;
        DrawCalls.Flush();
        shader?.Use();
        // Polygons come in either winding; none of them is ever seen from behind.
        Rlgl.DisableBackfaceCulling();
        // The cached picture covers the view and the scenery the rest of the window: a clear, a pass over every
        // sample of the window in software GL, is only needed where neither reaches.
        if (!Scenery.Covers(vp) && (vp.X > 0 || vp.Y > 0 || vp.Width < windowWidth || vp.Height < windowHeight)) Raylib.ClearBackground(Backdrop);
        Scenery.Draw(windowWidth, windowHeight, vp, time);
        phases.Start();
        // The background is known once the world pass has found its camera; the plan only needs it when deciding.
        view.Plan.BeginFrame(new PixelRect(vp.X, vp.Y, vp.X + vp.Width, vp.Y + vp.Height));
        worldPainter.Prepare(world, vp, view.Plan, WorldSource);
        uiPainter.Prepare(world, vp, view.Plan, UiSource);
        phases.Lap(FramePhases.Phase.Prepare);
        var background = ViewBackground(worldPainter.Background);
        view.Update(vp, background, (ulong)(background.R | background.G << 8 | background.B << 16));
        DrawCalls.Flush();
        phases.Lap(FramePhases.Phase.Redraw);

        Raylib.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);
        view.Draw(vp);
        Toasts.Draw(text, vp, time);
        if (videoState is { } v) video.Draw(text, vp, v.SecondsLeft, v.TotalSeconds, v.French);
        DrawCursor(world, vp);
        DrawCalls.Flush();
        phases.Lap(FramePhases.Phase.Draw);
        Raylib.EndScissorMode();
        TextShader.UseDefault();
        LastDrawCalls = DrawCalls.TakeCount();
    }

    /// <summary>What the view shows under everything: the camera's background over the window's, or a plain grey without a camera.</summary>
    private static RColor ViewBackground(RColor? camera)
    {
        if (camera is not { } c) return NoCamera;
        var a = c.A / 255f;
        byte Over(byte top, byte under) => (byte)MathF.Round(top * a + under * (1 - a));
        return new RColor(Over(c.R, Backdrop.R), Over(c.G, Backdrop.G), Over(c.B, Backdrop.B), (byte)255);
    }

    /// <summary>The game's own cursor picture over everything, its hot spot on the pointer.</summary>
    private void DrawCursor(World world, Viewport vp)
    {
        var cursor = world.Cursor;
        if (!cursor.Drawn || textures.Get(cursor.Sprite!) is not { } sprite) return;
        var at = vp.ToWindow(world.Input.PointerPosition) - cursor.HotSpot;
        var s = cursor.Size;
        Paint.TexturedQuad(sprite, at, at + new Vector2(0, s), at + new Vector2(s, s), at + new Vector2(s, 0), RColor.White);
    }

    public void Dispose()
    {
        view.Dispose();
        textures.Dispose();
        Paint.Atlas = null;
        atlas.Dispose();
        fonts.Dispose();
        DrawCalls.Uninstall();
        shader?.Dispose();
    }
}
