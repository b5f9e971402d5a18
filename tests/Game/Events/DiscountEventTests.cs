/*
 * Follows the discount event from its first day to its end: validated days, the daily reward, the
 * reduced price and the final chest. EventsRun supplies the clock, the played matches and the
 * event mediator, and the event's own state collects in DaysValidated, one entry per day. The long
 * test must keep its order, because price, recap and chest all rest on the days played earlier in
 * it. The short one looks at the first day before and after its matches.
 */
using Framework.Core.Data.Currency;
using Game.Data.Saves.Events;
using Game.Mediators;
using Game.Mediators.Events;
using Xunit;

namespace Tests.Game.Events;

public sealed class DiscountEventTests
{
    [Fact]
    public void Three_days_played_of_four_lower_the_price_and_earn_the_silver_chest_once()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        var events = run.Events;
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(events.CurrentEvent);
        var currency = run.Run.Save.User!.Currency!;
        // Day 23 is left out on purpose, which gives the false in third place below.
        foreach (int day in new[] { 21, 22, 24 })
        {
            run.At(new DateTime(2026, 12, day, 15, 0, 0));
            run.Run.Host.Step(2);
            run.PlayToday();
            Assert.True(discount.IsTodayAlreadyValidated());
        }
        Assert.Equal(new[] { true, true, false, true }, discount.DaysValidated);

        // Today's reward is paid once, however often the claim comes.
        double before = currency.GetAmount(CurrencyType.SC);
        double expected = events.DailyRewardAmount(discount);
        // The reward follows the user's present income, so the expected amount is worked out from
        // IncomeRate and not written as a fixed sum.
        Assert.Equal(run.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.IncomeRate * 1800d, expected, 6);
        Assert.True(expected > 0d);
        Assert.Equal(expected, events.ClaimDailyReward(discount));
        Assert.Equal(0d, events.ClaimDailyReward(discount));
        // The balance has grown by one payment although the claim was made twice.
        Assert.Equal(before + expected, currency.GetAmount(CurrencyType.SC), 6);

        // The clock moved back a day and forward again validates nothing more.
        run.At(new DateTime(2026, 12, 23, 16, 0, 0));
        events.RefreshCurrentEventBonus();
        run.At(new DateTime(2026, 12, 24, 17, 0, 0));
        events.RefreshCurrentEventBonus();
        // The 21st to the 24th make four entries; a refresh that took the returning clock for a
        // new day would add a fifth.
        Assert.Equal(4, discount.DaysValidated.Count);

        run.At(new DateTime(2026, 12, 26, 12, 0, 0));
        run.Run.Host.Step(2);
        events.RefreshCurrentEventData();
        Assert.True(discount.Step1Finished);
        Assert.Equal(370, SpDiscountEventFigures.SpDiscountPrice(discount));
        Assert.Equal(33, SpDiscountEventFigures.SpDiscountPercent(discount));
        // The recap stops at the fifth day although seven are asked for, while DaysValidated
        // itself has been filled up to seven with false.
        Assert.Equal(new[] { true, true, false, true, false }, SpDiscountEventFigures.SpDiscountRecapDays(discount, 7));
        Assert.Equal(new[] { true, true, false, true, false, false, false }, discount.DaysValidated);

        var chest = events.ClaimSpDiscountChest(discount);
        Assert.Equal("Chest_Silver", chest?.ChestRow?.ChestId);
        Assert.True(discount.ChestObtained);
        // The chest is handed out once; a second claim gives null.
        Assert.Null(events.ClaimSpDiscountChest(discount));
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void Without_a_day_validated_the_match_state_shows_three_slots_and_no_reward()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(run.Events.CurrentEvent);
        run.Events.GetSpDiscountMatchesState(out bool reached, out int total, out int played);
        // Two matches are needed for the day and none is played, so the goal is not reached.
        Assert.Equal((false, 2, 0), (reached, total, played));
        Assert.False(InGameEventManagementMC.CanClaimDailyReward(discount));
        // Claiming too early pays 0 and does not throw.
        Assert.Equal(0d, run.Events.ClaimDailyReward(discount));

        run.PlayToday();
        run.Events.GetSpDiscountMatchesState(out reached, out total, out played);
        Assert.Equal((true, 2, 2), (reached, total, played));
    }
}
