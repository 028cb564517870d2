using Seedling.Engine;

namespace Seedling.Game.board;

/// <summary>A spawner beside a grid: a press makes a tier-0 item of a weighted family on a free tile.</summary>
public sealed class spawnerController : Component
{
    public int spawnerId;

    public void InitData() { }
}
