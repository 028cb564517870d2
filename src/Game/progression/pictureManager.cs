/*
 * Lays out a row of paintings one screen width apart and keeps each covered until its saved key
 * says it was bought. Start looks up the save manager and the price record, then sets the covers,
 * the prices and the badge. Opening the gallery and buying a picture both return to
 * InitiatePictures, which rebuilds covers and price colours from saved values, not from flags in
 * memory. The lists of covers, buttons and price texts share one picture index, and each may be
 * shorter than the others. Browsing runs as a routine: TapArrow picks the target, MovePicture
 * slides the container there.
 */
using System.Collections;
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.progression;

/// <summary>
/// The picture gallery: a row of paintings browsed with two arrows, each bought once for coins and uncovered for good.
/// </summary>
public sealed class pictureManager : Component
{
    public const string KeyPrefix = "picture_", KeySuffix = "_isUnlocked";
    public const string OpenAnimation = "picture_popup_open", CloseAnimation = "picture_popup_close";
    public const string CollectAnimation = "picture_popup_collect";

    /// <summary>
    /// Index the gallery rests on. It changes only when MovePicture ends, so during a slide it
    /// still names the picture being left.
    /// </summary>
    public int currentSeenPicture;
    /// <summary>
    /// Index the running slide heads for; it decides which arrows grow back and then becomes
    /// currentSeenPicture.
    /// </summary>
    public int newPictureSeen;
    /// <summary>
    /// Length of the row for browsing and arrows only; buying is bounded by Handled instead.
    /// </summary>
    public int pictureCount;
    public Transform? arrowLeft, arrowRight;
    public float arrowInMoveTime = 0.25f;
    public Curve arrowInAnimation = Curve.Smooth((0, 0), (0.7f, 1.15f), (1, 1));
    public float arrowOutMoveTime;
    public Curve? arrowOutAnimation;
    public UIRect? pictureContainer;
    public Curve pictureMoveAnim = Curve.EaseInOut();
    public float moveTime = 0.4f;
    /// <summary>
    /// Distance between neighbouring pictures in screen pixels, taken from the screen width in
    /// Start; MovePicture converts it to canvas units.
    /// </summary>
    public float pictureDisplacement;
    public GameObject? picturePopup;
    public List<GameObject> picturesLocked = new();
    public List<GameObject> picturesUnlocked = new();
    public pictureBalancing? pictureBalancing;
    public List<UIText> picturePriceTexts = new();
    public GameObject? notificationFeedback;
    public List<GameObject> pictureParts = new();
    public List<UIImage> pictureButtonsColored = new();
    public List<GameObject> pictureButtons = new();
    public Color unlockedColor = new(0.36f, 0.72f, 0.36f), lockedColor = new(0.73f, 0.67f, 0.6f);
    public Color unlockedColorText = Color.White, lockedColorText = new(1f, 0.42f, 0.35f);
    public saveManager? saveManager;
    /// <summary>
    /// Set once the gallery has first been shown; until then EnablePicture also turns on fitting
    /// for the price texts.
    /// </summary>
    public bool resizeHasBeenDone;

    /// <summary>
    /// The tutorial's say in closing: while it returns true (a step in progress needs the gallery open) the close
    /// control does nothing. Without a tutorial step in progress the gallery always closes.
    /// </summary>
    public Func<bool>? TutorialKeepsOpen { get; set; }

    /// <summary>Whether the gallery is showing.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Without a balancing record this is empty, so Handled is 0 and nothing can be bought.
    /// </summary>
    private int[] Prices => pictureBalancing?.picturePrices ?? [];

    /// <summary>Pictures handled: the painted parts that also have a price (a count that differs from the price list is cut to the shorter).</summary>
    public int Handled => Math.Min(pictureParts.Count, Prices.Length);

    protected override void Awake()
    {
        saveManager ??= holderLookup.Manager<saveManager>(World);
        pictureBalancing ??= holderLookup.Record<pictureBalancing>(World);
    }

    protected override void Start()
    {
        // Looks again for whatever Awake did not find; references already set are kept. This must
        // come before the price count is compared and the pictures are set up.
        saveManager ??= holderLookup.Manager<saveManager>(World);
        pictureBalancing ??= holderLookup.Record<pictureBalancing>(World);
        if (pictureParts.Count != Prices.Length)
            World.Log.Warn($"pictures: {pictureParts.Count} pictures and {Prices.Length} prices; only the first {Handled} can be bought");
        InitiatePictures();
        UpdateNotification();
        currentSeenPicture = 0;
        pictureDisplacement = World.Screen.Width;
    }

    /// <summary>
    /// Picture 3 gives "picture_3_isUnlocked". Purchases are saved under this text, so changing its
    /// format would cover bought pictures again.
    /// </summary>
    public static string UnlockedKey(int picture) => KeyPrefix + picture + KeySuffix;

    /// <summary>
    /// Falls back to the plain store only when there is no save manager; UnlockPicture makes the
    /// same choice when writing.
    /// </summary>
    private int Saved(string key) => saveManager?.GetSavedInt(key) ?? World.Services.Store.GetInt(key);
    private int SavedCoins => Saved(coinManager.CoinsKey);

    public bool IsBought(int picture) => Saved(UnlockedKey(picture)) > 0;

    public void InitiatePictures()
    {
        for (var i = 0; i < pictureParts.Count; i++)
        {
            // A picture without a price cannot be bought: it stays covered, without a button.
            if (i >= Prices.Length)
            {
                EnablePicture(i);
                if (i < pictureButtons.Count) pictureButtons[i].SetActive(false);
                continue;
            }
            if (Saved(UnlockedKey(i)) <= 0) EnablePicture(i); else DisablePicture(i);
            // The lock shown here means "not affordable", not "not bought". Bought pictures pass
            // through as well, but their button is already hidden.
            PicturePartSetLock(i, SavedCoins >= Prices[i]);
        }
    }

    /// <summary>
    /// Puts the cover and buy button back. Each list is checked on its own, and a picture without a
    /// price keeps its text unchanged.
    /// </summary>
    public void EnablePicture(int i)
    {
        if (i < pictureButtons.Count) pictureButtons[i].SetActive(true);
        if (i < picturesLocked.Count) picturesLocked[i].SetActive(true);
        if (i < picturePriceTexts.Count && i < Prices.Length)
        {
            picturePriceTexts[i].Text = Prices[i].ToString();
            if (!resizeHasBeenDone) picturePriceTexts[i].FitToBox = true;
        }
    }

    public void DisablePicture(int i)
    {
        if (i < pictureButtons.Count) pictureButtons[i].SetActive(false);
        if (i < picturesLocked.Count) picturesLocked[i].SetActive(false);
    }

    public void PicturePartSetLock(int pictureId, bool unlocked)
    {
        if (pictureId < pictureButtonsColored.Count) pictureButtonsColored[pictureId].Color = unlocked ? unlockedColor : lockedColor;
        if (pictureId < picturePriceTexts.Count)
        {
            picturePriceTexts[pictureId].Color = unlocked ? unlockedColorText : lockedColorText;
            presentation.PriceLock.Show(picturePriceTexts[pictureId], !unlocked);
        }
    }

    /// <summary>The badge: some picture not bought yet costs no more than the coins held. Set at start-up only.</summary>
    public void UpdateNotification()
    {
        // Negative coins count as 0, as does a missing coin manager.
        var coins = holderLookup.Manager<coinManager>(World) is { } c ? Math.Max(c.currentCoins, 0) : 0;
        // The coin manager may not have loaded yet; the saved coins are the same figure.
        coins = Math.Max(coins, SavedCoins);
        var any = false;
        for (var i = 0; i < Handled; i++)
            if (Saved(UnlockedKey(i)) == 0 && Prices[i] <= coins) any = true;
        notificationFeedback?.SetActive(any);
    }

    public void ShowPicture()
    {
        if (holderLookup.Manager<tapManager>(World) is { } taps)
        {
            taps.OpenPopup();
            taps.popupOpen = true;
        }
        PopupView.SetInput(picturePopup, true);
        PopupView.Play(picturePopup, OpenAnimation);
        IsOpen = true;
        InitiatePictures();
        // Set after InitiatePictures, so the first opening still applies the fitting and later
        // ones skip it.
        resizeHasBeenDone = true;
        // An arrow with nowhere to go gets scale 0: with 5 pictures, index 4 shows only the left
        // one, since 4 < 4 is false.
        SetArrow(arrowLeft, currentSeenPicture > 0 ? 1 : 0);
        SetArrow(arrowRight, currentSeenPicture < pictureCount - 1 ? 1 : 0);
    }

    public void ClosePicture()
    {
        // With no delegate set the result is null, which is not true, so closing goes on.
        if (TutorialKeepsOpen?.Invoke() == true) return;
        if (holderLookup.Manager<tapManager>(World) is { } taps)
        {
            taps.ClosePopup();
            taps.popupOpen = false;
        }
        PopupView.SetInput(picturePopup, false);
        PopupView.Play(picturePopup, CloseAnimation);
        IsOpen = false;
    }

    /// <summary>Buys a picture: with too few coins the not-enough-coins tooltip shows and nothing is spent.</summary>
    public void TryUnlockPicture(int pictureID)
    {
        // The Handled bound keeps the price lookup in range, and the IsBought check keeps a
        // repeated tap from charging twice.
        if (pictureID < 0 || pictureID >= Handled || IsBought(pictureID)) return;
        if (SavedCoins < Prices[pictureID])
        {
            holderLookup.Manager<necManager>(World)?.ShowNec("coins");
            return;
        }
        UnlockPicture(pictureID);
        holderLookup.Manager<coinManager>(World)?.SpendCoins(Prices[pictureID]);
        // Runs last so that the new purchase is uncovered and the other prices are judged against
        // the saved coins after spending.
        InitiatePictures();
    }

    public void UnlockPicture(int pictureId)
    {
        if (saveManager is not null) saveManager.SaveInt(UnlockedKey(pictureId), 1);
        else World.Services.Store.SetInt(UnlockedKey(pictureId), 1);
        if (pictureId < pictureParts.Count) PopupView.Play(pictureParts[pictureId], CollectAnimation);
    }

    /// <summary>Browses one picture to the "left" or the "right"; past either end of the row nothing moves.</summary>
    public void TapArrow(string side)
    {
        var step = side switch { "left" => -1, "right" => 1, _ => 0 };
        if (step == 0) return;
        // Counted from the resting picture, so a tap during a slide does not add a further step.
        var target = currentSeenPicture + step;
        if (target < 0 || target > pictureCount - 1) return;
        StartRoutine(MovePicture(currentSeenPicture, target));
        newPictureSeen = target;
    }

    public IEnumerator MovePicture(float startPicture, float targetPicture)
    {
        var k = pictureContainer?.Canvas?.ScaleFactor ?? 1f;
        // A zero or negative scale would break the division below.
        if (k <= 0) k = 1;
        var startPos = startPicture * pictureDisplacement;
        var targetPos = targetPicture * pictureDisplacement;
        var start = World.Time.Clock;
        while (World.Time.Clock - start < moveTime)
        {
            var f = pictureMoveAnim.Evaluate((World.Time.Clock - start) / Math.Max(0.0001f, moveTime));
            // The container moves against the browsing direction. At picture 1 with a 1080-pixel
            // displacement and a scale of 2, it rests at -1080 / 2 = -540.
            var x = -(startPos + f * (targetPos - startPos));
            if (pictureContainer is not null)
                pictureContainer.AnchoredPosition = new Vector2(x / k, pictureContainer.AnchoredPosition.Y);
            // Only arrows visible at the old picture shrink. At picture 0 the left one is already
            // at scale 0, and 1 - f would make it jump to full size.
            if (currentSeenPicture > 0) SetArrow(arrowLeft, 1 - f);
            if (currentSeenPicture < pictureCount - 1) SetArrow(arrowRight, 1 - f);
            yield return null;
        }
        // The slide ends exactly on its picture, its arrows fully shrunk.
        if (pictureContainer is not null)
            pictureContainer.AnchoredPosition = new Vector2(-targetPos / k, pictureContainer.AnchoredPosition.Y);
        if (currentSeenPicture > 0) SetArrow(arrowLeft, 0);
        if (currentSeenPicture < pictureCount - 1) SetArrow(arrowRight, 0);
        start = World.Time.Clock;
        while (World.Time.Clock - start < arrowInMoveTime)
        {
            // The default curve overshoots to 1.15 at 70% of the time, so the arrows swell before
            // settling at exactly 1 after the loop.
            var g = arrowInAnimation.Evaluate((World.Time.Clock - start) / Math.Max(0.0001f, arrowInMoveTime));
            if (newPictureSeen > 0) SetArrow(arrowLeft, g);
            if (newPictureSeen < pictureCount - 1) SetArrow(arrowRight, g);
            yield return null;
        }
        if (newPictureSeen > 0) SetArrow(arrowLeft, 1);
        if (newPictureSeen < pictureCount - 1) SetArrow(arrowRight, 1);
        currentSeenPicture = newPictureSeen;
    }

    private static void SetArrow(Transform? arrow, float scale)
    {
        if (arrow is not null) arrow.LocalScale = new Vector3(scale, scale, 1);
    }
}
