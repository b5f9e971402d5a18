using Framework.Core.Data.Roots;

namespace Framework.Core.Localization;

/// <summary>
/// The lookup shared by both kinds of table: keys are matched whatever their case, and of keys that differ
/// only by case the first one wins. Keys are stored lower-cased and compared without regard to case, so a
/// lookup needs no lower-cased copy of the key asked for.
/// </summary>
internal static class LanguageKeyMap
{
    public static Dictionary<string, TEntry> Build<TEntry>(List<TEntry>? entries, Func<TEntry, string?> keyOf) where TEntry : class
    {
        var map = new Dictionary<string, TEntry>(StringComparer.OrdinalIgnoreCase);
        if (entries == null) return map;
        foreach (var entry in entries)
        {
            var key = entry == null ? null : keyOf(entry);
            if (key == null) continue;
            map.TryAdd(key.ToLowerInvariant(), entry!);
        }
        return map;
    }

    public static string GetContent<TEntry>(Dictionary<string, TEntry> map, string? key, Func<TEntry, string?> contentOf) where TEntry : class
    {
        if (string.IsNullOrEmpty(key)) return Key.UndefinedKey;
        if (!map.TryGetValue(key, out var entry)) return Key.UndefinedKey;
        var content = contentOf(entry);
        return string.IsNullOrEmpty(content) ? Key.UndefinedKey : content;
    }

    public static bool Has<TEntry>(Dictionary<string, TEntry> map, string? key) where TEntry : class =>
        key != null && map.ContainsKey(key);
}
