using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Native;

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
