namespace Seedling.Desktop.Art;

/// <summary>
/// The tier ladder shared by fruit and vegetables: one small piece, a bigger one, a pair, a bunch,
/// a basket, a big basket with a handle, a crate, a crate with a bow, a heaped crate, and a golden basket.
/// The unit is drawn around the origin and spans about 40 units.
/// </summary>
public static class ProduceShowcase
{
    // x, y, scale, degrees per piece, drawn in order (back first).
    private static readonly float[][] Layouts =
    {
        new float[] { 50, 52, 1.0f, 0 },
        new float[] { 50, 51, 1.3f, 0 },
        new float[] { 36, 55, 1.05f, -14, 64, 52, 1.05f, 14 },
        new float[] { 50, 42, 0.95f, 0, 32, 58, 0.92f, -20, 68, 58, 0.92f, 20 },
        new float[] { 36, 50, 0.72f, -18, 64, 50, 0.72f, 18, 50, 46, 0.78f, 0 },
        new float[] { 30, 50, 0.66f, -24, 70, 50, 0.66f, 24, 41, 42, 0.7f, -8, 59, 42, 0.7f, 8, 50, 50, 0.72f, 0 },
        new float[] { 30, 50, 0.64f, -20, 70, 50, 0.64f, 20, 42, 42, 0.68f, -6, 58, 42, 0.68f, 6, 50, 52, 0.7f, 0 },
        new float[] { 27, 50, 0.62f, -24, 73, 50, 0.62f, 24, 38, 40, 0.66f, -10, 62, 40, 0.66f, 10, 50, 34, 0.68f, 0, 50, 52, 0.68f, 0 },
        new float[] { 26, 50, 0.6f, -26, 74, 50, 0.6f, 26, 37, 38, 0.64f, -12, 63, 38, 0.64f, 12, 50, 28, 0.66f, 0, 40, 52, 0.66f, -6, 60, 52, 0.66f, 6 },
        new float[] { 27, 50, 0.6f, -26, 73, 50, 0.6f, 26, 37, 38, 0.64f, -12, 63, 38, 0.64f, 12, 50, 28, 0.66f, 0, 40, 52, 0.66f, -6, 60, 52, 0.66f, 6 },
    };

    public static void Paint(Canvas c, int tier, Action<Canvas> unit, float unitScale = 1) =>
        Paint(c, tier, unit, ContainerStyle.Market, unitScale);

    // Container width and height per tier from the fifth up.
    private static readonly float[] ContW = { 58, 70, 72, 76, 78, 80 };
    private static readonly float[] ContH = { 22, 26, 27, 28, 30, 28 };

    public static void Paint(Canvas c, int tier, Action<Canvas> unit, ContainerStyle style, float unitScale = 1, Rgba? containerTint = null)
    {
        tier = Math.Clamp(tier, 0, 9);
        if (style == ContainerStyle.Market)
        {
            PaintMarket(c, tier, unit, unitScale);
            return;
        }
        float w = tier >= 4 ? ContW[tier - 4] : 0, h = tier >= 4 ? ContH[tier - 4] : 0;
        var baseTint = containerTint ?? Tint(style);
        Rgba? tint = tier == 9 ? Palette.Gold : tier == 8 ? baseTint.Mix(Palette.Ribbon, 0.25f) : containerTint;
        if (tier >= 4)
            Back(c, style, w, tier >= 5, tint ?? baseTint);
        Units(c, tier, unit, unitScale);
        if (tier >= 4)
        {
            Front(c, style, w, h, tint);
            // From the seventh tier a couple of pieces spill out in front.
            if (tier >= 6)
            {
                c.At(82, 84, 0.5f * unitScale, 18);
                unit(c);
                c.Pop();
            }
            if (tier >= 8)
            {
                c.At(18, 86, 0.48f * unitScale, -22);
                unit(c);
                c.Pop();
            }
            if (tier >= 7)
                Decor.Bow(c, 50, 62 + h * 0.45f, tier == 7 ? 1.1f : 1.3f);
        }
    }

    private static Rgba Tint(ContainerStyle style) => style switch
    {
        ContainerStyle.Crate => Palette.Wood,
        ContainerStyle.Sack => Palette.Sack,
        ContainerStyle.Bowl => Palette.Water.Mix(Palette.Cream, 0.35f),
        ContainerStyle.Punnet => Palette.Cream,
        _ => Palette.Wicker,
    };

    private static void Units(Canvas c, int tier, Action<Canvas> unit, float unitScale)
    {
        var lay = Layouts[tier];
        for (int i = 0; i < lay.Length; i += 4)
        {
            c.At(lay[i], lay[i + 1], lay[i + 2] * unitScale, lay[i + 3]);
            unit(c);
            c.Pop();
        }
    }

    private static void Back(Canvas c, ContainerStyle style, float w, bool handle, Rgba tint)
    {
        switch (style)
        {
            case ContainerStyle.Basket: Decor.BasketBack(c, 50, 62, w, handle); break;
            case ContainerStyle.Crate: Decor.CrateBack(c, 50, 62, w); break;
            case ContainerStyle.Sack:
                c.Draw(c.Ellipse(50, 60, w * 0.46f, w * 0.13f), Palette.Sack.Darker(0.35f), Palette.Sack.Darker(0.55f));
                break;
            case ContainerStyle.Bowl:
                c.Draw(c.Ellipse(50, 62, w * 0.5f, w * 0.13f), tint.Darker(0.3f), tint.Darker(0.55f));
                break;
            case ContainerStyle.Punnet:
                c.Draw(c.Rect(50, 60, w * 0.9f, 8, 2), Palette.Cream.Darker(0.25f), Palette.Cream.Darker(0.5f));
                break;
        }
    }

    private static void Front(Canvas c, ContainerStyle style, float w, float h, Rgba? tint)
    {
        var col = tint ?? Tint(style);
        float hw = w * 0.5f;
        switch (style)
        {
            case ContainerStyle.Basket:
                Decor.BasketFront(c, 50, 62, w, h, tint);
                break;
            case ContainerStyle.Crate:
                Decor.CrateFront(c, 50, 60, w, h + 2, tint);
                break;
            case ContainerStyle.Sack:
            {
                // An open sack, its mouth rolled down into a cuff.
                var body = Shape.Union(
                    c.Ellipse(50, 62 + h * 0.55f, hw * 0.98f, h * 0.55f),
                    c.Poly(50 - hw * 0.88f, 62, 50 + hw * 0.88f, 62, 50 + hw, 62 + h * 0.6f, 50 - hw, 62 + h * 0.6f));
                c.Body(body, col);
                var dark = col.Darker(0.3f);
                c.Fill(c.Curve(50 - hw * 0.5f, 68, 50 - hw * 0.6f, 62 + h * 0.7f, 50 - hw * 0.4f, 60 + h, 1.2f, 0.6f), dark, 0.5f);
                c.Fill(c.Curve(50 + hw * 0.45f, 68, 50 + hw * 0.55f, 62 + h * 0.7f, 50 + hw * 0.35f, 60 + h, 1.2f, 0.6f), dark, 0.5f);
                c.Body(c.Rect(50, 63, w * 0.92f, 7, 3.5f), col.Lighter(0.12f), 0.9f, 0.6f);
                c.Fill(c.Line(50 - hw * 0.8f, 63, 50 + hw * 0.8f, 63, 0.8f), dark, 0.35f);
                break;
            }
            case ContainerStyle.Bowl:
            {
                var body = c.Ellipse(50, 62, hw, h).And(c.Rect(50, 62 + h * 0.5f, w + 4, h, 0));
                c.Body(c.Rect(50, 62 + h - 1, w * 0.36f, 5, 2), col.Darker(0.15f), 0.8f, 0.5f);
                c.Body(body, col);
                // A painted band keeps the bowl from reading as a plain half disc.
                c.Fill(c.Ellipse(50, 62, hw * 0.93f, h * 0.62f).Minus(c.Ellipse(50, 62, hw * 0.93f, h * 0.48f)).And(body), Palette.Cream, 0.85f);
                c.Body(c.Ellipse(50, 62, hw + 1.5f, 2.6f), col.Lighter(0.25f), 0.8f, 0.4f);
                c.Shine(50 - hw * 0.55f, 62 + h * 0.35f, 2, 5, 30, 0.5f);
                break;
            }
            case ContainerStyle.Punnet:
            {
                var body = c.Poly(50 - hw, 60, 50 + hw, 60, 50 + hw * 0.82f, 60 + h, 50 - hw * 0.82f, 60 + h);
                var stripe = tint is null ? Palette.Berry.Mix(Palette.Cream, 0.15f) : col.Darker(0.15f);
                c.Body(body, col);
                float px = c.Scale1;
                c.Fill(body.Grow(-c.LineW * 0.5f), c.Pattern((lx, ly) =>
                {
                    float f = (lx - 50) / 7f;
                    float d = MathF.Abs(f - MathF.Round(f)) * 7f;
                    return stripe.WithA(Math.Clamp(0.5f + (1.6f - d) * px, 0, 1) * 0.9f);
                }));
                c.Body(c.Rect(50, 61, w + 2, 5, 2), col.Lighter(0.1f), 0.8f, 0.4f);
                break;
            }
        }
    }

    private static void PaintMarket(Canvas c, int tier, Action<Canvas> unit, float unitScale)
    {
        switch (tier)
        {
            case 4:
                Decor.BasketBack(c, 50, 62, 58, false);
                break;
            case 5:
                Decor.BasketBack(c, 50, 62, 70, true);
                break;
            case 6:
            case 7:
            case 8:
                Decor.CrateBack(c, 50, 62, tier == 6 ? 68 : 76);
                break;
            case 9:
                Decor.BasketBack(c, 50, 62, 78, true);
                break;
        }

        Units(c, tier, unit, unitScale);
        switch (tier)
        {
            case 4:
                Decor.BasketFront(c, 50, 62, 58, 22);
                break;
            case 5:
                Decor.BasketFront(c, 50, 62, 70, 26);
                break;
            case 6:
                Decor.CrateFront(c, 50, 60, 68, 26);
                break;
            case 7:
                Decor.CrateFront(c, 50, 60, 76, 28);
                Decor.Bow(c, 50, 72, 1.1f);
                break;
            case 8:
                Decor.CrateFront(c, 50, 60, 76, 30, Palette.Wood.Mix(Palette.Ribbon, 0.25f));
                Decor.Bow(c, 50, 73, 1.3f);
                break;
            case 9:
                Decor.BasketFront(c, 50, 62, 78, 28, Palette.Gold);
                Decor.Bow(c, 50, 74, 1.3f);
                break;
        }
    }
}
