using Seedling.Engine;
using Seedling.Game.progression;
using Seedling.Game.resources;
using Seedling.Game.startup;

namespace Seedling.Game.services;

/// <summary>
/// The language in use and the texts by id. Every fixed text on screen carries a <see cref="localizationManager"/>
/// listed in <see cref="textList"/>, refreshed at once when the language changes; texts that other code composes
/// take the new language the next time they are composed.
/// </summary>
public sealed class localizerManager : Component
{
    public const int French = 0, English = 1;

    public int currentLanguage;
    /// <summary>Not used.</summary>
    public bool languageChanged;
    /// <summary>The fixed texts refreshed on every language change.</summary>
    public List<localizationManager> textList = new();
    /// <summary>Not used.</summary>
    public List<localizationManager> specialTexts = new();
    public localizationData? localizationData;
    public saveManager? saveManager;

    private readonly HashSet<int> missingLogged = new();
    private readonly HashSet<int> languagesLogged = new();
    // Strings handed out as fixed texts while the scene is built, by identity: a label made with one of them is that text.
    private readonly Dictionary<object, (int id, string fallback)> handedOut = new(ReferenceEqualityComparer.Instance);

    private IKeyValueStore Store => World.Services.Store;

    protected override void Start()
    {
        localizationData ??= holderLookup.Record<localizationData>(World);
        saveManager ??= GetComponent<saveManager>();
        UpdateAllTexts();
    }

    public void UpdateAllTexts()
    {
        currentLanguage = Store.GetInt(saveManager.CurrentLanguageKey);
        World.Log.Info("language: " + currentLanguage);
        foreach (var entry in textList)
            if (entry is { IsDestroyed: false }) entry.UpdateThisText(TextOrFallback(entry.textId, entry.fallback));
        if (GetComponent<resourcesManager>() is { } res) res.currentLanguage = currentLanguage;
    }

    /// <summary>
    /// Text <paramref name="textKey"/> in the current language. A language other than French or English shows English
    /// (logged once); an id past the end of the texts shows "" (logged once per id).
    /// </summary>
    public string LocalizedText(int textKey) => Text(DisplayLanguage(currentLanguage), textKey);

    /// <summary>Text <paramref name="textKey"/> in the saved language, read now (for builders that run before the first start step).</summary>
    public string SavedLanguageText(int textKey) => Text(DisplayLanguage(Store.GetInt(saveManager.CurrentLanguageKey)), textKey);

    /// <summary>
    /// Text <paramref name="id"/> in the saved language for a manager on the holder: through the localizer, or straight
    /// from the record in the small scenes that have none.
    /// </summary>
    public static string SavedText(Component asker, localizationData? data, int id) =>
        asker.GetComponent<localizerManager>() is { } localizer ? localizer.SavedLanguageText(id)
        : data?.Text(asker.GetComponent<saveManager>()?.GetSavedInt(saveManager.CurrentLanguageKey) == French ? French : English, id) ?? "";

    public void SelectLanaguage(int languageSelected)
    {
        if (languageSelected == currentLanguage) return;
        SaveLanguage(languageSelected);
        currentLanguage = Store.GetInt(saveManager.CurrentLanguageKey);
        UpdateAllTexts();
    }

    public void SaveLanguage(int languageSaved) => Store.SetInt(saveManager.CurrentLanguageKey, languageSaved);

    /// <summary>Puts <paramref name="text"/> on a text object and keeps it refreshed on every language change.</summary>
    public localizationManager Register(Component text, int textId, string fallback = "")
    {
        var loc = text.GameObject.GetComponent<localizationManager>() ?? text.GameObject.AddComponent<localizationManager>();
        loc.textId = textId;
        loc.fallback = fallback;
        if (!textList.Contains(loc)) textList.Add(loc);
        return loc;
    }

    /// <summary>Notes a fixed text handed to a scene builder, so the label it ends on is registered (<see cref="Claim"/>).</summary>
    public string HandOut(int id, string fallback)
    {
        var text = SavedLanguageText(id);
        if (text.Length == 0) text = fallback;
        // A fallback literal is shared by every use of it; only a text of the data is sure to be this id.
        if (text.Length > 0) handedOut.TryAdd(text, (id, fallback));
        return text;
    }

    /// <summary>Registers <paramref name="label"/> when its text is one handed out by <see cref="HandOut"/>.</summary>
    public void Claim(UIText label)
    {
        if (handedOut.TryGetValue(label.Text, out var fixedText)) Register(label, fixedText.id, fixedText.fallback);
    }

    private string TextOrFallback(int id, string fallback)
    {
        var text = LocalizedText(id);
        return text.Length > 0 ? text : fallback;
    }

    private int DisplayLanguage(int language)
    {
        if (language is French or English) return language;
        if (languagesLogged.Add(language)) World.Log.Warn($"language: {language} is neither French (0) nor English (1); English is shown");
        return English;
    }

    private string Text(int language, int id)
    {
        var data = localizationData ??= holderLookup.Record<localizationData>(World);
        var list = language == French ? data?.localizationsKeys_fr : data?.localizationsKeys_en;
        if (list is not null && id >= 0 && id < list.Length) return list[id];
        if (missingLogged.Add(id)) World.Log.Warn($"language: no text {id} in the game data; shown empty");
        return "";
    }
}
