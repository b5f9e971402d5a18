using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.CloudSave;
using Framework.Services.GameData;
using Framework.Services.GameServices;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Startup;

using Tests.GameKit;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// The whole game on one device: its own data folder, a cloud folder it may share with other devices, and the
/// player's answer to the game services' sign-in screen at the first start (none: the screen stays unanswered).
/// <see cref="Reopen"/> is the next start on the same device; a restore restarts the router inside the run.
/// </summary>
internal sealed class CloudGame : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly bool? m_SignIn;

    public CloudGame(string dataDirectory, string cloudFolder, string deviceName, bool? signIn = true, DateTime? utcStart = null, Action<GameTestHost, LocalSavedGamesCloud>? beforeStart = null)
    {
        DataDirectory = dataDirectory;
        CloudFolder = cloudFolder;
        DeviceName = deviceName;
        m_SignIn = signIn;
        m_BeforeStart = beforeStart;
        Host = Start(utcStart ?? DefaultStart);
    }

    private readonly Action<GameTestHost, LocalSavedGamesCloud>? m_BeforeStart;

    public string DataDirectory { get; }
    public string CloudFolder { get; }
    public string DeviceName { get; }
    public GameTestHost Host { get; private set; }
    public LocalSavedGamesCloud Cloud { get; private set; } = null!;

    public Router Router => Host.Router;
    private T MC<T>() where T : class => Router.Mediators!.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not among the mediators");
    public ServicesMC Services => MC<ServicesMC>();
    public GameServicesMC GameServices => MC<GameServicesMC>();
    public UserManagementMC User => MC<UserManagementMC>();
    public CloudSaveTP CloudSave => Router.Services!.Get<CloudSaveTP>();
    public GameDataUpdateTP GameData => Router.Services!.Get<GameDataUpdateTP>();
    public GlobalGSH Save => Router.GameSave.GetGSH<GlobalGSH>()!;
    public LocalUserGSH LocalUser => Router.GameSave.GetGSH<LocalUserGSH>()!;
    public ClubSubGSH Club => Save.SelectedClub!;
    public ManualWallClock Wall => Host.Host.Wall;
    public LocalGameServicesProfile Profile => Host.Platform.Get<GameServicesBackends>().ProfileFor(Router.Config);
    public string BackupFolder => Path.Combine(DataDirectory, CloudSaveTP.BackupFolderName);

    /// <summary>Makes the user's club the career's club of that number, as if the career had gone that far.</summary>
    public void PlayClubNumber(int order)
    {
        Club.ClubData.m_OrderNumber = order;
        Save.SelectedClubNumber = order;
    }

    public string[] Backups(string prefix) => Directory.Exists(BackupFolder) ? Directory.GetFiles(BackupFolder, prefix + "*") : Array.Empty<string>();

    private GameTestHost Start(DateTime utcStart)
    {
        var host = new GameTestHost(new AppOptions
        {
            DataDirectory = DataDirectory, Unseeded = true, OpenUrlHosts = PitchTycoon.GameComposition.WebHosts,
            Device = new DeviceProfile { InternetReachable = false, DeviceName = DeviceName },
        }, utcStart: utcStart);
        try
        {
            Cloud = new LocalSavedGamesCloud(CloudFolder, DeviceName, host.App.Delays, () => host.Host.Wall.UtcNow);
            host.Platform.Use<ISavedGamesPlatform>(Cloud);
            host.Platform.Get<GameServicesBackends>().SignInAnsweredWithoutScreen = m_SignIn;
            m_BeforeStart?.Invoke(host, Cloud);
            host.StartGame(
                data: () => new GlobalDataManager(host.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
                startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
            host.RunUntil(() => KMB02SystemProcess.HasLoaded(host.Router) && host.Router.Mediators?.GetMC<ServicesMC>() != null, "the loading screen to hand over", 60 * 120);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs until the start's cloud work is over: the copy compared, found missing or failed, no fetch retry
    /// waiting, the game services' lists asked for (their first completions pushed) and every answer arrived.
    /// </summary>
    public void SettleCloud(string what = "the cloud save to settle")
    {
        // Without a signed-in user there is no cloud work: only the start's sign-in answer to wait for.
        Host.RunUntil(() => Host.App.Delays.PendingCount == 0 && (GameServices.UserIsConnected || LocalUser.CloudSaveStatus == CloudSaveStatus.Refused),
            "the start's sign-in", 60 * 30);
        if (!GameServices.UserIsConnected) return;
        Host.RunUntil(() => Services.CloudSaveState is not (CloudSaveState.NOT_FETCHED or CloudSaveState.FETCHED)
            && !Services.CloudSaveFetchRetryPending && (!GameServices.UserIsConnected || GameServices.AchievementMetaDatas != null)
            && Host.App.Delays.PendingCount == 0, what, 60 * 90);
    }

    /// <summary>Whether the in-game log holds a line containing <paramref name="text"/>.</summary>
    public bool Logged(string text) => Router.Mediators!.GetMC<global::Game.Mediators.ConsoleLogMC>()!.Logs.Any(l => l.m_Content.Contains(text, StringComparison.Ordinal));

    /// <summary>A push asked for right now, off cooldown: true when the push went (its time moved).</summary>
    public bool SaveAndSeeAPush(TimeSpan after)
    {
        long before = Services.LastCloudSaveTime;
        Wall.Advance(after);
        User.Save(false);
        Host.RunUntil(() => Host.App.Delays.PendingCount == 0, "the cloud answers", 60 * 30);
        return Services.LastCloudSaveTime != before;
    }

    /// <summary>The popups on top, newest last.</summary>
    public IEnumerable<MainController> Popups() =>
        Router.GetLayer(Route.CoverAll)?.Stack.Select(v => v.MainController).OfType<MainController>() ?? Enumerable.Empty<MainController>();

    public void Reopen(TimeSpan? after = null)
    {
        var now = Wall.UtcNow + (after ?? TimeSpan.Zero);
        Host.Dispose();
        Host = Start(now);
    }

    public void Dispose() => Host.Dispose();
}
