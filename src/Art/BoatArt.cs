/*
 * Adds two painters to the art table by key, each drawing one picture in the canvas's 0..100 local
 * units. Both paint back to front, so the order of calls decides what stays visible. The boat
 * derives its side, rim and inside from one hull outline at different sizes and heights, and clips
 * details to those shapes.
 */
namespace Seedling.Desktop.Art;

/// <summary>The order boat, seen from above at an angle, and the round slot an ordered item sits in.</summary>
public static class BoatArt
{
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["boats/boat"] = Boat;
        art["boats/holder"] = Holder;
    }

    // Pointed bow to the right, round stern to the left.
    private static Shape Hull(Canvas c, float k, float dy) =>
        c.Ellipse(44, 50 + dy, 38 * k, 24 * k).Or(c.Poly(44, 50 + dy - 24 * k, 44 + 52 * k, 50 + dy, 44, 50 + dy + 24 * k)).Grow(c.Scale1 * 2 * k);

    private static void Boat(Canvas c)
    {
        // Ripples on the water around the hull.
        c.Fill(c.Ellipse(48, 58, 50, 30), Rgba.White, 0.22f, c.Scale1 * 5);
        var wood = Palette.Wood;
        // The same outline 7 units lower; the rim, painted over it later, leaves a lower strip
        // showing.
        var side = Hull(c, 1, 7);
        c.Body(side, wood.Darker(0.25f), 1.2f, 0.6f);
        c.Fill(c.Line(8, 62, 90, 62, 1).And(side), wood.Darker(0.5f), 0.5f);
        var rim = Hull(c, 1, 0);
        c.Body(rim, wood, 1.2f);
        var inner = Hull(c, 0.82f, 1.5f).Offset(-c.Scale1 * 2, 0);
        c.Fill(inner, c.Linear(0, 30, 0, 70, Palette.WoodLight.Darker(0.15f), Palette.WoodLight));
        float px = c.Scale1;
        c.Fill(inner, c.Pattern((lx, ly) =>
        {
            // Seams lie 6.5 units apart, counted from y = 51.5. At ly = 58, d is 0, on a seam; at
            // 54.75, d is 3.25, midway between two.
            float f = (ly - 51.5f) / 6.5f;
            float d = MathF.Abs(f - MathF.Round(f)) * 6.5f;
            return wood.Darker(0.3f).WithA(Math.Clamp(0.5f + (0.5f - d) * px, 0, 1) * 0.45f);
        }));
        // Subtracting a copy shifted down leaves only a band along the upper edge, as shadow.
        c.Fill(inner.Minus(inner.Offset(0, px * 4)), wood.Darker(0.45f), 0.55f, 2);
        foreach (float x in new[] { 30f, 56f })
            c.Body(c.Rect(x, 51, 8, 40, 2).And(inner.Grow(px)), wood.Lighter(0.05f), 0.9f, 0.5f);
        c.Fill(c.Arc(44, 50, 33, 2.2f, 200, 120).And(rim), Rgba.White, 0.35f);
        c.Body(c.Circle(88, 50, 2.6f), Palette.Gold, 0.7f, 0.3f);
        c.Fill(c.Curve(88, 52, 92, 64, 86, 76, 1.6f, 1.2f), Palette.Sack.Darker(0.3f));
    }

    private static void Holder(Canvas c)
    {
        c.Fill(c.Circle(50, 53, 44), Palette.Ink, 0.25f, c.Scale1 * 4);
        c.Body(c.Circle(50, 50, 44), Palette.Sack.Darker(0.1f), 1.1f, 0.6f);
        float px = c.Scale1;
        var rope = Palette.Sack.Darker(0.35f);
        c.Fill(c.Ring(50, 50, 40, 5), c.Pattern((lx, ly) =>
        {
            // Maps a full turn to -18..18, one mark per 10 degrees; both ends are whole numbers,
            // so the pattern joins up at the left.
            float a = MathF.Atan2(ly - 50, lx - 50) * 18f / MathF.PI;
            float f = MathF.Abs(a - MathF.Round(a));
            return rope.WithA(Math.Clamp(0.5f + (0.2f - f) * 4 * px, 0, 1) * 0.7f);
        }));
        c.Fill(c.Circle(50, 50, 33), c.Radial(50, 44, 34, Palette.Cream, Palette.Paper.Darker(0.06f)));
        c.Fill(c.Circle(50, 50, 33).Minus(c.Circle(50, 52.5f, 33)), Palette.Paper.Darker(0.3f), 0.5f, 2);
    }
}
