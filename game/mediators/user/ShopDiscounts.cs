namespace Game.Mediators.User;

/// <summary>
/// Shop discounts by spending segment: the user's segment follows the play time and what was spent in the store;
/// the segment's discount starts once per save, while the purchase tree variant runs and the user is not VIP.
/// </summary>
public sealed class ShopDiscounts
{
    private readonly UserManagementMC m_User;

    public ShopDiscounts(UserManagementMC owner) => m_User = owner;

    /// <summary>Places the user in the segment of their play time and spending, then offers its discount if due. At the start and after each paid purchase.</summary>
    public void RefreshUserDiscountSegment()
    {
        if (m_User.m_LocalUserGsh == null || m_User.m_IapCh == null) return;
        m_User.m_LocalUserGsh.CurrentUserDiscountSegment = m_User.m_IapCh.GetUserDiscountSegmentId(m_User.m_LocalUserGsh.TotalTimePlayed, m_User.m_LocalUserGsh.TotalIapCurrencySpent);
        TryTriggerDiscount();
    }

    /// <summary>Starts the current segment's discount unless its record exists (running or not) or one of its kind runs.</summary>
    public void TryTriggerDiscount()
    {
        var user = m_User.m_UserGsh;
        if (!m_User.ABTest_PurchaseTestTrees || user == null || user.IsVip || m_User.m_LocalUserGsh == null || m_User.m_IapCh == null) return;
        var discount = m_User.m_IapCh.GetDiscountUsingSegmentId(m_User.m_LocalUserGsh.CurrentUserDiscountSegment);
        if (discount == null) return;
        foreach (var triggered in user.TriggeredDiscountHandlers)
            if (triggered.Id == discount.DiscountId) return;
        if (user.GetDiscountInProgress((int)discount.DiscountType) != null) return;
        user.TriggerNewDiscount(discount.DiscountId, discount.OfferDuration * 1000L);
        m_User.Save(false);
    }
}
