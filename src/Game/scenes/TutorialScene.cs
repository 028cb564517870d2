using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.progression;

namespace Seedling.Game.scenes;

/// <summary>
/// The tutorial's scene objects: the welcome card, a text box and a pointer for every step the flow shows, the
/// slow-drag hand, the info, bomb and tile hints, and the tip panels. They live on their own canvas over the popups,
/// so a step can point into the garden's options popup; the text boxes take no presses, so they never stand in the
/// way of what the player must press.
/// </summary>
public static class TutorialScene
{
    public const string CanvasName = "tutorialCanvas";
    public const int CanvasSortOrder = 20;
    public const string StartButton = "tutorialStartButton";

    /// <summary>Text boxes: a banner right under the top bar, above the store and settings buttons and the boats.</summary>
    public const float TextBoxTop = 152, TextBoxWidth = 700, TextBoxHeight = 76;
    /// <summary>The info hint's box stands over the boat whose order item the hand points at, kept on the screen.</summary>
    public const float InfoBoxWidth = 420, InfoBoxHeight = 84, InfoBoxAbove = 84, ScreenMargin = 12;
    public const float TextBoxSize = 26, SmallTextSize = 18;
    public const float HandSize = 110, RingSize = 120;
    /// <summary>The ring around the coin counter at step 5: a little larger than the counter's slot.</summary>
    public static readonly Vector2 CoinRingSize = new(200, 96);
    /// <summary>The text box pop and, for the last step, how long it stays before it folds away.</summary>
    public const float PopTime = 0.34f, LastStepStay = 4.5f;
    /// <summary>The pointing hand's press: one pulse per second, shrinking towards the fingertip.</summary>
    public const float HandPulseTime = 1f, HandPulseDepth = 0.84f;
    /// <summary>Tip panels: where they unfold, their size.</summary>
    public const float TipTop = 152, TipWidth = 700, TipHeight = 76;

    private enum Hand { None, Up, Down }

    /// <summary>Per step: its text id, the box's top, and the pointer on its target.</summary>
    private static readonly (int step, float top, Hand hand, string target, Vector2 offset)[] Steps =
    [
        (1, TextBoxTop, Hand.Up, "spawner_0", new(0, 10)),
        (8, TextBoxTop, Hand.Up, "spawner_0", new(0, 10)),
        (4, TextBoxTop, Hand.Up, "spawner_0", new(0, 10)),
        (9, TextBoxTop, Hand.Up, "spawner_0", new(0, 10)),
        (10, TextBoxTop, Hand.Up, "spawner_0", new(0, 10)),
        (11, TextBoxTop, Hand.Up, "spawner_0", new(0, 10)),
        (2, TextBoxTop, Hand.None, "", default),
        (12, TextBoxTop, Hand.None, "", default),
        (3, TextBoxTop, Hand.None, "", default),
        (13, TextBoxTop, Hand.None, "", default),
        (5, TextBoxTop, Hand.Down, tutorialManager.GardenButtonName, new(0, 36)),
        (6, TextBoxTop, Hand.Up, "decoration_0", default),
        (15, TextBoxTop, Hand.Up, "purchaseButton", new(0, -30)),
        (16, TextBoxTop, Hand.Down, "islandButton", new(0, 36)),
        (17, TextBoxTop, Hand.None, "", default),
        (18, TextBoxTop, Hand.None, "", default),
        (19, TextBoxTop, Hand.None, "", default),
        (20, TextBoxTop, Hand.None, "", default),
    ];

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        // Made with the holder, before the store's first-start defaults: it may erase the store.
        var tuto = ctx.GameProperties.GetComponent<tutorialManager>()
            ?? throw new MissingManagerException("the tutorial's scene needs tutorialManager on \"gameProperties\", which has none");
        var canvas = world.CreateObject(CanvasName);
        var c = canvas.AddComponent<Canvas>();
        c.SortOrder = CanvasSortOrder;
        c.ReferenceWidth = MainScene.UiReferenceWidth;
        canvas.AddComponent<UIRect>();

        foreach (var (step, top, hand, target, offset) in Steps)
        {
            tuto.tutorialObjectsTextBoxes[step] = TextBox(canvas, "tutorial_textBox_" + step, Text(world, step), top, step == tuto.lastTutorialId,
                step == 17 ? SceneTexts.Fixed(world, 122, "Tap the screen to continue.") : null);
            if (hand != Hand.None) tuto.tutorialObjects[step] = Pointer(canvas, "tutorial_pointer_" + step, hand, target, offset).GameObject;
        }
        // Step 5 also shows where the coins are counted: both hands under one group.
        if (tuto.tutorialObjects[5] is { } garden)
        {
            var group = UiKit.Node(canvas, "tutorial_pointers_5").Fill().GameObject;
            garden.Transform.SetParent(group.Transform);
            // A glowing ring around the counter: a hand from below would cover the counter under it.
            var ring = UiKit.Node(group, "tutorial_highlight_coins").Sized(CoinRingSize.X, CoinRingSize.Y);
            var glow = UiKit.Icon(ring.GameObject, "ring", "ui/tutorial_ring", 1).Sized(CoinRingSize.X, CoinRingSize.Y);
            glow.PreserveAspect = false;
            var pulse = Curve.Smooth((0, 0.94f), (0.5f, 1.06f), (1, 0.94f));
            glow.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_idle", 1, true,
                new AnimationTrack("", TrackProperty.Scale, pulse, pulse, Curve.Constant(1)))).Play("a_idle");
            var coins = ring.GameObject.AddComponent<tutorialPointer>();
            coins.target = ctx.Slot("coinSlot");
            coins.visual = glow.GameObject;
            tuto.tutorialObjects[5] = group;
        }

        BuildMergeHands(world, canvas, tuto);
        BuildSlowDrag(world, canvas, tuto);
        BuildTapMarker(world, canvas, tuto);
        BuildWelcome(world, canvas, tuto);
        // The hints and tips belong to later play: on the main canvas, under any popup that opens meanwhile.
        BuildHints(world, ctx, ctx.MainCanvas, tuto);
        BuildTips(world, ctx.MainCanvas, ctx.GameProperties.GetComponent<tipsManager>() ?? ctx.GameProperties.AddComponent<tipsManager>());

        for (var i = 0; i < tutorialManager.StepCount; i++)
        {
            tuto.tutorialObjects[i]?.SetActive(false);
            tuto.tutorialObjectsTextBoxes[i]?.SetActive(true);
            if (tuto.tutorialObjectsTextBoxes[i] is { } box) box.Transform.LocalScale = Vector3.Zero;
        }
    }

    private static string Text(World world, int step) => SceneTexts.Fixed(world, 122 + step, "");

    // ---- pieces -------------------------------------------------------------------------------

    /// <summary>A cream text box under the top bar; it pops with "tutorial_textBox" and takes no presses.</summary>
    private static GameObject TextBox(GameObject canvas, string name, string text, float top, bool foldsAway, string? small = null)
    {
        var box = UiKit.Panel(canvas, name, UiTheme.Panel, UiTheme.PanelCorner, shadow: true);
        var r = box.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, -top);
        r.SizeDelta = new Vector2(TextBoxWidth, TextBoxHeight);
        var inset = UiTheme.PanelEdgeInset;
        UiKit.Panel(box.GameObject, "edge", UiTheme.PanelEdge.WithAlpha(UiTheme.PanelEdgeAlpha), UiTheme.PanelCorner - inset)
            .Fill(inset, inset, inset, inset);
        var label = UiKit.Label(box.GameObject, "text", text, TextBoxSize, UiTheme.Title);
        if (small is null) label.Fill(20, 6, 20, 6);
        else
        {
            label.Fill(20, 24, 20, 4);
            UiKit.Label(box.GameObject, "tapToContinue", small, SmallTextSize, UiTheme.Body, bold: false).Fill(20, 3, 20, 52);
        }
        var pop = foldsAway
            ? Curve.Smooth((0, 0), (PopTime * 0.65f, 1.08f), (PopTime, 1), (LastStepStay, 1), (LastStepStay + 0.3f, 0))
            : Curve.Smooth((0, 0), (PopTime * 0.65f, 1.08f), (PopTime, 1));
        box.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip(tutorialManager.TextBoxAnimation, foldsAway ? LastStepStay + 0.3f : PopTime,
            false, new AnimationTrack("", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        return box.GameObject;
    }

    /// <summary>A hand that follows its target on the screen and presses it, its fingertip on the target's point.</summary>
    private static tutorialPointer Pointer(GameObject parent, string name, Hand hand, string target, Vector2 offset)
    {
        var root = UiKit.Node(parent, name).Sized(HandSize, HandSize);
        var pointer = root.GameObject.AddComponent<tutorialPointer>();
        pointer.targetName = target;
        pointer.offset = offset;
        var picture = UiKit.Icon(root.GameObject, "hand", hand == Hand.Down ? "ui/tutorial_hand_down" : "ui/tutorial_hand", HandSize);
        var pr = picture.GetComponent<UIRect>()!;
        // The fingertip is the image's top middle (bottom middle pointing down): that point sits on the target.
        pr.Pivot = hand == Hand.Down ? new Vector2(0.5f, 0) : new Vector2(0.5f, 1);
        pr.AnchoredPosition = Vector2.Zero;
        var press = Curve.Smooth((0, 1), (HandPulseTime * 0.35f, HandPulseDepth), (HandPulseTime * 0.6f, 1), (HandPulseTime, 1));
        var anim = picture.GameObject.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip("hand_press", HandPulseTime, true, new AnimationTrack("", TrackProperty.Scale, press, press, Curve.Constant(1))));
        anim.Play("hand_press");
        pointer.visual = picture.GameObject;
        return pointer;
    }

    /// <summary>Steps 2 and 12: a hand sweeping from one carrot to the one it merges with.</summary>
    private static void BuildMergeHands(World world, GameObject canvas, tutorialManager tuto)
    {
        foreach (var step in new[] { 2, 12 })
        {
            var group = UiKit.Node(canvas, "tutorial_pointer_" + step).Fill().GameObject;
            var anchor = world.CreateObject("tutorial_mergeDrag_" + step, group);
            var drag = anchor.AddComponent<contextualTutorial_drag>();
            var pair = anchor.AddComponent<tutorialPairDrag>();
            pair.drag = drag;
            var hand = Pointer(group, "hand_" + step, Hand.Up, "", Vector2.Zero);
            hand.resolve = () => pair.HasPair ? anchor : null;
            tuto.tutorialObjects[step] = group;
        }
    }

    /// <summary>The slow-drag hint of the first delivery: its hand follows the world point the drag moves.</summary>
    private static void BuildSlowDrag(World world, GameObject canvas, tutorialManager tuto)
    {
        var anchor = world.CreateObject("contextualTutorial_slowDrag");
        anchor.AddComponent<contextualTutorial_drag>();
        var hand = Pointer(canvas, "tutorial_pointer_slowDrag", Hand.Up, "", Vector2.Zero);
        hand.target = anchor;
        hand.resolve = () => anchor.ActiveInHierarchy ? anchor : null;
        tuto.contextualTutorialSlowDragObject = anchor;
        anchor.SetActive(false);
    }

    /// <summary>Step 13's marker on the big carrot: a glowing ring with the hand pressing it.</summary>
    private static void BuildTapMarker(World world, GameObject canvas, tutorialManager tuto)
    {
        var anchor = world.CreateObject("contextualTapItem");
        var marker = UiKit.Node(canvas, "tutorial_tapMarker").Sized(RingSize, RingSize).GameObject;
        var ring = UiKit.Icon(marker, "ring", "ui/tutorial_ring", RingSize);
        var pulse = Curve.Smooth((0, 0.9f), (0.5f, 1.1f), (1, 0.9f));
        ring.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_idle", 1, true,
            new AnimationTrack("", TrackProperty.Scale, pulse, pulse, Curve.Constant(1)))).Play("a_idle");
        var follow = marker.AddComponent<tutorialPointer>();
        follow.resolve = () => anchor.ActiveInHierarchy ? CarrotOr(anchor) : null;
        follow.visual = ring.GameObject;
        var hand = Pointer(marker, "hand", Hand.Up, "", new(0, 0));
        hand.resolve = follow.resolve;
        tuto.contextualTapItem = anchor;
        anchor.SetActive(false);
    }

    /// <summary>The tap marker follows the big carrot while it is on the board, else stays where it was put.</summary>
    private static GameObject CarrotOr(GameObject anchor) =>
        anchor.World.Find(tutorialManager.TapMarkerTarget) is { } carrot && carrot.GetComponent<itemController>() is { isSelling: false }
            ? carrot
            : anchor;

    /// <summary>The welcome card: the game's name, what it is about, and the button that starts.</summary>
    private static void BuildWelcome(World world, GameObject canvas, tutorialManager tuto)
    {
        var card = UiKit.Popup(canvas, "tutorialWelcome", new Vector2(600, 560));
        UiKit.Icon(card.Panel, "welcome_logo", "ui/logo_leaf", 150).At(0, 150);
        UiKit.Title(card.Panel, "welcome_title", SceneTexts.Fixed(world, 66, "Seedling Isles")).At(0, -200);
        UiKit.Body(card.Panel, "welcome_text", Text(world, tutorialManager.WelcomeStep), UiTheme.BodySize + 4).Box(0, -20, 520, 130);
        UiKit.Button(card.Panel, StartButton, UiTheme.GreenButton, tuto.TapTuto0).Box(0, -190, 320, 96)
            .Caption(SceneTexts.Fixed(world, 97, "Let's go!"));
        var pop = Curve.Smooth((0, UiTheme.OpenFrom), (UiTheme.OpenTime * 0.65f, UiTheme.OpenOvershoot), (UiTheme.OpenTime, 1));
        card.Panel.AddComponent<AnimationPlayer>().Add(new AnimationClip(tutorialManager.TextBoxAnimation, UiTheme.OpenTime, false,
            new AnimationTrack("", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        tuto.tutorialObjects[tutorialManager.WelcomeStep] = card.Content;
        tuto.tutorialObjectsTextBoxes[tutorialManager.WelcomeStep] = card.Panel;
    }

    /// <summary>The info hint on an order item, and the bomb and tile hints of a stuck board.</summary>
    private static void BuildHints(World world, MainSceneContext ctx, GameObject canvas, tutorialManager tuto)
    {
        // The info hint hangs on the order item at a tenth of its scale: the anchor carries no picture of its own.
        var info = world.CreateObject("orderTuto");
        var infoHand = Pointer(canvas, "tutorial_pointer_info", Hand.Up, "", new(0, -20));
        infoHand.resolve = () => info.ActiveInHierarchy ? info : null;
        infoHand.hideOffScreen = true;
        tuto.orderTuto = info;
        // The box follows from a holder of its size, so it can hide with the hand while its item is off the screen
        // (on an island slid out of view) instead of staying held at the edge over another island's boats.
        var infoHolder = UiKit.Node(canvas, "tutorial_hint_info");
        infoHolder.Pivot = new Vector2(0.5f, 0);
        infoHolder.SizeDelta = new Vector2(InfoBoxWidth, InfoBoxHeight);
        var infoText = TextBox(infoHolder.GameObject, "tutorial_textBox_info", SceneTexts.Fixed(world, 117, ""), TextBoxTop, false);
        var ir = infoText.GetComponent<UIRect>()!;
        ir.AnchorMin = Vector2.Zero;
        ir.AnchorMax = Vector2.One;
        ir.Pivot = new Vector2(0.5f, 0);
        ir.AnchoredPosition = Vector2.Zero;
        ir.SizeDelta = Vector2.Zero;
        var follow = infoHolder.GameObject.AddComponent<tutorialPointer>();
        follow.resolve = infoHand.resolve;
        follow.visual = infoText;
        follow.hideOffScreen = true;
        follow.offset = new Vector2(0, InfoBoxAbove);
        follow.keepOnScreen = ScreenMargin;
        tuto.orderTutoText = infoText;
        info.SetActive(false);

        var bomb = Pointer(canvas, "tutorial_pointer_bomb", Hand.Up, "", new(0, -10));
        var trash = ctx.Trash.Count > 0 ? ctx.Trash[0] : null;
        bomb.resolve = () => trash is { ActiveInHierarchy: true } ? trash : null;
        tuto.bombTutoArrow = bomb.GameObject;
        tuto.bombTutoText = TextBox(canvas, "tutorial_textBox_bomb", SceneTexts.Fixed(world, 118, ""), TextBoxTop, false);

        var grid = ctx.Grids.Count > 0 ? ctx.Grids[0] : null;
        var tile = Pointer(canvas, "tutorial_pointer_tile", Hand.Up, "", Vector2.Zero);
        tile.resolve = () => grid?.Tiles().FirstOrDefault(t => t.canBePurchased && !t.isPurchased)?.GameObject;
        tuto.tileTutoArrow = tile.GameObject;
        tuto.tileTutoText = TextBox(canvas, "tutorial_textBox_tile", SceneTexts.Fixed(world, 119, ""), TextBoxTop, false);
        foreach (var go in new[] { tuto.bombTutoArrow, tuto.tileTutoArrow }) go.SetActive(false);
        foreach (var box in new[] { tuto.orderTutoText, tuto.bombTutoText, tuto.tileTutoText }) box.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>One dark panel per tip, unfolding downward from under the top bar.</summary>
    private static void BuildTips(World world, GameObject canvas, tipsManager tips)
    {
        tips.tipsRects.Clear();
        for (var i = 0; i < tips.tipTotalCount.Count; i++)
        {
            var panel = UiKit.Panel(canvas, "tip_" + i, UiTheme.Tooltip.WithAlpha(UiTheme.TooltipAlpha), UiTheme.TooltipCorner, shadow: true);
            var r = panel.GetComponent<UIRect>()!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -TipTop);
            r.SizeDelta = new Vector2(TipWidth, TipHeight);
            // The star says "tip"; the texts read as tips on their own ("Tip: ..."), so no title repeats it.
            UiKit.Icon(panel.GameObject, "icon", "icons/star", 52).Anchor(0, 0.5f).At(16, 0);
            UiKit.Label(panel.GameObject, "text", SceneTexts.Fixed(world, 100 + i, ""), UiTheme.TooltipSize, UiTheme.OnButton, bold: false)
                .Fill(left: 84, bottom: 6, right: 16, top: 6).Align = TextAlign.Left;
            panel.Transform.LocalScale = new Vector3(1, 0, 1);
            panel.GameObject.SetActive(false);
            tips.tipsRects.Add(panel.Transform);
        }
    }
}
