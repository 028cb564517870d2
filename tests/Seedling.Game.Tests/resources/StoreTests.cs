using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.scenes;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.resources;

/// <summary>The diamond store on the real main scene: packs bought with diamonds, the free pack and its clock, the markers.</summary>
public class StoreTests
{
    // The default store: energy packs 0|15|35|60|100 diamonds for 20|40|100|180|320 energy, a free pack every 14 400 s.
    private const long Noon = 1767268800; // 2026-01-01 12:00:00 UTC, the fixture's start

    private static TestGame Game(int diamonds = 50, bool tutorialDone = true, int xp = 0, Action<World>? tune = null,
        Action<MemoryStore>? seed = null)
    {
        var store = new MemoryStore();
        store.SetInt(resourcesManager.TutorialCompletedKey, tutorialDone ? 1 : 0);
        store.SetInt(resourcesManager.CurrentDiamondsKey, diamonds);
        store.SetInt(xpManager.CurrentXpKey, xp);
        seed?.Invoke(store);
        var g = new TestGame(store, tune: tune);
        // The free pack's first check runs once every manager has started.
        g.Host.Frame();
        return g;
    }

    private static iapStoreManager Store(TestGame g) => g.Manager<iapStoreManager>();
    private static bool Shows(TestGame g, string name) => g.World.FindAny(name)!.ActiveSelf;

    private static void OpenStore(TestGame g)
    {
        g.Click("storeButton");
        g.Host.RunSeconds(0.5f);
    }

    [Theory]
    [InlineData(35, true)]
    [InlineData(34, false)]
    public void A_pack_is_bought_with_exactly_its_price_and_refused_one_diamond_short(int diamonds, bool bought)
    {
        var g = Game(diamonds);
        OpenStore(g);
        g.Click("energyPack_2");

        // The diamonds go at once; the energy only as the tokens land.
        Assert.Equal(bought ? 0 : diamonds, g.Store.GetInt(resourcesManager.CurrentDiamondsKey));
        Assert.Equal((bought ? 0 : diamonds).ToString(), g.Text("diamondsText"));
        Assert.Equal("100", g.Text("energyLeft"));
        Assert.Equal(!bought, g.PopupShows("necDiamondPanel"));
        g.Host.RunSeconds(4);
        Assert.Equal(bought ? "200" : "100", g.Text("energyLeft"));
        // With the diamonds spent the cheapest pack is out of reach too, and its price says so.
        Assert.Equal(bought ? UiTheme.TooExpensive : UiTheme.PriceOk, g.World.FindAny("energyPack_1_price")!.GetComponent<UIText>()!.Color);
    }

    [Theory]
    [InlineData(30, 0, 180)] // both bought: two prices, two rewards
    [InlineData(20, 5, 140)] // the second refused: one price, one reward
    public void Two_purchases_in_one_frame_never_pay_two_rewards_for_one_price(int diamonds, int left, int energy)
    {
        var g = Game(diamonds);
        OpenStore(g);
        var pack = g.World.Find("energyPack_1")!.GetComponent<UIButton>()!;
        pack.Click();
        pack.Click();
        g.Host.RunSeconds(4);
        Assert.Equal(left, g.Store.GetInt(resourcesManager.CurrentDiamondsKey));
        Assert.Equal(energy.ToString(), g.Text("energyLeft"));
    }

    [Theory]
    [InlineData("noEnergy_premiumButton", 60, 0, false)]   // energy pack 3 for 60
    [InlineData("noEnergy_premiumButton", 59, 59, true)]
    [InlineData("noFertilizer_pack1", 25, 0, false)]       // fertilizer bag 1 for 25
    [InlineData("noFertilizer_pack1", 24, 24, true)]
    public void The_offers_of_the_no_energy_and_no_fertilizer_popups_buy_through_the_store(string button, int diamonds, int left, bool noDiamonds)
    {
        var g = Game(diamonds);
        var res = g.Res;
        if (button.StartsWith("noEnergy", StringComparison.Ordinal)) res.ShowNoEnergyPopup();
        else res.ShowNoFertilizerPopup();
        g.Host.RunSeconds(0.5f);
        g.Click(button);
        g.Host.RunSeconds(4);
        Assert.Equal(left, g.Store.GetInt(resourcesManager.CurrentDiamondsKey));
        Assert.Equal(noDiamonds, g.PopupShows("noDiamondPopup"));
        var bought = left == 0;
        if (button.StartsWith("noEnergy", StringComparison.Ordinal)) Assert.Equal(bought ? "280" : "100", g.Text("energyLeft"));
        else Assert.Equal(bought ? 30 : 0, g.Store.GetInt(resourcesManager.CurrentFertilizerKey));
    }

    [Fact]
    public void The_free_pack_taken_at_noon_comes_back_at_the_first_check_after_four_hours_also_after_a_restart()
    {
        var g = Game();
        OpenStore(g);
        g.Click("energyPack_0");
        Assert.Equal(Noon + 14400, g.Store.GetLong(iapStoreManager.NextFreeEnergyTimeKey));
        Assert.False(Shows(g, "energyPack_0"));
        Assert.True(Shows(g, "energyPack_0_waiting"));
        Assert.Equal("4h 0min", g.Text("timeLeftText"));
        // The waiting card gives nothing.
        g.Click("energyPack_0_waiting");
        g.Host.RunSeconds(4);
        Assert.Equal("120", g.Text("energyLeft"));

        g.Host.Device!.Advance(14400 - 3725);
        g.Host.RunSeconds(3.1f);
        Assert.Equal("1h 2min", g.Text("timeLeftText"));
        g.Host.Device.Advance(3725);
        g.Host.RunSeconds(3.1f);
        Assert.False(Shows(g, "energyPack_0")); // 16:00:00 exactly: not yet
        g.Host.Device.Advance(1);
        g.Host.RunSeconds(3.1f);
        Assert.True(Shows(g, "energyPack_0"));

        // Taken again, then the game is closed past its moment: it is there from the start.
        g.Click("energyPack_0");
        g.Reopen(14401);
        g.Host.Frame();
        Assert.True(Shows(g, "energyPack_0"));
        Assert.False(Shows(g, "energyPack_0_waiting"));
    }

    [Theory]
    [InlineData(0, 3725, "1h 2min")]
    [InlineData(0, 3600, "1h 0min")]
    [InlineData(0, 61, "1min 1s")]
    [InlineData(0, 60, "1min 0s")]
    [InlineData(0, 59, "59 s")]
    [InlineData(1, 3725, "1hr 2mins")]
    [InlineData(1, 3600, "1hr 0mins")]
    [InlineData(1, 61, "1mins 1sec")]
    [InlineData(1, 60, "1mins 0sec")]
    [InlineData(1, 59, "59 sec")]
    public void The_countdown_has_three_forms_with_units_in_the_saved_language(int language, long seconds, string expected)
    {
        // The default data writes the units alike in both languages; here they differ, to show whose they are.
        var g = Game(tune: w =>
        {
            var texts = holderLookup.Record<localizationData>(w)!;
            texts.localizationsKeys_en = (string[])texts.localizationsKeys_en.Clone();
            texts.localizationsKeys_en[iapStoreManager.HoursTextId] = "hr";
            texts.localizationsKeys_en[iapStoreManager.MinutesTextId] = "mins";
            texts.localizationsKeys_en[iapStoreManager.SecondsTextId] = "sec";
        });
        g.Store.SetInt(saveManager.CurrentLanguageKey, language);
        Assert.Equal(expected, Store(g).TimeLeft(seconds));
    }

    [Fact]
    public void The_store_button_does_nothing_while_the_tutorial_is_not_completed()
    {
        var g = Game(tutorialDone: false);
        OpenStore(g);
        Assert.False(g.PopupShows("storePopup"));
        Assert.False(holderLookup.Manager<Game.board.tapManager>(g.World)!.popupOpen);

        g.Store.SetInt(resourcesManager.TutorialCompletedKey, 1);
        OpenStore(g);
        Assert.True(g.PopupShows("storePopup"));
        g.Click("storeCloseButton");
        g.Host.RunSeconds(0.5f);
        Assert.False(g.PopupShows("storePopup"));
        Assert.False(holderLookup.Manager<Game.board.tapManager>(g.World)!.popupOpen);
    }

    [Theory]
    [InlineData(10, false)] // level 2: the markers are left as they are
    [InlineData(40, true)]  // level 3: they follow the free pack
    public void The_markers_follow_the_free_pack_from_level_3(int xp, bool follow)
    {
        var g = Game(xp: xp);
        Assert.Equal(follow ? 3 : 2, g.Manager<xpManager>().currentLevel);
        var main = g.World.FindAny("freeEnergyNotifMain")!;
        var card = g.World.FindAny("freeEnergyNotifCard")!;
        Assert.Equal(follow, main.ActiveSelf);
        Assert.Equal(follow, card.ActiveSelf);

        // Shown by hand at level 2, they stay through taking the pack.
        main.SetActive(true);
        card.SetActive(true);
        OpenStore(g);
        g.Click("energyPack_0");
        Store(g).CheckNotifs();
        Assert.Equal(!follow, main.ActiveSelf);
        Assert.Equal(!follow, card.ActiveSelf);
    }

    public static TheoryData<string, Action<iapBalancing>> BadPacks => new()
    {
        { "a negative price", s => s.energy_prices = [0, -15, 35, 60, 100] },
        { "a negative reward", s => s.energy_rewards = [20, -40, 100, 180, 320] },
        { "a price without its reward", s => s.energy_rewards = [20] },
    };

    [Theory]
    [MemberData(nameof(BadPacks))]
    public void A_bad_pack_is_not_sold(string fault, Action<iapBalancing> spoil)
    {
        var g = Game(tune: w => spoil(holderLookup.Record<iapBalancing>(w)!));
        Store(g).TryPurchase(new iapStoreController { productType = iapStoreController.Energy, productIndex = 1 });
        g.Host.RunSeconds(4);
        Assert.True(g.Store.GetInt(resourcesManager.CurrentDiamondsKey) == 50, fault);
        Assert.True(g.Text("energyLeft") == "100", fault);
    }

    [Theory]
    [InlineData(14400, 10 * 86400, 14400)] // the clock moved back ten days: held at one timer
    [InlineData(0, 3600, 1)]               // a timer of 0 is held at one second
    public void A_wait_longer_than_one_timer_is_held_at_one_timer(int timer, long savedAhead, long heldAt)
    {
        var g = Game(tune: w => holderLookup.Record<iapBalancing>(w)!.freeEnergyTimer = timer,
            seed: s => s.SetLong(iapStoreManager.NextFreeEnergyTimeKey, Noon + savedAhead));
        Assert.Equal(Noon + heldAt, g.Store.GetLong(iapStoreManager.NextFreeEnergyTimeKey));
        Assert.Equal(heldAt, Store(g).FreeEnergyTimeLeft());
        Assert.Contains(((ListLog)g.World.Services.Log).Lines, l => l.Contains(iapStoreManager.NextFreeEnergyTimeKey + " lay " + savedAhead + " s ahead"));
    }
    [Theory]
    // The hints of later play point at the board: an open store card is drawn over them, never under.
    [InlineData("tutorial_textBox_info")]
    [InlineData("tutorial_pointer_info")]
    [InlineData("tutorial_textBox_bomb")]
    [InlineData("tutorial_textBox_tile")]
    public void The_board_hints_are_drawn_under_the_store_card(string hint)
    {
        var g = Game();
        OpenStore(g);
        var order = DrawOrder(g.World);
        Assert.True(order.IndexOf(g.World.FindAny(hint)!) < order.IndexOf(g.World.FindAny("storePopup")!));
    }

    /// <summary>Every UI object, shown or not, bottom to top as the canvases draw them.</summary>
    private static List<GameObject> DrawOrder(World world)
    {
        var canvases = new List<Canvas>();
        world.Ui.CanvasesInDrawOrder(canvases);
        var all = new List<GameObject>();
        void Walk(GameObject go)
        {
            all.Add(go);
            foreach (var child in go.Transform.Children) Walk(child.GameObject);
        }
        foreach (var c in canvases) Walk(c.GameObject);
        return all;
    }
}
