using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Seedling.Engine;

namespace Seedling.Services.Tests;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly TempFolder dir = new();
    private readonly ListLog log = new();

    public void Dispose() => dir.Dispose();

    private DesktopDevice Device(string? folder = null) => new(folder ?? dir.Path, dev: false, "1.2.3", log);

    [Fact]
    public void The_device_id_is_made_once_and_survives_erasing_the_store()
    {
        var first = Device().DeviceId;
        Assert.True(Guid.TryParse(first, out _));

        using (var store = SqliteStore.Open(dir.Path, log))
        {
            store.SetString("playerId", "x");
            store.DeleteAll();
        }
        Assert.Equal(first, Device().DeviceId);

        using var other = new TempFolder();
        Assert.NotEqual(first, Device(other.Path).DeviceId);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unreadable_id_file_is_replaced_by_a_kept_new_id()
    {
        File.WriteAllText(dir.File("device-id"), "not a guid");
        var made = Device().DeviceId;

        Assert.True(Guid.TryParse(made, out _));
        Assert.Equal(made, Device().DeviceId);
        Assert.Single(log.Lines, l => l.StartsWith("warn:"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("relative/page.html")]
    [InlineData("/absolute/path")]
    [InlineData("//example.org/no-scheme")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("data:text/html,<script>1</script>")]
    [InlineData("http://user:pass@example.org/")]
    [InlineData("")]
    [InlineData("   ")]
    public void Only_web_addresses_are_opened(string url)
    {
        var device = Device();
        var launched = new List<ProcessStartInfo>();
        device.Launch = s => { launched.Add(s); return true; };

        Assert.False(device.OpenUrl(url));
        Assert.Empty(launched);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("warn:", line);
        Assert.DoesNotContain("pass@", line);
    }

    [Theory]
    [InlineData("https://example.org/store?id=1", "https://example.org/store?id=1")]
    [InlineData("HTTP://Example.org/a b;rm -rf ~", "http://example.org/a%20b;rm%20-rf%20~")]
    public void A_web_address_goes_to_the_system_opener_as_one_argument(string url, string passed)
    {
        var device = Device();
        var launched = new List<ProcessStartInfo>();
        device.Launch = s => { launched.Add(s); return true; };

        Assert.True(device.OpenUrl(url));
        var start = Assert.Single(launched);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            Assert.Equal(passed, start.FileName);
            Assert.True(start.UseShellExecute);
        }
        else
        {
            Assert.Equal(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            Assert.Equal([passed], start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
    }

    [Fact]
    public void A_missing_opener_is_logged_and_answers_false()
    {
        var device = Device();
        device.Launch = _ => throw new Win32Exception(2, "No such file or directory");

        Assert.False(device.OpenUrl("https://example.org/"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("No such file"));
    }

    [Theory]
    [InlineData("fr-FR", true, new string[0], "fr")]
    [InlineData("en-GB", true, new[] { "LANG=fr_FR.UTF-8" }, "en")]
    [InlineData("", true, new[] { "LANG=fr_FR.UTF-8" }, "fr")]
    [InlineData("", true, new[] { "LANG=fr_FR.UTF-8", "LC_ALL=de_DE.UTF-8" }, "de")]
    [InlineData("", true, new[] { "LANG=fr_FR.UTF-8", "LC_MESSAGES=es_ES" }, "es")]
    [InlineData("", true, new[] { "LANG=C.UTF-8" }, "en")]
    [InlineData("", true, new string[0], "en")]
    [InlineData("", false, new[] { "LANG=fr_FR.UTF-8" }, "en")]
    public void The_system_language_is_a_two_letter_code(string culture, bool linux, string[] vars, string expected)
    {
        var env = vars.ToDictionary(v => v[..v.IndexOf('=')], v => v[(v.IndexOf('=') + 1)..]);
        var ci = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);

        Assert.Equal(expected, DesktopDevice.LanguageOf(ci, k => env.GetValueOrDefault(k), linux));
    }

    [Fact]
    public void Facts_come_from_the_host()
    {
        var t = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var device = new DesktopDevice(dir.Path, dev: true, "0.9.1", log, () => t);

        Assert.Equal(("0.9.1", true, t), (device.Version, device.IsDevelopment, device.UtcNow));
    }
}
