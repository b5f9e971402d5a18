namespace Framework.Core.Assets;

/// <summary>
/// A main view that may have been placed in a scene by hand. After a scene load the asset manager parks
/// those tagged <see cref="AssetManager.SceneViewTag"/> that no router opened in the pool named after their
/// object, so a screen can take them from there.
/// </summary>
public interface ISceneLocalView
{
    /// <summary>True when the view was made from an asset for a router (it has an asset id).</summary>
    bool LinkedToARouter { get; }
}
