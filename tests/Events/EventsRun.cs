using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Tests.HomeLoop;
using Tests.Startup;
using Xunit;

namespace Tests.Events;

/// <summary>
/// A level-8 user's club in a level-4 league (two matches a day) started on 2026-12-17, over a real data folder
/// and the authored events, the game then started at the local time given (the host's zone is UTC).
/// </summary>
internal sealed class EventsRun : IDisposable
{
    public static readonly DateTime LeagueStart = new(2026, 12, 17, 9, 0, 0);
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    /// <param name="seededAt">When the club and its league were made; <see cref="LeagueStart"/> unless told.</param>
    public EventsRun(DateTime start, DateTime? seededAt = null)
    {
        LeagueDayRun.SeedLeagueSave(m_Dir, seededAt ?? LeagueStart, leagueLevel: 4, userLevel: 8);
        Run = new StartupRun(m_Dir, utcStart: start);
        FirstScreen = Run.RunToFirstScreen();
    }

    public StartupRun Run { get; }
    public global::Assets.VantrokEngine.Core.Scripts.MVC.MainController FirstScreen { get; }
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
