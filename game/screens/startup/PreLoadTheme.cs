using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Startup;
using Game.Data.Configurations.Framework;

namespace Game.Screens.Startup;

/// <summary>
/// The loading screen's theme, kept in the preferences store so that the next start knows it before any
/// configuration is loaded: the theme number, its id (the loading view is "PreLoad_" + id) and its data.
/// </summary>
public static class PreLoadTheme
{
    public const string DefaultThemeId = "Default";

    public static int Theme
    {
        get => App.Current?.Prefs.GetInt(GenericGlobals.PrefsKey_PreLoadTheme, 0) ?? 0;
        set => App.Current?.Prefs.SetInt(GenericGlobals.PrefsKey_PreLoadTheme, value);
    }

    /// <summary>The stored theme id; "Default" when none (or an empty one) is stored.</summary>
    public static string ThemeId
    {
        get
        {
            string id = App.Current?.Prefs.GetString(GenericGlobals.PrefsKey_PreLoadThemeId, DefaultThemeId) ?? DefaultThemeId;
            return string.IsNullOrWhiteSpace(id) ? DefaultThemeId : id;
        }
        set => App.Current?.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeId, string.IsNullOrEmpty(value) ? DefaultThemeId : value);
    }

    /// <summary>
    /// The stored theme data; none when nothing is stored, or when what is stored is empty or not a readable
    /// theme (the screen then shows its standard look).
    /// </summary>
    public static ThemesSubCHData? ThemeConfigData
    {
        get
        {
            string json = App.Current?.Prefs.GetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, string.Empty) ?? string.Empty;
            if (string.IsNullOrWhiteSpace(json)) return null;
            var data = new ThemesSubCHData();
            if (RecordJson.TryFromJsonOverwrite(json, data, out var error)) return data;
            Log.Error("PreLoadTheme> the stored loading theme is unreadable; showing the standard one (" + error + ")");
            return null;
        }
        set => App.Current?.Prefs.SetString(GenericGlobals.PrefsKey_PreLoadThemeConfig, value == null ? string.Empty : RecordJson.ToJson(value));
    }

    public static void SetupStandardTheme()
    {
        Theme = 0;
        ThemeId = DefaultThemeId;
        ThemeConfigData = null;
    }

    public static void SetupEventTheme(int eventThemeId) => Theme = eventThemeId;
}
