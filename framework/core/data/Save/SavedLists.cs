using Engine.Core;

namespace Framework.Core.Data.Save;

/// <summary>Repairs of the saved lists a handler builds one sub-handler per entry of.</summary>
public static class SavedLists
{
    public const string NullEntriesError = "{0}> BuildData> the save holds empty entries; dropping them from {1}: {2}";

    /// <summary>
    /// The list without its null entries, a new empty list for a missing one. An entry written as null by a
    /// broken or hand-edited save would give a sub-handler without its record, which fails the build or the
    /// first query that reads it; dropping it (logged) lets the rest of the save load.
    /// </summary>
    public static List<T> WithoutNullEntries<T>(List<T>? list, string owner, string key) where T : class
    {
        list ??= new List<T>();
        int dropped = list.RemoveAll(static entry => entry == null);
        if (dropped > 0) Log.Error(string.Format(NullEntriesError, owner, key, dropped));
        return list;
    }
}
