/*
 * Turns the JSON text of the style asset into GuiStyle objects in one forward pass. Read walks the
 * outer object, ReadStyle fills one style from each value, and small helpers convert the nested
 * values. The reader is a struct handed on by ref, so they all move the same cursor. Each value
 * helper starts with the cursor on the first token of its value and leaves it on the last, so the
 * caller's next Read lands on a property name or the closing brace. GuiSystem.LoadSkin registers
 * Read as a resource reader and clones the resulting styles into the skin.
 */
using System.Text;
using System.Text.Json;
using Engine.Assets;
using Engine.Backend;

namespace Engine.Gui;

/// <summary>
/// Reads the style asset (style name to style) by hand: the serializer's reflection set-up for the
/// style types costs tens of milliseconds of start-up for a handful of styles. Names match in any
/// case; an unknown field is skipped; a value of the wrong kind is a <see cref="JsonException"/>.
/// </summary>
internal static class GuiSkinReader
{
    private static readonly JsonReaderOptions s_Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static Dictionary<string, GuiStyle> Read(string json, Resources resources)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), s_Options);
        // Style names keep their case here, unlike field names; a name that appears twice ends up
        // with the later style.
        var styles = new Dictionary<string, GuiStyle>(StringComparer.Ordinal);
        Expect(ref reader, JsonTokenType.StartObject);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            reader.Read();
            // A null style is left out of the result, so LoadSkin sets nothing for that name.
            if (reader.TokenType == JsonTokenType.Null) continue;
            styles[name] = ReadStyle(ref reader, resources);
        }
        return styles;
    }

    private static GuiStyle ReadStyle(ref Utf8JsonReader reader, Resources resources)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"a style is an object, not {reader.TokenType}");
        // Fields the asset leaves out keep the defaults of GuiStyle, such as a padding of 4 on
        // each side.
        var style = new GuiStyle();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string field = reader.GetString()!;
            reader.Read();
            // The name is lowered before matching, so a new case label must be all lower case or
            // it can never match.
            switch (field.ToLowerInvariant())
            {
                // The cast drops the fraction: 14.9 becomes 14.
                case "fontsize": style.FontSize = (int)Number(ref reader); break;
                case "font": style.Font = reader.TokenType == JsonTokenType.Null ? null : LoadFont(reader.GetString(), resources); break;
                case "alignment": style.Alignment = Anchor(ref reader); break;
                case "textcolor": style.TextColor = RgbaJsonConverter.ReadRgba(ref reader); break;
                case "hovertextcolor": style.HoverTextColor = OptionalColor(ref reader); break;
                case "drawbackground": style.DrawBackground = reader.GetBoolean(); break;
                case "background": style.Background = RgbaJsonConverter.ReadRgba(ref reader); break;
                case "hoverbackground": style.HoverBackground = OptionalColor(ref reader); break;
                case "activebackground": style.ActiveBackground = OptionalColor(ref reader); break;
                case "padding": style.Padding = Padding(ref reader); break;
                case "cornerradius": style.CornerRadius = Number(ref reader); break;
                // Skip moves past a nested object or array as a whole; without it, the inner
                // closing brace would end this loop early.
                default: reader.Skip(); break;
            }
        }
        return style;
    }

    private static Font? LoadFont(string? path, Resources resources) => string.IsNullOrEmpty(path) ? null : resources.Load<Font>(path);

    /// <summary>
    /// Null stays null rather than becoming a colour, because drawing code uses it to fall back to
    /// another colour of the style.
    /// </summary>
    private static Rgba? OptionalColor(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Null ? null : RgbaJsonConverter.ReadRgba(ref reader);

    /// <summary>
    /// Numbers in quotes are accepted too, read the same in every locale: "1.5" gives 1.5, while
    /// "1,5" throws.
    /// </summary>
    private static float Number(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number => reader.GetSingle(),
        JsonTokenType.String when float.TryParse(reader.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) => v,
        _ => throw new JsonException($"a number cannot be read from {reader.TokenType}"),
    };

    private static TextAnchor Anchor(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) return (TextAnchor)reader.GetInt32();
        var text = reader.GetString();
        // TryParse also accepts digits in quotes, so IsDefined is needed to refuse "42"; "4"
        // passes as MiddleCenter.
        return Enum.TryParse<TextAnchor>(text, ignoreCase: true, out var anchor) && Enum.IsDefined(anchor)
            ? anchor
            : throw new JsonException($"'{text}' is not a text anchor");
    }

    private static GuiPadding Padding(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"a padding is an object, not {reader.TokenType}");
        // Sides left out are 0, not the style's default of 4, since the whole padding is replaced:
        // {"left": 8} gives 8, 0, 0, 0.
        var padding = new GuiPadding();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string side = reader.GetString()!;
            reader.Read();
            switch (side.ToLowerInvariant())
            {
                case "left": padding.Left = Number(ref reader); break;
                case "right": padding.Right = Number(ref reader); break;
                case "top": padding.Top = Number(ref reader); break;
                case "bottom": padding.Bottom = Number(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        return padding;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (!reader.Read() || reader.TokenType != token) throw new JsonException($"the style asset is an object of styles, not {reader.TokenType}");
    }
}
