using System.Globalization;
using Framework.Core.Localization;

namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    /// <summary>The text of <paramref name="key"/> in the selected language (the key itself when it has none).</summary>
    public static string Translate(string key) => LocalizationCH.GetTranslation(key);

    /// <summary>
    /// The translation with "{i}" replaced by the text of parameter i. Placeholders of parameters that are
    /// none, and placeholders beyond the parameters given, stay as they are.
    /// </summary>
    public static string Translate(string key, params object?[]? parameters)
    {
        string text = LocalizationCH.GetTranslation(key);
        if (parameters == null) return text;
        for (int i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if (parameter == null) continue;
            string placeholder = "{" + i.ToString(CultureInfo.InvariantCulture) + "}";
            if (text.Contains(placeholder, StringComparison.Ordinal)) text = text.Replace(placeholder, TextOf(parameter), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Whether the selected language has a text for <paramref name="key"/>.</summary>
    public static bool HasTranslation(string key) => LocalizationCH.HasKey(key);

    // Numbers are written the way the rest of the game writes them, whatever the machine's culture.
    private static string TextOf(object parameter) =>
        parameter is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : parameter.ToString() ?? string.Empty;
}
