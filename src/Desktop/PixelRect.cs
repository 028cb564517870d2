using System.Numerics;

namespace Seedling.Desktop;

/// <summary>A rectangle of whole window pixels, x0/y0 inclusive and x1/y1 exclusive; empty when it has no area.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;

    /// <summary>The pixels a drawing from <paramref name="low"/> to <paramref name="high"/> may touch, a pixel of filtering around it, inside <paramref name="within"/>.</summary>
    public static PixelRect Around(Vector2 low, Vector2 high, PixelRect within)
    {
        if (!(low.X <= high.X && low.Y <= high.Y)) return default;
        var r = new PixelRect(Floor(low.X) - 1, Floor(low.Y) - 1, Ceiling(high.X) + 1, Ceiling(high.Y) + 1);
        return r.Intersect(within);
    }

    // Clamped first, so a point far off screen (or a NaN) cannot overflow an int.
    private static int Floor(float v) => (int)MathF.Floor(Math.Clamp(float.IsNaN(v) ? 0 : v, -1e6f, 1e6f));
    private static int Ceiling(float v) => (int)MathF.Ceiling(Math.Clamp(float.IsNaN(v) ? 0 : v, -1e6f, 1e6f));

    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return r.IsEmpty ? default : r;
    }

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    /// <summary>Overlapping, or apart by no more than <paramref name="gap"/> pixels each way.</summary>
    public bool Near(PixelRect o, int gap) => X0 - gap < o.X1 && o.X0 - gap < X1 && Y0 - gap < o.Y1 && o.Y0 - gap < Y1;
}
