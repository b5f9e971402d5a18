/*
 * Brings a match to a drawn final whistle, where the overtime offer opens, and follows both ways
 * out of it: turning it down, or watching the advert. The constructor builds the controller and
 * prepares the view, and WhistleOnADraw opens the match, levels the score and forces the end, so
 * it has to run before a test touches the offer. The tests then press the view's own buttons and
 * step the kit until the match reacts.
 */
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Tests.Game.MatchFlow;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;
using TheView = Game.Match.View.MatchView;

namespace Tests.Game.MatchScreen;

/// <summary>The overtime paid by its advert on the real match view, the advert shown by the fake advert network to its end.</summary>
public sealed class SecondChanceAdvertTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(seed: 5, open: false);
    private readonly MatchController m_Match;

    public SecondChanceAdvertTests()
    {
        // Consent is set before the controller and the view's preparation, so both start with it
        // already accepted.
        m_Kit.Game.LocalUser.GDPRState = GDPRState.Accepted;
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 3);
    }

    public void Dispose()
    {
        // The match's routines are stopped while the kit they run on still exists; the kit goes
        // last.
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    private TheView View => m_Kit.Slots.View!;
    private FakeAdNetwork Network => (FakeAdNetwork)m_Kit.Game.Router.Services!.Platform.Get<IAdMediationSdk>();

    private void WhistleOnADraw()
    {
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        m_Kit.RunUntil(() => m_Match.m_CurrentTime > 0.2f, "play");
        // Raises the lower side to the higher score, since the offer is expected on a draw: at 2-1
        // the trailing side gets one goal, and at 0-0 neither loop runs.
        int level = Math.Max(m_Match.m_TeamUserHistory.goals, m_Match.m_TeamBotHistory.goals);
        while (m_Match.m_TeamUserHistory.goals < level) m_Match.ForceAddUserGoal();
        while (m_Match.m_TeamBotHistory.goals < level) m_Match.ForceAddBotGoal();
        m_Match.ForceMatchEnd();
        m_Kit.RunUntil(() => m_Match.IsOver, "the final whistle");
        Assert.Equal(MatchEndOffers.Offer.Overtime, m_Match.Offers.Open);
    }

    [Fact]
    public void The_overtime_offer_shows_alone_and_its_no_thanks_brings_the_way_on_to_the_post_match_screen()
    {
        WhistleOnADraw();
        m_Kit.Step(5);
        var onwards = View.m_postMatchButton!;
        Assert.True(View.m_OvertimeAttemptPanel!.ActiveInHierarchy);
        Assert.False(onwards.Node.ActiveInHierarchy, "the continue button answers under the overtime offer");

        View.m_OvertimeAttemptNextButton!.Press();
        m_Kit.Step();
        Assert.Equal(MatchEndOffers.Offer.None, m_Match.Offers.Open);
        Assert.False(View.m_OvertimeAttemptPanel.ActiveInHierarchy);
        Assert.True(onwards.Node.ActiveInHierarchy, "no way on once the offer is turned down");
        onwards.Press();
        m_Kit.RunUntil(() => m_Match.m_postMatch!.IsReady, "the post-match screen", 60 * 10);
    }

    [Fact]
    public void The_overtimes_advert_watched_to_its_end_plays_ten_more_minutes_and_a_second_tap_or_replayed_reward_gives_nothing_more()
    {
        WhistleOnADraw();

        var advert = m_Match.Offers.m_OvertimeAttemptRvad!;
        m_Kit.RunUntil(() => advert.AdsStatesButton?.CurrentState == AdsButtonStates.Ads, "the overtime's advert to offer");
        advert.AdsStatesButton!.m_MultiplyAvailableButton!.Press();
        m_Kit.RunUntil(() => Network.Showing != null, "the advert on screen");
        Assert.True(m_Match.IsOver, "no overtime before the advert's end");
        // Runs half a second past the rewarded duration, so that the close button pressed next
        // ends an advert watched in full.
        m_Kit.Game.Host.Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        Network.Showing!.Close.Press();
        // IsOver alone would not show that play resumed; the clock must also move beyond the
        // normal match time.
        m_Kit.RunUntil(() => !m_Match.IsOver && m_Match.m_CurrentTime > MatchController.MATCH_TIME, "the overtime's play");
        Assert.Equal(MatchController.MATCH_TIME + 10f, m_Match.m_MatchTime);

        // Fires the reward again and then asks for overtime directly. The match time must stay at
        // MATCH_TIME plus 10, not grow to plus 20.
        advert.OnGetReward?.Invoke();
        m_Match.Offers.TriggerOvertime();
        Assert.Equal(MatchController.MATCH_TIME + 10f, m_Match.m_MatchTime);
    }
}
