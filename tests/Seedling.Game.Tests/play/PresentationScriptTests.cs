using Seedling.Engine;

namespace Seedling.Game.Tests.play;

/// <summary>The scene's dressing played through: the panel, the video test, a level-up and its unlock, the garden's hints.</summary>
public class PresentationScriptTests
{
    [Fact]
    public void The_presentation_script_plays_through_with_the_rays_turned_and_the_sparkles_bobbing_apart()
    {
        var (result, host) = ScriptRuns.Play("presentation.play", 1, 1f / 60f, dev: true, store: ScriptRuns.PastTutorial());
        Assert.True(result.ExitCode == 0, result.Message);
        var world = host.World;

        foreach (var rays in new[] { "badgeRays", "unlockRays" })
            Assert.NotEqual(0f, world.FindAny(rays)!.Transform.LocalEulerAngles.Z, 1);
        // Each sparkle drew its own height and pace, so shown side by side they are not in step.
        var heights = world.AllActive().Where(g => g.Name == "sparkle").Select(g => g.Transform.LocalPosition.Y).ToArray();
        Assert.True(heights.Length >= 2, $"{heights.Length} sparkles show");
        Assert.All(heights, h => Assert.InRange(h, 0f, 0.14f));
        Assert.True(heights.Distinct().Count() > 1);
    }
}
