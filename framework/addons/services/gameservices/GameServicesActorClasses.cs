using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameServices;

/// <summary>The actor classes of the game services, in their declaration order, for the game's class registry.</summary>
public static class GameServicesActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(GameServiceThirdPartyActor))
            .Declare<GameServicesPluginTPA, ThirdPartyContext>(static context => new GameServicesPluginTPA(context))
            .Declare<PlatformGameServicesTPA, ThirdPartyContext>(static context => new PlatformGameServicesTPA(context));
    }
}
