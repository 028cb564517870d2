/*
 * Checks the top bar's resource counters and the popups and tooltips tied to them. Tests start a
 * TopBarScene, change amounts through resourcesManager, and compare the store, the visible text
 * and the effects under topPanel. The store holds the amount that the next change builds on, and
 * the text follows it. Popups, effects and tooltip cards play out over time, so tests run frames
 * or let them settle before judging what shows. Tooltips are opened through necManager or by a
 * tap, and are followed until their card switches itself off.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;

namespace Seedling.Game.Tests.resources;

public class CounterTests
{
    /// <summary>
    /// Missing saved amounts, not the tutorial flag alone, lead to the start amounts: with the flag
    /// at 0, saved values of 2 and 7 are still kept. Water is saved as 12 in each case and must
    /// come through unchanged.
    /// </summary>
    [Theory]
    // tutorial completed, amounts saved → fertilizer, diamonds at start
    [InlineData(0, false, 6, 40)]
    [InlineData(0, true, 2, 7)]
    [InlineData(1, true, 2, 7)]
    public void A_new_player_starts_with_the_start_amounts_and_a_saved_game_keeps_the_saved_ones(int tutorialCompleted, bool saved, int fertilizer, int diamonds)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.TutorialCompletedKey, tutorialCompleted);
        if (saved)
        {
            store.SetInt(resourcesManager.CurrentFertilizerKey, 2);
            store.SetInt(resourcesManager.CurrentDiamondsKey, 7);
        }
        store.SetInt(resourcesManager.CurrentWaterKey, 12);
        var g = TopBarScene.Start(store: store);
        Assert.Equal((fertilizer, diamonds, 12), (g.Res.currentFertilizer, g.Res.currentDiamonds, g.Res.currentWater));
        Assert.Equal(fertilizer.ToString(), g.Text("fertilizerText"));
        Assert.Equal(diamonds.ToString(), g.Text("diamondsText"));
        Assert.Equal("12", g.Text("waterText"));
    }

    // Copies showing; a retired one stays switched off under the bar for the next gain.
    private static int EffectCopies(TestGame g, string fx, bool showingOnly = true) =>
        g.World.FindAny("topPanel")!.Transform.Children.Count(c => c.GameObject.Name == fx && (!showingOnly || c.GameObject.ActiveSelf));

    /// <summary>
    /// The three strings are the counter to change, the object with its text and the name of its
    /// effect. The first must match the branches in the test that uses it, where an unmatched name
    /// falls through to diamonds.
    /// </summary>
    public static TheoryData<string, string, string> Gains => new()
    {
        { "water", "waterText", "waterFX" },
        { "sun", "sunText", "sunFX" },
        { "diamonds", "diamondsText", "diamondsFX" },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Gains_read_the_store_show_the_count_and_play_one_effect(string counter, string text, string fx)
    {
        var g = TopBarScene.Start();
        var key = counter switch
        {
            "water" => resourcesManager.CurrentWaterKey,
            "sun" => resourcesManager.CurrentSunKey,
            _ => resourcesManager.CurrentDiamondsKey,
        };
        // The store is the reference: a value written elsewhere is the base of the next change.
        g.Store.SetInt(key, 20);
        void Add(int n)
        {
            if (counter == "water") g.Res.AddWater(n);
            else if (counter == "sun") g.Res.AddSun(n);
            else g.Res.AddDiamonds(n, "test");
        }

        // Adding zero still refreshes the text from the store and plays the counter animation, but
        // it must not start a gain effect.
        Add(0);
        g.Frame();
        Assert.Equal("20", g.Text(text));
        Assert.Equal(0, EffectCopies(g, fx));
        Assert.True(g.World.FindAny(text)!.GetComponent<AnimationPlayer>()!.IsPlaying(resourcesManager.CounterAnimation));

        // The store and the text change within the call, 20 + 3 = 23, while the effect is counted
        // after a frame has run.
        Add(3);
        Assert.Equal(23, g.Store.GetInt(key));
        Assert.Equal("23", g.Text(text));
        g.Frame();
        Assert.Equal(1, EffectCopies(g, fx));
        // The effect retires itself once it has played.
        g.Host.RunSeconds(2);
        Assert.Equal(0, EffectCopies(g, fx));

        // The next gain plays the retired copy again, from its start, rather than making another.
        Add(1);
        g.Frame();
        // One copy showing and one copy in total proves reuse; a newly made effect beside the
        // retired one would give a total of 2.
        Assert.Equal((1, 1), (EffectCopies(g, fx), EffectCopies(g, fx, showingOnly: false)));
        var glow = g.World.FindAny("topPanel")!.Transform.Children.First(c => c.GameObject.Name == fx).GameObject;
        Assert.True(glow.GetComponent<AnimationPlayer>()!.IsPlayingAny);
        g.Host.RunSeconds(2);
        Assert.Equal(0, EffectCopies(g, fx));
    }

    /// <summary>
    /// Starting from 0 water, 0 sun, 40 diamonds and 6 fertilizer, the results are 5 − 2 = 3, 4 − 0
    /// = 4, 40 − 15 = 25 and 6 − 6 = 0. A spend of zero leaves its counter as it was.
    /// </summary>
    [Fact]
    public void Spends_take_from_the_saved_values()
    {
        var g = TopBarScene.Start();
        g.Res.AddWater(5);
        g.Res.AddSun(4);
        g.Res.SpendWater(2);
        g.Res.SpendSun(0);
        g.Res.SpendDiamonds("energy", 15);
        g.Res.SpendFertilizer(6);
        Assert.Equal((3, 4, 25, 0), (g.Store.GetInt(resourcesManager.CurrentWaterKey), g.Store.GetInt(resourcesManager.CurrentSunKey),
            g.Store.GetInt(resourcesManager.CurrentDiamondsKey), g.Store.GetInt(resourcesManager.CurrentFertilizerKey)));
        Assert.Equal(("3", "4", "25", "0"), (g.Text("waterText"), g.Text("sunText"), g.Text("diamondsText"), g.Text("fertilizerText")));
    }

    /// <summary>
    /// Pack 0 costs 15 diamonds and pack 1 costs 40, and having exactly the price is enough. An
    /// argument that is no pack, such as 99, closes the popup without a price check, even with no
    /// diamonds.
    /// </summary>
    [Theory]
    // diamonds, close argument → no-diamond popup
    [InlineData(0, 99, false)]
    [InlineData(14, 0, true)]
    [InlineData(15, 0, false)]
    [InlineData(39, 1, true)]
    [InlineData(500, 1, false)]
    public void Closing_the_no_fertilizer_popup_checks_the_pack_price(int diamonds, int pack, bool noDiamond)
    {
        var g = TopBarScene.Start();
        // The difference may be negative: a start of 40 needs −40 to reach 0. This sets the exact
        // amount whatever the start value is.
        g.Res.AddDiamonds(diamonds - g.Res.currentDiamonds, "test");
        g.Res.ShowNoFertilizerPopup();
        Assert.True(g.PopupShows("noFertilizerPopup", settle: 0.5f));
        Assert.Equal(diamonds >= 15 ? g.Res.priceOk : g.Res.priceNotOk, g.Res.noFertilizerPrices[0].Color);
        Assert.Equal(diamonds >= 40 ? g.Res.priceOk : g.Res.priceNotOk, g.Res.noFertilizerPrices[1].Color);
        g.Res.CloseNoFertilizerPopup(pack);
        Assert.False(g.PopupShows("noFertilizerPopup", settle: 0.5f));
        Assert.Equal(noDiamond, g.PopupShows("noDiamondPopup", settle: 0.5f));
    }

    /// <summary>
    /// Anchors are fractions of the screen with y growing upwards. The rectangle is 0.5 wide and
    /// 0.05 high, and starts 0.05 above the finger: y = 640 is 0.5, so it spans 0.55 to 0.6.
    /// Sideways it is centred on the finger but held within 0 to 1. At y = 1216, which is 0.95, it
    /// would span 1.0 to 1.05, so it takes 0.85 to 0.9 instead.
    /// </summary>
    [Theory]
    // tap x, y in a 720 × 1280 screen → anchor rectangle
    [InlineData(0, 640, 0, 0.55f, 0.5f, 0.6f)]
    [InlineData(720, 640, 0.5f, 0.55f, 1f, 0.6f)]
    [InlineData(360, 128, 0.25f, 0.15f, 0.75f, 0.2f)]
    [InlineData(360, 640, 0.25f, 0.55f, 0.75f, 0.6f)]
    // Near the top it would leave the screen, so it goes under the finger.
    [InlineData(360, 1216, 0.25f, 0.85f, 0.75f, 0.9f)]
    public void The_tooltip_is_half_the_screen_wide_above_the_finger(float x, float y, float minX, float minY, float maxX, float maxY)
    {
        var g = TopBarScene.Start();
        // The pointer is placed and a frame run first, because ShowNec is given only the kind and
        // takes the position from the pointer.
        g.Host.SetPointer(new Vector2(x, y), false);
        g.Frame();
        var nec = g.Manager<necManager>();
        nec.ShowNec("diamonds");
        var rect = g.World.FindAny("necDiamondPanel")!.GetComponent<UIRect>()!;
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(minY, rect.AnchorMin.Y, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
        Assert.Equal(maxY, rect.AnchorMax.Y, 4);
        var card = rect.GameObject.FindChild("content")!;
        Assert.True(card.ActiveSelf);
        Assert.False(g.PopupShows("necCoinsPanel"));

        // The card, icon and all, stays inside the safe area with a margin for the whole pop.
        const float margin = 8;
        var safe = g.World.Screen.SafeArea;
        // The bounds are checked on each frame until the card switches itself off, since an
        // animated card can be larger midway than at either end.
        while (card.ActiveSelf)
        {
            var r = card.GetComponent<UIRect>()!.ScreenRect;
            Assert.InRange(r.X, safe.X + margin, safe.XMax);
            Assert.InRange(r.XMax, safe.X, safe.XMax - margin);
            Assert.InRange(r.Y, safe.Y + margin, safe.YMax);
            Assert.InRange(r.YMax, safe.Y, safe.YMax - margin);
            g.Frame();
        }
    }

    [Theory]
    // seed pack pressed without fertilizer, finger this far above the button's middle (pixels)
    [InlineData("noSeeds_pack1Button", 0)]
    [InlineData("noSeeds_pack1Button", 60)]
    [InlineData("noSeeds_fullButton", 0)]
    [InlineData("noSeeds_fullButton", -60)]
    public void The_fertilizer_tooltip_leaves_the_packs_amounts_and_prices_readable(string button, float above)
    {
        var g = TopBarScene.Start();
        // Fertilizer is brought to zero and a seed is spent before the refill popup opens, so that
        // pressing a pack leads to the fertilizer tooltip instead of a refill.
        g.Res.AddFertilizer(-g.Res.currentFertilizer);
        g.Res.SpendSeed(0);
        g.Frame();
        g.Res.ShowSeedRefillPopup(0, 0);
        g.Host.RunSeconds(0.5f);
        // The finger is moved off the button's middle because the card is placed from the finger,
        // so a press near an edge shifts it towards the labels.
        g.Host.Tap(g.Host.PointOf(button) + new Vector2(0, above));
        var card = g.World.FindAny("necFertilizerPanel")!.FindChild("content")!;
        Assert.True(card.ActiveSelf);
        var labels = g.World.FindAny("noFertilizerPopup")!.GetComponentsInChildren<UIText>()
            .Where(t => t.GameObject.Name.EndsWith("_amount") || t.GameObject.Name.EndsWith("_price")).ToList();
        // Without this check an empty list would let the loop below pass without comparing
        // anything.
        Assert.NotEmpty(labels);
        while (card.ActiveSelf)
        {
            var r = card.GetComponent<UIRect>()!.ScreenRect;
            foreach (var label in labels)
            {
                var l = label.GetComponent<UIRect>()!.ScreenRect;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so edges that merely touch are accepted.
                var overlaps = r.X < l.XMax && l.X < r.XMax && r.Y < l.YMax && l.Y < r.YMax;
                Assert.False(overlaps, $"the tooltip covers {label.GameObject.Name}");
            }
            g.Frame();
        }
    }

    [Fact]
    public void An_unknown_tooltip_kind_shows_nothing()
    {
        var g = TopBarScene.Start();
        // A kind without a panel must be ignored quietly: the call returns normally and none of
        // the three panels opens.
        g.Manager<necManager>().ShowNec("gold");
        foreach (var name in new[] { "necDiamondPanel", "necCoinsPanel", "necFertilizerPanel" })
            Assert.False(g.PopupShows(name));
    }
}
