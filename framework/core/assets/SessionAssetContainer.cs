namespace Framework.Core.Assets;

/// <summary>A holder for assets that live for one session; created by the asset manager, not used yet.</summary>
public sealed class SessionAssetContainer
{
}
