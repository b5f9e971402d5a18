namespace Framework.Core.Localization;

/// <summary>
/// The platform's system languages. Authored and remote data store them as these integer values (the
/// translation table's header cells are their decimal texts), so the values never change: names in
/// alphabetical order from 0, then the later additions, "Unknown" last.
/// </summary>
public enum SystemLanguage
{
    Afrikaans = 0,
    Arabic = 1,
    Basque = 2,
    Belarusian = 3,
    Bulgarian = 4,
    Catalan = 5,
    Chinese = 6,
    Czech = 7,
    Danish = 8,
    Dutch = 9,
    English = 10,
    Estonian = 11,
    Faroese = 12,
    Finnish = 13,
    French = 14,
    German = 15,
    Greek = 16,
    Hebrew = 17,
    Hungarian = 18,
    Icelandic = 19,
    Indonesian = 20,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Latvian = 24,
    Lithuanian = 25,
    Norwegian = 26,
    Polish = 27,
    Portuguese = 28,
    Romanian = 29,
    Russian = 30,
    SerboCroatian = 31,
    Slovak = 32,
    Slovenian = 33,
    Spanish = 34,
    Swedish = 35,
    Thai = 36,
    Turkish = 37,
    Ukrainian = 38,
    Vietnamese = 39,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Hindi = 42,
    Unknown = 43,
}

public static class SystemLanguages
{
    /// <summary>The language of a device language name ("French"); "Unknown" for a name the game does not know.</summary>
    public static SystemLanguage FromName(string? name) =>
        !string.IsNullOrEmpty(name) && Enum.TryParse<SystemLanguage>(name, ignoreCase: false, out var language) && Enum.IsDefined(language)
            ? language
            : SystemLanguage.Unknown;

    /// <summary>The language the device runs in, read from the running app's device facts.</summary>
    public static SystemLanguage Device => FromName(Engine.Core.App.Current?.Device.SystemLanguage);
}
