/*
 * Builds the resource UI of the main scene in code and hands its parts to the managers that drive
 * it. Build is the entry point: it finds or adds the managers on the GameProperties object, fills
 * the top bar slots, registers the effect templates, then creates the popups and the not-enough
 * tooltips. The helpers keep almost no state of their own; they store labels, roots and template
 * names in fields of the managers, which run them later. Buttons call back into resourcesManager
 * or the store manager, so the store has to be built before the popups that sell something. Slots
 * that the context does not have are skipped, leaving the matching fields null.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The resource counters of the top bar, the no-energy, video confirmation, seed refill, no-diamond and
/// no-fertilizer popups, the not-enough tooltips, and the managers behind them.
/// </summary>
public static class ResourcesScene
{
    // Text ids of the fixed labels.
    public const int OkText = 0, CollectText = 5, NoEnergyTitleText = 20, NextEnergyText = 22, AdThanksTitleText = 23, AdThanksBodyText = 24;
    public const int NoSeedsTitleText = 25, NextSeedText = 26, FullRefillText = 28, NoDiamondTitleText = 29, NoDiamondBodyText = 30;
    public const int NoFertilizerTitleText = 31, NoFertilizerBodyText = 32, NotEnoughCoinsText = 33, NotEnoughDiamondsText = 34, NotEnoughFertilizerText = 35;

    /// <summary>
    /// Title and description ids of the counter tips, each passed on with an English fallback. The
    /// fertilizer title lies outside the 270 to 274 run, so one id can't be worked out from
    /// another.
    /// </summary>
    public const int WaterTitleText = 270, SunTitleText = 271, FertilizerTitleText = 42, WaterDescText = 272, SunDescText = 273, FertilizerDescText = 274;

    /// <summary>How long a counter's tooltip stays up after a press (seconds), and its size.</summary>
    public const float CounterTipTime = 2.4f;
    /// <summary>
    /// Everything inside the card is measured from this size. The width less 14 on each side gives
    /// 302 for the lines, and the height less 8 above and below gives 112, which holds the 36
    /// title, the gap of 2 and the 70 description (108 together).
    /// </summary>
    public static readonly Vector2 CounterTipSize = new(330, 128);

    /// <summary>How long a not-enough tooltip stays up (seconds).</summary>
    public const float TooltipTime = 1.3f;

    /// <summary>Gap between a not-enough tooltip's card and the sides of its half-screen slot, so that
    /// a tap at a screen edge still shows the whole card, pop included.</summary>
    public const float TooltipInset = 24f;

    /// <summary>How far the no-fertilizer card sits above the screen's middle (UI units).</summary>
    public const float NoFertilizerLift = 190f;

    /// <summary>How far the tooltip card swells as it pops in.</summary>
    public const float TooltipPopScale = 1.05f;
    /// <summary>
    /// Serves both as the clip length and as the object's lifetime, so the glow has reached zero
    /// alpha when its time is up. The coin glow has its own 0.7 literals and does not follow a
    /// change made here.
    /// </summary>
    public const float GainFxTime = 0.7f;
    /// <summary>
    /// Highest alpha of the water, sun and diamond glows, reached 0.15 seconds into the clip.
    /// </summary>
    public const float GainFxPeak = 0.45f;
    /// <summary>
    /// Sets the clip length, the inner keys as fractions of it, and the autoDestroy time of the
    /// refill sparkle, so changing it rescales the whole effect together.
    /// </summary>
    public const float RefillFxTime = 0.9f;
    public static readonly Color RefillTint = Color.FromHex("#b8f07a");

    /// <summary>
    /// Slots filled by BuildCounters, in the same order. The coin slot is not among them, because
    /// BuildCoinCounter looks it up by its own name.
    /// </summary>
    public static readonly string[] SlotNames = ["energySlot", "waterSlot", "sunSlot", "diamondSlot", "fertilizerSlot"];

    /// <summary>
    /// Expects the context to have its world, top bar, popup canvas and GameProperties object
    /// already. The resource, ad and not-enough managers are reused if present and added if not, so
    /// each exists once on that object.
    /// </summary>
    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var res = ctx.GameProperties.GetComponent<resourcesManager>() ?? ctx.GameProperties.AddComponent<resourcesManager>();
        if (ctx.GameProperties.GetComponent<services.adManager>() is null) ctx.GameProperties.AddComponent<services.adManager>();
        var nec = ctx.GameProperties.GetComponent<necManager>() ?? ctx.GameProperties.AddComponent<necManager>();
        // Shortcut that binds the world, so the popup builders need only a text id and its
        // fallback.
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

        res.topPanel = ctx.TopBar;
        res.priceOk = UiTheme.PriceOk;
        res.priceNotOk = UiTheme.TooExpensive;

        // Unlike the managers above, the coin manager is not added when it is missing; the coin
        // counter is then simply left out.
        if (ctx.GameProperties.GetComponent<board.coinManager>() is { } coins) BuildCoinCounter(world, ctx, coins);
        BuildCounters(ctx, res);
        BuildCounterTip(ctx, "waterSlot", WaterTitleText, "Water", WaterDescText, "Boats pay it. The palm grove needs a drop per harvest.");
        BuildCounterTip(ctx, "sunSlot", SunTitleText, "Sun", SunDescText, "Boats pay it. The greenhouse needs a ray per harvest.");
        BuildCounterTip(ctx, "fertilizerSlot", FertilizerTitleText, "Fertilizer", FertilizerDescText, "Refills a producer's seeds. Buy it in the store.");
        RegisterGainEffects(world, res);
        PoolRefillEffect(world);

        var popups = ctx.PopupCanvas;

        // Must come before the popups: their buttons bind to this store's methods, and their
        // builders put price and reward labels into its fields and lists.
        var store = StoreScene.Build(ctx);
        res.noEnergyPopup = Hand(ctx, BuildNoEnergyPopup(popups, res, store, T));
        res.adConfirmationPopup = Hand(ctx, BuildAdConfirmation(popups, res, T));
        res.noSeedsPopup = Hand(ctx, BuildSeedRefillPopup(popups, res, T));
        res.noFertilizerPopup = Hand(ctx, BuildNoFertilizerPopup(world, popups, res, store, T));
        res.noDiamondPopup = Hand(ctx, BuildNoDiamondPopup(popups, res, T));

        nec.necDiamondPanel = BuildTooltip(popups, "necDiamondPanel", T(NotEnoughDiamondsText, "Not enough diamonds!"), "UI/icons/diamond");
        nec.necCoinsPanel = BuildTooltip(popups, "necCoinsPanel", T(NotEnoughCoinsText, "Not enough coins!"), "UI/icons/coin");
        nec.necFertilizerPanel = BuildTooltip(popups, "necFertilizerPanel", T(NotEnoughFertilizerText, "Not enough fertilizer!"), "UI/icons/fertilizer");
        // Both managers hold the same tooltip object, so whatever one does to it the other sees.
        res.necFertilizer = nec.necFertilizerPanel;
    }

    /// <summary>Hands a built popup to the scene context and gives the root the manager keeps.</summary>
    private static GameObject Hand(MainSceneContext ctx, PopupCard card)
    {
        // Filed under the root's name, so the names given to Popup must stay distinct or a later
        // card would take an earlier one's entry.
        ctx.Popups[card.Root.Name] = card;
        return card.Root;
    }

    // ---- top bar ---------------------------------------------------------

    private static void BuildCounters(MainSceneContext ctx, resourcesManager res)
    {
        res.energyLeft = Counter(ctx, "energySlot", "energyLeft", "UI/icons/energy");
        res.waterText = Counter(ctx, "waterSlot", "waterText", "UI/icons/water");
        res.sunText = Counter(ctx, "sunSlot", "sunText", "UI/icons/sun");
        res.diamondsText = Counter(ctx, "diamondSlot", "diamondsText", "UI/icons/diamond");
        res.fertilizerText = Counter(ctx, "fertilizerSlot", "fertilizerText", "UI/icons/fertilizer");

        var energySlot = Slot(ctx, "energySlot");
        // Without the energy slot there is nothing to hang the timer on, and timeToNextEnergyText
        // stays unset.
        if (energySlot is null || res.energyLeft is null) return;
        // The count stays centred like its neighbours; the next-unit timer hangs on the slot's lower edge.
        var left = UiTheme.CounterTextLeft;
        var t = UiKit.Label(energySlot, "timeToNextEnergyText", "", 18, UiTheme.Counter);
        var r = t.GetComponent<UIRect>()!;
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(1, 0);
        // The anchors span the slot's width, so the width given here is an amount taken off it.
        // With insets of 60 left and 10 right, a 200 wide slot gives a 130 wide box shifted 25 to
        // the right, which covers 60 to 190.
        t.Box((left - UiTheme.CounterTextRight) / 2f, 2, -left - UiTheme.CounterTextRight, 24);
        t.Outline = UiTheme.CounterOutline;
        t.OutlineWidth = 2;
        // One line that shrinks to its box: a clock set far back can make the wait ten digits long.
        t.Wrap = false;
        t.MinSize = 6;
        res.timeToNextEnergyText = t;
    }

    private static GameObject? Slot(MainSceneContext ctx, string name) => ctx.Slot(name);

    /// <summary>
    /// What a counter counts, in a card under its slot: shown by a press on the slot or while the mouse rests on it.
    /// A card that would leave the screen's right edge is aligned to its slot's right edge instead.
    /// </summary>
    private static void BuildCounterTip(MainSceneContext ctx, string slotName, int titleId, string title, int descId, string desc)
    {
        // A missing slot means no card and no press handler for that counter; the others are still
        // built.
        if (Slot(ctx, slotName) is not { } slot) return;
        var world = ctx.World;
        // The slot's right anchor decides the side. At 1.0 the card hangs from the slot's right
        // corner and reaches 330 to the left; at 0.8 it is centred and reaches 165 to either side.
        var rightSide = slot.GetComponent<UIRect>()!.AnchorMax.X > 0.9f;
        var tip = UiKit.Panel(slot, slotName + "_tooltip", UiTheme.Panel, corner: 18, shadow: true);
        var rect = tip.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(rightSide ? 1f : 0.5f, 0f);
        rect.Pivot = new Vector2(rightSide ? 1f : 0.5f, 1f);
        // The pivot is on the card's top edge and the anchor on the slot's bottom edge, so -8
        // leaves a gap of 8 between them.
        tip.Box(0, -8, CounterTipSize.X, CounterTipSize.Y);
        var lines = UiKit.Column(tip.GameObject, "lines", spacing: 2).Fill(14, 8, 14, 8).GameObject;
        UiKit.Label(lines, "title", SceneTexts.Fixed(world, titleId, title), 26, UiTheme.Title).Sized(CounterTipSize.X - 28, 36);
        UiKit.Label(lines, "desc", SceneTexts.Fixed(world, descId, desc), 20, UiTheme.Hint, bold: false).Sized(CounterTipSize.X - 28, 70);
        lines.GetComponent<UIStack>()!.Arrange();
        var t = CounterTipTime;
        // With a time of 2.4 the card grows from 0.4 to 1.08 at 0.15, settles at 1 by 0.25, holds
        // until 2.2 and shrinks to 0.6 at the end. The fixed early keys need the time to stay well
        // above 0.45, or the keys fall out of order.
        var pop = Curve.Smooth((0, 0.4f), (0.15f, 1.08f), (0.25f, 1), (t - 0.2f, 1), (t, 0.6f));
        var anim = tip.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_spawn", t, false,
            new AnimationTrack("", TrackProperty.Scale, pop, pop, Curve.Constant(1)),
            new AnimationTrack("", TrackProperty.Active, Curve.Polyline((0, 1), (t - 0.02f, 1), (t, 0)))));
        // Starts hidden. The clip's Active track also ends at 0, so the card goes away without any
        // code having to close it.
        tip.GameObject.SetActive(false);

        var topBar = ctx.TopBar;
        void Show()
        {
            // Over the buttons under the top bar.
            topBar.Transform.SetAsLastSibling();
            // The last run of the clip left the card inactive, so it has to be switched on again
            // before the clip is played.
            tip.GameObject.SetActive(true);
            anim.Play("a_spawn");
        }
        // Hover and press share the same Show and the same animation player. A press runs Show
        // first and then the hover component's Restart, in the order the two handlers are added
        // below.
        var hover = slot.AddComponent(new presentation.hoverTooltip { areas = { slot }, show = Show, clip = anim });
        var button = slot.AddComponent<UIButton>();
        button.AddClick(Show);
        button.AddClick(hover.Restart);
    }

    /// <summary>The coins, like the other counters, with a glow over the bar on every gain.</summary>
    private static void BuildCoinCounter(World world, MainSceneContext ctx, board.coinManager coins)
    {
        var slot = ctx.Slot("coinSlot");
        if (slot is null) return;
        var t = UiKit.Counter(slot, "coinsText", "coinIcon", "icons/coin", board.coinManager.CounterAnimation);
        coins.coinsText = t;
        // The coin manager gets the coin slot as its panel, while resourcesManager gets the whole
        // top bar.
        coins.topPanel = slot;
        // The manager knows the effect only by this string, so it must equal the name the template
        // is registered under on the next line.
        coins.coinFX = "coinFX";
        world.Templates.Register("coinFX", w =>
        {
            var fx = w.CreateObject("coinFX");
            fx.AddComponent<UIRect>().Stretch();
            var glow = fx.AddComponent<UIImage>();
            // Alpha starts at 0 and only the clip raises it, to 0.6 at 0.15 seconds and back to 0
            // at 0.7, so the glow can't flash at full strength before the clip sets it.
            glow.Color = new Color(1f, 0.85f, 0.3f, 0);
            glow.CornerRadius = 26;
            fx.AddComponent<FxLifetime>().lifetime = 0.7f;
            var anim = fx.AddComponent<AnimationPlayer>();
            anim.Add(new AnimationClip("glow", 0.7f, false,
                new AnimationTrack("", TrackProperty.Alpha, Curve.Smooth((0, 0), (0.15f, 0.6f), (0.7f, 0)))));
            anim.Play("glow");
            return fx;
        });
    }


    /// <summary>
    /// Returns null when the slot is missing, which leaves the manager's text field null. The icon
    /// object is named after the slot, for example "waterSlot_icon".
    /// </summary>
    private static UIText? Counter(MainSceneContext ctx, string slotName, string textName, string icon) =>
        Slot(ctx, slotName) is { } slot ? UiKit.Counter(slot, textName, slotName + "_icon", icon, resourcesManager.CounterAnimation) : null;

    private static void RegisterGainEffects(World world, resourcesManager res)
    {
        // These strings are the only link between the manager and the templates registered below,
        // so a renamed effect must change in both places.
        res.waterFX = "waterFX";
        res.sunFX = "sunFX";
        res.diamondsFX = "diamondsFX";
        Register(world, "waterFX", Color.FromHex("#6ec6ff"));
        Register(world, "sunFX", Color.FromHex("#ffd54a"));
        Register(world, "diamondsFX", Color.FromHex("#d59cff"));

        // Each call's lambda keeps its own name and colour and runs when the template is
        // instantiated, not while the scene is being built.
        static void Register(World world, string name, Color glow) => world.Templates.Register(name, w =>
        {
            var fx = w.CreateObject(name);
            fx.AddComponent<UIRect>().Stretch();
            // A soft light that fades out towards the bar's ends, not a flat wash: it lies over the
            // counters, and under a popup's veil a flat slab read as a stain on the bar.
            var img = fx.AddComponent<UIImage>();
            img.Sprite = "fx/trail";
            img.Color = glow.WithAlpha(0);
            fx.AddComponent<FxLifetime>().lifetime = GainFxTime;
            var anim = fx.AddComponent<AnimationPlayer>();
            anim.Add(new AnimationClip("glow", GainFxTime, false,
                new AnimationTrack("", TrackProperty.Alpha, Curve.Smooth((0, 0), (0.15f, GainFxPeak), (GainFxTime, 0)))));
            anim.Play("glow");
            return fx;
        });
    }

    /// <summary>The sparkle over a spawner whose seeds were refilled, kept in the board's pool.</summary>
    private static void PoolRefillEffect(World world)
    {
        var pool = board.ObjectPool.Of(world);
        // Does nothing without a board pool, or when the pool already has an entry for this
        // effect, so building again neither registers it twice nor adds more copies.
        if (pool is null || pool.pooledObjects.ContainsKey(resourcesManager.RefillFxName)) return;
        world.Templates.Register(resourcesManager.RefillFxName, w =>
        {
            var go = w.CreateObject(resourcesManager.RefillFxName);
            // The root is switched off before playOnEnable is attached, so the effect is built
            // dormant and waits in the pool until something enables it.
            go.SetActive(false);
            var visual = w.CreateObject("visual", go);
            var s = visual.AddComponent<SpriteRenderer>();
            s.Sprite = "fx/sparkle";
            s.Size = new Vector2(1.9f, 1.9f);
            s.Pivot = new Vector2(0.5f, 0.2f);
            s.Color = RefillTint;
            s.DepthBias = -1f;
            // With a time of 0.9 the sparkle grows from 0.4 to 1.1 at 0.27 and on to 1.3 at the
            // end, while its alpha holds at 1 until 0.45 and then falls to 0. The tracks target
            // the "visual" child, leaving the root's own scale alone.
            var grow = Curve.Smooth((0, 0.4f), (RefillFxTime * 0.3f, 1.1f), (RefillFxTime, 1.3f));
            go.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_play", RefillFxTime, false,
                new AnimationTrack("visual", TrackProperty.Scale, grow, grow, grow),
                new AnimationTrack("visual", TrackProperty.Alpha, Curve.Polyline((0, 1), (RefillFxTime * 0.5f, 1), (RefillFxTime, 0)))));
            go.AddComponent<presentation.playOnEnable>();
            go.AddComponent(new presentation.autoDestroy { destroyTime = RefillFxTime });
            return go;
        });
        var copies = new List<GameObject>();
        for (var i = 0; i < 2; i++)
        {
            var copy = world.Instantiate(resourcesManager.RefillFxName, pool.GameObject);
            // Gives the copy the exact key it is pooled under, whatever name instantiating left on
            // it.
            copy.Name = resourcesManager.RefillFxName;
            copies.Add(copy);
        }
        // The name and the amount go into two lists that are matched by position, so both must be
        // added together. The dictionary entry holds the copies themselves and is what the check
        // at the top of this method looks for.
        pool.objectToPool.Add(resourcesManager.RefillFxName);
        pool.amountToPool.Add(copies.Count);
        pool.pooledObjects[resourcesManager.RefillFxName] = copies;
    }

    // ---- popups -----------------------------------------------------------

    /// <summary>A resources popup: opened by "a_spawn", closed by its own clips, its buttons off until it opens.</summary>
    private static PopupCard Popup(GameObject canvas, string name, float width, float height, params string[] closeClips)
    {
        // The close clips differ from popup to popup, so each builder passes its own names; the
        // opening clip and the hard close are common to them.
        var card = UiKit.Popup(canvas, name, new Vector2(width, height))
            .OpenClip(resourcesManager.OpenAnimation).CloseClips(closeClips).HardCloseClip(HardClose);
        PopupView.SetInput(card.Root, false);
        return card;
    }

    /// <summary>The close that ends a popup at once, when another takes its place.</summary>
    public const string HardClose = "a_hardClose";

    private static PopupCard BuildNoEnergyPopup(GameObject canvas, resourcesManager res, iapStoreManager store, Func<int, string, string> T)
    {
        var card = Popup(canvas, "noEnergyPopup", 600, 710, "a_close_1", "a_close_3", "a_close");
        var panel = card.Panel;
        UiKit.Title(panel, "noEnergy_title", T(NoEnergyTitleText, "Out of energy"));
        UiKit.Icon(panel, "noEnergy_icon", "UI/icons/energy", 120).At(0, 178);
        // The "+0" here, like the "99s" and empty texts in these popups, is only a starting text;
        // the label is kept in a manager field so that it can be changed later.
        res.noEnergyReward = UiKit.Label(panel, "noEnergyReward", "+0", 34, UiTheme.Title).Box(110, 178, 140, 60);

        // Wait, pay diamonds, or watch a video: one column, the video button keeping its place when no video is ready.
        var choices = UiKit.Column(panel, "noEnergy_choices", spacing: 30).Box(0, -100, 480, 390);
        // Three buttons of 110 and two gaps of 30 fill the column's 390 exactly. Counting inactive
        // children keeps the wait and diamond buttons still when the video button is hidden, and a
        // fourth choice would need a taller column.
        choices.IncludeInactive = true;
        var column = choices.GameObject;
        var wait = UiKit.Button(column, "noEnergy_waitButton", UiTheme.GreyButton, () => res.CloseNoEnergyPopup("wait")).Sized(480, 110).GameObject;
        UiKit.Label(wait, "noEnergy_waitLabel", T(NextEnergyText, "Next energy in"), 26, UiTheme.OnButton).Box(0, 22, 440, 40);
        res.waitText = UiKit.Label(wait, "waitText", "99s", 30, UiTheme.OnButton).Box(0, -20, 440, 44);

        var premium = UiKit.Button(column, "noEnergy_premiumButton", UiTheme.PurpleButton, store.BuyPremiumEnergy).Sized(480, 110).GameObject;
        store.energyPopupReward = UiKit.Label(premium, "energyPopupReward", "", 32, UiTheme.OnButton).Box(-120, 0, 180, 60);
        UiKit.Icon(premium, "noEnergy_premiumEnergyIcon", "UI/icons/energy", 56).At(-10, 0);
        // One label held by two managers: the store through energyPopupPrice and resourcesManager
        // through energyPriceText. If it is ever replaced, both fields must be set.
        res.energyPriceText = store.energyPopupPrice = UiKit.Label(premium, "energyPopupPrice", "", 32, UiTheme.PriceOk).Box(110, 0, 120, 60);
        UiKit.Icon(premium, "noEnergy_premiumDiamondIcon", "UI/icons/diamond", 52).At(190, 0);

        var video = UiKit.Button(column, "noEnergy_videoButton", UiTheme.BlueButton, res.StartAd).Sized(480, 110).GameObject;
        UiKit.Icon(video, "noEnergy_videoIcon", "UI/icons/video", 60).At(-170, 0);
        res.videoRewardText = UiKit.Label(video, "videoRewardText", "+0", 32, UiTheme.OnButton).Box(20, 0, 200, 60);
        UiKit.Icon(video, "noEnergy_videoEnergyIcon", "UI/icons/energy", 56).At(150, 0);
        // The group is the whole video button, so switching it off takes its icons and reward text
        // along.
        res.adAvailableGroup = video;
        // Runs after all three buttons have been added, since the layout can only place children
        // that exist.
        choices.Arrange();

        // The cross passes the same "wait" as the wait button, so both leave the popup by the same
        // route.
        UiKit.CloseCross(panel, "noEnergy_closeButton", () => res.CloseNoEnergyPopup("wait"));
        return card;
    }

    private static PopupCard BuildAdConfirmation(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var card = Popup(canvas, "adConfirmationPopup", 560, 520, "a_close");
        var panel = card.Panel;
        UiKit.Title(panel, "adConfirmation_title", T(AdThanksTitleText, "Thanks for watching!"));
        UiKit.Icon(panel, "adConfirmation_icon", "UI/icons/energy", 150).At(-60, 40);
        res.confirmationEnergyReward = UiKit.Label(panel, "confirmationEnergyReward", "0", 56, UiTheme.Title).Box(90, 40, 160, 90);
        UiKit.Body(panel, "adConfirmation_body", T(AdThanksBodyText, "Here is your energy for watching the video."), 24).Box(0, -62, 480, 60);
        // The only button added to this card, which has no close cross, so leaving it from here
        // goes through CollectAdReward.
        UiKit.Button(panel, "adConfirmation_collectButton", UiTheme.GreenButton, res.CollectAdReward).Box(0, -170, 340, 100)
            .Caption(T(CollectText, "Collect"));
        return card;
    }

    private static PopupCard BuildSeedRefillPopup(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var card = Popup(canvas, "noSeedsPopup", 620, 700, "a_close_1", "a_close_2", "a_close_3");
        var panel = card.Panel;
        UiKit.Title(panel, "noSeeds_title", T(NoSeedsTitleText, "Out of seeds"));
        // Built with no sprite, and the description under it with no text, because both depend on
        // which spawner ran out; the manager keeps the references.
        res.spawnerIcon = UiKit.Icon(panel, "spawnerIcon", "", 140).At(0, 160);
        res.noSeedsDescText = UiKit.Body(panel, "noSeedsDescText", "").Box(0, 40, 550, 80);
        UiKit.Body(panel, "noSeeds_nextLabel", T(NextSeedText, "Next seed in"), 24).Box(-80, -25, 280, 44);
        res.noSeedsWaitText = UiKit.Label(panel, "noSeedsWaitText", "", 30, UiTheme.Title).Box(130, -25, 160, 44);

        var packs = UiKit.Row(panel, "noSeeds_packs", spacing: 30).Box(0, -185, 560, 190);
        // Two buttons of 250 and a gap of 30 take 530 of the row's 560.
        var small = UiKit.Button(packs.GameObject, "noSeeds_pack1Button", UiTheme.GreenButton, res.RefillPack1).Sized(250, 190).GameObject;
        (res.noSeedsRefill1AmountText, res.noSeedsRefill1PriceText) = PackTexts(small, "noSeedsRefill1AmountText", "noSeedsRefill1PriceText");
        var full = UiKit.Button(packs.GameObject, "noSeeds_fullButton", UiTheme.OrangeButton, res.RefillPackFull).Sized(250, 190).GameObject;
        UiKit.Label(full, "noSeeds_fullLabel", T(FullRefillText, "Full"), 24, UiTheme.OnButton).Box(0, 62, 220, 36);
        (res.noSeedsFullRefillAmountText, res.noSeedsFullRefillPriceText) = PackTexts(full, "noSeedsFullRefillAmountText", "noSeedsFullRefillPriceText");
        packs.Arrange();

        UiKit.CloseCross(panel, "noSeeds_closeButton", () => res.CloseSeedRefillPopup(1));
        return card;

        // Gives both pack buttons the same amount, icon and price layout, and returns the two
        // labels so that the caller can store them in the manager's fields for that pack.
        static (UIText amount, UIText price) PackTexts(GameObject button, string amountName, string priceName)
        {
            var amount = UiKit.Label(button, amountName, "", 34, UiTheme.OnButton).Box(0, 25, 220, 50);
            UiKit.Icon(button, amountName + "_icon", "UI/icons/fertilizer", 52).At(-40, -50);
            var price = UiKit.Label(button, priceName, "", 30, UiTheme.OnButton).Box(30, -50, 100, 50);
            return (amount, price);
        }
    }

    private static PopupCard BuildNoFertilizerPopup(World world, GameObject canvas, resourcesManager res, iapStoreManager store, Func<int, string, string> T)
    {
        var iap = holderLookup.Record<iapBalancing>(world);
        // A pack needs both a price and a reward, and the row has room for three: 3 buttons of 170
        // and 2 gaps of 15 take 540 of 580. With 4 prices and 2 rewards, 2 packs are built;
        // without a balancing record the count is 0 and the row stays empty.
        var count = Math.Min(3, Math.Min(iap?.fertilizer_prices.Length ?? 0, iap?.fertilizer_rewards.Length ?? 0));
        // It opens from a seed pack, and the fertilizer tooltip pops just above that finger: the card sits
        // high enough for its packs' amounts and prices to stay clear of it.
        var card = Popup(canvas, "noFertilizerPopup", 620, 480, "a_close").Lift(NoFertilizerLift);
        var panel = card.Panel;
        UiKit.Title(panel, "noFertilizer_title", T(NoFertilizerTitleText, "Not enough fertilizer"));
        UiKit.Body(panel, "noFertilizer_body", T(NoFertilizerBodyText, "Get more fertilizer for diamonds:")).Box(0, 95, 540, 64);
        // The list belongs to a manager that may outlive one build, so it is emptied first to keep
        // index i equal to pack i.
        res.noFertilizerPrices.Clear();
        var packs = UiKit.Row(panel, "noFertilizer_packs", spacing: 15).Box(0, -70, 580, 220);
        for (var i = 0; i < count; i++)
        {
            // A for loop has a single variable shared by all its lambdas. Without this copy every
            // button would pass the final value of i, which is one past the last pack.
            var pack = i;
            var name = "noFertilizer_pack" + i;
            var b = UiKit.Button(packs.GameObject, name, UiTheme.PurpleButton, () => store.BuyFertilizerFromPopup(pack)).Sized(170, 220).GameObject;
            UiKit.Icon(b, name + "_icon", "UI/icons/fertilizer", 80).At(0, 50);
            store.fertilizerRewardsPopup.Add(UiKit.Label(b, name + "_amount", "", 30, UiTheme.OnButton).Box(0, -10, 150, 44));
            var price = UiKit.Label(b, name + "_price", "", 30, UiTheme.PriceOk).Box(-18, -70, 90, 44);
            // The same price label goes into the manager's list and the store's list, and packs
            // are added in index order, so position in the lists stands for the pack number.
            res.noFertilizerPrices.Add(price);
            store.fertilizerPricesPopup.Add(price);
            UiKit.Icon(b, name + "_diamond", "UI/icons/diamond", 40).At(42, -70);
        }
        packs.Arrange();
        UiKit.CloseCross(panel, "noFertilizer_closeButton", () => res.CloseNoFertilizerPopup(resourcesManager.PlainClose));
        return card;
    }

    private static PopupCard BuildNoDiamondPopup(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var card = Popup(canvas, "noDiamondPopup", 560, 520, "a_close");
        var panel = card.Panel;
        UiKit.Title(panel, "noDiamond_title", T(NoDiamondTitleText, "Not enough diamonds"));
        UiKit.Icon(panel, "noDiamond_icon", "UI/icons/diamond", 140).At(0, 50);
        UiKit.Body(panel, "noDiamond_body", T(NoDiamondBodyText, "Level up and fill orders to earn diamonds."), 25).Box(0, -70, 510, 80);
        UiKit.Button(panel, "noDiamond_okButton", UiTheme.GreenButton, res.CloseNoDiamondPopup).Box(0, -180, 300, 96).Caption(T(OkText, "OK"));
        return card;
    }

    // ---- tooltips -----------------------------------------------------------

    /// <summary>A panel placed by <see cref="necManager"/>; its content pops, holds and fades.</summary>
    private static UIRect BuildTooltip(GameObject canvas, string name, string message, string icon)
    {
        var rect = UiKit.Node(canvas, name);
        // With a zero size delta the anchors alone set the size: the middle half of the canvas's
        // width and a twentieth of its height.
        rect.AnchorMin = new Vector2(0.25f, 0.5f);
        rect.AnchorMax = new Vector2(0.75f, 0.55f);
        rect.SizeDelta = Vector2.Zero;
        var go = rect.GameObject;
        // The inset leaves room for the pop. On a canvas 1000 wide the slot is 500 and the card
        // 452, and at a scale of 1.05 the card reaches about 475, still inside the slot.
        var card = UiKit.Panel(go, "content", UiTheme.Tooltip.WithAlpha(UiTheme.TooltipAlpha), UiTheme.TooltipCorner, shadow: true)
            .Fill(left: TooltipInset, right: TooltipInset);
        var content = card.GameObject;
        UiKit.Icon(content, name + "_icon", icon, 44).Anchor(0, 0.5f).At(10, 0);
        // One line, shrunk to fit: a wrapped message read as two cramped lines in the short card.
        var label = UiKit.Label(content, name + "_text", message, UiTheme.TooltipSize, UiTheme.OnButton).Fill(left: 58, bottom: 4, right: 12, top: 4);
        label.Wrap = false;
        label.MinSize = 12;

        var t = TooltipTime;
        var a = UiTheme.TooltipAlpha;
        // The player sits on the root and animates only "content", so the root can stay active and
        // be placed while the card is hidden. With a time of 1.3 the card pops until 0.25, holds
        // its alpha until 1.0 and fades to 0 at the end.
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip(necManager.PopAnimation, t, false,
            new AnimationTrack("content", TrackProperty.Active, Curve.Polyline((0, 1), (t * 0.99f, 1), (t, 0))),
            new AnimationTrack("content", TrackProperty.Scale,
                Curve.Smooth((0, 0.5f), (0.15f, TooltipPopScale), (0.25f, 1)),
                Curve.Smooth((0, 0.5f), (0.15f, TooltipPopScale), (0.25f, 1)), Curve.Constant(1)),
            new AnimationTrack("content", TrackProperty.Alpha, Curve.Polyline((0, a), (t - 0.3f, a), (t, 0)))));
        // Hidden until the clip is played: its Active track turns the content on at the start and
        // off again at the end.
        content.SetActive(false);
        return rect;
    }
}
