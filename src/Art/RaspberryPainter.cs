/*
 * Draws one raspberry around the origin and hands that drawing to the shared showcase, which
 * repeats it in punnets and larger holders as the tier rises.
 */
namespace Seedling.Desktop.Art;

/// <summary>Raspberries: a rounded cone of glossy drupelets under a green star of sepals, sold in striped punnets.</summary>
public static class RaspberryPainter
{
    private static readonly int[] RowCounts = { 4, 5, 4, 3, 2 };

    public static void Paint(Canvas c, int tier) => ProduceShowcase.Paint(c, tier, Unit, ContainerStyle.Punnet, 1.15f);

    private static void Unit(Canvas c)
    {
        var col = Palette.Berry;
        // Dark backing that shows through the gaps between drupelets.
        c.Fill(c.Ellipse(0, 3, 14, 16), col.Darker(0.5f));
        for (int r = 0; r < RowCounts.Length; r++)
        {
            int n = RowCounts[r];
            float y = -6 + r * 5.2f;
            for (int i = 0; i < n; i++)
            {
                // Centres the row on x 0: four drupelets land at -8.4, -2.8, 2.8 and 8.4.
                float x = (i - (n - 1) * 0.5f) * 5.6f;
                c.Body(c.Circle(x, y, 3.6f), col, 0.55f, 0.7f);
                c.Fill(c.Circle(x - 1.1f, y - 1.2f, 0.9f), Rgba.White, 0.7f);
            }
        }
        c.Body(c.Star(0, -10, 5, 9, 3.2f, -90), Palette.Leaf, 0.7f, 0.4f);
        c.Body(c.Line(0, -11, 0.5f, -16, 2), Palette.LeafDeep, 0.6f, 0);
    }
}
