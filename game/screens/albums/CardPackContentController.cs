using System.Collections;
using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// Describes one card pack (its name, picture, card count, the drop rate of each tier and the highest tier it
/// guarantees) and, in its confirmation form, sells it for hard currency: a purchase checks the pack first, spends
/// its price and credits its cards in one save, opens it on the card opening and closes this popup; a second tap
/// buys nothing. A pack without a price is described, not sold.
/// </summary>
public sealed class CardPackContentController : DelayViewController<CardPackContentView>
{
    public const string ViewId = "CardPackScreen";
    public const string NameFormat = "Album_CardPack_Name_{0}";
    public const string TotalOneKey = "Album_CardPack_CardTotal_1";
    public const string TotalRangeKey = "Album_CardPack_CardTotal_2";
    public const string DropRateFormat = "Album_CardPack_DropRate_ID_00{0}";
    public const string CardTypeFormat = "Album_CardPack_CardType_{0}";
    public const string PurchaseKey = "Album_CardPack_PurchaseConfirmation";
    public const string HardCurrencyIcon = "Reward_HC";
    public const string NoPackLog = "CardPackContentController> card pack {0} has no configuration row: nothing to show or sell";
    public const string NoPriceLog = "CardPackContentController> card pack {0} has no price: it is shown, not sold";
    public const string NotBoughtLog = "CardPackContentController> card pack {0} not bought: {1} HC held for a price of {2} (the shop's not-enough popup comes with the shop)";

    private readonly int m_PackId;
    private readonly CardPackContentState m_State;
    private bool m_Bought;
    private GlobalGSH? m_GlobalGsh;
    private AlbumsCH? m_AlbumsCh;
    private IapCH? m_IapCh;
    private AlbumManagementMC? m_AlbumMc;

    public CardPackContentController(int cardPackId, CardPackContentState state)
    {
        m_PackId = cardPackId;
        m_State = state;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public int PackId => m_PackId;
    public CardPackContentState State => m_State;
    public bool Bought => m_Bought;

    /// <summary>The pack's hard-currency price; 0 for a pack without one.</summary>
    public int Price => m_IapCh?.m_AlbumCardParameters?.GetCardPackCost(m_PackId) ?? 0;

    /// <summary>The pack has a price: it can be sold.</summary>
    public bool HasPrice => m_IapCh?.m_AlbumCardParameters?.HasCardPackCost(m_PackId) ?? false;

    private double HardCurrency => m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_IapCh = Config.GetCH<IapCH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize(view);
            Subscriptions.Listen(view.OnCloseClicked, ClosePopup);
            Subscriptions.Listen(view.OnBackgroundClicked, ClosePopup);
        }
        base.OnViewReady();
    }

    private void Initialize(CardPackContentView view)
    {
        if (view.m_CardPackName != null) view.m_CardPackName.Text = ExtensionsMethods.Translate(Format(NameFormat, m_PackId));
        view.CardPackId = m_PackId;
        view.ShowTierImages();
        bool sold = m_State == CardPackContentState.Confirmation && HasPrice;
        view.State = sold ? CardPackContentState.Confirmation : CardPackContentState.Simple;
        var pack = m_AlbumsCh?.GetCardPackConfig(m_PackId);
        if (pack == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, NoPackLog, m_PackId));
            view.GuaranteedDisplay = false;
            view.State = CardPackContentState.Simple;
            return;
        }
        SetTotal(view, pack.TotalCards);
        var rates = pack.DropRateDisplayed ?? new List<int>();
        SetDropRate(view.m_DropRateBronze, rates, 0);
        SetDropRate(view.m_DropRateSilver, rates, 1);
        SetDropRate(view.m_DropRateGold, rates, 2);
        SetGuarantee(view, pack);

        if (!sold || view.m_CurrencyButton is not { } button) return;
        button.SetupCurrencyButton(true, HardCurrency >= Price, ExtensionsMethods.Translate(PurchaseKey), Price.ToString(CultureInfo.InvariantCulture), false);
        button.Currency = CurrencyType.HC;
        Subscriptions.Listen(button, s => s.OnClicked += TryPurchase, s => s.OnClicked -= TryPurchase);
        Subscriptions.ListenAmount(m_GlobalGsh?.User?.Currency?.Get(CurrencyType.HC), RefreshHc);
    }

    private static void SetTotal(CardPackContentView view, List<int>? total)
    {
        if (view.m_TotalCards == null || total == null || total.Count == 0) return;
        int least = total[0], most = total.Count > 1 ? total[1] : total[0];
        view.m_TotalCards.Text = least == most ? ExtensionsMethods.Translate(TotalOneKey, least) : ExtensionsMethods.Translate(TotalRangeKey, least, most);
    }

    private static void SetDropRate(Engine.UI.Widgets.Label? label, List<int> rates, int tier)
    {
        if (label != null && tier < rates.Count) label.Text = ExtensionsMethods.Translate(Format(DropRateFormat, rates[tier]));
    }

    // The highest tier of which the pack guarantees cards, when the pack says to show it.
    private static void SetGuarantee(CardPackContentView view, AlbumPackSubCH pack)
    {
        var guaranteed = pack.GuaranteedCards ?? new List<int>();
        int last = guaranteed.FindLastIndex(n => n > 0);
        if (last < 0 || !pack.DisplayGuaranteed)
        {
            view.GuaranteedDisplay = false;
            return;
        }
        int count = guaranteed[last], tier = last + 1;
        view.GuaranteedDisplay = true;
        view.GuaranteedTier = tier;
        string tierName = ExtensionsMethods.Translate(Format(CardTypeFormat, tier));
        bool plural = count > 1;
        if (view.m_GuaranteedCardText != null)
            view.m_GuaranteedCardText.Text = ExtensionsMethods.Translate(plural ? "Album_CardPack_GuaranteedContent_Plural" : "Album_CardPack_GuaranteedContent_Singular", count, tierName);
        if (view.m_GuaranteedText != null)
            view.m_GuaranteedText.Text = ExtensionsMethods.Translate(plural ? "Album_CardPack_GuaranteedString_Plural" : "Album_CardPack_GuaranteedString_Singular");
    }

    public void RefreshHc(double _)
    {
        if (m_View?.m_CurrencyButton is { } button) button.HasEnoughCurrency = HardCurrency >= Price;
    }

    /// <summary>
    /// The price button: the pack is checked, then its price spent and its cards credited in one save; it opens on the
    /// card opening and this popup closes. Once only; a pack without a price, or too little hard currency, buys nothing.
    /// </summary>
    public void TryPurchase(bool enabled = true, bool hasEnough = true)
    {
        if (m_Bought) return;
        if (!HasPrice)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NoPriceLog, m_PackId));
            return;
        }
        int price = Price;
        var batch = m_AlbumMc?.BuyCardPack(m_PackId, price);
        if (batch == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, NotBoughtLog, m_PackId, HardCurrency, price));
            GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughHC_BuyCardPack, Framework.Core.Data.Currency.CurrencyType.HC, GoOnShopScrollHCPacks));
            return;
        }
        m_Bought = true;
        m_AlbumMc!.ShowCardOpening(batch, null);
        Close(this, false);
    }

    /// <summary>Set by the shop: asked to scroll it to its gem packs when the gems' gate leads there.</summary>
    public event Action<Game.Screens.Shop.ShopCategory, bool>? GoOnShopScroll;

    // The gems' gate's way out: the shop (when it opened this) scrolls to its gem packs, and this popup closes.
    private void GoOnShopScrollHCPacks()
    {
        GoOnShopScroll?.Invoke(Game.Screens.Shop.ShopCategory.HCPacks, true);
        Close(this, false);
    }

    public void ClosePopup()
    {
        App?.Sounds?.PlayCloseSfx();
        Close(this, false);
    }

    private static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
