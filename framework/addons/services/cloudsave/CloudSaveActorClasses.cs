using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.VantrokEngine.Addons.Scripts.Services.CloudSaves;

/// <summary>The actor classes of the cloud save, in their declaration order, for the game's class registry.</summary>
public static class CloudSaveActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(CloudSaveThirdPartyActor))
            .Declare<PlatformSavedGamesTPA, ThirdPartyContext>(static context => new PlatformSavedGamesTPA(context))
            .Declare<CloudSavePluginTPA, ThirdPartyContext>(static context => new CloudSavePluginTPA(context));
    }
}
