namespace Engine.Prefs;

// INTERIM: in-memory only; the SQLite-backed store replaces the internals (same API).
/// <summary>
/// The device's key-value preferences: ints and strings per namespace. Sets live in memory and
/// read back at once; <see cref="Save"/> writes every pending set in one transaction.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string DefaultNamespace = "game";
    public const string DefaultApplicationNamespace = "default_application_preferences";

    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);

    public PreferencesStore(string? path, string ns = DefaultNamespace)
    {
        Path = path;
        Namespace = ns;
    }

    public string? Path { get; }
    public string Namespace { get; }

    public int GetInt(string key, int defaultValue = 0) => m_Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => m_Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => m_Values[key] = value;
    public void SetString(string key, string value) => m_Values[key] = value;
    public bool HasKey(string key) => m_Values.ContainsKey(key);
    public void DeleteKey(string key) => m_Values.Remove(key);
    public void DeleteAll() => m_Values.Clear();
    public bool Save() => true;
    public void Dispose() { }
}
