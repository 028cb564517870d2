using System.Globalization;
using Seedling.Engine;
using Seedling.Game.services;

namespace Seedling.Game.presentation;

/// <summary>The short "Lv 3" of a lock, in the player's language: a bare number does not say what it counts.</summary>
public static class LevelTag
{
    public const int TextId = 265;
    public const string Fallback = "Lv {0}";

    public static string Of(World world, int level)
    {
        var pattern = holderLookup.Manager<localizerManager>(world)?.SavedLanguageText(TextId) ?? "";
        if (!pattern.Contains("{0}", StringComparison.Ordinal)) pattern = Fallback;
        return pattern.Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Puts the tag on a lock's text and keeps it in the player's language when the language changes.</summary>
    public static void Show(Component text, int level)
    {
        var tag = Of(text.World, level);
        if (text is TextRenderer world) world.Text = tag;
        else if (text is UIText ui) ui.Text = tag;
        if (holderLookup.Manager<localizerManager>(text.World) is { } localizer)
            localizer.Register(text, TextId, Fallback).argument = level.ToString(CultureInfo.InvariantCulture);
    }
}
