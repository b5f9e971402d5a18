namespace Framework.Core.Utils;

/// <summary>
/// Where the date and duration texts get their translated unit names. The localization handler plugs its
/// lookup in here once it has loaded; until then a key reads as itself, as an untranslated key does.
/// </summary>
public static class TranslationHook
{
    /// <summary>The running app's lookup: each app plugs its own, so two games in one process never read each other's texts.</summary>
    public static Func<string, string>? GetTranslation
    {
        get => AppScoped.Of<Lookup>().Translate;
        set => AppScoped.Of<Lookup>().Translate = value;
    }

    private sealed class Lookup
    {
        public Func<string, string>? Translate;
    }

    public static string Translate(string key) => GetTranslation?.Invoke(key) ?? key;
}
