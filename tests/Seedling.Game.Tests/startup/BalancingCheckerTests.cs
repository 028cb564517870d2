/*
 * Feeds balancing texts to BalancingChecker and compares the problems and warnings it reports,
 * then looks at the JSON that RecordDump makes of the records. Apart from the shipped file and the
 * broken JSON, each test starts from TinyBalancing.Values, a small set that passes, and changes
 * only the keys it is about. The report also carries two holders: Holder has the records as the
 * check read them, and StartupHolder has them as a game start would leave them.
 */
using System.Text.Json;
using Seedling.Game.startup;
using Seedling.Tools.BalancingCheck;

namespace Seedling.Game.Tests.startup;

public class BalancingCheckerTests
{
    [Fact]
    public void A_sound_balancing_passes()
    {
        var report = BalancingChecker.Check(TinyBalancing.Values());
        Assert.Empty(report.Problems);
    }

    [Fact]
    public void The_shipped_balancing_passes()
    {
        // The shipped file must be free of warnings too, so a change to it that still loads but
        // draws a warning fails here.
        var report = BalancingChecker.CheckFile(BalancingBootstrap.DefaultPath);
        Assert.Empty(report.Problems);
        Assert.Empty(report.Warnings);
    }

    [Theory]
    // boat 1 (island 1, the only boat paying water) rewards by level: coins-xp-energy-water → warned
    // It pays water and may ask for apples, whose spawner costs water: out of water, nothing there can be filled.
    [InlineData("2-2-0-1", true)]
    // It pays experience and water, and orders of those never ask for apples: water can always be earned.
    [InlineData("0-2-0-1", false)]
    // Water is paid on the other island too: it can be earned there.
    [InlineData("2-2-0-1 island 0 pays", false)]
    public void A_resource_paid_only_by_an_island_whose_boats_may_all_ask_for_items_needing_it_is_warned(string boat1, bool warned)
    {
        // The suffix is read before the next line cuts it off: "2-2-0-1 island 0 pays" gives boat
        // 0 the rewards 5-1-0-1, with water in the fourth place, and only then does boat 1 become
        // "2-2-0-1".
        var boat0 = boat1.EndsWith("pays") ? "5-1-0-1" : "5-1-0-0";
        boat1 = boat1.Split(' ')[0];
        var values = TinyBalancing.Values();
        // Commas part the fields, and the lists inside a field use other signs, so replacing entry
        // 7 of the split leaves the other fields in their places.
        var order = values["orderData"].Split(',');
        // The pair of boats is repeated three times, once per level, so the rewards are the same
        // at each level. The first row gives 5-1-0-0/2-2-0-1 three times, joined by bars.
        order[7] = string.Join("|", Enumerable.Repeat($"{boat0}/{boat1}", 3));
        values["orderData"] = string.Join(",", order);
        var report = BalancingChecker.Check(values);
        // A single warning has to name the island, the item and the resource together. In the
        // other rows no warning of any kind may appear.
        if (warned) Assert.Contains(report.Warnings, w => w.Contains("island 1") && w.Contains("apple") && w.Contains("water"));
        else Assert.Empty(report.Warnings);
    }

    /// <summary>
    /// Each row sets one key and gives a piece of the expected message. Entries are counted from 0:
    /// in the prices 0|10|-5|30, entry 2 is -5, and in a table "2/0" means row 2, column 0. A null
    /// value removes the key. A key that no record reads, such as gardenDat, is a fault as well,
    /// though gardenData itself is still there.
    /// </summary>
    [Theory]
    [InlineData("itemsData", "maxTier 1 entry", "\"itemsData\": maxTier (field 0) has 1 entries")]
    [InlineData("itemsData", "branch to 7", "carrotBranchingFamilies (field 2) entry 0 is 7")]
    [InlineData("xpData", "0|100|250|400,1", "minTier (field 5) rows has 3 entries")]
    [InlineData("xpData", "5|100|250,1", "starts at 5")]
    [InlineData("orderData", "0.2,10/12|1/1|2/2|1/1|1/1,1.5|2,1/0|1/1|1/2,2.5,0/0|0/0|1/0,2/1|3/2|4/3,5-1/2-2|6-0/1-1|1-1/1-1,1|2,1|1.1|1.2,0|1", "sellTime (field 4) has 1 entries")]
    [InlineData("resourcesData", "coins|xp|energy|water|sun,10,0,2,4,9,6,1|1|1,40,0|5|5", "seedsRefill (field 2) entry 0 is 0")]
    [InlineData("energyData", "100,0,10,5|5|5,10|20,1|2|3", "energyRefillRate (field 1) is 0")]
    [InlineData("spawnerData", "0/1,2,x,x,false|true,0|0,82|82,spawner_0|spawner_1,0|1,0|1,0|1,0", "sunPrice (field 11) has 1 entries")]
    [InlineData("islandData", "1,88,1,90", "islandCount (field 0) is 1")]
    [InlineData("storeData", "d,0,60,e0|e1|e2|e3,48|50|51|52,0|10|-5|30,20|40|90,f,54,10,10,600", "energy_rewards (field 6) has 3 entries")]
    [InlineData("storeData", "d,0,60,e0|e1|e2|e3,48|50|51|52,0|10|-5|30,20|40|90|150,f,54,10,10,600", "energy_prices (field 5) entry 2 is -5")]
    [InlineData("storeData", "d,0,60,e0|e1|e2|e3,48|50|51|52,0|10|20|30,20|40|90|150,f,54,10,-10,600", "fertilizer_rewards (field 10) entry 0 is -10")]
    [InlineData("storeData", "d,0,60,e0|e1|e2|e3,48|50|51|52,0|10|20|30,20|40|90|150,f,54,10,10,0", "freeEnergyTimer (field 11) is 0")]
    [InlineData("islandData", "2,88|300,1|3,90|91", "islandWelcomeTextId (field 1) entry 1 is 300")]
    [InlineData("unlockData", "a|b|c,||,true|false|true,||,||,83|83|83,84|84|84,85|85", "descriptionTexts (field 7) has 2 entries")]
    [InlineData("tilesData", "1-2|3-4-5,1", "\"tilesData\" field 0: piece \"3-4-5\"")]
    [InlineData("birdData", null, "\"birdData\" field 0: piece \"\" is empty (the key is missing)")]
    [InlineData("birdData", "10|50|30,5|4|3,3", "energyThresholds (field 0) entry 2 is 30, not above entry 1 (50)")]
    [InlineData("birdData", "10|50,5|4,0", "maxBirds (field 2) is 0")]
    [InlineData("islandData", "3,83|84,1|20|99,86|87|88", "islandWelcomeTextId (field 1) has 2 entries")]
    [InlineData("localizationData_en", "only|three|texts", "the loading title entry 0 is 66")]
    [InlineData("gardenDat", "1", "\"gardenDat\": no record reads this key")]
    [InlineData("albumData", "3|6|9", "albumRewards (field 4) has 2 entries")]
    [InlineData("albumData", "", "\"albumData\" field 0")]
    [InlineData("itemsData", "colour zz", "familyColors (field 10) entry 1 is \"zz\"")]
    [InlineData("gardenData", "1|2,0|200,10|20", "unlockPrice (field 1) entry 0 is 0")]
    [InlineData("gardenData", "1|2,100|100000,10|20", "unlockPrice (field 1) entry 1 is 100000, past the largest price card (below 100000)")]
    [InlineData("gardenData", "1|4,100|200,10|20", "decorationLevelUnlock (field 0) entry 1 is 4, past the last level of xpData (3)")]
    [InlineData("gardenData", "0|2,100|200,10|-1", "decorationLevelUnlock (field 0) entry 0 is 0")]
    // Whatever the game cannot use is refused here first, naming the key.
    [InlineData("spawnerData", " 0/1|1/5,2,x,x,false| true ,0|0,82|82,spawner_0|spawner_1,0|1,0|1,0|1,0|0", "\"spawnerData\": familyDropID (field 0) spawner 1 names family 5, not one of the 2 families")]
    [InlineData("itemsData", "weight -5", "\"itemsData\": spawnerWeight (field 36) entry 1 is -5, below 0: a weight is never negative")]
    [InlineData("orderData", "0.2,10/12|1/1|2/2|1/1|1/1,1.5|2,1/0|1/-1|1/2,2.5|3,0/0|0/0|1/0,2/1|3/2|4/3,5-1/2-2|6-0/1-1|1-1/1-1,1|2,1|1.1|1.2,0|1", "\"orderData\": itemCountWeight (field 3) entry 1/1 is -1, below 0")]
    [InlineData("orderFamilyData", "1/0|1/1|-1/1", "\"orderFamilyData\": familyDrop (field 0) entry 2/0 is -1, below 0")]
    [InlineData("orderData", "0.2,10/12|1/-0.5|2/2|1/1|1/1,1.5|2,1/0|1/1|1/2,2.5|3,0/0|0/0|1/0,2/1|3/2|4/3,5-1/2-2|6-0/1-1|1-1/1-1,1|2,1|1.1|1.2,0|1", "\"orderData\": startingPrices (field 1) entry 1/1 is -0.5, below 0: a price is never negative")]
    [InlineData("pictureData", "100|-200", "\"pictureData\": picturePrices (field 0) entry 1 is -200, below 0")]
    [InlineData("spawnerData", " 0/1|1/0,2,x,x,false| true ,0|0,82|82,spawner_0|spawner_1,0|1,0|-3,0|1,0|0", "\"spawnerData\": waterPrice (field 9) entry 1 is -3")]
    [InlineData("resourcesData", "coins|xp|energy|water|sun,10,60,2,-4,9,6,1|1|1,40,0|5|5", "\"resourcesData\": refillPack1Price (field 4) entry 0 is -4")]
    [InlineData("powerupData", "apple,0,carrots,0,carrots,0,icon,1,-10,1", "\"powerupData\": price (field 8) entry 0 is -10")]
    [InlineData("powerupData", "apple|pear,0|0,spawner|spawner,0|0,none|none,0|0,i|i,1|1,10|10,1|1", "\"powerupData\": item (field 0) entry 1 is \"pear\", not a family of itemsData")]
    [InlineData("powerupData", "apple|apple,0|0,spawner|branching,0|0,none|plum,0|0,i|i,1|1,10|10,1|1", "\"powerupData\": sourceBranching (field 4) entry 1 is \"plum\", not a family of itemsData")]
    [InlineData("energyData", "3000000000,120,10,5|5,10|20,0|1|2|3|4|5", "\"energyData\" field 0: piece \"3000000000\" is past the 32-bit range")]
    [InlineData("pictureData", "100|-2147483649", "\"pictureData\" field 0: piece \"-2147483649\" is past the 32-bit range")]
    [InlineData("xpData", "0|100|100,1.5", "\"xpData\": xpRequirements (field 0) entry 2 (100) is not above entry 1 (100)")]
    [InlineData("localizationData_fr", "texts 259", "\"localizationData_fr\" has 259 texts but \"localizationData_en\" has 300")]
    public void A_fault_is_named(string key, string? value, string expected)
    {
        var values = TinyBalancing.Values();
        // Short words such as "weight -5" stand for a whole itemsData or text list: the builder
        // changes one field, or the number of texts, and keeps the rest valid. A value that
        // matches none of these words goes in unchanged.
        if (value is null) values.Remove(key);
        else values[key] = value switch
        {
            "maxTier 1 entry" => TinyBalancing.ItemsData(f => f[0] = "5"),
            "branch to 7" => TinyBalancing.ItemsData(f => f[2] = "7"),
            "colour zz" => TinyBalancing.ItemsData(f => f[10] = "ff8800|zz"),
            "weight -5" => TinyBalancing.ItemsData(f => f[36] = "10|-5"),
            "texts 259" => TinyBalancing.Texts("fr", TinyBalancing.TitleFr, 259),
            _ => value,
        };
        var report = BalancingChecker.Check(values);
        // One matching problem is enough, because a single bad value can also break a rule that
        // compares it with another field or key.
        Assert.Contains(report.Problems, p => p.Contains(expected));
    }

    [Fact]
    public void A_text_id_the_code_names_past_the_end_of_the_texts_is_named()
    {
        // Both languages get 250 texts, with ids 0 to 249, because lists of different lengths are
        // a problem of their own.
        var values = TinyBalancing.Values(
            ("localizationData_fr", TinyBalancing.Texts("fr", TinyBalancing.TitleFr, 250)),
            ("localizationData_en", TinyBalancing.Texts("en", TinyBalancing.TitleEn, 250)));
        var report = BalancingChecker.Check(values);
        // The ids 253 and 256 lie past the last one, 249, and the message must tell which entry of
        // which id list holds them.
        Assert.Contains(report.Problems, p => p.Contains("SettingsScene.OnText entry 0 is 253"));
        Assert.Contains(report.Problems, p => p.Contains("SettingsScene.LanguageNameText entry 1 is 256"));
        // Ids that fit in the 250 texts stay out of the report, so each id list is judged by
        // itself and not the scene as a whole.
        Assert.DoesNotContain(report.Problems, p => p.Contains("SettingsScene.TitleText"));
    }

    [Fact]
    public void A_garden_balancing_shorter_than_the_garden_is_warned_of_by_key()
    {
        // The three lists have two entries each and agree among themselves, so there is no
        // problem. Only the comparison with the garden's 18 decorations draws the warning.
        var report = BalancingChecker.Check(TinyBalancing.Values(("gardenData", "1|2,100|200,10|20")));
        Assert.Empty(report.Problems);
        Assert.Contains(report.Warnings, w => w.StartsWith("\"gardenData\"") && w.Contains("2 entries and the garden 18 decorations"));
    }

    [Fact]
    public void Every_unreadable_key_is_reported_and_its_cross_checks_skipped()
    {
        // Two kinds of fault meet here: itemsData and storeData hold an x where an integer
        // belongs, in fields 35 and 5, while gardenData has readable numbers but one price for two
        // decorations.
        var report = BalancingChecker.Check(TinyBalancing.Values(
            ("itemsData", TinyBalancing.ItemsData(f => f[35] = "1|x")),
            ("storeData", "a,1,2,p,1,x,1,f,1,1,1,60"),
            ("gardenData", "1|2,100,10|20")));
        // Comparing the whole list, in order, also proves that nothing else was reported. A check
        // that went on to use the unreadable itemsData would add further lines and fail here.
        Assert.Equal(
            [
                "\"itemsData\" field 35: piece \"x\" is not an integer",
                "\"storeData\" field 5: piece \"x\" is not an integer",
                "\"gardenData\": unlockPrice (field 1) has 1 entries, one per decoration of field 0 needs 2",
            ],
            report.Problems);
    }

    [Fact]
    public void Malformed_json_is_one_problem_not_a_crash()
    {
        // A new Guid in the name keeps test runs going on at the same time from sharing or
        // deleting each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"balancing-{Guid.NewGuid():N}.json");
        // The text stops after a comma with the object still open, so the parser meets the end of
        // the input where it needs another key.
        File.WriteAllText(path, "{\"tilesData\": \"1-1\", ");
        try
        {
            var report = BalancingChecker.CheckFile(path);
            // Assert.Single returns the only entry, so this line checks both the count and the
            // wording.
            Assert.Contains("not valid JSON", Assert.Single(report.Problems));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_dump_shows_tables_and_cubes_as_nested_arrays()
    {
        var report = BalancingChecker.Check(TinyBalancing.Values());
        // The dump is parsed back, so the asserts depend on its JSON and not on the records. The
        // document rents its buffers, so it is disposed at the end, and its elements must not be
        // used after that.
        using var doc = JsonDocument.Parse(RecordDump.ToJson(report.StartupHolder!));
        var root = doc.RootElement;
        // The cube entry tilePrices[1, 0, 1] is reached as [1][0][1] in JSON, with one nested
        // array per dimension.
        Assert.Equal(60, root.GetProperty("tileBalancing").GetProperty("tilePrices")[1][0][1].GetInt32());
        Assert.False(root.GetProperty("itemBalancing").GetProperty("itemResourceInOrder")[1][1].GetBoolean());
        Assert.Equal("apple", root.GetProperty("itemBalancing").GetProperty("familyNames")[1].GetString());
        Assert.Equal(2.5, root.GetProperty("orderBalancing").GetProperty("sellTime")[0].GetDouble());
        // Counts the properties at the root, one per record, so this number has to change when a
        // record joins or leaves the dump.
        Assert.Equal(18, root.EnumerateObject().Count());
    }

    [Fact]
    public void The_dump_shows_the_records_as_the_game_holds_them_after_its_start_up()
    {
        // The start-up never reads the power-ups: the dump keeps the record's defaults, while the check still reads the key.
        var values = new Dictionary<string, string>(TinyBalancing.Values()) { ["powerupData"] = "apple,3,spawner,0,carrots,0,none,1,0,0" };
        var report = BalancingChecker.Check(values);
        // Holder shows that the check did read the key, while the dump below, made from
        // StartupHolder, must not contain the apple.
        Assert.Equal("apple", report.Holder!.GetComponent<powerupBalancing>()!.item.FirstOrDefault());
        using var doc = JsonDocument.Parse(RecordDump.ToJson(report.StartupHolder!));
        var dumped = doc.RootElement.GetProperty("powerupBalancing");
        // GetArrayLength throws on anything but an array, so this proves that each field of the
        // record is an array with no entries.
        Assert.All(dumped.EnumerateObject(), f => Assert.Equal(0, f.Value.GetArrayLength()));
        // Another record in the same dump is filled, so the empty power-ups do not come from a
        // holder that was never loaded.
        Assert.Equal(2.5, doc.RootElement.GetProperty("orderBalancing").GetProperty("sellTime")[0].GetDouble());
    }
}
