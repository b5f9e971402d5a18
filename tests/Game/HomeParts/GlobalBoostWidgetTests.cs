/*
 * Drives the widget that offers income boosts for watching adverts, from start-up to the effect on
 * the save. The constructor accepts consent and calls Start, which reaches the first screen, loads
 * a rewarded advert and opens a plain owner screen. Tests then set the gate, the series and the
 * VIP flag, call Open, and press buttons while the host runs. Results are read from the view's
 * state, the saved boost and its index, and m_Clicks.
 */
using Engine.Headless;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Saves.Roots;
using Game.Screens.Home.Header;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.FrameworkKit.Routing;
using Tests.GameKit;
using Xunit;
using static Game.Screens.Home.Header.AdsGlobalBoostSubView;

namespace Tests.Game.HomeParts;

/// <summary>The income boost widget on a screen of the real game, taking its boosts through the fake advert network.</summary>
public sealed class GlobalBoostWidgetTests : IDisposable
{
    /// <summary>
    /// Four hours: 14,400,000 ms / 60,000 = 240 minutes, the figure shown in the button texts.
    /// </summary>
    private const long AuthoredBoostMs = 14_400_000L;

    private readonly RulesGame m_Game = new();
    private TestScreen m_Screen = new();
    /// <summary>
    /// Counts the widget's OnGlobalBoostClicked, which comes when a boost is given and not at the
    /// tap: a failed advert leaves it at 0.
    /// </summary>
    private int m_Clicks;

    public GlobalBoostWidgetTests()
    {
        // Consent must be in place before Start, which initialises the advert SDK as after the
        // consent flows.
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        Start();
    }

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// These properties look things up at each use, so they still give the current objects after
    /// the game is reopened.
    /// </summary>
    private HeadlessHost Host => m_Game.Host.Host;
    private AdsTP Ads => m_Game.Router.Services!.Get<AdsTP>();
    private FakeAdNetwork Network => (FakeAdNetwork)m_Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    private GlobalGSH Save => m_Game.Save;
    private bool ErrorPopupOpen => m_Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is AdErrorController) == true;

    // The start-up runs to its first screen with the adverts loaded, then a plain screen takes the widget.
    private void Start()
    {
        // The order matters: adverts are initialised once start-up has reached a screen, and the
        // owner screen opens only when a rewarded video is ready, so a test begins with an advert
        // to offer.
        Host.RunUntil(() => (m_Game.Router.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, 60 * 120, "the first screen");
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        TestTemplates.Register(m_Game.Host.App);
        m_Screen = new TestScreen();
        m_Game.Router.GoTo(m_Screen);
        Host.RunUntil(() => m_Screen.IsReady, waitingFor: "the owner screen");
    }

    // The boost adverts open once the second group of first-time objectives is done.
    private void OpenGate() => Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 2;

    // A series index only holds while its boost runs: an ended boost starts the series over.
    private void Boosted(int index)
    {
        if (index == 0) return;
        var boost = Save.GlobalBoost!;
        // The duration grows with the place in the series: index 2 gives 28,800,000 ms, or eight
        // hours. The timer is started and updated before the index is written, since an index
        // without a running boost would not last.
        boost.SetDuration(AuthoredBoostMs * index);
        boost.RestartTimer();
        boost.UpdateTimer();
        Save.GlobalBoostIndex = index;
    }

    private (AdsGlobalBoostSubController Widget, AdsGlobalBoostSubView View) Open()
    {
        var widget = new AdsGlobalBoostSubController();
        // Subscribed before the widget is loaded, so no boost given from then on is missed.
        widget.OnGlobalBoostClicked += () => m_Clicks++;
        m_Screen.LoadDataViewSubController<AdsGlobalBoostSubView>(widget, m_Screen.TestView!.Node);
        Host.RunUntil(() => widget.IsReady, waitingFor: "the boost widget");
        return (widget, (AdsGlobalBoostSubView)widget.View!);
    }

    private void WatchToTheEnd(Func<bool> outcome)
    {
        Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        // Runs half a second past the rewarded duration, so the advert is closed only after it has
        // been watched in full.
        Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        Network.Showing!.Close.Press();
        Host.RunUntil(outcome, waitingFor: "the advert's outcome");
    }

    /// <summary>
    /// Each row is one combination of advert availability, gate and index. The last row shows the
    /// end of the series: with index 3 a boost still runs but no further advert is offered, even
    /// though the gate is open and adverts are available.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, AdsGlobalBoostState.NoWatch)]
    [InlineData(false, true, 1, AdsGlobalBoostState.NoWatchButBoost)]
    [InlineData(true, false, 0, AdsGlobalBoostState.NoWatch)] // the feature gate still closed
    [InlineData(true, true, 0, AdsGlobalBoostState.Watch)]
    [InlineData(true, true, 2, AdsGlobalBoostState.IncrementWatch)]
    [InlineData(true, true, 3, AdsGlobalBoostState.NoWatchButBoost)] // after the last advert of the series
    public void The_state_follows_the_adverts_the_gate_and_the_place_in_the_series(bool advertsOn, bool gateOpen, int index, AdsGlobalBoostState expected)
    {
        // Everything is set before Open, so the state checked is the one the widget works out when
        // it first appears.
        if (gateOpen) OpenGate();
        Boosted(index);
        Ads.ChangeAvailability(advertsOn);
        var (_, view) = Open();

        Assert.Equal(expected, view.m_State);
        // Past the series no advert is needed any more, so no advert look either.
        Assert.Equal(index >= 3 ? null : VipAdsState.AdsOnly, view.m_VipAdsState);
        if (expected == AdsGlobalBoostState.Watch)
        {
            Assert.Equal("x2", view.m_ButtonTxt!.Text);
            Assert.Equal(view.Durationtext + " 240 min", view.m_DurationAddedTxt!.Text);
        }
        if (expected == AdsGlobalBoostState.IncrementWatch) Assert.Equal("+240 min", view.m_ButtonIncrementTxt!.Text);
        // The state is right as soon as the widget is ready, but the buttons' visibility is
        // checked only after this short run. At most one of the two may be active.
        Host.RunFor(0.3);
        Assert.Equal(expected == AdsGlobalBoostState.Watch, view.m_AdsWatchButton!.Node.ActiveSelf);
        Assert.Equal(expected == AdsGlobalBoostState.IncrementWatch, view.m_AdsWatchMoreButton!.Node.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_starts_the_boost_once_and_the_boost_is_read_back_after_a_restart()
    {
        OpenGate();
        var (widget, view) = Open();
        int shown = 0;
        Network.RewardedAdDisplayed += (_, _) => shown++;
        view.m_AdsWatchButton!.Press();
        Assert.False(view.Interactable);
        // The press has set the widget waiting, so this call must be ignored: the counts below
        // still expect one advert shown and one boost given.
        widget.OnWantPlayAds(); // a second tap while the advert runs

        WatchToTheEnd(() => m_Clicks > 0);
        // The next advert loads after the one watched: until then nothing more is offered.
        Host.RunUntil(() => view.m_State == AdsGlobalBoostState.IncrementWatch, waitingFor: "the next advert to load");

        Assert.Equal((1, 1, 1, true), (shown, m_Clicks, Save.GlobalBoostIndex, view.Interactable));
        // One authored duration, not two, which also rules out a boost granted twice.
        Assert.Equal(AuthoredBoostMs, Save.GlobalBoost!.Duration);
        Assert.Equal(AdsGlobalBoostState.IncrementWatch, view.m_State);
        Assert.Equal(AuthoredBoostMs, view.m_GlobalBoostDuration);
        Assert.False(ErrorPopupOpen);

        // Thirty minutes away leave 210 of the 240 minutes, so the boost still runs and its index
        // survives. The saved duration is the full length, not the time left.
        m_Game.Reopen(TimeSpan.FromMinutes(30));
        Start();
        OpenGate();
        var (_, again) = Open();
        Assert.Equal((1, AuthoredBoostMs), (m_Game.Save.GlobalBoostIndex, m_Game.Save.GlobalBoost!.Duration));
        Assert.Equal(AdsGlobalBoostState.IncrementWatch, again.m_State);
    }

    [Fact]
    public void A_vip_without_advert_gets_the_boost_on_the_tap()
    {
        OpenGate();
        Save.User!.IsVip = true;
        var (widget, view) = Open();
        Assert.True(widget.SkipAd);
        Assert.Equal(VipAdsState.VipOnly, view.m_VipAdsState);

        view.m_AdsWatchButton!.Press();
        Host.RunFor(0.5);

        // The reward must come without an advert being shown, while the count, index and state end
        // up just as after a watched one.
        Assert.Null(Network.Showing);
        Assert.Equal((1, 1, true), (m_Clicks, Save.GlobalBoostIndex, view.Interactable));
        Assert.Equal(AdsGlobalBoostState.IncrementWatch, view.m_State);
    }

    [Fact]
    public void Becoming_vip_while_shown_switches_to_the_vip_look_and_skips_the_advert()
    {
        OpenGate();
        var (widget, view) = Open();
        Assert.False(widget.SkipAd);
        // No host step follows, so the widget must react to the change in the save itself rather
        // than at a later update.
        Save.User!.IsVip = true;
        Assert.True(widget.SkipAd);
        Assert.Equal(VipAdsState.VipOnly, view.m_VipAdsState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_or_cancelled_advert_opens_the_error_popup_and_leaves_the_series_where_it_was(bool cancelled)
    {
        OpenGate();
        // Starts from a series already under way, so the offer is on the "watch more" button and a
        // wrong reset or increment of the index would both show.
        Boosted(1);
        if (!cancelled) Network.Settings.RewardedDisplayFailures = 1;
        var (widget, view) = Open();
        view.m_AdsWatchMoreButton!.Press();
        // The advert service reports no user cancel of its own: the cancel is played here.
        if (cancelled) widget.OnAdsCanceled(new AdsTPCancelInfos("closed", AdsTPInfos.AdErrorCode.AdCancelled));
        Host.RunUntil(() => ErrorPopupOpen, waitingFor: "the error popup");

        // The index stays at 1, no boost is given, and the widget accepts taps again, so the
        // player can retry.
        Assert.Equal((1, 0, true, false), (Save.GlobalBoostIndex, m_Clicks, view.Interactable, widget.WaitingForAd));
    }

    [Fact]
    public void An_advert_left_open_keeps_the_widget_waiting_with_no_time_out_until_it_answers()
    {
        OpenGate();
        var (widget, view) = Open();
        view.m_AdsWatchButton!.Press();
        Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        // The player leaves the advert open for two minutes: the widget refuses taps and gives nothing meanwhile.
        Host.RunFor(120);
        // Refusing taps and waiting go together: if a time-out ended the wait here, the reward
        // could no longer be matched to the tap.
        Assert.Equal((false, true, 0, 0), (view.Interactable, widget.WaitingForAd, Save.GlobalBoostIndex, m_Clicks));

        Network.Showing!.Close.Press();
        Host.RunUntil(() => m_Clicks == 1, waitingFor: "the boost once the advert answers");

        Assert.Equal((true, false, 1), (view.Interactable, widget.WaitingForAd, Save.GlobalBoostIndex));
    }

    [Fact]
    public void The_gate_opening_while_nothing_is_offered_brings_the_offer()
    {
        var (_, view) = Open();
        Assert.Equal(AdsGlobalBoostState.NoWatch, view.m_State);
        // Opened after the widget is on screen. The change is picked up while the host runs, hence
        // the wait instead of a direct check.
        OpenGate();
        Host.RunUntil(() => view.m_State == AdsGlobalBoostState.Watch, waitingFor: "the gate to be noticed");
    }

    [Fact]
    public void Long_boosts_keep_their_sign_and_a_boost_without_duration_leaves_the_bar_alone()
    {
        var (_, view) = Open();
        // A recognisable value: with a duration of 0 there is no ratio to compute, so the bar must
        // keep 0.42.
        view.m_TimerBar!.BackgroundBarValue = 0.42f;
        view.GlobalBoostDuration = 0;
        view.BoostTimeRemaining = 5_000;
        Assert.Equal(0.42f, view.m_TimerBar.BackgroundBarValue);

        // 2,592,000,000 ms is above the largest int, 2,147,483,647, so arithmetic narrowed to int
        // would turn negative. The long literal keeps this product in 64 bits.
        long thirtyDays = 30L * 24 * 3_600_000;
        view.GlobalBoostDuration = 40L * 24 * 3_600_000;
        view.BoostTimeRemaining = thirtyDays;
        // The bar shows the part used up: 30 of 40 days remain, so 1 - 30 / 40 = 0.25.
        Assert.Equal(0.25f, view.m_TimerBar.BackgroundBarValue, 4);
        Assert.DoesNotContain("-", view.m_TimerTxt!.Text);
        Assert.Contains("30", view.m_TimerTxt.Text);
        view.DurationAdded = thirtyDays;
        // Thirty days in minutes: 30 * 24 * 60 = 43,200.
        Assert.Equal("+43200", view.m_DurationAddedTxt!.Text);
    }

    [Fact]
    public void A_destroyed_widget_no_longer_follows_the_save()
    {
        OpenGate();
        var (widget, view) = Open();
        widget.Destroy();
        // On a live widget these two changes would move the state to NoWatchButBoost and bring the
        // VIP look; the old values below show that Destroy ended the subscriptions.
        Boosted(3);
        Save.User!.IsVip = true;
        Assert.Equal(AdsGlobalBoostState.Watch, view.m_State);
        Assert.Equal(VipAdsState.AdsOnly, view.m_VipAdsState);
    }
}
