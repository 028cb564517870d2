/*
 * Keeps a map object shut until the player reaches levelUnlock, by swapping its locked and
 * unlocked children. The owner sets levelUnlock and disableColliderOnUnlock first, then calls
 * InitiateLock, which finds the child parts and settles the state at once from the saved XP. A
 * later opening goes through UnlockItem, which only starts a timer; Update watches the clock and
 * calls Open once the delay has passed. Until then isLocked stays true, so a tap still brings up
 * the locked feedback.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>The level lock of one map object: its locked look with the level card, and its opening.</summary>
public sealed class unlockController : Component
{
    public const string FeedbackUnlockName = "feedback_unlock";

    public bool isLocked;
    public int levelUnlock;
    public GameObject? lockObject;
    public GameObject? unlockObject;
    public GameObject? unlockCard;
    public TextRenderer? levelLock;
    public UIText? levelLockUI;
    public string unlockFx = "/feedback/unlock/FX/feedback_unlock";
    public GameObject? lockTapFeedback;
    /// <summary>The bubble saying at which level it opens.</summary>
    public presentation.lockedMessage? lockMessage;
    public bool disableColliderOnUnlock;
    public bool unlockDone;
    public bool isNewUnlock;
    public bool isUnlockable;
    public float startUnlockTime;
    public float unlockDelay = 1f;
    public saveManager? saveManager;

    /// <summary>
    /// Parts are matched by child name, so renaming a child in the scene detaches it here without
    /// an error. The timer flags are reset too, which drops an opening still waiting for its delay.
    /// </summary>
    public void InitiateLock()
    {
        saveManager ??= holderLookup.Manager<saveManager>(World);
        var level = PlayerLevel();
        isLocked = false;
        // The walk starts at the object itself and goes depth first; when two objects share a
        // name, the later one wins.
        foreach (var go in Descendants(GameObject))
        {
            switch (go.Name)
            {
                case "locked": lockObject = go; break;
                case "unlocked": unlockObject = go; break;
                case "lockedCard": unlockCard = go; break;
                case "unlockLevel": levelLock = go.GetComponent<TextRenderer>(); break;
                case "unlockLevelUI": levelLockUI = go.GetComponent<UIText>(); break;
                case "unlock_tapFeedback": lockTapFeedback = go; break;
            }
        }
        lockObject?.GetComponent<UIButton>()?.AddClick(ShowLockedFeedback);
        lockMessage = lockObject?.GetComponent<presentation.lockedMessage>();
        startUnlockTime = 0;
        unlockDone = isNewUnlock = isUnlockable = false;
        // Replaces the field's initial 1, so a changed delay has to be set after this call.
        unlockDelay = 1.5f;
        // With levelUnlock 4, a level 3 player gets the lock, while level 4 falls through to the
        // open look with no delay or effect.
        if (level < levelUnlock)
        {
            LockItem();
            return;
        }
        lockObject?.SetActive(false);
        unlockObject?.SetActive(true);
        unlockCard?.SetActive(false);
        lockTapFeedback?.SetActive(false);
        if (disableColliderOnUnlock && GetComponent<Collider>() is { } col) col.Enabled = false;
    }

    public void LockItem()
    {
        isLocked = true;
        lockObject?.SetActive(true);
        unlockObject?.SetActive(false);
        // The world text takes precedence; the UI label is filled only when there is no levelLock.
        if (levelLock is not null) presentation.LevelTag.Show(levelLock, levelUnlock);
        else if (levelLockUI is not null) presentation.LevelTag.Show(levelLockUI, levelUnlock);
    }

    public void UnlockItem(bool newUnlock)
    {
        startUnlockTime = World.Time.Clock;
        isUnlockable = true;
        unlockDone = false;
        isNewUnlock = newUnlock;
    }

    public void ShowLockedFeedback()
    {
        if (PopupOpen() || lockTapFeedback is null || !isLocked) return;
        lockTapFeedback.SetActive(true);
        lockTapFeedback.GetComponent<AnimationPlayer>()?.Play("a_lockedFeedback");
        lockMessage?.Show(levelUnlock);
    }

    protected override void OnPress() => ShowLockedFeedback();

    protected override void Update()
    {
        // Armed at clock 10 with a delay of 1.5, it opens on the first frame past 11.5.
        // isUnlockable stays true afterwards, so unlockDone is what stops a new opening every
        // frame.
        if (!isUnlockable || unlockDone || World.Time.Clock <= startUnlockTime + unlockDelay) return;
        Open();
        unlockDone = true;
    }

    private void Open()
    {
        isLocked = false;
        lockObject?.SetActive(false);
        unlockObject?.SetActive(true);
        lockTapFeedback?.SetActive(false);
        if (disableColliderOnUnlock && GetComponent<Collider>() is { } col) col.Enabled = false;
        // The effect plays only for a level just gained; if the pool gives none, the object still
        // opens.
        if (isNewUnlock && holderLookup.Manager<rewardTokenManager>(World)?.TakePooled(FeedbackUnlockName) is { } fx)
        {
            fx.SetActive(true);
            fx.Transform.Position = Transform.Position;
        }
        unlockCard?.SetActive(false);
    }

    private static IEnumerable<GameObject> Descendants(GameObject go)
    {
        yield return go;
        foreach (var child in go.Transform.Children)
            foreach (var d in Descendants(child.GameObject))
                yield return d;
    }

    /// <summary>Whether a popup holds the board.</summary>
    private bool PopupOpen() => holderLookup.Manager<tapManager>(World)?.popupOpen ?? false;

    /// <summary>
    /// Without an xpManager the level is 1; without a save manager the XP counts as 0.
    /// </summary>
    private int PlayerLevel()
    {
        var xp = holderLookup.Manager<xpManager>(World);
        return xp?.GetLevel(saveManager?.GetSavedInt(xpManager.CurrentXpKey) ?? 0) ?? 1;
    }
}
