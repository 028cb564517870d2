using static Seedling.Services.DataFolder;

namespace Seedling.Services.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    // Paths are relative to the test folder; "HOME" and friends point inside it.
    public static TheoryData<string, string, string?, string[], string> Cases => new()
    {
        { "Linux, XDG_DATA_HOME set", "Linux", null, ["XDG_DATA_HOME=xdg"], "xdg/seedling-isles" },
        { "Linux, no XDG_DATA_HOME", "Linux", null, [], "home/.local/share/seedling-isles" },
        { "Linux, relative XDG_DATA_HOME is ignored", "Linux", null, ["XDG_DATA_HOME=!relative/xdg"], "home/.local/share/seedling-isles" },
        { "Windows", "Windows", null, ["LOCALAPPDATA=local"], "local/SeedlingIsles" },
        { "macOS", "MacOS", null, [], "home/Library/Application Support/SeedlingIsles" },
        { "override wins", "Linux", "chosen/deep", ["XDG_DATA_HOME=xdg"], "chosen/deep" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_and_creates_the_folder(string name, string os, string? overrideDir, string[] vars, string expected)
    {
        _ = name;
        var env = new Dictionary<string, string> { ["HOME"] = dir.File("home") };
        foreach (var v in vars)
        {
            var (key, value) = (v[..v.IndexOf('=')], v[(v.IndexOf('=') + 1)..]);
            env[key] = value.StartsWith('!') ? value[1..] : dir.File(value);
        }
        var result = Resolve(overrideDir is null ? null : dir.File(overrideDir), k => env.GetValueOrDefault(k), Enum.Parse<HostOs>(os));

        Assert.Equal(Path.GetFullPath(dir.File(expected)), result);
        Assert.True(Directory.Exists(result));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_clear_error()
    {
        File.WriteAllText(dir.File("occupied"), "a file, not a folder");
        var target = Path.Combine(dir.File("occupied"), "data");

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(target));
        Assert.Contains(target, e.Message);
    }
}
