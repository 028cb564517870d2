/*
 * Makes the objects that orders and rewards are shown with, and adds the two managers that run
 * them. Build first registers factories for the tokens, trails and bursts, fills the pool with
 * idle copies by name, then dresses each boat the board has made and lets the orderManager find
 * them. BuildBoat creates a boat's child objects, lists them in its boatOrderController and adds
 * the clips that move them. The clips reach those children by path, so object names, list order
 * and clip names have to stay in step.
 */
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
    /// <summary>
    /// The centres are 0.94 apart and a holder is 0.86 wide, which leaves a gap of 0.08 between the
    /// two cards.
    /// </summary>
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
    /// <summary>On a boat the tag sits on the empty deck.</summary>
    public static readonly Vector3 BoatTagOffset = new(0.1f, 0.25f, 0.1f);
    /// <summary>
    /// Used for both ways: a boat comes in from -3.2 on x and leaves toward +3.2, so it crosses its
    /// mooring in one direction.
    /// </summary>
    public const float SailDistance = 3.2f;
    /// <summary>The slot's drop mark while a wanted item is dragged: its tint and its depth (in front of the hull).</summary>
    public static readonly Color BoatZoneMark = new(1f, 1f, 1f, 0.85f);
    public const float BoatZoneDepth = -0.3f;
    public const float ArriveTime = 0.7f, SellPopTime = 0.3f, LeaveTime = 0.8f;
    public static readonly int[] PriceMilestones = [10, 100, 1000, 100000];
    /// <summary>
    /// One x position for each milestone above, so the two arrays need the same length. Each step
    /// moves the price 0.08 to the left, from 0.18 to -0.06, and BuildBoat starts the price at the
    /// first.
    /// </summary>
    public static readonly float[] PricePositions = [0.18f, 0.1f, 0.02f, -0.06f];
    public const float TokenSize = 0.42f;
    /// <summary>Idle copies made at start, by pool name; the pool grows past them when a reward needs more.</summary>
    public static readonly (string name, int copies)[] PoolCopies =
    [
        (RewardKinds.Coins.PoolName, 8), (RewardKinds.Coins.TrailPoolName, 8), (RewardKinds.Xp.PoolName, 6), (RewardKinds.Xp.TrailPoolName, 6),
        (RewardKinds.Energy.PoolName, 10), (RewardKinds.Energy.TrailPoolName, 10), (RewardKinds.Water.PoolName, 6), (RewardKinds.Water.TrailPoolName, 6),
        (RewardKinds.Sun.PoolName, 4), (RewardKinds.Sun.TrailPoolName, 4),
        (rewardTokenManager.UiRewardName, 8), (orderManager.SellFxName, 2), (unlockController.FeedbackUnlockName, 1),
    ];
    /// <summary>
    /// Sizes and alphas of the guides are derived from their index. With the present shrink of 0.13
    /// a guide, seven is the limit; an eighth would get a negative size.
    /// </summary>
    public const int TrailGuides = 5;

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        // Comes before the pool is filled, because AddToPool is given only names and the factories
        // behind them are registered here.
        RegisterTemplates(world);
        // The context's pool is preferred, then one found in the world; with neither, no idle
        // copies are made and the build goes on.
        if ((ctx.Pool ?? ObjectPool.Of(world)) is { } pool)
            foreach (var (name, copies) in PoolCopies) rewardTokenManager.AddToPool(pool, name, copies);
        var holder = ctx.GameProperties;
        var orders = holder.AddComponent<orderManager>();
        var tokens = holder.AddComponent<rewardTokenManager>();

        // The index in ctx.Boats serves as the order slot, so the list has to be in slot order.
        for (var i = 0; i < ctx.Boats.Count; i++) BuildBoat(ctx.Boats[i], i);
        // Runs after the loop, when each boat has its controller and its slot number.
        orders.FindBoats();
        // Over every popup made so far: rewards fly out of the level-up popup to the counters.
        tokens.rewardParent = UiKit.Node(ctx.PopupCanvas, "rewardParent").Fill().GameObject;
    }

    // ---- templates ----------------------------------------------------------------

    public static void RegisterTemplates(World world)
    {
        // The factories run later, whenever a copy is wanted. Each lambda keeps its own kind,
        // because a foreach variable is new in every round.
        foreach (var kind in RewardKinds.OnBoard)
        {
            world.Templates.Register(kind.PoolName, w => WorldToken(w, kind));
            world.Templates.Register(kind.TrailPoolName, w => Trail(w, kind));
        }
        world.Templates.Register(rewardTokenManager.UiRewardName, UiToken);
        world.Templates.Register(orderManager.SellFxName, w => Burst(w, orderManager.SellFxName, new Color(1f, 0.92f, 0.5f), 1.6f));
        world.Templates.Register(unlockController.FeedbackUnlockName, w => Burst(w, unlockController.FeedbackUnlockName, new Color(0.7f, 1f, 0.6f), 2.2f));
    }

    /// <summary>
    /// The picture sits on a child, and coin_positionAnim on the root gets that child's transform,
    /// so the picture can move apart from the root. The child is named "coin" for every reward
    /// kind; the kind itself is told by anim.type and the sprite.
    /// </summary>
    private static GameObject WorldToken(World world, RewardKind kind)
    {
        var go = world.CreateObject(kind.PoolName);
        var visual = world.CreateObject("coin", go);
        var sprite = visual.AddComponent<SpriteRenderer>();
        sprite.Sprite = kind.Icon;
        sprite.Size = new Vector2(TokenSize, TokenSize);
        sprite.Pivot = new Vector2(0.5f, 0.5f);
        sprite.Shadow = true;
        sprite.DepthBias = -2f;
        var anim = go.AddComponent<coin_positionAnim>();
        anim.type = kind.Name;
        anim.coin = visual.Transform;
        // Copies are handed out inactive, here and in the other factories, so an idle one in the
        // pool is not seen.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes a head and a row of ever smaller, fainter pictures behind it. The guides are added to
    /// linePosition from the largest to the smallest, so the list's order is the order of the
    /// trail, and followObject is given the same head.
    /// </summary>
    private static GameObject Trail(World world, RewardKind kind)
    {
        var go = world.CreateObject(kind.TrailPoolName);
        var head = world.CreateObject("head", go);
        var line = go.AddComponent<linePosition>();
        line.head = head.Transform;
        var tint = kind.TrailTint;
        for (var i = 0; i < TrailGuides; i++)
        {
            var guide = world.CreateObject("guide" + i, go);
            var r = guide.AddComponent<SpriteRenderer>();
            r.Sprite = "fx/trail";
            // The factors run 0.8, 0.67, 0.54, 0.41, 0.28, so the first guide is about 0.34 wide
            // and the last about 0.12.
            var s = TokenSize * (0.8f - 0.13f * i);
            r.Size = new Vector2(s, s);
            r.Pivot = new Vector2(0.5f, 0.5f);
            // The cast keeps the division from being done in whole numbers, which would give 0 for
            // each guide and no fading. The alphas fall 1, 0.8, 0.6, 0.4, 0.2 times that of the
            // tint.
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
        // No sprite is set here; whoever takes a copy has to give it one, and the aspect is kept
        // whatever its shape.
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
        // One value times both the clip and autoDestroy, so the burst has just faded out when its
        // time is up. Scale jumps from 0.3 to 1.1 within 0.3 seconds and creeps on to 1.3, while
        // alpha holds at full until 0.35.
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
        // An existing controller is kept, but the children and list entries below are added each
        // time, so this should run once for a boat.
        var ctl = boat.GetComponent<boatOrderController>() ?? boat.AddComponent<boatOrderController>();
        ctl.orderSlot = slot;
        // The mark is optional: a boat without the zone child, or with one that has no
        // QuadRenderer, simply gets no drop hint.
        if (boat.FindChild("boatZone" + slot) is { } zone && zone.GetComponent<QuadRenderer>() is { } mark)
        {
            // Shown only while a wanted item is dragged, so in front of the hull and clear enough to read.
            mark.Color = BoatZoneMark;
            mark.DepthBias = BoatZoneDepth;
            // Only the renderer is switched off. The zone object stays active, so the hint
            // component on it can still work.
            mark.Enabled = false;
            zone.AddComponent(new boatZoneHint { boat = ctl, mark = mark });
        }
        // The names from here down are paths in the clips, such as "visual/orderItem0/itemImage".
        // Renaming or moving a child cuts it off from its tracks, and a new picture or text needs
        // its own entry in FadeTracks to fade with the boat.
        var visual = world.CreateObject("visual", boat);
        var hull = world.CreateObject("hull", visual);
        hull.Transform.LocalPosition = HullOffset;
        var hullArt = hull.AddComponent<SpriteRenderer>();
        hullArt.Sprite = "boats/boat";
        hullArt.Size = HullSize;
        hullArt.Pivot = new Vector2(0.5f, 0.22f);
        hullArt.Shadow = true;
        // A smaller bias lies nearer the viewer. The boat is layered with the hull at 0.5, the
        // holders at 0.2, the item pictures at -0.1 and the price at -0.3.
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
            // Holder and picture are added in the same round, so one index means the same item in
            // both lists and in the clip paths.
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
        // One icon for each reward kind, stacked on the same spot and switched off, so that the
        // one wanted can be turned on. Its index is the kind's place in RewardKinds.OnBoard, the
        // same order the text colours are added in below.
        for (var t = 0; t < RewardKinds.OnBoard.Count; t++)
        {
            var icon = world.CreateObject("priceIcon" + t, price);
            icon.Transform.LocalPosition = PriceIconOffset;
            var r = icon.AddComponent<SpriteRenderer>();
            r.Sprite = RewardKinds.OnBoard[t].Icon;
            r.Size = PriceIconSize;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.DepthBias = -0.3f;
            icon.SetActive(false);
            ctl.priceIcons.Add(icon);
        }
        ctl.rewardTextColors.AddRange(RewardKinds.OnBoard.Select(k => k.TextColor));
        ctl.pricePositionMilestones.AddRange(PriceMilestones);
        ctl.pricePositions.AddRange(PricePositions);
        ctl.objectsToHideAtFirstStart.Add(visual);

        // A press on a locked boat plays its lock's feedback; the box spans the hull and its card.
        if (boat.GetComponent<BoxCollider>() is null)
            boat.AddComponent<BoxCollider>().Size = BoatColliderSize;
        boat.AddComponent<hoverHighlight>();
        var anim = boat.GetComponent<AnimationPlayer>() ?? boat.AddComponent<AnimationPlayer>();
        AddBoatClips(anim);
        // The ghost repeats the hull's sprite, size, pivot, offset and depth bias so that it
        // covers the same place; a change to the hull above has to be made here too.
        ProgressionScene.BuildLockLook(boat, BoatLockOffset, new ProgressionScene.LockGhost("boats/boat", HullSize, new Vector2(0.5f, 0.22f), HullOffset, 0.5f), BoatTagOffset);
        return ctl;
    }

    private static void AddBoatClips(AnimationPlayer anim)
    {
        // Overshoots the mooring by 0.12 at 0.525 seconds, then settles back to 0 at 0.7.
        var inX = Curve.Smooth((0, -SailDistance), (ArriveTime * 0.75f, 0.12f), (ArriveTime, 0));
        var bob = Curve.Smooth((0, 0), (ArriveTime * 0.5f, 0.08f), (ArriveTime, 0));
        AnimationTrack Holder(int i, bool on) => new("visual/orderItem" + i, TrackProperty.Active, Curve.Constant(on ? 1 : 0));
        // A sale leaves its holder shrunk to nothing and inactive. The arrival clips therefore set
        // both scales back to 1, or the next order's items would stay invisible.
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

        // Swells to 1.25 at 0.12 seconds, then shrinks to nothing at 0.3.
        var pop = Curve.Smooth((0, 1), (SellPopTime * 0.4f, 1.25f), (SellPopTime, 0));
        // The clip runs 0.02 seconds past the pop because the holder is switched off by a key at
        // 0.31. Ending at 0.3 would leave that key out and the holder active.
        AnimationClip Sell(string name, int i) => new(name, SellPopTime + 0.02f, false,
            new AnimationTrack("visual/orderItem" + i, TrackProperty.Scale, pop, pop, pop),
            new AnimationTrack("visual/orderItem" + i, TrackProperty.Active, Curve.Polyline((0, 1), (SellPopTime, 1), (SellPopTime + 0.01f, 0))));
        // The clip names count items from 1, the holders from 0.
        anim.Add(Sell("a_item_sell1", 0));
        anim.Add(Sell("a_item_sell2", 1));

        // Backs up by 0.15 in the first 0.16 seconds, like a run-up, then sails out to 3.2 at 0.8.
        var outX = Curve.Smooth((0, 0), (LeaveTime * 0.2f, -0.15f), (LeaveTime, SailDistance));
        var fadeOut = Curve.Smooth((0, 1), (LeaveTime * 0.45f, 1), (LeaveTime, 0));
        // Ends with the whole "visual" object switched off, by a key at 0.81 inside a clip of 0.82
        // seconds. The arrival clips hold it active, which brings the boat back.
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
        .. Enumerable.Range(0, RewardKinds.OnBoard.Count).Select(i => new AnimationTrack("visual/price/priceIcon" + i, TrackProperty.Alpha, alpha)),
        new("visual/hull", TrackProperty.Alpha, alpha),
        new("visual/price/priceText", TrackProperty.Alpha, alpha),
        new("visual/orderItem0", TrackProperty.Alpha, alpha),
        new("visual/orderItem0/itemImage", TrackProperty.Alpha, alpha),
        new("visual/orderItem1", TrackProperty.Alpha, alpha),
        new("visual/orderItem1/itemImage", TrackProperty.Alpha, alpha),
    ];
}
