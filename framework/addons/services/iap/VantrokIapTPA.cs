using Engine.Core;
using Framework.Core.Services;

namespace Framework.Services.Iap;

/// <summary>
/// The purchase actor over the cross-platform native plugin's in-app client. The purchase service never calls
/// it (its store traffic goes through the store listener); only the connection is there.
/// </summary>
public class VantrokIapTPA : IapThirdPartyActor
{
    public VantrokIapTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The plugin's client; the desktop has none.</summary>
    public IInAppPluginClient? Client { get; set; }

    public override void Destroy() { }

    public override void ConnectToIAPService()
    {
        if (Client == null)
        {
            Log.Error("Connection failed: no in-app plugin client on this platform");
            return;
        }
        Client.Connect(error =>
        {
            if (error != null) Log.Error("Connection failed: " + error);
        });
    }

    public override void RestorePurchases() => throw new NotImplementedException();
    public override void Purchase() => throw new NotImplementedException();
}
