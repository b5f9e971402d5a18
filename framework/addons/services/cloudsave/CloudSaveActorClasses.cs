using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.CloudSave;

/// <summary>The actor classes of the cloud save, in their declaration order, for the game's class registry.</summary>
public static class CloudSaveActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(CloudSaveThirdPartyActor))
            .Declare<CloudSavePluginTPA, ThirdPartyContext>(static context => new CloudSavePluginTPA(context))
            .Declare<PlatformSavedGamesTPA, ThirdPartyContext>(static context => new PlatformSavedGamesTPA(context));
    }
}
