using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The islands side by side under one sliding parent, each with its own ground: grid 0 with its spawners, boats and
/// trash on island 0, grid 1 with its own on island 1, the later islands still empty; the sea beneath them all, and
/// the shared level banner.
/// </summary>
public static class BoardScene
{
    public const string IslandParentName = "islandParent";
    /// <summary>Each island's root under <see cref="IslandParentName"/>: "island" + index.</summary>
    public const string IslandPrefix = "island";
    /// <summary>Distance between neighbouring islands along x.</summary>
    public const float IslandOffset = 10f;

    // Grid shapes: columns (posX) by rows (posY); row 0 is the far row, next to the boats. Grid g lies on island g.
    public static readonly (int columns, int rows)[] GridSizes = [(4, 6), (4, 5)];
    /// <summary>Rows bought from the first start, per grid.</summary>
    public static readonly int[] DefaultRows = [2, 1];
    public const float TileSpacing = 1f;
    public const float TopRowZ = 2.5f;
    public const float TileSize = 0.94f;
    public const float TileRounding = 0.14f;
    // A tree's loop and the gust at its end, in clip time (each tree plays at its own pace of 0.3 to 0.75).
    public const float TreeLoopTime = 6f;
    public const float TreeGustTime = 1f;

    /// <summary>
    /// Every tile copies these into a list of its own, so changing one tile's list leaves the
    /// others alone.
    /// </summary>
    public static readonly Color[] TilesColors = [new(0.86f, 0.93f, 0.62f), new(0.74f, 0.86f, 0.5f)];
    public static readonly Color NotPurchasableColor = new(1f, 0.45f, 0.38f);
    public static readonly Color LockedTileColor = new(0.55f, 0.72f, 0.42f);
    public static readonly Color FenceColor = new(0.66f, 0.45f, 0.26f);
    public static readonly Color CardTextOutline = new(0.28f, 0.18f, 0.08f);

    // Boats of an island moor in rows off its far shore: three to a row, each row centred, the later rows farther out.
    public const int BoatsPerRow = 3;
    public const float BoatSpacing = 2.9f;
    public const float BoatRowZ = 4.35f;
    public const float BoatRowStep = 1.5f;
    // Spawners of an island stand in a row along its near shore, centred.
    public const float SpawnerRowZ = -3.95f;
    public const float SpawnerSpacing = 1.65f;
    /// <summary>Where each island's trash sits: right of its grid's bottom-right tile, at this gap.</summary>
    public const float TrashGap = 1.25f;
    public static readonly Vector3 IslandCentre = new(0, -0.05f, -0.75f);
    public static readonly Vector2 IslandSize = new(8.2f, 9.1f);

    /// <summary>Island i's place under the sliding parent.</summary>
    public static Vector3 IslandPosition(int island) => new(island * IslandOffset, 0, 0);

    /// <summary>Centre of a tile of a grid on its island's ground (relative to the island's root).</summary>
    public static Vector3 TilePosition(int grid, int posX, int posY)
    {
        var left = -(GridSizes[grid].columns - 1) * TileSpacing / 2f;
        return new Vector3(left + posX * TileSpacing, 0, TopRowZ - posY * TileSpacing);
    }

    public static Vector3 TrashPosition(int grid) =>
        TilePosition(grid, GridSizes[grid].columns - 1, GridSizes[grid].rows - 1) + new Vector3(TrashGap, 0, 0);

    /// <summary>The k-th of <paramref name="count"/> boats of one island, relative to the island's root.</summary>
    public static Vector3 BoatPosition(int k, int count)
    {
        var row = k / BoatsPerRow;
        var inRow = Math.Min(BoatsPerRow, count - row * BoatsPerRow);
        return new Vector3((k % BoatsPerRow - (inRow - 1) / 2f) * BoatSpacing, 0, BoatRowZ + row * BoatRowStep);
    }

    /// <summary>The k-th of <paramref name="count"/> spawners of one island, relative to the island's root.</summary>
    public static Vector3 SpawnerPosition(int k, int count) => new((k - (count - 1) / 2f) * SpawnerSpacing, 0, SpawnerRowZ);

    /// <summary>
    /// Built from coordinates, for example tile_1_3_0, unlike the object's name, which uses the
    /// running index within the grid.
    /// </summary>
    public static string TileId(int grid, int posX, int posY) => "tile_" + grid + "_" + posX + "_" + posY;

    public sealed record Result(GameObject IslandParent, GameObject[] Islands, gridController[] Grids, GameObject[] Trash, GameObject[] Boats,
        GameObject LevelBanner);

    /// <param name="islandCount">Islands of the balancing; there is always one per grid, so each grid has its ground.</param>
    /// <param name="boatIsland">The island of each boat slot.</param>
    public static Result Build(World world, GameObject board, int islandCount, int[] boatIsland)
    {
        var islandParent = world.CreateObject(IslandParentName, board);
        var islands = new GameObject[Math.Max(islandCount, GridSizes.Length)];
        BuildSea(world, islandParent, islands.Length);
        for (var i = 0; i < islands.Length; i++) islands[i] = BuildIsland(world, islandParent, i);
        var banner = BuildLevelBanner(world, board);
        var grids = new gridController[GridSizes.Length];
        var trash = new GameObject[GridSizes.Length];
        for (var g = 0; g < GridSizes.Length; g++)
        {
            grids[g] = BuildGrid(world, islands[g], g, banner);
            trash[g] = BuildTrash(world, islands[g], g);
        }
        var boats = new GameObject[boatIsland.Length];
        for (var i = 0; i < boatIsland.Length; i++)
        {
            var island = Math.Clamp(boatIsland[i], 0, islands.Length - 1);
            var k = boatIsland.Take(i).Count(b => Math.Clamp(b, 0, islands.Length - 1) == island);
            var count = boatIsland.Count(b => Math.Clamp(b, 0, islands.Length - 1) == island);
            boats[i] = BuildBoatZone(world, islands[island], i, BoatPosition(k, count));
        }
        return new Result(islandParent, islands, grids, trash, boats, banner);
    }

    /// <summary>The sea's ripple tiles: world size of one, and how many across and along.</summary>
    public const float SeaTile = 4.2f;
    /// <summary>
    /// At 4.2 per tile this covers 16.8 across and 33.6 along, well past the island on all sides.
    /// </summary>
    public const int SeaColumns = 4, SeaRows = 8;

    /// <summary>The open sea under every island, sliding with them; it reaches a view's width past the first and the last.</summary>
    private static void BuildSea(World world, GameObject islandParent, int islands)
    {
        var sea = world.CreateObject("sea", islandParent);
        var width = (islands - 1) * IslandOffset + SeaColumns * SeaTile;
        var columns = (int)MathF.Ceiling(width / SeaTile);
        var firstX = (islands - 1) * IslandOffset / 2f - (columns - 1) / 2f * SeaTile;
        for (var row = 0; row < SeaRows; row++)
            for (var col = 0; col < columns; col++)
            {
                var tile = world.CreateObject("seaTile", sea);
                tile.Transform.LocalPosition = new Vector3(firstX + col * SeaTile, -0.1f, IslandCentre.Z + (row - (SeaRows - 1) / 2f) * SeaTile);
                var rq = tile.AddComponent<QuadRenderer>();
                rq.Sprite = "board/sea_" + ((row + col) % 2);
                rq.Size = new Vector2(SeaTile, SeaTile);
                rq.DepthBias = 9f;
            }
    }

    /// <summary>One island's root with its shallows and ground; its own art by index ("board/island_" + i).</summary>
    private static GameObject BuildIsland(World world, GameObject islandParent, int i)
    {
        var root = world.CreateObject(IslandPrefix + i, islandParent);
        root.Transform.LocalPosition = IslandPosition(i);
        var shallows = world.CreateObject("shallows", root);
        shallows.Transform.LocalPosition = IslandCentre + new Vector3(0, -0.04f, 0);
        var sq = shallows.AddComponent<QuadRenderer>();
        sq.Sprite = "board/shallows";
        sq.Size = IslandSize / 0.75f;
        sq.DepthBias = 7f;

        var ground = world.CreateObject("islandGround", root);
        ground.Transform.LocalPosition = IslandCentre;
        var q = ground.AddComponent<QuadRenderer>();
        q.Sprite = "board/island_" + i;
        q.Size = IslandSize;
        q.Rounding = 0.3f;
        q.Color = new Color(0.95f, 0.88f, 0.66f);
        q.DepthBias = 5f;
        return root;
    }

    private static gridController BuildGrid(World world, GameObject island, int g, GameObject banner)
    {
        var (columns, rows) = GridSizes[g];
        var gridObject = world.CreateObject("grid" + g, island);
        var tiles = new tileController[columns, rows];
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
                tiles[x, y] = BuildTile(world, gridObject, g, x, y, y * columns + x, y < DefaultRows[g], banner);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var t = tiles[x, y];
                t.tileLeft = x > 0 ? tiles[x - 1, y].GameObject : null;
                t.tileRight = x < columns - 1 ? tiles[x + 1, y].GameObject : null;
                t.tileUp = y > 0 ? tiles[x, y - 1].GameObject : null;
                t.tileDown = y < rows - 1 ? tiles[x, y + 1].GameObject : null;
            }
        return gridObject.AddComponent(new gridController { gridId = g, tileList = new List<GameObject?>(new GameObject?[columns * rows]) });
    }

    private static tileController BuildTile(World world, GameObject grid, int g, int x, int y, int index, bool isDefault, GameObject banner)
    {
        var go = world.CreateObject("tile" + g + "_" + index, grid);
        go.Tag = tileController.TileTag;
        go.Transform.LocalPosition = TilePosition(g, x, y);
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(TileSize, 0.1f, TileSize);
        go.AddComponent<presentation.hoverHighlight>();

        var surface = world.CreateObject("surface", go);
        var q = surface.AddComponent<QuadRenderer>();
        q.Sprite = "board/tile_light";
        q.Size = new Vector2(TileSize, TileSize);
        q.Rounding = TileRounding;
        q.DepthBias = 2f;

        GameObject? trees = null;
        if (!isDefault)
        {
            trees = world.CreateObject("treeParent", go);
            // Two trees a little off-centre, one taller, so the closed land does not look tiled.
            var tall = (x * 7 + y * 3 + g) % 2 == 0;
            Tree(world, trees, new Vector3(-0.16f, 0, 0.12f), tall ? 0.86f : 0.7f);
            Tree(world, trees, new Vector3(0.2f, 0, -0.16f), tall ? 0.64f : 0.8f);
        }

        var lockCard = Card(world, go, "lockObject", "icons/lock", out var lockText);
        var priceCard = Card(world, go, "purchaseObject", "icons/coin", out var priceText);
        lockCard.SetActive(false);
        priceCard.SetActive(false);

        var tile = go.AddComponent(new tileController
        {
            tilesColors = new List<Color>(TilesColors),
            defaultTile = isDefault,
            gridId = g,
            posX = x,
            posY = y,
            tileId = TileId(g, x, y),
            lockText = lockText,
            lockObject = lockCard,
            priceText = priceText,
            purchaseObject = priceCard,
            notPurchasableColor = NotPurchasableColor,
            levelLockFeedback = banner,
            levelLockFeedbackText = banner.FindDeep("levelLockFeedbackText")?.GetComponent<TextRenderer>(),
            treeParent = trees,
            surface = q,
            fenceLeft = Fence(world, go, "fenceLeft", new Vector3(-0.5f, 0, 0), true),
            fenceRight = Fence(world, go, "fenceRight", new Vector3(0.5f, 0, 0), true),
            fenceUp = Fence(world, go, "fenceUp", new Vector3(0, 0, 0.5f), false),
            fenceDown = Fence(world, go, "fenceDown", new Vector3(0, 0, -0.5f), false),
        });
        return tile;
    }

    private static void Tree(World world, GameObject parent, Vector3 at, float size)
    {
        var t = world.CreateObject("tree", parent);
        t.Transform.LocalPosition = at;
        var s = t.AddComponent<SpriteRenderer>();
        s.Sprite = "board/tree";
        s.Size = new Vector2(size, size * 1.15f);
        s.Shadow = true;
        var anim = t.AddComponent<AnimationPlayer>();
        for (var r = 0; r < 2; r++)
        {
            // Two gusts of different rhythm; each tree picks one and its own pace. It stands still most of the loop
            // (the curves hold their first key exactly until the gust) and starts somewhere in that still part.
            var length = TreeLoopTime + 1.5f * r;
            var gust = TreeGustTime + 0.2f * r;
            var rest = length - gust;
            var sx = Curve.Smooth((rest, 1), (rest + gust * 0.3f, 1.035f + 0.01f * r), (rest + gust * 0.65f, 0.99f), (length, 1));
            var sy = Curve.Smooth((rest, 1), (rest + gust * 0.3f, 0.975f - 0.01f * r), (rest + gust * 0.65f, 1.01f), (length, 1));
            anim.Add(new AnimationClip(presentation.treeRandomAnim.ClipPrefix + r, length, true,
                new AnimationTrack("", TrackProperty.Scale, sx, sy, Curve.Constant(1))) { Decorative = true, StartSpread = rest });
        }
        t.AddComponent<presentation.treeRandomAnim>();
    }

    /// <summary>A card standing on the tile: a pivot child (tilted at random), its picture, an icon and a number.</summary>
    private static GameObject Card(World world, GameObject tile, string name, string icon, out TextRenderer number)
    {
        var card = world.CreateObject(name, tile);
        card.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
        var pivot = world.CreateObject(tileController.CardPivotName, card);
        var bg = pivot.AddComponent<SpriteRenderer>();
        bg.Sprite = "board/card";
        bg.Size = new Vector2(0.66f, 0.74f);
        bg.Pivot = new Vector2(0.5f, 0.08f);
        bg.Shadow = true;
        bg.DepthBias = -0.2f;
        var pic = world.CreateObject("icon", pivot);
        pic.Transform.LocalPosition = new Vector3(0, 0.52f, -0.02f);
        var ps = pic.AddComponent<SpriteRenderer>();
        ps.Sprite = icon;
        ps.Size = new Vector2(0.3f, 0.3f);
        ps.DepthBias = -0.3f;
        var text = world.CreateObject("number", pivot);
        text.Transform.LocalPosition = new Vector3(0, 0.34f, -0.03f);
        number = text.AddComponent<TextRenderer>();
        number.Height = 0.25f;
        number.Outline = CardTextOutline;
        number.DepthBias = -0.4f;

        var appear = Curve.Smooth((0, 0), (0.22f, 1.15f), (0.36f, 1));
        var pop = Curve.Smooth((0, 1), (0.12f, 1.25f), (0.3f, 1));
        var shrink = Curve.Smooth((0, 1), (0.25f, 0));
        card.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip(tileController.AwakeClip, 0.36f, false, new AnimationTrack("", TrackProperty.Scale, appear, appear, appear)))
            .Add(new AnimationClip(tileController.PopClip, 0.3f, false, new AnimationTrack("", TrackProperty.Scale, pop, pop, pop)))
            .Add(new AnimationClip(tileController.OutClip, 0.25f, false, new AnimationTrack("", TrackProperty.Scale, shrink, shrink, shrink)));
        return card;
    }

    /// <summary>
    /// Pass alongZ as true for the left and right edges, where the long side runs in Z, and false
    /// for the up and down edges.
    /// </summary>
    private static GameObject Fence(World world, GameObject tile, string name, Vector3 at, bool alongZ)
    {
        var f = world.CreateObject(name, tile);
        // Raises the box by half its 0.14 height, so that its underside rests on the board plane.
        f.Transform.LocalPosition = at + new Vector3(0, 0.07f, 0);
        var b = f.AddComponent<BoxRenderer>();
        b.Sprite = "board/fence";
        b.Color = FenceColor;
        b.Size = alongZ ? new Vector3(0.06f, 0.14f, 0.98f) : new Vector3(0.98f, 0.14f, 0.06f);
        f.AddComponent(new presentation.fenceRotation { fence = f, randomRotation = new Vector2(-3f, 3f) });
        // Fences start hidden. Neighbouring tiles each own one on their shared edge, at the same
        // spot, so showing both would draw two boxes there.
        f.SetActive(false);
        return f;
    }

    private static GameObject BuildTrash(World world, GameObject island, int grid)
    {
        var go = world.CreateObject(tapManager.TrashName, island);
        go.Tag = tileController.TileTag;
        go.Transform.LocalPosition = TrashPosition(grid);
        var pad = world.CreateObject("trashPad", go);
        var q = pad.AddComponent<QuadRenderer>();
        q.Sprite = "board/trash";
        q.Size = new Vector2(TileSize, TileSize);
        q.Rounding = 0.3f;
        q.Color = new Color(0.85f, 0.8f, 0.74f);
        q.DepthBias = 2f;
        go.AddComponent(new tileController { isTrash = true });
        go.AddComponent<trashController>();
        return go;
    }

    /// <summary>The boat slot object with just its drop zone; the orders builder adds the boat itself.</summary>
    private static GameObject BuildBoatZone(World world, GameObject island, int slot, Vector3 at)
    {
        var boat = world.CreateObject("boatOrder" + slot, island);
        boat.Transform.LocalPosition = at;
        var zone = world.CreateObject("boatZone" + slot, boat);
        zone.Tag = tileController.TileTag;
        var q = zone.AddComponent<QuadRenderer>();
        q.Sprite = "board/boat_zone";
        q.Size = new Vector2(1.5f, 0.9f);
        q.Rounding = 0.4f;
        q.Color = new Color(1f, 1f, 1f, 0.15f);
        q.DepthBias = 3f;
        zone.AddComponent(new tileController { isOrder = true });
        return boat;
    }

    public static readonly Vector2 LevelBannerSize = new(1.5f, 0.62f);

    /// <summary>The banner shown over a level-locked tile when it is tapped; one for the whole board.</summary>
    private static GameObject BuildLevelBanner(World world, GameObject board)
    {
        var go = world.CreateObject("levelLockFeedback", board);
        var visual = world.CreateObject("visual", go);
        var bg = visual.AddComponent<SpriteRenderer>();
        bg.Sprite = "board/card";
        bg.Size = LevelBannerSize;
        bg.Pivot = new Vector2(0.5f, 0f);
        bg.Color = new Color(1f, 0.95f, 0.85f);
        bg.DepthBias = -4f;
        bg.Shadow = true;
        // The card faces the camera but its children stand in the world, where a height shows foreshortened:
        // lift them along the camera's up to reach the card's middle on screen.
        var middle = (world.FindAny("mainCamera")?.Transform.Up ?? Vector3.UnitY) * (LevelBannerSize.Y * 0.5f);
        var icon = world.CreateObject("icon", visual);
        icon.Transform.LocalPosition = middle + new Vector3(-0.5f, 0, -0.02f);
        var i = icon.AddComponent<SpriteRenderer>();
        i.Sprite = "icons/lock";
        i.Size = new Vector2(0.36f, 0.36f);
        i.Pivot = new Vector2(0.5f, 0.5f);
        i.DepthBias = -4.1f;
        var text = world.CreateObject("levelLockFeedbackText", visual);
        // Room for the longest tag, "Niv 30".
        text.Transform.LocalPosition = middle + new Vector3(0.17f, 0, -0.03f);
        var t = text.AddComponent<TextRenderer>();
        t.Height = 0.3f;
        t.Outline = CardTextOutline;
        t.DepthBias = -4.2f;
        visual.SetActive(false);

        const float life = 1.3f;
        var rise = Curve.Smooth((0, 0.4f), (0.2f, 0.75f), (life, 0.95f));
        var scale = Curve.Smooth((0, 0.3f), (0.16f, 1.12f), (0.28f, 1f), (life - 0.2f, 1f), (life, 0.6f));
        var shake = Curve.Smooth((0, 0), (0.3f, 0), (0.36f, 8), (0.42f, -8), (0.48f, 5), (0.54f, 0));
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip(tileController.LockedFeedbackClip, life, false,
            new AnimationTrack("visual", TrackProperty.Active, Curve.Polyline((0, 1), (life - 0.02f, 1), (life, 0))),
            new AnimationTrack("visual", TrackProperty.Position, Curve.Constant(0), rise, Curve.Constant(0)),
            new AnimationTrack("visual", TrackProperty.Scale, scale, scale, scale),
            new AnimationTrack("visual", TrackProperty.Rotation, null, null, shake) { Decorative = true }));
        return go;
    }
}
