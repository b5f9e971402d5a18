/*
 * Checks the daily dividend's rules through the shop mediator alone, with no screen open. Where a
 * payout is tested, the path is the same: claim gifts, read GetDailyDividendProgress, turn it into
 * an amount with DailyDividendPayout, then hand that to TryCashOutDailyDividend, which credits the
 * balances and marks the day as collected. Balances are read only after the gifts are claimed,
 * because gem gifts move the same balance as the gem bonus. The last test needs no game and builds
 * the progress value directly.
 */
using Game.Mediators;
using Xunit;

namespace Tests.Game.DailyShop;

/// <summary>The daily dividend of the "prf228-a" group: its steps, its payout and its one cash-out a day.</summary>
public sealed class DailyDividendRulesTests
{
    // Below level 3 only the gem and building-point gifts open: 3 + 3 = 6 unlocked gifts.
    private static DailyShopGame SixGifts() => new(level: 1, variant: "prf228-a");

    /// <summary>
    /// Takes gem gifts while one is left, then building points: with three of each, a count of 4
    /// means three gem gifts and one building-point gift. Passing true claims each as free, so no
    /// advert is involved.
    /// </summary>
    private static void Claim(DailyShopGame game, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var kind = game.Shop.IsNextDailyGiftAvailable(DailyGiftKind.HC) ? DailyGiftKind.HC : DailyGiftKind.BP;
            game.Shop.CollectDailyGift(kind, true);
        }
    }

    [Fact]
    public void Four_gifts_of_six_reach_four_steps_and_a_partial_cash_out_pays_soft_currency_once()
    {
        using var game = SixGifts();
        Assert.True(game.Shop.DailyDividendActive);
        Claim(game, 4);
        var progress = game.Shop.GetDailyDividendProgress();
        Assert.Equal((6, 4, 3000f, 2), (progress.Steps, progress.Claimed, progress.ReachedScSeconds, progress.LastRewardLevel));
        // The first gift marks the start of the bar, so four gifts of six cover (4 - 1) / (6 - 1)
        // = 0.6 of it.
        Assert.Equal(0.6f, progress.Fill, 4);
        Assert.False(progress.IsFull);
        double payout = game.Shop.DailyDividendPayout(progress);
        Assert.Equal(game.Game.Income.IncomeRate * 3000d, payout, 6);
        Assert.True(payout > 0);

        double sc = game.SC, hc = game.HC;
        int saves = game.Saves;
        // The gem reward is handed over together with IsFull false, and the gem balance checked
        // below must not move: a partial meter pays soft currency only.
        Assert.True(game.Shop.TryCashOutDailyDividend(payout, progress.RewardHc, progress.IsFull));
        Assert.Equal(sc + payout, game.SC, 6);
        Assert.Equal(hc, game.HC);
        Assert.Equal(saves + 1, game.Saves);
        Assert.True(game.Infos.DailyDividendCollected);

        // A second confirmation (a double tap, a second popup) pays nothing.
        Assert.False(game.Shop.TryCashOutDailyDividend(payout, progress.RewardHc, progress.IsFull));
        Assert.Equal(sc + payout, game.SC, 6);
    }

    [Fact]
    public void Six_gifts_of_six_fill_the_meter_and_pay_the_hard_currency_bonus_too()
    {
        using var game = SixGifts();
        Claim(game, 6);
        var progress = game.Shop.GetDailyDividendProgress();
        Assert.True(progress.IsFull);
        Assert.Equal(6000f, progress.ReachedScSeconds);
        Assert.Equal(10, progress.RewardHc);
        // The six claims have already credited their own gems, so the 10 gained below can only be
        // the bonus.
        double sc = game.SC, hc = game.HC, payout = game.Shop.DailyDividendPayout(progress);
        Assert.True(game.Shop.TryCashOutDailyDividend(payout, progress.RewardHc, true));
        Assert.Equal(sc + game.Game.Income.IncomeRate * 6000d, game.SC, 6);
        Assert.Equal(hc + 10, game.HC);
    }

    [Fact]
    public void The_day_s_steps_stay_when_the_vip_state_changes_and_renew_the_next_day()
    {
        using var game = new DailyShopGame(level: 5, variant: "prf228-a");
        Assert.Equal(10, game.Shop.GetDailyDividendProgress().Steps);
        // The VIP rows hold as many gifts: a gate closing later in the day shows that the count is frozen.
        game.User.IsVip = true;
        // Level 1 opens 6 gifts where level 5 opens 10 (3 + 3 + 2 + 2), so a count worked out
        // afresh here would drop to 6.
        game.User.Data.m_Level = 1;
        Assert.Equal(10, game.Shop.GetDailyDividendProgress().Steps);
        Claim(game, 1);
        Assert.True(game.Shop.TryCashOutDailyDividend(1, 0, false));
        // Moving the clock renews nothing by itself; the frames that follow let the running game
        // notice the new day.
        game.Game.Wall.Advance(TimeSpan.FromDays(1));
        game.Frames(5);
        var renewed = game.Shop.GetDailyDividendProgress();
        Assert.Equal((false, 0), (renewed.Collected, renewed.Claimed));
    }

    [Fact]
    public void With_no_gift_unlocked_the_meter_offers_no_cash_out()
    {
        using var game = SixGifts();
        // Undoes the tutorial and league progress that the fixture sets up, which closes the gem
        // and building-point gifts; level 1 already keeps the other two kinds closed.
        game.User.FtueObjectivesSubGSH!.CurrentGroupID = 0;
        game.Game.LocalUser.FirstLeagueStarted = false;
        var progress = game.Shop.GetDailyDividendProgress();
        Assert.Equal(0, progress.Steps);
        Assert.False(progress.IsFull);
        Assert.False(progress.CanCashOut);
        double hc = game.HC;
        // The caller claims a full meter and 5 gems, yet is refused: the cash-out depends on the
        // day's state and not on the arguments alone.
        Assert.False(game.Shop.TryCashOutDailyDividend(0, 5, true));
        Assert.Equal(hc, game.HC);
        Assert.False(game.Infos.DailyDividendCollected);
    }

    /// <summary>
    /// With a single step the formula (claimed - 1) / (steps - 1) would divide by zero, so one
    /// claimed gift of one counts as a full bar. Cashing out depends on having claimed something
    /// and not on the fill: one gift of six shows 0 and can still be cashed out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0f, false, false)]
    [InlineData(1, 0, true, 0f, false, false)] // nothing claimed yet: nothing to cash out
    [InlineData(1, 1, true, 1f, true, true)]
    [InlineData(6, 1, true, 0f, false, true)]
    [InlineData(6, 0, true, 0f, false, false)]
    [InlineData(6, 4, true, 0.6f, false, true)]
    [InlineData(6, 6, true, 1f, true, true)]
    [InlineData(6, 0, false, 0f, false, false)] // no dividend row for the day: nothing to cash out
    public void The_bar_fills_from_the_first_step_to_the_last(int steps, int claimed, bool row, float fill, bool full, bool cashOut)
    {
        var progress = new DailyDividendProgress(steps, claimed, 0f, 0, 0, row, false);
        Assert.Equal(fill, progress.Fill, 4);
        Assert.Equal(full, progress.IsFull);
        Assert.Equal(cashOut, progress.CanCashOut);
    }
}
