/*
 * Plays the first-order script from the repository against a headless game that begins at the
 * loading screen, and passes if the script player ends with exit code 0 in the main scene. The
 * balancing is served through the remote configuration, so the game loads it by itself.
 */
using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.orders;

/// <summary>The QA script of a new game's first order, played from the loading screen on the default balancing.</summary>
public class FirstOrderScriptTests
{
    /// <summary>
    /// Climbs from the test's output folder to the folder holding the solution file, so the result
    /// does not depend on how deep the build output lies.
    /// </summary>
    private static string ScriptPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SeedlingIsles.slnx")))
                return Path.Combine(dir.FullName, "tools", "scripts", "first-order.play");
        throw new FileNotFoundException("repository root not found");
    }

    /// <summary>
    /// The script has to hold for both random seeds and for both short and long frames.
    /// </summary>
    [Theory]
    [InlineData(1UL, 1f / 60f)]
    [InlineData(42UL, 0.05f)]
    public void The_first_order_script_holds_from_the_loading_screen(ulong seed, float step)
    {
        var config = new StaticRemoteConfig(new Dictionary<string, string>(BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath)));
        var host = new HeadlessHost(HeadlessHost.TestServices(seed, config: config), step: step) { ClockFollowsFrames = true };
        host.World.LoadSceneNow(GameSetup.Register(host.World));
        var result = new ScriptPlayer(host).Run(File.ReadAllLines(ScriptPath()));
        Assert.True(result.ExitCode == 0, result.Message);
        Assert.Equal("main", host.World.CurrentScene);
    }
}
