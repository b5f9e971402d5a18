using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.Adverts;

/// <summary>What the services make of the adverts at each start and after each advert.</summary>
public sealed class AdvertStartTests : IDisposable
{
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private ServicesMC Services => m_Game.Router.Mediators!.GetMC<ServicesMC>()!;
    private AdsTP Ads => m_Game.Router.Services!.Get<AdsTP>();
    private FakeAdNetwork Network => (FakeAdNetwork)m_Game.Router.Services!.Platform.Get<IAdMediationSdk>();

    [Fact]
    public void Each_start_stores_the_interstitial_segment_the_user_is_in_then()
    {
        var local = m_Game.LocalUser;
        Assert.Equal(Services.GetInterstitialSegment()?.SegmentId ?? "none", local.InterstitialSegmentId);

        // Two hours later in play, and a stale segment stored: the next start stores the one that fits now.
        local.TotalTimePlayed = 2 * 3600;
        local.InterstitialSegmentId = "stale";
        m_Game.Router.Mediators!.GetMC<global::Game.Mediators.User.UserManagementMC>()!.Save(true);
        m_Game.Reopen();

        var segment = Services.GetInterstitialSegment();
        Assert.NotNull(segment);
        Assert.Equal((segment!.SegmentId, segment.SegmentName), (m_Game.LocalUser.InterstitialSegmentId, m_Game.LocalUser.InterstitialSegmentName));
    }

    [Fact]
    public void After_an_advert_the_availability_is_asked_again_until_a_video_is_there()
    {
        m_Game.LocalUser.GDPRState = GDPRState.Accepted;
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        m_Game.Host.RunUntil(() => Ads.IsRVAdsAvailable, "the advert network");

        AdsServiceCH.AdPlacement placement = AdsServiceCH.AdPlacement.RV_AFKPopup;
        ServicesMC.AdResult? result = null;
        Services.LaunchAd(m_Game.Router.Config.GetCH<AdsServiceCH>()!.GetContext(placement), r => result = r);
        m_Game.Host.RunUntil(() => Network.Showing != null, "the advert on screen");
        m_Game.Step((int)((Network.Settings.RewardedDurationSeconds + 0.5) * 60));
        Network.Showing!.Close.Press();
        m_Game.Host.RunUntil(() => result != null, "the advert's result");

        // The next video loads; a stale "none" from the network would leave every advert button without one.
        m_Game.Host.RunUntil(() => Ads.IsRVAdsAvailable, "the next video");
        Ads.ChangeAvailability(false);
        m_Game.Step((int)((AdvertLauncherSeconds + 0.5) * 60));
        Assert.True(Ads.IsRVAdsAvailable);
    }

    private const double AdvertLauncherSeconds = global::Game.Mediators.Services.Adverts.AdvertLauncher.ActorAvailabilityRefreshSeconds;
}
