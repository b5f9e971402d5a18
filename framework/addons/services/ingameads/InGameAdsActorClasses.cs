using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.InGameAds;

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
