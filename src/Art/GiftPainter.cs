namespace Seedling.Desktop.Art;

/// <summary>Fallback for families without their own art: gift boxes tinted by the name, heaped ever higher by tier.</summary>
public static class GiftPainter
{
    public static void Paint(Canvas c, int tier, string name)
    {
        var col = Rgba.Hsv(NameHue(name), 0.62f, 0.95f);
        // The boxes climb the produce ladder, so a family new to the art still grows tier by tier.
        ProduceShowcase.Paint(c, tier, u => Box(u, 0, 3, 0.95f, col), ContainerStyle.Basket);
    }

    public static float NameHue(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name)
            h = (h ^ ch) * 16777619;
        return h % 360;
    }

    private static void Box(Canvas c, float x, float y, float k, Rgba col)
    {
        c.At(x, y, k);
        c.Body(c.Rect(0, 6, 36, 26, 3), col);
        c.Body(c.Rect(0, -9, 42, 10, 3), col.Lighter(0.1f));
        var ribbon = Palette.Gold;
        c.Body(c.Rect(0, 6, 7, 26, 1), ribbon, 0.7f, 0.4f);
        c.Body(c.Rect(0, -9, 7, 10, 1), ribbon, 0.7f, 0.4f);
        Decor.Bow(c, 0, -15, 1.1f, ribbon);
        c.Pop();
    }
}
