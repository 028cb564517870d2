using System.Numerics;
using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// Levels and their unlocks: the level badge with its bar and tooltip in the top bar, the level-up and unlock
/// popups, the locked look of map objects, and the managers behind them.
/// </summary>
public static class ProgressionScene
{
    /// <summary>The unlock popup's close (the garden's options popup keeps "closeButton").</summary>
    public const string UnlockCloseButton = "unlockCloseButton";

    /// <summary>Where the locked look sits on other map objects (spawners, decor): at the object's own origin.</summary>
    public static readonly Vector3 MapLockOffset = Vector3.Zero;
    /// <summary>The padlock tag at a locked object's foot, a little toward the viewer so nothing hides it.</summary>
    public static readonly Vector3 LockTagOffset = new(0.38f, 0.2f, -0.3f);
    public static readonly Vector2 LockTagSize = new(0.92f, 0.46f);
    /// <summary>Resource prefix the renderer reads as "this picture, greyed".</summary>
    public const string LockedArtPrefix = "locked/";
    public static readonly Color LockLevelText = new(1f, 0.96f, 0.86f);
    public static readonly Color LockLevelOutline = new(0.22f, 0.13f, 0.06f);

    // The level badge and its bar.
    public static readonly Color XpBarBack = new(0.27f, 0.18f, 0.12f, 0.9f);
    public static readonly Color XpBarFill = new(0.45f, 0.82f, 1f);
    public static readonly Color LevelOutline = new(0.1f, 0.25f, 0.45f);
    public static readonly Color XpLeftColor = new(0.2f, 0.5f, 0.75f);
    /// <summary>The level-up number's shadow, and its offset in pixels on a 1440 × 2960 screen.</summary>
    public static readonly Color LevelShadow = new(0.05f, 0.12f, 0.25f, 0.45f);
    public static readonly Vector2 LevelShadowOffset = new(5, -8);
    /// <summary>The rays turning behind the new level's badge, and how long one turn takes (seconds).</summary>
    public static readonly Color RaysColor = new(1f, 0.85f, 0.4f, 0.55f);
    /// <summary>Their turn per frame, drawn between these bounds in degrees (about one turn in 12 s at 60 frames a second).</summary>
    public static readonly Vector2 RaysSpeed = new(0.4f, 0.6f);
    /// <summary>How long the level-up popup waits before it pops when a sale's tokens are still landing (seconds).</summary>
    public const float LevelupDelay = 0.3f;
    /// <summary>The swell of one reward line as the level-up popup shows it.</summary>
    public const float RewardShowTime = 0.32f;

    // Text ids of the fixed labels.
    public const int LevelUpTitleTextId = 40, SeedsRefilledTextId = 44, ToNextLevelTextId = 61, OkTextId = 0;

    // Clip names the managers play.
    public const string LevelupOpen = "levelup_spawn", LevelupOpenLate = "levelup_spawn_delay", LevelupClose = "levelup_hide";
    public const string UnlockOpen = "unlockPopup_in", UnlockClose = "unlockPopup_out";
    public const string RewardShow = "levelText_show";

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var holder = ctx.GameProperties;
        var xp = holder.AddComponent<xpManager>();
        var unlocks = holder.AddComponent<unlockManager>();

        // Map objects opened by level get the padlock card unless they bring a locked look of their own; the
        // boats get theirs with their hull.
        var boats = ctx.Boats.Select(b => b.Name).ToHashSet();
        foreach (var name in holderLookup.Record<unlockData>(world)?.objectsOnMap ?? [])
            if (!boats.Contains(name) && holderLookup.Holder(world, name) is { } target && target.FindDeep("locked") is null)
                BuildLockLook(target, MapLockOffset);

        if (ctx.Slot("levelSlot") is { } slot) BuildLevelBadge(slot, xp);
        ctx.Popups["levelupPopup"] = BuildLevelupPopup(ctx.PopupCanvas, xp);
        ctx.Popups["unlockPopup"] = BuildUnlockPopup(ctx.PopupCanvas, unlocks);
        // Built hidden: woken once at start, so the first level-up does not pay for setting them up.
        ctx.PopupCanvas.AddComponent(new presentation.autoDisableObjectAtStart
            { objectList = [ctx.Popups["levelupPopup"].Root, ctx.Popups["unlockPopup"].Root] });
    }

    /// <summary>
    /// The locked look of a map object: a greyed copy of its picture over it, a small padlock tag with the level
    /// at its foot, and the press feedback. <paramref name="ghost"/> names the picture to grey when the object
    /// draws it on a child (a boat's hull); otherwise the object's own picture is used.
    /// </summary>
    public static void BuildLockLook(GameObject target, Vector3 offset, LockGhost? ghost = null, Vector3? tagOffset = null)
    {
        var tagAt = tagOffset ?? LockTagOffset;
        var world = target.World;
        var locked = world.CreateObject("locked", target);
        locked.Transform.LocalPosition = offset;
        var own = target.GetComponent<SpriteRenderer>();
        ghost ??= own is { Sprite.Length: > 0 } ? new LockGhost(own.Sprite, own.Size, own.Pivot, Vector3.Zero, own.DepthBias) : null;
        if (ghost is { } g)
        {
            var grey = world.CreateObject("lockedPicture", locked);
            grey.Transform.LocalPosition = g.Offset - offset;
            var art = grey.AddComponent<SpriteRenderer>();
            art.Sprite = LockedArtPrefix + g.Sprite;
            art.Size = g.Size;
            art.Pivot = g.Pivot;
            art.DepthBias = g.DepthBias - 0.02f;
            art.Shadow = own is null;
        }

        var card = world.CreateObject("lockedCard", locked);
        card.Transform.LocalPosition = tagAt;
        var cardArt = card.AddComponent<SpriteRenderer>();
        cardArt.Sprite = "ui/lock_tag";
        cardArt.Size = LockTagSize;
        cardArt.Pivot = new Vector2(0.5f, 0.5f);
        cardArt.DepthBias = -0.5f;
        var level = world.CreateObject("unlockLevel", card);
        level.Transform.LocalPosition = new Vector3(LockTagSize.X * 0.17f, 0, -0.02f);
        var levelText = level.AddComponent<TextRenderer>();
        levelText.Height = LockTagSize.Y * 0.62f;
        levelText.Color = LockLevelText;
        levelText.Outline = LockLevelOutline;
        levelText.Bold = true;
        levelText.DepthBias = -0.7f;
        var feedback = world.CreateObject("unlock_tapFeedback", locked);
        feedback.Transform.LocalPosition = tagAt;
        var fbArt = feedback.AddComponent<SpriteRenderer>();
        fbArt.Sprite = "icons/lock";
        fbArt.Size = new Vector2(0.5f, 0.5f);
        fbArt.Pivot = new Vector2(0.5f, 0f);
        fbArt.DepthBias = -0.8f;
        var shake = Curve.Smooth((0, 0), (0.08f, 12), (0.16f, -12), (0.24f, 8), (0.32f, -5), (0.4f, 0));
        var up = Curve.Smooth((0, 0.1f), (0.4f, 0.55f));
        var grow = Curve.Smooth((0, 0.6f), (0.12f, 1.15f), (0.4f, 1f));
        feedback.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_lockedFeedback", 0.42f, false,
            new AnimationTrack("", TrackProperty.Rotation, null, null, shake) { Decorative = true },
            new AnimationTrack("", TrackProperty.Position, null, up, null),
            new AnimationTrack("", TrackProperty.Scale, grow, grow, grow),
            new AnimationTrack("", TrackProperty.Active, Curve.Polyline((0, 1), (0.4f, 1), (0.41f, 0)))));
        feedback.SetActive(false);
        BuildLockMessage(locked, Up(world) * LockMessageHeight - offset);
        locked.SetActive(false);
    }

    /// <summary>How high over a locked object's origin the "opens at level" bubble stands, and its size.</summary>
    public const float LockMessageHeight = 1.35f;
    public static readonly Vector2 LockMessageSize = new(2.9f, 0.95f);
    public const float LockMessageTime = 1.8f;

    private static Vector3 Up(World world) => world.FindAny("mainCamera")?.Transform.Up ?? Vector3.UnitY;

    /// <summary>The bubble that says at which level a locked object opens, on <paramref name="host"/>, its foot at <paramref name="at"/>.</summary>
    public static presentation.lockedMessage BuildLockMessage(GameObject host, Vector3 at)
    {
        var world = host.World;
        var root = world.CreateObject("lockMessage", host);
        root.Transform.LocalPosition = at;
        var bubble = world.CreateObject("bubble", root);
        var s = bubble.AddComponent<SpriteRenderer>();
        s.Sprite = SpawnerScene.BubbleArt;
        s.Size = LockMessageSize;
        s.DepthBias = -1.5f;
        var label = world.CreateObject("text", bubble);
        label.Transform.LocalPosition = Up(world) * (LockMessageSize.Y * 0.58f);
        var t = label.AddComponent<TextRenderer>();
        t.Height = 0.23f;
        t.Color = SpawnerScene.BubbleText;
        t.DepthBias = -1.6f;
        var time = LockMessageTime;
        var pop = Curve.Smooth((0, 0.3f), (0.14f, 1.08f), (0.26f, 1), (time - 0.2f, 1), (time, 0.6f));
        root.AddComponent<AnimationPlayer>().Add(new AnimationClip(presentation.lockedMessage.ShowClip, time, false,
            new AnimationTrack("bubble", TrackProperty.Active, Curve.Polyline((0, 1), (time * 0.99f, 1), (time, 0))),
            new AnimationTrack("bubble", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        bubble.SetActive(false);
        return host.AddComponent(new presentation.lockedMessage { text = t, bubble = root.GetComponent<AnimationPlayer>() });
    }

    /// <summary>The picture a locked look greys: its art, size, pivot, place and depth bias in the object's space.</summary>
    public readonly record struct LockGhost(string Sprite, Vector2 Size, Vector2 Pivot, Vector3 Offset, float DepthBias);

    // ---- top bar ----------------------------------------------------------------------

    /// <summary>How long the level tooltip stays up (seconds).</summary>
    public const float TooltipTime = 2.4f;

    public static void BuildLevelBadge(GameObject slot, xpManager xp)
    {
        var world = slot.World;
        var root = UiKit.Node(slot, "levelBadge").Fill().GameObject;

        // Flat rounded bars: a stretched picture would squash its round ends.
        var bar = UiKit.Panel(root, "xpBarBack", XpBarBack, corner: 14);
        var barRect = bar.GetComponent<UIRect>()!;
        barRect.AnchorMin = new Vector2(0.16f, 0.3f);
        barRect.AnchorMax = new Vector2(0.95f, 0.7f);
        barRect.SizeDelta = Vector2.Zero;
        xp.progress = UiKit.Panel(bar.GameObject, "xpBarFill", XpBarFill, corner: 9).Fill(28, 5, 5, 5);
        xp.progress.FillAmount = 0;

        // The badge's picture carries its own drop shadow.
        var badge = UiKit.Icon(root, "levelButton", "ui/badge", 64);
        var badgeRect = badge.GetComponent<UIRect>()!;
        badgeRect.AnchorMin = badgeRect.AnchorMax = new Vector2(0.13f, 0.5f);
        badge.GameObject.AddComponent<UIButton>().AddClick(xp.ShowTooltip);
        xp.levelText = UiKit.Label(badge.GameObject, "levelText", "1", UiTheme.CounterSize, UiTheme.Counter).Fill(4, 6, 4, 4);
        xp.levelText.Outline = LevelOutline;

        // Progress in the level, then how much is left and what that means.
        var tip = UiKit.Panel(root, "xpTooltip", UiTheme.Panel, corner: 18, shadow: true);
        var tipRect = tip.GetComponent<UIRect>()!;
        tipRect.AnchorMin = tipRect.AnchorMax = new Vector2(0.5f, 0f);
        tipRect.Pivot = new Vector2(0.5f, 1f);
        tip.Box(22, -10, 250, 118);
        var lines = UiKit.Column(tip.GameObject, "lines", spacing: 0).Fill(15, 7, 15, 7).GameObject;
        xp.values = UiKit.Label(lines, "values", "", 26, UiTheme.Title).Sized(220, 40);
        xp.xpLeft = UiKit.Label(lines, "xpLeft", "", 22, XpLeftColor).Sized(220, 33);
        xp.descText = UiKit.Label(lines, "descText", SceneTexts.Fixed(world, ToNextLevelTextId, "to the next level"), 17, UiTheme.Hint, bold: false)
            .Sized(220, 31);
        lines.GetComponent<UIStack>()!.Arrange();
        var t = TooltipTime;
        var pop = Curve.Smooth((0, 0.4f), (0.15f, 1.08f), (0.25f, 1), (t - 0.2f, 1), (t, 0.6f));
        tip.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_spawn", t, false,
            new AnimationTrack("", TrackProperty.Scale, pop, pop, Curve.Constant(1)),
            new AnimationTrack("", TrackProperty.Active, Curve.Polyline((0, 1), (t - 0.02f, 1), (t, 0)))));
        // Hidden once the scene has started, until the badge is pressed.
        tip.GameObject.AddComponent<presentation.autoDisableAtStart>();
        xp.tooltip = tip.GameObject;

        // The card reaches under the counters beside the badge: its slot comes last in the bar, so it is drawn over them.
        void Raise() => slot.Transform.SetAsLastSibling();
        // The numbers also show while the mouse rests on the badge or its bar; a press on the bar shows them too.
        var hover = root.AddComponent(new presentation.hoverTooltip
        {
            areas = { badge.GameObject, bar.GameObject }, show = () => { Raise(); xp.ShowTooltip(); },
            clip = tip.GameObject.GetComponent<AnimationPlayer>(),
        });
        badge.GameObject.GetComponent<UIButton>()!.AddClick(Raise);
        badge.GameObject.GetComponent<UIButton>()!.AddClick(hover.Restart);
        var barButton = bar.GameObject.AddComponent<UIButton>();
        barButton.AddClick(Raise);
        barButton.AddClick(xp.ShowTooltip);
        barButton.AddClick(hover.Restart);
    }

    // ---- popups -------------------------------------------------------------------------

    /// <summary>The level-up card: the badge above the rewards, and under them what the level opened (up to four things).</summary>
    public static readonly Vector2 LevelupSize = new(520, 820);
    public const float LevelupBadgeY = 230, LevelupRewardsY = -20, LevelupNewY = -280;
    public const int LevelupNewCells = 4, LevelupNewTextId = 275;

    public static PopupCard BuildLevelupPopup(GameObject canvas, xpManager xp)
    {
        var world = canvas.World;
        var card = UiKit.Popup(canvas, "levelupPopup", LevelupSize)
            .OpenClip(LevelupOpen).OpenClip(LevelupOpenLate, delay: LevelupDelay).CloseClips(LevelupClose);
        var panel = card.Panel;
        UiKit.Title(panel, "title", SceneTexts.Fixed(world, LevelUpTitleTextId, "Level up!"));

        // Slow-turning rays behind the new level's badge.
        var rays = UiKit.Icon(panel, "badgeRays", "fx/merge", 250).At(0, LevelupBadgeY);
        rays.Color = RaysColor;
        rays.GameObject.AddComponent(new presentation.rayRotate { rotationSpeed = RaysSpeed });
        var badge = UiKit.Icon(panel, "badge", "ui/badge", 140).At(0, LevelupBadgeY);
        xp.levelupText = UiKit.Label(badge.GameObject, "levelupText", "2", 60, UiTheme.Counter).Box(0, 3, 110, 90);
        xp.levelupText.Outline = LevelOutline;
        DropShadow(xp.levelupText);

        // The rewards, one line each, shown one after the other.
        var column = UiKit.Column(panel, "rewards", spacing: 12).Box(0, LevelupRewardsY, 400, 276);
        column.IncludeInactive = true;
        (xp.energyReward, xp.energyRewardText) = RewardLine(column.GameObject, "energyReward", "icons/energy");
        (xp.freeFertilizer, xp.freeFertilizerText) = RewardLine(column.GameObject, "freeFertilizer", "icons/fertilizer");
        (xp.freeDiamonds, xp.freeDiamondsText) = RewardLine(column.GameObject, "freeDiamonds", "icons/diamond");
        var (refill, refillText) = RewardLine(column.GameObject, "buildingsRefill", "icons/seed_1");
        refillText.Text = SceneTexts.Fixed(world, SeedsRefilledTextId, "Seeds refilled");
        refillText.FontSize = UiTheme.BodySize;
        xp.buildingsRefill = refill;
        column.Arrange();

        // Under the rewards, what the new level opened.
        var opened = UiKit.Column(panel, "levelupNew", spacing: 6).Box(0, LevelupNewY, 480, 180);
        var heading = UiKit.Label(opened.GameObject, "levelupNewTitle", SceneTexts.Fixed(world, LevelupNewTextId, "New at this level"), 26, UiTheme.Title)
            .Sized(460, 36);
        var row = UiKit.Row(opened.GameObject, "levelupNewRow", spacing: 10).Sized(480, 130);
        var unlocks = opened.GameObject.AddComponent(new levelupUnlocks { heading = heading.GameObject });
        for (var i = 0; i < LevelupNewCells; i++)
        {
            var cell = UiKit.Node(row.GameObject, "levelupNew_" + i).Sized(112, 130).GameObject;
            var icon = UiKit.Icon(cell, "icon", "", 84).Anchor(0.5f, 1f).At(0, -2);
            icon.PreserveAspect = true;
            var name = UiKit.Label(cell, "name", "", 19, UiTheme.Hint).Anchor(0.5f, 0f).Box(0, 0, 112, 42);
            unlocks.cells.Add((cell, icon, name));
            cell.SetActive(false);
        }
        row.Arrange();
        opened.Arrange();
        xp.levelupNew = unlocks;

        xp.levelupPopup = card.Root;
        card.Root.SetActive(false);
        return card;
    }

    /// <summary>A soft dark shadow under a big number, its offset kept in step with the screen's size.</summary>
    private static void DropShadow(UIText text)
    {
        text.GameObject.AddComponent(new UIShadow { Color = LevelShadow });
        text.GameObject.AddComponent(new presentation.shadowDistance { effectDistance = LevelShadowOffset });
    }

    private static (AnimationPlayer line, UIText amount) RewardLine(GameObject parent, string name, string icon)
    {
        var line = UiKit.RewardLine(parent, name, icon, new Vector2(400, 60));
        var grow = Curve.Smooth((0, 0), (RewardShowTime * 0.62f, 1.15f), (RewardShowTime, 1));
        var anim = line.Line.GameObject.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip(RewardShow, RewardShowTime, false, new AnimationTrack("", TrackProperty.Scale, grow, grow, Curve.Constant(1))));
        return (anim, line.Amount);
    }

    public static PopupCard BuildUnlockPopup(GameObject canvas, unlockManager unlocks)
    {
        var world = canvas.World;
        var card = UiKit.Popup(canvas, "unlockPopup", new Vector2(560, 700)).OpenClip(UnlockOpen).CloseClips(UnlockClose);
        var panel = card.Panel;
        unlocks.titleText = UiKit.Title(panel, "titleText", "");
        // Light turning behind the new thing, the other way from the level-up's.
        var glow = UiKit.Icon(panel, "unlockRays", "fx/merge", 400).At(0, 100);
        glow.Color = RaysColor;
        glow.GameObject.AddComponent(new presentation.rayRotate { rotationSpeed = RaysSpeed, clockWise = false });
        unlocks.mainPicture = UiKit.Icon(panel, "mainPicture", "", 280).At(0, 100);
        var idle = Curve.Smooth((0, 1), (1.2f, 1.04f), (2.4f, 1));
        unlocks.mainPicture.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_idle", 2.4f, true,
            new AnimationTrack("", TrackProperty.Scale, idle, idle, Curve.Constant(1)))).Play("a_idle");
        unlocks.descriptionTitleText = UiKit.Label(panel, "descriptionTitleText", "", 30, UiTheme.Title).Box(0, -70, 340, 46);
        // Beside the description title, so the text below stays centred when a level has no such picture.
        unlocks.descriptionPicture = UiKit.Icon(panel, "descriptionPicture", "", 92).At(-207, -70);
        unlocks.descriptionText = UiKit.Body(panel, "descriptionText", "", 24).Box(0, -175, 470, 110);
        UiKit.Button(panel, UnlockCloseButton, UiTheme.GreenButton, unlocks.ClosePopup).Box(0, -290, 280, 84)
            .Caption(SceneTexts.Fixed(world, OkTextId, "OK"), "label");
        // Its texts change at every unlock: the popup refits them each time it fills them.
        var refit = card.Root.AddComponent<presentation.popupTextAndScaleManager>();
        foreach (var t in new[] { unlocks.titleText, unlocks.descriptionTitleText, unlocks.descriptionText })
            refit.textsToAutoSize.Add(t.GameObject.AddComponent<presentation.autoSizeText>());
        unlocks.unlockPopup = card.Root;
        card.Root.SetActive(false);
        return card;
    }
}
