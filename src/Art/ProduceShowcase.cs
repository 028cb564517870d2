/*
 * Paints one step of a produce family's display by layering copies of a caller-supplied drawing
 * between the back and front halves of a holder. Paint clamps the step, then draws back, pieces
 * and front in that order, because later strokes cover earlier ones and the front has to hide the
 * lower parts of the pieces. Units and Spill place the caller's drawing through a transform that
 * is set and popped around each call. The layout and size tables are indexed by the step, so they
 * and the switch in Paint must change together.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// The ladder shared by fruit and vegetables, one look per step: one big piece, a pair, a bunch of three, a heap of
/// five on a straw mat, the family's own container, a bigger one heaped over, a wooden crate, a wheelbarrow, a cart,
/// and a golden cart. The unit is drawn around the origin and spans about 40 units at scale 1; a family whose unit is
/// smaller passes a unit scale so every family's single piece reads at the same size.
/// </summary>
public static class ProduceShowcase
{
    // x, y, scale, degrees per piece, drawn in order (back first).
    private static readonly float[][] Layouts =
    {
        new float[] { 50, 53, 1.42f, 0 },
        new float[] { 35, 54, 1.1f, -16, 64, 48, 1.1f, 16 },
        new float[] { 50, 40, 0.98f, 0, 30, 56, 0.96f, -22, 70, 56, 0.96f, 22 },
        new float[] { 32, 50, 0.78f, -16, 68, 50, 0.78f, 16, 50, 42, 0.8f, 0, 39, 61, 0.8f, -6, 61, 61, 0.8f, 8 },
        new float[] { 37, 52, 0.66f, -20, 63, 52, 0.66f, 20, 44, 44, 0.7f, -6, 57, 45, 0.7f, 8 },
        new float[] { 40, 38, 0.64f, -8, 60, 38, 0.64f, 8, 28, 50, 0.62f, -24, 72, 50, 0.62f, 24, 50, 46, 0.68f, 0 },
        new float[] { 26, 48, 0.6f, -24, 74, 48, 0.6f, 24, 38, 38, 0.62f, -10, 62, 38, 0.62f, 10, 50, 30, 0.62f, 0, 40, 50, 0.64f, -6, 60, 50, 0.64f, 6 },
        new float[] { 30, 44, 0.56f, -18, 48, 38, 0.58f, -4, 64, 42, 0.56f, 14, 38, 50, 0.58f, -8, 56, 50, 0.58f, 8 },
        new float[] { 24, 42, 0.54f, -20, 41, 36, 0.56f, -6, 59, 36, 0.56f, 6, 76, 42, 0.54f, 20, 50, 26, 0.56f, 0, 33, 48, 0.56f, -10, 50, 46, 0.58f, 0, 67, 48, 0.56f, 10 },
        new float[] { 42, 25, 0.5f, -8, 58, 25, 0.5f, 8, 24, 42, 0.54f, -20, 41, 34, 0.56f, -6, 59, 34, 0.56f, 6, 76, 42, 0.54f, 20, 33, 48, 0.56f, -10, 50, 46, 0.58f, 0, 67, 48, 0.56f, 10 },
    };

    // The family container's width and height at the fifth and sixth looks.
    private static readonly float[] ContW = { 58, 70 };
    /// <summary>
    /// Read with ContW at look - 4: look 4 gives 58 by 22 and look 5 gives 70 by 26, so both arrays
    /// need an entry for each look that uses them.
    /// </summary>
    private static readonly float[] ContH = { 22, 26 };

    /// <summary>
    /// The unit callback runs once per piece and must draw around the origin, since position, size
    /// and turn come from the transform set just before it. The container style and tint matter
    /// only at looks 4 and 5.
    /// </summary>
    public static void Paint(Canvas c, int look, Action<Canvas> unit, ContainerStyle style, float unitScale = 1, Rgba? containerTint = null)
    {
        // Out-of-range looks go to the nearest end, so -1 paints look 0. Layouts has ten rows, so
        // TopLook must stay at 9 or below or Units would index past the table.
        look = Math.Clamp(look, 0, ItemArt.TopLook);
        switch (look)
        {
            case 3:
                Mat(c);
                Units(c, look, unit, unitScale);
                break;
            case 4:
            case 5:
            {
                float w = ContW[look - 4], h = ContH[look - 4];
                // Back takes a settled colour, while Front gets the raw containerTint because a
                // null there changes what it paints.
                var tint = containerTint ?? Tint(style);
                Back(c, style, w, look == 5, tint);
                Units(c, look, unit, unitScale);
                Front(c, style, w, h, containerTint);
                // Painted after the front, so the loose piece lies before the container instead of
                // inside it.
                if (look == 5)
                    Spill(c, unit, unitScale, 78, 77, 18);
                break;
            }
            case 6:
                Decor.CrateBack(c, 50, 60, 78);
                Units(c, look, unit, unitScale);
                Decor.CrateFront(c, 50, 58, 78, 30);
                Spill(c, unit, unitScale, 78, 78, 18);
                Spill(c, unit, unitScale, 22, 79, -22);
                break;
            case 7:
                BarrowBack(c);
                Units(c, look, unit, unitScale);
                BarrowFront(c);
                break;
            // Catches the looks above 7; 0 to 2 still match their own labels further down, since
            // the position of default does not matter. TopLook swaps the same cart to gold and
            // gives it the 1.35 bow.
            default:
            {
                bool gold = look == ItemArt.TopLook;
                CartBack(c, gold);
                Units(c, look, unit, unitScale);
                CartFront(c, gold);
                Decor.Bow(c, 50, 62, gold ? 1.35f : 1.15f, gold ? Palette.Ribbon : Palette.Sky);
                break;
            }
            case 0:
            case 1:
            case 2:
                Units(c, look, unit, unitScale);
                break;
        }
    }

    /// <summary>
    /// The base scale 0.44 is below the smallest one in Layouts, 0.5, so spilled pieces look
    /// smaller than the stacked ones. The family's unitScale still applies, which keeps them in
    /// proportion.
    /// </summary>
    private static void Spill(Canvas c, Action<Canvas> unit, float unitScale, float x, float y, float degrees)
    {
        c.At(x, y, 0.44f * unitScale, degrees);
        unit(c);
        c.Pop();
    }

    /// <summary>
    /// Colour used when the caller gives no tint. The last arm serves the basket, and would also
    /// catch a style added without an arm of its own.
    /// </summary>
    private static Rgba Tint(ContainerStyle style) => style switch
    {
        ContainerStyle.Crate => Palette.Wood,
        ContainerStyle.Sack => Palette.Sack,
        ContainerStyle.Bowl => Palette.Water.Mix(Palette.Cream, 0.35f),
        ContainerStyle.Punnet => Palette.Cream,
        _ => Palette.Wicker,
    };

    private static void Units(Canvas c, int look, Action<Canvas> unit, float unitScale)
    {
        var lay = Layouts[look];
        // Reads four numbers per piece, so a row whose length is not a multiple of four would
        // throw here. With unitScale 1.15 the single piece of look 0 is placed at 1.42 * 1.15 =
        // 1.633.
        for (int i = 0; i < lay.Length; i += 4)
        {
            c.At(lay[i], lay[i + 1], lay[i + 2] * unitScale, lay[i + 3]);
            unit(c);
            c.Pop();
        }
    }

    /// <summary>A round straw mat the heap of five lies on.</summary>
    private static void Mat(Canvas c)
    {
        var mat = c.Ellipse(50, 72, 40, 11);
        c.Body(mat, Palette.Wicker.Lighter(0.1f), 0.9f, 0.5f);
        // Cutting a slightly smaller ellipse out of a larger one leaves a thin woven ring: 1.5
        // wide at the sides and 1 at the top and bottom.
        c.Fill(c.Ellipse(50, 72, 30, 8).Minus(c.Ellipse(50, 72, 28.5f, 7)), Palette.Wicker.Darker(0.3f), 0.6f);
        c.Fill(c.Ellipse(50, 72, 18, 4.8f).Minus(c.Ellipse(50, 72, 16.5f, 3.9f)), Palette.Wicker.Darker(0.3f), 0.5f);
    }

    /// <summary>
    /// Draws what shows behind the pieces, such as the dark inside of the mouth. The centres sit at
    /// y 60 to 62 to line up with the top edges in Front, so move the two together.
    /// </summary>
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
                // The ellipse rounds the base and the polygon fills out the shoulders. With h = 22
                // the ellipse is centred at 74.1 and reaches down to 86.2.
                c.Body(body, col);
                var dark = col.Darker(0.3f);
                c.Fill(c.Curve(50 - hw * 0.5f, 68, 50 - hw * 0.6f, 62 + h * 0.7f, 50 - hw * 0.4f, 60 + h, 1.2f, 0.6f), dark, 0.5f);
                c.Fill(c.Curve(50 + hw * 0.45f, 68, 50 + hw * 0.55f, 62 + h * 0.7f, 50 + hw * 0.35f, 60 + h, 1.2f, 0.6f), dark, 0.5f);
                // Laid over the body to hide its straight top edge at y 62. The corner radius 3.5
                // is half the height 7, so the cuff ends are half circles.
                c.Body(c.Rect(50, 63, w * 0.92f, 7, 3.5f), col.Lighter(0.12f), 0.9f, 0.6f);
                c.Fill(c.Line(50 - hw * 0.8f, 63, 50 + hw * 0.8f, 63, 0.8f), dark, 0.35f);
                break;
            }
            case ContainerStyle.Bowl:
            {
                // Intersecting with a box that starts at y 62 keeps the lower half of the ellipse.
                // The foot is painted next, before the body, so the body covers its upper part.
                var body = c.Ellipse(50, 62, hw, h).And(c.Rect(50, 62 + h * 0.5f, w + 4, h, 0));
                c.Body(c.Rect(50, 62 + h - 1, w * 0.36f, 5, 2), col.Darker(0.15f), 0.8f, 0.5f);
                c.Body(body, col);
                // A painted band keeps the bowl from reading as a plain half disc.
                c.Fill(c.Ellipse(50, 62, hw * 0.93f, h * 0.62f).Minus(c.Ellipse(50, 62, hw * 0.93f, h * 0.48f)).And(body), Palette.Cream, 0.85f);
                // The rim reaches 1.5 past the bowl on both sides and covers the flat cut left by
                // the intersection.
                c.Body(c.Ellipse(50, 62, hw + 1.5f, 2.6f), col.Lighter(0.25f), 0.8f, 0.4f);
                c.Shine(50 - hw * 0.55f, 62 + h * 0.35f, 2, 5, 30, 0.5f);
                break;
            }
            case ContainerStyle.Punnet:
            {
                var body = c.Poly(50 - hw, 60, 50 + hw, 60, 50 + hw * 0.82f, 60 + h, 50 - hw * 0.82f, 60 + h);
                // Without a tint the punnet gets berry stripes on cream; with one, the stripes are
                // a darker shade of that tint so they still match.
                var stripe = tint is null ? Palette.Berry.Mix(Palette.Cream, 0.15f) : col.Darker(0.15f);
                c.Body(body, col);
                float px = c.Scale1;
                // Shrinking by half the line width keeps the stripes off the very edge of the
                // panel.
                c.Fill(body.Grow(-c.LineW * 0.5f), c.Pattern((lx, ly) =>
                {
                    float f = (lx - 50) / 7f;
                    // Distance in units to the nearest stripe centre; centres lie 7 apart, counted
                    // from x 50. At lx = 58.5, f is 1.214, so d is 1.5.
                    float d = MathF.Abs(f - MathF.Round(f)) * 7f;
                    // Stripes are 1.6 units to either side of the centre, with an edge that fades
                    // over one pixel. For d = 1.5 and px = 2 the clamp gives 0.7, so alpha is
                    // 0.63.
                    return stripe.WithA(Math.Clamp(0.5f + (1.6f - d) * px, 0, 1) * 0.9f);
                }));
                c.Body(c.Rect(50, 61, w + 2, 5, 2), col.Lighter(0.1f), 0.8f, 0.4f);
                break;
            }
        }
    }

    // ---- wheelbarrow: a tray on one wheel at the front (left), handles and a leg to the right ----

    private static void BarrowBack(Canvas c)
    {
        var metal = Palette.Water.Mix(Palette.Stone, 0.35f);
        // Handles run from under the tray up and out to the right.
        c.Body(c.Line(58, 70, 90, 56, 3.4f), Palette.Wood.Darker(0.1f), 0.7f, 0.4f);
        // The dark inside of the tray, which the pieces then cover in part.
        c.Draw(c.Ellipse(48, 56, 32, 6), metal.Darker(0.35f), metal.Darker(0.55f));
    }

    private static void BarrowFront(Canvas c)
    {
        var metal = Palette.Water.Mix(Palette.Stone, 0.35f);
        var wood = Palette.Wood.Darker(0.15f);
        // The leg goes down before the tray so that the tray hides its upper end.
        c.Body(c.Line(64, 74, 68, 88, 3.2f), wood, 0.7f, 0.4f);
        // Grow works in pixels, so 1.5 units are multiplied by the canvas scale; growing also
        // rounds the polygon's sharp corners.
        var tray = c.Poly(14, 55, 82, 55, 70, 76, 30, 76).Grow(c.Scale1 * 1.5f);
        c.Body(tray, metal);
        c.Fill(c.Line(20, 62, 78, 62, 1.2f).And(tray), metal.Darker(0.25f), 0.5f);
        c.Body(c.Rect(48, 56, 72, 5, 2.5f), metal.Lighter(0.15f), 0.8f, 0.4f);
        c.Shine(26, 64, 1.6f, 4.5f, 30, 0.5f);
        Wheel(c, 30, 80, 9, Palette.Ink.Lighter(0.25f), Palette.Stone);
        // Painted after the wheel so the strut visibly runs from the hub at (30, 80) up to the
        // tray.
        c.Body(c.Line(30, 80, 40, 72, 2.6f), wood, 0.6f, 0.3f);
    }

    // ---- cart: a plank wagon box on two spoked wheels, a pull bar to the left ----

    private static void CartBack(Canvas c, bool gold)
    {
        var wood = gold ? Palette.Gold : Palette.Wood;
        // The box in CartFront later covers the upper end of this bar, so it seems to come from
        // under the cart.
        c.Body(c.Line(17, 68, 12, 78, 3), wood.Darker(0.2f), 0.7f, 0.4f);
        c.Draw(c.Rect(50, 53, 74, 8, 2), wood.Darker(0.35f), wood.Darker(0.55f));
    }

    private static void CartFront(Canvas c, bool gold)
    {
        var wood = gold ? Palette.Gold : Palette.WoodLight;
        var box = c.Rect(50, 65, 76, 24, 2.5f);
        c.Body(box, wood);
        // The box spans y 53 to 77, so seams at 61 and 69 split it into three planks of 8.
        foreach (float y in new[] { 61f, 69f })
            c.Fill(c.Line(14, y, 86, y, 1).And(box), wood.Darker(0.35f), 0.55f);
        foreach (float x in new[] { 15f, 85f })
            c.Body(c.Rect(x, 65, 5, 26, 1.5f), wood.Darker(0.15f), 0.7f, 0.5f);
        c.Body(c.Rect(50, 54, 80, 5, 2.5f), wood.Lighter(0.12f), 0.8f, 0.4f);
        var rim = gold ? Palette.Ribbon.Darker(0.2f) : Palette.Wood.Darker(0.35f);
        var hub = gold ? Palette.Gold.Lighter(0.2f) : Palette.Stone;
        // The wheels come last because their tops, at y 68.5, overlap the box.
        Wheel(c, 29, 79, 10.5f, rim, hub);
        Wheel(c, 71, 79, 10.5f, rim, hub);
    }

    private static void Wheel(Canvas c, float x, float y, float r, Rgba rim, Rgba hub)
    {
        c.Body(c.Ring(x, y, r - 1.6f, 3.2f), rim, 0.7f, 0.4f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 4;
            float dx = MathF.Cos(a) * (r - 2), dy = MathF.Sin(a) * (r - 2);
            c.Fill(c.Line(x - dx, y - dy, x + dx, y + dy, 1.3f), rim, 0.9f);
        }
        c.Body(c.Circle(x, y, r * 0.28f), hub, 0.6f, 0.3f);
    }
}
