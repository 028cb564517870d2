/*
 * Queues messages and draws them one at a time over the game view. Show only enqueues; Draw takes
 * the next message when none is current, derives position and opacity from its age, and drops it
 * once its time is up. Timing rests wholly on the clock passed to Draw, so every call must use the
 * same one, in seconds.
 */
using Raylib_cs;
using Seedling.Engine;
using Color = Raylib_cs.Color;

namespace Seedling.Desktop;

/// <summary>Due notifications shown one after another as a small card sliding in at the top of the game view.</summary>
public sealed class ToastOverlay
{
    private const double SlideSeconds = 0.3;
    private const double ShowSeconds = 4.5;
    private const double FadeSeconds = 0.5;

    private readonly Queue<(string Title, string Text)> waiting = new();
    private (string Title, string Text)? current;
    private double shownAt;

    public void Show(string title, string text) => waiting.Enqueue((title, text));

    public void Draw(TextPainter painter, Viewport vp, double now)
    {
        if (current is null)
        {
            if (waiting.Count == 0) return;
            current = waiting.Dequeue();
            shownAt = now;
        }
        var age = now - shownAt;
        // The three phases last 5.3 seconds together. The call that expires a card draws nothing,
        // so the next message starts on the following call.
        if (age > SlideSeconds + ShowSeconds + FadeSeconds)
        {
            current = null;
            return;
        }
        var k = vp.Width / 540f;
        var w = vp.Width * 0.88f;
        var h = 78 * k;
        var slide = Math.Clamp(age / SlideSeconds, 0, 1);
        var eased = (float)(1 - Math.Pow(1 - slide, 3));
        // Clamped to 1 until age 4.8, then falls: at 5.05 it is 0.5.
        var alpha = (float)Math.Clamp(1 - (age - SlideSeconds - ShowSeconds) / FadeSeconds, 0, 1);
        var x = vp.X + (vp.Width - w) / 2;
        // The card starts just above the view's top edge and settles 14 scaled pixels below it.
        var y = vp.Y - h + (h + 14 * k) * eased;

        Paint.RoundedPanelWithShadow(x, y, w, h, 16 * k, new Color(255, 250, 238, (int)(255 * alpha)), 8 * k);
        Paint.RoundedPanel(x + 12 * k, y + 14 * k, 8 * k, h - 28 * k, 4 * k, new Color(86, 170, 92, (int)(255 * alpha)));
        var (title, text) = current.Value;
        var clear = new Color(0, 0, 0, 0);
        painter.DrawInBox(title, x + 30 * k, y + 10 * k, w - 44 * k, 28 * k, 24 * k, 12 * k, true, false, TextAlign.Left, true,
            new Color(48, 62, 58, (int)(255 * alpha)), clear, 0);
        painter.DrawInBox(text, x + 30 * k, y + 38 * k, w - 44 * k, 32 * k, 19 * k, 10 * k, true, true, TextAlign.TopLeft, false,
            new Color(70, 84, 80, (int)(255 * alpha)), clear, 0);
    }
}
