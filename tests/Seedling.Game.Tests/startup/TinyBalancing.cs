namespace Seedling.Game.Tests.startup;

/// <summary>A complete balancing small enough to read: two families, two boats, two spawners, three levels, two islands.
/// Fields the game skips hold "x" so reading one of them would fail.</summary>
internal static class TinyBalancing
{
    public const string TitleFr = "Titre, en français";
    public const string TitleEn = "Title";

    public static Dictionary<string, string> Values(params (string key, string value)[] overrides)
    {
        var v = new Dictionary<string, string>
        {
            ["localizationData_fr"] = Texts("fr", TitleFr),
            ["localizationData_en"] = Texts("en", TitleEn),
            ["tilesData"] = "10-20/30-40|50-60/70-80,1-1/1-2|2-2/3-3",
            ["energyData"] = "100,120,10,5|5,10|20,0|1|2|3|4|5",
            ["xpData"] = "0|100|250,1.5",
            ["itemsData"] = ItemsData(),
            ["pictureData"] = "100|200",
            ["orderData"] = "0.2,10/12|1/1|2/2|1/1|1/1,1.5|2,1/0|1/1|1/2,2.5|3,0/0|0/0|1/0,2/1|3/2|4/3,5-1/2-2|6-0/1-1|1-1/1-1,1|2,1|1.1|1.2,0|1",
            ["orderFamilyData"] = "1/0|1/1|1/1",
            ["resourcesData"] = "coins|xp|energy|water|sun,10,60,2,4,9,6,1|1|1,40,0|5|5",
            ["albumData"] = "3|6",
            ["spawnerData"] = " 0/1|1/0,2,x,x,false| true ,0|0,82|82,spawner_0|spawner_1,0|1,0|1,0|1,0|0",
            ["birdData"] = "10|50,3|1,3",
            ["technicalData"] = "1.0.0,false, TRUE ,https://example.org/app ,r1,1.0,false",
            ["unlockData"] = "boatOrder1|spawner_1|grid1,||,true|false|true,main_a||main_c,desc_a|desc_b|,83|83|83,84|84|84,85|85|85",
            // One row for each decoration of the garden.
            ["gardenData"] = "1|2|3|1|2|3|1|2|3|1|2|3|1|2|3|1|2|3,100|110|120|130|140|150|160|170|180|190|200|210|220|230|240|250|260|270,10|11|12|13|14|15|16|17|18|19|20|21|22|23|24|25|26|27",
            ["storeData"] = "a|b,1|2,3|4,pack0|pack1|pack2|pack3,86|86|86|86,0|10|20|30,5|10|25|50,f0|f1,87|87,15|40,10|30,3600",
            ["islandData"] = "2,88|89,1|3,90|91",
        };
        foreach (var (key, value) in overrides) v[key] = value;
        return v;
    }

    /// <summary>The itemsData fields by number; skipped numbers hold "x".</summary>
    public static string[] ItemsFields()
    {
        var f = Enumerable.Repeat("x", 39).ToArray();
        f[0] = "5|4";
        f[1] = " carrots | apple ";
        f[2] = "1";
        f[3] = "0";
        f[4] = "0";
        f[8] = "0|1";
        f[9] = "80|81";
        f[10] = "ff8800| cc2222";
        foreach (var i in new[] { 11, 13, 15, 17, 19, 21, 23, 25, 27, 29 }) f[i] = "0";
        f[31] = "0|1";
        f[32] = "true/true|true/ false|false/true|false/false|true/true";
        f[33] = "1|2";
        f[34] = "false|TRUE";
        f[35] = "10|5";
        f[36] = "10|5";
        f[37] = "1|1";
        f[38] = "2|2";
        return f;
    }

    public static string ItemsData(Action<string[]>? change = null)
    {
        var f = ItemsFields();
        change?.Invoke(f);
        return string.Join(",", f);
    }

    /// <summary>92 texts "fr-0" … with the title at 66; the descriptions of the loading screen sit at 70 to 74.</summary>
    public static string Texts(string prefix, string title, int count = 300)
    {
        var t = Enumerable.Range(0, count).Select(i => $"{prefix}-{i}").ToArray();
        if (count > 66) t[66] = title;
        return string.Join("|", t);
    }
}
