namespace Seedling.Engine;

/// <summary>Facts and facilities of the device.</summary>
public interface IDevice
{
    /// <summary>Stable identifier of this installation.</summary>
    string DeviceId { get; }
    /// <summary>Two-letter ISO code of the system language ("fr", "en", ...).</summary>
    string SystemLanguage { get; }
    string Version { get; }
    DateTime UtcNow { get; }
    bool IsDevelopment { get; }
    /// <summary>Opens an http(s) address with the system's opener; anything else is refused (false).</summary>
    bool OpenUrl(string url);
}
