/*
 * Draws one tilted soy pod around the origin and passes it to the shared showcase with bowls as
 * the container; the spawner art also calls Unit directly.
 */
namespace Seedling.Desktop.Art;

/// <summary>Soy: a fuzzy green pod with three plump beans, served up in blue bowls.</summary>
public static class SoyPainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Bowl, 1.2f);

    public static void Unit(Canvas c)
    {
        c.Push();
        c.Rotate(-20);
        var col = Palette.Soy;
        // The cones end at the outer beans with the same 6.4 radius, so the pointed tips run
        // smoothly into one outline.
        var pod = Shape.Union(
            c.Circle(-8.5f, 1.5f, 6.4f), c.Circle(0, -0.5f, 6.8f), c.Circle(8.5f, 1.5f, 6.4f),
            c.Cone(-16, 5.5f, -8.5f, 1.5f, 1.2f, 6.4f), c.Cone(8.5f, 1.5f, 16, 5.5f, 6.4f, 1.2f));
        c.Body(pod, col);
        var seam = col.Darker(0.35f);
        c.Fill(c.Line(-4.3f, -3.5f, -4.3f, 4.5f, 1.1f), seam, 0.55f);
        c.Fill(c.Line(4.3f, -3.5f, 4.3f, 4.5f, 1.1f), seam, 0.55f);
        foreach (float x in new[] { -8.5f, 0f, 8.5f })
            c.Shine(x - 2, (x == 0 ? -0.5f : 1.5f) - 2.5f, 1.6f, 2.6f, -30, 0.55f);
        c.Body(c.Curve(-16, 5.5f, -19, 4, -20, 0, 1.6f, 1f), col.Darker(0.2f), 0.6f, 0);
        // Undoes the tilt so it does not leak into the caller's next drawing.
        c.Pop();
    }
}
