using Engine.Core;

namespace Framework.Core.Data.Roots;

/// <summary>A key and the JSON text stored under it.</summary>
public class KeyToJson
{
    public string key = Key.UndefinedKey;
    public string json = string.Empty;
}

public class KeyToJsonList
{
    public List<KeyToJson> m_JsonList = new();

    /// <summary>The JSON of the first pair with that key; null (after a log line) when none matches.</summary>
    public string? GetJson(string key)
    {
        foreach (var pair in m_JsonList)
            if (pair.key == key) return pair.json;
        Log.Error("No json key founded " + key);
        return null;
    }
}
