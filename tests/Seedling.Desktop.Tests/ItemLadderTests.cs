using Raylib_cs;
using Seedling.Desktop.Art;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.board;
using Seedling.Game.startup;

namespace Seedling.Desktop.Tests;

/// <summary>Every family's tiers read apart at a glance and stay on their tile, up to the family's own top tier.</summary>
public class ItemLadderTests
{
    // Neighbouring tiers that only grew a little, or gained a detail too small to see on a tile, measure below this.
    private const float Unlike = 0.03f;

    // An item picture is drawn up to 1.1 tile spacings wide over a tile of 0.94: what lies past 7 % of an edge is off the tile.
    private const float Margin = 0.07f;

    public static TheoryData<string> Families() => new(ItemArt.Families);

    [Fact]
    public void The_art_knows_every_family_of_the_default_balancing_and_its_top_tier()
    {
        var host = new HeadlessHost(HeadlessHost.TestServices(), 540, 960);
        GameSetup.Register(host.World);
        host.World.LoadSceneNow("main");
        host.Frame();
        var items = host.World.FindAny(holderLookup.BalancingData)!.GetComponent<itemBalancing>()!;
        Assert.NotEmpty(items.familyNames);
        var wrong = items.familyNames.Select((f, id) => (f, top: items.maxTier[id]))
            .Where(x => !ItemArt.Families.Contains(x.f) || ItemArt.TopTier(x.f) != x.top)
            .Select(x => $"{x.f}: balancing top {x.top}, art top {ItemArt.TopTier(x.f)}").ToList();
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Families))]
    [InlineData("a_family_without_art")]
    public void Tiers_climb_the_ladder_without_repeating_a_look_and_the_top_wears_the_golden_look(string family)
    {
        int top = ItemArt.TopTier(family);
        var looks = Enumerable.Range(0, top + 3).Select(t => ItemArt.Look(family, t)).ToList();
        for (int t = 1; t <= top; t++)
            Assert.True(looks[t] > looks[t - 1], $"{family} tier {t} paints look {looks[t]} after {looks[t - 1]}");
        Assert.Equal(0, looks[0]);
        // Tiers past the top (a balancing with more tiers) keep the top's look rather than failing.
        Assert.All(looks.Skip(top), l => Assert.Equal(ItemArt.TopLook, l));
    }

    [Theory]
    [MemberData(nameof(Families))]
    [InlineData("a_family_without_art")]
    public void Each_tier_reads_unlike_the_one_below(string family)
    {
        var pictures = Paint(family, 64);
        try
        {
            var alike = Enumerable.Range(1, pictures.Count - 1)
                .Select(t => (t, d: PictureMeasure.Difference(pictures[t - 1], pictures[t])))
                .Where(x => x.d < Unlike).Select(x => $"tier {x.t - 1}→{x.t}: {x.d:F3}").ToList();
            Assert.Empty(alike);
        }
        finally
        {
            pictures.ForEach(Raylib.UnloadImage);
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    [InlineData("a_family_without_art")]
    public void Every_tier_stays_inside_its_tile(string family)
    {
        var pictures = Paint(family, 128);
        try
        {
            var spilling = pictures.Select((p, t) => (t, out_: PictureMeasure.OpaqueOutside(p, Margin)))
                .Where(x => x.out_ > 0).Select(x => $"tier {x.t}: {x.out_ * 100:F2} % of its cover").ToList();
            Assert.Empty(spilling);
        }
        finally
        {
            pictures.ForEach(Raylib.UnloadImage);
        }
    }

    [Fact]
    public void The_measures_see_a_shifted_picture_and_a_spill_past_the_edge()
    {
        // A small fixture: the same disc moved by a quarter of the picture, and a disc touching the edge.
        var a = Disc(32, 16, 16, 8);
        var b = Disc(32, 24, 16, 8);
        var edge = Disc(32, 4, 16, 6);
        try
        {
            Assert.Equal(0, PictureMeasure.Difference(a, a));
            Assert.True(PictureMeasure.Difference(a, b) > Unlike);
            Assert.Equal(0, PictureMeasure.OpaqueOutside(a, Margin));
            Assert.True(PictureMeasure.OpaqueOutside(edge, Margin) > 0);
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
            Raylib.UnloadImage(edge);
        }
    }

    private static List<Image> Paint(string family, int size) =>
        Enumerable.Range(0, ItemArt.TopTier(family) + 1).Select(t => ArtLibrary.Paint($"items/{family}_{t}", size)!.Value).ToList();

    private static Image Disc(int size, int x, int y, int r)
    {
        var img = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref img, x, y, r, Raylib_cs.Color.Orange);
        return img;
    }
}
