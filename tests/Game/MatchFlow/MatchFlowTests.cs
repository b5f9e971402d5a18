/*
 * Plays whole matches through MatchFlowKit and compares what the controller ends up with to what
 * the recording view was told. Each test builds its own kit, forces midfield or scoring outcomes
 * where it needs them, and drives play with PlayToEnd, RunUntil or Step; the kit is disposed when
 * the test ends. Order is judged from the view's call list, where kickoffs, goals and sounds stand
 * in the sequence the match produced them, while scores, histories and the clock are read from the
 * controller.
 */
using Game.Data.Configurations.ServicesAndSounds;
using Game.Match.Flow;
using Game.Match.View;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>League matches played from kickoff to the final whistle against the recording view, on the real data.</summary>
public class MatchFlowTests
{
    [Fact]
    public void A_league_match_plays_to_the_final_whistle_and_hands_over_its_results()
    {
        using var kit = new MatchFlowKit();
        kit.PlayToEnd();
        var c = kit.Controller;
        Assert.True(c.m_CurrentTime >= MatchController.MATCH_TIME);
        var results = c.Results!;
        Assert.Equal(new[] { c.m_MatchClubsData.scoreClubOne, c.m_MatchClubsData.scoreClubTwo }, results.Goals);
        // Goals holds the home side first, then the away side. The view keeps its own score, so
        // this catches a goal that was counted but not shown, or the reverse.
        Assert.Equal((kit.View.HomeScore, kit.View.AwayScore), (results.Goals[0], results.Goals[1]));
        Assert.NotNull(kit.View.Facts);
        Assert.Equal(results.stateMatch(), kit.View.Result);
        Assert.Same(results, c.m_postMatch!.Results);
        Assert.True(c.m_TeamHomeHistory.occasions + c.m_TeamAwayHistory.occasions > 0);
        Assert.Empty(kit.MatchErrors);
        Assert.Empty(kit.MatchWarnings);
    }

    [Fact]
    public void The_first_kickoff_goes_to_the_loser_of_the_draw_and_each_goal_to_the_conceding_side()
    {
        // One match may end without a goal, so up to six seeds are played until two goals have
        // been seen. The count is tested only between matches, so a high-scoring match can take it
        // past two.
        int goalsSeen = 0;
        for (int seed = 1; seed <= 6 && goalsSeen < 2; seed++)
        {
            using var kit = new MatchFlowKit(seed);
            // Read before any step is played, the possession is still that of the draw, so 1 -
            // drawn is the side expected to kick off.
            int drawn = kit.Controller.m_Possession;
            kit.PlayToEnd();
            var calls = kit.View.Calls.Where(c => c.Name == "SetPlayerAttribution" || IsKickoff(c)).ToList();
            var kickoffs = calls.Where(IsKickoff).ToList();
            Assert.Equal("zone 2 side " + (1 - drawn) + " kickoff", kickoffs[0].Detail);
            for (int i = 0; i < calls.Count; i++)
            {
                if (calls[i].Name != "SetPlayerAttribution") continue;
                goalsSeen++;
                // The detail starts with the scoring side, so a home goal makes side 1, the away
                // side, the one that conceded.
                int conceding = calls[i].Detail.StartsWith("home") ? 1 : 0;
                var next = calls.Skip(i + 1).FirstOrDefault(IsKickoff);
                // A goal with no kickoff after it leaves a default Call without a name; it counts
                // as seen but has nothing to compare.
                if (next.Name != null) Assert.Equal("zone 2 side " + conceding + " kickoff", next.Detail);
            }
        }
        Assert.True(goalsSeen >= 2, "the seeds should give goals to check");
    }

    private static bool IsKickoff(RecordingMatchView.Call c) => c.Name == "UpdateFieldSituation" && c.Detail.EndsWith(" kickoff");

    [Fact]
    public void The_start_whistle_sounds_only_before_minute_one_later_kickoffs_take_the_post_goal_whistle()
    {
        using var kit = new MatchFlowKit(seed: 3);
        kit.Controller.ForcedMidfieldResolution = MidfieldResolution.Success;
        kit.PlayToEnd();
        // The crowd's random midfield noises hold a whistle of their own.
        var noises = KeySounds.Match_Random_Midfield.Concat(KeySounds.Match_Random_Midfield_Nocrowd).ToHashSet();
        var whistles = kit.View.CallsNamed("PlaySound").Where(c => c.Detail.Contains("Whistle") && !noises.Contains(c.Detail)).ToList();
        Assert.Equal(MatchController.StartWhistle, whistles[0].Detail);
        Assert.True(whistles[0].Minute < 1f);
        Assert.True(whistles.Count > 1, "every duel won: goals, then kickoffs after them");
        Assert.All(whistles.Skip(1), w => Assert.Equal(MatchController.PostGoalWhistle, w.Detail));
        Assert.All(whistles.Skip(1), w => Assert.True(w.Minute >= 1f));
    }

    [Fact]
    public void At_a_60_second_game_time_each_running_frame_at_60_fps_adds_0_025_game_minutes()
    {
        using var kit = new MatchFlowKit();
        // 1.5 game minutes a second, spread over 60 frames, is the 0.025 expected for each frame
        // below.
        Assert.Equal(1.5f, kit.Controller.m_FactorMatchTime);
        kit.RunUntil(() => kit.Controller.m_CurrentTime > 0f && !kit.Controller.m_MatchPaused, "the clock to run");
        int measured = 0;
        for (int i = 0; i < 120; i++)
        {
            float before = kit.Controller.m_CurrentTime;
            bool paused = kit.Controller.m_MatchPaused;
            kit.Step();
            // A frame that starts or ends paused may have moved the clock for part of its time or
            // not at all, so it is not measured.
            if (paused || kit.Controller.m_MatchPaused) continue;
            Assert.Equal(0.025f, kit.Controller.m_CurrentTime - before, 4);
            measured++;
        }
        // Keeps the test from passing on a match that stood paused for nearly all of the 120
        // frames.
        Assert.True(measured > 30);
    }

    [Fact]
    public void A_match_of_status_quos_in_the_middle_zone_still_ends()
    {
        using var kit = new MatchFlowKit();
        kit.Controller.ForcedMidfieldResolution = MidfieldResolution.StatusQuo;
        kit.PlayToEnd();
        // With no duel won or lost the ball never comes near a goal, so the clock alone has to end
        // the match.
        Assert.Equal(0, kit.Controller.m_TeamHomeHistory.occasions + kit.Controller.m_TeamAwayHistory.occasions);
        Assert.All(kit.Controller.m_MidfieldResolutionsHistory, r => Assert.Equal(MidfieldResolution.StatusQuo, r));
        Assert.Equal("0-0", kit.Controller.Results!.Score);
    }

    [Fact]
    public void An_occasion_begun_at_89_9_is_played_out_and_can_still_score()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        kit.RunUntil(() => kit.View.CallsNamed("SetCameraPreset").Any(p => p.Detail == "Midfield_Center blur"), "the end of the first kickoff");
        // The camera's move back to midfield still runs: the occasion begins when it ends, at 89.9'.
        c.m_CurrentTime = 89.9f - c.m_delayCameraZoom * c.m_FactorMatchTime;
        (c.m_Zone, c.m_Possession, c.m_NewGSO, c.m_NewIdGSO) = (4, 0, true, -1);
        // The first flag takes the scoring decision out of chance and the second gives its
        // outcome, here a goal.
        kit.Rules.m_OverrideGoalScoring = true;
        kit.Rules.m_OverrideGoalScoringResult = true;
        kit.PlayToEnd();
        Assert.Equal(1, c.m_TeamHomeHistory.goals);
        // Goal minutes are listed as whole numbers, so a goal from the occasion at 89.9 appears as
        // 89.
        Assert.Equal(new[] { 89 }, c.m_TeamHomeHistory.goalTimers);
        Assert.Equal(1, c.m_TeamHomeHistory.occasions);
        Assert.Equal(1, c.Results!.Goals[0]);
    }
}
