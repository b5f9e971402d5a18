using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Prefs;
using Framework.Core.Data.Json;
using Game.Data.Saves.Roots;
using Microsoft.Data.Sqlite;

namespace Tests.Game.Services.GameData;

/// <summary>
/// One way a played save gets damaged: in its file (cut, flipped bytes, a zeroed page, a header byte) or in
/// one stored entry (blank, removed, bytes that are not UTF-8, a value of another type, a huge number, deep
/// nesting, a lone surrogate, ...).
/// </summary>
internal sealed class SaveDamage
{
    private readonly Func<string, (string Key, string Text)?> m_Apply;

    private SaveDamage(string name, Func<string, (string Key, string Text)?> apply)
    {
        Name = name;
        m_Apply = apply;
    }

    private SaveDamage(string name, Action<string> apply) : this(name, file => { apply(file); return null; })
    {
    }

    public string Name { get; }

    public override string ToString() => Name;

    /// <summary>
    /// Damages the preferences file of <paramref name="dataDirectory"/>, which holds the played save; for a
    /// damage of one entry, gives its key and the damaged text written there.
    /// </summary>
    public (string Key, string Text)? Apply(string dataDirectory) => m_Apply(Path.Combine(dataDirectory, PlayedSave.FileName));

    // ---- The file

    public static SaveDamage CutFile(string name, Func<long, long> newLength) =>
        new(name, file => { using var stream = File.Open(file, FileMode.Open); stream.SetLength(Math.Max(0, newLength(stream.Length))); });

    public static SaveDamage FlipBytes(string name, int seed, int count) => new(name, file =>
    {
        var random = new Random(seed);
        var bytes = File.ReadAllBytes(file);
        for (int i = 0; i < count; i++) bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
        File.WriteAllBytes(file, bytes);
    });

    /// <summary>Zeroes one page (0 is the header page; a negative number counts from the end).</summary>
    public static SaveDamage ZeroPage(string name, int page) => new(name, file =>
    {
        var bytes = File.ReadAllBytes(file);
        const int pageSize = 4096;
        int pages = bytes.Length / pageSize;
        int index = page < 0 ? pages + page : Math.Min(page, pages - 1);
        Array.Clear(bytes, index * pageSize, pageSize);
        File.WriteAllBytes(file, bytes);
    });

    /// <summary>One byte of the database header (its first 100 bytes) set to <paramref name="value"/>.</summary>
    public static SaveDamage HeaderByte(string name, int offset, byte value) => new(name, file =>
    {
        var bytes = File.ReadAllBytes(file);
        bytes[offset] = value;
        File.WriteAllBytes(file, bytes);
    });

    // ---- One entry, below its text

    /// <summary>The entry's text set to nothing.</summary>
    public static SaveDamage EntryBlank(string key) => EntryText("blank " + key, key, _ => string.Empty);

    /// <summary>The entry's row gone from the file.</summary>
    public static SaveDamage EntryRemoved(string key) => new("removed " + key, file => Sql(file, "DELETE FROM prefs WHERE ns = 'game' AND key = $key", key));

    /// <summary>The entry's bytes made not UTF-8 in place: a byte 0xFF at <paramref name="at"/> (a share of its length, 0 to 1).</summary>
    public static SaveDamage EntryNotUtf8(string key, double at) => new("bytes of " + key + " not UTF-8", file =>
        Sql(file, "UPDATE prefs SET value = CAST(substr(CAST(value AS BLOB), 1, $at) || X'FF' || substr(CAST(value AS BLOB), $at + 2) AS TEXT) " +
                  "WHERE ns = 'game' AND key = $key", key, ("$at", (object)(long)Math.Round(at * Math.Max(0, Length(file, key) - 1)))));

    private static long Length(string file, string key)
    {
        using var connection = Open(file);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT length(CAST(value AS BLOB)) FROM prefs WHERE ns = 'game' AND key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long n ? n : 0;
    }

    private static void Sql(string file, string sql, string key, params (string Name, object Value)[] more)
    {
        using var connection = Open(file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        foreach (var (name, value) in more) command.Parameters.AddWithValue(name, value);
        if (command.ExecuteNonQuery() != 1) throw new InvalidOperationException("the entry " + key + " is not in the file");
    }

    private static SqliteConnection Open(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    // ---- One entry's text

    /// <summary>The stored text of <paramref name="key"/> replaced by what <paramref name="damage"/> makes of it.</summary>
    public static SaveDamage EntryText(string name, string key, Func<string, string> damage) => new(name, file =>
    {
        using var store = new PreferencesStore(file, PreferencesStore.DefaultNamespace, new EngineLog(console: false));
        string text = damage(store.GetString(key));
        store.SetString(key, text);
        if (!store.Save()) throw new InvalidOperationException("the damaged entry could not be written");
        return (key, text);
    });

    /// <summary>The device-local entry readable but saying nothing: "{}", its defaults only, or keys of no field only.</summary>
    public static readonly SaveDamage[] DeviceEntriesSayingNothing =
    {
        EntryText("device entry as {}", LocalUserGSH.DefaultExternalDataKey, _ => "{}"),
        EntryText("device entry of defaults only", LocalUserGSH.DefaultExternalDataKey, _ => RecordJson.ToJson(new LocalUserGSHData()) + new string(' ', 64)),
        EntryText("device entry of unknown keys only", LocalUserGSH.DefaultExternalDataKey, _ => "{\"m_NoSuchField\":3,\"another\":{\"a\":[1]}}"),
    };

    /// <summary>The device-local entry readable but its save state a number no version writes: neither a new user nor a restart.</summary>
    public static readonly SaveDamage[] DeviceEntriesOfUnknownState =
    {
        EntryJson("device entry with a negative state", LocalUserGSH.DefaultExternalDataKey, root => root["m_State"] = -2),
        EntryJson("device entry with a state past the last one", LocalUserGSH.DefaultExternalDataKey, root => root["m_State"] = 3),
    };

    /// <summary>This damage, after <paramref name="first"/> was done to the same file; the entry told is this one's.</summary>
    public SaveDamage After(SaveDamage first) => new(first.Name + ", then " + Name, file =>
    {
        first.m_Apply(file);
        return m_Apply(file);
    });

    /// <summary>The JSON of <paramref name="key"/> changed in place by <paramref name="damage"/>; markers left as texts are then replaced raw (see <see cref="Raw"/>).</summary>
    public static SaveDamage EntryJson(string name, string key, Action<JsonObject> damage) => EntryText(name, key, text =>
    {
        var root = JsonNode.Parse(text)!.AsObject();
        damage(root);
        string json = root.ToJsonString();
        foreach (var (marker, raw) in s_Raw) json = json.Replace("\"" + marker + "\"", raw);
        return json + new string(' ', 64);
    });

    // A damage that JSON nodes cannot hold (thousands of levels, characters that are not text) is set as a
    // marker text and replaced by its raw form once the entry is written out.
    private static readonly (string Marker, string Raw)[] s_Raw =
    {
        ("@deep@", new string('[', 5000) + new string(']', 5000)),
        ("@deep-object@", string.Concat(Enumerable.Repeat("{\"a\":", 3000)) + "1" + new string('}', 3000)),
        ("@lone-surrogate@", "\"club \uD800 name\""),
        ("@nul@", "\"club \0 name\""),
    };

    /// <summary>A marker for <see cref="EntryJson"/>: "deep", "deep-object", "lone-surrogate" or "nul".</summary>
    public static JsonNode Raw(string kind) => JsonValue.Create("@" + kind + "@")!;

    // ---- Walking a JSON tree

    /// <summary>Every value of the tree with the place that holds it, the root excluded.</summary>
    public static List<(JsonNode Parent, string? Key, int Index)> Places(JsonNode root)
    {
        var places = new List<(JsonNode, string?, int)>();
        void Walk(JsonNode node)
        {
            if (node is JsonObject obj)
            {
                foreach (var (key, child) in obj.ToList())
                {
                    places.Add((obj, key, -1));
                    if (child != null) Walk(child);
                }
            }
            else if (node is JsonArray array)
            {
                for (int i = 0; i < array.Count; i++)
                {
                    places.Add((array, null, i));
                    if (array[i] != null) Walk(array[i]!);
                }
            }
        }
        Walk(root);
        return places;
    }

    /// <summary>Every array of the tree.</summary>
    public static List<JsonArray> Arrays(JsonNode root)
    {
        var arrays = new List<JsonArray>();
        foreach (var (parent, key, index) in Places(root))
            if ((key != null ? parent[key] : parent[index]) is JsonArray array) arrays.Add(array);
        return arrays;
    }

    /// <summary>Puts <paramref name="value"/> at a place of the tree.</summary>
    public static void Set((JsonNode Parent, string? Key, int Index) place, JsonNode? value)
    {
        if (place.Key != null) place.Parent[place.Key] = value;
        else place.Parent[place.Index] = value;
    }
}
