/*
 * Registers two flapping frames that share one Paint, where only the wings depend on the frame
 * number.
 */
namespace Seedling.Desktop.Art;

/// <summary>A round little bird in two wing frames for flapping.</summary>
public static class BirdArt
{
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["birds/bird_0"] = c => Paint(c, 0, 1);
        art["birds/bird_1"] = c => Paint(c, 1, 1);
    }

    public static void Paint(Canvas c, int frame, float k)
    {
        var body = Palette.Sky.Darker(0.05f);
        // Moves the origin to the middle of the body, so the coordinates below are relative to it;
        // the Pop at the end must match.
        c.At(50, 52, k);
        // The raised wing is painted before the body, which hides its root; frame 1 paints its
        // lowered wing afterwards, on top.
        if (frame == 0)
            c.Body(c.Ellipse(-6, -18, 12, 20, -25), body.Darker(0.12f), 1, 0.6f);
        c.Body(c.Poly(-30, -2, -42, -10, -40, 6, -30, 8), body.Darker(0.15f), 0.9f, 0.4f);
        c.Body(c.Ellipse(0, 0, 30, 24), body);
        c.Fill(c.Ellipse(6, 8, 19, 13), Palette.Cream, 0.95f, 1.5f);
        c.Body(c.Poly(26, -6, 40, 0, 26, 6), Palette.Carrot, 0.8f, 0.4f);
        c.Fill(c.Circle(17, -7, 4.2f), Palette.Ink);
        c.Fill(c.Circle(18.3f, -8.3f, 1.4f), Rgba.White);
        c.Fill(c.Circle(12, 2, 3), Palette.Ribbon.Lighter(0.3f), 0.6f, 2);
        if (frame == 1)
            c.Body(c.Ellipse(-4, 12, 13, 18, 60), body.Darker(0.12f), 1, 0.6f);
        else
            c.Body(c.Ellipse(-8, -2, 14, 8, -10), body.Darker(0.08f), 0.8f, 0.4f);
        c.Pop();
    }
}
