/*
 * Plays one match on the real view and reads the stadium animator's boolean parameters at three
 * stages: just after opening, during play and after the final whistle. The constructor prepares
 * the view for the controller before the test opens the match, and State reads the live animator
 * at each call, so a result holds only for the moment it is asked.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Match.Pitch;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>The match stadium's switches through a whole match on the real match view.</summary>
public sealed class StadiumStatesTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(seed: 5, open: false);
    private readonly MatchController m_Match;

    public StadiumStatesTests()
    {
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, m_Kit.Slots.View!);
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 3);
    }

    public void Dispose()
    {
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    private bool State(string key) => m_Kit.Slots.View!.StadiumManager!.m_Animator!.GetBool(key);

    [Fact]
    public void The_stadium_is_in_its_match_state_from_the_opening_in_its_occasion_state_during_occasions_and_out_of_the_match_at_the_whistle()
    {
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        // Opened without its pre-match screen the match kicks off at once; the pre-match state before it is the set-up's.
        Assert.True(State(StadiumManager.m_AnimatorKeyIsInMatch));
        // A home club without a stadium counts as ready, so the construction flag is expected to
        // be off for it; otherwise it is the opposite of IsStadiumReady.
        Assert.Equal(!(m_Kit.Match.ClubHome!.Club.Stadium?.IsStadiumReady ?? true), State(StadiumManager.m_AnimatorKeyIsUnderConstruction));
        Assert.True(State(StadiumManager.AKEY_ADBANNER_ACTIVE));

        bool prematchLeft = false, inOccasion = false, outOfOccasion = false;
        m_Kit.RunUntil(() =>
        {
            // Readings start once the clock has passed 1, and each flag stays true once set, so a
            // state seen at a single evaluation is enough.
            if (m_Match.m_CurrentTime > 1f)
            {
                prematchLeft |= !State(StadiumManager.m_AnimatorKeyIsInPrematch);
                if (State(StadiumManager.m_AnimatorKeyIsInGSO)) inOccasion = true;
                else outOfOccasion = true;
            }
            return m_Match.IsOver;
        }, "the final whistle");

        Assert.True(prematchLeft, "the stadium stayed in its pre-match state through the match");
        Assert.True(inOccasion && outOfOccasion, $"occasion state seen {inOccasion}, midfield state seen {outOfOccasion}");
        // At the whistle the two flags trade places: in-match goes off and pre-match comes back
        // on.
        Assert.False(State(StadiumManager.m_AnimatorKeyIsInMatch));
        Assert.True(State(StadiumManager.m_AnimatorKeyIsInPrematch));
    }
}
