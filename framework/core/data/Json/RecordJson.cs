using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Framework.Core.Data.Json;

/// <summary>
/// The game's one JSON form of plain records, used by local saves, remote configuration, debug snapshots
/// and asset copies. Keys are the field names in declaration order, base class first, private fields
/// included; enumerations are written as integers. Reading fills an existing record key by key: absent
/// keys keep their values, nested records are filled in place, lists and arrays are replaced whole.
/// Reading is all or nothing: broken or mistyped JSON, or a text that is not valid Unicode, raises
/// <see cref="RecordJsonException"/> and leaves the record untouched. Trailing blanks after the object
/// (the store pads entries) are accepted.
/// </summary>
public static class RecordJson
{
    private const int MaxDepth = 128;

    private static readonly JsonWriterOptions s_WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
    };

    private static readonly JsonDocumentOptions s_ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = MaxDepth,
    };

    /// <summary>The JSON text of a record.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = RootShape(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, s_WriterOptions))
        {
            WriteRecord(writer, shape, record, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Overwrites <paramref name="target"/> from the JSON text; on any failure nothing is changed and the exception says why.</summary>
    public static void FromJsonOverwrite(string? json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var shape = RootShape(target.GetType());
        if (shape.Type.IsValueType)
            throw new RecordJsonException($"RecordJson> {shape.Type.Name} is a value type; only a record object can be filled in place.");
        if (string.IsNullOrWhiteSpace(json))
            throw new RecordJsonException($"RecordJson> JSON for {shape.Type.Name} is empty.");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new RecordJsonException($"RecordJson> broken JSON for {shape.Type.Name}: {e.Message}", e);
        }
        catch (ArgumentException e)
        {
            // The text is transcoded to UTF-8 first: a lone surrogate in it (not an escape) fails there.
            throw new RecordJsonException($"RecordJson> broken JSON for {shape.Type.Name}: the text is not valid Unicode ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new RecordJsonException($"RecordJson> JSON for {shape.Type.Name} must be an object, found {root.ValueKind}.");

            // Work out every change first, then make them all: a mistyped value deep inside leaves the record as it was.
            var writes = new List<PendingWrite>();
            try
            {
                ReadInto(shape, target, root, writes);
            }
            catch (ReadFailure failure)
            {
                throw new RecordJsonException($"RecordJson> {shape.Type.Name} {failure.Path}: {failure.Message}.");
            }
            foreach (var write in writes) write.Field.SetValue(write.Holder, write.Value);
        }
    }

    /// <summary>As <see cref="FromJsonOverwrite"/>, answering with the reason instead of throwing.</summary>
    public static bool TryFromJsonOverwrite(string? json, object target, out string? error)
    {
        try
        {
            FromJsonOverwrite(json, target);
            error = null;
            return true;
        }
        catch (RecordJsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The JSON texts of the elements of a JSON array, in order, for a reply that must be a list and whose
    /// elements are read one by one (a bad element is then that element's failure only). Broken JSON, or a
    /// text that is not an array, raises <see cref="RecordJsonException"/>.
    /// </summary>
    public static List<string> ArrayElements(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new RecordJsonException("RecordJson> the JSON list is empty.");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, s_ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new RecordJsonException("RecordJson> broken JSON for a list: " + e.Message, e);
        }
        catch (ArgumentException e)
        {
            throw new RecordJsonException("RecordJson> broken JSON for a list: the text is not valid Unicode (" + e.Message + ")", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new RecordJsonException("RecordJson> the JSON must be a list, found " + document.RootElement.ValueKind + ".");
            var elements = new List<string>(document.RootElement.GetArrayLength());
            foreach (var element in document.RootElement.EnumerateArray()) elements.Add(element.GetRawText());
            return elements;
        }
    }

    /// <summary>A new record of type T filled from the JSON text.</summary>
    public static T FromJson<T>(string? json) where T : class
    {
        var record = (T)RootShape(typeof(T)).CreateInstance();
        FromJsonOverwrite(json, record);
        return record;
    }

    /// <summary>A deep copy of a record (of its run-time type) through its JSON form.</summary>
    public static T DeepCopy<T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = RootShape(record.GetType());
        var copy = shape.CreateInstance();
        FromJsonOverwrite(ToJson(record), copy);
        return (T)copy;
    }

    /// <summary>
    /// Works out how a record type is stored ahead of its first use (the start-up does it on another thread for
    /// the records it is about to read). Safe on any thread; a type that cannot be stored is left to fail, with
    /// its reason, where it is used.
    /// </summary>
    public static void Prepare(Type recordType)
    {
        try
        {
            RootShape(recordType);
        }
        catch (RecordJsonException)
        {
        }
    }

    private static RecordShape RootShape(Type type)
    {
        var shape = RecordShape.Of(type);
        if (shape.Kind != ShapeKind.Record)
            throw new RecordJsonException($"RecordJson> {type.Name} is not a record: only an object with fields can be the whole JSON text.");
        return shape;
    }

    // ---- Writing

    private static void WriteRecord(Utf8JsonWriter writer, RecordShape shape, object record, int depth)
    {
        if (depth > MaxDepth)
            throw new RecordJsonException($"RecordJson> {shape.Type.Name}: records nest deeper than {MaxDepth} levels (a record that holds itself?).");
        writer.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            writer.WritePropertyName(field.Key);
            WriteValue(writer, field.Shape, field.GetValue(record), depth + 1);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, RecordShape shape, object? value, int depth)
    {
        if (value == null)
        {
            writer.WriteNullValue();
            return;
        }

        switch (shape.Kind)
        {
            case ShapeKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case ShapeKind.SByte: writer.WriteNumberValue((sbyte)value); break;
            case ShapeKind.Byte: writer.WriteNumberValue((byte)value); break;
            case ShapeKind.Int16: writer.WriteNumberValue((short)value); break;
            case ShapeKind.UInt16: writer.WriteNumberValue((ushort)value); break;
            case ShapeKind.Int32: writer.WriteNumberValue((int)value); break;
            case ShapeKind.UInt32: writer.WriteNumberValue((uint)value); break;
            case ShapeKind.Int64: writer.WriteNumberValue((long)value); break;
            case ShapeKind.UInt64: writer.WriteNumberValue((ulong)value); break;
            case ShapeKind.Single:
            {
                float f = (float)value;
                if (float.IsFinite(f)) writer.WriteNumberValue(f);
                else writer.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                break;
            }
            case ShapeKind.Double:
            {
                double d = (double)value;
                if (double.IsFinite(d)) writer.WriteNumberValue(d);
                else writer.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            }
            case ShapeKind.String: writer.WriteStringValue((string)value); break;
            case ShapeKind.Enum:
                if (shape.Element!.Kind == ShapeKind.UInt64) writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ShapeKind.Nullable: WriteValue(writer, shape.Element!, value, depth); break;
            case ShapeKind.List:
            case ShapeKind.Array:
                writer.WriteStartArray();
                foreach (var item in (IEnumerable)value) WriteValue(writer, shape.Element!, item, depth + 1);
                writer.WriteEndArray();
                break;
            case ShapeKind.Record: WriteRecord(writer, shape, value, depth); break;
        }
    }

    // ---- Reading

    private readonly record struct PendingWrite(object Holder, RecordField Field, object? Value);

    /// <summary>
    /// A reading failure on its way out: each level it leaves adds its own step of the path, so that paths
    /// are only built when something is wrong.
    /// </summary>
    private sealed class ReadFailure : Exception
    {
        private readonly List<string> m_Steps = new();
        public ReadFailure(string reason) : base(reason) { }
        public void Prepend(string step) => m_Steps.Add(step);
        public string Path
        {
            get
            {
                var path = new StringBuilder("$");
                for (int i = m_Steps.Count - 1; i >= 0; i--) path.Append(m_Steps[i]);
                return path.ToString();
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="holder"/> from a JSON object. With <paramref name="writes"/> set, changes to
    /// existing objects are collected instead of made; objects made here are new and filled at once.
    /// </summary>
    private static void ReadInto(RecordShape shape, object holder, JsonElement json, List<PendingWrite>? writes)
    {
        var fields = shape.Fields;
        int expected = 0;
        foreach (var property in json.EnumerateObject())
        {
            // Keys usually come in declaration order: try the next field before looking the name up.
            RecordField? field = null;
            if (expected < fields.Length && property.NameEquals(fields[expected].Utf8Name)) field = fields[expected];
            else if (shape.FieldsByName.TryGetValue(NameOf(property), out var found)) field = found;
            if (field == null) continue;
            expected = field.Index + 1;

            try
            {
                ReadField(field, holder, property.Value, writes);
            }
            catch (ReadFailure failure)
            {
                failure.Prepend("." + field.Name);
                throw;
            }
        }
    }

    private static void ReadField(RecordField field, object holder, JsonElement value, List<PendingWrite>? writes)
    {
        if (field.Shape.Kind == ShapeKind.Record && value.ValueKind == JsonValueKind.Object)
        {
            var current = field.GetValue(holder);
            if (field.Shape.IsValueRecord)
            {
                // GetValue handed back a boxed copy: fill it, then put it back after its own changes.
                ReadInto(field.Shape, current!, value, writes);
                Write(holder, field, current, writes);
            }
            else if (current != null)
            {
                // Filled in place, so that whoever holds this nested record keeps seeing it.
                ReadInto(field.Shape, current, value, writes);
            }
            else
            {
                Write(holder, field, ReadNew(field.Shape, value), writes);
            }
            return;
        }

        Write(holder, field, ReadNew(field.Shape, value), writes);
    }

    private static void Write(object holder, RecordField field, object? value, List<PendingWrite>? writes)
    {
        if (writes != null) writes.Add(new PendingWrite(holder, field, value));
        else field.SetValue(holder, value);
    }

    /// <summary>A new value of the shape's type read from <paramref name="json"/>.</summary>
    private static object? ReadNew(RecordShape shape, JsonElement json)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Bool:
                if (json.ValueKind == JsonValueKind.True) return s_True;
                if (json.ValueKind == JsonValueKind.False) return s_False;
                throw Mistyped("true or false", json);
            case ShapeKind.SByte: return (sbyte)ReadInteger(json, sbyte.MinValue, sbyte.MaxValue);
            case ShapeKind.Byte: return (byte)ReadInteger(json, byte.MinValue, byte.MaxValue);
            case ShapeKind.Int16: return (short)ReadInteger(json, short.MinValue, short.MaxValue);
            case ShapeKind.UInt16: return (ushort)ReadInteger(json, ushort.MinValue, ushort.MaxValue);
            case ShapeKind.Int32: return (int)ReadInteger(json, int.MinValue, int.MaxValue);
            case ShapeKind.UInt32: return (uint)ReadInteger(json, uint.MinValue, uint.MaxValue);
            case ShapeKind.Int64: return ReadInteger(json, long.MinValue, long.MaxValue);
            case ShapeKind.UInt64: return ReadUInt64(json);
            case ShapeKind.Single:
                if (json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out float f) && float.IsFinite(f)) return f;
                if (TryReadNamedNumber(json, out double namedF)) return (float)namedF;
                throw Mistyped("a number", json);
            case ShapeKind.Double:
                if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out double d) && double.IsFinite(d)) return d;
                if (TryReadNamedNumber(json, out double namedD)) return namedD;
                throw Mistyped("a number", json);
            case ShapeKind.String:
                if (json.ValueKind == JsonValueKind.String) return TextOf(json);
                if (json.ValueKind == JsonValueKind.Null) return null;
                throw Mistyped("a text", json);
            case ShapeKind.Enum:
            {
                object raw = shape.Element!.Kind == ShapeKind.UInt64 ? ReadUInt64(json) : ReadNew(shape.Element!, json)!;
                return Enum.ToObject(shape.Type, raw);
            }
            case ShapeKind.Nullable:
                return json.ValueKind == JsonValueKind.Null ? null : ReadNew(shape.Element!, json);
            case ShapeKind.List:
            {
                if (json.ValueKind == JsonValueKind.Null) return null;
                if (json.ValueKind != JsonValueKind.Array) throw Mistyped("an array", json);
                var list = (IList)shape.CreateInstance();
                int index = 0;
                foreach (var item in json.EnumerateArray())
                {
                    list.Add(ReadElement(shape.Element!, item, index));
                    index++;
                }
                return list;
            }
            case ShapeKind.Array:
            {
                if (json.ValueKind == JsonValueKind.Null) return null;
                if (json.ValueKind != JsonValueKind.Array) throw Mistyped("an array", json);
                var array = System.Array.CreateInstance(shape.Element!.Type, json.GetArrayLength());
                int index = 0;
                foreach (var item in json.EnumerateArray())
                {
                    array.SetValue(ReadElement(shape.Element!, item, index), index);
                    index++;
                }
                return array;
            }
            case ShapeKind.Record:
            {
                if (json.ValueKind == JsonValueKind.Null && !shape.Type.IsValueType) return null;
                if (json.ValueKind != JsonValueKind.Object) throw Mistyped("an object", json);
                var record = shape.CreateInstance();
                ReadInto(shape, record, json, null);
                return record;
            }
            default:
                throw new ReadFailure($"nothing can be read into {shape.Type.Name}");
        }
    }

    private static object? ReadElement(RecordShape shape, JsonElement item, int index)
    {
        try
        {
            return ReadNew(shape, item);
        }
        catch (ReadFailure failure)
        {
            failure.Prepend("[" + index + "]");
            throw;
        }
    }

    private static readonly object s_True = true;
    private static readonly object s_False = false;

    private static long ReadInteger(JsonElement json, long min, long max)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Mistyped("an integer", json);
        if (json.TryGetInt64(out long value))
        {
            if (value < min || value > max) throw OutOfRange(json);
            return value;
        }
        // Tools sometimes write whole numbers as 3.0 or 1e3.
        if (json.TryGetDouble(out double d) && d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        throw Mistyped("an integer", json);
    }

    private static ulong ReadUInt64(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Number) throw Mistyped("an integer", json);
        if (json.TryGetUInt64(out ulong value)) return value;
        throw OutOfRange(json);
    }

    // A text whose escapes make no valid text (a lone "\uD800") parses as JSON but cannot be read as text.
    private static string? TextOf(JsonElement json)
    {
        try
        {
            return json.GetString();
        }
        catch (InvalidOperationException)
        {
            throw new ReadFailure("a text cannot be read: its escapes make no valid text");
        }
    }

    private static string NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            throw new ReadFailure("a key cannot be read: its escapes make no valid text");
        }
    }

    private static bool TryReadNamedNumber(JsonElement json, out double value)
    {
        value = 0;
        if (json.ValueKind != JsonValueKind.String) return false;
        switch (TextOf(json))
        {
            case "NaN": value = double.NaN; return true;
            case "Infinity": value = double.PositiveInfinity; return true;
            case "-Infinity": value = double.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static ReadFailure Mistyped(string expected, JsonElement found) => new($"expected {expected}, found {Describe(found)}");

    private static ReadFailure OutOfRange(JsonElement found) => new($"the number {found.GetRawText()} is out of range");

    private static string Describe(JsonElement json)
    {
        string raw = json.GetRawText();
        if (raw.Length > 40) raw = raw[..40] + "...";
        return $"{json.ValueKind} {raw}";
    }
}
