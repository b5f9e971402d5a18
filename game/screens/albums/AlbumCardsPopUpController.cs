using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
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
/// One album's cards in a grid of up to nine, with the album's completion and progression row, the joker counter, a
/// detail panel for an owned card and the joker tooltip through which a missing card is bought with jokers. Opened
/// from the album list, whose item it refreshes through <c>onCardsRefreshed</c> after each change and on closing.
/// The first-time tooltips point at the best owned card (until a detail was opened once) or at the best card the
/// jokers buy. Each refresh keeps the album's seen progress and each detail opening the detail's discovery, saved at once.
/// </summary>
public sealed class AlbumCardsPopUpController : DelayViewController<AlbumCardsPopUpView>
{
    public const string ViewId = "AlbumCardsScreen";
    public const string NoPlaceLog = "AlbumCardsPopUpController> album {0} holds a card {1} past the grid's nine places: its tooltips open on top";

    /// <summary>The side each grid place opens its tooltips on: the three rows of three point into the grid.</summary>
    public static readonly TooltipPositions[] PlacePositions =
    {
        TooltipPositions.BottomRight, TooltipPositions.Bottom, TooltipPositions.BottomLeft,
        TooltipPositions.Right, TooltipPositions.Bottom, TooltipPositions.Left,
        TooltipPositions.TopRight, TooltipPositions.Top, TooltipPositions.TopLeft,
    };

    private readonly int m_AlbumId;
    /// <summary>The album item's refresh: after each change of the owned cards and when the popup closes.</summary>
    public Action? OnCardsRefreshed { get; }
    private readonly List<ItemAlbumCardSubController> m_ListAlbumCardSubController = new();
    private readonly List<AlbumProgressionItemSubController> m_ProgressionItemControllers = new();
    private ItemAlbumCardSubController? m_DetailSubController;
    private AlbumsCH? m_AlbumsCh;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;
    private UserManagementMC? m_UserMc;
    private AlbumSubGSH? m_Collection;
    private CurrencySubGSH? m_Jt;
    private int m_Owned;
    private RoutineHandle? m_LateTooltips;

    public AlbumCardsPopUpController(int albumId, Action? onCardsRefreshed)
    {
        m_AlbumId = albumId;
        OnCardsRefreshed = onCardsRefreshed;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public int AlbumId => m_AlbumId;
    public IReadOnlyList<ItemAlbumCardSubController> Cards => m_ListAlbumCardSubController;
    public IReadOnlyList<AlbumProgressionItemSubController> ProgressionItems => m_ProgressionItemControllers;
    public ItemAlbumCardSubController? DetailCard => m_DetailSubController;
    /// <summary>The first-time tooltips' wait is over and they opened (or had nothing to open).</summary>
    public bool FtueTooltipsChecked { get; private set; }
    /// <summary>The card a first-time tooltip opened on, 0 for none.</summary>
    public int DetailFtueCard { get; private set; }
    public int JokerFtueCard { get; private set; }
    /// <summary>Whether the last refresh raised the new-reward mark.</summary>
    public bool NewRewardMarked { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        m_Collection = m_GlobalGsh?.User?.AlbumSubGSH;
        Subscriptions.Listen(m_Collection, s => s.OnCardAdded += UpdateCards, s => s.OnCardAdded -= UpdateCards);
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseDetailClicked, CloseDetail);
            Subscriptions.Listen(view.OnCloseAlbumCardsClicked, CloseAlbumCards);
            Subscriptions.Listen(view.OnBackgroundAlbumCardsClicked, CloseAlbumCards);
            Subscriptions.Listen(view.m_TooltipSubView, s => s.CloseTooltip += CloseJokerTooltip, s => s.CloseTooltip -= CloseJokerTooltip);
            Subscriptions.ListenBackKey(view, CloseAlbumCards);
            Subscriptions.Listen(view.OnOpenJokerTutoClicked, OpenJokerTuto);
            view.IsDetail = false;
            view.IsTooltip = false;
        }
        m_Jt = m_GlobalGsh?.User?.Currency?.Get(CurrencyType.JT);
        Subscriptions.ListenAmount(m_Jt, UpdateJoker);
        if (view == null) return;
        InitializeProgress(view);
        InitializeView(view);
        InitializeCards(view);
        InitializeTooltips(view);
    }

    private List<AlbumCardsSubCH> AlbumCards => m_AlbumsCh?.GetCardsInAlbum(m_AlbumId, true) ?? new();
    private int Total => m_AlbumsCh?.GetTotalCardsInAlbum(m_AlbumId) ?? 0;

    private void InitializeProgress(AlbumCardsPopUpView view)
    {
        var album = m_AlbumsCh?.GetAlbumConfig(m_AlbumId);
        var spots = album?.RewardSpots ?? new List<int>();
        var parent = view.m_AlbumProgressRewardsContainer ?? view.Node;
        for (int i = 1; i <= Total; i++)
        {
            var reward = spots.Contains(i) ? m_AlbumMc?.GetProgressReward(m_AlbumId, i) : null;
            var item = new AlbumProgressionItemSubController(reward, view.SortingLayer, view.SortingOrderStart + 1, false);
            LoadDataViewSubController<AlbumProgressionItemSubView>(item, parent, instantiated =>
            {
                if (instantiated.ListItemAdapter is { } spec) view.m_ItemListResolutionAdapter?.AddItem(spec);
                Subscriptions.Listen(view, s => s.OnDisplayComplete += item.PlayIntroAnimations, s => s.OnDisplayComplete -= item.PlayIntroAnimations);
            });
            m_ProgressionItemControllers.Add(item);
        }
    }

    private void InitializeView(AlbumCardsPopUpView view)
    {
        view.Ambiance = m_AlbumsCh?.GetAlbumConfig(m_AlbumId)?.BackgroundColorType ?? 0;
        view.IsPrf30b = m_UserMc?.ABTest_AlbumsV2 ?? true;
        view.UpdateAlbumName(m_AlbumId);
        UpdateView();
    }

    private void InitializeCards(AlbumCardsPopUpView view)
    {
        var cards = AlbumCards;
        var parent = view.m_Container ?? view.Node;
        for (int k = 0; k < cards.Count; k++)
        {
            var position = TooltipPositions.Top;
            if (k < PlacePositions.Length) position = PlacePositions[k];
            else Log.Warning(string.Format(CultureInfo.InvariantCulture, NoPlaceLog, m_AlbumId, cards[k].CardID));
            var item = new ItemAlbumCardSubController(cards[k].CardID, position);
            LoadDataViewSubController<ItemAlbumCardSubView>(item, parent);
            Subscriptions.Listen(item, s => s.OnOpenDetail += OpenDetail, s => s.OnOpenDetail -= OpenDetail);
            Subscriptions.Listen(item, s => s.ShowJokerTooltip += OpenJokerTooltip, s => s.ShowJokerTooltip -= OpenJokerTooltip);
            Subscriptions.Listen(item, s => s.ShowLockedTooltip += TriggerCardLockedInfoTooltip, s => s.ShowLockedTooltip -= TriggerCardLockedInfoTooltip);
            m_ListAlbumCardSubController.Add(item);
        }
    }

    /// <summary>A card was credited: the grid follows by itself; the counters refresh and the album item is told.</summary>
    public void UpdateCards()
    {
        UpdateView();
        OnCardsRefreshed?.Invoke();
    }

    /// <summary>The completion, the progression row and the jokers; the album's seen progress becomes the owned count, saved at once.</summary>
    public void UpdateView()
    {
        m_Owned = m_AlbumMc?.GetCardsOwnedPerAlbumCount(m_AlbumId) ?? 0;
        m_View?.UpdateAlbumCompletion(m_Owned, Total);
        UpdateProgress();
        UpdateJoker(0d);
        m_AlbumMc?.SeeAlbumProgress(m_AlbumId, m_Owned);
    }

    /// <summary>
    /// Each step shows reached, seen (at the seen progress of the previous refresh) and current; a reward step above
    /// that seen progress, reached or not, marks the album's new reward: its sound, and the visit time is kept.
    /// </summary>
    public void UpdateProgress()
    {
        NewRewardMarked = false;
        if (m_ProgressionItemControllers.Count == 0 || Total == 0) return;
        var active = m_AlbumMc?.GetActiveReward(m_AlbumId, m_Owned);
        int lastSeen = m_Collection?.GetAlbumSeenProgress(m_AlbumId) ?? 0;
        bool mark = false;
        for (int i = 1; i <= m_ProgressionItemControllers.Count; i++)
        {
            var item = m_ProgressionItemControllers[i - 1];
            item.m_Seen = lastSeen >= i;
            item.m_Reached = m_Owned >= i;
            item.m_Current = item.Reward != null && item.Reward == active;
            if (item.IsReady) item.RefreshView();
            if (item.Reward != null && lastSeen < i) mark = true;
        }
        if (!mark) return;
        NewRewardMarked = true;
        GameSave.GetGSH<LocalUserGSH>()?.VisitAlbumNewReward();
        App?.Sounds?.PlaySfx(KeySounds.Album_Reward_AlbumPopup_RewardHighlight, 1f);
    }

    public void UpdateJoker(double _)
    {
        m_View?.UpdateJoker(m_AlbumMc?.GetJokerCount() ?? 0, m_AlbumMc?.GetJokerTokensToNextJoker() ?? 0, m_AlbumsCh?.TokensToJoker ?? 0);
    }

    // ---- Detail panel

    public void OpenDetail(int cardId)
    {
        var view = m_View;
        if (view == null) return;
        view.IsDetail = true;
        UpdateDetail(view, cardId);
        m_AlbumMc?.DiscoverCardDetail();
    }

    private void UpdateDetail(AlbumCardsPopUpView view, int cardId)
    {
        if (m_DetailSubController == null)
        {
            m_DetailSubController = new ItemAlbumCardSubController(cardId, false);
            LoadDataSubController(m_DetailSubController, view.m_CardDetailSubView, null, (_, _) => m_DetailSubController?.UpdateDetail(m_DetailSubController.CardId));
        }
        else m_DetailSubController.UpdateDetail(cardId);
        view.CardDetailDescription(cardId);
    }

    public void CloseDetail()
    {
        if (m_View != null) m_View.IsDetail = false;
    }

    // ---- Joker tooltip

    public void OpenJokerTooltip(int cardId, RectTransform? target, TooltipPositions position)
    {
        var view = m_View;
        if (view?.m_TooltipSubView == null || m_AlbumsCh == null) return;
        PlaceCards(view);
        int needed = m_AlbumsCh.GetJokerToUnlock(cardId);
        double owned = Math.Floor((m_Jt?.Amount ?? 0d) / Math.Max(1, m_AlbumsCh.TokensToJoker));
        view.m_TooltipSubView.SetupTooltip(cardId, TryBuyCard, owned, needed, target, position);
        view.IsTooltip = true;
    }

    public void CloseJokerTooltip()
    {
        if (m_View != null) m_View.IsTooltip = false;
    }

    /// <summary>
    /// Buys the card with jokers: the card opening, and back here the card highlighted. The tap is answered the
    /// same either way (the confirmation sound, the tooltip closed): a purchase the jokers no longer cover (spent
    /// meanwhile) spends nothing and credits nothing.
    /// </summary>
    public void TryBuyCard(int cardId)
    {
        m_AlbumMc?.ClaimJokerCard(cardId, () => HighlightCard(cardId));
        App?.Sounds?.PlaySfx(KeySounds.Album_Card_Joker_Popup_Confirmation, 1f);
        CloseJokerTooltip();
    }

    public void HighlightCard(int cardId)
    {
        foreach (var item in m_ListAlbumCardSubController)
            if (item.CardId == cardId) item.HighlightCard();
    }

    // ---- Tooltips

    // The five information tooltips' fillers, until the tooltips are terminated or the popup goes.
    private ListenerScope? m_Tooltips;

    private void InitializeTooltips(AlbumCardsPopUpView view)
    {
        var tooltips = m_Tooltips ??= Subscriptions.Nested();
        tooltips.Listen(view, s => s.OnCollectionBarTooltipPreLaunched += FillCollectionBar, s => s.OnCollectionBarTooltipPreLaunched -= FillCollectionBar);
        tooltips.Listen(view, s => s.OnAlbumInfoTooltipPreLaunched += FillAlbumInfo, s => s.OnAlbumInfoTooltipPreLaunched -= FillAlbumInfo);
        tooltips.Listen(view, s => s.OnLockedCardInfoTooltipPreLaunched += FillLockedCard, s => s.OnLockedCardInfoTooltipPreLaunched -= FillLockedCard);
        tooltips.Listen(view, s => s.OnJokerFtueTooltipPreLaunched += FillJokerFtue, s => s.OnJokerFtueTooltipPreLaunched -= FillJokerFtue);
        tooltips.Listen(view, s => s.OnDetailsFtueTooltipPreLaunched += FillDetailFtue, s => s.OnDetailsFtueTooltipPreLaunched -= FillDetailFtue);
        m_LateTooltips = StartCorouterRoutine(LateInitializeTooltips(view));
    }

    public void TerminateTooltips() => m_Tooltips?.Close();

    private TooltipFillerMC? Filler => Mediators.GetMC<TooltipFillerMC>();

    private void FillCollectionBar(List<MainTooltipAppearance> list)
    {
        if (list.Count == 0 || m_AlbumMc == null) return;
        var active = m_AlbumMc.GetActiveReward(m_AlbumId, m_Owned);
        var reward = active ?? m_AlbumMc.GetFirstReward(m_AlbumId);
        if (reward != null) Filler?.FillAlbumCardListCollectionBarAppearance_prf30b(list[0], active != null, reward);
        else Filler?.FillAlbumCardListCollectionBarAppearance(list[0], m_Owned >= Total);
    }

    private void FillAlbumInfo(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillAlbumCardListAlbumInfoAppearance(list[0], m_AlbumId);
    }

    private void FillLockedCard(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillAlbumCardListLockedCardInfoAppearance(list[0]);
    }

    private void FillJokerFtue(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillAlbumCardListJokerFtueAppearance(list[0]);
    }

    private void FillDetailFtue(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Filler?.FillAlbumCardListDetailFtueAppearance(list[0]);
    }

    /// <summary>A locked card's tooltip on its side, unless one is still open.</summary>
    public void TriggerCardLockedInfoTooltip(int cardId, RectTransform? target, TooltipPositions position)
    {
        var view = m_View;
        var launcher = view?.m_LockedCardInfoTooltip;
        if (launcher == null || launcher.OpeningLocked || launcher.HasOpenTooltip) return;
        PlaceCards(view!);
        OpenOn(launcher, view!.m_LockedCardInfoTooltipTransform, target, position);
    }

    private static void OpenOn(TooltipLauncher launcher, RectTransform? anchor, RectTransform? target, TooltipPositions position)
    {
        if (launcher.m_MainTooltipsAppearance.Count > 0) launcher.m_MainTooltipsAppearance[0].m_Position = position;
        if (anchor != null && target != null) anchor.Transform.Position = target.Transform.Position;
        launcher.TryLaunchTooltip();
    }

    private IEnumerator LateInitializeTooltips(AlbumCardsPopUpView view)
    {
        yield return new WaitUntil(() => m_ListAlbumCardSubController.TrueForAll(c => c.IsReady));
        yield return new WaitForSeconds(view.m_TooltipFtueStartingTimer);
        FtueTooltipsChecked = true;
        PlaceCards(view);
        if (m_Collection is { CardDetailDiscovered: false })
        {
            var best = GetHighestTierPossible(m_ListAlbumCardSubController.FindAll(c => c.IsAvailable));
            if (best != null)
            {
                TriggerDetailFtueInfoTooltip(best.CardId);
                yield break;
            }
        }
        if (m_AlbumMc?.IsAlbumCardsJokerFtueTooltipAvailable() != true) yield break;
        var unlockable = GetHighestTierPossible(m_ListAlbumCardSubController.FindAll(c => !c.IsAvailable && c.IsUnlockable));
        if (unlockable == null) yield break;
        TriggerJokerFtueTooltip(unlockable.CardId);
    }

    /// <summary>The first-time tooltip of the detail panel, on the grid's card of that id (none there: nothing).</summary>
    public void TriggerDetailFtueInfoTooltip(int cardId)
    {
        var card = m_ListAlbumCardSubController.Find(c => c.CardId == cardId);
        if (card == null || m_View == null) return;
        DetailFtueCard = cardId;
        OpenOn(m_View.m_DetailsFtueTooltip, m_View.m_DetailsFtueTooltipTransform, card);
    }

    /// <summary>The first-time tooltip of the jokers, on the grid's card of that id (none there: nothing).</summary>
    public void TriggerJokerFtueTooltip(int cardId)
    {
        var card = m_ListAlbumCardSubController.Find(c => c.CardId == cardId);
        if (card == null || m_View == null) return;
        JokerFtueCard = cardId;
        OpenOn(m_View.m_JokerFtueTooltip, m_View.m_JokerFtueTooltipTransform, card);
    }

    private static void OpenOn(TooltipLauncher? launcher, RectTransform? anchor, ItemAlbumCardSubController card)
    {
        if (launcher != null) OpenOn(launcher, anchor, card.Transform, card.TooltipPosition);
    }

    /// <summary>One of the cards of the highest tier among <paramref name="candidates"/>, drawn at random; none when empty (a negative tier is never picked).</summary>
    public ItemAlbumCardSubController? GetHighestTierPossible(List<ItemAlbumCardSubController> candidates)
    {
        int best = 0;
        var kept = new List<ItemAlbumCardSubController>();
        foreach (var card in candidates)
        {
            int tier = m_AlbumsCh?.GetCardTier(card.CardId) ?? 0;
            if (tier < best) continue;
            if (tier > best)
            {
                kept.Clear();
                best = tier;
            }
            kept.Add(card);
        }
        return kept.Count == 0 ? null : kept[SharedRandom.Range(0, kept.Count)];
    }

    // The grid places new cards at its next layout pass: a tooltip opening sooner reads their places now.
    private static void PlaceCards(AlbumCardsPopUpView view)
    {
        if (view.m_Container?.Rect is { } grid) LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
    }

    // ---- Closing

    public void CloseAlbumCards()
    {
        OnCardsRefreshed?.Invoke();
        Close(this, false);
    }

    public void OpenJokerTuto() => GoTo(new AlbumJokerTutorialController());

    public override void Destroy()
    {
        StopCorouterRoutine(m_LateTooltips);
        base.Destroy();
    }
}
