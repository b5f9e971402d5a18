using Assets.VantrokEngine.Core.Scripts.Services;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.LocalNotifications;

/// <summary>
/// The notification facility of each running app: the desktop scheduler unless another one was put in
/// (tests put in their own). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class LocalNotificationPlatforms
{
    private static readonly PerAppStandIn<ILocalNotificationPlatform> s_ByApp = new(static a => new DesktopNotificationScheduler(a));

    public static ILocalNotificationPlatform For(App app) => s_ByApp.For(app);

    public static void Use(App app, ILocalNotificationPlatform platform) => s_ByApp.Use(app, platform);
}
