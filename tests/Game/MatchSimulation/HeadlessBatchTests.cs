/*
 * Runs batches of matches through MatchBatchSimulator, either by enumerating the routine by hand
 * with Pauses or by letting the kit's coroutine runner drive it. Kit supplies an unopened
 * controller prepared for batches; the debug panel test uses an opened match instead. Results
 * gather in the controller's m_SimulationResults, and the tests compare them with the controller's
 * histories, the view's recorded calls, the log and the stored save. Several tests also check that
 * MatchManagementMC.simulation is down once the batch has handed control back, since matches
 * played live afterwards depend on it.
 */
using System.Collections;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.Match;
using Tests.Game.MatchFlow;
using Xunit;
using static Game.Match.Flow.MatchController;

namespace Tests.Game.MatchSimulation;

/// <summary>Whole matches played headless through the live rules, in batches: the records, the pauses, the flag, what is kept.</summary>
public class HeadlessBatchTests
{
    /// <summary>The batch routine enumerated by hand: the progress at each of its pauses.</summary>
    private static List<float> Pauses(MatchController c, IEnumerator routine)
    {
        // Each MoveNext runs the batch up to its next pause, so the list's length is the number of
        // pauses and an empty list means that the routine never paused.
        var progress = new List<float>();
        while (routine.MoveNext()) progress.Add(c.m_MatchMC.m_ProgressBarPercentage);
        return progress;
    }

    /// <summary>A league match of the user's, not opened: a controller of the test's own for batches.</summary>
    private static MatchFlowKit Kit(int seed = 7)
    {
        var kit = new MatchFlowKit(seed, chanceKeyAction: 50, open: false);
        MatchBatchSimulator.PrepareOwnController(kit.Controller);
        return kit;
    }

    [Fact]
    public void A_headless_match_plays_to_the_whistle_within_one_call_and_fills_its_record()
    {
        using var kit = Kit();
        var c = kit.Controller;
        // One match gives exactly one pause, the one after match 0, so the whole match was played
        // inside a single MoveNext.
        Assert.Single(Pauses(c, c.TryMatches(1)));

        var r = Assert.Single(c.m_SimulationResults);
        Assert.Same(c.m_SimulationResult, r);
        Assert.True(c.m_CurrentTime >= MATCH_TIME);
        // Index 0 is the home side and index 1 the away side in the record's paired arrays.
        Assert.Equal(new[] { c.m_TeamHomeHistory.goals, c.m_TeamAwayHistory.goals }, r.Scores);
        Assert.Equal(new[] { c.m_TeamHomeHistory.occasions, c.m_TeamAwayHistory.occasions }, r.NbGSO);
        Assert.Equal(r.NbGSO[0], r.GSOTypeHome.Values.Sum());
        Assert.Equal(c.m_PossessionsHistory.Count, r.TotalHomePossession + r.TotalAwayPossession);
        Assert.InRange(r.Possession, 0.01f, 0.99f);
        Assert.Equal(new[] { c.m_MatchData.HomeClubDetailedValues.FinalValue, c.m_MatchData.AwayClubDetailedValues.FinalValue }, r.TeamValues);
        Assert.NotEmpty(r.BestPlayers);
        // Nothing was shown, offered or handed over.
        Assert.DoesNotContain(kit.View.Calls, call => call.Name is "Present" or nameof(IMatchView.SetMatchResult) or nameof(IMatchView.PlaySound));
        // The clock has reached MATCH_TIME, yet the controller is not marked as over: a headless
        // match skips the live ending and its post-match screen.
        Assert.False(c.IsOver);
        Assert.Null(c.m_postMatch);
        Assert.False(MatchManagementMC.simulation);
        Assert.Empty(kit.MatchErrors);
    }

    [Fact]
    public void A_batch_gives_a_frame_back_after_match_0_and_after_every_500th_and_counts_its_scores()
    {
        using var kit = Kit();
        var c = kit.Controller;

        var progress = Pauses(c, c.TryMatches(501));

        // Progress is the match index over the total. Indices run from 0 to 500, so the pauses
        // fall at 0/501 and 500/501, and the bar is back at 0 when the batch ends.
        Assert.Equal(new[] { 0f, 500f / 501f }, progress);
        Assert.Equal(501, c.m_SimulationResults.Count);
        Assert.Equal(0f, c.m_MatchMC.m_ProgressBarPercentage);
        var scores = c.Batch!.Scores;
        Assert.Equal(501, scores.Sum(s => s.count));
        // Each score is listed once with its count, so the distinct scores must be as many as the
        // entries, and the counts must add up to the 501 matches.
        Assert.Equal(scores.Count, scores.Select(s => s.score).Distinct().Count());
        foreach (var (score, count) in scores)
            Assert.Equal(count, c.m_SimulationResults.Count(r => r.Scores[0] == score.m_HomeScore && r.Scores[1] == score.m_AwayScore));
        // More than three different scores show that the matches of a batch are not replays of one
        // another.
        Assert.True(c.m_SimulationResults.Select(r => r.Score).Distinct().Count() > 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_batch_below_one_match_plays_nothing_and_says_so(int matches)
    {
        using var kit = Kit();
        var c = kit.Controller;
        Assert.Empty(Pauses(c, c.TryMatches(matches)));
        Assert.Empty(c.m_SimulationResults);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(MatchBatchSimulator.NothingToSimulateWarning, matches));
    }

    [Fact]
    public void A_second_batch_is_refused_while_one_runs_and_a_stopped_batch_no_longer_holds_the_place()
    {
        using var kit = Kit();
        var c = kit.Controller;
        var first = new MatchBatchSimulator(c);
        var handle = first.Start(kit.Rules.Corouter, 1000);
        Assert.False(first.IsDone);
        // The first batch is under way but waiting between slices. The flag is already down there,
        // so live code running in the same frames does not see it raised.
        Assert.False(MatchManagementMC.simulation);

        var second = new MatchBatchSimulator(c);
        // The refused batch never pauses, logs the warning and leaves its Report null, which tells
        // it apart from a batch that ran.
        Assert.Empty(Pauses(c, second.TryMatches(5)));
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == MatchBatchSimulator.AlreadyRunningWarning);
        Assert.Null(second.Report);

        // Stopping the routine from outside means that it never reaches its normal end, yet the
        // place must be free for the third batch.
        kit.Rules.Corouter.StopRoutine(handle);
        var third = new MatchBatchSimulator(c);
        Assert.Single(Pauses(c, third.TryMatches(1)));
        Assert.NotNull(third.Report);
    }

    [Fact]
    public void A_throw_inside_a_batch_leaves_later_matches_played_live()
    {
        using var kit = Kit();
        var c = kit.Controller;
        // A listener of the clock that breaks mid-match.
        c.Bonuses.RefreshBonusTimers += _ => throw new InvalidOperationException("broken listener");
        // The exception comes out of MoveNext into the test, so the flag has to be lowered on the
        // way out of a failed match as well.
        Assert.Throws<InvalidOperationException>(() => Pauses(c, c.TryMatches(3)));
        Assert.False(MatchManagementMC.simulation);
    }

    [Fact]
    public void The_debug_panels_request_starts_a_batch_on_the_open_match_screen()
    {
        using var kit = new MatchFlowKit(chanceKeyAction: 0);
        kit.Step(10);
        // The request goes through the rules, and the controller's Batch is set as soon as the
        // call returns; the coroutine then plays the matches as the kit steps.
        kit.Rules.StartMatchSimulation(3);
        var batch = kit.Controller.Batch;
        Assert.NotNull(batch);
        kit.RunUntil(() => batch!.IsDone, "the batch's end", 20);
        Assert.Equal(3, kit.Controller.m_SimulationResults.Count);
        Assert.False(MatchManagementMC.simulation);
    }

    [Fact]
    public void A_batch_keeps_nothing_the_saved_game_is_byte_for_byte_the_same_after_200_matches()
    {
        using var kit = new MatchFlowKit(7, chanceKeyAction: 50, open: false);
        // The bots' upgrade templates are drawn for the batch too (open to a user past his first matches): none is stored yet.
        kit.Game.Save.UserInfos!.NbMatchFinished = 4;
        // A TemplateId of -1 marks a club whose template is not drawn yet. A batch that drew one
        // and left it in place would show up in the last assertion.
        foreach (var club in kit.Game.Save.CurrentLeague!.OpponentsClubs) club.TemplateId = -1;
        // Saving first puts the edits above into the stored baseline, so any later difference
        // comes from the batch.
        kit.Game.User.Save(true);
        string[] keys = { GlobalGSH.DefaultExternalDataKey, LocalUserGSH.DefaultExternalDataKey };
        string?[] Stored() => keys.Select(k => Tests.GameKit.StartupRun.Stored(kit.Game.Host.DataDirectory, k)).ToArray();
        var before = Stored();

        var c = kit.Controller;
        // The controller is prepared after the baseline is read, so changes made by the
        // preparation would be caught too.
        MatchBatchSimulator.PrepareOwnController(c);
        Pauses(c, c.TryMatches(200));
        Assert.Equal(before, Stored());
        // And nothing the batch changed waits in memory for the next save.
        kit.Game.User.Save(true);
        Assert.Equal(before, Stored());
        Assert.All(kit.Game.Save.CurrentLeague!.OpponentsClubs, club => Assert.Equal(-1, club.TemplateId));
    }

    [Fact]
    public void Headless_the_user_is_not_made_to_lose_every_duel_for_the_match_consumable_tutorial()
    {
        using var kit = Kit();
        var c = kit.Controller;
        var infos = kit.Game.Save.UserInfos!;
        // One match beyond the number the tutorial's availability asks for; with the level set
        // below, this makes the tutorial due, which is asserted before the batch starts.
        infos.NbMatchFinished = kit.Game.CH<FtueCH>().GetContentAvailability(ContentAvailabilityTypes.MatchConsumableMatchTutorial)!.LeagueMatchesFinished + 1;
        kit.Game.Save.User!.Data.m_Level = 3;
        Assert.True(c.MatchConsumableTutorialDue);
        Pauses(c, c.TryMatches(20));
        int userSide = c.m_UserTeamIndex;
        // Until its tip shows the tutorial hands every duel to the opponent; headless it never shows, so the user keeps his own.
        Assert.True(c.m_SimulationResults.Sum(r => r.NbGSO[userSide]) > 20);
        // The tutorial is still due after 20 matches, so the batch has not used it up for the live
        // game.
        Assert.True(c.MatchConsumableTutorialDue);
    }
}
