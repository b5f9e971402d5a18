/*
 * Feeds advert and offerwall reports into a running game and reads back the events its analytics
 * actors recorded. A test first puts the local user's counters or day number in place, then
 * reports videos, impressions or rewards through the user manager, the service mediator or the
 * analytics service, and last compares event names and parameters. The local user carries the
 * counts and revenue totals from one report to the next, so they must be set before the first
 * report. xUnit builds a new instance for every test case, so no counts leak between cases.
 */
using Framework.Core.Data.Currency;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.Services.Analytics;
using Framework.Services.Offerwall;
using Game.Data.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Services;
using Game.Mediators.User;
using Tests.GameKit;
using Xunit;
using static Framework.Services.Ads.AdsTPInfos;

namespace Tests.Game.ClubEconomy;

/// <summary>The advert events of the real game, as the analytics actors' files record them.</summary>
public sealed class AdvertAnalyticsTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private UserManagementMC Users => m_Game.MC<UserManagementMC>();

    /// <summary>
    /// Takes a snapshot: a list fetched earlier doesn't grow with later reports, so tests call this
    /// again after acting.
    /// </summary>
    private List<string> AppEvents() => m_Game.AnalyticsEvents(nameof(AppAnalyticsTPA)).Select(e => e.Name).ToList();

    /// <summary>
    /// The first name follows the count of the day and the other five the lifetime total. Day 0
    /// sends the D1, D2 and D3 names together, while the day 3 test below gets the D3 name alone,
    /// so the suffix isn't the exact day of the video.
    /// </summary>
    private static readonly string[] s_TenthOfDay0 =
    {
        "adRewardedVideoWatchedX10ThisDay", "totalRvAdsWatched10", "totalRvAdsWatched10_1stDay", "totalRvAdsWatched10_D1",
        "totalRvAdsWatched10_D2", "totalRvAdsWatched10_D3",
    };

    /// <summary>
    /// Both a clean success and a reward paid before a cancel enter through this one call; the
    /// error code alone tells them apart.
    /// </summary>
    private void WatchedWithSuccess(AdErrorCode code = AdErrorCode.None) => Users.SendAnalyticsEventAdWatchedWithSuccess(new AdsTPSuccessInfos(string.Empty, false, code));

    [Fact]
    public void The_tenth_rewarded_video_of_day_0_sends_its_count_family_once()
    {
        // Both counts stand one short of ten, so the next video is the tenth of the day and the
        // tenth in total.
        m_Game.LocalUser.SetTotalAdsWatched(9);
        m_Game.LocalUser.Stats_NbAdsWatchedThisDay = 9;
        // With today's number as the last date, the day's count carries on from 9 instead of
        // starting over; the 12 expected at the end rests on this.
        m_Game.LocalUser.Stats_LastDateAdsWatched = AnalyticsTP.TodayNumber();

        WatchedWithSuccess();
        WatchedWithSuccess();
        // The same count met again (a restored counter) sends nothing a second time.
        m_Game.LocalUser.SetTotalAdsWatched(9);
        // The total now runs 10, 11, 10 over the three videos, so the names for 10 are due a
        // second time here and must be held back.
        WatchedWithSuccess();

        var sent = AppEvents();
        Assert.All(s_TenthOfDay0.Skip(1), name => Assert.Single(sent, name));
        // The day's count isn't put back, so it meets 10 on the first video alone; this name is
        // single because of the count, not because of the once-only rule.
        Assert.Single(sent, s_TenthOfDay0[0]);
        Assert.Single(sent, "totalRvAdsWatched11_1stDay");
        // Three videos on top of 9. Resetting the total leaves the count of the day untouched.
        Assert.Equal(12, m_Game.LocalUser.Stats_NbAdsWatchedThisDay);
    }

    [Fact]
    public void On_day_3_the_twelfth_video_sends_only_its_day_3_count()
    {
        m_Game.LocalUser.SetCalendarTimePlayed(3);
        m_Game.LocalUser.SetTotalAdsWatched(11);
        WatchedWithSuccess();
        // The whole filtered list is compared, so a plain, first-day, D1 or D2 name for the
        // twelfth video would fail the test too. The prefix keeps the other events of a watched
        // video out.
        Assert.Equal(new[] { "totalRvAdsWatched12_D3" }, AppEvents().Where(n => n.StartsWith("totalRvAdsWatched", StringComparison.Ordinal)));
    }

    // A reward paid and then reported cancelled is watched for the user manager, but analytics reports it as an error.
    [Theory]
    [InlineData("success", true, true)]
    [InlineData("cancel_but_success", true, false)]
    [InlineData("cancel", false, false)]
    [InlineData("error", false, false)]
    public void Only_a_video_finished_with_success_moves_the_advert_counts_of_analytics(string status, bool counted, bool watched)
    {
        // The status text picks the reporting path, and the paid-then-cancelled case takes the
        // success path with a cancel code. The default branch serves "error".
        switch (status)
        {
            case "success": WatchedWithSuccess(); break;
            case "cancel_but_success": WatchedWithSuccess(AdErrorCode.AdCancelled); break;
            case "cancel": Users.SendAnalyticsEventAdCancelled(new AdsTPCancelInfos("cancelled", AdErrorCode.AdCancelled)); break;
            default: Users.SendAnalyticsEventAdError(new AdsTPErrorInfos("failed", AdErrorCode.Unknown, "RV", 0, 0)); break;
        }

        // Single also proves that every path reports exactly one finished event, with the outcome
        // in its parameter rather than in its name.
        var finished = m_Game.AnalyticsEvents(nameof(AppAnalyticsTPA)).Single(e => e.Name == "adRewardedVideoFinished");
        Assert.Equal(status, finished.Params["rvAdStatus"]);
        // This total belongs to the user manager, while the checks below look at analytics. For
        // "cancel_but_success" the total is 1, yet the error event is sent and
        // "totalRvAdsWatched01" is not.
        Assert.Equal(counted ? 1 : 0, m_Game.LocalUser.TotalAdsWatched);
        var sent = AppEvents();
        Assert.Equal(watched, sent.Contains("rewardedVideoFinishedSuccess"));
        Assert.Equal(!watched, sent.Contains("rewardedVideoFinishedError"));
        Assert.Equal(watched, sent.Contains("totalRvAdsWatched01"));
    }

    /// <summary>
    /// Names count in hundredths: 0.015 lies between bounds 1 and 2. A value of 0.02 stays in the
    /// bracket 001to002 but already reaches threshold 2, so a bracket includes its upper bound. Day
    /// 0 sends the 24 h bracket and the thresholds of both windows, day 1 the 48 h ones alone, day
    /// 2 nothing. At 2.00 every threshold is reached and no bracket is expected. Skip(1) drops the
    /// first bound, which has no threshold event.
    /// </summary>
    public static TheoryData<int, double, string[]> LifetimeValues => new()
    {
        { 0, 0.015, new[] { "adLTV_001to002_CW24h", "adLTV_sup_001_CW24h", "adLTV_sup_001_CW48h" } },
        { 0, 0.02, new[] { "adLTV_001to002_CW24h", "adLTV_sup_001_CW24h", "adLTV_sup_002_CW24h", "adLTV_sup_001_CW48h", "adLTV_sup_002_CW48h" } },
        { 1, 1.30, new[] { "adLTV_125to150_CW48h" }.Concat(AnalyticsTP.AdLtvBounds(AnalyticsTP.Window48h).Skip(1).Where(b => b <= 125).Select(b => AnalyticsTP.AdLtvThresholdName(b, AnalyticsTP.Window48h))).ToArray() },
        { 1, 2.00, AnalyticsTP.AdLtvBounds(AnalyticsTP.Window48h).Skip(1).Select(b => AnalyticsTP.AdLtvThresholdName(b, AnalyticsTP.Window48h)).ToArray() },
        { 2, 0.5, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(LifetimeValues))]
    public void The_advert_lifetime_value_sends_its_bracket_and_thresholds_on_the_first_two_days(int day, double lifetimeValue, string[] expected)
    {
        m_Game.LocalUser.SetCalendarTimePlayed(day);
        // The revenue differs from the lifetime value on purpose: the user's stored value must
        // come from lifetimeRevenue, and must not add up over the two impressions.
        var impression = new ImpressionData { adUnit = ImpressionData.InterstitialUnit, revenue = 0.001, lifetimeRevenue = lifetimeValue };

        m_Game.MC<ServicesMC>().AdImpressionSuccess(impression);
        m_Game.MC<ServicesMC>().AdImpressionSuccess(impression); // once each

        // The order counts as well: the bracket comes first, then the thresholds from low to high,
        // the shorter window before the longer.
        Assert.Equal(expected, AppEvents().Where(n => n.StartsWith("adLTV_", StringComparison.Ordinal)));
        Assert.Equal(lifetimeValue, m_Game.LocalUser.AdLTV);
    }

    [Fact]
    public void An_interstitial_impression_sends_the_custom_events_and_its_revenue_a_billboard_only_its_own()
    {
        var services = m_Game.MC<ServicesMC>();
        services.AdImpressionSuccess(new ImpressionData { adUnit = ImpressionData.InterstitialUnit, revenue = 0.004, adNetwork = "net", placement = "INT_Home" });
        var afterInterstitial = AppEvents();
        services.InGameAdImpressionSuccess(new ImpressionData { adUnit = AnalyticsTP.GetAdUnitName(AdUnit.InGameAd), revenue = null, placement = "Billboard" });
        // Skipping the events already seen leaves those of the billboard, which works because new
        // events are added at the end.
        var billboard = AppEvents().Skip(afterInterstitial.Count).ToList();

        // One plain "ad_impression" and eight custom events whose names begin the same way.
        Assert.Equal(1 + 8, afterInterstitial.Count(n => n.StartsWith("ad_impression", StringComparison.Ordinal)));
        // Without a revenue the billboard's own event carries no value: the live-ops tool takes it with an empty one,
        // while the app tool, which wants a number there, drops it.
        Assert.Equal(new[] { "ad_impression" }, billboard.Where(n => n.StartsWith("ad_impression", StringComparison.Ordinal) || n == "ingameadImpression"));
        var own = Assert.Single(m_Game.AnalyticsEvents(nameof(LiveOpsAnalyticsTPA)), e => e.Name == "ingameadImpression");
        Assert.Equal(("Billboard", ""), (own.Params["inGameAdPlacement"], own.Params["value"]));
        // Each advert kind has its own revenue total; a missing revenue leaves the in-game one at
        // 0.
        Assert.Equal((0.004, 0d), (m_Game.LocalUser.AdLTV_Int, m_Game.LocalUser.AdLTV_IG));
        var attribution = AnalyticsActorFiles.Read(m_Game.App.DataDirectory, nameof(AttributionTPA), "adRevenue");
        // The missing revenue doesn't stop the report here: both impressions reach the attribution
        // actor, each under its own source name.
        Assert.Equal(new[] { AttributionTPA.m_AdRevenueSource_Default, AttributionTPA.m_AdRevenueSource_InGameAds }, attribution.Select(r => r.Name));
        Assert.Equal("0.004", attribution[0].Params["value"]);
        Assert.Equal(2, AnalyticsActorFiles.Read(m_Game.App.DataDirectory, nameof(LiveOpsAnalyticsTPA), "adRevenue").Count);
    }

    [Fact]
    public void Offerwall_rewards_are_reported_when_they_arrive_and_when_they_are_credited()
    {
        var analytics = m_Game.Router.Services!.Get<AnalyticsTP>();
        analytics.EventOfferwallRewardCollected(new OfferwallReward { coin_amount = 40, app_category = "" });
        // Reporting a reward as collected credits nothing, so the pending reward has to be put in
        // the save separately for the claim to find.
        m_Game.Save.Offerwall!.AddReward(40, DateTime.UtcNow);
        // Read after the reward is queued and before the claim, so the 40 gained below can come
        // from the claim alone.
        double hc = m_Game.Amount(CurrencyType.HC);

        m_Game.MC<ServicesMC>().ClaimRewards();

        var sent = m_Game.AnalyticsEvents(nameof(AppAnalyticsTPA));
        Assert.Equal(string.Empty, sent.Single(e => e.Name == "offerwallRewardCollected").Params["offerwallRewardAppCategory"]);
        // The design event replaces the empty category with "undefined", while the app event above
        // keeps it empty.
        Assert.Contains("offerwallRewardCollected:undefined", m_Game.DesignEvents());
        var purged = sent.Single(e => e.Name == "offerwallRewardPurged").Params;
        Assert.Equal(("40", "HC"), (purged["offerwallRewardAmount"], purged["offerwallRewardAmountType"]));
        Assert.Equal(hc + 40, m_Game.Amount(CurrencyType.HC));
        // The purge is the claim's only report: the gems go straight into the wallet.
        Assert.DoesNotContain(sent, e => e.Name == "hcCollected");
    }

    [Fact]
    public void A_rewarded_video_watched_on_the_fake_network_reaches_the_actors_with_its_impression()
    {
        var ads = m_Game.Router.Services!.Get<AdsTP>();
        var network = (FakeAdNetwork)m_Game.Router.Services.Platform.Get<IAdMediationSdk>();
        // No video becomes available before this call, so it has to precede the wait.
        ads.LateInitializeAdsSDKAfterConsentFlows();
        m_Game.Host.RunUntil(() => ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        var context = m_Game.CH<AdsServiceCH>().GetContext(AdsServiceCH.AdPlacement.RV_UserLevelUp);
        ServicesMC.AdResult? result = null;

        m_Game.MC<ServicesMC>().LaunchAd(context, r => result = r);
        m_Game.Host.RunUntil(() => network.Showing != null, waitingFor: "the advert on screen");
        // Half a second beyond the rewarded length, so the video has run out before it is closed.
        m_Game.Host.RunFor(network.Settings.RewardedDurationSeconds + 0.5);
        network.Showing!.Close.Press();
        // The result arrives through the callback some time after the close, so the host must keep
        // running before the events are read.
        m_Game.Host.RunUntil(() => result != null, waitingFor: "the advert's result");

        var sent = m_Game.AnalyticsEvents(nameof(AppAnalyticsTPA));
        Assert.Equal(context.PlacementKey, sent.Single(e => e.Name == "adRewardedVideoStarted").Params["rvAdPlacement"]);
        var impression = sent.Single(e => e.Name == "ad_impression");
        Assert.Equal((ImpressionData.RewardedVideoUnit, network.Settings.Revenue), (impression.Params["ad_format"], double.Parse(impression.Params["value"], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Contains(sent, e => e.Name == "totalRvAdsWatched01");
        Assert.Equal(network.Settings.Revenue, m_Game.LocalUser.AdLTV_RV);
    }
}
