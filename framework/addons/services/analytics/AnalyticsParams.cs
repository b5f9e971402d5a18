using System.Globalization;

namespace Framework.Services.Analytics;

/// <summary>
/// The parameters of one event in insertion order: setting a key that is there replaces its value in place,
/// a new key goes to the end. Values are numbers, booleans, texts or enumeration values.
/// </summary>
public sealed class AnalyticsParams
{
    private readonly List<KeyValuePair<AnalyticsTP.ParamName, object?>> m_Entries = new();

    public int Count => m_Entries.Count;
    public IReadOnlyList<KeyValuePair<AnalyticsTP.ParamName, object?>> Entries => m_Entries;

    public object? this[AnalyticsTP.ParamName key]
    {
        get
        {
            for (int i = 0; i < m_Entries.Count; i++)
                if (m_Entries[i].Key == key) return m_Entries[i].Value;
            return null;
        }
        set => Set(key, value);
    }

    public AnalyticsParams Set(AnalyticsTP.ParamName key, object? value)
    {
        for (int i = 0; i < m_Entries.Count; i++)
        {
            if (m_Entries[i].Key != key) continue;
            m_Entries[i] = new KeyValuePair<AnalyticsTP.ParamName, object?>(key, value);
            return this;
        }
        m_Entries.Add(new KeyValuePair<AnalyticsTP.ParamName, object?>(key, value));
        return this;
    }

    public bool ContainsKey(AnalyticsTP.ParamName key)
    {
        for (int i = 0; i < m_Entries.Count; i++)
            if (m_Entries[i].Key == key) return true;
        return false;
    }

    public AnalyticsParams Copy()
    {
        var copy = new AnalyticsParams();
        copy.m_Entries.AddRange(m_Entries);
        return copy;
    }

    /// <summary>A value's text as the actors send it: invariant numbers, "True"/"False", member names; empty for none.</summary>
    public static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        string text => text,
        bool flag => flag ? "True" : "False",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
