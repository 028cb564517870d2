using Seedling.Engine;
using Seedling.Game.startup;

namespace Seedling.Game.Tests.board;

/// <summary>The QA script of the board (spawn, merge, swap, bomb, sale, purchase), played from the loading screen on the default balancing.</summary>
public class BoardScriptTests
{
    private static string ScriptPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SeedlingIsles.slnx")))
                return Path.Combine(dir.FullName, "tools", "scripts", "board.play");
        throw new FileNotFoundException("repository root not found");
    }

    [Theory]
    [InlineData(7UL, 1f / 60f)]
    [InlineData(42UL, 0.05f)]
    public void TheBoardScriptHoldsFromTheLoadingScreen(ulong seed, float step)
    {
        var config = new StaticRemoteConfig(new Dictionary<string, string>(BalancingBootstrap.ReadJson(BalancingBootstrap.DefaultPath)));
        var host = new HeadlessHost(HeadlessHost.TestServices(seed, config: config, store: play.ScriptRuns.PastTutorial()), step: step) { ClockFollowsFrames = true };
        host.World.LoadSceneNow(GameSetup.Register(host.World));
        var result = new ScriptPlayer(host).Run(File.ReadAllLines(ScriptPath()));
        Assert.True(result.ExitCode == 0, result.Message);
    }
}
