/*
 * Pins down what the asset manager returns and logs when an id is missing, has the wrong type or
 * names a view template. Most tests claim some ids on an AssetKit over the authored catalogue,
 * then call GetAsset and compare both the asset and the exact list of errors. The fallback runs in
 * steps: the id itself, then the default id derived from it if the rule is on, then the default
 * asset registered for the requested type.
 */
using Engine.Assets;
using Engine.Audio;
using Framework.Core.Assets;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>Reading assets by id, and the fall-backs of a missing id, over the game's authored catalogue.</summary>
public class AssetFallbackTests
{
    /// <summary>
    /// "Icon_Chest_Gold" is cut after its last underscore to "Icon_Chest_" and gets "Default"
    /// appended. Without an underscore nothing is kept, so "Flag", an empty id and null all give
    /// plain "Default".
    /// </summary>
    [Theory]
    [InlineData("Icon_Chest_Gold", "Icon_Chest_Default")]
    [InlineData("Flag_", "Flag_Default")]
    [InlineData("Flag", "Default")]
    [InlineData("", "Default")]
    [InlineData(null, "Default")]
    public void The_fallback_id_keeps_everything_up_to_the_last_underscore(string? id, string expected) =>
        Assert.Equal(expected, AssetManager.DefaultKeyOf(id));

    [Fact]
    public void A_missing_chest_icon_falls_back_to_the_default_chest_icon()
    {
        using var kit = new AssetKit();
        // The default icon must be claimed too, because the fallback only finds assets that are
        // already loaded.
        var report = kit.Claim(new DependencyClaim.Standalone("Icon_Chest_Gold"), new DependencyClaim.Standalone("Icon_Chest_Default"));

        Assert.True(report.OK);
        Assert.False(kit.Manager.HasAsset("Icon_Chest_Gold")); // no linker knows it: loaded as nothing, successfully
        var icon = kit.Manager.GetAsset<Sprite>("Icon_Chest_Gold", applyDefaultKeyRule: true);

        Assert.NotNull(icon);
        Assert.Same(kit.Manager.GetAsset<Sprite>("Icon_Chest_Default", false), icon);
        Assert.Equal("Icons/Icon_Chest_Default", icon!.ResourcePath);
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void Without_the_default_chest_icon_the_default_linkers_sprite_is_returned()
    {
        using var kit = new AssetKit();
        // Icon_Chest_Default is left unclaimed on purpose, which forces the lookup past the
        // derived id to the default linker.
        kit.Claim(new DependencyClaim.Standalone("Icon_Chest_Gold"));

        var icon = kit.Manager.GetAsset<Sprite>("Icon_Chest_Gold", applyDefaultKeyRule: true);

        Assert.NotNull(icon);
        Assert.Equal("Icons/Icon_Default", icon!.ResourcePath);
        // The fall-back id is read without the rule: its own absence is what gets logged.
        Assert.Equal(new[] { AssetManager.MissingKeyMessage + "Icon_Chest_Default" }, kit.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void Without_the_rule_a_missing_id_is_logged_and_gives_the_default_asset_of_its_type()
    {
        using var kit = new AssetKit();

        Assert.Equal("Icons/Icon_Default", kit.Manager.GetAsset<Sprite>("Icon_Chest_Gold", false)?.ResourcePath);
        // The catalogue has a default sprite but none for AudioClip, so this read returns null and
        // logs two errors: the missing key and the missing default.
        Assert.Null(kit.Manager.GetAsset<AudioClip>("Sfx_Goal", false));

        Assert.Equal(new[]
        {
            AssetManager.MissingKeyMessage + "Icon_Chest_Gold",
            AssetManager.MissingKeyMessage + "Sfx_Goal",
            DefaultAssetLinker.NoDefaultMessage + "AudioClip",
        }, kit.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void An_asset_read_as_another_type_is_logged_and_gives_none()
    {
        using var kit = new AssetKit();
        kit.Claim(new DependencyClaim.Standalone("Icon_Default"));

        // A type mismatch is not treated as a missing id: even with the rule on, no default is
        // tried.
        Assert.Null(kit.Manager.GetAsset<AudioClip>("Icon_Default", true));
        Assert.Equal(new[] { AssetManager.InvalidCastMessage + "Icon_Default  is not AudioClip its :Sprite" }, kit.Log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_stored_template_reads_as_its_component_without_coming_alive()
    {
        using var kit = new AssetKit();
        kit.RegisterView("Popup_Shop");
        kit.Claim(new DependencyClaim.Standalone("Popup_Shop"));

        var view = kit.Manager.GetAsset<TestView>("Popup_Shop", false);

        Assert.NotNull(view);
        Assert.False(view!.HasBeenCreated);
        // GetAsset hands out the stored template itself, so it must stay inactive and uncreated;
        // repeated reads return the same object.
        Assert.False(view.Node.ActiveInHierarchy);
        Assert.Same(view, kit.Manager.GetAsset<TestView>("Popup_Shop", false));
    }

    [Fact]
    public void A_template_given_as_a_types_default_stands_in_for_a_missing_view()
    {
        using var kit = new AssetKit();
        var fallback = kit.RegisterView("Fallback_View");
        var catalogue = new GlobalAssetLinker { m_Default = new DefaultAssetLinker() };
        // Defaults are looked up by type name, so the key has to equal the name of the type
        // requested below.
        catalogue.m_Default.m_DefaultsAssets.Add(new AssetDictionary.ObjectEntry(nameof(TestView), fallback));
        kit.UseCatalogue(catalogue);

        var view = kit.Manager.GetAssetAsInstance<TestView>("Missing_View", kit.Screens, false);

        Assert.NotNull(view);
        Assert.Equal("Fallback_View", view!.Node.Name);
        // Unlike GetAsset, GetAssetAsInstance returns a live copy that has gone through creation.
        Assert.True(view.HasBeenCreated);
        Assert.Equal("Missing_View", view.AssetID); // it goes back to the pool of the id asked for
        Assert.Equal(new[] { AssetManager.MissingKeyMessage + "Missing_View" }, kit.Log.Errors.Select(e => e.Message));
    }
}
