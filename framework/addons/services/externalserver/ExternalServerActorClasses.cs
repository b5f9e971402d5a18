using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.ExternalServer;

/// <summary>The actor classes of the studio server client, in their declaration order, for the game's class registry.</summary>
public static class ExternalServerActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(ExternalServerThirdPartyActor))
            .Declare<VantrokServerTPA, ThirdPartyContext>(static context => new VantrokServerTPA(context));
    }
}
