using Seedling.Engine;

namespace Seedling.Game.orders;

/// <summary>
/// One kind of reward a token carries: its name (the token type and pool name of its world tokens), its icon,
/// the colour of its amount on a boat, the tint of its trail, the top-bar slot its counter sits in, whether it
/// flies as world tokens from the board and as UI tokens from popups, and how a landed share is paid.
/// </summary>
public sealed record RewardKind(
    string Name,
    string Icon,
    Color TextColor,
    Color TrailTint,
    string Slot,
    bool WorldToken,
    bool UiToken,
    Action<World, int, string> Pay)
{
    /// <summary>The pool name of its world tokens (the kind's own name) and of their trails.</summary>
    public string PoolName => Name;
    public string TrailPoolName => Name + rewardTokenManager.TrailSuffix;
}
