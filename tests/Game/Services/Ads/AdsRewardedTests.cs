/*
 * Checks the life of a rewarded video as a caller of the advert service sees it: the SDK's start,
 * the show, its outcome, the next load and the refusals. A show marks the service as busy at once,
 * asks the SDK half a second later and ends with one callback and a false played event, after
 * which the service can be used again. Two outcomes are easy to misread: a video closed early is
 * still a success, marked by its error code, and a refused show raises a false played event with
 * no true before it. Timings are in seconds of host time, so changing a run length can move an
 * assertion to the other side of an event.
 */
using Engine.Core;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;
using static Framework.Services.Ads.AdsTPInfos;

namespace Tests.Game.Services.Ads;

public class AdsRewardedTests
{
    private const AdsServiceCH.AdPlacement Placement = AdsServiceCH.AdPlacement.RV_GlobalBoost;

    [Fact]
    public void The_advert_sdk_starts_only_when_the_consent_chain_ends_and_only_once()
    {
        using var kit = new AdsKit();
        var report = kit.Initialize();

        Assert.True(report.OK); // the start-up does not wait for adverts
        // Half a minute with no SDK start shows that no timer stands in for the end of the consent
        // chain.
        kit.Host.RunFor(30);
        Assert.Equal(0, kit.Network.InitializeCalls);
        Assert.False(kit.Ads.IsRVAdsAvailable);

        var availability = new List<bool>();
        kit.Ads.OnAdsAvailabilityChanged += availability.Add;
        kit.Ads.LateInitializeAdsSDKAfterConsentFlows();
        // The repeated call must change nothing: the checks below still expect one start and one
        // availability event.
        kit.Ads.LateInitializeAdsSDKAfterConsentFlows();
        kit.Host.RunUntil(() => kit.Ads.IsRVAdsAvailable);

        Assert.Equal(1, kit.Network.InitializeCalls);
        Assert.Equal(new[] { true }, availability);
        Assert.False(kit.Ads.IsInterstitialAvailable); // interstitials load on demand
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_is_a_success_and_the_next_one_loads()
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();

        ads.ShowRewardedVideo(kit.Context(Placement), kit.Callbacks());

        Assert.Equal(new[] { true }, kit.Played);
        Assert.True(ads.RVAdsInProcess);
        // The key is set only for the length of the show; it is back to the unset key once the
        // video is closed.
        Assert.Equal(Placement.ToString(), ads.CurrentPlacementKey);
        kit.Host.RunFor(0.4);
        Assert.Null(kit.Network.Showing); // the SDK is asked half a second later

        kit.WaitForAdvert();
        kit.TapLearnMore(); // a click on a rewarded video is not reported
        // The extra 0.1 s takes the run just past the end of the video, so that the close below
        // earns the reward in full.
        kit.Host.RunFor(kit.Network.Settings.RewardedDurationSeconds + 0.1);
        Assert.Empty(kit.Successes); // the user still has to close it
        kit.TapClose();

        var success = Assert.Single(kit.Successes);
        // Clicked stays false in spite of the tap, and a success names the unknown placement
        // although the show had a real one.
        Assert.Equal(("OK", AdErrorCode.None, false, UnknownPlacement), (success.Message, success.ErrorCode, success.Clicked, success.AdPlacement));
        Assert.Empty(kit.Errors);
        Assert.Empty(kit.Cancels);
        Assert.Equal(new[] { true, false }, kit.Played);
        Assert.False(ads.RVAdsInProcess);
        Assert.Equal(AdsTP.UnsetPlacementKey, ads.CurrentPlacementKey);
        Assert.False(ads.IsRVAdsAvailable); // re-read after the show: the video was used up
        kit.Host.RunUntil(() => ads.IsRVAdsAvailable, waitingFor: "the next video");
    }

    [Fact]
    public void A_rewarded_video_closed_early_still_earns_its_reward_marked_as_cancelled()
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();

        ads.ShowRewardedVideo(kit.Context(Placement), kit.Callbacks());
        kit.WaitForAdvert();
        // Half the duration leaves the reward unearned, so the actor reports a cancel, which the
        // service passes on as a success.
        kit.Host.RunFor(kit.Network.Settings.RewardedDurationSeconds / 2);
        kit.TapClose();

        var success = Assert.Single(kit.Successes);
        // The error code is how a caller tells an early close from a full view, as both arrive
        // through the success callback.
        Assert.Equal(AdErrorCode.AdCancelled, success.ErrorCode);
        Assert.False(success.Clicked);
        Assert.Empty(kit.Errors);
        Assert.Empty(kit.Cancels);
        Assert.True(kit.Logged(LogLevel.Warning, "AdsTP: Ad was marked as cancelled but we ignored it and treated as success."));
        Assert.False(ads.RVAdsInProcess);
    }

    [Fact]
    public void A_video_that_fails_to_show_is_one_actor_error_with_the_sdk_codes_and_the_service_is_free_again()
    {
        using var kit = new AdsKit(settings: s => s.RewardedDisplayFailures = 1);
        var ads = kit.Ready();

        ads.ShowRewardedVideo(kit.Context(Placement), kit.Callbacks());
        // The SDK is asked half a second after the show is accepted, so one second covers both
        // that delay and the failure.
        kit.Host.RunFor(1);

        // The network's hidden callback after the failure reaches no caller a second time.
        var error = Assert.Single(kit.Errors);
        Assert.Equal(AdErrorCode.ActorError, error.ErrorCode);
        // A failed video names its placement, which the service holds as its current key during
        // the show; a failed interstitial gives "unset".
        Assert.Equal(Placement.ToString(), error.AdPlacement);
        // ActorCode holds the SDK's code and ActorErrorCode the network's: 1002 and 7, as the
        // logged line below spells out.
        Assert.Equal(((int)AdSdkErrorCode.DisplayFailed, kit.Network.Settings.DisplayFailureNetworkCode), (error.ActorCode, error.ActorErrorCode));
        Assert.Equal("An error occured while playing Rewarded Video: (DisplayFailed)(7) The advert could not be shown", error.Message);
        Assert.True(kit.Logged(LogLevel.Error, "AdsTP: RVads: OnAdsFailed [RV_GlobalBoost] (1002)(7): (DisplayFailed)(7) The advert could not be shown"));
        Assert.Empty(kit.Successes);
        Assert.Equal(new[] { true, false }, kit.Played);
        Assert.Null(kit.Network.Showing);

        kit.Host.RunUntil(() => ads.IsRVAdsAvailable, waitingFor: "the next video");
        // A second show, watched to its end, proves that the failure released the service;
        // otherwise it would be refused as already playing.
        ads.ShowRewardedVideo(kit.Context(Placement), kit.Callbacks());
        kit.WaitForAdvert();
        kit.Host.RunFor(kit.Network.Settings.RewardedDurationSeconds + 0.1);
        kit.TapClose();
        Assert.Equal(AdErrorCode.None, Assert.Single(kit.Successes).ErrorCode);
    }

    [Fact]
    public void A_failed_load_is_asked_again_two_seconds_later_and_each_further_failure_doubles_the_wait()
    {
        using var kit = new AdsKit(settings: s => s.RewardedLoadFailures = 2);
        kit.Initialize();
        kit.Ads.LateInitializeAdsSDKAfterConsentFlows();
        // The first load fails 1.8 s in (start 0.3 s, load 1.5 s), the second 2 s + 1.5 s later.
        kit.Host.RunFor(5);
        Assert.False(kit.Ads.IsRVAdsAvailable);
        // At 5 s the second load, asked at 3.8 s, is still under way; it fails at 5.3 s.
        Assert.Equal(2, kit.Network.LoadsStarted);

        // A show asked during the wait is refused and must not add a load of its own, which is why
        // the final count is still 3.
        kit.Ads.ShowRewardedVideo(kit.Context(Placement), kit.Callbacks());
        Assert.Equal(AdErrorCode.RVAdsNotReady, Assert.Single(kit.Errors).ErrorCode);

        // The third load is asked 4 s after the second failed, and finds a video.
        kit.Host.RunFor(4.5);
        // The clock is at 9.5 s: the third load was asked at 9.3 s and needs 1.5 s, so the video
        // is due at 10.8 s.
        Assert.False(kit.Ads.IsRVAdsAvailable);
        kit.Host.RunFor(1.5);
        // At 11 s the third load has ended.
        Assert.True(kit.Ads.IsRVAdsAvailable);
        Assert.Equal(3, kit.Network.LoadsStarted);
    }

    /// <summary>
    /// RewardedUnderWay has the advert on screen, while RewardedWaitingForTheSdk is the half second
    /// before that; the service must refuse in both.
    /// </summary>
    public enum RefusalCase { NoActor, RewardedUnderWay, RewardedWaitingForTheSdk, InterstitialUnderWay, ContextUnavailable, NotReady }

    /// <summary>
    /// The columns are the case, the caller's message, its error code, the placement in the error
    /// and the logged line. The error names the refused request's own placement, except in the
    /// NotReady case, where it reads "unknown".
    /// </summary>
    public static TheoryData<RefusalCase, string, AdErrorCode, string, string> Refusals => new()
    {
        { RefusalCase.NoActor, "There is no actor plugged to the ads service", AdErrorCode.MissingActor, "RV_GlobalBoost", "There is no actor plugged to the ads service" },
        { RefusalCase.RewardedUnderWay, "An ad is already playing", AdErrorCode.AdAlreadyPlaying, "RV_GlobalBoost", "AdsTP: RV: There is already an ad played [RV: True Int: False]" },
        { RefusalCase.RewardedWaitingForTheSdk, "An ad is already playing", AdErrorCode.AdAlreadyPlaying, "RV_GlobalBoost", "AdsTP: RV: There is already an ad played [RV: True Int: False]" },
        { RefusalCase.InterstitialUnderWay, "An ad is already playing", AdErrorCode.AdAlreadyPlaying, "RV_GlobalBoost", "AdsTP: RV: There is already an ad played [RV: False Int: True]" },
        { RefusalCase.ContextUnavailable, "The current context is not available for playing ads", AdErrorCode.ContextUnavailable, "RV_Off", "The current context is not available for playing ads" },
        { RefusalCase.NotReady, "RVAds is not ready.", AdErrorCode.RVAdsNotReady, "unknown", "AdsTP: RVAds is not ready." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_rewarded_show_that_cannot_happen_is_refused_with_one_error_and_no_played_event_before_it(
        RefusalCase refusal, string message, AdErrorCode code, string placement, string log)
    {
        using var kit = refusal == RefusalCase.NoActor ? new AdsKit(new ClassRegistry()) : new AdsKit();
        var context = kit.Context(Placement);
        var first = new AdsKit.Recorder();
        switch (refusal)
        {
            case RefusalCase.NoActor:
                kit.Initialize();
                break;
            case RefusalCase.RewardedUnderWay:
                kit.Ready().ShowRewardedVideo(context, first.Callbacks());
                kit.WaitForAdvert();
                break;
            case RefusalCase.RewardedWaitingForTheSdk:
                // Without a wait, the second show falls between the acceptance of the first and
                // the SDK call.
                kit.Ready().ShowRewardedVideo(context, first.Callbacks());
                break;
            case RefusalCase.InterstitialUnderWay:
                kit.Ready();
                kit.LoadInterstitial();
                kit.Ads.ShowInterstitial(kit.Context(AdsServiceCH.AdPlacement.INT_Home), first.Callbacks());
                kit.WaitForAdvert();
                break;
            case RefusalCase.ContextUnavailable:
                kit.Ready();
                // Replaced only once a video is ready, so the context is the sole reason for the
                // refusal.
                context = AdsKit.UnavailableContext("RV_Off");
                break;
            case RefusalCase.NotReady:
                kit.Initialize(); // consent chain not over: nothing loaded
                break;
        }
        // Removes the played event and log lines of the set-up, so what follows belongs to the
        // refused call.
        kit.Played.Clear();
        kit.Log.Clear();

        kit.Ads.ShowRewardedVideo(context, kit.Callbacks());

        var error = Assert.Single(kit.Errors);
        Assert.Equal((message, code, placement, 0, 0), (error.Message, error.ErrorCode, error.AdPlacement, error.ActorCode, error.ActorErrorCode));
        Assert.Empty(kit.Successes);
        // The false comes without a true before it, so listeners must cope with an end that had no
        // start.
        Assert.Equal(new[] { false }, kit.Played);
        Assert.True(kit.Logged(LogLevel.Error, log), "log: " + log);

        // A refused request leaves the show under way, if any, untouched: it still ends on its own callbacks.
        if (refusal is RefusalCase.RewardedUnderWay or RefusalCase.RewardedWaitingForTheSdk or RefusalCase.InterstitialUnderWay)
        {
            // In the waiting case the first advert is not on screen yet, and a tap on its close
            // button would have no target.
            kit.WaitForAdvert();
            kit.Host.RunFor(kit.Network.Settings.RewardedDurationSeconds + 0.1);
            kit.TapClose();
            Assert.Single(first.Successes);
            // The end of the first show must add nothing for the refused caller.
            Assert.Single(kit.Errors);
            Assert.False(kit.Ads.RVAdsInProcess || kit.Ads.InterstitialAdsInProcess);
        }
    }

    [Fact]
    public void A_caller_callback_that_throws_is_logged_and_does_not_block_later_shows()
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();
        // The cancel and error callbacks may be null; only the success one is used here.
        var throwing = new AdsCallbacks(_ => throw new InvalidOperationException("reward screen broke"), null, null);

        ads.ShowRewardedVideo(kit.Context(Placement), throwing);
        kit.WaitForAdvert();
        // An early close is enough, since the service reports it as a success and so runs the
        // throwing callback.
        kit.TapClose();

        Assert.True(kit.Log.Contains("reward screen broke"));
        Assert.False(ads.RVAdsInProcess);
        // The closing false is still raised, so listeners are not left believing that an advert is
        // playing.
        Assert.Equal(new[] { true, false }, kit.Played);
        kit.Host.RunUntil(() => ads.IsRVAdsAvailable);
        ads.ShowRewardedVideo(kit.Context(Placement), kit.Callbacks());
        // A refusal would be recorded during the call itself, so the advert need not be waited
        // for.
        Assert.Empty(kit.Errors);
    }
}
