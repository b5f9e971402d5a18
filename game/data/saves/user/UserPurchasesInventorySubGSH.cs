using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;

namespace Game.Data.Saves.User;

/// <summary>
/// One saved store purchase. For subscriptions it follows what the store reports and counts the paid
/// periods (renewals) each time the expiry moves later. It never saves.
/// </summary>
public class UserPurchasesInventorySubGSH : ModelSubGSH<UserPurchasesInventorySubGSHData, ModelHandlerSO>
{
    public UserPurchasesInventorySubGSH(UserPurchasesInventorySubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string? ProductId => Data.m_ProductId;
    public PurchaseType ProductType => Data.m_ProductType;
    public bool IsSubscribed => Data.m_IsSubscribed;
    public bool IsCancelled => Data.m_IsCancelled;
    public bool IsExpired => Data.m_IsExpired;
    public bool IsFreeTrial => Data.m_IsFreeTrial;
    public int Renewals => Data.m_NbSubscriptionPeriods;

    public TimeSpan GetSubscriptionPeriod => TimeSpan.FromTicks(Data.m_SubscriptionPeriod * TimeSpan.TicksPerMillisecond);

    public TimeSpan GetRemainingTime
    {
        get
        {
            long now = VantrokDate.NowLong;
            return Data.m_ExpireDate < now ? TimeSpan.Zero : TimeSpan.FromTicks((Data.m_ExpireDate - now) * TimeSpan.TicksPerMillisecond);
        }
    }

    public DateTime ExpirationDate => VantrokDate.LongToDate(Data.m_ExpireDate);

    public void Unsubscribe() => Data.m_IsSubscribed = false;

    /// <summary>Stores what the store reports; dates and the period in milliseconds.</summary>
    public void UpdateSubscriptionInfos(long lastPurchaseTime, bool isSubscribed, bool isFreeTrial, bool isExpired, bool isCancelled, long subscriptionPeriod, long expireDate)
    {
        // The stored purchase time never goes back.
        if (lastPurchaseTime > Data.m_LastPurchaseTime) Data.m_LastPurchaseTime = lastPurchaseTime;
        Data.m_IsSubscribed = isSubscribed;
        Data.m_IsFreeTrial = isFreeTrial;
        Data.m_IsExpired = isExpired;
        Data.m_IsCancelled = isCancelled;
        Data.m_SubscriptionPeriod = subscriptionPeriod;

        long oldExpiry = Data.m_ExpireDate;
        if (oldExpiry < expireDate)
            Data.m_NbSubscriptionPeriods = (int)Math.Min((long)Data.m_NbSubscriptionPeriods + CountRenewals(oldExpiry, expireDate, subscriptionPeriod, isFreeTrial), int.MaxValue);
        Data.m_ExpireDate = expireDate;
    }

    // Without a reported period the store's move counts as one renewal, trial or not. With a period, a trial
    // counts nothing and otherwise every period stepped from the old expiry until the new one counts once.
    // The count is worked out by division rather than by stepping, so a tiny period over a long gap cannot
    // spin for billions of steps.
    private static long CountRenewals(long oldExpiry, long newExpiry, long period, bool isFreeTrial)
    {
        if (period < 1) return 1;
        if (isFreeTrial) return 0;
        long gap = newExpiry - oldExpiry;
        return gap / period + (gap % period != 0 ? 1 : 0);
    }
}
