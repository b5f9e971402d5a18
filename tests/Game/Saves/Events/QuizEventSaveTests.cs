/*
 * Follows a quiz event from creation to its end and through a save and reload. A quiz is a tree of
 * regions, levels and questions generated from configuration rows, plus a reward track; region
 * state and points are worked out from the conclusions stored on the questions. The tests set the
 * clock, change questions directly or through the debug methods, and read the results back from
 * the quiz. The loading tests create a save under one configuration and open it under another.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Xunit;

namespace Tests.Game.Saves.Events;

/// <summary>The quiz save: generation from the type row, regions unlocking by day, scoring, the reward track and loading.</summary>
public class QuizEventSaveTests
{
    /// <summary>
    /// Two hours after the event starts and four before its first midnight, so a quiz made now is
    /// on day 0.
    /// </summary>
    private static readonly DateTime StartDayEvening = new(2026, 3, 1, 20, 0, 0);

    /// <summary>
    /// The clock is set before creation. Tests that need a later day move the clock afterwards on
    /// the same kit.
    /// </summary>
    private static InGameEventInstanceQuizSubGSH NewQuiz(EventsSaveKit kit, DateTime? now = null)
    {
        kit.SetNow(now ?? StartDayEvening);
        return kit.NewQuiz(kit.Root());
    }

    private static List<int> Ids<T>(IEnumerable<T> items, Func<T, int> id) => items.Select(id).ToList();

    [Fact]
    public void A_new_quiz_holds_the_configured_regions_levels_questions_and_reward_track_in_order()
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);

        // The ids are compared on the record and on the handlers, because the two trees are
        // separate and must have the same order.
        Assert.Equal(new[] { 10, 20, 30 }, Ids(quiz.QuizData.m_Regions, r => r.m_Id));
        Assert.Equal(new[] { 10, 20, 30 }, Ids(quiz.m_Regions, r => r.m_Id));
        var region = quiz.GetRegion(10)!;
        Assert.Equal(new[] { 1, 2 }, Ids(region.m_Levels, l => l.m_Id));
        Assert.Equal(new[] { 100, 101 }, Ids(region.GetLevel(1)!.m_Questions, q => q.m_Id));
        Assert.Equal(new[] { 102, 103 }, Ids(region.Data.m_Levels[1].m_Questions, q => q.m_Id));
        var question = region.GetLevel(1)!.m_Questions[0].Data;
        // A question not yet played has conclusion none and answer index -1, since 0 would be a
        // real answer.
        Assert.Equal((0, InGameEventQuizQuestionConclusion.none, -1), (question.m_TimeThreshold, question.m_Conclusion, question.m_AnsweredIndex));

        // m_Index is the place on the track and m_Id the reward set shown there. The points to
        // unlock are not in this record; the handler supplies them from the type row.
        Assert.Equal(new[] { (0, 5, false), (1, 6, false) }, quiz.QuizData.m_Rewards.Select(r => (r.m_Index, r.m_Id, r.m_Claimed)));
        Assert.Equal(new[] { 3, 8 }, quiz.m_Rewards.Select(r => r.PointsToUnlock));
        // Region 10 gives 1 + 2 = 3 points, regions 20 and 30 give 5 each, 13 together.
        Assert.Equal(3 + 5 + 5, quiz.GetMaxPoints());
        Assert.Equal(4, quiz.GetLevelsCount());
    }

    /// <summary>
    /// A region has two locks, the day it opens and the completion of the region before it. The
    /// time lock is reported first, so a region held by both reads LOCKED_BY_TIME.
    /// </summary>
    [Fact]
    public void Regions_unlock_one_midnight_at_a_time_and_open_once_the_region_before_is_done()
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);
        var (r10, r20, r30) = (quiz.GetRegion(10)!, quiz.GetRegion(20)!, quiz.GetRegion(30)!);

        Assert.Equal(new[] { RegionState.IN_PROGRESS, RegionState.LOCKED_BY_TIME, RegionState.LOCKED_BY_TIME },
            new[] { r10.GetState(), r20.GetState(), r30.GetState() });
        Assert.False(r20.IsTimeUnlockedForTheFirstTime());
        Assert.Equal(StartDayEvening.AddDays(1), r20.GetAvailabilityDateTime());

        // Five minutes into 2 March the quiz is on day 1. Region 20 is past its time lock but
        // still waits for region 10, and region 30 needs day 2.
        kit.SetNow(new DateTime(2026, 3, 2, 0, 5, 0));
        Assert.Equal(RegionState.LOCKED_BY_COMPLETION, r20.GetState());
        Assert.Equal(RegionState.LOCKED_BY_TIME, r30.GetState());
        // Asking has a side effect: the first call after the unlock returns true and records it in
        // m_AlreadyTimeUnlocked, so the second returns false. The earlier call, made while the
        // region was locked, did not use this up.
        Assert.True(r20.IsTimeUnlockedForTheFirstTime());
        Assert.False(r20.IsTimeUnlockedForTheFirstTime());
        Assert.True(r20.Data.m_AlreadyTimeUnlocked);

        r10.DebugWin();
        Assert.Equal(RegionState.DONE, r10.GetState());
        Assert.Equal(RegionState.IN_PROGRESS, r20.GetState());
        Assert.Same(r20, quiz.CurrentRegion);

        // Exactly midnight already counts as day 2. Region 30 now waits only for region 20, which
        // is not done.
        kit.SetNow(new DateTime(2026, 3, 3, 0, 0, 0));
        Assert.Equal(RegionState.LOCKED_BY_COMPLETION, r30.GetState());
    }

    /// <summary>
    /// Elapsed hours do not matter. 01:00 on 2 March is seven hours after the start and gives 1;
    /// 17:00 on 4 March is short of three full days from 18:00 but has passed three midnights.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 1, 23, 59, 0)]
    [InlineData(2026, 3, 2, 1, 0, 1)]
    [InlineData(2026, 3, 4, 17, 0, 3)]
    public void Days_since_start_count_midnights(int y, int mo, int d, int h, int mi, int days)
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);

        kit.SetNow(new DateTime(y, mo, d, h, mi, 0));

        Assert.Equal(days, quiz.GetDaysSinceStart());
    }

    /// <summary>
    /// Done needs a conclusion on both questions, and success needs both to be correct. Fast is
    /// true in the two rows whose first question is in band 1, one of them unfinished. A done level
    /// without success, such as correct then wrong, gives 0 points.
    /// </summary>
    [Theory]
    [InlineData(InGameEventQuizQuestionConclusion.correct, 2, InGameEventQuizQuestionConclusion.wrong, 0, true, false, false, 0)]
    [InlineData(InGameEventQuizQuestionConclusion.correct, 1, InGameEventQuizQuestionConclusion.correct, 2, true, true, true, 1)]
    [InlineData(InGameEventQuizQuestionConclusion.correct, 2, InGameEventQuizQuestionConclusion.correct, 2, true, true, false, 1)]
    [InlineData(InGameEventQuizQuestionConclusion.correct, 1, InGameEventQuizQuestionConclusion.none, 0, false, false, true, 0)]
    [InlineData(InGameEventQuizQuestionConclusion.timeout, 0, InGameEventQuizQuestionConclusion.cancelled, 0, true, false, false, 0)]
    public void A_level_scores_only_when_every_question_is_right(
        InGameEventQuizQuestionConclusion first, int firstBand, InGameEventQuizQuestionConclusion second, int secondBand,
        bool done, bool success, bool fast, int points)
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);
        // Level 1 has two questions and is worth 1 point, so the expected points are either 0 or
        // 1.
        var level = quiz.GetRegion(10)!.GetLevel(1)!;

        (level.m_Questions[0].m_Conclusion, level.m_Questions[0].m_TimeThreshold) = (first, firstBand);
        (level.m_Questions[1].m_Conclusion, level.m_Questions[1].m_TimeThreshold) = (second, secondBand);

        Assert.Equal((done, success, fast), (level.Done, level.Success, level.Fast));
        Assert.Equal(points, quiz.GetCurrentPoints());
        Assert.Equal(success ? 1 : 0, quiz.GetCorrectLevelsCount());
    }

    /// <summary>
    /// Levels 1, 2 and 3 give 1 + 2 + 5 = 8 points and reach both steps. Two points stay below the
    /// first step of 3, and exactly 3 reaches it, so a step is inclusive.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 8, 1, new[] { 0, 1 })]
    [InlineData(new[] { 2 }, 2, 0, new int[0])]
    [InlineData(new[] { 1, 2 }, 3, 0, new[] { 0 })]
    public void The_best_available_reward_follows_the_points(int[] levelsWon, int points, int best, int[] available)
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);
        foreach (var level in quiz.m_Regions.SelectMany(r => r.m_Levels))
            if (levelsWon.Contains(level.m_Id)) level.DebugWin(false);

        Assert.Equal(points, quiz.GetCurrentPoints());
        // The best index is 0 both when nothing is available and when only the first reward is, so
        // the list of available rewards is needed to tell these apart.
        Assert.Equal(best, quiz.MaxAvailableRewardIdNotClaimed);
        Assert.Equal(available, quiz.GetavailableRewards());
    }

    [Fact]
    public void Claiming_walks_the_track_in_order()
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);
        var (first, second) = (quiz.GetReward(0)!, quiz.GetReward(1)!);
        // Both events write to one list so that their order can be checked and not just that they
        // were raised.
        var seen = new List<string>();
        first.OnClaim += () => seen.Add("claim 0");
        second.OnBecomeLastNotClaimed += () => seen.Add("next 1");
        // Eight points reach both steps, so from here on only claiming changes what is available.
        quiz.DebugSetScore(8);
        Assert.True(quiz.GetIfRewardIsAvailable(0));
        Assert.Same(first, quiz.FirstRewardNotClaimed);

        // Claiming raises the reward's own event first and then tells the next reward that it is
        // now the first not claimed.
        first.SetClaimed();

        Assert.Equal(new[] { "claim 0", "next 1" }, seen);
        Assert.False(quiz.GetIfRewardIsAvailable(0));
        Assert.True(second.GetIsFirstNotClaimed());
        Assert.Same(second, quiz.FirstRewardNotClaimed);
        Assert.Equal(1, quiz.MaxAvailableRewardIdNotClaimed);
        second.SetClaimed();
        // With nothing left to claim the last reward is returned instead of null, so a non-null
        // result does not mean that a reward is waiting.
        Assert.Same(second, quiz.FirstRewardNotClaimed); // all claimed: the last one
        Assert.False(second.TryGetNext(out _));
    }

    /// <summary>
    /// Cancelling gives the unanswered questions a conclusion, which is enough for a region to be
    /// done. A region counts as cancelled only if none of it was played: region 10 has one level
    /// won and escapes, region 20 does not.
    /// </summary>
    [Fact]
    public void At_the_end_pending_questions_are_cancelled_and_every_region_is_done()
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);
        quiz.GetRegion(10)!.GetLevel(1)!.DebugWin(false);
        Assert.False(quiz.AllRegionsDone);

        quiz.CancelAllPendingLevels();

        Assert.True(quiz.AllRegionsDone);
        Assert.False(quiz.GetRegion(10)!.Cancelled); // level 1 was played
        Assert.True(quiz.GetRegion(10)!.IsAvailable());
        Assert.True(quiz.GetRegion(20)!.Cancelled);
        // 5 March is day 4, well past region 20's unlock day, so it is the cancellation that keeps
        // the region unavailable.
        kit.SetNow(new DateTime(2026, 3, 5, 12, 0, 0));
        Assert.False(quiz.GetRegion(20)!.IsAvailable());
        Assert.Equal(30, quiz.FirstRegionNotDone); // all done: the last region
    }

    [Fact]
    public void Progression_and_play_follow_the_configured_regions()
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);
        Assert.False(quiz.IsEventMaxProgressionReached()); // region 10 can be played
        Assert.False(quiz.AtLeastOneLevelPlayed());

        // Losing finishes the region without points. It still counts as played, and on day 0 there
        // is nothing else to play.
        quiz.GetRegion(10)!.DebugLose();

        Assert.True(quiz.AtLeastOneLevelPlayed());
        Assert.True(quiz.IsEventMaxProgressionReached()); // the others are still locked by time
    }

    [Fact]
    public void Loading_fits_the_regions_to_the_type_row_and_keeps_saved_progress()
    {
        // Declared outside the block because the first kit is disposed before the second, with its
        // changed configuration, is created.
        string json;
        using (var before = new EventsSaveKit())
        {
            before.SetNow(StartDayEvening);
            var root = before.Root();
            // The progress is put on level 2, the level that the new configuration no longer lists
            // for region 10.
            before.NewQuiz(root).GetRegion(10)!.GetLevel(2)!.DebugWin(false);
            json = RecordJson.ToJson(root.Data);
        }

        // Region 20 dropped, region 40 added in front, region 10's levels changed: the saved levels stay.
        using var kit = new EventsSaveKit(d =>
        {
            // Regions and unlock days are matched by position, so both lists are replaced
            // together.
            d.m_IgeTypes[0].m_Regions = new() { 40, 10, 30 };
            d.m_IgeTypes[0].m_RegionsUnlockDays = new() { 0, 0, 2 };
            d.m_QuizzRegions[0].m_Levels = new() { 1 };
        });
        var loaded = Assert.Single(kit.Load(json).m_QuizEventHandlers);

        // The order comes from the type row and not from the save: 40 is placed in front and 20 is
        // gone.
        Assert.Equal(new[] { 40, 10, 30 }, Ids(loaded.QuizData.m_Regions, r => r.m_Id));
        Assert.Equal(new[] { 40, 10, 30 }, Ids(loaded.m_Regions, r => r.m_Id));
        // Region 40 was not in the save, so it is generated from its row: level 4 with question
        // 105.
        Assert.Equal(new[] { 105 }, Ids(loaded.GetRegion(40)!.m_Levels.Single().m_Questions, q => q.m_Id));
        // A region that is kept holds on to its saved levels. Level 2 and its success survive
        // although the row now lists level 1 only.
        Assert.Equal(new[] { 1, 2 }, Ids(loaded.GetRegion(10)!.m_Levels, l => l.m_Id));
        Assert.True(loaded.GetRegion(10)!.GetLevel(2)!.Success);
        Assert.Equal(2, loaded.m_Rewards.Count);
    }

    [Fact]
    public void An_older_record_loads_with_defaults_for_what_it_lacks()
    {
        using var kit = new EventsSaveKit();
        kit.SetNow(StartDayEvening);
        // The record has one region with one level and one answered question, and lacks the reward
        // track and the fields checked below.
        var root = kit.Load("""
            {"m_QuizEvents":[{"m_InstanceId":"quiz","m_OpenedOnce":true,
              "m_Regions":[{"m_Id":10,"m_Levels":[{"m_Id":1,"m_Questions":[{"m_Id":100,"m_Conclusion":1}]}]}]}]}
            """);

        var quiz = Assert.Single(root.m_QuizEventHandlers);
        Assert.True(quiz.OpenedOnce);
        Assert.False(quiz.EventStarted);
        Assert.Equal(0, quiz.FirstLevelSession);
        var level = quiz.GetRegion(10)!.GetLevel(1)!;
        Assert.Equal((0, -1), (level.m_Questions[0].m_TimeThreshold, level.m_Questions[0].m_AnsweredIndex));
        Assert.Equal((0, 0), (level.m_AdsWatchedPostQuestionCount, level.m_AdsWatchedRegionCount));
        // The saved level is not topped up with question 101 from its row, so its one correct
        // question makes it a success.
        Assert.True(level.Success);
        // Regions 20 and 30 are missing from the record and are added from the type row.
        Assert.Equal(new[] { 10, 20, 30 }, Ids(quiz.m_Regions, r => r.m_Id));
        Assert.Empty(quiz.m_Rewards); // the track is made only when the instance is created
        Assert.Null(quiz.FirstRewardNotClaimed);
    }

    [Fact]
    public void A_quiz_without_regions_or_rewards_answers_none_instead_of_failing()
    {
        // Regions and their unlock days are emptied together to keep the two lists the same
        // length.
        using var kit = new EventsSaveKit(d =>
        {
            d.m_IgeTypes[0].m_Regions = new();
            d.m_IgeTypes[0].m_RegionsUnlockDays = new();
            d.m_IgeTypes[0].m_RewardSetIds = new();
        });
        var quiz = NewQuiz(kit);

        Assert.Equal(InGameEventInstanceQuizSubGSH.NoRegion, quiz.FirstRegionNotDone);
        Assert.Null(quiz.CurrentRegion);
        Assert.Null(quiz.FirstRewardNotClaimed);
        // With no region there is none left to do, so the answer is true; code that reads it as
        // completed play should also check AtLeastOneLevelPlayed.
        Assert.True(quiz.AllRegionsDone);
        // The index is 0 even though there is no reward 0, which is why the availability check on
        // the next line has to return false.
        Assert.Equal(0, quiz.MaxAvailableRewardIdNotClaimed);
        Assert.False(quiz.GetIfRewardIsAvailable(0));
        Assert.False(quiz.AtLeastOneLevelPlayed());
    }

    [Fact]
    public void Creating_a_quiz_whose_region_has_no_row_fails_and_adds_nothing()
    {
        using var kit = new EventsSaveKit(d =>
        {
            // Region 99 has no region row, and the matching unlock day keeps the lists aligned, so
            // the missing row is the only cause of failure.
            d.m_IgeTypes[0].m_Regions.Add(99);
            d.m_IgeTypes[0].m_RegionsUnlockDays.Add(3);
        });
        var root = kit.Root();

        // Creation lets the exception through to the caller, unlike loading. The record and
        // handler must not have been added by then, or a half-built quiz would be saved.
        Assert.Throws<InvalidOperationException>(() => root.CreateEvent("quiz", InGameEventGameplayType.quiz));

        Assert.Empty(root.Data.m_QuizEvents);
        Assert.Empty(root.m_QuizEventHandlers);
    }

    /// <summary>
    /// The save is valid under the first configuration, and the second asks for a region that
    /// cannot be generated. Loading does not throw: the handler is dropped and the record stays.
    /// </summary>
    [Fact]
    public void Loading_a_quiz_whose_new_region_has_no_row_leaves_its_record_as_it_was()
    {
        string json;
        using (var before = new EventsSaveKit())
        {
            var root = before.Root();
            before.NewQuiz(root);
            json = RecordJson.ToJson(root.Data);
        }

        using var kit = new EventsSaveKit(d =>
        {
            d.m_IgeTypes[0].m_Regions.Add(99);
            d.m_IgeTypes[0].m_RegionsUnlockDays.Add(3);
        });
        var loaded = kit.Load(json);

        Assert.Empty(loaded.m_QuizEventHandlers);
        // The whole JSON is compared, so a region list partly refitted before the failure would be
        // noticed.
        Assert.Equal(json, RecordJson.ToJson(loaded.Data));
    }

    [Fact]
    public void The_debug_tools_set_a_score_and_the_current_reward()
    {
        using var kit = new EventsSaveKit();
        var quiz = NewQuiz(kit);

        // Wins levels until the target is met: 3 points from region 10 and 5 from region 20 make
        // 8, which leaves region 30 unanswered.
        quiz.DebugUnlockReward(5); // past the track: its last step, 8 points
        Assert.Equal(8, quiz.GetCurrentPoints());
        Assert.Equal(InGameEventQuizQuestionConclusion.none, quiz.GetRegion(30)!.GetLevel(4)!.m_Questions.Single().m_Conclusion);
        // A debug win also fills in the answer, using the configured right answer index 3.
        Assert.Equal(3, quiz.GetRegion(10)!.GetLevel(1)!.m_Questions[0].m_AnsweredIndex);

        // Making reward 1 the current one claims the reward before it and leaves reward 1 open.
        quiz.DebugSetCurrentReward(1);
        Assert.Equal(new[] { true, false }, quiz.m_Rewards.Select(r => r.m_Claimed));

        // A lower score must undo levels already won, not just add to them.
        quiz.DebugSetScore(0);
        Assert.Equal(0, quiz.GetCurrentPoints());
    }
}
