using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.presentation;

namespace Seedling.Game.scenes;

/// <summary>
/// The way between the islands and the birds over them: the two arrows, the lock and welcome banners and their
/// manager; the pooled birds, their pop and the manager that sends them.
/// </summary>
public static class IslandScene
{
    public const string ArrowLeftName = "islandArrowLeft";
    public const string ArrowRightName = "islandArrowRight";
    public const string LockBannerName = "lockBanner";
    public const string WelcomeBannerName = "welcomeBanner";

    // The switch: waits (seconds) and the slide's easing, a soft start and a soft landing.
    public const float ArrowOutTime = 0.2f;
    public const float LockBannerOutTime = 0.3f;
    public const float IslandMoveTime = 0.9f;
    public const float WelcomeShowTime = 2.4f;
    public const float ArrowShowTime = 0.3f;
    public static readonly Curve IslandMoveAnim = Curve.Smooth((0, 0), (0.5f, 0.55f), (1, 1));

    // Arrows: round buttons at the screen's sides, level with the middle of the board.
    public static readonly Vector2 ArrowSize = new(96, 96);
    public const float ArrowHeight = 0.47f;
    public const float ArrowMargin = 16f;
    // Banners: a card over the middle of the island, between the two arrows (the upper view has the store button).
    public static readonly Vector2 BannerSize = new(470, 170);
    public const float BannerHeight = ArrowHeight;
    public const float LockShowTime = 0.34f;
    public const float WelcomeClipLength = 3.4f;
    public const float BannerPadding = 22f;
    public const float BannerSpacing = 18f;
    public const float BannerIconSize = 76f;
    public const float BannerTextSize = UiTheme.TitleSize * 0.85f;
    /// <summary>The mist over a locked island: light, so the island still shows through.</summary>
    public static readonly Color LockVeil = new(0.86f, 0.92f, 0.98f, 0.32f);

    // Birds: pooled copies, size and look, the flock's depths and speeds.
    public const int BirdCopies = 6;
    public const float BirdSize = 0.85f;
    public const float BirdHitRadius = 0.5f;
    public const float FlapTime = 0.34f;
    /// <summary>The first bird's depth: at the launch height this puts the flock in the open sky between the boats and the top bar.</summary>
    public static readonly Vector2 FlockDepth = new(3.2f, 3.6f);
    public static readonly Vector2 FlapSpeed = new(0.85f, 1.25f);
    /// <summary>Each bird a little deeper, so higher on the screen: the flock flies as a loose slanting line.</summary>
    public const float MinDispersion = 0.3f;
    public const float MaxDispersion = 0.7f;
    /// <summary>From flapping speed to the flight's approach rate: about three seconds across the view.</summary>
    public const float BirdsSpeed = 0.1f;
    public const float PopTime = 0.55f;
    /// <summary>The clip the pop plays each time it is switched on.</summary>
    public const string PopClip = "a_play";

    public static void Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var islands = ctx.GameProperties.GetComponent<islandManager>() ?? ctx.GameProperties.AddComponent<islandManager>();
        islands.islandParent = ctx.IslandParent;
        islands.islandOffset = BoardScene.IslandOffset;
        islands.islands = ctx.Islands.ToList();
        islands.arrowOutTime = ArrowOutTime;
        islands.lockBannerOutTime = LockBannerOutTime;
        islands.islandMoveTime = IslandMoveTime;
        islands.welcomeShowTime = WelcomeShowTime;
        islands.arrowShowTime = ArrowShowTime;
        islands.islandMoveAnim = IslandMoveAnim;

        islands.lockBanner = Banner(ctx.MainCanvas, LockBannerName, "icons/lock", veil: true, out islands.lockText);
        // The mist lies over the locked island only, under the top bar and every button of the main canvas.
        islands.lockBanner.Transform.SetAsFirstSibling();
        islands.welcomeBanner = Banner(ctx.MainCanvas, WelcomeBannerName, "icons/star", veil: false, out islands.welcomeText);
        BannerClips(islands.lockBanner, islands.welcomeBanner);
        islands.arrows = [Arrow(ctx.MainCanvas, ArrowLeftName, 0, () => islands.TapArrow(islandManager.Left)),
            Arrow(ctx.MainCanvas, ArrowRightName, 1, () => islands.TapArrow(islandManager.Right))];

        var birds = ctx.GameProperties.GetComponent<birdManager>() ?? ctx.GameProperties.AddComponent<birdManager>();
        birds.posZ = FlockDepth;
        birds.animationSpeed = FlapSpeed;
        birds.minDispersion = MinDispersion;
        birds.maxDispersion = MaxDispersion;
        birds.birdsSpeed = BirdsSpeed;
        world.Templates.Register(birdManager.BirdName, Bird);
        world.Templates.Register(birdManager.BirdExplosionName, Pop);
        if (ObjectPool.Of(world) is { } pool)
        {
            orders.rewardTokenManager.AddToPool(pool, birdManager.BirdName, BirdCopies);
            orders.rewardTokenManager.AddToPool(pool, birdManager.BirdExplosionName, 2);
        }
    }

    /// <summary>An arrow: a holder that plays "arrow_show" and "arrow_hide", and the button inside it, hidden at first.</summary>
    private static GameObject Arrow(GameObject canvas, string name, int side, Action click)
    {
        var holder = UiKit.Node(canvas, name + "Holder").Anchor(side, ArrowHeight)
            .Box(side == 0 ? ArrowMargin : -ArrowMargin, 0, ArrowSize.X, ArrowSize.Y);
        var button = UiKit.Icon(holder.GameObject, name, side == 0 ? "ui/arrow_left" : "ui/arrow_right", ArrowSize.X).Fill();
        button.GameObject.AddComponent<UIButton>().AddClick(click);
        button.GameObject.SetActive(false);

        var pop = Curve.Smooth((0, 0.4f), (0.18f, 1.12f), (ArrowShowTime, 1));
        var shrink = Curve.Smooth((0, 1), (ArrowOutTime, 0.3f));
        holder.GameObject.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip(islandManager.ArrowShowClip, ArrowShowTime, false,
                new AnimationTrack(name, TrackProperty.Active, Curve.Constant(1)),
                new AnimationTrack(name, TrackProperty.Scale, pop, pop, Curve.Constant(1))))
            .Add(new AnimationClip(islandManager.ArrowHideClip, ArrowOutTime, false,
                new AnimationTrack(name, TrackProperty.Active, Curve.Polyline((0, 1), (ArrowOutTime * 0.98f, 1), (ArrowOutTime, 0))),
                new AnimationTrack(name, TrackProperty.Scale, shrink, shrink, Curve.Constant(1))));
        return holder.GameObject;
    }

    /// <summary>
    /// A banner: a holder over the view with a hidden "content": for the lock, a light mist over the island (it takes
    /// no presses; the locked island itself refuses them); a card high in the view with an icon and the text.
    /// </summary>
    private static GameObject Banner(GameObject canvas, string name, string icon, bool veil, out UIText text)
    {
        var holder = UiKit.Node(canvas, name).Fill();
        var content = UiKit.Node(holder.GameObject, "content").Fill();
        if (veil) UiKit.Panel(content.GameObject, "veil", LockVeil, corner: 0).Fill(top: MainScene.TopBarHeight);
        var card = UiKit.Card(content.GameObject, BannerSize, "card").Anchor(0.5f, BannerHeight).At(0, 0);
        var line = UiKit.Row(card.GameObject, "line", BannerSpacing).Fill(BannerPadding, BannerPadding, BannerPadding, BannerPadding);
        UiKit.Icon(line.GameObject, "icon", icon, BannerIconSize);
        text = UiKit.Label(line.GameObject, name + "Text", "", BannerTextSize, UiTheme.Title)
            .Sized(BannerSize.X - 2 * BannerPadding - BannerIconSize - BannerSpacing, BannerSize.Y - 2 * BannerPadding);
        line.Arranged();
        content.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static void BannerClips(GameObject lockBanner, GameObject welcomeBanner)
    {
        var t = LockShowTime;
        var pop = Curve.Smooth((0, UiTheme.OpenFrom), (t * 0.65f, UiTheme.OpenOvershoot), (t, 1));
        var shrink = Curve.EaseInOut(0, 1, LockBannerOutTime, 0.3f);
        lockBanner.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip(islandManager.LockShowClip, t, false,
                new AnimationTrack("content", TrackProperty.Active, Curve.Constant(1)),
                new AnimationTrack("content/veil", TrackProperty.Alpha, Curve.EaseInOut(0, 0, t, LockVeil.A)),
                new AnimationTrack("content/card", TrackProperty.Scale, pop, pop, Curve.Constant(1))))
            .Add(new AnimationClip(islandManager.LockHideClip, LockBannerOutTime, false,
                new AnimationTrack("content", TrackProperty.Active, Curve.Polyline((0, 1), (LockBannerOutTime * 0.98f, 1), (LockBannerOutTime, 0))),
                new AnimationTrack("content/veil", TrackProperty.Alpha, Curve.EaseInOut(0, LockVeil.A, LockBannerOutTime, 0)),
                new AnimationTrack("content/card", TrackProperty.Scale, shrink, shrink, Curve.Constant(1))));

        // The welcome leaves by itself: in, a moment to read, out.
        var w = WelcomeClipLength;
        var scale = Curve.Smooth((0, UiTheme.OpenFrom), (0.2f, 1.1f), (0.34f, 1), (w - 0.3f, 1), (w, 0.3f));
        welcomeBanner.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip(islandManager.WelcomeShowClip, w, false,
                new AnimationTrack("content", TrackProperty.Active, Curve.Polyline((0, 1), (w * 0.99f, 1), (w, 0))),
                new AnimationTrack("content/card", TrackProperty.Scale, scale, scale, Curve.Constant(1))));
    }

    /// <summary>A bird: its art two levels down ("visual"/"hit" carries the collider tagged "bird"), two wing frames.</summary>
    private static GameObject Bird(World world)
    {
        var go = world.CreateObject(birdManager.BirdName);
        go.SetActive(false);
        go.AddComponent<birdController>();
        var visual = world.CreateObject("visual", go);
        for (var f = 0; f < 2; f++)
        {
            var frame = world.CreateObject("frame" + f, visual);
            var s = frame.AddComponent<SpriteRenderer>();
            s.Sprite = "birds/bird_" + f;
            s.Size = new Vector2(BirdSize, BirdSize);
            s.Pivot = new Vector2(0.5f, 0.5f);
            s.DepthBias = -6f;
        }
        var hit = world.CreateObject("hit", visual);
        hit.Tag = tapManager.BirdTag;
        hit.AddComponent<SphereCollider>().Radius = BirdHitRadius;
        hit.AddComponent(new presentation.hoverHighlight { target = visual });
        // Wings up, wings down: the two frames swap by scale (switching objects on and off each flap would cost
        // more, bird after bird, frame after frame).
        var half = FlapTime / 2;
        var up = Curve.Polyline((0, 1), (half - 0.001f, 1), (half, 0), (FlapTime, 0));
        var down = Curve.Polyline((0, 0), (half - 0.001f, 0), (half, 1), (FlapTime, 1));
        var bob = Curve.Smooth((0, 0), (half, 0.05f), (FlapTime, 0));
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip(birdManager.FlyClip, FlapTime, true,
            new AnimationTrack("visual/frame0", TrackProperty.Scale, up, up, up),
            new AnimationTrack("visual/frame1", TrackProperty.Scale, down, down, down),
            new AnimationTrack("visual", TrackProperty.Position, null, bob, null)));
        return go;
    }

    /// <summary>The puff of feathers where a bird was tapped; it goes back to the pool by itself.</summary>
    private static GameObject Pop(World world)
    {
        var go = world.CreateObject(birdManager.BirdExplosionName);
        go.SetActive(false);
        var visual = world.CreateObject("visual", go);
        var s = visual.AddComponent<SpriteRenderer>();
        s.Sprite = "fx/feathers";
        s.Size = new Vector2(1.2f, 1.2f);
        s.Pivot = new Vector2(0.5f, 0.5f);
        s.DepthBias = -6.5f;
        var grow = Curve.Smooth((0, 0.4f), (PopTime * 0.4f, 1.1f), (PopTime, 1.35f));
        go.AddComponent<AnimationPlayer>().Add(new AnimationClip(PopClip, PopTime, false,
            new AnimationTrack("visual", TrackProperty.Scale, grow, grow, grow),
            new AnimationTrack("visual", TrackProperty.Alpha, Curve.Polyline((0, 1), (PopTime * 0.5f, 1), (PopTime, 0)))));
        go.AddComponent<playOnEnable>();
        go.AddComponent(new autoDestroy { destroyTime = PopTime });
        return go;
    }
}
