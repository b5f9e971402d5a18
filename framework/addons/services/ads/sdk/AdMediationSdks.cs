using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Ads;

/// <summary>
/// The advert mediation SDK of each running app: the fake advert network unless another one was put in
/// (tests put in one with their own settings). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class AdMediationSdks
{
    private static readonly ConditionalWeakTable<App, IAdMediationSdk> s_ByApp = new();

    /// <summary>The app's SDK; without a running app, a detached fake network that logs an error for every load and show.</summary>
    public static IAdMediationSdk For(App? app)
    {
        if (app == null) return new FakeAdNetwork();
        return s_ByApp.GetValue(app, static a => new FakeAdNetwork(a));
    }

    public static void Use(App app, IAdMediationSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(sdk);
        s_ByApp.AddOrUpdate(app, sdk);
    }
}
