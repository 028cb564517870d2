namespace Seedling.Engine;

/// <summary>A visible world object. The desktop host draws it; the engine keeps only its description.</summary>
public abstract class Renderer : Component, IColored
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Resource path of the art, e.g. "items/carrots_2"; empty draws flat colour.</summary>
    public string Sprite { get; set; } = "";
    /// <summary>Added to the depth when sorting; negative draws in front.</summary>
    public float DepthBias { get; set; }
    /// <summary>A soft round shadow on the ground under the object.</summary>
    public bool Shadow { get; set; }
    /// <summary>How far a hover lifts it, 0 to 1: the host draws it a little larger.</summary>
    public float Highlight { get; set; }
}
