using Framework.Services.Iap.ActorsTP;

namespace Framework.Services.Iap;

/// <summary>The cross-platform native plugin's in-app purchase client, as far as the purchase actor and its observer use it.</summary>
public interface IInAppPluginClient
{
    /// <summary>Connects; calls back with none on success or the error's full message.</summary>
    void Connect(Action<string?> done);

    /// <summary>Tells the platform the transaction is handled, so it is not handed back again.</summary>
    void FinishTransaction(InAppTransaction transaction);

    /// <summary>The plugin's product of that id, or none.</summary>
    IInAppPluginProduct? GetProduct(string productId);

    /// <summary>The App Store receipt in Base64; none off iOS.</summary>
    string? AppStoreReceipt { get; }
}
