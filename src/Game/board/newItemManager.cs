using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>
/// The popup greeting the first item of a tier never seen before: the item large, and the short chain that led
/// to it (its spawner or the two tiers below it).
/// </summary>
public sealed class newItemManager : Component
{
    public const string InAnimation = "newItemPopup_in", OutAnimation = "newItemPopup_out";

    public itemBalancing? itemBalancing;
    public tapManager? tapManager;
    public GameObject? newItemPopup;
    public List<UIImage> chainImages = new();
    public UIImage? mainImage;
    public List<GameObject> arrows = new();
    public string itemId = "";

    /// <summary>Whether the popup is showing (between its open and its close).</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Raised after the popup closes, with the item id it showed ("carrots_1", ...). The tutorial moves on from
    /// here: the slow-drag hint after "carrots_1", step 13 after "carrots_2".
    /// </summary>
    public event Action<string>? PopupClosed;

    private void Resolve()
    {
        itemBalancing ??= holderLookup.Record<itemBalancing>(World);
        tapManager ??= holderLookup.Manager<tapManager>(World);
    }

    public void ShowPopup(string family, int familyId, int tier)
    {
        Resolve();
        itemId = family + "_" + tier;
        tapManager?.OpenPopup();
        if (tapManager is not null) tapManager.popupOpen = true;
        PopupView.SetInput(newItemPopup, true);
        newItemPopup?.SetActive(true);
        PopupView.Play(newItemPopup, InAnimation);
        IsOpen = true;
        if (mainImage is not null) mainImage.Sprite = ItemIcon(family, tier);

        var chain = ChainOf(family, familyId, tier);
        for (var i = 0; i < chainImages.Count; i++)
        {
            var shown = i < chain.Length;
            chainImages[i].GameObject.SetActive(shown);
            if (shown) chainImages[i].Sprite = chain[i];
        }
        if (arrows.Count > 1) arrows[1].SetActive(chain.Length > 2);
    }

    /// <summary>The chain's pictures: the spawner and tier 0 for a tier-0 item, the spawner and tiers 0 and 1 for tier 1, else the three tiers ending at it.</summary>
    public string[] ChainOf(string family, int familyId, int tier)
    {
        Resolve();
        return tier switch
        {
            <= 0 => [SpawnerIcon(familyId), ItemIcon(family, 0)],
            1 => [SpawnerIcon(familyId), ItemIcon(family, 0), ItemIcon(family, 1)],
            _ => [ItemIcon(family, tier - 2), ItemIcon(family, tier - 1), ItemIcon(family, tier)],
        };
    }

    public void ClosePopup()
    {
        Resolve();
        tapManager?.ClosePopup();
        if (tapManager is not null) tapManager.popupOpen = false;
        PopupView.SetInput(newItemPopup, false);
        PopupView.Play(newItemPopup, OutAnimation);
        IsOpen = false;
        PopupClosed?.Invoke(itemId);
    }

    public static string ItemIcon(string family, int tier) => boatOrderController.ItemIconPath + family + "_" + tier;

    private string SpawnerIcon(int familyId)
    {
        var spawners = itemBalancing?.spawners ?? [];
        var spawner = familyId >= 0 && familyId < spawners.Length ? spawners[familyId] : 0;
        var images = holderLookup.Manager<spawnerManager>(World)?.spawnerImages;
        return images is not null && spawner >= 0 && spawner < images.Count ? images[spawner] : spawnerManager.IconPath + "spawner_" + spawner;
    }
}
