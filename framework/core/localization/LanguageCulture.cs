using System.Globalization;

namespace Framework.Core.Localization;

/// <summary>
/// The culture that writes numbers and dates as the chosen language reads them ("1 545" and "30/12/2026" in French),
/// whatever the device's own culture is.
/// </summary>
public static class LanguageCulture
{
    /// <summary>The culture of the language in use; English's before any language is chosen.</summary>
    public static CultureInfo Selected => For(LocalizationCH.Instance?.SelectedLanguage ?? SystemLanguage.English);

    public static CultureInfo For(SystemLanguage language) => CultureInfo.GetCultureInfo(language == SystemLanguage.French ? "fr-FR" : "en-US");
}
