using Seedling.Engine;
using Seedling.Game.orders;

namespace Seedling.Game.board;

/// <summary>An item icon of a boat's order: a press opens the information popup on the item it asks for.</summary>
public sealed class orderItemTap : Component
{
    public int orderId = 1;
    public GameObject? orderParent;
    public GameObject? infoPopup;
    public string itemFamily = "";
    public int itemTier;

    protected override void OnPress()
    {
        World.Log.Info("Tapped order of " + orderParent?.Name + ", item " + orderId);
        var order = orderParent?.GetComponent<boatOrderController>();
        var slot = orderId - 1;
        if (order is null || slot < 0 || slot >= order.family.Length || slot >= order.tier.Length) return;
        itemFamily = order.family[slot];
        itemTier = order.tier[slot];
        // An empty slot (no order yet) has nothing to explain.
        if (string.IsNullOrEmpty(itemFamily)) return;
        infoPopup?.GetComponent<infoPopupController>()?.ShowPopup(itemFamily, itemTier);
    }
}
