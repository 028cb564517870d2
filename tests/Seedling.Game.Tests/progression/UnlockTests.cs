/*
 * Checks how map objects open by level, and how a level-up, its popup and the object's opening
 * follow one another. Start builds a scene with three lockable objects and its own unlock table,
 * and saves the experience that sets the starting level. A test then adds experience or shows the
 * popup directly and steps time forward. The level-up sequence, the popup and the tap manager
 * share the board lock, popupOpen, so several tests watch when it is taken and freed.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.progression;
using Seedling.Game.scenes;
using Seedling.Game.startup;
using Seedling.Game.Tests.orders;

namespace Seedling.Game.Tests.progression;

public class UnlockTests
{
    /// <summary>Three decor objects opening at levels 1, 2 and 3; the third blocks its collider once open.</summary>
    private static TestGame Start(int xp, string[]? mainImages = null, string[]? descImages = null) =>
        BoatsScene.Start(
            saved: s => s.SetInt(xpManager.CurrentXpKey, xp),
            tune: w =>
            {
                // The arrays are read side by side, and index i belongs to level i + 1: index 2 is
                // deco2, opened at level 3.
                var d = holderLookup.Record<unlockData>(w)!;
                // No object is named "missing", so the fourth entry tests a name the map does not
                // have.
                d.objectsOnMap = ["deco0", "deco1", "deco2", "missing"];
                d.colliderBlock = [false, false, true, false];
                d.mainImages = mainImages ?? ["", "", "fountain", ""];
                d.descImages = descImages ?? ["", "", "", ""];
                // These numbers are indexes into the localization keys below: entry 2 takes 1, 2
                // and 3, that is "New!", "Fountain" and its description.
                d.titleTexts = [0, 0, 1, 0];
                d.descriptionTitleTexts = [0, 0, 2, 0];
                d.descriptionTexts = [0, 0, 3, 0];
                var texts = holderLookup.Record<localizationData>(w)!;
                texts.localizationsKeys_en = ["", "New!", "Fountain", "A fountain for the square."];
                texts.localizationsKeys_fr = ["", "Nouveau !", "Fontaine", "Une fontaine pour la place."];
            },
            extraObjects: w =>
            {
                for (var i = 0; i < 3; i++)
                {
                    var deco = w.CreateObject("deco" + i);
                    deco.Transform.LocalPosition = new Vector3(i * 2, 0, -3);
                    deco.AddComponent<BoxCollider>();
                    // This child and the lock look are the two faces of the object, and opening it
                    // swaps one for the other.
                    w.CreateObject("unlocked", deco);
                    ProgressionScene.BuildLockLook(deco, Vector3.Zero);
                }
            });

    private static unlockController Lock(TestGame f, int i) => f.World.FindAny("deco" + i)!.GetComponent<unlockController>()!;

    [Fact]
    public void At_level_2_the_first_two_objects_are_open_and_the_third_shows_its_level()
    {
        var f = Start(xp: 10);
        Assert.False(Lock(f, 0).isLocked);
        Assert.False(Lock(f, 1).isLocked);
        var third = Lock(f, 2);
        Assert.True(third.isLocked);
        Assert.True(third.lockObject!.ActiveSelf);
        Assert.False(third.unlockObject!.ActiveSelf);
        Assert.Equal("Lv 3", third.levelLock!.Text);
        Assert.False(Lock(f, 1).unlockCard!.ActiveInHierarchy);
        // The name without an object leaves an empty slot instead of stopping the setup.
        Assert.Null(f.Manager<unlockManager>().unlockItemOnMap[3]);
    }

    [Fact]
    public void Reaching_a_level_with_a_popup_opens_its_object_after_the_popup_closes()
    {
        var f = Start(xp: 10);
        var xp = f.Manager<xpManager>();
        var unlocks = f.Manager<unlockManager>();
        // 10 + 20 = 30 experience, which is level 3, the level with a picture in the table.
        xp.AddXp(20);
        Assert.True(xp.unlockPopupToShow);
        // Steps frame by frame to stop as soon as the popup is up; the 10 s cap keeps a popup that
        // never comes from hanging the test.
        for (var t = 0f; t < 10 && !unlocks.PopupShown; t += f.Host.StepSeconds) f.Host.Frame();
        Assert.True(unlocks.PopupShown);
        Assert.Equal("New!", unlocks.titleText!.Text);
        Assert.Equal("Fountain", unlocks.descriptionTitleText!.Text);
        Assert.Equal(unlockManager.MainImagePath + "fountain", unlocks.mainPicture!.Sprite);
        // The popup only announces the object, which stays locked until the popup has been closed.
        Assert.True(Lock(f, 2).isLocked);

        f.World.FindAny("unlockCloseButton")!.GetComponent<UIButton>()!.Click();
        Assert.False(xp.unlockPopupToShow);
        // The opening is pinned between two moments: still locked 1.4 s after the close, open at
        // 1.6 s.
        f.Host.RunSeconds(1.4f);
        Assert.True(Lock(f, 2).isLocked);
        Assert.Null(f.World.Find(unlockController.FeedbackUnlockName));
        f.Host.RunSeconds(0.2f);
        var third = Lock(f, 2);
        Assert.False(third.isLocked);
        Assert.True(third.unlockObject!.ActiveSelf);
        Assert.False(third.lockObject!.ActiveSelf);
        // colliderBlock is true for this object, so opening it switches its collider off.
        Assert.False(third.GetComponent<BoxCollider>()!.Enabled);
        Assert.NotNull(f.World.Find(unlockController.FeedbackUnlockName));
    }

    [Fact]
    public void Two_level_ups_close_together_keep_the_board_locked_until_the_one_unlock_popup_closes_and_open_both_objects()
    {
        // "bench" gives level 2 a picture too, so both levels ask for a popup.
        var f = Start(xp: 0, mainImages: ["", "bench", "fountain", ""]);
        var xp = f.Manager<xpManager>();
        var unlocks = f.Manager<unlockManager>();
        var taps = f.Manager<tapManager>();
        xp.AddXp(10);
        // The second gain comes 0.2 s after the first, while that level-up is still playing, so
        // two sequences run at once.
        f.Host.RunSeconds(0.2f);
        xp.AddXp(20);
        Assert.Equal(2, xp.SequencesRunning);

        var shows = 0;
        var wasShown = false;
        var firstEnded = false;
        for (var t = 0f; t < 12 && !unlocks.PopupShown; t += f.Host.StepSeconds)
        {
            f.Host.Frame();
            // When the first sequence ends, the second still holds the board.
            if (xp.SequencesRunning == 1 && !firstEnded)
            {
                firstEnded = true;
                Assert.True(taps.popupOpen);
            }
            // Counts changes from hidden to shown, so a popup that stays up for many frames counts
            // once.
            if (unlocks.PopupShown && !wasShown) shows++;
            wasShown = unlocks.PopupShown;
        }
        Assert.True(unlocks.PopupShown);
        Assert.Equal(1, shows);
        Assert.True(Lock(f, 1).isLocked);

        f.World.FindAny("unlockCloseButton")!.GetComponent<UIButton>()!.Click();
        f.Host.RunSeconds(2f);
        // One close opens both objects, including the one of level 2 that had no popup to itself.
        Assert.False(Lock(f, 1).isLocked);
        Assert.False(Lock(f, 2).isLocked);
        Assert.False(taps.popupOpen);
        Assert.Equal(0, xp.SequencesRunning);
    }

    [Fact]
    public void A_level_without_a_popup_ends_the_level_up_and_its_object_waits_for_the_next_start()
    {
        // With no main picture for any level there is no popup, and so no close that could open
        // the object.
        var f = Start(xp: 10, mainImages: ["", "", "", ""]);
        var xp = f.Manager<xpManager>();
        xp.AddXp(20);
        Assert.False(xp.unlockPopupToShow);
        f.Host.RunSeconds(8);
        Assert.Equal(0, xp.SequencesRunning);
        Assert.False(f.Manager<unlockManager>().PopupShown);
        Assert.True(Lock(f, 2).isLocked);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("fountain_small", 1f)]
    public void The_description_picture_is_hidden_for_an_empty_entry(string desc, float alpha)
    {
        var f = Start(xp: 30, descImages: ["", "", desc, ""]);
        var unlocks = f.Manager<unlockManager>();
        unlocks.ShowUnlockPopup();
        // The picture is hidden by alpha 0, its object is not switched off.
        Assert.Equal(alpha, unlocks.descriptionPicture!.Color.A);
        if (desc != "") Assert.Equal(unlockManager.DescImagePath + desc, unlocks.descriptionPicture.Sprite);
    }

    [Fact]
    public void A_press_on_a_locked_object_plays_its_feedback_and_an_open_one_does_not()
    {
        var f = Start(xp: 10);
        Lock(f, 2).ShowLockedFeedback();
        var feedback = Lock(f, 2).lockTapFeedback!;
        Assert.True(feedback.ActiveSelf);
        Assert.Equal("a_lockedFeedback", feedback.GetComponent<AnimationPlayer>()!.Playing);
        // The call on an open object must leave the feedback off, so the same method is safe to
        // reach in either state.
        Lock(f, 1).ShowLockedFeedback();
        Assert.False(Lock(f, 1).lockTapFeedback!.ActiveSelf);
    }

    [Fact]
    public void A_press_on_a_locked_object_while_a_popup_is_open_shows_nothing()
    {
        var f = Start(xp: 10);
        // Takes the board the way any popup does; the locked object then ignores the press.
        f.Manager<tapManager>().OpenPopup();
        Lock(f, 2).ShowLockedFeedback();
        Assert.False(Lock(f, 2).lockTapFeedback!.ActiveSelf);
    }

    [Fact]
    public void The_unlock_popup_takes_no_second_close_while_it_plays_out()
    {
        var f = Start(xp: 30);
        var unlocks = f.Manager<unlockManager>();
        var taps = f.Manager<tapManager>();
        unlocks.ShowUnlockPopup();
        f.Host.RunSeconds(0.5f);
        var close = f.World.FindAny("unlockCloseButton")!;
        // The position is read while the popup is open, so the second tap lands on the same spot
        // although the button is shrinking by then.
        var at = f.World.ScreenPointOf(close)!.Value;
        f.Host.Tap(at);
        // The close frees the board at the press, before the popup has finished shrinking.
        Assert.False(taps.popupOpen);
        // Another popup takes the board while the first is still shrinking; a second press must not free it.
        taps.OpenPopup();
        f.Host.Tap(at);
        Assert.True(taps.popupOpen);
        unlocks.ShowUnlockPopup();
        // The close button takes no presses after a close, so showing the popup again has to
        // enable it.
        Assert.True(close.GetComponent<UIButton>()!.Enabled);
    }
}
