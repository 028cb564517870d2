using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.progression;

/// <summary>
/// Drives the merge steps' hand: finds two board items that can merge (the two carrots, then the pairs of the second
/// order) and sweeps the hand from one to the other; a new pair restarts the sweep.
/// </summary>
public sealed class tutorialPairDrag : Component
{
    public contextualTutorial_drag? drag;
    public GameObject? from, to;

    protected override void OnEnable()
    {
        from = to = null;
        Pick();
    }

    protected override void Update() => Pick();

    private void Pick()
    {
        var (a, b) = Pair();
        if (a == from && b == to) return;
        from = a;
        to = b;
        drag ??= GetComponent<contextualTutorial_drag>();
        if (drag is null) return;
        if (a is null || b is null) drag.moveStart = 0;
        else drag.StartAnimation(a.Transform.Position, b.Transform.Position);
    }

    /// <summary>Whether a pair is shown.</summary>
    public bool HasPair => from is not null && to is not null;

    /// <summary>The first two board items of the same family and tier, in the board's order.</summary>
    private (GameObject?, GameObject?) Pair()
    {
        var items = holderLookup.Manager<itemManager>(World)?.itemList;
        if (items is null) return (null, null);
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i].GetComponent<itemController>();
            if (a is not { canMerge: true } || a.isBomb || !items[i].ActiveInHierarchy) continue;
            for (var j = i + 1; j < items.Count; j++)
                if (items[j].GetComponent<itemController>() is { } b && b.itemFamily == a.itemFamily && b.itemTier == a.itemTier
                    && items[j].ActiveInHierarchy && !b.isBomb)
                    return (items[i], items[j]);
        }
        return (null, null);
    }
}
