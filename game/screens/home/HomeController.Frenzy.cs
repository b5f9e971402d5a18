using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Events.Frenzy;
using Game.Screens.Popups;

namespace Game.Screens.Home;

// The collection event's side of the hub: its launcher in the slot, the frenzy game it starts over the pitch, and
// the hub given back when the game ends or its advert fails.
public partial class HomeController
{
    /// <summary>The launcher waiting in the slot, if any.</summary>
    public FrenzyModeLauncher? CollectionEventLauncher => m_View?.CollectionEventSlot?.FindDown<FrenzyModeLauncher>();

    /// <summary>The frenzy game running over the pitch, if any.</summary>
    public FrenzyModeController? FrenzyMode { get; private set; }

    private bool HasCollectionEventLauncher => CollectionEventLauncher is { m_IsDestroying: false };

    private void PlaceCollectionEventLauncher(int index)
    {
        var slot = m_View?.CollectionEventSlot;
        var rows = Config.GetCH<FrenzyModeCH>()?.m_FrenzyModeParamsPerDistribHandlers;
        var row = rows?.Find(r => r.FrenzyModeConfigID == index);
        var launcher = slot == null || row == null ? null : slot.App.Templates.Instantiate(FrenzyLauncherTemplate.Id, slot)?.Get<FrenzyModeLauncher>();
        if (launcher == null || row == null)
        {
            Engine.Core.Log.Error("HomeController> no launcher could be placed for collection event " + index);
            return;
        }
        bool daily = index == ClubManagementMC.DailyCollectionEventId;
        bool rvOk = m_FtueManagement?.IsContentAvailable(daily ? ContentAvailabilityTypes.RVAds_DailyEvent : ContentAvailabilityTypes.RVAds_SpecialCollectionEvent) ?? false;
        var analytics = Services.Get<AnalyticsTP>();
        launcher.Initialize(row, m_GlobalGSH, Mediators.GetMC<UserManagementMC>(), analytics, Config.GetCH<AdsServiceCH>(), Services.Get<AdsTP>(), rvOk, m_GlobalGSH?.User?.IsVip ?? false);
        launcher.OnCollectionEventCooldownEnd += CollectionEventMissed;
        launcher.OnCollectionEventClicked += CollectionEventClicked;
        launcher.OnFrenzyAdsWatchFailed += FailOnWatchingAd;
        launcher.OnCollectionEventReadyToLaunch += LaunchFrenzyMode;
        analytics?.EventSpecialCollectionEventProposed(index);
    }

    public void CollectionEventClicked()
    {
    }

    /// <summary>The launcher's advert failed: its error, and the hub as it was (the launcher stays, to be tapped again).</summary>
    public void FailOnWatchingAd(AdsTPInfos infos)
    {
        GoTo(new AdErrorController(infos));
        foreach (var card in PlayerCards) card.FrenzyMode = false;
        if (m_View != null) m_View.GraphicalState = HomeView.HomeViewState.Initial;
    }

    public void LaunchFrenzyMode(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams)
    {
        var view = m_View;
        if (view == null || m_CurrentClub == null) return;
        view.FrenzyModeStart();
        foreach (var card in PlayerCards) card.FrenzyMode = true;
        view.GraphicalState = HomeView.HomeViewState.Frenzy;
        FrenzyMode = new FrenzyModeController(m_CurrentClub, configFrenzyModeParams, PlayerCards, view.PlayerList?.Node, view.PlayGroundContainer, OnFrenzyModeClose);
        GoTo(FrenzyMode);
    }

    public void OnFrenzyModeClose(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams)
    {
        FrenzyMode = null;
        ResetHomeViewBackToFrenzy();
    }

    public void ResetHomeViewBackToFrenzy()
    {
        if (m_View != null) m_View.GraphicalState = HomeView.HomeViewState.Initial;
        foreach (var card in PlayerCards) card.FrenzyMode = false;
        m_View?.FrenzyModeEnd();
        LastCollectionEventOffered = -1;
        StartCheckCollectionEventsEligibility();
    }
}
