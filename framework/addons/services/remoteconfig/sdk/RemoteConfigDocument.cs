using System.Text.Json;

namespace Assets.VantrokEngine.Addons.Scripts.Services.RemoteConfig;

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
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document must be one JSON object of keys and values, found " + document.RootElement.ValueKind;
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString() ?? string.Empty,
                    JsonValueKind.Null => string.Empty,
                    _ => property.Value.GetRawText(),
                };
            }
            error = null;
            return true;
        }
        catch (JsonException e)
        {
            values.Clear();
            error = "the document is not valid JSON (" + e.Message + ")";
            return false;
        }
    }
}
