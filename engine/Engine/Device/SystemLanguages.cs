using System.Globalization;

namespace Engine.Device;

/// <summary>
/// The OS language as the language names the game's data uses ("English", "French", ...).
/// Languages the game has no name for, and the invariant culture, give "Unknown".
/// </summary>
public static class SystemLanguages
{
    public const string Unknown = "Unknown";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";

    // ISO 639-1 code → language name. Several codes share a name where the game does not tell them apart.
    private static readonly Dictionary<string, string> s_ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian",
        ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sh"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hi"] = "Hindi",
    };

    private static readonly string[] s_TraditionalRegions = { "TW", "HK", "MO" };

    /// <summary>The language name of a culture: "fr-CA" → "French", "zh-TW" → "ChineseTraditional".</summary>
    public static string FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.Name)) return Unknown;
        string code = culture.TwoLetterISOLanguageName;
        if (string.Equals(code, "zh", StringComparison.OrdinalIgnoreCase)) return ChineseVariant(culture.Name);
        return s_ByCode.TryGetValue(code, out var name) ? name : Unknown;
    }

    /// <summary>
    /// Reads a language given by name ("french", case ignored) or by culture code ("fr", "fr-FR");
    /// false when it is neither.
    /// </summary>
    public static bool TryParse(string text, out string language)
    {
        language = Unknown;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        foreach (var name in AllNames())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) { language = name; return true; }
        }
        if (s_ByCode.ContainsKey(text) || text.Contains('-') || text.Contains('_'))
        {
            try
            {
                language = FromCulture(CultureInfo.GetCultureInfo(text.Replace('_', '-')));
                return language != Unknown;
            }
            catch (CultureNotFoundException) { }
        }
        return false;
    }

    /// <summary>Every language name this mapping can give, "Unknown" last.</summary>
    public static IEnumerable<string> AllNames()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in s_ByCode.Values)
            if (seen.Add(name)) yield return name;
        yield return ChineseSimplified;
        yield return ChineseTraditional;
        yield return Unknown;
    }

    private static string ChineseVariant(string cultureName)
    {
        if (cultureName.Contains("Hant", StringComparison.OrdinalIgnoreCase)) return ChineseTraditional;
        if (cultureName.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return ChineseSimplified;
        int dash = cultureName.LastIndexOf('-');
        if (dash < 0) return "Chinese";
        string region = cultureName[(dash + 1)..];
        foreach (var traditional in s_TraditionalRegions)
            if (string.Equals(region, traditional, StringComparison.OrdinalIgnoreCase)) return ChineseTraditional;
        return ChineseSimplified;
    }
}
