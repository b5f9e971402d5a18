using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Ads;

/// <summary>The advert actor classes, in their declaration order (the mediation actor first), for the game's class registry.</summary>
public static class AdsActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(AdsThirdPartyActor))
            .Declare<AdMediationTPA, ThirdPartyContext>(static context => new AdMediationTPA(context))
            .Declare<DebugAdsTPA, ThirdPartyContext>(static context => new DebugAdsTPA(context));
    }
}
