/*
 * Builds the shared serializer options for authored data and supplies the converters for colours
 * and engine assets. The options are filled in and then frozen, so converters have to be
 * registered inside CreateOptions. For an asset type, the factory makes a converter that exchanges
 * the instance for its resource path, and reading goes through the app that is current at that
 * moment. Colour parsing is a static method, so a reader outside the serializer can use it too.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Audio;
using Engine.Backend;
using Engine.Core;
using Engine.Maths;

namespace Engine.Assets;

/// <summary>
/// How authored JSON is read: member names as declared (case ignored), public fields included,
/// comments and trailing commas allowed, enums by name or number, colours as HTML strings, and
/// engine assets by resource path.
/// </summary>
public static class AssetJson
{
    /// <summary>
    /// Shared by all callers and read-only: changing a setting or adding a converter throws, so
    /// different settings need a copy.
    /// </summary>
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = true,
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.Converters.Add(new RgbaJsonConverter());
        o.Converters.Add(new AssetReferenceConverterFactory());
        // The first resolver that knows a type wins, so compiled shapes come before the
        // reflection-based fallback.
        o.TypeInfoResolver = JsonTypeInfoResolver.Combine(CompiledAssetShapes.Default, new DefaultJsonTypeInfoResolver());
        // Has to come last: it locks the options and needs the resolver to be set already.
        o.MakeReadOnly();
        return o;
    }
}

/// <summary>Colours as "#RRGGBBAA" (any HTML form or name on reading), or {"r","g","b","a"}, or [r, g, b, a].</summary>
public sealed class RgbaJsonConverter : JsonConverter<Rgba>
{
    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadRgba(ref reader);

    /// <summary>One colour at the reader's token (hand-written readers share it).</summary>
    public static Rgba ReadRgba(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                var text = reader.GetString();
                return HtmlColor.TryParse(text, out var c) ? c : throw new JsonException($"'{text}' is not a colour");
            case JsonTokenType.StartArray:
            {
                // Alpha is preset to 1, so [1, 0.5, 0] is opaque. Channels must be number tokens,
                // since GetSingle does not take the quoted numbers that the options allow
                // elsewhere.
                Span<float> v = stackalloc float[] { 0, 0, 0, 1 };
                int i = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    // Checked before the write, so a fifth value gives a JsonException instead of
                    // running past the span.
                    if (i >= 4) throw new JsonException("a colour has at most 4 channels");
                    v[i++] = reader.GetSingle();
                }
                if (i < 3) throw new JsonException("a colour needs at least 3 channels");
                return new Rgba(v[0], v[1], v[2], v[3]);
            }
            case JsonTokenType.StartObject:
            {
                // Channels left out keep these values, so {"r": 1} is opaque red. Names ignore
                // case, and a repeated channel keeps its last value.
                float r = 0, g = 0, b = 0, a = 1;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString();
                    // Moves from the property name to its value.
                    reader.Read();
                    float value = reader.GetSingle();
                    switch (name?.ToLowerInvariant())
                    {
                        case "r": r = value; break;
                        case "g": g = value; break;
                        case "b": b = value; break;
                        case "a": a = value; break;
                        default: throw new JsonException($"unknown colour channel '{name}'");
                    }
                }
                return new Rgba(r, g, b, a);
            }
            default:
                throw new JsonException($"a colour cannot be read from {reader.TokenType}");
        }
    }

    /// <summary>
    /// Colours read as arrays, objects or names are written back in the string form.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options) =>
        writer.WriteStringValue("#" + HtmlColor.ToHtmlRgba(value));
}

/// <summary>
/// Engine assets inside data assets are written as their resource path and read back through the
/// running app's resources (the same loaded instance). An atlas sprite's path is "atlas#sprite".
/// </summary>
public sealed class AssetReferenceConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Engine types must match exactly, while types derived from TextAsset are accepted as well.
    /// Another asset type needs adding here, or the serializer does not treat it as a path.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert == typeof(Texture) || typeToConvert == typeof(Sprite) || typeToConvert == typeof(SpriteAtlas)
        || typeToConvert == typeof(Font) || typeToConvert == typeof(AudioClip) || typeof(TextAsset).IsAssignableFrom(typeToConvert);

    /// <summary>
    /// The generic converter is closed over the type at run time, so a type accepted by CanConvert
    /// must also meet the Asset constraint.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    private sealed class Converter<T> : JsonConverter<T> where T : Asset
    {
        /// <summary>
        /// Sends nulls through Read and Write, which is why both handle null themselves.
        /// </summary>
        public override bool HandleNull => true;

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"a {typeof(T).Name} is given by its resource path");
            var path = reader.GetString();
            if (string.IsNullOrEmpty(path)) return null;
            // Looked up on each read, so the asset comes from the app current at that time.
            // Without one, the reference becomes null and an error is logged, but the rest of the
            // document is still read.
            var resources = App.Current?.Resources;
            if (resources == null)
            {
                Log.Error($"No app is running to load {typeof(T).Name} '{path}'");
                return null;
            }
            return resources.Load<T>(path);
        }

        public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
        {
            // An asset made at run time has no path, so it is written as null and reads back as
            // null.
            if (value?.ResourcePath == null) writer.WriteNullValue();
            else writer.WriteStringValue(value.ResourcePath);
        }
    }
}
