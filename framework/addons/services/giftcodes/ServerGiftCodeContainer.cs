using System.Text.Json;

namespace Framework.Services.GiftCodes;

/// <summary>
/// The success content of a gift-code answer: {"items": [...]}. Read field by field from the known keys:
/// the text fields accept a JSON number too (the server has sent amounts both ways), unknown keys are
/// ignored, and anything else of the wrong kind makes the whole content unreadable.
/// </summary>
public class ServerGiftCodeContainer
{
    /// <summary>None when the content has no item list.</summary>
    public List<ServerGiftCode>? items;

    /// <summary>Reads the content; throws <see cref="FormatException"/> with the reason when it is not a gift-code answer.</summary>
    public static ServerGiftCodeContainer Parse(string? json)
    {
        // Any fault of reading the answer (a lone surrogate in it, an escape that makes no text) is a bad answer.
        try
        {
            return ParseContent(json);
        }
        catch (Exception e) when (e is not FormatException)
        {
            throw new FormatException("the gift content cannot be read: " + Engine.Core.GuardedRead.ReasonOf(e), e);
        }
    }

    private static ServerGiftCodeContainer ParseContent(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new FormatException("the gift content is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("the gift content is not JSON: " + e.Message, e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the gift content is not an object");
            var container = new ServerGiftCodeContainer();
            if (!root.TryGetProperty("items", out var itemsElement) || itemsElement.ValueKind == JsonValueKind.Null) return container;
            if (itemsElement.ValueKind != JsonValueKind.Array) throw new FormatException("\"items\" is not an array");
            container.items = new List<ServerGiftCode>();
            foreach (var element in itemsElement.EnumerateArray())
                container.items.Add(ReadItem(element));
            return container;
        }
    }

    private static ServerGiftCode ReadItem(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("a gift item is not an object");
        var item = new ServerGiftCode();
        foreach (var property in element.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "reward_type":
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int type))
                        throw new FormatException("\"reward_type\" is not an integer");
                    item.reward_type = (ServerRewardType)type;
                    break;
                case "reward_value":
                    item.reward_value = ReadText(property.Name, value);
                    break;
                case "reward_item_id":
                    item.reward_item_id = ReadText(property.Name, value);
                    break;
                case "reward_amount":
                    if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int amount)) item.reward_amount = amount;
                    break;
                case "reward_duration":
                    if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double duration)) item.reward_duration = duration;
                    break;
            }
        }
        return item;
    }

    private static string ReadText(string key, JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.Null => string.Empty,
        _ => throw new FormatException("\"" + key + "\" is not a text"),
    };
}
