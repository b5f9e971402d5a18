using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Routing;
using Framework.Services.GameServices;
using Framework.Services.Iap;
using Framework.Services.Offerwall;
using Framework.Services.RemoteConfig.Sdk;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;
using Game.Screens.Startup;

namespace PitchTycoon;

/// <summary>
/// The scenes the program opens. "MainScene", the first, holds the router manager over the game's authored
/// configuration and every save handler; its start-up process is the game's own.
/// </summary>
internal static class AppScenes
{
    public const string FirstScene = "MainScene";

    /// <param name="scriptedFirstMatch">False for the headless tools: a new save starts without the scripted first match.</param>
    /// <param name="gameServicesSignIn">
    /// The answer to the game services' sign-in screen when nobody is in front of the game (tools, scenes,
    /// benchmarks: declined); none shows the screen, as the game itself does.
    /// </param>
    /// <param name="remoteConfig">The game itself gets its authored remote configuration; tools, scenes and tests the neutral one.</param>
    public static void Register(App app, bool scriptedFirstMatch = true, bool? gameServicesSignIn = false,
        DesktopRemoteConfigAnswer remoteConfig = DesktopRemoteConfigAnswer.Neutral)
    {
        GameComposition.Register();
        RouterScenes.Register(app, new RouterScenes.Setup
        {
            DataHandler = () => new GlobalDataManager(ConfigurationCatalogue.BuildAuthored(app.Resources), NewSaveManager()),
            DataHandlerBuildsFresh = true,
            SpecificSystemProcess = () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = scriptedFirstMatch },
            Platform = a =>
            {
                var platform = GameComposition.CreatePlatform(a, remoteConfig);
                platform.Get<GameServicesBackends>().SignInAnsweredWithoutScreen = gameServicesSignIn;
                return platform;
            },
        });
    }

    /// <summary>Every save handler of the game: the progress, the device-local record and the credited-transaction ledgers.</summary>
    public static GameSaveManager NewSaveManager() => new(new ModelHandlerSO[]
    {
        new GlobalGSH(), new LocalUserGSH(), new IapTransactionsGSH(), new OfferwallTransactionsGSH(),
    });
}
