/*
 * Follows two sprites through a scene change, one referenced only by a component of the old scene
 * and one claimed through a linker, and checks which of them is still loaded. The order matters:
 * the old scene is left for the empty one, then unused assets are unloaded, then the next scene is
 * loaded. RunToEnd drives each operation to its end before the next one starts.
 */
using Engine.Assets;
using Engine.Scene;
using Framework.Core.Assets;
using Tests.FrameworkKit.Assets;
using Xunit;

namespace Tests.Framework.Assets;

/// <summary>What a scene change frees: assets only the old scene used go, claimed assets stay.</summary>
public class AssetReleaseTests
{
    private sealed class PitchDecor : Component
    {
        /// <summary>
        /// Holds the scene's reference to the sprite, which goes away together with the Decor node.
        /// </summary>
        public Sprite? Grass;
    }

    [Fact]
    public void A_scene_change_releases_what_only_the_old_scene_referenced_and_keeps_claimed_assets()
    {
        using var kit = new AssetKit(ownAssets: true);
        kit.WritePng("Icons/Chest.png");
        kit.WritePng("Pitch/Grass.png", 20, 160, 40);
        var linker = new SimpleAssetLinker();
        linker.m_StandaloneSprites.Add(new EntryLinkSprite("Icon_Chest", new SpriteLink { m_AssetPath = "Icons/Chest.png", m_ClearMemoryType = AssetLinkClearTypes.OnSceneSwitch }));
        kit.UseCatalogue(new GlobalAssetLinker { m_StandaloneLinkers = { linker } });
        kit.App.Scenes.Register("Pitch", app => new Node("Decor", null, app).Add<PitchDecor>().Grass = app.Resources.Load<Sprite>("Pitch/Grass"));
        kit.App.Scenes.Register("Home", _ => { });
        kit.App.Scenes.Load("Pitch");
        kit.Claim(new DependencyClaim.Standalone("Icon_Chest"));
        Assert.True(kit.App.Resources.IsLoaded("Pitch/Grass"));

        // The router's road: through the empty scene, release, then the next scene.
        RunToEnd(kit, kit.App.Scenes.LoadAsync("Empty"));
        // Unloading before the Empty scene is in place would find PitchDecor still holding the
        // grass, and the sprite would stay.
        RunToEnd(kit, kit.Manager.UnloadUnusedAssets());
        RunToEnd(kit, kit.App.Scenes.LoadAsync("Home"));
        kit.Manager.OnNewScene();

        Assert.False(kit.App.Resources.IsLoaded("Pitch/Grass"));
        Assert.True(kit.App.Resources.IsLoaded("Icons/Chest"));
        // The claim outweighs the link's OnSceneSwitch setting here: the sprite is still served
        // after OnNewScene has run.
        Assert.NotNull(kit.Manager.GetAsset<Sprite>("Icon_Chest", false));
    }

    /// <summary>
    /// The bound of 10 keeps an operation that does not finish from hanging the test.
    /// </summary>
    private static void RunToEnd(AssetKit kit, global::Engine.Core.AsyncOperation operation) =>
        kit.Host.RunUntil(() => operation.IsDone, 10, operation.ToString());
}
