using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Consent;

/// <summary>The actor classes of the consent service, in their declaration order, for the game's class registry.</summary>
public static class ConsentActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(ConsentManagementThirdPartyActor))
            .Declare<ConsentSdkTPA, ThirdPartyContext>(static context => new ConsentSdkTPA(context));
    }
}
