using Engine.Core;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>Reads of a list parallel to a key list, which the data is expected never to leave short.</summary>
internal static class IapLists
{
    public static T At<T>(List<T>? list, int index, T fallback, string what)
    {
        if (list != null && index >= 0 && index < list.Count) return list[index];
        Log.Error($"IapCH> {what}: no entry at {index}; returning {fallback}");
        return fallback;
    }
}
