/*
 * Turns the JSON text of linker and asset dictionary files into objects in a single forward pass.
 * RegisterWith gives the resources one reader per root type, and each goes through ReadFile, which
 * steps to the first token and calls the Read method for that type. Those methods nest as the JSON
 * does and share one contract: they start on the first token of their value and return on its
 * last, which is where NextField and the list loops expect to go on. The reader is passed by ref
 * so that every helper moves the same position. Link paths are only stored, while references to
 * linkers, sprites and objects are resolved through AuthoredReferenceConverter during the read.
 */
using System.Text;
using System.Text.Json;
using Engine.Assets;

namespace Framework.Core.Assets;

/// <summary>
/// Reads the linker files and the asset dictionaries by hand, as the serializer reads them (names in any case, comments and
/// trailing commas allowed, unknown fields skipped, references by resource path or written in place):
/// the serializer's reflection set-up for these types cost tens of milliseconds of every start for a
/// few small files (the first dictionary alone, about 45 ms of the start). A value of the wrong kind is a <see cref="JsonException"/>, which the resources log
/// as an unreadable file. A list or a dictionary given as null reads as empty, and a null entry is left out.
/// </summary>
internal static class AssetLinkerReader
{
    /// <summary>
    /// With Skip the reader never stops on a comment token, so the code below can count on a value
    /// directly after a field name.
    /// </summary>
    private static readonly JsonReaderOptions s_Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// The T of each ReadFile call follows from the return type of the method passed to it. Only
    /// types that can be the root of a file are registered; entries and links are reached from
    /// inside their owners.
    /// </summary>
    public static void RegisterWith(Resources resources)
    {
        resources.RegisterReader(raw => ReadFile(raw.Text, ReadGlobal));
        resources.RegisterReader(raw => ReadFile(raw.Text, ReadDefault));
        resources.RegisterReader(raw => ReadFile(raw.Text, ReadSimple));
        resources.RegisterReader(raw => ReadFile(raw.Text, ReadDictionaries));
        resources.RegisterReader(raw => ReadFile(raw.Text, ReadDictionaryObject));
    }

    /// <summary>
    /// Func cannot declare a ref parameter, and a reader passed by value would advance a copy,
    /// leaving the caller at the old position.
    /// </summary>
    private delegate T ObjectReader<T>(ref Utf8JsonReader reader);

    /// <summary>
    /// Gives null for a file whose whole content is the literal null; otherwise the result of the
    /// read method. Failures leave as exceptions, so no half-filled object is returned.
    /// </summary>
    private static T? ReadFile<T>(string json, ObjectReader<T> read) where T : class
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), s_Options);
        if (!reader.Read()) throw new JsonException("the file holds no JSON value");
        var value = reader.TokenType == JsonTokenType.Null ? null : read(ref reader);
        // The read method must have used up its value to the last token. Anything after it, such
        // as a second object, ends in a JsonException instead of being ignored.
        if (reader.Read()) throw new JsonException($"more follows the {typeof(T).Name}: {reader.TokenType}");
        return value;
    }

    /// <summary>
    /// A field absent from the file keeps what the constructor of GlobalAssetLinker set, and a
    /// repeated field replaces the earlier value. Skip on an unknown field jumps over a whole
    /// nested object or array, so its inner names are not taken for fields of the linker. The other
    /// object readers below work the same way.
    /// </summary>
    private static GlobalAssetLinker ReadGlobal(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "a linker");
        var linker = new GlobalAssetLinker();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(GlobalAssetLinker.m_Default))) linker.m_Default = Reference(ref reader, ReadDefault);
            else if (Is(field, nameof(GlobalAssetLinker.m_StandaloneLinkers))) linker.m_StandaloneLinkers = References(ref reader, ReadSimple);
            else if (Is(field, nameof(GlobalAssetLinker.m_DictionaryLinkers))) linker.m_DictionaryLinkers = References(ref reader, ReadDictionaries);
            else reader.Skip();
        }
        return linker;
    }

    private static DefaultAssetLinker ReadDefault(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "a linker");
        var linker = new DefaultAssetLinker();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(DefaultAssetLinker.m_DefaultsAssets))) linker.m_DefaultsAssets = List(ref reader, ReadObjectEntry);
            else if (Is(field, nameof(DefaultAssetLinker.m_DefaultSprite))) linker.m_DefaultSprite = SpriteReference(ref reader);
            else reader.Skip();
        }
        return linker;
    }

    private static SimpleAssetLinker ReadSimple(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "a linker");
        var linker = new SimpleAssetLinker();
        while (NextField(ref reader, out var field))
        {
            // Both type arguments are spelled out because TLink does not appear in the signature
            // of ReadEntry and could not be inferred.
            if (Is(field, nameof(SimpleAssetLinker.m_StandaloneAssets))) linker.m_StandaloneAssets = List(ref reader, ReadEntry<EntryLinkObject, ObjectLink>);
            else if (Is(field, nameof(SimpleAssetLinker.m_StandaloneSprites))) linker.m_StandaloneSprites = List(ref reader, ReadEntry<EntryLinkSprite, SpriteLink>);
            else reader.Skip();
        }
        return linker;
    }

    private static DictionaryAssetLinker ReadDictionaries(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "a linker");
        var linker = new DictionaryAssetLinker();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(DictionaryAssetLinker.m_AssetDictionaries))) linker.m_AssetDictionaries = List(ref reader, ReadEntry<EntryLinkAssetDictionary, AssetDictionaryLink>);
            else reader.Skip();
        }
        return linker;
    }

    private static AssetDictionaryObject ReadDictionaryObject(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "an asset dictionary");
        var asset = new AssetDictionaryObject();
        while (NextField(ref reader, out var field))
        {
            // Null is refused for this flag, while a null m_Dictionary becomes an empty one. The
            // flag decides the keys under which entries are later obtained: with true, entry
            // "gold" of dictionary "icons" is obtained as "icons_gold", with false as "gold".
            if (Is(field, nameof(AssetDictionaryObject.m_ConcatDicKeyToAsset))) asset.m_ConcatDicKeyToAsset = Flag(ref reader);
            else if (Is(field, nameof(AssetDictionaryObject.m_Dictionary))) asset.m_Dictionary = reader.TokenType == JsonTokenType.Null ? new() : ReadDictionary(ref reader);
            else reader.Skip();
        }
        return asset;
    }

    private static AssetDictionary ReadDictionary(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "a dictionary");
        var dictionary = new AssetDictionary();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(AssetDictionary.m_ObjectEntries))) dictionary.m_ObjectEntries = List(ref reader, ReadObjectEntry);
            else if (Is(field, nameof(AssetDictionary.m_SpriteEntries))) dictionary.m_SpriteEntries = List(ref reader, ReadSpriteEntry);
            else reader.Skip();
        }
        return dictionary;
    }

    /// <summary>
    /// A null key becomes the empty string, so such an entry is kept in the list. A null value is
    /// set directly, without going through SpriteReference.
    /// </summary>
    private static AssetDictionary.SpriteEntry ReadSpriteEntry(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "an entry");
        var entry = new AssetDictionary.SpriteEntry();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(entry.key))) entry.key = Text(ref reader) ?? string.Empty;
            else if (Is(field, nameof(entry.value))) entry.value = reader.TokenType == JsonTokenType.Null ? null : SpriteReference(ref reader);
            else reader.Skip();
        }
        return entry;
    }

    private static AssetDictionary.ObjectEntry ReadObjectEntry(ref Utf8JsonReader reader)
    {
        ExpectObject(ref reader, "an entry");
        var entry = new AssetDictionary.ObjectEntry();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(entry.key))) entry.key = Text(ref reader) ?? string.Empty;
            else if (Is(field, nameof(entry.value)))
            {
                // The entry does not say which type an object written in place would have, so only
                // a string can be resolved, and it is loaded as object to admit any asset type.
                // Another kind of token throws, which ends the reading of the whole file, not just
                // of this entry.
                entry.value = reader.TokenType switch
                {
                    JsonTokenType.Null => null,
                    JsonTokenType.String => AuthoredReferenceConverter.LoadByPath<object>(reader.GetString()),
                    _ => throw new JsonException("an object asset is given by its resource path or template id"),
                };
            }
            else reader.Skip();
        }
        return entry;
    }

    /// <summary>
    /// Serves the object, sprite and dictionary links, which differ only in their entry and link
    /// types; the new() constraints let it create both. Unlike the keys of dictionary entries, a
    /// null m_Id stays null.
    /// </summary>
    private static TEntry ReadEntry<TEntry, TLink>(ref Utf8JsonReader reader)
        where TEntry : EntryLink<TLink>, new()
        where TLink : AssetLink, new()
    {
        ExpectObject(ref reader, "an entry");
        var entry = new TEntry();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(entry.m_Id))) entry.m_Id = Text(ref reader);
            else if (Is(field, nameof(entry.m_Link))) entry.m_Link = reader.TokenType == JsonTokenType.Null ? null : ReadLink<TLink>(ref reader);
            else reader.Skip();
        }
        return entry;
    }

    /// <summary>
    /// Records where the asset is and when to let go of it, and loads nothing: the load comes
    /// later, through the link itself.
    /// </summary>
    private static TLink ReadLink<TLink>(ref Utf8JsonReader reader) where TLink : AssetLink, new()
    {
        ExpectObject(ref reader, "a link");
        var link = new TLink();
        while (NextField(ref reader, out var field))
        {
            if (Is(field, nameof(link.m_AssetPath))) link.m_AssetPath = Text(ref reader)!;
            else if (Is(field, nameof(link.m_ClearMemoryType))) link.m_ClearMemoryType = ClearType(ref reader);
            else reader.Skip();
        }
        return link;
    }

    // A path loaded through the resources, the linker written in place, or none.
    private static T? Reference<T>(ref Utf8JsonReader reader, ObjectReader<T> inPlace) where T : class => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => AuthoredReferenceConverter.LoadByPath<T>(reader.GetString()),
        JsonTokenType.StartObject => inPlace(ref reader),
        _ => throw new JsonException($"a {typeof(T).Name} is given by its resource path, in place, or as null"),
    };

    // Unreadable entries are left out, as the serializer's reference lists do.
    private static List<T> References<T>(ref Utf8JsonReader reader, ObjectReader<T> inPlace) where T : class
    {
        // Created before the null test so that a null list and an empty array give the same
        // result, a new empty list.
        var list = new List<T>();
        if (reader.TokenType == JsonTokenType.Null) return list;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"a list of {typeof(T).Name} is a JSON array");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Null here means a null entry or a path that gave no object, and both are dropped. An
            // entry of the wrong kind, such as a number, still throws from Reference.
            var item = Reference(ref reader, inPlace);
            if (item != null) list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// Differs from References in that entries are always written in place. Null entries are passed
    /// over before the call because the read methods accept only an object: [{"key":"a"}, null,
    /// {"key":"b"}] gives two items. Nested arrays are consumed by the inner readers, so the
    /// EndArray that stops the loop is the list's own.
    /// </summary>
    private static List<T> List<T>(ref Utf8JsonReader reader, ObjectReader<T> read) where T : class
    {
        var list = new List<T>();
        if (reader.TokenType == JsonTokenType.Null) return list;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"a list of {typeof(T).Name} is a JSON array");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            if (reader.TokenType != JsonTokenType.Null) list.Add(read(ref reader));
        return list;
    }

    // A sprite written in place is rare: the serializer reads it, as before.
    private static Sprite? SpriteReference(ref Utf8JsonReader reader) => reader.TokenType == JsonTokenType.String
        ? AuthoredReferenceConverter.LoadByPath<Sprite>(reader.GetString())
        : AuthoredReferenceConverter.ReadOne<Sprite>(ref reader, AssetJson.Options);

    /// <summary>
    /// Steps to the next field of the object the reader is in, leaving the reader at its value; false at the
    /// object's end. The first call finds the reader at the object's start.
    /// </summary>
    private static bool NextField(ref Utf8JsonReader reader, out string field)
    {
        field = string.Empty;
        // The result of Read can be ignored: the reader was given the complete text, so input that
        // breaks off inside an object throws a JsonException. For {"key":"a"} the first call moves
        // from the brace to the name and then to "a", and the second reaches the closing brace and
        // returns false. A caller must therefore read or skip each value completely before calling
        // again, or a name inside that value would be taken as the next field.
        reader.Read();
        if (reader.TokenType == JsonTokenType.EndObject) return false;
        field = reader.GetString()!;
        reader.Read();
        return true;
    }

    /// <summary>
    /// Only checks and does not advance. It has to come before the first NextField, which would
    /// otherwise step past a value that is not an object and read what follows as its fields.
    /// </summary>
    private static void ExpectObject(ref Utf8JsonReader reader, string what)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException($"{what} is a JSON object, not {reader.TokenType}");
    }

    /// <summary>
    /// Only case is forgiven: "M_DEFAULT" matches m_Default, but "Default" without the prefix is an
    /// unknown field and is skipped.
    /// </summary>
    private static bool Is(string field, string name) => string.Equals(field, name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Numbers and booleans are not converted to text: 12 throws where "12" is accepted. Null is
    /// passed on, and each caller decides what it becomes.
    /// </summary>
    private static string? Text(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Null => null,
        JsonTokenType.String => reader.GetString(),
        _ => throw new JsonException($"a text cannot be read from {reader.TokenType}"),
    };

    /// <summary>
    /// Only the JSON literals count; "true" in quotes, 1 and null all throw.
    /// </summary>
    private static bool Flag(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new JsonException($"a yes or no cannot be read from {reader.TokenType}"),
    };

    /// <summary>
    /// Accepts a whole number or a name in any case: 1 and "onsceneswitch" both give OnSceneSwitch.
    /// A number such as 1.5, or one outside the int range, fails TryGetInt32 and throws.
    /// </summary>
    private static AssetLinkClearTypes ClearType(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number)
            return reader.TryGetInt32(out int number) ? (AssetLinkClearTypes)number : throw new JsonException("a way of clearing a link is a whole number or a name");
        // Stays null for a token that is not a string, so that the error below can name the token
        // kind instead. The empty check must precede text[0], and the letter check is needed
        // because Enum.TryParse would itself accept "1".
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // Names only: a number written as text is refused, as the serializer's enum reading does.
        return !string.IsNullOrEmpty(text) && char.IsAsciiLetter(text[0]) && Enum.TryParse<AssetLinkClearTypes>(text, ignoreCase: true, out var type)
            ? type
            : throw new JsonException($"'{text ?? reader.TokenType.ToString()}' is not a way of clearing a link");
    }
}
