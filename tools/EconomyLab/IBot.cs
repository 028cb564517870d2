namespace Seedling.Tools.EconomyLab;

/// <summary>A player: looks at what the screen shows and answers with one step in the scripted-play format.</summary>
public interface IBot
{
    string Name { get; }
    string NextStep(BoardView view);
}
