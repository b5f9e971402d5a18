using Assets.VantrokEngine.Core.Scripts.Services;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Consent;

/// <summary>
/// The consent tool of each running app: the in-game dialog stand-in unless another one was put in (tests
/// put in scripted ones). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class ConsentSdks
{
    private static readonly PerAppStandIn<IConsentSdk> s_ByApp = new(static a => new DialogConsentSdk(a));

    public static IConsentSdk For(App app) => s_ByApp.For(app);

    public static void Use(App app, IConsentSdk sdk) => s_ByApp.Use(app, sdk);
}
