using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.UI.Sounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The shop: one cell a pack (gems sold for real money at the store's prices; cash worth hours of the club's income
/// and building points, both bought with gems) and the sections with files of their own (<see cref="ShopSection"/>:
/// card packs, match consumables, offers). It scrolls first by why it was opened, remembers what a gem pack grants
/// before the store is asked (the user manager credits it; the shop shows the credited amount once paid), runs the
/// yes/no box of a cash pack and the building points' panel, keeps the VIP entry and its discount banner as the
/// user's VIP and the store change, and flies the coins of the purchases to its counters.
/// Short of gems, a cell opens the gems' gate, whose way out scrolls this shop to its packs.
/// </summary>
[OpenOnce]
public sealed class ShopPopupController : DelayViewController<ShopPopupView>
{
    public const string PurchaseConfirmationKey = "Shop_PurchaseConfirmation";
    public const string SCConfirmationKey = "Shop_SCPack_Confirmation";
    public const string VipBonusKey = "UserLevelUpgrade_UpgradeItemFormat_PlusPercentage";

    public readonly ShopTriggerSource m_ShopTriggerSource;
    /// <summary>The hard currency of the pack whose purchase was paid last, for its confirmation box.</summary>
    public int m_CacheAmount;
    /// <summary>What VIP added to that pack, as the box shows it ("+25%"); none for a user who is not VIP.</summary>
    public string? m_VipBonusText;
    /// <summary>The SC pack waiting for the yes/no box; -1 for none.</summary>
    public int m_CurrentHCSCTransaction = -1;

    private GlobalGSH? m_GlobalGsh;
    private UserManagementMC? m_UserManagementMC;
    private RevenueGenerationMC? m_RevenueMc;
    private IapTP? m_IapTP;
    private IapCH? m_IapCH;
    /// <summary>The VIP pack's cells.</summary>
    public readonly List<ShopVipItemSubController> m_VIPPackSubControllers = new();
    /// <summary>The VIP discount the banner shows, followed until it is over.</summary>
    private Game.Data.Saves.User.TriggeredDiscountSubGSH? m_Discount;
    private readonly ListenerScope m_DiscountFollowed = new();
    /// <summary>The gem packs' cells.</summary>
    public readonly List<ItemShopHCSubController> m_ItemHCControllers = new();
    /// <summary>The soft-cash packs' cells.</summary>
    public readonly List<ItemShopSCSubController> m_ScItems = new();
    /// <summary>The building-points packs' cells.</summary>
    public readonly List<ItemShopBPSubController> m_BpItems = new();
    /// <summary>The building points' purchase panel, made on the first building-points tap.</summary>
    public ShopBPSubController? m_BPSubController;
    public bool m_BpSubviewControllerInitialized;
    private ShopCounters? m_Counters;
    private ShopVipHeader? m_VipHeader;
    /// <summary>The gems of the purchase shown in the confirmation box, flown to the counter when it closes.</summary>
    private int m_AmountHCToBeCollected;
    /// <summary>The picture of the pack cached last (its product name), for its confirmation box.</summary>
    private string? m_CacheIcon;
    public const string SCCollectAmountKey = "Shop_Confirmation_Amount";

    public ShopPopupController(ShopTriggerSource source)
    {
        ViewID = ShopPopupTemplate.Id;
        RouteLayerType = Route.Popups;
        m_ShopTriggerSource = source;
    }

    public IReadOnlyList<IapProductSubCH> HCPacks => m_ItemHCControllers.Select(c => c.m_ProductCH).OfType<IapProductSubCH>().ToList();
    public IReadOnlyList<IapSCHCProductSubCH> SCPacks => m_ScItems.Select(c => c.m_ProductCH).ToList();
    public IReadOnlyList<BPHCItemProduct> BPPacks => m_BpItems.Select(c => c.m_Product).ToList();

    /// <summary>The soft currency each SC pack gives, fixed when the shop opened.</summary>
    public IReadOnlyList<double> SCAmounts => m_ScItems.Select(c => c.m_SCAmountDisplayed).ToList();

    public ShopPopupView? ShopView => m_View;
    public ShopVipHeader? VipHeader => m_VipHeader;

    /// <summary>The save the shop shows and spends from.</summary>
    public GlobalGSH? GlobalSave => m_GlobalGsh;

    /// <summary>The sections with files of their own, in the order they were filled.</summary>
    public readonly List<ShopSection> m_Sections = new();

    /// <summary>The section of that type, if the shop has one.</summary>
    public T? Section<T>() where T : ShopSection => m_Sections.OfType<T>().FirstOrDefault();

    /// <summary>A section with files of its own, filled at its place among the shop's steps.</summary>
    private void OpenSection(ShopSection section, ShopPopupView view)
    {
        m_Sections.Add(section);
        section.Open(this, view);
    }
    /// <summary>The daily gifts, dividend and deals at the top of the scroll.</summary>
    public Game.Screens.Shop.Daily.DailyShopSubController? DailyBlock { get; private set; }


    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserManagementMC = Mediators.GetMC<UserManagementMC>();
        m_RevenueMc = Mediators.GetMC<RevenueGenerationMC>();
        m_IapTP = Services.Get<IapTP>();
        m_IapCH = Config.GetCH<IapCH>();
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.EventShowScreen(AnalyticsTP.ScreenName.Shop);
        analytics?.EventShopOpened((int)m_ShopTriggerSource, ShopInitialScroll.CartType(m_ShopTriggerSource));
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.OnCloseClicked, ClosePopup);
        Subscriptions.Listen(view.OnCloseClicked, PlayCloseSound);
        Subscriptions.ListenBackKey(view, OnBackKey);
        Subscriptions.Listen(view.OnClickConfirmOk, CloseConfirmation);
        Subscriptions.Listen(view.OnClickSCConfirmYes, ConfirmPurchaseSCWithHC);
        Subscriptions.Listen(view.OnClickSCConfirmNo, AbortPurchaseSCWithHC);
        m_Counters = new ShopCounters(view, () => m_GlobalGsh, m_RevenueMc, RefreshVipStatus);
        m_Counters.Open();
        var user = m_GlobalGsh?.User;
        if (m_IapTP != null)
        {
            m_IapTP.IsShopPopupOpened = true;
            Subscriptions.Listen(m_IapTP, s => s.OnPurchaseCompleted += TriggerPurchasePopups, s => s.OnPurchaseCompleted -= TriggerPurchasePopups);
            Subscriptions.Listen(m_IapTP, s => s.OnPurchasePending += TriggerPurchasePopups, s => s.OnPurchasePending -= TriggerPurchasePopups);
        }
        Subscriptions.Listen(m_IapTP, s => s.OnIapServiceLoaded += RefreshVipStatus, s => s.OnIapServiceLoaded -= RefreshVipStatus);
        Subscriptions.Listen(user, u => u.OnVipModeChanged += RefreshVipStatus, u => u.OnVipModeChanged -= RefreshVipStatus);

        m_VipHeader = new ShopVipHeader(view, user);
        m_VipHeader.Open(view.CenterOnVIP);
        InitiateVipItems(view);
        InitDiscount();
        Subscriptions.Listen(user, u => u.OnDiscountAdded += InitDiscount, u => u.OnDiscountAdded -= InitDiscount);
        Subscriptions.Listen(user, u => u.OnDiscountCleared += DiscountOver, u => u.OnDiscountCleared -= DiscountOver);
        InitiateHCItems(view);
        DailyBlock = Game.Screens.Shop.Daily.DailyShopSubController.Attach(this, view, ScrollTo);
        OpenSection(new ShopCardPacksSection(), view);
        InitiateSCItems(view);
        InitiateBPItems(view);
        RefreshBPCurrencies(user?.Currency?.GetAmount(CurrencyType.BP) ?? 0d);
        Subscriptions.ListenAmount(user?.Currency?.Get(CurrencyType.BP), RefreshBPCurrencies);
        OpenSection(new ShopConsumablesSection(), view);
        Subscriptions.Listen(user, u => u.OnVipModeChanged += RefreshVIPAndSpecialOffer, u => u.OnVipModeChanged -= RefreshVIPAndSpecialOffer);
        OpenSection(new ShopSpecialOffersSection(), view);
        Subscriptions.Listen(Mediators.GetMC<Game.Mediators.Club.ClubManagementMC>(), s => s.GoToSelectPlayerPosition += Close, s => s.GoToSelectPlayerPosition -= Close);
        Subscriptions.Listen(m_UserManagementMC, s => s.OnShopNotEnough += OnShopNotEnough, s => s.OnShopNotEnough -= OnShopNotEnough);
        Subscriptions.Listen(view.m_HeaderSCButton?.OnClick, view.CenterOnSC);
        Subscriptions.Listen(view.m_HeaderHCButton?.OnClick, view.CenterOnHC);
        Subscriptions.Listen(view.m_HeaderBPButton?.OnClick, () => ScrollTo(ShopCategory.Items, true));
        view.RefreshLayout();
        StartCorouterRoutine(InitialScroll());
    }

    // ---- VIP

    /// <summary>One cell for the VIP pack on each VIP cell of the view; a pack beyond them is skipped.</summary>
    private void InitiateVipItems(ShopPopupView view)
    {
        var products = new List<IapProductSubCH>();
        if (m_IapCH?.PackVIPMode is { } pack) products.Add(pack);
        for (int i = 0; i < products.Count; i++)
        {
            if (i >= view.m_VipItemList.Count)
            {
                Engine.Core.Log.Error("ShopContentSubController> invalid nb of VIP Packs subview - skip ID=" + products[i].ProductID);
                continue;
            }
            var cell = new ShopVipItemSubController(products[i].ProductID);
            m_VIPPackSubControllers.Add(cell);
            LoadDataSubController(cell, view.m_VipItemList[i]);
        }
        RefreshVipStatus();
    }

    /// <summary>
    /// The VIP cells are for sale to a user who is not VIP once the VIP popup is unlocked, at the store's prices; the
    /// header shows the user's VIP, and the VIP block goes for a VIP, bought or on a trial.
    /// </summary>
    public void RefreshVipStatus()
    {
        var user = m_GlobalGsh?.User;
        bool available = user?.IsVip == false && Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(Game.Data.Configurations.Progression.ContentAvailabilityTypes.VIPPopup_HomeScreen) == true;
        foreach (var cell in m_VIPPackSubControllers)
        {
            cell.IsAvailable = available;
            cell.RefreshPrice();
        }
        m_VipHeader?.Refresh();
        m_View?.SetVIPNotAvailable(user?.IsVip == true || user?.IsTempVip == true);
    }

    private void RefreshVipStatus(bool _) => RefreshVipStatus();

    /// <summary>The VIP mode changed: the offers' title shows for a user who is not VIP, and the VIP block and the offers are laid out again.</summary>
    public void RefreshVIPAndSpecialOffer(bool _)
    {
        m_View?.SpecialOffersDisplayed(m_GlobalGsh?.User?.IsVip != true);
        RefreshVipStatus();
        RefreshSpecialOffers();
    }

    /// <summary>Every special offer's panel again from the running offers.</summary>
    public void RefreshSpecialOffers() => Section<ShopSpecialOffersSection>()?.RefreshSpecialOffers();

    public const string DiscountTimerKey = "VIPDiscount_Timer_ShopPopup";
    public const string DiscountTimerExpireKey = "VIPDiscount_Timer_ShopPopup_Expire";
    // The countdown as last written: the discount's timer ticks every frame, and past an hour the text shows no seconds.
    private long m_ShownDiscountTime = long.MinValue;

    /// <summary>The VIP discount's banner, with its rate and its countdown following its timer, while a discount runs.</summary>
    public void InitDiscount()
    {
        var discount = m_GlobalGsh?.User?.GetDiscountInProgress((int)DiscountType.Vip);
        if (!ReferenceEquals(discount, m_Discount))
        {
            TerminateDiscount();
            // A new discount starts with its countdown's normal colour, whatever the last one ended with.
            m_View?.DiscountExpiration(false);
        }
        foreach (var cell in m_VIPPackSubControllers) cell.RefreshPrice();
        m_View?.Discount(discount?.m_Config != null);
        if (discount?.m_Config == null) return;
        m_Discount = discount;
        m_View?.DiscountText(discount.m_Config.DiscountAmount);
        m_ShownDiscountTime = long.MinValue;
        RefreshDiscountTimer();
        m_DiscountFollowed.Listen(discount.m_Timer, t => t.OnTimeRemainingChange += RefreshDiscountTimer, t => t.OnTimeRemainingChange -= RefreshDiscountTimer);
        m_DiscountFollowed.Listen(discount.m_Timer, t => t.OnTimerOver += DiscountOver, t => t.OnTimerOver -= DiscountOver);
    }

    /// <summary>The banner's countdown, rewritten only when what it shows changes; red once the discount is about to end.</summary>
    public void RefreshDiscountTimer()
    {
        var discount = m_Discount;
        if (discount?.m_Timer == null || discount.m_Config == null || m_View is not { } view) return;
        long remaining = discount.m_Timer.RemainingTime;
        long trigger = discount.m_Config.ExpirationTrigger * 1000L;
        long shown = remaining <= 999 ? -1 : Game.Screens.Offers.OfferCountdownTexts.Shown((int)Math.Min(remaining / 1000L, int.MaxValue));
        shown = shown * 2 + (remaining >= trigger ? 1 : 0);
        if (shown == m_ShownDiscountTime) return;
        m_ShownDiscountTime = shown;
        view.DiscountTimerText = Game.Screens.Vip.VIPController.TimerText(remaining, trigger, DiscountTimerKey, DiscountTimerExpireKey);
        if (remaining < trigger) view.DiscountExpiration(true);
    }

    /// <summary>The discount was cleared or is over: the banner goes and the cells show the full price.</summary>
    public void DiscountOver()
    {
        m_View?.Discount(false);
        TerminateDiscount();
        foreach (var cell in m_VIPPackSubControllers) cell.RefreshPrice();
    }

    private void TerminateDiscount()
    {
        m_DiscountFollowed.Close();
        m_Discount = null;
    }

    // ---- Cells

    private void InitiateHCItems(ShopPopupView view)
    {
        int count = Math.Min(ItemShopHCSubController.ShopPacks(m_IapCH).Count, view.m_ItemList.Count);
        for (int i = 0; i < view.m_ItemList.Count; i++)
        {
            var cellView = view.m_ItemList[i];
            cellView.m_Button?.Node.Parent?.SetActive(i < count);
            if (i >= count) continue;
            var cell = new ItemShopHCSubController(i, ShopInitialScroll.CartType(m_ShopTriggerSource));
            Subscriptions.Listen(cell, c => c.OnPurchaseItem += CacheData, c => c.OnPurchaseItem -= CacheData);
            m_ItemHCControllers.Add(cell);
            LoadDataSubController(cell, cellView);
        }
    }

    // A cash pack without a cell (the view has no template for it) still hears and raises its events.
    private void InitiateSCItems(ShopPopupView view)
    {
        m_CurrentHCSCTransaction = -1;
        foreach (var product in m_IapCH?.m_SCHCProductHandler ?? new List<IapSCHCProductSubCH>())
        {
            var cell = new ItemShopSCSubController(product);
            if (view.GetScItemSubView() is { } cellView) LoadDataSubController(cell, cellView);
            Subscriptions.Listen(cell, c => c.OnClaimSC += CollectSC, c => c.OnClaimSC -= CollectSC);
            Subscriptions.Listen(cell, c => c.TryToBuySCWithHC += TryPurchaseSCWithHC, c => c.TryToBuySCWithHC -= TryPurchaseSCWithHC);
            Subscriptions.Listen(cell, c => c.GoOnShopScroll += ScrollTo, c => c.GoOnShopScroll -= ScrollTo);
            m_ScItems.Add(cell);
        }
    }

    private void InitiateBPItems(ShopPopupView view)
    {
        foreach (var product in m_IapCH?.m_BPHCProductHandler?.GetBPHCItemProducts() ?? new List<BPHCItemProduct>())
        {
            var cell = new ItemShopBPSubController(product);
            if (view.GetBpItemSubView() is { } cellView) LoadDataSubController(cell, cellView);
            m_BpItems.Add(cell);
            Subscriptions.Listen(cell, c => c.OnCallBpConfirmation += CallBpConfirmation, c => c.OnCallBpConfirmation -= CallBpConfirmation);
        }
    }

    /// <summary>The building points owned, whole, wherever the shop's scroll shows them.</summary>
    public void RefreshBPCurrencies(double amount) => m_View?.BPCurrencies((int)amount);

    /// <summary>The shop's counters, which the coins of its purchases and gifts fly to.</summary>
    public ShopCounters? Counters => m_Counters;

    public override void OnGetFocus()
    {
        base.OnGetFocus();
        m_Counters?.TakeBack();
    }

    // ---- Scrolling

    private IEnumerator InitialScroll()
    {
        yield return new Engine.Routines.WaitForSeconds(ShopInitialScroll.DelaySeconds);
        var scroll = ShopInitialScroll.For(m_ShopTriggerSource, m_GlobalGsh?.UserInfos?.NbDailyGiftCollected ?? 0);
        if (scroll is { } target) ScrollTo(target.Category, target.Glide);
    }

    public void ScrollTo(ShopCategory category, bool glide) => m_View?.ScrollTo(category, glide);

    private void OnShopNotEnough(ShopCategory category, bool glide) => ScrollTo(category, glide);

    // ---- Real-money packs

    /// <summary>The gems <paramref name="product"/> gives, VIP's bonus included (the user manager credits both), and the bonus's text.</summary>
    public void CacheData(IapProductSubCH product)
    {
        int bonus = m_UserManagementMC?.GetProductVipBonusHC(product) ?? 0;
        m_CacheAmount = (m_UserManagementMC?.GetProductHCGranted(product) ?? product.HCGranted) + bonus;
        m_CacheIcon = product.ProductName;
        m_VipBonusText = bonus > 0 ? ExtensionsMethods.Translate(VipBonusKey, m_UserManagementMC!.VipGemBonusPercent.ToString("0.##", CultureInfo.InvariantCulture)) : null;
    }

    /// <summary>The box of the pack cached last: the gems added, and VIP's share of them for a VIP user.</summary>
    public void ShowPurchaseConfirmation()
    {
        m_AmountHCToBeCollected = m_CacheAmount;
        if (m_View is not { } view) return;
        view.ConfirmHcText = ExtensionsMethods.Translate(PurchaseConfirmationKey, m_CacheAmount.ToString(CultureInfo.InvariantCulture));
        view.VIPBonusExtraText = m_VipBonusText;
        view.ConfirmPurchase(m_CacheIcon);
        App?.Sounds?.PlaySfx(Game.Data.Configurations.ServicesAndSounds.KeySounds.UserLevelUp_PopupAppear, 1f);
    }

    /// <summary>
    /// A store purchase ended, after the user manager credited it: a paid hard-currency pack shows what it gave.
    /// The amount is the one of the product paid, whatever was tapped last. A failure here is the shop's own: it is
    /// logged, and the store still reads the purchase as credited.
    /// </summary>
    public void TriggerPurchasePopups(IapTP.PurchaseAction action)
    {
        try
        {
            var product = m_IapCH?.GetProductById(action.ProductId);
            if (product == null)
            {
                Engine.Core.Log.Error("Shop> Invalid product " + action.ProductId);
                return;
            }
            Engine.Core.Log.Info("Purchase product of type" + product.ItemType + " which trigger action of type " + action.ProductType);
            if (!action.Success || action.ProductType != StoreProductType.Consumable || product.ItemType != ItemType.HCPack) return;
            Engine.Core.Log.Info("Trigger purchase confirmation flow");
            CacheData(product);
            ShowPurchaseConfirmation();
        }
        catch (Exception e)
        {
            Engine.Core.Log.Exception(e, "Shop> TriggerPurchasePopups");
        }
    }

    /// <summary>OK in the box: the gems it shows fly from its button to the shop's counter.</summary>
    public void CloseConfirmation()
    {
        var view = m_View;
        if (view == null) return;
        int amount = m_AmountHCToBeCollected;
        m_AmountHCToBeCollected = 0;
        if (amount > 0) view.CollectCurrency(CurrencyType.HC, amount, ShopCollects.HCPackJuiciness(amount), view.m_HCCollectFXStartPosition);
        view.ExitFlowPurchase();
        PlayCloseSound();
        App?.Sounds?.PlayOpenSfx();
    }

    private void PlayCloseSound() => App?.Sounds?.PlayCloseSfx();

    /// <summary>A cash pack bought: its amount waits to flash by the counter as the first of its coins lands.</summary>
    public void CollectSC(double amount, int packNumber, Engine.Scene.Node from)
    {
        m_View?.SetupScCollect(ExtensionsMethods.Translate(SCCollectAmountKey, m_RevenueMc?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture)));
        m_View?.CollectCurrency(CurrencyType.SC, amount, ShopCollects.SCPackJuiciness(packNumber - 1), from);
    }

    // ---- Packs bought with hard currency

    /// <summary>The gems' gate, whose way out scrolls this shop to its gem packs.</summary>
    public void OpenHCGate() => GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_BuyBP, CurrencyType.HC, GoOnShopScrollHCPacks));

    private void GoOnShopScrollHCPacks() => ScrollTo(ShopCategory.HCPacks, true);

    /// <summary>A cash pack the gems cover, tapped: the yes/no box shows what it gives for what; one pack waits at a time.</summary>
    public void TryPurchaseSCWithHC(double hcPrice, double scAmount, int productId)
    {
        if (m_CurrentHCSCTransaction >= 0) return;
        m_CurrentHCSCTransaction = productId;
        if (m_View is not { } view) return;
        view.ConfirmationSCSprite = m_ScItems.FirstOrDefault(c => c.Id == productId)?.m_ProductCH.IconKey;
        view.SetPriceAndAmountConfirmation(hcPrice.ToString(CultureInfo.InvariantCulture), m_RevenueMc?.GetDisplayForm(scAmount) ?? scAmount.ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>A building-points pack tapped: the purchase panel shows it (it checks the gems itself), made on the first tap.</summary>
    public void CallBpConfirmation(BPHCItemProduct product)
    {
        if (m_CurrentHCSCTransaction >= 0) return;
        if (m_BpSubviewControllerInitialized)
        {
            m_BPSubController?.SwitchProduct(product);
            return;
        }
        m_BpSubviewControllerInitialized = true;
        m_BPSubController = new ShopBPSubController(product);
        Subscriptions.Listen(m_BPSubController, c => c.OnCollectHCBP += CollectHCBP, c => c.OnCollectHCBP -= CollectHCBP);
        Subscriptions.Listen(m_BPSubController, c => c.OnScrollHCPacks += ScrollTo, c => c.OnScrollHCPacks -= ScrollTo);
        LoadDataSubController(m_BPSubController, m_View?.m_BPSubview);
    }

    /// <summary>Points bought in the panel: they fly from its price button to the shop's counter.</summary>
    public void CollectHCBP(int quantity) => m_View?.CollectHCBP(quantity);

    /// <summary>Match boosts given in the shop: they fly from the boosts' block to the shop's counter.</summary>
    public void CollectHCMC(int amount, int subId) => m_View?.CollectHCMC(amount);

    /// <summary>Yes in the box: the pack waiting is bought once; a second tap finds none waiting.</summary>
    public void ConfirmPurchaseSCWithHC()
    {
        int waiting = m_CurrentHCSCTransaction;
        m_CurrentHCSCTransaction = -1;
        m_View?.CollectFlowSCPurchase();
        if (waiting < 0) return;
        App?.Sounds?.PlaySfx(Game.Data.Configurations.ServicesAndSounds.KeySounds.Swipe_Collect, 1f);
        App?.Sounds?.PlayOpenSfx();
        m_ScItems.FirstOrDefault(c => c.Id == waiting)?.ConfirmPurchase();
    }

    public void AbortPurchaseSCWithHC()
    {
        m_CurrentHCSCTransaction = -1;
        m_View?.ExitFlowSCPurchase();
        PlayCloseSound();
        App?.Sounds?.PlayOpenSfx();
    }

    // ---- Closing

    public void ClosePopup() => Close(this, false);

    // New special players are placed on the hub's pitch, which the shop covers: it closes for their place choice.
    private void Close(List<Game.Data.Saves.Players.PlayerSubGSH> players, ShopTriggerSource source, Action? onAbort, Action? onConfirm) => ClosePopup();

    private void OnBackKey()
    {
        if (HasFocus) ClosePopup();
    }

    public override void Destroy()
    {
        if (m_IapTP != null)
        {
            m_IapTP.IsShopPopupOpened = false;
        }
        m_Counters?.Close();
        m_Counters = null;
        m_VipHeader?.Close();
        m_VipHeader = null;
        TerminateDiscount();
        foreach (var section in m_Sections) section.Close();
        m_Sections.Clear();
        base.Destroy();
    }
}
