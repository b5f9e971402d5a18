using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Services;
using Game.Mediators.Shop;
using Game.Mediators.User;
using Game.Screens.Popups;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// One kind of daily gift in the panel: it shows the next gift of the day (its amount and whether it is free or needs
/// an advert, by the user's VIP state), claims it once per tap and refreshes. A tap while a claim runs does nothing;
/// an advert that does not start, or fails, leaves the cell ready for the next tap; an advert pays its gift once.
/// </summary>
public sealed class DailyGiftSubController : SubController<DailyGiftSubView>
{
    public const string AdvertUnavailableLog = "[Daily Gift] RVAds not available - Abort.";
    public const string AntiSpamLog = "[Daily Gift] Antispam - Abort.";
    public const string AdvertBusyLog = "[Daily Gift] an advert is already playing - Abort.";
    public const string ReminderFreeKey = "DailyGift_Reminder_Free";
    public const string ReminderBonusKey = "DailyGift_Reminder_Bonus";
    public const string AddKey = "Generic_Add";
    public const string MultiplicatorKey = "Generic_Multiplicator";
    public const string FreeCardKey = "DailyGift_FreeCard";
    public const string ConsumableNameKey = "MatchConsumable_Name_{0}";

    public readonly CurrencyType m_CurrencyType;
    public readonly int m_CurrencySubId;
    public readonly DailyGiftKind m_Kind;
    public bool m_AntiSpamActived;

    private ShopMC? m_ShopMc;
    private UserManagementMC? m_UserManagementMC;
    private GlobalGSH? m_GlobalGSH;
    private AdsTP? m_AdsService;
    private ServicesMC? m_ServicesMc;
    private AdContextSubCH? m_AdContext;
    /// <summary>The advert launched last and not answered yet: a second answer of the same advert pays nothing.</summary>
    private int m_PendingAdvert;
    private int m_AdvertSerial;

    public DailyGiftSubController(CurrencyType currencyType, int currencySubId)
    {
        m_CurrencyType = currencyType;
        m_CurrencySubId = currencySubId;
        m_Kind = DailyGiftKind.Of(currencyType);
        ViewID = DailyGiftListTemplate.CellId;
    }

    /// <summary>The amount credited, or the card id for the album card.</summary>
    public event Action<int>? OnClaimDailyGift;
    public event Action<DailyGiftSubController>? OnRefreshDailyGift;

    /// <summary>The callbacks of the advert launched last: an answer after the first one finds nothing pending.</summary>
    public AdsCallbacks? LastAdvertCallbacks { get; private set; }

    public int DailyGiftCollected => m_ShopMc?.GetDailyGiftCollected(m_Kind) ?? 0;
    /// <summary>The amount the next claim credits (by the user's VIP state).</summary>
    public int m_GiftValue => NextGiftAmount;
    public int NextGiftAmount => m_ShopMc?.NextDailyGiftAmount(m_Kind) ?? ShopMC.NoGift;
    public int FirstGiftAmount => m_ShopMc?.FirstDailyGiftAmount(m_Kind) ?? ShopMC.NoGift;
    public bool IsNextGiftFree => m_ShopMc?.IsNextDailyGiftFree(m_Kind) ?? false;
    public bool IsNextGiftAvailable => NextGiftAmount != ShopMC.NoGift;
    public bool IsFirstGiftAvailable => FirstGiftAmount != ShopMC.NoGift;
    public bool IsFirstGiftFree => !(m_ShopMc?.DailyGiftNeedsAdvert(m_Kind, 0, IsVip) ?? true);
    private bool IsVip => m_GlobalGSH?.User?.IsVip ?? false;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        m_ShopMc = Mediators.GetMC<ShopMC>();
        m_UserManagementMC = Mediators.GetMC<UserManagementMC>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_AdsService = Services.Get<AdsTP>();
        m_AdContext = Config.GetCH<AdsServiceCH>()?.GetContext(m_Kind.Placement);
        if (view == null) return;
        view.CurrencyState = (int)m_CurrencyType;
        Subscriptions.Listen(view.OnClaimButtonClicked, Claim);
        Subscriptions.Listen(view, s => s.OnNeedControllerRefresh += Initialize, s => s.OnNeedControllerRefresh -= Initialize);
        if (m_GlobalGSH?.User != null) Subscriptions.Listen(m_GlobalGSH.User, s => s.OnVipModeChanged += Initialize, s => s.OnVipModeChanged -= Initialize);
        Subscriptions.Listen(m_AdsService, s => s.OnAdsAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnAdsAvailabilityChanged -= UpdateAdsAvailabilityState);
        Subscriptions.Listen(m_ServicesMc, s => s.OnInternetAvailabilityChanged += UpdateAdsAvailabilityState, s => s.OnInternetAvailabilityChanged -= UpdateAdsAvailabilityState);
        Initialize();
    }

    public void Initialize(bool isVip) => Initialize();

    public void Initialize()
    {
        var shop = m_ShopMc;
        var view = m_View;
        if (shop == null || !shop.IsDailyGiftOpen(m_Kind)) return;
        m_AntiSpamActived = false;
        int n = DailyGiftCollected;
        int vipAmount = shop.GetDailyGiftAmount(m_Kind, n, true);
        bool vipAdvert = shop.DailyGiftNeedsAdvert(m_Kind, n, true);
        int amount = shop.GetDailyGiftAmount(m_Kind, n, false);
        bool advert = shop.DailyGiftNeedsAdvert(m_Kind, n, false);
        OnRefreshDailyGift?.Invoke(this);
        if (view == null) return;
        WriteAmountAndTitle(view);
        if (NextGiftAmount == ShopMC.NoGift)
        {
            view.ComeBackTomorrow();
            return;
        }
        view.VIPState = IsVip;
        if (IsVip)
        {
            view.SetFree(!vipAdvert);
            view.ReminderText = string.Empty;
            view.VIPMultiplicatorText = amount < vipAmount ? ExtensionsMethods.Translate(AddKey, (float)(vipAmount - amount)) : null;
        }
        else
        {
            view.SetFree(!advert);
            view.VIPMultiplicatorText = null;
            view.ReminderText = advert && !vipAdvert ? ExtensionsMethods.Translate(ReminderFreeKey)
                : amount < vipAmount ? ExtensionsMethods.Translate(ReminderBonusKey, (float)(vipAmount - amount))
                : string.Empty;
        }
        UpdateAdsAvailabilityState(false);
    }

    private void WriteAmountAndTitle(DailyGiftSubView view)
    {
        int next = NextGiftAmount;
        string shown = Math.Max(next, FirstGiftAmount).ToString(CultureInfo.InvariantCulture);
        switch (m_CurrencyType)
        {
            case CurrencyType.MC:
                view.Amount = ExtensionsMethods.Translate(MultiplicatorKey, shown);
                view.Title = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, ConsumableNameKey, m_CurrencySubId));
                view.ShowConsumableIcon(m_CurrencySubId);
                break;
            case CurrencyType.JT:
                view.Amount = ExtensionsMethods.Translate(MultiplicatorKey, shown);
                view.Title = ExtensionsMethods.Translate(FreeCardKey);
                break;
            default:
                view.Title = shown;
                break;
        }
    }

    /// <summary>3 when an advert is ready, else 2 when online, else 1.</summary>
    public static int GetAdsAvailabilityStatus(bool serviceAvailable, bool internetAvailable) => serviceAvailable ? 3 : internetAvailable ? 2 : 1;

    public int GetCurrentAdsAvailabilityStatus() => GetAdsAvailabilityStatus(m_AdsService?.IsRVAdsAvailable == true, m_ServicesMc?.InternetAvailability == true);

    public void UpdateAdsAvailabilityState(bool availability) => m_View?.SetAdState(GetCurrentAdsAvailabilityStatus());

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        if (!IsNextGiftAvailable) return;
        if (!IsNextGiftFree)
        {
            if (GetCurrentAdsAvailabilityStatus() != 3)
            {
                Engine.Core.Log.Info(AdvertUnavailableLog);
                return;
            }
            if (m_AntiSpamActived)
            {
                Engine.Core.Log.Info(AntiSpamLog);
                return;
            }
            m_AntiSpamActived = true;
            WatchAd();
            return;
        }
        if (m_AntiSpamActived)
        {
            Engine.Core.Log.Info(AntiSpamLog);
            return;
        }
        m_AntiSpamActived = true;
        GetGift(true, false);
    }

    public void WatchAd()
    {
        if (m_AdsService == null || m_UserManagementMC == null || m_AdContext == null || m_AdsService.RVAdsInProcess)
        {
            // No advert starts: the cell stays usable for the next tap.
            Engine.Core.Log.Info(AdvertBusyLog);
            m_AntiSpamActived = false;
            return;
        }
        int serial = ++m_AdvertSerial;
        m_PendingAdvert = serial;
        LastAdvertCallbacks = new AdsCallbacks(_ => OnWatchedAdSuccess(serial), info => OnWatchedAdFailed(serial, info), info => OnWatchedAdFailed(serial, info));
        m_UserManagementMC.LaunchAdGDPR(m_AdContext, LastAdvertCallbacks);
    }

    private void OnWatchedAdSuccess(int serial)
    {
        if (serial != m_PendingAdvert) return;
        m_PendingAdvert = 0;
        GetGift(false, false);
    }

    private void OnWatchedAdFailed(int serial, AdsTPInfos info)
    {
        if (serial != m_PendingAdvert) return;
        m_PendingAdvert = 0;
        m_AntiSpamActived = false;
        GoTo(new AdErrorController(info));
    }

    /// <summary>Hands out the next gift through the shop's rules, then shows the next one unless <paramref name="delayedRefresh"/>.</summary>
    public void GetGift(bool isFree, bool delayedRefresh)
    {
        bool cashedOut = m_ShopMc?.GetDailyDividendProgress().Collected ?? true;
        int result = m_ShopMc?.CollectDailyGift(m_Kind, isFree) ?? ShopMC.NoGift;
        if (result == ShopMC.NoGift)
        {
            Initialize();
            return;
        }
        TryPulseCollectDividend(cashedOut);
        OnClaimDailyGift?.Invoke(result);
        if (!delayedRefresh) Initialize();
    }

    /// <summary>The particles of the daily dividend: while today's dividend is not cashed out, each gift sends some to its meter.</summary>
    public const double DividendParticleAmount = 3;
    public const float DividendParticleJuiciness = 0.3f;

    private void TryPulseCollectDividend(bool cashedOut)
    {
        if (cashedOut || m_ShopMc?.DailyDividendActive != true) return;
        m_View?.PulseCollectDividendFx(DailyDividendSubView.ParticleKey, DividendParticleAmount, DividendParticleJuiciness);
    }

    /// <summary>The calendar's automatic claim of a free first gift; the cell shows it at its next refresh.</summary>
    public void AutoCollect()
    {
        GetGift(true, true);
        m_View?.AutoCollectAnim();
    }

    public override void Destroy()
    {
        OnClaimDailyGift = null;
        OnRefreshDailyGift = null;
        base.Destroy();
    }
}
