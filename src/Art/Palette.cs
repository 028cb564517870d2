/*
 * Holds the named colours that the painters share, as fixed values set once when the class is
 * first used. Painters seldom stop at the plain colour: they derive shades with Lighter, Darker
 * and Mix, so changing one value here also moves its shadows, highlights and blends. No field is
 * built from another, so their order does not matter.
 */
namespace Seedling.Desktop.Art;

/// <summary>The one set of colours every picture draws from: warm, bright and saturated.</summary>
public static class Palette
{
    /// <summary>
    /// Besides dark details, this serves as the shadow colour, laid down at low opacity under
    /// trees, boats and buttons.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex(0x4a2c1d);
    public static readonly Rgba Cream = Rgba.Hex(0xfff4dc);
    public static readonly Rgba Paper = Rgba.Hex(0xfde9c4);

    public static readonly Rgba Leaf = Rgba.Hex(0x5cc93b);
    public static readonly Rgba LeafDeep = Rgba.Hex(0x2f9a3a);
    public static readonly Rgba LeafLight = Rgba.Hex(0x9be25a);
    /// <summary>
    /// Grass and GrassDark act as a pair, the far and near ground of a summer painting; in spring
    /// Grass becomes the near colour beside LeafLight.
    /// </summary>
    public static readonly Rgba Grass = Rgba.Hex(0x8bd05a);
    public static readonly Rgba GrassDark = Rgba.Hex(0x74bd49);

    public static readonly Rgba Carrot = Rgba.Hex(0xff8a1c);
    /// <summary>
    /// Also colours roofs and lighthouse stripes, so a change made for the fruit repaints buildings
    /// too.
    /// </summary>
    public static readonly Rgba Apple = Rgba.Hex(0xec3b2f);
    public static readonly Rgba Berry = Rgba.Hex(0xe8265e);
    public static readonly Rgba Coconut = Rgba.Hex(0x8e5a34);
    public static readonly Rgba CoconutMeat = Rgba.Hex(0xfffaf0);
    public static readonly Rgba AvocadoSkin = Rgba.Hex(0x3e8a2c);
    public static readonly Rgba AvocadoFlesh = Rgba.Hex(0xd9ec6a);
    public static readonly Rgba Pit = Rgba.Hex(0x9a5a2a);
    public static readonly Rgba Chocolate = Rgba.Hex(0x7b4424);
    public static readonly Rgba ChocolateMilk = Rgba.Hex(0xa8653a);
    public static readonly Rgba CoffeeBean = Rgba.Hex(0x6e3d20);
    public static readonly Rgba Banana = Rgba.Hex(0xffd83a);
    public static readonly Rgba Soy = Rgba.Hex(0x9ccf4a);
    public static readonly Rgba SoyBean = Rgba.Hex(0xf1d27a);
    public static readonly Rgba Cactus = Rgba.Hex(0x45b65a);
    public static readonly Rgba CactusFlower = Rgba.Hex(0xff5fa8);
    public static readonly Rgba PricklyPear = Rgba.Hex(0xd92f6a);
    public static readonly Rgba Pineapple = Rgba.Hex(0xffbf2a);
    public static readonly Rgba Juice = Rgba.Hex(0xffb21e);

    public static readonly Rgba Bronze = Rgba.Hex(0xd48a45);
    public static readonly Rgba Silver = Rgba.Hex(0xcdd8e4);
    public static readonly Rgba Gold = Rgba.Hex(0xffcb2b);
    public static readonly Rgba Rock = Rgba.Hex(0x9a8f86);

    public static readonly Rgba Wood = Rgba.Hex(0xc07a3e);
    public static readonly Rgba WoodLight = Rgba.Hex(0xe0a060);
    public static readonly Rgba Wicker = Rgba.Hex(0xe3a85a);
    public static readonly Rgba Clay = Rgba.Hex(0xe0703f);
    public static readonly Rgba Sack = Rgba.Hex(0xe6c38a);

    public static readonly Rgba Ribbon = Rgba.Hex(0xff4f7b);
    public static readonly Rgba Sky = Rgba.Hex(0x6fd0ff);
    public static readonly Rgba Water = Rgba.Hex(0x38b6f5);
    public static readonly Rgba Sea = Rgba.Hex(0x2aa7d8);
    public static readonly Rgba Sand = Rgba.Hex(0xf6d48e);
    public static readonly Rgba Stone = Rgba.Hex(0xb8b2ab);
    public static readonly Rgba Diamond = Rgba.Hex(0x4fd8ff);
    /// <summary>
    /// Doubles as the island lighthouse's lamp room and, lightened, as the daytime sun.
    /// </summary>
    public static readonly Rgba Energy = Rgba.Hex(0xffd21f);
    public static readonly Rgba Sun = Rgba.Hex(0xffb71c);
    public static readonly Rgba Purple = Rgba.Hex(0x9b5cf0);
    /// <summary>
    /// ItemArt passes this to the ring behind looks 8 and 9.
    /// </summary>
    public static readonly Rgba Glow = Rgba.Hex(0xfff1a0);
}
