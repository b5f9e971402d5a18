using System.Text.Json;

namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The published document: one JSON object of keys and values. A text value is taken as it is; any other
/// value (a boolean, a number, an object, an array) as its JSON text, so a record can be written in place
/// instead of as an escaped string; null reads as the empty text.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>The document's values; false with the reason when it is not one JSON object.</summary>
    public static bool TryParse(string? text, out Dictionary<string, string> values, out string? error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the document is empty";
            return false;
        }
        // Every fault of the parse (a lone surrogate in the text, an escape that makes no text) is a broken document.
        var parsed = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Engine.Core.GuardedRead.Try(() => Read(text, parsed), out var shapeError, out var reason))
        {
            error = "the document is not valid JSON (" + reason + ")";
            return false;
        }
        if (shapeError != null)
        {
            error = shapeError;
            return false;
        }
        values = parsed;
        error = null;
        return true;
    }

    /// <summary>Fills <paramref name="values"/>; the reason when the document is not one object.</summary>
    private static string? Read(string text, Dictionary<string, string> values)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return "the document must be one JSON object of keys and values, found " + document.RootElement.ValueKind;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                JsonValueKind.Null => string.Empty,
                _ => property.Value.GetRawText(),
            };
        }
        return null;
    }
}
