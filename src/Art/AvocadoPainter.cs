namespace Seedling.Desktop.Art;

/// <summary>Avocados: a halved pear with dark skin, pale green flesh and a glossy pit, in terracotta bowls.</summary>
public static class AvocadoPainter
{
    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Bowl, 1.32f, Palette.Clay.Lighter(0.15f));

    private static void Unit(Canvas c)
    {
        var skin = c.Cone(0, -8.5f, 0, 5.5f, 8.2f, 13);
        c.Body(skin, Palette.AvocadoSkin);
        var flesh = c.Cone(0, -8, 0, 5.5f, 6.2f, 10.6f);
        c.Fill(flesh, c.Radial(0, 4, 14, Palette.AvocadoFlesh.Lighter(0.25f), Palette.AvocadoFlesh.Mix(Palette.Leaf, 0.35f)));
        c.Body(c.Circle(0, 4.5f, 6), Palette.Pit, 0.8f);
        c.Shine(-2, 2.5f, 1.5f, 2.2f, -30, 0.8f);
        c.Shine(-5.5f, -6, 1.2f, 3.2f, 15, 0.4f);
    }
}
