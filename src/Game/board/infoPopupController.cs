/*
 * Shows one family's merge chain as a horizontal strip of cells, where position 0 is the spawner
 * and position p is tier p - 1. ShowPopup looks up its managers, refuses to open over another
 * popup, reads the family's limits and saved progress into fields, raises PopupOpened and then
 * calls Layout. Layout sizes the strip, starts the scroll routine and gives each cell a state
 * through StateOf and SetState. Sizes are worked out in screen pixels and divided by the canvas
 * scale factor when written to a rectangle. The cells are reused between openings, so each visible
 * state resets what an earlier one may have changed.
 */
using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>
/// The item information popup: a family's whole chain, its spawner first and then every tier, the tiers not yet
/// discovered behind question marks, scrolled so the asked tier is in view.
/// </summary>
public sealed class infoPopupController : Component
{
    public const string OpenAnimation = "infoPopup_open", CloseAnimation = "infoPopup_close";

    /// <summary>What a chain position shows.</summary>
    public enum CellState { Hidden, Selected, Locked, Regular }

    public itemBalancing? itemBalancing;
    public tapManager? tapManager;
    public localizationData? localizerManager;
    public saveManager? saveManager;
    public int itemTier;
    public string itemFamily = "";
    public int familyId;
    /// <summary>
    /// The position of the last tier in the strip, one more than the tier number because the
    /// spawner takes position 0: a top tier of 5 gives 6.
    /// </summary>
    public int familyMaxTier;
    /// <summary>
    /// The highest tier saved as discovered for the family; 0 when there is no save manager, which
    /// still shows tier 0.
    /// </summary>
    public int currentMaxUnlocked;
    public UIImage? selectedFeedback;
    public List<UIImage> itemImg = new();
    public List<UIImage> itemBg = new();
    public List<GameObject> arrows = new();
    public List<GameObject> questions = new();
    public List<GameObject> imgParent = new();
    public UIText? familyTitle;
    public Color bgLockedColor = new(0.78f, 0.72f, 0.64f);
    public Color imgLockedColor = new(0.25f, 0.2f, 0.16f, 0.35f);
    public Color arrowLockedColor = new(0.6f, 0.55f, 0.5f, 0.6f);
    public Color imgUnlockedColor = Color.White;
    /// <summary>
    /// How many cells fit across the screen; it sets the cell width and also enters the scroll
    /// offset.
    /// </summary>
    public float itemsPerScreen = 2.5f;
    public float imgWidth;
    public float imgHeight;
    public UIRect? scrollView;
    public UIRect? scrollContent;
    public float arrowsProportion = 0.25f;
    public Vector3 selectedPictureScale = new(1.18f, 1.18f, 1);
    public UIImage? itemsBackground;
    public UIImage? itemsBackground_line1;
    public UIImage? itemsBackground_line2;
    public List<Color> bgColor = new();
    public List<Color> bgColor_lines = new();
    public float scrollDragDelay = 0.15f;
    public float dragMoveTime = 0.45f;
    public Curve dragAnimation = Curve.EaseInOut();

    /// <summary>The state each chain position was given by the last opening.</summary>
    public List<CellState> States { get; } = new();
    /// <summary>The offset (pixels) the scroll moves the content to.</summary>
    public float TargetOffset { get; private set; }

    /// <summary>Raised when the popup opens; the tutorial hides its info hint here.</summary>
    public event Action? PopupOpened;

    /// <summary>
    /// The running slide, kept so that a new opening can stop it before starting its own.
    /// </summary>
    private Routine? scroll;

    /// <summary>
    /// Fills only the references still missing, so values set beforehand are kept and a failed
    /// lookup is tried again at the next call.
    /// </summary>
    private void Resolve()
    {
        itemBalancing ??= holderLookup.Record<itemBalancing>(World);
        localizerManager ??= holderLookup.Record<localizationData>(World);
        tapManager ??= holderLookup.Manager<tapManager>(World);
        saveManager ??= holderLookup.Manager<saveManager>(World);
    }

    public void ShowPopup(string family, int tier)
    {
        Resolve();
        // Tested before any field changes, so a refused call leaves the popup's family, tier and
        // cell states as they were.
        if (tapManager is { popupOpen: true }) return;
        GameObject.SetActive(true);
        PopupView.SetInput(GameObject, true);
        tapManager?.OpenPopup();
        PopupView.Play(GameObject, OpenAnimation);

        itemFamily = family;
        itemTier = tier;
        currentMaxUnlocked = saveManager?.GetSavedInt(family + albumManager.ProgressSuffix) ?? 0;
        var names = itemBalancing?.familyNames ?? [];
        // An unknown family gives -1, which becomes 0, so the limits, colour and title are then
        // taken from the first entry.
        familyId = Math.Max(0, Array.IndexOf(names, family));
        var max = itemBalancing?.maxTier ?? [];
        familyMaxTier = (familyId < max.Length ? max[familyId] : 0) + 1;
        if (familyTitle is not null) familyTitle.Text = "- " + FamilyName() + " -";

        // Listeners already see the new family and tier, but States and TargetOffset still belong
        // to the previous opening until Layout has run.
        PopupOpened?.Invoke();
        Layout();
    }

    private string FamilyName()
    {
        var keys = itemBalancing?.localizationKey ?? [];
        // Only a saved value of 0 selects language 0; another value, or a missing save manager,
        // selects 1.
        var language = saveManager?.GetSavedInt(saveManager.CurrentLanguageKey) == 0 ? 0 : 1;
        var text = familyId < keys.Length ? localizerManager?.Text(language, keys[familyId]) ?? "" : "";
        // A missing or empty translation falls back to the family's internal name, so the title is
        // never blank for a named family.
        return text.Length > 0 ? text : itemFamily;
    }

    private void Layout()
    {
        // A missing canvas or a scale factor of zero or less counts as 1, because the sizes below
        // are divided by it.
        var k = scrollView?.Canvas?.ScaleFactor ?? 1f;
        if (k <= 0) k = 1;
        imgWidth = World.Screen.Width / Math.Max(0.0001f, itemsPerScreen);
        // The chain fills familyMaxTier + 1 cells, spawner included; the added 2 leaves one cell's
        // width free at the end.
        var contentWidth = imgWidth * (familyMaxTier + 2);
        var hasColor = albumManager.FamilyColor(itemBalancing, familyId, out var familyColor);
        if (hasColor)
        {
            if (itemsBackground is not null) itemsBackground.Color = familyColor.WithAlpha(0.5f);
            if (itemsBackground_line1 is not null) itemsBackground_line1.Color = familyColor;
            if (itemsBackground_line2 is not null) itemsBackground_line2.Color = familyColor;
        }
        // Negative, because the content moves left to bring later tiers into view. On a 1000 pixel
        // screen with 2.5 cells per screen a cell is 400 wide, so tier 2 gives -(160 - 60 + 800) =
        // -900; its cell at position 3 spans 1200 to 1600 and lands at 300 to 700, the middle of
        // the screen.
        TargetOffset = -(imgWidth / itemsPerScreen - 0.15f * imgWidth + imgWidth * itemTier);
        if (scrollContent is not null)
        {
            // Anchored to the left edge and stretched vertically, so X is the plain distance from
            // the left and a height delta of 0 means the parent's full height.
            scrollContent.AnchorMin = new Vector2(0, 0);
            scrollContent.AnchorMax = new Vector2(0, 1);
            scrollContent.Pivot = new Vector2(0, 0.5f);
            scrollContent.SizeDelta = new Vector2(contentWidth / k, 0);
        }
        // An older slide still running would write the same position as the new one each frame.
        StopRoutine(scroll);
        scroll = StartRoutine(Scroll(TargetOffset, contentWidth));

        States.Clear();
        for (var pos = 0; pos < imgParent.Count; pos++)
        {
            if (imgParent[pos].GetComponent<UIRect>() is { } cell) Span(cell, imgWidth * pos, imgWidth * (pos + 1), k);
            // The arrow is centred on the border between this cell and the next. With 400 pixel
            // cells and a proportion of 0.25, arrow 0 spans 300 to 500.
            if (pos < arrows.Count && arrows[pos].GetComponent<UIRect>() is { } arrow)
                Span(arrow, imgWidth * (pos + 1) - imgWidth * arrowsProportion, imgWidth * (pos + 1) + imgWidth * arrowsProportion, k);
            var state = StateOf(pos);
            States.Add(state);
            SetState(pos, state, hasColor ? familyColor : Color.White);
        }
    }

    /// <summary>The first rule that applies: past the top tier, the asked tier, not yet discovered, else shown.</summary>
    public CellState StateOf(int pos) =>
        pos > familyMaxTier ? CellState.Hidden
        : pos == itemTier + 1 ? CellState.Selected
        : pos > currentMaxUnlocked + 1 ? CellState.Locked
        : CellState.Regular;

    /// <summary>
    /// Takes the left and right edges in pixels from the content's left side and stores them as a
    /// position and width in canvas units.
    /// </summary>
    private static void Span(UIRect r, float left, float right, float k)
    {
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = new Vector2(0, 0.5f);
        r.AnchoredPosition = new Vector2(left / k, 0);
        r.SizeDelta = new Vector2((right - left) / k, 0);
    }

    /// <summary>
    /// Only imgParent must have an entry at this position; the other lists may be shorter, and
    /// their missing parts are skipped.
    /// </summary>
    private void SetState(int pos, CellState state, Color familyColor)
    {
        var img = pos < itemImg.Count ? itemImg[pos] : null;
        var bg = pos < itemBg.Count ? itemBg[pos] : null;
        var cell = imgParent[pos];
        var question = pos < questions.Count ? questions[pos] : null;
        // Each cell governs the arrow leading into it, so hiding a cell past the top tier also
        // removes the arrow pointing at it. Position 0 has none.
        var arrowBefore = pos >= 1 && pos - 1 < arrows.Count ? arrows[pos - 1] : null;
        var arrowImage = arrowBefore?.GetComponent<UIImage>();
        if (img is not null)
            img.Sprite = pos == 0 ? SpawnerIcon() : newItemManager.ItemIcon(itemFamily, pos - 1);
        switch (state)
        {
            case CellState.Hidden:
                cell.SetActive(false);
                arrowBefore?.SetActive(false);
                break;
            case CellState.Locked:
                cell.SetActive(true);
                // The cell may have been the enlarged, selected one at the last opening.
                cell.Transform.LocalScale = Vector3.One;
                if (question is not null)
                {
                    // The tilt comes from the album's own helper, using the family and the tier,
                    // which is the position less one.
                    question.SetActive(true);
                    question.Transform.LocalEulerAngles = new Vector3(albumPictureController.QuestionPitch, 0,
                        albumPictureController.QuestionTurn(itemFamily, pos - 1));
                }
                arrowBefore?.SetActive(true);
                if (bg is not null) bg.Color = bgLockedColor;
                if (img is not null) img.Color = imgLockedColor;
                if (arrowImage is not null) arrowImage.Color = arrowLockedColor;
                break;
            case CellState.Selected:
                cell.SetActive(true);
                // Selected is decided before Locked, so an undiscovered tier that was asked for is
                // shown openly, and an old question mark must go.
                question?.SetActive(false);
                arrowBefore?.SetActive(true);
                if (bg is not null) bg.Color = familyColor;
                if (img is not null) img.Color = Color.White;
                if (arrowImage is not null) arrowImage.Color = Color.White;
                // One highlight serves the whole strip and is moved under the parent of the
                // selected image, as first child so that it comes before the image.
                if (selectedFeedback is not null && img?.Transform.Parent is { } holder)
                {
                    selectedFeedback.GameObject.SetActive(true);
                    selectedFeedback.Transform.SetParent(holder);
                    selectedFeedback.Transform.SetAsFirstSibling();
                }
                cell.Transform.LocalScale = selectedPictureScale;
                break;
            default:
                cell.SetActive(true);
                cell.Transform.LocalScale = Vector3.One;
                question?.SetActive(false);
                arrowBefore?.SetActive(true);
                if (bg is not null) bg.Color = familyColor;
                if (img is not null) img.Color = Color.White;
                if (arrowImage is not null) arrowImage.Color = Color.White;
                break;
        }
    }

    /// <summary>
    /// The picture number comes from the balancing table by family; a family beyond the table's end
    /// uses spawner 0.
    /// </summary>
    private string SpawnerIcon()
    {
        var spawners = itemBalancing?.spawners ?? [];
        var spawner = familyId < spawners.Length ? spawners[familyId] : 0;
        return spawnerManager.IconPath + "spawner_" + spawner;
    }

    /// <summary>Slides the strip toward the asked tier after a short wait; the last frame's place stands.</summary>
    private IEnumerator Scroll(float target, float contentWidth)
    {
        var k = scrollView?.Canvas?.ScaleFactor ?? 1f;
        if (k <= 0) k = 1;
        // Back to the start at once, so the strip does not wait at the place where the previous
        // opening left it.
        Place(0, contentWidth, k);
        yield return new WaitSeconds(scrollDragDelay);
        var start = World.Time.Clock;
        while (World.Time.Clock - start < dragMoveTime)
        {
            // The curve's value scales the full offset: at 0.5 a target of -900 puts the strip at
            // -450.
            var x = dragAnimation.Evaluate((World.Time.Clock - start) / Math.Max(0.0001f, dragMoveTime)) * target;
            Place(x, contentWidth, k);
            yield return null;
        }
    }

    /// <summary>
    /// Takes X and width in pixels and leaves the vertical position and size as they are.
    /// </summary>
    private void Place(float x, float contentWidth, float k)
    {
        if (scrollContent is null) return;
        scrollContent.AnchoredPosition = new Vector2(x / k, scrollContent.AnchoredPosition.Y);
        scrollContent.SizeDelta = new Vector2(contentWidth / k, scrollContent.SizeDelta.Y);
    }

    /// <summary>
    /// Input is turned off before the closing animation plays, so the popup takes no more taps
    /// while it disappears.
    /// </summary>
    public void ClosePopup()
    {
        Resolve();
        PopupView.SetInput(GameObject, false);
        tapManager?.ClosePopup();
        PopupView.Play(GameObject, CloseAnimation);
    }
}
