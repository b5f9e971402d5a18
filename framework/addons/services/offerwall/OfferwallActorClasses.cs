using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Offerwall;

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
