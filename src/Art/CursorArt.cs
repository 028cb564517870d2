namespace Seedling.Desktop.Art;

/// <summary>
/// The recording cursor: an arrow in the game's ink and cream, its tip at (12, 8) of the picture, and the same arrow
/// pressed, warmer, with a tap ring round the tip.
/// </summary>
public static class CursorArt
{
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["ui/cursor"] = c => Arrow(c, Palette.Cream, pressed: false);
        art["ui/cursor_pressed"] = c => Arrow(c, Rgba.Hex(0xffd36b), pressed: true);
    }

    private static void Arrow(Canvas c, Rgba fill, bool pressed)
    {
        if (pressed) c.Fill(c.Ring(12, 8, 10, 3), Rgba.Hex(0xffe27a), 0.9f, c.Scale1 * 2);
        var arrow = c.Poly(12, 8, 12, 78, 30, 62, 43, 90, 56, 84, 43, 57, 66, 57);
        c.Fill(arrow.Offset(c.Scale1 * 3, c.Scale1 * 4), Palette.Ink, 0.3f, c.Scale1 * 3);
        c.Draw(arrow, c.Linear(0, 8, 0, 90, fill, fill.Darker(0.12f)), Palette.Ink, 1.4f);
    }
}
