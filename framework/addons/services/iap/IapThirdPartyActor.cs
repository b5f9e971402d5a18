using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Iap;

/// <summary>The actor family of the purchase service. The service creates them but sends its store traffic through its store listener.</summary>
public abstract class IapThirdPartyActor : ThirdPartyActor
{
    protected IapThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public abstract void ConnectToIAPService();
    public abstract void RestorePurchases();
    public abstract void Purchase();
}
