/*
 * Checks when the advert for extra matches is offered on the hub's card and in the league menu,
 * and what taking it changes. Start builds a league run with a rewarded video ready, PlayTheDayOut
 * uses up the matches, and Watch or a direct press then takes the offer. The class holds no shared
 * state: each test owns its run, passes it to the helpers and disposes it at the end. The order
 * matters, since the offer appears only once no match is left to play.
 */
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Components.Ads;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Tests.GameKit;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Tests.Game.HomeLoop;

/// <summary>
/// The extra matches of a rewarded advert, offered by the hub's next-match card and the league menu once the day's
/// matches are played, to a user of the feature's group who has seen more than three matches to the end.
/// </summary>
public sealed class ExtraMatchesAdvertTests
{
    private const string Group = "prf11c-a";
    /// <summary>
    /// The two kinds of league under test: level 2 counts days, while level 1 plays batches with a
    /// pause between them.
    /// </summary>
    private const int PerDayLevel = 2, BatchLevel = 1;

    /// <summary>
    /// Prepares a user who can be offered the advert; the level picks the kind of league, and
    /// another group leaves the rest of the setup unchanged.
    /// </summary>
    private static LeagueDayRun Start(int level, string group = Group)
    {
        // Four finished matches put the user just past the three that the offer asks for.
        var run = new LeagueDayRun(level, group, matchesFinished: 4);
        var ftue = run.Run.Router.Mediators!.GetMC<FtueManagementMC>()!;
        // Marks both first-time helpers as done before any offer is looked at.
        ftue.ValidTrigger(FtueCheckTypes.FirstMatchHelper);
        ftue.ValidTrigger(FtueCheckTypes.FirstLeagueHelper);
        var ads = run.Run.Router.Services!.Get<AdsTP>();
        // The adverts may not have been started yet, in which case waiting for a video without
        // this call could run out of frames.
        if (!ads.IsRVAdsAvailable) ads.LateInitializeAdsSDKAfterConsentFlows();
        run.Run.Host.RunUntil(() => ads.IsRVAdsAvailable, 60 * 60, "a rewarded video");
        run.Run.Router.Mediators!.GetMC<ServicesMC>()!.InternetAvailability = true;
        return run;
    }

    // Every user match of the day (or of the batch) played through the rules, as the post-match screen records them.
    private static void PlayTheDayOut(LeagueDayRun run)
    {
        var league = run.League.CurrentLeague!;
        // Counted first: once a batch is played, "today" is the next batch, held back by the pause.
        for (int left = run.League.NbMatchesNotPlayedToday(league); left > 0; left--)
            run.League.ResolveNextMatchThisDayForUser(league, 2);
        // The matches were resolved directly in the league's rules and not through the screens, so
        // the card is told to read the league again.
        run.Card!.RefreshView();
        run.Run.Host.Step(2);
    }

    /// <summary>
    /// The cast holds because the run's platform supplies the fake network, which lets a test see
    /// and close the advert.
    /// </summary>
    private static FakeAdNetwork Network(LeagueDayRun run) => (FakeAdNetwork)run.Run.Router.Services!.Platform.Get<IAdMediationSdk>();

    // A tap on the watch button, the advert played to its end and closed.
    private static void Watch(LeagueDayRun run, RvAdsSubController button)
    {
        button.AdsStatesButton!.m_MultiplyAvailableButton!.Press();
        var network = Network(run);
        // The advert does not appear in the same frame as the press, and Showing must be set
        // before it can be closed.
        run.Run.Host.RunUntil(() => network.Showing != null, 600, "the advert on screen");
        // Half a second beyond the rewarded length, so the close button is pressed after the video
        // has run its full time.
        run.Run.Host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
        network.Showing!.Close.Press();
        // Gives the reward time to reach the league and the card after the advert closes.
        run.Run.Host.Step(30);
    }

    private static int Collected(LeagueDayRun run) => run.Run.Save.UserInfos!.NbAdditionalMatchRewardCollected;

    [Theory]
    [InlineData(PerDayLevel)]
    [InlineData(BatchLevel)]
    public void With_the_days_matches_played_the_hub_card_offers_the_advert_and_a_watched_one_brings_the_next_matches_now(int level)
    {
        using var run = Start(level);
        PlayTheDayOut(run);
        var card = run.Card!;
        var view = run.CardView;
        Assert.False(card.HasNextMatch);
        // Taken before the advert is watched. In a league of days the offer brings tomorrow's
        // matches; in a league of batches "today" already means the waiting batch, so this day's
        // count is the right one.
        int unlocked = level == PerDayLevel ? run.League.GetUserMatchesForTomorrow(null, false).Count : run.League.NbUserMatchesThisDay(null);

        Assert.True(card.CanUnlockMatch);
        Assert.True(view.m_UnlockMatchesRvad!.Node.ActiveInHierarchy);
        Assert.False(view.m_PlayMatchBtn!.Node.ActiveInHierarchy);
        Assert.True(view.HasUnlockMatchFtue, "highlighted until first taken");
        var button = card.UnlockMatchesRvad!;
        Assert.Equal(AdsButtonStates.Ads, button.AdsStatesButton!.m_CurrentState);
        Assert.Equal(ExtensionsMethods.Translate(ExtraMatchesOffer.MatchesKey, unlocked), button.AdsStatesButton.m_MultiplyButtonText!.Text);
        // VIP users take this one without the video.
        Assert.Equal(ExtensionsMethods.Translate(ExtraMatchesOffer.VipAdNotRequiredKey), view.m_VIPAdvantageText!.Text);
        // Kept because watching moves the day on by one in a league of days.
        int dayBefore = run.League.CurrentLeague!.DX;

        Watch(run, button);

        Assert.Equal(1, Collected(run));
        Assert.True(run.Run.Save.UserInfos!.HasReachedAdditionalMatchReward);
        Assert.True(card.HasNextMatch);
        Assert.True(view.m_PlayMatchBtn.Node.ActiveInHierarchy);
        // The button's promise is kept: as many matches are now open as its text announced.
        Assert.Equal(unlocked, run.League.NbMatchesNotPlayedToday(null));
        // A league of batches counts no days: the pause ends instead.
        Assert.Equal(level == PerDayLevel ? dayBefore + 1 : dayBefore, run.League.CurrentLeague.DX);
        if (level == BatchLevel) Assert.True(run.Run.Save.CooldownMatchBatch!.IsOver);
        Assert.False(view.HasUnlockMatchFtue);
    }

    [Theory]
    [InlineData("the league's last day")]
    [InlineData("the series used up")]
    public void No_advert_is_offered_on_the_last_day_or_once_the_series_is_used_up(string when)
    {
        using var run = Start(PerDayLevel);
        var league = run.League.CurrentLeague!;
        // One case sets the collected count to its limit; the other consumes days until DX is
        // NbDaysOrBatches - 1, so a league of 7 stops at 6. Both come before PlayTheDayOut, so the
        // matches played out are those of the day under test.
        if (when == "the series used up") run.Run.Save.UserInfos!.NbAdditionalMatchRewardCollected = 2;
        else while (league.DX < league.NbDaysOrBatches - 1) league.ConsumeLeagueDay();
        PlayTheDayOut(run);

        Assert.False(run.Card!.HasNextMatch);
        Assert.False(run.Card.CanUnlockMatch);
        Assert.False(run.CardView.m_UnlockMatchesRvad!.Node.ActiveInHierarchy);
        // Past both series VIP brings no more either.
        if (when == "the series used up") Assert.False(run.CardView.m_VIPAdvantageText!.Node.ActiveSelf);
        // The league menu's card has no day of its own to ask, but nothing to bring after the last day.
        var menu = OpenMenu(run);
        Assert.False(menu.NextMatchController!.TypedView!.UnlockMatchShown);
    }

    private static LeagueMenuController OpenMenu(LeagueDayRun run)
    {
        run.CardView.m_LeagueMenuBtn!.Press();
        LeagueMenuController? menu = null;
        // Finds the menu in the popup layer's stack and waits until it is loaded and its advert
        // button is ready. The assignment inside the condition keeps the controller found on the
        // last try, so menu is set once the wait succeeds.
        run.Run.Host.RunUntil(() => (menu = run.Run.Router.GetLayer(Framework.Core.Routing.Route.Popups)?.Stack.Select(v => v.MainController).OfType<LeagueMenuController>().FirstOrDefault()) is { Loaded: true }
            && menu.NextMatchController?.UnlockMatchesRvad is { IsReady: true }, 1200, "the league menu and its advert");
        return menu!;
    }

    [Fact]
    public void Outside_the_features_group_no_advert_is_offered()
    {
        // Level and play are the same as in the offering case, so only the group can account for
        // the missing advert.
        using var run = Start(PerDayLevel, "default");
        PlayTheDayOut(run);

        Assert.False(run.Card!.HasNextMatch);
        Assert.False(run.Card.CanUnlockMatch);
        Assert.False(run.CardView.m_UnlockMatchesRvad!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_vip_user_takes_the_extra_matches_with_one_tap_and_no_video_and_is_told_nothing_more()
    {
        using var run = Start(PerDayLevel);
        PlayTheDayOut(run);
        run.Run.Save.User!.IsVip = true;
        // The card was already showing the advert, so it needs frames to switch to the button
        // without a video.
        run.Run.Host.Step(2);
        var button = run.Card!.UnlockMatchesRvad!;
        Assert.Equal(AdsButtonStates.SkipAds, button.AdsStatesButton!.m_CurrentState);
        Assert.False(run.CardView.m_VIPAdvantageText!.Node.ActiveSelf);

        button.AdsStatesButton.m_MultiplyAvailableButton!.Press();
        // A second press straight after the first must bring nothing more, which the count of one
        // below confirms.
        button.AdsStatesButton.m_MultiplyAvailableButton.Press();
        run.Run.Host.Step(5);

        // No advert came up, so the matches were given by the press itself.
        Assert.Null(Network(run).Showing);
        Assert.Equal(1, Collected(run));
        Assert.True(run.Card.HasNextMatch);
    }

    [Theory]
    [InlineData(PerDayLevel)]
    [InlineData(BatchLevel)]
    public void The_league_menu_offers_the_advert_in_the_play_buttons_place_and_a_watched_one_makes_the_match_playable(int level)
    {
        using var run = Start(level);
        PlayTheDayOut(run);
        // Opened only after the matches are used up, so the menu starts with the offer in place of
        // its play button.
        var menu = OpenMenu(run);
        var card = menu.NextMatchController!;
        var view = card.TypedView!;
        Assert.False(view.NextMatchPlayable);
        Assert.True(view.UnlockMatchShown);
        Assert.True(view.m_UnlockMatchesRvad!.Node.ActiveInHierarchy);
        Assert.False(view.m_PlayButton!.Node.ActiveInHierarchy);
        Assert.Equal(ExtensionsMethods.Translate(ExtraMatchesOffer.VipAdNotRequiredKey), view.m_VIPAdvantageText!.Text);

        // Uses the menu card's own advert button, a different controller from the hub card's, with
        // the same collected count behind it.
        Watch(run, card.UnlockMatchesRvad!);

        Assert.Equal(1, Collected(run));
        // The menu and its card each hold their own answer on whether a match can be played, and
        // both must change after the reward.
        Assert.True(menu.MatchPlayable);
        Assert.True(view.NextMatchPlayable);
        Assert.True(view.m_PlayButton.Node.ActiveInHierarchy);
        Assert.True(view.m_PlayButton.Interactable);
    }
}
