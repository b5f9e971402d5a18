using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Mediators.League;
using Game.Screens.Home;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Events;

/// <summary>
/// A level-8 user's club in a level-4 league (two matches a day) started on 2026-12-17, over a real data folder
/// and the authored events, the game then started at the local time given (the host's zone is UTC).
/// </summary>
internal sealed class EventsRun : IDisposable
{
    public static readonly DateTime LeagueStart = new(2026, 12, 17, 9, 0, 0);
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    /// <param name="seededAt">When the club and its league were made; <see cref="LeagueStart"/> unless told.</param>
    /// <param name="userLevel">The user's level, 8 unless told.</param>
    /// <param name="configure">Changes the authored configuration before the game reads it.</param>
    public EventsRun(DateTime start, DateTime? seededAt = null, int userLevel = 8, Action<Framework.Core.Data.Roots.GameConfigurationManager>? configure = null)
    {
        LeagueDayRun.SeedLeagueSave(m_Dir, seededAt ?? LeagueStart, leagueLevel: 4, userLevel: userLevel);
        Run = new StartupRun(m_Dir, utcStart: start, configure: configure);
        FirstScreen = Run.RunToFirstScreen();
    }

    public StartupRun Run { get; private set; }
    public MainController FirstScreen { get; private set; }
    public HomeController Home => Assert.IsType<HomeController>(FirstScreen);

    /// <summary>Quits the game and starts it again over the same data folder at that local time.</summary>
    public void Restart(DateTime start)
    {
        Run.Dispose();
        Run = new StartupRun(m_Dir, utcStart: start);
        FirstScreen = Run.RunToFirstScreen();
    }

    public IReadOnlyList<ViewController> Popups => Run.Router.GetLayer(Route.Popups)!.Stack;

    /// <summary>The top popup of that kind, none when none is up.</summary>
    public T? Popup<T>() where T : MainController => Popups.Select(v => v.MainController).OfType<T>().LastOrDefault();

    /// <summary>Runs until a popup of that kind is ready and has the focus, closing the launch chain's other popups before it (the away results).</summary>
    public T WaitForPopup<T>() where T : MainController
    {
        T? popup = null;
        MainController? closing = null;
        Run.Host.RunUntil(() =>
        {
            if ((popup = Popup<T>()) is { IsReady: true, HasFocus: true }) return true;
            if (Popups.Count > 0 && Popups[^1].MainController is { IsReady: true, HasFocus: true } other && other is not T && other != closing)
            {
                closing = other;
                other.RouterAccess?.Close(other, false);
            }
            return false;
        }, 60 * 60, typeof(T).Name + " to open");
        return popup!;
    }

    public void WaitClosed(MainController popup) =>
        Run.Host.RunUntil(() => !Popups.Any(v => v.MainController == popup), 600, popup.GetType().Name + " to close");

    /// <summary>
    /// Plays the hub's launch chain to its end, closing each popup it opens as the user would: the names of the
    /// event popups it opened, in order (the away results that come first are closed and left out).
    /// </summary>
    public List<string> FinishLaunchChain()
    {
        var home = Home;
        var seen = new List<string>();
        MainController? closing = null;
        Run.Host.RunUntil(() =>
        {
            if (Popups.Count > 0 && Popups[^1].MainController is { IsReady: true, HasFocus: true } top && top != closing)
            {
                closing = top;
                if (top.GetType().Name.StartsWith("Ige", StringComparison.Ordinal)) seen.Add(top.GetType().Name);
                top.RouterAccess?.Close(top, false);
            }
            return home.HomeInitialized && Popups.Count == 0;
        }, 60 * 60, "the launch chain to end");
        return seen;
    }
    public string DataDirectory => m_Dir;
    public InGameEventManagementMC Events => Run.Router.Mediators!.GetMC<InGameEventManagementMC>()!;
    public LeagueManagementMC League => Run.Router.Mediators!.GetMC<LeagueManagementMC>()!;
    public InGameEventSubGSH Saves => Run.Save.InGameEvent!;

    /// <summary>Moves the clock to that local time (no frame runs: a frame moves it on).</summary>
    public void At(DateTime local) => Run.Host.Wall.SetLocal(local);

    /// <summary>Resolves the days before today, then wins every user match of today still unplayed.</summary>
    public void PlayToday()
    {
        League.ResolveCurrentLeagueMatchesUntilYesterday();
        foreach (var match in League.GetUserMatchesForToday(League.CurrentLeague, true))
            League.RegisterMatchResult(match.MatchIndex, new[] { 2, 0 }, 0);
    }

    /// <summary>Wins the first user match of today still unplayed.</summary>
    public void PlayOneMatch()
    {
        League.ResolveCurrentLeagueMatchesUntilYesterday();
        var match = League.GetUserMatchesForToday(League.CurrentLeague, true)[0];
        League.RegisterMatchResult(match.MatchIndex, new[] { 2, 0 }, 0);
    }

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }
}
