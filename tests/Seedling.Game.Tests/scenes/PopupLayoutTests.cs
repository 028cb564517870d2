using Seedling.Engine;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.scenes;

/// <summary>Every popup card of the main scene fits the screen, and everything on it fits the card.</summary>
public class PopupLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 100)]
    [InlineData(1080, 1500, 100)] // a wide window: the UI scales up with the width and the screen is shorter in UI units
    [InlineData(720, 1280, 150)] // the largest UI scale
    [InlineData(1080, 1500, 150)]
    public void Popup_cards_fit_the_screen_and_hold_their_controls(int width, int height, int uiScale)
    {
        var g = Scaled(width, height, uiScale);
        var screen = g.World.Screen.SafeArea;
        var canvas = g.World.FindAny("popupCanvas")!;
        var cards = canvas.Transform.Children.Select(c => c.GameObject.FindDeep("panel")).OfType<GameObject>().ToList();
        Assert.NotEmpty(cards);
        var faults = new List<string>();
        foreach (var card in cards)
        {
            var rect = card.GetComponent<UIRect>()!.ScreenRect;
            if (!Inside(rect, screen)) faults.Add($"{Path(card)} {rect} is off the screen {screen}");
            Walk(card, go =>
            {
                if (go == card || go.GetComponent<UIRect>() is not { } r) return;
                // A mask must fit the card; what scrolls under it shows only inside it.
                if (go.GetComponent<UIMask>() is not null && !Inside(r.ScreenRect, rect)) faults.Add($"{Path(go)} {r.ScreenRect} is outside its card {rect}");
                if ((go.GetComponent<UIButton>() is null && go.GetComponent<UIText>() is null) || Inside(r.ScreenRect, rect)) return;
                faults.Add($"{Path(go)} {r.ScreenRect} is outside its card {rect}");
            });
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_ui_scale_grows_each_card_only_as_far_as_the_screen_has_room()
    {
        RectF Card(TestGame g, string popup) => g.World.FindAny(popup)!.FindDeep("panel")!.GetComponent<UIRect>()!.ScreenRect;
        var normal = Scaled(720, 1280, 100);
        var large = Scaled(720, 1280, 130);
        var largest = Scaled(720, 1280, 150);

        // 540 wide: 130 % has room, 150 % would pass the screen's sides, so it stops at the screen's width.
        Assert.Equal(1.3f * Card(normal, "comingSoonPopup").Width, Card(large, "comingSoonPopup").Width, 1);
        Assert.Equal(largest.World.Screen.SafeArea.Width, Card(largest, "comingSoonPopup").Width, 1);
        // Nearly the screen's height already: it grows by what is left.
        Assert.InRange(Card(largest, "settingsPopup").Height, Card(normal, "settingsPopup").Height + 1, largest.World.Screen.SafeArea.Height + 0.5f);
    }

    private static TestGame Scaled(int width, int height, int uiScale)
    {
        var g = new TestGame(width: width, height: height);
        var settings = g.World.Services.Settings;
        settings.Save(settings.Current with { UiScale = uiScale });
        g.Host.Frame();
        return g;
    }

    private static bool Inside(RectF r, RectF box) =>
        r.X >= box.X - 0.5f && r.Y >= box.Y - 0.5f && r.XMax <= box.XMax + 0.5f && r.YMax <= box.YMax + 0.5f;

    private static void Walk(GameObject go, Action<GameObject> visit)
    {
        if (!go.ActiveSelf) return;
        visit(go);
        if (go.GetComponent<UIMask>() is not null) return;
        foreach (var c in go.Transform.Children) Walk(c.GameObject, visit);
    }

    private static string Path(GameObject go) =>
        go.Transform.Parent is { } p ? Path(p.GameObject) + "/" + go.Name : go.Name;
}
