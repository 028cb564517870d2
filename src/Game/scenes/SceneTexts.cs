using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>Fixed texts the scene builders put on labels, in the saved language.</summary>
public static class SceneTexts
{
    /// <summary>The text of <paramref name="id"/>; the fallback covers a balancing without it.</summary>
    public static string Fixed(World world, int id, string fallback)
    {
        var texts = world.FindAny(holderLookup.BalancingData)?.GetComponent<localizationData>();
        var text = texts?.Text(world.Services.Store.GetInt(saveManager.CurrentLanguageKey) == 0 ? 0 : 1, id) ?? "";
        return text.Length > 0 ? text : fallback;
    }
}
