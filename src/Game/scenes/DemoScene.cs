/*
 * Fills an empty world with a fixed showcase: Build makes the camera, the ground layers, the
 * produce and the crates, then calls BuildUi for the canvas. The scene objects move only through
 * DemoBob, while the interface changes only when a button is tapped. The three click handlers
 * share two widgets captured from BuildUi, the text line above the buttons and the energy bar's
 * fill, so each handler overwrites what the previous one showed.
 */
using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>A small scene for checking the renderer on its own: an island, boxes, produce, a panel, a button.</summary>
public static class DemoScene
{
    private static readonly Color Sea = Color.FromHex("#5fb8d6");
    private static readonly Color Sand = Color.FromHex("#f1dca4");
    private static readonly Color Grass = Color.FromHex("#8fcf6a");
    private static readonly Color Tile = Color.FromHex("#b7e08a");
    private static readonly Color Crate = Color.FromHex("#c8925a");
    private static readonly Color Panel = Color.FromHex("#fff8ecf2");
    private static readonly Color Ink = Color.FromHex("#30403a");
    private static readonly Color ButtonFace = Color.FromHex("#5aae5e");
    private static readonly Color BarBack = Color.FromHex("#00000030");
    private static readonly Color Energy = Color.FromHex("#ffc83d");

    /// <summary>
    /// Expects a world without these objects, as it creates them without looking for earlier ones;
    /// a second call would add a second camera and canvas.
    /// </summary>
    public static void Build(World world)
    {
        var cam = world.CreateObject("mainCamera");
        // Ten up and ten back with a 45 degree pitch aims the view at the origin, where the island
        // lies. Change height and distance together, or the island drifts off centre.
        cam.Transform.LocalPosition = new Vector3(0, 10, -10);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5.2f;
        camera.Background = Sea;

        // Parent of the ground, tiles, crates and sign, so their local positions are all relative
        // to the island.
        var island = world.CreateObject("island");
        var sand = island.AddComponent<QuadRenderer>();
        sand.Size = new Vector2(6.4f, 7.6f);
        sand.Rounding = 0.3f;
        sand.Color = Sand;
        sand.Shadow = true;
        // Ground lies under everything standing on it, whatever the depth of its centre.
        sand.DepthBias = 300;
        var grass = world.CreateObject("grass", island);
        grass.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        var g = grass.AddComponent<QuadRenderer>();
        g.Size = new Vector2(5.6f, 6.8f);
        g.Rounding = 0.25f;
        g.Color = Grass;
        // Sand, grass and tiles use 300, 200 and 100, so each layer is drawn over the one with the
        // higher bias. The small height steps of 0.01 follow the same order.
        g.DepthBias = 200;

        // A 3 × 3 patch of tiles, with produce of rising tiers on some of them.
        string[] produce = ["items/carrots_0", "items/carrots_2", "items/apple_1", "", "items/raspberry_3", "", "items/carrots_4", "", "items/chocolate_2"];
        // The count must match the length of the produce array, which is read by the same index.
        for (var i = 0; i < 9; i++)
        {
            // Column is i % 3 and row is i / 3 in whole numbers, starting with the far row. For i
            // = 5 that is column 2 and row 1, giving X 1.25 and Z 0.6.
            var x = (i % 3 - 1) * 1.25f;
            var z = (1 - i / 3) * 1.25f + 0.6f;
            var tile = world.CreateObject("tile" + i, island);
            tile.Tag = "tile";
            tile.Transform.LocalPosition = new Vector3(x, 0.02f, z);
            var q = tile.AddComponent<QuadRenderer>();
            q.Size = new Vector2(1.1f, 1.1f);
            q.Rounding = 0.18f;
            // Odd and even alternate as a chequerboard only because a row has three tiles; with an
            // even number of columns this would give stripes.
            q.Color = i % 2 == 0 ? Tile : Tile.Scaled(0.94f);
            q.DepthBias = 100;
            tile.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 0.1f, 1.1f);
            // An entry of zero length leaves the tile bare. Anything meant for all nine tiles has
            // to come before this line.
            if (produce[i].Length == 0) continue;
            var item = world.CreateObject("item" + i, tile);
            var s = item.AddComponent<SpriteRenderer>();
            s.Sprite = produce[i];
            s.Size = new Vector2(0.95f, 0.95f);
            // The pictures have a margin; sink them a little so they stand on their shadows.
            s.Pivot = new Vector2(0.5f, 0.14f);
            s.Shadow = true;
            var bob = item.AddComponent<DemoBob>();
            bob.Height = 0.06f;
            // Shifts each item's bob by 0.37 seconds per index, so they do not rise in unison:
            // item 2 runs 0.74 seconds ahead of item 0 within the 2.4 second period.
            bob.Phase = i * 0.37f;
        }

        // Crates by the shore, one of them turning.
        for (var i = 0; i < 3; i++)
        {
            var crate = world.CreateObject("crate" + i, island);
            // The height is half the crate's 0.7 side, so it stands on the island's plane.
            crate.Transform.LocalPosition = new Vector3(-1.6f + i * 1.6f, 0.35f, -2.6f);
            var b = crate.AddComponent<BoxRenderer>();
            b.Size = new Vector3(0.7f, 0.7f, 0.7f);
            b.Color = i == 1 ? Color.FromHex("#e07a5f") : Crate;
            b.Shadow = true;
            crate.AddComponent<BoxCollider>().Size = b.Size;
            // A full turn takes 360 / 25 = 14.4 seconds. Height is left alone, so this crate also
            // bobs by DemoBob's default of 0.12.
            if (i == 1) crate.AddComponent<DemoBob>().TurnDegreesPerSecond = 25;
        }

        var sign = world.CreateObject("sign", island);
        sign.Transform.LocalPosition = new Vector3(0, 0.3f, -3.45f);
        var label = sign.AddComponent<TextRenderer>();
        label.Text = "Île aux graines";
        label.Height = 0.32f;
        label.Color = Color.White;
        label.Outline = Ink;

        BuildUi(world);
    }

    /// <summary>
    /// Positions are in canvas units against a reference width of 540. Widgets are parented as they
    /// are made, and the handlers are attached once the text and fill they capture exist.
    /// </summary>
    private static void BuildUi(World world)
    {
        var root = world.CreateObject("canvas");
        root.AddComponent<UIRect>();
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceWidth = 540;

        var top = world.CreateObject("welcomePanel", root);
        var topRect = top.AddComponent<UIRect>();
        topRect.AnchorMin = new Vector2(0, 1);
        topRect.AnchorMax = new Vector2(1, 1);
        topRect.Pivot = new Vector2(0.5f, 1);
        // The anchors span the full width, so X is a difference from the parent: the panel is 40
        // narrower than the canvas, 20 free on each side. Y is a plain height of 150, as both
        // anchors are at the top.
        topRect.SizeDelta = new Vector2(-40, 150);
        topRect.AnchoredPosition = new Vector2(0, -24);
        var panel = top.AddComponent<UIImage>();
        panel.Color = Panel;
        panel.CornerRadius = 26;
        panel.Shadow = true;

        var title = world.CreateObject("welcomeText", top);
        var titleRect = title.AddComponent<UIRect>();
        titleRect.Stretch(24, 58, 24, 16);
        var text = title.AddComponent<UIText>();
        text.Text = "Bienvenue à l'île — ça pousse !";
        text.FontSize = 34;
        text.Wrap = false;
        text.Bold = true;
        text.Color = Ink;

        var bar = world.CreateObject("energyBar", top);
        var barRect = bar.AddComponent<UIRect>();
        barRect.AnchorMin = new Vector2(0, 0);
        barRect.AnchorMax = new Vector2(1, 0);
        barRect.Pivot = new Vector2(0.5f, 0);
        // Stretched like the panel, 60 narrower than it. The corner radius of 13 is half the 26
        // height, which gives the bar round ends.
        barRect.SizeDelta = new Vector2(-60, 26);
        barRect.AnchoredPosition = new Vector2(0, 22);
        var back = bar.AddComponent<UIImage>();
        back.Color = BarBack;
        back.CornerRadius = 13;
        var fill = world.CreateObject("energyFill", bar);
        fill.AddComponent<UIRect>().Stretch();
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Color = Energy;
        fillImage.CornerRadius = 13;
        // The fill covers the whole bar and FillAmount decides how much of it shows. Planting
        // lowers this value and a finished video sets it to 1.
        fillImage.FillAmount = 0.65f;

        // A carrot icon on the bar's end, and a round timer filling clockwise beside it.
        var icon = world.CreateObject("energyIcon", bar);
        var iconRect = icon.AddComponent<UIRect>();
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0, 0.5f);
        iconRect.SizeDelta = new Vector2(48, 48);
        var iconImage = icon.AddComponent<UIImage>();
        iconImage.Sprite = "UI/icons/items/carrots_1";
        iconImage.PreserveAspect = true;
        var timer = world.CreateObject("refillTimer", bar);
        var timerRect = timer.AddComponent<UIRect>();
        timerRect.AnchorMin = timerRect.AnchorMax = new Vector2(1, 0.5f);
        timerRect.SizeDelta = new Vector2(36, 36);
        var timerImage = timer.AddComponent<UIImage>();
        timerImage.Color = ButtonFace;
        timerImage.CornerRadius = 18;
        timerImage.FillMethod = FillMethod.Radial;
        // Set once and not advanced by any handler, so the timer stays at 70 percent.
        timerImage.FillAmount = 0.7f;

        // Starts as the planting count but also serves as the status line for the video and
        // reminder buttons.
        var count = world.CreateObject("plantedText", root);
        var countRect = count.AddComponent<UIRect>();
        countRect.AnchorMin = countRect.AnchorMax = new Vector2(0.5f, 0);
        countRect.SizeDelta = new Vector2(480, 40);
        countRect.AnchoredPosition = new Vector2(0, 150);
        var countText = count.AddComponent<UIText>();
        countText.Text = "Graines plantées : 0";
        countText.FontSize = 26;
        countText.Color = Color.White;
        countText.Outline = Ink;

        var button = world.CreateObject("plantButton", root);
        var buttonRect = button.AddComponent<UIRect>();
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(0.5f, 0);
        buttonRect.SizeDelta = new Vector2(260, 84);
        buttonRect.AnchoredPosition = new Vector2(0, 70);
        var face = button.AddComponent<UIImage>();
        face.Color = ButtonFace;
        face.CornerRadius = 42;
        face.Shadow = true;
        // Captured by the click handler, so the count lives as long as the button and keeps its
        // value when another message replaces the text. The next planting shows the right total
        // again.
        var planted = 0;
        button.AddComponent<UIButton>().AddClick(() =>
        {
            planted++;
            countText.Text = $"Graines plantées : {planted}";
            // Each tap takes a tenth, and Math.Max stops at empty: from 0.65, the seventh tap
            // would go below zero and gives 0. Planting still counts after that.
            fillImage.FillAmount = Math.Max(0, fillImage.FillAmount - 0.1f);
        });
        Caption(world, button, "Planter", 36);

        // The device services on show: a rewarded video and a reminder a few seconds away.
        var video = SmallButton(world, root, "videoButton", "Vidéo", -200);
        // Initialises the service only when the placement is not ready, then asks to show it in
        // either case. The outcome comes back through OnVideo, which also covers the case where no
        // video could be shown.
        video.AddClick(() =>
        {
            if (!world.Services.RewardedVideo.IsReady("refillEnergy")) world.Services.RewardedVideo.Initialize("demo", true);
            world.Services.RewardedVideo.Show("refillEnergy", OnVideo);
        });
        // Only a finished video refills the bar. A skipped one changes just the text, and every
        // other result falls into the last case.
        void OnVideo(AdResult result)
        {
            countText.Text = result switch
            {
                AdResult.Finished => "Vidéo vue : énergie pleine !",
                AdResult.Skipped => "Vidéo passée",
                _ => "Pas de vidéo pour l'instant",
            };
            if (result == AdResult.Finished) fillImage.FillAmount = 1;
        }
        var remind = SmallButton(world, root, "reminderButton", "Rappel", 200);
        // Registers the channel before sending, because the request refers to it by the same id,
        // demo. The due time is counted from the device service's UTC clock, and the text shown
        // afterwards repeats the two seconds by hand, so change both together.
        remind.AddClick(() =>
        {
            world.Services.Notifications.RegisterChannel("demo", "Demo", "Reminders of the demo scene", 3);
            world.Services.Notifications.Send(new NotificationRequest("demo", "Seedling Isles",
                "Tes carottes sont prêtes à être récoltées !", "icon_small", "icon_large", ButtonFace,
                world.Services.Device.UtcNow.AddSeconds(2)));
            countText.Text = "Rappel dans 2 secondes";
        });
    }

    /// <summary>
    /// The x argument is the offset from the bottom centre of the canvas. With centred pivots, 200
    /// leaves 15 units between a 110 wide button and the 260 wide planting button. The caller
    /// attaches the click handler to the returned button.
    /// </summary>
    private static UIButton SmallButton(World world, GameObject root, string name, string label, float x)
    {
        var go = world.CreateObject(name, root);
        var rect = go.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(110, 60);
        rect.AnchoredPosition = new Vector2(x, 82);
        var face = go.AddComponent<UIImage>();
        face.Color = Color.FromHex("#4a90b8");
        face.CornerRadius = 30;
        face.Shadow = true;
        Caption(world, go, label, 24);
        return go.AddComponent<UIButton>();
    }

    /// <summary>
    /// Names the label after its button, for example plantButtonText, and stretches it over the
    /// button with small insets, so it follows the button's size.
    /// </summary>
    private static void Caption(World world, GameObject button, string label, float size)
    {
        var caption = world.CreateObject(button.Name + "Text", button);
        caption.AddComponent<UIRect>().Stretch(10, 6, 10, 6);
        var text = caption.AddComponent<UIText>();
        text.Text = label;
        text.FontSize = size;
        text.Bold = true;
        text.Color = Color.White;
    }
}
