using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.garden;

/// <summary>
/// Moves the view between the islands: two arrows slide the row of islands so that the neighbour comes into view,
/// a lock banner covers an island whose level is not reached, and the first arrival at an open island greets the
/// player once. Only the island in view answers presses.
/// </summary>
public sealed class islandManager : Component
{
    public const string Left = "left";
    public const string Right = "right";
    public const string ArrowShowClip = "arrow_show";
    public const string ArrowHideClip = "arrow_hide";
    public const string LockShowClip = "islandLock_show";
    public const string LockHideClip = "islandLock_hide";
    public const string WelcomeShowClip = "welcomeBanner_show";
    public const string WelcomeShownPrefix = "islandWelcomeShown_";
    public const string TutorialCompletedKey = "tutorialCompleted";
    /// <summary>The tutorial step that follows an island's first welcome.</summary>
    public const int WelcomeTutorialStep = 20;

    public int currentIsland;
    public GameObject? islandParent;
    public GameObject? welcomeBanner;
    public GameObject? lockBanner;
    public float islandOffset = 10f;
    public UIText? welcomeText;
    public UIText? lockText;
    public GameObject?[] arrows = new GameObject?[2];
    public bool[] arrowShown = new bool[2];
    public float lockBannerOutTime = 0.25f;
    public float arrowOutTime = 0.2f;
    public float islandMoveTime = 0.9f;
    public float welcomeShowTime = 1.2f;
    public float arrowShowTime = 0.25f;
    public Curve islandMoveAnim = Curve.EaseInOut();
    public bool currentIslandIsLocked;
    public int maxIsland;
    public islandBalancing? islandBalancing;
    public saveManager? saveManager;
    public tapManager? tapManager;
    public xpManager? xpManager;
    /// <summary>Each island's root under <see cref="islandParent"/>, by index; only the one in view takes presses.</summary>
    public List<GameObject> islands = new();

    private Routine? switching;
    /// <summary>The arrows were asked for before the tutorial was over; they come as soon as it is.</summary>
    private bool arrowsAwaitTutorial;
    private bool bannerAwayInGarden;

    /// <summary>A switch is under way (from the arrows' hiding to their showing again).</summary>
    public bool IsSwitching => switching is { IsDone: false };

    protected override void Start() => InitIslands();

    private void InitIslands()
    {
        saveManager = holderLookup.Require<saveManager>(this);
        tapManager = holderLookup.Require<tapManager>(this);
        xpManager = holderLookup.Require<xpManager>(this);
        islandBalancing = holderLookup.RequireRecord<islandBalancing>(this);
        currentIsland = 0;
        // A broken island count leaves one island in view and no way off it.
        maxIsland = Math.Max(0, (islandBalancing?.BuiltIslands ?? 1) - 1);
        arrowShown = [false, maxIsland > 0];
        SetPressable(currentIsland);
        ShowArrows();
    }

    protected override void Update()
    {
        var inGarden = tapManager is { isGardenFocus: true };
        // The tutorial ends with a press on the island, after the view came back there: nothing else would
        // bring the arrows until the next start or the next visit to the garden.
        if (arrowsAwaitTutorial && !IsSwitching && !inGarden && TutorialCompleted()) ShowArrows();
        // The lock banner belongs to the island view: it leaves with the view for the garden and comes back with it.
        if (inGarden != bannerAwayInGarden && currentIslandIsLocked)
            Play(lockBanner, inGarden ? LockHideClip : LockShowClip);
        bannerAwayInGarden = inGarden;
    }

    /// <summary>The tutorial is over, as its manager says (the saved "tutorialCompleted" where a scene has none).</summary>
    public bool TutorialCompleted() =>
        holderLookup.Manager<tutorialManager>(World)?.Completed ?? saveManager?.GetSavedInt(TutorialCompletedKey) == 1;

    public void ShowArrows()
    {
        arrowsAwaitTutorial = !TutorialCompleted();
        if (arrowsAwaitTutorial) return;
        for (var i = 0; i < arrows.Length; i++)
            if (arrowShown[i]) Play(arrows[i], ArrowShowClip);
    }

    public void HideArrows()
    {
        for (var i = 0; i < arrows.Length; i++)
            if (arrowShown[i]) Play(arrows[i], ArrowHideClip);
    }

    /// <summary>Bound to the arrows, "left" and "right". Refused under a popup and while a switch is under way.</summary>
    public void TapArrow(string direction)
    {
        if (tapManager is { popupOpen: true } || IsSwitching) return;
        var target = direction == Right ? currentIsland + 1 : currentIsland - 1;
        // An arrow that should be hidden never leaves the row of islands.
        if (target < 0 || target > maxIsland) return;
        switching = StartRoutine(SwitchIsland(direction));
    }

    public IEnumerator SwitchIsland(string direction)
    {
        var newIsland = direction == Right ? currentIsland + 1 : currentIsland - 1;
        HideArrows();
        SetPressable(-1);
        yield return new WaitSeconds(arrowOutTime);

        if (currentIslandIsLocked)
        {
            Play(lockBanner, LockHideClip);
            currentIslandIsLocked = false;
            yield return new WaitSeconds(lockBannerOutTime);
        }

        var start = islandOffset * -currentIsland;
        var target = islandOffset * -newIsland;
        var startTime = World.Time.Clock;
        while (World.Time.Clock - startTime < islandMoveTime)
        {
            var t = (World.Time.Clock - startTime) / islandMoveTime;
            if (islandParent is not null) islandParent.Transform.LocalPosition = new Vector3(start + islandMoveAnim.Evaluate(t) * (target - start), 0, 0);
            yield return null;
        }
        // The curve may stop short of 1 at the last frame; the island in view sits exactly at its place.
        if (islandParent is not null) islandParent.Transform.LocalPosition = new Vector3(target, 0, 0);

        currentIsland = newIsland;
        var level = xpManager?.GetLevel(saveManager?.GetSavedInt(xpManager.CurrentXpKey) ?? 0) ?? 0;
        var locked = level < At(islandBalancing?.islandLevelUnlock, currentIsland);
        // The banner covers a locked island: its board stays out of reach until the next switch.
        SetPressable(locked ? -1 : currentIsland);
        if (locked)
        {
            currentIslandIsLocked = true;
            ShowText(lockText, At(islandBalancing?.lockText, currentIsland));
            Play(lockBanner, LockShowClip);
        }
        else if (currentIsland != 0 && saveManager is not null && saveManager.GetSavedInt(WelcomeShownPrefix + currentIsland) == 0)
        {
            Play(welcomeBanner, WelcomeShowClip);
            ShowText(welcomeText, At(islandBalancing?.islandWelcomeTextId, currentIsland));
            SaveIslandWelcomeCount(currentIsland);
            yield return new WaitSeconds(welcomeShowTime);
            holderLookup.Manager<ITutorialSteps>(World)?.ShowTuto(WelcomeTutorialStep, false);
        }

        arrowShown = [currentIsland > 0, currentIsland < maxIsland];
        ShowArrows();
        yield return new WaitSeconds(arrowShowTime);
        yield return null;
    }

    private void SaveIslandWelcomeCount(int islandId)
    {
        var key = WelcomeShownPrefix + islandId;
        saveManager!.SaveInt(key, saveManager.GetSavedInt(key) + 1);
    }

    /// <summary>Only the island of that index takes presses; -1 for none (the row is on the move).</summary>
    private void SetPressable(int island)
    {
        for (var i = 0; i < islands.Count; i++) islands[i].HitTest = i == island;
    }

    private void ShowText(UIText? text, int id)
    {
        if (text is null) return;
        var texts = holderLookup.Record<localizationData>(World);
        text.Text = texts?.Text(saveManager?.GetSavedInt(saveManager.CurrentLanguageKey) == 0 ? 0 : 1, id) ?? "";
        text.FitToBox = true;
    }

    private static int At(int[]? list, int i) => list is not null && i >= 0 && i < list.Length ? list[i] : 0;

    private static void Play(GameObject? target, string clip) => target?.GetComponent<AnimationPlayer>()?.Play(clip);
}
