namespace Seedling.Engine;

/// <summary>Upright text in the world, facing the camera, centred on the object.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    /// <summary>Letter height in world units.</summary>
    public float Height { get; set; } = 0.3f;
    public bool Bold { get; set; } = true;
    public Color Outline { get; set; } = Color.Clear;
}
