/*
 * Plays scripted matches from opening to end on the kit's virtual clock and checks them through
 * the calls recorded by the view, together with the controller's state. Most tests use the
 * tutorial match, and Script swaps its steps for ones with chosen minutes and situations. That
 * swap has to come before the match is opened. RunUntil stops at a moment of interest, and
 * PlayToEnd finishes the match before the recorded calls are read. Two tests use the scripted
 * first match instead, which starts late with a score.
 */
using Game.Data.Configurations.Progression;
using Game.Match.Flow;
using Tests.Game.Configuration.Progression;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The league tutorial match played on the virtual clock: its scripted occasions, helpers and end.</summary>
public class ScriptedMatchFlowTests
{
    [Fact]
    public void The_tutorial_match_shows_each_helper_once_and_the_hand_points_at_the_middle_card_when_time_runs_out()
    {
        using var kit = MatchFlowKit.TutorialMatch();
        var view = kit.View;
        var c = kit.Controller;
        kit.Open();

        // Also stops when the match is over, so a helper that never appears fails at the next
        // check and not by running out of steps.
        kit.RunUntil(() => view.ShownHelper == MatchFTUEHelper.KeyActionTimeout || c.IsOver, "the key-action time-out helper");
        Assert.False(c.IsOver);
        // The first key action had the tutorial's own time limit, and the countdown holds while the helper waits for a card.
        Assert.Equal(kit.Game.CH<FtueCH>().X_FirstFTUETimerKA, c.KeyActions.m_initKeyActionTime);
        Assert.True(c.m_IsMatchPausedByFTUEHelper);
        Assert.True(view.KASelectionHandShown);
        // The hand points at index 1, the middle of three cards.
        Assert.Equal(new[] { c.KACardControllers[1] }, view.FtueKACardsTarget);
        float left = c.KeyActions.m_keyActionTime;
        // A long run of steps leaves the remaining time exactly as it was, which shows that the
        // countdown is held and not merely slow.
        kit.Step(120);
        Assert.Equal(left, c.KeyActions.m_keyActionTime);

        // The tap both picks the middle card and answers the helper. The pause, the hand and the
        // overlay all have to go before play resumes.
        view.Tap(1);
        kit.RunUntil(() => !c.m_IsMatchPausedByFTUEHelper, "the time-out helper to close");
        Assert.Equal(1, c.KeyActions.m_playerKASelected);
        Assert.False(view.KASelectionHandShown);
        Assert.False(view.HintOverlayShown);
        kit.PlayToEnd();

        var helpers = view.CallsNamed("DisplayFTUEHelper").Select(h => h.Detail).ToList();
        // The exact list checks order and number together: a helper shown twice would add an
        // entry.
        Assert.Equal(new[] { "GSOPart1", "KeyAction", "KeyActionTimeout" }, helpers);
        Assert.Single(view.CallsNamed("DisplayHintOverlayOnPlayer"));
        // Both scripted occasions were played; the last one with its scripted conclusion.
        var presented = view.CallsNamed("Present").Select(p => p.Detail).ToList();
        Assert.Contains("Occasion 3", presented);
        Assert.Contains("Conclusion 24", presented);
        Assert.NotNull(c.m_postMatch);
        Assert.DoesNotContain(kit.MatchErrors, e => e.Contains("FTUE") || e.Contains("Ftue"));
    }

    /// <summary>Replaces scenario 0 by user occasion steps (preparation, deadline, occasion, conclusion).</summary>
    private static void Script(MatchFlowKit kit, params (int preparation, int deadline, int occasion, int conclusion)[] steps)
    {
        // In this raw string single braces are plain JSON and double braces insert a value. The
        // fields not taken from the tuple are the same for each step.
        var rows = steps.Select(s => $$"""
            {"m_ScenarioId": 0, "m_ActionType": 2, "m_GSOPreparationTime": {{s.preparation}}, "m_Possession": 1, "m_OverridePossessionSuccess": 0.8,
             "m_GSODeadline": {{s.deadline}}, "m_GSOPart1": {{s.occasion}}, "m_GSOPart2": {{s.conclusion}}, "m_KAPlayers": [0, 1, 2]}
            """);
        // The steps pass through the configuration builder, so they are read as configured data
        // would be. Only the step list is moved over; the rest of the kit's tutorial configuration
        // stays.
        var script = ProgressionTestKit.Build<FtueCH>("{\"m_FtueScriptedMatch\": [" + string.Join(",", rows) + "]}");
        kit.Game.CH<FtueCH>().m_FtueScriptedMatchSteps = script.m_FtueScriptedMatchSteps;
    }

    [Fact]
    public void A_key_action_past_the_match_time_counts_down_to_its_end_although_the_clock_has_stopped()
    {
        using var kit = MatchFlowKit.TutorialMatch(chanceKeyAction: 100);
        // Preparation at 92 and deadline at 93 lie beyond the match time, so the key action opens
        // when the match clock no longer drives play.
        Script(kit, (92, 93, 4, 34));
        var view = kit.View;
        var c = kit.Controller;
        kit.Open();

        kit.RunUntil(() => c.m_keyActionSelection || c.IsOver, "the key action past the match time");
        Assert.False(c.IsOver);
        // Both are read at the moment the selection opens: the minute separates later updates from
        // earlier ones, and the limit is where the countdown starts.
        float opened = c.m_CurrentTime, limit = c.KeyActions.m_keyActionTime;
        Assert.True(opened > MatchController.MATCH_TIME);
        // Left alone, the countdown runs out (the time-out helper's hand then waits for a card).
        kit.RunUntil(() =>
        {
            // The condition also acts. The helper holds the countdown until a card is tapped, so
            // without this tap the wait would not finish.
            if (view.ShownHelper == MatchFTUEHelper.KeyActionTimeout && c.m_IsMatchPausedByFTUEHelper) view.Tap(1);
            return !c.m_keyActionSelection;
        }, "the key action to end");
        kit.PlayToEnd();

        // Updates from before the opening minute are dropped, since another countdown would break
        // the order. The text is parsed with the invariant culture so that the machine's decimal
        // sign does not matter.
        var shown = view.CallsNamed("UpdateKATime").Where(u => u.Minute >= opened)
            .Select(u => float.Parse(u.Detail, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // An empty or very short list would pass the order check without proving anything.
        Assert.True(shown.Count > 30);
        // Equal to its own descending sort means that the time never rises; repeated values are
        // allowed.
        Assert.Equal(shown.OrderByDescending(t => t), shown);
        Assert.True(shown[^1] < limit - 1f, $"the countdown went from {limit} to {shown[^1]}");
        Assert.True(c.IsOver);
    }

    [Fact]
    public void The_scripted_first_match_joins_at_its_minute_and_score_but_its_starting_goal_is_in_no_side_s_statistics()
    {
        using var kit = new MatchFlowKit(open: false, match: game => game.League.GetScriptedMatch(1, -1, -1, null));
        var c = kit.Controller;
        var m = kit.Match;
        // Setting the values is enough to bring in the starting minute and score; the match is not
        // opened.
        c.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
        Assert.Equal(75f, c.m_CurrentTime);
        Assert.Equal((0, 1), (c.m_MatchClubsData.scoreClubOne, c.m_MatchClubsData.scoreClubTwo));
        Assert.Contains(kit.View.CallsNamed("UpdateScore"), call => call.Detail == "away 1");
        // The 0-1 start exists only in the score. Counting it in the away history would credit a
        // goal that nobody scored in play.
        Assert.Equal((0, 0), (c.m_TeamHomeHistory.goals, c.m_TeamAwayHistory.goals));
        Assert.Empty(c.m_TeamAwayHistory.goalPlayers);
    }

    [Fact]
    public void Passive_income_stops_while_the_scripted_first_match_plays_and_comes_back_at_its_end()
    {
        using var kit = new MatchFlowKit(open: false, match: game => game.League.GetScriptedMatch(1, -1, -1, null));
        var income = kit.Game.Income;
        // Confirms the premise: the income stop is tied to this kind of match, so the checks below
        // would mean nothing without it.
        Assert.True(kit.Controller.IsFtue_NewSave);

        kit.Open();
        // Checked straight after opening, so the stop must not wait for play to start.
        Assert.False(income.GenerateRevenue);
        kit.PlayToEnd();

        Assert.True(income.GenerateRevenue);
    }

    [Fact]
    public void A_scripted_occasion_and_conclusion_without_a_row_fall_back_to_the_first_occasion_and_the_drawn_conclusion()
    {
        using var kit = MatchFlowKit.TutorialMatch(chanceKeyAction: 0);
        // Number 999 has no row either as an occasion or as a conclusion, so one step exercises
        // both fallbacks.
        Script(kit, (20, 25, 999, 999));
        kit.Open();
        kit.PlayToEnd();

        // Read from the loaded rows, so the test keeps working if the configured order changes.
        int first = kit.Rules.m_MatchCh.m_GSOParamsHandler[0].SituationId;
        var occasion = kit.View.CallsNamed("Present").First(p => p.Detail.StartsWith("Occasion"));
        Assert.Equal("Occasion " + first, occasion.Detail);
        Assert.Contains("MatchManagementMC> no occasion situation 999; taking the first one", kit.MatchErrors);
        Assert.DoesNotContain(kit.View.CallsNamed("Present"), p => p.Detail == "Conclusion 999");
        // The last step was configured, so the match ends at the match time.
        Assert.True(kit.View.CallsNamed("EndMatch").Single().Minute < MatchController.MATCH_TIME + 5f);
    }

    // Scenario 0 rewritten: a step at 20' and a last step that starts once the clock has passed the match time,
    // or one that shares the first step's minute and so never starts.
    [Theory]
    [InlineData(92, 93, false)]
    [InlineData(20, 95, true)]
    public void Past_the_match_time_play_ends_after_the_last_scripted_occasion_or_once_no_step_is_left(int lastPreparation, int lastDeadline, bool neverStarts)
    {
        using var kit = MatchFlowKit.TutorialMatch(chanceKeyAction: 0);
        // In the first case the second step waits until 92 and is played past the match time. In
        // the second it shares preparation minute 20 with the first, is passed over, and would
        // hold the match open if the hold were not cleared.
        Script(kit, (20, 25, 3, 24), (lastPreparation, lastDeadline, 4, 34));
        kit.Open();
        kit.PlayToEnd();

        var view = kit.View;
        var occasions = view.CallsNamed("Present").Where(p => p.Detail.StartsWith("Occasion")).ToList();
        float end = view.CallsNamed("EndMatch").Single().Minute;
        Assert.True(end > MatchController.MATCH_TIME);
        // Works both ways: the warning must appear when the step never starts and must be absent
        // when it is played.
        Assert.Equal(neverStarts, kit.MatchWarnings.Contains(MatchController.ScriptHoldClearedWarning));
        if (neverStarts) Assert.DoesNotContain(occasions, o => o.Detail == "Occasion 4");
        else
        {
            var last = occasions.Last();
            Assert.Equal("Occasion 4", last.Detail);
            // The occasion may not come before its own deadline, 93 in this case, which lies past
            // the match time.
            Assert.True(last.Minute >= lastDeadline);
            // No duel is played after the last occasion.
            Assert.DoesNotContain(view.CallsNamed("UpdateFieldSituation"), s => s.Minute > last.Minute && !s.Detail.Contains("kickoff"));
        }
    }
}
