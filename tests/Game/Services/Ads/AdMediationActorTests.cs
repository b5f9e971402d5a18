/*
 * Drives the mediation actor over a fake advert network and checks what it passes on: impressions,
 * failures, cancels, consent and debug lines. Most tests call Ready(), which runs the service's
 * start-up step, ends the consent chain and waits for the first rewarded video. Some then show
 * adverts through the service, while others call the actor directly, so that its own events can be
 * counted before the service reshapes them for callers. The tests advance the host themselves, so
 * each wait has to come before the assertions that depend on it.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Services.Ads;

public class AdMediationActorTests
{
    /// <summary>
    /// Ready() has to run first: it creates the service and waits for a rewarded video, so the
    /// actor returned here can show one at once. The cast fails the test if the service has picked
    /// an actor of another type.
    /// </summary>
    private static AdMediationTPA StartedActor(AdsKit kit)
    {
        kit.Ready();
        return (AdMediationTPA)kit.Ads.UsedActor!;
    }

    /// <summary>
    /// A network revenue of 0.0125 is recorded unchanged, while -1 is recorded as 0, so a negative
    /// figure is not passed on to listeners.
    /// </summary>
    [Theory]
    [InlineData(0.0125, 0.0125)]
    [InlineData(-1, 0)]
    public void Every_display_pays_one_impression_built_from_the_networks_advert_info(double networkRevenue, double recorded)
    {
        using var kit = new AdsKit(settings: s =>
        {
            s.Revenue = networkRevenue;
            s.NetworkName = "Pitch Ads";
            s.DspName = "dsp-one";
            s.RevenuePrecision = "estimated";
            s.CountryCode = "BR";
        });
        var actor = StartedActor(kit);

        kit.Ads.ShowRewardedVideo(kit.Context(AdsServiceCH.AdPlacement.RV_DailyGift), kit.Callbacks());
        kit.WaitForAdvert();
        kit.TapClose();
        // Start-up loads a rewarded video only, so an interstitial has to be asked for and waited
        // for before it can be shown.
        kit.LoadInterstitial();
        kit.Ads.ShowInterstitial(kit.Context(AdsServiceCH.AdPlacement.INT_Share), kit.Callbacks());
        kit.WaitForAdvert();
        kit.TapClose();

        // Impressions arrive in the order of the shows: index 0 is the rewarded video, index 1 the
        // interstitial.
        Assert.Equal(2, kit.Impressions.Count);
        var rewarded = kit.Impressions[0];
        Assert.Equal(recorded, rewarded.revenue);
        Assert.Equal(0, rewarded.lifetimeRevenue);
        // The ad unit id travels in instanceName; adUnit holds only the kind of advert.
        Assert.Equal(("Pitch Ads", "rewarded_video", actor.AD_UNIT_ID_RVAD, AdMediationTPA.DefaultAdPlatformLabel, "USD"),
            (rewarded.adNetwork, rewarded.adUnit, rewarded.instanceName, rewarded.adPlatform, rewarded.currency));
        Assert.Equal(("RV_DailyGift", "fake_rv", "estimated", "dsp-one", FakeAdNetwork.RewardedFormat, "BR"),
            (rewarded.placement, rewarded.networkPlacement, rewarded.revenuePrecision, rewarded.dspName, rewarded.adFormat, rewarded.countryCode));
        var interstitial = kit.Impressions[1];
        Assert.Equal(("interstitial", actor.AD_UNIT_ID_INTERSTITIAL, "INT_Share", FakeAdNetwork.InterstitialFormat),
            (interstitial.adUnit, interstitial.instanceName, interstitial.placement, interstitial.adFormat));
    }

    [Fact]
    public void An_sdk_started_before_the_service_start_up_step_still_loads_the_first_rewarded_video()
    {
        using var kit = new AdsKit();
        // The consent chain's end comes first, as on a slow start-up: the SDK is up before the actor listens to it.
        kit.Ads.LateInitializeAdsSDKAfterConsentFlows();
        kit.Host.RunUntil(() => kit.Network.IsInitialized, waitingFor: "the SDK's start");
        // The SDK is already up here, so an actor that only waited for its start event would never
        // load anything and the wait below would not be met.
        kit.Initialize();
        kit.Host.RunUntil(() => kit.Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        // Running the start-up step late must not start the SDK a second time.
        Assert.Equal(1, kit.Network.InitializeCalls);
    }

    [Fact]
    public void A_display_failure_then_the_hidden_callback_give_two_failures_to_a_listener_still_attached()
    {
        using var kit = new AdsKit(settings: s => s.RewardedDisplayFailures = 1);
        var actor = StartedActor(kit);
        var failures = new List<(int, int, string)>();
        actor.OnAdsFailed += (code, network, message) => failures.Add((code, network, message));
        int cancels = 0;
        actor.OnAdsCancel += () => cancels++;

        // Called on the actor and not through the service, so the service does not detach these
        // listeners after the first failure.
        actor.ShowRewardedVideo("RV_DailyGift");
        kit.Host.Step(3);

        // The first failure carries the SDK's code and the network's code 7. The hidden callback
        // that follows comes out as a second failure with zero codes, not as a cancel.
        Assert.Equal(new[]
        {
            ((int)AdSdkErrorCode.DisplayFailed, 7, "(DisplayFailed)(7) The advert could not be shown"),
            (0, 0, AdMediationTPA.InconsistentStatusMessage),
        }, failures);
        Assert.Equal(0, cancels);
        Assert.Equal(RvAdStatus.None, actor.CurrentVideoStatus);
    }

    [Fact]
    public void A_video_closed_before_its_reward_is_exactly_one_cancel()
    {
        using var kit = new AdsKit();
        var actor = StartedActor(kit);
        int cancels = 0, successes = 0, failures = 0;
        actor.OnAdsCancel += () => cancels++;
        actor.OnAdsSuccess += _ => successes++;
        actor.OnAdsFailed += (_, _, _) => failures++;

        actor.ShowRewardedVideo("RV_DailyGift");
        kit.WaitForAdvert();
        // Closing as soon as the advert is on screen, before its duration has run, is what leaves
        // the reward unearned.
        kit.TapClose();

        // The actor itself reports a cancel; the service is what turns such a close into a success
        // for its callers.
        Assert.Equal((1, 0, 0), (cancels, successes, failures));
    }

    /// <summary>
    /// The flag has three values: Accepted gives true, Refused gives false, and Notviewed leaves it
    /// null, so an unanswered question is not taken for a refusal.
    /// </summary>
    [Theory]
    [InlineData(GDPRState.Accepted, true)]
    [InlineData(GDPRState.Refused, false)]
    [InlineData(GDPRState.Notviewed, null)]
    public void The_consent_state_reaches_the_network_only_when_the_user_answered(GDPRState state, bool? consent)
    {
        using var kit = new AdsKit();
        kit.Initialize();

        // Initialize() does not end the consent chain, so the answer has to reach the network
        // before the SDK is started.
        kit.Ads.UpdateGDPRState(state);

        Assert.Equal(consent, kit.Network.HasUserConsent);
    }

    [Fact]
    public void The_sdk_initialised_line_goes_to_the_ads_debug_channel_and_tracking_needs_no_setting_here()
    {
        using var kit = new AdsKit();
        var lines = new List<(string text, string channel)>();
        kit.Ads.OnDebugGUI += (text, channel) => lines.Add((text, channel));

        kit.Ready();

        var line = Assert.Single(lines);
        Assert.Equal("Ads", line.channel);
        Assert.Equal("AdMediationTPA> SDK initialised\n[\nsuccessfully initialised: True\ncountry code: FR\ntracking permission: n/a\n"
            + "test mode: True\nconsent flow user geography: GDPR\n]", line.text);
        kit.Ads.SetAdvertiserTrackingEnabled(true);
        Assert.True(kit.Logged(LogLevel.Info, "AdMediationTPA > SetAdvertiserTrackingEnabled> No need."));
    }

    /// <summary>
    /// Null and empty labels give "unknown" and the known ones give fixed keys, while an
    /// unrecognised label such as "Some New Network" comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "unknown")]
    [InlineData("", "unknown")]
    [InlineData("Organic", "organic")]
    [InlineData("Unattributed", "unattributed")]
    [InlineData("KMB02 Cross Promotion", "crossPromotion")]
    [InlineData("Some New Network", "Some New Network")]
    public void The_attribution_label_maps_to_its_source_key(string? label, string expected)
    {
        var local = new LocalUserGSH();
        local.AssignContext(new GlobalDataManager.DataContext(new GameConfigurationManager(), null));
        local.BuildSubHandlers();
        local.AttrAdNetwork = label;

        Assert.Equal(expected, AdMediationTPA.GetAttributionSource(local));
        // A missing user gives the same key as a missing label.
        Assert.Equal("unknown", AdMediationTPA.GetAttributionSource(null));
    }
}
