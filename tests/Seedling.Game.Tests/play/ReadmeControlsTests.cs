using System.Text.RegularExpressions;
using Seedling.Game.Tests.resources;

namespace Seedling.Game.Tests.play;

/// <summary>Every control the README offers to scripts is a scene object of the main scene, so a script written from it runs.</summary>
public class ReadmeControlsTests
{
    [Fact]
    public void Every_control_named_in_the_readme_is_in_the_main_scene()
    {
        var g = new TestGame();
        g.Host.RunSeconds(1);
        var missing = ReadmeControls().Where(name => g.World.FindAny(name) is null).ToList();
        Assert.True(missing.Count == 0, "named in the README but not in the scene: " + string.Join(", ", missing));
    }

    /// <summary>
    /// The names in the controls table: a name with N or G in it (<c>spawner_N</c>, <c>tileG_N</c>) is checked with 0,
    /// a run "<c>a</c> … <c>b</c>" by both its ends; a name with 's after it is a record the text speaks of, not a control.
    /// </summary>
    private static IEnumerable<string> ReadmeControls()
    {
        var readme = File.ReadAllLines(ScriptRuns.PathOf("../../README.md"));
        var start = Array.FindIndex(readme, l => l.StartsWith("Controls a script can press"));
        Assert.True(start >= 0, "the README has no controls table");
        foreach (var line in readme.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2))
        {
            var names = line.Split('|', StringSplitOptions.RemoveEmptyEntries)[1];
            foreach (Match m in Regex.Matches(names, "`([A-Za-z0-9_]+)`(?!'s)"))
                yield return Regex.Replace(m.Groups[1].Value, "(?<=[a-z_])[NG](?=_|$)", "0");
        }
    }
}
