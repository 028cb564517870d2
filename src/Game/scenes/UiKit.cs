using System.Numerics;
using Seedling.Engine;

namespace Seedling.Game.scenes;

/// <summary>
/// The scene layer's one set of UI helpers; every default comes from <see cref="UiTheme"/>. Each helper makes one
/// named object under its parent and returns its main component; <c>At</c>, <c>Box</c>, <c>Sized</c>, <c>Anchor</c>
/// and <c>Fill</c> then place it. A popup reads as its structure:
/// <code>
/// var card = UiKit.Popup(canvas, "noDiamondPopup", new(560, 520)).OpenClip("a_spawn").CloseClips("a_close");
/// UiKit.Title(card.Panel, "noDiamond_title", T(29, "Not enough diamonds"));
/// UiKit.Icon(card.Panel, "noDiamond_icon", "UI/icons/diamond", 140).At(0, 50);
/// UiKit.Body(card.Panel, "noDiamond_body", T(30, "Level up to earn diamonds.")).Box(0, -70, 510, 80);
/// var row = UiKit.Row(card.Panel, "noDiamond_buttons", spacing: 20).Box(0, -180, 520, 100);
/// UiKit.Button(row.GameObject, "noDiamond_okButton", UiTheme.GreenButton, close).Sized(300, 96).Caption(T(0, "OK"));
/// row.Arrange();                                            // once its children are made; it re-arranges itself after
/// UiKit.CloseCross(card.Panel, "noDiamond_closeButton", close);
/// ctx.Popups[card.Root.Name] = card;                        // hand it to the scene context
/// </code>
/// The manager plays the clips by name (<see cref="resources.PopupView"/>); hand the buttons' names to the README's
/// scripted-play table.
/// Rows and columns (<see cref="UIStack"/>) place their children; fixed positions are for the few things that
/// really sit at a given point of their card.
/// </summary>
public static class UiKit
{
    // ---- placing ----------------------------------------------------------------

    /// <summary>Centre <paramref name="x"/>, <paramref name="y"/> from the parent's anchor point (its middle unless anchored).</summary>
    public static T At<T>(this T c, float x, float y) where T : Component
    {
        Rect(c).AnchoredPosition = new Vector2(x, y);
        return c;
    }

    public static T Sized<T>(this T c, float width, float height) where T : Component
    {
        Rect(c).SizeDelta = new Vector2(width, height);
        return c;
    }

    public static T Box<T>(this T c, float x, float y, float width, float height) where T : Component => c.At(x, y).Sized(width, height);

    /// <summary>Anchors (and pivots) the rectangle at a fraction of its parent.</summary>
    public static T Anchor<T>(this T c, float fx, float fy) where T : Component
    {
        var r = Rect(c);
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(fx, fy);
        return c;
    }

    /// <summary>Anchors the rectangle's middle at a fraction of its parent (its pivot stays where it was).</summary>
    public static T Pin<T>(this T c, float fx, float fy) where T : Component
    {
        var r = Rect(c);
        r.AnchorMin = r.AnchorMax = new Vector2(fx, fy);
        return c;
    }

    /// <summary>Stretches over a fraction of the parent, from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>).</summary>
    public static T Span<T>(this T c, float x0, float y0, float x1, float y1) where T : Component
    {
        var r = Rect(c);
        r.AnchorMin = new Vector2(x0, y0);
        r.AnchorMax = new Vector2(x1, y1);
        r.SizeDelta = Vector2.Zero;
        return c;
    }

    /// <summary>The point of the rectangle that its position and its growth start from.</summary>
    public static T Pivoted<T>(this T c, float px, float py) where T : Component
    {
        Rect(c).Pivot = new Vector2(px, py);
        return c;
    }

    /// <summary>Turns the object in the screen's plane.</summary>
    public static T Turned<T>(this T c, float degrees) where T : Component
    {
        c.GameObject.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return c;
    }

    /// <summary>Stretches over the parent with margins.</summary>
    public static T Fill<T>(this T c, float left = 0, float bottom = 0, float right = 0, float top = 0) where T : Component
    {
        Rect(c).Stretch(left, bottom, right, top);
        return c;
    }

    private static UIRect Rect(Component c) => c as UIRect ?? c.GameObject.GetComponent<UIRect>()!;

    // ---- pieces ----------------------------------------------------------------

    /// <summary>
    /// A root canvas drawn in <paramref name="order"/>, laid out for <paramref name="referenceWidth"/> units across
    /// (0: screen pixels), inside the safe area unless told.
    /// </summary>
    public static Canvas Canvas(World world, string name, int order, float referenceWidth = 0, bool safeArea = true)
    {
        var go = world.CreateObject(name);
        go.AddComponent<UIRect>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = order;
        c.ReferenceWidth = referenceWidth;
        c.UseSafeArea = safeArea;
        return c;
    }

    /// <summary>An empty rectangle, a group to hold others.</summary>
    public static UIRect Node(GameObject parent, string name)
    {
        var go = parent.World.CreateObject(name, parent);
        return go.AddComponent<UIRect>();
    }

    /// <summary>A flat rounded panel.</summary>
    public static UIImage Panel(GameObject parent, string name, Color color, float corner = UiTheme.PanelCorner, bool shadow = false)
    {
        var img = Node(parent, name).GameObject.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = corner;
        img.Shadow = shadow;
        return img;
    }

    /// <summary>A fully rounded shape of the given size, a circle when square.</summary>
    public static UIImage Blob(GameObject parent, string name, Color color, float width, float height) =>
        Panel(parent, name, color, MathF.Min(width, height) / 2).Sized(width, height);

    /// <summary>The cream popup card with its soft inner edge, centred in <paramref name="parent"/>.</summary>
    public static UIImage Card(GameObject parent, Vector2 size, string name = "panel")
    {
        var card = Panel(parent, name, UiTheme.Panel, UiTheme.PanelCorner, shadow: true).Sized(size.X, size.Y);
        var inset = UiTheme.PanelEdgeInset;
        Panel(card.GameObject, "edge", UiTheme.PanelEdge.WithAlpha(UiTheme.PanelEdgeAlpha), UiTheme.PanelCorner - inset).Fill(inset, inset, inset, inset);
        return card;
    }

    /// <summary>A text that shrinks to fit its box.</summary>
    public static UIText Label(GameObject parent, string name, string text, float size, Color color, bool bold = true)
    {
        var t = Node(parent, name).GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.FitToBox = true;
        SceneTexts.Claim(t);
        return t;
    }

    /// <summary>A card's title along its top edge, clear of the close cross.</summary>
    public static UIText Title(GameObject panel, string name, string text)
    {
        var t = Label(panel, name, text, UiTheme.TitleSize, UiTheme.Title);
        var r = Rect(t);
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, -UiTheme.TitleTop);
        r.SizeDelta = new Vector2(-UiTheme.TitleSideRoom, UiTheme.TitleHeight);
        return t;
    }

    /// <summary>Plain body text on a card.</summary>
    public static UIText Body(GameObject parent, string name, string text, float size = UiTheme.BodySize) =>
        Label(parent, name, text, size, UiTheme.Body, bold: false);

    /// <summary>A square picture keeping its proportions.</summary>
    public static UIImage Icon(GameObject parent, string name, string sprite, float size)
    {
        var img = Node(parent, name).GameObject.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.PreserveAspect = true;
        return img.Sized(size, size);
    }

    /// <summary>A rounded coloured button; <paramref name="name"/> is the stable name a script presses.</summary>
    public static UIButton Button(GameObject parent, string name, Color color, Action click)
    {
        var img = Panel(parent, name, color, UiTheme.ButtonCorner, shadow: true);
        var button = img.GameObject.AddComponent<UIButton>();
        button.AddClick(click);
        return button;
    }

    /// <summary>A caption filling the button, named after it ("…Label" unless told).</summary>
    public static UIButton Caption(this UIButton button, string text, string? name = null)
    {
        var label = Label(button.GameObject, name ?? LabelName(button.GameObject.Name), text, UiTheme.ButtonTextSize, UiTheme.OnButton);
        label.Fill(10, 10, 10, 10);
        return button;
    }

    private static string LabelName(string buttonName) =>
        (buttonName.EndsWith("Button", StringComparison.Ordinal) ? buttonName[..^"Button".Length] : buttonName) + "Label";

    /// <summary>The red round close cross in a card's top-right corner.</summary>
    public static UIButton CloseCross(GameObject panel, string name, Action click)
    {
        var button = Button(panel, name, UiTheme.CloseCross, click);
        button.GameObject.AddComponent<presentation.backCloses>();
        var img = button.GetComponent<UIImage>()!;
        img.CornerRadius = UiTheme.CloseCrossSize / 2;
        img.Shadow = false;
        var r = Rect(button);
        r.AnchorMin = r.AnchorMax = new Vector2(1, 1);
        button.Box(-UiTheme.CloseCrossInset, -UiTheme.CloseCrossInset, UiTheme.CloseCrossSize, UiTheme.CloseCrossSize);
        Label(button.GameObject, name + "_x", "X", UiTheme.ButtonTextSize, UiTheme.OnButton).Fill();
        return button;
    }

    /// <summary>The dark veil over everything behind a popup; its button (clickless) takes every press while the popup's input is on.</summary>
    public static UIImage Veil(GameObject parent, string name = "veil")
    {
        var img = Panel(parent, name, UiTheme.Veil, corner: 0);
        var o = UiTheme.VeilOverscan;
        img.Fill(-o, -o, -o, -o);
        img.GameObject.AddComponent<UIButton>();
        return img;
    }

    /// <summary>
    /// A popup: a root covering the screen, a hidden "content" with the veil and a centred card of
    /// <paramref name="size"/>. Give it its clips with <see cref="PopupCard.OpenClip"/> and <see cref="PopupCard.CloseClips"/>.
    /// </summary>
    public static PopupCard Popup(GameObject canvas, string name, Vector2 size)
    {
        var root = Node(canvas, name).Fill();
        var content = Node(root.GameObject, "content").Fill();
        var veil = Veil(content.GameObject);
        var panel = Card(content.GameObject, size);
        var player = root.GameObject.AddComponent<AnimationPlayer>();
        content.GameObject.SetActive(false);
        content.GameObject.AddComponent<presentation.popupSound>();
        root.GameObject.AddComponent(new presentation.uiScaleFit { content = content.GameObject, ignore = veil.GameObject });
        return new PopupCard { Root = root.GameObject, Content = content.GameObject, Veil = veil, Panel = panel.GameObject, Player = player };
    }

    /// <summary>A row of children (buttons, prices, rewards) <paramref name="spacing"/> apart.</summary>
    public static UIStack Row(GameObject parent, string name, float spacing, UIPadding padding = default) =>
        Stack(parent, name, StackAxis.Row, spacing, padding);

    /// <summary>A column of children, top first, <paramref name="spacing"/> apart.</summary>
    public static UIStack Column(GameObject parent, string name, float spacing, UIPadding padding = default) =>
        Stack(parent, name, StackAxis.Column, spacing, padding);

    private static UIStack Stack(GameObject parent, string name, StackAxis axis, float spacing, UIPadding padding)
    {
        var stack = Node(parent, name).GameObject.AddComponent<UIStack>();
        stack.Axis = axis;
        stack.Spacing = spacing;
        stack.Padding = padding;
        return stack;
    }

    /// <summary>Places a stack's children now; call it once they are all made.</summary>
    public static UIStack Arranged(this UIStack stack)
    {
        stack.Arrange();
        return stack;
    }

    /// <summary>A reward line: an icon, then its amount beside it (left-aligned), in a box of the given size.</summary>
    public static RewardLine RewardLine(GameObject parent, string name, string icon, Vector2 size, float iconSize = 54,
        float textSize = UiTheme.RewardSize, Color? color = null)
    {
        var line = Node(parent, name).Sized(size.X, size.Y);
        var pic = Icon(line.GameObject, "icon", icon, iconSize).Anchor(0, 0.5f).At(0, 0);
        var amount = Label(line.GameObject, "amount", "", textSize, color ?? UiTheme.Title).Fill(left: iconSize + 12);
        amount.Align = TextAlign.Left;
        return new RewardLine(line, pic, amount);
    }

    /// <summary>A top-bar counter in <paramref name="slot"/>: an icon on the left, the number beside it, a pulse clip on every change.</summary>
    public static UIText Counter(GameObject slot, string textName, string iconName, string icon, string pulseClip)
    {
        Icon(slot, iconName, icon, UiTheme.CounterIconSize).Anchor(0, 0.5f).At(UiTheme.CounterIconLeft, 0);
        var t = Label(slot, textName, "0", UiTheme.CounterSize, UiTheme.Counter)
            .Fill(left: UiTheme.CounterTextLeft, right: UiTheme.CounterTextRight);
        t.Outline = UiTheme.CounterOutline;
        t.OutlineWidth = UiTheme.CounterOutlineWidth;
        t.GameObject.AddComponent<AnimationPlayer>().Add(Pulse(pulseClip));
        return t;
    }

    /// <summary>The swell a counter or a reward amount plays when its number changes.</summary>
    public static AnimationClip Pulse(string name)
    {
        var t = UiTheme.PulseTime;
        var pulse = Curve.Smooth((0, 1), (t * 0.34f, UiTheme.PulsePeak), (t, 1));
        return new AnimationClip(name, t, false, new AnimationTrack("", TrackProperty.Scale, pulse, pulse, Curve.Constant(1)));
    }
}
