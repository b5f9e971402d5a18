/*
 * Covers how a single link loads, clears and reports its asset, and which link a catalogue picks
 * when several could answer a key. The link tests build SpriteLink or ObjectLink values by hand
 * and drive them through synchronous or frame-based loading. The catalogue tests combine linkers
 * in memory or read the authored one. A path without an extension matters throughout: a
 * synchronous load accepts it, an asynchronous load rejects it.
 */
using Engine.Assets;
using Engine.Scene;
using Framework.Core.Assets;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>Links, linkers and the catalogue's order of precedence.</summary>
public class AssetLinkTests
{
    /// <summary>
    /// Only a dot in the last path segment starts an extension: "Icons/Icon.Gold.png" loses just
    /// ".png", while the dot in "Views.v2/Popup" lies before the slash and is left alone.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Icons/Icon_Gold.png", "Assets/Resources/Icons/Icon_Gold")]
    [InlineData("Icons/Icon.Gold.png", "Icons/Icon.Gold")]
    [InlineData("Assets/", "Assets/")]
    [InlineData("Views.v2/Popup", "Views.v2/Popup")]
    [InlineData("", "")]
    public void The_loader_gets_the_path_without_its_last_extension(string path, string expected) =>
        Assert.Equal(expected, new SpriteLink { m_AssetPath = path }.AssetPathWithoutExtension);

    [Fact]
    public void An_asynchronous_load_of_a_path_without_extension_ends_empty_so_the_claim_completes_and_its_key_holds_nothing()
    {
        using var kit = new AssetKit();
        var linker = new SimpleAssetLinker();
        // The gold path has no extension and the default path has one, so a single claim covers
        // both a failing and a working load.
        linker.m_StandaloneSprites.Add(new EntryLinkSprite("Icon_Chest_Gold", new SpriteLink { m_AssetPath = "Assets/Resources/Icons/Icon_Chest_Gold" }));
        linker.m_StandaloneSprites.Add(new EntryLinkSprite("Icon_Chest_Default", new SpriteLink { m_AssetPath = "Assets/Resources/Icons/Icon_Chest_Default.png" }));
        var authored = kit.App.Resources.Load<GlobalAssetLinker>(GlobalAssetLinker.ResourcePathOfCatalogue)!;
        // The authored defaults are kept, but the hand-made linker is the only standalone linker,
        // so no authored entry can answer for the gold icon.
        kit.UseCatalogue(new GlobalAssetLinker { m_Default = authored.m_Default, m_StandaloneLinkers = { linker } });

        var report = kit.Claim(new DependencyClaim.Standalone("Icon_Chest_Gold"), new DependencyClaim.Standalone("Icon_Chest_Default"));

        Assert.True(report.OK);
        // A key the catalogue knows is loaded with what its load gave: nothing, and it is not asked for again.
        Assert.True(kit.Manager.HasAsset("Icon_Chest_Gold"));
        // Null despite the fallback rule and a loaded Icon_Chest_Default: the key is present, so
        // its empty value stands.
        Assert.Null(kit.Manager.GetAsset<Sprite>("Icon_Chest_Gold", true));
        Assert.Equal(new[] { AssetLink.PathIncorrectMessage + "Assets/Resources/Icons/Icon_Chest_Gold (no file extension)" }, kit.Log.Errors.Select(e => e.Message));
        // The fall-back serves the keys the catalogue does not know.
        Assert.Equal("Icons/Icon_Chest_Default", kit.Manager.GetAsset<Sprite>("Icon_Chest_Silver", true)?.ResourcePath);
    }

    [Fact]
    public void A_synchronous_load_takes_the_path_as_it_stands_even_without_an_extension()
    {
        using var kit = new AssetKit();
        // The same kind of extensionless path that the asynchronous load refuses, here resolved to
        // the real icon without an error.
        var link = new SpriteLink { m_AssetPath = "Assets/Resources/Icons/Icon_Chest_Default" };

        link.LoadAsset();

        Assert.Equal("Icons/Icon_Chest_Default", link.Asset?.ResourcePath);
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void A_wrong_path_is_logged_and_its_waiting_callbacks_still_run()
    {
        using var kit = new AssetKit();
        var link = new SpriteLink { m_AssetPath = "Assets/Resources/Icons/Nope.png" };
        int called = 0;

        // Both requests are queued before the test steps a frame, and each callback must run
        // exactly once although the load fails.
        link.LoadDataIfNeededAsync(() => called++);
        link.LoadDataIfNeededAsync(() => called++);
        kit.Host.RunUntil(() => called == 2, 10);
        // Extra frames give a late or repeated callback time to show; stopping at the second call
        // would hide a third.
        kit.Host.Step(3);

        Assert.Equal(2, called); // the second request assigned again and called nothing more
        Assert.Null(link.Asset);
        Assert.Contains(kit.Log.Errors, e => e.Message == AssetLink.PathIncorrectMessage + "Assets/Resources/Icons/Nope.png");
    }

    [Fact]
    public void A_link_cleared_on_use_loads_again_after_handing_out_an_instance()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Fx_Confetti");
        // Without its extension the path equals the registered view's name, which is how the link
        // finds the template.
        var link = new ObjectLink { m_AssetPath = "Fx_Confetti.prefab", m_ClearMemoryType = AssetLinkClearTypes.OnUse };
        link.LoadAsset();
        Assert.True(link.AssetInMemory());

        var instance = link.GetAssetInstance(kit.Screens);

        Assert.Equal("Fx_Confetti", Assert.IsType<Node>(instance).Name);
        // With OnUse, handing out the instance drops the link's asset. A second request then
        // returns null instead of reloading, so the caller has to load again first.
        Assert.False(link.AssetInMemory());
        Assert.Null(link.GetAssetInstance(kit.Screens));
        link.LoadAssetIfNeeded();
        Assert.True(link.AssetInMemory());
    }

    [Fact]
    public void Objects_win_over_sprites_earlier_linkers_over_later_ones_and_authored_links_over_templates()
    {
        using var kit = new AssetKit();
        // A template with the same name as the authored key is registered so that the catalogue
        // has to prefer the authored link over it.
        kit.RegisterView("Badge");
        var objectLink = new ObjectLink { m_AssetPath = "Badge/Object.json" };
        var spriteLink = new SpriteLink { m_AssetPath = "Badge/Sprite.png" };
        var laterLink = new ObjectLink { m_AssetPath = "Badge/Later.json" };
        var first = new SimpleAssetLinker();
        // The sprite is added before the object, so the object's win below cannot come from
        // insertion order.
        first.m_StandaloneSprites.Add(new EntryLinkSprite("Badge", spriteLink));
        first.m_StandaloneSprites.Add(new EntryLinkSprite("Shield", spriteLink));
        first.m_StandaloneAssets.Add(new EntryLinkObject("Badge", objectLink));
        var second = new SimpleAssetLinker();
        second.m_StandaloneAssets.Add(new EntryLinkObject("Badge", laterLink));
        // Crest exists only in the second linker, which shows that the search goes on when the
        // first one lacks a key.
        second.m_StandaloneAssets.Add(new EntryLinkObject("Crest", laterLink));
        var catalogue = new GlobalAssetLinker { m_StandaloneLinkers = { first, second } };

        Assert.Same(objectLink, first.GetKeyInside("Badge"));
        Assert.Same(spriteLink, first.GetKeyInside("Shield"));
        Assert.Same(objectLink, catalogue.GetStandaloneLinker("Badge"));
        Assert.Same(laterLink, catalogue.GetStandaloneLinker("Crest"));
        Assert.Null(catalogue.GetStandaloneLinker("badge")); // keys compare exactly

        // Without an authored entry a registered template is found, always through the same link.
        var templateLink = new GlobalAssetLinker().GetStandaloneLinker("Badge");
        Assert.NotNull(templateLink);
        Assert.Equal("Badge", templateLink!.AssetPathWithoutExtension);
        var global = new GlobalAssetLinker();
        // A link holds its own loaded asset, so a new link per lookup would lose track of what is
        // already in memory.
        Assert.Same(global.GetStandaloneLinker("Badge"), global.GetStandaloneLinker("Badge"));
    }

    [Fact]
    public void The_authored_catalogue_reads_with_its_linkers_and_default_sprite()
    {
        using var kit = new AssetKit();

        var catalogue = kit.Manager.GlobalAssetLinker;

        // A kit made without ownAssets starts from the authored catalogue, so this test fails if
        // that file or one of its references stops loading cleanly.
        Assert.NotNull(catalogue.m_Default?.m_DefaultSprite);
        Assert.NotEmpty(catalogue.m_StandaloneLinkers);
        Assert.NotNull(catalogue.GetStandaloneLinker("Icon_Chest_Default"));
        Assert.Empty(kit.Log.Errors);
    }
}
