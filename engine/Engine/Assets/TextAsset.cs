using System.Text.Json;
using Engine.Core;

namespace Engine.Assets;

/// <summary>A text file from the resources folder, kept as it was read (".txt").</summary>
public class TextAsset : Asset
{
    public TextAsset(string text) => Text = text;

    public string Text { get; }

    public override string ToString() => $"{GetType().Name}({ResourcePath ?? Name}, {Text.Length} chars)";
}

/// <summary>
/// A JSON file from the resources folder (".json"). The raw text stays available for serializers
/// of the game's own; <see cref="Deserialize{T}"/> reads plain records with System.Text.Json.
/// </summary>
public class JsonAsset : TextAsset
{
    public JsonAsset(string text) : base(text) { }

    /// <summary>The text as a <typeparamref name="T"/>; null with a logged error when it does not fit.</summary>
    public T? Deserialize<T>() where T : class => (T?)Deserialize(typeof(T));

    public object? Deserialize(Type type)
    {
        try
        {
            var value = JsonSerializer.Deserialize(Text, type, AssetJson.Options);
            if (value == null) Log.Error($"'{ResourcePath ?? Name}' holds null, not a {type.Name}");
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"'{ResourcePath ?? Name}' cannot be read as {type.Name}: {e.Message}");
            return null;
        }
    }
}
