/*
 * Checks the pair of buttons built by RvAdsTemplate: which advert state it stores, which look its
 * state machine turns on, and what its labels and badge show. The constructor starts the English
 * texts, builds the pair and activates it, and xUnit makes a new instance for each test, so each
 * one starts with a fresh pair. A state travels from the pair to an animator parameter and from
 * there to the active look, so tests call Step before they read LookShown, while the stored state
 * can be read at once.
 */
using Engine.Scene;
using Framework.Core.Localization;
using Framework.UI.Ads;
using Tests.Framework.Core2;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Tests.Framework.UIAddons.Ads;

/// <summary>The collect and watch-advert pair: its stored state, the state its machine shows, its texts and its total badge.</summary>
public sealed class AdsStatesButtonsTests : IDisposable
{
    private readonly LocalizationFixture m_Texts = new LocalizationFixture()
        .Local(SystemLanguage.English, ("AFKPopup_Multiply", "Watch {0}"), ("AFKPopup_Again", "Again {0}"), ("AFKPopup_Collect", "Collect"));
    private readonly Node m_Root;
    private readonly AdsStatesButtons m_Pair;

    public AdsStatesButtonsTests()
    {
        // The texts start before the pair is built, because its collect label shows a translated
        // key without any further call.
        m_Texts.Start("en");
        m_Root = new Node("Pair");
        RvAdsTemplate.Build(m_Root);
        m_Pair = m_Root.Get<AdsStatesButtons>()!;
        // The pair's view starts hidden until its owner shows it.
        m_Root.SetActive(true);
        Step();
    }

    public void Dispose() => m_Texts.Dispose();

    private void Step() => m_Texts.Kit.Host.Step(2);

    private int StateParameter => m_Pair.m_Animator!.GetInteger(StateKey);

    /// <summary>
    /// Looks up the child node of each enum value and returns the one state whose node is active.
    /// Assert.Single also fails when no look or two looks are on, so a half-finished switch cannot
    /// pass.
    /// </summary>
    private AdsButtonStates LookShown()
    {
        var watch = m_Root.Child("WatchButton")!;
        var shown = Enum.GetValues<AdsButtonStates>().Where(s => watch.Child(RvAdsTemplate.StateLookName(s))!.ActiveSelf).ToArray();
        return Assert.Single(shown);
    }

    /// <summary>
    /// Without permission to watch or without a context the state is NoAds, whatever the rest says.
    /// Otherwise a skip gives SkipAds even while the service is not ready; without a skip, a ready
    /// service gives Ads, and an unready one gives LoadingAds with internet and AdsButDisabled
    /// without.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, AdsButtonStates> Availability => new()
    {
        // can watch, context, service ready, internet, skip
        { false, true, true, true, false, AdsButtonStates.NoAds },
        { true, true, false, true, false, AdsButtonStates.LoadingAds },
        { true, true, false, false, false, AdsButtonStates.AdsButDisabled },
        { true, true, false, true, true, AdsButtonStates.SkipAds },
        { true, true, true, true, false, AdsButtonStates.Ads },
        { true, false, true, true, true, AdsButtonStates.NoAds },
        { true, false, false, false, false, AdsButtonStates.NoAds },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void Availability_gives_the_state_and_its_look_and_a_skip_wins_over_loading(bool canWatch, bool context, bool service, bool internet, bool skip, AdsButtonStates expected)
    {
        m_Pair.CanWatchAd = canWatch;

        m_Pair.UpdateAdsAvailabilityState(context, service, internet, skip);
        Step();

        // Stored state, animator parameter and visible look are compared separately, since they
        // can differ, as when only the shown status is set.
        Assert.Equal((expected, (int)expected, expected), (m_Pair.CurrentState, StateParameter, LookShown()));
    }

    [Fact]
    public void Once_no_advert_may_be_watched_every_state_shows_as_no_ads_until_it_is_allowed_again()
    {
        m_Pair.SetGraphicalState(AdsButtonStates.Ads);
        m_Pair.CanWatchAd = false;
        // Withdrawing the permission changes the stored state at once, with no refresh or frame in
        // between.
        Assert.Equal(AdsButtonStates.NoAds, m_Pair.CurrentState);

        m_Pair.SetGraphicalState(AdsButtonStates.Ads);
        Assert.Equal(AdsButtonStates.NoAds, m_Pair.CurrentState);

        m_Pair.CanWatchAd = true;
        // Ads is asked for again after the permission returns; the test does not count on the
        // refused request being kept.
        m_Pair.SetGraphicalState(AdsButtonStates.Ads);
        Step();
        Assert.Equal((AdsButtonStates.Ads, AdsButtonStates.Ads), (m_Pair.CurrentState, LookShown()));
    }

    [Fact]
    public void The_shown_status_alone_changes_the_look_and_the_next_refresh_brings_the_stored_state_back()
    {
        m_Pair.SetGraphicalState(AdsButtonStates.Ads);
        // Only the look follows CurrentStatus. CurrentState stays Ads, and that is what the
        // refresh reads to restore the look.
        m_Pair.CurrentStatus = AdsButtonStates.LoadingAds;
        Step();
        Assert.Equal((AdsButtonStates.Ads, AdsButtonStates.LoadingAds), (m_Pair.CurrentState, LookShown()));

        m_Pair.RefreshGraphicalState();
        Step();
        Assert.Equal(AdsButtonStates.Ads, LookShown());
    }

    public static TheoryData<int, bool, string, string> TotalFactors => new()
    {
        // factor, badge shown, badge text, multiply text
        { 1, false, "", "Watch +500" },
        { 3, true, "x3", "Again +500" },
    };

    [Theory]
    [MemberData(nameof(TotalFactors))]
    public void The_total_factor_shows_its_badge_from_two_up_and_turns_the_multiply_text_to_again(int factor, bool badge, string badgeText, string multiplyText)
    {
        m_Pair.MultiplyTextParam = "+500";
        Assert.Equal("Watch +500", m_Pair.m_MultiplyButtonText!.Text);

        m_Pair.TotalMultiplyFactor = factor;
        // The label is rebuilt from the factor here: a factor of 1 keeps the "Watch {0}" text and
        // 3 picks "Again {0}", both filled with "+500".
        m_Pair.RefreshMultiplyText();

        Assert.Equal((badge, badgeText, multiplyText),
            (m_Pair.m_TotalMultiplierContainer!.ActiveSelf, m_Pair.m_TotalMultiplyText!.Text, m_Pair.m_MultiplyButtonText.Text));
    }

    [Fact]
    public void A_factor_below_two_keeps_a_badge_already_shown()
    {
        m_Pair.TotalMultiplyFactor = 3;
        // A factor of 1 leaves the badge alone instead of hiding it, so the hidden badge expected
        // for factor 1 above holds only on a pair that has not shown one yet.
        m_Pair.TotalMultiplyFactor = 1;
        Assert.Equal((true, "x3"), (m_Pair.m_TotalMultiplierContainer!.ActiveSelf, m_Pair.m_TotalMultiplyText!.Text));
    }

    [Fact]
    public void A_state_and_the_vip_look_set_while_the_pair_is_hidden_show_once_it_is_shown()
    {
        // While the root is inactive the state machine does not run, so both settings must be kept
        // by the pair and applied once it is active again.
        m_Root.SetActive(false);
        m_Pair.IsVIP = true;
        m_Pair.SetGraphicalState(AdsButtonStates.SkipAds);

        m_Root.SetActive(true);
        Step();

        Assert.Equal(AdsButtonStates.SkipAds, LookShown());
        Assert.True(m_Root.Child("WatchButton")!.Child("VipCrown")!.ActiveSelf);
    }

    [Fact]
    public void The_collect_text_shows_its_translated_key_and_the_clicks_reach_their_listeners()
    {
        Assert.Equal("Collect", m_Pair.m_CollectButtonText!.Text);
        int collected = 0, multiplied = 0;
        m_Pair.OnCollectClicked.AddListener(() => collected++);
        m_Pair.OnMultiplyClicked.AddListener(() => multiplied++);

        m_Pair.m_LetsCollectButton!.Press();
        m_Pair.m_MultiplyAvailableButton!.Press();

        Assert.Equal((1, 1), (collected, multiplied));
    }
}
