/*
 * Lays out the album's slots once at start, then keeps the discovery count and milestone states in
 * step between memory and the save. Start repairs the saved numbers, reads them, places the slots
 * and unlocks those already found; whatever walks the slots relies on that layout having run.
 * DiscoverNewItem raises the total and opens milestones, while UpdateAlbum separately reveals the
 * slots. CheckCollect picks the one milestone that the header and CollectMilestone share, so it
 * follows every change of state. The header is redrawn only when the album is shown or a milestone
 * is collected.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>
/// The collection album: one slot per tier of every family, filled as tiers are discovered, and the energy paid
/// at each milestone of the total count, collected from the album's header.
/// </summary>
public sealed class albumManager : Component
{
    public const string ProgressSuffix = "_progress";
    public const string TotalProgressKey = "total_progress";
    public const string MilestoneKeyPrefix = "albumReward_milestone";
    public const string SlotPrefix = "album_";
    public const string NoFamily = "noname";
    public const string IconPath = "UI/icons/items/";
    public const string OpenAnimation = "album_popup_open", CloseAnimation = "album_popup_close";
    public const string SlotAnimation = "albumPicture_anim";
    public const string CollectAnimation = "album_collect", CollectDoubleAnimation = "album_collect_double";
    public const string RewardSource = "albumReward";
    /// <summary>
    /// A milestone moves 0 to 1 in DiscoverNewItem and 1 to 2 in CollectMilestone. The numbers are
    /// saved as they are, and the bounds check relies on their order.
    /// </summary>
    public const int StateBelow = 0, StateCollectable = 1, StateCollected = 2;

    public GameObject? albumPopup;
    public GameObject? contentParent;
    public energyBalancing? energyBalancing;
    public itemBalancing? itemBalancing;
    public albumBalancing? albumBalancing;
    public GameObject? notification;
    public List<int> rewardsMilestonesStatus = new();
    public UIText? milestoneTitle;
    public UIText? progressText;
    public UIImage? progressBar;
    public GameObject? collectPanel;
    public GameObject? progressPanel;
    public GameObject? progressionPanel;
    /// <summary>
    /// An index into the milestones; it equals their count once the last one is collected, so check
    /// HasHeaderMilestone before indexing with it.
    /// </summary>
    public int nextMilestoneToCollect;
    public Color progressbarLocked = new(0.98f, 0.72f, 0.25f), progressbarUnlocked = new(0.42f, 0.8f, 0.35f);
    public UIText? rewardText;
    public bool canCollectReward;
    public int totalItemsDiscovered;
    public List<Color> familyColors = new();
    public List<GameObject> albumItems = new();
    public int itemsPerRow = 4;
    public float widthToHeight = 1.4f;
    /// <summary>
    /// The grid's full height in screen pixels; ShowAlbum turns it into canvas units.
    /// </summary>
    public float contentSize;
    public saveManager? saveManager;

    /// <summary>Slots laid out by the walk, in slot order; the rest of <see cref="albumItems"/> stays hidden.</summary>
    public int SlotsUsed { get; private set; }

    /// <summary>
    /// Missing records read as empty arrays, so the loops and length checks below need no null
    /// tests.
    /// </summary>
    private int[] Milestones => albumBalancing?.rewardsMilestones ?? [];
    private int[] Rewards => energyBalancing?.albumRewards ?? [];

    protected override void Start()
    {
        // References already set are kept; only missing ones are looked up.
        saveManager ??= holderLookup.Manager<saveManager>(World);
        itemBalancing ??= holderLookup.Record<itemBalancing>(World);
        energyBalancing ??= holderLookup.Record<energyBalancing>(World);
        albumBalancing ??= holderLookup.Record<albumBalancing>(World);
        // Must come before the reads below, which take the saved values without checking them
        // again.
        RestoreSavedBounds();
        // Rebuilt with one entry per milestone, so that index i means the same milestone in this
        // list, in the balancing and in the save key.
        rewardsMilestonesStatus.Clear();
        for (var i = 0; i < Milestones.Length; i++) rewardsMilestonesStatus.Add(GetInt(MilestoneKeyPrefix + i));
        totalItemsDiscovered = GetInt(TotalProgressKey);
        PositionAlbum();
        InitiateAlbum();
        CheckCollect();
    }

    /// <summary>
    /// Saved values outside what the album can show (a family past its top tier or below "none", a negative total,
    /// a milestone state that is not 0, 1 or 2) are brought back within bounds, saved and logged.
    /// </summary>
    private void RestoreSavedBounds()
    {
        var names = itemBalancing?.familyNames ?? [];
        for (var f = 0; f < names.Length; f++)
        {
            var key = names[f] + ProgressSuffix;
            var saved = GetInt(key);
            var top = TopTier(f);
            // Progress is the highest tier discovered, -1 for none. With a top tier of 5, a saved
            // 9 becomes 5 and a saved -3 becomes -1. The inner Max keeps the upper bound from
            // falling below -1, where Clamp would throw.
            var held = Math.Clamp(saved, -1, Math.Max(-1, top));
            if (held == saved) continue;
            World.Log.Warn($"album: saved {key} = {saved} is outside -1..{top}; restored to {held}");
            SaveInt(key, held);
        }
        var total = GetInt(TotalProgressKey);
        if (total < 0)
        {
            World.Log.Warn($"album: saved {TotalProgressKey} = {total} is negative; restored to 0");
            SaveInt(TotalProgressKey, 0);
        }
        for (var i = 0; i < Milestones.Length; i++)
        {
            var key = MilestoneKeyPrefix + i;
            var state = GetInt(key);
            if (state is >= StateBelow and <= StateCollected) continue;
            var held = Math.Clamp(state, StateBelow, StateCollected);
            World.Log.Warn($"album: saved {key} = {state} is not a milestone state; restored to {held}");
            SaveInt(key, held);
        }
    }

    /// <summary>
    /// A family without an entry gets -1, the same value as "nothing discovered", so its progress
    /// is held at none.
    /// </summary>
    private int TopTier(int family)
    {
        var max = itemBalancing?.maxTier ?? [];
        return family >= 0 && family < max.Length ? max[family] : -1;
    }

    /// <summary>The walk of the album: every (family, tier) in family order, "noname" families left out.</summary>
    public static IEnumerable<(int familyId, string family, int tier)> Walk(itemBalancing records)
    {
        // The id handed out is the index in the records, not a count of the families kept. Names
        // a, noname, b with top tiers 1, 4, 0 give (0, a, 0), (0, a, 1), (2, b, 0).
        for (var f = 0; f < records.familyNames.Length; f++)
        {
            var name = records.familyNames[f];
            if (name == NoFamily) continue;
            var top = f < records.maxTier.Length ? records.maxTier[f] : -1;
            for (var t = 0; t <= top; t++) yield return (f, name, t);
        }
    }

    /// <summary>The family's colour from the balancing, when its text reads as a colour.</summary>
    public static bool FamilyColor(itemBalancing? records, int familyId, out Color color)
    {
        // The records hold the colour without its leading #, which is added here. Use the colour
        // only when the result is true.
        color = Color.White;
        var colors = records?.familyColors ?? [];
        return familyId >= 0 && familyId < colors.Length && Color.TryParseHtml("#" + colors[familyId], out color);
    }

    private void PositionAlbum()
    {
        // Rounded up so that a part-filled last row counts: 10 slots at 4 per row make 3 rows. All
        // slots are counted, including those hidden further down.
        var rows = (int)MathF.Ceiling(albumItems.Count / (float)Math.Max(1, itemsPerRow));
        // A cell's width is its share of 80 % of the safe area, and its height is widthToHeight
        // times that. At 1000 pixels and 4 per row, a cell is 200 by 280, so 3 rows need 840.
        contentSize = widthToHeight * (World.Screen.SafeArea.Width * 0.8f / Math.Max(1, itemsPerRow)) * rows;
        if (itemBalancing is null) return;
        var s = 0;
        // Remembers families already reported, so a bad colour is logged once and not for each
        // tier.
        var badColors = new HashSet<int>();
        foreach (var (familyId, family, tier) in Walk(itemBalancing))
        {
            if (s >= albumItems.Count)
            {
                World.Log.Warn($"album: {albumItems.Count} slots cannot hold every tier; {family}_{tier} and after have none");
                break;
            }
            var slot = albumItems[s];
            var row = s / itemsPerRow;
            var column = s % itemsPerRow;
            slot.Name = SlotPrefix + family + "_" + tier;
            slot.SetActive(true);
            var ctl = slot.GetComponent<albumPictureController>();
            if (ctl is not null)
            {
                if (FamilyColor(itemBalancing, familyId, out var c)) ctl.bgColorUnlocked = c;
                else if (badColors.Add(familyId))
                    World.Log.Warn($"album: the colour of {family} does not read as a colour; its slots keep the default");
                if (ctl.itemImage is not null) ctl.itemImage.Sprite = IconPath + family + "_" + tier;
            }
            if (slot.GetComponent<UIRect>() is { } r)
            {
                // Anchors are shares of the content with y counted from the bottom, so the row is
                // flipped to put slot 0 at the top left. With 3 rows of 4, slot 5 is row 1, column
                // 1: x from 0.25 to 0.5, y from 1/3 to 2/3.
                r.AnchorMin = new Vector2(column / (float)itemsPerRow, (rows - row - 1) / (float)rows);
                r.AnchorMax = new Vector2((column + 1) / (float)itemsPerRow, (rows - row) / (float)rows);
                // With no size or offset of its own, the slot fills exactly the cell between its
                // anchors and follows the content when that is resized.
                r.SizeDelta = Vector2.Zero;
                r.AnchoredPosition = Vector2.Zero;
            }
            if (ctl is not null)
            {
                ctl.family = family;
                ctl.familyID = familyId;
                ctl.tier = tier;
                // Every slot starts locked; InitiateAlbum then unlocks from the save.
                ctl.SetImageLocked();
            }
            s++;
        }
        // Slots() yields nothing until this is set, so unlocking has to come after the layout.
        SlotsUsed = s;
        for (var i = s; i < albumItems.Count; i++) albumItems[i].SetActive(false);
    }

    private void InitiateAlbum()
    {
        // A saved progress of 2 unlocks tiers 0, 1 and 2; -1 unlocks none.
        foreach (var ctl in Slots())
            if (GetInt(ctl.family + ProgressSuffix) >= ctl.tier) ctl.SetImageUnlocked();
    }

    private IEnumerable<albumPictureController> Slots()
    {
        for (var i = 0; i < SlotsUsed && i < albumItems.Count; i++)
            if (albumItems[i].GetComponent<albumPictureController>() is { } ctl) yield return ctl;
    }

    /// <summary>Every family back to "nothing discovered"; the tutorial calls it on a first start, possibly before the album starts.</summary>
    public void RestartFamilyProgress()
    {
        // Looked up here as well because Start may not have run. In that case there are no slots
        // to lock yet, and Start later reads the -1 saved here.
        itemBalancing ??= holderLookup.Record<itemBalancing>(World);
        saveManager ??= holderLookup.Manager<saveManager>(World);
        foreach (var name in itemBalancing?.familyNames ?? []) SaveRestartFamilyProgress(name);
        foreach (var ctl in Slots()) ctl.SetImageLocked();
    }

    /// <summary>
    /// Changes only the pictures and saves nothing. Lower tiers are unlocked too, since a discovery
    /// can skip some.
    /// </summary>
    public void UpdateAlbum(int familyToUpdate, int newItemTier)
    {
        foreach (var ctl in Slots())
            if (ctl.familyID == familyToUpdate && ctl.tier <= newItemTier) ctl.SetImageUnlocked();
    }

    /// <summary>Counts a discovery: every tier from the family's saved progress up to the new one.</summary>
    public void DiscoverNewItem(string familyId, int newItemTier, int currentFamilyProgress)
    {
        // The caller passes the progress held before this discovery. Going from 1 to 3 adds 2, and
        // a first item of tier 0 adds 0 - (-1) = 1.
        totalItemsDiscovered += newItemTier - currentFamilyProgress;
        SaveFamilyProgress(familyId, newItemTier);
        SaveAlbumProgress();
        for (var i = 0; i < Milestones.Length && i < rewardsMilestonesStatus.Count; i++)
        {
            // One discovery can pass several milestones, so the loop goes on after a match. Only a
            // state still below moves, so a collected milestone never opens again.
            if (totalItemsDiscovered < Milestones[i] || rewardsMilestonesStatus[i] != StateBelow) continue;
            rewardsMilestonesStatus[i] = StateCollectable;
            SaveAlbumMilestone(i, StateCollectable);
            CheckCollect();
        }
    }

    /// <summary>The header is about the first collectable milestone, else the one after the last collected.</summary>
    public void CheckCollect()
    {
        nextMilestoneToCollect = 0;
        canCollectReward = false;
        for (var i = 0; i < rewardsMilestonesStatus.Count; i++)
        {
            if (rewardsMilestonesStatus[i] == StateCollectable)
            {
                nextMilestoneToCollect = i;
                canCollectReward = true;
                break;
            }
            // No break here: a collectable milestone further on still wins. States 2, 2, 0 give
            // index 2 with nothing to collect; 2, 1, 1 give index 1, collectable; 2, 2, 2 give 3,
            // past the end.
            if (rewardsMilestonesStatus[i] == StateCollected) nextMilestoneToCollect = i + 1;
        }
        notification?.SetActive(canCollectReward);
    }

    /// <summary>Whether the header has a milestone to show (not once all are collected, nor without milestones).</summary>
    public bool HasHeaderMilestone => nextMilestoneToCollect >= 0 && nextMilestoneToCollect < Milestones.Length;

    private void UpdateCollectionUI()
    {
        var n = nextMilestoneToCollect;
        var m = Milestones;
        if (milestoneTitle is not null) milestoneTitle.Text = CollectTitle();
        float fill;
        if (HasHeaderMilestone)
        {
            if (progressText is not null) progressText.Text = totalItemsDiscovered + "/" + m[n];
            // The bar runs from the previous milestone to this one, not from zero. With milestones
            // 5 and 15 and a total of 10, it shows (10 - 5) / (15 - 5) = 0.5.
            var from = n > 0 ? m[n - 1] : 0;
            fill = m[n] > from ? (totalItemsDiscovered - from) / (float)(m[n] - from) : 1f;
        }
        else
        {
            // Past the last milestone the header tells how much of the album is filled.
            if (progressText is not null) progressText.Text = totalItemsDiscovered + "/" + SlotsUsed;
            fill = SlotsUsed > 0 ? totalItemsDiscovered / (float)SlotsUsed : 1f;
        }
        if (rewardText is not null) rewardText.Text = HasHeaderMilestone && n < Rewards.Length ? Rewards[n].ToString() : "";
        if (collectPanel is not null) collectPanel.Transform.LocalScale = canCollectReward ? Vector3.One : Vector3.Zero;
        if (progressPanel is not null) progressPanel.Transform.LocalScale = canCollectReward ? Vector3.Zero : Vector3.One;
        if (progressBar is not null)
        {
            // The total can be past a milestone still waiting to be collected, which would give a
            // fill above 1.
            progressBar.FillAmount = Math.Clamp(fill, 0, 1);
            progressBar.Color = canCollectReward ? progressbarUnlocked : progressbarLocked;
        }
    }

    private string CollectTitle()
    {
        var language = GetInt(saveManager.CurrentLanguageKey);
        if (!HasHeaderMilestone)
            return language switch { 1 => "Every milestone collected", 0 => "Tous les paliers sont atteints", _ => "" };
        var target = Milestones[nextMilestoneToCollect];
        return language switch { 1 => "Discover " + target + " items", 0 => "Decouvre " + target + " legumes", _ => "" };
    }

    public void ShowAlbum()
    {
        // Discoveries do not redraw the header, so it is brought up to date before the popup
        // opens.
        UpdateCollectionUI();
        holderLookup.Manager<tapManager>(World)?.OpenPopup();
        PopupView.SetInput(albumPopup, true);
        PopupView.Play(albumPopup, OpenAnimation);
        foreach (var ctl in Slots()) PopupView.Play(ctl.GameObject, SlotAnimation);
        if (contentParent?.GetComponent<UIRect>() is { } content)
        {
            // Pixels to canvas units: 840 pixels at a scale factor of 2 is a height of 420. The
            // lower limit avoids dividing by zero.
            var k = content.Canvas?.ScaleFactor ?? 1f;
            content.SizeDelta = new Vector2(content.SizeDelta.X, contentSize / Math.Max(0.0001f, k));
        }
    }

    public void CloseAlbum()
    {
        holderLookup.Manager<tapManager>(World)?.ClosePopup();
        PopupView.SetInput(albumPopup, false);
        PopupView.Play(albumPopup, CloseAnimation);
    }

    /// <summary>Pays the header's milestone as energy tokens flying from the finger; a milestone is paid once.</summary>
    public void CollectMilestone()
    {
        var n = nextMilestoneToCollect;
        if (!canCollectReward || n < 0 || n >= rewardsMilestonesStatus.Count || rewardsMilestonesStatus[n] != StateCollectable) return;
        // A milestone without a reward entry pays nothing but is still marked collected.
        var reward = n < Rewards.Length ? Rewards[n] : 0;
        // Marked and saved before the payout, so a repeated call is turned away by the check
        // above.
        rewardsMilestonesStatus[n] = StateCollected;
        SaveAlbumMilestone(n, StateCollected);
        if (reward > 0) holderLookup.Manager<feedbackManager>(World)?.UiReward(reward, TapPosition(), "energy", RewardSource);
        // Must run before the animation is chosen: canCollectReward now tells whether another
        // milestone is waiting, which selects the double clip.
        CheckCollect();
        PopupView.Play(progressionPanel, canCollectReward ? CollectDoubleAnimation : CollectAnimation);
        UpdateCollectionUI();
    }

    /// <summary>
    /// The first touch, or the mouse when there is none, as a share of the screen: (720, 740) on a
    /// 1440 × 2960 screen gives (0.5, 0.25).
    /// </summary>
    private Vector2 TapPosition()
    {
        var input = World.Input;
        var p = input.TouchCount > 0 ? input.Touches[0].Position : input.MousePosition;
        var w = Math.Max(1, World.Screen.Width);
        var h = Math.Max(1, World.Screen.Height);
        return new Vector2(p.X / w, p.Y / h);
    }

    private void SaveFamilyProgress(string family, int tier) => SaveInt(family + ProgressSuffix, tier);
    private void SaveRestartFamilyProgress(string family) => SaveInt(family + ProgressSuffix, -1);
    private void SaveAlbumMilestone(int milestone, int state) => SaveInt(MilestoneKeyPrefix + milestone, state);
    private void SaveAlbumProgress() => SaveInt(TotalProgressKey, totalItemsDiscovered);

    private int GetInt(string key) => saveManager?.GetSavedInt(key) ?? World.Services.Store.GetInt(key);

    /// <summary>
    /// Chooses between saveManager and the plain store as GetInt does; keep the two alike, or
    /// values would be read from a place they were not written to.
    /// </summary>
    private void SaveInt(string key, int value)
    {
        if (saveManager is not null) saveManager.SaveInt(key, value);
        else World.Services.Store.SetInt(key, value);
    }
}
