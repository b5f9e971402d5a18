/*
 * Drives the interstitial rules through ServicesMC.TryShowInterstitial, with a fake network
 * showing the adverts. The constructor brings a fresh game to the point where an interstitial is
 * loaded and the user passes the gates, so that a test changes one condition at a time. LastShown
 * writes the saved date and day count that the pacing reads, then Attempt makes one try and tells
 * whether an advert opened. Each attempt needs a loaded interstitial, left ready by the
 * constructor or by the attempt before.
 */
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>The interstitial pacing of the real game over the fake advert network.</summary>
public sealed class InterstitialTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    public InterstitialTests()
    {
        var local = m_Game.LocalUser;
        local.GDPRState = GDPRState.Accepted;
        // A user past the first hour (the segment that gets interstitials) and more than three finished matches (the gate), who has
        // seen the app-rating popup twice.
        local.TotalTimePlayed = 2 * 3600;
        m_Game.Save.UserInfos!.NbMatchFinished = 4;
        local.Services!.NumberOfAppRatingDisplayed = 2;
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        m_Game.Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "the advert network");
        m_Game.Advance(TimeSpan.FromSeconds(5));
        Ads.LoadInterstitial();
        m_Game.Host.RunUntil(() => Ads.IsInterstitialAvailable, waitingFor: "an interstitial");
    }

    private AdsTP Ads => m_Game.Router.Services!.Get<AdsTP>();
    private FakeAdNetwork Network => (FakeAdNetwork)m_Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    private LocalUserGSH Local => m_Game.LocalUser;

    public void Dispose() => m_Game.Dispose();

    /// <summary>One attempt; a shown interstitial is closed at once. Whether one showed.</summary>
    private bool Attempt(AdsServiceCH.AdPlacement placement = AdsServiceCH.AdPlacement.INT_Home)
    {
        // Read before the try, so that the wait after the close can tell this advert's count from
        // earlier ones.
        int before = Local.TotalInterstitialsShown;
        m_Game.MC<ServicesMC>().TryShowInterstitial(placement);
        m_Game.Host.Step(5);
        // A refusal returns without loading again: the next attempt uses the interstitial already
        // loaded.
        if (Network.Showing == null) return false;
        Network.Showing.Close.Press();
        m_Game.Host.RunUntil(() => Local.TotalInterstitialsShown > before, waitingFor: "the interstitial to be counted");
        Ads.LoadInterstitial();
        m_Game.Host.RunUntil(() => Ads.IsInterstitialAvailable, waitingFor: "the next interstitial");
        return true;
    }

    private void LastShown(TimeSpan ago, int seenToday)
    {
        // The date is kept in milliseconds, so five minutes ago is now less 300,000.
        Local.LastDateInterstitialShown = VantrokDate.NowLong - (long)ago.TotalMilliseconds;
        Local.IntersitialsSeenToday = seenToday;
    }

    [Fact]
    public void The_fourth_of_a_day_shows_and_the_fifth_is_refused()
    {
        // Five minutes clear the 240-second cooldown on both attempts, so only the daily cap of 4
        // can refuse the second.
        LastShown(TimeSpan.FromMinutes(5), 3);
        Assert.True(Attempt());
        Assert.Equal(4, Local.IntersitialsSeenToday);
        m_Game.Advance(TimeSpan.FromMinutes(5));
        Assert.False(Attempt());
        Assert.True(m_Game.Log.Contains(string.Format(ServicesMC.CappedTodayFormat, 4, "int_home")));
    }

    [Theory]
    [InlineData(239, false)]
    [InlineData(240, true)]
    public void Two_interstitials_are_at_least_240_seconds_apart(int secondsAgo, bool shows)
    {
        // The limit is inclusive: 239 seconds refuse and 240 show. One seen today stays under the
        // daily cap.
        LastShown(TimeSpan.FromSeconds(secondsAgo), 1);
        Assert.Equal(shows, Attempt());
        if (!shows) Assert.True(m_Game.Log.Contains(string.Format(ServicesMC.CappedCooldownFormat, 239, "int_home")));
    }

    [Fact]
    public void The_daily_count_starts_again_after_midnight()
    {
        // The count starts at the cap, so the first try fails; a day later it must read 1, not 5.
        LastShown(TimeSpan.FromMinutes(5), 4);
        Assert.False(Attempt());
        m_Game.Advance(TimeSpan.FromDays(1));
        Assert.True(Attempt());
        Assert.Equal(1, Local.IntersitialsSeenToday);
    }

    [Fact]
    public void The_app_launch_placement_never_shows_nor_does_a_vip()
    {
        // An hour and a count of 0 clear both caps, leaving the placement and the VIP flag as
        // causes. The last attempt proves that an advert could show.
        LastShown(TimeSpan.FromHours(1), 0);
        Assert.False(Attempt(AdsServiceCH.AdPlacement.INT_AppLaunch));
        m_Game.User.IsVip = true;
        Assert.False(Attempt());
        m_Game.User.IsVip = false;
        Assert.True(Attempt());
    }

    [Theory]
    [InlineData(0, 3600f, false)]
    [InlineData(1, 30f, false)]
    [InlineData(1, 61f, true)]
    public void The_app_rating_popup_holds_interstitials_back(int ratingsSeen, float playedSinceRating, bool shows)
    {
        LastShown(TimeSpan.FromHours(1), 0);
        Local.Services!.NumberOfAppRatingDisplayed = ratingsSeen;
        // The popup's time is on the played-time scale, not the clock: with 7200 seconds played,
        // 61 gives 7139.
        Local.Services.LastAppRatingPopupDisplayedTime = Local.TotalTimePlayed - playedSinceRating;
        Assert.Equal(shows, Attempt());
    }
}
