using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.board;

/// <summary>The power-up in force, fixed by the scene: while <see cref="powerupLeft"/> is above 0, row <see cref="currentPowerup"/> applies.</summary>
public sealed class powerupManager : Component
{
    public int currentPowerup;
    public int powerupLeft;
    public saveManager? saveManager;

    public void GetData() { }

    public void UsePowerUp() { }
}
