using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Iap;

/// <summary>The purchase actor classes, in their declaration order, for the game's class registry.</summary>
public static class IapActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(IapThirdPartyActor))
            .Declare<VantrokIapTPA, ThirdPartyContext>(static context => new VantrokIapTPA(context));
    }
}
