using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Consent;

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
