using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.Iap;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;

namespace Game.Screens.Vip;

/// <summary>
/// Sells the VIP pack for real money: the store price, or the price of the VIP discount running at the tap with its
/// percentage and countdown, and the offline ceilings without and with VIP. The user manager credits the purchase; a
/// paid answer for the product this popup asked for turns it to the welcome, closed by its great button.
/// </summary>
public sealed class VIPController : DelayViewController<VIPView>
{
    public const string DiscountKey = "StarterPack_002_Discount";
    public const string TimerKey = "VIPDiscount_Timer_VIPPopup";
    public const string TimerExpireKey = "VIPDiscount_Timer_VIPPopup_Expire";
    public const string InvalidPackError = "VIPController> Invalid Pack Id: ";
    public const string ZeroSeconds = "0s";
    public const float WelcomeLoopSeconds = 2.5f;

    public readonly VIPPopupTriggerSource m_VIPPopupTriggerSource;
    public string m_ProductId;
    private UserSubGSH? m_User;
    private IapTP? m_IapTp;
    private IapCH? m_IapCh;
    private TriggeredDiscountSubGSH? m_Discount;
    /// <summary>The store's prices of the pack and of the discount's pack ("N/A" until the store gives them).</summary>
    public string m_PriceString = IapTP.NotAvailablePrice, m_DiscountPriceString = IapTP.NotAvailablePrice;
    private string? m_PendingProductId;
    // Listened from a purchase asked until the store answers it.
    private ListenerScope? m_StoreAnswer;
    // The running discount's countdown, followed until the discount is looked up again.
    private ListenerScope? m_DiscountFollowed;
    private long m_LastTimerSeconds = long.MinValue;

    public VIPController(VIPPopupTriggerSource triggerSource, string? vipPackID = null)
    {
        m_VIPPopupTriggerSource = triggerSource;
        m_ProductId = vipPackID ?? string.Empty;
        ViewID = VIPTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public VIPView? VipView => m_View;

    /// <summary>The VIP discount shown now: the one running, none once it ended.</summary>
    public TriggeredDiscountSubGSH? Discount => m_Discount;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_User = GameSave.GetGSH<GlobalGSH>()?.User;
        m_IapTp = Services.Get<IapTP>();
        m_IapCh = Config.GetCH<IapCH>();
        if (string.IsNullOrEmpty(m_ProductId)) m_ProductId = m_IapCh?.PackVIPMode?.ProductID ?? string.Empty;
        m_Discount = RunningDiscount();
        if (m_Discount != null) CheckProduct(m_Discount.m_Config!.IapPack);
        CheckProduct(m_ProductId);
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.EventShowScreen(AnalyticsTP.ScreenName.VIPPopup);
        analytics?.EventVIPPopupOpened((int)m_VIPPopupTriggerSource, m_VIPPopupTriggerSource.ToString());
        return base.PreOpenProcess(report);
    }

    private void CheckProduct(string id)
    {
        if (m_IapCh?.GetProductById(id) == null) Engine.Core.Log.Error(InvalidPackError + id);
        Engine.Core.Log.Info("<color=red>VIPController</color>> Display VIP pack for ID=" + id);
    }

    // A VIP user is offered no discount: the rules trigger none for him, and one left from before is not shown.
    private TriggeredDiscountSubGSH? RunningDiscount() =>
        m_User == null || m_User.IsVip ? null : m_User.GetDiscountInProgress((int)DiscountType.Vip);

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnPurchaseClicked, CallPurchase);
            Subscriptions.Listen(view.OnCloseClicked, Close);
            Subscriptions.Listen(view.OnBackgroundClicked, Close);
            Subscriptions.Listen(view.OnGreatClicked, CloseAfterValidation);
            Subscriptions.Listen(view.OnRestoreClicked, Restore);
            view.RestorePurchaseAvailable = false;
            Subscriptions.ListenBackKey(view, Close);
            var economy = Mediators.GetMC<Game.Mediators.User.UserManagementMC>()?.m_EconomicCh;
            view.AFKDurationWithoutVIP = (float)((economy?.GetMaxAfkTime(false) ?? 0d) / 3600d);
            view.AFKDurationWithVIP = (float)((economy?.GetMaxAfkTime(true) ?? 0d) / 3600d);
        }
        Subscriptions.Listen(m_IapTp, s => s.OnIapServiceLoaded += RefreshIap, s => s.OnIapServiceLoaded -= RefreshIap);
        Subscriptions.Listen(m_User, s => s.OnDiscountAdded += InitDiscount, s => s.OnDiscountAdded -= InitDiscount);
        Subscriptions.Listen(Mediators.GetMC<Game.Mediators.Club.ClubManagementMC>(), s => s.GoToSelectPlayerPosition += Close, s => s.GoToSelectPlayerPosition -= Close);
        InitDiscount();
        base.OnViewReady();
    }

    /// <summary>The view's waiting prices: the pack's, and the discount's while one runs.</summary>
    public void RefreshTexts()
    {
        var view = m_View;
        if (view == null) return;
        view.PriceText = m_PriceString;
        view.DiscountPriceText = m_Discount != null ? m_DiscountPriceString : string.Empty;
        view.RefreshPricesTexts();
    }

    /// <summary>The prices from the store: the discounted one while a discount runs, "N/A" while the store cannot say.</summary>
    public void RefreshIap()
    {
        var view = m_View;
        if (view == null) return;
        if (m_IapTp == null || m_IapTp.IapState != IapTP.IAPState.Loaded)
        {
            view.IapServiceConnected = false;
            m_IapTp?.CheckIapConnection();
            return;
        }
        m_PriceString = m_IapTp.GetLocalizedPrice(m_ProductId);
        if (m_Discount != null) m_DiscountPriceString = m_IapTp.GetLocalizedPrice(m_Discount.m_Config!.IapPack);
        RefreshTexts();
        view.IapServiceConnected = true;
    }

    /// <summary>The discount running now: its percentage and countdown, or the full price alone.</summary>
    public void InitDiscount()
    {
        TerminateDiscount();
        m_Discount = RunningDiscount();
        var view = m_View;
        if (view == null) return;
        view.Discount = m_Discount != null;
        view.ExpireSoon = false;
        m_LastTimerSeconds = long.MinValue;
        if (m_Discount != null)
        {
            VIPView.SetText(view.m_DiscountText, ExtensionsMethods.Translate(DiscountKey, (m_Discount.m_Config!.DiscountAmount * 100f).ToString("0", CultureInfo.InvariantCulture)));
            var followed = m_DiscountFollowed ??= Subscriptions.Nested();
            followed.Listen(m_Discount.m_Timer, t => t.OnTimeRemainingChange += RefreshTimer, t => t.OnTimeRemainingChange -= RefreshTimer);
            followed.Listen(m_Discount.m_Timer, t => t.OnTimerOver += DiscountOver, t => t.OnTimerOver -= DiscountOver);
            RefreshTimer();
        }
        RefreshIap();
    }

    private void DiscountOver() => InitDiscount();

    public void TerminateDiscount() => m_DiscountFollowed?.Close();

    /// <summary>The countdown, its expiring form under the discount's trigger, and "0s" in its last second.</summary>
    public void RefreshTimer()
    {
        var view = m_View;
        var discount = m_Discount;
        if (view == null || discount?.m_Timer == null) return;
        long remaining = discount.m_Timer.RemainingTime;
        // The timer ticks every frame; the text changes with its whole seconds only.
        if (remaining / 1000L == m_LastTimerSeconds) return;
        m_LastTimerSeconds = remaining / 1000L;
        long trigger = discount.m_Config!.ExpirationTrigger * 1000L;
        VIPView.SetText(view.m_DiscountTimerText, TimerText(remaining, trigger));
        view.ExpireSoon = remaining < trigger;
        if (view.m_DiscountTimerText != null) view.m_DiscountTimerText.Color = view.ExpireSoon ? VIPTemplate.Expiring : Engine.Backend.Rgba.White;
    }

    /// <summary>The discount's countdown text for <paramref name="remainingMs"/> (64-bit: discounts may last weeks).</summary>
    public static string TimerText(long remainingMs, long expirationTriggerMs) => TimerText(remainingMs, expirationTriggerMs, TimerKey, TimerExpireKey);

    /// <summary>The same in the words of another screen (the shop's banner).</summary>
    public static string TimerText(long remainingMs, long expirationTriggerMs, string key, string expireKey)
    {
        if (remainingMs <= 999) return ExtensionsMethods.Translate(expireKey, ZeroSeconds);
        var span = TimeSpan.FromMilliseconds(remainingMs);
        string duration = ExtensionsMethods.TimeSpanToStringWithExplicitUnits(span, false, remainingMs < 3_600_000L, remainingMs < 86_400_000L, true).TrimEnd();
        return ExtensionsMethods.Translate(remainingMs >= expirationTriggerMs ? key : expireKey, duration);
    }

    // ---- Purchase

    /// <summary>The discounted pack when a discount still runs at the tap, else the full-price pack.</summary>
    public string ProductToBuy => RunningDiscount()?.m_Config?.IapPack is { Length: > 0 } discounted ? discounted : m_ProductId;

    public void CallPurchase()
    {
        if (m_IapTp == null || m_PendingProductId != null || (m_View?.CurrentVIPState ?? VIPState.MainPopup) != VIPState.MainPopup) return;
        string product = ProductToBuy;
        var waiting = m_StoreAnswer ??= Subscriptions.Nested();
        waiting.Listen(m_IapTp, s => s.OnPurchaseCompleted += PurchaseFinished, s => s.OnPurchaseCompleted -= PurchaseFinished);
        m_PendingProductId = product;
        if (m_IapTp.CallPurchaseProduct(product, m_VIPPopupTriggerSource.ToString(), null)) return;
        waiting.Close();
        m_PendingProductId = null;
    }

    /// <summary>The store's answer for the product asked for: paid, the welcome; otherwise the offer stays.</summary>
    public void PurchaseFinished(IapTP.PurchaseAction action)
    {
        if (m_PendingProductId == null || !string.Equals(action.ProductId, m_PendingProductId, StringComparison.OrdinalIgnoreCase)) return;
        m_StoreAnswer?.Close();
        m_PendingProductId = null;
        if (action.Success) StartCorouterRoutine(StartVIPClub());
    }

    private IEnumerator StartVIPClub()
    {
        if (m_View != null) m_View.CurrentVIPState = VIPState.ValidationPopupOpen;
        var sound = App?.Sounds;
        sound?.PlaySfx(KeySounds.UserLevelUp_PopupAppear, 1f);
        sound?.PlaySfx(KeySounds.NewClubCutSceneLoop, 1f);
        yield return new Engine.Routines.WaitForSeconds(WelcomeLoopSeconds);
        sound?.StopLooping(KeySounds.NewClubCutSceneLoop, false);
    }

    // ---- Restore

    public const string RestoreTitleKey = "IAP_Purchase_Restore_Title", RestoreSuccessKey = "IAP_Purchase_Restore_Success", RestoreErrorKey = "IAP_Purchase_Restore_Error";
    // Listened from a restore asked until the store answers it.
    private ListenerScope? m_RestoreAnswer;

    /// <summary>The restore button's: the store's purchases asked for again (a store not connected answers nothing).</summary>
    public void Restore()
    {
        if (m_IapTp == null) return;
        var waiting = m_RestoreAnswer ??= Subscriptions.Nested();
        waiting.Close();
        waiting.Listen(m_IapTp, s => s.OnPurchasesRestored += PurchaseRestored, s => s.OnPurchasesRestored -= PurchaseRestored);
        m_IapTp.CallRestoration();
    }

    /// <summary>The store's answer to the restore, told in a dialog; a user who is VIP now gets the welcome.</summary>
    public void PurchaseRestored(bool success)
    {
        m_RestoreAnswer?.Close();
        Mediators.GetMC<Game.Mediators.Services.ServicesMC>()?.DialogPopup(ExtensionsMethods.Translate(RestoreTitleKey),
            ExtensionsMethods.Translate(success ? RestoreSuccessKey : RestoreErrorKey));
        if (m_User?.IsVip == true) StartCorouterRoutine(StartVIPClub());
    }

    // ---- Closing

    /// <summary>The great button: the welcome plays its closing, then the popup goes at once.</summary>
    public void CloseAfterValidation()
    {
        var view = m_View;
        if (view == null)
        {
            CloseImmediate();
            return;
        }
        Subscriptions.Listen(view, v => v.OnValidationCloseEnd += CloseImmediate, v => v.OnValidationCloseEnd -= CloseImmediate);
        view.CloseValidation();
    }

    public void CloseImmediate() => Close(this, true);

    public void Close() => Close(this, false);

    // A player's squad position is asked for elsewhere: the popup gives way.
    private void Close(List<Game.Data.Saves.Players.PlayerSubGSH> players, Game.Screens.Shop.ShopTriggerSource source, Action? onCancel, Action? onDone) => Close();
}
