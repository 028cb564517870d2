/*
 * Builds the interface objects for the album and the picture gallery, then hands their references
 * to two manager components that receive the button clicks. Build finds or adds both managers on
 * the shared properties object first, because the buttons, badges and popups made after that are
 * wired to those very instances. Each popup is registered in the context under its root's name and
 * starts with its input off. The album gets one slot per entry of the item records and the gallery
 * one page per picture price, so missing balancing data gives empty popups. Clip names come from
 * the managers' constants, so the clips built here carry the names the managers define.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.scenes;

/// <summary>
/// The collection: the album popup (its header with the milestone and the scrolling grid of slots) and the
/// picture gallery, with their two buttons on the main menu and their badges.
/// </summary>
public static class AlbumScene
{
    // ---- the menu buttons ----------------------------------------------------
    /// <summary>Round buttons in the bottom-left corner, side by side.</summary>
    public const float MenuButtonSize = 112, MenuButtonMargin = 26, MenuButtonGap = 22;
    public const float BadgeSize = 38;
    public static readonly Color MenuButton = Color.FromHex("#fff7e6");
    public static readonly Color Badge = Color.FromHex("#e8453c");

    // ---- the album -------------------------------------------------------------
    public static readonly Vector2 AlbumCard = new(680, 1100);
    /// <summary>The album card fills the screen's height but this much at the top and at the bottom.</summary>
    public const float AlbumMargin = 70;
    /// <summary>Header (title, count, bar, reward, collect) height from the card's top.</summary>
    public const float HeaderTop = 96, HeaderHeight = 250;
    /// <summary>The grid's view is 0.8 of the screen's width: the row height follows from it.</summary>
    public const float GridWidthShare = 0.8f;
    public const float GridBottom = 30;
    /// <summary>
    /// The inset applies to all four sides of a slot, so the coloured backgrounds of two touching
    /// slots stand 14 apart. The icon share is a fraction of the background's width, not of the
    /// slot's.
    /// </summary>
    public const float SlotInset = 7, SlotIconShare = 0.9f;
    public static readonly Color SlotLocked = Color.FromHex("#e6dccb");
    public static readonly Color SlotImageLocked = new(0.32f, 0.24f, 0.16f, 0.28f);
    public static readonly Color QuestionMark = Color.FromHex("#b59a78");
    public static readonly Color BarBack = Color.FromHex("#e8d9bf");
    public static readonly Color BarLocked = Color.FromHex("#f6b73c"), BarUnlocked = Color.FromHex("#6cc75a");
    public const float SlotPopTime = 0.3f;
    public const float CollectPopTime = 0.45f, CollectDoublePopTime = 0.6f;

    // ---- the gallery -----------------------------------------------------------
    public static readonly Vector2 GalleryCard = new(700, 960);
    public const float PictureSize = 520, FrameWidth = 26;
    public static readonly Color Frame = Color.FromHex("#8a5a32"), FrameInner = Color.FromHex("#c89a5c");
    public static readonly Color LockVeil = new(0.12f, 0.1f, 0.09f, 0.82f);
    public const float ArrowSize = 96;
    /// <summary>The picture sits above the middle; the buy button and the two arrows share one row under it.</summary>
    public const float PictureY = 50, ButtonRowY = -350;
    public const float SlideTime = 0.45f, ArrowReturnTime = 0.3f, BuyPopTime = 0.6f;
    /// <summary>
    /// The picture's index is appended to this, so the third price, index 2, shows
    /// "pictures/picture_2". Each price added to the balancing needs a sprite with the matching
    /// number.
    /// </summary>
    public const string PicturePrefix = "pictures/picture_";

    /// <summary>
    /// Call this once per scene. The managers are reused if they exist, but buttons and popups are
    /// created anew and the slot and picture lists are only appended to, so a second call would
    /// double their entries.
    /// </summary>
    public static void Build(MainSceneContext ctx)
    {
        var holder = ctx.GameProperties;
        var album = holder.GetComponent<albumManager>() ?? holder.AddComponent<albumManager>();
        var pictures = holder.GetComponent<pictureManager>() ?? holder.AddComponent<pictureManager>();
        // The box holds exactly two buttons and one gap: 112 * 2 + 22 = 246 wide. Another button
        // in this row needs a wider box.
        var menu = UiKit.Row(ctx.MainCanvas, "collectionButtons", MenuButtonGap).Anchor(0, 0)
            .Box(MenuButtonMargin, MenuButtonMargin, MenuButtonSize * 2 + MenuButtonGap, MenuButtonSize);
        album.notification = MenuButtonWithBadge(menu.GameObject, "albumButton", "UI/icons/album", album.ShowAlbum);
        pictures.notificationFeedback = MenuButtonWithBadge(menu.GameObject, "picturesButton", "UI/icons/pictures", pictures.ShowPicture);
        // Comes after both buttons, so that the row has its children by then.
        menu.Arranged();

        BuildAlbum(ctx, album);
        BuildGallery(ctx, pictures);
    }

    /// <summary>A round cream button with an icon and a hidden red badge at its top-right; returns the badge.</summary>
    private static GameObject MenuButtonWithBadge(GameObject parent, string name, string icon, Action click)
    {
        var button = UiKit.Button(parent, name, MenuButton, click).Sized(MenuButtonSize, MenuButtonSize);
        // A radius of half the side, 56 of 112, turns the square panel into a circle. It must
        // follow the size if that changes.
        button.GetComponent<UIImage>()!.CornerRadius = MenuButtonSize / 2;
        UiKit.Icon(button.GameObject, name + "_icon", icon, MenuButtonSize * 0.72f);
        var badge = UiKit.Panel(button.GameObject, name + "_badge", Badge, BadgeSize / 2).Anchor(1, 1).Box(4, 4, BadgeSize, BadgeSize);
        UiKit.Label(badge.GameObject, name + "_badgeMark", "!", 28, UiTheme.OnButton).Fill();
        // The badge starts hidden; the manager holds the returned object and can switch it on when
        // there is something to see.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static string T(World world, int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

    // ---- album -------------------------------------------------------------------

    private static void BuildAlbum(MainSceneContext ctx, albumManager album)
    {
        var world = ctx.World;
        var card = UiKit.Popup(ctx.PopupCanvas, "albumPopup", AlbumCard)
            .OpenClip(albumManager.OpenAnimation).CloseClips(albumManager.CloseAnimation);
        ctx.Popups[card.Root.Name] = card;
        // The popup is built closed, so it must not take input until it is opened.
        PopupView.SetInput(card.Root, false);
        album.albumPopup = card.Root;
        var panel = card.Panel;
        // As tall as the screen allows: the grid gets every row it can show.
        var panelRect = panel.GetComponent<UIRect>()!;
        panelRect.AnchorMin = new Vector2(0.5f, 0);
        panelRect.AnchorMax = new Vector2(0.5f, 1);
        // With the vertical anchors apart, Y is a difference from the parent's height: a parent
        // 1600 high gives a card of 1600 - 140 = 1460, and the 1100 in AlbumCard no longer counts.
        // The horizontal anchors coincide, so X remains a plain width of 680.
        panelRect.SizeDelta = new Vector2(AlbumCard.X, -AlbumMargin * 2);
        UiKit.Title(panel, "album_title", T(world, 16, "Album"));
        UiKit.CloseCross(panel, "albumCloseButton", album.CloseAlbum);

        BuildHeader(panel, album);

        // The grid: a masked view 0.8 of the screen wide, scrolled by dragging or by the wheel.
        var view = UiKit.Node(panel, "albumScroll");
        view.AnchorMin = new Vector2(0.5f, 0);
        view.AnchorMax = new Vector2(0.5f, 1);
        view.Pivot = new Vector2(0.5f, 0);
        view.AnchoredPosition = new Vector2(0, GridBottom);
        // The view stands on its bottom edge, and its height is the card's less 96 + 250 + 30 =
        // 376. In a card 1460 high it is 1084, so its top lies at 1114, exactly where the header
        // ends, 346 below the card's top. Changing the header's height moves the grid with it.
        view.SizeDelta = new Vector2(MainScene.UiReferenceWidth * GridWidthShare, -(HeaderTop + HeaderHeight + GridBottom));
        view.GameObject.AddComponent<UIMask>();
        // An invisible image that still takes raycasts, so a drag that starts between two slots
        // has something to hit.
        var catcher = view.GameObject.AddComponent<UIImage>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        var content = UiKit.Node(view.GameObject, "albumContent");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Anchored and pivoted at the view's top, so height added later extends downwards and the
        // first row stays at the top. The zero size adds nothing to the view's width and leaves
        // the height at zero for now.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<UIScrollView>();
        scroll.Content = content;
        album.contentParent = content.GameObject;
        album.progressbarLocked = BarLocked;
        album.progressbarUnlocked = BarUnlocked;

        var records = holderLookup.Record<itemBalancing>(world);
        // Without item records there are no slots, but the popup, header and scroll view are still
        // built. Counting through the manager's own Walk keeps the number of slots equal to the
        // number of entries it yields.
        var slots = records is null ? 0 : albumManager.Walk(records).Count();
        // Slots are added in index order, so a slot's position in albumItems matches the number in
        // its name.
        for (var s = 0; s < slots; s++) album.albumItems.Add(Slot(content.GameObject, s));
    }

    private static void BuildHeader(GameObject panel, albumManager album)
    {
        var header = UiKit.Node(panel, "albumHeader");
        header.AnchorMin = new Vector2(0, 1);
        header.AnchorMax = new Vector2(1, 1);
        header.Pivot = new Vector2(0.5f, 1);
        header.AnchoredPosition = new Vector2(0, -HeaderTop);
        header.SizeDelta = new Vector2(-60, HeaderHeight);
        // The player sits on the header itself and its tracks have an empty path, so the clips
        // scale the whole header, with the bar, reward and button inside it.
        var anim = header.GameObject.AddComponent<AnimationPlayer>();
        // Swells to 1.08 at about 0.16 and is back at 1 when the clip ends at 0.45, so the header
        // is left at its normal size.
        var pop = Curve.Smooth((0, 1), (CollectPopTime * 0.35f, 1.08f), (CollectPopTime, 1));
        // Two equal beats within 0.6: peaks at 0.12 and 0.42, with a return to 1 at 0.3 and at the
        // end.
        var twice = Curve.Smooth((0, 1), (CollectDoublePopTime * 0.2f, 1.08f), (CollectDoublePopTime * 0.5f, 1), (CollectDoublePopTime * 0.7f, 1.08f), (CollectDoublePopTime, 1));
        anim.Add(new AnimationClip(albumManager.CollectAnimation, CollectPopTime, false, new AnimationTrack("", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        anim.Add(new AnimationClip(albumManager.CollectDoubleAnimation, CollectDoublePopTime, false, new AnimationTrack("", TrackProperty.Scale, twice, twice, Curve.Constant(1))));
        album.progressionPanel = header.GameObject;

        var back = UiKit.Panel(header.GameObject, "albumHeaderBack", UiTheme.PanelEdge.WithAlpha(0.18f), 28).Fill();
        album.milestoneTitle = UiKit.Label(back.GameObject, "milestoneTitle", "", 32, UiTheme.Title).Anchor(0.5f, 1).Box(0, -16, 560, 48);

        // The bar with the count over it, and the milestone's energy beside it.
        var barBack = UiKit.Panel(back.GameObject, "albumBarBack", BarBack, 22).Anchor(0, 0.5f).Box(24, 8, 420, 48);
        var bar = UiKit.Panel(barBack.GameObject, "albumBar", BarLocked, 22).Fill();
        // Progress is shown by filling the image from one side, so the bar keeps its full size
        // over its back whatever the count.
        bar.FillMethod = FillMethod.Horizontal;
        album.progressBar = bar;
        album.progressText = UiKit.Label(barBack.GameObject, "albumProgressText", "0/0", 28, UiTheme.OnButton).Fill();
        album.progressText.Outline = UiTheme.CounterOutline;
        album.progressText.OutlineWidth = 2;
        var reward = UiKit.RewardLine(back.GameObject, "albumReward", "UI/icons/energy", new Vector2(140, 60), 56);
        reward.Line.Anchor(1, 0.5f).At(-20, 8);
        album.rewardText = reward.Amount;

        // Below: the hint while progressing, the collect button once a milestone is reached.
        var progress = UiKit.Node(back.GameObject, "albumProgressPanel").Anchor(0.5f, 0).Box(0, 18, 560, 64);
        UiKit.Body(progress.GameObject, "albumHint", T(panel.World, 62, "Discover new items to earn energy."), 24).Fill();
        album.progressPanel = progress.GameObject;
        var collect = UiKit.Node(back.GameObject, "albumCollectPanel").Anchor(0.5f, 0).Box(0, 14, 340, 76);
        UiKit.Button(collect.GameObject, "albumCollectButton", UiTheme.GreenButton, album.CollectMilestone).Fill().Caption(T(panel.World, 5, "Collect"));
        album.collectPanel = collect.GameObject;
        // Hidden by zero scale and not by deactivation: the object stays active, and showing the
        // button means scaling it up.
        collect.Transform.LocalScale = Vector3.Zero;
    }

    private static GameObject Slot(GameObject content, int index)
    {
        var world = content.World;
        var slot = UiKit.Node(content, "albumSlot" + index);
        var ctl = slot.GameObject.AddComponent<albumPictureController>();
        // The visible part is a child of the slot, so the pop animation can scale it without
        // touching the slot's own transform. Its name "bg" is also the path of the animation track
        // below; rename both together.
        var bg = UiKit.Panel(slot.GameObject, "bg", SlotLocked, 22).Fill(SlotInset, SlotInset, SlotInset, SlotInset);
        var icon = UiKit.Node(bg.GameObject, "itemImage");
        // Anchors are fractions of the background: 0.05 to 0.95 across and about 0.18 to 0.82 up.
        // The icon area therefore grows with the slot, and PreserveAspect keeps the picture from
        // being stretched within it.
        icon.AnchorMin = new Vector2(0.5f - SlotIconShare / 2, 0.5f - SlotIconShare / 2 * 0.714f);
        icon.AnchorMax = new Vector2(0.5f + SlotIconShare / 2, 0.5f + SlotIconShare / 2 * 0.714f);
        icon.SizeDelta = Vector2.Zero;
        var img = icon.GameObject.AddComponent<UIImage>();
        img.PreserveAspect = true;
        var question = UiKit.Label(bg.GameObject, "questionMark", "?", 72, QuestionMark).Fill();
        // The image has no sprite yet and the question mark is on; the controller gets these
        // references and the locked colours to set the slot's look.
        ctl.itemBg = bg;
        ctl.itemImage = img;
        ctl.questionMark = question.GameObject;
        ctl.bgColorLocked = SlotLocked;
        ctl.imageLocked = SlotImageLocked;
        // Unlike the header's pop this starts below full size: the background jumps to 0.6,
        // overshoots to 1.06 at 0.21 and settles at 1.
        var pop = Curve.Smooth((0, 0.6f), (SlotPopTime * 0.7f, 1.06f), (SlotPopTime, 1));
        slot.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip(albumManager.SlotAnimation, SlotPopTime, false,
            new AnimationTrack("bg", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        _ = world;
        return slot.GameObject;
    }

    // ---- gallery -----------------------------------------------------------------

    private static void BuildGallery(MainSceneContext ctx, pictureManager pictures)
    {
        var world = ctx.World;
        // A missing record or a missing price list both become an empty array, so the gallery then
        // has no pages and a pictureCount of 0.
        var prices = holderLookup.Record<pictureBalancing>(world)?.picturePrices ?? [];
        var card = UiKit.Popup(ctx.PopupCanvas, "picturePopup", GalleryCard)
            .OpenClip(pictureManager.OpenAnimation).CloseClips(pictureManager.CloseAnimation);
        ctx.Popups[card.Root.Name] = card;
        PopupView.SetInput(card.Root, false);
        pictures.picturePopup = card.Root;
        var panel = card.Panel;
        UiKit.Title(panel, "pictures_title", T(world, 19, "Pictures"));
        UiKit.Body(panel, "pictures_body", T(world, 64, "Collect the paintings of the isles."), 24).Anchor(0.5f, 1).Box(0, -100, 600, 40);
        UiKit.CloseCross(panel, "picturesCloseButton", pictures.ClosePicture);

        // The row is one screen wide a picture, one picture a screen apart, and slides sideways across the card.
        var window = UiKit.Node(panel, "pictureWindow").Fill(UiTheme.PanelEdgeInset, UiTheme.PanelEdgeInset, UiTheme.PanelEdgeInset, UiTheme.PanelEdgeInset);
        // Clips the sliding row to the inside of the card's edge, so neighbouring pages do not
        // show beyond it.
        window.GameObject.AddComponent<UIMask>();
        var row = UiKit.Node(window.GameObject, "pictureContainer");
        row.AnchorMin = new Vector2(0.5f, 0);
        row.AnchorMax = new Vector2(0.5f, 1);
        // This width is the distance between two pages, since pages are anchored in multiples of
        // it. A slide by one picture must move the row by exactly this much.
        row.SizeDelta = new Vector2(MainScene.UiReferenceWidth, 0);
        pictures.pictureContainer = row;
        pictures.pictureCount = prices.Length;
        pictures.moveTime = SlideTime;
        pictures.arrowInMoveTime = ArrowReturnTime;
        for (var i = 0; i < prices.Length; i++) BuildPicture(row.GameObject, pictures, i);

        // The arrows hang on the panel and not on the row, so they stay put while the pictures
        // slide. The strings passed to TapArrow tell it the direction.
        var left = UiKit.Button(panel, "pictureArrowLeft", UiTheme.OrangeButton, () => pictures.TapArrow("left")).Anchor(0, 0.5f).Box(16, ButtonRowY, ArrowSize, ArrowSize);
        var right = UiKit.Button(panel, "pictureArrowRight", UiTheme.OrangeButton, () => pictures.TapArrow("right")).Anchor(1, 0.5f).Box(-16, ButtonRowY, ArrowSize, ArrowSize);
        // Both arrows share one picture that is used unturned on the right, so the left one is
        // rotated by half a turn.
        foreach (var (arrow, turn) in new[] { (left, 180f), (right, 0f) })
        {
            arrow.GetComponent<UIImage>()!.CornerRadius = ArrowSize / 2;
            var icon = UiKit.Icon(arrow.GameObject, arrow.GameObject.Name + "_icon", "UI/icons/arrow", ArrowSize * 0.6f);
            icon.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        }
        pictures.arrowLeft = left.Transform;
        pictures.arrowRight = right.Transform;
    }

    private static void BuildPicture(GameObject row, pictureManager pictures, int i)
    {
        var page = UiKit.Node(row, "picture_" + i);
        // Anchors may go past 1: page 0 covers 0 to 1 of the row's width, page 2 covers 2 to 3.
        // With a zero size delta each page is exactly one row wide.
        page.AnchorMin = new Vector2(i, 0);
        page.AnchorMax = new Vector2(i + 1, 1);
        page.SizeDelta = Vector2.Zero;
        var frame = UiKit.Panel(page.GameObject, "frame", Frame, 18, shadow: true).Box(0, PictureY, PictureSize + FrameWidth * 2, PictureSize + FrameWidth * 2);
        // Inset by 15.6 of the frame's 26, so a lighter band of 10.4 remains visible around the
        // painting.
        UiKit.Panel(frame.GameObject, "frameInner", FrameInner, 10).Fill(FrameWidth * 0.6f, FrameWidth * 0.6f, FrameWidth * 0.6f, FrameWidth * 0.6f);
        var painting = UiKit.Icon(frame.GameObject, "painting", PicturePrefix + i, PictureSize);
        var pop = Curve.Smooth((0, 1), (BuyPopTime * 0.3f, 1.08f), (BuyPopTime, 1));
        // The track names the "frame" child, so the painting and its border pop while the buy
        // button beneath them keeps its size.
        page.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip(pictureManager.CollectAnimation, BuyPopTime, false,
            new AnimationTrack("frame", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        _ = painting;

        // The frame is 520 + 2 * 26 = 572 wide, so an inset of 26 leaves 520 and the veil covers
        // the painting but not its border. It is added after the painting in order to lie over it.
        var locked = UiKit.Panel(frame.GameObject, "pictureLocked", LockVeil, 6).Fill(FrameWidth, FrameWidth, FrameWidth, FrameWidth);
        UiKit.Icon(locked.GameObject, "lockIcon", "UI/icons/lock", 150).At(0, 40);
        // The click captures this method's own parameter, so each button keeps its picture's
        // index. Capturing the caller's loop variable instead would give every button the final
        // count. The button belongs to the page and slides along with its picture.
        var buy = UiKit.Button(page.GameObject, "pictureBuyButton" + i, UiTheme.GreenButton, () => pictures.TryUnlockPicture(i)).Box(0, ButtonRowY, 300, 96);
        UiKit.Icon(buy.GameObject, "pictureBuyIcon" + i, "UI/icons/coin", 56).At(-90, 0);
        var price = UiKit.Label(buy.GameObject, "picturePrice" + i, "", 34, UiTheme.OnButton).Box(30, 0, 170, 60);
        // These five lists run in parallel: entry i of each belongs to picture i. Pages must
        // therefore be built in index order, and each one must add to all five.
        pictures.pictureParts.Add(page.GameObject);
        pictures.picturesLocked.Add(locked.GameObject);
        pictures.pictureButtons.Add(buy.GameObject);
        pictures.pictureButtonsColored.Add(buy.GetComponent<UIImage>()!);
        pictures.picturePriceTexts.Add(price);
        // The four colours are single values on the manager, shared by all pictures. Each page
        // writes the same ones, so a colour that differs by picture would not survive the next
        // page.
        pictures.unlockedColor = UiTheme.GreenButton;
        pictures.lockedColor = UiTheme.GreyButton;
        pictures.unlockedColorText = UiTheme.OnButton;
        pictures.lockedColorText = UiTheme.TooExpensive;
    }
}
