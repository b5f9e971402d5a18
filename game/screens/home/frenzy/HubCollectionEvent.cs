using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Events.Frenzy;
using Game.Screens.Popups;

namespace Game.Screens.Home.Frenzy;

/// <summary>
/// The collection event's side of the hub: its launcher in the slot, the frenzy game it starts over the pitch, and
/// the hub given back when the game ends or its advert fails.
/// </summary>
public sealed class HubCollectionEvent
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubCollectionEvent(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    /// <summary>The launcher waiting in the slot, if any.</summary>
    public FrenzyModeLauncher? CollectionEventLauncher => m_Hub.TypedView?.CollectionEventSlot?.FindDown<FrenzyModeLauncher>();

    /// <summary>The frenzy game running over the pitch, if any.</summary>
    public FrenzyModeController? FrenzyMode { get; private set; }

    internal bool HasCollectionEventLauncher => CollectionEventLauncher is { m_IsDestroying: false };

    internal void PlaceCollectionEventLauncher(int index)
    {
        var slot = m_Hub.TypedView?.CollectionEventSlot;
        var rows = m_Hub.Config.GetCH<FrenzyModeCH>()?.m_FrenzyModeParamsPerDistribHandlers;
        var row = rows?.Find(r => r.FrenzyModeConfigID == index);
        var launcher = slot == null || row == null ? null : slot.App.Templates.Instantiate(FrenzyLauncherTemplate.Id, slot)?.Get<FrenzyModeLauncher>();
        if (launcher == null || row == null)
        {
            Engine.Core.Log.Error("HomeController> no launcher could be placed for collection event " + index);
            return;
        }
        bool daily = index == ClubManagementMC.DailyCollectionEventId;
        bool rvOk = m_Hub.FtueMC?.IsContentAvailable(daily ? ContentAvailabilityTypes.RVAds_DailyEvent : ContentAvailabilityTypes.RVAds_SpecialCollectionEvent) ?? false;
        var analytics = m_Hub.Services.Get<AnalyticsTP>();
        launcher.Initialize(row, m_Parts.GlobalGsh, m_Hub.Mediators.GetMC<UserManagementMC>(), analytics, m_Hub.Config.GetCH<AdsServiceCH>(), m_Hub.Services.Get<AdsTP>(), rvOk, m_Parts.GlobalGsh?.User?.IsVip ?? false);
        launcher.OnCollectionEventCooldownEnd += m_Hub.CollectionEventMissed;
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
        m_Hub.GoTo(new AdErrorController(infos));
        foreach (var card in m_Hub.PlayerCards) card.FrenzyMode = false;
        if (m_Hub.TypedView != null) m_Hub.TypedView.GraphicalState = HomeView.HomeViewState.Initial;
    }

    public void LaunchFrenzyMode(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams)
    {
        var view = m_Hub.TypedView;
        if (view == null || m_Parts.CurrentClub == null) return;
        view.FrenzyModeStart();
        foreach (var card in m_Hub.PlayerCards) card.FrenzyMode = true;
        view.GraphicalState = HomeView.HomeViewState.Frenzy;
        // The game takes the list that carries the cards out of its team area for its length, and gives it back there.
        var cards = view.PlayerList?.Node;
        FrenzyMode = new FrenzyModeController(m_Parts.CurrentClub, configFrenzyModeParams, m_Hub.PlayerCards, cards, cards?.Parent, OnFrenzyModeClose);
        m_Hub.GoTo(FrenzyMode);
    }

    public void OnFrenzyModeClose(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams)
    {
        FrenzyMode = null;
        ResetHomeViewBackToFrenzy();
    }

    public void ResetHomeViewBackToFrenzy()
    {
        if (m_Hub.TypedView != null) m_Hub.TypedView.GraphicalState = HomeView.HomeViewState.Initial;
        foreach (var card in m_Hub.PlayerCards) card.FrenzyMode = false;
        m_Hub.TypedView?.FrenzyModeEnd();
        m_Hub.PeriodicChecks.LastCollectionEventOffered = -1;
        m_Hub.StartCheckCollectionEventsEligibility();
    }
}
