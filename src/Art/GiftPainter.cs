namespace Seedling.Desktop.Art;

/// <summary>Fallback for families without their own art: a gift box tinted by the name, stacked by tier.</summary>
public static class GiftPainter
{
    public static void Paint(Canvas c, int tier, string name)
    {
        var col = Rgba.Hsv(NameHue(name), 0.62f, 0.95f);
        int boxes = tier < 3 ? 1 : tier < 6 ? 2 : 3;
        float k = 0.6f + tier * 0.045f;
        if (boxes == 1)
        {
            Box(c, 50, 56, k * 1.2f, col);
            return;
        }
        if (boxes == 2)
        {
            Box(c, 36, 62, k * 0.95f, col.HueShift(30));
            Box(c, 60, 56, k * 1.1f, col);
            return;
        }
        Box(c, 30, 64, k * 0.85f, col.HueShift(-35));
        Box(c, 70, 64, k * 0.85f, col.HueShift(35));
        Box(c, 50, 50, k * 0.95f, col);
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
