using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Mediators.League;

namespace Game.Mediators.User;

// The energy bar: its capacity, one point back per recovery period, and the timer hooked to the saved bar.
public sealed class UserEnergy
{
    private readonly UserManagementMC m_User;

    public UserEnergy(UserManagementMC owner) => m_User = owner;

    // The handlers they were hooked to: a reloaded save brings new ones.
    private Framework.Core.Data.Save.TimerSubGSH? m_LinkedEnergyTimer;
    private Game.Data.Currency.Sub.CurrencySubGSH? m_LinkedEnergy;

    /// <summary>The energy capacity; the max-energy upgrade only counts where matches cost energy.</summary>
    public int GetTotalEnergy()
    {
        int total = m_User.m_IapCh?.EnergySystem?.TotalEnergy ?? 0;
        if (IsEnergyScenario)
            total += (int)(m_User.m_UserGsh?.UserLevelUpgrades?.GetCurrentValueByType((int)ULUpgradeType.UserMaxEnergy) ?? 0f);
        return total;
    }

    /// <summary>The current league plays its matches for energy.</summary>
    public bool IsEnergyScenario
    {
        get
        {
            if (m_User.m_GlobalGsh?.CurrentLeague == null) return false;
            var league = m_User.Mediators.GetMC<LeagueManagementMC>();
            if (league != null) return league.CurrentLeagueScenario == LeagueScenario.MatchesPerEnergy;
            return m_User.Config.GetCH<LeaguesCH>()?.GetLeagueScenario(m_User.m_GlobalGsh.CurrentLeague.LeagueLevel) == LeagueScenario.MatchesPerEnergy;
        }
    }

    /// <summary>
    /// The end of a recovery countdown: every whole period since it ended adds a step (an absence pays its
    /// steps at once), the bar is clamped at the capacity, and the next countdown lasts what is left of the
    /// current period.
    /// </summary>
    public void RecoverEnergyPoint()
    {
        var user = m_User.m_UserGsh;
        var timer = user?.EnergyTimer;
        var system = m_User.m_IapCh?.EnergySystem;
        var currencies = m_User.Currencies;
        if (user == null || timer == null || system == null || currencies == null || system.TimeToRecover <= 0) return;
        int capacity = GetTotalEnergy();
        // On the saved millisecond dates, so that a countdown read back from the save gives the same periods.
        double overdue = (VantrokDate.NowLong - VantrokDate.SerializeDate(timer.FinishingDate)) / 1000d;
        double energy = currencies.GetAmount(CurrencyType.ENERGY);
        if (energy < capacity)
        {
            double steps = Math.Floor(Math.Abs(overdue / system.TimeToRecover)) + 1;
            energy += steps * system.EnergyPointRecovered;
            currencies.SetAmount(CurrencyType.ENERGY, energy);
        }
        if (energy >= capacity)
        {
            currencies.SetAmount(CurrencyType.ENERGY, capacity);
            user.EnergyIsFull = true;
        }
        long left = (long)Math.Abs(system.TimeToRecover - overdue % system.TimeToRecover);
        timer.SetDuration(left * 1000L);
        timer.RestartTimer();
    }

    /// <summary>Spending from a full bar starts a fresh countdown.</summary>
    public void CheckEnergyTimer(double amount)
    {
        var user = m_User.m_UserGsh;
        if (user == null || !user.EnergyIsFull || amount >= GetTotalEnergy()) return;
        user.EnergyIsFull = false;
        user.EnergyTimer?.RestartTimer();
        m_User.Save(true);
    }

    /// <summary>The energy countdown is ticked even when over, so its end refills at every tick until restarted.</summary>
    internal void UpdateEnergy()
    {
        var user = m_User.m_UserGsh;
        var timer = user?.EnergyTimer;
        if (user == null || timer == null) return;
        if (m_LinkedEnergyTimer != timer)
        {
            if (m_LinkedEnergyTimer != null) m_LinkedEnergyTimer.OnTimerOver -= m_User.RecoverEnergyPoint;
            m_LinkedEnergyTimer = timer;
            timer.OnTimerOver += m_User.RecoverEnergyPoint;
        }
        var energy = m_User.Currencies?.Get(CurrencyType.ENERGY);
        if (m_LinkedEnergy != energy)
        {
            m_LinkedEnergy?.OnAmountChange.Remove(CheckEnergyTimer);
            m_LinkedEnergy = energy;
            energy?.OnAmountChange.Add(CheckEnergyTimer);
        }
        timer.UpdateTimer();
    }
}
