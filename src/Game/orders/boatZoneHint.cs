using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.orders;

/// <summary>
/// The drop mark of a boat slot: hidden, so an empty slot shows nothing, until an item its moored boat asks for is
/// being dragged; then it marks where to drop it.
/// </summary>
public sealed class boatZoneHint : Component
{
    public boatOrderController? boat;
    public Renderer? mark;

    private tapManager? taps;

    protected override void LateUpdate()
    {
        if (mark is null || boat is null) return;
        taps ??= holderLookup.Manager<tapManager>(World);
        var dragged = taps?.draggingObject?.GameObject.GetComponent<itemController>();
        mark.Enabled = dragged is not null && boat.SlotFor(dragged.itemFamily, dragged.itemTier) >= 0 && boat.IsAsking;
    }
}
