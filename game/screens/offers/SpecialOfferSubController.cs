using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Offers;

/// <summary>
/// One running special offer's panel, embedded by its popup and by the shop: its look, its goods, the time left, the
/// store's prices and the buy button. The store is asked once until its answer reaches the host, which frees the
/// panel; a purchase the store will not start is told to the user and consumes nothing. An offer with special players
/// first lets the user place them on the hub's pitch. The user manager credits a paid offer; the panel only plays
/// its gems' collection when the host asks.
/// </summary>
public sealed class SpecialOfferSubController : SubController<SpecialOfferSubView>
{
    public const string Id = "SpecialOfferSubView";
    public const string CartType = "SpecialOffer";
    public const string ErrorTitleKey = "IAP_Purchase_ErrorPopup_Title";
    public const string ErrorContentKey = "IAP_Purchase_ErrorPopup_Content";
    public const string InvalidConfigError = "SpecialOfferSubController> Invalid SO Config for ";

    private SpecialOfferSubGSH m_SpecialOffer;
    private readonly bool m_IsContextShop;
    private readonly SpecialOfferTriggerSource m_Source;
    private SpecialOfferLayoutSubController? m_SpecialOfferLayout;
    private bool m_StateExpiresSoon;
    private IapTP? m_IapTP;
    private ClubManagementMC? m_ClubMc;
    private UserManagementMC? m_UserMc;
    private GlobalGSH? m_GlobalGsh;
    private ListenerScope? m_TimerFollowed;

    public SpecialOfferSubController(SpecialOfferSubGSH specialOffer, bool isContextShop, SpecialOfferTriggerSource source)
    {
        m_SpecialOffer = specialOffer ?? throw new ArgumentNullException(nameof(specialOffer));
        m_IsContextShop = isContextShop;
        m_Source = source;
        ViewID = Id;
    }

    public SpecialOfferSubGSH SpecialOffer => m_SpecialOffer;

    /// <summary>A purchase started here has not been answered yet: a second tap starts nothing. The host clears it on the store's answer.</summary>
    public bool IsPurchasing { get; set; }

    /// <summary>Run before the hub's place choice of the offer's players, by a host the hub's pitch would stay under.</summary>
    public Action? BeforePlayerSelection { get; set; }

    /// <summary>The goods' layout of the offer shown.</summary>
    public SpecialOfferLayoutSubController? Layout => m_SpecialOfferLayout;

    /// <summary>The special players' cards over the goods shown.</summary>
    public IEnumerable<Game.Screens.Players.PlayerCardController> Cards =>
        m_SpecialOfferLayout?.Items.Select(i => i.Card).OfType<Game.Screens.Players.PlayerCardController>() ?? Enumerable.Empty<Game.Screens.Players.PlayerCardController>();

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IapTP = Services.Get<IapTP>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        Subscriptions.Listen(m_IapTP, s => s.OnIapServiceLoaded += RefreshIAPState, s => s.OnIapServiceLoaded -= RefreshIAPState);
        Subscriptions.Listen(Mediators.GetMC<ServicesMC>(), s => s.OnInternetAvailabilityChanged += RefreshIAPState, s => s.OnInternetAvailabilityChanged -= RefreshIAPState);
        if (m_SpecialOffer.IsFirstDisplay)
            Services.Get<AnalyticsTP>()?.EventSpecialOfferDisplayed(m_Source, m_SpecialOffer.Id, m_GlobalGsh?.User?.RunningSpecialOffersHandlers.Count ?? 0);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (m_SpecialOffer.SOConfig == null)
        {
            Engine.Core.Log.Error(InvalidConfigError + m_SpecialOffer.Id);
            view.m_PurchaseButton?.Node.SetActive(false);
            view.m_Layout?.Arrange(SpecialOfferLayout.Default, 0);
            return;
        }
        RefreshSpecialOffer();
        Subscriptions.Listen(view.OnPurchaseButtonClicked, PurchaseFlow);
        RefreshTimer();
        ListenToTimer(m_SpecialOffer);
    }

    // The shown offer's countdown, followed until another offer is shown.
    private void ListenToTimer(SpecialOfferSubGSH offer)
    {
        var followed = m_TimerFollowed ??= Subscriptions.Nested();
        followed.Listen(offer.Timer, t => t.OnTimeRemainingChange += RefreshTimer, t => t.OnTimeRemainingChange -= RefreshTimer);
    }

    /// <summary>Another offer in the same panel: its countdown followed instead, its look, goods and prices shown.</summary>
    public void SetupNewOffer(SpecialOfferSubGSH offer)
    {
        m_TimerFollowed?.Close();
        m_SpecialOffer = offer;
        ListenToTimer(offer);
        RefreshTimer();
        RefreshSpecialOffer();
    }

    /// <summary>The offer's look, its goods' layout and the store's prices again; an offer without a row shows none and cannot be bought.</summary>
    public void RefreshSpecialOffer()
    {
        var view = m_View;
        var row = m_SpecialOffer.SOConfig;
        if (view == null) return;
        view.m_PurchaseButton?.Node.SetActive(row != null);
        if (row != null) view.SetCustomization(row, m_SpecialOffer.HasExpireSoonStateEnabled, m_IsContextShop);
        m_StateExpiresSoon = m_SpecialOffer.HasExpireSoonStateEnabled;
        TerminateLayout();
        InitLayout();
        RefreshIAPState();
    }

    /// <summary>The goods of the offer shown, in the panel's row by the offer's layout.</summary>
    public void InitLayout()
    {
        if (m_View?.m_Layout is not { } row) return;
        m_SpecialOfferLayout = new SpecialOfferLayoutSubController(m_SpecialOffer.SOConfig);
        LoadDataSubController(m_SpecialOfferLayout, row, onViewControllerReady: (SpecialOfferLayoutSubView layout, SubController _) => m_View?.ApplyItemLayoutTheme(layout));
    }

    /// <summary>The goods shown go (their row stays for the next offer).</summary>
    public void TerminateLayout()
    {
        m_SpecialOfferLayout?.Destroy();
        m_SpecialOfferLayout = null;
    }

    /// <summary>The time left (every unit), in the expiring colour once the offer is about to end.</summary>
    public void RefreshTimer()
    {
        var view = m_View;
        if (view == null) return;
        bool expiring = m_SpecialOffer.HasExpireSoonStateEnabled;
        if (expiring != m_StateExpiresSoon)
        {
            m_StateExpiresSoon = expiring;
            view.RefreshCustomization(expiring);
        }
        view.SpecialOfferTimer = Math.Max(0, m_SpecialOffer.Timer?.RemainingTimeInSCeil ?? 0);
    }

    public void RefreshIAPState(bool internetAvailable) => RefreshIAPState();

    /// <summary>The store's prices: the stacking prices for an offer sold with them, else its own and its previous one.</summary>
    public void RefreshIAPState()
    {
        var view = m_View;
        var row = m_SpecialOffer.SOConfig;
        if (view == null || row == null) return;
        bool stacking = !string.IsNullOrEmpty(row.SpStackPriceProductID);
        view.PriceLocalized = m_IapTP?.GetLocalizedPrice(stacking ? row.SpStackPriceProductID! : row.ProductID) ?? IapTP.NotAvailablePrice;
        string? previous = stacking ? row.SpStackPreviousPriceProductID : row.PreviousProductID;
        view.DiscountedPriceLocalized = string.IsNullOrEmpty(previous) ? null : m_IapTP?.GetLocalizedPrice(previous);
        view.IapState = (int)(m_IapTP?.IapState ?? IapTP.IAPState.NotLoaded);
    }

    // ---- Purchase

    /// <summary>
    /// The buy button: an offer without special players is bought at once; one with them asks the hub to place them,
    /// then buys on confirmation or opens the offer again. Nothing happens without a hub to place them.
    /// </summary>
    public void PurchaseFlow()
    {
        var row = m_SpecialOffer.SOConfig;
        if (row == null || IsPurchasing) return;
        m_SpecialOffer.LastTriggerSource = m_Source;
        if (!row.HasPlayerItem)
        {
            Purchase();
            return;
        }
        var choose = m_ClubMc?.GoToSelectPlayerPosition;
        if (choose == null) return;
        var players = new List<PlayerSubGSH>();
        foreach (var item in row.Items)
            if (item.m_Type == SpecialOfferItemType.SpecialPlayer && m_ClubMc!.GenerateSpecialPlayer(item.m_ID, item) is { } player) players.Add(player);
        var offer = m_SpecialOffer;
        BeforePlayerSelection?.Invoke();
        choose(players, ShopTriggerSource.SpecialOffer, ReopenSpecialOffer, () => Purchase(offer));
    }

    /// <summary>Asks the store for the offer's product once, the offer's id as sub id so the crediting finds its row.</summary>
    public void Purchase() => Purchase(m_SpecialOffer);

    private void Purchase(SpecialOfferSubGSH offer)
    {
        var row = offer.SOConfig;
        if (IsPurchasing || row == null) return;
        IsPurchasing = true;
        if (m_IapTP != null && m_IapTP.CallPurchaseProduct(row.ProductID, CartType, row.Id)) return;
        Services.Get<MiscTP>()?.NativeDialogPopup(ExtensionsMethods.Translate(ErrorTitleKey), ExtensionsMethods.Translate(ErrorContentKey));
        TryDisableSpecialPlayerStackingOffers(offer);
        IsPurchasing = false;
    }

    /// <summary>An upgrade offer is tried once: one whose purchase could not start ends every upgrade offer running.</summary>
    public void TryDisableSpecialPlayerStackingOffers(SpecialOfferSubGSH specialOffer)
    {
        if (specialOffer.SOConfig?.Items.Exists(item => item.m_Type == SpecialOfferItemType.SpecialPlayerUpgrade) != true || m_UserMc == null) return;
        if (m_UserMc.m_UserGsh?.SpecialPlayerStack is { } stack) stack.TryPurchaseConsumed = true;
        m_UserMc.KillSpecialPlayerStackingSo();
    }

    /// <summary>The place choice of the offer's players was abandoned: the offer opens again in its popup.</summary>
    public void ReopenSpecialOffer() => GoTo(new SpecialOfferPopupController(m_SpecialOffer, m_Source, null));

    /// <summary>The paid offer's gems fly from the panel to the shop's counter or the home's (the user manager has credited them).</summary>
    public int CreditPurchase()
    {
        int flights = 0;
        var view = m_View;
        var row = m_SpecialOffer.SOConfig;
        if (view == null || row == null) return 0;
        foreach (var item in row.Items)
        {
            if (item.m_Type != SpecialOfferItemType.HC) continue;
            if (view.CollectCurrency(IapCH.GetCurrencyTypeForSpecialOfferItem(item.m_Type), item.m_ID, item.m_Quantity, 0.5f, m_IsContextShop, null)) flights++;
        }
        return flights;
    }

    /// <summary>The host's panel goes.</summary>
    public void Dismiss() => Destroy();

    public override void Destroy()
    {
        // Seen: the offer shown last is no longer new (saved with the game's next save).
        m_SpecialOffer.IsFirstDisplay = false;
        m_SpecialOfferLayout = null;
        base.Destroy();
    }
}
