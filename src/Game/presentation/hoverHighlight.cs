using Seedling.Engine;
using Seedling.Game.board;

namespace Seedling.Game.presentation;

/// <summary>
/// Lifts a pressable board or garden object a little while the mouse rests over it: its own pictures, or on a
/// tile the item standing there (an empty tile has nothing to press).
/// </summary>
public sealed class hoverHighlight : Component
{
    /// <summary>Seconds the lift takes to rise or settle.</summary>
    public float riseTime = 0.12f;
    /// <summary>Whose pictures lift, when the collider sits on a child of its own (a decoration, a bird).</summary>
    public GameObject? target;

    private readonly List<Renderer> lifted = new();
    private float amount;
    private bool over;

    /// <summary>The mouse rests on it and something of it lifts: the host shows the hand as over a button.</summary>
    public bool Lifting => over && lifted.Count > 0;

    private tileController? tile;
    private GameObject? source;

    protected override void OnHoverEnter()
    {
        // Looked up here: the tile's controller is added after this component.
        tile ??= GetComponent<tileController>();
        over = true;
        Collect();
    }

    private void Collect()
    {
        Settle();
        lifted.Clear();
        source = tile is not null ? tile.itemIn : target ?? GameObject;
        if (source is { IsDestroyed: false }) lifted.AddRange(source.GetComponentsInChildren<SpriteRenderer>());
    }

    protected override void OnHoverExit() => over = false;

    protected override void OnDisable()
    {
        over = false;
        Settle();
    }

    protected override void Update()
    {
        // The item on a tile can leave or change under a resting mouse: the new one lifts, the old one no longer.
        if (tile is not null && over && tile.itemIn != source) Collect();
        var goal = over && lifted.Count > 0 ? 1f : 0f;
        if (amount == goal) return;
        var step = World.Time.DeltaTime / MathF.Max(0.001f, riseTime);
        amount = goal > amount ? MathF.Min(goal, amount + step) : MathF.Max(goal, amount - step);
        foreach (var r in lifted) r.Highlight = amount;
        if (amount == 0) lifted.Clear();
    }

    /// <summary>Drops the lift at once, before the pictures lifted change.</summary>
    private void Settle()
    {
        foreach (var r in lifted) r.Highlight = 0;
        amount = 0;
    }
}
