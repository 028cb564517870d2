using System.Numerics;

namespace Seedling.Desktop;

/// <summary>The game's portrait view inside the window, in window pixels from the top-left.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    /// <summary>Widest the game view gets (9:16); a wider window shows scenery at the sides.</summary>
    public const float MaxAspect = 9f / 16f;
    /// <summary>Narrowest the game view gets (a tall phone); a taller window shows scenery above and below.</summary>
    public const float MinAspect = 9f / 21f;

    /// <summary>The centred portrait view for a window of that size.</summary>
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var w = windowWidth;
        var h = windowHeight;
        if ((float)w / h > MaxAspect) w = Math.Max(1, (int)MathF.Round(h * MaxAspect));
        else if ((float)w / h < MinAspect) h = Math.Max(1, (int)MathF.Round(w / MinAspect));
        return new Viewport((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A game screen point (pixels from the view's bottom-left) in window pixels.</summary>
    public Vector2 ToWindow(Vector2 screen) => new(X + screen.X, Y + Height - screen.Y);

    /// <summary>A window point in game screen pixels (bottom-left origin).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
