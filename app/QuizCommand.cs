using System.Globalization;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;

namespace PitchTycoon;

/// <summary>
/// quiz: the game headless over a data directory (a fresh one when none is given) as a level-8 user playing the
/// authored quiz of 2026-12-28: one visit a day at noon until its end, the levels as they unlock answered (two answers
/// in three right, by the seed, in 2 to 6 seconds), every missed answer retried while a retry is left, every reward
/// claimed in order; a line a day with the regions' states, the points and the claims, then the recap's figures.
/// </summary>
internal static class QuizCommand
{
    public const string InstanceId = "IGE_Quiz_20261228";
    private static readonly DateTime s_Start = new(2026, 12, 28, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime s_End = new(2027, 1, 4, 10, 0, 0);

    internal static int Run(RulesCommandOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!options.Headless)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: quiz runs headless only: give --headless");
            return 2;
        }
        bool fresh = options.DataDirectory == null;
        string folder = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "pitch-tycoon-quiz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(options.Seed ?? 1);
        try
        {
            using var game = HeadlessGame.Start(folder, s_Start, seed: options.Seed);
            var user = game.Router.GameSave.GetGSH<GlobalGSH>()!.User!;
            if (user.Level < 8) user.LevelUp(8 - user.Level);
            var events = game.MC<InGameEventManagementMC>();
            var rewards = new QuizEventRewards(game.Mediators.Context);
            InGameEventInstanceQuizSubGSH? quiz = null;
            int day = 0;
            for (var visit = s_Start; visit < s_End; visit = visit.AddDays(1), day++)
            {
                game.Host.Wall.SetLocal(visit);
                game.Host.Step(2);
                events.RefreshCurrentEventData();
                quiz = events.CurrentEvent as InGameEventInstanceQuizSubGSH;
                if (quiz?.InstanceId != InstanceId)
                {
                    stderr.WriteLine($"{CommandLine.ProgramName}: quiz: {InstanceId} is not running on {visit:yyyy-MM-dd}");
                    return 1;
                }
                int played = PlayOpenLevels(game, quiz, random);
                var claimed = new List<int>();
                foreach (var set in quiz.m_Rewards)
                    if (rewards.TryClaim(set) != null) claimed.Add(set.m_Index);
                stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "day {0} {1:yyyy-MM-dd}: regions {2}  levels played {3}  points {4}/{5}  claimed [{6}]",
                    day, visit, string.Join(" ", quiz.m_Regions.Select(r => r.m_Id + ":" + r.GetState())), played,
                    quiz.GetCurrentPoints(), quiz.GetMaxPoints(), string.Join(", ", claimed)));
            }
            var figures = QuizEventFigures.Recap(quiz!);
            stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "recap: regions done {0}/{1}  right {2}%  fast {3}%  better than {4}%  score {5}/{6}",
                figures.RegionsDone, figures.Regions, figures.RightPercent, figures.FastPercent, figures.BetterThanRounded, figures.Points, figures.MaxPoints));
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException)
        {
            stderr.WriteLine($"{CommandLine.ProgramName}: quiz: {e.Message}");
            return 1;
        }
        finally
        {
            if (fresh)
                try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    // Every level open now, region by region; a missed answer is retried while the level has a retry left.
    private static int PlayOpenLevels(HeadlessGame game, InGameEventInstanceQuizSubGSH quiz, Random random)
    {
        int played = 0;
        foreach (var region in quiz.m_Regions)
        {
            if (!region.IsAvailable()) continue;
            foreach (var level in region.m_Levels)
            {
                if (level.Done || QuizEventFigures.IsLevelLocked(region, level.m_Id)) continue;
                var play = new QuizEventQuestion(game.Mediators.Context, level, region.Done, false);
                do
                {
                    play.Start();
                    play.Advance(2 + random.NextDouble() * 4);
                    int right = play.Row.RightAnswerIndex;
                    play.Answer(random.Next(3) < 2 ? right : right % 4 + 1);
                }
                while (!play.Save.Success && play.GrantRetry());
                played++;
            }
        }
        return played;
    }
}
