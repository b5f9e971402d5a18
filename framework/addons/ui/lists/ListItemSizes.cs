using System.Collections.Concurrent;
using System.Reflection;

namespace Framework.UI.Lists;

/// <summary>
/// The extents a data record of an uneven list gives by name: "LayoutSize" (along the list axis once laid out)
/// and "DefaultSize" (of a fresh item view). Looked up once per record type.
/// </summary>
public static class ListItemSizes
{
    public const string LayoutSizeName = "LayoutSize";
    public const string DefaultSizeName = "DefaultSize";

    private static readonly ConcurrentDictionary<(Type, string), PropertyInfo?> s_Properties = new();

    /// <summary>The record's float property <paramref name="name"/>; none when its type has no such readable property.</summary>
    public static float? Get(object? record, string name)
    {
        if (record == null) return null;
        var property = s_Properties.GetOrAdd((record.GetType(), name), static key =>
        {
            var p = key.Item1.GetProperty(key.Item2, BindingFlags.Public | BindingFlags.Instance);
            return p != null && p.CanRead && p.PropertyType == typeof(float) ? p : null;
        });
        return property == null ? null : (float)property.GetValue(record)!;
    }

    public static float? LayoutSize(object? record) => Get(record, LayoutSizeName);
    public static float? DefaultSize(object? record) => Get(record, DefaultSizeName);

    public static string NeedLayoutSize(object? record) => "Type : " + (record?.GetType().Name ?? "null") + " need LayoutSize";
}
