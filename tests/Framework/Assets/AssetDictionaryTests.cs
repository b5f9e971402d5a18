/*
 * Checks how a claimed asset dictionary turns its entries into loaded assets, and what a duplicate
 * key or an unreadable file does to the result. Each test writes its own resources through an
 * AssetKit, installs a catalogue with UseCatalogue, claims or loads the dictionary, and then reads
 * the manager and the captured errors. The flag tests share one fixture and differ only in whether
 * entry keys are prefixed with the dictionary's id.
 */
using Engine.Assets;
using Framework.Core.Assets;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>Dictionary claims over authored dictionaries in a throw-away assets folder.</summary>
public class AssetDictionaryTests
{
    private static AssetKit KitWithFlags(bool concat)
    {
        // The returned kit belongs to the caller, which must dispose it.
        var kit = new AssetKit(ownAssets: true);
        kit.WritePng("Flags/FR.png", 0, 0, 255);
        kit.WritePng("Flags/Default.png", 128, 128, 128);
        // Three dollar signs make triple braces the interpolation marks, so the double closing
        // braces of the JSON stay literal. The flag is written as lower-case text because
        // bool.ToString gives "True", which is not valid JSON.
        kit.WriteResource("Dictionaries/Flag.json", $$$"""
            {"m_ConcatDicKeyToAsset": {{{(concat ? "true" : "false")}}},
             "m_Dictionary": {"m_ObjectEntries": [], "m_SpriteEntries": [{"key": "FR", "value": "Flags/FR"}, {"key": "Default", "value": "Flags/Default"}, {"key": "EN"}]}}
            """);
        kit.WriteResource("Dictionaries/Linker.json", """
            {"m_AssetDictionaries": [{"m_Id": "Flag", "m_Link": {"m_AssetPath": "Assets/Resources/Dictionaries/Flag.json", "m_ClearMemoryType": "NoClear"}}]}
            """);
        kit.WriteResource("Catalogue.json", """{"m_Default": {"m_DefaultSprite": "Flags/Default"}, "m_DictionaryLinkers": ["Dictionaries/Linker"]}""");
        // The catalogue names its linker and default sprite by resource path, so it is loaded only
        // after those files have been written.
        kit.UseCatalogue(kit.App.Resources.Load<GlobalAssetLinker>("Catalogue")!);
        return kit;
    }

    [Fact]
    public void A_dictionary_that_concatenates_its_key_registers_its_entries_under_it()
    {
        using var kit = KitWithFlags(concat: true);

        var report = kit.Claim(new DependencyClaim.Dictionary("Flag"));

        Assert.True(report.OK);
        Assert.Equal("Flags/FR", kit.Manager.GetAsset<Sprite>("Flag_FR", false)?.ResourcePath);
        Assert.IsType<AssetDictionaryObject>(kit.Manager.GetAsset<AssetDictionaryObject>("Flag", false));
        // Only the claim key counts as a loaded link; the entries are loaded assets.
        Assert.True(kit.Manager.HasAsset("Flag"));
        Assert.False(kit.Manager.HasAsset("Flag_FR"));
        // A flag the dictionary lacks falls back to its own default entry.
        Assert.Equal("Flags/Default", kit.Manager.GetAsset<Sprite>("Flag_XX", true)?.ResourcePath);
        // An entry without a value is registered all the same: it holds nothing, and gives nothing.
        Assert.True(kit.Manager.LoadedAssets.ContainsKey("Flag_EN"));
        // The fallback rule is on here, yet Flag_Default is not substituted: the rule serves
        // absent keys, and this key is present with a null value.
        Assert.Null(kit.Manager.GetAsset<Sprite>("Flag_EN", true));
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void A_dictionary_without_the_flag_registers_its_entries_under_their_own_keys()
    {
        using var kit = KitWithFlags(concat: false);

        kit.Claim(new DependencyClaim.Dictionary("Flag"));

        Assert.Equal("Flags/FR", kit.Manager.GetAsset<Sprite>("FR", false)?.ResourcePath);
        // The loaded assets are inspected directly, since GetAsset could answer an absent key with
        // a default sprite.
        Assert.False(kit.Manager.LoadedAssets.ContainsKey("Flag_FR"));
    }

    [Fact]
    public void An_object_and_a_sprite_under_one_key_keep_the_object_and_log_the_sprite()
    {
        using var kit = new AssetKit(ownAssets: true);
        kit.WritePng("Cards/Gold.png");
        kit.WriteResource("Cards/GoldRules.json", """{"rarity": "gold"}""");
        kit.WriteResource("Cards.json", """
            {"m_Dictionary": {"m_ObjectEntries": [{"key": "Gold", "value": "Cards/GoldRules"}], "m_SpriteEntries": [{"key": "Gold", "value": "Cards/Gold"}]}}
            """);
        var dictionary = kit.App.Resources.Load<AssetDictionaryObject>("Cards")!;

        var entries = dictionary.GetEntries();

        // GetEntries merges the object and sprite lists under one key space, so two authored
        // entries named Gold come out as one, holding the JSON object.
        Assert.IsType<JsonAsset>(Assert.Single(entries).Value);
        Assert.Equal(new[] { AssetDictionaryObject.DuplicateKeyMessage + "Gold in : Cards" }, kit.Log.Errors.Select(e => e.Message));
        Assert.True(dictionary.m_Dictionary.ContainsKey("Gold"));
        // Only the merged result drops the sprite; the underlying dictionary still hands it out
        // through GetSprite.
        Assert.IsType<Sprite>(dictionary.m_Dictionary.GetSprite("Gold"));
    }

    [Fact]
    public void A_dictionary_that_cannot_be_read_still_ends_its_claim()
    {
        using var kit = new AssetKit(ownAssets: true);
        kit.WriteResource("Broken.json", "{ this is not json");
        var catalogue = new GlobalAssetLinker();
        var linker = new DictionaryAssetLinker();
        linker.m_AssetDictionaries.Add(new EntryLinkAssetDictionary("Cards", new AssetDictionaryLink { m_AssetPath = "Broken.json" }));
        catalogue.m_DictionaryLinkers.Add(linker);
        kit.UseCatalogue(catalogue);

        var report = kit.Claim(new DependencyClaim.Dictionary("Cards"));

        // OK means here that the claim ran to its end, not that the dictionary was loaded:
        // HasAsset is false and the failure appears only in the log.
        Assert.True(report.OK);
        Assert.False(kit.Manager.HasAsset("Cards"));
        Assert.Contains(kit.Log.Errors, e => e.Message == AssetLink.PathIncorrectMessage + "Broken.json");
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("'Cards' could not be loaded"));
    }
}
