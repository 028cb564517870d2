/*
 * Fills a dictionary with painters for the interface pictures, keyed by resource path. Register
 * stores delegates and draws nothing itself; a picture appears when a caller invokes its painter
 * with a canvas. The painters work in 0..100 units and build from back to front, since later fills
 * cover earlier ones. Shapes are held in pixels, so offsets, growth and feathers that must keep
 * their proportion to the picture are multiplied by c.Scale1, while bare feather numbers stay in
 * pixels.
 */
namespace Seedling.Desktop.Art;

/// <summary>
/// Interface pieces. Panels, buttons and bars are drawn edge to edge with small corners and horizontal
/// bands, so they still read well when stretched to a wide rectangle.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Entries already stored under these keys are replaced.
    /// </summary>
    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["ui/spinner"] = Spinner;
        art["ui/logo_leaf"] = Logo;
        art["ui/cloud"] = Cloud;
        art["ui/panel"] = Panel;
        art["ui/button_green"] = c => Button(c, Rgba.Hex(0x5cc93b));
        art["ui/button_blue"] = c => Button(c, Rgba.Hex(0x3fa9f5));
        art["ui/button_orange"] = c => Button(c, Rgba.Hex(0xff9a1f));
        art["ui/bar_back"] = BarBack;
        art["ui/bar_fill"] = BarFill;
        art["ui/badge"] = Badge;
        art["ui/ribbon"] = Ribbon;
        art["ui/tooltip"] = Tooltip;
        art["ui/lock_tag"] = c => Tag(c, 1.95f, Rgba.Hex(0x6b4a2e));
        art["ui/tutorial_hand"] = Hand;
        // The half turn is made about the centre, then the origin moves back by 50 along the
        // turned axes, so the fingertip at (50, 4) lands at (50, 96). The order matters, and the
        // one Pop undoes both moves.
        art["ui/tutorial_hand_down"] = c => { c.At(50, 50, 1, 180); c.Translate(-50, -50); Hand(c); c.Pop(); };
        art["ui/tutorial_arrow"] = Arrow;
        art["ui/tutorial_ring"] = Ring;
    }

    /// <summary>A pointing hand, the fingertip at the top middle: the point the tutorial shows.</summary>
    private static void Hand(Canvas c)
    {
        var skin = Rgba.Hex(0xffe0c2);
        // Joining the fingers, palm and thumb into one shape gives a single outline around the
        // hand, with no lines where the parts overlap.
        var hand = Shape.Union(
            c.Rect(50, 30, 18, 52, 9),
            c.Rect(58, 72, 46, 40, 14),
            c.Rect(66, 54, 14, 22, 7),
            c.Rect(78, 58, 12, 20, 6),
            c.Ellipse(34, 66, 9, 15, -30));
        c.Fill(hand.Offset(c.Scale1 * 3, c.Scale1 * 4), Palette.Ink, 0.3f, c.Scale1 * 3);
        c.Draw(hand, c.Linear(0, 4, 0, 96, Rgba.White, skin), Palette.Ink, 1.3f);
        c.Fill(c.Rect(50, 10, 10, 6, 3), Rgba.Hex(0xffb8c8), 0.8f);
        c.Shine(46, 26, 3, 9, 0, 0.6f);
    }

    /// <summary>A fat arrow pointing down, its tip at the bottom middle.</summary>
    private static void Arrow(Canvas c)
    {
        var arrow = c.Rect(50, 30, 30, 44, 8).Or(c.Poly(16, 50, 84, 50, 50, 94));
        var col = Rgba.Hex(0xffcf2b);
        c.Fill(arrow.Offset(c.Scale1 * 2, c.Scale1 * 3), Palette.Ink, 0.3f, c.Scale1 * 3);
        c.Draw(arrow, c.Linear(0, 6, 0, 94, col.Lighter(0.3f), col.Darker(0.15f)), Palette.Ink, 1.3f);
        c.Shine(42, 28, 4, 10, 0, 0.5f);
    }

    /// <summary>A soft glowing ring that marks a spot to tap.</summary>
    private static void Ring(Canvas c)
    {
        c.Fill(c.Ring(50, 50, 40, 8), Rgba.White, 0.95f, c.Scale1 * 2);
        // The glow's band ends 47 units from the centre and its feather adds 2.5 more, which keeps
        // it just inside the picture's edge at 50.
        c.Fill(c.Ring(50, 50, 40, 14), Rgba.Hex(0xffe27a), 0.45f, c.Scale1 * 5);
    }

    private static void Spinner(Canvas c)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten dots stand 36 degrees apart, clockwise from the top. Size and opacity climb with
            // i, from radius 5 at 0.25 to radius 10.4 at 0.925, so the trail shows a direction of
            // turning.
            float a = i * MathF.PI / 5 - MathF.PI / 2;
            float r = 5 + i * 0.6f;
            c.Fill(c.Circle(50 + MathF.Cos(a) * 36, 50 + MathF.Sin(a) * 36, r), Palette.Leaf.Mix(Palette.Cream, 0.15f), 0.25f + i * 0.075f, 1.2f);
        }
    }

    private static void Logo(Canvas c)
    {
        c.Fill(c.Curve(50, 94, 48, 70, 52, 50, 7, 5), Palette.LeafDeep.Darker(0.1f));
        c.Body(c.Ellipse(30, 44, 24, 13, -30), Palette.Leaf, 1.2f);
        c.Body(c.Ellipse(68, 34, 27, 14, 32), Palette.LeafLight.Mix(Palette.Leaf, 0.3f), 1.2f);
        c.Fill(c.Curve(14, 54, 30, 44, 46, 36, 2, 1), Palette.LeafDeep, 0.6f);
        c.Fill(c.Curve(50, 48, 68, 34, 88, 22, 2, 1), Palette.LeafDeep, 0.6f);
        c.Shine(24, 38, 4, 8, 60, 0.5f);
        Decor.Sparkle(c, 86, 62, 7);
    }

    private static void Cloud(Canvas c)
    {
        var cloud = Shape.Union(c.Circle(30, 60, 18), c.Circle(50, 46, 24), c.Circle(72, 56, 19), c.Rect(50, 68, 64, 20, 10));
        c.Fill(cloud.Offset(0, c.Scale1 * 4), Palette.Sky.Darker(0.1f), 0.35f, c.Scale1 * 3);
        c.Fill(cloud, c.Linear(0, 24, 0, 80, Rgba.White, Palette.Sky.Lighter(0.75f)));
        // Taking away a copy shifted up by 4 units leaves a strip along the underside, which is
        // tinted as shade.
        c.Fill(cloud.Minus(cloud.Offset(0, -c.Scale1 * 4)), Palette.Sky.Lighter(0.4f), 0.6f, 2);
    }

    private static void Panel(Canvas c)
    {
        var panel = c.Rect(50, 50, 98, 98, 10);
        c.Fill(panel, c.Linear(0, 0, 0, 100, Palette.Cream, Palette.Paper));
        // Shrinking the panel by 3 units and subtracting it leaves the wooden border. The next
        // fill uses the same 3 units as its outer edge, so the white line sits directly against
        // the wood.
        c.Fill(panel.Minus(panel.Grow(-c.Scale1 * 3)), Palette.Wood.Mix(Palette.Paper, 0.4f), 1, 1.2f);
        c.Fill(panel.Grow(-c.Scale1 * 3).Minus(panel.Grow(-c.Scale1 * 4.5f)), Rgba.White, 0.7f);
    }

    private static void Button(Canvas c, Rgba col)
    {
        var face = c.Rect(50, 46, 98, 86, 14);
        // The lip reaches y 98 and the face stops at 89, so 9 units of dark edge stay visible
        // below and give the button its thickness.
        var lip = c.Rect(50, 54, 98, 88, 14);
        c.Fill(lip, col.Darker(0.4f));
        c.Fill(face, c.Linear(0, 4, 0, 90, col.Lighter(0.25f), col.Darker(0.05f)));
        c.Fill(face.Minus(face.Grow(-c.Scale1 * 3)), col.Darker(0.35f), 0.6f, 1.2f);
        c.Fill(c.Rect(50, 24, 84, 22, 10), Rgba.White, 0.3f, c.Scale1 * 2);
    }

    private static void BarBack(Canvas c)
    {
        var bar = c.Rect(50, 50, 100, 100, 18);
        c.Fill(bar, c.Linear(0, 0, 0, 100, Rgba.Hex(0x5a3a26), Rgba.Hex(0x7a5238)));
        // The copy moves down, so the strip left over is at the top; darkening it makes the bar
        // look sunken.
        c.Fill(bar.Minus(bar.Offset(0, c.Scale1 * 8)), Palette.Ink, 0.5f, 2);
    }

    private static void BarFill(Canvas c)
    {
        var bar = c.Rect(50, 50, 100, 100, 18);
        var col = Rgba.Hex(0x6fd13f);
        c.Fill(bar, c.Linear(0, 0, 0, 100, col.Lighter(0.2f), col.Darker(0.15f)));
        c.Fill(c.Rect(50, 26, 92, 18, 9), Rgba.White, 0.4f, c.Scale1 * 2);
        // Here the copy moves up and the strip falls at the bottom, so the fill looks raised. Its
        // outline matches the one in BarBack.
        c.Fill(bar.Minus(bar.Offset(0, -c.Scale1 * 8)), col.Darker(0.4f), 0.4f, 2);
    }

    private static void Badge(Canvas c)
    {
        var disc = c.Circle(50, 50, 44);
        c.Fill(disc.Offset(0, c.Scale1 * 3), Palette.Ink, 0.3f, 2);
        c.Fill(disc, Rgba.White);
        c.Body(c.Circle(50, 50, 36), Palette.Apple, 0.8f);
        c.Shine(38, 34, 6, 9, 40, 0.4f);
    }

    private static void Ribbon(Canvas c)
    {
        var col = Palette.Ribbon;
        c.Body(c.Poly(2, 44, 18, 44, 18, 82, 2, 82, 10, 63), col.Darker(0.2f), 1, 0.4f);
        c.Body(c.Poly(98, 44, 82, 44, 82, 82, 98, 82, 90, 63), col.Darker(0.2f), 1, 0.4f);
        // The dark triangles start at y 72, the band's lower edge, and read as the folds where the
        // ribbon turns back into its tails.
        c.Fill(c.Poly(12, 72, 18, 82, 18, 72), col.Darker(0.55f));
        c.Fill(c.Poly(88, 72, 82, 82, 82, 72), col.Darker(0.55f));
        var band = c.Rect(50, 50, 76, 44, 4);
        c.Body(band, col, 1.1f);
        c.Fill(c.Rect(50, 36, 70, 8, 4), Rgba.White, 0.3f, c.Scale1 * 2);
    }

    private static void Tooltip(Canvas c)
    {
        // The pointer's base at y 80 lies 2 units inside the box, which ends at 82, so the two
        // merge under one outline.
        var tip = c.Rect(50, 44, 96, 76, 14).Or(c.Poly(42, 80, 58, 80, 50, 96));
        c.Fill(tip.Offset(0, c.Scale1 * 3), Palette.Ink, 0.25f, c.Scale1 * 2);
        c.Draw(tip, c.Linear(0, 6, 0, 90, Palette.Cream, Palette.Paper), Palette.Wood.Darker(0.2f), 1.1f);
    }

    /// <summary>
    /// A pill for a picture drawn <paramref name="aspect"/> times wider than tall: painted in stretched units so
    /// its ends stay round once the square texture is squeezed onto the wide sprite. A padlock sits in its left end.
    /// </summary>
    private static void Tag(Canvas c, float aspect, Rgba col)
    {
        // One pixel in picture units, used to soften edges. It comes from the full canvas size, so
        // it holds while no scaling transform is active.
        float px = 100f / c.Size;
        // Half the width in stretched units is 94.5 for aspect 1.95. The radius is also the half
        // height, so the ends are half circles; this needs halfW to be at least r, which means an
        // aspect of 0.96 or more.
        float halfW = 50f * aspect - 3, r = 45, edge = 7;
        Rgba top = col.Lighter(0.18f), bottom = col.Darker(0.12f), line = col.Darker(0.45f);
        c.Fill(c.Rect(50, 50, 100, 100), c.Pattern((x, y) =>
        {
            float u = (x - 50) * aspect, v = y - 50;
            float qx = MathF.Abs(u) - (halfW - r), qy = MathF.Abs(v) - (r - r);
            // Signed distance to the pill's edge, negative inside. Along the straight part it is
            // |v| - 45; past it, the distance to the centre of the round end, less 45.
            float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) - r;
            float a = Math.Clamp(0.5f - d / px, 0, 1);
            if (a <= 0) return Rgba.Clear;
            var body = top.Mix(bottom, Math.Clamp((y - 5) / 90, 0, 1));
            if (y < 34 && MathF.Abs(u) < halfW - 24) body = body.Mix(Rgba.White, 0.12f);
            // The outermost 7 units take the line colour, blended in over one pixel.
            var k = Math.Clamp((d + edge) / px, 0, 1);
            return body.Mix(line, k).WithA(a);
        }));
        // The padlock, narrowed by the same factor so it reads round on the sprite.
        float lx = 50 - (halfW - r) / aspect;
        // The centre lx is that of the left round end, about 24.6 for aspect 1.95. The rectangle
        // removes the ring from y 47 down, leaving the arch of the shackle.
        var shackle = c.Ellipse(lx, 40, 15 / aspect, 17).Minus(c.Ellipse(lx, 40, 8 / aspect, 10)).Minus(c.Rect(lx, 60, 40 / aspect, 26));
        c.Fill(shackle, Palette.Silver.Darker(0.1f));
        var body2 = c.Rect(lx, 62, 30 / aspect, 26, 3);
        c.Fill(body2, c.Linear(0, 49, 0, 75, Palette.Gold.Lighter(0.25f), Palette.Gold.Darker(0.2f)));
        c.Fill(c.Ellipse(lx, 60, 3.2f / aspect, 4.5f), Palette.Ink, 0.8f);
    }
}
