/*
 * Measures game rules in one headless game started in a temporary folder with fixed seeds and a
 * fixed start date. Run calls Frames first, which gives the selected club a squad and times the
 * per-frame updates, then SeasonEnd, which resolves whole seasons on the same game, in the state
 * Frames left. The folder is deleted at the end, even when a measurement throws.
 */
using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.League;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The league, club and income rules over the authored configuration, in the game started headless: the
/// per-frame income tick and squad scan of an eleven-player line-up (time and bytes per steady frame), and
/// the end of a season of twenty clubs (every remaining match resolved, the result recorded, the next
/// league generated).
/// </summary>
public sealed class RulesBenchmarks : BenchCase
{
    private const int WarmUpFrames = 2_000;
    /// <summary>
    /// At 1/60 s each, these frames advance the game's clock by about 833 s, nearly 14 minutes.
    /// </summary>
    private const int MeasuredFrames = 50_000;
    /// <summary>
    /// Odd, so that the sorted times have a true middle: index 7 / 2 = 3, with three seasons on
    /// each side.
    /// </summary>
    private const int Seasons = 7;

    public override string Name => "rules";
    public override string Summary => "income tick and squad scan per frame (11 players); end of a 20-club season";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(5);
        try
        {
            // Declared inside the try so that the game is disposed before the finally block
            // deletes its folder.
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            Frames(game, report);
            SeasonEnd(game, report);
        }
        finally
        {
            // A folder that is locked or denied is left behind rather than failing the run after
            // its figures are printed.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Rebuilds the selected club's players at the configured start rank, then applies the start
    /// formation to them, so the line-up does not depend on what the new game held.
    /// </summary>
    private static ClubSubGSH Squad(HeadlessGame game)
    {
        var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
        var ftue = game.Router.Config.GetCH<FtueCH>()!;
        var club = save.SelectedClub!;
        game.MC<ClubManagementMC>().ResetClubPlayers(club, ftue.StartRank, null);
        game.MC<ClubManagementMC>().ChangeFormation(ftue.FormationID, club);
        return club;
    }

    private static void Frames(HeadlessGame game, BenchReport report)
    {
        var club = Squad(game);
        var income = game.MC<RevenueGenerationMC>();
        var squad = game.MC<ClubManagementMC>();
        var wall = game.Host.Wall;
        var frame = TimeSpan.FromSeconds(1 / 60d);
        for (int i = 0; i < WarmUpFrames; i++) Tick();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        // Raw timestamps instead of a Stopwatch object, because that object would be allocated
        // inside the counted span and spoil the zero-byte check.
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) Tick();
        double elapsedMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double perFrame = elapsedMs / MeasuredFrames;
        report.Note($"{club.m_AvailablePlayers.Count} line-up players, {MeasuredFrames} frames of 1/60 s; pots after: {club.m_AvailablePlayers.Sum(p => p.AvailableAmount):0} SC");
        report.Figure("income tick + squad scan per frame", perFrame.ToString("0.0000", CultureInfo.InvariantCulture) + " ms", "< 0.2 ms", perFrame < 0.2);
        // The test is on the total, not the average: a single 24-byte object in 50,000 frames
        // would print as almost nothing per frame and still miss the target.
        report.Figure("allocated per steady frame", BenchReport.Bytes((double)bytes / MeasuredFrames), "0 B", bytes == 0);

        void Tick()
        {
            // The clock moves before the two updates, so each of them sees the new time of its
            // frame.
            wall.Advance(frame);
            income.Update(16.6);
            squad.Update(16.6);
        }
    }

    private static void SeasonEnd(HeadlessGame game, BenchReport report)
    {
        var rules = game.MC<LeagueManagementMC>();
        var leagues = game.Router.Config.GetCH<LeaguesCH>()!;
        // The first configured league with exactly 20 participants; without one the season figure
        // is skipped with a note.
        var row = leagues.m_LeaguesHandler.FirstOrDefault(l => l.NbParticipants == 20);
        if (row == null)
        {
            report.Note("no authored league of 20 clubs");
            return;
        }
        var times = new List<double>(Seasons);
        // One season first, so the measured ones are the steady cost, not the first calls' compilation.
        rules.ResetCurrentLeague(row.Level);
        rules.ResolveCurrentLeague(row.Level);
        for (int i = 0; i < Seasons; i++)
        {
            // The reset stays outside the stopwatch, so each time covers the resolving alone and
            // every season starts from a fresh league.
            rules.ResetCurrentLeague(row.Level);
            var watch = Stopwatch.StartNew();
            rules.ResolveCurrentLeague(row.Level);
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var league = rules.CurrentLeague!;
        // The opponents leave out the user's own club, hence the + 1.
        report.Note($"level {row.Level}: {league.OpponentsClubs.Count + 1} clubs, {league.Matches.Count} matches, all resolved at the end, then the next league generated");
        // Sorting serves the median as well as the fastest and slowest times, read from the two
        // ends below.
        times.Sort();
        double median = times[Seasons / 2];
        // The median of several seasons: one slow season on a busy machine says little about the rules.
        report.Figure("end of a 20-club season (median of " + Seasons + ")", median.ToString("0.0", CultureInfo.InvariantCulture) + " ms", "< 100 ms", median < 100);
        report.Note("fastest " + times[0].ToString("0.0", CultureInfo.InvariantCulture) + " ms, slowest " + times[^1].ToString("0.0", CultureInfo.InvariantCulture) + " ms");
    }
}
