using Seedling.Engine;

namespace Seedling.Game.presentation;

/// <summary>
/// The colour-blind-safe palette: the states that colour alone tells swap to colours every kind of colour vision
/// tells apart. A price the player cannot pay turns from red to an amber orange (it reads on the cream cards and the
/// blue and purple buttons alike, and stays apart from the white of a price that can be paid), and the mark under an item that can merge turns from a pale yellow glow, hard to see on grass without
/// red-green vision, to a bright white one.
/// </summary>
public sealed class paletteManager : Component
{
    public static readonly Color SafeTooExpensive = Color.FromHex("#e69f00");
    public static readonly Color SafeMergeMark = new(1f, 1f, 1f, 0.85f);
    public static readonly Color SafePremerge = new(1f, 1f, 1f, 0.95f);

    /// <summary>The merge marks' own colours (the scene's), given back when the palette is switched off.</summary>
    public Color mergeMark = new(1f, 0.97f, 0.75f, 0.55f), premerge = new(1f, 0.95f, 0.55f, 0.9f);

    private readonly List<Slot> slots = new();
    private bool collected;

    /// <summary>A manager's "cannot pay" colour: how to read and set it, and its colour in the normal palette.</summary>
    /// <param name="Shown">The text that shows it, when the owner has one of its own (a tile's price).</param>
    private sealed record Slot(Func<Color> Get, Action<Color> Set, Color Normal, Func<IColored?>? Shown = null);

    protected override void Start() => Apply(World.Services.Settings.Current.ColourBlind);

    public void Apply(bool colourBlind)
    {
        Collect();
        foreach (var slot in slots)
        {
            var was = slot.Get();
            var now = colourBlind ? SafeTooExpensive : slot.Normal;
            if (was == now) continue;
            slot.Set(now);
            // A text of its own takes the colour from its owner: two owners' reds need not be the same red.
            if (slot.Shown is not null)
            {
                if (slot.Shown() is { } text && text.Color == was) text.Color = now;
            }
            else Recolour(was, now);
        }
        foreach (var item in World.ComponentsOf<board.itemController>())
            if (item.mergeFeedback?.GetComponent<QuadRenderer>() is { } mark) mark.Color = colourBlind ? SafeMergeMark : mergeMark;
        // The glows live in the pool, shown or not.
        if (board.ObjectPool.Of(World) is { } pool && pool.pooledObjects.TryGetValue(board.feedbackManager.PremergeFeedbackName, out var idle))
            foreach (var go in idle)
                if (go.GetComponentInChildren<QuadRenderer>() is { } glow) glow.Color = colourBlind ? SafePremerge : premerge;
    }

    /// <summary>Texts already showing the old colour (a price on screen now) take the new one at once.</summary>
    private void Recolour(Color was, Color now)
    {
        foreach (var t in World.ComponentsOf<UIText>())
            if (t.Color == was) t.Color = now;
        foreach (var t in World.ComponentsOf<TextRenderer>())
            if (t.Color == was) t.Color = now;
    }

    private void Collect()
    {
        if (collected) return;
        collected = true;
        void Add(Func<Color> get, Action<Color> set) => slots.Add(new Slot(get, set, get()));
        // Tiles first: their prices take their own colours before the others recolour what is left.
        foreach (var t in World.ComponentsOf<board.tileController>())
            slots.Add(new Slot(() => t.notPurchasableColor, c => t.notPurchasableColor = c, t.notPurchasableColor, () => t.priceText));
        if (GetComponent<board.feedbackManager>() is { } f)
        {
            Add(() => f.tilePriceNotOk, c => f.tilePriceNotOk = c);
            Add(() => f.picturePriceNotOk, c => f.picturePriceNotOk = c);
        }
        if (GetComponent<board.coinManager>() is { } coins) Add(() => coins.priceNotOk, c => coins.priceNotOk = c);
        if (GetComponent<resources.resourcesManager>() is { } res) Add(() => res.priceNotOk, c => res.priceNotOk = c);
        if (GetComponent<resources.iapStoreManager>() is { } store) Add(() => store.diamondsNotOk, c => store.diamondsNotOk = c);
        if (GetComponent<garden.gardenManager>() is { } garden) Add(() => garden.priceTextNotOk, c => garden.priceTextNotOk = c);
        if (GetComponent<progression.pictureManager>() is { } pictures) Add(() => pictures.lockedColorText, c => pictures.lockedColorText = c);
        foreach (var d in World.ComponentsOf<garden.gardenDecorationControler>())
            Add(() => d.purchaseTextNotOk, c => d.purchaseTextNotOk = c);
    }
}
