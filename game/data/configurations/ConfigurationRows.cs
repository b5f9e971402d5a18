using Engine.Core;

namespace Game.Data.Configurations;

/// <summary>Turning the row lists of a configuration record into their sub-handlers.</summary>
public static class ConfigurationRows
{
    /// <summary>
    /// One sub-handler per row, in order; a list set to null reads as empty. A null row (broken remote JSON)
    /// would only fail later inside a lookup: it is logged under <paramref name="owner"/> and left out, and
    /// the loading check reports it.
    /// </summary>
    public static List<THandler> WrapPresent<TRow, THandler>(List<TRow>? rows, Func<TRow, THandler> make, string owner) where TRow : class
    {
        var list = new List<THandler>(rows?.Count ?? 0);
        if (rows == null) return list;
        foreach (var row in rows)
        {
            if (row == null)
            {
                Log.Error($"{owner}> a {typeof(TRow).Name} row is missing; it is left out");
                continue;
            }
            list.Add(make(row));
        }
        return list;
    }
}
