using System.Numerics;
using Seedling.Engine;

namespace Seedling.Engine.Tests;

public class UiTests
{
    [Fact]
    public void Anchors_and_offsets_place_nested_rectangles()
    {
        UIRect? inner = null, stretched = null;
        var host = TestWorld.Host(w =>
        {
            var canvasGo = w.CreateObject("canvas");
            canvasGo.AddComponent<UIRect>();
            canvasGo.AddComponent<Canvas>();
            // A 400×200 panel anchored to the top-right corner, 20 px in.
            var panel = w.CreateObject("panel", canvasGo).AddComponent<UIRect>();
            panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(1, 1);
            panel.AnchoredPosition = new Vector2(-20, -20);
            panel.SizeDelta = new Vector2(400, 200);
            // Left half of the panel, 10 px margins.
            inner = w.CreateObject("inner", panel.GameObject).AddComponent<UIRect>();
            inner.AnchorMin = Vector2.Zero;
            inner.AnchorMax = new Vector2(0.5f, 1);
            inner.SizeDelta = new Vector2(-20, -20);
            stretched = w.CreateObject("full", panel.GameObject).AddComponent<UIRect>();
            stretched.Stretch(5, 5, 5, 5);
        }, width: 1000, height: 2000);

        Assert.Equal(new RectF(590, 1790, 180, 180), inner!.ScreenRect);
        Assert.Equal(new RectF(585, 1785, 390, 190), stretched!.ScreenRect);

        // A scaled parent scales its children about its pivot (the top-right corner).
        inner.Transform.Parent!.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new RectF(785, 1885, 90, 90), inner.ScreenRect);
    }

    [Fact]
    public void A_press_on_a_button_is_consumed_before_the_board()
    {
        var clicks = 0;
        var boardPresses = 0;
        var host = TestWorld.Host(w =>
        {
            var cam = w.CreateObject("cam");
            cam.Transform.LocalPosition = new Vector3(0, 10, 0);
            cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            cam.AddComponent<Camera>().OrthographicSize = 10;
            var floor = w.CreateObject("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            floor.AddComponent<PressCounter>().OnPressed = () => boardPresses++;

            var canvas = w.CreateObject("canvas");
            canvas.AddComponent<UIRect>();
            canvas.AddComponent<Canvas>();
            var button = w.CreateObject("button", canvas);
            var rect = button.AddComponent<UIRect>();
            rect.SizeDelta = new Vector2(200, 100);
            button.AddComponent<UIButton>().AddClick(() => clicks++);
        });

        host.Tap(new Vector2(360, 640));
        Assert.Equal((1, 0), (clicks, boardPresses));

        host.Tap(new Vector2(100, 100));
        Assert.Equal((1, 1), (clicks, boardPresses));

        // Hit-testing switched off for the canvas: the press falls through to the board.
        host.World.Find("canvas")!.GetComponent<Canvas>()!.HitTest = false;
        host.Tap(new Vector2(360, 640));
        Assert.Equal((1, 2), (clicks, boardPresses));

        // Pressed on the button, released elsewhere: no click.
        host.World.Find("canvas")!.GetComponent<Canvas>()!.HitTest = true;
        host.Drag(new Vector2(360, 640), new Vector2(100, 100), 3);
        Assert.Equal((1, 2), (clicks, boardPresses));
    }

    private sealed class PressCounter : Component
    {
        public Action? OnPressed;
        protected override void OnPress() => OnPressed?.Invoke();
    }
}
