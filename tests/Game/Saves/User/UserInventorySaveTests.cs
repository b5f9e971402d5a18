/*
 * Exercises the saved user inventory through UserSubGSH, the handler built over a
 * UserInventorySubGSHData record. A test usually creates or parses a record, builds the handler on
 * it, acts through the handler, and then checks both the handler's answers and the fields written
 * into the record it still holds. The kit's clock stands still until SetNow moves it, which lets
 * the tests compare exact milliseconds. Moving the clock does not by itself end a countdown: a
 * test must then call UpdateTimer or BuildData for the handler to react.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class UserInventorySaveTests : IDisposable
{
    /// <summary>
    /// One day in milliseconds, the unit of timer durations and of serialized dates such as
    /// VantrokDate.NowLong.
    /// </summary>
    private const long Day = 86_400_000L;
    private readonly UserSaveKit m_Kit;

    public UserInventorySaveTests()
    {
        // xUnit creates a new instance of the class for each test case, so each one gets its own
        // kit and starts again at noon on 1 March 2026, whatever the previous case did to the
        // clock.
        m_Kit = new UserSaveKit(Iap());
    }

    public void Dispose() => m_Kit.Dispose();

    /// <summary>Energy recovers in 10 minutes; offer "so1" lasts a day; discount 4 is a VIP discount.</summary>
    private static IapCH Iap() =>
        UserSaveKit.Build<IapCH, IapCHData>(d =>
        {
            // Configured times are in seconds while the record keeps milliseconds: these 600
            // seconds appear as 600_000 in the energy timer.
            d.m_EnergySystem.m_TimeToRecover = 600;
            d.m_SpecialOffers.Add(new SpecialOfferSubCHData { m_Id = "so1", m_Duration = 86_400, m_TimeBeforeExpiration = 3600 });
            d.m_Discounts.Add(new IapDiscountSubCHData { m_DiscountId = 4, m_DiscountType = DiscountType.Vip, m_OfferDuration = 7200 });
        });

    /// <summary>
    /// The handler works on the instance passed in and does not copy it, so a test can keep its
    /// reference and read what the handler wrote. A test that needs another time must call SetNow
    /// before this, because the build already arms timers against the clock.
    /// </summary>
    private UserSubGSH Build(UserInventorySubGSHData data) => new UserSubGSH(data, m_Kit.Context, null).BuildData<UserSubGSH>();

    /// <summary>
    /// The defaults describe a running, paid subscription of 30 days bought at noon. Tests override
    /// only the property they are about, so changing a default here alters the expected numbers in
    /// several of them.
    /// </summary>
    private sealed class Product : IPurchasedProduct
    {
        public string ProductId { get; init; } = "vip.monthly";
        public PurchaseType ProductType { get; init; } = PurchaseType.Subscription;
        public bool IsSubscribed { get; init; } = true;
        public bool IsExpired { get; init; }
        public bool IsCancelled { get; init; }
        public bool IsFreeTrial { get; init; }
        public DateTime PurchaseDate { get; init; } = UserSaveKit.Noon;
        public DateTime ExpireDate { get; init; } = UserSaveKit.Noon.AddDays(30);
        /// <summary>
        /// The extra 5_000 ticks are half a millisecond. They make the period a fraction that the
        /// record cannot hold, and the subscription test expects exactly 30 days once it is stored.
        /// </summary>
        public TimeSpan SubscriptionPeriod { get; init; } = TimeSpan.FromDays(30) + TimeSpan.FromTicks(5_000);
    }

    // ---- Record.

    [Fact]
    public void A_new_record_holds_its_defaults_and_the_first_build_adds_the_three_countdowns()
    {
        var data = new UserInventorySubGSHData();
        long now = VantrokDate.NowLong;
        Assert.Equal(1, data.m_Level);
        Assert.Equal(1, data.m_PlayerLevelFactor);
        Assert.True(data.m_EnergyIsFull);
        // Start and end are equal in a new record, so the temporary VIP period has zero length and
        // IsTempVip is false after the build.
        Assert.Equal(now, data.m_TempVipStartDate);
        Assert.Equal(now, data.m_TempVipEndDate);
        Assert.Null(data.m_MidnightTimer);

        var user = Build(data);
        Assert.Equal(600_000L, data.m_EnergyTimer!.m_BaseDurationMilliseconds);
        // The clock is at 12:00, so 12 hours remain until midnight. The expected length depends on
        // the time of the build and is not a fixed day.
        Assert.Equal(12 * 3_600_000L, data.m_MidnightTimer!.m_BaseDurationMilliseconds);
        Assert.Equal(12 * 3_600_000L, data.m_EnergyDrinksAdsTimer!.m_BaseDurationMilliseconds);
        Assert.False(user.IsTempVip);
        Assert.Empty(user.SpecialOffersHandlers);
    }

    [Fact]
    public void The_record_writes_its_keys_in_order_and_a_round_trip_reproduces_the_text()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        // Each of these four calls puts one entry into a list, so the round trip also covers
        // nested records and not just empty arrays.
        user.CreateSpecialOffer("so1", false);
        user.TriggerNewDiscount(4, 7_200_000);
        user.CreditPurchase(new Product());
        user.UnfairResult.Add(new UnfairResult { m_Type = 2, m_Ratio = 0.25f });
        string json = RecordJson.ToJson(data);

        string[] keys = { "m_LastID", "m_Level", "m_PlayerLevelFactor", "m_LockedXPGain", "m_UserCurrenciesSub", "m_FtueObjectivesSubGshData",
            "m_UserLevelUpgrades", "m_SpecialPlayerStack", "m_AlbumSubGshData", "m_IsVip", "m_IsOldVip", "m_VipUpgradePopupShown",
            "m_ConsumeProducts", "m_ConsumedHCVIP", "m_VIPBoostIncome", "m_VIPBoostXP", "m_SpecialOffers", "m_FirstTimePlayerDealSeen",
            "m_IsTempVip", "m_TempVipStartDate", "m_TempVipEndDate", "m_ClickedOnAppUpdate", "m_VersionWhenClickedOnAppUpdate",
            "m_UseCheatBuildVersion", "m_CheatBuildVersion", "m_LostLastMatch", "m_UnfairResult", "m_Purchases", "m_EnergyTimer",
            "m_EnergyIsFull", "m_UnlimitedMatchesCount", "m_EnergyDrinksAdsTimer", "m_EnergyDrinksWatchedAdsCount",
            "m_TriggeredDiscounts", "m_MidnightTimer" };
        int at = -1;
        foreach (var key in keys)
        {
            // The search includes the quotes and the colon, so m_IsVip cannot match inside a
            // longer name. A missing key gives -1, which is never greater than the previous
            // position, so absence fails the same assertion as wrong order.
            int next = json.IndexOf("\"" + key + "\":", StringComparison.Ordinal);
            Assert.True(next > at, key);
            at = next;
        }

        var read = RecordJson.FromJson<UserInventorySubGSHData>(json);
        // Building before writing again shows that a build on a complete record changes nothing.
        // This holds only because the clock has not moved; a later time could re-arm a countdown
        // and alter the text.
        Build(read);
        Assert.Equal(json, RecordJson.ToJson(read));
    }

    [Fact]
    public void A_partial_older_record_keeps_defaults_and_gets_fresh_countdowns()
    {
        var data = RecordJson.FromJson<UserInventorySubGSHData>("{\"m_Level\":7,\"m_IsVip\":true}");
        var user = Build(data);
        Assert.Equal(7, user.Level);
        Assert.True(user.IsVip);
        Assert.True(user.EnergyIsFull);
        Assert.NotNull(user.MidnightTimer);
        Assert.NotNull(user.EnergyTimer);
        Assert.NotNull(user.EnergyDrinksAdsTimer);
        // Keys missing from an older save are a normal case, so filling them in must not log an
        // error.
        Assert.Empty(m_Kit.ErrorMessages);
    }

    // ---- Midnight.

    [Fact]
    public void The_daily_refresh_runs_once_on_each_day_after_a_start_a_second_before_midnight()
    {
        // The stored countdown ended while the game was closed; the game starts at 23:59:59.500, where
        // the old rule left the re-armed countdown over and the orchestration never updated it again.
        var data = new UserInventorySubGSHData { m_MidnightTimer = new TimerData(VantrokDate.NowLong - 2 * Day, Day) };
        m_Kit.SetNow(new DateTime(2026, 3, 1, 23, 59, 59, 500));
        var user = Build(data);
        var days = new List<DateTime>();
        // The listener is attached after the build, so re-arming the expired countdown at the
        // start is not counted as a daily refresh.
        var timer = user.MidnightTimer!;
        timer.OnTimerOver += () => days.Add(VantrokDate.Now.Date);

        var now = VantrokDate.Now;
        // Three days less one hour ends on 4 March at 22:59:59.500. The loop therefore crosses the
        // midnights that begin 2, 3 and 4 March, and no fourth one.
        var end = now.AddDays(3).AddHours(-1);
        while (now < end)
        {
            // The first step goes from 23:59:59.500 to 00:00:29.500, so the countdown is noticed
            // late, yet the recorded date must already be the new day.
            now = now.AddSeconds(30);
            m_Kit.SetNow(now);
            // The orchestration updates this countdown only while it is not over.
            if (!timer.IsOver) timer.UpdateTimer();
        }

        var first = new DateTime(2026, 3, 2);
        Assert.Equal(new[] { first, first.AddDays(1), first.AddDays(2) }, days);
        Assert.False(timer.IsOver);
    }

    [Theory]
    [InlineData(59, 500, 500)]
    [InlineData(58, 0, 2_000)]
    public void A_refresh_just_before_midnight_still_restarts_for_that_midnight(int second, int millisecond, long expected)
    {
        var user = Build(new UserInventorySubGSHData());
        m_Kit.SetNow(new DateTime(2026, 3, 1, 23, 59, second, millisecond));
        // The build at noon armed both timers for 12 hours. Refreshing after the clock has moved
        // must measure again from the current time, down to the last 500 milliseconds, instead of
        // skipping to the following midnight.
        user.RefreshMidnightTimer();
        user.RefreshEnergyDrinkAdsTimer();
        foreach (var timer in new[] { user.MidnightTimer!, user.EnergyDrinksAdsTimer! })
        {
            Assert.Equal(expected, timer.Duration);
            Assert.Equal(VantrokDate.NowLong, timer.Data.m_DateStart);
            Assert.False(timer.IsOver);
        }
    }

    [Fact]
    public void A_midnight_countdown_that_ended_while_closed_is_rearmed_at_build()
    {
        var data = new UserInventorySubGSHData
        {
            m_MidnightTimer = new TimerData(VantrokDate.NowLong - 3 * Day, Day),
        };
        m_Kit.SetNow(UserSaveKit.Noon.AddHours(6));
        var user = Build(data);
        Assert.False(user.MidnightTimer!.IsOver);
        // The build happens at 18:00, so the new countdown lasts the 6 hours left until midnight
        // and not the full day stored in the old timer.
        Assert.Equal(6 * 3_600_000L, user.MidnightTimer.Duration);
        Assert.Equal(VantrokDate.NowLong, data.m_MidnightTimer.m_DateStart);
    }

    // ---- VIP.

    [Fact]
    public void Temporary_vip_starts_extends_and_ends_with_its_countdown()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        var changes = new List<bool>();
        int updates = 0;
        user.OnVipModeChanged += changes.Add;
        user.OnTempVipTimerUpdated += () => updates++;
        long start = VantrokDate.NowLong;

        // The argument is in seconds: 3600 moves the end date by 3_600_000 milliseconds.
        user.AddTimeToTempVip(3600);
        Assert.Equal(start, data.m_TempVipStartDate);
        Assert.Equal(start + 3_600_000, data.m_TempVipEndDate);
        Assert.True(user.IsTempVip);
        Assert.True(user.IsVip);

        m_Kit.SetNow(UserSaveKit.Noon.AddMinutes(30));
        user.AddTimeToTempVip(3600);
        Assert.Equal(start, data.m_TempVipStartDate);
        // Time added during a running period is appended to its end, not counted from the moment
        // of the call. Two hours after the start is 14:00; counting from 12:30 would give 13:30.
        Assert.Equal(start + 7_200_000, data.m_TempVipEndDate);
        // VIP was already on when the time was extended, so the second call raises no further
        // change.
        Assert.Equal(new[] { true }, changes);

        // This is exactly the end date, which shows that the period is over at its last
        // millisecond and not only after it.
        m_Kit.SetNow(UserSaveKit.Noon.AddHours(2));
        user.TempVipTimer!.UpdateTimer();
        Assert.False(user.IsTempVip);
        Assert.False(user.IsVip);
        Assert.Equal(new[] { true, false }, changes);
        Assert.True(updates > 0);
    }

    [Fact]
    public void Thirty_days_of_temporary_vip_add_exact_milliseconds_and_a_late_build_ends_it()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        user.AddTimeToTempVip(2_592_000);
        // Thirty days are 2_592_000_000 milliseconds, more than an int can hold (2_147_483_647),
        // so the conversion from seconds has to be done in long.
        Assert.Equal(2_592_000_000L, data.m_TempVipEndDate - data.m_TempVipStartDate);

        m_Kit.SetNow(UserSaveKit.Noon.AddDays(31));
        // No timer is updated here: the build itself must notice that the end date has passed and
        // clear the stored flag.
        user.BuildData();
        Assert.False(user.IsTempVip);
        Assert.False(data.m_IsTempVip);
    }

    [Fact]
    public void Bought_vip_hides_temporary_vip_and_the_setters_compare_with_the_stored_flag()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        // The time is added before the listener is attached, so the change it causes is missing
        // from the list below.
        user.AddTimeToTempVip(60);
        var changes = new List<bool>();
        user.OnVipModeChanged += changes.Add;

        user.IsVip = true;
        // The 60 seconds are still running, but bought VIP takes precedence and IsTempVip reads
        // false.
        Assert.False(user.IsTempVip);
        user.IsVip = true;
        m_Kit.SetNow(UserSaveKit.Noon.AddMinutes(2));
        user.TempVipTimer!.UpdateTimer();
        Assert.True(user.IsVip);

        user.IsVip = false;
        // The steps are three writes and one expiry. The temporary period ending must not report
        // false, because bought VIP still holds; the only false comes from the last write.
        Assert.Equal(new[] { true, true, false }, changes);
        Assert.False(user.IsVip);
    }

    // ---- Level, counts, flags.

    [Fact]
    public void LevelUp_adds_levels_empties_xp_and_the_lock_announces_its_state()
    {
        var data = new UserInventorySubGSHData { m_Level = 4 };
        var user = Build(data);
        user.Currency!.SetAmount(CurrencyType.XP, 350);
        var levels = new List<int>();
        var locks = new List<bool>();
        user.OnLevelUp += levels.Add;
        user.OnXPLocked += locks.Add;

        user.LockXPGain();
        Assert.True(user.LockedXPGain);
        // The lock does not stop LevelUp: level 4 becomes 6 while XP gain is locked.
        user.LevelUp(2);
        user.UnlockXPGain();

        Assert.Equal(6, user.Level);
        Assert.Equal(0d, user.Currency.GetAmount(CurrencyType.XP));
        // The event carries the number of levels gained, not the level reached.
        Assert.Equal(new[] { 2 }, levels);
        Assert.Equal(new[] { true, false }, locks);
    }

    [Fact]
    public void Unlimited_matches_announce_every_write_and_the_app_update_click_follows_the_version()
    {
        var user = Build(new UserInventorySubGSHData());
        var counts = new List<double>();
        user.OnUnlimitedMatchesCountChange += counts.Add;
        user.UnlimitedMatchesCount = 3;
        user.UnlimitedMatchesCount = 3;
        // Writing the same value again still raises the event, so listeners must not take it as
        // proof of a change.
        Assert.Equal(new[] { 3d, 3d }, counts);

        Assert.False(user.GetIfClickedOnAppUpdate("1.2"));
        user.SetClickedOnAppUpdate("1.2");
        Assert.True(user.GetIfClickedOnAppUpdate("1.2"));
        // The click is remembered together with its version, so it does not count for another one.
        Assert.False(user.GetIfClickedOnAppUpdate("1.3"));
    }

    // ---- Offers, discounts, purchases.

    [Fact]
    public void An_offer_registers_once_restarts_on_retrigger_and_the_debug_reset_forgets_it()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        var offer = user.CreateSpecialOffer("so1", false);
        // This id has no configuration row. It still gets a record and a handler, which is why two
        // offers are counted below, but it is never listed as running.
        user.CreateSpecialOffer("gone", false);

        m_Kit.SetNow(UserSaveKit.Noon.AddHours(5));
        Assert.Same(offer, user.CreateSpecialOffer("so1", true));
        // Triggering the offer again five hours later moves its start to the current time on the
        // existing handler, without adding a second record.
        Assert.Equal(VantrokDate.NowLong, offer.Data.m_StartDate);
        Assert.Equal(2, data.m_SpecialOffers.Count);
        Assert.Equal(new[] { offer }, user.RunningSpecialOffersHandlers);

        user.Debug_ResetSpecialOffer("so1");
        Assert.Null(user.GetSpecialOffer("so1"));
        Assert.Single(data.m_SpecialOffers);
        Assert.Single(user.SpecialOffersHandlers);
    }

    [Fact]
    public void Discounts_are_found_by_type_while_running_and_cleared_together()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        int added = 0, cleared = 0;
        user.OnDiscountAdded += () => added++;
        user.OnDiscountCleared += () => cleared++;

        // Id 99 is not configured, yet it is stored and announced like id 4, hence two entries and
        // two added events. The lookup by type must pass over it.
        user.TriggerNewDiscount(99, 7_200_000);
        user.TriggerNewDiscount(4, 7_200_000);
        Assert.Equal(4, user.GetDiscountInProgress((int)DiscountType.Vip)!.Id);
        Assert.Equal(2, data.m_TriggeredDiscounts.Count);

        m_Kit.SetNow(UserSaveKit.Noon.AddHours(3));
        user.BuildData();
        // The discount lasts two hours and three have passed, so it no longer counts as in
        // progress although it has not been cleared yet.
        Assert.Null(user.GetDiscountInProgress((int)DiscountType.Vip));

        user.ClearDiscounts();
        Assert.Empty(data.m_TriggeredDiscounts);
        Assert.Empty(user.TriggeredDiscountHandlers);
        // Clearing raises one event for the whole list, not one per discount.
        Assert.Equal((2, 1), (added, cleared));
    }

    [Fact]
    public void A_subscription_is_credited_in_full_and_its_renewals_are_counted_on_update()
    {
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        var product = new Product();
        // No purchase exists yet, so the update credits the product as a new one instead of
        // ignoring it.
        user.UpdateSubscription(product);
        var record = Assert.Single(data.m_Purchases);
        Assert.Equal(PurchaseType.Subscription, record.m_ProductType);
        Assert.Equal(30 * Day, record.m_SubscriptionPeriod);
        Assert.Equal(1, record.m_NbSubscriptionPeriods);
        Assert.Equal(VantrokDate.SerializeDate(product.ExpireDate), record.m_ExpireDate);

        user.UpdateSubscription(new Product { ExpireDate = UserSaveKit.Noon.AddDays(90), IsCancelled = true });
        Assert.Single(data.m_Purchases);
        // The count comes from the dates: 90 days between purchase and expiry, divided by a 30-day
        // period, gives 3.
        Assert.Equal(3, user.GetPurchaseById("vip.monthly")!.Renewals);
        Assert.True(user.GetPurchaseById("vip.monthly")!.IsCancelled);

        user.CreditPurchase(new Product { ProductId = "coins", ProductType = PurchaseType.Consumable, IsSubscribed = true });
        user.CreditPurchase(new Product { ProductId = "coins", ProductType = PurchaseType.Consumable });
        var coins = data.m_Purchases[1];
        // A subscription is updated in place by its id, while each consumable credit adds a
        // record: one subscription and two coin purchases make three.
        Assert.Equal(3, data.m_Purchases.Count);
        Assert.Equal(3, user.PurchasesHandlers.Count);
        // The product claimed to be subscribed and had an expiry date, but neither is stored for a
        // consumable.
        Assert.False(coins.m_IsSubscribed);
        Assert.Equal(0, coins.m_ExpireDate);
    }

    [Fact]
    public void A_trial_subscription_starts_with_no_paid_period()
    {
        var user = Build(new UserInventorySubGSHData());
        user.CreditPurchase(new Product { IsFreeTrial = true });
        // The same dates without the trial give 1, so the trial's own period is left out of the
        // count.
        Assert.Equal(0, user.GetPurchaseById("vip.monthly")!.Renewals);
    }

    // ---- Broken saves.

    [Theory]
    [InlineData("m_Purchases", """{"m_Purchases":[null,{"m_ProductId":"vip.monthly","m_ProductType":2}]}""")]
    [InlineData("m_SpecialOffers", """{"m_SpecialOffers":[{"m_Id":"so1"},null]}""")]
    [InlineData("m_TriggeredDiscounts", """{"m_TriggeredDiscounts":[null,{"m_Id":4}]}""")]
    public void Empty_entries_of_a_broken_save_are_dropped_and_the_rest_builds(string key, string json)
    {
        // Each case holds one null and one usable entry in a single list, with the null placed
        // first or last so that position does not matter.
        var user = Build(RecordJson.FromJson<UserInventorySubGSHData>(json));

        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(UserSubGSH), key, 1), m_Kit.ErrorMessages);
        // Equal counts show that the null is removed from the record as well, keeping one handler
        // per stored entry.
        Assert.Equal((user.Data.m_Purchases.Count, user.Data.m_SpecialOffers.Count, user.Data.m_TriggeredDiscounts.Count),
            (user.PurchasesHandlers.Count, user.SpecialOffersHandlers.Count, user.TriggeredDiscountHandlers.Count));
        Assert.Equal(1, user.PurchasesHandlers.Count + user.SpecialOffersHandlers.Count + user.TriggeredDiscountHandlers.Count);
        Assert.Null(user.GetPurchaseById("other"));
        Assert.Null(user.GetSpecialOffer("other"));
        Assert.Null(user.GetDiscountInProgress((int)DiscountType.Vip + 1));
    }

    // ---- Variant listeners.

    [Fact]
    public void Rebuilding_keeps_one_set_of_variant_listeners_and_disposal_lets_go_of_all()
    {
        int before = m_Kit.VariantListenerCount;
        var data = new UserInventorySubGSHData();
        var user = Build(data);
        user.CreateSpecialOffer("so1", false);
        user.TriggerNewDiscount(4, 7_200_000);
        user.CreditPurchase(new Product());
        user.BuildData();
        // The baseline is taken after a second build. If a build left old listeners behind, the
        // next one would raise the count above it.
        int built = m_Kit.VariantListenerCount;

        user.AssignNewData(data);
        user.BuildData();
        Assert.Equal(built, m_Kit.VariantListenerCount);

        user.ClearDiscounts();
        user.Debug_ResetSpecialOffer("so1");
        // The discount and the offer each held one listener, and removing them must release both
        // at once without waiting for Dispose.
        Assert.Equal(built - 2, m_Kit.VariantListenerCount);

        user.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
    }
}
