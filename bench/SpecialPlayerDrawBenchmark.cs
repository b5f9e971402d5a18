/*
 * Checks the speed and the streak limits of the special-player draw on one club of a headless
 * game. Run starts the game in its own temporary folder, prepares the save, makes 200 uncounted
 * draws, then times 10,000 more while tracking the longest runs with and without a player. It
 * compares those runs with limits from the game's configuration.
 */
using System.Diagnostics;
using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The market's special-player draw over the authored players, in the game started headless at a level where the
/// market offers them: 10,000 draws of slot 6 (its three candidates), with how many gave one, against the
/// safeguards' bounds.
/// </summary>
public sealed class SpecialPlayerDrawBenchmark : BenchCase
{
    private const int Draws = 10_000, Slot = 6, Rank = 25;

    public override string Name => "sp-draws";
    public override string Summary => "10,000 market special-player draws of one slot, with the safeguards";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        using var seed = SharedRandom.UseSeed(5);
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 5);
            var save = game.Router.GameSave.GetGSH<GlobalGSH>()!;
            save.User!.Data.m_Level = 8;
            game.Router.GameSave.GetGSH<LocalUserGSH>()!.FirstLeagueStarted = true;
            var clubs = game.MC<ClubManagementMC>();
            game.MC<FtueManagementMC>().ValidateSpecialPlayerFtue();
            var club = save.SelectedClub!;
            // These draws are neither timed nor counted, so a streak that began here is counted
            // from 1 at the first timed draw.
            for (int i = 0; i < 200; i++) clubs.TryGenerateTfmSpecialPlayer(club, Slot, Rank);

            int given = 0, longestWith = 0, longestWithout = 0, run = 0;
            bool last = false;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Draws; i++)
            {
                bool with = clubs.TryGenerateTfmSpecialPlayer(club, Slot, Rank) != null;
                if (with) given++;
                // Length of the current streak: results yes, yes, no, no, no give 1, 2, 1, 2, 3,
                // leaving longestWith at 2 and longestWithout at 3.
                run = i > 0 && with == last ? run + 1 : 1;
                last = with;
                if (with) longestWith = Math.Max(longestWith, run);
                else longestWithout = Math.Max(longestWithout, run);
            }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Both limits are inclusive, so a streak exactly as long as its limit still passes.
            var generation = game.Router.Config.GetCH<PlayerGenerationCH>()!;
            report.Note($"slot {Slot}, rank {Rank}: {given} of {Draws} draws gave a special player; longest runs {longestWith} with, {longestWithout} without");
            report.Figure("10,000 draws", ms.ToString("0.0", CultureInfo.InvariantCulture) + " ms", "< 2000 ms", ms < 2000);
            report.Figure("longest run with one", longestWith.ToString(CultureInfo.InvariantCulture), "<= " + generation.SafeguardMaxBatchesSeenWithSp, longestWith <= generation.SafeguardMaxBatchesSeenWithSp);
            report.Figure("longest run without", longestWithout.ToString(CultureInfo.InvariantCulture), "<= " + generation.SafeguardMaxBatchesSeenWithoutSp, longestWithout <= generation.SafeguardMaxBatchesSeenWithoutSp);
        }
        finally
        {
            // The game is already disposed here, as its using ends with the try block; a folder
            // that still can't be deleted is left behind rather than failing the benchmark.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
