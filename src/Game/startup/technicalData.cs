/*
 * Plain data holder without logic: until something assigns them, the texts are empty, the switches
 * false and xpMultiplier 0.
 */
using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>Store version, cheat switch and store link.</summary>
public sealed class technicalData : Component
{
    public string latestStoreVersion = "";
    public bool forceUpdate;
    public bool cheatEnabled;
    public string ggpLink = "";
    public string restartId = "";
    public float xpMultiplier;
    public bool forceRestart;
}
