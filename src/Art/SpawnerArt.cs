/*
 * Turns a spawner name into a picture in two separate steps. Resolve maps a requested name to an
 * art name or null, and Paint switches on an art name to run one private scene. Paint does not
 * call Resolve, so a raw "spawner_0" given to it falls through to the plain crate. Scenes paint
 * from back to front in fixed coordinates centred near x 50, and borrow other painters' units by
 * setting a transform and popping it afterwards.
 */
namespace Seedling.Desktop.Art;

/// <summary>Spawners look like what they make: a carrot bed, a soy sack, fruit trees and bushes, a chocolate pot, chests.</summary>
public static class SpawnerArt
{
    /// <summary>
    /// Each of these names passes through Resolve unchanged.
    /// </summary>
    public static IEnumerable<string> Names => ItemArt.Families.Append("bubble");

    /// <summary>
    /// What the game's numbered spawners look like: the vegetable patch, the orchard (its berry bush comes first),
    /// the palm grove, the mine and the greenhouse, as the board draws them. Later numbers wrap over the families.
    /// </summary>
    private static readonly string[] ByIndex = ["carrots", "raspberry", "coconut", "bronze", "cactus"];

    /// <summary>The spawner art for a name: a family, "spawner_" + index (see <see cref="ByIndex"/>) or "bubble".</summary>
    public static string? Resolve(string name)
    {
        if (name == "bubble" || Array.IndexOf(ItemArt.Families, name) >= 0) return name;
        if (name.StartsWith("spawner_", StringComparison.Ordinal))
        {
            // Drops the eight characters of the "spawner_" prefix.
            var rest = name[8..];
            // The wrap uses the index itself, not the index minus five, so 5 picks entry 5 of the
            // families, modulo their count. Negative numbers and ones too large for an int fail
            // this test.
            if (int.TryParse(rest, out int i) && i >= 0)
                return i < ByIndex.Length ? ByIndex[i] : ItemArt.Families[i % ItemArt.Families.Length];
            // Lets a family name follow the prefix. Anything unknown, such as "-1", ends in null
            // on the next pass.
            return Resolve(rest);
        }
        return null;
    }

    public static void Paint(Canvas c, string name)
    {
        // Leaves before the ground shadow, since the bubble does not stand on the ground.
        if (name == "bubble")
        {
            Bubble(c);
            return;
        }
        c.GroundShadow(50, 86, 40, 9, 0.3f);
        switch (name)
        {
            case "carrots": CarrotBed(c); break;
            case "soy": SoySack(c); break;
            // The tree chooses where fruit goes and the callback draws one at the given canvas
            // position, not around the origin as the showcase units do.
            case "apple": FruitTree(c, Palette.Leaf, (x, y) => { c.Body(c.Circle(x, y, 4.6f), Palette.Apple, 0.6f, 0.5f); c.Fill(c.Circle(x - 1.4f, y - 1.4f, 1.2f), Rgba.White, 0.7f); }); break;
            case "raspberry": Bush(c); break;
            case "coconut": Palm(c, false); break;
            case "avocado": FruitTree(c, Palette.LeafDeep.Lighter(0.08f), (x, y) => c.Body(c.Cone(x, y - 2.5f, x, y + 2, 2.6f, 4), Palette.AvocadoSkin.Lighter(0.15f), 0.6f, 0.5f)); break;
            case "chocolate": ChocolatePot(c); break;
            case "coffee": Grinder(c); break;
            case "banana": Palm(c, true); break;
            case "bronze" or "silver" or "gold":
                TreasurePainter.Chest(c, 50, 56, 1.25f, TreasurePainter.MetalOf(name), false, 0);
                break;
            case "silver1" or "gold1":
                TreasurePainter.Chest(c, 50, 60, 1.2f, TreasurePainter.MetalOf(name), true, 1);
                break;
            case "cactus" or "cactus1" or "cactus2" or "pineapple1":
                Dune(c);
                // The dune is already down, so the plant stands in front of it. The Pop after
                // painting ends the inset.
                c.Inset(50, 48, 0.95f);
                PotPlantPainter.Paint(c, name, 3);
                c.Pop();
                break;
            case "pineapple": PineappleField(c); break;
            // Any name without a scene above gets an empty crate instead of an error.
            default: Crate(c); break;
        }
    }

    private static void Soil(Canvas c, float y, float w, float h)
    {
        var soil = Rgba.Hex(0x9a6a42);
        c.Body(c.Rect(50, y, w, h, h * 0.45f), soil);
        // Three furrows at a quarter of the height above the middle, on it and a quarter below:
        // for y 58 and h 18 they lie at 53.5, 58 and 62.5.
        for (int i = 0; i < 3; i++)
            c.Fill(c.Line(50 - w * 0.4f, y - h * 0.25f + i * h * 0.25f, 50 + w * 0.4f, y - h * 0.25f + i * h * 0.25f, 1.6f), soil.Darker(0.25f), 0.5f);
    }

    private static void CarrotBed(Canvas c)
    {
        // A raised wooden bed of dark soil with carrot tops poking out.
        c.Body(c.Rect(50, 70, 86, 26, 5), Palette.Wood);
        c.Fill(c.Line(10, 70, 90, 70, 1), Palette.Wood.Darker(0.4f), 0.5f);
        Soil(c, 58, 78, 18);
        // Leaves come before the carrot shoulder in each plant, so the orange ellipse covers their
        // lower ends.
        foreach (float x in new[] { 28f, 50f, 72f })
        {
            c.Body(c.Ellipse(x - 5, 38, 3.5f, 10, -25), Palette.Leaf, 0.8f);
            c.Body(c.Ellipse(x + 5, 38, 3.5f, 10, 25), Palette.Leaf, 0.8f);
            c.Body(c.Ellipse(x, 35, 3.8f, 12), Palette.LeafDeep.Lighter(0.15f), 0.8f);
            c.Body(c.Ellipse(x, 54, 7, 5), Palette.Carrot, 0.8f);
        }
    }

    private static void SoySack(Canvas c)
    {
        Decor.Sack(c, 50, 52, 66, 70, Palette.Sack);
        c.Body(c.Circle(50, 62, 13), Palette.Cream, 0.8f, 0.4f);
        c.Body(c.Ellipse(45, 62, 5, 8, -35), Palette.Soy, 0.7f, 0.3f);
        c.Body(c.Ellipse(55, 60, 5, 9, 35), Palette.LeafDeep, 0.7f, 0.3f);
        // The pod is drawn around the origin, so this sets it down small at the foot of the sack,
        // in front because it comes later.
        c.At(22, 84, 0.45f, -20);
        SoyPainter.Unit(c);
        c.Pop();
        c.At(78, 86, 0.4f, 15);
        SoyPainter.Unit(c);
        c.Pop();
    }

    private static void FruitTree(Canvas c, Rgba leaf, Action<float, float> fruit)
    {
        // The trunk goes first so the crown hides its top. Grow takes pixels, hence the
        // multiplication by the canvas scale.
        c.Body(c.Poly(43, 90, 57, 90, 54, 52, 46, 52).Grow(c.Scale1 * 1.5f), Palette.Wood.Darker(0.15f));
        var crown = Shape.Union(c.Circle(50, 34, 26), c.Circle(28, 48, 17), c.Circle(72, 48, 17), c.Circle(50, 52, 18));
        c.Body(crown, leaf);
        c.Fill(c.Circle(40, 24, 9).Or(c.Circle(28, 42, 6)), leaf.Lighter(0.25f), 0.5f, c.Scale1 * 4);
        // Pairs of x and y, six fruits in all; an odd count of numbers would make the loop read
        // past the end.
        float[] spots = { 36, 36, 60, 26, 66, 48, 44, 54, 26, 52, 54, 40 };
        for (int i = 0; i < spots.Length; i += 2)
            fruit(spots[i], spots[i + 1]);
    }

    private static void Bush(Canvas c)
    {
        // The union merges the four circles into one silhouette, so no inner edges show where they
        // overlap.
        var bush = Shape.Union(c.Circle(50, 52, 26), c.Circle(26, 64, 18), c.Circle(74, 64, 18), c.Circle(50, 72, 18));
        c.Body(bush, Palette.LeafDeep);
        c.Fill(c.Circle(40, 40, 9).Or(c.Circle(24, 58, 6)), Palette.Leaf, 0.45f, c.Scale1 * 4);
        float[] spots = { 36, 48, 58, 40, 66, 60, 44, 66, 24, 66, 76, 72, 54, 76 };
        for (int i = 0; i < spots.Length; i += 2)
        {
            c.Body(c.Ellipse(spots[i], spots[i + 1], 4, 4.6f), Palette.Berry, 0.6f, 0.5f);
            c.Fill(c.Circle(spots[i] - 1.3f, spots[i + 1] - 1.5f, 1), Rgba.White, 0.7f);
        }
    }

    private static void Palm(Canvas c, bool banana)
    {
        var trunk = c.Curve(52, 90, 46, 60, 56, 30, 9, 6, 10);
        c.Body(trunk, Palette.Wood.Mix(Palette.Sand, 0.3f));
        // The bark marks climb 9 at a time and drift 0.8 right with the leaning trunk; clipping to
        // the trunk cuts off what sticks out.
        for (int i = 0; i < 6; i++)
            c.Fill(c.Arc(50 + i * 0.8f, 84 - i * 9, 5, 1, 20, 140).And(trunk), Palette.Wood.Darker(0.3f), 0.6f);
        float[] fronds = { -160, -120, -60, -20, 20, 160 };
        foreach (float f in fronds)
        {
            float a = f * MathF.PI / 180f;
            // Here y grows downwards, so negative angles point up. The tip is lowered by 10 while
            // the curve's middle point is raised by 8, which makes the frond arch and droop: -120
            // degrees puts the tip near (38, 21) and the middle point near (46, 8).
            float ex = 56 + MathF.Cos(a) * 36, ey = 30 + MathF.Sin(a) * 22 + 10;
            c.Body(c.Curve(56, 30, 56 + MathF.Cos(a) * 20, 30 + MathF.Sin(a) * 16 - 8, ex, ey, 8, 1.5f), Palette.Leaf, 0.8f, 0.5f);
        }
        if (banana)
        {
            // The remainder picks the column and the quotient the row, giving x 46 or 54 and y 40
            // or 47, with the two columns tilted opposite ways.
            for (int i = 0; i < 4; i++)
                c.Body(c.Ellipse(46 + (i % 2) * 8, 40 + (i / 2) * 7, 3, 7, 20 - (i % 2) * 40), Palette.Banana, 0.6f, 0.4f);
        }
        else
        {
            foreach (var (x, y) in new[] { (50f, 36f), (60f, 37f), (55f, 42f) })
                c.Body(c.Circle(x, y, 5), Palette.Coconut, 0.7f, 0.5f);
        }
    }

    private static void ChocolatePot(Canvas c)
    {
        var copper = Palette.Bronze;
        c.Body(c.Ellipse(50, 40, 36, 10), copper.Darker(0.2f), 1, 0.3f);
        c.Fill(c.Ellipse(50, 41, 31, 7.5f), Palette.Chocolate);
        c.Fill(c.Ellipse(44, 40, 9, 2.2f), Palette.ChocolateMilk, 0.8f);
        // The box starts at y 44, so only the lower half of the ellipse is left. It is painted
        // over the front of the rim and the chocolate surface drawn before it.
        var pot = c.Ellipse(50, 44, 36, 38).And(c.Rect(50, 66, 80, 44, 0));
        c.Body(pot, copper);
        // Joined into one shape so the band along the rim and the two drips share a single
        // outline.
        var drips = Shape.Union(c.Cone(30, 44, 30, 56, 3, 2.5f), c.Cone(58, 44, 58, 62, 3, 2.5f), c.Rect(50, 46, 66, 5, 2.5f));
        c.Body(drips, Palette.Chocolate, 0.8f, 0.4f);
        // Half turns starting at 90 and -90 degrees bulge left and right, which makes a pair of
        // handles.
        c.Body(c.Arc(14, 56, 8, 4, 90, 180), copper.Darker(0.15f), 0.8f, 0.3f);
        c.Body(c.Arc(86, 56, 8, 4, -90, 180), copper.Darker(0.15f), 0.8f, 0.3f);
        c.Body(c.Line(60, 36, 80, 10, 4), Palette.WoodLight, 0.8f, 0.4f);
        c.Shine(26, 66, 2.5f, 8, 10, 0.45f);
    }

    private static void Grinder(Canvas c)
    {
        c.Body(c.Rect(50, 70, 56, 34, 4), Palette.Wood);
        c.Body(c.Rect(50, 78, 18, 10, 2), Palette.WoodLight, 0.8f, 0.4f);
        c.Fill(c.Circle(50, 78, 1.6f), Palette.Gold.Darker(0.4f));
        var bowl = c.Poly(30, 52, 70, 52, 62, 36, 38, 36);
        c.Body(bowl, Palette.Bronze);
        c.Body(c.Rect(50, 53, 60, 5, 2), Palette.Bronze.Darker(0.15f), 0.8f, 0.3f);
        c.Body(c.Line(50, 36, 50, 24, 3), Palette.Silver.Darker(0.2f), 0.8f, 0);
        // Starts at (50, 24), where the upright shaft ends, so the two lines read as one bent
        // crank.
        c.Body(c.Line(50, 24, 74, 18, 3), Palette.Silver.Darker(0.2f), 0.8f, 0);
        c.Body(c.Ellipse(76, 16, 4, 6), Palette.Wood, 0.8f, 0.4f);
        foreach (var (x, y, a) in new[] { (16f, 84f, 20f), (84f, 86f, -30f), (26f, 90f, 70f) })
        {
            c.At(x, y, 0.45f, a);
            CoffeePainter.Unit(c);
            c.Pop();
        }
    }

    /// <summary>
    /// The box ends at y 90, which cuts the dune's underside flat.
    /// </summary>
    private static void Dune(Canvas c) =>
        c.Body(c.Ellipse(50, 82, 44, 12).And(c.Rect(50, 78, 100, 24, 0)), Palette.Sand, 0.9f, 0.5f);

    private static void PineappleField(Canvas c)
    {
        var soil = Rgba.Hex(0x9a6a42);
        c.Body(c.Ellipse(50, 80, 40, 10), soil, 1, 0.5f);
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            float a = (-165 + 150 * t) * MathF.PI / 180f;
            // Leaves are longest in the middle of the fan. For i = 4 the angle is -90 and len is
            // 36, so the tip is at (50, 38); the outermost leaves have len 24. The tip's x reach
            // is stretched by 1.3 to widen the fan.
            float len = 24 + 12 * MathF.Sin(MathF.PI * t);
            c.Body(c.Cone(50, 74, 50 + MathF.Cos(a) * len * 1.3f, 74 + MathF.Sin(a) * len, 4.5f, 0.8f), i % 2 == 0 ? Palette.LeafDeep : Palette.Leaf.Darker(0.1f), 0.8f, 0.4f);
        }
        // Set down after the leaves so the fruit sits in front of the fan.
        c.At(50, 46, 1.15f);
        PineapplePainter.Unit(c);
        c.Pop();
    }

    private static void Crate(Canvas c)
    {
        Decor.CrateBack(c, 50, 46, 70);
        Decor.CrateFront(c, 50, 46, 70, 40);
    }

    private static void Bubble(Canvas c)
    {
        // The tail begins at y 78, inside the box that ends at 81, so the two join without a gap.
        var bubble = c.Rect(50, 44, 94, 74, 24).Or(c.Poly(40, 78, 60, 78, 46, 96));
        // The shadow is the same outline moved down 3 units, converted to pixels for Offset, and
        // must be painted before the bubble that covers most of it.
        c.Fill(bubble.Offset(0, c.Scale1 * 3), Palette.Ink, 0.2f, c.Scale1 * 3);
        c.Draw(bubble, c.Linear(0, 8, 0, 90, Rgba.White, Palette.Cream), Palette.Apple.Darker(0.1f), 1.3f);
    }
}
