using Seedling.Engine;

namespace Seedling.Game.startup;

/// <summary>The saved-state store as the game sees it: integers and strings by key; a frame's writes are saved together at its end.</summary>
public sealed class saveManager : Component
{
    public const string FirstStartKey = "firstStart";
    public const string CurrentLanguageKey = "currentLanguage";

    private IKeyValueStore Store => World.Services.Store;

    /// <summary>First-start defaults, written when the holder is created.</summary>
    protected override void Awake()
    {
        if (GetSavedInt(FirstStartKey) != 0) return;
        SaveInt(CurrentLanguageKey, SystemIsFrench() ? 0 : 1);
        SaveInt(FirstStartKey, 1);
    }

    private readonly HashSet<string> reportedOutOfRange = new();

    /// <summary>
    /// A counter's saved value (coins, diamonds, experience, water, sun, fertilizer), held within 0 and the
    /// 32-bit top: a negative number, or a text where the number belongs, reads 0 and is logged once per key.
    /// </summary>
    public int GetSavedCount(string key)
    {
        var value = Store.GetInt(key);
        if (value > 0) return value;
        if (value < 0) ReportOnce(key, $"reads {value}, below zero; held at 0");
        else if (Store.GetString(key) is { Length: > 0 } text) ReportOnce(key, $"holds the text \"{text}\" where a number belongs; read as 0");
        return 0;
    }

    /// <summary>A counter after a change, held within 0 and the 32-bit top so it never wraps round to a negative number.</summary>
    public static int Counted(int saved, long change) => (int)Math.Clamp(saved + change, 0, int.MaxValue);

    private void ReportOnce(string key, string what)
    {
        if (reportedOutOfRange.Add(key)) World.Log.Warn($"saved \"{key}\" {what}.");
    }

    public void SaveInt(string param, int value) => Store.SetInt(param, value);
    public void SaveString(string param, string value) => Store.SetString(param, value);
    public int GetSavedInt(string param) => Store.GetInt(param);
    /// <summary>Moments in seconds are saved in 64 bits; a value saved in 32 bits reads the same.</summary>
    public void SaveLong(string param, long value) => Store.SetLong(param, value);
    public long GetSavedLong(string param) => Store.GetLong(param);
    public string GetSavedString(string param) => Store.GetString(param);
    public void DeleteAll() => Store.DeleteAll();

    /// <summary>Erases everything and starts again from the loading screen.</summary>
    public void ClearSave()
    {
        Store.DeleteAll();
        World.LoadScene("loading");
    }

    public void SetupDefaultLanguage() => SaveInt(CurrentLanguageKey, SystemIsFrench() ? 0 : 1);

    private bool SystemIsFrench() => IsFrench(World.Services.Device.SystemLanguage);

    /// <summary>"fr", or "fr" with a region ("fr-CA", "fr_BE").</summary>
    public static bool IsFrench(string language) =>
        language.StartsWith("fr", StringComparison.OrdinalIgnoreCase)
        && (language.Length == 2 || language[2] is '-' or '_');
}
