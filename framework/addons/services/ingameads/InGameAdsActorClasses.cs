using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.InGameAds;

/// <summary>The actor classes of the billboard adverts, in their declaration order, for the game's class registry.</summary>
public static class InGameAdsActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(InGameAdsThirdPartyActor))
            .Declare<BillboardAdsTPA, ThirdPartyContext>(static context => new BillboardAdsTPA(context));
    }
}
