using Assets.VantrokEngine.Core.Scripts.Services;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Ads;

/// <summary>
/// The advert mediation SDK of each running app: the fake advert network unless another one was put in
/// (tests put in one with their own settings). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class AdMediationSdks
{
    private static readonly PerAppStandIn<IAdMediationSdk> s_ByApp = new(static a => new FakeAdNetwork(a));

    /// <summary>The app's SDK; without a running app, a detached fake network that logs an error for every load and show.</summary>
    public static IAdMediationSdk For(App? app) => app == null ? new FakeAdNetwork() : s_ByApp.For(app);

    public static void Use(App app, IAdMediationSdk sdk) => s_ByApp.Use(app, sdk);
}
