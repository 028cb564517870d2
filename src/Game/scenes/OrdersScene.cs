using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.presentation;
using Seedling.Game.progression;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The boats' visible parts, the reward tokens and effects, the level badge and bar, and the level-up and
/// unlock popups, added to the main scene under construction.
/// </summary>
public static class OrdersScene
{
    // Boat layout, in the boat object's local space (the drop-zone tile sits at its origin). The board camera
    // is pitched, so a world height shows at about half its size and a step toward the camera lowers a part.
    public static readonly Vector2 HullSize = new(2.4f, 1.45f);
    public static readonly Vector3 HullOffset = new(0f, 0f, 0.1f);
    public static readonly Vector2 HolderSize = new(0.86f, 0.86f);
    public static readonly Vector3[] HolderOffsets = [new(-0.47f, 0.2f, -0.05f), new(0.47f, 0.2f, -0.05f)];
    public static readonly Vector2 ItemIconSize = new(0.8f, 0.8f);
    public static readonly Vector3 ItemIconOffset = new(0, 0.1f, -0.02f);
    public const float PriceTextHeight = 0.34f;
    public static readonly Vector2 PriceIconSize = new(0.36f, 0.36f);
    // The price sits on the hull's side under the deck, like a painted name.
    public static readonly Vector3 PriceTextOffset = new(0.14f, 0f, -0.37f);
    public static readonly Vector3 PriceIconOffset = new(-0.3f, 0f, -0.37f);
    public static readonly Vector3 BoatLockOffset = new(0, 0f, 0f);
    public static readonly Vector3 BoatColliderSize = new(2.2f, 1.2f, 1.4f);
    /// <summary>Where the locked look sits on other map objects (spawners, decor): at the object's own origin.</summary>
    public static readonly Vector3 MapLockOffset = Vector3.Zero;
    /// <summary>The padlock tag at a locked object's foot, a little toward the viewer so nothing hides it.</summary>
    public static readonly Vector3 LockTagOffset = new(0.38f, 0.2f, -0.3f);
    /// <summary>On a boat the tag sits on the empty deck.</summary>
    public static readonly Vector3 BoatTagOffset = new(0.1f, 0.25f, 0.1f);
    public static readonly Vector2 LockTagSize = new(0.92f, 0.46f);
    /// <summary>Resource prefix the renderer reads as "this picture, greyed".</summary>
    public const string LockedArtPrefix = "locked/";
    public const float SailDistance = 3.2f;
    public const float ArriveTime = 0.7f, SellPopTime = 0.3f, LeaveTime = 0.8f;
    public static readonly int[] PriceMilestones = [10, 100, 1000, 100000];
    public static readonly float[] PricePositions = [0.18f, 0.1f, 0.02f, -0.06f];
    public static readonly string[] PriceIconSprites = ["icons/coin", "icons/xp", "icons/energy", "icons/water", "icons/sun"];
    public static readonly Color[] RewardTextColors =
    [
        new(1f, 0.86f, 0.3f), new(0.55f, 0.85f, 1f), new(1f, 0.95f, 0.45f), new(0.45f, 0.75f, 1f), new(1f, 0.7f, 0.3f),
    ];
    public static readonly string[] WorldTokenTypes = ["coins", "xp", "energy", "water", "sun"];
    public const float TokenSize = 0.42f;
    /// <summary>Idle copies made at start, by pool name; the pool grows past them when a reward needs more.</summary>
    public static readonly (string name, int copies)[] PoolCopies =
    [
        ("coins", 8), ("coinsTrail", 8), ("xp", 6), ("xpTrail", 6), ("energy", 10), ("energyTrail", 10),
        ("water", 6), ("waterTrail", 6), ("sun", 4), ("sunTrail", 4),
        (rewardTokenManager.UiRewardName, 8), (orderManager.SellFxName, 2), (unlockController.FeedbackUnlockName, 1),
    ];
    public const int TrailGuides = 5;

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        RegisterTemplates(world);
        if ((ctx.Pool ?? ObjectPool.Of(world)) is { } pool)
            foreach (var (name, copies) in PoolCopies) rewardTokenManager.AddToPool(pool, name, copies);
        var holder = ctx.GameProperties;
        var xp = holder.GetComponent<xpManager>() ?? holder.AddComponent<xpManager>();
        var unlocks = holder.GetComponent<unlockManager>() ?? holder.AddComponent<unlockManager>();
        if (holder.GetComponent<orderManager>() is null) holder.AddComponent<orderManager>();
        var tokens = holder.GetComponent<rewardTokenManager>() ?? holder.AddComponent<rewardTokenManager>();

        for (var i = 0; i < ctx.Boats.Count; i++) BuildBoat(ctx.Boats[i], i);
        holder.GetComponent<orderManager>()!.FindBoats();
        // Other map objects opened by level get the padlock card unless they bring a locked look of their own.
        foreach (var name in holderLookup.Record<unlockData>(world)?.objectsOnMap ?? [])
            if ((world.Find(name) ?? world.FindAny(name)) is { } target && target.FindDeep("locked") is null)
                BuildLockLook(target, MapLockOffset);

        if (ctx.Slot("levelSlot") is { } slot) BuildLevelBadge(slot, xp);
        BuildLevelupPopup(ctx.PopupCanvas, xp);
        BuildUnlockPopup(ctx.PopupCanvas, unlocks);
        var overlay = UiObject(world, "rewardParent", ctx.PopupCanvas);
        overlay.GetComponent<UIRect>()!.Stretch();
        tokens.rewardParent = overlay;
    }

    // ---- templates ----------------------------------------------------------------

    public static void RegisterTemplates(World world)
    {
        foreach (var type in WorldTokenTypes)
        {
            var t = type;
            world.Templates.Register(t, w => WorldToken(w, t));
            world.Templates.Register(t + rewardTokenManager.TrailSuffix, w => Trail(w, t));
        }
        world.Templates.Register(rewardTokenManager.UiRewardName, UiToken);
        world.Templates.Register(orderManager.SellFxName, w => Burst(w, orderManager.SellFxName, new Color(1f, 0.92f, 0.5f), 1.6f));
        world.Templates.Register(unlockController.FeedbackUnlockName, w => Burst(w, unlockController.FeedbackUnlockName, new Color(0.7f, 1f, 0.6f), 2.2f));
    }

    private static string TokenSprite(string type) => type switch
    {
        "coins" => "icons/coin",
        _ => "icons/" + type,
    };

    private static GameObject WorldToken(World world, string type)
    {
        var go = world.CreateObject(type);
        var visual = world.CreateObject("coin", go);
        var sprite = visual.AddComponent<SpriteRenderer>();
        sprite.Sprite = TokenSprite(type);
        sprite.Size = new Vector2(TokenSize, TokenSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.Shadow = true;
        sprite.DepthBias = -2f;
        var anim = go.AddComponent<coin_positionAnim>();
        anim.type = type;
        anim.coin = visual.Transform;
        go.SetActive(false);
        return go;
    }

    private static GameObject Trail(World world, string type)
    {
        var go = world.CreateObject(type + rewardTokenManager.TrailSuffix);
        var head = world.CreateObject("head", go);
        var line = go.AddComponent<linePosition>();
        line.head = head.Transform;
        var tint = type switch
        {
            "coins" => new Color(1f, 0.85f, 0.35f, 0.7f),
            "xp" => new Color(0.55f, 0.85f, 1f, 0.7f),
            "energy" => new Color(1f, 0.95f, 0.4f, 0.7f),
            "water" => new Color(0.45f, 0.75f, 1f, 0.7f),
            _ => new Color(1f, 0.7f, 0.3f, 0.7f),
        };
        for (var i = 0; i < TrailGuides; i++)
        {
            var guide = world.CreateObject("guide" + i, go);
            var r = guide.AddComponent<SpriteRenderer>();
            r.Sprite = "fx/trail";
            var s = TokenSize * (0.8f - 0.13f * i);
            r.Size = new Vector2(s, s);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.Color = tint.WithAlpha(tint.A * (1f - i / (float)TrailGuides));
            r.DepthBias = -1f;
            line.positionGuides.Add(guide.Transform);
        }
        var follow = go.AddComponent<followObject>();
        follow.objectFollowing = head;
        go.SetActive(false);
        return go;
    }

    private static GameObject UiToken(World world)
    {
        var go = world.CreateObject(rewardTokenManager.UiRewardName);
        go.AddComponent<UIRect>();
        go.AddComponent<UIImage>().PreserveAspect = true;
        go.AddComponent<resourceUiFeedback>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A sparkle burst that grows, fades and retires itself.</summary>
    private static GameObject Burst(World world, string name, Color color, float size)
    {
        var go = world.CreateObject(name);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = "fx/sparkle";
        r.Size = new Vector2(size, size);
        r.Pivot = new Vector2(0.5f, 0.3f);
        r.Color = color;
        r.DepthBias = -3f;
        const float life = 0.7f;
        var anim = go.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip("a_play", life, false,
            new AnimationTrack("", TrackProperty.Scale, Curve.Smooth((0, 0.3f), (0.3f, 1.1f), (life, 1.3f)),
                Curve.Smooth((0, 0.3f), (0.3f, 1.1f), (life, 1.3f)), Curve.Smooth((0, 0.3f), (0.3f, 1.1f), (life, 1.3f))),
            new AnimationTrack("", TrackProperty.Alpha, Curve.Polyline((0, 1), (0.35f, 1), (life, 0)))));
        go.AddComponent<playOnEnable>();
        go.AddComponent<autoDestroy>().destroyTime = life;
        go.SetActive(false);
        return go;
    }

    // ---- boats ----------------------------------------------------------------------

    /// <summary>The visible parts of boat slot <paramref name="slot"/> on the object the board made for it.</summary>
    public static boatOrderController BuildBoat(GameObject boat, int slot)
    {
        var world = boat.World;
        var ctl = boat.GetComponent<boatOrderController>() ?? boat.AddComponent<boatOrderController>();
        ctl.orderSlot = slot;
        var visual = world.CreateObject("visual", boat);
        var hull = world.CreateObject("hull", visual);
        hull.Transform.LocalPosition = HullOffset;
        var hullArt = hull.AddComponent<SpriteRenderer>();
        hullArt.Sprite = "boats/boat";
        hullArt.Size = HullSize;
        hullArt.Pivot = new Vector2(0.5f, 0.22f);
        hullArt.Shadow = true;
        hullArt.DepthBias = 0.5f;

        for (var i = 0; i < 2; i++)
        {
            var holder = world.CreateObject("orderItem" + i, visual);
            holder.Transform.LocalPosition = HolderOffsets[i];
            var bg = holder.AddComponent<SpriteRenderer>();
            bg.Sprite = "boats/holder";
            bg.Size = HolderSize;
            bg.Pivot = new Vector2(0.5f, 0f);
            bg.DepthBias = 0.2f;
            var icon = world.CreateObject("itemImage", holder);
            icon.Transform.LocalPosition = ItemIconOffset;
            var img = icon.AddComponent<SpriteRenderer>();
            img.Size = ItemIconSize;
            img.Pivot = new Vector2(0.5f, 0f);
            img.DepthBias = -0.1f;
            ctl.orderItems.Add(holder);
            ctl.itemImage.Add(img);
        }

        var price = world.CreateObject("price", visual);
        price.Transform.LocalPosition = new Vector3(PricePositions[0], 0.581f, -0.153f);
        var text = world.CreateObject("priceText", price);
        text.Transform.LocalPosition = PriceTextOffset;
        var tr = text.AddComponent<TextRenderer>();
        tr.Height = PriceTextHeight;
        tr.Outline = new Color(0.2f, 0.12f, 0.05f);
        tr.DepthBias = -0.3f;
        ctl.priceText = tr;
        ctl.priceParent = price.Transform;
        for (var t = 0; t < PriceIconSprites.Length; t++)
        {
            var icon = world.CreateObject("priceIcon" + t, price);
            icon.Transform.LocalPosition = PriceIconOffset;
            var r = icon.AddComponent<SpriteRenderer>();
            r.Sprite = PriceIconSprites[t];
            r.Size = PriceIconSize;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.DepthBias = -0.3f;
            icon.SetActive(false);
            ctl.priceIcons.Add(icon);
        }
        ctl.rewardTextColors.AddRange(RewardTextColors);
        ctl.pricePositionMilestones.AddRange(PriceMilestones);
        ctl.pricePositions.AddRange(PricePositions);
        ctl.objectsToHideAtFirstStart.Add(visual);

        // A press on a locked boat plays its lock's feedback; the box spans the hull and its card.
        if (boat.GetComponent<BoxCollider>() is null)
            boat.AddComponent<BoxCollider>().Size = BoatColliderSize;
        var anim = boat.GetComponent<AnimationPlayer>() ?? boat.AddComponent<AnimationPlayer>();
        AddBoatClips(anim);
        BuildLockLook(boat, BoatLockOffset, new LockGhost("boats/boat", HullSize, new Vector2(0.5f, 0.22f), HullOffset, 0.5f), BoatTagOffset);
        return ctl;
    }

    private static void AddBoatClips(AnimationPlayer anim)
    {
        var inX = Curve.Smooth((0, -SailDistance), (ArriveTime * 0.75f, 0.12f), (ArriveTime, 0));
        var bob = Curve.Smooth((0, 0), (ArriveTime * 0.5f, 0.08f), (ArriveTime, 0));
        AnimationTrack Holder(int i, bool on) => new("visual/orderItem" + i, TrackProperty.Active, Curve.Constant(on ? 1 : 0));
        AnimationTrack HolderScale(int i) => new("visual/orderItem" + i, TrackProperty.Scale, Curve.Constant(1), Curve.Constant(1), Curve.Constant(1));
        // Boats fade in and out at sea, so one sailing past a neighbour's mooring does not sit on top of it.
        var fadeIn = Curve.Smooth((0, 0), (ArriveTime * 0.45f, 1), (ArriveTime, 1));
        AnimationClip Arrive(string name, bool item0, bool item1) => new(name, ArriveTime, false,
            [
                new AnimationTrack("visual", TrackProperty.Position, inX, bob, null),
                new AnimationTrack("visual", TrackProperty.Active, Curve.Constant(1)),
                Holder(0, item0), Holder(1, item1), HolderScale(0), HolderScale(1),
                .. FadeTracks(fadeIn),
            ]);
        anim.Add(Arrive("boat_in_2items", true, true));
        anim.Add(Arrive("boat_in_item1", true, false));
        anim.Add(Arrive("boat_in_item2", false, true));

        var pop = Curve.Smooth((0, 1), (SellPopTime * 0.4f, 1.25f), (SellPopTime, 0));
        AnimationClip Sell(string name, int i) => new(name, SellPopTime + 0.02f, false,
            new AnimationTrack("visual/orderItem" + i, TrackProperty.Scale, pop, pop, pop),
            new AnimationTrack("visual/orderItem" + i, TrackProperty.Active, Curve.Polyline((0, 1), (SellPopTime, 1), (SellPopTime + 0.01f, 0))));
        anim.Add(Sell("a_item_sell1", 0));
        anim.Add(Sell("a_item_sell2", 1));

        var outX = Curve.Smooth((0, 0), (LeaveTime * 0.2f, -0.15f), (LeaveTime, SailDistance));
        var fadeOut = Curve.Smooth((0, 1), (LeaveTime * 0.45f, 1), (LeaveTime, 0));
        anim.Add(new AnimationClip("boat_out", LeaveTime + 0.02f, false,
            [
                new AnimationTrack("visual", TrackProperty.Position, outX, null, null),
                new AnimationTrack("visual", TrackProperty.Active, Curve.Polyline((0, 1), (LeaveTime, 1), (LeaveTime + 0.01f, 0))),
                .. FadeTracks(fadeOut),
            ]));
    }

    /// <summary>The same fade on every picture and text of a boat's visible part.</summary>
    private static AnimationTrack[] FadeTracks(Curve alpha) =>
    [
        .. Enumerable.Range(0, PriceIconSprites.Length).Select(i => new AnimationTrack("visual/price/priceIcon" + i, TrackProperty.Alpha, alpha)),
        new("visual/hull", TrackProperty.Alpha, alpha),
        new("visual/price/priceText", TrackProperty.Alpha, alpha),
        new("visual/orderItem0", TrackProperty.Alpha, alpha),
        new("visual/orderItem0/itemImage", TrackProperty.Alpha, alpha),
        new("visual/orderItem1", TrackProperty.Alpha, alpha),
        new("visual/orderItem1/itemImage", TrackProperty.Alpha, alpha),
    ];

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
        levelText.Color = new Color(1f, 0.96f, 0.86f);
        levelText.Outline = new Color(0.22f, 0.13f, 0.06f);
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
            new AnimationTrack("", TrackProperty.Rotation, null, null, shake),
            new AnimationTrack("", TrackProperty.Position, null, up, null),
            new AnimationTrack("", TrackProperty.Scale, grow, grow, grow),
            new AnimationTrack("", TrackProperty.Active, Curve.Polyline((0, 1), (0.4f, 1), (0.41f, 0)))));
        feedback.SetActive(false);
        locked.SetActive(false);
    }

    /// <summary>The picture a locked look greys: its art, size, pivot, place and depth bias in the object's space.</summary>
    public readonly record struct LockGhost(string Sprite, Vector2 Size, Vector2 Pivot, Vector3 Offset, float DepthBias);

    // ---- top bar ----------------------------------------------------------------------

    public static void BuildLevelBadge(GameObject slot, xpManager xp)
    {
        var world = slot.World;
        var root = UiObject(world, "levelBadge", slot);
        root.GetComponent<UIRect>()!.Stretch();

        // Flat rounded bars: a stretched picture would squash its round ends.
        var bar = UiObject(world, "xpBarBack", root, "");
        var barRect = bar.GetComponent<UIRect>()!;
        barRect.AnchorMin = new Vector2(0.16f, 0.3f);
        barRect.AnchorMax = new Vector2(0.95f, 0.7f);
        barRect.SizeDelta = Vector2.Zero;
        bar.GetComponent<UIImage>()!.CornerRadius = 14;
        bar.GetComponent<UIImage>()!.Color = new Color(0.27f, 0.18f, 0.12f, 0.9f);
        var fill = UiObject(world, "xpBarFill", bar, "");
        fill.GetComponent<UIRect>()!.Stretch(28, 5, 5, 5);
        var fillImg = fill.GetComponent<UIImage>()!;
        fillImg.FillAmount = 0;
        fillImg.CornerRadius = 9;
        fillImg.Color = new Color(0.45f, 0.82f, 1f);
        xp.progress = fillImg;

        var badge = UiObject(world, "levelButton", root, "ui/badge");
        var badgeRect = badge.GetComponent<UIRect>()!;
        badgeRect.AnchorMin = badgeRect.AnchorMax = new Vector2(0.13f, 0.5f);
        badgeRect.SetSize(64, 64);
        // The badge's picture carries its own drop shadow.
        badge.GetComponent<UIImage>()!.PreserveAspect = true;
        badge.AddComponent<UIButton>().AddClick(xp.ShowTooltip);
        var level = UiObject(world, "levelText", badge);
        level.GetComponent<UIRect>()!.Stretch(4, 6, 4, 4);
        var levelText = level.AddComponent<UIText>();
        levelText.FontSize = 30;
        levelText.Bold = true;
        levelText.Outline = new Color(0.1f, 0.25f, 0.45f);
        levelText.Text = "1";
        xp.levelText = levelText;

        var tip = UiObject(world, "xpTooltip", root, "");
        var tipRect = tip.GetComponent<UIRect>()!;
        tipRect.AnchorMin = tipRect.AnchorMax = new Vector2(0.5f, 0f);
        tipRect.Pivot = new Vector2(0.5f, 1f);
        tipRect.AnchoredPosition = new Vector2(22, -10);
        tipRect.SetSize(250, 118);
        var tipImg = tip.GetComponent<UIImage>()!;
        tipImg.Color = UiTheme.Panel;
        tipImg.CornerRadius = 18;
        tipImg.Shadow = true;
        // Progress in the level, then how much is left and what that means.
        xp.values = TipText(world, tip, "values", 0.6f, 0.94f, 26, "");
        xp.values.Bold = true;
        xp.values.Color = UiTheme.Title;
        xp.xpLeft = TipText(world, tip, "xpLeft", 0.32f, 0.6f, 22, "");
        xp.xpLeft.Bold = true;
        xp.xpLeft.Color = new Color(0.2f, 0.5f, 0.75f);
        xp.descText = TipText(world, tip, "descText", 0.06f, 0.32f, 17, SceneTexts.Fixed(world, 61, "to the next level"));
        tip.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_spawn", 2.4f, false,
            new AnimationTrack("", TrackProperty.Scale, Curve.Smooth((0, 0.4f), (0.15f, 1.08f), (0.25f, 1), (2.2f, 1), (2.4f, 0.6f)),
                Curve.Smooth((0, 0.4f), (0.15f, 1.08f), (0.25f, 1), (2.2f, 1), (2.4f, 0.6f)), Curve.Constant(1)),
            new AnimationTrack("", TrackProperty.Active, Curve.Polyline((0, 1), (2.38f, 1), (2.4f, 0)))));
        tip.SetActive(false);
        xp.tooltip = tip;
    }

    private static UIText TipText(World world, GameObject parent, string name, float y0, float y1, float size, string text)
    {
        var go = UiObject(world, name, parent);
        var r = go.GetComponent<UIRect>()!;
        r.AnchorMin = new Vector2(0.06f, y0);
        r.AnchorMax = new Vector2(0.94f, y1);
        r.SizeDelta = Vector2.Zero;
        var t = go.AddComponent<UIText>();
        t.FontSize = size;
        t.Color = new Color(0.3f, 0.2f, 0.12f);
        t.Text = text;
        return t;
    }

    // ---- popups -------------------------------------------------------------------------

    public static void BuildLevelupPopup(GameObject canvas, xpManager xp)
    {
        var world = canvas.World;
        var popup = UiObject(world, "levelupPopup", canvas);
        popup.GetComponent<UIRect>()!.Stretch();
        Shade(world, popup);
        var panel = UiKit.Card(popup, new Vector2(520, 620)).GameObject;

        var title = Label(world, panel, "title", new Vector2(0.5f, 0.9f), new Vector2(440, 60), 38, SceneTexts.Fixed(world, 40, "Level up!"));
        title.Color = UiTheme.Title;
        // Slow-turning rays behind the new level's badge.
        var rays = UiObject(world, "badgeRays", panel, "fx/merge");
        var rr = rays.GetComponent<UIRect>()!;
        rr.AnchorMin = rr.AnchorMax = new Vector2(0.5f, 0.71f);
        rr.SetSize(250, 250);
        var ri = rays.GetComponent<UIImage>()!;
        ri.PreserveAspect = true;
        ri.Color = new Color(1f, 0.85f, 0.4f, 0.55f);
        rays.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_turn", 12f, true,
            new AnimationTrack("", TrackProperty.Rotation, null, null, Curve.Polyline((0, 0), (12f, -360))))).Play("a_turn");
        var badge = UiObject(world, "badge", panel, "ui/badge");
        var br = badge.GetComponent<UIRect>()!;
        br.AnchorMin = br.AnchorMax = new Vector2(0.5f, 0.71f);
        br.SetSize(140, 140);
        badge.GetComponent<UIImage>()!.PreserveAspect = true;
        xp.levelupText = Label(world, badge, "levelupText", new Vector2(0.5f, 0.52f), new Vector2(110, 90), 60, "2");
        xp.levelupText.Outline = new Color(0.1f, 0.25f, 0.45f);

        (xp.energyReward, xp.energyRewardText) = RewardLine(world, panel, "energyReward", 0.49f, "icons/energy");
        (xp.freeFertilizer, xp.freeFertilizerText) = RewardLine(world, panel, "freeFertilizer", 0.375f, "icons/fertilizer");
        (xp.freeDiamonds, xp.freeDiamondsText) = RewardLine(world, panel, "freeDiamonds", 0.26f, "icons/diamond");
        var (refill, refillText) = RewardLine(world, panel, "buildingsRefill", 0.125f, "icons/seed_1");
        refillText.Text = SceneTexts.Fixed(world, 44, "Seeds refilled");
        refillText.FontSize = 26;
        xp.buildingsRefill = refill;

        var pop = Curve.Smooth((0, 0), (0.25f, 1.08f), (0.4f, 1));
        var anim = popup.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip("levelup_spawn", 0.4f, false,
            new AnimationTrack("shade", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("shade", TrackProperty.Alpha, Curve.EaseInOut(0, 0, 0.25f, ShadeAlpha)),
            new AnimationTrack("panel", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("panel", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        var late = Curve.Smooth((0, 0), (0.3f, 0), (0.55f, 1.08f), (0.7f, 1));
        anim.Add(new AnimationClip("levelup_spawn_delay", 0.7f, false,
            new AnimationTrack("shade", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("shade", TrackProperty.Alpha, Curve.EaseInOut(0, 0, 0.5f, ShadeAlpha)),
            new AnimationTrack("panel", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("panel", TrackProperty.Scale, late, late, Curve.Constant(1))));
        var hide = Curve.Smooth((0, 1), (0.1f, 1.05f), (0.3f, 0));
        anim.Add(new AnimationClip("levelup_hide", 0.32f, false,
            new AnimationTrack("panel", TrackProperty.Scale, hide, hide, Curve.Constant(1)),
            new AnimationTrack("shade", TrackProperty.Alpha, Curve.EaseInOut(0, ShadeAlpha, 0.3f, 0)),
            new AnimationTrack("shade", TrackProperty.Active, Curve.Polyline((0, 1), (0.3f, 1), (0.31f, 0))),
            new AnimationTrack("panel", TrackProperty.Active, Curve.Polyline((0, 1), (0.3f, 1), (0.31f, 0)))));
        xp.levelupPopup = popup;
        popup.SetActive(false);
    }

    public const float ShadeAlpha = 0.5f;

    /// <summary>The dark veil over the board behind a popup; it takes every press.</summary>
    private static void Shade(World world, GameObject popup)
    {
        var shade = UiObject(world, "shade", popup);
        shade.GetComponent<UIRect>()!.Stretch(-400, -400, -400, -400);
        var img = shade.AddComponent<UIImage>();
        img.Color = new Color(0.05f, 0.08f, 0.12f, ShadeAlpha);
        img.RaycastTarget = true;
    }


    private static (AnimationPlayer line, UIText amount) RewardLine(World world, GameObject panel, string name, float y, string icon)
    {
        var line = UiObject(world, name, panel);
        var r = line.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, y);
        r.SetSize(400, 60);
        var pic = UiObject(world, "icon", line, icon);
        var ir = pic.GetComponent<UIRect>()!;
        ir.AnchorMin = ir.AnchorMax = new Vector2(0.12f, 0.5f);
        ir.SetSize(54, 54);
        pic.GetComponent<UIImage>()!.PreserveAspect = true;
        var amount = Label(world, line, "amount", new Vector2(0.6f, 0.5f), new Vector2(300, 52), 32, "");
        amount.Color = UiTheme.Title;
        amount.Align = TextAlign.Left;
        var grow = Curve.Smooth((0, 0), (0.2f, 1.15f), (0.32f, 1));
        var anim = line.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip("levelText_show", 0.32f, false, new AnimationTrack("", TrackProperty.Scale, grow, grow, Curve.Constant(1))));
        return (anim, amount);
    }

    public static void BuildUnlockPopup(GameObject canvas, unlockManager unlocks)
    {
        var world = canvas.World;
        var popup = UiObject(world, "unlockPopup", canvas);
        popup.GetComponent<UIRect>()!.Stretch();
        Shade(world, popup);
        var panel = UiKit.Card(popup, new Vector2(560, 700)).GameObject;
        unlocks.titleText = Label(world, panel, "titleText", new Vector2(0.5f, 0.915f), new Vector2(470, 60), 38, "");
        unlocks.titleText.Color = UiTheme.Title;
        unlocks.titleText.FitToBox = true;
        var main = UiObject(world, "mainPicture", panel);
        var mr = main.GetComponent<UIRect>()!;
        mr.AnchorMin = mr.AnchorMax = new Vector2(0.5f, 0.645f);
        mr.SetSize(280, 280);
        unlocks.mainPicture = main.AddComponent<UIImage>();
        unlocks.mainPicture.PreserveAspect = true;
        main.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_idle", 2.4f, true,
            new AnimationTrack("", TrackProperty.Scale, Curve.Smooth((0, 1), (1.2f, 1.04f), (2.4f, 1)),
                Curve.Smooth((0, 1), (1.2f, 1.04f), (2.4f, 1)), Curve.Constant(1)))).Play("a_idle");
        unlocks.descriptionTitleText = Label(world, panel, "descriptionTitleText", new Vector2(0.5f, 0.4f), new Vector2(340, 46), 30, "");
        unlocks.descriptionTitleText.Color = UiTheme.Title;
        unlocks.descriptionTitleText.FitToBox = true;
        var desc = UiObject(world, "descriptionPicture", panel);
        var dr = desc.GetComponent<UIRect>()!;
        // Beside the description title, so the text below stays centred when a level has no such picture.
        dr.AnchorMin = dr.AnchorMax = new Vector2(0.13f, 0.4f);
        dr.SetSize(92, 92);
        unlocks.descriptionPicture = desc.AddComponent<UIImage>();
        unlocks.descriptionPicture.PreserveAspect = true;
        unlocks.descriptionText = Label(world, panel, "descriptionText", new Vector2(0.5f, 0.25f), new Vector2(470, 110), 24, "");
        unlocks.descriptionText.Color = UiTheme.Body;
        unlocks.descriptionText.Bold = false;
        unlocks.descriptionText.FitToBox = true;
        var button = UiObject(world, "closeButton", panel, "");
        var btr = button.GetComponent<UIRect>()!;
        btr.AnchorMin = btr.AnchorMax = new Vector2(0.5f, 0.085f);
        btr.SetSize(280, 84);
        var bi = button.GetComponent<UIImage>()!;
        bi.Color = UiTheme.GreenButton;
        bi.CornerRadius = 28;
        bi.Shadow = true;
        button.AddComponent<UIButton>().AddClick(unlocks.ClosePopup);
        Label(world, button, "label", new Vector2(0.5f, 0.5f), new Vector2(240, 64), 34, SceneTexts.Fixed(world, 0, "OK"));

        var pop = Curve.Smooth((0, 0), (0.25f, 1.08f), (0.4f, 1));
        var shrink = Curve.Smooth((0, 1), (0.1f, 1.05f), (0.3f, 0));
        var anim = popup.AddComponent<AnimationPlayer>();
        anim.Add(new AnimationClip("unlockPopup_in", 0.4f, false,
            new AnimationTrack("shade", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("shade", TrackProperty.Alpha, Curve.EaseInOut(0, 0, 0.25f, ShadeAlpha)),
            new AnimationTrack("panel", TrackProperty.Active, Curve.Constant(1)),
            new AnimationTrack("panel", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        anim.Add(new AnimationClip("unlockPopup_out", 0.32f, false,
            new AnimationTrack("panel", TrackProperty.Scale, shrink, shrink, Curve.Constant(1)),
            new AnimationTrack("shade", TrackProperty.Alpha, Curve.EaseInOut(0, ShadeAlpha, 0.3f, 0)),
            new AnimationTrack("shade", TrackProperty.Active, Curve.Polyline((0, 1), (0.3f, 1), (0.31f, 0))),
            new AnimationTrack("panel", TrackProperty.Active, Curve.Polyline((0, 1), (0.3f, 1), (0.31f, 0)))));
        unlocks.unlockPopup = popup;
        popup.SetActive(false);
    }

    // ---- helpers ---------------------------------------------------------------------------

    private static GameObject UiObject(World world, string name, GameObject parent, string? sprite = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<UIRect>();
        if (sprite is not null) go.AddComponent<UIImage>().Sprite = sprite;
        return go;
    }

    private static UIText Label(World world, GameObject parent, string name, Vector2 anchor, Vector2 size, float fontSize, string text)
    {
        var go = UiObject(world, name, parent);
        var r = go.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = anchor;
        r.SizeDelta = size;
        var t = go.AddComponent<UIText>();
        t.FontSize = fontSize;
        t.Bold = true;
        t.Text = text;
        return t;
    }
}
