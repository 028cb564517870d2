using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>
/// The view's cached picture, kept by a <see cref="LayerPlan"/>: only the regions the plan names are redrawn into it,
/// it is drawn as one opaque quad, and the live drawings go over it in order. The picture has no multisampling, so what
/// is cached looks the same whether it was drawn in a region or whole.
/// </summary>
public sealed class ViewLayer : IDisposable
{
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    private readonly Action<int>[] sources;
    private RenderTexture2D picture;

    /// <param name="sources">Draws entry k of source s, as the plan's entries name them.</param>
    public ViewLayer(params Action<int>[] sources) => this.sources = sources;

    public LayerPlan Plan { get; } = new();

    /// <summary>
    /// Redraws what the plan says into the picture, over <paramref name="background"/> (whose change, as
    /// <paramref name="setting"/> says, redraws it whole). Call after the entries are added, before the frame's scissor is set.
    /// </summary>
    public void Update(Viewport vp, RColor background, ulong setting)
    {
        var valid = picture.Id != 0 && picture.Texture.Width == vp.Width && picture.Texture.Height == vp.Height;
        Plan.Resolve(valid, setting);
        if (Plan.Regions.Count == 0) return;
        if (!valid)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(vp.Width, vp.Height);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
        }
        DrawCalls.Flush();
        Raylib.BeginTextureMode(picture);
        // Alpha adds up as "over" does; over the opaque background the picture stays opaque.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-vp.X, -vp.Y, 0);
        Paint.LastTexture = 0;
        foreach (var region in Plan.Regions)
        {
            Scissor(region, vp);
            Paint.Polygon([new(region.X0, region.Y0), new(region.X1, region.Y0), new(region.X1, region.Y1), new(region.X0, region.Y1)], background, soft: false);
            PixelRect? clip = null;
            for (var i = 0; i < Plan.Count; i++)
            {
                var e = Plan[i];
                if (!Plan.Cached(i) || !e.Bounds.Overlaps(region)) continue;
                if (e.Clip != clip)
                {
                    clip = e.Clip;
                    Scissor(clip is { } c ? c.Intersect(region) : region, vp);
                }
                sources[e.Source](e.Index);
            }
        }
        DrawCalls.Tally();
        Raylib.EndScissorMode();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Paint.LastTexture = 0;
    }

    /// <summary>Scissor in the picture's own pixels; a scissor change flushes the batch, so what it holds is counted first.</summary>
    private static void Scissor(PixelRect r, Viewport vp)
    {
        DrawCalls.Tally();
        Raylib.BeginScissorMode(r.X0 - vp.X, r.Y0 - vp.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
    }

    /// <summary>The picture as one opaque quad over the view, then the live drawings back to front, each under its mask.</summary>
    public void Draw(Viewport vp)
    {
        if (picture.Id == 0) return;
        DrawCalls.Flush();
        Rlgl.DisableColorBlend();
        var sprite = new Sprite(picture.Texture, new Vector2(0, 1), new Vector2(1, 0));
        var paused = TextShader.Pause();
        Paint.TexturedQuad(sprite, new Vector2(vp.X, vp.Y), new Vector2(vp.X, vp.Y + vp.Height),
            new Vector2(vp.X + vp.Width, vp.Y + vp.Height), new Vector2(vp.X + vp.Width, vp.Y), RColor.White);
        TextShader.Resume(paused);
        DrawCalls.Flush();
        Rlgl.EnableColorBlend();
        PixelRect? clip = null;
        for (var i = 0; i < Plan.Count; i++)
        {
            if (Plan.Cached(i)) continue;
            var e = Plan[i];
            if (e.Clip != clip)
            {
                clip = e.Clip;
                DrawCalls.Tally();
                var r = clip ?? Plan.View;
                Raylib.BeginScissorMode(r.X0, r.Y0, Math.Max(0, r.Width), Math.Max(0, r.Height));
            }
            sources[e.Source](e.Index);
        }
        if (clip is not null)
        {
            DrawCalls.Tally();
            Raylib.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);
        }
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
