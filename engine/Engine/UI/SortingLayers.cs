using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The fixed set of sorting layers, drawn in this order: "Default" (id 0), then "0" to "6", then
/// "8" on top. A layer's id is its rank in that order, so comparing ids compares drawing order.
/// </summary>
public static class SortingLayers
{
    public const int DefaultId = 0;
    public const string DefaultName = "Default";

    private static readonly string[] s_Names = { DefaultName, "0", "1", "2", "3", "4", "5", "6", "8" };

    public static IReadOnlyList<string> Names => s_Names;
    public static int Count => s_Names.Length;

    public static bool Exists(string? name) => IndexOf(name) >= 0;

    /// <summary>The id of a layer name; an unknown name gives Default and a warning.</summary>
    public static int IdOf(string? name)
    {
        int i = IndexOf(name);
        if (i >= 0) return i;
        Log.Warning($"Sorting layer '{name}' does not exist: using '{DefaultName}'");
        return DefaultId;
    }

    /// <summary>The id when it names a layer; Default for any other number (setters of a layer id keep only real layers).</summary>
    public static int ExistingOrDefault(int id) => id >= 0 && id < s_Names.Length ? id : DefaultId;

    public static string NameOf(int id) => id >= 0 && id < s_Names.Length ? s_Names[id] : DefaultName;

    private static int IndexOf(string? name)
    {
        if (name == null) return -1;
        for (int i = 0; i < s_Names.Length; i++)
            if (string.Equals(s_Names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
