using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Mediators.Shop;
using Game.Screens.Albums;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The purchase of a card deal: the card and its album's progress with the next card, and the buy button. Buying pays
/// and credits through the shop's rules in one save, opens the card, and closes; short of gems, the shop scrolls to its
/// gem packs; a card no longer on sale is refused before anything is paid.
/// </summary>
[OpenOnce]
public sealed class ShopDailyDealsCardController : DelayViewController<ShopDailyDealsCardView>
{
    public const string BuyKey = "Stadium_Shop_buildingPoints_Button";
    public const string AlbumTitleKeyFormat = "Album_Content_AlbumTitle_{0}_2Lines";

    public readonly int m_CardId;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;
    private AlbumsCH? m_AlbumsCh;
    private CurrencySubGSH? m_HardCurrency;
    private bool m_Closed;
    private int m_Cost;

    public ShopDailyDealsCardController(int cardId)
    {
        m_CardId = cardId;
        ViewID = DailyDealTemplates.ConfirmationId;
        RouteLayerType = Route.Popups;
    }

    public bool IsClosed => m_Closed;

    /// <summary>Asks the shop to scroll to a section (its gem packs).</summary>
    public event Action<ShopCategory, bool>? GoOnShopScroll;

    /// <summary>How the last purchase attempt ended; null before any.</summary>
    public DailyDealPurchase? LastPurchase { get; private set; }

    public override void OnViewReady()
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        var view = m_View;
        if (view != null)
        {
            if (view.m_Card != null) LoadDataSubController(new ItemAlbumCardSubController(m_CardId, true), view.m_Card);
            var card = m_AlbumsCh?.GetCardConfig(m_CardId);
            view.Ambiance = card == null ? 0 : (int)(m_AlbumsCh!.GetAlbumConfig(card.AlbumID)?.BackgroundColorType ?? 0);
            m_Cost = card?.m_DailyDealsCost ?? 0;
            RefreshAlbum();
            Subscriptions.Listen(m_AlbumMc, s => s.OnCardsCredited += RefreshAlbum, s => s.OnCardsCredited -= RefreshAlbum);
            m_HardCurrency = m_GlobalGsh?.User?.Currency?.Get(CurrencyType.HC);
            if (view.m_CurrencyButton is { } button)
            {
                button.SetupCurrencyButton(true, true, ExtensionsMethods.Translate(BuyKey), m_Cost.ToString(CultureInfo.InvariantCulture), false);
                button.Currency = CurrencyType.HC;
                Subscriptions.Listen(button, s => s.OnClicked += TryPurchaseDeal, s => s.OnClicked -= TryPurchaseDeal);
            }
            Subscriptions.ListenAmount(m_HardCurrency, RefreshHC);
            RefreshHC(m_HardCurrency?.Amount ?? 0d);
            Subscriptions.Listen(view.m_BackgroundButton?.OnClick, Close);
            Subscriptions.Listen(view.m_CloseButton?.OnClick, Close);
        }
        base.OnViewReady();
    }

    public void RefreshAlbum()
    {
        if (m_View == null || DailyDealAlbumCardSubController.AlbumProgress(m_AlbumMc, m_AlbumsCh, m_CardId) is not { } progress) return;
        m_View.SetAlbumProgression(ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, AlbumTitleKeyFormat, progress.AlbumId)),
            progress.Text, progress.Fill, progress.Max > 0 ? Math.Min(1f, (progress.Current + 1f) / progress.Max) : 0f);
    }

    public void RefreshHC(double amount)
    {
        if (m_View?.m_CurrencyButton is { } button) button.HasEnoughCurrency = amount >= m_Cost;
    }

    /// <summary>The buy button: bought once (a second tap finds the card sold), or the gem packs when short.</summary>
    public void TryPurchaseDeal(bool enable, bool hasEnough)
    {
        if (!enable || m_Closed) return;
        var shop = Mediators.GetMC<ShopMC>();
        if (shop == null) return;
        LastPurchase = shop.TryBuyDailyDealCard(m_CardId);
        switch (LastPurchase)
        {
            case DailyDealPurchase.Bought:
            case DailyDealPurchase.NotListed:
                Close();
                break;
            case DailyDealPurchase.NotEnoughHC:
                // The gate's shop button scrolls the open shop to its gem packs instead of opening a second shop.
                GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_BuyCardPack, CurrencyType.HC, GoOnShopScrollHCPacks));
                break;
        }
    }

    public void GoOnShopScrollHCPacks()
    {
        GoOnShopScroll?.Invoke(ShopCategory.HCPacks, true);
        Close();
    }

    public void Close()
    {
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
    }

    public override void Destroy()
    {
        m_Closed = true;
        base.Destroy();
    }
}
