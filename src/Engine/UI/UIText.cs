namespace Seedling.Engine;

/// <summary>Text inside its rectangle; with <see cref="FitToBox"/> it shrinks to fit, never below <see cref="MinSize"/>.</summary>
public sealed class UIText : Component, IColored
{
    private string text = "";
    private int number;
    // A number set and not yet read as text: counters change on every landing, and are formatted only when shown.
    private bool numberPending;

    public string Text
    {
        get
        {
            if (numberPending)
            {
                text = number.ToString();
                numberPending = false;
            }
            return text;
        }
        set
        {
            text = value;
            numberPending = false;
        }
    }

    /// <summary>A whole number as the text, formatted when the text is next read rather than at every change.</summary>
    public void SetNumber(int value)
    {
        number = value;
        numberPending = true;
    }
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
