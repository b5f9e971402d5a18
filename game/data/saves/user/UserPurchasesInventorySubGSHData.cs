namespace Game.Data.Saves.User;

/// <summary>
/// One store purchase as saved in the user inventory. Only subscriptions fill more than the product,
/// its type and the purchase date. Dates are milliseconds since the date base's epoch.
/// </summary>
public class UserPurchasesInventorySubGSHData
{
    public string? m_ProductId;
    public PurchaseType m_ProductType;
    public long m_LastPurchaseTime;
    public bool m_IsSubscribed;
    /// <summary>Milliseconds of one paid period.</summary>
    public long m_SubscriptionPeriod;
    /// <summary>Paid periods counted so far.</summary>
    public int m_NbSubscriptionPeriods;
    public bool m_IsFreeTrial;
    public bool m_IsExpired;
    public bool m_IsCancelled;
    public long m_ExpireDate;

    public UserPurchasesInventorySubGSHData()
    {
    }

    public UserPurchasesInventorySubGSHData(string productId, PurchaseType productType, bool isSubscribed, long lastPurchaseTime,
        long subscriptionPeriod, int nbSubscriptionPeriods, bool isFreeTrial, bool isCancelled, bool isExpired, long expireDate)
    {
        m_ProductId = productId;
        m_ProductType = productType;
        m_IsSubscribed = isSubscribed;
        m_LastPurchaseTime = lastPurchaseTime;
        m_SubscriptionPeriod = subscriptionPeriod;
        m_NbSubscriptionPeriods = nbSubscriptionPeriods;
        m_IsFreeTrial = isFreeTrial;
        m_IsCancelled = isCancelled;
        m_IsExpired = isExpired;
        m_ExpireDate = expireDate;
    }

    public UserPurchasesInventorySubGSHData(string productId, PurchaseType productType, long lastPurchaseTime)
    {
        m_ProductId = productId;
        m_ProductType = productType;
        m_LastPurchaseTime = lastPurchaseTime;
    }
}
