namespace Seedling.Desktop.Art;

/// <summary>Apples: a round red fruit with a dimpled top, a stem and one leaf, piled into baskets.</summary>
public static class ApplePainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Basket);

    private static void Unit(Canvas c)
    {
        var body = Shape.Union(c.Circle(-5.5f, 1, 12.5f), c.Circle(5.5f, 1, 12.5f), c.Ellipse(0, 5, 15, 13));
        c.Body(body, Palette.Apple);
        c.Fill(c.Ellipse(0, -9.5f, 4, 1.8f), Palette.Apple.Darker(0.45f), 0.6f, 2);
        c.Body(c.Curve(0, -8, -0.5f, -13, 2.5f, -17, 2.6f, 1.8f), Palette.Wood.Darker(0.25f), 0.7f, 0);
        c.Body(c.Ellipse(7.5f, -14, 6.5f, 3, -25), Palette.Leaf, 0.8f, 0.6f);
        c.Fill(c.Line(3, -12.5f, 11, -15.5f, 0.8f), Palette.LeafDeep, 0.6f);
        c.Shine(-7, -2, 2.8f, 5, 25, 0.7f);
    }
}
