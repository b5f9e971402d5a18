namespace Framework.Core.Assets;

/// <summary>
/// An instance that wants to know whether the asset manager made it from an asset (views: only those go
/// back to a pool when dismissed; views placed in a scene by hand stay where they are).
/// </summary>
public interface IAssetInstance
{
    bool IsInstantiated { get; set; }
}
