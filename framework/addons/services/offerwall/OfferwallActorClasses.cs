using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Offerwall;

/// <summary>The actor classes of the offerwall, in their declaration order, for the game's class registry.</summary>
public static class OfferwallActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(OfferwallThirdPartyActor))
            .Declare<OfferwallSdkTPA, ThirdPartyContext>(static context => new OfferwallSdkTPA(context));
    }
}
