/*
 * Lays text out into lines, shrinks it to a box where asked, and places and draws each line.
 * DrawInBox and DrawCentred both run Layout, which fills two shared lists with the lines and their
 * widths, then hand each line to DrawLine. Fits runs Layout too and overwrites those lists, so
 * they must be filled again at the final size before anything is drawn. DrawLine reports the
 * line's area while Paint is measuring; otherwise it draws distance-field letters from the atlas,
 * or the faces' own textures when there are none.
 */
using System.Numerics;
using Raylib_cs;
using Seedling.Engine;
using RColor = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>Measures, wraps, fits and draws text with the game's fonts.</summary>
public sealed class TextPainter
{
    private const float LineSpacing = 1.16f;
    private const int CacheLimit = 8192;

    private readonly FontSet fonts;
    // Widths at the base size; drawn widths scale linearly because letter spacing is zero.
    private readonly Dictionary<(string, bool), float> widths = new();
    /// <summary>
    /// Scratch space, parallel to lineWidths by index and refilled by each Layout call; reusing it
    /// avoids new lists per text.
    /// </summary>
    private readonly List<string> lines = new();
    private readonly List<float> lineWidths = new();

    private readonly ArtAtlas? atlas;
    private readonly bool fields;

    /// <param name="fields">Whether the frame's shader draws distance-field letters (else text uses the faces' textures).</param>
    public TextPainter(FontSet fonts, ArtAtlas? atlas = null, bool fields = false)
    {
        this.fonts = fonts;
        this.atlas = atlas;
        this.fields = fields;
    }

    public FontSet Fonts => fonts;

    public float Width(string s, float size, bool bold)
    {
        if (s.Length == 0) return 0;
        var key = (s, bold);
        if (!widths.TryGetValue(key, out var w))
        {
            // Tested before the insert, so the cache can reach 8193 entries before it is emptied
            // whole; dropped widths are simply measured again.
            if (widths.Count > CacheLimit) widths.Clear();
            w = Raylib.MeasureTextEx(fonts.For(bold), s, FontSet.BaseSize, 0).X;
            widths[key] = w;
        }
        return w * size / FontSet.BaseSize;
    }

    /// <summary>Draws text in a box (window pixels, top-left origin) with alignment, wrapping and fit-to-box.</summary>
    public void DrawInBox(string text, float x, float y, float w, float h, float size, float minSize, bool fit, bool wrap,
        TextAlign align, bool bold, RColor color, RColor outline, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.A == 0) return;
        // Text is only ever shrunk: if it fits at the requested size, that size stands. The Min
        // below keeps a minimum larger than the requested size from enlarging it.
        if (fit && !Fits(text, size, w, h, wrap, bold))
        {
            // Largest size that fits, never below the minimum.
            var lo = MathF.Min(minSize, size);
            var hi = size;
            if (Fits(text, lo, w, h, wrap, bold))
            {
                // Each round halves the gap, so nine leave 1/512 of it: between 12 and 40 that is
                // about 0.05. The low end has always passed Fits, so it is the one taken. If even
                // the minimum fails, the text is drawn at the minimum and overflows.
                for (var i = 0; i < 9; i++)
                {
                    var mid = (lo + hi) / 2;
                    if (Fits(text, mid, w, h, wrap, bold)) lo = mid; else hi = mid;
                }
            }
            size = lo;
        }
        // The last size tried may have been a rejected one, so the lines are rebuilt for the
        // chosen size.
        Layout(text, size, wrap ? w : float.PositiveInfinity, bold);
        var lineHeight = size * LineSpacing;
        // The gap after the last line is left out: two lines at size 20 take 2 * 23.2 - 3.2 = 43.2
        // pixels.
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        var vertical = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
            _ => 0.5f,
        };
        var horizontal = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
            _ => 0.5f,
        };
        // A block taller than the box makes the spare height negative: top-aligned text then
        // overflows below, bottom-aligned above, and centred text equally on both sides.
        var top = y + (h - blockHeight) * vertical;
        for (var i = 0; i < lines.Count; i++)
        {
            var lx = x + (w - lineWidths[i]) * horizontal;
            DrawLine(lines[i], new Vector2(lx, top + i * lineHeight), size, bold, color, outline, outlineWidth);
        }
    }

    /// <summary>One line centred on a window point.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, bool bold, RColor color, RColor outline, float outlineWidth)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f) return;
        // With no width limit, only newlines break the text.
        Layout(text, size, float.PositiveInfinity, bold);
        var lineHeight = size * LineSpacing;
        var blockHeight = lines.Count * lineHeight - (lineHeight - size);
        for (var i = 0; i < lines.Count; i++)
            DrawLine(lines[i], new Vector2(centre.X - lineWidths[i] / 2, centre.Y - blockHeight / 2 + i * lineHeight), size, bold, color, outline, outlineWidth);
    }

    private void DrawLine(string line, Vector2 at, float size, bool bold, RColor color, RColor outline, float outlineWidth)
    {
        if (line.Length == 0) return;
        if (Paint.Measuring)
        {
            // The area must cover all that drawing could touch: the outline plus a pixel, and some
            // room for letters reaching past their advance. At size 20 with an outline of 2, pad
            // is 3 and the left edge lies 5 pixels before the pen. The position is rounded as in
            // drawing, so both agree.
            var pad = outline.A > 0 && outlineWidth > 0 ? MathF.Max(1f, outlineWidth) + 1 : 1;
            var round = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            Paint.MeasureArea(round - new Vector2(pad + size * 0.1f, pad), round + new Vector2(Width(line, size, bold) + pad + size * 0.2f, size * 1.25f + pad),
                line, color, outline, size, outlineWidth, bold);
            return;
        }
        DrawCalls.Guard();
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        if (fields && atlas is { HasGlyphs: true } pages)
        {
            DrawField(pages, line, at, size, bold, color, outline, outlineWidth);
            return;
        }
        var font = fonts.For(bold);
        Paint.LastTexture = font.Texture.Id;
        // Eight copies on a circle, 45 degrees apart, make the outline; the fill has to come after
        // them or they would cover it.
        if (outline.A > 0 && outlineWidth > 0)
        {
            var o = MathF.Max(1f, outlineWidth);
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4;
                Raylib.DrawTextEx(font, line, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, size, 0, outline);
            }
        }
        Raylib.DrawTextEx(font, line, at, size, 0, color);
        // Without a real bold face, a second copy slightly to the right thickens the strokes: 2
        // pixels at size 64, never less than 1.
        if (bold && !fonts.HasRealBold) Raylib.DrawTextEx(font, line, at + new Vector2(MathF.Max(1, size / 32), 0), size, 0, color);
    }

    /// <summary>A line in one pass: each letter one quad of the distance field on the page in use, filled and outlined by the shader.</summary>
    private static void DrawField(ArtAtlas pages, string line, Vector2 at, float size, bool bold, RColor color, RColor outline, float outlineWidth)
    {
        var (page, sheet, origin, thicken) = pages.Glyphs(bold, Paint.LastTexture);
        var scale = size / sheet.BaseSize;
        // Widths in units of the field: 0.5 is its spread; a thickened bold grows by a base pixel, half the old double draw.
        var unit = 1f / (2 * SdfSheet.Spread * scale);
        // Pixels become field units: an outline of Spread * scale pixels gives 0.5, which Shift
        // then clamps to WidestRing.
        var ring = outline.A > 0 && outlineWidth > 0 ? MathF.Max(1f, outlineWidth) * unit : 0;
        // Even with no outline or thickening x is 2, which tells the shader this is a letter. A
        // ring of 0.25 rounds to step 64, so x is 130.
        var shift = TextShader.Shift(ring, thicken ? scale * unit : 0);
        var normal = TextShader.Ring(outline);
        float iw = 1f / page.Width, ih = 1f / page.Height;
        Paint.LastTexture = page.Id;
        Rlgl.SetTexture(page.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
        var pen = at.X;
        foreach (var rune in line.EnumerateRunes())
        {
            var g = sheet.For(rune.Value);
            // A box no wider than the spread on both sides gets no quad, but the pen still
            // advances.
            if (g.Width > 2 * SdfSheet.Spread)
            {
                var x0 = pen + g.OffsetX * scale;
                var y0 = at.Y + g.OffsetY * scale;
                var x1 = x0 + g.Width * scale;
                var y1 = y0 + g.Height * scale;
                var u0 = (origin.X + g.X) * iw + shift.X;
                var v0 = (origin.Y + g.Y) * ih + shift.Y;
                // Taken from u0, so the shift carries over and all four corners hold the same one.
                var u1 = u0 + g.Width * iw;
                var v1 = v0 + g.Height * ih;
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
            }
            pen += g.Advance * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Leaves its trial layout in the shared lists. Half a pixel of overflow is allowed; a single
    /// word wider than the box fails even when wrapping, which makes DrawInBox shrink the text.
    /// </summary>
    private bool Fits(string text, float size, float w, float h, bool wrap, bool bold)
    {
        Layout(text, size, wrap ? w : float.PositiveInfinity, bold);
        var lineHeight = size * LineSpacing;
        if (lines.Count * lineHeight - (lineHeight - size) > h + 0.5f) return false;
        foreach (var lw in lineWidths)
            if (lw > w + 0.5f) return false;
        return true;
    }

    /// <summary>Lines of <paramref name="text"/> and their widths into <see cref="lines"/>, wrapped at <paramref name="maxWidth"/>.</summary>
    private void Layout(string text, float size, float maxWidth, bool bold)
    {
        lines.Clear();
        lineWidths.Clear();
        // Paragraphs are cut out one by one: most labels are a single line and then nothing is allocated.
        for (var start = 0; ;)
        {
            var end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? (start == 0 ? text : text[start..]) : text[start..end];
            LayoutParagraph(paragraph, size, maxWidth, bold);
            // A trailing newline still yields a last, empty line, which counts towards the height.
            if (end < 0) return;
            start = end + 1;
        }
    }

    /// <summary>Greedy word wrap of one paragraph; a word longer than the line stays whole.</summary>
    private void LayoutParagraph(string paragraph, float size, float maxWidth, bool bold)
    {
        if (float.IsPositiveInfinity(maxWidth) || paragraph.IndexOf(' ') < 0)
        {
            lines.Add(paragraph);
            lineWidths.Add(Width(paragraph, size, bold));
            return;
        }
        var space = Width(" ", size, bold);
        var current = "";
        var currentWidth = 0f;
        // Repeated spaces give empty words: between words they keep the extra space, at the start
        // of a line they vanish.
        foreach (var word in paragraph.Split(' '))
        {
            var ww = Width(word, size, bold);
            if (current.Length == 0)
            {
                current = word;
                currentWidth = ww;
            }
            else if (currentWidth + space + ww <= maxWidth)
            {
                current += " " + word;
                // With zero letter spacing widths add up, so the joined line needs no measuring.
                // At a limit of 100 with spaces of 5, words of 40, 40 and 30 reach 85, then 120,
                // so the third starts a new line.
                currentWidth += space + ww;
            }
            else
            {
                lines.Add(current);
                lineWidths.Add(currentWidth);
                current = word;
                currentWidth = ww;
            }
        }
        lines.Add(current);
        lineWidths.Add(currentWidth);
    }
}
