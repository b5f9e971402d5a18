using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Native;

/// <summary>
/// The native platform of each running app: the desktop stand-in unless another one was put in
/// (tests put in fakes). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class NativePlatforms
{
    private static readonly ConditionalWeakTable<App, INativePlatform> s_ByApp = new();

    public static INativePlatform For(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return s_ByApp.GetValue(app, static a => new DesktopNativePlatform(a));
    }

    public static void Use(App app, INativePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(platform);
        s_ByApp.AddOrUpdate(app, platform);
    }
}
