namespace Seedling.Engine;

/// <summary>Text inside its rectangle; with <see cref="FitToBox"/> it shrinks to fit, never below <see cref="MinSize"/>.</summary>
public sealed class UIText : Component, IColored
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Letter size in UI units.</summary>
    public float FontSize { get; set; } = 32;
    public bool FitToBox { get; set; } = true;
    public float MinSize { get; set; } = 10;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; } = true;
    /// <summary>Outline colour; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2;
}
