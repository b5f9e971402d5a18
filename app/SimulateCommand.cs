using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Match;

namespace PitchTycoon;

/// <summary>
/// simulate: N headless matches between two clubs of a fresh league of the level asked, played one after the
/// other through the live match rules by a match controller of the command's own (no screen opens), then the
/// batch's report: a row per match when asked, the score table and the overview's sections, the wall time and
/// the matches per second. Nothing is kept.
/// </summary>
internal static class SimulateCommand
{
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    /// <summary>Matches after which the batch counts as warm (the runtime has compiled the rules at full speed by then).</summary>
    public const int WarmUpMatches = 5000;

    /// <summary>The overview's sections as the command line names them.</summary>
    public static readonly IReadOnlyDictionary<string, MatchSimulationDataDisplayed> SectionNames =
        Enum.GetValues<MatchSimulationDataDisplayed>().ToDictionary(s => s.ToString().ToLowerInvariant(), s => s);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-simulate-" + Guid.NewGuid().ToString("N"));
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : default;
        try
        {
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            if (Setup(game, options.Level, options.Home, options.Away, stderr, out var controller) is int refused) return refused;
            var rules = game.MC<MatchManagementMC>();
            foreach (var (section, shown) in SectionsAsked(options.Sections)) rules.m_Gui_MatchSimulationDataDisplayed[section] = shown;
            var batch = new MatchBatchSimulator(controller!);
            var wall = Stopwatch.StartNew();
            batch.Start(rules.Corouter, options.Matches);
            // The first thousands of matches run while the runtime still compiles the match rules at full speed: the
            // matches after them are timed apart, as the warm figure.
            (int matches, double seconds)? warm = null;
            while (!batch.IsDone)
            {
                game.Host.Step(1);
                if (warm == null && controller!.m_SimulationResults?.Count >= WarmUpMatches) warm = (controller.m_SimulationResults.Count, wall.Elapsed.TotalSeconds);
            }
            double seconds = wall.Elapsed.TotalSeconds;
            var c = CultureInfo.InvariantCulture;
            stdout.WriteLine(string.Format(c, "{0} matches, league level {1}: {2} (club {3}) at home to {4} (club {5})", options.Matches, options.Level,
                controller!.m_PlayerHomeClub.ClubName, options.Home, controller.m_PlayerAwayClub.ClubName, options.Away));
            foreach (var entry in batch.Report!.Entries(options.Rows)) stdout.WriteLine(MatchSimulationReport.PlainText(entry));
            stdout.WriteLine(string.Format(c, "wall time: {0:0.000} s, {1:0} matches per second", seconds, options.Matches / Math.Max(seconds, 1e-9)));
            if (warm is var (before, from) && options.Matches > before)
            {
                stdout.WriteLine(string.Format(c, "first {0}: {1:0} matches per second", before, before / Math.Max(from, 1e-9)));
                stdout.WriteLine(string.Format(c, "warm: {0:0} matches per second over the {1} matches after the first {2}",
                    (options.Matches - before) / Math.Max(seconds - from, 1e-9), options.Matches - before, before));
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>The sections given (every other one off); every section when none is given.</summary>
    private static IEnumerable<(MatchSimulationDataDisplayed section, bool shown)> SectionsAsked(IReadOnlyList<MatchSimulationDataDisplayed>? asked) =>
        asked == null ? Enumerable.Empty<(MatchSimulationDataDisplayed, bool)>() : Enum.GetValues<MatchSimulationDataDisplayed>().Select(s => (s, asked.Contains(s)));

    /// <summary>
    /// A squad past the tutorial in a new league of <paramref name="level"/>, and a match controller of its own over
    /// the match between participants <paramref name="home"/> and <paramref name="away"/> (0 is the user's club),
    /// ready for a batch. Null when it is ready; else the exit code, with the reason on <paramref name="stderr"/>.
    /// </summary>
    internal static int? Setup(HeadlessGame game, int level, int home, int away, TextWriter stderr, out MatchController? controller)
    {
        controller = null;
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        game.MC<ClubManagementMC>().SetUpClubPastTutorial(save.SelectedClub!);
        var league = game.MC<LeagueManagementMC>();
        if (game.Router.Config.GetCH<Game.Data.Configurations.LeagueAndClubs.LeaguesCH>()?.GetLeagueConfig(level)?.Level != level)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: simulate: no league of level {level}");
            return 2;
        }
        if (!league.GenerateLeague(level))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: simulate: the calendar of level {level} does not fit its slots");
            return 1;
        }
        var clubs = league.CurrentLeagueClubs;
        foreach (int id in new[] { home, away })
        {
            if (clubs.ContainsKey(id)) continue;
            stderr.WriteLine($"{CommandLine.ProgramName}: simulate: the league of level {level} has no participant {id} (0 to {clubs.Keys.Max()})");
            return 2;
        }
        if (home == away)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: simulate: a club cannot play itself (--home and --away are both {home})");
            return 2;
        }
        // Each AI club plays at the value a season of this level gives it: its base value fitted to the user's, as before
        // its match against the user. The upgrades drawn for the match follow from these values.
        foreach (int id in new[] { home, away })
            if (id != LeagueMatchSubGSH.UserParticipant) league.SetClubAdjustedTeamValue(clubs[id]);
        var rules = game.MC<MatchManagementMC>();
        int userSide = home == 0 ? 0 : away == 0 ? 1 : -1;
        var match = league.SetupMatchData(new MatchData(clubs[home], clubs[away], false, -1, 0, 0, false, 0f, rules.m_BalancingParameters,
            userSide, false, 0, null, false));
        controller = new MatchController(match, rules, new RecordingMatchView(rules.Corouter) { RecordEverything = false });
        MatchBatchSimulator.PrepareOwnController(controller);
        return null;
    }
}
