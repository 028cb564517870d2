namespace Seedling.Engine;

/// <summary>Screen size in pixels and the safe area (pixels from the bottom-left corner).</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
        SafeArea = new RectF(0, 0, width, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public RectF SafeArea { get; set; }

    public void Resize(int width, int height)
    {
        var full = SafeArea == new RectF(0, 0, Width, Height);
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        if (full) SafeArea = new RectF(0, 0, Width, Height);
    }
}
