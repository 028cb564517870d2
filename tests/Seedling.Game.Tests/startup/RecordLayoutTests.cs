/*
 * Loads balancing texts straight into the records through BalancingBootstrap, with no loading
 * scene and no frames, and checks what the fields hold. Load returns a holder object that has the
 * records as components. Good values are compared with what their layout should give, and
 * unreadable ones must throw an exception naming the key, the field and the piece. The shipped
 * file is tested only by relations between lists, so its numbers can change freely.
 */
using System.Globalization;
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.startup;

public class RecordLayoutTests
{
    private static GameObject Load(Dictionary<string, string> values) =>
        BalancingBootstrap.Load(new HeadlessHost(HeadlessHost.TestServices()).World, values);

    [Fact]
    public void Every_record_is_filled_by_its_layout()
    {
        // The culture is kept here and put back in the finally block, or later code on this thread
        // would go on under fr-FR.
        var before = CultureInfo.CurrentCulture;
        GameObject holder;
        try
        {
            // A comma-decimal machine must read the same values.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            holder = Load(TinyBalancing.Values());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        T R<T>() where T : class => holder.GetComponent<T>()!;

        Assert.Equal(60, R<tileBalancing>().tilePrices[1, 0, 1]);
        Assert.Equal(2, R<tileBalancing>().tilesLevelUnlock[0, 1, 1]);

        var items = R<itemBalancing>();
        Assert.Equal(new[] { "carrots", "apple" }, items.familyNames);
        Assert.Equal(new[] { "ff8800", "cc2222" }, items.familyColors);
        Assert.Equal(new[] { 5, 4 }, items.maxTier);
        Assert.Equal(new[] { 1 }, items.carrotBranchingFamilies);
        Assert.Equal(new[] { 2, 2 }, items.branchingWeight_regular);
        Assert.Equal(new[] { false, true }, items.isBranchItem);
        Assert.Equal((5, 2), (items.itemResourceInOrder.GetLength(0), items.itemResourceInOrder.GetLength(1)));
        Assert.False(items.itemResourceInOrder[1, 1]);

        var spawners = R<spawnerBalancing>();
        Assert.Equal(new[] { false, true }, spawners.seedsRequired);
        Assert.Equal(new[] { "spawner_0", "spawner_1" }, spawners.spawnerIds);
        Assert.Equal(1, spawners.familyDropID[0, 1]);

        var orders = R<orderBalancing>();
        // In fr-FR the decimal sign is a comma, so a parse bound to the current culture would fail
        // or misread here and at the 2.5 and 1.1 below.
        Assert.Equal(0.2f, orders.priceVariation);
        Assert.Equal(new[] { 2.5f, 3f }, orders.sellTime);
        // A cube is cut at bars, then slashes, then dashes: in 5-1/2-2|6-0/1-1 the entry [1, 0, 0]
        // is 6 and [0, 1, 1] is 2.
        Assert.Equal(6, orders.rewardDropRate[1, 0, 0]);
        Assert.Equal(2, orders.rewardDropRate[0, 1, 1]);
        Assert.Equal(1.1f, orders.coinMultiplier[1]);
        Assert.Equal(3, orders.maxTier[1, 0]);

        var tech = R<technicalData>();
        // The space at the end is part of the value, as this text is read without trimming.
        Assert.Equal("https://example.org/app ", tech.ggpLink);
        Assert.True(tech.cheatEnabled);
        Assert.Equal(1f, tech.xpMultiplier);

        Assert.Equal(new[] { 0, 100, 250 }, R<xpBalancing>().oldXp);
        Assert.Equal(1.5f, R<xpBalancing>().xpMultiplier);
        // An empty piece between two bars stays an entry, which keeps "main_c" at index 2, in line
        // with the other lists of the record.
        Assert.Equal(new[] { "main_a", "", "main_c" }, R<unlockData>().mainImages);
        Assert.Equal(new[] { "", "", "" }, R<unlockData>().objectsOnMap2);
        Assert.Equal(new[] { "coins", "xp", "energy", "water", "sun" }, R<resourcesBalancing>().resourcesList);
        Assert.Equal(40, R<resourcesBalancing>().startDiamonds);
        Assert.Equal(3600, R<iapBalancing>().freeEnergyTimer);
        Assert.Equal(new[] { 0, 10, 20, 30 }, R<iapBalancing>().energy_prices);
        Assert.Equal(3, R<birdBalancing>().maxBirds);
        Assert.Equal(new[] { 90, 91 }, R<islandBalancing>().lockText);
        // Enumerable.Range(10, 18) runs from 10 to 27, one reward for each of 18 decorations.
        Assert.Equal(Enumerable.Range(10, 18), R<gardenData>().xpReward);
        Assert.Equal(new[] { 3, 6 }, R<albumBalancing>().rewardsMilestones);
        Assert.Equal(new[] { 100, 200 }, R<pictureBalancing>().picturePrices);
        Assert.Equal(1, R<orderFamilyBalancing>().familyDrop[1, 1]);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, R<energyBalancing>().destroyRewards);
        Assert.Equal(TinyBalancing.TitleFr, R<localizationData>().localizationsKeys_fr[66]);
        Assert.Empty(R<powerupBalancing>().item);
    }

    [Fact]
    public void Texts_keep_their_spaces_where_the_layout_does_not_trim()
    {
        var holder = Load(TinyBalancing.Values(
            ("spawnerData", " 0/1|1/0,2,x,x,false|true,0|0,82|82,spawner_0 | spawner_1,0|1,0|1,0|1,0|0"),
            ("itemsData", TinyBalancing.ItemsData(f => f[1] = "  carrots  |  apple"))));
        // The cut is made at the bar alone, so the spaces on both sides of it stay in the spawner
        // ids, while the family names lose theirs.
        Assert.Equal(new[] { "spawner_0 ", " spawner_1" }, holder.GetComponent<spawnerBalancing>()!.spawnerIds);
        Assert.Equal(new[] { "carrots", "apple" }, holder.GetComponent<itemBalancing>()!.familyNames);
    }

    [Fact]
    public void A_missing_text_key_gives_a_single_empty_text()
    {
        var values = TinyBalancing.Values();
        // Text lists may be missing, unlike number lists: without its key energyData is refused,
        // as a row of the next test shows.
        values.Remove("localizationData_en");
        var texts = Load(values).GetComponent<localizationData>()!;
        Assert.Equal(new[] { "" }, texts.localizationsKeys_en);
    }

    /// <summary>
    /// An empty piece means the field is not there: 38 fields are numbered 0 to 37, so reading
    /// field 38 fails. The other rows fail on what they hold: "3/4/5" has three entries under a row
    /// of two, and "1" does not pass for true.
    /// </summary>
    [Theory]
    [InlineData("itemsData", "38 fields", 38, "")]
    [InlineData("storeData", "a,1|x,3,p,1,1,1,f,1,1,1,60", 1, "x")]
    [InlineData("spawnerData", "1/2|3/4/5,2,x,x,true,0,1,s,0,0,0,0", 0, "3/4/5")]
    [InlineData("technicalData", "1.0,1,false,l,r,1.0,false", 1, "1")]
    [InlineData("orderData", "0.2,1/1,1,1/1,2,5", 6, "")]
    [InlineData("energyData", null, 0, "")]
    public void An_unreadable_value_names_its_key_field_and_piece(string key, string? value, int field, string piece)
    {
        var values = TinyBalancing.Values();
        if (value is null) values.Remove(key);
        else values[key] = value == "38 fields" ? string.Join(",", TinyBalancing.ItemsFields().Take(38)) : value;

        var e = Assert.Throws<BalancingFormatException>(() => Load(values));
        Assert.Equal((key, field, piece), (e.Key, e.Field, e.Piece));
    }

    [Fact]
    public void Loading_twice_reuses_the_holder()
    {
        // Both loads go to the same world, and the second has three islands instead of two. The
        // old holder must be returned with its record filled anew, not left as it was.
        var world = new HeadlessHost(HeadlessHost.TestServices()).World;
        var first = BalancingBootstrap.Load(world, TinyBalancing.Values());
        var second = BalancingBootstrap.Load(world, TinyBalancing.Values(("islandData", "3,1|2|3,1|1|1,1|1|1")));
        Assert.Same(first, second);
        Assert.Equal(3, second.GetComponent<islandBalancing>()!.islandCount);
        Assert.Single(world.AllObjects(), o => o.Name == holderLookup.BalancingData);
    }

    [Theory]
    [InlineData("{\"a\": \"1\", \"b\": 2}", "\"b\" holds a number")]
    [InlineData("[\"a\"]", "not an object")]
    [InlineData("{\"a\": ", "not valid JSON")]
    public void Json_that_is_not_an_object_of_texts_is_refused(string json, string expected)
    {
        var path = Path.Combine(Path.GetTempPath(), $"balancing-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, json);
        try
        {
            // Assert.Throws accepts this exact type only, so a JsonException coming straight from
            // the parser would fail the test.
            var e = Assert.Throws<InvalidDataException>(() => BalancingBootstrap.ReadJson(path));
            Assert.Contains(expected, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_shipped_balancing_loads()
    {
        var holder = BalancingBootstrap.LoadDefault(new HeadlessHost(HeadlessHost.TestServices()).World);
        var items = holder.GetComponent<itemBalancing>()!;
        Assert.Equal(items.familyNames.Length, items.maxTier.Length);
        // The length must be greater than the id, not equal to it, because ids count from 0.
        Assert.True(holder.GetComponent<localizationData>()!.localizationsKeys_en.Length > RemoteConfigManager.LoadingTitleTextId);
    }
}
