using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.VantrokEngine.Core.Scripts.Services;

/// <summary>What every service and actor of one services handler shares: the router's data and the handler itself.</summary>
public sealed class ThirdPartyContext
{
    public ThirdPartyContext(GlobalDataManager globalData, ThirdPartyServiceHandler serviceHandler)
    {
        GlobalData = globalData;
        ServiceHandler = serviceHandler;
    }

    public GlobalDataManager GlobalData { get; }
    public ThirdPartyServiceHandler ServiceHandler { get; }
}
