using Engine.Assets;

namespace Framework.Core.Assets;

/// <summary>An authored list of keyed links; the global linker gathers them.</summary>
public abstract class AssetLinker : DataAsset
{
}
