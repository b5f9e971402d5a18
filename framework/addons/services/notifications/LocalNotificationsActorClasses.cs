using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Notifications;

/// <summary>The actor classes of local notifications, in their declaration order, for the game's class registry.</summary>
public static class LocalNotificationsActorClasses
{
    public static ClassRegistry Declare(ClassRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        return registry
            .Declare(typeof(LocalNotificationsThirdPartyActor))
            .Declare<LocalNotificationsTPA, ThirdPartyContext>(static context => new LocalNotificationsTPA(context));
    }
}
