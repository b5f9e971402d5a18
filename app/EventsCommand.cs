using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Mediators.League;
using Game.Screens.Home;

namespace PitchTycoon;

/// <summary>
/// events: a level-8 user's club in a level-4 league (two matches a day), headless on the virtual clock from 2026-12-17
/// to 12-28 over the authored events: a launch each morning at 11:00 (the events start at 10:00) through the hub's launch chain (each popup closed
/// as it shows), the day's matches won at 15:00 but on 12-23, a quit at 23:00. One line per day: the current event and
/// its kind, the boost, the discount's validated days and price, the event popups the chain opened.
/// </summary>
internal static class EventsCommand
{
    public static readonly DateTime First = new(2026, 12, 17, 11, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime Last = new(2026, 12, 28, 11, 0, 0, DateTimeKind.Utc);
    public const int LeagueLevel = 4;
    public const int UserLevel = 8;
    /// <summary>The day this user plays no match (a player may let a day go by): the discount event shows it unvalidated.</summary>
    public static readonly DateTime DayWithoutMatches = new(2026, 12, 23);
    private const int ScreenFrames = 60 * 60;

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: events runs headless only: give --headless");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var setup = HeadlessGame.Start(folder, First.AddHours(-1)))
            {
                if (!PlayDayCommand.PrepareLeague(setup, stderr, LeagueLevel)) return 1;
                var user = setup.Router.GameSave.GetGSH<GlobalGSH>()!.User!;
                user.Data.m_Level = Math.Max(user.Data.m_Level, UserLevel);
                // A returning user has answered the consent questions long ago.
                setup.Router.GameSave.GetGSH<LocalUserGSH>()!.GDPRState = GDPRState.Accepted;
                setup.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates();
            }
            for (var morning = First; morning <= Last; morning = morning.AddDays(1))
                stdout.WriteLine(Day(folder, morning));
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: events: {e.Message}");
            return 1;
        }
        finally
        {
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // One day: the launch, the matches, the evening's figures, the quit.
    private static string Day(string folder, DateTime morning)
    {
        using var game = HeadlessGame.Start(folder, morning);
        var popups = LaunchChain(game);
        var league = game.MC<LeagueManagementMC>();
        bool played = morning.Date != DayWithoutMatches;
        if (played)
        {
            game.Host.Wall.SetLocal(morning.Date.AddHours(15));
            game.Host.Step(2);
            league.ResolveCurrentLeagueMatchesUntilYesterday();
            foreach (var match in league.GetUserMatchesForToday(league.CurrentLeague, true))
                league.RegisterMatchResult(match.MatchIndex, new[] { 2, 0 }, 0);
        }
        game.Host.Wall.SetLocal(morning.Date.AddHours(23));
        game.Host.Step(2);

        var events = game.MC<InGameEventManagementMC>();
        var current = events.CurrentEvent;
        var c = CultureInfo.InvariantCulture;
        string what = current == null ? "no event" : string.Format(c, "{0} ({1}{2})", current.InstanceId, current.EventTypeConfig?.Type,
            current.IsRunning ? string.Empty : ", ended");
        string figures = current switch
        {
            InGameEventInstanceCashMultiSubGSH cash => string.Format(c, "boost {0}", cash.IsBoostActive ? "x" + events.CashMultiBonusValue.ToString(c) + " until midnight" : "off"),
            InGameEventInstanceSpDiscountSubGSH discount => string.Format(c, "validated {0}/{1} [{2}]  price {3}", discount.ValidatedDays(), discount.DaysValidated.Count,
                string.Join(" ", discount.DaysValidated.Select(d => d ? "+" : "-")), SpDiscountEventFigures.SpDiscountPrice(discount)),
            _ => string.Empty,
        };
        return string.Format(c, "{0:yyyy-MM-dd} {1,-7} {2,-40} {3,-44} chain: {4}", morning, played ? "played" : "skipped", what, figures,
            popups.Count == 0 ? "-" : string.Join(", ", popups));
    }

    // The hub's launch chain to its end, each popup closed as it shows: the event popups it opened.
    private static List<string> LaunchChain(HeadlessGame game)
    {
        var seen = new List<string>();
        MainController? closing = null;
        game.Host.RunUntil(() =>
        {
            var open = game.Router.GetLayer(Route.Popups)?.Stack;
            if (open is { Count: > 0 } && open[^1].MainController is { IsReady: true, HasFocus: true } top && top != closing)
            {
                closing = top;
                if (top.GetType().Name.StartsWith("Ige", StringComparison.Ordinal)) seen.Add(top.GetType().Name.Replace("Controller", string.Empty));
                top.RouterAccess?.Close(top, false);
            }
            return PlayDayCommand.Hub(game) is HomeController { HomeInitialized: true } && open is not { Count: > 0 };
        }, ScreenFrames, "the hub's launch chain to end");
        return seen;
    }
}
