namespace Seedling.Engine;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A picture or flat panel filling its rectangle.</summary>
public sealed class UIImage : Component, IColored
{
    public string Sprite { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>0..1, how much of the image shows along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Corner radius in UI units (flat panels).</summary>
    public float CornerRadius { get; set; }
    /// <summary>Takes presses (and so hides the board beneath).</summary>
    public bool RaycastTarget { get; set; }
    public bool PreserveAspect { get; set; }
    /// <summary>A soft drop shadow under the panel.</summary>
    public bool Shadow { get; set; }
}
