/*
 * Drives the foul sequence and the referee by hand on the real match view. The constructor opens a
 * match whose controller shares the kit's FlowSkills, waits until sets, foul drawer and referee
 * are ready, then stops the match's routines so that only the test moves the pitch. PrepareFoul
 * writes the state that PlayFoulDrawer reads; the test then runs that routine on the rules'
 * coroutine runner and steps frames to follow the wait, the walk and the card. The lane test
 * leaves fouls out and only moves play between zones.
 */
using System.Numerics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Match.View;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>The foul drawer in a league match on the real match view: the foul on the pitch, the referee's walk and card, and the occasion's wait.</summary>
public sealed class FoulDrawerTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(open: false);
    private readonly MatchController m_Match;

    public FoulDrawerTests()
    {
        // The controller gets the same FlowSkills object that the Flow property returns, so the
        // tests can watch the sequence the controller starts.
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, View) { FlowSkills = m_Kit.Slots.FlowSkills };
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 5);
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        m_Kit.RunUntil(() => m_Match.m_FieldPlayersList.Count >= 2 && m_Match.m_FieldPlayersList.All(s => s.IsReady) && Flow.IsReady && m_Match.m_RefereeData != null,
            "the field-player sets, the foul drawer and the referee");
        // The flow stops here: each test drives the pitch itself.
        m_Match.StopRoutines();
    }

    public void Dispose()
    {
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    private MatchView View => m_Kit.Slots.View!;
    private FlowSkillsMatchSubController Flow => m_Kit.Slots.FlowSkills;
    private RefereeMovement Referee => View.m_RefereeMovement!;

    /// <summary>The home side attacks the away goal (zone 4) with a foul-drawing skill on its player of jersey 3.</summary>
    private void PrepareFoul(int situation)
    {
        var skill = m_Kit.Rules.m_PlayerCh.m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchGsoFoulDraw);
        // Zone and possession are set on the controller and passed again to the view, and the two
        // must agree: the controller decides the foul, the view places play.
        m_Match.m_Possession = 0;
        m_Match.m_Zone = 4;
        m_Match.m_GsoPart1Id = situation;
        View.UpdateFieldSituation(4, 0, false, false, false, false);
        // One override puts home player 3 in slot 1 with the skill. It is this entry that makes
        // PlayFoulDrawer run a sequence; with an empty list it ends at once.
        m_Match.m_GoalSlotOverrides = new List<FieldPlayerSlotOverride> { new(1, new PlayerFieldData(0, 3), skill) };
    }

    /// <summary>
    /// For the free kick and the penalty the occasion resumes while the sequence is still running;
    /// for situation 7 it resumes only when the sequence is over.
    /// </summary>
    [Theory]
    [InlineData(FlowSkillsMatchSubController.FreeKickSituation, true)]
    [InlineData(FlowSkillsMatchSubController.PenaltySituation, true)]
    [InlineData(7, false)]
    public void The_occasion_waits_for_the_kick_moment_while_the_referee_walks_to_the_foul_and_shows_his_card(int situation, bool goesOnAtKick)
    {
        PrepareFoul(situation);
        var awaited = new List<string>();
        // Subscribed before the routine starts, since its first signal may come during the start
        // itself.
        m_Match.SignalAwaited += awaited.Add;
        bool done = false;
        bool cardSeen = false;
        m_Kit.Rules.Corouter.StartRoutine(Run());

        System.Collections.IEnumerator Run()
        {
            // Yielding the inner routine makes this one wait for its end, so done marks the moment
            // the occasion may go on.
            yield return m_Match.PlayFoulDrawer();
            done = true;
        }

        var scene = View.m_FoulScene!;
        // No frame has been stepped since StartRoutine, so the scene and the referee's walk must
        // be set up in the routine's first, immediate run.
        Assert.True(scene.Node.ActiveSelf, "the foul stands on the pitch");
        Assert.True(scene.Node.Transform.Position.Z > 0f, "in front of the away goal the home side attacks");
        Assert.True(Referee.GoingToSpot);
        // Index 3 is the player named in PrepareFoul. Figure 0 of the scene is the fouled player
        // and figure 1 the defender.
        var fouled = m_Kit.Match.ClubHome!.Club!.m_AvailablePlayers[3];
        Assert.Equal(fouled.Appearance.m_FacialColors![0].ToRgba(), scene.m_playersCustomization[0].Colors.skin);
        Assert.False(scene.m_playersCustomization[1].IsKeeper, "the fouling defender is no keeper");

        m_Kit.RunUntil(() =>
        {
            // The card is up for only part of the sequence, so its showing is gathered frame by
            // frame over both waits.
            cardSeen |= View.RefereeCard!.ActiveInHierarchy;
            return done;
        }, "the occasion goes on");
        Assert.Equal(goesOnAtKick, Flow.FlowInProgress);
        Assert.True(cardSeen || Flow.FlowInProgress, "past the decision the referee has shown his card");
        // Compares the whole list, so the occasion must wait on this signal exactly once and on no
        // other.
        Assert.Equal(new[] { MatchController.FoulDrawerSignal }, awaited);

        m_Kit.RunUntil(() =>
        {
            cardSeen |= View.RefereeCard!.ActiveInHierarchy;
            return !Flow.FlowInProgress;
        }, "the end of the sequence");
        Assert.True(cardSeen, "the referee showed his card");
        // Measured on the ground plane, leaving height out, and before the next two steps, because
        // the referee is released once the sequence ends.
        float reach = Vector2.Distance(new Vector2(Referee.Node.Transform.Position.X, Referee.Node.Transform.Position.Z), new Vector2(scene.Node.Transform.Position.X, scene.Node.Transform.Position.Z));
        m_Kit.Step(2);
        Assert.False(scene.Node.ActiveSelf || View.RefereeCard!.ActiveSelf, "the scene and the card go with the sequence");
        Assert.False(Referee.GoingToSpot);
        Assert.True(reach < 5f, $"the referee stood by the foul ({reach:0.0} away)");
    }

    [Fact]
    public void An_occasion_without_a_foul_drawn_plays_no_sequence()
    {
        m_Match.m_GoalSlotOverrides = new List<FieldPlayerSlotOverride>();
        var routine = m_Match.PlayFoulDrawer();
        // Running the enumerator by hand: false from the first MoveNext means it finished without
        // a single yield, so the occasion loses no frame.
        Assert.False(routine.MoveNext());
        Assert.False(Flow.FlowInProgress || View.m_FoulScene!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(3, 0)]
    [InlineData(2, 4)]
    public void The_referee_follows_play_along_his_lane_and_steps_round_a_player_in_his_way(int from, int to)
    {
        View.UpdateFieldSituation(from, 0, false, false, false, false);
        m_Kit.RunUntil(() => Referee.Arrived, "the referee level with play");
        var set = m_Match.m_FieldPlayersList[0].TypedView!;
        set.Node.SetActive(true);
        var blocker = set.m_playersCustomization[5];
        blocker.SetAlpha(1f);
        // A player standing on the lane halfway to where play goes.
        float fromZ = Referee.Node.Transform.Position.Z;
        // His starting depth has to be read before this call and his target after it, since the
        // call sets him a new target.
        View.UpdateFieldSituation(to, 0, false, false, false, false);
        // The midpoint in depth on his own lane: from -10 towards 20 the player stands at 5, so a
        // straight walk would run through him.
        var halfway = new Vector3(Referee.m_LaneX, 0f, (fromZ + Referee.Target.Z) / 2f);
        blocker.Node.Transform.Position = halfway;

        float nearest = float.MaxValue;
        m_Kit.RunUntil(() =>
        {
            var p = Referee.Node.Transform.Position;
            var b = blocker.Node.Transform.Position;
            // Keeps the smallest ground distance over the whole walk; checking only at arrival
            // would miss a collision on the way.
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(b.X, b.Z)));
            return Referee.Arrived;
        }, "the referee at play's new zone");
        Assert.True(nearest >= Referee.m_Clearance - 0.05f, $"he came within {nearest:0.00} of the player");
        var trailing = View.GetZonePosition(to).Z;
        // Absolute depths compare distance from the centre at 0, which serves both halves: with
        // play at -30 he may stand at -25 but not at -31.
        Assert.True(MathF.Abs(Referee.Node.Transform.Position.Z) <= MathF.Abs(trailing) + 0.01f, "he trails play towards the centre, never past it");
        blocker.SetAlpha(0f);
    }
}
