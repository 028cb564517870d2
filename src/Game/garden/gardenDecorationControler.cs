/*
 * Drives one garden plot from locked to bought. InitDecoration reads the saved look, finds the
 * child objects, reads the balancing row and shows the look; an unbought plot whose level is
 * reached also gets a pooled price card and highlights. CheckFeedback then picks which of those
 * pieces show, from state, level and coins, and TapDecoration hands the plot to the garden's
 * options popup. State, level and coins live in the store, and currentState is only a copy. The
 * pooled pieces are on loan: CreateFeedback takes them and DestroyFeedback gives them back.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.garden;

/// <summary>
/// One decoration of the garden: its four looks (0 before it is bought, then the three options), its outlines,
/// the floating price card and highlight it shows once unlocked, and its tap colliders.
/// </summary>
public sealed class gardenDecorationControler : Component
{
    public const string PriceCardName = "feedback_gardenPriceCard";
    public const string PurchasableName = "feedback_purchasable";
    public const string NotPurchasableName = "feedback_notPurchasable";
    public const string ColliderName = "feedback_collider";
    /// <summary>
    /// Sets both the child names looked for, option0 to option3, and the valid range of the saved
    /// state, 0 to 3.
    /// </summary>
    public const int LookCount = 4;

    public List<GameObject> objetsToActivate = new();
    public int decorationId;
    public int decorationLevelUnlock;
    /// <summary>
    /// Read from the store in InitDecoration and again after the call that opens the options popup.
    /// </summary>
    public int currentState;
    public int purchasePrice;
    public int xpReward;
    public int decoCount = LookCount;
    public Transform? centerViewTransform;
    public GameObject? colliders;
    /// <summary>
    /// Runs parallel to decorationOptions: index n belongs to look n in both lists, and a missing
    /// child is kept as null so the numbers do not shift.
    /// </summary>
    public List<GameObject?> selectionOutlines = new();
    public List<GameObject?> decorationOptions = new();
    public Transform? feedbackAnchor;
    public Transform? artParent;
    public GameObject? purchaseCard, purchasableFeedback, notPurchasableFeedback, feedbackCollider;
    public TextRenderer? purchaseText;
    /// <summary>
    /// Horizontal text position for each card size. Its length also sets how many sizes CardScaling
    /// can choose from.
    /// </summary>
    public List<float> textPos = new();
    public List<float> iconPos = new();
    public Color purchaseTextOk = Color.White, purchaseTextNotOk = new(1f, 0.42f, 0.36f);
    /// <summary>A sign with the unlock level, shown while the decoration is locked, so a locked plot reads at a glance.</summary>
    public GameObject? lockedFeedback;
    public TextRenderer? lockedText;
    public GameObject? gameProperties;
    public gardenData? gardenData;
    public saveManager? saveManager;

    /// <summary>The price card, highlights and collider are held (from its unlock until it is bought).</summary>
    public bool HasFeedback => purchaseCard is not null || purchasableFeedback is not null || notPurchasableFeedback is not null || feedbackCollider is not null;

    private IKeyValueStore Store => World.Services.Store;

    public void InitDecoration()
    {
        decoCount = LookCount;
        foreach (var o in objetsToActivate) o.SetActive(true);
        gameProperties ??= holderLookup.Holder(World, holderLookup.GameProperties);
        gardenData ??= holderLookup.Record<gardenData>(World);
        saveManager ??= gameProperties?.GetComponent<saveManager>();
        currentState = Store.GetInt(gardenManager.DecorationStateKey + decorationId);
        // An invalid state falls back to 1 rather than 0, so the plot still counts as bought and
        // is not offered for sale again. Only the field changes; the saved key keeps its value.
        if (currentState is < 0 or >= LookCount)
        {
            World.Log.Warn($"garden: decoration {decorationId} has the saved state {currentState}, outside 0 to 3; shown as look 1.");
            currentState = 1;
        }
        // GetObjects fills the lists that ShowOption walks, and ReadBalancing sets the level and
        // price that the feedback and collider checks use, so both have to come first.
        GetObjects();
        ReadBalancing();
        ShowOption(currentState);
        // ShowOption also lights the outline of the look it shows; at load no look is being
        // chosen, so the outline goes off again.
        HideOptionsSelection();
        if (currentState == 0 && SavedLevel() >= decorationLevelUnlock) CreateFeedback();
        CheckCollider();
    }

    private void ReadBalancing()
    {
        var g = gardenData;
        var id = decorationId;
        // Each of the three tables needs an entry for this id; if one is too short, the whole row
        // counts as missing.
        if (g is null || id >= g.decorationLevelUnlock.Length || id >= g.unlockPrice.Length || id >= g.xpReward.Length)
        {
            // Without its row the decoration cannot be priced: it stays locked rather than being given away.
            World.Log.Warn($"garden: decoration {id} has no row in gardenData (levels, prices and rewards); it stays locked.");
            // With int.MaxValue as the level, CheckCollider keeps the colliders off and
            // CheckFeedback shows an unbought plot as locked.
            decorationLevelUnlock = int.MaxValue;
            purchasePrice = int.MaxValue;
            xpReward = 0;
            return;
        }
        purchasePrice = g.unlockPrice[id];
        xpReward = g.xpReward[id];
        decorationLevelUnlock = g.decorationLevelUnlock[id];
        if (lockedText is not null) presentation.LevelTag.Show(lockedText, decorationLevelUnlock);
    }

    public void GetObjects()
    {
        feedbackAnchor = GameObject.FindChild("feedbackAnchor")?.Transform;
        colliders = GameObject.FindChild("colliders");
        centerViewTransform = GameObject.FindChild("centerView")?.Transform;
        artParent = GameObject.FindChild("artParent")?.Transform;
        // Emptied first, so a repeated InitDecoration does not append a second set of looks.
        decorationOptions.Clear();
        selectionOutlines.Clear();
        for (var n = 0; n < LookCount; n++)
        {
            var option = artParent?.Find("option" + n)?.GameObject;
            decorationOptions.Add(option);
            selectionOutlines.Add(option?.FindChild("selection"));
        }
    }

    /// <summary>
    /// Hides the other looks before showing look n with its outline; an n outside the list leaves
    /// none shown.
    /// </summary>
    public void ShowOption(int n)
    {
        for (var i = 0; i < decorationOptions.Count; i++)
        {
            decorationOptions[i]?.SetActive(false);
            selectionOutlines[i]?.SetActive(false);
        }
        if (n < 0 || n >= decorationOptions.Count) return;
        decorationOptions[n]?.SetActive(true);
        selectionOutlines[n]?.SetActive(true);
    }

    public void HideOptionsSelection()
    {
        foreach (var o in selectionOutlines) o?.SetActive(false);
    }

    /// <summary>
    /// Goes by level alone, so a bought plot keeps its colliders and can still be tapped.
    /// </summary>
    public void CheckCollider() => colliders?.SetActive(SavedLevel() >= decorationLevelUnlock);

    public void Tap()
    {
        if (Taps is { popupOpen: true }) return;
        TapDecoration();
    }

    public void TapDecoration()
    {
        var garden = Garden;
        var step = garden?.currentTuto ?? 0;
        // Tutorial steps 15 and 16 block the popup for every plot, while step 6 blocks it for all
        // but decoration 0. Without a garden manager the step reads as 0, but the next check still
        // refuses.
        var mayGoOn = decorationId == 0 ? step is not (15 or 16) : step is not (6 or 15 or 16);
        if (mayGoOn && garden is not null && garden.CurrentLevel >= decorationLevelUnlock)
        {
            garden.ShowOptionsPopup(GameObject, decorationId, currentState, purchasePrice, xpReward);
            // Read back from the store in case the call saved another look.
            currentState = SavedState();
        }
        // Hides the pieces whether or not the popup opened; they stay on loan until
        // DestroyFeedback.
        HideFeedback();
    }

    /// <summary>The visual state by the table: bought, locked, not purchasable or purchasable.</summary>
    public void CheckFeedback()
    {
        // The order decides: bought outranks level, and level outranks price. For an unbought plot
        // at a sufficient level with a price of 200, 150 coins give not purchasable and exactly
        // 200 give purchasable.
        if (currentState != 0) SetPurchased();
        else if (SavedLevel() < decorationLevelUnlock) SetLocked();
        else if (Store.GetInt(coinManager.CoinsKey) < purchasePrice) SetNotPurchasable();
        else SetPurchasable();
    }

    public void SetLocked()
    {
        SetFeedback(false, false, false, false, false);
        lockedFeedback?.SetActive(true);
    }

    public void SetPurchased()
    {
        SetFeedback(false, false, false, false, false);
        lockedFeedback?.SetActive(false);
    }

    /// <summary>
    /// Differs from SetPurchasable in the highlight, the text colour and the price lock; card,
    /// outline and feedback collider are on in both.
    /// </summary>
    public void SetNotPurchasable()
    {
        SetFeedback(true, false, true, true, true);
        if (purchaseText is not null) purchaseText.Color = purchaseTextNotOk;
        presentation.PriceLock.Show(purchaseText, true);
        lockedFeedback?.SetActive(false);
    }

    public void SetPurchasable()
    {
        SetFeedback(true, true, false, true, true);
        if (purchaseText is not null) purchaseText.Color = purchaseTextOk;
        presentation.PriceLock.Show(purchaseText, false);
        lockedFeedback?.SetActive(false);
    }

    public void HideFeedback() => SetFeedback(false, false, false, false, false);

    /// <summary>
    /// Pieces that are not held are skipped, so the setters can be called before CreateFeedback and
    /// after DestroyFeedback. The outline is the one of look 0, the look of an unbought plot.
    /// </summary>
    private void SetFeedback(bool collider, bool purchasable, bool notPurchasable, bool card, bool outline)
    {
        feedbackCollider?.SetActive(collider);
        purchasableFeedback?.SetActive(purchasable);
        notPurchasableFeedback?.SetActive(notPurchasable);
        purchaseCard?.SetActive(card);
        if (selectionOutlines.Count > 0) selectionOutlines[0]?.SetActive(outline);
    }

    public void CreateFeedback()
    {
        // A second take would overwrite the four references, and the first set could no longer be
        // given back.
        if (HasFeedback) return;
        purchaseCard = TakeFeedback(PriceCardName);
        purchasableFeedback = TakeFeedback(PurchasableName);
        notPurchasableFeedback = TakeFeedback(NotPurchasableName);
        feedbackCollider = TakeFeedback(ColliderName);
        purchaseText = purchaseCard?.GetComponentInChildren<TextRenderer>(true);
        if (purchaseText is not null) purchaseText.Text = purchasePrice.ToString();
        // Comes after purchaseText is found, because it shifts that text to suit the card.
        CardScaling();
    }

    private GameObject? TakeFeedback(string name)
    {
        var go = Tokens()?.TakePooled(name);
        if (go is null) return null;
        // The parent is set first because the local position and rotation are relative to it;
        // resetting them clears any placement left from an earlier use of the pooled object.
        go.Transform.SetParent(feedbackAnchor ?? Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.SetActive(true);
        return go;
    }

    /// <summary>The card size by the price's digits: below 100 size 0, below 1 000 size 1, and so on.</summary>
    public static int CardSize(int price, int sizes)
    {
        var size = 0;
        // A long, because with enough sizes the threshold reaches 10000000000, which an int cannot
        // hold.
        long threshold = 100;
        // Counts the thresholds the price has reached: 2500 with 3 sizes passes 100 and 1000 but
        // not 10000, giving 2. A result equal to sizes means the price is past the largest card.
        for (var k = 0; k < sizes; k++, threshold *= 10)
            if (price >= threshold) size++;
        return size;
    }

    public void CardScaling()
    {
        if (purchaseCard is null) return;
        var n = textPos.Count;
        var size = CardSize(purchasePrice, n);
        // With three cards a price of 10000 gives size 3, while the last card is card_2. When
        // textPos is empty the size is 0, so card_0 is shown and the text is not moved.
        if (n > 0 && size >= n)
        {
            // A price past the largest card is shown on the largest one.
            World.Log.Warn($"garden: the price {purchasePrice} of decoration {decorationId} is past the largest price card; the largest is used.");
            size = n - 1;
        }
        // A pooled card may still show the size of its last use, so the sizes are hidden before
        // one is chosen.
        for (var k = 0; k < n; k++) purchaseCard.FindChild("card_" + k)?.SetActive(false);
        purchaseCard.FindChild("card_" + size)?.SetActive(true);
        if (purchaseText is not null && size < textPos.Count)
        {
            var p = purchaseText.Transform.LocalPosition;
            purchaseText.Transform.LocalPosition = p with { X = textPos[size] };
        }
        if (purchaseCard.FindChild("icon") is { } icon && size < iconPos.Count)
        {
            var p = icon.Transform.LocalPosition;
            icon.Transform.LocalPosition = p with { X = iconPos[size] };
        }
    }

    public void DestroyFeedback()
    {
        foreach (var go in new[] { purchaseCard, purchasableFeedback, notPurchasableFeedback, feedbackCollider })
            if (go is not null) Tokens()?.GivePooled(go);
        // Dropping the references turns HasFeedback false, which lets CreateFeedback take a new
        // set.
        purchaseCard = purchasableFeedback = notPurchasableFeedback = feedbackCollider = null;
        purchaseText = null;
    }

    private int SavedState() => Store.GetInt(gardenManager.DecorationStateKey + decorationId);

    /// <summary>
    /// Asks the garden manager first, then works the level out from the saved XP, and gives 1 when
    /// neither manager is found.
    /// </summary>
    private int SavedLevel() => Garden?.SavedLevel() ?? (holderLookup.Manager<xpManager>(World) is { } xp ? xp.GetLevel(Store.GetInt(xpManager.CurrentXpKey)) : 1);

    /// <summary>
    /// These lookups run at each use and fall back to holderLookup, so they do not need
    /// InitDecoration to have set gameProperties.
    /// </summary>
    private gardenManager? Garden => gameProperties?.GetComponent<gardenManager>() ?? holderLookup.Manager<gardenManager>(World);
    private tapManager? Taps => gameProperties?.GetComponent<tapManager>() ?? holderLookup.Manager<tapManager>(World);
    private rewardTokenManager? Tokens() => gameProperties?.GetComponent<rewardTokenManager>() ?? holderLookup.Manager<rewardTokenManager>(World);
}
