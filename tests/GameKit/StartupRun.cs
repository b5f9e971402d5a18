using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Engine.Prefs;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Game.Mediators.User;
using Game.Screens.Popups;
using Game.Screens.Startup;

namespace Tests.GameKit;

/// <summary>
/// One launch of the whole game, headless, over a data folder: the app's authored configuration, every save
/// handler and the game's start-up process (or one that rehearses a failing step). Two runs over one folder
/// are two starts of the game on one device.
/// </summary>
public sealed class StartupRun : IDisposable
{
    /// <param name="consent">What the user answers to the consent questions; unless told, they agree at once.</param>
    /// <param name="device">The device's facts; a device without network unless given.</param>
    /// <param name="platform">Puts the test's stand-ins of outside SDKs in, before any service asks for them.</param>
    /// <param name="configure">Changes the authored configuration before the game reads it (a test's fixture).</param>
    public StartupRun(string dataDirectory, KMB02SystemProcess? process = null, Action<App>? beforeStart = null, DateTime? utcStart = null,
        ConsentAnswer consent = ConsentAnswer.Agree, DeviceProfile? device = null, Action<PlatformServices>? platform = null,
        Action<GameConfigurationManager>? configure = null)
    {
        DataDirectory = dataDirectory;
        Game = new GameTestHost(new AppOptions
        {
            DataDirectory = dataDirectory, Unseeded = true, OpenUrlHosts = PitchTycoon.GameComposition.WebHosts,
            // No request leaves the machine: the connectivity probe sees a device without network.
            Device = device ?? new DeviceProfile { InternetReachable = false },
        }, 1080, 1920, utcStart ?? DateTime.UtcNow);
        var template = process ?? new KMB02SystemProcess();
        Game.ConsentUser.Answer = consent;
        platform?.Invoke(Game.Platform);
        beforeStart?.Invoke(App);
        Game.StartGame(() => new GlobalDataManager(Configured(Game.AuthoredConfiguration(), configure), PitchTycoon.AppScenes.NewSaveManager()), () => template);
    }

    // The authored configuration, changed by the test's fixture when it gives one.
    private static GameConfigurationManager Configured(GameConfigurationManager config, Action<GameConfigurationManager>? configure)
    {
        configure?.Invoke(config);
        return config;
    }

    /// <summary>The user in front of the game, who answers the consent questions.</summary>
    public ConsentUser ConsentUser => Game.ConsentUser;

    /// <summary>The shared game test host this run stands on.</summary>
    public GameTestHost Game { get; }
    public string DataDirectory { get; }
    public HeadlessHost Host => Game.Host;
    public App App => Game.App;
    public CaptureLogSink Log => Game.Log;
    /// <summary>The router's own copy of the start-up process.</summary>
    public KMB02SystemProcess Process => (KMB02SystemProcess)Router.SpecificSystem!;

    public Router Router => Game.App.RouterManager?.ActualRouter ?? throw new InvalidOperationException("no router");
    public GlobalGSH Save => Router.GameSave.GetGSH<GlobalGSH>()!;
    public LocalUserGSH LocalUser => Router.GameSave.GetGSH<LocalUserGSH>()!;
    public UserManagementMC User => Router.Mediators!.GetMC<UserManagementMC>()!;

    /// <summary>
    /// Runs until the start-up has opened its first screen (bounded by virtual time) and gives it; when the
    /// user answers the consent questions, also until the consent chain has ended.
    /// </summary>
    public MainController RunToFirstScreen(int maxFrames = 60 * 120)
    {
        try
        {
            Host.RunUntil(() => Process.FirstScreen != null, maxFrames, "the first screen");
            // A required update opens its popup alone: no consent chain runs behind it.
            if (ConsentUser.Answer != ConsentAnswer.None && Process.FirstScreen is not AppMandatoryUpdatePopupController)
                Host.RunUntil(() => Router.Mediators?.GetMC<UserManagementMC>() is not { } user || user.ConsentFlowsEnded > 0, maxFrames, "the consent chain to end");
        }
        catch (WatchdogTimeoutException e)
        {
            throw new WatchdogTimeoutException(e.Message + "\nlog:\n" + string.Join("\n", Log.Entries.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).Take(30))
                + "\nsteps:\n" + Process.Handler?.ReportDetails);
        }
        return Process.FirstScreen!;
    }

    /// <summary>What the preferences file holds under a key, read through a connection of its own (what the next start sees).</summary>
    public static string? Stored(string dataDirectory, string key)
    {
        using var store = new PreferencesStore(Path.Combine(dataDirectory, "prefs.sqlite"), PreferencesStore.DefaultNamespace, new EngineLog(console: false));
        return store.HasKey(key) ? store.GetString(key) : null;
    }

    public static string NewDataDirectory() => Directory.CreateTempSubdirectory("pitch-tycoon-startup-").FullName;

    public void Dispose()
    {
        Game.Dispose();
    }
}

/// <summary>A start-up whose step of one name throws as it starts, or never answers.</summary>
public sealed class FailingStepProcess : KMB02SystemProcess
{
    // Stored fields: the router works on a copy of the process.
    public string m_Step = string.Empty;
    public bool m_Hang;

    public FailingStepProcess()
    {
    }

    public FailingStepProcess(string step, bool hang)
    {
        m_Step = step;
        m_Hang = hang;
    }

    /// <summary>The report of the step that never answers, once it has started; the test answers it.</summary>
    public AsyncProcessReport? Held { get; private set; }

    protected override Action<AsyncProcessReport> StepExecution(string name, Action<AsyncProcessReport> execution)
    {
        if (name != m_Step) return execution;
        if (m_Hang) return report => Held = report;
        return static _ => throw new InvalidOperationException("the service fell over");
    }
}
