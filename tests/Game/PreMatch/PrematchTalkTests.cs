/*
 * Follows the talks that raise the user team's value before kickoff, and the opponent's own talk.
 * The user tests open the screen with the kit and mostly go through Talk, which waits for the
 * button, taps it, watches the advert if there is one and waits for WatchedAdsCount to rise. Tests
 * that need no advert call BecomeVip before opening the screen. The opponent test opens no screen:
 * it drives PrematchTalks directly with fixed random draws and a play time it sets by hand.
 */
using Framework.Core.Utils;
using Framework.UI.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.View;
using Game.Mediators.Match;
using Game.Screens.Home;
using Game.Screens.Leagues.Next;
using Game.Screens.Match;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The pre-match talks over the real authored data: the chain of talk adverts, where its count is kept, and the opponent's own talk.</summary>
public sealed class PrematchTalkTests : IDisposable
{
    private readonly PrematchExtrasKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private static PreMatchView View(PreMatchController screen) => (PreMatchView)screen.View!;

    /// <summary>A VIP user has the talks without adverts (the authored VIP row): each tap is a talk at once.</summary>
    private void BecomeVip() => m_Kit.Save.User!.IsVip = true;

    /// <summary>
    /// The button is usable only when its advert state has settled on Ads or SkipAds and it accepts
    /// taps. Either state will do, so the same wait serves VIP and other users.
    /// </summary>
    private void WaitForTalkButton(PreMatchController screen) =>
        m_Kit.Host.RunUntil(() => View(screen).m_AdsStates!.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds
            && View(screen).PrematchTalkInteractable, waitingFor: "the talk button");

    /// <summary>
    /// Gives exactly one talk. The count is read before the tap and must reach one more, so a talk
    /// that never arrives fails here and not in a later check. The closing run lets the tap guard
    /// lapse, without which a following call could have its tap ignored.
    /// </summary>
    private void Talk(PreMatchController screen, bool advert)
    {
        WaitForTalkButton(screen);
        int before = screen.WatchedAdsCount;
        View(screen).m_PrematchTalkButton!.Press();
        if (advert) m_Kit.WatchShowing();
        m_Kit.Host.RunUntil(() => screen.WatchedAdsCount == before + 1, waitingFor: "the talk");
        // Past the tap guard.
        m_Kit.Host.RunFor(PreMatchController.TapGuardSeconds + 0.05);
    }

    [Fact]
    public void The_value_shown_adds_the_next_talk_to_the_value_reached_floored_to_a_tenth()
    {
        // 120.35 + 3.1 is 123.45, and flooring to a tenth drops the last digit to give 123.4.
        Assert.Equal(123.4f, PrematchTalks.BoostFigure(120.35f, 3.1f));
    }

    [Fact]
    public void Two_advert_talks_end_the_chain_and_the_kickoff_holds_both()
    {
        var screen = m_Kit.OpenPreMatch();
        var view = View(screen);
        // The value before any talk is the base for all the figures below: the first talk adds 0.2
        // and the second 0.3, which makes 0.5 in all.
        float before = screen.m_MatchData.UserClubDetailedValues.FinalValue;
        Assert.True(view.PrematchTalkAvailable);
        Assert.Equal(PrematchTalks.BoostFigure(before, 0.2f), view.PrematchTalkBoost);

        Talk(screen, advert: true);
        // The second talk adds to the first: the figure is the value once both are had.
        Assert.Equal(PrematchTalks.BoostFigure(before + 0.2f, 0.3f), view.PrematchTalkBoost);
        float announced = view.PrematchTalkBoost;
        Talk(screen, advert: true);

        Assert.False(view.PrematchTalkAvailable);
        // The value reached stays shown, as announced before the last talk.
        Assert.Equal(announced, view.PrematchTalkBoost);
        var match = m_Kit.Screen<MatchScreenController>()!.Match!;
        // The start button is not active at once, so pressing it before this wait could do
        // nothing.
        m_Kit.Host.RunUntil(() => view.m_StartButtonActive, waitingFor: "the start button");
        view.m_StartGame!.Press();
        m_Kit.Host.RunUntil(() => match.m_CurrentTime > 0f, waitingFor: "the kickoff");
        Assert.Equal(2, match.m_NbPrematchTalkAdsWatched);
        // Compared to three decimals, because 0.5 is reached by adding floats.
        Assert.Equal(0.5f, match.m_MatchData.UserClubDetailedValues.PrematchTalkPart, 3);
        Assert.Equal(MatchManagementMCFloor(before + 0.5f), match.m_TeamUserData.Value, 3);
        // The header starts from the figure the pre-match screen announced.
        var header = (MatchView)match.View;
        var userValue = match.m_MatchData.UserClubIndex == 0 ? header.m_PlayerOneValue! : header.m_PlayerTwoValue!;
        // The header's text must equal the announced figure written with a decimal point, whatever
        // the culture of the machine running the test.
        Assert.Equal(announced.ToString(System.Globalization.CultureInfo.InvariantCulture), userValue.Text);
    }

    private static float MatchManagementMCFloor(float value) => global::Game.Mediators.Match.MatchManagementMC.Floor10(value);

    [Fact]
    public void Talks_had_belong_to_the_visit_going_home_and_back_starts_the_chain_again()
    {
        // As a VIP, both talks come without adverts, so the chain is used up quickly before the
        // trip home.
        BecomeVip();
        var screen = m_Kit.OpenPreMatch();
        Talk(screen, advert: false);
        Talk(screen, advert: false);
        Assert.False(View(screen).PrematchTalkAvailable);

        View(screen).m_GoToHomeButton!.Press();
        var hub = m_Kit.Game.Host.RunUntilShown<HomeController>(60 * 30);
        // PlayMatch is called on the hub's card, so the card must be the current objective and
        // ready first. The match is then opened again by the hub, and WaitForPreMatch returns the
        // new screen in place of the closed one.
        m_Kit.Host.RunUntil(() => hub.CurrentObjectiveController is HomeNextMatchSubController { IsReady: true }, waitingFor: "the next-match card");
        ((HomeNextMatchSubController)hub.CurrentObjectiveController!).PlayMatch();
        screen = m_Kit.WaitForPreMatch();

        Assert.Equal(0, screen.WatchedAdsCount);
        // The value gained is cleared along with the count. If only the count were reset, each
        // visit would add another 0.5 to the team.
        Assert.Equal(0f, screen.m_MatchData.UserClubDetailedValues.PrematchTalkPart, 3);
        WaitForTalkButton(screen);
        Assert.True(View(screen).PrematchTalkAvailable);
    }

    // The talk's button says when a tap plays an advert, and a VIP user's free talk says nothing of one.
    [Theory]
    [InlineData(false, AdsStatesButtons.AdsButtonStates.Ads, true)]
    [InlineData(true, AdsStatesButtons.AdsButtonStates.SkipAds, false)]
    public void The_talk_button_wears_its_advert_tag_only_when_a_tap_plays_an_advert(bool vip, AdsStatesButtons.AdsButtonStates state, bool tagged)
    {
        if (vip) BecomeVip();
        var screen = m_Kit.OpenPreMatch();
        WaitForTalkButton(screen);
        m_Kit.Host.Step(2);
        Assert.Equal(state, View(screen).m_AdsStates!.CurrentState);
        // The tag is looked up under the Ads look in both rows, so its node exists for a VIP user
        // too. What differs is whether it is active in the hierarchy, which is why that is checked
        // and not its presence.
        var tag = View(screen).m_PrematchTalkButton!.Node.Find(RvAdsTemplate.StateLookName(AdsStatesButtons.AdsButtonStates.Ads) + "/" + RvAdsTemplate.AdTagName)!;
        Assert.Equal(tagged, tag.ActiveInHierarchy);
        Assert.Equal(ExtensionsMethods.Translate(RvAdsTemplate.AdTagKey), tag.Child("Label")!.Get<global::Engine.UI.Widgets.Label>()!.Text);
    }

    [Fact]
    public void A_double_tap_without_advert_gives_one_talk()
    {
        BecomeVip();
        var screen = m_Kit.OpenPreMatch();
        WaitForTalkButton(screen);
        var button = View(screen).m_PrematchTalkButton!;
        // The two clicks come with no step between them, so the second reaches the handler before
        // any frame could disable the button.
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        m_Kit.Host.Step(2);

        Assert.Equal(1, screen.WatchedAdsCount);
    }

    /// <summary>
    /// Covers two moments at which a talk must not be granted: a second launch while an advert is
    /// showing, and a reward that arrives once the match has started.
    /// </summary>
    [Fact]
    public void A_tap_while_the_advert_plays_and_an_answer_after_kickoff_give_no_talk()
    {
        var screen = m_Kit.OpenPreMatch();
        WaitForTalkButton(screen);
        var view = View(screen);
        view.m_PrematchTalkButton!.Press();
        m_Kit.Host.RunUntil(() => m_Kit.Network.Showing != null, waitingFor: "the advert on screen");
        Assert.True(screen.AdInFlight);
        Assert.False(view.PrematchTalkInteractable);
        // A second launch while this one plays is not even asked for.
        screen.LaunchAd();

        m_Kit.Host.RunUntil(() => view.m_StartButtonActive, waitingFor: "the start button");
        // The match starts while the advert is still up. The advert then runs past its reward time
        // and is closed, so its answer reaches a screen that has already handed over to the match.
        screen.StartMatch();
        m_Kit.Host.RunFor(m_Kit.Network.Settings.RewardedDurationSeconds + 0.5);
        m_Kit.Network.Showing!.Close.Press();
        m_Kit.Host.Step(5);

        Assert.Equal(0, screen.WatchedAdsCount);
        // The saved match is checked as well as the screen, since a late talk could be missing
        // from one and still be written to the other.
        Assert.Equal(0, m_Kit.Game.League.FindMatchById(screen.m_MatchData.MatchIndex)!.UserTeamPrematchTalkIndex);
    }

    /// <summary>
    /// Replaces NextDouble alone, whose normal range runs from 0 up to but not including 1. A value
    /// of 0.999 stands for a draw that fails and 0 for one that succeeds.
    /// </summary>
    private sealed class FixedDraw(double value) : Random
    {
        public override double NextDouble() => value;
    }

    [Fact]
    public void A_failed_opponent_talk_is_drawn_again_only_after_the_delay_of_play_and_a_drawn_one_is_saved()
    {
        var match = m_Kit.NextMatch();
        var talks = new PrematchTalks(m_Kit.Router.Mediators!.Context, match);
        // The saved record is fetched by index because the time of the last test is read from it,
        // while the talk's result is read from the match itself.
        var saved = m_Kit.Game.League.FindMatchById(match.MatchIndex)!;
        m_Kit.Game.LocalUser.TotalTimePlayed = 100f;
        using (SharedRandom.Use(new FixedDraw(0.999)))
            talks.CheckAITalk();
        Assert.False(match.AITeamHavePrematchTalk);
        Assert.Equal(100f, saved.TimeOfLastAITeamPrematchTalkTest);

        int delay = m_Kit.Game.CH<LeaguesCH>().AITeamPrematchTalkDelay;
        // One second short of the delay. A draw of 0 would succeed, so a result still false shows
        // that no draw was made.
        m_Kit.Game.LocalUser.TotalTimePlayed = 100f + delay - 1f;
        using (SharedRandom.Use(new FixedDraw(0)))
            talks.CheckAITalk();
        Assert.False(match.AITeamHavePrematchTalk);

        // Exactly at the delay the draw is allowed again, so the limit is inclusive.
        m_Kit.Game.LocalUser.TotalTimePlayed = 100f + delay;
        using (SharedRandom.Use(new FixedDraw(0)))
            talks.CheckAITalk();
        Assert.True(match.AITeamHavePrematchTalk);

        // After the restart the match is looked up again by index, so the flag comes from the data
        // read back and not from the object held before.
        m_Kit.Restart();
        Assert.True(m_Kit.Game.League.FindMatchById(match.MatchIndex)!.AITeamHavePrematchTalk);
    }
}
