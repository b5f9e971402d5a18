/*
 * Turns the saved user inventory into live handlers. BuildData must run first: it lets go of any
 * earlier set, then hands each handler the very object held in the save tree, creating single
 * sub-objects and countdowns that are absent. Purchases, offers and discounts exist twice, as
 * saved entries and as handlers, so the methods that add or remove one change both lists. Two
 * countdowns re-arm themselves for the next midnight through their own over event, while the
 * temporary VIP countdown is derived from two saved dates. Most state changes write the data first
 * and raise their event last, so listeners read the new state.
 */
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;

namespace Game.Data.Saves.User;

/// <summary>
/// The user inventory at run time: owns the sub-handlers of the user subtree, the daily and energy
/// countdowns and the temporary VIP countdown, and announces changes. It only stores state; the user
/// orchestration applies the rules, ticks the countdowns and saves.
/// </summary>
public class UserSubGSH : ModelSubGSH<UserInventorySubGSHData, ModelHandlerSO>
{
    private const long MillisecondsPerSecond = 1000L;

    /// <summary>
    /// Holds one handler per entry of the saved purchase list, in the same order; BuildData fills
    /// it and CreditPurchase appends to both.
    /// </summary>
    private readonly List<UserPurchasesInventorySubGSH> m_PurchasesHandlers = new();

    public UserSubGSH(UserInventorySubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>
    /// Carries the number of levels gained, not the level reached.
    /// </summary>
    public event Action<int>? OnLevelUp;
    public event Action<bool>? OnXPLocked;
    public event Action? OnDiscountAdded;
    public event Action? OnDiscountCleared;
    /// <summary>
    /// Carries bought and temporary VIP combined, so it can be raised twice running with the same
    /// value: when temporary VIP ends for a user who also bought VIP, listeners get true again.
    /// Treat the argument as the state, not as a toggle.
    /// </summary>
    public event Action<bool>? OnVipModeChanged;
    public event Action<bool>? OnOldVipModeChanged;
    public event Action? OnTempVipTimerUpdated;
    public event Action<double>? OnUnlimitedMatchesCountChange;

    /// <summary>
    /// Null until BuildData has run and again after Dispose. UserLevelUpgrades keeps the instance
    /// it was given during the build, so assigning another container here does not reach it.
    /// </summary>
    public CurrencyContainerSubGSH? Currency { get; set; }
    public FtueObjectivesSubGSH? FtueObjectivesSubGSH { get; set; }
    public UserLevelUpgradesSubGSH? UserLevelUpgrades { get; set; }
    public SpecialPlayerStackSubGSH? SpecialPlayerStack { get; set; }
    public AlbumSubGSH? AlbumSubGSH { get; set; }

    /// <summary>The only source of the daily refresh: listeners attached after the build run after it re-arms.</summary>
    public TimerSubGSH? MidnightTimer { get; private set; }
    public TimerSubGSH? EnergyTimer { get; private set; }
    public TimerSubGSH? EnergyDrinksAdsTimer { get; private set; }
    /// <summary>
    /// Null until a temporary VIP period has been found active since the last build. When the
    /// period ends the finished countdown stays here, so IsTempVip tells whether VIP is running,
    /// not the presence of this object.
    /// </summary>
    public TimerSubGSH? TempVipTimer { get; private set; }

    public IReadOnlyList<UserPurchasesInventorySubGSH> PurchasesHandlers => m_PurchasesHandlers;
    /// <summary>
    /// Has to stay in step with Data.m_SpecialOffers: an offer added only here has no entry in the
    /// saved list, and one added only there has no handler until the next build.
    /// </summary>
    public List<SpecialOfferSubGSH> SpecialOffersHandlers { get; } = new();
    public List<TriggeredDiscountSubGSH> TriggeredDiscountHandlers { get; } = new();

    // ---- Plain accessors.

    public int Level => Data.m_Level;
    public int PlayerLevelFactor { get => Data.m_PlayerLevelFactor; set => Data.m_PlayerLevelFactor = value; }
    public bool LockedXPGain => Data.m_LockedXPGain;
    public bool LostLastMatch { get => Data.m_LostLastMatch; set => Data.m_LostLastMatch = value; }
    public long FirstTimePlayerDealSeen { get => Data.m_FirstTimePlayerDealSeen; set => Data.m_FirstTimePlayerDealSeen = value; }
    public bool VipUpgradePopupShown { get => Data.m_VipUpgradePopupShown; set => Data.m_VipUpgradePopupShown = value; }
    public bool ConsumeProducts { get => Data.m_ConsumeProducts; set => Data.m_ConsumeProducts = value; }
    public bool ConsumedHCVIP { get => Data.m_ConsumedHCVIP; set => Data.m_ConsumedHCVIP = value; }
    public float VIPBoostIncome { get => Data.m_VIPBoostIncome; set => Data.m_VIPBoostIncome = value; }
    public float VIPBoostXP { get => Data.m_VIPBoostXP; set => Data.m_VIPBoostXP = value; }
    public bool UseCheatBuildVersion { get => Data.m_UseCheatBuildVersion; set => Data.m_UseCheatBuildVersion = value; }
    public string CheatBuildVersion { get => Data.m_CheatBuildVersion; set => Data.m_CheatBuildVersion = value; }
    public bool EnergyIsFull { get => Data.m_EnergyIsFull; set => Data.m_EnergyIsFull = value; }
    public int EnergyDrinksWatchedAdsCount { get => Data.m_EnergyDrinksWatchedAdsCount; set => Data.m_EnergyDrinksWatchedAdsCount = value; }
    /// <summary>The saved list itself: match balancing changes it in place.</summary>
    public List<UnfairResult> UnfairResult => Data.m_UnfairResult ??= new List<UnfairResult>();

    public int UnlimitedMatchesCount
    {
        get => Data.m_UnlimitedMatchesCount;
        set
        {
            // Every write is announced, even one that leaves the count unchanged, unlike the VIP
            // setters below.
            Data.m_UnlimitedMatchesCount = value;
            OnUnlimitedMatchesCountChange?.Invoke(value);
        }
    }

    // ---- VIP. The setters compare with the stored flag and announce the combined state.

    public bool IsVip
    {
        get => Data.m_IsVip || Data.m_IsTempVip;
        set
        {
            // Clearing bought VIP while temporary VIP runs still announces true, because the event
            // reads the combined getter and not the value written.
            if (ObservableValue.Set(ref Data.m_IsVip, value)) OnVipModeChanged?.Invoke(IsVip);
        }
    }

    /// <summary>Temporary VIP counts only without bought VIP.</summary>
    public bool IsTempVip
    {
        get => Data.m_IsTempVip && !Data.m_IsVip;
        set
        {
            // The comparison uses the raw stored flag, not this getter, which reads false for as
            // long as bought VIP hides the temporary one.
            if (ObservableValue.Set(ref Data.m_IsTempVip, value)) OnVipModeChanged?.Invoke(IsVip);
        }
    }

    /// <summary>A gift code gave VIP: it lasts until a gift takes it back, whatever the store says the user owns.</summary>
    public bool IsGiftVip { get => Data.m_IsGiftVip; set => Data.m_IsGiftVip = value; }

    public bool IsOldVip
    {
        get => Data.m_IsOldVip;
        set => ObservableValue.Set(ref Data.m_IsOldVip, value, OnOldVipModeChanged);
    }

    // ---- Build.

    public override void BuildData()
    {
        base.BuildData();
        // A rebuild has to drop the old handlers before making new ones; otherwise the lists would
        // hold every entry twice and the old countdown subscriptions would stay attached.
        ReleaseSubHandlers();

        // The ??= puts a newly made object back into the save data, so the handler works on the
        // saved instance and not on a detached one. The currency container comes first because the
        // level upgrades take it in their constructor.
        Currency = new CurrencyContainerSubGSH(Data.m_UserCurrenciesSub ??= new(), Context, MainHandler).BuildData<CurrencyContainerSubGSH>();
        FtueObjectivesSubGSH = new FtueObjectivesSubGSH(Data.m_FtueObjectivesSubGshData ??= new(), Context, MainHandler).BuildData<FtueObjectivesSubGSH>();
        // This only builds the upgrade items; their currency callbacks wait for a separate call to
        // Init on this handler, which is not made here.
        UserLevelUpgrades = new UserLevelUpgradesSubGSH(Data.m_UserLevelUpgrades ??= new(), Context, MainHandler, Currency).BuildData<UserLevelUpgradesSubGSH>();
        SpecialPlayerStack = new SpecialPlayerStackSubGSH(Data.m_SpecialPlayerStack ??= new(), Context, MainHandler).BuildData<SpecialPlayerStackSubGSH>();

        // The filtered list is assigned back before the loop, so the saved list and the handlers
        // match entry for entry.
        foreach (var purchase in Data.m_Purchases = SavedLists.WithoutNullEntries(Data.m_Purchases, nameof(UserSubGSH), nameof(Data.m_Purchases)))
            m_PurchasesHandlers.Add(new UserPurchasesInventorySubGSH(purchase, Context, MainHandler).BuildData<UserPurchasesInventorySubGSH>());
        foreach (var offer in Data.m_SpecialOffers = SavedLists.WithoutNullEntries(Data.m_SpecialOffers, nameof(UserSubGSH), nameof(Data.m_SpecialOffers)))
            SpecialOffersHandlers.Add(new SpecialOfferSubGSH(offer, Context, MainHandler).BuildData<SpecialOfferSubGSH>());
        foreach (var discount in Data.m_TriggeredDiscounts = SavedLists.WithoutNullEntries(Data.m_TriggeredDiscounts, nameof(UserSubGSH), nameof(Data.m_TriggeredDiscounts)))
            TriggeredDiscountHandlers.Add(new TriggeredDiscountSubGSH(discount, Context, MainHandler).BuildData<TriggeredDiscountSubGSH>());

        AlbumSubGSH = new AlbumSubGSH(Data.m_AlbumSubGshData ??= new(), Context, MainHandler).BuildData<AlbumSubGSH>();

        long now = VantrokDate.NowLong;
        // Used only when no countdown was saved; a saved one keeps its own start and duration. The
        // configured recovery time is in seconds and the countdown in milliseconds, so 300 seconds
        // become 300000.
        Data.m_EnergyTimer ??= new TimerData(now, EnergyRecoverySeconds() * MillisecondsPerSecond);
        EnergyTimer = new TimerSubGSH(Data.m_EnergyTimer).BuildData<TimerSubGSH>();

        Data.m_EnergyDrinksAdsTimer ??= new TimerData(now, NextMidnight() - now);
        EnergyDrinksAdsTimer = new TimerSubGSH(Data.m_EnergyDrinksAdsTimer).BuildData<TimerSubGSH>();
        EnergyDrinksAdsTimer.OnTimerOver += RefreshEnergyDrinkAdsTimer;

        // Compares the saved end date with the clock, so a temporary VIP that ran out while the
        // game was closed loses its flag during the build.
        CheckTempVipTimer();
        InitializeMidnightTimer();
    }

    /// <summary>
    /// Gives 0 when the configuration, its shop section or the energy settings are absent, so the
    /// build goes on with a zero-length countdown.
    /// </summary>
    private long EnergyRecoverySeconds() => Config?.GetCH<IapCH>()?.EnergySystem?.TimeToRecover ?? 0;

    /// <summary>The next local midnight as a date, by plain wall-clock arithmetic like every date of the game.</summary>
    public static long NextMidnight()
    {
        var now = VantrokDate.Now;
        // Adding a day and taking off the time of day lands on 00:00 of the following date: 15:30
        // on the 10th gives 00:00 on the 11th. At exactly midnight the result is a full day ahead,
        // so the span to it is never zero.
        return VantrokDate.SerializeDate(now.AddDays(1) - now.TimeOfDay);
    }

    // ---- Daily countdowns.

    private void InitializeMidnightTimer()
    {
        long now = VantrokDate.NowLong;
        Data.m_MidnightTimer ??= new TimerData(now, NextMidnight() - now);
        MidnightTimer = new TimerSubGSH(Data.m_MidnightTimer).BuildData<TimerSubGSH>();
        // Subscribed right after creation so that the re-arming comes first in the event's call
        // order, ahead of listeners attached once the build is done.
        MidnightTimer.OnTimerOver += RefreshMidnightTimer;
        // A saved countdown may have passed its midnight while the game was closed; it is re-armed
        // at once for the coming one.
        TryRefreshMidnightTimer();
    }

    /// <summary>
    /// Does nothing while the countdown still runs or before the build, so it can be called
    /// repeatedly without moving the deadline.
    /// </summary>
    public void TryRefreshMidnightTimer()
    {
        if (MidnightTimer != null && MidnightTimer.IsOver) RefreshMidnightTimer();
    }

    public void RefreshMidnightTimer() => RearmForNextMidnight(MidnightTimer);

    public void RefreshEnergyDrinkAdsTimer() => RearmForNextMidnight(EnergyDrinksAdsTimer);

    // Always restarted, however little remains: a countdown left over is updated no more by the
    // orchestration, so skipping the restart a second before midnight stopped the daily refresh until the
    // next start. A short span simply ends at midnight and re-arms for the day after.
    private static void RearmForNextMidnight(TimerSubGSH? timer)
    {
        if (timer == null) return;
        timer.SetDuration(NextMidnight() - VantrokDate.NowLong);
        timer.RestartTimer();
    }

    // ---- Temporary VIP.

    public void AddTimeToTempVip(int seconds)
    {
        // The constant is a long, so the product is worked out in 64 bits; as an int it would
        // overflow beyond about 24 days of seconds.
        long milliseconds = seconds * MillisecondsPerSecond;
        long now = VantrokDate.NowLong;
        if (now < Data.m_TempVipEndDate)
        {
            // Time left is kept and the start date stays, so the whole span grows: with 60 seconds
            // left, adding 3600 ends the period 3660 seconds from now.
            Data.m_TempVipEndDate += milliseconds;
        }
        else
        {
            // An end date equal to now already counts as finished, so a new period starts here and
            // the gap since the old one is not counted.
            Data.m_TempVipStartDate = now;
            Data.m_TempVipEndDate = now + milliseconds;
        }
        CheckTempVipTimer();
    }

    public void CheckTempVipTimer()
    {
        bool active = VantrokDate.NowLong < Data.m_TempVipEndDate;
        if (active)
        {
            // The countdown is rebuilt from the two saved dates; the replaced one lets go of this handler.
            if (TempVipTimer != null) TempVipTimer.OnTimeRemainingChange -= TempVipTimerUpdated;
            var timer = new TimerData(Data.m_TempVipStartDate, Data.m_TempVipEndDate - Data.m_TempVipStartDate);
            TempVipTimer = new TimerSubGSH(timer).BuildData<TimerSubGSH>();
            TempVipTimer.OnTimeRemainingChange += TempVipTimerUpdated;
        }
        // Set after the countdown is in place, so a listener to the VIP change already finds the
        // new TempVipTimer.
        IsTempVip = active;
    }

    public void TempVipTimerUpdated()
    {
        // The flag drops before the update is announced, so listeners to the last tick already see
        // temporary VIP as ended.
        if (TempVipTimer != null && TempVipTimer.IsOver) IsTempVip = false;
        OnTempVipTimerUpdated?.Invoke();
    }

    // ---- Level and XP lock.

    public void LevelUp(int amountOfLevel)
    {
        Data.m_Level += amountOfLevel;
        // XP restarts from zero whatever the number of levels gained; experience beyond the
        // threshold is not carried over here.
        Currency?.SetAmount(CurrencyType.XP, 0d);
        OnLevelUp?.Invoke(amountOfLevel);
    }

    public void LockXPGain()
    {
        // Only the flag is stored and announced; nothing in this class holds back XP because of
        // it.
        Data.m_LockedXPGain = true;
        OnXPLocked?.Invoke(true);
    }

    public void UnlockXPGain()
    {
        Data.m_LockedXPGain = false;
        OnXPLocked?.Invoke(false);
    }

    // ---- App update.

    public bool GetIfClickedOnAppUpdate(string currentVersion) =>
        Data.m_ClickedOnAppUpdate && string.Equals(Data.m_VersionWhenClickedOnAppUpdate, currentVersion, StringComparison.Ordinal);

    public void SetClickedOnAppUpdate(string currentVersion)
    {
        // The version is kept with the flag so that the click counts for that exact version only:
        // a click made on 1.2.0 no longer counts once the game runs 1.2.1.
        Data.m_VersionWhenClickedOnAppUpdate = currentVersion;
        Data.m_ClickedOnAppUpdate = true;
    }

    // ---- Special offers.

    public List<SpecialOfferSubGSH> RunningSpecialOffersHandlers
    {
        get
        {
            // A new list is built on each read, so callers may change it freely but should keep
            // the result rather than read the property in a loop. Offers without a configuration
            // are left out.
            var running = new List<SpecialOfferSubGSH>();
            foreach (var offer in SpecialOffersHandlers)
                if (offer.SOConfig != null && offer.IsRunning) running.Add(offer);
            return running;
        }
    }

    public SpecialOfferSubGSH? GetSpecialOffer(string id)
    {
        foreach (var offer in SpecialOffersHandlers)
            if (offer.Id == id) return offer;
        return null;
    }

    /// <summary>
    /// Keeps one offer per id: a known id returns the existing handler, refreshed only when
    /// reTrigger is set, and a new id gets both a saved entry and a handler.
    /// </summary>
    public SpecialOfferSubGSH CreateSpecialOffer(string id, bool reTrigger)
    {
        var existing = GetSpecialOffer(id);
        if (existing != null)
        {
            Log.Info("Special Offer " + id + " already registered in gamesave");
            if (reTrigger) existing.RefreshOffer();
            return existing;
        }
        var data = new SpecialOfferSubGSHData(id);
        Data.m_SpecialOffers.Add(data);
        var handler = new SpecialOfferSubGSH(data, Context, MainHandler).BuildData<SpecialOfferSubGSH>();
        SpecialOffersHandlers.Add(handler);
        return handler;
    }

    public void Debug_ResetSpecialOffer(string id)
    {
        for (int i = 0; i < Data.m_SpecialOffers.Count; i++)
        {
            if (Data.m_SpecialOffers[i].m_Id != id) continue;
            Data.m_SpecialOffers.RemoveAt(i);
            Log.Info("Special Offer " + id + " removed from UserSubGSH.");
            break;
        }
        // Looked up apart from the saved entry, so a handler is still removed and released when no
        // entry was found.
        var handler = GetSpecialOffer(id);
        if (handler == null) return;
        SpecialOffersHandlers.Remove(handler);
        Release(handler);
    }

    // ---- Triggered discounts.

    public void TriggerNewDiscount(int id, long duration)
    {
        // No check for an earlier discount with the same id: each call adds another entry, and
        // GetDiscountInProgress returns the first running one of a type in the order they were
        // added.
        var data = new TriggeredDiscountSubGSHData(id, duration);
        Data.m_TriggeredDiscounts.Add(data);
        TriggeredDiscountHandlers.Add(new TriggeredDiscountSubGSH(data, Context, MainHandler).BuildData<TriggeredDiscountSubGSH>());
        OnDiscountAdded?.Invoke();
    }

    public TriggeredDiscountSubGSH? GetDiscountInProgress(int type)
    {
        foreach (var discount in TriggeredDiscountHandlers)
            if (discount.m_Config != null && (int)discount.m_Config.DiscountType == type && discount.IsRunning) return discount;
        return null;
    }

    public void ClearDiscounts()
    {
        // The handlers are released while the list still holds them; clearing first would leave
        // them undisposed.
        foreach (var discount in TriggeredDiscountHandlers) Release(discount);
        TriggeredDiscountHandlers.Clear();
        Data.m_TriggeredDiscounts.Clear();
        OnDiscountCleared?.Invoke();
    }

    // ---- Purchases.

    public UserPurchasesInventorySubGSH? GetPurchaseById(string productId)
    {
        // The first match wins. CreditPurchase does not look for duplicates, so for a product
        // bought several times this gives the oldest entry.
        foreach (var purchase in m_PurchasesHandlers)
            if (string.Equals(purchase.ProductId, productId, StringComparison.Ordinal)) return purchase;
        return null;
    }

    public void CreditPurchase(IPurchasedProduct product)
    {
        long purchaseTime = VantrokDate.SerializeDate(product.PurchaseDate);
        UserPurchasesInventorySubGSHData data;
        if (product.ProductType == PurchaseType.Subscription)
        {
            // A free trial starts with no paid period, any other subscription with one. A trial
            // expiring on day 7 that turns into a paid 30-day period ending on day 37 is then
            // raised from 0 to 1 by UpdateSubscriptionInfos.
            data = new UserPurchasesInventorySubGSHData(product.ProductId, PurchaseType.Subscription, product.IsSubscribed, purchaseTime,
                PeriodMilliseconds(product), product.IsFreeTrial ? 0 : 1, product.IsFreeTrial, product.IsCancelled, product.IsExpired,
                VantrokDate.SerializeDate(product.ExpireDate));
        }
        else
        {
            data = new UserPurchasesInventorySubGSHData(product.ProductId, product.ProductType, purchaseTime);
        }
        Data.m_Purchases.Add(data);
        m_PurchasesHandlers.Add(new UserPurchasesInventorySubGSH(data, Context, MainHandler).BuildData<UserPurchasesInventorySubGSH>());
    }

    public void UpdateSubscription(IPurchasedProduct product)
    {
        var purchase = GetPurchaseById(product.ProductId);
        if (purchase == null)
        {
            // A subscription the save does not know yet is recorded as a new purchase, with its
            // starting period count, instead of being updated.
            CreditPurchase(product);
            return;
        }
        purchase.UpdateSubscriptionInfos(VantrokDate.SerializeDate(product.PurchaseDate), product.IsSubscribed, product.IsFreeTrial,
            product.IsExpired, product.IsCancelled, PeriodMilliseconds(product), VantrokDate.SerializeDate(product.ExpireDate));
    }

    /// <summary>
    /// Whole milliseconds, with any fraction cut off. A period under one millisecond gives 0, which
    /// the renewal count treats as not reported. The result stays a long because 30 days are
    /// already 2592000000, more than an int holds.
    /// </summary>
    private static long PeriodMilliseconds(IPurchasedProduct product) => product.SubscriptionPeriod.Ticks / TimeSpan.TicksPerMillisecond;

    // ---- Lifetime.

    // Every sub-handler built with the data context listens to the variant change; a rebuilt or disposed
    // inventory lets go of the old ones so they stop following the configuration and can be collected.
    private void ReleaseSubHandlers()
    {
        Release(Currency);
        Release(FtueObjectivesSubGSH);
        Release(UserLevelUpgrades);
        Release(SpecialPlayerStack);
        Release(AlbumSubGSH);
        foreach (var purchase in m_PurchasesHandlers) Release(purchase);
        foreach (var offer in SpecialOffersHandlers) Release(offer);
        foreach (var discount in TriggeredDiscountHandlers) Release(discount);
        m_PurchasesHandlers.Clear();
        SpecialOffersHandlers.Clear();
        TriggeredDiscountHandlers.Clear();
        Currency = null;
        FtueObjectivesSubGSH = null;
        UserLevelUpgrades = null;
        SpecialPlayerStack = null;
        AlbumSubGSH = null;

        // The handlers are detached before the references are cleared, as afterwards the
        // countdowns could no longer be reached. The saved countdown data is left alone, so a
        // later build resumes from it.
        if (EnergyDrinksAdsTimer != null) EnergyDrinksAdsTimer.OnTimerOver -= RefreshEnergyDrinkAdsTimer;
        if (MidnightTimer != null) MidnightTimer.OnTimerOver -= RefreshMidnightTimer;
        if (TempVipTimer != null) TempVipTimer.OnTimeRemainingChange -= TempVipTimerUpdated;
        EnergyTimer = null;
        EnergyDrinksAdsTimer = null;
        MidnightTimer = null;
        TempVipTimer = null;
    }

    /// <summary>
    /// Accepts null, so the first build and a repeated Dispose pass through without special cases.
    /// </summary>
    private void Release<TData>(ModelSubHandler<TData, ModelHandlerSO>? handler) where TData : class
    {
        if (handler == null) return;
        handler.Dispose();
    }

    public override void Dispose()
    {
        ReleaseSubHandlers();
        base.Dispose();
    }
}
