/*
 * Switches the colour-blind palette on the main scene and checks the colours that price texts,
 * tiles and merge marks end up with. One test flips the setting through the popup's own controls
 * on a running board, then flips it back. The other saves the setting before the first frame, so
 * no switch during play is involved. The ordinary colours are read from the scene before the
 * switch, which lets the way back be compared with them.
 */
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.presentation;

namespace Seedling.Game.Tests.presentation;

/// <summary>The colour-blind palette switched from the settings popup, on the real main scene.</summary>
public class ColourBlindPaletteTests
{
    /// <summary>
    /// Opens the popup, flips the setting and closes it again, so a second call undoes the first.
    /// The half seconds give the popup time to open and to close.
    /// </summary>
    private static void Toggle(TestGame g)
    {
        g.Click("settingsButton");
        g.Run(0.5f);
        g.Click("colourBlindToggle");
        g.Click("settingsCloseButton");
        g.Run(0.5f);
    }

    [Fact]
    public void Prices_the_player_cannot_pay_and_merge_marks_swap_colours_and_swap_back()
    {
        // Two carrots alike: both carry the merge mark. No coins: every tile price is out of reach.
        var g = new TestGame(saved: s =>
        {
            BoardPlay.SaveItem(s, 0, 0, "carrots", 0, 1);
            BoardPlay.SaveItem(s, 1, 0, "carrots", 0, 1);
        });
        g.Run(0.5f);
        var feedback = g.Manager<feedbackManager>();
        var normal = g.Object(BoardPlay.Tile0(0, 1)).GetComponent<tileController>()!.notPurchasableColor;
        // ToList fixes the set of texts now. Left lazy, the query would filter on the old colour
        // again after the switch and find none of them.
        var prices = g.World.ComponentsOf<TextRenderer>().Where(t => t.Color == normal && t.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(prices);
        var mark = g.Object(BoardPlay.Tile0(0, 0)).GetComponent<tileController>()!.itemIn!.GetComponent<itemController>()!.mergeFeedback!;
        Assert.True(mark.ActiveSelf);
        var markColour = mark.GetComponent<QuadRenderer>()!.Color;

        Toggle(g);
        Assert.True(g.World.Services.Settings.Current.ColourBlind);
        Assert.Contains(prices, t => t.Color == paletteManager.SafeTooExpensive);
        Assert.DoesNotContain(prices, t => t.Color == normal);
        Assert.Equal(paletteManager.SafeMergeMark, mark.GetComponent<QuadRenderer>()!.Color);
        // A price checked again later keeps the palette.
        feedback.CheckPriceTile(prices[0], 100, 0);
        Assert.Equal(paletteManager.SafeTooExpensive, prices[0].Color);
        Assert.All(g.World.ComponentsOf<tileController>(), t => Assert.Equal(paletteManager.SafeTooExpensive, t.notPurchasableColor));

        Toggle(g);
        Assert.DoesNotContain(g.World.ComponentsOf<TextRenderer>(), t => t.Color == paletteManager.SafeTooExpensive);
        Assert.Contains(prices, t => t.Color == normal);
        Assert.Equal(markColour, mark.GetComponent<QuadRenderer>()!.Color);
    }

    [Fact]
    public void A_game_started_with_the_palette_on_shows_it_from_the_first_frame()
    {
        // With firstFrame false the setting can be saved before the scene has run a frame.
        var g = new TestGame(firstFrame: false);
        var settings = g.World.Services.Settings;
        settings.Save(settings.Current with { ColourBlind = true });
        g.Run(0.5f);

        Assert.Contains(g.World.ComponentsOf<TextRenderer>(), t => t.IsActiveAndEnabled && t.Color == paletteManager.SafeTooExpensive);
        Assert.Equal(paletteManager.SafeTooExpensive, g.Manager<Seedling.Game.resources.resourcesManager>().priceNotOk);
    }
}
