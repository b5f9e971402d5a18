/*
 * Routes the collection event's clicks, ad failures, launch and close from HomeController to one
 * HubCollectionEvent. That object is built on first use and then kept, so the launcher and mode
 * read here come from the same instance that handled the earlier calls.
 */
using Framework.Services.Ads;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Events.Frenzy;
using Game.Screens.Home.Frenzy;

namespace Game.Screens.Home;

// The collection event's side of the hub. The logic is HubCollectionEvent's; these are its entry points.
public partial class HomeController
{
    private HubCollectionEvent? m_CollectionEvent;

    /// <summary>
    /// Reading any member below can trigger this construction, so m_Parts must be set by then.
    /// </summary>
    internal HubCollectionEvent CollectionEvent => m_CollectionEvent ??= new HubCollectionEvent(this, m_Parts);

    /// <summary>
    /// May be null, as may FrenzyMode below, so callers need a null check before using either.
    /// </summary>
    public FrenzyModeLauncher? CollectionEventLauncher => CollectionEvent.CollectionEventLauncher;
    public FrenzyModeController? FrenzyMode => CollectionEvent.FrenzyMode;
    public void CollectionEventClicked() => CollectionEvent.CollectionEventClicked();
    public void FailOnWatchingAd(AdsTPInfos infos) => CollectionEvent.FailOnWatchingAd(infos);
    public void LaunchFrenzyMode(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams) => CollectionEvent.LaunchFrenzyMode(configFrenzyModeParams);
    public void OnFrenzyModeClose(FrenzyModeParamsPerDistribSubCH configFrenzyModeParams) => CollectionEvent.OnFrenzyModeClose(configFrenzyModeParams);
    public void ResetHomeViewBackToFrenzy() => CollectionEvent.ResetHomeViewBackToFrenzy();
}
