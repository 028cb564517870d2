/*
 * Ties each entry of unlockData.objectsOnMap to a player level by its position: index i opens at
 * level i + 1. Start finds those objects, gives each an unlockController where it lacks one, and
 * sets its lock from the saved XP. ShowUnlockPopup fills and opens the popup for the current
 * level; ClosePopup then starts the opening of that level's object, ends the level and notifies
 * the tutorial. The two calls belong together, since the first opens and the second closes the
 * popup state held by tapManager.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>Locks map objects by level, and shows the unlock popup of a level just reached.</summary>
public sealed class unlockManager : Component
{
    public const string MainImagePath = "UI/popups/unlockPopup/imagesPopup/main/";
    public const string DescImagePath = "UI/popups/unlockPopup/imagesPopup/desc/";

    public localizationData? localizationData;
    public saveManager? saveManager;
    public unlockData? unlockData;
    public GameObject? unlockPopup;
    /// <summary>
    /// Indexed by level minus one; an entry is null when its object was not found on the map.
    /// </summary>
    public List<GameObject?> unlockItemOnMap = new();
    public List<GameObject> secondaryUnlockItemOnMap = new();
    public UIText? titleText, descriptionTitleText, descriptionText;
    public UIImage? mainPicture, descriptionPicture;

    /// <summary>
    /// Turns false as soon as closing begins, while the closing animation is still to play.
    /// </summary>
    public bool PopupShown { get; private set; }

    private tapManager? taps;
    private xpManager? xp;

    private tapManager Taps() => taps ??= holderLookup.Require<tapManager>(this);
    private xpManager Xp() => xp ??= holderLookup.Require<xpManager>(this);

    protected override void Start()
    {
        // Resolved once: a missing one stops here, named.
        saveManager ??= holderLookup.Require<saveManager>(this);
        _ = Taps();
        _ = Xp();
        unlockData ??= holderLookup.Record<unlockData>(World);
        var names = unlockData?.objectsOnMap ?? [];
        // Filled with nulls up front so that a missing object leaves a gap instead of shifting
        // later objects to a lower level.
        unlockItemOnMap = new List<GameObject?>(new GameObject?[names.Length]);
        for (var i = 0; i < names.Length; i++)
        {
            var go = holderLookup.Named(World, names[i]);
            if (go is null) continue;
            unlockItemOnMap[i] = go;
            var ctl = go.GetComponent<unlockController>() ?? go.AddComponent<unlockController>();
            // Must be set, like levelUnlock below, before InitiateLock, which reads both. A
            // colliderBlock shorter than the name list counts as false for the rest.
            ctl.disableColliderOnUnlock = i < unlockData!.colliderBlock.Length && unlockData.colliderBlock[i];
            ctl.levelUnlock = i + 1;
            ctl.InitiateLock();
            // A boat that set itself up before its lock existed took itself for locked; an open lock lets it in now.
            if (!ctl.isLocked && go.GetComponent<boatOrderController>() is { } boat
                && saveManager is not null && saveManager.GetSavedInt(go.Name + boatOrderController.IsUnlockedSuffix) < 1)
                boat.StartingOrder();
        }
    }

    /// <summary>Whether the current level has a picture to show in the unlock popup.</summary>
    public bool ShouldSownUnlock()
    {
        // Level 3 looks at index 2; a level beyond the end of the picture list shows no popup.
        var k = PlayerLevel() - 1;
        var images = unlockData?.mainImages ?? [];
        return k >= 0 && k < images.Length && images[k] != "";
    }

    /// <summary>
    /// The sound, the tap state and the popup itself come before the data check, so without a
    /// record the popup still opens, with its texts and pictures left as they were.
    /// </summary>
    public void ShowUnlockPopup()
    {
        localizationData ??= holderLookup.Record<localizationData>(World);
        PopupShown = true;
        presentation.SoundBoard.Play(World, presentation.SoundEvent.Unlock);
        Taps().OpenPopup();
        if (unlockPopup is not null)
        {
            SetPopupInput(true);
            unlockPopup.SetActive(true);
            unlockPopup.GetComponent<AnimationPlayer>()?.Play("unlockPopup_in");
        }
        var k = PlayerLevel() - 1;
        var d = unlockData;
        if (d is null || k < 0) return;
        if (titleText is not null) titleText.Text = Text(d.titleTexts, k);
        if (descriptionTitleText is not null) descriptionTitleText.Text = Text(d.descriptionTitleTexts, k);
        if (descriptionText is not null) descriptionText.Text = Text(d.descriptionTexts, k);
        // Runs after the three texts are set, so it works on the new wording and not on that of
        // the previous level.
        unlockPopup?.GetComponent<presentation.popupTextAndScaleManager>()?.DoIt();
        var main = k < d.mainImages.Length ? d.mainImages[k] : "";
        if (main != "" && mainPicture is not null) mainPicture.Sprite = MainImagePath + main;
        var desc = k < d.descImages.Length ? d.descImages[k] : "";
        if (descriptionPicture is not null)
        {
            // The description picture is hidden through zero alpha, so the branch that shows one
            // has to restore full alpha as well as set the sprite.
            if (desc != "")
            {
                descriptionPicture.Sprite = DescImagePath + desc;
                descriptionPicture.Color = new Color(1, 1, 1, 1);
            }
            else descriptionPicture.Color = new Color(1, 1, 1, 0);
        }
    }

    /// <summary>
    /// Input goes off first, then the objects are armed, and their opening follows after each
    /// controller's own delay.
    /// </summary>
    public void ClosePopup()
    {
        PopupShown = false;
        Taps().ClosePopup();
        if (unlockPopup is not null)
        {
            SetPopupInput(false);
            unlockPopup.GetComponent<AnimationPlayer>()?.Play("unlockPopup_out");
        }
        var xp = Xp();
        // Taken from xpManager's currentLevel, not from the saved XP that PlayerLevel reads, and
        // before EndLevel is called. At level 5 the index is 4, and the loop below goes over
        // indexes 0 to 3, arming those still locked that have a main picture.
        var index = xp.currentLevel - 1;
        if (index >= 0 && index < unlockItemOnMap.Count && unlockItemOnMap[index]?.GetComponent<unlockController>() is { } ctl)
            ctl.UnlockItem(true);
        // Two level-ups close together show one unlock popup: the earlier level's object opens with it.
        for (var i = 0; i < index && i < unlockItemOnMap.Count; i++)
            if (unlockItemOnMap[i]?.GetComponent<unlockController>() is { isLocked: true } earlier
                && i < (unlockData?.mainImages.Length ?? 0) && unlockData!.mainImages[i] != "")
                earlier.UnlockItem(true);
        xp.EndLevel();
        GetComponent<tutorialManager>()?.CheckUnlockPopupClosed();
    }

    /// <summary>The popup's own hit-testing: off while it plays out, so its button cannot close it twice.</summary>
    private void SetPopupInput(bool on)
    {
        if (unlockPopup?.GetComponent<Canvas>() is { } canvas) canvas.HitTest = on;
        PopupView.SetInput(unlockPopup, on);
    }

    /// <summary>
    /// An id list shorter than the level gives an empty text; k must not be negative, which the
    /// caller checks beforehand.
    /// </summary>
    private string Text(int[] ids, int k) => k < ids.Length ? LocalizedText(ids[k]) : "";

    /// <summary>A text by id in the saved language (0 French, 1 English).</summary>
    private string LocalizedText(int id) =>
        services.localizerManager.SavedText(this, localizationData, id);

    /// <summary>
    /// Computed from the saved XP on each call, with 0 XP when there is no save manager.
    /// </summary>
    private int PlayerLevel()
    {
        return Xp().GetLevel(saveManager?.GetSavedInt(xpManager.CurrentXpKey) ?? 0);
    }
}
