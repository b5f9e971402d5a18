using Engine.Core;
using Framework.Core;
using Framework.Core.Assets;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services;
using Framework.Services.GameServices;
using Framework.Services.RemoteConfig.Sdk;
using Framework.UI;
using Game;
using Game.Screens.Home;

namespace PitchTycoon;

/// <summary>
/// The composition root: the one place that says which classes and templates each layer brings, lowest layer
/// first. The executable calls it before its first frame, the test host and the benchmarks before theirs.
/// What it fills only describes the game (which classes and templates exist), so it runs once per process.
/// It also chooses each app's platform: the stand-ins of the outside SDKs its services reach through their context.
/// </summary>
public static class GameComposition
{
    /// <summary>
    /// The hosts the game's web pages live on (translations name the pages), and the store's, whose subscription
    /// page a subscriber is sent to: the browser opens https on these only.
    /// </summary>
    public static readonly IReadOnlyList<string> WebHosts = new[] { "example.com", "play.google.com" };

    private static readonly object s_Lock = new();
    private static bool s_Registered;

    public static void Register()
    {
        lock (s_Lock)
        {
            if (s_Registered) return;
            Register(ClassRegistry.Game, ObjectTemplateCatalogue.Game);
            s_Registered = true;
        }
    }

    /// <summary>
    /// The desktop stand-ins of the SDKs over the app's data folder and clocks; a test puts its fakes into what this returns.
    /// The remote configuration answers nothing unless told: only the game itself gets its authored one (its A/B groups).
    /// </summary>
    public static PlatformServices CreatePlatform(App app, DesktopRemoteConfigAnswer remoteConfig = DesktopRemoteConfigAnswer.Neutral)
    {
        var platform = DesktopPlatform.Create(app, remoteConfig);
        // A sign-in asked before the hub's launch is over (the start's own) waits for the game's questions (the consent,
        // the country, the hub's launch popups): its screen opens once the hub stands alone. One asked later is the
        // player's own request and opens at once.
        platform.Get<GameServicesBackends>().SignInScreenTurn = () =>
        {
            bool asked = HomeController.LaunchOver(app.RouterManager?.ActualRouter);
            return () => asked || HomeController.StandsAlone(app.RouterManager?.ActualRouter);
        };
        return platform;
    }

    private static void Register(ClassRegistry classes, ObjectTemplateCatalogue templates)
    {
        FrameworkCoreLayer.Register(templates);
        FrameworkUILayer.Register(templates);
        // Services' actors before the game's mediators: creation order decides which actor answers first.
        FrameworkServicesLayer.Register(classes);
        GameLayer.Register(classes, templates);
    }
}
