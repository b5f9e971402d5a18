/*
 * Runs the album collection popup. Before opening it fetches the configuration, save and mediator;
 * once the view is ready it subscribes to clicks, card additions and joker token changes, creates
 * an item controller per enabled album, then shows the totals. The totals are kept in fields
 * because the tooltips reuse them when they open. Scrolling refreshes the visible zone and lets
 * each item test itself against it. Destroying the popup puts the main music back.
 */
using System.Collections;
using System.Numerics;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;
using Game.Mediators.User;

namespace Game.Screens.Albums;

/// <summary>
/// The album collection: one item per enabled album (albums above the user's level too, locked), the totals and the
/// joker counter, three information tooltips and the information panel of the first opening. Opened at an album
/// (from its reward widget) it opens that album's cards at once. It plays the album list's music while open.
/// </summary>
[OpenOnce]
public sealed class AlbumPopUpController : DelayViewController<AlbumPopUpView>
{
    public const string ViewId = "AlbumScreen";

    /// <summary>
    /// Compared with each album's id as its item finishes loading; an id that matches no enabled
    /// album opens nothing.
    /// </summary>
    private readonly int m_ForceOpenAlbumId;
    private readonly List<ItemAlbumSubController> m_ListAlbumSubController = new();
    /// <summary>
    /// Set by the first new reward found and not reset, so several new rewards in one opening play
    /// a single sound.
    /// </summary>
    private bool m_NewRewardSfxPlayed;
    private AlbumsCH? m_AlbumsCh;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;
    private AlbumSubGSH? m_Collection;
    /// <summary>
    /// Last totals computed by UpdateView. The tooltip fillers read them instead of counting again,
    /// so they show the same numbers as the popup.
    /// </summary>
    private int m_AlbumsCompleted, m_AlbumsUnlocked, m_AlbumsTotal, m_CardsUnlocked, m_CardsTotal;

    public AlbumPopUpController(int forceOpenAlbumId)
    {
        m_ForceOpenAlbumId = forceOpenAlbumId;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public int ForceOpenAlbumId => m_ForceOpenAlbumId;
    public IReadOnlyList<ItemAlbumSubController> Albums => m_ListAlbumSubController;
    public bool NewRewardSfxPlayed => m_NewRewardSfxPlayed;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        // Closes the album reward widgets before this popup opens, as the popup may have been
        // opened from one of them.
        m_AlbumMc?.CloseAlbumRewardWidgets();
        return base.PreOpenProcess(report);
    }

    /// <summary>
    /// The order matters: the collection is read before UpdateView counts its cards and before the
    /// first opening check, and IsFtue is cleared before that check may set it.
    /// </summary>
    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.OnOpenInformationClicked, OpenFtue);
        Subscriptions.Listen(view.OnCloseFtueClicked, CloseFtue);
        Subscriptions.Listen(view.OnCloseFtuePrf30Clicked, CloseFtue);
        m_Collection = m_GlobalGsh?.User?.AlbumSubGSH;
        // A card gained while the popup is open recounts all the totals, not just the cards.
        Subscriptions.Listen(m_Collection, s => s.OnCardAdded += UpdateView, s => s.OnCardAdded -= UpdateView);
        Subscriptions.ListenAmount(m_GlobalGsh?.User?.Currency?.Get(CurrencyType.JT), UpdateJoker);
        Subscriptions.Listen(view.OnCloseAlbumClicked, CloseAlbum);
        Subscriptions.Listen(view.OnOpenJokerTutoClicked, OpenJokerTuto);
        Subscriptions.ListenBackKey(view, CloseAlbum);
        view.IsFtue = false;
        InitializeAlbums(view);
        InitializeView(view);
        Initializetooltips(view);
        TryOpenFtueFirstTime(view);
        // Without the user mediator the view takes the true variant.
        view.IsPrf30b = Mediators.GetMC<UserManagementMC>()?.ABTest_AlbumsV2 ?? true;
        Services.Get<AnalyticsTP>()?.EventAlbumsPopupOpened();
        App?.Sounds?.SetNewMainLoop(KeySounds.AlbumListPopup_Loop);
    }

    /// <summary>
    /// A missing configuration gives an empty list and so no items. Items go in the view's
    /// container, or directly under the view when there is none, one sorting order above the
    /// popup's start.
    /// </summary>
    private void InitializeAlbums(AlbumPopUpView view)
    {
        var parent = view.Container ?? view.Node;
        foreach (var album in m_AlbumsCh?.GetEnabledAlbumsSorted() ?? new List<AlbumListSubCH>())
        {
            var item = new ItemAlbumSubController(album.AlbumID, view.AlbumItemsScreenZone, view.SortingLayer, view.SortingOrderStart + 1);
            // The callback runs for this item once its view is loaded, since an album's cards
            // can't be opened from an item that isn't ready. Each turn of the loop has its own
            // item, so the callback keeps the right one.
            LoadDataViewSubController<ItemAlbumSubView>(item, parent, _ => TryForceAlbumOpening(item));
            m_ListAlbumSubController.Add(item);
            Subscriptions.Listen(item, s => s.OnNewRewardDetected += TryPlayNewRewardSfx, s => s.OnNewRewardDetected -= TryPlayNewRewardSfx);
        }
    }

    private void TryForceAlbumOpening(ItemAlbumSubController item)
    {
        if (item.Id == m_ForceOpenAlbumId) item.OpenAlbumCards();
    }

    /// <summary>
    /// The zone is set once here, before any scroll, then again at each scroll event.
    /// </summary>
    private void InitializeView(AlbumPopUpView view)
    {
        view.SetupAlbumItemScreenZone();
        Subscriptions.Listen(view.ScrollRect?.OnValueChanged, CheckDiscoverySystems);
        UpdateView();
    }

    private void TryOpenFtueFirstTime(AlbumPopUpView view)
    {
        if (m_Collection == null || m_Collection.OpenedAlbumCollectionOnce) return;
        // Marked in the save as soon as the panel is about to show, not when it is closed, so
        // leaving the popup early doesn't bring it back. With no collection nothing is marked or
        // shown.
        m_Collection.OpenedAlbumCollectionOnce = true;
        view.IsFtueFirstTime = true;
        OpenFtue();
    }

    public void OpenFtue()
    {
        if (m_View != null) m_View.IsFtue = true;
    }

    public void CloseFtue()
    {
        if (m_View != null) m_View.IsFtue = false;
    }

    /// <summary>The totals: albums completed (of those open) out of the enabled albums, cards owned out of their cards, and the jokers.</summary>
    public void UpdateView()
    {
        // A missing mediator, configuration or collection counts as 0, so the texts are still
        // written. For 2 albums completed out of 8, the view gets 2 and 8.
        m_AlbumsCompleted = m_AlbumMc?.GetAlbumCompletedCount() ?? 0;
        m_AlbumsUnlocked = m_AlbumMc?.GetAlbumAvailableCount() ?? 0;
        m_AlbumsTotal = m_AlbumsCh?.GetAlbumEnabledCount() ?? 0;
        m_CardsUnlocked = m_Collection?.CardsOwned.Count ?? 0;
        m_CardsTotal = m_AlbumsCh?.GetCardEnabledCount() ?? 0;
        m_View?.UpdateAlbum(m_AlbumsCompleted, m_AlbumsTotal);
        m_View?.UpdateCard(m_CardsUnlocked, m_CardsTotal);
        // The argument is ignored; it is there only to fit the currency listener's signature.
        UpdateJoker(0d);
    }

    /// <summary>
    /// Reads the joker count and tokens from the mediator rather than from the amount it receives,
    /// so it can serve both the currency listener and UpdateView.
    /// </summary>
    public void UpdateJoker(double _)
    {
        m_View?.UpdateJoker(m_AlbumMc?.GetJokerCount() ?? 0, m_AlbumMc?.GetJokerTokensToNextJoker() ?? 0, m_AlbumsCh?.TokensToJoker ?? 0);
    }

    /// <summary>On every scroll: the zone follows the viewport and each album tests whether it is now fully in view.</summary>
    public void CheckDiscoverySystems(Vector2 _)
    {
        // Refreshed before the loop, so that the items are tested against the current viewport and
        // not the one before the scroll.
        m_View?.SetupAlbumItemScreenZone();
        foreach (var item in m_ListAlbumSubController) item.CheckDiscoveryState();
    }

    /// <summary>
    /// The flag is set before playing, and stays set even when no sound service is present.
    /// </summary>
    private void TryPlayNewRewardSfx()
    {
        if (m_NewRewardSfxPlayed) return;
        m_NewRewardSfxPlayed = true;
        App?.Sounds?.PlaySfx(KeySounds.Album_Reward_AlbumListPopup_RewardHighlight, 1f);
    }

    public void CloseAlbum() => Close(this, false);

    public void OpenJokerTuto() => GoTo(new AlbumJokerTutorialController());

    // ---- Tooltips

    private TooltipFillerMC? Filler => Mediators.GetMC<TooltipFillerMC>();

    // The three information tooltips' fillers, until the tooltips are terminated or the popup goes.
    private ListenerScope? m_Tooltips;

    /// <summary>
    /// A nested scope keeps these three listeners apart from the popup's others, so
    /// TerminateTooltips can end them alone while clicks and totals go on working.
    /// </summary>
    private void Initializetooltips(AlbumPopUpView view)
    {
        var tooltips = m_Tooltips ??= Subscriptions.Nested();
        tooltips.Listen(view, s => s.OnCardsInfoTooltipPreLaunched += FillCardsInfo, s => s.OnCardsInfoTooltipPreLaunched -= FillCardsInfo);
        tooltips.Listen(view, s => s.OnAlbumsInfoTooltipPreLaunched += FillAlbumsInfo, s => s.OnAlbumsInfoTooltipPreLaunched -= FillAlbumsInfo);
        tooltips.Listen(view, s => s.OnAlbumRewardInfoTooltipPreLaunched += FillAlbumReward, s => s.OnAlbumRewardInfoTooltipPreLaunched -= FillAlbumReward);
    }

    /// <summary>
    /// Does nothing when the tooltips were not initialized.
    /// </summary>
    public void TerminateTooltips() => m_Tooltips?.Close();

    private void FillCardsInfo(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillAlbumListCardInfoAppearance(list[0], m_CardsUnlocked, m_CardsTotal);
        // Opening this tooltip also triggers the album reward one, even when the list is empty;
        // that one is then filled by its own event, through FillAlbumReward.
        m_View?.TriggerAlbumRewardInfoTooltip();
    }

    private void FillAlbumsInfo(List<MainTooltipAppearance> list)
    {
        // Uses three counts where the popup's text uses two: the albums available to the user,
        // those completed and all the enabled ones.
        if (list.Count > 0) Filler?.FillAlbumListAlbumInfoAppearance(list[0], m_AlbumsUnlocked, m_AlbumsCompleted, m_AlbumsTotal);
        m_View?.TriggerAlbumRewardInfoTooltip();
    }

    private void FillAlbumReward(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillAlbumListCollectionBarAppearance_prf30b(list[0]);
    }

    /// <summary>
    /// Undoes the loop set in OnViewReady; without this the album list's music would go on after
    /// the popup is gone.
    /// </summary>
    public override void Destroy()
    {
        App?.Sounds?.SetNewMainLoop(KeySounds.MainLoop);
        base.Destroy();
    }
}
