using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Screens.Interim;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine;

namespace PitchTycoon;

/// <summary>
/// The scenes the program opens. "MainScene", the first, holds the router manager over the game's authored
/// data. Until the game's start-up process exists its router opens the INTERIM placeholder home screen.
/// </summary>
internal static class AppScenes
{
    public const string FirstScene = "MainScene";

    public static void Register(App app)
    {
        GameComposition.Register();
        RouterScenes.Register(app, new RouterScenes.Setup
        {
            DataHandler = () => new GlobalDataManager(ConfigurationCatalogue.BuildAuthored(app.Resources), new GameSaveManager()),
            DataHandlerBuildsFresh = true,
            SpecificSystemProcess = static () => new InterimStartUpProcess(),
            Platform = GameComposition.CreatePlatform,
        });
    }
}
