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
    private readonly List<DailyDealAlbumCardSubController> m_DailyDealCardItems = new();
    private readonly List<DailyDealSpecialPlayerSubController> m_DailyDealSpecialPlayerItems = new();
    /// <summary>Every deal of both kinds, cards then players as they were made: equal prices keep this order.</summary>
    private readonly List<SubController> m_DailyDealItems = new();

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
    public IReadOnlyList<DailyDealAlbumCardSubController> Deals => m_DailyDealCardItems;
    public IReadOnlyList<DailyDealSpecialPlayerSubController> PlayerDeals => m_DailyDealSpecialPlayerItems;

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
        InitiateDailyGifts(view);
        InitiateOfferwall(view);
        if (m_AlbumMc != null)
        {
            Subscriptions.Listen(m_AlbumMc, s => s.OnDailyDealsEdited += RefreshDailyDealsItemList, s => s.OnDailyDealsEdited -= RefreshDailyDealsItemList);
            Subscriptions.Listen(m_AlbumMc, s => s.OnCardsCredited += RefreshDailyDealsItemList, s => s.OnCardsCredited -= RefreshDailyDealsItemList);
        }
        RefreshGiftsPart();
        RefreshDailyDealsItemList();
        StartDealTimer();
    }

    /// <summary>The dividend's meter (shown for its group only) and the gifts' panel, which reports each change of the gifts it shows.</summary>
    private void InitiateDailyGifts(DailyShopSubView view)
    {
        view.SetDividendActive(m_ShopMc?.DailyDividendActive ?? false);
        Dividend = new DailyDividendSubController();
        LoadDataSubController(Dividend, view.m_Dividend);
        Gifts = new DailyGiftListSubController(true);
        Subscriptions.Listen(view.m_DailyGiftList, s => s.OnUpdateDisplayedGifts += RefreshGiftsPart, s => s.OnUpdateDisplayedGifts -= RefreshGiftsPart);
        LoadDataSubController(Gifts, view.m_DailyGiftList);
    }

    /// <summary>The offerwall's entry, for its group once its gate is open: each opening of the shop counts one display of it.</summary>
    private void InitiateOfferwall(DailyShopSubView view)
    {
        bool active = m_UserMc?.ABTest_PRF238_Offerwall == true && Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.Offerwall_AccesPoint_Shop) == true;
        view.SetOfferwallActive(active);
        if (!active || view.m_OfferwallView == null) return;
        m_GlobalGsh?.Offerwall?.ShopAccessDisplayed();
        Offerwall = new OfferwallAccessShopSubController();
        LoadDataSubController(Offerwall, view.m_OfferwallView);
    }

    /// <summary>The offerwall's entry; none outside its group or before its gate opens.</summary>
    public OfferwallAccessShopSubController? Offerwall { get; private set; }

    private void RefreshGiftsPart()
    {
        var view = m_View;
        if (view == null) return;
        view.CheckDailyGiftContent();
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
            view.RefreshDailyDealContentDisplay(0);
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
        for (int i = m_DailyDealCardItems.Count - 1; i >= 0; i--)
        {
            if (ids.Contains(m_DailyDealCardItems[i].CardId)) continue;
            var gone = m_DailyDealCardItems[i];
            m_DailyDealCardItems.RemoveAt(i);
            m_DailyDealItems.Remove(gone);
            gone.View?.Node.Destroy();
            gone.Destroy();
        }
        foreach (int id in ids.Distinct())
        {
            if (m_DailyDealCardItems.Exists(d => d.CardId == id) || view.m_DailyDealsContent == null) continue;
            var cell = new DailyDealAlbumCardSubController(id);
            Subscriptions.Listen(cell, m_ScrollTo, (c, h) => c.GoOnShopScroll += h, (c, h) => c.GoOnShopScroll -= h);
            m_DailyDealCardItems.Add(cell);
            m_DailyDealItems.Add(cell);
            LoadDataViewSubController<DailyDealAlbumCardSubView>(cell, view.m_DailyDealsContent);
        }
        RefreshPlayerDeals(view, infos.DailyDealSpecialPlayersIds ?? new List<int>());
        OrderDeals();
        view.RefreshDailyDealContentDisplay(m_DailyDealCardItems.Count + m_DailyDealSpecialPlayerItems.Count);
        LayOut();
    }

    // The special player's deal: its cell goes once his id leaves the list (he was bought, or is owned).
    private void RefreshPlayerDeals(DailyShopSubView view, List<int> ids)
    {
        for (int i = m_DailyDealSpecialPlayerItems.Count - 1; i >= 0; i--)
        {
            if (ids.Contains(m_DailyDealSpecialPlayerItems[i].PlayerId)) continue;
            var gone = m_DailyDealSpecialPlayerItems[i];
            m_DailyDealSpecialPlayerItems.RemoveAt(i);
            m_DailyDealItems.Remove(gone);
            gone.View?.Node.Destroy();
            gone.Destroy();
        }
        foreach (int id in ids.Distinct())
        {
            if (m_DailyDealSpecialPlayerItems.Exists(d => d.PlayerId == id) || view.m_DailyDealsContent == null) continue;
            var cell = new DailyDealSpecialPlayerSubController(id);
            Subscriptions.Listen(cell, m_ScrollTo, (c, h) => c.GoOnShopScroll += h, (c, h) => c.GoOnShopScroll -= h);
            m_DailyDealSpecialPlayerItems.Add(cell);
            m_DailyDealItems.Add(cell);
            LoadDataViewSubController<DailyDealSpecialPlayerSubView>(cell, view.m_DailyDealsContent);
        }
    }

    /// <summary>Ids ordered by price, ascending; equal prices keep their order.</summary>
    public static List<int> OrderByCost(IEnumerable<int> ids, Func<int, double> cost) => ids.OrderBy(cost).ToList();

    private void OrderDeals()
    {
        var shop = m_ShopMc;
        if (shop == null) return;
        var order = OrderByCost(m_DailyDealCardItems.Select(d => d.CardId), id => shop.DailyDealCost(id));
        m_DailyDealCardItems.Sort((a, b) => order.IndexOf(a.CardId).CompareTo(order.IndexOf(b.CardId)));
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
        foreach (var cell in m_DailyDealItems)
        {
            if (cell is DailyDealAlbumCardSubController card) cells.Add((shop?.DailyDealCost(card.CardId) ?? 0, card, card.OrderDeal));
            else if (cell is DailyDealSpecialPlayerSubController player)
                cells.Add((Config.GetCH<PlayerEconomicCH>()?.GetSpecialPlayerById(player.PlayerId)?.CostDailyDeals ?? 0, player, player.OrderDeal));
        }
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
            m_View?.RefreshDailyDealsTimer(0, true);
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
        m_View?.RefreshDailyDealsTimer(seconds, seconds < (Config.GetCH<IapCH>()?.m_DailyDealParameters?.ExpirationTime ?? 0));
    }

    private void DisplayFakeDailyDealTimer()
    {
        StopTimer();
        m_View?.RefreshDailyDealsTimer(0, true);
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
        m_DailyDealCardItems.Clear();
        m_DailyDealSpecialPlayerItems.Clear();
        m_DailyDealItems.Clear();
        base.Destroy();
    }
}
