/*
 * Checks the calendar's counting, resetting, rewards and month changes directly on the mediator,
 * without opening the popup. Each test starts a CalendarGame, reaches a state by counting real
 * days with Advance or by writing it with DebugSetCompletion, then calls the rule and reads the
 * saved weeks. A week is five days and the authored months have four weeks, so a completion of 20
 * fills a month. Days are compared by number, so the clock's position when a day is counted
 * matters as much as the count.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>The calendar's rules over the authored rows and a real save, the days moved on the test host's clock.</summary>
public sealed class CalendarRulesTests
{
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void Five_counted_days_complete_the_week_once_each_day_counting_once()
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        var endWeeks = new List<bool>();
        for (int day = 0; day < 5; day++)
        {
            Assert.True(rules.TryIncrementCalendarCompletion(out bool endWeek));
            // A second attempt on the same date is refused and also reports no week end, so a
            // caller cannot celebrate the same week twice.
            Assert.False(rules.TryIncrementCalendarCompletion(out bool again));
            Assert.False(again);
            endWeeks.Add(endWeek);
            // The clock stays on the fifth day after the last count, so that the unlock day and
            // the current slot can be compared with today.
            if (day < 4) game.Advance(Day);
        }
        Assert.Equal(new[] { false, false, false, false, true }, endWeeks);
        game.AssertWeeks(5, 0, 0, 0);
        Assert.Equal(game.Today, game.Calendar.Weeks[0].RewardUnlockDay);
        Assert.Equal(1, rules.GetAvailableCalendarWeekRewardCount());
        Assert.True(rules.TryGetCurrentWeekAndDay(out var week, out int slot));
        Assert.Same(game.Calendar.Weeks[0], week);
        // Slots count from zero, so the fifth day is 4. A week completed today is still the
        // current one; week 1 does not take over on the same date.
        Assert.Equal(4, slot);
        Assert.True(rules.IsTodayLastCalendarWeekDay());
    }

    [Fact]
    public void Two_missed_days_mid_week_reset_it_and_today_counted_restarts_it_at_one()
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        for (int day = 0; day < 3; day++)
        {
            game.CountToday();
            // The loop counts three days and moves on after each, so it ends on a fourth day that
            // has not been counted.
            game.Advance(Day);
        }
        Assert.False(rules.GetCalendarNeedReset()); // the day after the last counted one: nothing missed
        // Now one whole date has passed without a count, which is enough to require a reset.
        game.Advance(Day);
        Assert.True(rules.GetCalendarNeedReset());
        game.CountToday();
        // The count goes 3, then 4 with today, then 1: a reset made after counting keeps today
        // instead of emptying the week.
        rules.ResetCalendarCurrentWeek();
        game.AssertWeeks(1, 0, 0, 0);
        // Today was counted before the reset: the best of the week keeps that day.
        Assert.Equal(4, game.Calendar.Weeks[0].MaxCompletion);
        Assert.False(rules.GetCalendarNeedReset());
    }

    [Fact]
    public void A_clock_set_back_counts_nothing_until_it_passes_the_last_counted_day_and_one_set_forward_counts_once()
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        game.CountToday();
        game.Advance(Day);
        game.CountToday();
        game.AssertWeeks(2, 0, 0, 0);

        // The clock now reads the day before the last counted one. Counting compares with that
        // last day, so going back cannot earn an old date again.
        VantrokDate.DeltaTime = -Day;
        Assert.False(rules.TryIncrementCalendarCompletion(out _));
        game.AssertWeeks(2, 0, 0, 0);

        // The offset is replaced, not added to, so this is five days past the real test day. The
        // jump is worth one count and leaves a gap that needs a reset.
        VantrokDate.DeltaTime = TimeSpan.FromDays(5);
        Assert.True(rules.GetCalendarNeedReset());
        Assert.True(rules.TryIncrementCalendarCompletion(out _));
        Assert.False(rules.TryIncrementCalendarCompletion(out _));
        rules.ResetCalendarCurrentWeek();
        game.AssertWeeks(1, 0, 0, 0);
        // The offset is static and outlives this game, so it is put back to zero for the tests
        // that follow.
        VantrokDate.DeltaTime = TimeSpan.Zero;
    }

    [Fact]
    public void A_weeks_reward_is_drawn_once_and_kept_until_it_is_claimed()
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        var chest = Assert.IsType<ChestReward>(rules.GetWeekReward(1));
        // The reward is drawn on first request and then held. Without that, the chest shown in the
        // calendar could differ from the one paid.
        Assert.Same(chest, rules.GetWeekReward(1));
        // Ten days complete weeks 0 and 1, which unlocks the claim for index 1.
        game.Calendar.DebugSetCompletion(10, game.Today);

        var claimed = rules.CollectCalendarWeekReward(1);
        Assert.Same(chest, claimed);
        Assert.True(chest.Claimed);
        Assert.True(game.Calendar.Weeks[1].IsCollected);
        Assert.Null(rules.CollectCalendarWeekReward(1));
        // Claiming releases the held reward, so the next request draws a new one and never hands
        // out the claimed chest.
        Assert.NotSame(chest, rules.GetWeekReward(1));
    }

    [Fact]
    public void The_first_weeks_twenty_gems_pay_once_in_one_save_and_a_locked_week_pays_nothing()
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        double before = game.HC;
        // At this point the week has no counted day, so the claim gives null and leaves the
        // balance alone.
        Assert.Null(rules.CollectCalendarWeekReward(0));
        game.Calendar.DebugSetCompletion(5, game.Today);
        // Read after the progress is written, so the difference covers the two claims only. The
        // refused second claim must not save.
        int saves = game.Saves;
        Assert.NotNull(rules.CollectCalendarWeekReward(0));
        Assert.Null(rules.CollectCalendarWeekReward(0));
        Assert.Equal(before + 20, game.HC);
        Assert.Equal(saves + 1, game.Saves);
    }

    /// <summary>
    /// Null means that nobody offers a position choice, false that the player backs out, and true
    /// that he confirms. The first two give the same error and differ by the logged warning.
    /// </summary>
    [Theory]
    [InlineData(null, ErrorTypes.NotFind)]
    [InlineData(false, ErrorTypes.NotFind)]
    [InlineData(true, ErrorTypes.OK)]
    public void The_special_player_week_asks_the_hubs_position_choice_for_his_card(bool? confirmed, ErrorTypes answer)
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        var player = Assert.IsType<SpecialPlayerReward>(rules.GetWeekReward(3));
        var clubs = game.Game.Router.Mediators!.GetMC<ClubManagementMC>()!;
        List<PlayerSubGSH>? asked = null;
        ShopTriggerSource? source = null;
        // For null the pattern does not match and the handler stays unset, which is the case under
        // test. Otherwise the handler answers at once, so the report can be checked without
        // running frames.
        if (confirmed is bool yes)
            clubs.GoToSelectPlayerPosition = (players, from, abort, confirm) =>
            {
                asked = players;
                source = from;
                (yes ? confirm : abort)?.Invoke();
            };
        var report = new AsyncProcessReport();
        rules.ChoseSpecialPlayerPositionFromCalendar(player, report);
        Assert.True(report.processComplete);
        Assert.Equal(answer, report.m_Error);
        if (confirmed == null)
        {
            Assert.Contains(game.Game.Log.Warnings, w => w.Message.Contains("no position choice", StringComparison.Ordinal));
            return;
        }
        Assert.Same(player.m_SpecialPlayerGsh, Assert.Single(asked!));
        Assert.Equal(ShopTriggerSource.SpecialPlayer_DailyCalendar, source);
    }

    /// <summary>
    /// The last number is an amount for currency and a chest id for chests, which is why chest rows
    /// carry no currency.
    /// </summary>
    public static TheoryData<int, RewardType, CurrencyType?, int> MonthOne => new()
    {
        { 0, RewardType.Currency, CurrencyType.HC, 30 },
        { 1, RewardType.Chest, null, 3 },
        { 2, RewardType.Currency, CurrencyType.MC, 3 },
        { 3, RewardType.Chest, null, 4 },
    };

    [Theory]
    [MemberData(nameof(MonthOne))]
    public void Every_week_collected_opens_month_one(int week, RewardType type, CurrencyType? currency, int amountOrChest)
    {
        using var game = new CalendarGame();
        var rules = game.Rewards;
        game.Calendar.DebugSetCompletion(20, game.Today);
        // Claiming through the rules also works for the special player's week, because the choice
        // of position is a separate call. All four claims are needed before the month counts as
        // collected.
        for (int i = 0; i < 4; i++) Assert.NotNull(rules.CollectCalendarWeekReward(i));
        Assert.True(game.Calendar.IsMonthCollected);

        rules.IncrementCalendarMonth();
        Assert.Equal(1, game.Calendar.CurrentMonthId);
        // The new month starts from empty weeks even though 20 days were counted in the previous
        // one.
        game.AssertWeeks(0, 0, 0, 0);
        var reward = rules.GetWeekReward(week)!;
        Assert.Equal(type, rules.GetRewardType(reward));
        if (reward is CurrencyReward cash)
        {
            Assert.Equal(currency, cash.CurrencyType);
            Assert.Equal(amountOrChest, cash.m_Amount);
        }
        else Assert.Equal(amountOrChest, ((ChestReward)reward).m_Id);
    }

    [Fact]
    public void The_last_month_repeats()
    {
        using var game = new CalendarGame();
        Assert.True(game.Rewards.DebugSetCalendarMonth(3));
        game.Calendar.DebugSetCompletion(20, game.Today);
        // Month 3 is the last, so the index stays there while the weeks are renewed. The best
        // completion is cleared too, unlike in a week's reset, which keeps it.
        game.Rewards.IncrementCalendarMonth();
        Assert.Equal(3, game.Calendar.CurrentMonthId);
        game.AssertWeeks(0, 0, 0, 0);
        Assert.All(game.Calendar.Weeks, w => Assert.Equal(0, w.MaxCompletion));
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(4, true, true)]
    public void The_access_point_calls_at_two_days_and_strongly_at_four_after_the_last_week_unlocked(int days, bool intermediate, bool strong)
    {
        using var game = new CalendarGame();
        game.Calendar.NeverOpenedViaHos = false;
        game.Calendar.DebugSetCompletion(20, game.Today);
        game.Calendar.Weeks[3].DebugSetCompletion(5, game.Today);
        // The unlock and the last strong call both fall on today, so the days advanced next are
        // the full wait for both. At 2 only the intermediate call is on; at 4 both are.
        game.Calendar.LastStrongCtAReset = game.Today;
        game.Advance(TimeSpan.FromDays(days));
        game.Rewards.GetCalendarNeedForCtA(out bool i, out bool s);
        Assert.Equal((intermediate, strong), (i, s));
    }
}
