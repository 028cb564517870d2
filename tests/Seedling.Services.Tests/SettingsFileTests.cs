using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void ChangesAreSavedAndReadBackByTheNextStart()
    {
        var chosen = PlayerSettings.Defaults with
        {
            EffectsVolume = 0.3f, AmbienceVolume = 0.1f, Muted = true, TierNumbers = true, ColourBlind = true, ReducedMotion = true, UiScale = 135,
        };
        new SettingsFile(dir.Path, new ListLog()).Save(chosen);

        Assert.Equal(chosen, new SettingsFile(dir.Path, new ListLog()).Current);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"Version\": 99, \"Muted\": true}")]
    [InlineData("{\"EffectsVolume\": \"loud\"}")]
    public void AMissingEmptyCorruptOrLaterFileGivesTheDefaultsAndIsRewrittenOnTheNextChange(string? content)
    {
        var path = dir.File(SettingsFile.FileName);
        if (content is not null) File.WriteAllText(path, content);

        var settings = new SettingsFile(dir.Path, new ListLog());
        Assert.Equal(PlayerSettings.Defaults, settings.Current);

        settings.Save(settings.Current with { Muted = true });
        Assert.True(new SettingsFile(dir.Path, new ListLog()).Current.Muted);
    }

    [Fact]
    public void OutOfRangeValuesAreBroughtIntoRange()
    {
        File.WriteAllText(dir.File(SettingsFile.FileName), "{\"Version\": 1, \"EffectsVolume\": 7, \"AmbienceVolume\": -2, \"UiScale\": 400}");

        var read = new SettingsFile(dir.Path, new ListLog()).Current;

        Assert.Equal((1f, 0f, PlayerSettings.MaxUiScale), (read.EffectsVolume, read.AmbienceVolume, read.UiScale));
    }
}
