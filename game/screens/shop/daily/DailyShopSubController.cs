using System.Numerics;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Mediators.Shop;
using Game.Mediators.User;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The shop's daily block: the gifts panel, the dividend meter of the "prf228-a" group, and one cell per deal of the
/// day, by ascending price (equal prices keep the saved order), rebuilt whenever the deals or the cards change, with
/// the time left until the deals renew. The shop's sections below move up by what the hidden parts leave free.
/// </summary>
public sealed class DailyShopSubController : SubController<DailyShopSubView>
{
    private readonly ShopPopupView m_ShopView;
    private readonly Action<ShopCategory, bool> m_ScrollTo;
    private GlobalGSH? m_GlobalGsh;
    private ShopMC? m_ShopMc;
    private AlbumManagementMC? m_AlbumMc;
    private UserManagementMC? m_UserMc;
    private TimerSubGSH? m_MidnightTimer;
    private ListenerScope? m_TimerFollowed;
    private readonly List<DailyDealAlbumCardSubController> m_Deals = new();
    private readonly List<DailyDealSpecialPlayerSubController> m_PlayerDeals = new();

    private DailyShopSubController(ShopPopupView shopView, Action<ShopCategory, bool> scrollTo)
    {
        m_ShopView = shopView;
        m_ScrollTo = scrollTo;
        ViewID = DailyShopTemplate.Id;
    }

    /// <summary>Binds the block the shop's template built into its scroll; none when the shop has no such block.</summary>
    public static DailyShopSubController? Attach(NestController shop, ShopPopupView view, Action<ShopCategory, bool> scrollTo)
    {
        var blockView = view.m_Content?.Node.Child(DailyShopTemplate.BlockName)?.Child(DailyShopTemplate.NodeName)?.Get<DailyShopSubView>();
        if (blockView == null) return null;
        var block = new DailyShopSubController(view, scrollTo);
        shop.LoadDataSubController(block, blockView);
        return block;
    }

    public DailyGiftListSubController? Gifts { get; private set; }
    public DailyDividendSubController? Dividend { get; private set; }
    public IReadOnlyList<DailyDealAlbumCardSubController> Deals => m_Deals;
    public IReadOnlyList<DailyDealSpecialPlayerSubController> PlayerDeals => m_PlayerDeals;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_ShopMc = Mediators.GetMC<ShopMC>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        if (view == null) return;
        view.AbTest257 = m_UserMc?.ABTest_PRF257_DailyCalendar ?? false;
        view.SetDividendActive(m_ShopMc?.DailyDividendActive ?? false);
        InitiateOfferwall(view);
        Dividend = new DailyDividendSubController();
        LoadDataSubController(Dividend, view.m_Dividend);
        Gifts = new DailyGiftListSubController(true);
        Subscriptions.Listen(view.m_GiftList, s => s.OnUpdateDisplayedGifts += RefreshGiftsPart, s => s.OnUpdateDisplayedGifts -= RefreshGiftsPart);
        LoadDataSubController(Gifts, view.m_GiftList);
        if (m_AlbumMc != null)
        {
            Subscriptions.Listen(m_AlbumMc, s => s.OnDailyDealsEdited += RefreshDailyDealsItemList, s => s.OnDailyDealsEdited -= RefreshDailyDealsItemList);
            Subscriptions.Listen(m_AlbumMc, s => s.OnCardsCredited += RefreshDailyDealsItemList, s => s.OnCardsCredited -= RefreshDailyDealsItemList);
        }
        RefreshGiftsPart();
        RefreshDailyDealsItemList();
        StartDealTimer();
    }

    /// <summary>The offerwall's entry, for its group once its gate is open: each opening of the shop counts one display of it.</summary>
    private void InitiateOfferwall(DailyShopSubView view)
    {
        bool active = m_UserMc?.ABTest_PRF238_Offerwall == true && Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.Offerwall_AccesPoint_Shop) == true;
        view.SetOfferwallActive(active);
        if (!active || view.m_Offerwall == null) return;
        m_GlobalGsh?.Offerwall?.ShopAccessDisplayed();
        Offerwall = new OfferwallAccessShopSubController();
        LoadDataSubController(Offerwall, view.m_Offerwall);
    }

    /// <summary>The offerwall's entry; none outside its group or before its gate opens.</summary>
    public OfferwallAccessShopSubController? Offerwall { get; private set; }

    private void RefreshGiftsPart()
    {
        var view = m_View;
        if (view == null) return;
        view.UpdateDailyGiftTitle();
        bool anyGift = (view.m_GiftList?.GiftsDisplayed ?? 0) > 0;
        view.m_GiftList?.Show(anyGift);
        view.m_NoMoreGifts?.Node.SetActive(!anyGift && view.DividendActive);
        view.m_GiftsPart?.SetActive(anyGift || view.DividendActive);
        LayOut();
    }

    // ---- Deals

    /// <summary>The deals of the save: cells of ids no longer listed go, new ids get a cell, all placed by price.</summary>
    public void RefreshDailyDealsItemList()
    {
        var view = m_View;
        var infos = m_GlobalGsh?.UserInfos;
        if (view == null || infos == null) return;
        var ftue = Mediators.GetMC<FtueManagementMC>();
        if (ftue?.IsContentAvailable(ContentAvailabilityTypes.AlbumCardsInDailyDeals) != true)
        {
            view.SetDealsDisplayed(0);
            LayOut();
            return;
        }
        var user = m_GlobalGsh?.User;
        if (user != null && (m_UserMc?.ABTest_SpecialPlayers ?? false) && user.FirstTimePlayerDealSeen == 0 && ftue.IsContentAvailable(ContentAvailabilityTypes.SpecialPlayerDailyDeals))
        {
            user.FirstTimePlayerDealSeen = VantrokDate.NowLong;
            m_ShopMc?.GenerateNewDailyDeals();
            return; // the new draw rebuilds the list through the deals' edited event
        }
        var ids = infos.DailyDealAlbumCardIds ?? new List<int>();
        for (int i = m_Deals.Count - 1; i >= 0; i--)
        {
            if (ids.Contains(m_Deals[i].CardId)) continue;
            var gone = m_Deals[i];
            m_Deals.RemoveAt(i);
            gone.View?.Node.Destroy();
            gone.Destroy();
        }
        foreach (int id in ids.Distinct())
        {
            if (m_Deals.Exists(d => d.CardId == id) || view.m_DealsContent == null) continue;
            var cell = new DailyDealAlbumCardSubController(id);
            Subscriptions.Listen(cell, m_ScrollTo, (c, h) => c.GoOnShopScroll += h, (c, h) => c.GoOnShopScroll -= h);
            m_Deals.Add(cell);
            LoadDataViewSubController<DailyDealAlbumCardSubView>(cell, view.m_DealsContent);
        }
        RefreshPlayerDeals(view, infos.DailyDealSpecialPlayersIds ?? new List<int>());
        OrderDeals();
        view.SetDealsDisplayed(m_Deals.Count + m_PlayerDeals.Count);
        LayOut();
    }

    // The special player's deal: its cell goes once his id leaves the list (he was bought, or is owned).
    private void RefreshPlayerDeals(DailyShopSubView view, List<int> ids)
    {
        for (int i = m_PlayerDeals.Count - 1; i >= 0; i--)
        {
            if (ids.Contains(m_PlayerDeals[i].PlayerId)) continue;
            var gone = m_PlayerDeals[i];
            m_PlayerDeals.RemoveAt(i);
            gone.View?.Node.Destroy();
            gone.Destroy();
        }
        foreach (int id in ids.Distinct())
        {
            if (m_PlayerDeals.Exists(d => d.PlayerId == id) || view.m_DealsContent == null) continue;
            var cell = new DailyDealSpecialPlayerSubController(id);
            Subscriptions.Listen(cell, m_ScrollTo, (c, h) => c.GoOnShopScroll += h, (c, h) => c.GoOnShopScroll -= h);
            m_PlayerDeals.Add(cell);
            LoadDataViewSubController<DailyDealSpecialPlayerSubView>(cell, view.m_DealsContent);
        }
    }

    /// <summary>Ids ordered by price, ascending; equal prices keep their order.</summary>
    public static List<int> OrderByCost(IEnumerable<int> ids, Func<int, double> cost) => ids.OrderBy(cost).ToList();

    private void OrderDeals()
    {
        var shop = m_ShopMc;
        if (shop == null) return;
        var order = OrderByCost(m_Deals.Select(d => d.CardId), id => shop.DailyDealCost(id));
        m_Deals.Sort((a, b) => order.IndexOf(a.CardId).CompareTo(order.IndexOf(b.CardId)));
        var cells = OrderedCells();
        for (int i = 0; i < cells.Count; i++) cells[i].Place(i, cells.Count);
        // Cells still loading take their place once their view is made.
        foreach (var cell in cells)
            if (cell.Cell.View == null) StartCorouterRoutine(PlaceWhenReady(cell.Cell));
    }

    // Every deal cell, cards and players alike, by ascending price (read from the rows: a cell still loading has no price yet).
    private List<(SubController Cell, Action<int, int> Place)> OrderedCells()
    {
        var shop = m_ShopMc;
        var cells = new List<(double Cost, SubController Cell, Action<int, int> Place)>();
        foreach (var deal in m_Deals) cells.Add((shop?.DailyDealCost(deal.CardId) ?? 0, deal, deal.OrderDeal));
        foreach (var deal in m_PlayerDeals) cells.Add((Config.GetCH<PlayerEconomicCH>()?.GetSpecialPlayerById(deal.PlayerId)?.CostDailyDeals ?? 0, deal, deal.OrderDeal));
        return cells.OrderBy(static c => c.Cost).Select(static c => (c.Cell, c.Place)).ToList();
    }

    private System.Collections.IEnumerator PlaceWhenReady(SubController deal)
    {
        while (deal.View == null) yield return null;
        var cells = OrderedCells();
        int index = cells.FindIndex(c => c.Cell == deal);
        if (index >= 0) cells[index].Place(index, cells.Count);
    }

    // ---- Timer

    private void StartDealTimer()
    {
        var infos = m_GlobalGsh?.UserInfos;
        var iap = Config.GetCH<IapCH>();
        if (infos == null) return;
        if (VantrokDate.CalendarDaysSince(infos.DailyDealLastGenerationDate) != 0)
        {
            m_View?.SetDealsTimer(0, true);
            return;
        }
        m_MidnightTimer = m_GlobalGsh?.User?.MidnightTimer;
        var followed = m_TimerFollowed ??= Subscriptions.Nested();
        followed.Listen(m_MidnightTimer, t => t.OnTimeRemainingChange += RefreshDailyDealTimer, t => t.OnTimeRemainingChange -= RefreshDailyDealTimer);
        followed.Listen(m_MidnightTimer, t => t.OnTimerOver += DisplayFakeDailyDealTimer, t => t.OnTimerOver -= DisplayFakeDailyDealTimer);
        RefreshDailyDealTimer();
    }

    public void RefreshDailyDealTimer()
    {
        var timer = m_MidnightTimer;
        if (timer == null) return;
        int seconds = Math.Max(0, (int)Math.Ceiling(timer.RemainingTimeInS));
        m_View?.SetDealsTimer(seconds, seconds < (Config.GetCH<IapCH>()?.m_DailyDealParameters?.ExpirationTime ?? 0));
    }

    private void DisplayFakeDailyDealTimer()
    {
        StopTimer();
        m_View?.SetDealsTimer(0, true);
    }

    private void StopTimer()
    {
        m_TimerFollowed?.Close();
        m_MidnightTimer = null;
    }

    // ---- Layout in the shop's scroll

    // The block's parts stack again, and the shop's sections below follow by what the hidden parts leave free.
    private void LayOut()
    {
        var view = m_View;
        if (view == null) return;
        float used = DailyShopTemplate.LayOut(view);
        var blockRect = view.Node.Rect!;
        blockRect.SizeDelta = new Vector2(blockRect.SizeDelta.X, used);
        var block = m_ShopView.m_Blocks.Find(b => b.Node == view.Node.Parent);
        if (block == null || Math.Abs(block.Height - used) < 0.5f) return;
        block.Height = used;
        m_ShopView.RefreshLayout();
    }

    public override void Destroy()
    {
        m_Deals.Clear();
        base.Destroy();
    }
}
