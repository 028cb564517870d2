namespace Seedling.Engine;

/// <summary>Anything with a colour an animation can fade.</summary>
public interface IColored
{
    Color Color { get; set; }
}
