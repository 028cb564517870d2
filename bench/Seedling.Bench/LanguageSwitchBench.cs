using BenchmarkDotNet.Attributes;
using Seedling.Engine;
using Seedling.Game;
using Seedling.Game.services;
using Seedling.Game.startup;

namespace Seedling.Bench;

/// <summary>A language switch on the real main scene with every popup built: the refresh of every fixed text, then the frame it shows in.</summary>
[MemoryDiagnoser]
public class LanguageSwitchBench
{
    private HeadlessHost host = null!;
    private settingsManager settings = null!;
    private int language;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(HeadlessHost.TestServices(), 540, 960);
        host.World.Services.Store.SetInt(saveManager.FirstStartKey, 1);
        host.World.Services.Store.SetInt(saveManager.CurrentLanguageKey, 1);
        GameSetup.Register(host.World);
        BalancingBootstrap.LoadDefault(host.World);
        host.World.LoadSceneNow("main");
        host.Frames(60);
        settings = host.World.Find("gameProperties")!.GetComponent<settingsManager>()!;
        language = 1;
    }

    [Benchmark]
    public void SwitchAndFrame()
    {
        language = 1 - language;
        settings.PickLanguage(language);
        host.Frame();
    }

    [Benchmark(Baseline = true)]
    public void FrameOnly() => host.Frame();
}
