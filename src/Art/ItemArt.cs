namespace Seedling.Desktop.Art;

/// <summary>Paints one item of a family at a tier, adding the shared top-tier glow and sparkles.</summary>
public static class ItemArt
{
    public static readonly string[] Families =
    {
        "carrots", "soy", "apple", "raspberry", "coconut", "avocado", "chocolate", "coffee", "banana",
        "bronze", "silver", "gold", "cactus", "cactus1", "cactus2", "pineapple", "pineapple1", "silver1", "gold1",
    };

    public static void Paint(Canvas c, string family, int tier)
    {
        tier = Math.Clamp(tier, 0, 9);
        if (tier >= 8)
            Decor.GlowRing(c, Palette.Glow, tier == 9);
        switch (family)
        {
            case "carrots": CarrotPainter.Paint(c, tier); break;
            case "soy": SoyPainter.Paint(c, tier); break;
            case "apple": ApplePainter.Paint(c, tier); break;
            case "raspberry": RaspberryPainter.Paint(c, tier); break;
            case "coconut": CoconutPainter.Paint(c, tier); break;
            case "avocado": AvocadoPainter.Paint(c, tier); break;
            case "chocolate": ChocolatePainter.Paint(c, tier); break;
            case "coffee": CoffeePainter.Paint(c, tier); break;
            case "banana": BananaPainter.Paint(c, tier); break;
            case "pineapple": PineapplePainter.Paint(c, tier); break;
            case "bronze" or "silver" or "gold": TreasurePainter.Paint(c, tier, family); break;
            case "silver1" or "gold1": IngotPainter.Paint(c, tier, family); break;
            case "cactus" or "cactus1" or "cactus2" or "pineapple1": PotPlantPainter.Paint(c, family, tier); break;
            default: GiftPainter.Paint(c, tier, family); break;
        }
        if (tier >= 7)
            Decor.Sparkles(c, tier - 5, tier);
    }
}
