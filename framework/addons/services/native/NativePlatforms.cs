using Assets.VantrokEngine.Core.Scripts.Services;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Native;

/// <summary>
/// The native platform of each running app: the desktop stand-in unless another one was put in
/// (tests put in fakes). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class NativePlatforms
{
    private static readonly PerAppStandIn<INativePlatform> s_ByApp = new(static a => new DesktopNativePlatform(a));

    public static INativePlatform For(App app) => s_ByApp.For(app);

    public static void Use(App app, INativePlatform platform) => s_ByApp.Use(app, platform);
}
