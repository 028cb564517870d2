using Seedling.Engine;
using Seedling.Game.services;

namespace Seedling.Game.scenes;

/// <summary>Fixed texts the scene builders put on labels, in the saved language.</summary>
public static class SceneTexts
{
    /// <summary>
    /// The text of <paramref name="id"/>; the fallback covers a balancing without it. A kit label made with the text
    /// is registered with the localizer, so it follows every language change.
    /// </summary>
    public static string Fixed(World world, int id, string fallback)
    {
        var localizer = holderLookup.Manager<localizerManager>(world);
        return localizer is null ? fallback : localizer.HandOut(id, fallback);
    }

    /// <summary>Registers a label that shows a fixed text when it was made with one (see <see cref="Fixed"/>).</summary>
    public static void Claim(UIText label) => holderLookup.Manager<localizerManager>(label.World)?.Claim(label);
}
