/*
 * Synthesises each named effect and both ambience loops and checks the raw samples for length,
 * loudness and clean ends. Names feeds the theory from the SoundBoard lists, so an effect added
 * there is tested without a change here.
 */
using Seedling.Desktop;
using Seedling.Game.presentation;

namespace Seedling.Desktop.Tests;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Names()
    {
        var d = new TheoryData<string>();
        foreach (var n in SoundBoard.Effects.Append(SoundBoard.IslandAmbience).Append(SoundBoard.GardenAmbience)) d.Add(n);
        return d;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedSoundIsMadeAudibleShortAndWithoutClipping(string name)
    {
        var pcm = SoundSynth.Make(name);
        var seconds = pcm.Length / (float)SoundSynth.SampleRate;
        var loop = name.StartsWith("ambience", StringComparison.Ordinal);

        Assert.InRange(seconds, loop ? 4f : 0.02f, loop ? SoundSynth.LoopSeconds : 1.5f);
        // Widening to int comes first because Math.Abs throws on short.MinValue, which has no
        // positive short. The upper limit works out at 31456.
        var peak = pcm.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 1000, (int)(short.MaxValue * 0.96f));
        // Effects fade out instead of stopping on a click.
        if (!loop) Assert.InRange(Math.Abs((int)pcm[^1]), 0, 200);
    }

    [Fact]
    public void TheAmbientLoopsJoinEndToStartWithoutAJump()
    {
        foreach (var name in new[] { SoundBoard.IslandAmbience, SoundBoard.GardenAmbience })
        {
            var pcm = SoundSynth.Make(name);
            // The seam is measured against the loop's own average step, so a rougher loop is
            // allowed a larger jump; the extra 50 keeps the limit above zero in a very smooth one.
            var typicalStep = Enumerable.Range(1, pcm.Length - 1).Average(i => Math.Abs(pcm[i] - pcm[i - 1]));
            Assert.True(Math.Abs(pcm[0] - pcm[^1]) < 20 * typicalStep + 50, name);
        }
    }

    [Fact]
    public void AnUnknownNameIsRefused() => Assert.Throws<ArgumentException>(() => SoundSynth.Make("trumpet"));
}
