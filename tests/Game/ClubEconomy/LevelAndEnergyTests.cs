/*
 * Checks the user's levels and energy by calling UserManagementMC on a real game, with a few
 * configuration values overwritten to give round numbers. The level tests place the user with
 * SetLevel, add XP and read back the level, the balance and the lock flag. The energy tests set
 * the balance and the timer by hand, then move the wall clock. A test that counts exact XP calls
 * FinishFirstObjectivesGroup before AddXp, because the tutorial factor would otherwise scale the
 * gain.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.User;
using Xunit;

namespace Tests.Game.ClubEconomy;

public sealed class LevelAndEnergyTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    private UserManagementMC UserMc => m_Game.MC<UserManagementMC>();
    private EconomicGlobalCH Economic => m_Game.CH<EconomicGlobalCH>();

    public void Dispose() => m_Game.Dispose();

    private void SetLevel(int level, double xp)
    {
        // LevelUp takes a difference, so a target below the current level passes a negative one:
        // from 3 to 1 it is -2. The XP is set afterwards, so the balance ends at the value asked
        // for.
        m_Game.User.LevelUp(level - m_Game.User.Level);
        m_Game.Currencies.SetAmount(CurrencyType.XP, xp);
    }

    // The first objectives group done: XP is no longer scaled by the tutorial factor.
    private void FinishFirstObjectivesGroup()
    {
        var saved = m_Game.User.FtueObjectivesSubGSH!;
        saved.CurrentGroupID = 2;
        saved.CurrentGroupState = (int)FtueObjectivesGroupState.InProgress;
    }

    [Fact]
    public void Reaching_the_next_level_locks_the_bar_full_until_the_level_up_is_confirmed_with_that_levels_rewards()
    {
        FinishFirstObjectivesGroup();
        // Row 4 holds what a user of level 3 needs to reach level 4. With 80 held, a gain of 50
        // would make 130, and the bar stops at 100.
        Economic.m_UserLevellingHandlers[4].Data.m_XpNeededToLevelUp = 100;
        SetLevel(3, 80);
        double hcBefore = m_Game.Amount(CurrencyType.HC);

        UserMc.AddXp(50);
        Assert.Equal((3, 100d, true), (m_Game.User.Level, m_Game.Amount(CurrencyType.XP), m_Game.User.LockedXPGain));
        // While the level-up waits, further XP is dropped, not saved up: after the confirmation
        // the balance is 0.
        UserMc.AddXp(500);
        Assert.Equal((3, 100d), (m_Game.User.Level, m_Game.Amount(CurrencyType.XP)));

        // What the popup shows is what is paid: one row, the level being left.
        int shown = m_Game.MC<ClubManagementMC>().GetUserXpLevelUpHCReward(3);
        double scShown = m_Game.MC<ClubManagementMC>().CalculateUserXpLevelUpReward(3);
        double scBefore = m_Game.Amount(CurrencyType.SC);
        UserMc.ConfirmLevelUp(-1, -1, -1);

        Assert.Equal(Economic.GetLevellingSpecsByLevel(3)!.LevelUpHCReward, shown);
        Assert.Equal((4, 0d, false), (m_Game.User.Level, m_Game.Amount(CurrencyType.XP), m_Game.User.LockedXPGain));
        Assert.Equal(hcBefore + shown, m_Game.Amount(CurrencyType.HC));
        Assert.Equal(scBefore + scShown, m_Game.Amount(CurrencyType.SC));
        // The SC reward is the income rate times the seconds in the row of level 3. The rate is
        // read after the level-up but the reward before it, so this also needs the rate to be
        // unchanged by the confirmation.
        Assert.Equal(m_Game.MC<RevenueGenerationMC>().IncomeRate * Economic.GetLevellingSpecsByLevel(3)!.NumberOfSeconds, scShown);
    }

    [Fact]
    public void A_confirmation_without_a_waiting_level_up_pays_nothing()
    {
        // The XP goes straight into the balance, without AddXp, so no level-up is waiting.
        SetLevel(3, 20);
        double hc = m_Game.Amount(CurrencyType.HC);
        UserMc.ConfirmLevelUp(-1, -1, -1);
        Assert.Equal((3, 20d, hc), (m_Game.User.Level, m_Game.Amount(CurrencyType.XP), m_Game.Amount(CurrencyType.HC)));
    }

    [Theory]
    [InlineData(false, 0.5f, 10d, 5d)]
    [InlineData(true, 0.5f, 10d, 10d)]
    public void Xp_is_scaled_by_the_tutorial_factor_until_the_first_objectives_group_is_done(bool groupDone, float factor, double gained, double expected)
    {
        if (groupDone) FinishFirstObjectivesGroup();
        Economic.Data.m_XpGainFactorWhenFtue = factor;
        SetLevel(1, 0);
        UserMc.AddXp(gained);
        Assert.Equal(expected, m_Game.Amount(CurrencyType.XP));
    }

    [Fact]
    public void At_the_last_level_xp_accumulates_without_a_level_up()
    {
        FinishFirstObjectivesGroup();
        // There is no further level to fill the bar for, so 10 + 1,000,000 is kept whole and
        // nothing locks.
        SetLevel(Economic.MaxLevel, 10);
        UserMc.AddXp(1_000_000);
        Assert.Equal((1_000_010d, false), (m_Game.Amount(CurrencyType.XP), m_Game.User.LockedXPGain));
    }

    [Fact]
    public void An_absence_refills_its_whole_periods_at_once_and_the_next_countdown_lasts_what_is_left_of_the_period()
    {
        var system = m_Game.CH<IapCH>().EnergySystem!;
        system.Data.m_TotalEnergy = 5;
        system.Data.m_TimeToRecover = 300;
        system.Data.m_EnergyPointRecovered = 1;
        m_Game.User.EnergyIsFull = false;
        m_Game.Currencies.SetAmount(CurrencyType.ENERGY, 3);
        var timer = m_Game.User.EnergyTimer!;
        timer.SetDuration(300_000);
        timer.RestartTimer();
        // 950 seconds hold three whole periods of 300 and 50 seconds more. Three points on top of
        // 3 would make 6, so the bar stops at its total of 5, and the next countdown is 300 - 50 =
        // 250 seconds.
        m_Game.Advance(TimeSpan.FromSeconds(300 + 650));

        UserMc.RecoverEnergyPoint();

        Assert.Equal((5d, true), (m_Game.Amount(CurrencyType.ENERGY), m_Game.User.EnergyIsFull));
        timer.UpdateTimer();
        Assert.Equal((250_000L, 250), (timer.Duration, timer.RemainingTimeInSCeil));
    }

    [Fact]
    public void Spending_from_a_full_bar_restarts_the_countdown()
    {
        m_Game.User.EnergyIsFull = true;
        int total = UserMc.GetTotalEnergy();
        m_Game.Currencies.SetAmount(CurrencyType.ENERGY, total);
        m_Game.Advance(TimeSpan.FromHours(2));
        m_Game.Host.Step();

        // Changing the balance is enough: the full flag drops and the timer restarts with no call
        // to the mediator. The two hours spent full must not count towards the new period.
        m_Game.Currencies.SetAmount(CurrencyType.ENERGY, total - 1);

        Assert.False(m_Game.User.EnergyIsFull);
        var timer = m_Game.User.EnergyTimer!;
        timer.UpdateTimer();
        // The duration is in milliseconds and the remaining time in whole seconds, rounded up.
        Assert.Equal(timer.Duration / 1000, timer.RemainingTimeInSCeil);
    }

    [Fact]
    public void A_user_below_level_1_gets_no_retro_compatibility_reward()
    {
        SetLevel(0, 0);
        double hc = m_Game.Amount(CurrencyType.HC);
        Assert.Equal(0, UserMc.GetUserStadiumRetrocompLevelRewards());
        Assert.Equal(hc, m_Game.Amount(CurrencyType.HC));
        // At level 3 the rewards of rows 1, 2 and 3 are added up, and the call pays them as well
        // as returning the sum.
        SetLevel(3, 0);
        int expected = Economic.GetLevellingSpecsByLevel(1)!.LevelUpHCReward + Economic.GetLevellingSpecsByLevel(2)!.LevelUpHCReward + Economic.GetLevellingSpecsByLevel(3)!.LevelUpHCReward;
        Assert.Equal(expected, UserMc.GetUserStadiumRetrocompLevelRewards());
        Assert.Equal(hc + expected, m_Game.Amount(CurrencyType.HC));
    }
}
