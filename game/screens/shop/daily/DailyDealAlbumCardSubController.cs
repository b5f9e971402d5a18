using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;
using Game.Screens.Albums;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// One card deal in the shop: the card, its album's progress (following every card credit) and its price, whose
/// affordability follows the gems. Its button opens the purchase confirmation, even when the gems fall short.
/// </summary>
public sealed class DailyDealAlbumCardSubController : DailyDealSubController<DailyDealAlbumCardSubView>
{
    public const string ProgressionKey = "DailyDeal_AlbumProgression";
    public readonly int m_CardId;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;
    private AlbumsCH? m_AlbumsCh;
    private CurrencySubGSH? m_HardCurrency;

    public DailyDealAlbumCardSubController(int cardId)
    {
        m_CardId = cardId;
        ViewID = DailyDealTemplates.CellId;
    }

    public int CardId => m_CardId;

    /// <summary>The confirmation opened last, if any.</summary>
    public ShopDailyDealsCardController? Confirmation { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (view.m_Card != null) LoadDataSubController(new ItemAlbumCardSubController(m_CardId, true), view.m_Card);
        RefreshAlbum();
        Subscriptions.Listen(m_AlbumMc, s => s.OnCardsCredited += RefreshAlbum, s => s.OnCardsCredited -= RefreshAlbum);
        m_DealType = DealType.AlbumCard;
        m_Cost = m_AlbumsCh?.GetCardConfig(m_CardId)?.m_DailyDealsCost ?? 0;
        m_HardCurrency = m_GlobalGsh?.User?.Currency?.Get(CurrencyType.HC);
        var button = view.m_CurrencyButton;
        if (button != null)
        {
            button.SetupCurrencyButton(true, (m_HardCurrency?.Amount ?? 0d) >= m_Cost, string.Empty, m_Cost.ToString(CultureInfo.InvariantCulture), false);
            button.Currency = CurrencyType.HC;
            Subscriptions.Listen(button, s => s.OnClicked += OpenConfirmation, s => s.OnClicked -= OpenConfirmation);
        }
        Subscriptions.ListenAmount(m_HardCurrency, RefreshHc);
    }

    public void RefreshAlbum()
    {
        if (m_View == null || AlbumProgress(m_AlbumMc, m_AlbumsCh, m_CardId) is not { } progress) return;
        m_View.SetAlbumProgression(progress.Text, progress.Fill);
    }

    /// <summary>The progress of the card's album: its id, the cards owned of it, their text and fill; none for a card without a row.</summary>
    public static (int AlbumId, int Current, int Max, string Text, float Fill)? AlbumProgress(AlbumManagementMC? albums, AlbumsCH? config, int cardId)
    {
        var card = config?.GetCardConfig(cardId);
        if (card == null) return null;
        int current = albums?.GetCardsOwnedPerAlbumCount(card.AlbumID) ?? 0;
        int max = config!.GetTotalCardsInAlbum(card.AlbumID);
        string text = ExtensionsMethods.Translate(ProgressionKey, current.ToString(CultureInfo.InvariantCulture), max.ToString(CultureInfo.InvariantCulture));
        return (card.AlbumID, current, max, text, max > 0 ? (float)current / max : 0f);
    }

    public void RefreshHc(double amount)
    {
        if (m_View?.m_CurrencyButton is { } button) button.HasEnoughCurrency = amount >= m_Cost;
    }

    /// <summary>The price button: the confirmation, whatever the gems (short of them, it is refused there).</summary>
    public void OpenConfirmation(bool enabled, bool enough)
    {
        if (Confirmation is { IsClosed: false }) return;
        Confirmation = new ShopDailyDealsCardController(m_CardId);
        Subscriptions.Listen(Confirmation, c => c.GoOnShopScroll += GoOnShopScrollHCPacks, c => c.GoOnShopScroll -= GoOnShopScrollHCPacks);
        GoTo(Confirmation);
    }
}
