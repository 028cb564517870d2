namespace Seedling.Desktop.Art;

/// <summary>Coffee: a roasted bean with its curling groove, filling open jute sacks.</summary>
public static class CoffeePainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Sack, 1.3f);

    public static void Unit(Canvas c)
    {
        c.Push();
        c.Rotate(20);
        var col = Palette.CoffeeBean;
        c.Body(c.Ellipse(0, 0, 10.5f, 14), col);
        c.Fill(c.Curve(-0.5f, -12, 4.5f, 0, -0.5f, 12, 2.6f, 2.6f), col.Darker(0.55f));
        c.Shine(-5, -4, 1.8f, 5, 10, 0.45f);
        c.Pop();
    }
}
