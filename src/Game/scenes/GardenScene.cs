/*
 * Builds the garden's world objects and its interface, and hands the references to one
 * gardenManager. Build registers the pooled feedback templates first, then makes the ground and
 * one plot per entry of DecorationPlaces, sets the camera limits and finally adds the light
 * filter, the bottom panel and the options popup. An entry's index is the decoration's id and goes
 * into its object and sprite names, so reordering the table moves decorations to other plots.
 * Nothing here reacts to play: taps and buttons call into the manager, which works on the objects
 * assigned to it. The store button must already be on the main canvas, because the bottom panel
 * looks it up by name.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.board;
using Seedling.Game.garden;
using Seedling.Game.orders;

namespace Seedling.Game.scenes;

/// <summary>
/// The garden beside island 0: the lawn with its paths, stream and beach, the decorations on it, the limits and
/// anchor of its camera, the feedback templates of the pool, the bottom panel's garden and island buttons and the
/// options popup.
/// </summary>
public static class GardenScene
{
    /// <summary>World z of the map in the garden view: the garden lies this far beyond the island, toward the top of the screen.</summary>
    public const float GardenOffset = -24f;
    /// <summary>The lawn's size (x across, z along the view).</summary>
    public static readonly Vector2 LawnSize = new(14f, 22f);
    /// <summary>How far the garden pans: the move master's bounds around its start, and the margin it snaps inside on release.</summary>
    public const float PanHalfWidth = 4f, PanHalfDepth = 8f, PanMargin = 0.6f;
    /// <summary>Where a focused decoration is brought: above the centre, clear of the popup at the bottom.</summary>
    public static readonly Vector3 AnchorOffset = new(0, 0, 1.6f);
    /// <summary>
    /// Length of one path quad along its run; the loops also step by it, so neighbouring stretches
    /// meet without a gap.
    /// </summary>
    public const float PathStretch = 1.6f;
    /// <summary>
    /// Boxes of this height are centred at half of it, so they stand on the ground and reach from 0
    /// to 1.6.
    /// </summary>
    public const float ColliderHeight = 1.6f;

    /// <summary>
    /// Decorations in id order, by their place on the lawn (x, z from its centre) and their size: the first near the
    /// island's side, the fountain on the crossing of the paths, the bridge over the stream, the lighthouse on the beach.
    /// </summary>
    public static readonly (float x, float z, float size)[] DecorationPlaces =
    [
        (-1.7f, -7.2f, 1.7f), (1.9f, -7.6f, 1.5f), (-4.2f, -5.2f, 1.8f), (4.1f, -4.8f, 1.7f), (-1.9f, -3.8f, 1.8f),
        (2.1f, -3.4f, 1.6f), (0f, 0f, 2.1f), (-4.6f, -1.2f, 1.6f), (4.6f, -0.8f, 1.8f), (-3.4f, 2.6f, 2.1f),
        (3.0f, 2.4f, 2.3f), (-5.0f, 5.6f, 2.4f), (0f, 5.4f, 2.0f), (4.2f, 7.4f, 2.2f), (0f, 2.6f, 1.9f),
        (-3.2f, 8.0f, 2.4f), (3.2f, 10.2f, 2.3f), (0f, 8.4f, 1.9f),
    ];

    /// <summary>Local x of the card's price and coin icon, by card size (prices below 100, 1 000, 10 000, 100 000).</summary>
    public static readonly float[] CardTextPos = [0.12f, 0.14f, 0.16f, 0.18f];
    /// <summary>
    /// Runs parallel to CardTextPos and CardWidths: one index picks text place, icon place and
    /// background. A new card size needs an entry in all three arrays.
    /// </summary>
    public static readonly float[] CardIconPos = [-0.24f, -0.31f, -0.38f, -0.45f];
    public static readonly float[] CardWidths = [0.78f, 0.92f, 1.06f, 1.2f];
    /// <summary>
    /// Local y shared by the card's background, icon and text, so the three stay level.
    /// </summary>
    public const float CardHeight = 2.05f;
    public static readonly Color CardTextOk = UiTheme.PriceOk;
    public static readonly Color CardTextNotOk = UiTheme.TooExpensive;
    public static readonly Color PurchasableGlow = new(1f, 0.92f, 0.45f, 0.85f);
    public static readonly Color NotPurchasableRing = new(0.35f, 0.3f, 0.28f, 0.35f);
    public static readonly Color SelectionColor = new(1f, 0.97f, 0.7f, 0.9f);
    public const int FeedbackCopies = 3;

    public sealed record Result(gardenManager Manager, GameObject Garden);

    /// <summary>
    /// Returns the manager together with the garden root that pans. A manager already on the
    /// properties object is reused and its references are overwritten.
    /// </summary>
    public static Result Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        var manager = ctx.GameProperties.GetComponent<gardenManager>() ?? ctx.GameProperties.AddComponent<gardenManager>();
        RegisterFeedbackTemplates(world);

        // The whole map slides along z; the garden view's root keeps its place in it while the garden pans inside.
        var view = world.CreateObject("gardenView", ctx.Board);
        // With the default offset of -24 the view lies 24 beyond the camera target's z. Shifting
        // the board to z = -24 cancels that distance and brings the garden to the target.
        view.Transform.LocalPosition = new Vector3(0, 0, MainScene.CameraTarget.Z - GardenOffset);
        // The move master is a sibling of the garden, not its child, so panning the garden does
        // not carry it along.
        var master = world.CreateObject("gardenMoveMaster", view);
        var garden = world.CreateObject("garden", view);
        var surroundings = world.CreateObject("surroundings", garden);
        BuildSurroundings(world, surroundings);
        var parent = world.CreateObject("decorationsParent", garden);
        for (var i = 0; i < DecorationPlaces.Length; i++) BuildDecoration(world, parent, i);

        // Markers hang under the view rather than under the garden, so the limits stay still while
        // the garden pans.
        Transform Marker(string name, float x, float z)
        {
            var m = world.CreateObject(name, view);
            m.Transform.LocalPosition = new Vector3(x, 0, z);
            return m.Transform;
        }
        var anchor = world.CreateObject("anchorCenter", view);
        anchor.Transform.LocalPosition = AnchorOffset;

        manager.mapObject = ctx.Board;
        manager.gardenOffset = GardenOffset;
        manager.garden = garden;
        manager.gardenMoveMaster = master;
        manager.decorationTransform = parent.Transform;
        manager.surroundingsTransform = surroundings.Transform;
        manager.decorationsParent = parent.Transform;
        manager.minXObject = Marker("minXObject", -PanHalfWidth, 0);
        manager.maxXObject = Marker("maxXObject", PanHalfWidth, 0);
        // The Y in these two names means depth: the markers lie at z -8 and 8. With the margin of
        // 0.6 taken off, the inner limits are 7.4 along z and 3.4 along x.
        manager.minYObject = Marker("minYObject", 0, -PanHalfDepth);
        manager.maxYObject = Marker("maxYObject", 0, PanHalfDepth);
        manager.minPositionsOffset = PanMargin;
        manager.anchorCenter = anchor;
        manager.decorationNameTextId = DecorationNameTextId;
        manager.priceTextOk = CardTextOk;
        manager.priceTextNotOk = CardTextNotOk;
        // Without a main camera the block is skipped and the manager keeps the camera values it
        // already has.
        if (world.MainCamera is { } cam)
        {
            // The island's view size is the normal one; the zoom limits are fractions of it.
            var size = cam.OrthographicSize;
            // The factors keep a fixed order: hard minimum, minimum, focus, normal, maximum, hard
            // maximum. For a view size of 10 that gives 5.5, 7, 8, 10, 13.5 and 16. The focus size
            // has to stay between the soft limits.
            manager.defaultCamSize = size;
            manager.focusCamSize = size * 0.8f;
            manager.minZoom = size * 0.7f;
            manager.maxZoom = size * 1.35f;
            manager.hardMinZoom = size * 0.55f;
            manager.hardMaxZoom = size * 1.6f;
            manager.zoomSensibility = size;
        }
        // The movement curves run from 0 to 1 over a time from 0 to 1, so they describe progress
        // and hold no distances or seconds.
        manager.clampAnimation = Curve.Smooth((0, 0), (1, 1));
        manager.focusAnimIn = Curve.Smooth((0, 0), (1, 1));
        manager.mapMoveCurve = Curve.Smooth((0, 0), (0.5f, 0.5f), (1, 1));
        manager.translateAnim = Curve.Smooth((0, 0), (1, 1));
        BuildFilter(ctx, manager);
        BuildBottomPanel(ctx, manager);
        BuildOptionsPopup(ctx, manager);
        return new Result(manager, garden);
    }

    /// <summary>Text id of the first decoration's name in the localized texts.</summary>
    public const int DecorationNameTextId = 220;

    /// <summary>
    /// Layers are separated twice: a higher layer has a larger y and a smaller DepthBias, from the
    /// sea at -0.12 and 9 to the plaza at -0.015 and 4.8. A new layer needs both values between
    /// those of its neighbours.
    /// </summary>
    private static void BuildSurroundings(World world, GameObject parent)
    {
        // Size is given as width and length before the yaw turns the quad. The sea tiles use it
        // with (row + col) & 1, which yields 0 or 1 for negative sums too (-5 gives 1), so the two
        // sprites alternate like a chessboard; a remainder would give -1 and a wrong sprite name.
        GameObject Quad(string name, string sprite, Vector3 at, Vector2 size, float depth, float yaw = 0)
        {
            var go = world.CreateObject(name, parent);
            go.Transform.LocalPosition = at;
            go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            var q = go.AddComponent<QuadRenderer>();
            q.Sprite = sprite;
            q.Size = size;
            q.DepthBias = depth;
            return go;
        }
        // Open water all round, then the beach and the lawn on it, then the paths, the stream and the plaza.
        for (var row = -3; row <= 3; row++)
            for (var col = -2; col <= 1; col++)
                Quad("gardenSea", "board/sea_" + ((row + col) & 1), new Vector3((col + 0.5f) * BoardScene.SeaTile, -0.12f, row * BoardScene.SeaTile),
                    new Vector2(BoardScene.SeaTile, BoardScene.SeaTile), 9f);
        // The beach measures 17.4 by 26.6 and is shifted by 0.6, so it shows 1.7 wide at the sides
        // and near edge of the lawn and 2.9 wide at the far edge.
        Quad("beach", "garden/beach", new Vector3(0, -0.06f, 0.6f), LawnSize + new Vector2(3.4f, 4.6f), 7f);
        Quad("lawn", "garden/lawn", new Vector3(0, -0.04f, 0), LawnSize, 6f);
        // Spans x from -0.2 to 7.4, so it starts at the main path and runs 0.4 past the lawn's
        // right edge at 7.
        Quad("stream", "garden/stream", new Vector3(3.6f, -0.03f, 5.4f), new Vector2(7.6f, 1.3f), 5.5f);
        // The paths are laid in short stretches of stepping stones, so the stones keep their shape.
        for (var z = -10.2f; z < 9.2f; z += PathStretch)
            Quad("mainPath", "garden/path", new Vector3(0, -0.02f, z + PathStretch / 2), new Vector2(1.2f, PathStretch), 5f);
        // Stretches cover x from -5.6 to 5.6. The yaw of 90 degrees lays the quad's length along
        // x, and the half stretch is added because a quad is placed by its centre.
        for (var x = -5.6f; x < 5.6f; x += PathStretch)
            Quad("crossPath", "garden/path", new Vector3(x + PathStretch / 2, -0.02f, 0), new Vector2(1.1f, PathStretch), 5f, 90);
        // Lies over the crossing at the lawn's centre, above both paths, and hides where their
        // stones overlap.
        Quad("plaza", "garden/plaza", new Vector3(0, -0.015f, 0), new Vector2(3.2f, 3.2f), 4.8f);
        // Hedges and trees frame the lawn; they are not for sale.
        var trees = new (float x, float z, int kind)[]
        {
            (-6.2f, -9.4f, 0), (6.1f, -9.0f, 1), (-6.4f, -3.0f, 2), (6.4f, 2.6f, 0), (-6.3f, 2.0f, 1), (6.2f, -5.6f, 2),
            (-1.2f, 10.6f, 1), (-6.0f, 9.6f, 0), (5.8f, 9.2f, 2),
        };
        // The kind only picks the sprite. These trees get no collider and no tap component, unlike
        // the decorations.
        foreach (var (x, z, kind) in trees)
        {
            var t = world.CreateObject("gardenTree", parent);
            t.Transform.LocalPosition = new Vector3(x, 0, z);
            var s = t.AddComponent<SpriteRenderer>();
            s.Sprite = "board/tree_" + kind;
            s.Size = new Vector2(1.6f, 1.6f);
            s.Shadow = true;
        }
    }

    /// <summary>
    /// Side of the square sign, and also the unit in which LockLevelHeight is measured: 0.62 * 0.97
    /// puts the level about 0.6 over the foot.
    /// </summary>
    private const float LockSignSize = 0.62f;
    /// <summary>Where the lock's level stands on screen, in sign heights over its foot: just over the board.</summary>
    public const float LockLevelHeight = 0.97f;

    /// <summary>
    /// Builds one plot: its looks, its press area, its anchors and its lock sign. The controller
    /// added near the end gets only the sign and its text by reference, so check
    /// gardenDecorationControler before renaming or moving any other child.
    /// </summary>
    private static void BuildDecoration(World world, GameObject parent, int id)
    {
        var (x, z, size) = DecorationPlaces[id];
        var deco = world.CreateObject("decoration_" + id, parent);
        deco.Transform.LocalPosition = new Vector3(x, 0, z);
        var art = world.CreateObject("artParent", deco);
        // Look 0 differs from the rest: it is drawn at 0.8 of the size and casts no shadow, so a
        // plot of size 1.7 shows it at 1.36. The options popup offers looks 1 to 3 only.
        for (var n = 0; n < gardenDecorationControler.LookCount; n++)
        {
            var option = world.CreateObject("option" + n, art);
            var s = option.AddComponent<SpriteRenderer>();
            s.Sprite = "garden/deco_" + id + "_" + n;
            var k = n == 0 ? 0.8f : 1f;
            s.Size = new Vector2(size * k, size * k);
            // The pivot a tenth up from the lower edge puts the picture's foot, not its middle, on
            // the plot's point.
            s.Pivot = new Vector2(0.5f, 0.1f);
            s.Shadow = n != 0;
            var outline = world.CreateObject("selection", option);
            outline.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
            var q = outline.AddComponent<QuadRenderer>();
            q.Sprite = "garden/selection";
            q.Size = new Vector2(size * 1.05f, size * 0.7f);
            q.Color = SelectionColor;
            // Over the ground layers, which end at 4.8, and over the pooled highlights at 3.
            q.DepthBias = 2f;
            outline.AddComponent<AnimationPlayer>().Add(Pulse("a_pulse", 1.6f, 0.92f, 1.06f)).Play("a_pulse");
        }
        var colliders = world.CreateObject("colliders", deco);
        var c = world.CreateObject("collider", colliders);
        c.Tag = tapManager.DecorationTag;
        // The box follows the decoration's size: for size 2 it is 1.6 wide and 1.2 deep, so larger
        // decorations take presses over a larger area.
        c.AddComponent(new BoxCollider { Size = new Vector3(size * 0.8f, ColliderHeight, size * 0.6f), Center = new Vector3(0, ColliderHeight / 2f, 0) });
        c.AddComponent<tapGarden>();
        // The highlight acts on the whole decoration, although the pointer meets only this child.
        c.AddComponent(new presentation.hoverHighlight { target = deco });
        world.CreateObject("feedbackAnchor", deco);
        world.CreateObject("centerView", deco);

        var sign = world.CreateObject("lockSign", deco);
        // Beside the middle by about a third of the size and slightly toward the viewer, so the
        // sign stands in front of the picture.
        sign.Transform.LocalPosition = new Vector3(size * 0.32f, 0, -0.1f);
        var ss = sign.AddComponent<SpriteRenderer>();
        ss.Sprite = "garden/lock_sign";
        ss.Size = new Vector2(LockSignSize, LockSignSize);
        ss.DepthBias = -0.2f;
        var level = world.CreateObject("lockLevel", sign);
        // Over the board, along the camera's up (a world height shows foreshortened): lower down the post
        // would run through the text.
        var up = world.MainCamera?.Transform.Up ?? Vector3.UnitY;
        // Without a main camera the world's up is used. The small step in z and the lower
        // DepthBias keep the text in front of the board.
        level.Transform.LocalPosition = up * (LockSignSize * LockLevelHeight) + new Vector3(0, 0, -0.02f);
        var lt = level.AddComponent<TextRenderer>();
        lt.Height = 0.2f;
        lt.Outline = BoardScene.CardTextOutline;
        lt.DepthBias = -0.3f;

        // The spread copies the shared position arrays, so each controller owns its own and a
        // change in one cannot reach the others or the static tables.
        var decoration = deco.AddComponent(new gardenDecorationControler
        {
            textPos = [.. CardTextPos], iconPos = [.. CardIconPos], purchaseTextOk = CardTextOk, purchaseTextNotOk = CardTextNotOk,
            lockedFeedback = sign, lockedText = lt,
        });
        // While locked the decoration's own colliders are off; the sign takes a press on the plot and says when it opens.
        var back = -sign.Transform.LocalPosition;
        // The box belongs to the sign but must cover the plot, so its centre takes back the sign's
        // offset. For size 2 the sign is at (0.64, 0, -0.1) and back is (-0.64, 0, 0.1), which
        // gives the same area as the decoration's own collider.
        sign.AddComponent(new BoxCollider { Size = new Vector3(size * 0.8f, ColliderHeight, size * 0.6f), Center = back + new Vector3(0, ColliderHeight / 2f, 0) });
        sign.AddComponent(new presentation.hoverHighlight { target = deco });
        // The level is passed as a function and read when the message asks for it, so an unlock
        // level set after this build still shows correctly.
        ProgressionScene.BuildLockMessage(sign, back + Vector3.UnitY * ProgressionScene.LockMessageHeight * 1.4f).level = () => decoration.decorationLevelUnlock;
    }

    /// <summary>The four pooled feedback objects: the price card by size, the two highlights, the tap collider.</summary>
    private static void RegisterFeedbackTemplates(World world)
    {
        // The same constant is the template's key and the created object's name. The function
        // builds a complete new object on each call and must return its root.
        world.Templates.Register(gardenDecorationControler.PriceCardName, w =>
        {
            var card = w.CreateObject(gardenDecorationControler.PriceCardName);
            // All the backgrounds are made on the same spot, named card_0 to card_3, and none is
            // hidden here. The icon and the text start at the places of the smallest card.
            for (var k = 0; k < CardWidths.Length; k++)
            {
                var bg = w.CreateObject("card_" + k, card);
                bg.Transform.LocalPosition = new Vector3(0, CardHeight, 0);
                var s = bg.AddComponent<SpriteRenderer>();
                s.Sprite = "garden/price_card";
                s.Size = new Vector2(CardWidths[k], 0.44f);
                s.Pivot = new Vector2(0.5f, 0.5f);
                s.DepthBias = -0.6f;
            }
            var icon = w.CreateObject("icon", card);
            icon.Transform.LocalPosition = new Vector3(CardIconPos[0], CardHeight, -0.02f);
            var si = icon.AddComponent<SpriteRenderer>();
            si.Sprite = "icons/coin";
            si.Size = new Vector2(0.3f, 0.3f);
            si.Pivot = new Vector2(0.5f, 0.5f);
            // Bias falls from background (-0.6) to icon (-0.7) to text (-0.8), which keeps that
            // drawing order on the card.
            si.DepthBias = -0.7f;
            var text = w.CreateObject("text", card);
            text.Transform.LocalPosition = new Vector3(CardTextPos[0], CardHeight, -0.03f);
            var t = text.AddComponent<TextRenderer>();
            t.Height = 0.26f;
            t.Outline = BoardScene.CardTextOutline;
            t.DepthBias = -0.8f;
            card.AddComponent<AnimationPlayer>().Add(Bob("a_bob", 2.2f, 0.06f)).Play("a_bob");
            return card;
        });
        world.Templates.Register(gardenDecorationControler.PurchasableName, w =>
        {
            var go = w.CreateObject(gardenDecorationControler.PurchasableName);
            go.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
            var q = go.AddComponent<QuadRenderer>();
            q.Sprite = "fx/glow";
            q.Size = new Vector2(2.3f, 1.6f);
            q.Color = PurchasableGlow;
            q.DepthBias = 3f;
            // The sparkle bobs over its anchor, so the hint catches the eye.
            var sparkleAnchor = w.CreateObject("sparkleAnchor", go);
            sparkleAnchor.Transform.LocalPosition = new Vector3(0.55f, 1.2f, -0.1f);
            // The sparkle is a child of its anchor, so its position animation moves it around the
            // anchor's offset instead of around the decoration's foot.
            var sparkle = w.CreateObject("sparkle", sparkleAnchor);
            sparkle.AddComponent(new presentation.positionAnimation
            {
                animCurve = Curve.Smooth((0, 0), (0.5f, 1), (1, 0)), loop = true, timeMin = 1.4f, timeMax = 1.9f, heightMin = 0.08f, heightMax = 0.14f,
            });
            var s = sparkle.AddComponent<SpriteRenderer>();
            s.Sprite = "fx/sparkle";
            s.Size = new Vector2(0.45f, 0.45f);
            s.Pivot = new Vector2(0.5f, 0.5f);
            s.DepthBias = -0.5f;
            sparkle.AddComponent<AnimationPlayer>().Add(Pulse("a_twinkle", 1.1f, 0.6f, 1.15f)).Play("a_twinkle");
            go.AddComponent<AnimationPlayer>().Add(Pulse("a_pulse", 1.4f, 0.9f, 1.08f)).Play("a_pulse");
            return go;
        });
        world.Templates.Register(gardenDecorationControler.NotPurchasableName, w =>
        {
            var go = w.CreateObject(gardenDecorationControler.NotPurchasableName);
            go.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
            var q = go.AddComponent<QuadRenderer>();
            q.Sprite = "garden/selection";
            q.Size = new Vector2(2f, 1.3f);
            q.Color = NotPurchasableRing;
            q.DepthBias = 3f;
            return go;
        });
        // A press area of fixed size, standing from 0 to 2.4. It carries the same tag and tap
        // component as a decoration's own collider.
        world.Templates.Register(gardenDecorationControler.ColliderName, w =>
        {
            var go = w.CreateObject(gardenDecorationControler.ColliderName);
            go.Tag = tapManager.DecorationTag;
            go.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 2.4f, 1f), Center = new Vector3(0, 1.2f, 0) });
            go.AddComponent<tapGarden>();
            return go;
        });
        // The pool is filled by name only, so the templates must be registered before this.
        // Without a pool the templates stay registered and no copies are requested.
        if (ObjectPool.Of(world) is { } pool)
            foreach (var name in new[] { gardenDecorationControler.PriceCardName, gardenDecorationControler.PurchasableName,
                         gardenDecorationControler.NotPurchasableName, gardenDecorationControler.ColliderName })
                rewardTokenManager.AddToPool(pool, name, FeedbackCopies);
    }

    /// <summary>
    /// Loops without a jump, because the curve ends on the value it starts with: period 1.6 from
    /// 0.92 to 1.06 peaks at 0.8 and is back at 0.92 at 1.6. Only x and z scale, the two directions
    /// of a quad lying on the ground. The empty path means the object that holds the player.
    /// </summary>
    private static AnimationClip Pulse(string name, float period, float low, float high)
    {
        var c = Curve.Smooth((0, low), (period / 2f, high), (period, low));
        return new AnimationClip(name, period, true, new AnimationTrack("", TrackProperty.Scale, c, Curve.Constant(1), c));
    }

    /// <summary>
    /// Moves only y, from 0 up to the height at half the period and back to 0, so the loop has no
    /// jump.
    /// </summary>
    private static AnimationClip Bob(string name, float period, float height)
    {
        var c = Curve.Smooth((0, 0), (period / 2f, height), (period, 0));
        return new AnimationClip(name, period, true, new AnimationTrack("", TrackProperty.Position, null, c, null)) { Decorative = true };
    }

    // ---- UI ----------------------------------------------------------------------------------------

    public const float BottomPanelHeight = 150f, NavButtonSize = 128f;
    public static readonly Vector2 OptionsCardSize = new(690, 340);
    /// <summary>
    /// Three of these and two gaps of 18 make a row of 390. Starting at 28 it ends at 418, and the
    /// right column begins at 690 - 26 - 236 = 428, so 10 units are left to grow before they touch.
    /// </summary>
    public const float OptionButtonSize = 118f;
    /// <summary>Sort order of the options popup's own canvas: over the main menu, under every other popup.</summary>
    public const int OptionsCanvasOrder = 5;

    /// <summary>Peak of the light wash over the view during the travel, when the camera goes back to its normal size.</summary>
    public const float FilterPeak = 0.6f;
    public static readonly Color FilterColor = Color.FromHex("#e8f6ff");

    /// <summary>A soft light over the world (under the bars) that peaks halfway through the travel and hides the camera's reset.</summary>
    private static void BuildFilter(MainSceneContext ctx, gardenManager manager)
    {
        var filter = UiKit.Panel(ctx.MainCanvas, "gardenFilter", FilterColor.WithAlpha(0), corner: 0).Fill(-40, -40, -40, -40);
        // The wash covers the screen even when it is fully clear, so it must not take presses
        // meant for the garden.
        filter.RaycastTarget = false;
        // As first sibling it is drawn before the rest of the main canvas, which leaves buttons
        // and counters untinted.
        filter.Transform.SetAsFirstSibling();
        // The travel time is read once, here. A later change of switchTime does not alter the
        // finished clip, and its peak would no longer fall halfway through the travel.
        var t = manager.switchTime;
        filter.GameObject.AddComponent<AnimationPlayer>().Add(new AnimationClip("a_filterTransition", t, false,
            new AnimationTrack("", TrackProperty.Alpha, Curve.Smooth((0, 0), (t * 0.5f, FilterPeak), (t, 0)))));
        manager.filterObject = filter.GameObject;
    }

    /// <summary>The bottom panel with its two travel buttons in one place: one shows on the island, the other in the garden.</summary>
    private static void BuildBottomPanel(MainSceneContext ctx, gardenManager manager)
    {
        string T(int id, string fallback) => SceneTexts.Fixed(ctx.World, id, fallback);
        var panel = UiKit.Node(ctx.MainCanvas, "bottomPanel");
        var r = panel;
        // Anchored to both bottom corners, so a SizeDelta.X of 0 means the full screen width. The
        // pivot on the bottom edge makes the scale clips shrink and grow the panel from there.
        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.SizeDelta = new Vector2(0, BottomPanelHeight);
        r.AnchoredPosition = Vector2.Zero;
        var row = UiKit.Row(panel.GameObject, "bottomButtons", spacing: 24).Fill();
        var garden = NavButton(row.GameObject, "gardenButton", "UI/icons/garden", T(17, "Garden"), manager.GoToGarden);
        var island = NavButton(row.GameObject, "islandButton", "UI/icons/island", T(18, "Island"), manager.GoToIsland);
        island.GameObject.SetActive(false);
        // Has to run before the two At calls below, which replace the places the row gives its
        // buttons.
        row.Arranged();
        // Both sit in the row's one place, whichever is shown.
        island.At(0, 0);
        garden.At(0, 0);

        // A child of the garden button, so it disappears with that button while the island button
        // is shown.
        var badge = UiKit.Panel(garden.GameObject, "gardenNotification", UiTheme.Badge, corner: 20).Anchor(1, 1).Box(-6, -6, 40, 40);
        UiKit.Label(badge.GameObject, "gardenNotificationMark", "!", UiTheme.CounterSize, UiTheme.OnButton).Fill();
        badge.GameObject.SetActive(false);

        var t = 0.25f;
        var hide = Curve.EaseInOut(0, 1, t, 0);
        var show = Curve.Smooth((0, 0), (t * 0.7f, 1.08f), (t, 1));
        // The same pop as show after a wait of 0.3: scale 0 until 0.3, 1.08 at 0.475 and 1 at
        // 0.55. The clip's length must include the wait, or the end is cut off.
        var slow = Curve.Smooth((0, 0), (0.3f, 0), (0.3f + t * 0.7f, 1.08f), (0.3f + t, 1));
        panel.GameObject.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip("bottomPanel_hide", t, false, new AnimationTrack("", TrackProperty.Scale, hide, hide, Curve.Constant(1))))
            .Add(new AnimationClip("bottomPanel_show", t, false, new AnimationTrack("", TrackProperty.Scale, show, show, Curve.Constant(1))))
            .Add(new AnimationClip("bottomPanel_slowShow", 0.3f + t, false, new AnimationTrack("", TrackProperty.Scale, slow, slow, Curve.Constant(1))));

        manager.bottomPanel = panel.GameObject;
        manager.gardenButton = garden.GameObject;
        manager.islandButton = island.GameObject;
        manager.storeButton = ctx.MainCanvas.FindChild(StoreScene.ButtonName);
        manager.purchaseNotification = badge.GameObject;
    }

    /// <summary>
    /// The icon is raised by 14 to leave room for the caption, a strip 30 high and 116 wide along
    /// the button's lower edge.
    /// </summary>
    private static UIButton NavButton(GameObject row, string name, string icon, string caption, Action click)
    {
        var b = UiKit.Button(row, name, UiTheme.OrangeButton, click).Sized(NavButtonSize, NavButtonSize);
        UiKit.Icon(b.GameObject, name + "_icon", icon, 78).At(0, 14);
        var label = UiKit.Label(b.GameObject, name + "Label", caption, 22, UiTheme.OnButton).Anchor(0.5f, 0).Box(0, 6, NavButtonSize - 12, 30);
        label.Outline = UiTheme.CounterOutline;
        label.OutlineWidth = 2;
        return b;
    }

    /// <summary>
    /// The options popup: a card along the bottom of the screen, without a veil, so the garden above stays in view
    /// and another decoration can be tapped; its own canvas is its input.
    /// </summary>
    private static void BuildOptionsPopup(MainSceneContext ctx, gardenManager manager)
    {
        var world = ctx.World;
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);
        var canvasObject = world.CreateObject("gardenPopupCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = OptionsCanvasOrder;
        canvas.ReferenceWidth = MainScene.UiReferenceWidth;
        // The canvas starts without input, and the manager gets it as optionsPopupInput. While
        // this is off, the closed popup does not catch presses meant for the garden.
        canvas.HitTest = false;
        canvasObject.AddComponent<UIRect>();

        var root = UiKit.Node(canvasObject, "optionsPopup").Fill();
        var card = UiKit.Card(root.GameObject, OptionsCardSize).Anchor(0.5f, 0).At(0, 12);
        var cardGo = card.GameObject;
        var title = UiKit.Title(cardGo, "decorationTitle", T(89, "Decoration"));
        UiKit.Body(cardGo, "pickStyle", T(90, "Pick a style")).Anchor(0.5f, 1).Box(0, -84, 400, 30);

        var options = UiKit.Row(cardGo, "options", spacing: 18).Anchor(0, 0).Box(28, 96, 3 * OptionButtonSize + 2 * 18, OptionButtonSize);
        manager.optionImages.Clear();
        for (var n = 1; n <= 3; n++)
        {
            // The click handler needs its own copy: a for loop has one shared n, so without it all
            // three buttons would call SelectOption(4).
            var option = n;
            var b = UiKit.Button(options.GameObject, "optionButton_" + n, UiTheme.Choice, () => manager.SelectOption(option)).Sized(OptionButtonSize, OptionButtonSize);
            // Reaches 7 units past the button on every side and is added before the icon, so it
            // shows as a frame behind the picture.
            var highlight = UiKit.Panel(b.GameObject, "optionSelection_" + n, UiTheme.ChoiceSelected, UiTheme.ButtonCorner + 4).Fill(-7, -7, -7, -7);
            highlight.GameObject.SetActive(false);
            manager.optionImagesSelection.Add(highlight.GameObject);
            // Options count from 1 and the list from 0, so option 1 has its image at index 0.
            manager.optionImages.Add(UiKit.Icon(b.GameObject, "optionImage_" + n, "", OptionButtonSize - 16));
        }
        options.Anchor(0, 0).Arranged();
        // This is the row's final place, set after Arranged; a change of position belongs here.
        options.Anchor(0, 0).At(28, 88);

        // The right column: the experience the purchase pays, then buy and close, or select once bought.
        var side = UiKit.Node(cardGo, "side").Anchor(1, 0).Box(-26, 24, 236, 220);
        var xp = UiKit.Panel(side.GameObject, "xpRewardPanel", UiTheme.XpPlate, corner: 20).Anchor(0.5f, 1).Box(0, 0, 200, 54);
        var xpIcon = UiKit.Icon(xp.GameObject, "xpIcon", "UI/icons/xp", 44);
        var xpText = UiKit.Label(xp.GameObject, "xpRewardText", "0", UiTheme.RewardSize, UiTheme.OnButton);
        xpText.Outline = UiTheme.CounterOutline;
        xpText.OutlineWidth = 2;
        xpText.Align = TextAlign.Left;

        var purchase = UiKit.Button(side.GameObject, "purchaseButton", UiTheme.GreenButton, manager.PurchaseOption).Anchor(0.5f, 0).Box(0, 76, 220, 84);
        var coin = UiKit.Icon(purchase.GameObject, "coinIcon", "UI/icons/coin", 50);
        var price = UiKit.Label(purchase.GameObject, "purchasePriceText", "0", 40, UiTheme.PriceOk);
        price.Outline = UiTheme.CounterOutline;
        price.OutlineWidth = 3;
        price.Align = TextAlign.Left;
        var close = UiKit.Button(side.GameObject, "closeButton", UiTheme.GreyButton, () => manager.HideOptionsPopup("close"))
            .Anchor(0.5f, 0).Box(0, 0, 220, 64).Caption(T(1, "Close"), "closeButtonTitle");
        // Covers heights 20 to 116 and so overlaps both the close button (0 to 64) and the buy
        // button (76 to 160). It starts hidden and must not be shown together with them.
        var select = UiKit.Button(side.GameObject, "selectButton", UiTheme.GreenButton, () => manager.HideOptionsPopup("select"))
            .Anchor(0.5f, 0).Box(0, 20, 220, 96).Caption(T(4, "Select"), "selectButtonTitle");
        select.GameObject.SetActive(false);

        var t = UiTheme.OpenTime;
        var pop = Curve.Smooth((0, UiTheme.OpenFrom), (t * 0.65f, UiTheme.OpenOvershoot), (t, 1));
        var bump = Curve.Smooth((0, 1), (0.08f, 0.96f), (0.22f, 1));
        var c = UiTheme.CloseTime;
        var shrink = Curve.EaseInOut(0, 1, c, UiTheme.CloseTo);
        // Holds the card active for 99 percent of the clip and drops to 0 only at its end, so the
        // shrinking stays visible.
        var off = Curve.Polyline((0, 1), (c * 0.99f, 1), (c, 0));
        // Path from the root to the card. It must match the name of the object that UiKit.Card
        // creates, or the clips do not move it.
        var cardPath = "panel";
        root.GameObject.AddComponent<AnimationPlayer>()
            .Add(new AnimationClip("a_show", t, false, new AnimationTrack(cardPath, TrackProperty.Active, Curve.Constant(1)),
                new AnimationTrack(cardPath, TrackProperty.Scale, pop, pop, Curve.Constant(1))))
            .Add(new AnimationClip("a_update", 0.22f, false, new AnimationTrack(cardPath, TrackProperty.Scale, bump, bump, Curve.Constant(1))))
            .Add(new AnimationClip("a_select", c, false, new AnimationTrack(cardPath, TrackProperty.Scale, shrink, shrink, Curve.Constant(1)),
                new AnimationTrack(cardPath, TrackProperty.Active, off)))
            .Add(new AnimationClip("a_close", c, false, new AnimationTrack(cardPath, TrackProperty.Scale, shrink, shrink, Curve.Constant(1)),
                new AnimationTrack(cardPath, TrackProperty.Active, off)));
        // Only the card is switched off. The root with the animation player stays active, so
        // a_show can run and switch the card on again.
        cardGo.SetActive(false);

        manager.optionsPopup = root.GameObject;
        manager.optionsPopupInput = canvas;
        manager.purchaseButton = purchase.GameObject;
        manager.closeButton = close.GameObject;
        manager.selectButton = select.GameObject;
        manager.closeButtonTitle = close.GameObject.FindChild("closeButtonTitle");
        manager.selectButtonTitle = select.GameObject.FindChild("selectButtonTitle");
        manager.coinIcon = coin.GameObject;
        manager.purchasePriceText = price;
        manager.xpIcon = xpIcon.GameObject;
        manager.xpRewardText = xpText;
        manager.decorationTitleText = title;
        // Both calls lay out the starting amount of 0. They stay after the assignments above,
        // which give the manager the icons and texts.
        manager.PositionCoin(0);
        manager.PositionXp(0);
    }
}
