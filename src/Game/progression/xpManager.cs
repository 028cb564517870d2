using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>
/// Total experience (the only saved quantity), the level derived from it, the badge and bar in the top bar,
/// and the level-up sequence with its popup and rewards.
/// </summary>
public sealed class xpManager : Component
{
    public const string CurrentXpKey = "currentXp";

    public xpBalancing? xpBalancing;
    public energyBalancing? energyBalancing;
    public resourcesBalancing? resourcesBalancing;
    public saveManager? saveManager;

    public int currentXp;
    public int currentXpShown;
    public int currentLevel;
    public UIText? xpText;
    public UIText? levelText;
    public float progressPercent;
    public UIImage? progress;
    public GameObject? tooltip;
    public UIText? values;
    public UIText? descText;
    public UIText? xpLeft;
    public bool unlockPopupToShow;
    public GameObject? levelupPopup;
    /// <summary>The popup's list of what the new level opened.</summary>
    public levelupUnlocks? levelupNew;
    public GameObject? unlockPopup;
    public float levelNumberChangeTime = 0.6f, levelNumberChangeTimeDelay = 0.9f;
    public float energyShowTiming = 0.35f, energyPopTiming = 0.35f;
    public float fertilizerShowTiming = 0.35f, fertilizerPopTiming = 0.35f;
    public float diamondsShowTiming = 0.35f, diamondsPopTiming = 0.35f;
    public float buildginsShowTiming = 0.45f;
    public float levelHideStartTiming = 1.4f, levelHideEndTiming = 0.4f;
    public Vector2 energyPos = new(0.5f, 0.52f), fertilizerPos = new(0.5f, 0.45f), diamondsPos = new(0.5f, 0.38f);
    public AnimationPlayer? energyReward, freeFertilizer, freeDiamonds, buildingsRefill;
    public UIText? levelupText;
    public UIText? energyRewardText, freeFertilizerText, freeDiamondsText;
    public int energyRewardValue, diamondsRewardValue, fertilizerRewardValue;

    private bool curveEndLogged;
    private int sequencesStarted;
    private bool rewardEndLogged;
    /// <summary>The highest level whose boats and tiles were opened this session; 0 before the first reading.</summary>
    private int levelsOpened;

    /// <summary>How many level-up sequences are running right now.</summary>
    public int SequencesRunning { get; private set; }

    /// <summary>Level-ups whose seed refill has not come yet; a close during the popup refills at the next start.</summary>
    public const string OwedSeedRefillKey = rewardTokenManager.OwedPrefix + "seedRefill";
    private bool owedRefillChecked;

    protected override void Update()
    {
        if (owedRefillChecked) return;
        owedRefillChecked = true;
        if (saveManager is null || saveManager.GetSavedInt(OwedSeedRefillKey) <= 0) return;
        Resources().RefillAllSeeds();
        saveManager.SaveInt(OwedSeedRefillKey, 0);
    }

    protected override void Start()
    {
        xpBalancing ??= holderLookup.Record<xpBalancing>(World);
        energyBalancing ??= holderLookup.Record<energyBalancing>(World);
        resourcesBalancing ??= holderLookup.Record<resourcesBalancing>(World);
        // The managers a level-up cannot do without, resolved once: a missing one stops here, named.
        saveManager ??= holderLookup.Require<saveManager>(this);
        _ = Taps();
        _ = Tokens();
        _ = Unlocks();
        _ = Orders();
        _ = Resources();
        InitXp();
    }

    private tapManager? taps;
    private rewardTokenManager? tokens;
    private unlockManager? unlocks;
    private orderManager? orders;
    private resourcesManager? resources;

    private tapManager Taps() => taps ??= holderLookup.Require<tapManager>(this);
    private rewardTokenManager Tokens() => tokens ??= holderLookup.Require<rewardTokenManager>(this);
    private unlockManager Unlocks() => unlocks ??= holderLookup.Require<unlockManager>(this);
    private orderManager Orders() => orders ??= holderLookup.Require<orderManager>(this);
    private resourcesManager Resources() => resources ??= holderLookup.Require<resourcesManager>(this);

    public void InitXp()
    {
        currentXp = SavedXp();
        currentLevel = GetLevel(currentXp);
        levelsOpened = Math.Max(levelsOpened, currentLevel);
        UpdateUI();
    }

    public void AddXp(int xpToAdd)
    {
        var oldLevel = currentLevel;
        currentXp = SavedXp() + xpToAdd;
        saveManager?.SaveInt(CurrentXpKey, currentXp);
        currentLevel = GetLevel(currentXp);
        if (oldLevel < currentLevel) StartRoutine(LevelUpSequence());
        UpdateUI();
    }

    public void CheatXp(int xpToAdd) => AddXp(xpToAdd);

    /// <summary>Brings the total to the start of the level after next.</summary>
    public void CheatLevel()
    {
        var req = Requirements();
        if (req.Length == 0) return;
        AddXp(req[Math.Min(currentLevel + 1, req.Length - 1)] - currentXp);
    }

    public void Save(int xp) => saveManager?.SaveInt(CurrentXpKey, xp);

    /// <summary>
    /// The level for a total: the number of requirement entries reached. Sets the experience within the level
    /// and its progress. At or past the last entry the curve has no next level: the level stays at the last
    /// entry and the bar shows full.
    /// </summary>
    public int GetLevel(int xp)
    {
        var req = Requirements();
        var level = 0;
        for (var j = 0; j < req.Length; j++)
        {
            if (req[j] > xp) continue;
            level = j + 1;
            currentXpShown = xp - req[j];
            if (j + 1 < req.Length)
            {
                progressPercent = (float)(xp - req[j]) / (req[j + 1] - req[j]);
            }
            else
            {
                progressPercent = 1f;
                if (!curveEndLogged)
                {
                    curveEndLogged = true;
                    World.Log.Warn($"xpManager: {xp} experience reaches the last level of the curve ({level}); held there.");
                }
            }
        }
        return level;
    }

    public void UpdateUI()
    {
        if (levelText is not null) levelText.SetNumber(currentLevel);
        if (progress is not null) progress.FillAmount = Math.Clamp(progressPercent, 0f, 1f);
    }

    public void ShowTooltip()
    {
        currentXp = SavedXp();
        if (tooltip is not null)
        {
            tooltip.SetActive(true);
            tooltip.GetComponent<AnimationPlayer>()?.Play("a_spawn");
        }
        var req = Requirements();
        if (req.Length == 0) return;
        var within = currentXp - req[Math.Clamp(currentLevel - 1, 0, req.Length - 1)];
        var next = req[Math.Clamp(currentLevel, 0, req.Length - 1)];
        if (values is not null) values.Text = within + "/" + next;
        if (xpLeft is not null) xpLeft.Text = Math.Max(0, next - currentXp).ToString();
    }

    /// <summary>First step of a level-up: this level's rewards, and everything the new level opens.</summary>
    public void LevelupValues()
    {
        var index = RewardIndex(currentLevel);
        energyRewardValue = At(energyBalancing?.levelupReward, index);
        diamondsRewardValue = At(resourcesBalancing?.freeDiamonds, index);
        fertilizerRewardValue = At(resourcesBalancing?.freeFertilizer, index);
        if (energyRewardText is not null) energyRewardText.Text = "+" + energyRewardValue;
        if (freeFertilizerText is not null) freeFertilizerText.Text = "+" + fertilizerRewardValue;
        if (freeDiamondsText is not null) freeDiamondsText.Text = "+" + diamondsRewardValue;

        if (Garden() is { popupIsOpen: true } garden) garden.HideOptionsPopup("levelup");
        unlockPopupToShow = Unlocks().ShouldSownUnlock();
        Taps().popupOpen = true;
        // One gain can pass several levels (the level cheat passes two): each passed level opens its boats and tiles.
        var first = levelsOpened > 0 ? Math.Min(levelsOpened + 1, currentLevel) : currentLevel;
        for (var level = first; level <= currentLevel; level++)
        {
            Orders().UnlockOrders(level);
            foreach (var grid in new[] { "grid0", "grid1" })
                holderLookup.Named(World, grid)?.GetComponent<gridController>()?.CheckTilesLock(level);
        }
        levelupNew?.Show(first, currentLevel);
        levelsOpened = Math.Max(levelsOpened, currentLevel);
        services.analyticsManager.Of(World)?.StartLevel(currentLevel);
    }

    /// <summary>Reaching level L pays entry L − 2; a level past the lists' end pays their last entry.</summary>
    public int RewardIndex(int level)
    {
        var n = energyBalancing?.levelupReward.Length ?? 0;
        if (level - 1 > n && !rewardEndLogged)
        {
            rewardEndLogged = true;
            World.Log.Warn($"xpManager: no level-up reward for level {level}; the last entry is paid.");
        }
        return Math.Clamp(level - 2, 0, Math.Max(0, n - 1));
    }

    public void EndLevel()
    {
        unlockPopupToShow = false;
        Taps().popupOpen = false;
        Garden()?.StartCheckAllFeedbackAndColliders();
    }

    private garden.gardenManager? Garden() => holderLookup.Manager<garden.gardenManager>(World);


    private IEnumerator LevelUpSequence()
    {
        SequencesRunning++;
        var mine = ++sequencesStarted;
        try
        {
            LevelupValues();
            presentation.SoundBoard.Play(World, presentation.SoundEvent.LevelUp);
            var level = currentLevel;
            // A second level-up during this one rewrites the shared fields; each sequence pays its own level.
            int energy = energyRewardValue, fertilizer = fertilizerRewardValue, diamonds = diamondsRewardValue;
            // Owed from the moment the level is reached: closing during the popup still pays them at the next start.
            var tokens = Tokens();
            tokens.Owe("energy", energy);
            tokens.Owe("fertilizer", fertilizer);
            tokens.Owe("diamonds", diamonds);
            saveManager!.SaveInt(OwedSeedRefillKey, saveManager.GetSavedInt(OwedSeedRefillKey) + 1);
            foreach (var line in new[] { energyReward, freeFertilizer, freeDiamonds, buildingsRefill })
                if (line is not null) line.Transform.LocalScale = Vector3.Zero;
            Taps().OpenPopup();
            // The garden's options popup is still closing: the level-up popup waits for it.
            var afterGardenPopup = Garden() is { popupIsOpen: true };
            if (levelupPopup is not null)
            {
                levelupPopup.SetActive(true);
                levelupPopup.GetComponent<AnimationPlayer>()?.Play(afterGardenPopup ? "levelup_spawn_delay" : "levelup_spawn");
            }
            if (levelupText is not null) levelupText.Text = (level - 1).ToString();
            yield return new WaitSeconds(afterGardenPopup ? levelNumberChangeTimeDelay : levelNumberChangeTime);

            if (levelupText is not null) levelupText.Text = level.ToString();
            yield return new WaitSeconds(energyShowTiming);
            energyReward?.Play("levelText_show");
            yield return new WaitSeconds(energyPopTiming);
            tokens.UiReward(energy, energyPos, "energy", "levelup", alreadyOwed: true);
            yield return new WaitSeconds(fertilizerShowTiming);
            freeFertilizer?.Play("levelText_show");
            yield return new WaitSeconds(fertilizerPopTiming);
            tokens.UiReward(fertilizer, fertilizerPos, "fertilizer", "levelup", alreadyOwed: true);
            yield return new WaitSeconds(diamondsShowTiming);
            freeDiamonds?.Play("levelText_show");
            yield return new WaitSeconds(diamondsPopTiming);
            tokens.UiReward(diamonds, diamondsPos, "diamonds", "levelup", alreadyOwed: true);
            yield return new WaitSeconds(buildginsShowTiming);
            Resources().RefillAllSeeds();
            saveManager!.SaveInt(OwedSeedRefillKey, Math.Max(0, saveManager.GetSavedInt(OwedSeedRefillKey) - 1));
            buildingsRefill?.Play("levelText_show");
            yield return new WaitSeconds(levelHideStartTiming);
            // A later level-up is still showing in the same popup: it hides it, releases the board and shows the
            // unlock popup; closing here would unlock the board under it.
            if (mine != sequencesStarted) yield break;
            levelupPopup?.GetComponent<AnimationPlayer>()?.Play("levelup_hide");
            Taps().ClosePopup();
            // The free-energy markers show from level 3.
            if (level >= 3) holderLookup.Manager<iapStoreManager>(World)?.CheckNotifs();
            yield return new WaitSeconds(levelHideEndTiming);
            if (unlockPopupToShow) Unlocks().ShowUnlockPopup();
            else EndLevel();
            yield return null;
        }
        finally
        {
            SequencesRunning--;
        }
    }


    private int SavedXp() => saveManager?.GetSavedCount(CurrentXpKey) ?? 0;

    private int[] Requirements()
    {
        xpBalancing ??= holderLookup.Record<xpBalancing>(World);
        return xpBalancing?.xpRequirements ?? [];
    }

    private static int At(int[]? list, int index) =>
        list is null || list.Length == 0 ? 0 : list[Math.Clamp(index, 0, list.Length - 1)];
}
