using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The spawners beside the grids, one object per name the balancing lists, each drawn as what it makes,
/// with its error bubbles and, for seed spawners, the seed count and refill bar; and their manager.
/// </summary>
public static class SpawnerScene
{
    public const string ArtPath = "spawners/";
    public const string BubbleArt = "spawners/bubble";

    /// <summary>World size of a spawner's picture and its collider.</summary>
    public static readonly Vector2 SpawnerSize = new(1.35f, 1.35f);
    /// <summary>Gap between a grid's edge and its spawners, and between two spawners (world units).</summary>
    public const float SideGap = 0.35f;
    public const float Spacing = 1.55f;
    public const float BubbleHeight = 1.3f;
    public const float BubbleShowTime = 1.6f;
    public static readonly Color BubbleText = Color.FromHex("#5a3b22");
    public static readonly Color SeedBarBack = Color.FromHex("#3b2a1a").WithAlpha(0.55f);
    public static readonly Color SeedBarFill = Color.FromHex("#8fd14f");
    public static readonly Color SeedText = Color.White;
    public static readonly Color SeedTextOutline = Color.FromHex("#3b2a1a");

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var data = ctx.Records ?? holderLookup.Holder(world, holderLookup.BalancingData);
        var sb = data?.GetComponent<spawnerBalancing>();
        var ib = data?.GetComponent<itemBalancing>();
        if (ctx.GameProperties.GetComponent<spawnerManager>() is null) ctx.GameProperties.AddComponent<spawnerManager>();
        if (sb is null) return;
        var res = ctx.GameProperties.GetComponent<resourcesManager>();
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);
        var words = new BubbleTexts(T(NoSpaceTextId, "No space left!"), T(NoSpaceDescTextId, "Merge, deliver or buy a tile."),
            T(NoWaterTextId, "Water needed!"), T(NoSunTextId, "Sun needed!"), T(NoEnergyTextId, "No energy!"),
            T(NoSpaceElsewhereTextId, "The other island has free tiles."));

        // Each spawner stands on its grid's island (grid g lies on island g), in a row along that island's near shore.
        int GridOf(int i) => i < sb.gridId.Length ? sb.gridId[i] : 0;
        var spawners = new Dictionary<string, spawnerController>();
        for (var i = 0; i < sb.spawnerIds.Length; i++)
        {
            var gridId = GridOf(i);
            var k = Enumerable.Range(0, i).Count(j => GridOf(j) == gridId);
            var count = Enumerable.Range(0, sb.spawnerIds.Length).Count(j => GridOf(j) == gridId);
            var spawner = BuildSpawner(ctx, ctx.Island(gridId), sb.spawnerIds[i], ArtPath + Family(ib, i), BoardScene.SpawnerPosition(k, count), words);
            if (spawner.GetComponent<spawnerController>() is { } ctl) spawners[spawner.Name] = ctl;

            var needsSeed = i < sb.seedsRequired.Length && sb.seedsRequired[i];
            var seed = i < sb.seedsNeeded.Length ? sb.seedsNeeded[i] : -1;
            if (res is not null && needsSeed && seed >= 0) SeedGauge(spawner, res, seed);
        }
        ctx.Spawners = spawners;
    }

    /// <summary>What the spawner makes first: its family that unlocks earliest.</summary>
    private static string Family(itemBalancing? ib, int spawnerId)
    {
        if (ib is null) return "carrots";
        var best = -1;
        for (var f = 0; f < ib.spawners.Length && f < ib.familyNames.Length; f++)
        {
            if (ib.spawners[f] != spawnerId) continue;
            var unlock = f < ib.levelUnlock.Length ? ib.levelUnlock[f] : int.MaxValue;
            var bestUnlock = best >= 0 && best < ib.levelUnlock.Length ? ib.levelUnlock[best] : int.MaxValue;
            if (best < 0 || unlock < bestUnlock) best = f;
        }
        return best >= 0 ? ib.familyNames[best] : "carrots";
    }

    /// <summary>
    /// An offset that shows as that much height on screen: along the camera's up, the way upright pictures
    /// stand, so texts and bubbles line up with the pictures they belong to.
    /// </summary>
    private static Vector3 Upright(World world, float height)
    {
        var up = world.FindAny("mainCamera")?.Transform.Up ?? Vector3.UnitY;
        return up * height;
    }

    private sealed record BubbleTexts(string NoSpace, string NoSpaceDesc, string NoWater, string NoSun, string NoEnergy, string NoSpaceElsewhere);

    // Text ids of the bubbles.
    public const int NoSpaceTextId = 36, NoSpaceDescTextId = 37, NoWaterTextId = 38, NoSunTextId = 39, NoEnergyTextId = 45;
    /// <summary>The no-space bubble's line when the spawner's grid is full and the other has room.</summary>
    public const int NoSpaceElsewhereTextId = 259;

    private static GameObject BuildSpawner(MainSceneContext ctx, GameObject island, string name, string art, Vector3 position, BubbleTexts words)
    {
        var world = ctx.World;
        var go = world.CreateObject(name, island);
        go.Transform.LocalPosition = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = SpawnerSize;
        sprite.Shadow = true;
        var col = go.AddComponent<BoxCollider>();
        col.Size = new Vector3(SpawnerSize.X, SpawnerSize.Y, SpawnerSize.X);
        go.AddComponent<presentation.hoverHighlight>();
        var c = go.AddComponent<spawnerController>();

        c.error_noSpace = Bubble(go, "error_noSpace", words.NoSpace, out c.error_noSpace_text);
        c.error_noSpaceDesc_text = Caption(c.error_noSpace, words.NoSpaceDesc);
        c.noSpaceDescText = words.NoSpaceDesc;
        c.noSpaceElsewhereText = words.NoSpaceElsewhere;
        c.error_noWater = Bubble(go, "error_noWater", words.NoWater, out _);
        c.error_noSun = Bubble(go, "error_noSun", words.NoSun, out c.error_noSun_text);
        c.error_noEnergy = Bubble(go, "error_noEnergy", words.NoEnergy, out c.error_noEnergy_text);
        return go;
    }


    /// <summary>A speech bubble over the spawner: hidden until "a_spawn" pops it for a moment.</summary>
    private static GameObject Bubble(GameObject spawner, string name, string message, out TextRenderer? text)
    {
        text = null;
        var world = spawner.World;
        var root = world.CreateObject(name, spawner);
        root.Transform.LocalPosition = Upright(world, BubbleHeight);
        var bubble = world.CreateObject("bubble", root);
        var s = bubble.AddComponent<SpriteRenderer>();
        s.Sprite = BubbleArt;
        s.Size = new Vector2(2.4f, 1.0f);
        s.DepthBias = -0.5f;
        var label = world.CreateObject("text", bubble);
        label.Transform.LocalPosition = Upright(world, 0.58f);
        var t = label.AddComponent<TextRenderer>();
        t.Text = message;
        t.Height = 0.24f;
        t.Color = BubbleText;
        t.DepthBias = -0.6f;
        text = t;

        var time = BubbleShowTime;
        var anim = root.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip(spawnerController.BubbleShow, time, false,
            new AnimationTrack("bubble", TrackProperty.Active, Curve.Polyline((0, 1), (time * 0.99f, 1), (time, 0))),
            new AnimationTrack("bubble", TrackProperty.Scale,
                Curve.Smooth((0, 0.3f), (0.14f, spawnerController.BubblePopScale), (0.26f, 1), (time - 0.2f, 1), (time, 0.6f)),
                Curve.Smooth((0, 0.3f), (0.14f, spawnerController.BubblePopScale), (0.26f, 1), (time - 0.2f, 1), (time, 0.6f)),
                Curve.Constant(1))));
        anim.Add(new AnimationClip(spawnerController.BubbleHide, 0.01f, false,
            new AnimationTrack("bubble", TrackProperty.Active, Curve.Constant(0))));
        bubble.SetActive(false);
        return root;
    }

    /// <summary>A second, smaller line in a bubble, under its title; the bubble grows to hold it.</summary>
    private static TextRenderer Caption(GameObject bubbleRoot, string caption)
    {
        var bubble = bubbleRoot.FindChild("bubble")!;
        var s = bubble.GetComponent<SpriteRenderer>()!;
        s.Size = new Vector2(2.6f, 1.25f);
        bubble.FindChild("text")!.Transform.LocalPosition = Upright(bubble.World, 0.84f);
        var line = bubble.World.CreateObject("caption", bubble);
        line.Transform.LocalPosition = Upright(bubble.World, 0.56f);
        var t = line.AddComponent<TextRenderer>();
        t.Text = caption;
        t.Height = 0.18f;
        t.Bold = false;
        t.Color = BubbleText;
        t.DepthBias = -0.6f;
        return t;
    }

    /// <summary>The seed count and the bar that fills towards the next seed, beside the spawner.</summary>
    private static void SeedGauge(GameObject spawner, resourcesManager res, int seed)
    {
        while (res.seedsLeftText.Count <= seed) res.seedsLeftText.Add(null);
        while (res.seedsRefillBar.Count <= seed) res.seedsRefillBar.Add(null);
        if (res.seedsLeftText[seed] is not null) return;
        var world = spawner.World;

        var gauge = world.CreateObject(spawner.Name + "_seeds", spawner);
        gauge.Transform.LocalPosition = new Vector3(SpawnerSize.X / 2 + 0.05f, 0, 0) + Upright(world, 0.08f);
        var back = gauge.AddComponent<SpriteRenderer>();
        back.Size = new Vector2(0.2f, 0.9f);
        back.Color = SeedBarBack;
        back.DepthBias = -0.2f;
        var bar = world.CreateObject("seedsRefillBar", gauge);
        var fill = bar.AddComponent<SpriteRenderer>();
        fill.Size = new Vector2(0.14f, 0.86f);
        fill.Color = SeedBarFill;
        fill.DepthBias = -0.3f;
        bar.Transform.LocalPosition = Upright(world, 0.02f);
        var count = world.CreateObject("seedsLeftText", gauge);
        count.Transform.LocalPosition = Upright(world, 1.1f);
        var t = count.AddComponent<TextRenderer>();
        t.Height = 0.34f;
        t.Color = SeedText;
        t.Outline = SeedTextOutline;
        t.DepthBias = -0.4f;
        res.seedsLeftText[seed] = t;
        res.seedsRefillBar[seed] = bar;
    }
}
