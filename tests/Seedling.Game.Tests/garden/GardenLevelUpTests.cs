using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.garden;

/// <summary>What a level-up does in the garden: the popup closes, and decorations now within reach show their cards.</summary>
public class GardenLevelUpTests
{
    [Theory]
    // One level: decoration 1 opens at 2. Two at once: decorations 1 and 2 (levels 2 and 3) both open now.
    [InlineData(1, 2, new[] { 1 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    public void Decorations_whose_level_is_reached_show_their_feedback_at_the_end_of_the_level_up(int from, int to, int[] opened)
    {
        var g = GardenPlay.Start(from, coins: 100, save: s => s.SetInt("decorationState_0", 1));
        foreach (var id in opened) Assert.False(g.Deco(id).HasFeedback);
        g.Xp.AddXp(g.Record<xpBalancing>().xpRequirements[to - 1] - g.Store.GetInt(xpManager.CurrentXpKey));
        g.Host.RunSeconds(12);
        Assert.Equal(to, g.Xp.currentLevel);
        // The level-up ends when the player closes its unlock popup.
        Assert.True(g.Manager<unlockManager>().PopupShown);
        foreach (var id in opened) Assert.False(g.Deco(id).HasFeedback);
        g.Manager<unlockManager>().ClosePopup();
        g.Host.RunSeconds(2);
        foreach (var id in opened)
        {
            Assert.True(g.Deco(id).HasFeedback);
            Assert.True(g.Deco(id).colliders!.ActiveSelf);
            Assert.Equal(id == 1, g.Deco(id).purchasableFeedback!.ActiveInHierarchy);
        }
        Assert.False(g.Deco(3).HasFeedback);
    }

    [Fact]
    public void A_level_up_closes_the_options_popup_and_drops_its_preview()
    {
        var g = GardenPlay.Start(level: 1, coins: 5);
        g.EnterGarden();
        g.Press("decoration_0");
        g.Press("optionButton_3", 0.2f);
        g.Xp.AddXp(10);
        g.Host.RunSeconds(0.3f);
        Assert.False(g.Garden.popupIsOpen);
        Assert.False(g.Shows("closeButton"));
        Assert.Equal(0, g.ShownLook(0));
    }
}
