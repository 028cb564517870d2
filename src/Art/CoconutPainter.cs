/*
 * Paints one cracked coconut around the origin and passes it to ProduceShowcase.Paint with the
 * tier. The brown ball and its fibres come first, then the opening, built from three ever smaller
 * ellipses that cover the ball's upper part.
 */
namespace Seedling.Desktop.Art;

/// <summary>Coconuts: a hairy brown shell cracked open on its white meat, packed in crates.</summary>
public static class CoconutPainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Sack, 1, Palette.Sack.Mix(Palette.Leaf, 0.12f));

    private static void Unit(Canvas c)
    {
        var shell = Palette.Coconut;
        var ball = c.Circle(0, 2, 15.5f);
        c.Body(ball, shell);
        // Coarse fibres across the lower shell.
        var fibre = shell.Darker(0.35f);
        for (int i = 0; i < 6; i++)
        {
            float x = -11 + i * 4.4f;
            // Intersecting with the ball trims fibres that would stick out past the shell, such as
            // the first one at x -11.
            c.Fill(c.Curve(x, 6, x + 1.5f, 11, x - 0.5f, 15, 1.1f, 0.5f).And(ball), fibre, 0.6f);
        }
        var cut = c.Ellipse(0, -3.5f, 12.5f, 7.5f);
        c.Draw(cut, Palette.CoconutMeat, shell.Darker(0.4f), 0.9f);
        c.Fill(c.Ellipse(0, -2.5f, 9.5f, 5f), c.Radial(0, -2.5f, 10, Palette.CoconutMeat.Darker(0.12f), Palette.Cream));
        c.Fill(c.Ellipse(0, -1.8f, 6, 2.8f), Rgba.Hex(0xdff1ff), 0.8f);
        c.Shine(-9, 4, 1.8f, 3.6f, 20, 0.45f);
    }
}
