using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Mediators;
using Game.Mediators.Shop;
using Game.Screens.Albums;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The daily gifts panel: one cell per kind whose feature is open, in the order gems, building points, consumable,
/// album card. The shop hosts it (true), the daily reward calendar embeds it (false) and drives its automatic claims.
/// </summary>
public sealed class DailyGiftListSubController : SubController<DailyGiftListSubView>
{
    public readonly bool m_IsShop;
    public DailyGiftSubController? m_DailyGiftControllerHC, m_DailyGiftControllerBP, m_DailyGiftControllerMC, m_DailyGiftControllerAlbumCard;
    public bool m_HasFreeIterationLeft;
    private ShopMC? m_ShopMc;

    public DailyGiftListSubController(bool isShop)
    {
        m_IsShop = isShop;
        ViewID = DailyGiftListTemplate.Id;
    }

    public event Action? OnCollect;
    public event Action? OnCollectLastFreeIteration;

    private DailyGiftSubController?[] Cells => new[] { m_DailyGiftControllerHC, m_DailyGiftControllerBP, m_DailyGiftControllerMC, m_DailyGiftControllerAlbumCard };

    /// <summary>The cells of the open kinds, in the panel's order.</summary>
    public List<DailyGiftSubController> GiftList => Cells.Where(c => c != null).Select(c => c!).ToList();

    public int GiftAvailableTodayCount => GiftList.Count(c => c.IsFirstGiftAvailable);
    public int GiftCollectedOnceCount => GiftList.Count(c => c.DailyGiftCollected > 0);
    public int GiftCollectedRvadCount => GiftList.Count(c => c.IsFirstGiftAvailable && !c.IsNextGiftAvailable);
    public int GiftCollectedFreeCount => GiftList.Count(c => !c.IsNextGiftAvailable || !c.IsNextGiftFree);

    // The day's free gifts: a gift whose first one needs an advert (none may load offline) never holds the day back.
    public int FreeFirstGiftCount => GiftList.Count(c => c.IsFirstGiftAvailable && c.IsFirstGiftFree);
    public int FreeFirstGiftCollectedCount => GiftList.Count(c => c.IsFirstGiftAvailable && c.IsFirstGiftFree && c.DailyGiftCollected > 0);

    /// <summary>Every free first gift of the day is taken.</summary>
    public bool AllFreeFirstGiftsCollected => FreeFirstGiftCollectedCount >= FreeFirstGiftCount;

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_ShopMc = Mediators.GetMC<ShopMC>();
        if (m_View != null) m_View.m_IsShop = m_IsShop;
        BuildCells();
        m_HasFreeIterationLeft = AllFreeFirstGiftsCollected;
    }

    private void BuildCells()
    {
        var view = m_View;
        if (view == null || m_ShopMc == null) return;
        for (int i = 0; i < DailyGiftKind.All.Count; i++)
        {
            var kind = DailyGiftKind.All[i];
            if (!m_ShopMc.IsDailyGiftOpen(kind))
            {
                Display(view, kind, false, false);
                SetCell(i, null);
                continue;
            }
            Display(view, kind, true, true);
            int subId = kind == DailyGiftKind.MC ? m_ShopMc.DailyGiftConsumableId : 0;
            var cell = new DailyGiftSubController(kind.Type, subId);
            // The coins (or the card) fly first, then the list counts the claim (which may count the day).
            cell.OnClaimDailyGift += kind.Type switch
            {
                CurrencyType.HC => view.CollectDailyGiftHC,
                CurrencyType.BP => view.CollectDailyGiftBP,
                CurrencyType.MC => view.CollectDailyGiftMC,
                _ => CollectDailyGiftAlbumCard,
            };
            cell.OnClaimDailyGift += OnCollectGift;
            cell.OnRefreshDailyGift += kind.Type switch
            {
                CurrencyType.HC => RefreshDailyGiftHC,
                CurrencyType.BP => RefreshDailyGiftBP,
                CurrencyType.MC => RefreshDailyGiftMC,
                _ => RefreshDailyGiftAlbumCard,
            };
            SetCell(i, cell);
            LoadDataSubController(cell, view.GiftList[i]);
        }
    }

    private static void Display(DailyGiftListSubView view, DailyGiftKind kind, bool contentAvailable, bool display)
    {
        switch (kind.Type)
        {
            case CurrencyType.HC: view.DisplayDailyGiftHC(contentAvailable, display); break;
            case CurrencyType.BP: view.DisplayDailyGiftBP(contentAvailable, display); break;
            case CurrencyType.MC: view.DisplayDailyGiftMC(contentAvailable, display); break;
            default: view.DisplayDailyGiftAlbumCard(contentAvailable, display); break;
        }
    }

    /// <summary>The card a gift gave flies from its cell to the list's card target, over the rest of the screen.</summary>
    public void CollectDailyGiftAlbumCard(int cardId)
    {
        var view = m_View;
        var cellView = view?.DailyGiftSubViewAlbumCard;
        var start = cellView?.m_Icon?.RectTransform ?? cellView?.Node.Rect;
        if (view?.ACMovementTarget == null || start == null) return;
        var card = new MovableItemAlbumCardSubController(cardId, start, view.ACMovementTarget, FlyingCardSortingPart, null);
        LoadDataViewSubController<MovableItemAlbumCardSubView>(card, view.Node);
    }

    /// <summary>The drawing-order part the flying card takes in the main view.</summary>
    public const string FlyingCardSortingPart = "DGiftCard";

    private void SetCell(int index, DailyGiftSubController? cell)
    {
        switch (index)
        {
            case 0: m_DailyGiftControllerHC = cell; break;
            case 1: m_DailyGiftControllerBP = cell; break;
            case 2: m_DailyGiftControllerMC = cell; break;
            default: m_DailyGiftControllerAlbumCard = cell; break;
        }
    }

    public void RefreshDailyGiftHC(DailyGiftSubController cell) => RefreshDailyGift(cell);
    public void RefreshDailyGiftBP(DailyGiftSubController cell) => RefreshDailyGift(cell);
    public void RefreshDailyGiftMC(DailyGiftSubController cell) => RefreshDailyGift(cell);
    public void RefreshDailyGiftAlbumCard(DailyGiftSubController cell) => RefreshDailyGift(cell);

    // A kind whose gifts of the day are all taken is hidden.
    private void RefreshDailyGift(DailyGiftSubController cell)
    {
        if (m_View == null) return;
        bool open = m_ShopMc?.IsDailyGiftOpen(cell.m_Kind) ?? false;
        Display(m_View, cell.m_Kind, open, open && cell.IsNextGiftAvailable);
    }

    public bool UpdateHasFreeIterationLeft(out bool collectedLast)
    {
        bool before = m_HasFreeIterationLeft;
        m_HasFreeIterationLeft = AllFreeFirstGiftsCollected;
        collectedLast = !before && m_HasFreeIterationLeft;
        return m_HasFreeIterationLeft;
    }

    private void OnCollectGift(int amount)
    {
        UpdateHasFreeIterationLeft(out bool collectedLast);
        OnCollect?.Invoke();
        if (collectedLast) OnCollectLastFreeIteration?.Invoke();
    }

    /// <summary>Claims the first gift of cell <paramref name="index"/> when it is free and not taken yet today.</summary>
    public bool TryAutoCollectFirstIterationAtIndex(int index)
    {
        var list = GiftList;
        if (index < 0 || index >= list.Count) return false;
        var cell = list[index];
        if (cell.DailyGiftCollected > 0 || !cell.IsNextGiftFree || !cell.IsNextGiftAvailable) return false;
        cell.AutoCollect();
        return true;
    }

    public void TryAutoCollectFirstIteration()
    {
        for (int i = 0; i < GiftList.Count; i++) TryAutoCollectFirstIterationAtIndex(i);
    }

    /// <summary>Builds the cells again (a new day, a gate opened).</summary>
    public void TotalReset()
    {
        foreach (var cell in GiftList) cell.Destroy();
        BuildCells();
        m_HasFreeIterationLeft = AllFreeFirstGiftsCollected;
    }

    public override void Destroy()
    {
        OnCollect = null;
        OnCollectLastFreeIteration = null;
        base.Destroy();
    }
}
