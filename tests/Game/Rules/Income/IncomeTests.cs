/*
 * Checks the passive income rules by setting the players' timers a known time back, running the
 * game and comparing what reaches the player pots, the AFK pot and the soft cash with amounts
 * worked out in the test. Each test builds its own RulesGame, so no state passes from one to the
 * next. The order matters: SetupSquad creates the line-up, Absent then rewinds its timers and
 * empties its pots, and only then does Step or a direct call on Income credit anything. Expected
 * income is computed from the loaded configuration, while the XP chances and boost shares are
 * fixed numbers.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Income;

/// <summary>Passive income on each player's timer, the AFK factor and pot, the global boost and forecasts.</summary>
public class IncomeTests
{
    /// <summary>
    /// The FTUE test uses one rank less, where the line-up's income rate is zero; the two tests
    /// depend on this value lying just above that limit.
    /// </summary>
    private const int StartRank = 20;

    // Every line-up player's timer and the last presence set back by the same time, pots emptied.
    private static void Absent(RulesGame game, TimeSpan absence)
    {
        // Dates held as long are in milliseconds.
        var past = VantrokDate.NowLong - (long)absence.TotalMilliseconds;
        foreach (var player in game.UserClub.m_AvailablePlayers)
        {
            player.RefreshGenerationDate(past);
            player.AvailableAmount = 0;
        }
        // The presence date moves with the timers because the game takes one time away,
        // m_DeltaSinceLastPresence, for the whole line-up; the expected periods of every player
        // are derived from it.
        game.Save.LastUserPresenceDate = VantrokDate.LongToDate(past);
    }

    /// <summary>
    /// Counts the player pots alone; the AFK pot and the soft cash are separate amounts in the
    /// save.
    /// </summary>
    private static double Pots(ClubSubGSH club) => club.m_AvailablePlayers.Sum(p => p.AvailableAmount);

    /// <summary>
    /// With a delay of 60 s the timer starts 150 s back: two periods (120 s) are paid, the timer
    /// moves on to 30 s ago and the progress reads 0.5.
    /// </summary>
    [Fact]
    public void Two_and_a_half_delays_credit_two_periods_and_keep_half_a_delay_for_the_next_tick()
    {
        using var game = new RulesGame();
        var club = game.SetupSquad(StartRank);
        var player = club.m_AvailablePlayers[3];
        double delay = player.GenerationDelayContext;
        var now = VantrokDate.Now;
        // The delay is in seconds and the timer in milliseconds, hence the factor 1000.
        long start = VantrokDate.SerializeDate(now) - (long)(2.5 * delay * 1000);
        player.RefreshGenerationDate(start);
        player.AvailableAmount = 0;
        // With no time away the presence rate applies, so the expected amount uses IncomeBoost and
        // no AFK factor.
        game.Income.m_DeltaSinceLastPresence = 0;

        double amount = game.Income.GenerateRevenuePlayerLevel(player, club, now, true, false);

        double expected = 2 * delay * game.Income.GetPlayerIncomeRate(club, player) * player.ConfigLevel!.IncomeBoost;
        Assert.Equal(expected, amount, 6);
        // The call returns the exact amount, while the pot holds it rounded up.
        Assert.Equal(Math.Ceiling(expected), player.AvailableAmount);
        // The timer advances by the whole periods paid and not to the present, otherwise the half
        // period already waited would be lost.
        Assert.Equal(start + (long)(2 * delay * 1000), VantrokDate.SerializeDate(player.LastGenerationRevenue));
        Assert.Equal(0.5f, player.GenerationProgression, 3);
    }

    [Fact]
    public void An_absence_between_the_AFK_start_and_the_trigger_pays_into_the_pots_with_no_AFK_pot()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        var economy = game.CH<EconomicGlobalCH>();
        // The midpoint lies inside the band whatever the two settings are: 60 s and 300 s would
        // give 180 s.
        var absence = TimeSpan.FromSeconds((economy.AFKStartDuration + economy.AFKTriggerThreshold) / 2);
        Absent(game, absence);

        game.Step();

        Assert.Equal(0d, game.Save.AfkRevenueAmount);
        Assert.True(game.Income.GenerateRevenue);
        // Paid at the averaged AFK factor (with the club's and the rank's AFK factors) and the level's AFK boost,
        // not at the presence rate; each pot is stored rounded up.
        double delta = game.Income.m_DeltaSinceLastPresence;
        // The factor is taken from the delta the game measured and not from the absence asked for,
        // since the step itself may add to it.
        double factor = economy.GetAFKFactor(delta, false);
        // A factor close to 1 would make the AFK rate look like the presence rate, and the sum
        // below would no longer tell them apart.
        Assert.InRange(factor, 0.01, 0.99);
        var club = game.UserClub;
        double expected = 0d;
        foreach (var player in club.m_AvailablePlayers)
        {
            double delay = player.GenerationDelayContext;
            // Only whole periods pay: 200 s away with a delay of 60 s gives 3 periods, that is 180
            // s of income.
            double periods = Math.Floor(delta / delay);
            // A club or rank without an economic row counts as a factor of 1.
            double f = factor * (club.ConfigEconomicOrder?.AFKIncomeRateFactor ?? 1d) * (player.ConfigEconomicRank?.AFKIncomeRateFactor ?? 1);
            // Rounding up comes before the sum, as each pot is stored by itself: two pots of 10.2
            // make 22, not 21.
            expected += Math.Ceiling(f * periods * delay * game.Income.GetPlayerIncomeRate(club, player) * player.ConfigLevel!.IncomeAFKBoost);
        }
        Assert.Equal(expected, Pots(club), 0);
    }

    [Fact]
    public void Above_the_trigger_the_AFK_pot_fills_generation_stops_and_the_earlier_pots_stay()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        Absent(game, TimeSpan.FromHours(8));
        // Set after Absent, which empties the pots; a pot of 50 shows that the return neither adds
        // to earlier money nor clears it.
        foreach (var player in game.UserClub.m_AvailablePlayers) player.AvailableAmount = 50;

        game.Step();

        Assert.True(game.Save.AfkRevenueAmount > 0d);
        // AfkTime is in seconds: eight hours are 28,800, with one second either way for the step.
        Assert.InRange(game.Save.AfkTime, 8 * 3600 - 1, 8 * 3600 + 1);
        Assert.False(game.Income.GenerateRevenue);
        Assert.All(game.UserClub.m_AvailablePlayers, p => Assert.Equal(50d, p.AvailableAmount));
        // The timers start again from the return: the rest of a period and the wait since the last collect are gone.
        long back = VantrokDate.UtcNowLong;
        Assert.All(game.UserClub.m_AvailablePlayers, p =>
        {
            Assert.InRange(VantrokDate.SerializeDate(p.LastGenerationRevenue), back - 2000, back);
            Assert.InRange(p.StacksSinceLastCollect, 0, 1);
        });

        double pot = game.Save.AfkRevenueAmount;
        // Generation is stopped while the AFK pot waits, so two more minutes of play must not
        // change it.
        game.Step(120);
        Assert.Equal(pot, game.Save.AfkRevenueAmount);

        double sc = game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        // A factor of 1 pays the pot exactly once. Collecting also clears the time away and starts
        // generation again, as the last two checks show.
        game.Income.CollectAfkRevenue(1d);
        Assert.Equal(sc + pot, game.Save.User.Currency.GetAmount(CurrencyType.SC), 3);
        Assert.Equal((0d, 0d), (game.Save.AfkRevenueAmount, game.Save.AfkTime));
        Assert.True(game.Income.GenerateRevenue);
    }

    /// <summary>
    /// Factor times time is the time paid at full rate. It must stay the same past the cap, so the
    /// factor has to halve when the time doubles: 0.4 over 1,000 s and 0.2 over 2,000 s both pay
    /// 400 s.
    /// </summary>
    [Fact]
    public void Away_income_stops_growing_past_the_last_AFK_breakpoint()
    {
        using var game = new RulesGame();
        var economy = game.CH<EconomicGlobalCH>();
        double cap = economy.GetMaxAfkTime(false);
        Assert.Equal(economy.GetAFKFactor(cap, false) * cap, economy.GetAFKFactor(cap * 2, false) * cap * 2, 6);
    }

    [Fact]
    public void FTUE_players_earn_nothing_and_count_in_no_rate()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank - 1);
        Absent(game, TimeSpan.FromMinutes(30));
        // Passing true credits the income, unlike the forecast test, which passes false; even then
        // an FTUE line-up yields zero.
        Assert.Equal(0d, game.Income.GenerateRevenueProcess(VantrokDate.Now, true));
        Assert.Equal(0d, game.Income.IncomeRate);
        game.Step();
        Assert.Equal(0d, game.Save.AfkRevenueAmount);
        Assert.True(game.Income.GenerateRevenue);
    }

    /// <summary>
    /// The multiplier is 1 + (factor - 1) x the boosted share of the 120 s period. A boost that
    /// ended 90 s ago covered 30 s of it, a quarter: factor 2 gives 1.25 and factor 3 gives 1.5.
    /// One that ended 150 s ago missed the period, and one with 30 s left (-30) covers it whole.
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
        // The boost starts 600 s ago and its duration is shortened by the seconds since its end,
        // so 90 gives a duration of 510 s.
        var boost = new TimedBoostSubGSH(new TimedBoostSubGSHData(now - 600_000, 600_000 - endedSecondsAgo * 1000L, factor)).BuildData<TimedBoostSubGSH>();
        Assert.Equal(expected, RevenueGenerationMC.TimedBoostMultiplier(boost, 120), 6);
    }

    [Fact]
    public void A_forecast_returns_the_coming_income_and_changes_nothing()
    {
        using var game = new RulesGame();
        game.SetupSquad(StartRank);
        Absent(game, TimeSpan.Zero);
        // ToList fixes the values before the forecast; a lazy query would be read afterwards and
        // would equal the second one whatever had changed.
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
        // The timers were just set to the present, so they now lie three hours ahead; a negative
        // elapsed time must neither pay, nor take money away, nor count as an absence.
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
        // The experience is ignored here because it depends on a draw.
        var (amount, _) = game.Income.GatherPlayerMoneyAndExperience(player);
        Assert.Equal(120d, amount);
        Assert.Equal(sc + 120d, game.Save.User.Currency.GetAmount(CurrencyType.SC));
        Assert.Equal(0d, player.AvailableAmount);
    }

    /// <summary>
    /// The parts are added in percent: the rank-30 row is 20 + 0.3 + 10 x 0.1 + 10 x 2 = 41.3 %, or
    /// 0.413. The last row, 20 + 0.3 + 80, gives 1.003, so the chance is not capped at 1.
    /// </summary>
    public static TheoryData<string, int, long, double> XpChances => new()
    {
        // Base 20 % + the club's 0.3 + the rank's (0 up to rank 20, 0.1 more a rank above) + 2 a waited income period.
        { "a rank-20 pot just filled", 20, 0, 0.203 },
        { "a rank-20 pot that waited ten periods", 20, 10, 0.403 },
        { "a rank-30 pot that waited ten periods", 30, 10, 0.413 },
        { "a pot that waited forty periods is certain", 20, 40, 1.003 },
    };

    /// <summary>
    /// The waited periods are passed in directly, so no timer has to be moved.
    /// </summary>
    [Theory]
    [MemberData(nameof(XpChances))]
    public void The_chance_of_XP_from_a_collect_grows_with_the_periods_the_pot_waited(string row, int rank, long stacks, double chance)
    {
        using var game = new RulesGame();
        var player = game.SetupSquad(rank).m_AvailablePlayers[3];
        Assert.True(Math.Abs(chance - game.Income.ChanceToGetXpFromCollect(player, stacks)) < 1e-6, row);
    }

    [Fact]
    public void A_collect_whose_chance_comes_up_gives_the_user_the_collect_XP_in_the_same_save_and_an_empty_pot_gives_nothing()
    {
        using var game = new RulesGame();
        var player = game.SetupSquad(30).m_AvailablePlayers[3];
        var currency = game.Save.User!.Currency!;
        // Waited long enough for the chance to be certain.
        player.PlayerData.m_LastCollectDate = VantrokDate.NowLong - (long)(player.GenerationDelayContext * 60 * 1000);
        player.AvailableAmount = 1800;
        double xp = currency.GetAmount(CurrencyType.XP), sc = currency.GetAmount(CurrencyType.SC);
        var economy = game.CH<EconomicGlobalCH>();
        // Base XP x the club's factor (1.0 for the first club) x the rank's (1.25 at rank 30); outside the tutorial's objectives x their factor.
        float expected = economy.BaseXPFromCollect * player.ConfigClubSpecs!.XPFromCollectFactor * player.ConfigEconomicRank!.XPFromCollectFactor;
        // Pins the configured product, so that a change of balance shows up here and not as a
        // wrong payment below.
        Assert.Equal(1.25f, expected, 3);

        var (amount, gained) = game.Income.GatherPlayerMoneyAndExperience(player);
        // The second swipe of a double swipe finds the pot empty.
        var replay = game.Income.GatherPlayerMoneyAndExperience(player);

        Assert.Equal((1800d, expected), (amount, gained));
        Assert.Equal((0d, 0f), replay);
        Assert.Equal(sc + 1800d, currency.GetAmount(CurrencyType.SC));
        // The call returns the XP before the tutorial factor, while the user's balance receives it
        // after that factor.
        Assert.Equal(xp + expected * economy.XpGainFactorWhenFtue, currency.GetAmount(CurrencyType.XP), 4);
        Assert.True(game.User.SavePending);
    }
}
