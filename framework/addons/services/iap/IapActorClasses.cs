using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Iap;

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
