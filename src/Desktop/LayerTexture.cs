using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>
/// The render texture a still layer is drawn into, sized to the viewport, shared by the world and UI painters.
/// </summary>
internal static class LayerTexture
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    /// <summary>Resizes the texture to the viewport if needed and starts drawing into it, cleared, in viewport pixels.</summary>
    public static void Begin(ref RenderTexture2D layer, Viewport vp)
    {
        if (layer.Texture.Width != vp.Width || layer.Texture.Height != vp.Height)
        {
            if (layer.Id != 0) Raylib.UnloadRenderTexture(layer);
            layer = Raylib.LoadRenderTexture(vp.Width, vp.Height);
            Raylib.SetTextureFilter(layer.Texture, TextureFilter.Point);
        }
        DrawCalls.Flush();
        Raylib.BeginTextureMode(layer);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Alpha adds up as "over" does, so the layer's own alpha stays that of what it shows.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-vp.X, -vp.Y, 0);
        Paint.LastTexture = 0;
    }

    public static void End()
    {
        DrawCalls.Tally();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Paint.LastTexture = 0;
    }

    /// <summary>The layer as one quad over the viewport (render textures are stored upside down).</summary>
    public static void Draw(RenderTexture2D layer, Viewport vp)
    {
        var sprite = new Sprite(layer.Texture, new Vector2(0, 1), new Vector2(1, 0));
        var paused = TextShader.Pause();
        Paint.TexturedQuad(sprite, new Vector2(vp.X, vp.Y), new Vector2(vp.X, vp.Y + vp.Height),
            new Vector2(vp.X + vp.Width, vp.Y + vp.Height), new Vector2(vp.X + vp.Width, vp.Y), RColor.White);
        TextShader.Resume(paused);
    }

    public static void Release(ref RenderTexture2D layer)
    {
        if (layer.Id != 0) Raylib.UnloadRenderTexture(layer);
        layer = default;
    }
}
