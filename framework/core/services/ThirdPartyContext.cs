using Engine.Core;
using Framework.Core.Data.Roots;

namespace Framework.Core.Services;

/// <summary>What every service and actor of one services handler shares: the router's data, the handler itself and the app's platform.</summary>
public sealed class ThirdPartyContext
{
    public ThirdPartyContext(GlobalDataManager globalData, ThirdPartyServiceHandler serviceHandler, PlatformServices platform)
    {
        GlobalData = globalData;
        ServiceHandler = serviceHandler;
        Platform = platform;
    }

    public GlobalDataManager GlobalData { get; }
    public ThirdPartyServiceHandler ServiceHandler { get; }
    /// <summary>The stand-ins of the outside SDKs and the clocks, chosen by the composition root.</summary>
    public PlatformServices Platform { get; }
    public App App => Platform.App;
}
