/*
 * Assembles the item popups in code and hands their parts to the components that run them. Build
 * is the entry: it puts newItemManager on the game properties holder and fills in its popup, then
 * makes the infoPopup card with an infoPopupController on its root, and last adds press boxes to
 * the boats, since each press box keeps a reference to that root. Both cards are entered in
 * ctx.Popups under their root's name and start with input off. The boats, and the tutorial manager
 * if there is one, have to exist before Build runs, because they are only looked up here.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.orders;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The two popups about items: the new-item popup at a first discovery, and the information popup opened from a
/// boat order's item icon, with the presses on those icons.
/// </summary>
public static class ItemInfoScene
{
    public static readonly Vector2 NewItemCard = new(620, 720);
    public const float MainImageSize = 250, ChainImageSize = 110, ChainArrowSize = 48;
    public static readonly Color Glow = Color.FromHex("#ffe48a");

    public static readonly Vector2 InfoCard = new(700, 480);
    /// <summary>The strip's height; cells keep a small margin inside it.</summary>
    public const float StripHeight = 300, StripY = -40, CellMargin = 28, LineHeight = 8;
    public static readonly Color CellLocked = Color.FromHex("#e6dccb");
    public static readonly Color ImageLocked = new(0.32f, 0.24f, 0.16f, 0.28f);
    public static readonly Color ArrowLocked = new(0.55f, 0.48f, 0.4f, 0.55f);
    public static readonly Color Selected = Color.FromHex("#fff2b0");
    public static readonly Vector3 SelectedScale = new(1.15f, 1.15f, 1);
    /// <summary>The press box over an order's item icon, in the holder's space (a little above the boat's own).</summary>
    public static readonly Vector3 IconColliderSize = new(0.84f, 0.9f, 0.84f);
    /// <summary>
    /// With a height of 0.9 around 0.55, the box spans 0.1 to 1.0 above the holder's origin.
    /// </summary>
    public static readonly Vector3 IconColliderCenter = new(0, 0.55f, 0);

    public static void Build(MainSceneContext ctx)
    {
        var holder = ctx.GameProperties;
        var newItems = holder.GetComponent<newItemManager>() ?? holder.AddComponent<newItemManager>();
        BuildNewItemPopup(ctx, newItems);
        // A tutorial manager added to the holder after this point would not hear the popup close.
        // Each run of Build subscribes again.
        if (holder.GetComponent<progression.tutorialManager>() is { } tutorial) newItems.PopupClosed += tutorial.NewItemClosed;
        var info = BuildInfoPopup(ctx);
        // One boat is looked up for each entry of ordersUnlock, numbered from 0. Without the
        // balancing record the count is 0 and no icon takes presses; a number with no holder is
        // skipped.
        var boats = holderLookup.Record<orderBalancing>(ctx.World)?.ordersUnlock.Length ?? 0;
        for (var n = 0; n < boats; n++)
            if (holderLookup.Holder(ctx.World, orderManager.BoatPrefix + n) is { } boat) AddIconTaps(boat, info.GameObject);
    }

    private static string T(World world, int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

    private static void BuildNewItemPopup(MainSceneContext ctx, newItemManager manager)
    {
        var world = ctx.World;
        // The clip names come from newItemManager's own constants, so the card and its manager
        // cannot drift apart on them.
        var card = UiKit.Popup(ctx.PopupCanvas, "newItemPopup", NewItemCard)
            .OpenClip(newItemManager.InAnimation).CloseClips(newItemManager.OutAnimation);
        ctx.Popups[card.Root.Name] = card;
        PopupView.SetInput(card.Root, false);
        manager.newItemPopup = card.Root;
        var panel = card.Panel;
        UiKit.Title(panel, "newItem_title", T(world, 57, "New item!"));

        // Made before the main image and at the same spot, so it draws behind it; at 1.5 times the
        // size, 375 against 250, it shows as a rim all round.
        var glow = UiKit.Icon(panel, "newItem_glow", "fx/glow", MainImageSize * 1.5f).At(0, 110);
        glow.Color = Glow;
        // A full turn in 12 seconds, 30 degrees a second. The loop ends at 360, which looks the
        // same as 0, so the restart doesn't jump.
        var spin = Curve.Linear(0, 0, 12, 360);
        glow.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("spin", 12, true, new AnimationTrack("", TrackProperty.Rotation, null, null, spin)));
        glow.GetComponent<AnimationPlayer>()!.Play("spin");
        manager.mainImage = UiKit.Icon(panel, "newItem_mainImage", "", MainImageSize).At(0, 110);

        // Three images of 110, two arrows of 48 and four gaps of 10 take 466 of the 560 width;
        // larger images or a fourth one need this checked again.
        var chain = UiKit.Row(panel, "newItem_chain", spacing: 10).Box(0, -120, 560, ChainImageSize + 20);
        for (var i = 0; i < 3; i++)
        {
            var img = UiKit.Icon(chain.GameObject, "newItem_chain" + i, "", ChainImageSize);
            manager.chainImages.Add(img);
            // Arrow i stands between images i and i + 1, so the last image has none after it.
            if (i < 2)
                manager.arrows.Add(UiKit.Icon(chain.GameObject, "newItem_arrow" + i, "UI/icons/arrow", ChainArrowSize).GameObject);
        }
        chain.Arranged();
        // KeyboardScene.EnterButtons finds this button by its name so that Enter can press it;
        // rename it in both places.
        UiKit.Button(panel, "newItemCloseButton", UiTheme.GreenButton, manager.ClosePopup).Box(0, -262, 300, 96).Caption(T(world, 0, "OK"));
    }

    private static infoPopupController BuildInfoPopup(MainSceneContext ctx)
    {
        var world = ctx.World;
        var records = holderLookup.Record<itemBalancing>(world);
        // The highest tier of any family plus 2, so a top tier of 8 gives 10 cells. DefaultIfEmpty
        // is there because Max throws on an empty list of numbers; no tiers or no record gives 2
        // cells. The brackets matter: without them the 2 would be added only to the fallback.
        var positions = (records?.maxTier.DefaultIfEmpty(0).Max() ?? 0) + 2;
        var card = UiKit.Popup(ctx.PopupCanvas, "infoPopup", InfoCard)
            .OpenClip(infoPopupController.OpenAnimation).CloseClips(infoPopupController.CloseAnimation);
        ctx.Popups[card.Root.Name] = card;
        PopupView.SetInput(card.Root, false);
        var info = card.Root.AddComponent<infoPopupController>();
        var panel = card.Panel;
        info.familyTitle = UiKit.Title(panel, "familyTitle", "");
        UiKit.CloseCross(panel, "infoPopupCloseButton", info.ClosePopup);

        // The strip runs across the card like a ribbon, the cells sliding under its edges.
        var window = UiKit.Node(panel, "infoWindow").Fill(UiTheme.PanelEdgeInset, 0, UiTheme.PanelEdgeInset, 0);
        // The strip is as wide as the UI reference width, not the card, so the mask cuts it off at
        // the window's edges.
        window.GameObject.AddComponent<UIMask>();
        var strip = UiKit.Node(window.GameObject, "infoStrip");
        // Both anchors sit on one point, the window's centre, which makes SizeDelta the strip's
        // actual size and not a margin.
        strip.AnchorMin = strip.AnchorMax = new Vector2(0.5f, 0.5f);
        strip.SizeDelta = new Vector2(MainScene.UiReferenceWidth, StripHeight);
        strip.AnchoredPosition = new Vector2(0, StripY);
        info.itemsBackground = UiKit.Panel(strip.GameObject, "itemsBackground", UiTheme.PanelEdge.WithAlpha(0.5f), 0).Fill();
        info.itemsBackground_line1 = UiKit.Panel(strip.GameObject, "itemsBackground_line1", UiTheme.PanelEdge, 0).Anchor(0.5f, 1).Sized(MainScene.UiReferenceWidth, LineHeight);
        info.itemsBackground_line2 = UiKit.Panel(strip.GameObject, "itemsBackground_line2", UiTheme.PanelEdge, 0).Anchor(0.5f, 0).Sized(MainScene.UiReferenceWidth, LineHeight);
        info.scrollView = strip;
        var content = UiKit.Node(strip.GameObject, "infoContent");
        info.scrollContent = content;

        // First child of the content, so it draws behind the cells made below. The negative insets
        // push it 10 units past its parent on each side.
        var selected = UiKit.Panel(content.GameObject, "selectedFeedback", Selected, 30).Fill(-10, -10, -10, -10);
        selected.GameObject.SetActive(false);
        info.selectedFeedback = selected;
        for (var k = 0; k < positions; k++)
        {
            // Cells get no place or size here, only their inner layout: the icon ends up 28 + 10 +
            // 8 = 46 units inside the cell's edge on each side.
            var cell = UiKit.Node(content.GameObject, "infoCell" + k);
            var bg = UiKit.Panel(cell.GameObject, "bg", CellLocked, 26, shadow: true).Fill(CellMargin, CellMargin, CellMargin, CellMargin);
            var iconHolder = UiKit.Node(bg.GameObject, "iconHolder").Fill(10, 10, 10, 10);
            var icon = UiKit.Node(iconHolder.GameObject, "icon").Fill(8, 8, 8, 8).GameObject.AddComponent<UIImage>();
            icon.PreserveAspect = true;
            var question = UiKit.Label(bg.GameObject, "question", "?", 90, albumQuestion).Fill();
            // These four lists run in parallel: index k is the same cell in each, so add to all of
            // them or none.
            info.imgParent.Add(cell.GameObject);
            info.itemBg.Add(bg);
            info.itemImg.Add(icon);
            info.questions.Add(question.GameObject);
        }
        // Arrows come after the cells so they draw over the cells' edges.
        for (var k = 0; k < positions - 1; k++)
        {
            // The list receives this outer node, not the icon inside it. There is one arrow fewer
            // than there are cells.
            var arrow = UiKit.Node(content.GameObject, "infoArrow" + k);
            var img = UiKit.Icon(arrow.GameObject, "arrowIcon", "UI/icons/arrow", ChainArrowSize);
            _ = img;
            info.arrows.Add(arrow.GameObject);
        }
        info.bgLockedColor = CellLocked;
        info.imgLockedColor = ImageLocked;
        info.arrowLockedColor = ArrowLocked;
        info.selectedPictureScale = SelectedScale;
        return info;
    }

    private static readonly Color albumQuestion = Color.FromHex("#b59a78");

    /// <summary>Each item icon of the boat takes presses: the first is item 1, the second item 2.</summary>
    private static void AddIconTaps(GameObject boat, GameObject infoPopup)
    {
        var ctl = boat.GetComponent<boatOrderController>();
        if (ctl is null) return;
        for (var i = 0; i < ctl.orderItems.Count && i < 2; i++)
        {
            // A child of the item's own object, so the press box moves with it, and the collider's
            // size and centre are in that object's space.
            var tapObject = boat.World.CreateObject(boat.Name + "_item" + (i + 1), ctl.orderItems[i]);
            var box = tapObject.AddComponent<BoxCollider>();
            box.Size = IconColliderSize;
            box.Center = IconColliderCenter;
            var tap = tapObject.AddComponent<orderItemTap>();
            tap.orderId = i + 1;
            tap.orderParent = boat;
            tap.infoPopup = infoPopup;
        }
    }
}
