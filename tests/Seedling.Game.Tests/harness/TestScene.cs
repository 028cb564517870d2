using Seedling.Engine;

namespace Seedling.Game.Tests;

/// <summary>
/// What a <see cref="TestGame"/> runs: the scene it loads, the screen and frame step it is measured with, and how its
/// records are made before the test's tweaks. Reloading the scene is closing and reopening the game.
/// </summary>
internal abstract class TestScene
{
    public virtual string Name => "main";
    public virtual int Width => 720;
    public virtual int Height => 1280;
    public virtual float Step => 1f / 30f;
    public virtual ulong Seed => 7;
    /// <summary>Whether the device says it is a development build (cheats and shortcuts answer).</summary>
    public virtual bool Development => true;
    /// <summary>Whether the device clock moves with game time, as in headless play.</summary>
    public virtual bool ClockFollowsFrames => false;

    /// <summary>Writes what every save of this scene holds, before the test's own saved state.</summary>
    public virtual void Ready(IKeyValueStore store)
    {
    }

    /// <summary>Registers the scene, readies the records and applies <paramref name="tune"/> to them.</summary>
    public abstract void Register(TestGame game, Action<World>? tune);
}
