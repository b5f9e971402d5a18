using Engine.Core;
using Framework.Core.Data.Roots;

namespace Framework.Core.Assets;

/// <summary>
/// What configuration handlers and sub-handlers read through the asset bank of their data context: the
/// bank is the router's asset manager. Without one (a handler built outside a router) nothing is loaded:
/// the reads give none, logged.
/// </summary>
public static class AssetBankExtensions
{
    public static AssetManager? AsAssetManager(this IAssetBank? bank) => bank as AssetManager;

    public static bool HasAsset(this IAssetBank? bank, string? assetID) => bank.AsAssetManager()?.HasAsset(assetID) ?? false;

    public static T? GetAsset<T>(this IAssetBank? bank, string? assetID, bool applyDefaultKeyRule) where T : class
    {
        var manager = bank.AsAssetManager();
        if (manager != null) return manager.GetAsset<T>(assetID, applyDefaultKeyRule);
        Log.Error($"AssetBank> no asset manager to read '{assetID}' from");
        return null;
    }
}
