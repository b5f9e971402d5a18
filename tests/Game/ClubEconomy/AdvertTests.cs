/*
 * Plays rewarded videos from launch to result and checks that each launch gets exactly one answer.
 * The constructor accepts consent, starts the advert service and waits for a video, so each test
 * begins with one ready. Launch puts an advert on the fake network's screen, and CloseAndSettle
 * closes it and lets the host run on. Results gather in one shared list, where a second answer to
 * the same launch would show up.
 */
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Xunit;
using static Game.Mediators.Services.ServicesMC;

namespace Tests.Game.ClubEconomy;

/// <summary>Rewarded videos and interstitials of the real game over the fake advert network.</summary>
public sealed class AdvertTests : IDisposable
{
    private readonly EconomyGame m_Game = new();
    private readonly List<AdResult> m_Results = new();

    public AdvertTests()
    {
        // Consent is in place before the advert service starts, and the wait ends once a video can
        // be launched.
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        m_Game.Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
    }

    private AdsTP Ads => m_Game.Router.Services!.Get<AdsTP>();
    private FakeAdNetwork Network => (FakeAdNetwork)m_Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    private ServicesMC Services => m_Game.MC<ServicesMC>();
    private AdContextSubCH Context(AdsServiceCH.AdPlacement placement) => m_Game.CH<AdsServiceCH>().GetContext(placement);

    public void Dispose() => m_Game.Dispose();

    private FakeAdvertView Launch()
    {
        Services.LaunchAd(Context(AdsServiceCH.AdPlacement.RV_PostmatchReward), m_Results.Add);
        // The wait also ends on a result, so a launch that fails at once doesn't hang; the
        // returned view is then null.
        m_Game.Host.RunUntil(() => Network.Showing != null || m_Results.Count > 0, waitingFor: "the advert on screen");
        return Network.Showing!;
    }

    private void CloseAndSettle(FakeAdvertView advert)
    {
        advert.Close.Press();
        m_Game.Host.RunUntil(() => m_Results.Count > 0, waitingFor: "the advert result");
        // The further steps give a wrong second result time to arrive before the caller compares
        // the list.
        m_Game.Host.Step(10);
    }

    [Fact]
    public void A_video_watched_to_its_end_succeeds_once_and_frees_the_slot()
    {
        var advert = Launch();
        m_Game.Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        CloseAndSettle(advert);
        Assert.Equal(new[] { AdResult.Success }, m_Results);
        Assert.Null(Services.CurrentAdContext);
    }

    [Fact]
    public void A_video_closed_early_still_earns_its_reward_once()
    {
        // Closed without running the clock for the video's length, unlike the test above.
        CloseAndSettle(Launch());
        Assert.Equal(new[] { AdResult.Success }, m_Results);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_reports_one_error()
    {
        Network.Settings.RewardedDisplayFailures = 1;
        Services.LaunchAd(Context(AdsServiceCH.AdPlacement.RV_PostmatchReward), m_Results.Add);
        // Waits for the result itself, as no advert comes on screen to be closed.
        m_Game.Host.RunUntil(() => m_Results.Count > 0, waitingFor: "the advert result");
        m_Game.Host.Step(10);
        Assert.Equal(new[] { AdResult.Error }, m_Results);
        Assert.Null(Services.CurrentAdContext);
    }

    [Fact]
    public void A_cancel_report_gives_one_cancel()
    {
        var advert = Launch();
        // Reported straight to the mediator while the advert is still showing; the result is there
        // on return, with no host step needed.
        Services.OnAdsCanceled(new AdsTPCancelInfos("closed", AdsTPInfos.AdErrorCode.AdCancelled));
        Assert.Equal(new[] { AdResult.Cancel }, m_Results);
        // The late report of the network finds the slot empty and reaches nobody.
        CloseAndSettle(advert);
        // The list already held the cancel, so the wait in CloseAndSettle ended at once and its
        // ten further steps were what let the late report through.
        Assert.Equal(new[] { AdResult.Cancel }, m_Results);
    }

    [Fact]
    public void A_second_launch_while_one_plays_is_answered_with_an_error_at_once_and_the_first_goes_on()
    {
        var advert = Launch();
        var second = new List<AdResult>();
        // The second launch has its own list, so an answer sent to the wrong caller would be seen.
        Services.LaunchAd(Context(AdsServiceCH.AdPlacement.RV_PreMatchTalk), second.Add);
        Assert.Equal(new[] { AdResult.Error }, second);
        Assert.Empty(m_Results);

        m_Game.Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
        CloseAndSettle(advert);
        Assert.Equal(new[] { AdResult.Success }, m_Results);
        Assert.Equal(new[] { AdResult.Error }, second);
    }
}
