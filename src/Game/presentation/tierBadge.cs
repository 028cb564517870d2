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
    /// <summary>The dark disc behind the figures, so they read on any item's colours.</summary>
    public SpriteRenderer? disc;
    private int shownTier = -1;
    private float fullHeight = -1;
    public const float TwoFigureShare = 0.8f;

    protected override void LateUpdate()
    {
        if (item is null || number is null) return;
        var shown = World.Services.Settings.Current.TierNumbers && !item.isBomb ? item.itemTier + 1 : 0;
        // Composed only when it changes: a full board would otherwise format every figure every frame.
        if (shown == shownTier) return;
        shownTier = shown;
        number.Text = shown > 0 ? shown.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        // Two figures are narrowed a little to stay on the disc.
        if (fullHeight < 0) fullHeight = number.Height;
        number.Height = shown >= 10 ? fullHeight * TwoFigureShare : fullHeight;
        if (disc is not null) disc.Enabled = shown > 0;
    }
}
