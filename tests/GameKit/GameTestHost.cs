using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;
using Tests.FrameworkKit;

namespace Tests.GameKit;

/// <summary>
/// The one host every test above the framework stands on: the framework's host (a headless app over a fresh
/// data folder, its log, the platform, the services, the steps) over the platform the game composes, a user who
/// answers the consent questions, the game's data of a launch and, when asked, the game's router over the
/// authored configuration.
/// </summary>
public sealed class GameTestHost : FrameworkTestHost
{
    /// <param name="options">The app's options; <c>ConsoleLog</c> is off and the data folder is the host's own unless one is given.</param>
    public GameTestHost(AppOptions? options = null, int width = 1080, int height = 1920, DateTime? utcStart = null, TimeZoneInfo? zone = null)
        : base(options, width, height, utcStart, zone, app => PitchTycoon.GameComposition.CreatePlatform(app))
    {
        ConsentUser = ConsentUser.On(App, Platform, ConsentAnswer.Agree);
    }

    /// <summary>The user in front of the game: unless a test says otherwise, they agree to the consent questions at once.</summary>
    public ConsentUser ConsentUser { get; }

    /// <summary>The configuration as authored in the game's assets.</summary>
    public GameConfigurationManager AuthoredConfiguration() => ConfigurationCatalogue.BuildAuthored(App.Resources);

    /// <summary>
    /// The game's data as a launch builds it: the authored configuration and both save roots (the game progress
    /// and the device-local user), their context set; nothing is read from the preferences yet.
    /// </summary>
    /// <param name="moreSaves">Save handlers listed after the two roots.</param>
    public GameTestSave NewGameSave(params ModelHandlerSO[] moreSaves)
    {
        var global = new GlobalGSH();
        var localUser = new LocalUserGSH();
        var data = new GlobalDataManager(AuthoredConfiguration(), new GameSaveManager(new ModelHandlerSO[] { global, localUser }.Concat(moreSaves).ToArray()));
        data.InitializeContext(null);
        return new GameTestSave(data, global, localUser);
    }

    /// <summary>The game's router starts over the authored configuration and an empty save unless a test gives its data.</summary>
    protected override GlobalDataManager DefaultData() => new(AuthoredConfiguration(), new GameSaveManager());
}
