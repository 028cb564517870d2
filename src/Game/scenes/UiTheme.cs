using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>
/// Every colour, font size, corner, alpha and popup timing of the game's UI, in one place. The kit
/// (<see cref="UiKit"/>) reads its defaults from here; a builder names a theme value instead of a number.
/// </summary>
public static class UiTheme
{
    // ---- colours --------------------------------------------------------------
    /// <summary>The cream popup card and its soft inner edge.</summary>
    public static readonly Color Panel = Color.FromHex("#fff7e6");
    public static readonly Color PanelEdge = Color.FromHex("#e0b87a");
    public const float PanelEdgeAlpha = 0.25f;
    /// <summary>The veil over the board behind an open popup.</summary>
    public static readonly Color Veil = new(0.05f, 0.08f, 0.12f, 0.55f);
    /// <summary>Titles and numbers on a card; body text on a card.</summary>
    public static readonly Color Title = Color.FromHex("#6b3f1d");
    public static readonly Color Body = Color.FromHex("#5a4632");
    /// <summary>Small print in a tooltip card.</summary>
    public static readonly Color Hint = new(0.3f, 0.2f, 0.12f);
    /// <summary>Text on a coloured button.</summary>
    public static readonly Color OnButton = Color.White;
    public static readonly Color GreenButton = Color.FromHex("#5cb85c");
    public static readonly Color BlueButton = Color.FromHex("#4a9fe0");
    public static readonly Color PurpleButton = Color.FromHex("#9b6ad6");
    public static readonly Color OrangeButton = Color.FromHex("#f0a030");
    public static readonly Color GreyButton = Color.FromHex("#b9ab98");
    public static readonly Color CloseCross = Color.FromHex("#e46a5a");
    /// <summary>The dark card of a not-enough tooltip.</summary>
    public static readonly Color Tooltip = Color.FromHex("#3b2a1a");
    public const float TooltipAlpha = 0.92f;
    /// <summary>The top bar's counters: white figures with a dark outline, on a translucent slot.</summary>
    public static readonly Color Counter = Color.White;
    public static readonly Color CounterOutline = Color.FromHex("#3b2a1a");
    public static readonly Color CounterSlot = new(0.1f, 0.16f, 0.22f, 0.38f);
    /// <summary>A price the player can pay, and one they cannot: the one "too expensive" red.</summary>
    public static readonly Color PriceOk = Color.White;
    public static readonly Color TooExpensive = Color.FromHex("#ff6b5a");
    /// <summary>The red badge on a button with something waiting behind it.</summary>
    public static readonly Color Badge = Color.FromHex("#e8453a");
    /// <summary>A choice among several (a look, a pack): its back, and its frame once chosen.</summary>
    public static readonly Color Choice = Color.FromHex("#f3e2c4");
    public static readonly Color ChoiceSelected = Color.FromHex("#ffcf3a");
    /// <summary>The green plate that shows an experience reward.</summary>
    public static readonly Color XpPlate = Color.FromHex("#6ab04c");

    // ---- sizes (UI units on the 720-wide reference screen) ------------------------
    public const float TitleSize = 40, BodySize = 26, ButtonTextSize = 34, CounterSize = 30, RewardSize = 32, TooltipSize = 26;
    public const float PanelCorner = 36, PanelEdgeInset = 6, ButtonCorner = 28, SlotCorner = 26, TooltipCorner = 22;
    public const float TitleHeight = 64, TitleTop = 28, TitleSideRoom = 120;
    public const float CloseCrossSize = 64, CloseCrossInset = 44;
    /// <summary>Counters: icon size, its gap from the slot's left, and where the number starts.</summary>
    public const float CounterIconSize = 46f, CounterIconLeft = 4f, CounterTextLeft = 50f, CounterTextRight = 6f;
    public const float CounterOutlineWidth = 3;
    /// <summary>How far the veil reaches past the screen, so a popup's pop-in never shows the board at the corners.</summary>
    public const float VeilOverscan = 400;

    // ---- motion --------------------------------------------------------------
    /// <summary>Popup pop-in and close (seconds), and how far the card swells and shrinks.</summary>
    public const float OpenTime = 0.32f, CloseTime = 0.2f, HardCloseTime = 0.02f;
    public const float OpenFrom = 0.6f, OpenOvershoot = 1.06f, CloseTo = 0.75f;
    /// <summary>A counter's pulse when its number changes.</summary>
    public const float PulseTime = 0.35f, PulsePeak = 1.25f;
}
