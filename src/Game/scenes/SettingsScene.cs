/*
 * Builds the settings button and popup, and hands the parts the manager works with (popup root,
 * version text, language flags, notification switch) to settingsManager, whose methods the
 * controls call. Build makes the card with an empty column and registers it in ctx.Popups; AddRow
 * looks it up there by name, so it can only run after that step. AddRow resizes the column and
 * card and returns an area, which Build fills with flags from Flag or a switch from Toggle. Many
 * offsets are derived from the size constants, so changing one constant moves several parts.
 */
using System.Numerics;
using Seedling.Engine;
using Seedling.Game.presentation;
using Seedling.Game.resources;
using Seedling.Game.services;

namespace Seedling.Game.scenes;

/// <summary>
/// The settings: a round button under the top bar on the right, and the popup with one row per setting (a label on
/// the left, its control on the right) above the version and profile line. A new setting is one <see cref="AddRow"/>.
/// </summary>
public static class SettingsScene
{
    // Text ids of the settings' fixed labels.
    public const int TitleText = 12, LanguageText = 13, NotificationsText = 14, OnText = 253, OffText = 254;
    /// <summary>
    /// The index is the language number that Flag passes to PickLanguage, so the order must match
    /// the localizer's numbering. A third entry would get the fallback name "English" and the cross
    /// flag unless Build and Flag gain a case for it.
    /// </summary>
    public static readonly int[] LanguageNameText = [255, 256];

    public const string PopupName = "settingsPopup";
    public const string ButtonName = "settingsButton";
    public const string CloseName = "settingsCloseButton";
    public const string FlagPrefix = "flag_";
    public const string ToggleName = "notificationToggle";
    public const string RowsName = "settings_rows";

    /// <summary>The settings button: its size and where it sits below the top bar, on the right.</summary>
    public const float ButtonSize = 104;
    /// <summary>
    /// Offset from the canvas's top right corner. StoreScene.ButtonAt mirrors it on the left at
    /// (70, -230) with the same button size, so moving only one breaks the symmetry.
    /// </summary>
    public static readonly Vector2 ButtonAt = new(-70, -230);
    /// <summary>The card's width; its height is the fixed part plus one row step per row.</summary>
    public const float CardWidth = 620, CardFixedHeight = 235;
    public const float RowHeight = 130, RowSpacing = 18, RowLabelWidth = 230;
    /// <summary>Rows start this far below the card's top (under the title).</summary>
    public const float RowsTop = 110;
    public const float VersionLineHeight = 70;
    /// <summary>The slow open waits for the garden's popup to fold away first.</summary>
    public const float SlowOpenDelay = 0.35f;
    public static readonly Vector2 FlagSize = new(108, 72);
    public const float FlagOutlineWidth = 8;
    public static readonly Color FlagOutline = Color.FromHex("#f0a030");
    public static readonly Color ButtonColor = Color.FromHex("#7a8fa6");
    public static readonly Vector2 ToggleSize = new(150, 64);

    public static settingsManager Build(MainSceneContext ctx)
    {
        var world = ctx.World;
        // Takes the manager already on the object if there is one, so a second is not added.
        var settings = ctx.GameProperties.GetComponent<settingsManager>() ?? ctx.GameProperties.AddComponent<settingsManager>();
        string T(int id, string fallback) => SceneTexts.Fixed(world, id, fallback);

        BuildButton(ctx.MainCanvas, settings);

        var card = UiKit.Popup(ctx.PopupCanvas, PopupName, new Vector2(CardWidth, CardFixedHeight))
            .OpenClip(settingsManager.OpenAnimation).OpenClip(settingsManager.SlowOpenAnimation, SlowOpenDelay)
            .CloseClips(settingsManager.CloseAnimation);
        settings.settingsPopup = card.Root;
        ctx.Popups[card.Root.Name] = card;
        var panel = card.Panel;
        UiKit.Title(panel, "settings_title", T(TitleText, "Settings"));
        var rows = UiKit.Column(panel, RowsName, RowSpacing);
        var rr = rows.GetComponent<UIRect>()!;
        // With anchors and pivot at the top, the column starts RowsTop below the card's top edge
        // and grows downwards. Its width is relative to the card: 620 - 40 = 580. Its height stays
        // 0 until AddRow sets it.
        rr.AnchorMin = new Vector2(0, 1);
        rr.AnchorMax = new Vector2(1, 1);
        rr.Pivot = new Vector2(0.5f, 1);
        rr.AnchoredPosition = new Vector2(0, -RowsTop);
        rr.SizeDelta = new Vector2(-40, 0);
        rows.Align = StackAlign.Start;

        // Anchored to the card's bottom edge, so it stays at the foot when AddRow makes the card
        // taller.
        var version = UiKit.Body(panel, "playerIdText", "", 22).Anchor(0.5f, 0).Box(0, 30, CardWidth - 80, VersionLineHeight);
        version.Color = UiTheme.Hint;
        settings.playerIdText = version;

        var languages = AddRow(ctx, "languageRow", LanguageText, "Language");
        var flags = UiKit.Row(languages, "flags", 24).Fill();
        for (var i = 0; i < LanguageNameText.Length; i++) settings.languageFlags.Add(Flag(flags.GameObject, settings, i, T(LanguageNameText[i], i == 0 ? "French" : "English")));
        flags.Arranged();

        var notifications = AddRow(ctx, "notificationRow", NotificationsText, "Notifications");
        settings.notifictionToggle = Toggle(notifications, settings.ChangeNotificationToggle);

        UiKit.CloseCross(panel, CloseName, settings.CloseSettings);
        // The popup starts unopened, so its input is off when Build returns.
        PopupView.SetInput(card.Root, false);
        return settings;
    }

    /// <summary>
    /// Adds a setting's row under the others and grows the card to hold it: <paramref name="labelText"/> on the left,
    /// and the returned area on the right for the row's control.
    /// </summary>
    public static GameObject AddRow(MainSceneContext ctx, string name, int labelText, string fallback, float rowHeight = RowHeight)
    {
        var card = ctx.Popups[PopupName];
        var rows = card.Panel.FindChild(RowsName)!.GetComponent<UIStack>()!;
        var rowsRect = rows.GetComponent<UIRect>()!;
        var row = UiKit.Node(rows.GameObject, name).Sized(CardWidth - 60, rowHeight);
        var back = row.GameObject.AddComponent<UIImage>();
        back.Color = UiTheme.PanelEdge.WithAlpha(0.18f);
        back.CornerRadius = UiTheme.SlotCorner;
        var label = UiKit.Label(row.GameObject, name + "_label", SceneTexts.Fixed(ctx.World, labelText, fallback), UiTheme.BodySize, UiTheme.Title)
            .Anchor(0, 0.5f).Box(20, 0, RowLabelWidth, rowHeight - 20);
        label.Align = TextAlign.Left;
        var control = UiKit.Node(row.GameObject, name + "_control");
        // The control area spans the whole row, then is inset: the label ends at 20 + 230 = 250,
        // so the control starts at 260 and, with 16 free on the right, is 284 wide in a 560-wide
        // row.
        control.AnchorMin = new Vector2(0, 0);
        control.AnchorMax = new Vector2(1, 1);
        control.Stretch(RowLabelWidth + 30, 8, 16, 8);

        var count = rows.Transform.Children.Count;
        // Adds up the real row heights, so a row with its own rowHeight counts correctly. The new
        // row is already a child, so count is at least 1. Two default rows give 130 + 130 + 18 =
        // 278. Each child of the column needs a UIRect.
        var height = rows.Transform.Children.Sum(c => c.GameObject.GetComponent<UIRect>()!.SizeDelta.Y) + (count - 1) * RowSpacing;
        rowsRect.SizeDelta = new Vector2(rowsRect.SizeDelta.X, height);
        var panelRect = card.Panel.GetComponent<UIRect>()!;
        // Computed afresh from the constants, not added to the old height, so repeated calls don't
        // drift: two default rows give 235 + 278 = 513.
        panelRect.SizeDelta = new Vector2(CardWidth, CardFixedHeight + height);
        rows.Arrange();
        return control.GameObject;
    }

    private static void BuildButton(GameObject canvas, settingsManager settings)
    {
        var button = UiKit.Button(canvas, ButtonName, ButtonColor, settings.OpenSettings)
            .Anchor(1, 1).Box(ButtonAt.X, ButtonAt.Y, ButtonSize, ButtonSize);
        // Half the side as corner radius turns the square into a circle.
        button.GetComponent<UIImage>()!.CornerRadius = ButtonSize / 2;
        // Three bars: the usual mark of a menu.
        var bars = UiKit.Column(button.GameObject, "settingsButton_bars", 10).Sized(50, 50);
        for (var i = 0; i < 3; i++) UiKit.Panel(bars.GameObject, "bar" + i, UiTheme.OnButton, 3).Sized(50, 8);
        bars.Arranged();
    }

    /// <summary>
    /// Returns the button's object, not the holder around it, because the button carries the
    /// flagController and the select animation.
    /// </summary>
    private static GameObject Flag(GameObject row, settingsManager settings, int language, string name)
    {
        var holder = UiKit.Node(row, FlagPrefix + language + "_holder").Sized(FlagSize.X + 40, FlagSize.Y + 44);
        var o = FlagOutlineWidth;
        // The lambda captures this method's own parameter; capturing the loop variable in Build
        // would leave all flags picking the same final number.
        var button = UiKit.Button(holder.GameObject, FlagPrefix + language, Color.White, () => settings.PickLanguage(language))
            .Anchor(0.5f, 1).Box(0, -o, FlagSize.X, FlagSize.Y);
        // Negative insets push the outline 8 units past the flag on each side. The face comes
        // after it and covers the middle, leaving only a rim.
        var outline = UiKit.Panel(button.GameObject, "flagOutline", FlagOutline, 12).Fill(-o, -o, -o, -o);
        button.GameObject.AddComponent<flagController>().flagOutline = outline.GameObject;
        var face = UiKit.Node(button.GameObject, "face").Fill();
        if (language == localizerManager.French) Tricolour(face.GameObject);
        else CrossFlag(face.GameObject);
        var anim = button.GameObject.AddComponent<AnimationPlayer>();
        // Scale starts and ends at 1, so the flag returns to its own size; the last key matches
        // the clip's 0.3 s length.
        var pop = Curve.Smooth((0, 1), (0.12f, 1.15f), (0.3f, 1));
        anim.Add(new AnimationClip(flagController.SelectAnimation, 0.3f, false, new AnimationTrack("", TrackProperty.Scale, pop, pop, Curve.Constant(1))));
        UiKit.Label(holder.GameObject, FlagPrefix + language + "_name", name, 20, UiTheme.Body, bold: false).Anchor(0.5f, 0).Box(0, 0, FlagSize.X + 40, 30);
        return button.GameObject;
    }

    private static void Tricolour(GameObject face)
    {
        var stripes = new[] { Color.FromHex("#2b4fa3"), Color.White, Color.FromHex("#d83a3a") };
        for (var i = 0; i < 3; i++)
        {
            var s = UiKit.Panel(face, "stripe" + i, stripes[i], 0);
            var r = s.GetComponent<UIRect>()!;
            // Anchors at thirds with no extra size make each stripe a third of the face at any
            // size, 36 units on a 108-wide flag.
            r.AnchorMin = new Vector2(i / 3f, 0);
            r.AnchorMax = new Vector2((i + 1) / 3f, 1);
            r.SizeDelta = Vector2.Zero;
        }
    }

    /// <summary>
    /// Later panels lie over earlier ones, so the order matters: field, white cross, red cross.
    /// Insets set the thickness: 72 - 2 * 24 gives a white bar 24 high, 72 - 2 * 30 a red one 12
    /// high, leaving 6 of white on each side.
    /// </summary>
    private static void CrossFlag(GameObject face)
    {
        UiKit.Panel(face, "field", Color.FromHex("#27407a"), 0).Fill();
        UiKit.Panel(face, "whiteBar", Color.White, 0).Fill(0, FlagSize.Y / 2 - 12, 0, FlagSize.Y / 2 - 12);
        UiKit.Panel(face, "whiteUpright", Color.White, 0).Fill(FlagSize.X / 2 - 12, 0, FlagSize.X / 2 - 12, 0);
        UiKit.Panel(face, "redBar", Color.FromHex("#d83a3a"), 0).Fill(0, FlagSize.Y / 2 - 6, 0, FlagSize.Y / 2 - 6);
        UiKit.Panel(face, "redUpright", Color.FromHex("#d83a3a"), 0).Fill(FlagSize.X / 2 - 6, 0, FlagSize.X / 2 - 6, 0);
    }

    /// <summary>An on/off switch at the right of a row's control area; <paramref name="flipped"/> hears each press.
    /// Its words default to the notifications' ones; French agrees them with the row's label, so other rows pass their own.</summary>
    public static toggleControl Toggle(GameObject area, Action flipped, string name = ToggleName, int onText = OnText, int offText = OffText)
    {
        var world = area.World;
        var back = UiKit.Panel(area, name, UiTheme.GreenButton, ToggleSize.Y / 2, shadow: true).Anchor(1, 0.5f).Box(-10, 0, ToggleSize.X, ToggleSize.Y);
        var knob = UiKit.Panel(back.GameObject, "knob", Color.White, ToggleSize.Y / 2 - 6).Sized(ToggleSize.Y - 12, ToggleSize.Y - 12);
        var word = UiKit.Label(area, name + "_state", "", UiTheme.BodySize, UiTheme.Title).Anchor(1, 0.5f).Box(-ToggleSize.X - 30, 0, 110, 50);
        var toggle = back.GameObject.AddComponent<toggleControl>();
        toggle.back = back;
        toggle.knob = knob.GetComponent<UIRect>();
        toggle.stateText = word;
        toggle.onColor = UiTheme.GreenButton;
        toggle.offColor = UiTheme.GreyButton;
        // Knob offset from the switch's middle: (150 - 64) / 2 = 43. The knob is 52 wide, so its
        // edge reaches 69 of 75, keeping a gap of 6; off is the mirror image.
        toggle.knobOnX = (ToggleSize.X - ToggleSize.Y) / 2;
        toggle.knobOffX = -toggle.knobOnX;
        // Looks the word up on each call instead of storing it, because the label was made empty
        // and its word depends on the state.
        toggle.stateWord = on => SceneTexts.Fixed(world, on ? onText : offText, on ? "On" : "Off");
        toggle.flipped = flipped;
        // Comes last, once the parts, colours, positions and words are set; the switch starts out
        // showing on.
        toggle.Show(true);
        return toggle;
    }
}
