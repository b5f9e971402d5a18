/*
 * Checks how FtueCH turns a tutorial record into checks, recruitment costs, delays, scripted match
 * steps and objectives. Most tests build a handler from a few JSON rows and query it; the scripted
 * match tests share the Narrations and Occasions constants, whose rows are deliberately out of
 * time order and mixed with other scenarios. Tests on warnings create the kit first, because the
 * warnings arise while the handler is being built. One test feeds a broken record to the
 * configuration check, and the last one follows the authored first match from its start to its
 * closing narration.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.Configuration.Progression;

public class FtueCHTests
{
    [Fact]
    public void A_record_without_checks_gets_one_default_check_per_type_in_ascending_order()
    {
        using var kit = new ProgressionTestKit();
        var ftue = ProgressionTestKit.Build<FtueCH>("{}");

        var types = Enum.GetValues<FtueCheckTypes>();
        // Pins the number of check types. A new enum value breaks this line and also shifts the
        // counts of 36 handlers and 34 warnings in the next test.
        Assert.Equal(35, types.Length);
        Assert.Equal(types, ftue.m_FtueCheckHandlers.Select(c => c.Type));
        Assert.All(ftue.m_FtueCheckHandlers, c => Assert.Equal(1, c.ValidationNumb));
        Assert.All(ftue.m_FtueCheckHandlers, c => Assert.True(c.IsBuilded));
        // Joining the enum value and the constant gives the type's name followed by the warning
        // text, so this compares both the wording and the order: one warning per type that was
        // filled in.
        Assert.Equal(types.Select(t => t + FtueCH.MissingCheckWarning), kit.Log.Warnings.Select(w => w.Message));
        Assert.Empty(ftue.Data.m_FtueChecks); // the defaults live in the handler only
    }

    [Fact]
    public void Authored_checks_come_first_duplicates_are_kept_and_lookups_see_the_first()
    {
        using var kit = new ProgressionTestKit();
        // Two rows for type 1 plus defaults for the 34 other types make 36 handlers. The duplicate
        // is kept in the list, yet a lookup by type stops at the first row, the one with 3.
        var ftue = ProgressionTestKit.Build<FtueCH>("""
            {"m_FtueChecks": [{"m_ValidationNumb": 3, "m_Type": 1}, {"m_ValidationNumb": 5, "m_Type": 1}]}
            """);
        Assert.Equal(36, ftue.m_FtueCheckHandlers.Count);
        Assert.Equal(new[] { 3, 5 }, ftue.m_FtueCheckHandlers.Take(2).Select(c => c.ValidationNumb));
        Assert.Equal(3, ftue.GetCheckByType(FtueCheckTypes.SwipeCollect)!.ValidationNumb);
        Assert.Equal(34, kit.Log.Warnings.Count());
        Assert.DoesNotContain(kit.Log.Warnings, w => w.Message.StartsWith("SwipeCollect"));
    }

    /// <summary>
    /// The number of players already at the rank is an index into that rank's list. With 2 players
    /// at rank 21, [100, 200] has no third entry, so no override applies, while [100, 200, 300]
    /// gives 300. Rank 19 has no list, and a negative count must be refused before it is used as an
    /// index. Without an override the cost comes out as 0. Note that the rank 21 list comes before
    /// the rank 20 list in the arguments.
    /// </summary>
    [Theory]
    [InlineData(21, 2, "[100, 200]", "[]", false, 0d)]
    [InlineData(21, 2, "[100, 200, 300]", "[]", true, 300d)]
    [InlineData(20, 0, "[100, 200, 300]", "[7, 8]", true, 7d)]
    [InlineData(20, 2, "[]", "[7, 8]", false, 0d)]
    [InlineData(19, 0, "[1]", "[1]", false, 0d)]
    [InlineData(21, -1, "[1]", "[1]", false, 0d)]
    public void Tutorial_recruitment_cost_overrides(int rank, int playersAtRank, string rank21, string rank20, bool applies, double expected)
    {
        // With two dollar signs, only doubled braces are filled in; the single ones stay part of
        // the JSON.
        var ftue = ProgressionTestKit.Build<FtueCH>($$"""{"m_ScCostOverride_Rank20": {{rank20}}, "m_ScCostOverride_Rank21": {{rank21}}}""");
        Assert.Equal(applies, ftue.GetIfPlayerCostOverride(rank, playersAtRank, out double cost));
        Assert.Equal(expected, cost);
    }

    [Fact]
    public void Helper_delays_are_read_in_milliseconds()
    {
        // The record holds seconds and the handler multiplies by 1000. 0.0019 s is 1.9 ms, which
        // is cut to 1, whereas rounding would give 2.
        var ftue = ProgressionTestKit.Build<FtueCH>("""
            {"m_DelayBetweenHelpers": 1.5, "m_I_TWithoutTaping": 0.0019, "m_II_TWithoutTaping": 4, "m_II_TIncreaseValuePerCollect": 3}
            """);
        Assert.Equal(1500L, ftue.DelayBetweenHelpers);
        Assert.Equal(1L, ftue.I_TWithoutTaping); // truncated, not rounded
        Assert.Equal(4000L, ftue.II_TWithoutTaping);
        Assert.Equal(3000, ftue.II_TIncreaseValuePerCollect);
    }

    /// <summary>
    /// A plain mean of the listed ranks: (10 + 11 + 13) / 3 = 11.333333. The empty list needs its
    /// own answer, since 0 / 0 in floating point is NaN.
    /// </summary>
    [Theory]
    [InlineData("[10, 11, 13]", 11.333333f)]
    [InlineData("[19]", 19f)]
    [InlineData("[]", 0f)] // no starting ranks: 0, never NaN
    public void Initial_average_rating(string rates, float expected)
    {
        var ftue = ProgressionTestKit.Build<FtueCH>($$"""{"m_InitialPlayerRates": {{rates}}}""");
        Assert.Equal(expected, ftue.InitialAverageRating, 5);
    }

    [Fact]
    public void Initial_player_rates_and_club_look_are_handed_out_as_copies()
    {
        var ftue = ProgressionTestKit.Build<FtueCH>("""
            {"m_InitialPlayerRates": [19, 19], "m_ClubAppearance": {"m_TypeName": "FC", "m_ClubColors": ["#FFFFFF"], "m_JerseyColorsOrder": [0]}}
            """);
        // This write lands in a copy, so the next read of the property still gives 19.
        ftue.InitialPlayerRates[0] = 5;
        var look = ftue.ClubAppearance;
        look.m_ClubColors[0] = "#000000";
        // The copy has to go as deep as the inner lists. If the new object shared them with the
        // record, this added entry would show up in ftue.Data below.
        look.m_JerseyColorsOrder.Add(3);

        Assert.Equal(19, ftue.InitialPlayerRates[0]);
        Assert.Equal("#FFFFFF", ftue.Data.m_ClubAppearance.m_ClubColors[0]);
        Assert.Equal(new[] { 0 }, ftue.Data.m_ClubAppearance.m_JerseyColorsOrder);
        Assert.Equal("FC", look.m_TypeName);
    }

    // Narrations of scenario 2 at 10', 10' and 30' (texts a, b, c); scenario 3's must never answer for it.
    private const string Narrations = """
        {"m_FtueScriptedMatch": [
          {"m_ScenarioId": 2, "m_ActionType": 3, "m_GSOPreparationTime": 10, "m_NarrationScreenText": "a"},
          {"m_ScenarioId": 3, "m_ActionType": 3, "m_GSOPreparationTime": 20, "m_NarrationScreenText": "other"},
          {"m_ScenarioId": 2, "m_ActionType": 2, "m_GSOPreparationTime": 25},
          {"m_ScenarioId": 2, "m_ActionType": 3, "m_GSOPreparationTime": 30, "m_NarrationScreenText": "c"},
          {"m_ScenarioId": 2, "m_ActionType": 3, "m_GSOPreparationTime": 10, "m_NarrationScreenText": "b"}
        ]}
        """;

    /// <summary>
    /// The answer is the group of narrations at the latest minute that is no later than time and
    /// strictly after timeExcluded. At 35 with nothing excluded that minute is 30, and the earlier
    /// narrations at 10 are left out. At 25 it is 10, and the other kind of step prepared at 25 is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(35f, 0f, "c")]
    [InlineData(35f, 30f, null)]   // already shown
    [InlineData(25f, 0f, "a,b")]   // the whole minute, in configuration order
    [InlineData(30f, 10f, "c")]
    [InlineData(25f, 10f, null)]
    [InlineData(5f, 0f, null)]     // nothing due yet
    public void Narrations_due_at_a_minute(float time, float timeExcluded, string? expected)
    {
        var ftue = ProgressionTestKit.Build<FtueCH>(Narrations);
        var due = ftue.GetNextScriptedMatchNarrations(2, time, timeExcluded);
        // Nothing due is a null result, not an empty list; an empty list would join to an empty
        // text and fail against the expected null.
        Assert.Equal(expected, due == null ? null : string.Join(",", due.Select(s => s.NarrationScreenText)));
    }

    // Occasion steps of scenario 1 prepared at 20' and 60' (and a twin at 60'); deadlines 30', 70' and 70'.
    private const string Occasions = """
        {"m_FtueScriptedMatch": [
          {"m_ScenarioId": 1, "m_ActionType": 0, "m_GSOPreparationTime": 75},
          {"m_ScenarioId": 1, "m_ActionType": 1, "m_Possession": 1},
          {"m_ScenarioId": 1, "m_ActionType": 2, "m_GSOPreparationTime": 60, "m_GSODeadline": 70, "m_GSOPart1": 1},
          {"m_ScenarioId": 0, "m_ActionType": 2, "m_GSOPreparationTime": 40, "m_GSODeadline": 99},
          {"m_ScenarioId": 1, "m_ActionType": 2, "m_GSOPreparationTime": 20, "m_GSODeadline": 30, "m_GSOPart1": 0},
          {"m_ScenarioId": 1, "m_ActionType": 2, "m_GSOPreparationTime": 60, "m_GSODeadline": 70, "m_GSOPart1": 2}
        ]}
        """;

    /// <summary>
    /// The step with the latest preparation time not after the given minute is in force. At 59 that
    /// is the step of 20', although it is listed after those of 60' and scenario 0 has one at 40'.
    /// At 99 the deadline of 70' has long passed and the step is still returned, so callers have to
    /// look at the deadline themselves.
    /// </summary>
    [Theory]
    [InlineData(59f, 0)]
    [InlineData(60f, 1)] // the first of the two steps of 60'
    [InlineData(99f, 1)]
    [InlineData(10f, null)]
    public void Occasion_step_in_force_at_a_minute(float time, int? expectedPart1)
    {
        var ftue = ProgressionTestKit.Build<FtueCH>(Occasions);
        // The nullable result keeps a step whose first part is 0 apart from having no step at all.
        Assert.Equal(expectedPart1, ftue.GetNextGsoScriptedMatchStep(1, time)?.GSOPart1);
    }

    [Fact]
    public void Scenario_start_and_last_occasion()
    {
        var ftue = ProgressionTestKit.Build<FtueCH>(Occasions);
        // The starting time comes from the row with action type 0 and the starting score from the
        // row with action type 1, matched on its possession value. Scenario 0 has neither row, so
        // its starting time is null.
        Assert.Equal(75, ftue.GetScriptedMatchStartingTime(1)!.GSOPreparationTime);
        Assert.NotNull(ftue.GetScriptedMatchStartingScore(1, 1));
        Assert.Null(ftue.GetScriptedMatchStartingScore(1, 0));
        Assert.Null(ftue.GetScriptedMatchStartingTime(0));
        Assert.Equal(1, ftue.GetLastGsoFtueStep(1)!.GSOPart1);
        // Index 2 is the first of the twin steps at 60', counted over the rows of all scenarios,
        // which shows that the handlers keep the order of the record.
        Assert.Same(ftue.m_FtueScriptedMatchSteps[2], ftue.GetLastGsoFtueStep(1));
    }

    [Fact]
    public void Objective_groups_resolve_their_tasks_and_keep_a_place_for_an_unknown_one()
    {
        // The groups stand before the tasks in the record, and their ids must still resolve.
        // Unknown task 9 leaves a null in the middle, so tasks 2 and 1 keep the positions 0 and 2
        // they were given.
        var ftue = ProgressionTestKit.Build<FtueCH>("""
            {"m_FtueObjectivesGroups": [{"m_GroupID": 0, "m_TasksList": [2, 9, 1], "m_NbSecondsForReward": 60}],
             "m_FtueObjectivesTasks": [
               {"m_TaskID": 1, "m_TaskTypeID": 1, "m_TooltipDescriptionID": "Task_1"},
               {"m_TaskID": 2, "m_TaskTypeID": 0, "m_TooltipDescriptionID": "Task_2"}
             ]}
            """);
        var group = ftue.GetFtueObjectivesGroupByID(0)!;
        Assert.Equal(new int?[] { 2, null, 1 }, group.TasksList.Select(t => t?.TaskID));
        Assert.Same(ftue.GetFtueObjectivesTasksByID(2), group.TasksList[0]);
        Assert.Equal("Task_1_Validated", ftue.GetFtueObjectivesTasksByID(1)!.TooltipDescriptionValidatedID);
        Assert.Null(ftue.GetFtueObjectivesGroupByID(1));
    }

    [Fact]
    public void The_check_names_records_the_tutorial_cannot_run_on()
    {
        // Type 0 has two feature-gate rows, the sole group is 1 and points to a task that does not
        // exist, and the check rows are absent. Scenario 1 has two occasions at 50', the first
        // with a deadline of 40', while scenario 0 has just a narration.
        var ftue = ProgressionTestKit.Build<FtueCH>("""
            {"m_ContentAvailability": [{"m_Type": 0, "m_FirstLeagueStarted": 2}, {"m_Type": 0}],
             "m_FtueObjectivesGroups": [{"m_GroupID": 1, "m_TasksList": [4]}],
             "m_FtueScriptedMatch": [{"m_ScenarioId": 1, "m_ActionType": 2, "m_GSOPreparationTime": 50, "m_GSODeadline": 40, "m_KAPlayers": [0]},
                                     {"m_ScenarioId": 1, "m_ActionType": 2, "m_GSOPreparationTime": 50, "m_GSODeadline": 60, "m_KAPlayers": [0]},
                                     {"m_ScenarioId": 0, "m_ActionType": 3, "m_GSOPreparationTime": 50, "m_NarrationScreenText": "T"}]}
            """);
        var problems = ProgressionTestKit.Problems(ftue);
        Assert.Contains(problems, p => p.Contains("scripted match 1 has two goal-scoring occasions at 50'"));
        // Scenario 0 also has a step at 50', but it is a narration; the clash rule counts
        // goal-scoring occasions.
        Assert.DoesNotContain(problems, p => p.Contains("scripted match 0 has two"));
        Assert.Contains(problems, p => p.Contains("no tutorial check row for CountrySelection"));
        Assert.Contains(problems, p => p.Contains("no feature-gate row for DailyEvents"));
        Assert.Contains(problems, p => p.Contains("2 feature-gate rows for ClubDetails"));
        Assert.Contains(problems, p => p.Contains("m_FirstLeagueStarted is 2"));
        Assert.Contains(problems, p => p.Contains("no objectives group 0"));
        Assert.Contains(problems, p => p.Contains("unknown task 4"));
        Assert.Contains(problems, p => p.Contains("scripted match 0 has no goal-scoring occasion"));
        Assert.Contains(problems, p => p.Contains("deadline before the step starts"));
        Assert.Contains(problems, p => p.Contains("no scripted team 0"));
    }

    [Fact]
    public void Authored_first_match_joins_late_one_goal_down_and_ends_on_a_narration()
    {
        using var kit = new ProgressionTestKit();
        var ftue = kit.Authored<FtueCH>();
        ProgressionTestKit.AssertSameKeys(kit.AuthoredText<FtueCH>(), RecordJson.ToJson(ftue.Data));
        Assert.Empty(kit.Log.Warnings); // every check type is authored

        int start = ftue.GetScriptedMatchStartingTime(1)!.GSOPreparationTime;
        Assert.NotNull(ftue.GetScriptedMatchStartingScore(1, 1));
        Assert.NotNull(ftue.GetNextScriptedMatchNarrations(1, start, 0f));
        var last = ftue.GetLastGsoFtueStep(1)!;
        // At its own deadline the last occasion must still be the step in force, so no other step
        // may take over before it ends.
        Assert.Same(last, ftue.GetNextGsoScriptedMatchStep(1, last.GSODeadline));
        // Leaving out narrations up to that deadline proves that one comes after it and is due by
        // minute 90.
        Assert.NotNull(ftue.GetNextScriptedMatchNarrations(1, 90f, last.GSODeadline));
        // An exact comparison. Together with the next line, and with whole ranks, it means each
        // starting player sits exactly one below the start rank, since one lower rank would pull
        // the average down.
        Assert.Equal(ftue.StartRank - 1, ftue.InitialAverageRating);
        Assert.True(ftue.InitialPlayerRates.All(rank => rank < ftue.StartRank)); // the starting eleven are tutorial players
    }
}
