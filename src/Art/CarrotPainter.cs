/*
 * Paints a single carrot around the origin in Unit and hands that method to ProduceShowcase.Paint
 * along with the tier and a container style. The leaves go down first, so the root painted
 * afterwards covers their lower ends.
 */
namespace Seedling.Desktop.Art;

/// <summary>Carrots: a tapered orange root with a leafy green top.</summary>
public static class CarrotPainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Basket);

    private static void Unit(Canvas c)
    {
        var leafCol = Palette.Leaf;
        c.Body(c.Ellipse(-5, -16, 3.2f, 8, -28), leafCol.Darker(0.1f), 0.8f);
        c.Body(c.Ellipse(5, -16, 3.2f, 8, 28), leafCol.Darker(0.1f), 0.8f);
        c.Body(c.Ellipse(0, -19, 3.4f, 9.5f), leafCol, 0.8f);
        var root = c.Cone(0, -7, 1.5f, 20, 8.5f, 1.6f);
        c.Body(root, Palette.Carrot);
        var ridge = Palette.Carrot.Darker(0.3f);
        c.Fill(c.Line(-5, -1, -1, -0.5f, 1.1f), ridge);
        c.Fill(c.Line(2, 5, 5, 5.5f, 1.1f), ridge);
        c.Fill(c.Line(-3, 10, 0, 10.5f, 1f), ridge);
        c.Shine(-3.5f, -4, 1.6f, 4.5f, 10, 0.6f);
    }
}
