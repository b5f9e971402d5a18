using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>
/// The special-player-discount event: during its first phase every day on which the user plays all of the
/// day's league matches is validated; the count of validated days later prices the special player and
/// picks the chest.
/// </summary>
public class InGameEventInstanceSpDiscountSubGSH : InGameEventInstanceSubGSH
{
    public InGameEventInstanceSpDiscountSubGSH(InGameEventInstanceSpDiscountSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public IgeTimeLimitedBonusSubCH? m_TimeLimitedCh;

    /// <summary>Invoked once, when the first phase is recorded as over.</summary>
    public event Action? OnStep1Over;

    public InGameEventInstanceSpDiscountSubGSHData SpDiscountData => (InGameEventInstanceSpDiscountSubGSHData)Data;

    /// <summary>From the configured start to the end of the first phase; none until <see cref="RefreshTimer"/> has made it.</summary>
    public TimerSubGSH? Step1Timer { get; private set; }

    public bool MainViewSeenOnce { get => SpDiscountData.m_MainViewSeenOnce; set => SpDiscountData.m_MainViewSeenOnce = value; }
    public bool MainViewBonusSeen { get => SpDiscountData.m_MainViewBonusSeen; set => SpDiscountData.m_MainViewBonusSeen = value; }
    public bool RecapViewSeenOnce { get => SpDiscountData.m_RecapViewSeenOnce; set => SpDiscountData.m_RecapViewSeenOnce = value; }
    public bool DailyRewardClaimed { get => SpDiscountData.m_DailyRewardClaimed; set => SpDiscountData.m_DailyRewardClaimed = value; }
    public bool ChestObtained { get => SpDiscountData.m_ChestObtained; set => SpDiscountData.m_ChestObtained = value; }
    public bool PlayerPurchased { get => SpDiscountData.m_PlayerPurchased; set => SpDiscountData.m_PlayerPurchased = value; }

    public List<bool> DaysValidated => SpDiscountData.m_DaysValidated ??= new List<bool>();
    public bool Step1Finished => SpDiscountData.m_RewardsGenerationOver;
    public bool IsStep1Running => Step1Timer != null && !Step1Timer.IsOver;

    public int ValidatedDays()
    {
        int count = 0;
        foreach (bool validated in DaysValidated)
            if (validated) count++;
        return count;
    }

    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        var instance = EventInstanceConfig;
        if (instance != null && m_InGameEventCh != null)
            m_TimeLimitedCh = m_InGameEventCh.GetTimeLimitedConfig(instance.EventType);
    }

    /// <summary>Yesterday counts as the last validated day, so the first validation adds no skipped day.</summary>
    public override void InitInstance()
    {
        SpDiscountData.m_LastDayValidated = VantrokDate.SerializeDate(VantrokDate.Now.AddDays(-1));
        base.InitInstance();
    }

    public override void RefreshTimer()
    {
        base.RefreshTimer();
        var instance = EventInstanceConfig;
        if (instance == null) return;

        DateTime start = instance.StartDate;
        DateTime endOfPhase1 = instance.EndPhase1Date;
        TimeSpan duration = endOfPhase1 - start;
        Log.Info($"<color=cyan>IGE></color> Step 1 remaining duration: {duration} (start: {start} / end: {endOfPhase1} vs now:{VantrokDate.Now})");
        if (duration.TotalMilliseconds >= 0)
        {
            Step1Timer = new TimerSubGSH(new TimerData(VantrokDate.SerializeDate(start), (long)duration.TotalMilliseconds)).BuildData<TimerSubGSH>();
            if (endOfPhase1 < VantrokDate.Now) TryEndStep1();
            else Step1Timer.OnTimerOver += TryEndStep1;
        }

        if (Timer != null && Step1Timer != null)
            Log.Info($"<color=cyan>IGE></color> {Timer.StartingDate} vs. {Step1Timer.FinishingDate} vs. {Timer.FinishingDate} ({VantrokDate.Now})");
    }

    /// <summary>Records the end of the first phase once.</summary>
    public void TryEndStep1()
    {
        if (SpDiscountData.m_RewardsGenerationOver) return;
        SpDiscountData.m_RewardsGenerationOver = true;
        OnStep1Over?.Invoke();
    }

    /// <summary>
    /// Validates today, adding a false entry for each day skipped since the last validation. Only a day after the
    /// last validated one counts: a clock moved back validates nothing, so moving it back and forth cannot
    /// lower the price.
    /// </summary>
    public bool TryValidateDay()
    {
        var data = SpDiscountData;
        if (data.m_RewardsGenerationOver) return false;

        int days = VantrokDate.CalendarDaysSince(data.m_LastDayValidated);
        if (days <= 0) return false;
        var list = DaysValidated;
        for (int i = 1; i < days; i++) list.Add(false);
        list.Add(true);

        data.m_LastDayValidated = VantrokDate.NowLong;
        data.m_MainViewBonusSeen = false;
        data.m_DailyRewardClaimed = false;
        return true;
    }

    public bool IsTodayAlreadyValidated() => IsSameCalendarDay(SpDiscountData.m_LastDayValidated);

    public override bool IsEventMaxProgressionReached() => false;

    public override bool AtLeastOneLevelPlayed() => false;
}
