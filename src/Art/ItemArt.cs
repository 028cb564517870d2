namespace Seedling.Desktop.Art;

/// <summary>
/// Paints one item of a family at a tier. Every family climbs one ladder of ten looks, from a single piece to the
/// golden top with its rayed glow; a family with fewer tiers skips the looks that tell least apart, so its own top
/// tier always paints as the richest look and no two neighbouring tiers look nearly the same.
/// </summary>
public static class ItemArt
{
    public static readonly string[] Families =
    {
        "carrots", "soy", "apple", "raspberry", "coconut", "avocado", "chocolate", "coffee", "banana",
        "bronze", "silver", "gold", "cactus", "cactus1", "cactus2", "pineapple", "pineapple1", "silver1", "gold1",
    };

    /// <summary>Looks on the ladder: 0 is one small piece, <see cref="TopLook"/> the golden top.</summary>
    public const int TopLook = 9;

    /// <summary>Each family's top tier in the default balancing; families not listed use the whole ladder.</summary>
    private static readonly Dictionary<string, int> TopTiers = new(StringComparer.Ordinal)
    {
        ["carrots"] = 9, ["soy"] = 7, ["apple"] = 8, ["raspberry"] = 7, ["coconut"] = 7, ["avocado"] = 7,
        ["chocolate"] = 8, ["coffee"] = 8, ["banana"] = 7, ["bronze"] = 8, ["silver"] = 8, ["gold"] = 8,
        ["cactus"] = 7, ["cactus1"] = 7, ["cactus2"] = 8, ["pineapple"] = 7, ["pineapple1"] = 8, ["silver1"] = 8, ["gold1"] = 9,
    };

    /// <summary>The family's top tier as the art knows it (the default balancing's); higher tiers paint as this one.</summary>
    public static int TopTier(string family) => TopTiers.GetValueOrDefault(family, TopLook);

    /// <summary>The looks a shorter family drops first, per painter: the steps its ladder can best do without.</summary>
    private static int[] SkipOrder(string family) => family switch
    {
        "bronze" or "silver" or "gold" => [1, 5, 3],
        "silver1" or "gold1" => [7, 5, 3],
        "chocolate" => [7, 3, 6],
        "cactus" or "cactus1" or "cactus2" or "pineapple1" => [1, 7, 5],
        _ => [7, 3, 5],
    };

    /// <summary>The look (0..<see cref="TopLook"/>) a tier of the family paints as.</summary>
    public static int Look(string family, int tier)
    {
        int top = TopTier(family);
        tier = Math.Clamp(tier, 0, top);
        var skip = SkipOrder(family);
        int drop = Math.Clamp(TopLook - top, 0, skip.Length);
        int look = -1;
        // Walk the ladder, stepping over the dropped looks, until the tier's place is reached.
        for (int seen = -1; seen < tier;)
        {
            look++;
            if (Array.IndexOf(skip, look, 0, drop) < 0) seen++;
        }
        // A family shorter than the skip list allows keeps the ladder's top for its own top.
        return tier == top ? TopLook : Math.Min(look, TopLook - 1);
    }

    public static void Paint(Canvas c, string family, int tier)
    {
        int look = Look(family, Math.Max(0, tier));
        if (look >= 8)
            Decor.GlowRing(c, Palette.Glow, look == TopLook);
        switch (family)
        {
            case "carrots": CarrotPainter.Paint(c, look); break;
            case "soy": SoyPainter.Paint(c, look); break;
            case "apple": ApplePainter.Paint(c, look); break;
            case "raspberry": RaspberryPainter.Paint(c, look); break;
            case "coconut": CoconutPainter.Paint(c, look); break;
            case "avocado": AvocadoPainter.Paint(c, look); break;
            case "chocolate": ChocolatePainter.Paint(c, look); break;
            case "coffee": CoffeePainter.Paint(c, look); break;
            case "banana": BananaPainter.Paint(c, look); break;
            case "pineapple": PineapplePainter.Paint(c, look); break;
            case "bronze" or "silver" or "gold": TreasurePainter.Paint(c, look, family); break;
            case "silver1" or "gold1": IngotPainter.Paint(c, look, family); break;
            case "cactus" or "cactus1" or "cactus2" or "pineapple1": PotPlantPainter.Paint(c, family, look); break;
            default: GiftPainter.Paint(c, look, family); break;
        }
        if (look >= 7)
            Decor.Sparkles(c, look - 5, look);
    }
}
