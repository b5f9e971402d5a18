/*
 * Drives the debug result override two ways and checks the goals it leaves behind. The direct way
 * sets both team histories and the override by hand, then calls TryOverrideMatchResult on a match
 * that has not been played. The live way runs the kit past the tenth minute, calls ForceEndMatch,
 * then waits for IsOver before reading scores, commentary or results, since those are final only
 * after the whistle.
 */
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Game.Mediators.Match;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchSimulation;

/// <summary>The debug tools' forced end and forced result: goals added to reach the result, never taken away.</summary>
public class ResultOverrideTests
{
    /// <summary>
    /// Each row is the override, the user and bot goals before, then the goals after. WIN from 1-3
    /// adds three user goals for 4-3, LOSE from 2-2 adds one bot goal for 2-3, and DRAW raises the
    /// lower side only, so 3-1 becomes 3-3. A score that already fits, such as 2-0 under WIN, stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(MatchManagementMC.MatchResultOverride.WIN, 1, 3, 4, 3)]
    [InlineData(MatchManagementMC.MatchResultOverride.WIN, 2, 0, 2, 0)]
    [InlineData(MatchManagementMC.MatchResultOverride.LOSE, 2, 2, 2, 3)]
    [InlineData(MatchManagementMC.MatchResultOverride.LOSE, 0, 1, 0, 1)]
    [InlineData(MatchManagementMC.MatchResultOverride.DRAW, 0, 2, 2, 2)]
    [InlineData(MatchManagementMC.MatchResultOverride.DRAW, 3, 1, 3, 3)]
    [InlineData(MatchManagementMC.MatchResultOverride.NONE, 1, 3, 1, 3)]
    public void A_forced_result_adds_the_goals_it_needs_from_the_users_side(MatchManagementMC.MatchResultOverride result, int user, int bot, int userAfter, int botAfter)
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        c.m_TeamUserHistory.goals = user;
        c.m_TeamBotHistory.goals = bot;
        kit.Rules.m_ResultOverride = result;

        c.TryOverrideMatchResult();

        Assert.Equal((userAfter, botAfter), (c.m_TeamUserHistory.goals, c.m_TeamBotHistory.goals));
        // The starting goals were set as bare counts, so the timers hold forced goals alone, each
        // at minute 45. Rows that add nothing have empty lists, which Assert.All accepts.
        Assert.All(c.m_TeamUserHistory.goalTimers.Concat(c.m_TeamBotHistory.goalTimers), m => Assert.Equal(45, m));
        // The override writes to the histories only: the running score stays 0-0 and no scorer is
        // named.
        Assert.Equal((0, 0), (c.m_MatchClubsData.scoreClubOne, c.m_MatchClubsData.scoreClubTwo));
        Assert.Empty(c.m_TeamUserHistory.goalPlayers);
    }

    [Fact]
    public void A_forced_draw_writes_the_full_time_line_of_the_levelled_score_not_of_the_running_one()
    {
        using var kit = new MatchFlowKit(chanceKeyAction: 0);
        var c = kit.Controller;
        kit.RunUntil(() => c.m_CurrentTime > 10f, "the tenth minute");
        // At least one forced goal: the histories hold a score the running one never saw.
        c.ForceAddUserGoal();
        kit.Rules.ForceEndMatch(MatchManagementMC.MatchResultOverride.DRAW);
        kit.RunUntil(() => c.IsOver, "the final whistle", 60 * 30);

        // Ten minutes of play may already have brought goals, so the exact score is not fixed.
        // Equality and the one forced goal are what can be relied on.
        int goals = c.m_TeamHomeHistory.goals;
        Assert.Equal(goals, c.m_TeamAwayHistory.goals);
        Assert.True(goals >= 1);
        // The expected texts are translated from the levelled score, and a draw has two possible
        // lines, so either is accepted. A line built from the running score would match neither
        // when the two scores differ.
        var level = new MatchSituationClubs(c.m_MatchClubsData.clubOne, c.m_MatchClubsData.clubTwo, goals, goals);
        var draws = new[] { "Match_Comm_End_Draw_1", "Match_Comm_End_Draw_2" }
            .Select(key => kit.Rules.Commentary.TranslateCommentary(LiveCommentaryType.EndOfMatch, key, null, level, 0));
        Assert.Contains(c.Commentary.m_currentCommentary!.Text, draws);
    }

    [Fact]
    public void The_forced_end_ends_a_live_match_at_its_next_step_with_the_forced_result()
    {
        using var kit = new MatchFlowKit(chanceKeyAction: 0);
        kit.RunUntil(() => kit.Controller.m_CurrentTime > 10f, "the tenth minute");
        kit.Rules.ForceEndMatch(MatchManagementMC.MatchResultOverride.WIN);
        kit.RunUntil(() => kit.Controller.IsOver, "the final whistle", 60 * 30);
        var results = kit.Controller.Results!;
        Assert.Equal(global::Game.Match.Flow.MatchResult.Victory, results.stateMatch());
        // The end was forced just after minute ten, yet the clock must read about ninety; the
        // lower bound lets in a float slightly under it.
        Assert.InRange(kit.Controller.m_CurrentTime, 89.9f, 100f);
    }
}
