using System.Text.Encodings.Web;
using System.Text.Json;

namespace Framework.Services.CloudSave;

/// <summary>
/// The stored form of a saved game: a UTF-8 JSON envelope {"layout": tag, "fields": {...}} whose tag names
/// the record's layout. Reading checks the tag before any field, so bytes of another layout fail instead of
/// giving a wrong record, and every field is read by name with its expected type; nothing in the bytes
/// chooses what type is built.
/// </summary>
public static class CloudSavePayload
{
    public const string LayoutKey = "layout";
    public const string FieldsKey = "fields";
    /// <summary>Far above any real save; a larger payload is refused before it is parsed.</summary>
    public const int MaxPayloadBytes = 32 * 1024 * 1024;

    private static readonly JsonWriterOptions s_WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    private static readonly JsonDocumentOptions s_ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    public static byte[] Write<T>(T record) where T : class, ICloudSaveLayout<T>
    {
        ArgumentNullException.ThrowIfNull(record);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, s_WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString(LayoutKey, T.LayoutTag);
            json.WriteStartObject(FieldsKey);
            record.WriteFields(new CloudSavePayloadWriter(json));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>The record of layout T the bytes hold; <see cref="CloudSavePayloadException"/> for anything else.</summary>
    public static T Read<T>(byte[]? bytes) where T : class, ICloudSaveLayout<T>
    {
        if (bytes == null || bytes.Length == 0) throw new CloudSavePayloadException("CloudSavePayload> no data");
        if (bytes.Length > MaxPayloadBytes)
            throw new CloudSavePayloadException("CloudSavePayload> payload of " + bytes.Length + " bytes is larger than " + MaxPayloadBytes);

        try
        {
            using var document = JsonDocument.Parse(bytes, s_ReaderOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new CloudSavePayloadException("CloudSavePayload> the payload is no object");
            string? layout = null;
            JsonElement? fields = null;
            foreach (var property in root.EnumerateObject())
            {
                if (property.NameEquals(LayoutKey) && layout == null && property.Value.ValueKind == JsonValueKind.String) layout = property.Value.GetString();
                else if (property.NameEquals(FieldsKey) && fields == null && property.Value.ValueKind == JsonValueKind.Object) fields = property.Value;
                else throw new CloudSavePayloadException("CloudSavePayload> unexpected or repeated envelope entry '" + Shown(property.Name) + "'");
            }
            if (layout == null || fields == null) throw new CloudSavePayloadException("CloudSavePayload> the payload names no layout or holds no fields");
            if (!string.Equals(layout, T.LayoutTag, StringComparison.Ordinal))
                throw new CloudSavePayloadException("CloudSavePayload> the payload holds a " + Shown(layout) + ", not a " + T.LayoutTag);

            var reader = new CloudSavePayloadReader(fields.Value, T.LayoutTag);
            var record = T.ReadFields(reader);
            reader.EnsureAllRead();
            return record;
        }
        catch (Exception e) when (e is not CloudSavePayloadException)
        {
            // Whatever the bytes hold (a text that decodes to none included, in the envelope as in a field), a
            // bad payload is a failed read, never an error thrown at the caller.
            throw new CloudSavePayloadException("CloudSavePayload> " + T.LayoutTag + ": not a readable record: " + Engine.Core.GuardedRead.ReasonOf(e), e);
        }
    }

    /// <summary>A name taken from the bytes, cut short for the log: the payload may be megabytes of one name.</summary>
    internal static string Shown(string name) => name.Length <= 64 ? name : name[..64] + "…";
}

/// <summary>Writes one layout's fields; text fields and the map are left out when absent.</summary>
public readonly struct CloudSavePayloadWriter
{
    private readonly Utf8JsonWriter m_Json;

    internal CloudSavePayloadWriter(Utf8JsonWriter json) => m_Json = json;

    public void Text(string name, string? value)
    {
        if (value != null) m_Json.WriteString(name, value);
    }

    public void Int(string name, int value) => m_Json.WriteNumber(name, value);

    // JSON has no NaN or infinities: such a value (never a real summary) is stored as 0.
    public void Float(string name, float value) => m_Json.WriteNumber(name, float.IsFinite(value) ? value : 0f);

    public void Double(string name, double value) => m_Json.WriteNumber(name, double.IsFinite(value) ? value : 0d);

    public void Map(string name, Dictionary<string, string>? map)
    {
        if (map == null) return;
        m_Json.WriteStartObject(name);
        foreach (var (key, text) in map) m_Json.WriteString(key, text);
        m_Json.WriteEndObject();
    }
}

/// <summary>
/// Reads one layout's fields by name. Numbers must be there with their type's range; texts and the map may
/// be absent. A field the layout does not have, or one given twice, fails the read.
/// </summary>
public sealed class CloudSavePayloadReader
{
    private readonly Dictionary<string, JsonElement> m_Fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Read = new(StringComparer.Ordinal);
    private readonly string m_Layout;

    internal CloudSavePayloadReader(JsonElement fields, string layout)
    {
        m_Layout = layout;
        foreach (var property in fields.EnumerateObject())
            if (!m_Fields.TryAdd(property.Name, property.Value)) throw Fail("field '" + CloudSavePayload.Shown(property.Name) + "' is given twice");
    }

    public string? Text(string name)
    {
        if (!TryTake(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String) throw Fail(name + " is no text");
        return value.GetString();
    }

    public int Int(string name)
    {
        var element = Take(name);
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int result)) throw Fail(name + " is no 32-bit whole number");
        return result;
    }

    public float Float(string name)
    {
        var element = Take(name);
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double result) || result is > float.MaxValue or < float.MinValue)
            throw Fail(name + " is no 32-bit number");
        return (float)result;
    }

    public double Double(string name)
    {
        var element = Take(name);
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDouble(out double result) || !double.IsFinite(result)) throw Fail(name + " is no number");
        return result;
    }

    public Dictionary<string, string>? Map(string name)
    {
        if (!TryTake(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.Object) throw Fail(name + " is no map");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in value.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) throw Fail(name + "[" + CloudSavePayload.Shown(entry.Name) + "] is no text");
            if (!map.TryAdd(entry.Name, entry.Value.GetString()!)) throw Fail(name + "[" + CloudSavePayload.Shown(entry.Name) + "] is given twice");
        }
        return map;
    }

    internal void EnsureAllRead()
    {
        foreach (var name in m_Fields.Keys)
            if (!m_Read.Contains(name)) throw Fail("field '" + CloudSavePayload.Shown(name) + "' is not part of this layout");
    }

    private JsonElement Take(string name)
    {
        if (!TryTake(name, out var value)) throw Fail(name + " is missing");
        return value;
    }

    private bool TryTake(string name, out JsonElement value)
    {
        m_Read.Add(name);
        return m_Fields.TryGetValue(name, out value);
    }

    private CloudSavePayloadException Fail(string why) => new("CloudSavePayload> " + m_Layout + ": " + why);
}
