using Framework.Core.Data.Currency;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;

namespace Game.Mediators.Events;

// The two time-limited bonuses, driven by the league's day of matches: the cash multiplier's boost until
// midnight and the discount's validated days.
public sealed partial class InGameEventManagementMC
{
    /// <summary>
    /// Today's league day is complete: the user had at least one match today and has played them all. The boost
    /// and the validated days follow this one rule, so a day without matches earns nothing.
    /// </summary>
    public bool IsTodayLeagueDayComplete()
    {
        var league = m_LeagueMc?.CurrentLeague;
        if (m_LeagueMc == null || league == null) return false;
        return m_LeagueMc.NbUserMatchesThisDay(league) > 0 && m_LeagueMc.NbMatchesNotPlayedToday(league) == 0;
    }

    /// <summary>The boost of the current cash-multiplier event; none for another kind or none current.</summary>
    public TimedBoostSubGSH? CashMultiplierBoost => (CurrentEvent as InGameEventInstanceCashMultiSubGSH)?.Boost;

    /// <summary>Today's bonus of a cash-multiplier event is earned (whatever its boost timer says).</summary>
    public bool IsCashMultiBonusActive =>
        CurrentEvent is InGameEventInstanceCashMultiSubGSH { EventInstanceConfig: { } row }
        && m_InGameEventCh?.GetTimeLimitedConfig(row.EventType) != null
        && IsTodayLeagueDayComplete();

    /// <summary>The multiplier of the current cash-multiplier event; 1 for anything else.</summary>
    public float CashMultiBonusValue =>
        CurrentEvent is InGameEventInstanceCashMultiSubGSH { EventInstanceConfig: { } row } && m_InGameEventCh?.GetTimeLimitedConfig(row.EventType) is { } bonus
            ? bonus.ScMultiplier
            : 1f;

    /// <summary>
    /// Starts today's boost or validates today once the day's matches are all played, only while the current
    /// event runs: an ended event earns nothing more.
    /// </summary>
    public void RefreshCurrentEventBonus()
    {
        Engine.Core.Log.Info("<color=blue>RefreshDays></color> Try refresh current event bonus");
        var current = CurrentEvent;
        if (current?.EventTypeConfig == null || !current.IsRunning) return;
        Engine.Core.Log.Info("<color=blue>RefreshDays></color> Refresh current event bonus");
        if (current is InGameEventInstanceCashMultiSubGSH cash) RefreshCurrentEventCashMultiBonus(cash);
        else if (current is InGameEventInstanceSpDiscountSubGSH discount) RefreshCurrentEventSpDiscountBonus(discount);
    }

    private void RefreshCurrentEventCashMultiBonus(InGameEventInstanceCashMultiSubGSH cash)
    {
        // A day without any match of the user leaves none unplayed: it starts the boost too.
        var league = m_LeagueMc?.CurrentLeague;
        if (m_LeagueMc == null || league == null || m_LeagueMc.NbMatchesNotPlayedToday(league) != 0 || cash.IsBoostActive) return;
        Analytics?.EventIgeTimeLimitedBoostActivated(cash.InstanceId, cash.EventTypeConfig!.Id);
        cash.ActivateBoost();
        m_UserMc?.Save(true);
    }

    private void RefreshCurrentEventSpDiscountBonus(InGameEventInstanceSpDiscountSubGSH discount)
    {
        var league = m_LeagueMc?.CurrentLeague;
        if (m_LeagueMc == null || league == null) return;
        Engine.Core.Log.Info("<color=blue>RefreshDays></color> matches not played: " + m_LeagueMc.NbMatchesNotPlayedToday(league));
        Engine.Core.Log.Info("<color=blue>RefreshDays></color> matches to play: " + m_LeagueMc.NbUserMatchesThisDay(league));
        if (!IsTodayLeagueDayComplete()) return;
        if (discount.TryValidateDay())
            Analytics?.EventIgeThresholdReached(discount.InstanceId, discount.EventTypeConfig!.Id, discount.ValidatedDays(), discount.DaysValidated.Count);
        m_UserMc?.Save(true);
    }

    /// <summary>
    /// Today's match objective of a discount event: the user's matches of today (3 slots on a day without any)
    /// and how many are played; a validated day counts as all played.
    /// </summary>
    public void GetSpDiscountMatchesState(out bool reached, out int total, out int played)
    {
        reached = false;
        total = 3;
        played = 0;
        var league = m_LeagueMc?.CurrentLeague;
        if (m_LeagueMc == null || league == null) return;
        total = m_LeagueMc.NbUserMatchesThisDay(league);
        played = m_LeagueMc.NbMatchesPlayedToday(league);
        if (total == 0) total = 3;
        if (CurrentEvent is InGameEventInstanceSpDiscountSubGSH discount && discount.IsTodayAlreadyValidated()) played = total;
        reached = total != 0 && played == total;
    }

    /// <summary>Whether the current event is a discount whose day item can pay today's soft-cash reward.</summary>
    public static bool CanClaimDailyReward(InGameEventInstanceSpDiscountSubGSH discount) =>
        !discount.Step1Finished && discount.IsTodayAlreadyValidated() && !discount.DailyRewardClaimed;

    /// <summary>Today's soft-cash reward of a discount event: the income rate times the bonus row's seconds.</summary>
    public double DailyRewardAmount(InGameEventInstanceSpDiscountSubGSH discount)
    {
        var row = discount.m_TimeLimitedCh;
        return row == null ? 0d : (m_RevenueMc?.IncomeRate ?? 0d) * row.DailyScReward;
    }

    /// <summary>
    /// Pays today's reward once: the claim is marked and saved with the soft cash before anything is shown, so a
    /// second tap or a quit on the way pays nothing twice. The screen pays the amount it showed (<paramref name="shown"/>);
    /// without one, today's amount. Returns the amount paid, 0 when refused.
    /// </summary>
    public double ClaimDailyReward(InGameEventInstanceSpDiscountSubGSH discount, double? shown = null)
    {
        if (!CanClaimDailyReward(discount)) return 0d;
        double amount = shown ?? DailyRewardAmount(discount);
        discount.DailyRewardClaimed = true;
        m_GlobalGsh?.User?.Currency?.Add(CurrencyType.SC, amount);
        m_UserMc?.Save(true);
        return amount;
    }
}
