/*
 * Sends a command name to the class that runs it, and itself handles what is left: an income
 * report or a season simulation. For those two, Run starts a seeded headless game in its own
 * temporary folder, SetupSquad brings the selected club past the tutorial, and then Income or
 * Season drives the game and prints the figures. Both work on the state held by that one game, so
 * the squad must be set up first. The returned number is the exit code: 0 for success, 2 for a
 * league level that does not exist, 1 for a calendar that cannot be built.
 */
using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;

namespace PitchTycoon;

/// <summary>
/// The rules commands: the game started headless over a throw-away data folder, a squad of eleven players at
/// the first non-tutorial rank, then the income of some play and an absence, or a whole simulated season.
/// </summary>
internal static class RulesCommands
{
    private static readonly DateTime s_Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Names are compared exactly, and a match returns before a folder or game is created here. A
    /// name that matches nothing in the list falls through: "income" runs Income, and any other
    /// name runs Season.
    /// </summary>
    public static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.Name == "match") return MatchCommand.Run(options, stdout, stderr);
        if (options.Name == "play-day") return PlayDayCommand.Run(options, stdout, stderr);
        if (options.Name == "new-user") return NewUserCommand.Run(options, stdout, stderr);
        if (options.Name == "road") return SeasonRoadCommand.Run(options, stdout, stderr);
        if (options.Name == "shop") return ShopCommand.Run(options, stdout, stderr);
        if (options.Name == "events") return EventsCommand.Run(options, stdout, stderr);
        if (options.Name == "quiz") return QuizCommand.Run(options, stdout, stderr);
        if (options.Name == "daily") return DailyCommand.Run(options, stdout, stderr);
        if (options.Name == "calendar") return CalendarCommand.Run(options, stdout, stderr);
        if (options.Name == "frenzy") return FrenzyCommand.Run(options, stdout, stderr);
        if (options.Name == "offers") return OffersCommand.Run(options, stdout, stderr);
        if (options.Name == "simulate") return SimulateCommand.Run(options, stdout, stderr);
        if (options.Name == "services") return ServicesCommand.Run(options, stdout, stderr);
        // The GUID gives each run its own folder, so two runs at once do not share saves and the
        // whole folder can be deleted at the end.
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-" + options.Name + "-" + Guid.NewGuid().ToString("N"));
        // Declared outside the try, so the seed is released only after the game is disposed and
        // the folder deleted.
        using var seed = options.Seed is int s ? SharedRandom.UseSeed(s) : default;
        try
        {
            // Scoped to the try block, so the game is disposed before the finally block deletes
            // the folder it runs over.
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            var club = SetupSquad(game);
            return options.Name == "income" ? Income(game, club, options, stdout) : Season(game, options, stdout, stderr);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that cleanup does not replace the
            // exit code or an exception already on its way.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Changes the selected club in place and returns that same object. Income reads its players
    /// from it; Season reaches the club through the mediators.
    /// </summary>
    private static ClubSubGSH SetupSquad(HeadlessGame game)
    {
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        var club = save.SelectedClub!;
        game.MC<ClubManagementMC>().SetUpClubPastTutorial(club);
        return club;
    }

    private static int Income(HeadlessGame game, ClubSubGSH club, RulesCommandOptions options, TextWriter stdout)
    {
        var income = game.MC<RevenueGenerationMC>();
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        // A fresh squad starts its timers now; one-second frames play the minutes asked.
        save.LastUserPresenceDate = VantrokDate.UtcNow;
        // One frame per second of play: 5 minutes are 300 frames.
        game.Host.Step(options.Minutes * 60, 1f);
        if (options.AbsenceSeconds > 0)
        {
            // The clock jumps in one go and a single frame follows, so the game meets the absence
            // as a gap and not as played time. Zero skips this.
            game.Host.Wall.Advance(TimeSpan.FromSeconds(options.AbsenceSeconds));
            game.Host.Step(1, 1f);
        }

        var c = CultureInfo.InvariantCulture;
        stdout.WriteLine(string.Format(c, "After {0} min of play and {1} s away ({2} line-up players, income {3:0.###} SC/s):",
            options.Minutes, options.AbsenceSeconds, club.m_AvailablePlayers.Count, income.IncomeRate));
        foreach (var player in club.m_AvailablePlayers)
            stdout.WriteLine(string.Format(c, "  #{0,-2} rank {1,-3} pot {2,12:0}", player.JerseyNumber, player.Rank, player.AvailableAmount));
        bool vip = save.User?.IsVip ?? false;
        stdout.WriteLine(string.Format(c, "AFK pot: {0:0} SC over {1:0} s{2}", save.AfkRevenueAmount, save.AfkTime, income.GenerateRevenue ? "" : " (income waits for it to be collected)"));
        stdout.WriteLine(string.Format(c, "AFK cap: {0:0} s", game.Router.Config.GetCH<EconomicGlobalCH>()!.GetMaxAfkTime(vip)));
        return 0;
    }

    private static int Season(HeadlessGame game, RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        var leagues = game.Router.Config.GetCH<LeaguesCH>()!;
        // A missing config yields null, which differs from any level, so this one test refuses
        // both no config and a config of another level.
        if (leagues.GetLeagueConfig(options.Level)?.Level != options.Level)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: season: no league of level {options.Level} (levels 1 to {leagues.MaxLeagueLevel})");
            return 2;
        }
        var rules = game.MC<LeagueManagementMC>();
        // Must succeed before CurrentLeague is read below, and the matches must be resolved before
        // the scores and table are printed.
        if (!rules.GenerateLeague(options.Level))
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: season: the calendar of level {options.Level} does not fit its slots");
            return 1;
        }
        var league = rules.CurrentLeague!;
        rules.ResolveAllMatches(league, -1);

        var c = CultureInfo.InvariantCulture;
        // The opponents exclude the user's club, hence the 1 added: 9 opponents print as 10 clubs.
        stdout.WriteLine(string.Format(c, "League level {0}: {1} clubs, {2} matches over {3} {4}", options.Level, league.OpponentsClubs.Count + 1,
            league.Matches.Count, league.NbDaysOrBatches, league.LeagueConfig?.LeagueScenario == LeagueScenario.MatchesPerBatch ? "batches" : "days"));
        foreach (var day in league.Matches.GroupBy(m => m.MatchDay).OrderBy(g => g.Key))
            stdout.WriteLine(string.Format(c, "  day {0,2}: {1}", day.Key, string.Join("  ", day.Select(m => $"{m.ParticipantA}-{m.ParticipantB} {m.GetScoreString()}"))));

        stdout.WriteLine("Final table (0 is the user's club):");
        foreach (var club in rules.CurrentLeagueOrderedClubs)
        {
            // Wins, draws, losses and goals are all counted from this list, while the points come
            // from the club's own Score. A 2-1 victory and a 0-0 draw print W1 D1 L0, goals 2-1.
            var played = club.LastResultsPlayed;
            stdout.WriteLine(string.Format(c, "  {0,2}. club {1,-2} {2,3} pts  W{3} D{4} L{5}  goals {6}-{7}  team value {8:0.0}  {9}",
                club.Rank, club.ClubId, club.Score,
                played.Count(r => r.result == MatchRecapResult.Victory), played.Count(r => r.result == MatchRecapResult.Draw), played.Count(r => r.result == MatchRecapResult.Defeat),
                played.Sum(r => r.score), played.Sum(r => r.scoreOpponent), club.Club.FinalTeamValueBoosted, club.LeagueResult));
        }
        stdout.WriteLine(string.Format(c, "Next level: {0}", rules.GetNextLeagueLevel()));
        return 0;
    }
}
