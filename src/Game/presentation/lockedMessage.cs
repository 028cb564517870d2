using System.Globalization;
using Seedling.Engine;
using Seedling.Game.services;

namespace Seedling.Game.presentation;

/// <summary>
/// The bubble over a locked map object that says at which level it opens, shown for a moment after a press on it.
/// With a collider of its own (a garden plot's sign) it answers the press itself.
/// </summary>
public sealed class lockedMessage : Component
{
    public const int TextId = 269;
    public const string Fallback = "Opens at level {0}";
    public const string ShowClip = "a_lockedMessage";

    public TextRenderer? text;
    /// <summary>The bubble's clips.</summary>
    public AnimationPlayer? bubble;
    /// <summary>The level it opens at, for a bubble that answers its own press; others are told at each press.</summary>
    public Func<int>? level;

    /// <summary>"Opens at level 3", in the player's language.</summary>
    public static string For(World world, int level)
    {
        var pattern = holderLookup.Manager<localizerManager>(world)?.SavedLanguageText(TextId) ?? "";
        if (!pattern.Contains("{0}", StringComparison.Ordinal)) pattern = Fallback;
        return pattern.Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void Show(int opensAt)
    {
        if (text is not null) text.Text = For(World, opensAt);
        bubble?.Stop();
        bubble?.Play(ShowClip);
    }

    protected override void OnPress()
    {
        if (level is null || holderLookup.Manager<board.tapManager>(World) is { popupOpen: true }) return;
        Show(level());
    }
}
