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
