using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Native;

/// <summary>The actor classes of the native services, in their declaration order, for the game's class registry.</summary>
public static class MiscActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(StatsRecorderThirdPartyActor))
            .Declare<StatsRecorderTPA, ThirdPartyContext>(static context => new StatsRecorderTPA(context));
    }
}
