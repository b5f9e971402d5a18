using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Startup;
using Tests.EngineKit;

namespace Tests.GameKit;

/// <summary>
/// The real game started on the shared game test host for a rules test: the authored configuration, every
/// save handler and the game's own start-up, over a data folder of its own that is deleted with it. Every
/// draw goes through the seeded shared random. <see cref="Reopen"/> closes the game and starts it again over
/// the same folder, as a player coming back.
/// </summary>
public sealed class RulesGame : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder m_Folder = new();

    /// <summary>The game's data folder (its saves and the analytics actors' records).</summary>
    public string DataDirectory => m_Folder.Path;
    private readonly IDisposable m_Seed;
    private readonly int m_RandomSeed;
    private readonly DeviceProfile? m_Device;
    private readonly Action<GameConfigurationManager>? m_Configure;
    private readonly global::Engine.Backend.IUrlOpener? m_Browser;
    private readonly Action<PlatformServices>? m_Platform;

    /// <param name="device">The device's facts (its ids for the test-device check); a blank device unless given.</param>
    /// <param name="configure">Changes the authored configuration before each start (a fixture list, a rule).</param>
    /// <param name="browser">The desktop browser web pages open in; none unless given (headless: addresses are only logged).</param>
    /// <param name="platform">Puts the test's stand-ins of outside SDKs in before each start, before any service asks for them.</param>
    public RulesGame(int seed = 7, DateTime? utcStart = null, DeviceProfile? device = null, Action<GameConfigurationManager>? configure = null,
        global::Engine.Backend.IUrlOpener? browser = null, Action<PlatformServices>? platform = null)
    {
        m_Browser = browser;
        m_Seed = SharedRandom.UseSeed(seed);
        m_RandomSeed = seed;
        m_Device = device;
        m_Configure = configure;
        m_Platform = platform;
        Host = Start(utcStart ?? DefaultStart);
        Router = Host.Router;
    }

    public GameTestHost Host { get; private set; }

    /// <summary>The game's router, kept: a class fixture's tests may run where the host's app is not the current one.</summary>
    public Router Router { get; private set; } = null!;
    public CaptureLogSink Log => Host.Log;

    private MediatorControllerGroup Mediators => Router.Mediators!;
    private T MC<T>() where T : class => Mediators.GetMC<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not among the mediators");

    public LeagueManagementMC League => MC<LeagueManagementMC>();
    public ClubManagementMC Club => MC<ClubManagementMC>();
    public RevenueGenerationMC Income => MC<RevenueGenerationMC>();
    public FtueManagementMC Ftue => MC<FtueManagementMC>();
    public UserManagementMC User => MC<UserManagementMC>();
    public GlobalGSH Save => Router.GameSave.GetGSH<GlobalGSH>()!;
    public LocalUserGSH LocalUser => Router.GameSave.GetGSH<LocalUserGSH>()!;
    public T CH<T>() where T : global::Framework.Core.Data.Models.ModelHandlerSO => Router.Config.GetCH<T>()!;
    public ClubSubGSH UserClub => Save.SelectedClub!;
    public ManualWallClock Wall => Host.Host.Wall;

    /// <summary>Gives the user's club eleven generated players of that rank in the starting formation.</summary>
    public ClubSubGSH SetupSquad(int rank)
    {
        var club = UserClub;
        Club.ResetClubPlayers(club, rank, null);
        Club.ChangeFormation(CH<FtueCH>().FormationID, club);
        return club;
    }

    public void Step(int frames = 1) => Host.Frames(frames);

    /// <param name="consent">How the person answers the consent questions of the new start, from its first frame.</param>
    public void Reopen(TimeSpan? after = null, ConsentAnswer consent = ConsentAnswer.Agree)
    {
        var now = Host.Host.Wall.UtcNow + (after ?? TimeSpan.Zero);
        Host.Dispose();
        Host = Start(now, consent);
        Router = Host.Router;
    }

    private GameTestHost Start(DateTime utcStart, ConsentAnswer consent = ConsentAnswer.Agree)
    {
        var host = new GameTestHost(new AppOptions { DataDirectory = m_Folder.Path, RandomSeed = m_RandomSeed, OpenUrlHosts = PitchTycoon.GameComposition.WebHosts, Device = m_Device, UrlOpener = m_Browser }, utcStart: utcStart);
        host.ConsentUser.Answer = consent;
        try
        {
            m_Platform?.Invoke(host.Platform);
            host.StartGame(
                data: () => new GlobalDataManager(Configured(host.AuthoredConfiguration()), PitchTycoon.AppScenes.NewSaveManager()),
                // The rules tests drive their own matches on the new save: no scripted first match at start-up.
                startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
            host.RunUntil(() => KMB02SystemProcess.HasLoaded(host.Router), "the loading screen to hand over", 60 * 120);
            // The start ends with the consent questions: the rules are driven once they are answered (unless nobody answers them).
            if (consent != ConsentAnswer.None)
                host.RunUntil(() => host.Router.Mediators?.GetMC<UserManagementMC>() is not { } user || user.ConsentFlowsEnded > 0, "the consent chain to end", 60 * 120);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    private GameConfigurationManager Configured(GameConfigurationManager config)
    {
        m_Configure?.Invoke(config);
        return config;
    }

    public void Dispose()
    {
        Host.Dispose();
        m_Seed.Dispose();
        m_Folder.Dispose();
    }
}
