/*
 * Loads the same JSON twice, once with AssetLinkerReader registered and once through the default
 * serializer, and requires both to agree. Valid input is compared through Describe, which flattens
 * the loaded object into text, and by the number of logged errors. Damaged input must give null
 * and at least one error from both. Each load uses a fresh AssetKit, so neither registrations nor
 * log entries carry over between the two readers.
 */
using System.Text;
using Framework.Core.Assets;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>
/// The hand-written reader of the linker files and asset dictionaries against the serializer it stands in for: the same files
/// read the same, and a damaged file is an unreadable resource (logged, none) with either.
/// </summary>
public class AssetLinkerReaderTests
{
    /// <summary>
    /// Covers the leniencies both readers must share: the clear type as lower-case text, as a
    /// number or left out, and an entry whose link is null, which must stay in the list.
    /// </summary>
    private const string Sprites = """
        // comments and trailing commas, names in any case, unknown fields
        {"M_STANDALONESPRITES": [
            {"m_Id": "Chest", "m_Link": {"m_AssetPath": "Assets/Resources/Icons/Chest.png", "m_ClearMemoryType": "noclear"}, "note": [1, {"a": 2}]},
            {"m_id": "Badge", "m_link": {"m_AssetPath": "Assets/Resources/Icons/Badge.png", "m_ClearMemoryType": 1}},
            {"m_Id": "Empty", "m_Link": null},
          ],
         "m_StandaloneAssets": [{"m_Id": "Board", "m_Link": {"m_AssetPath": "Assets/Views/Board.prefab"}}],
        }
        """;

    /// <summary>
    /// The first string labels the case and the second is the catalogue. "paths" names linkers by
    /// resource, "in place" nests them and mixes in a path, and "empty" leaves every field at its
    /// default.
    /// </summary>
    public static TheoryData<string, string> Catalogues => new()
    {
        {
            "paths",
            """{"m_Default": "Default", "m_StandaloneLinkers": ["Sprites", "", null, "Missing"], "m_DictionaryLinkers": ["Dictionaries"]}"""
        },
        {
            "in place",
            """
            {"m_Default": {"m_DefaultSprite": "Icons/Chest", "m_DefaultsAssets": [{"key": "Sprite", "value": "Icons/Badge"}, {"key": "None", "value": null}]},
             "m_StandaloneLinkers": [{"m_StandaloneSprites": []}, "Sprites"], "m_DictionaryLinkers": null, "extra": true}
            """
        },
        { "empty", "{}" },
    };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void A_catalogue_reads_as_the_serializer_reads_it(string shape, string catalogue)
    {
        var byHand = Read(catalogue, byHand: true, out var handErrors);
        var bySerializer = Read(catalogue, byHand: false, out var serializerErrors);

        Assert.NotNull(byHand);
        // Describe treats a null list as an empty one, so the text comparison could not reveal a
        // null here. The "in place" case sets this field to null explicitly.
        Assert.NotNull(byHand.m_DictionaryLinkers);
        Assert.Equal(Describe(bySerializer!), Describe(byHand));
        // Only the missing linker is logged, alike by both.
        Assert.Equal(serializerErrors, handErrors);
        // This limits the exact count to "paths", where the empty and null items pass silently and
        // only "Missing" is logged. Other shapes pass regardless, and the label is the failure
        // message.
        Assert.True(shape != "paths" || handErrors == 1, shape);
    }

    /// <summary>
    /// The cases cover a wrong value kind at each nesting level, an unknown and a fractional clear
    /// type, an object where an asset path belongs, truncated text, a wrong root and a second root
    /// value.
    /// </summary>
    [Theory]
    [InlineData("""{"m_Default": 5}""")]
    [InlineData("""{"m_StandaloneLinkers": {"m_StandaloneSprites": []}}""")]
    [InlineData("""{"m_StandaloneLinkers": [{"m_StandaloneSprites": [{"m_Id": 3}]}]}""")]
    [InlineData("""{"m_StandaloneLinkers": [{"m_StandaloneSprites": ["Chest"]}]}""")]
    [InlineData("""{"m_StandaloneLinkers": [{"m_StandaloneSprites": [{"m_Link": {"m_ClearMemoryType": "Sometimes"}}]}]}""")]
    [InlineData("""{"m_StandaloneLinkers": [{"m_StandaloneSprites": [{"m_Link": {"m_ClearMemoryType": 1.5}}]}]}""")]
    [InlineData("""{"m_Default": {"m_DefaultsAssets": [{"key": "Sprite", "value": {"m_AssetPath": "x"}}]}}""")]
    [InlineData("""{"m_Default": "Default",""")]
    [InlineData("""[]""")]
    [InlineData("""{} {}""")]
    public void A_damaged_catalogue_is_an_unreadable_resource_with_either_reader(string catalogue)
    {
        // The serializer goes first to confirm that the input really is unreadable. Error counts
        // need only be positive here, not equal as for valid files.
        Assert.Null(Read(catalogue, byHand: false, out var serializerErrors));
        Assert.Null(Read(catalogue, byHand: true, out var handErrors));
        Assert.True(serializerErrors > 0);
        Assert.True(handErrors > 0);
    }

    /// <summary>
    /// The cases cover both entry lists filled, a null value beside unknown fields, and
    /// m_Dictionary missing altogether.
    /// </summary>
    public static TheoryData<string, string> Dictionaries => new()
    {
        {
            "as authored",
            """
            {"m_ConcatDicKeyToAsset": true, "m_Dictionary": {"m_ObjectEntries": [{"key": "Face_1", "value": "Icons/Badge"}],
             "m_SpriteEntries": [{"key": "Chest", "value": "Icons/Chest"}, {"key": "Badge", "value": "Icons/Badge"}]}}
            """
        },
        {
            "names in any case, comments, unknown fields and nulls",
            """
            // a hand-edited one
            {"M_DICTIONARY": {"m_objectentries": [{"KEY": "None", "value": null, "note": 1}], "m_SpriteEntries": [], "extra": [1]},
             "m_concatDicKeyToAsset": false,}
            """
        },
        { "no dictionary", """{"m_ConcatDicKeyToAsset": true}""" },
    };

    [Theory]
    [MemberData(nameof(Dictionaries))]
    public void An_asset_dictionary_reads_as_the_serializer_reads_it(string shape, string dictionary)
    {
        var byHand = ReadDictionary(dictionary, byHand: true, out var handErrors);
        var bySerializer = ReadDictionary(dictionary, byHand: false, out var serializerErrors);

        Assert.NotNull(byHand);
        Assert.Equal(Describe(bySerializer!), Describe(byHand));
        Assert.Equal(serializerErrors, handErrors);
        // One object entry and two sprite entries with distinct keys give three. Without this
        // check, two readers that both returned an empty dictionary would agree and pass.
        Assert.True(shape != "as authored" || byHand.GetEntries().Count == 3, shape);
    }

    /// <summary>
    /// Each case puts a wrong kind where a bool, an object, an array, a key or an asset path is
    /// expected; the last one is cut off.
    /// </summary>
    [Theory]
    [InlineData("""{"m_ConcatDicKeyToAsset": "yes"}""")]
    [InlineData("""{"m_Dictionary": []}""")]
    [InlineData("""{"m_Dictionary": {"m_SpriteEntries": {"key": "Chest"}}}""")]
    [InlineData("""{"m_Dictionary": {"m_SpriteEntries": [{"key": 3, "value": "Icons/Chest"}]}}""")]
    [InlineData("""{"m_Dictionary": {"m_ObjectEntries": [{"key": "Chest", "value": 3}]}}""")]
    [InlineData("""{"m_Dictionary": {""")]
    public void A_damaged_asset_dictionary_is_an_unreadable_resource_with_either_reader(string dictionary)
    {
        Assert.Null(ReadDictionary(dictionary, byHand: false, out var serializerErrors));
        Assert.Null(ReadDictionary(dictionary, byHand: true, out var handErrors));
        Assert.True(serializerErrors > 0);
        Assert.True(handErrors > 0);
    }

    private static AssetDictionaryObject? ReadDictionary(string dictionary, bool byHand, out int errors)
    {
        // The kit is disposed on return, so the caller receives an object whose app is already
        // gone and should only inspect its data.
        using var kit = new AssetKit(ownAssets: true);
        kit.WritePng("Icons/Chest.png");
        kit.WritePng("Icons/Badge.png");
        kit.WriteResource("Dictionary.json", dictionary);
        // The reader has to be registered before the load below, or both variants would go through
        // the serializer and the comparison would prove nothing.
        if (byHand) AssetLinkerReader.RegisterWith(kit.App.Resources);
        var read = kit.App.Resources.Load<AssetDictionaryObject>("Dictionary");
        // Counted while the kit is still alive, and after the load so that errors from referenced
        // assets are included.
        errors = kit.Log.Errors.Count();
        return read;
    }

    private static string Describe(AssetDictionaryObject dictionary)
    {
        // The bar separates the two lists, so an entry read into the wrong one changes the text.
        // The authored case starts with "True;" and ends with
        // "|Chest=Icons/Chest;Badge=Icons/Badge;".
        var text = new StringBuilder().Append(dictionary.m_ConcatDicKeyToAsset).Append(';');
        foreach (var entry in dictionary.m_Dictionary.m_ObjectEntries) text.Append(entry.key).Append('=').Append(Path(entry.value)).Append(';');
        text.Append('|');
        foreach (var entry in dictionary.m_Dictionary.m_SpriteEntries) text.Append(entry.key).Append('=').Append(entry.value?.ResourcePath).Append(';');
        return text.ToString();

        // Assets are compared by resource path because the two readers load them in different
        // apps, so the instances can never be the same.
        static string? Path(object? asset) => asset is Engine.Assets.Asset a ? a.ResourcePath : asset?.ToString();
    }

    private static GlobalAssetLinker? Read(string catalogue, bool byHand, out int errors)
    {
        using var kit = new AssetKit(ownAssets: true);
        kit.WritePng("Icons/Chest.png");
        kit.WritePng("Icons/Badge.png");
        // These resources are the targets of the paths in the test catalogues. None is called
        // "Missing", which is what produces the single expected error.
        kit.WriteResource("Default.json", """{"m_DefaultsAssets": [], "m_DefaultSprite": "Icons/Chest"}""");
        kit.WriteResource("Sprites.json", Sprites);
        kit.WriteResource("Dictionaries.json", """{"m_AssetDictionaries": [{"m_Id": "Flag", "m_Link": {"m_AssetPath": "Assets/Resources/Flag.json", "m_ClearMemoryType": "OnSceneSwitch"}}]}""");
        kit.WriteResource("Catalogue.json", catalogue);
        if (byHand) AssetLinkerReader.RegisterWith(kit.App.Resources);
        var read = kit.App.Resources.Load<GlobalAssetLinker>("Catalogue");
        errors = kit.Log.Errors.Count();
        return read;
    }

    private static string Describe(GlobalAssetLinker catalogue)
    {
        var text = new StringBuilder();
        var defaults = catalogue.m_Default;
        text.Append("default ").Append(defaults?.m_DefaultSprite?.ResourcePath).Append(';');
        // A missing default linker is written as having no entries, which keeps the "empty"
        // catalogue describable.
        foreach (var entry in defaults?.m_DefaultsAssets ?? new()) text.Append(entry.key).Append('=').Append(entry.value).Append(';');
        foreach (var linker in catalogue.m_StandaloneLinkers)
        {
            text.Append("\nlinker");
            foreach (var entry in linker.m_StandaloneAssets) Link(entry.m_Id, entry.m_Link);
            foreach (var entry in linker.m_StandaloneSprites) Link(entry.m_Id, entry.m_Link);
        }
        foreach (var linker in catalogue.m_DictionaryLinkers ?? new())
        {
            text.Append("\ndictionaries");
            foreach (var entry in linker.m_AssetDictionaries) Link(entry.m_Id, entry.m_Link);
        }
        return text.ToString();

        // The link's type name is included so that a sprite link read as an object link shows up.
        // "Chest" becomes " Chest:SpriteLink Assets/Resources/Icons/Chest.png NoClear", while a
        // null link leaves only its id, the colon and blanks.
        void Link(string? id, AssetLink? link) =>
            text.Append(' ').Append(id).Append(':').Append(link?.GetType().Name).Append(' ').Append(link?.m_AssetPath).Append(' ').Append(link?.m_ClearMemoryType);
    }
}
