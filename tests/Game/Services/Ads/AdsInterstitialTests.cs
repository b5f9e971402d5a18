/*
 * Checks interstitials shown through the advert service: a closed one is a success, a display
 * failure is an actor error, and a show that cannot start is refused with one error. Each test
 * readies the service, loads an interstitial if it needs one, shows it and reads the outcomes
 * recorded by the kit's callbacks. Those lists belong to the whole kit, so the refusal test gives
 * the earlier show its own recorder and clears the played events and the log before the call it
 * checks.
 */
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;
using static Framework.Services.Ads.AdsTPInfos;

namespace Tests.Game.Services.Ads;

public class AdsInterstitialTests
{
    private const AdsServiceCH.AdPlacement Placement = AdsServiceCH.AdPlacement.INT_Home;

    /// <summary>
    /// Both rows take the same path; only the tap on the advert's link differs, and it has to come
    /// back as the Clicked flag.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_closed_interstitial_is_a_success_carrying_its_click_and_the_advert_is_used_up(bool clicked)
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();
        kit.LoadInterstitial();
        var readiness = new List<bool>();
        // Attached after the load, so the first "ready" is missed and the list starts with the
        // change made by the show.
        ads.OnInterstitialReady += readiness.Add;

        ads.ShowInterstitial(kit.Context(Placement), kit.Callbacks());

        // The host has not run since the call, so the advert is used up and both events are raised
        // within ShowInterstitial itself.
        Assert.False(ads.IsInterstitialAvailable);
        Assert.Equal(new[] { false }, readiness);
        Assert.Equal(new[] { true }, kit.Played);
        // Unlike a rewarded video, an interstitial does not set the current placement key while it
        // is under way.
        Assert.Equal(AdsTP.UnsetPlacementKey, ads.CurrentPlacementKey);
        kit.WaitForAdvert();
        if (clicked) kit.TapLearnMore();
        kit.TapClose(); // an interstitial may be closed at any time

        var success = Assert.Single(kit.Successes);
        Assert.Equal(("OK", AdErrorCode.None, clicked), (success.Message, success.ErrorCode, success.Clicked));
        Assert.Equal(new[] { true, false }, kit.Played);
        Assert.False(ads.InterstitialAdsInProcess);
        kit.Host.RunUntil(() => ads.IsInterstitialAvailable, waitingFor: "the next interstitial"); // loaded again on close
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_is_an_actor_error_placed_unset()
    {
        using var kit = new AdsKit(settings: s => s.InterstitialDisplayFailures = 1);
        var ads = kit.Ready();
        kit.LoadInterstitial();

        ads.ShowInterstitial(kit.Context(Placement), kit.Callbacks());
        kit.Host.RunFor(1);

        var error = Assert.Single(kit.Errors);
        // The placement reads "unset" although INT_Home was asked for, so a caller cannot learn
        // from the error which placement failed. 1002 is the SDK's DisplayFailed code and 7 the
        // network's own.
        Assert.Equal(("(DisplayFailed)(7) The advert could not be shown", AdErrorCode.ActorError, "unset", 1002, 7),
            (error.Message, error.ErrorCode, error.AdPlacement, error.ActorCode, error.ActorErrorCode));
        Assert.Empty(kit.Successes);
        Assert.Equal(new[] { true, false }, kit.Played);
        Assert.False(ads.InterstitialAdsInProcess);
    }

    [Fact]
    public void An_interstitial_load_failure_between_shows_reaches_no_caller()
    {
        using var kit = new AdsKit(settings: s => s.InterstitialLoadFailures = 1);
        var ads = kit.Ready();

        Assert.False(ads.IsInterstitialReady(Placement.ToString())); // starts the load that fails
        // Long enough for the failing load to end. The one failure set above is then used up, so a
        // later load can succeed.
        kit.Host.RunFor(5);

        Assert.Empty(kit.Errors);
        Assert.False(ads.IsInterstitialAvailable);
        Assert.False(ads.IsInterstitialReady(Placement.ToString()));
        kit.Host.RunUntil(() => ads.IsInterstitialAvailable);
        Assert.True(ads.IsInterstitialReady(Placement.ToString()));
    }

    /// <summary>A mediation actor whose network caps every placement (the real one never does).</summary>
    private sealed class CappingMediationTPA : AdMediationTPA
    {
        public CappingMediationTPA(ThirdPartyContext context) : base(context) { }
        public override bool IsInterstitialCapped(string placement) => true;
    }

    /// <summary>
    /// One value per reason for refusal; the test turns each into the actors and the state the
    /// service must have when the show is asked.
    /// </summary>
    public enum RefusalCase { NoActor, RewardedUnderWay, InterstitialUnderWay, ContextUnavailable, NotReady, Capped }

    /// <summary>
    /// The columns are the case, the caller's message, its error code and the logged line. The two
    /// "under way" cases give the caller the same message and code, so only the RV and Int flags in
    /// the log tell them apart.
    /// </summary>
    public static TheoryData<RefusalCase, string, AdErrorCode, string> Refusals => new()
    {
        { RefusalCase.NoActor, "There is no actor plugged to the Interstitial ads service", AdErrorCode.MissingActor, "AdsTP: There is no actor plugged to the ads service" },
        { RefusalCase.RewardedUnderWay, "An Interstitial ad is already playing", AdErrorCode.AdAlreadyPlaying, "AdsTP: Interstitial: There is already an ad played [RV: True Int: False]" },
        { RefusalCase.InterstitialUnderWay, "An Interstitial ad is already playing", AdErrorCode.AdAlreadyPlaying, "AdsTP: Interstitial: There is already an ad played [RV: False Int: True]" },
        { RefusalCase.ContextUnavailable, "The current context is not available for playing Interstitial ads", AdErrorCode.ContextUnavailable, "AdsTP: The current context is not available for playing ads: INT_Off" },
        { RefusalCase.NotReady, "Interstitial is not ready.", AdErrorCode.InterstitialNotReady, "AdsTP: Interstitial is not ready." },
        { RefusalCase.Capped, "Interstitial is capped", AdErrorCode.InterstitialCapped, "Interstitial is capped" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_interstitial_that_cannot_show_is_refused_placed_unknown_without_played_events(RefusalCase refusal, string message, AdErrorCode code, string log)
    {
        // Null lets the kit declare the game's own actors. An empty registry leaves the service
        // without one, and the capped case needs its own registry because the actor class decides
        // on capping.
        ClassRegistry? actors = refusal switch
        {
            RefusalCase.NoActor => new ClassRegistry(),
            RefusalCase.Capped => new ClassRegistry()
                .Declare(typeof(AdsThirdPartyActor))
                .Declare<CappingMediationTPA, ThirdPartyContext>(static c => new CappingMediationTPA(c)),
            _ => null,
        };
        using var kit = new AdsKit(actors);
        var context = kit.Context(Placement);
        var first = new AdsKit.Recorder();
        switch (refusal)
        {
            case RefusalCase.NoActor:
                kit.Initialize();
                break;
            case RefusalCase.RewardedUnderWay:
                // There is no wait for the advert: the service counts a video as under way from
                // the moment it accepts the show, before the SDK is asked.
                kit.Ready().ShowRewardedVideo(kit.Context(AdsServiceCH.AdPlacement.RV_DailyGift), first.Callbacks());
                break;
            case RefusalCase.InterstitialUnderWay:
                kit.Ready();
                kit.LoadInterstitial();
                kit.Ads.ShowInterstitial(context, first.Callbacks());
                break;
            case RefusalCase.ContextUnavailable:
                kit.Ready();
                // With an interstitial loaded, the unavailable context is the only reason left to
                // refuse.
                kit.LoadInterstitial();
                context = AdsKit.UnavailableContext("INT_Off");
                break;
            case RefusalCase.NotReady:
            case RefusalCase.Capped:
                kit.Ready();
                // The capped case loads an advert so that a missing one cannot be the reason for
                // the refusal; the other case leaves it unloaded.
                if (refusal == RefusalCase.Capped) kit.LoadInterstitial();
                break;
        }
        // Drops what the set-up left behind, such as the played event of the first show. The load
        // count is also taken after the set-up, so the checks below see the refused call alone.
        kit.Played.Clear();
        kit.Log.Clear();
        int loads = kit.Network.LoadsStarted;

        kit.Ads.ShowInterstitial(context, kit.Callbacks());

        var error = Assert.Single(kit.Errors);
        // A refusal carries the unknown placement whatever was asked, and both actor codes stay 0
        // because no SDK failure lies behind it.
        Assert.Equal((message, code, UnknownPlacement, 0, 0), (error.Message, error.ErrorCode, error.AdPlacement, error.ActorCode, error.ActorErrorCode));
        // A refused rewarded video raises a single false here; a refused interstitial raises
        // nothing.
        Assert.Empty(kit.Played);
        Assert.True(kit.Logged(LogLevel.Error, log), "log: " + log);
        // Only a show refused for want of an advert asks for one.
        Assert.Equal(refusal == RefusalCase.NotReady ? loads + 1 : loads, kit.Network.LoadsStarted);
        // The show already under way must not receive the error meant for the second caller.
        Assert.Empty(first.Errors);
    }
}
