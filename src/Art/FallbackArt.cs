namespace Seedling.Desktop.Art;

/// <summary>The neutral picture for a path without art: a soft cream card with a small sprout.</summary>
public static class FallbackArt
{
    public static void Paint(Canvas c)
    {
        var card = c.Rect(50, 50, 88, 88, 18);
        c.Fill(card.Offset(0, c.Scale1 * 2.5f), Palette.Ink, 0.18f, c.Scale1 * 3);
        c.Draw(card, c.Linear(0, 6, 0, 94, Palette.Cream, Palette.Paper), Palette.Paper.Darker(0.3f));
        c.Body(c.Ellipse(42, 48, 9, 5, -30), Palette.Leaf.Mix(Palette.Paper, 0.35f), 0.7f, 0.4f);
        c.Body(c.Ellipse(58, 44, 10, 5.5f, 30), Palette.Leaf.Mix(Palette.Paper, 0.35f), 0.7f, 0.4f);
        c.Fill(c.Curve(50, 68, 50, 58, 51, 47, 2.4f, 1.8f), Palette.LeafDeep.Mix(Palette.Paper, 0.35f));
    }
}
