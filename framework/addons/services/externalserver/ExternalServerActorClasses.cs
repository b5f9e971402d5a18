using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.ExternalServer;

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
