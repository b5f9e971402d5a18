/*
 * Plays headless matches through MatchFlowKit and checks how the controller's flow and the
 * timelines of the field-player sets keep in step. The controller announces each signal it waits
 * for, and a set relays the markers its current timeline raises; the tests record both sides, or
 * read the view's log of calls for camera and situation changes. Most tests let the match run
 * until a condition holds, while the one about busy sets leaves the match unopened and asks the
 * controller for sets itself.
 */
using System.Text;
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>A headless league match on the real field-player sets: the signals their timelines raise drive the flow.</summary>
public class FieldPlayersFlowTests
{
    /// <summary>
    /// One letter for each signal the flow may wait for. The lookup throws on a signal missing
    /// here, so a new awaited signal has to be added to this table and to RelayedToken.
    /// </summary>
    private static readonly Dictionary<string, char> s_AwaitedTokens = new()
    {
        [MatchController.KickoffEndSignal] = 'K',
        [MatchController.OccasionEndSignal] = 'O',
        [MatchController.DecisiveSignal] = 'D',
        [MatchController.ConclusionEndSignal] = 'C',
        [MatchController.CelebrationEndSignal] = 'E',
        [MatchController.GoalKickCameraSignal] = 'G',
    };

    // The signal each awaited moment's timeline raises for it.
    private static char? RelayedToken(string timeline, string signal) => (timeline, signal) switch
    {
        ("Kickoff", "OnEndOfAnimationKey") => 'K',
        ("Occasion", "OnEndOfAnimationKey") => 'O',
        (_, "OnDecisiveKey") when timeline.StartsWith("Conclusion_") => 'D',
        (_, "OnEndOfAnimationKey") when timeline.StartsWith("Conclusion_") => 'C',
        ("Celebration", "OnEndOfAnimationKey") => 'E',
        ("GoalKick", "OnCameraPresetTrigger") => 'G',
        _ => null,
    };

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Every_awaited_signal_arrives_once_in_order_and_two_sets_serve_the_whole_match(int seed)
    {
        using var kit = new MatchFlowKit(seed);
        // This is the controller's live list, so the wait below sees sets being added and the
        // check at the end would notice a third one.
        var sets = kit.Controller.m_FieldPlayersList;
        var awaited = new StringBuilder();
        var relayed = new StringBuilder();
        kit.Controller.SignalAwaited += signal => awaited.Append(s_AwaitedTokens[signal]);
        kit.RunUntil(() => sets.Count == 2, "the two field-player sets", 60);
        foreach (var set in sets)
            set.SignalRelayed += (s, signal) =>
            {
                // The token depends on the timeline the set is playing when the signal is relayed;
                // markers that answer no awaited moment give null and are skipped.
                if (RelayedToken(s.TypedView!.m_director!.AssetName, signal) is { } token) relayed.Append(token);
            };

        kit.PlayToEnd();

        string trace = awaited.ToString();
        // After the kickoff, each occasion runs O, D, C and then either E and K for a goal or G
        // for a miss, as in KODCGODCEK. The optional tail allows the match to end after a last
        // conclusion or celebration.
        Assert.Matches("^K(ODC(EK|G))*(ODCE?)?$", trace);
        Assert.Contains('E', trace);
        Assert.Contains('G', trace);
        // Equal strings mean that each awaited signal was relayed once and in the same order; a
        // repeated or missing marker would change the second string.
        Assert.Equal(trace, relayed.ToString());
        Assert.Equal(new[] { 1, 2 }, sets.Select(s => s.m_Id));
        Assert.DoesNotContain(kit.Game.Log.Errors, e => e.Message.Contains("not found") || e.Message.Contains("field"));
        Assert.Empty(kit.MatchWarnings);
    }

    [Fact]
    public void A_kickoff_asks_for_no_blur_but_its_return_to_midfield_blurs()
    {
        using var kit = new MatchFlowKit();
        kit.RunUntil(() => kit.View.CallsNamed("SetCameraPreset").Any(c => c.Detail.StartsWith("Midfield_Center")), "the end of the first kickoff");
        var cameras = kit.View.CallsNamed("SetCameraPreset").Select(c => c.Detail).ToList();
        // The full list of camera calls up to that moment, in order. The kickoff's own call is the
        // second, without the blur suffix, and the return to midfield is the third, with it.
        Assert.Equal(new[] { "Kickoff_Start blur", "Kickoff_Start", "Midfield_Center blur" }, cameras);
        Assert.Single(kit.View.CallsNamed("SetPrematchCamera"));
        Assert.Single(kit.View.CallsNamed("GenerateCrowd"));
    }

    [Fact]
    public void The_kickoff_s_figures_leave_as_the_camera_returns_to_midfield()
    {
        using var kit = new MatchFlowKit();
        kit.RunUntil(() => kit.View.CallsNamed("SetCameraPreset").Any(c => c.Detail.StartsWith("Midfield_Center")), "the end of the first kickoff");
        var kickoff = kit.Controller.m_CurrentFieldPrefab!;
        // Either state is fine, because the wait may stop while the figures are still fading or
        // after the hide has finished.
        Assert.True(kickoff.IsHiding || kickoff.m_IsTrashable);
    }

    [Fact]
    public void The_opening_kickoff_lines_its_teams_up_before_its_camera_its_line_and_the_stopped_clock()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        (bool ready, bool paused, bool camera, bool line)? atLineUp = null;
        // The snapshot is taken inside the event, before the flow goes on. The ??= keeps the first
        // kickoff's values, and another kind of situation leaves it null.
        c.SituationShown += (kind, _) => atLineUp ??= kind == "Kickoff"
            ? (c.m_CurrentFieldPrefab!.IsReady, c.m_MatchPaused,
                kit.View.CallsNamed("SetCameraPreset").Any(k => k.Detail == "Kickoff_Start"),
                c.Commentary.m_CommentariesLastTriggerTime.ContainsKey(LiveCommentaryType.KickoffMatchStart))
            : null;

        kit.RunUntil(() => c.m_MatchPaused, "the first kickoff's stopped clock");

        Assert.Equal((true, false, false, false), atLineUp);
        Assert.Contains(kit.View.CallsNamed("SetCameraPreset"), k => k.Detail == "Kickoff_Start");
        // The line's trigger time is 0, so it was given before the match clock had moved.
        Assert.Equal(0, c.Commentary.m_CommentariesLastTriggerTime[LiveCommentaryType.KickoffMatchStart]);
    }

    [Fact]
    public void A_set_made_while_every_set_is_busy_gets_the_next_id_and_hears_its_signals_from_the_start()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        c.SetupFieldPlayers();
        var busy = c.SetCurrentFieldPrefab();
        kit.RunUntil(() => c.m_FieldPlayersList.All(s => s.IsReady), "the first two sets", 60 * 5);
        // Starting a kickoff on each of the two sets makes both unavailable, which forces the
        // controller to create another on the next request.
        busy.SetKickoff(0, new List<PlayerFieldData>());
        var other = c.SetCurrentFieldPrefab();
        other.SetKickoff(1, new List<PlayerFieldData>());

        var third = c.SetCurrentFieldPrefab();

        Assert.Equal(3, third.m_Id);
        Assert.False(third.IsReady);
        kit.RunUntil(() => third.IsReady, "the third set", 60 * 5);
        // The flag is cleared first, so it can only become true through the marker raised on the
        // third set, which proves the controller listens to it.
        c.m_isDecisiveTime = false;
        third.TypedView!.m_animationTrigger!.TriggerDecisiveMoment();
        Assert.True(c.m_isDecisiveTime);
    }

    [Theory]
    [InlineData(true, "Celebration")]
    [InlineData(false, "GoalKick")]
    public void The_end_of_an_occasion_dresses_its_own_slots_with_the_scorer_in_the_shooters_slot_after_a_goal(bool scores, string kind)
    {
        using var kit = new MatchFlowKit();
        kit.Controller.ForcedMidfieldResolution = MidfieldResolution.Success;
        (kit.Rules.m_OverrideGoalScoring, kit.Rules.m_OverrideGoalScoringResult) = (true, scores);
        kit.RunUntil(() => kit.View.CallsNamed("Present").Any(c => c.Detail.StartsWith(kind + " ")), "the first " + kind);

        // The detail is the kind, a space and the id: for "GoalKick 12" the slice starts at 8 + 1
        // = 9 and leaves "12".
        int id = int.Parse(kit.View.CallsNamed("Present").First(c => c.Detail.StartsWith(kind + " ")).Detail[(kind.Length + 1)..]);
        // Rows are matched by outcome as well as by animation id, because the id alone may not
        // tell a goal's row from a miss's.
        var row = kit.Rules.m_MatchCh.m_PostGSOSituationParams.First(r => r.AnimationId == id && (r.TypePostGSO == 1) == scores);
        var players = kit.Controller.Occasion.ResolutionPlayers;
        Assert.Equal(row.PlayerSlotsId.Count, players.Count);
        // The closing situation needs a list of its own; sharing the goal's list would let one
        // change the other's players.
        Assert.NotSame(kit.Controller.m_GoalPlayers, players);
        if (scores) Assert.Equal((kit.Controller.Shooter.m_Team, kit.Controller.Shooter.m_JerseyNumber), (players[1].m_Team, players[1].m_JerseyNumber));
        Assert.Empty(kit.MatchErrors);
    }
}
