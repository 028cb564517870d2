namespace Seedling.Desktop.Art;

/// <summary>
/// The ground of each island of the row, seen from above, and the pieces of the way between them: the vegetable
/// island, the mine and greenhouse island, the misty island still to come; the arrows and the bird's pop.
/// The middle of each ground stays plain, where the grid, spawners and trash stand; landmarks keep to the edges.
/// </summary>
public static class IslandGroundArt
{
    private static readonly float[] RockyLobes = { 50, 50, 38, 26, 34, 22, 74, 34, 22, 28, 70, 22, 72, 70, 22, 50, 22, 20, 50, 78, 20 };
    private static readonly float[] MistyLobes = { 50, 50, 36, 30, 30, 20, 70, 30, 22, 24, 66, 20, 76, 66, 20, 46, 80, 18 };

    public static void Register(IDictionary<string, Action<Canvas>> art)
    {
        art["board/island_0"] = Vegetable;
        art["board/island_1"] = MineAndGreenhouse;
        art["board/island_2"] = Misty;
        art["ui/arrow_left"] = c => Arrow(c, true);
        art["ui/arrow_right"] = c => Arrow(c, false);
        art["fx/feathers"] = Feathers;
    }

    /// <summary>The home island: grass with furrowed vegetable beds at its edges.</summary>
    private static void Vegetable(Canvas c)
    {
        BoardArt.Island(c);
        foreach (var (x, y) in new[] { (13f, 60f), (87f, 44f) })
        {
            c.Body(c.Rect(x, y, 10, 16, 2.5f), Palette.Wood.Darker(0.25f), 0.6f, 0.5f);
            for (int i = 0; i < 3; i++)
            {
                var sy = y - 5 + i * 5;
                c.Fill(c.Ellipse(x, sy, 3.2f, 1.4f), Palette.LeafDeep, 0.95f);
                c.Fill(c.Ellipse(x - 0.4f, sy + 1.2f, 1.2f, 0.8f), Palette.Carrot, 0.95f);
            }
        }
        c.Body(c.Ellipse(14, 76, 3, 3.6f), Palette.Soy.Darker(0.1f), 0.6f, 0.5f);
    }

    /// <summary>Rock and gravel: a mine's mouth with its cart rail on the left, a glass greenhouse on the right.</summary>
    private static void MineAndGreenhouse(Canvas c)
    {
        var land = BoardArt.Blob(c, RockyLobes, 1);
        c.Fill(BoardArt.Blob(c, RockyLobes, 1.08f), Rgba.White, 0.35f, c.Scale1 * 4);
        c.Fill(land.Offset(0, c.Scale1 * 2.5f), Palette.Sand.Darker(0.4f), 1, 1.5f);
        c.Fill(land, c.Radial(50, 50, 50, Palette.Sand.Lighter(0.05f), Palette.Sand.Darker(0.12f)));
        var ground = BoardArt.Blob(c, RockyLobes, 0.84f);
        var rock = Palette.Rock.Lighter(0.25f);
        c.Fill(ground.Offset(0, c.Scale1 * 1.5f), Palette.Rock.Darker(0.25f), 0.8f, 1.5f);
        c.Fill(ground, c.Radial(48, 44, 50, rock.Lighter(0.1f), Palette.Rock.Mix(Palette.Sand, 0.2f)));
        // Gravel and a few tufts so it reads as stony ground, not concrete.
        for (int i = 0; i < 30; i++)
        {
            float x = 18 + (i * 41 % 64), y = 18 + (i * 29 % 62);
            c.Fill(c.Ellipse(x, y, 0.9f + (i % 3) * 0.3f, 0.6f + (i % 2) * 0.2f).And(ground), Palette.Rock.Darker(0.2f), 0.5f);
        }
        // The mine: a dark mouth under a timber frame, ore beside it, a rail running out.
        c.Body(c.Ellipse(15, 58, 7, 9), Palette.Rock.Darker(0.15f), 0.8f, 0.7f);
        c.Fill(c.Rect(15, 60, 7, 9, 3.5f), Palette.Ink.Darker(0.3f));
        c.Body(c.Rect(11.2f, 60, 1.4f, 10, 0.4f), Palette.Wood, 0.6f, 0.4f);
        c.Body(c.Rect(18.8f, 60, 1.4f, 10, 0.4f), Palette.Wood, 0.6f, 0.4f);
        c.Body(c.Rect(15, 55, 10, 1.6f, 0.4f), Palette.Wood.Darker(0.1f), 0.6f, 0.4f);
        c.Fill(c.Line(13.5f, 65, 13.2f, 80, 0.5f).Or(c.Line(16.5f, 65, 16.8f, 80, 0.5f)), Palette.Ink, 0.6f);
        for (int i = 0; i < 4; i++)
            c.Fill(c.Line(12.6f, 67 + i * 3.5f, 17.4f, 67 + i * 3.5f, 0.5f), Palette.Wood.Darker(0.2f), 0.8f);
        foreach (var (x, y, col) in new[] { (22f, 66f, Palette.Bronze), (9f, 69f, Palette.Silver), (21f, 72f, Palette.Gold) })
            c.Body(c.Ngon(x, y, 6, 1.6f, 10), col, 0.7f, 0.6f);
        // The greenhouse: glass panes on a white frame, plants showing through.
        c.Body(c.Rect(86, 42, 12, 10, 1), Rgba.White, 0.8f, 0.4f);
        c.Fill(c.Rect(86, 42, 10.5f, 8.5f, 0.6f), c.Linear(0, 37, 0, 47, Palette.Sky.Lighter(0.55f), Palette.Sky.Lighter(0.2f)), 0.9f);
        foreach (var x in new[] { 82f, 86f, 90f })
            c.Fill(c.Ellipse(x, 44, 1.6f, 1.2f), Palette.Cactus, 0.9f);
        c.Fill(c.Line(86, 37.5f, 86, 46.5f, 0.4f).Or(c.Line(81, 42, 91, 42, 0.4f)), Rgba.White, 0.9f);
        c.Body(c.Poly(79.5f, 37.5f, 92.5f, 37.5f, 86, 33.5f), Palette.Sky.Lighter(0.5f), 0.8f, 0.4f);
        c.Shine(83, 39, 1.5f, 1, 30, 0.7f);
    }

    /// <summary>Pale sand under drifting mist, a signpost and a few crates: an island still being prepared.</summary>
    private static void Misty(Canvas c)
    {
        var land = BoardArt.Blob(c, MistyLobes, 1);
        c.Fill(BoardArt.Blob(c, MistyLobes, 1.08f), Rgba.White, 0.35f, c.Scale1 * 4);
        c.Fill(land.Offset(0, c.Scale1 * 2.5f), Palette.Sand.Darker(0.3f), 1, 1.5f);
        c.Fill(land, c.Radial(50, 50, 50, Palette.Sand.Lighter(0.2f), Palette.Sand));
        var inner = BoardArt.Blob(c, MistyLobes, 0.8f);
        c.Fill(inner, c.Radial(50, 46, 44, Palette.Grass.Lighter(0.2f), Palette.GrassDark.Mix(Palette.Sand, 0.3f)), 0.8f);
        foreach (var (x, y) in new[] { (30f, 40f), (66f, 58f), (48f, 30f) })
        {
            c.Inset(x, y, 0.2f);
            BoardArt.Tree(c, 3);
            c.Pop();
        }
        // Crates and a signpost by the shore.
        c.Body(c.Rect(70, 36, 7, 6, 0.8f), Palette.WoodLight, 0.7f, 0.5f);
        c.Body(c.Rect(76, 39, 5, 4.5f, 0.6f), Palette.Wood, 0.7f, 0.5f);
        c.Body(c.Rect(40, 64, 1.4f, 10, 0.4f), Palette.Wood.Darker(0.2f), 0.6f, 0.4f);
        c.Body(c.Rect(43, 60, 10, 4, 0.8f, -6), Palette.WoodLight, 0.7f, 0.4f);
        // Mist over everything: soft white banks.
        foreach (var (x, y, rx, ry) in new[] { (30f, 30f, 24f, 9f), (66f, 46f, 28f, 10f), (42f, 70f, 26f, 8f), (70f, 74f, 16f, 6f) })
            c.Fill(c.Ellipse(x, y, rx, ry), Rgba.White, 0.42f, c.Scale1 * 6);
    }

    /// <summary>A round wooden button with a bold arrow.</summary>
    private static void Arrow(Canvas c, bool left)
    {
        var disc = c.Circle(50, 48, 44);
        c.Fill(c.Circle(50, 54, 44), Palette.Wood.Darker(0.45f));
        c.Fill(disc, c.Linear(0, 6, 0, 92, Palette.WoodLight.Lighter(0.2f), Palette.Wood));
        c.Fill(c.Ring(50, 48, 40, 3), Palette.Cream, 0.6f);
        var arrow = c.Poly(64, 26, 64, 70, 30, 48);
        if (!left) arrow = c.Poly(36, 26, 36, 70, 70, 48);
        c.Fill(arrow.Offset(0, c.Scale1 * 3), Palette.Ink, 0.45f, 1.5f);
        c.Fill(arrow.Grow(c.Scale1 * 2), Palette.Cream);
        c.Fill(c.Rect(50, 24, 56, 14, 7), Rgba.White, 0.25f, c.Scale1 * 2);
    }

    /// <summary>A burst of soft feathers and a puff, for a tapped bird.</summary>
    private static void Feathers(Canvas c)
    {
        c.Glow(50, 50, 30, Rgba.White, 0.7f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.PI * 2 / 7 + 0.2f;
            float x = 50 + MathF.Cos(a) * 30, y = 50 + MathF.Sin(a) * 30;
            c.Body(c.Ellipse(x, y, 8, 3.2f, a * 180 / MathF.PI), i % 2 == 0 ? Palette.Sky.Lighter(0.3f) : Rgba.White, 0.6f, 0.5f);
        }
        foreach (var (x, y, r) in new[] { (50f, 50f, 5f), (30f, 30f, 3.5f), (72f, 68f, 3.5f) })
            Decor.Sparkle(c, x, y, r);
    }
}
