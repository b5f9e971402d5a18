using System.Text;
using System.Text.Json;
using Engine.Backend;
using Engine.Core;
using Engine.Maths;

namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    /// <summary>
    /// The text without any UTF-16 surrogate code unit: every character outside the Basic Multilingual Plane
    /// (emoji among them) is removed. Notification texts go through it.
    /// </summary>
    public static string RemoveNonBMPCharacters(string str)
    {
        if (string.IsNullOrEmpty(str)) return str;
        int first = -1;
        for (int i = 0; i < str.Length; i++)
        {
            if (char.IsSurrogate(str[i])) { first = i; break; }
        }
        if (first < 0) return str;
        var text = new StringBuilder(str.Length);
        text.Append(str, 0, first);
        for (int i = first; i < str.Length; i++)
            if (!char.IsSurrogate(str[i])) text.Append(str[i]);
        return text.ToString();
    }

    /// <summary>
    /// <paramref name="toAdd"/> with, right after its first character (the opening brace of a JSON object), a line
    /// break, two blanks and the member <paramref name="key"/>: <paramref name="value"/> as JSON strings, then a comma.
    /// An empty text has no place for the member and is returned as it is.
    /// </summary>
    public static string AddJsonField(string toAdd, string key, string value)
    {
        if (string.IsNullOrEmpty(toAdd)) return toAdd;
        string member = "\n  " + JsonSerializer.Serialize(key) + ":" + JsonSerializer.Serialize(value) + ",";
        return toAdd.Insert(1, member);
    }

    /// <summary>Whether the platform's date-time parser accepts the text.</summary>
    public static bool CanBeParsed(string? dateString) => DateTime.TryParse(dateString, out _);

    /// <summary>Whether the date's default text form reads back as a date.</summary>
    public static bool IsValidDate(DateTime date)
    {
        try
        {
            return CanBeParsed(date.ToString());
        }
        catch (Exception e)
        {
            Log.Error("Unable to parse DateTime: " + e.Message);
            return false;
        }
    }

    /// <summary>The colour of an HTML colour text ("#RRGGBB", "#RRGGBBAA" or a name); opaque white, with a logged error, when it is none.</summary>
    public static Rgba GetColor(string? colorText)
    {
        try
        {
            if (HtmlColor.TryParse(colorText, out var color)) return color;
            Log.Error("ExtensionsMethods> GetColor: '" + colorText + "' is not a colour");
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
        return Rgba.White;
    }
}
