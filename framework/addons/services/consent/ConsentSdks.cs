using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Consent;

/// <summary>
/// The consent tool of each running app: the in-game dialog stand-in unless another one was put in (tests
/// put in scripted ones). Kept per app so that parallel headless apps never share one.
/// </summary>
public static class ConsentSdks
{
    private static readonly ConditionalWeakTable<App, IConsentSdk> s_ByApp = new();

    public static IConsentSdk For(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return s_ByApp.GetValue(app, static a => new DialogConsentSdk(a));
    }

    public static void Use(App app, IConsentSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(sdk);
        s_ByApp.AddOrUpdate(app, sdk);
    }
}
