using System.Numerics;
using Raylib_cs;

namespace Seedling.Desktop;

/// <summary>The sea shown around the game view when the window is not portrait: a gradient with slow, soft waves.</summary>
public static class Scenery
{
    private static readonly Color SkySide = new(126, 206, 222, 255);
    private static readonly Color DeepSide = new(28, 104, 150, 255);
    private static readonly Color Foam = new(255, 255, 255, 38);

    /// <summary>Whether the scenery is drawn for this view, over the whole window.</summary>
    public static bool Covers(Viewport vp) => vp.X > 0 || vp.Y > 0;

    public static void Draw(int windowWidth, int windowHeight, Viewport vp, double time)
    {
        if (!Covers(vp)) return;
        Raylib.DrawRectangleGradientV(0, 0, windowWidth, windowHeight, SkySide, DeepSide);
        var rows = Math.Max(6, windowHeight / 70);
        for (var i = 0; i < rows; i++)
        {
            var baseY = (i + 0.6f) * windowHeight / rows;
            var phase = (float)time * (0.35f + 0.05f * (i % 3)) + i * 1.7f;
            var amplitude = 4f + 2f * (i % 2);
            var wavelength = 90f + 25f * (i % 4);
            Wave(0, vp.X, baseY, phase, amplitude, wavelength);
            Wave(vp.X + vp.Width, windowWidth, baseY, phase + 0.9f, amplitude, wavelength);
        }
        // A soft shade along the view's edges lifts it off the sea.
        var shade = new Color(8, 40, 60, 70);
        var clear = new Color(8, 40, 60, 0);
        if (vp.X > 0)
        {
            Raylib.DrawRectangleGradientH(vp.X - 18, vp.Y, 18, vp.Height, clear, shade);
            Raylib.DrawRectangleGradientH(vp.X + vp.Width, vp.Y, 18, vp.Height, shade, clear);
        }
        if (vp.Y > 0)
        {
            Raylib.DrawRectangleGradientV(vp.X, vp.Y - 18, vp.Width, 18, clear, shade);
            Raylib.DrawRectangleGradientV(vp.X, vp.Y + vp.Height, vp.Width, 18, shade, clear);
        }
    }

    /// <summary>A band of foam following a sine, as thin quads between x0 and x1.</summary>
    private static void Wave(float x0, float x1, float baseY, float phase, float amplitude, float wavelength)
    {
        if (x1 - x0 < 2) return;
        const float step = 8f;
        var prev = Point(x0);
        for (var x = x0 + step; x <= x1 + step - 0.01f; x += step)
        {
            var p = Point(MathF.Min(x, x1));
            Raylib.DrawLineEx(prev, p, 3f, Foam);
            prev = p;
        }

        Vector2 Point(float x) => new(x, baseY + MathF.Sin(x / wavelength * 2 * MathF.PI + phase) * amplitude);
    }
}
