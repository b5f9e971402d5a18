using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Assets;
using Engine.Core;
using Engine.Scene;

namespace Framework.Core.Assets;

/// <summary>
/// Reads catalogue fields that name other assets: a text is a resource path (or an object template id)
/// loaded through the running app's resources, an object is the asset written in place, null is none.
/// Works on single fields (any class, <c>object</c> included: then whatever the path holds, templates too)
/// and on lists of them, where unreadable entries are left out. A path that loads nothing is logged by
/// the resources and reads as none.
/// </summary>
public sealed class AuthoredReferenceConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsClass || typeToConvert.IsInterface;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        if (typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>))
            return (JsonConverter)Activator.CreateInstance(typeof(ListReference<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;
        return (JsonConverter)Activator.CreateInstance(typeof(SingleReference<>).MakeGenericType(typeToConvert))!;
    }

    internal static T? ReadOne<T>(ref Utf8JsonReader reader, JsonSerializerOptions options) where T : class
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                return LoadByPath<T>(reader.GetString());
            case JsonTokenType.StartObject:
                if (typeof(T) == typeof(object)) throw new JsonException("an object asset is given by its resource path or template id");
                return JsonSerializer.Deserialize<T>(ref reader, options);
            default:
                throw new JsonException($"a {typeof(T).Name} is given by its resource path, in place, or as null");
        }
    }

    /// <summary>The asset at a resource path (or template id) through the running app's resources; none for a blank path.</summary>
    internal static T? LoadByPath<T>(string? path) where T : class
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var resources = App.Current?.Resources;
        if (resources == null)
        {
            Log.Error($"AuthoredReference> no app is running to load {typeof(T).Name} '{path}'");
            return null;
        }
        return resources.Load<T>(path);
    }

    internal static void WriteOne(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case ObjectTemplate template: writer.WriteStringValue(template.Id); break;
            case Asset { ResourcePath: { } path }: writer.WriteStringValue(path); break;
            case Asset: writer.WriteNullValue(); break;
            default: JsonSerializer.Serialize(writer, value, value.GetType(), options); break;
        }
    }

    private sealed class SingleReference<T> : JsonConverter<T> where T : class
    {
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadOne<T>(ref reader, options);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => WriteOne(writer, value, options);
    }

    private sealed class ListReference<T> : JsonConverter<List<T>> where T : class
    {
        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return new List<T>();
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"a list of {typeof(T).Name} is a JSON array");
            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var item = ReadOne<T>(ref reader, options);
                if (item != null) list.Add(item);
            }
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value) WriteOne(writer, item, options);
            writer.WriteEndArray();
        }
    }
}
