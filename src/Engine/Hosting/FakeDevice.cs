/*
 * Holds device facts that tests set by hand: time moves only through Advance or the UtcNow setter,
 * and accepted links are recorded in OpenedUrls instead of being opened.
 */
namespace Seedling.Engine;

/// <summary>A device with a hand-set clock and facts, for tests and headless play.</summary>
public sealed class FakeDevice : IDevice
{
    /// <summary>
    /// Relabels the time as UTC without converting it, so 12:00 marked local becomes 12:00 UTC.
    /// </summary>
    public FakeDevice(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public string DeviceId { get; set; } = "test-device-0001";
    public string SystemLanguage { get; set; } = "en";
    public string Version { get; set; } = "1.0";
    public DateTime UtcNow { get; set; }
    public bool IsDevelopment { get; set; }
    public List<string> OpenedUrls { get; } = new();

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);

    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
            return false;
        OpenedUrls.Add(url);
        return true;
    }
}
