/*
 * Checks the advert service around its shows: which actor it uses, how it behaves without one, its
 * capping report, its debug lines, and which actor events it passes on. Several tests raise the
 * actor's events by hand, to see exactly when the service listens: opened and closed only during a
 * rewarded video, and nothing after the services handler is destroyed. Counts are compared with a
 * value taken after Ready(), because start-up already loads a video.
 */
using Engine.Core;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Services.Ads;

public class AdsServiceTests
{
    [Fact]
    public void The_service_uses_the_mediation_actor_among_the_two_it_holds()
    {
        using var kit = new AdsKit();

        // The order of the list is checked too: the mediation actor comes before the debug one,
        // and it is the one in use.
        Assert.Equal(new[] { typeof(AdMediationTPA), typeof(DebugAdsTPA) }, kit.Ads.Actors.Select(a => a.GetType()));
        Assert.IsType<AdMediationTPA>(kit.Ads.UsedActor);
        Assert.Equal(AdsTP.UnsetPlacementKey, kit.Ads.CurrentPlacementKey);
    }

    [Fact]
    public void Without_an_actor_the_start_up_step_ends_with_an_error_instead_of_waiting_for_its_time_out()
    {
        using var kit = new AdsKit(new ClassRegistry());

        var report = kit.Initialize();

        // The report has to be complete as well as in error; one left open would hold the start-up
        // until its time-out.
        Assert.True(report.processComplete);
        Assert.Equal(ErrorTypes.NotFind, report.m_Error);
        // Without an actor these queries answer false and do not throw.
        Assert.False(kit.Ads.IsRVAdsAvailable || kit.Ads.IsInterstitialAvailable || kit.Ads.IsInterstitialReady("INT_Home"));
        kit.Ads.OnApplicationPause(true);
        Assert.True(kit.Logged(LogLevel.Error, "AdsTP> OnApplicationPause> There is no actor defined."));
        Assert.Equal("UsedActor=null", kit.Ads.InterstitialCappingReport());
    }

    [Fact]
    public void The_capping_report_lists_the_five_interstitial_placements_in_order_and_asks_for_a_load()
    {
        using var kit = new AdsKit();
        kit.Ready();
        int loads = kit.Network.LoadsStarted;

        // Each entry reads placement, then capped, then ready: INT_Home:False/False means not
        // capped and not loaded yet.
        Assert.Equal("IsInterstitialAvailable=False; Placements: Capping-Pacing/Ready = "
            + "INT_AppLaunch:False/False ; INT_ClubDetails:False/False ; INT_Home:False/False ; INT_Share:False/False ; INT_UserLevelUp:False/False ; ",
            kit.Ads.InterstitialCappingReport());
        Assert.Equal(loads + 1, kit.Network.LoadsStarted); // one load, however many placements asked

        kit.Host.RunUntil(() => kit.Ads.IsInterstitialAvailable);
        // After the load the same entry reads False/True: still not capped, now ready.
        Assert.EndsWith("INT_UserLevelUp:False/True ; ", kit.Ads.InterstitialCappingReport());
    }

    [Fact]
    public void Opened_and_closed_listeners_hear_the_actor_only_while_a_rewarded_video_is_under_way()
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();
        var actor = ads.UsedActor!;
        var heard = new List<string>();
        ads.OnAdsOpened += () => heard.Add("opened");
        ads.OnAdsClosed += () => heard.Add("closed");

        // Opened is raised here before the show, and closed once more after it; both must go
        // unheard, so only the pair raised during the show reaches the list.
        actor.OnAdsOpened?.Invoke();
        ads.ShowRewardedVideo(kit.Context(AdsServiceCH.AdPlacement.RV_DailyGift), kit.Callbacks());
        actor.OnAdsOpened?.Invoke();
        actor.OnAdsClosed?.Invoke();
        kit.WaitForAdvert();
        kit.TapClose();
        actor.OnAdsClosed?.Invoke();

        Assert.Equal(new[] { "opened", "closed" }, heard);
        // The service has taken its handlers off the actor; any left behind would be heard again
        // outside a show.
        Assert.Null(actor.OnAdsOpened);
        Assert.Null(actor.OnAdsClosed);
    }

    [Fact]
    public void Debug_lines_wait_for_a_listener_and_arrive_oldest_first()
    {
        using var kit = new AdsKit();
        var ads = kit.Ads;
        var lines = new List<string>();

        // TryDebugGUI keeps a line until somebody listens, while DebugGUI lets it go when nobody
        // does. So "one" and "two" arrive ahead of "three", and the line between them is lost.
        ads.TryDebugGUI("one");
        ads.TryDebugGUI("two");
        ads.DebugGUI("dropped: nobody listens");
        ads.OnDebugGUI += (text, channel) => lines.Add(channel + ":" + text);
        ads.TryDebugGUI("three");

        Assert.Equal(new[] { "Ads:one", "Ads:two", "Ads:three" }, lines);
        ads.ClearDebugGUI();
        Assert.Equal(3, lines.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Impressions_reach_listeners_and_are_logged_only_on_a_test_device(bool testDevice)
    {
        using var kit = new AdsKit(testDevice: testDevice);
        kit.Ready();

        kit.Ads.ShowRewardedVideo(kit.Context(AdsServiceCH.AdPlacement.RV_DailyGift), kit.Callbacks());
        // The impression is paid when the advert is displayed, so the video need not be closed.
        kit.WaitForAdvert();

        Assert.Single(kit.Impressions);
        Assert.Equal(testDevice, kit.Log.Contains("AdsTP> ImpressionSuccess: Fake Network / rewarded_video / "));
    }

    [Fact]
    public void After_destruction_the_actor_events_no_longer_reach_the_service()
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();
        var actor = ads.UsedActor!;
        var availability = new List<bool>();
        ads.OnAdsAvailabilityChanged += availability.Add;

        kit.Handler.Destroy();
        // Raised by hand after the destruction: a handler still attached would add to the lists
        // checked below.
        actor.OnAdsAvailabilityChanged?.Invoke(false);
        actor.OnImpressionSuccess?.Invoke(new ImpressionData());

        Assert.Empty(availability);
        Assert.Empty(kit.Impressions);
        Assert.Empty(ads.Actors);
    }

    [Fact]
    public void A_rewarded_show_accepted_just_before_destruction_never_reaches_the_sdk()
    {
        using var kit = new AdsKit();
        var ads = kit.Ready();

        ads.ShowRewardedVideo(kit.Context(AdsServiceCH.AdPlacement.RV_DailyGift), kit.Callbacks());
        // Falls within the half second before the SDK is asked. The run of one second goes past
        // that moment, so a request still pending would put an advert on screen.
        kit.Handler.Destroy();
        kit.Host.RunFor(1);

        Assert.Null(kit.Network.Showing);
    }
}
