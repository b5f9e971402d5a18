/*
 * Checks how passive income is credited while the user is present, after an absence, when forecast
 * and when collected. Each test starts its own game and disposes it. Tests about an absence first
 * set up a squad, then set the timers back, and only then step the game or call the income
 * controller, since the helper reaches just the players already in the club.
 */
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Xunit;

namespace Tests.Rules.Income;

/// <summary>Passive income on each player's timer, the AFK factor and pot, the global boost and forecasts.</summary>
public class IncomeTests
{
    /// <summary>
    /// Squads of this rank earn income; the FTUE test takes one rank less, 19, to get players who
    /// earn nothing.
    /// </summary>
    private const int StartRank = 20;

    // Every line-up player's timer and the last presence set back by the same time, pots emptied.
    private static void Absent(RulesGame game, TimeSpan absence)
    {
        // Dates in this long form count milliseconds, so a 30 minute absence moves them back by
        // 1,800,000.
        var past = VantrokDate.NowLong - (long)absence.TotalMilliseconds;
        foreach (var player in game.UserClub.m_AvailablePlayers)
        {
            player.RefreshGenerationDate(past);
            player.AvailableAmount = 0;
        }
        // Set to the same moment as the player timers, so that both tell of one absence.
        game.Save.LastUserPresenceDate = VantrokDate.LongToDate(past);
    }

    private static double Pots(ClubSubGSH club) => club.m_AvailablePlayers.Sum(p => p.AvailableAmount);

    [Fact]
    public void Two_and_a_half_delays_credit_two_periods_and_keep_half_a_delay_for_the_next_tick()
    {
        using var game = new RulesGame();
        var club = game.SetupSquad(StartRank);
        var player = club.m_AvailablePlayers[3];
        double delay = player.GenerationDelayContext;
        var now = VantrokDate.Now;
        // With a delay of 10 s the timer starts 25,000 ms before now. Two whole periods are paid,
        // the timer moves on by 20,000 ms, and the 5,000 ms left over show as a progression of
        // 0.5.
        long start = VantrokDate.SerializeDate(now) - (long)(2.5 * delay * 1000);
        player.RefreshGenerationDate(start);
        player.AvailableAmount = 0;
        game.Income.m_DeltaSinceLastPresence = 0;

        double amount = game.Income.GenerateRevenuePlayerLevel(player, club, now, true, false);

        double expected = 2 * delay * game.Income.GetPlayerIncomeRate(club, player) * player.ConfigLevel!.IncomeBoost;
        Assert.Equal(expected, amount, 6);
        // The pot holds the amount rounded up, while the method returns it unrounded.
        Assert.Equal(Math.Ceiling(expected), player.AvailableAmount);
        Assert.Equal(start + (long)(2 * delay * 1000), VantrokDate.SerializeDate(player.LastGenerationRevenue));
        Assert.Equal(0.5f, player.GenerationProgression, 3);
    }

    [Fact]
    public void An_absence_between_the_AFK_start_and_the_trigger_pays_into_the_pots_with_no_AFK_pot()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        var economy = game.CH<EconomicGlobalCH>();
        // The midpoint lies between the two limits whatever the configuration sets: limits of 60 s
        // and 180 s would give 120 s.
        var absence = TimeSpan.FromSeconds((economy.AFKStartDuration + economy.AFKTriggerThreshold) / 2);
        Absent(game, absence);
        // Taken before the step, as a forecast that leaves pots and timers alone, to have the
        // presence rate for comparison.
        double atPresence = game.Income.GenerateRevenueProcess(VantrokDate.Now, false);

        game.Step();

        Assert.Equal(0d, game.Save.AfkRevenueAmount);
        Assert.True(game.Income.GenerateRevenue);
        double pots = Pots(game.UserClub);
        Assert.True(pots > 0d);
        // Paid at the averaged AFK factor with the AFK boosts, not the presence rate.
        Assert.NotEqual(Math.Round(atPresence), Math.Round(pots));
    }

    [Fact]
    public void Above_the_trigger_the_AFK_pot_fills_generation_stops_and_the_earlier_pots_stay()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        Absent(game, TimeSpan.FromHours(8));
        // Must follow the absence helper, which empties the pots.
        foreach (var player in game.UserClub.m_AvailablePlayers) player.AvailableAmount = 50;

        game.Step();

        Assert.True(game.Save.AfkRevenueAmount > 0d);
        // Eight hours are 28,800 s; the second either way leaves room for the time of the step
        // itself.
        Assert.InRange(game.Save.AfkTime, 8 * 3600 - 1, 8 * 3600 + 1);
        Assert.False(game.Income.GenerateRevenue);
        Assert.All(game.UserClub.m_AvailablePlayers, p => Assert.Equal(50d, p.AvailableAmount));

        double pot = game.Save.AfkRevenueAmount;
        // Further frames must not add to the pot while it waits to be collected.
        game.Step(120);
        Assert.Equal(pot, game.Save.AfkRevenueAmount);

        double sc = game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        game.Income.CollectAfkRevenue(1d);
        Assert.Equal(sc + pot, game.Save.User.Currency.GetAmount(CurrencyType.SC), 3);
        Assert.Equal((0d, 0d), (game.Save.AfkRevenueAmount, game.Save.AfkTime));
        // Collecting is what starts generation again.
        Assert.True(game.Income.GenerateRevenue);
    }

    [Fact]
    public void Away_income_stops_growing_past_the_last_AFK_breakpoint()
    {
        using var game = new RulesGame();
        var economy = game.CH<EconomicGlobalCH>();
        double cap = economy.GetMaxAfkTime(false);
        // Income grows with factor times time, so past the cap the factor has to shrink as time
        // grows: 0.5 at 100 s and 0.25 at 200 s both give 50.
        Assert.Equal(economy.GetAFKFactor(cap, false) * cap, economy.GetAFKFactor(cap * 2, false) * cap * 2, 6);
    }

    [Fact]
    public void FTUE_players_earn_nothing_and_count_in_no_rate()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank - 1);
        Absent(game, TimeSpan.FromMinutes(30));
        Assert.Equal(0d, game.Income.GenerateRevenueProcess(VantrokDate.Now, true));
        Assert.Equal(0d, game.Income.IncomeRate);
        game.Step();
        Assert.Equal(0d, game.Save.AfkRevenueAmount);
        Assert.True(game.Income.GenerateRevenue);
    }

    /// <summary>
    /// The period is the last 120 s. A boost of 2 that ended 90 s ago covers 30 s of it, a quarter,
    /// giving 1 + (2 - 1) × 0.25 = 1.25; a boost of 3 gives 1.5. One that ended 150 s ago misses
    /// the period, and one with 30 s still to run covers it whole.
    /// </summary>
    [Theory]
    [InlineData(2f, 90, 1.25)]
    [InlineData(3f, 90, 1.5)]
    [InlineData(2f, 150, 1.0)]
    [InlineData(2f, -30, 2.0)]
    public void A_global_boost_that_ended_during_a_period_counts_for_the_part_before_its_end(float factor, int endedSecondsAgo, double expected)
    {
        using var game = new RulesGame();
        long now = VantrokDate.NowLong;
        var boost = new TimedBoostSubGSH(new TimedBoostSubGSHData(now - 600_000, 600_000 - endedSecondsAgo * 1000L, factor)).BuildData<TimedBoostSubGSH>();
        Assert.Equal(expected, RevenueGenerationMC.TimedBoostMultiplier(boost, 120), 6);
    }

    [Fact]
    public void A_forecast_returns_the_coming_income_and_changes_nothing()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        Absent(game, TimeSpan.Zero);
        // Copied into a list of values now, so the comparison below sees the state from before the
        // forecast.
        var before = game.UserClub.m_AvailablePlayers.Select(p => (p.AvailableAmount, p.LastGenerationRevenue)).ToList();

        double forecast = game.Income.GenerateRevenueProcess(VantrokDate.Now.AddHours(1), false);

        Assert.True(forecast > 0d);
        Assert.Equal(before, game.UserClub.m_AvailablePlayers.Select(p => (p.AvailableAmount, p.LastGenerationRevenue)).ToList());
    }

    [Fact]
    public void A_clock_moved_back_credits_nothing_and_opens_no_AFK_pot()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        Absent(game, TimeSpan.Zero);
        double sc = game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        // The player timers and last presence now lie three hours in the future, making the
        // elapsed time negative.
        game.Wall.Advance(TimeSpan.FromHours(-3));

        game.Step(10);

        Assert.Equal(0d, Pots(game.UserClub));
        Assert.Equal(0d, game.Save.AfkRevenueAmount);
        Assert.Equal(sc, game.Save.User.Currency.GetAmount(CurrencyType.SC));
        Assert.True(game.Income.GenerateRevenue);
    }

    [Fact]
    public void Tapping_a_player_card_moves_his_pot_to_the_soft_cash()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        var player = game.UserClub.m_AvailablePlayers[0];
        player.AvailableAmount = 120;
        double sc = game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        var (amount, _) = game.Income.GatherPlayerMoneyAndExperience(player);
        Assert.Equal(120d, amount);
        // The soft cash grows by exactly what the pot loses.
        Assert.Equal(sc + 120d, game.Save.User.Currency.GetAmount(CurrencyType.SC));
        Assert.Equal(0d, player.AvailableAmount);
    }
}
