using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.LocalNotifications;

/// <summary>
/// The notification facility of each running app: the desktop scheduler unless another one was put in
/// (tests put in their own). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class LocalNotificationPlatforms
{
    private static readonly ConditionalWeakTable<App, ILocalNotificationPlatform> s_ByApp = new();

    public static ILocalNotificationPlatform For(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return s_ByApp.GetValue(app, static a => new DesktopNotificationScheduler(a));
    }

    public static void Use(App app, ILocalNotificationPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(platform);
        s_ByApp.AddOrUpdate(app, platform);
    }
}
