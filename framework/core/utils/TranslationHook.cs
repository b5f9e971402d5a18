namespace Assets.VantrokEngine.Core.Scripts.Utils;

/// <summary>
/// Where the date and duration texts get their translated unit names. The localization handler plugs its
/// lookup in here once it has loaded; until then a key reads as itself, as an untranslated key does.
/// </summary>
public static class TranslationHook
{
    public static Func<string, string>? GetTranslation { get; set; }

    public static string Translate(string key) => GetTranslation?.Invoke(key) ?? key;
}
