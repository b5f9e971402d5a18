/*
 * Drives the rewarded-advert button from tap to outcome on a running game whose advert network is
 * a fake. The constructor brings the game to the point where a rewarded video is available and an
 * owner screen is ready. Load then puts a button on that screen and records its actions in
 * m_Heard, in the order they are raised. Tests tap, let the host run and compare that list with
 * the button's state, the error popup and the overlay kept by the user mediator. The two nested
 * buttons call the outcome handlers directly, for reports the fake network doesn't produce.
 */
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Components.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Popups;
using Tests.FrameworkKit.Routing;
using Tests.Game.ClubEconomy;
using Tests.GameKit;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Tests.Game.UIAddons.Ads;

/// <summary>The rewarded-advert button on a screen of the real game, over the fake advert network.</summary>
public sealed class RvAdsButtonTests : IDisposable
{
    private readonly EconomyGame m_Game = new(withSquad: false);
    private readonly TestScreen m_Screen = new();
    private readonly List<string> m_Heard = new();

    public RvAdsButtonTests()
    {
        // Consent has to be accepted before the advert service starts, and a video has to be
        // available before a button is loaded. Otherwise the first state read by a test would not
        // be Ads.
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        m_Game.Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        // Templates are registered before the router goes to the screen, which needs them to build
        // its view.
        TestTemplates.Register(m_Game.App);
        m_Game.Router.GoTo(m_Screen);
        m_Game.Host.RunUntil(() => m_Screen.IsReady, waitingFor: "the owner screen");
        Services.InternetAvailability = true;
    }

    public void Dispose() => m_Game.Dispose();

    private AdsTP Ads => m_Game.Router.Services!.Get<AdsTP>();
    private FakeAdNetwork Network => (FakeAdNetwork)m_Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    private ServicesMC Services => m_Game.MC<ServicesMC>();
    private UserManagementMC User => m_Game.MC<UserManagementMC>();

    /// <summary>A button loaded on the owner screen, its four actions written down as they are raised.</summary>
    private T Load<T>(T button) where T : RvAdsSubController
    {
        // The listeners are attached before loading, so nothing raised while the button loads is
        // missed.
        button.OnGetReward += () => m_Heard.Add("reward");
        button.OnWatchAdSuccess += () => m_Heard.Add("success");
        button.OnWatchAdCancel += () => m_Heard.Add("cancel");
        button.OnWatchAdError += () => m_Heard.Add("error");
        m_Screen.LoadDataViewSubController<RvAdsSubView>(button, m_Screen.TestView!.Node);
        m_Game.Host.RunUntil(() => button.IsReady, waitingFor: "the advert button");
        return button;
    }

    private RvAdsSubController Button(AdsServiceCH.AdPlacement placement = AdsServiceCH.AdPlacement.RV_PostmatchReward) => Load(new RvAdsSubController(placement));

    /// <summary>
    /// Reads the state from the button's widget, which exists once the button is loaded; Load waits
    /// for that.
    /// </summary>
    private static AdsButtonStates Shown(RvAdsSubController button) => button.AdsStatesButton!.m_CurrentState;

    /// <summary>
    /// Presses the widget itself, so a tap takes the path of a real click instead of calling
    /// WatchAd.
    /// </summary>
    private static void Tap(RvAdsSubController button) => button.AdsStatesButton!.m_MultiplyAvailableButton!.Press();

    /// <summary>
    /// A popup layer that doesn't exist counts as no popup, through the comparison with true.
    /// </summary>
    private bool ErrorPopupOpen => m_Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is AdErrorController) == true;

    /// <summary>
    /// Needs m_Heard to be empty on entry, or the last wait ends at once. It returns on the first
    /// recorded action, so a caller that expects reward and success straight away relies on both
    /// having been raised by then.
    /// </summary>
    private void WatchToTheEnd()
    {
        m_Game.Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        // Half a second more than the advert's length, so the video has run to its end before it
        // is closed.
        m_Game.Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        Network.Showing!.Close.Press();
        m_Game.Host.RunUntil(() => m_Heard.Count > 0, waitingFor: "the advert's outcome");
    }

    /// <summary>
    /// No host step lies between a change and the next reading, so the state must follow at once.
    /// Service off gives LoadingAds while connected and AdsButDisabled once the connection is gone
    /// too. With the service back on the state is Ads again, although the connection is still off.
    /// </summary>
    [Fact]
    public void The_state_follows_the_advert_service_and_the_connection_live_and_the_owners_skip_decision()
    {
        var button = Button();
        var seen = new List<AdsButtonStates> { Shown(button) };
        Ads.ChangeAvailability(false);
        seen.Add(Shown(button));
        Services.InternetAvailability = false;
        seen.Add(Shown(button));
        Ads.ChangeAvailability(true);
        seen.Add(Shown(button));
        button.RefreshAds(true);
        seen.Add(Shown(button));
        // The placement changes to an interstitial one, and the button then shows NoAds even
        // though it was in skip mode just before.
        button.SetPlacement(AdsServiceCH.AdPlacement.INT_UserLevelUp, true);
        seen.Add(Shown(button));

        Assert.Equal(new[] { AdsButtonStates.Ads, AdsButtonStates.LoadingAds, AdsButtonStates.AdsButDisabled, AdsButtonStates.Ads, AdsButtonStates.SkipAds, AdsButtonStates.NoAds }, seen);
    }

    [Fact]
    public void A_locked_feature_shows_no_advert_and_ignores_taps_but_a_button_without_feature_is_never_gated()
    {
        // The test rests on this feature being locked in a new game; if it were available, the
        // gated button would behave like the free one.
        Assert.False(m_Game.MC<FtueManagementMC>().IsContentAvailable(ContentAvailabilityTypes.HallOfFame));
        var gated = Load(new RvAdsSubController(AdsServiceCH.AdPlacement.RV_PostmatchReward, ContentAvailabilityTypes.HallOfFame));
        var free = Button();

        // Calls the launch directly, so the refusal comes from the button's logic and not from a
        // widget that can't be pressed.
        gated.WatchAd();
        m_Game.Host.Step(5);
        Assert.Equal((AdsButtonStates.NoAds, AdsButtonStates.Ads), (Shown(gated), Shown(free)));
        Assert.Empty(m_Heard);
        Assert.Null(Network.Showing);
    }

    [Fact]
    public void A_double_tap_launches_one_advert_under_one_overlay_that_pays_before_it_reports_success()
    {
        var button = Button();
        Tap(button);
        Tap(button);
        Assert.True(button.AdsStatesButton!.m_IsAdsButtonClicked);
        // Kept here because the mediator's property is null once the advert is over, while the
        // layer must still be searched for this very controller.
        var overlay = User.RVAdsOverlay;
        Assert.NotNull(overlay);

        WatchToTheEnd();
        // Leaves time for a second advert, a late popup or a second payment to show up, and for
        // the overlay to leave its layer.
        m_Game.Host.Step(30);

        // One pair in this order proves two things: the second tap launched nothing, and the
        // reward came before the success.
        Assert.Equal(new[] { "reward", "success" }, m_Heard);
        Assert.False(button.AdsStatesButton.m_IsAdsButtonClicked);
        Assert.False(ErrorPopupOpen);
        Assert.Null(User.RVAdsOverlay);
        Assert.DoesNotContain(m_Game.Router.GetLayer(Route.SystemCoverAll)!.Stack, v => ReferenceEquals(v.MainController, overlay));
    }

    [Fact]
    public void A_failed_advert_opens_the_error_popup_and_pays_nothing()
    {
        // Set before the tap, so the one failure falls on the advert that this test launches.
        Network.Settings.RewardedDisplayFailures = 1;
        var button = Button();
        Tap(button);
        m_Game.Host.RunUntil(() => m_Heard.Count > 0 && ErrorPopupOpen, waitingFor: "the error popup");
        // Further steps after the popup give a wrongly paid reward the time to appear in the list.
        m_Game.Host.Step(30);

        Assert.Equal(new[] { "error" }, m_Heard);
        Assert.False(button.AdsStatesButton!.m_IsAdsButtonClicked);
        Assert.Null(User.RVAdsOverlay);
    }

    [Fact]
    public void A_cancelled_advert_opens_the_error_popup_and_pays_nothing()
    {
        var button = Load(new CancellableButton());
        Tap(button);
        // Reported right after the tap, with no host step between, so the cancel arrives while the
        // launch is still pending.
        button.Cancel();
        m_Game.Host.RunUntil(() => ErrorPopupOpen, waitingFor: "the error popup");

        Assert.Equal(new[] { "cancel" }, m_Heard);
        Assert.False(button.AdsStatesButton!.m_IsAdsButtonClicked);
    }

    [Fact]
    public void An_advert_whose_consent_is_refused_still_frees_the_button_for_the_next_tap()
    {
        // Consent not given yet: the launch asks for it first, and a refusal answers with an error.
        m_Game.LocalUser.GDPRState = GDPRState.Notviewed;
        // Confirms the starting point: without a pending consent question the tap would launch an
        // advert and no refusal could occur.
        Assert.True(m_Game.LocalUser.MustShowGDPRPopup());
        m_Game.ConsentUser.Answer = ConsentAnswer.Refuse;
        var button = Button();
        Tap(button);
        m_Game.Host.RunUntil(() => m_Heard.Count > 0, waitingFor: "the consent answer");
        Assert.Equal(new[] { "error" }, m_Heard);
        Assert.False(button.AdsStatesButton!.m_IsAdsButtonClicked);

        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        // Emptied so that WatchToTheEnd waits for the new outcome and not for the error already
        // recorded.
        m_Heard.Clear();
        m_Game.Host.Step(30);
        button.WatchAd(); // the error popup now takes the taps of the screen below

        WatchToTheEnd();
        Assert.Equal(new[] { "reward", "success" }, m_Heard);
    }

    /// <summary>
    /// A tap in skip mode raises the reward alone, with no success. The second tap pays nothing
    /// until RefreshAds(true) is called again, so two refreshes and three taps give two rewards.
    /// </summary>
    [Fact]
    public void In_skip_mode_one_reward_is_paid_without_an_advert_until_the_next_refresh()
    {
        var button = Button();
        button.RefreshAds(true);
        Tap(button);
        Tap(button);
        Assert.Equal(new[] { "reward" }, m_Heard);
        Assert.False(button.AdsStatesButton!.m_IsAdsButtonClicked);

        button.RefreshAds(true);
        Tap(button);
        m_Game.Host.Step(40);
        Assert.Equal(new[] { "reward", "reward" }, m_Heard);
        Assert.Null(Network.Showing);
        Assert.Null(User.RVAdsOverlay);
    }

    [Fact]
    public void An_overlay_closed_before_it_is_ready_closes_at_once_and_a_second_start_opens_no_second_one()
    {
        User.ToggleRVAdsBlackFilter(true);
        var overlay = User.RVAdsOverlay!;
        // A second start while an overlay exists must keep the same instance, or the first would
        // lose the reference through which it is closed.
        User.ToggleRVAdsBlackFilter(true);
        Assert.Same(overlay, User.RVAdsOverlay);
        // The case depends on the overlay still loading when it is told to close.
        Assert.False(overlay.IsReady);

        User.ToggleRVAdsBlackFilter(false);
        // Long enough for a loading overlay to have been made and shown.
        m_Game.Host.Step(60);

        Assert.Null(User.RVAdsOverlay);
        Assert.DoesNotContain(m_Game.Router.GetLayer(Route.SystemCoverAll)!.Stack, v => ReferenceEquals(v.MainController, overlay));
        Assert.True(overlay.CloseRequested);
        // Three endings are accepted: the view was never made, it was destroyed, or it is no
        // longer active on screen.
        Assert.True(overlay.View == null || overlay.View.IsDestroyed || !overlay.View.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_success_reported_again_or_for_no_launch_of_the_button_pays_nothing_more()
    {
        var button = Load(new ReplayingButton());
        // Before any tap there is no launch to pay for, so the success is ignored.
        button.Succeed();
        Assert.Empty(m_Heard);

        Tap(button);
        WatchToTheEnd();
        // The launch was already paid by the advert just watched, so the same report a second time
        // must leave one reward and one success.
        button.Succeed();

        Assert.Equal(new[] { "reward", "success" }, m_Heard);
    }

    /// <summary>A network that reports a success it already reported, or one it never showed.</summary>
    private sealed class ReplayingButton : RvAdsSubController
    {
        public ReplayingButton() : base(AdsServiceCH.AdPlacement.RV_EnergyDrink)
        {
        }

        /// <summary>
        /// Hands a success straight to the button's handler, without an advert having been shown.
        /// </summary>
        public void Succeed() => OnWatchedAdSuccess(new AdsTPSuccessInfos("replayed", false, AdsTPInfos.AdErrorCode.None));
    }

    /// <summary>The advert service reports no user cancel of its own (a closed video still pays): this one stands for it.</summary>
    private sealed class CancellableButton : RvAdsSubController
    {
        public CancellableButton() : base(AdsServiceCH.AdPlacement.RV_PostmatchReward)
        {
        }

        public void Cancel() => OnWatchedAdCancel(new AdsTPCancelInfos("closed", AdsTPInfos.AdErrorCode.AdCancelled));
    }
}
