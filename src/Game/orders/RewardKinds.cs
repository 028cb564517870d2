using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;
using Seedling.Game.resources;

namespace Seedling.Game.orders;

/// <summary>
/// The table of reward kinds. The first five are the reward types of <c>resourcesBalancing.resourcesList</c>, in
/// its order, so an order's reward type indexes them; fertilizer and diamonds come from popups only.
/// </summary>
public static class RewardKinds
{
    public static readonly RewardKind Coins = new("coins", "UI/icons/coin", new(1f, 0.86f, 0.3f), new(1f, 0.85f, 0.35f, 0.7f),
        "coinSlot", WorldToken: true, UiToken: false, (w, n, _) => holderLookup.Manager<coinManager>(w)?.AddCoins(n));
    public static readonly RewardKind Xp = new("xp", "UI/icons/xp", new(0.55f, 0.85f, 1f), new(0.55f, 0.85f, 1f, 0.7f),
        "levelSlot", WorldToken: true, UiToken: false, (w, n, _) => holderLookup.Manager<xpManager>(w)?.AddXp(n));
    public static readonly RewardKind Energy = new("energy", "UI/icons/energy", new(1f, 0.95f, 0.45f), new(1f, 0.95f, 0.4f, 0.7f),
        "energySlot", WorldToken: true, UiToken: true, (w, n, _) => holderLookup.Manager<resourcesManager>(w)?.AddEnergy(n));
    public static readonly RewardKind Water = new("water", "UI/icons/water", new(0.45f, 0.75f, 1f), new(0.45f, 0.75f, 1f, 0.7f),
        "waterSlot", WorldToken: true, UiToken: false, (w, n, _) => holderLookup.Manager<resourcesManager>(w)?.AddWater(n));
    public static readonly RewardKind Sun = new("sun", "UI/icons/sun", new(1f, 0.7f, 0.3f), new(1f, 0.7f, 0.3f, 0.7f),
        "sunSlot", WorldToken: true, UiToken: false, (w, n, _) => holderLookup.Manager<resourcesManager>(w)?.AddSun(n));
    public static readonly RewardKind Fertilizer = new("fertilizer", "UI/icons/fertilizer", new(0.6f, 0.9f, 0.45f), new(0.6f, 0.9f, 0.45f, 0.7f),
        "fertilizerSlot", WorldToken: false, UiToken: true, (w, n, _) => holderLookup.Manager<resourcesManager>(w)?.AddFertilizer(n));
    public static readonly RewardKind Diamonds = new("diamonds", "UI/icons/diamond", new(0.85f, 0.6f, 1f), new(0.85f, 0.6f, 1f, 0.7f),
        "diamondSlot", WorldToken: false, UiToken: true, (w, n, source) => holderLookup.Manager<resourcesManager>(w)?.AddDiamonds(n, source));

    /// <summary>Every kind; the first five in reward type order.</summary>
    public static readonly IReadOnlyList<RewardKind> All = [Coins, Xp, Energy, Water, Sun, Fertilizer, Diamonds];

    /// <summary>The kinds that fly from the board as world tokens, in reward type order.</summary>
    public static readonly IReadOnlyList<RewardKind> OnBoard = All.Where(k => k.WorldToken).ToArray();

    private static readonly Dictionary<string, RewardKind> ByName = All.ToDictionary(k => k.Name);

    /// <summary>The kind of that name, or null for a name no reward has.</summary>
    public static RewardKind? Of(string name) => ByName.GetValueOrDefault(name);
}
