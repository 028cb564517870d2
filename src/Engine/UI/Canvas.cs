namespace Seedling.Engine;

/// <summary>Root of a UI tree, laid over the world. Higher sort orders draw on top and are hit first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    /// <summary>Whether presses are tested against this canvas's elements.</summary>
    public bool HitTest { get; set; } = true;
    /// <summary>If above 0, UI units scale so this many units span the screen's width.</summary>
    public float ReferenceWidth { get; set; }
    /// <summary>Root the canvas in the safe area (true) or the full screen.</summary>
    public bool UseSafeArea { get; set; } = true;

    /// <summary>Screen pixels per UI unit.</summary>
    public float ScaleFactor => ReferenceWidth > 0 ? World.Screen.Width / ReferenceWidth : 1f;

    public RectF RootRect => UseSafeArea ? World.Screen.SafeArea : new RectF(0, 0, World.Screen.Width, World.Screen.Height);
}
