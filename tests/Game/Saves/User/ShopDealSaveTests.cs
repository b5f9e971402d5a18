/*
 * Checks the timed shop deals: special offers, triggered discounts and the waiting time of the
 * special player stack. The kit supplies the configuration and a clock that moves only when a test
 * sets it, and timers notice the move when they are updated or rebuilt. Tests therefore create a
 * record at noon, move the clock, then update or build, and read the running state. The order
 * matters because the start date is taken from the clock at creation. The last two tests fix the
 * JSON text and the release of subscriptions.
 */
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class ShopDealSaveTests : IDisposable
{
    private readonly UserSaveKit m_Kit;

    public ShopDealSaveTests()
    {
        // The usual offer lasts one day, 86,400 seconds; one test later swaps in a configuration
        // of one hour.
        m_Kit = new UserSaveKit(Iap(86_400));
    }

    public void Dispose() => m_Kit.Dispose();

    /// <summary>Offer "so1" lasting the given seconds with an expire-soon threshold of an hour, and discount 4.</summary>
    private static IapCH Iap(int offerSeconds) =>
        UserSaveKit.Build<IapCH, IapCHData>(d =>
        {
            // Configured durations are in seconds, while the saved timers hold milliseconds, so
            // 86,400 here becomes 86,400,000 in the record.
            d.m_SpecialOffers.Add(new SpecialOfferSubCHData { m_Id = "so1", m_Duration = offerSeconds, m_TimeBeforeExpiration = 3600 });
            d.m_Discounts.Add(new IapDiscountSubCHData { m_DiscountId = 4, m_OfferDuration = 7200 });
        });

    private SpecialOfferSubGSH Offer(SpecialOfferSubGSHData data) => new SpecialOfferSubGSH(data, m_Kit.Context, null).BuildData<SpecialOfferSubGSH>();

    /// <summary>
    /// The clock has to move first, because UpdateTimer compares the timer with the current time.
    /// An offer without a configuration row has no timer, hence the null check.
    /// </summary>
    private void MoveTo(DateTime now, SpecialOfferSubGSH offer)
    {
        m_Kit.SetNow(now);
        offer.Timer?.UpdateTimer();
    }

    [Fact]
    public void An_offer_runs_for_its_duration_and_follows_a_changed_duration_at_the_next_build()
    {
        var data = new SpecialOfferSubGSHData("so1");
        var offer = Offer(data);
        // 23.9 hours is just inside the 24-hour duration; at exactly 24 hours the offer has ended.
        MoveTo(UserSaveKit.Noon.AddHours(23.9), offer);
        Assert.True(offer.IsRunning);
        MoveTo(UserSaveKit.Noon.AddHours(24), offer);
        Assert.False(offer.IsRunning);

        // The clock goes back to 12:30 before the one-hour configuration is applied. The rebuild
        // changes the duration but keeps the noon start, so the offer runs again and ends at
        // 13:00, only thirty minutes later.
        m_Kit.SetNow(UserSaveKit.Noon.AddMinutes(30));
        m_Kit.ChangeVariant(Iap(3600));
        offer.BuildData();
        Assert.Equal(3_600_000, data.m_Timer!.m_BaseDurationMilliseconds);
        Assert.True(offer.IsRunning);
        MoveTo(UserSaveKit.Noon.AddHours(1), offer);
        Assert.False(offer.IsRunning);
    }

    [Fact]
    public void Expire_soon_starts_at_the_threshold_and_the_button_state_ends_once_clicked()
    {
        var offer = Offer(new SpecialOfferSubGSHData("so1"));
        // 3,601 seconds remain here, one more than the threshold; the next move leaves exactly
        // 3,600, which already counts as expiring soon.
        MoveTo(UserSaveKit.Noon.AddSeconds(86_400 - 3_601), offer);
        Assert.False(offer.HasExpireSoonStateEnabled);
        MoveTo(UserSaveKit.Noon.AddSeconds(86_400 - 3_600), offer);
        Assert.True(offer.ButtonHasExpireSoonStateEnabled);
        // The click ends only the button's state. The offer itself is still expiring soon.
        offer.HasBeenClickedSinceExpireSoon = true;
        Assert.True(offer.HasExpireSoonStateEnabled);
        Assert.False(offer.ButtonHasExpireSoonStateEnabled);
    }

    [Fact]
    public void RefreshOffer_starts_a_new_run_and_keeps_the_switch_off()
    {
        var offer = Offer(new SpecialOfferSubGSHData("so1"));
        int purchased = 0;
        offer.OnPurchased += () => purchased++;
        // Sets the popup time, first-display flag and purchase away from their starting values, so
        // the refresh has something to restore.
        offer.PopupDisplayed(120);
        offer.IsFirstDisplay = false;
        offer.Purchase();
        Assert.False(offer.IsRunning);

        // Three days later the first run would be over anyway, so running again proves that the
        // refresh moved the start date to now.
        m_Kit.SetNow(UserSaveKit.Noon.AddDays(3));
        offer.RefreshOffer();
        Assert.True(offer.IsRunning);
        Assert.True(offer.IsFirstDisplay);
        Assert.Equal(0, offer.LastPopupDisplayTime);
        Assert.Equal(VantrokDate.NowLong, offer.Data.m_StartDate);
        // The refresh undoes the purchase without raising the purchase event a second time.
        Assert.Equal(1, purchased);

        offer.ForceDisable = true;
        // A refresh resets the run but not ForceDisable, which keeps the offer from running even
        // with a new timer.
        offer.RefreshOffer();
        Assert.True(offer.ForceDisable);
        Assert.False(offer.IsRunning);
    }

    [Fact]
    public void An_offer_without_its_row_stays_saved_and_never_runs()
    {
        // No configuration row has this id. The build reports it and leaves the timer null, and
        // the running and expiring states must then read false instead of failing.
        var offer = Offer(new SpecialOfferSubGSHData("gone"));
        Assert.Null(offer.Timer);
        Assert.False(offer.IsRunning);
        Assert.False(offer.HasExpireSoonStateEnabled);
        Assert.Contains("Invalid SpecialOffer config for gone - S.O. may not be active anymore.", m_Kit.ErrorMessages);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_reloaded_discount_runs_only_while_its_countdown_lasts(int hoursLater, bool running)
    {
        // The record takes noon as its start when created, before the clock moves. Its two hours
        // are still open after one hour and over after three, and in the second case the build
        // creates no timer at all.
        var data = new TriggeredDiscountSubGSHData(4, 7_200_000);
        m_Kit.SetNow(UserSaveKit.Noon.AddHours(hoursLater));
        var discount = new TriggeredDiscountSubGSH(data, m_Kit.Context, null).BuildData<TriggeredDiscountSubGSH>();
        Assert.Equal(running, discount.IsRunning);
        Assert.Equal(running, discount.m_Timer != null);
    }

    [Fact]
    public void A_bought_or_unconfigured_discount_is_not_running()
    {
        var discount = new TriggeredDiscountSubGSH(new TriggeredDiscountSubGSHData(4, 7_200_000), m_Kit.Context, null).BuildData<TriggeredDiscountSubGSH>();
        // The two-hour countdown has only just begun, so the purchase alone stops the discount.
        discount.Purchase();
        Assert.False(discount.IsRunning);

        // Id 9 has no configuration row, so its open countdown is not enough to make it run.
        var unknown = new TriggeredDiscountSubGSH(new TriggeredDiscountSubGSHData(9, 7_200_000), m_Kit.Context, null).BuildData<TriggeredDiscountSubGSH>();
        Assert.False(unknown.IsRunning);
        Assert.Contains("Setup SO:: Data: [9] config not found", m_Kit.ErrorMessages);
    }

    [Fact]
    public void The_stacking_wait_starts_once_and_reports_its_end_only_on_a_later_update()
    {
        var stack = new SpecialPlayerStackSubGSH(new SpecialPlayerStackSubGSHData(), null, null).BuildData<SpecialPlayerStackSubGSH>();
        int ended = 0;
        stack.OnSpecialOfferTimerEnd += () => ended++;
        Assert.Equal(0, ended);

        stack.TryStartSoTimer(60_000);
        Assert.True(stack.SpecialPlayerStackToDisplay);
        m_Kit.SetNow(UserSaveKit.Noon.AddSeconds(30));
        // A wait is already under way, so this call is ignored: the duration stays 60,000 and the
        // start stays at noon, not thirty seconds later.
        stack.TryStartSoTimer(5_000);
        Assert.Equal(60_000, stack.SpecialOfferTimer!.Duration);
        Assert.Equal(VantrokDate.SerializeDate(UserSaveKit.Noon), stack.Data.m_TimeBeforeDisplaySpecialPlayerStackSo.m_DateStart);

        // Clears only the display flag. The timer object and its duration stay, which is why the
        // update below can still report the end.
        stack.KillSoTimer();
        Assert.False(stack.SpecialPlayerStackToDisplay);
        Assert.Equal(60_000, stack.SpecialOfferTimer.Duration);

        // Two minutes is past the 60-second wait, but the end is reported only once UpdateTimer
        // runs.
        m_Kit.SetNow(UserSaveKit.Noon.AddMinutes(2));
        stack.SpecialOfferTimer.UpdateTimer();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Records_keep_their_key_order()
    {
        // Read once and used in all three texts; this works because the clock does not move while
        // the records are created.
        long now = VantrokDate.NowLong;
        Assert.Equal(
            "{\"m_LastID\":0,\"m_Id\":\"so1\",\"m_StartDate\":" + now + ",\"m_IsPurchased\":false,\"m_LastPopupDisplayTime\":0,\"m_LastPopupDisplayTimePlayed\":0,"
            + "\"m_HasBeenClickedSinceExpireSoon\":false,\"m_IsFirstDisplay\":true,\"m_ForceDisable\":false,\"m_Timer\":{\"m_DateStart\":" + now + ",\"m_BaseDurationMilliseconds\":86400000}}",
            RecordJson.ToJson(Offer(new SpecialOfferSubGSHData("so1")).Data));
        Assert.Equal("{\"m_LastID\":0,\"m_Id\":4,\"m_IsPurchased\":false,\"m_Timer\":{\"m_DateStart\":" + now + ",\"m_BaseDurationMilliseconds\":7200000}}",
            RecordJson.ToJson(new TriggeredDiscountSubGSHData(4, 7_200_000)));
        Assert.Equal("{\"m_LastID\":0,\"m_SpecialPlayerStackToDisplay\":false,\"m_TimeBeforeDisplaySpecialPlayerStackSo\":{\"m_DateStart\":" + now + ",\"m_BaseDurationMilliseconds\":0},\"m_TryPurchaseConsumed\":false}",
            RecordJson.ToJson(new SpecialPlayerStackSubGSHData()));
    }

    [Fact]
    public void Disposing_releases_the_variant_subscriptions()
    {
        int before = m_Kit.VariantListenerCount;
        var offer = Offer(new SpecialOfferSubGSHData("so1"));
        var discount = new TriggeredDiscountSubGSH(new TriggeredDiscountSubGSHData(4, 1), m_Kit.Context, null).BuildData<TriggeredDiscountSubGSH>();
        // One subscription each for the offer and the discount; both must be gone after the two
        // Dispose calls.
        Assert.Equal(before + 2, m_Kit.VariantListenerCount);
        offer.Dispose();
        discount.Dispose();
        Assert.Equal(before, m_Kit.VariantListenerCount);
    }
}
