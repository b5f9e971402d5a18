/*
 * Builds the fixture that the game-services tests run on: a headless app, a small configuration, a
 * local user save and a service handler, all joined in the private constructor. A test signs in
 * through SignIn, sends report-carrying calls through Run, and reads the outcome from the
 * counters, the log and the local profile. Where an answer takes frames to arrive, the test must
 * call Settle before it checks. Restart hands the data folder to a new kit, and disposing the last
 * kit of such a chain deletes the folder.
 */
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Engine.UI;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;

using Tests.GameKit;

namespace Tests.Game.Services.GameServices;

/// <summary>
/// A headless app over its own data folder, with a small game-services configuration, a local user save and
/// the game services initialised for the platform asked for. <see cref="Restart"/> starts a new app over the
/// same folder, as the next launch of the game would.
/// </summary>
public sealed class GameServicesKit : IDisposable
{
    /// <summary>
    /// Each pair repeats the Google id and then the Apple id of one entry in ConfigurationJson. The
    /// JSON is plain text and does not use these constants, so an id has to change in both places.
    /// </summary>
    public const string CareerAndroid = "leaderboard_manager_career", CareerOther = "fcm.leaderboard.manager_career";
    public const string GoalsAndroid = "leaderboard_goals_scored", GoalsOther = "fcm.leaderboard.goals_scored";
    public const string VictoryAndroid = "achievement_first_victory", VictoryOther = "fcm.achievement.first_victory";
    public const string GoalFestAndroid = "achievement_goal_fest", GoalFestOther = "fcm.achievement.goal_fest";
    public const string HatTrickAndroid = "achievement_hat_trick", HatTrickOther = "fcm.achievement.hat_trick";

    /// <summary>Two leaderboards; a one-shot, a ten-step and a hidden three-step achievement.</summary>
    public const string ConfigurationJson = """
        {"m_Leaderboards": [
            {"m_InternalId": 0, "m_AppleId": "fcm.leaderboard.manager_career", "m_GoogleId": "leaderboard_manager_career"},
            {"m_InternalId": 4, "m_AppleId": "fcm.leaderboard.goals_scored", "m_GoogleId": "leaderboard_goals_scored"}],
         "m_Achievements": [
            {"m_InternalId": 1, "m_AppleId": "fcm.achievement.first_victory", "m_GoogleId": "achievement_first_victory", "m_TotalSteps": 1.0},
            {"m_InternalId": 11, "m_AppleId": "fcm.achievement.goal_fest", "m_GoogleId": "achievement_goal_fest", "m_TotalSteps": 10.0},
            {"m_InternalId": 12, "m_AppleId": "fcm.achievement.hat_trick", "m_GoogleId": "achievement_hat_trick", "m_TotalSteps": 3.0, "m_IsHidden": true, "m_UpdatedWhenHidden": true}]}
        """;

    /// <summary>
    /// Restart passes this on, so the folder stays owned along the whole chain of kits.
    /// </summary>
    private readonly bool m_OwnsDirectory;
    private bool m_Disposed;

    /// <param name="registry">The actor classes; the game-services ones unless given.</param>
    public GameServicesKit(DevicePlatform platform = DevicePlatform.Android, bool testDevice = false, ClassRegistry? registry = null)
        : this(platform, testDevice, registry, NewDirectory(), ownsDirectory: true)
    {
    }

    private GameServicesKit(DevicePlatform platform, bool testDevice, ClassRegistry? registry, string dataDirectory, bool ownsDirectory)
    {
        Platform = platform;
        DataDirectory = dataDirectory;
        m_OwnsDirectory = ownsDirectory;
        // Preferences are held in memory, so they do not carry over to a restarted kit; the files
        // in the data folder do.
        Game = new GameTestHost(new AppOptions
        {
            InMemoryPrefs = true,
            DataDirectory = DataDirectory,
            Device = new DeviceProfile { Platform = platform },
        });
        // These tests answer the sign-in screen themselves.
        Game.Platform.Get<GameServicesBackends>().SignInAnsweredWithoutScreen = null;
        // No game around them: the screen needs no turn.
        Game.Platform.Get<GameServicesBackends>().SignInScreenTurn = null;

        var games = new GameServicesCH();
        games.SetDataFromJSON(ConfigurationJson);
        games.BuildSubHandlers();
        Config = new GameConfigurationManager(new ModelHandlerSO[] { games });

        // Each kit builds a new save. After a restart the cloud-save status therefore starts
        // afresh, and only what the app wrote to the folder is remembered.
        LocalUser = new LocalUserGSH();
        LocalUser.AssignContext(new GlobalDataManager.DataContext(new GameConfigurationManager(), null));
        LocalUser.BuildSubHandlers();
        LocalUser.IsTestDevice = testDevice;
        var saves = new GameSaveManager();
        saves.AvailableGameSaveHandlers.Add(LocalUser);

        // A given registry replaces the usual actor classes. An empty one leaves the service
        // without an actor, and the initialisation then ends with NotFind.
        registry ??= GameServicesActorClasses.Declare(new ClassRegistry());
        Handler = Game.Services(new GlobalDataManager(Config, saves), registry);
        Service = Handler.Get<GameServicesTP>();
        // The listeners are attached before Initialize, so an event raised during it would be
        // counted as well.
        Service.OnAuthStateChanged += () => AuthChanges++;
        Service.OnSignInError += SignInErrors.Add;
        Service.OnSignOutError += () => SignOutErrors++;
        InitializeReport = new AsyncProcessReport();
        Service.Initialize(InitializeReport);
    }

    public DevicePlatform Platform { get; }
    public string DataDirectory { get; }
    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public GameConfigurationManager Config { get; }
    public LocalUserGSH LocalUser { get; }
    public ThirdPartyServiceHandler Handler { get; }
    public GameServicesTP Service { get; }
    public AsyncProcessReport InitializeReport { get; }
    public int AuthChanges { get; private set; }
    public List<GameServicesError> SignInErrors { get; } = new();
    public int SignOutErrors { get; private set; }

    /// <summary>
    /// Looked up again on each read in the backends of this kit's app, so after a restart the new
    /// kit must be asked.
    /// </summary>
    public LocalGameServicesProfile Profile => Game.Platform.Get<GameServicesBackends>().ProfileFor(Config);
    public string ProfileFile => Path.Combine(DataDirectory, LocalGameServicesProfile.FolderName, LocalGameServicesProfile.FileName);
    public bool SignInScreenOpen => Host.App.Scenes.FindRoot(GameServicesSignInModal.RootName) != null;
    public bool ScreenOpen => Host.App.Scenes.FindRoot(GameServicesScreenModal.RootName) != null;

    /// <summary>Lets the callbacks of the stand-in, which answer a frame later, arrive.</summary>
    public void Settle() => Host.Step(3);

    /// <summary>Asks for a sign-in and, when the sign-in screen opens, answers it.</summary>
    public void SignIn(bool accept = true)
    {
        // The screen opens only when the platform has to ask the player. A remembered account or
        // an early failure skips the tap, and the second Settle lets the answer to the tap arrive.
        Service.SignIn();
        Settle();
        if (SignInScreenOpen)
        {
            Host.Tap(accept ? GameServicesSignInModal.SignInPath : GameServicesSignInModal.CancelPath);
            Settle();
        }
    }

    /// <summary>Runs one report-carrying call through to its end.</summary>
    public AsyncProcessReport Run(Action<AsyncProcessReport> call)
    {
        // Completion says nothing about success, so callers check OK or m_Error themselves. A call
        // that leaves its report open cannot be run this way.
        var report = new AsyncProcessReport();
        call(report);
        Host.RunUntil(() => report.processComplete, 30, "the game-services report");
        return report;
    }

    /// <summary>Ends this app (the data folder stays) and starts the next one over the same folder.</summary>
    public GameServicesKit Restart()
    {
        // The old app closes before the next one opens the folder. The new kit gets the usual
        // actor classes, even when this one was given its own registry.
        Close();
        return new GameServicesKit(Platform, LocalUser.IsTestDevice, null, DataDirectory, ownsDirectory: m_OwnsDirectory);
    }

    private void Close()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        Game.Dispose();
        // This offset is static, so a value left by one test would carry over into the next.
        VantrokDate.DeltaTime = TimeSpan.Zero;
    }

    public void Dispose()
    {
        // Read before Close sets the flag. A kit already closed by Restart must not delete the
        // folder: with both kits in using declarations, the second is disposed first and deletes
        // it, and the first then does nothing.
        bool wasOpen = !m_Disposed;
        Close();
        if (wasOpen && m_OwnsDirectory)
        {
            // A file still in use must not fail the test, so an IOException is swallowed; other
            // exceptions still pass through.
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
        }
    }

    private static string NewDirectory()
    {
        string path = Path.Combine(Path.GetTempPath(), "game-services-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
