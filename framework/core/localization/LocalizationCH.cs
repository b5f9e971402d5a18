using Engine.Assets;
using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Framework.Core.Localization;

/// <summary>
/// The translations: one database per available language, each an external table (from this handler's
/// configuration record, so it can come from remote JSON) over a local table (an authored asset per
/// language). A key missing in the selected language is looked up in the default language when the settings
/// ask for it, and finally reads as itself. Languages the game does not offer fall back through the authored
/// fall-back pairs to the default language.
/// </summary>
public class LocalizationCH : ModelCH<LocalizationCHData>
{
    /// <summary>Where the authored handler asset lives.</summary>
    public const string AuthoredAssetPath = "Localization/LocalizationCH";
    /// <summary>The local table of a language is this folder followed by the language's name.</summary>
    public const string LocalTableFolder = "Localization/";

    // The running translations belong to the app: they end with it, and the next app starts without them.
    private sealed class Running
    {
        public LocalizationCH? Instance;
        public Action? OnLanguageChanged;
    }

    private static Running Current => AppScoped.Of<Running>();

    private static readonly Func<string, string> s_TranslationHook = static key => Current.Instance == null ? key : GetTranslation(key);
    private static readonly Func<JsonAsset, LocalLanguageDataBase?> s_ReadLocalTable = ReadLocalTable;

    /// <summary>Raised after every language switch, before <see cref="OnLangueChanged"/>; the localized texts listen to it.</summary>
    public static event Action? OnLanguageChanged
    {
        add => Current.OnLanguageChanged += value;
        remove => Current.OnLanguageChanged -= value;
    }

    /// <summary>Raised after every language switch, after <see cref="OnLanguageChanged"/>.</summary>
    public event Action? OnLangueChanged;
    /// <summary>Raised once the start language is chosen and loaded.</summary>
    public event Action? OnLocalizationInitialized;

    [NonSerialized] private Dictionary<SystemLanguage, LanguageDataBase> m_Languages = new();
    [NonSerialized] private List<LanguageMetaDataSubCH> m_LanguagesMetaDataHandlers = new();
    protected TranslateSettings m_LanguageSettings = new();
    [NonSerialized] private LanguageDataBase? m_SelectedDataBase;
    [NonSerialized] private bool m_IsInitialized;
    [NonSerialized] private SystemLanguage m_SelectedLanguage = SystemLanguage.English;

    /// <summary>The handler whose load hook ran last: the running router's copy.</summary>
    public static LocalizationCH? Instance => Current.Instance;

    public TranslateSettings LanguageSettings => m_LanguageSettings;
    /// <summary>The language databases exist.</summary>
    public bool IsInitialized => m_IsInitialized;
    public SystemLanguage SelectedLanguage => m_SelectedLanguage;
    /// <summary>A language is selected: translations are available.</summary>
    public bool HasLanguageInitialized => m_SelectedDataBase != null;
    public IReadOnlyDictionary<SystemLanguage, LanguageDataBase> Languages => m_Languages;
    public IReadOnlyList<LanguageMetaDataSubCH> LanguagesMetaDataHandlers => m_LanguagesMetaDataHandlers;

    /// <summary>Forgets the running handler; a new router starts without translations until its own handler loads.</summary>
    public static void ForgetRunningHandler() => Current.Instance = null;

    /// <summary>Drops every listener of <see cref="OnLanguageChanged"/>: a restarted game's old screens must not be called.</summary>
    public static void ClearOnLanguageChanged() => Current.OnLanguageChanged = null;

    // ---- Loading

    /// <summary>Loads the authored handler asset; none (with a logged error) when it is missing or unreadable.</summary>
    public static LocalizationCH? LoadAuthored(string path = AuthoredAssetPath)
    {
        var app = App.Current;
        if (app == null)
        {
            Log.Error("LocalizationCH> no app is running: the translations cannot be loaded from " + path);
            return null;
        }
        var raw = app.Resources.Load<JsonAsset>(path);
        if (raw == null) return null;
        try
        {
            var handler = RecordJson.FromJson<LocalizationCH>(raw.Text);
            handler.OnAssetLoaded();
            return handler;
        }
        catch (RecordJsonException e)
        {
            Log.Error("LocalizationCH> the translations at " + path + " cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The load hook (also of every copy made for a router): one empty database per available language, nothing selected.</summary>
    public override void OnAssetLoaded()
    {
        base.OnAssetLoaded();
        m_IsInitialized = false;
        Current.Instance = this;
        TranslationHook.GetTranslation = s_TranslationHook;
        m_SelectedLanguage = SystemLanguage.Unknown;
        m_SelectedDataBase = null;
        m_Languages = new Dictionary<SystemLanguage, LanguageDataBase>();
        m_LanguageSettings ??= new TranslateSettings();
        m_LanguageSettings.m_LangAvailable ??= new List<SystemLanguage>();
        m_LanguageSettings.m_LanguageFallBack ??= new List<FallBackLanguage>();
        foreach (var language in m_LanguageSettings.m_LangAvailable)
            m_Languages.TryAdd(language, new LanguageDataBase(language));
        m_IsInitialized = true;
    }

    /// <summary>The external table of the selected language, then one wrapper per row of the selection list.</summary>
    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        LoadLanguageExternal(m_SelectedLanguage);
        var handlers = new List<LanguageMetaDataSubCH>();
        if (Data.m_AvailableLanguages != null)
        {
            foreach (var row in Data.m_AvailableLanguages)
                if (row != null) handlers.Add(new LanguageMetaDataSubCH(row, Context, this).BuildData<LanguageMetaDataSubCH>());
        }
        m_LanguagesMetaDataHandlers = handlers;
    }

    // ---- Translating

    /// <summary>
    /// The text of <paramref name="key"/> in the selected language; else, when the settings ask for it, in the
    /// default language; else the key itself. The empty text while no language is selected.
    /// </summary>
    public static string GetTranslation(string key)
    {
        var handler = Current.Instance;
        var selected = handler?.m_SelectedDataBase;
        if (handler == null || selected == null) return string.Empty;

        string text = selected.GetKey(key);
        if (handler.m_LanguageSettings.m_UseDefaultLanguageWhenNoKey && text == Key.UndefinedKey
            && handler.m_Languages.TryGetValue(handler.m_LanguageSettings.m_DefaultLanguage, out var fallback))
            text = fallback.GetKey(key);
        return text == Key.UndefinedKey ? key ?? string.Empty : text;
    }

    /// <summary>
    /// The translation of a key, or the fallback where no language is loaded yet or its tables lack the key: for
    /// the stand-ins' own sheets, which may open before the translations do.
    /// </summary>
    public static string GetTranslationOr(string key, string fallback) => HasKey(key) ? GetTranslation(key) : fallback;

    /// <summary>Whether the selected language's tables hold the key (case ignored); false while none is selected.</summary>
    public static bool HasKey(string key)
    {
        var selected = Current.Instance?.m_SelectedDataBase;
        return selected != null && selected.HasKey(key);
    }

    // ---- Choosing the language

    /// <summary>Chooses and loads the start language: the saved one when its key is known, else the device's, else its fall-back.</summary>
    public void InitializeIdealTranslation(string gameStateLanguageKey)
    {
        var handler = GetLanguageHandler(gameStateLanguageKey);
        if (handler != null)
        {
            SwitchLanguage(handler, false);
        }
        else
        {
            // Nothing in the selection list fits: the game still needs a language to speak.
            Log.Warning("LocalizationCH> no language fits the saved key '" + gameStateLanguageKey + "' nor the device language: starting in " + m_LanguageSettings.m_DefaultLanguage);
            SwitchLanguage(m_LanguageSettings.m_DefaultLanguage, false);
        }
        if (m_LanguageSettings.m_UseDefaultLanguageWhenNoKey) LoadLanguage(m_LanguageSettings.m_DefaultLanguage);
        OnLocalizationInitialized?.Invoke();
    }

    public void SwitchLanguage(LanguageMetaDataSubCH? languageHandler, bool unloadOther)
    {
        if (languageHandler == null)
        {
            Log.Error("LocalizationCH> SwitchLanguage: no language given");
            return;
        }
        SwitchLanguage(languageHandler.LanguageIndex, unloadOther);
    }

    /// <summary>Switches to the language (or its fall-back), unloading the previous one when asked, and raises both events.</summary>
    public void SwitchLanguage(SystemLanguage language, bool unloadOther)
    {
        if (!m_IsInitialized)
        {
            Log.Error("Translation manager not initialized");
            return;
        }
        var key = LanguageFilter(language);
        if (!m_Languages.TryGetValue(key, out var database))
        {
            Log.Error(string.Format("You are trying to initialize {0} but its not given as available in the following list, maybe it's a fallback Language error ?", language));
            return;
        }
        if (key == m_SelectedLanguage && m_SelectedDataBase != null)
        {
            Log.Warning("Already set :" + language);
            return;
        }
        if (unloadOther && m_SelectedDataBase != null) UnLoadLanguage(m_SelectedLanguage);

        LoadLanguage(key);
        m_SelectedLanguage = key;
        m_SelectedDataBase = database;

        if (App.Current?.Device.IsDevelopmentBuild == true)
            Log.Info("<color=blue>[I18N]</color> Current selected language: " + database.m_Local);

        RaiseLanguageChanged();
        OnLangueChanged?.Invoke();
    }

    // One text that fails to re-translate must not keep the others (and the second event) from hearing the switch.
    private static void RaiseLanguageChanged()
    {
        var listeners = Current.OnLanguageChanged;
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Exception(e, "LocalizationCH.OnLanguageChanged");
            }
        }
    }

    /// <summary>
    /// The first selection-list entry whose key is exactly <paramref name="languageKey"/> (unless its language is
    /// "Unknown"); else the entry of the device language; else that of the device language's fall-back; else none.
    /// </summary>
    public LanguageMetaDataSubCH? GetLanguageHandler(string? languageKey)
    {
        foreach (var handler in m_LanguagesMetaDataHandlers)
        {
            if (handler.Key != languageKey) continue;
            if (handler.LanguageIndex != SystemLanguage.Unknown) return handler;
            break;
        }
        var device = SystemLanguages.Device;
        return GetLanguageHandler(device) ?? GetLanguageHandler(LanguageFilter(device));
    }

    /// <summary>The first selection-list entry of that language, or none.</summary>
    public LanguageMetaDataSubCH? GetLanguageHandler(SystemLanguage language)
    {
        foreach (var handler in m_LanguagesMetaDataHandlers)
            if (handler.LanguageIndex == language) return handler;
        return null;
    }

    /// <summary>The entries offered to the user, in order (the language selection screen).</summary>
    public List<LanguageMetaDataSubCH> GetAvailableLanguagesHandlers()
    {
        var available = new List<LanguageMetaDataSubCH>();
        foreach (var handler in m_LanguagesMetaDataHandlers)
            if (handler.Available) available.Add(handler);
        return available;
    }

    /// <summary>The language itself when the game offers it, else its fall-back.</summary>
    public SystemLanguage LanguageFilter(SystemLanguage language) =>
        m_LanguageSettings.IsLanguageExist(language) ? language : m_LanguageSettings.GetFallbackLanguage(language);

    // ---- Loading and unloading tables

    public void LoadLanguage(SystemLanguage language)
    {
        var filtered = LanguageFilter(language);
        LoadLanguageLocal(filtered);
        LoadLanguageExternal(filtered);
    }

    public void UnLoadLanguage(SystemLanguage language)
    {
        var filtered = LanguageFilter(language);
        UnLoadLanguageLocal(filtered);
        UnLoadLanguageExternal(filtered);
    }

    /// <summary>Gives the language the configuration's column for it, when the table has one.</summary>
    public void LoadLanguageExternal(SystemLanguage language)
    {
        var filtered = LanguageFilter(language);
        var keys = Data.GetKeys(filtered);
        if (keys.Count == 0) return;
        if (m_Languages.TryGetValue(filtered, out var database)) database.m_External = new ExternalLanguageDataBase(keys);
    }

    /// <summary>Gives the language its authored table, when the game ships one.</summary>
    public void LoadLanguageLocal(SystemLanguage language)
    {
        var filtered = LanguageFilter(language);
        if (!m_Languages.TryGetValue(filtered, out var database)) return;
        var table = LoadLocalTable(filtered);
        if (table != null) database.m_Local = table;
    }

    public void UnLoadLanguageLocal(SystemLanguage language)
    {
        var filtered = LanguageFilter(language);
        if (KeepsDefaultLoaded(filtered) || !m_Languages.TryGetValue(filtered, out var database)) return;
        if (database.m_Local is EmptyLanguageDataBase) return;
        database.m_Local = new EmptyLanguageDataBase();
        App.Current?.Resources.UnloadUnused();
    }

    public void UnLoadLanguageExternal(SystemLanguage language)
    {
        var filtered = LanguageFilter(language);
        if (KeepsDefaultLoaded(filtered) || !m_Languages.TryGetValue(filtered, out var database)) return;
        database.m_External = new EmptyLanguageDataBase();
    }

    // The default language stays loaded while it serves as the fall-back of missing keys.
    private bool KeepsDefaultLoaded(SystemLanguage language) =>
        language == m_LanguageSettings.m_DefaultLanguage && m_LanguageSettings.m_UseDefaultLanguageWhenNoKey;

    private static LocalLanguageDataBase? LoadLocalTable(SystemLanguage language)
    {
        var resources = App.Current?.Resources;
        if (resources == null) return null;
        string path = LocalTableFolder + language;
        if (!resources.Exists(path))
        {
            Log.Warning("LocalizationCH> " + language + " has no local table at " + path);
            return null;
        }
        resources.RegisterReader(s_ReadLocalTable);
        return resources.Load<LocalLanguageDataBase>(path);
    }

    private static LocalLanguageDataBase? ReadLocalTable(JsonAsset raw)
    {
        try
        {
            var table = RecordJson.FromJson<LocalLanguageDataBase>(raw.Text);
            table.OnAssetLoaded();
            return table;
        }
        catch (RecordJsonException e)
        {
            Log.Error("LocalizationCH> the local table " + raw.ResourcePath + " cannot be read: " + e.Message);
            return null;
        }
    }
}
