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
    // Look of the popups and counters.
    public static readonly Color PanelColor = Color.FromHex("#fff7e6");
    public static readonly Color PanelEdgeColor = Color.FromHex("#e0b87a");
    public static readonly Color DimColor = new(0.05f, 0.08f, 0.12f, 0.55f);
    public static readonly Color TitleColor = Color.FromHex("#6b3f1d");
    public static readonly Color BodyColor = Color.FromHex("#5a4632");
    public static readonly Color CounterColor = Color.White;
    public static readonly Color CounterOutline = Color.FromHex("#3b2a1a");
    public static readonly Color GreenButton = Color.FromHex("#5cb85c");
    public static readonly Color BlueButton = Color.FromHex("#4a9fe0");
    public static readonly Color PurpleButton = Color.FromHex("#9b6ad6");
    public static readonly Color OrangeButton = Color.FromHex("#f0a030");
    public static readonly Color GreyButton = Color.FromHex("#b9ab98");
    public static readonly Color TooltipColor = Color.FromHex("#3b2a1a");
    public static readonly Color PriceOk = Color.White;
    public static readonly Color PriceNotOk = Color.FromHex("#ff6b5a");

    /// <summary>Popup pop-in and close timings (seconds).</summary>
    public const float OpenTime = 0.32f;
    public const float CloseTime = 0.2f;
    /// <summary>How long a not-enough tooltip stays up (seconds).</summary>
    public const float TooltipTime = 1.3f;

    /// <summary>Gap between a not-enough tooltip's card and the sides of its half-screen slot, so that
    /// a tap at a screen edge still shows the whole card, pop included.</summary>
    public const float TooltipInset = 24f;

    /// <summary>How far the no-fertilizer card sits above the screen's middle (UI units).</summary>
    public const float NoFertilizerLift = 190f;

    /// <summary>How far the tooltip card swells as it pops in.</summary>
    public const float TooltipPopScale = 1.05f;
    public const float GainFxTime = 0.7f;
    public const float GainFxPeak = 0.45f;
    public const float RefillFxTime = 0.9f;
    public static readonly Color RefillTint = Color.FromHex("#b8f07a");

    /// <summary>Top-bar counters: icon size and where the number starts (reference units).</summary>
    public const float CounterIconSize = 46f, CounterTextLeft = 50f;

    public static readonly string[] SlotNames = ["energySlot", "waterSlot", "sunSlot", "diamondSlot", "fertilizerSlot"];

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var res = ctx.GameProperties.GetComponent<resourcesManager>() ?? ctx.GameProperties.AddComponent<resourcesManager>();
        if (ctx.GameProperties.GetComponent<services.adManager>() is null) ctx.GameProperties.AddComponent<services.adManager>();
        var nec = ctx.GameProperties.GetComponent<necManager>() ?? ctx.GameProperties.AddComponent<necManager>();
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

        res.topPanel = ctx.TopBar;
        res.priceOk = PriceOk;
        res.priceNotOk = PriceNotOk;

        BuildCounters(ctx, res);
        RegisterGainEffects(world, res);
        PoolRefillEffect(world);

        var popups = ctx.PopupCanvas;
        res.noEnergyPopup = BuildNoEnergyPopup(popups, res, T);
        res.adConfirmationPopup = BuildAdConfirmation(popups, res, T);
        res.noSeedsPopup = BuildSeedRefillPopup(popups, res, T);
        res.noFertilizerPopup = BuildNoFertilizerPopup(world, popups, res, T);
        res.noDiamondPopup = BuildNoDiamondPopup(popups, res, T);

        nec.necDiamondPanel = BuildTooltip(popups, "necDiamondPanel", T(34, "Not enough diamonds!"), "UI/icons/diamond");
        nec.necCoinsPanel = BuildTooltip(popups, "necCoinsPanel", T(33, "Not enough coins!"), "UI/icons/coin");
        nec.necFertilizerPanel = BuildTooltip(popups, "necFertilizerPanel", T(35, "Not enough fertilizer!"), "UI/icons/fertilizer");
        res.necFertilizer = nec.necFertilizerPanel;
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
        if (energySlot is null || res.energyLeft is null) return;
        // The count stays centred like its neighbours; the next-unit timer hangs on the slot's lower edge.
        var timer = Text(energySlot, "timeToNextEnergyText", "", 18, CounterColor, bold: true);
        var r = timer.GetComponent<UIRect>()!;
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(1, 0);
        r.SizeDelta = new Vector2(-CounterTextLeft - 6, 24);
        r.AnchoredPosition = new Vector2((CounterTextLeft - 6) / 2f, 2);
        var t = timer.GetComponent<UIText>()!;
        t.Outline = CounterOutline;
        t.OutlineWidth = 2;
        // One line that shrinks to its box: a clock set far back can make the wait ten digits long.
        t.Wrap = false;
        t.MinSize = 6;
        res.timeToNextEnergyText = t;
    }

    private static GameObject? Slot(MainSceneContext ctx, string name) => ctx.TopBar.FindDeep(name);

    /// <summary>An icon on the slot's left, the number beside it, a pulse on every change.</summary>
    private static UIText? Counter(MainSceneContext ctx, string slotName, string textName, string icon)
    {
        var slot = Slot(ctx, slotName);
        if (slot is null) return null;
        var iconGo = ctx.World.CreateObject(slotName + "_icon", slot);
        var ir = iconGo.AddComponent<UIRect>();
        ir.AnchorMin = new Vector2(0, 0.5f);
        ir.AnchorMax = new Vector2(0, 0.5f);
        ir.Pivot = new Vector2(0, 0.5f);
        ir.SizeDelta = new Vector2(CounterIconSize, CounterIconSize);
        ir.AnchoredPosition = new Vector2(4, 0);
        var img = iconGo.AddComponent<UIImage>();
        img.Sprite = icon;
        img.PreserveAspect = true;

        var go = Text(slot, textName, "0", 30, CounterColor, bold: true);
        var r = go.GetComponent<UIRect>()!;
        r.Stretch(left: CounterTextLeft, bottom: 0, right: 6, top: 0);
        var t = go.GetComponent<UIText>()!;
        t.Outline = CounterOutline;
        t.OutlineWidth = 3;
        go.AddComponent<AnimationPlayer>().Add(CounterPulse());
        return t;
    }

    private static AnimationClip CounterPulse() =>
        new(resourcesManager.CounterAnimation, 0.35f, false,
            new AnimationTrack("", TrackProperty.Scale,
                Curve.Smooth((0, 1), (0.12f, 1.25f), (0.35f, 1)),
                Curve.Smooth((0, 1), (0.12f, 1.25f), (0.35f, 1)),
                Curve.Constant(1)));

    private static void RegisterGainEffects(World world, resourcesManager res)
    {
        res.waterFX = "waterFX";
        res.sunFX = "sunFX";
        res.diamondsFX = "diamondsFX";
        Register(world, "waterFX", Color.FromHex("#6ec6ff"));
        Register(world, "sunFX", Color.FromHex("#ffd54a"));
        Register(world, "diamondsFX", Color.FromHex("#d59cff"));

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
        if (pool is null || pool.pooledObjects.ContainsKey(resourcesManager.RefillFxName)) return;
        world.Templates.Register(resourcesManager.RefillFxName, w =>
        {
            var go = w.CreateObject(resourcesManager.RefillFxName);
            go.SetActive(false);
            var visual = w.CreateObject("visual", go);
            var s = visual.AddComponent<SpriteRenderer>();
            s.Sprite = "fx/sparkle";
            s.Size = new Vector2(1.9f, 1.9f);
            s.Pivot = new Vector2(0.5f, 0.2f);
            s.Color = RefillTint;
            s.DepthBias = -1f;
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
            copy.Name = resourcesManager.RefillFxName;
            copies.Add(copy);
        }
        pool.objectToPool.Add(resourcesManager.RefillFxName);
        pool.amountToPool.Add(copies.Count);
        pool.pooledObjects[resourcesManager.RefillFxName] = copies;
    }

    // ---- popups -----------------------------------------------------------

    /// <summary>
    /// A popup root covering the screen with its hidden content: a dim backdrop that takes every press
    /// and a centred panel. Its clips show and hide the content.
    /// </summary>
    private static (GameObject root, GameObject panel) Popup(GameObject canvas, string name, float width, float height, params string[] closeClips)
    {
        var world = canvas.World;
        var root = world.CreateObject(name, canvas);
        root.AddComponent<UIRect>().Stretch();
        var content = world.CreateObject("content", root);
        content.AddComponent<UIRect>().Stretch();

        var dim = world.CreateObject("dim", content);
        dim.AddComponent<UIRect>().Stretch(-400, -400, -400, -400);
        dim.AddComponent<UIImage>().Color = DimColor;
        dim.AddComponent<UIButton>();

        var panel = PopupPanel(content, new Vector2(width, height));

        var anim = root.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip(resourcesManager.OpenAnimation, OpenTime, false,
            new AnimationTrack("content", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("content/dim", TrackProperty.Alpha, Curve.EaseInOut(0, 0, OpenTime * 0.6f, DimColor.A)),
            new AnimationTrack("content/panel", TrackProperty.Scale,
                Curve.Smooth((0, 0.6f), (OpenTime * 0.65f, 1.06f), (OpenTime, 1)),
                Curve.Smooth((0, 0.6f), (OpenTime * 0.65f, 1.06f), (OpenTime, 1)),
                Curve.Constant(1))));
        foreach (var clip in closeClips) anim.Add(CloseClip(clip, CloseTime));
        anim.Add(CloseClip("a_hardClose", 0.02f));
        content.SetActive(false);
        PopupView.SetInput(root, false);
        return (root, panel);
    }

    /// <summary>The cream popup card with its soft inner edge, centred in <paramref name="parent"/>.</summary>
    internal static GameObject PopupPanel(GameObject parent, Vector2 size)
    {
        var world = parent.World;
        var panel = world.CreateObject("panel", parent);
        panel.AddComponent<UIRect>().SizeDelta = size;
        var img = panel.AddComponent<UIImage>();
        img.Color = PanelColor;
        img.CornerRadius = 36;
        img.Shadow = true;

        var edge = world.CreateObject("edge", panel);
        edge.AddComponent<UIRect>().Stretch(6, 6, 6, 6);
        var ei = edge.AddComponent<UIImage>();
        ei.Color = PanelEdgeColor.WithAlpha(0.25f);
        ei.CornerRadius = 30;
        return panel;
    }

    private static AnimationClip CloseClip(string name, float time) =>
        new(name, time, false,
            new AnimationTrack("content/dim", TrackProperty.Alpha, Curve.EaseInOut(0, DimColor.A, time, 0)),
            new AnimationTrack("content/panel", TrackProperty.Scale,
                Curve.EaseInOut(0, 1, time, 0.75f), Curve.EaseInOut(0, 1, time, 0.75f), Curve.Constant(1)),
            new AnimationTrack("content", TrackProperty.Active, Curve.Polyline((0, 1), (time * 0.99f, 1), (time, 0))));

    private static GameObject BuildNoEnergyPopup(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var (root, panel) = Popup(canvas, "noEnergyPopup", 600, 710, "a_close_1", "a_close_3", "a_close");
        Title(panel, "noEnergy_title", T(20, "Out of energy"));
        Icon(panel, "noEnergy_icon", "UI/icons/energy", new Vector2(0, 178), 120);
        var reward = Text(panel, "noEnergyReward", "+0", 34, TitleColor, bold: true);
        Place(reward, new Vector2(110, 178), new Vector2(140, 60));
        res.noEnergyReward = reward.GetComponent<UIText>();

        var wait = Button(panel, "noEnergy_waitButton", GreyButton, new Vector2(0, 40), new Vector2(480, 110), () => res.CloseNoEnergyPopup("wait"));
        var waitLabel = Text(wait, "noEnergy_waitLabel", T(22, "Next energy in"), 26, Color.White, bold: true);
        Place(waitLabel, new Vector2(0, 22), new Vector2(440, 40));
        var waitText = Text(wait, "waitText", "99s", 30, Color.White, bold: true);
        Place(waitText, new Vector2(0, -20), new Vector2(440, 44));
        res.waitText = waitText.GetComponent<UIText>();

        var premium = Button(panel, "noEnergy_premiumButton", PurpleButton, new Vector2(0, -100), new Vector2(480, 110), () => res.CloseNoEnergyPopup("premium"));
        var premiumReward = Text(premium, "energyPopupReward", "", 32, Color.White, bold: true);
        Place(premiumReward, new Vector2(-120, 0), new Vector2(180, 60));
        Icon(premium, "noEnergy_premiumEnergyIcon", "UI/icons/energy", new Vector2(-10, 0), 56);
        var price = Text(premium, "energyPopupPrice", "", 32, PriceOk, bold: true);
        Place(price, new Vector2(110, 0), new Vector2(120, 60));
        Icon(premium, "noEnergy_premiumDiamondIcon", "UI/icons/diamond", new Vector2(190, 0), 52);
        res.energyPriceText = price.GetComponent<UIText>();
        res.energyPriceRewardText = premiumReward.GetComponent<UIText>();

        var video = Button(panel, "noEnergy_videoButton", BlueButton, new Vector2(0, -240), new Vector2(480, 110), res.StartAd);
        Icon(video, "noEnergy_videoIcon", "UI/icons/video", new Vector2(-170, 0), 60);
        var videoReward = Text(video, "videoRewardText", "+0", 32, Color.White, bold: true);
        Place(videoReward, new Vector2(20, 0), new Vector2(200, 60));
        Icon(video, "noEnergy_videoEnergyIcon", "UI/icons/energy", new Vector2(150, 0), 56);
        res.videoRewardText = videoReward.GetComponent<UIText>();
        res.adAvailableGroup = video;

        CloseCross(panel, "noEnergy_closeButton", () => res.CloseNoEnergyPopup("wait"));
        return root;
    }

    private static GameObject BuildAdConfirmation(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var (root, panel) = Popup(canvas, "adConfirmationPopup", 560, 520, "a_close");
        Title(panel, "adConfirmation_title", T(23, "Thanks for watching!"));
        Icon(panel, "adConfirmation_icon", "UI/icons/energy", new Vector2(-60, 40), 150);
        var amount = Text(panel, "confirmationEnergyReward", "0", 56, TitleColor, bold: true);
        Place(amount, new Vector2(90, 40), new Vector2(160, 90));
        res.confirmationEnergyReward = amount.GetComponent<UIText>();
        var body = Text(panel, "adConfirmation_body", T(24, "Here is your energy for watching the video."), 24, BodyColor, bold: false);
        Place(body, new Vector2(0, -62), new Vector2(480, 60));
        var collect = Button(panel, "adConfirmation_collectButton", GreenButton, new Vector2(0, -170), new Vector2(340, 100), res.CollectAdReward);
        Text(collect, "adConfirmation_collectLabel", T(5, "Collect"), 34, Color.White, bold: true).GetComponent<UIRect>()!.Stretch(10, 10, 10, 10);
        return root;
    }

    private static GameObject BuildSeedRefillPopup(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var (root, panel) = Popup(canvas, "noSeedsPopup", 620, 700, "a_close_1", "a_close_2", "a_close_3");
        Title(panel, "noSeeds_title", T(25, "Out of seeds"));
        var icon = Icon(panel, "spawnerIcon", "", new Vector2(0, 160), 140);
        res.spawnerIcon = icon.GetComponent<UIImage>();
        var desc = Text(panel, "noSeedsDescText", "", 26, BodyColor, bold: false);
        Place(desc, new Vector2(0, 40), new Vector2(550, 80));
        res.noSeedsDescText = desc.GetComponent<UIText>();
        var next = Text(panel, "noSeeds_nextLabel", T(26, "Next seed in"), 24, BodyColor, bold: false);
        Place(next, new Vector2(-80, -25), new Vector2(280, 44));
        var wait = Text(panel, "noSeedsWaitText", "", 30, TitleColor, bold: true);
        Place(wait, new Vector2(130, -25), new Vector2(160, 44));
        res.noSeedsWaitText = wait.GetComponent<UIText>();

        var small = Button(panel, "noSeeds_pack1Button", GreenButton, new Vector2(-140, -185), new Vector2(250, 190), res.RefillPack1);
        var (a1, p1) = PackTexts(small, "noSeedsRefill1AmountText", "noSeedsRefill1PriceText");
        res.noSeedsRefill1AmountText = a1;
        res.noSeedsRefill1PriceText = p1;
        var full = Button(panel, "noSeeds_fullButton", OrangeButton, new Vector2(140, -185), new Vector2(250, 190), res.RefillPackFull);
        var fullLabel = Text(full, "noSeeds_fullLabel", T(28, "Full"), 24, Color.White, bold: true);
        Place(fullLabel, new Vector2(0, 62), new Vector2(220, 36));
        var (a2, p2) = PackTexts(full, "noSeedsFullRefillAmountText", "noSeedsFullRefillPriceText");
        res.noSeedsFullRefillAmountText = a2;
        res.noSeedsFullRefillPriceText = p2;

        CloseCross(panel, "noSeeds_closeButton", () => res.CloseSeedRefillPopup(1));
        return root;

        static (UIText amount, UIText price) PackTexts(GameObject button, string amountName, string priceName)
        {
            var amount = Text(button, amountName, "", 34, Color.White, bold: true);
            Place(amount, new Vector2(0, 25), new Vector2(220, 50));
            Icon(button, amountName + "_icon", "UI/icons/fertilizer", new Vector2(-40, -50), 52);
            var price = Text(button, priceName, "", 30, Color.White, bold: true);
            Place(price, new Vector2(30, -50), new Vector2(100, 50));
            return (amount.GetComponent<UIText>()!, price.GetComponent<UIText>()!);
        }
    }

    private static GameObject BuildNoFertilizerPopup(World world, GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var iap = world.FindAny(holderLookup.BalancingData)?.GetComponent<iapBalancing>();
        var count = Math.Min(3, Math.Min(iap?.fertilizer_prices.Length ?? 0, iap?.fertilizer_rewards.Length ?? 0));
        var (root, panel) = Popup(canvas, "noFertilizerPopup", 620, 480, "a_close");
        // It opens from a seed pack, and the fertilizer tooltip pops just above that finger: the card sits
        // high enough for its packs' amounts and prices to stay clear of it.
        panel.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0, NoFertilizerLift);
        Title(panel, "noFertilizer_title", T(31, "Not enough fertilizer"));
        var body = Text(panel, "noFertilizer_body", T(32, "Get more fertilizer for diamonds:"), 26, BodyColor, bold: false);
        Place(body, new Vector2(0, 95), new Vector2(540, 64));
        res.noFertilizerPrices.Clear();
        for (var i = 0; i < count; i++)
        {
            var pack = i;
            var x = (i - (count - 1) / 2f) * 185;
            var b = Button(panel, "noFertilizer_pack" + i, PurpleButton, new Vector2(x, -70), new Vector2(170, 220), () => res.CloseNoFertilizerPopup(pack));
            Icon(b, "noFertilizer_pack" + i + "_icon", "UI/icons/fertilizer", new Vector2(0, 50), 80);
            var amount = Text(b, "noFertilizer_pack" + i + "_amount", "+" + iap!.fertilizer_rewards[i], 30, Color.White, bold: true);
            Place(amount, new Vector2(0, -10), new Vector2(150, 44));
            var price = Text(b, "noFertilizer_pack" + i + "_price", iap.fertilizer_prices[i].ToString(), 30, PriceOk, bold: true);
            Place(price, new Vector2(-18, -70), new Vector2(90, 44));
            Icon(b, "noFertilizer_pack" + i + "_diamond", "UI/icons/diamond", new Vector2(42, -70), 40);
            res.noFertilizerPrices.Add(price.GetComponent<UIText>()!);
        }
        CloseCross(panel, "noFertilizer_closeButton", () => res.CloseNoFertilizerPopup(resourcesManager.PlainClose));
        return root;
    }

    private static GameObject BuildNoDiamondPopup(GameObject canvas, resourcesManager res, Func<int, string, string> T)
    {
        var (root, panel) = Popup(canvas, "noDiamondPopup", 560, 520, "a_close");
        Title(panel, "noDiamond_title", T(29, "Not enough diamonds"));
        Icon(panel, "noDiamond_icon", "UI/icons/diamond", new Vector2(0, 50), 140);
        var body = Text(panel, "noDiamond_body", T(30, "Level up and fill orders to earn diamonds."), 25, BodyColor, bold: false);
        Place(body, new Vector2(0, -70), new Vector2(510, 80));
        var ok = Button(panel, "noDiamond_okButton", GreenButton, new Vector2(0, -180), new Vector2(300, 96), res.CloseNoDiamondPopup);
        Text(ok, "noDiamond_okLabel", T(0, "OK"), 34, Color.White, bold: true).GetComponent<UIRect>()!.Stretch(10, 10, 10, 10);
        return root;
    }

    // ---- tooltips -----------------------------------------------------------

    /// <summary>A panel placed by <see cref="necManager"/>; its content pops, holds and fades.</summary>
    private static UIRect BuildTooltip(GameObject canvas, string name, string message, string icon)
    {
        var world = canvas.World;
        var go = world.CreateObject(name, canvas);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0.25f, 0.5f);
        rect.AnchorMax = new Vector2(0.75f, 0.55f);
        rect.SizeDelta = Vector2.Zero;
        var content = world.CreateObject("content", go);
        content.AddComponent<UIRect>().Stretch(left: TooltipInset, right: TooltipInset);
        var bg = content.AddComponent<UIImage>();
        bg.Color = TooltipColor.WithAlpha(0.92f);
        bg.CornerRadius = 22;
        bg.Shadow = true;
        var ic = world.CreateObject(name + "_icon", content);
        var ir = ic.AddComponent<UIRect>();
        ir.AnchorMin = ir.AnchorMax = new Vector2(0, 0.5f);
        ir.Pivot = new Vector2(0, 0.5f);
        ir.AnchoredPosition = new Vector2(10, 0);
        ir.SizeDelta = new Vector2(44, 44);
        var ii = ic.AddComponent<UIImage>();
        ii.Sprite = icon;
        ii.PreserveAspect = true;
        var text = Text(content, name + "_text", message, 26, Color.White, bold: true);
        text.GetComponent<UIRect>()!.Stretch(left: 58, bottom: 4, right: 10, top: 4);

        var t = TooltipTime;
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip(necManager.PopAnimation, t, false,
            new AnimationTrack("content", TrackProperty.Active, Curve.Polyline((0, 1), (t * 0.99f, 1), (t, 0))),
            new AnimationTrack("content", TrackProperty.Scale,
                Curve.Smooth((0, 0.5f), (0.15f, TooltipPopScale), (0.25f, 1)),
                Curve.Smooth((0, 0.5f), (0.15f, TooltipPopScale), (0.25f, 1)), Curve.Constant(1)),
            new AnimationTrack("content", TrackProperty.Alpha, Curve.Polyline((0, 0.92f), (t - 0.3f, 0.92f), (t, 0)))));
        content.SetActive(false);
        return rect;
    }

    // ---- small builders -----------------------------------------------------------

    private static GameObject Text(GameObject parent, string name, string text, float size, Color color, bool bold)
    {
        var go = parent.World.CreateObject(name, parent);
        go.AddComponent<UIRect>();
        var t = go.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.FitToBox = true;
        return go;
    }

    private static void Place(GameObject go, Vector2 position, Vector2 size)
    {
        var r = go.GetComponent<UIRect>()!;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
    }

    private static void Title(GameObject panel, string name, string text)
    {
        var go = Text(panel, name, text, 40, TitleColor, bold: true);
        var r = go.GetComponent<UIRect>()!;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, -28);
        r.SizeDelta = new Vector2(-120, 64);
    }

    private static GameObject Icon(GameObject parent, string name, string sprite, Vector2 position, float size)
    {
        var go = parent.World.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.AnchoredPosition = position;
        r.SizeDelta = new Vector2(size, size);
        var img = go.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        return go;
    }

    private static GameObject Button(GameObject parent, string name, Color color, Vector2 position, Vector2 size, Action click)
    {
        var go = parent.World.CreateObject(name, parent);
        var r = go.AddComponent<UIRect>();
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        var img = go.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = 28;
        img.Shadow = true;
        go.AddComponent<UIButton>().AddClick(click);
        return go;
    }

    private static void CloseCross(GameObject panel, string name, Action click)
    {
        var go = panel.World.CreateObject(name, panel);
        var r = go.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = new Vector2(1, 1);
        r.AnchoredPosition = new Vector2(-44, -44);
        r.SizeDelta = new Vector2(64, 64);
        var img = go.AddComponent<UIImage>();
        img.Color = Color.FromHex("#e46a5a");
        img.CornerRadius = 32;
        go.AddComponent<UIButton>().AddClick(click);
        Text(go, name + "_x", "X", 34, Color.White, bold: true).GetComponent<UIRect>()!.Stretch();
    }
}
