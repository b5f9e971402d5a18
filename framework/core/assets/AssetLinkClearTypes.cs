namespace Framework.Core.Assets;

/// <summary>When an asset link lets go of its loaded asset.</summary>
public enum AssetLinkClearTypes
{
    /// <summary>Right after handing out an instance: the next request loads it again.</summary>
    OnUse = 0,
    /// <summary>Kept (scene changes release only what nothing references).</summary>
    OnSceneSwitch = 1,
    /// <summary>Kept for the whole run.</summary>
    NoClear = 2,
}
