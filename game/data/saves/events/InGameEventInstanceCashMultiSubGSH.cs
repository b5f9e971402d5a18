using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Game.Data.Saves.Events;

/// <summary>
/// The cash-multiplier event: on each day the user plays all of the day's league matches, soft-cash income
/// is boosted until the next midnight by the event's configured multiplier.
/// </summary>
public class InGameEventInstanceCashMultiSubGSH : InGameEventInstanceSubGSH
{
    public InGameEventInstanceCashMultiSubGSH(InGameEventInstanceCashMultiSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public InGameEventInstanceCashMultiSubGSHData CashMultiData => (InGameEventInstanceCashMultiSubGSHData)Data;

    /// <summary>None only before the build.</summary>
    public TimedBoostSubGSH? Boost { get; private set; }

    public bool MainViewSeenOnce { get => CashMultiData.m_MainViewSeenOnce; set => CashMultiData.m_MainViewSeenOnce = value; }
    public bool MainViewBonusSeen { get => CashMultiData.m_MainViewBonusSeen; set => CashMultiData.m_MainViewBonusSeen = value; }

    /// <summary>
    /// Whether the boost runs now, worked out from its dates at every read: the countdown's cached time is
    /// refreshed only at build and restart, so a session that crosses midnight would otherwise keep the
    /// income multiplied and refuse the next day's boost.
    /// </summary>
    public bool IsBoostActive => BoostRemainingMilliseconds > 0;

    /// <summary>Milliseconds until the boost ends, from its dates; 0 once it is over.</summary>
    public long BoostRemainingMilliseconds
    {
        get
        {
            var boost = CashMultiData.m_Boost;
            if (boost == null) return 0L;
            return Math.Max(boost.m_DateStart + boost.m_BaseDurationMilliseconds - VantrokDate.NowLong, 0L);
        }
    }

    public override void BuildData()
    {
        base.BuildData();
        Boost = new TimedBoostSubGSH(CashMultiData.m_Boost ??= new TimedBoostSubGSHData(0L, 0L, 0f)).BuildData<TimedBoostSubGSH>();
        TrySetupBoostFactor();
    }

    // During construction the boost does not exist yet, so only the build and later variant changes set the factor.
    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        TrySetupBoostFactor();
    }

    /// <summary>The configured multiplier replaces the stored one at every build and variant change.</summary>
    public void TrySetupBoostFactor()
    {
        if (Boost == null || m_InGameEventCh == null) return;
        var instance = EventInstanceConfig;
        if (instance == null) return;
        var bonus = m_InGameEventCh.GetTimeLimitedConfig(instance.EventType);
        if (bonus == null) return;
        Boost.BoostFactor = bonus.ScMultiplier;
    }

    /// <summary>Switches the boost on until the next midnight, unless it already runs.</summary>
    public void ActivateBoost()
    {
        if (Boost == null || IsBoostActive) return;

        DateTime now = VantrokDate.Now;
        DateTime nextMidnight = now.Date.AddDays(1);
        Boost.SetDuration(VantrokDate.SerializeDate(nextMidnight) - VantrokDate.SerializeDate(now));
        Boost.RestartTimer();
        MainViewBonusSeen = false;
    }

    /// <summary>Ends the boost at once (the move to a new club).</summary>
    public void ResetBoost()
    {
        if (Boost == null) return;
        Boost.SetDuration(0L);
        Boost.RestartTimer();
    }

    public override bool IsEventMaxProgressionReached() => false;

    public override bool AtLeastOneLevelPlayed() => false;
}
