using System.Text;
using System.Text.RegularExpressions;

namespace Game.Mediators.Club;

/// <summary>
/// A stadium name as the user typed it, made safe to keep and to show in the game's rich-text labels: markup
/// tags and control characters removed, spaces trimmed, at most <see cref="MaxLength"/> characters.
/// </summary>
public static partial class StadiumName
{
    public const int MaxLength = 24;

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tag();

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return string.Empty;
        var text = Tag().Replace(typed, string.Empty);
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
            if (!char.IsControl(c) && c != '<' && c != '>') kept.Append(c);
        var name = kept.ToString().Trim();
        if (name.Length > MaxLength) name = name[..MaxLength].TrimEnd();
        // A surrogate pair cut in two would leave half a character.
        if (name.Length > 0 && char.IsHighSurrogate(name[^1])) name = name[..^1];
        return name;
    }
}
