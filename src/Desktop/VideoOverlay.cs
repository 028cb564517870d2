using System.Numerics;
using Seedling.Engine;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>
/// The rewarded video stand-in on screen: the game view dimmed, a card with the seconds left
/// and a Skip button. While it shows, the game gets no pointer input.
/// </summary>
public sealed class VideoOverlay
{
    private const float CardWidth = 400;
    private const float CardHeight = 330;
    private static readonly RColor Dim = new(12, 22, 34, 190);
    private static readonly RColor Card = new(255, 250, 238, 255);
    private static readonly RColor Ink = new(48, 62, 58, 255);
    private static readonly RColor Ring = new(86, 170, 92, 255);
    private static readonly RColor Track = new(220, 214, 196, 255);
    private static readonly RColor SkipFace = new(232, 120, 82, 255);
    private static readonly RColor Clear = new(0, 0, 0, 0);

    private bool pressedSkip;

    /// <summary>Where the Skip button is on the window (top-left origin).</summary>
    public static (float X, float Y, float W, float H) SkipButton(Viewport vp)
    {
        var (x, y, w, h, k) = CardRect(vp);
        return (x + w / 2 - 90 * k, y + h - 86 * k, 180 * k, 60 * k);
    }

    private static (float X, float Y, float W, float H, float K) CardRect(Viewport vp)
    {
        var k = vp.Width / 540f;
        var w = CardWidth * k;
        var h = CardHeight * k;
        return (vp.X + (vp.Width - w) / 2, vp.Y + (vp.Height - h) / 2, w, h, k);
    }

    /// <summary>Follows the mouse; true when a press and release on Skip completed this frame.</summary>
    public bool SkipClicked(Viewport vp, Vector2 mouse, bool down, bool released)
    {
        var (x, y, w, h) = SkipButton(vp);
        var over = mouse.X >= x && mouse.X <= x + w && mouse.Y >= y && mouse.Y <= y + h;
        if (down && over) pressedSkip = true;
        if (!released) return false;
        var clicked = pressedSkip && over;
        pressedSkip = false;
        return clicked;
    }

    /// <param name="french">Texts in French (the game's first language) or English.</param>
    public void Draw(TextPainter text, Viewport vp, float secondsLeft, float totalSeconds, bool french)
    {
        Raylib_cs.Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, Dim);
        var (x, y, w, h, k) = CardRect(vp);
        Paint.RoundedPanelWithShadow(x, y, w, h, 26 * k, Card, 12 * k);
        text.DrawInBox(HostTexts.VideoTitle.In(french), x + 20 * k, y + 18 * k, w - 40 * k, 40 * k, 30 * k, 14 * k,
            true, false, TextAlign.Center, true, Ink, Clear, 0);

        // A ring that empties as the countdown runs.
        var centre = new Vector2(x + w / 2, y + 148 * k);
        var outer = 62 * k;
        var inner = 50 * k;
        var share = totalSeconds > 0 ? Math.Clamp(secondsLeft / totalSeconds, 0, 1) : 0;
        Ringed(centre, inner, outer, 1f, Track);
        Ringed(centre, inner, outer, share, Ring);
        var seconds = (int)MathF.Ceiling(MathF.Max(0, secondsLeft));
        text.DrawCentred(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), centre, 44 * k, true, Ink, Clear, 0);
        text.DrawInBox(HostTexts.VideoHint.In(french),
            x + 24 * k, y + 214 * k, w - 48 * k, 28 * k, 19 * k, 10 * k, true, false, TextAlign.Center, false, Ink, Clear, 0);

        var (bx, by, bw, bh) = SkipButton(vp);
        var face = pressedSkip ? new RColor(196, 98, 66, 255) : SkipFace;
        Paint.RoundedPanelWithShadow(bx, by, bw, bh, bh / 2, face, 6 * k);
        text.DrawInBox(HostTexts.VideoSkip.In(french), bx, by, bw, bh, 28 * k, 12 * k, true, false, TextAlign.Center, true,
            new RColor(255, 255, 255, 255), Clear, 0);
    }

    /// <summary>An arc band clockwise from twelve o'clock over a share of the turn.</summary>
    private static void Ringed(Vector2 c, float inner, float outer, float share, RColor color)
    {
        if (share <= 0) return;
        var steps = Math.Max(2, (int)(64 * share));
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < steps; i++)
        {
            var a0 = -MathF.PI / 2 + share * 2 * MathF.PI * i / steps;
            var a1 = -MathF.PI / 2 + share * 2 * MathF.PI * (i + 1) / steps;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            quad[0] = c + d0 * outer;
            quad[1] = c + d1 * outer;
            quad[2] = c + d1 * inner;
            quad[3] = c + d0 * inner;
            Paint.Polygon(quad, color);
        }
    }
}
