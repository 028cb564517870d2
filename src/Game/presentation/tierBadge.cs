using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.presentation;

/// <summary>
/// The item's tier as a number at its corner, for players who cannot rely on shape and colour; shown while the
/// "tier numbers" setting is on. Tiers count from 1 for the player.
/// </summary>
public sealed class tierBadge : Component
{
    public itemController? item;
    public TextRenderer? number;

    protected override void LateUpdate()
    {
        if (item is null || number is null) return;
        number.Text = World.Services.Settings.Current.TierNumbers && !item.isBomb ? (item.itemTier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
