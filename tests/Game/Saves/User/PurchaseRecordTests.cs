/*
 * Checks how a purchase record follows what a store reports about a subscription: renewal
 * counting, purchase time, status flags and remaining time. Subscription creates a handler
 * directly on a record with a chosen expiry, and most tests then send one or more
 * UpdateSubscriptionInfos calls and compare the result with the stored data. Times and periods are
 * all in milliseconds. The last test fixes the JSON text of a consumable record.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class PurchaseRecordTests : IDisposable
{
    private const long Day = 86_400_000L;
    /// <summary>
    /// Thirty days in milliseconds, so 30 * Day is exactly one period.
    /// </summary>
    private const long Month = 2_592_000_000L;
    private readonly UserSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private static UserPurchasesInventorySubGSH Subscription(long expiry = 0) =>
        new(new UserPurchasesInventorySubGSHData("vip", PurchaseType.Subscription, true, 0, Month, 0, false, false, false, expiry), null, null);

    /// <summary>
    /// The old expiry is 0. A move of 61 days over a 30-day period rounds up to 3, since two
    /// periods reach only day 60. A free trial's one period counts 0, but with a period of 0 a
    /// moved expiry counts 1, trial or not. An unchanged expiry counts 0.
    /// </summary>
    [Theory]
    [InlineData(30, Month, false, 1)]
    [InlineData(61, Month, false, 3)]
    [InlineData(30, Month, true, 0)]
    [InlineData(30, 0L, true, 1)]
    [InlineData(30, 0L, false, 1)]
    [InlineData(0, Month, false, 0)]
    public void Renewals_count_the_periods_the_expiry_moved(int newExpiryDay, long period, bool freeTrial, int renewals)
    {
        var purchase = Subscription();
        purchase.UpdateSubscriptionInfos(0, true, freeTrial, false, false, period, newExpiryDay * Day);
        Assert.Equal(renewals, purchase.Renewals);
        Assert.Equal(newExpiryDay * Day, purchase.Data.m_ExpireDate);
    }

    [Fact]
    public void An_expiry_moving_back_counts_nothing_and_is_stored()
    {
        var purchase = Subscription(60 * Day);
        // The expiry moves from day 60 back to day 30: the stored date follows the store, while
        // the count stays put.
        purchase.UpdateSubscriptionInfos(0, true, false, false, false, Month, 30 * Day);
        Assert.Equal(0, purchase.Renewals);
        Assert.Equal(30 * Day, purchase.Data.m_ExpireDate);
    }

    [Fact]
    public void A_tiny_period_over_a_long_gap_counts_without_stepping_forever()
    {
        var purchase = Subscription();
        // With a period of 1 ms, ten days give 864,000,000 renewals, which still fits an int.
        // Growing to 3650 days exceeds int.MaxValue, so the count stops there instead of wrapping.
        // The result must be calculated, as a loop over single periods would take far too long.
        purchase.UpdateSubscriptionInfos(0, true, false, false, false, 1, 10 * Day);
        Assert.Equal((int)(10 * Day), purchase.Renewals);
        purchase.UpdateSubscriptionInfos(0, true, false, false, false, 1, 3650 * Day);
        Assert.Equal(int.MaxValue, purchase.Renewals);
    }

    [Fact]
    public void The_purchase_time_never_goes_back_and_the_store_state_is_taken()
    {
        var purchase = Subscription();
        purchase.UpdateSubscriptionInfos(500, true, false, false, false, Month, 0);
        // The older time 100 is ignored and 500 stays, yet the flags of the same call are all
        // taken.
        purchase.UpdateSubscriptionInfos(100, false, true, true, true, Month, 0);
        Assert.Equal(500, purchase.Data.m_LastPurchaseTime);
        Assert.False(purchase.IsSubscribed);
        Assert.True(purchase.IsFreeTrial);
        Assert.True(purchase.IsExpired);
        Assert.True(purchase.IsCancelled);
    }

    [Fact]
    public void Remaining_time_is_zero_after_expiry_and_counts_down_before()
    {
        // The exact two-hour comparison holds only while the clock stands still between this
        // reading and the calls below.
        long now = VantrokDate.NowLong;
        Assert.Equal(TimeSpan.Zero, Subscription(now - 1).GetRemainingTime);
        Assert.Equal(TimeSpan.FromHours(2), Subscription(now + 7_200_000).GetRemainingTime);
        Assert.Equal(TimeSpan.FromDays(30), Subscription().GetSubscriptionPeriod);
        Assert.Equal(VantrokDate.LongToDate(now), Subscription(now).ExpirationDate);
    }

    [Fact]
    public void Unsubscribe_only_clears_the_subscribed_flag()
    {
        var purchase = Subscription(5);
        purchase.Unsubscribe();
        Assert.False(purchase.IsSubscribed);
        Assert.Equal(5, purchase.Data.m_ExpireDate);
    }

    [Fact]
    public void A_consumable_record_keeps_only_product_type_and_date()
    {
        // The short constructor takes no subscription values, so those keys are written with false
        // and 0 rather than left out.
        var data = new UserPurchasesInventorySubGSHData("pack_1", PurchaseType.Consumable, 42);
        Assert.Equal(
            "{\"m_ProductId\":\"pack_1\",\"m_ProductType\":1,\"m_LastPurchaseTime\":42,\"m_IsSubscribed\":false,\"m_SubscriptionPeriod\":0,"
            + "\"m_NbSubscriptionPeriods\":0,\"m_IsFreeTrial\":false,\"m_IsExpired\":false,\"m_IsCancelled\":false,\"m_ExpireDate\":0}",
            RecordJson.ToJson(data));
    }
}
