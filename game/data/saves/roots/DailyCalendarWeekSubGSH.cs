/*
 * Keeps one week's progress directly in its saved record, so the values outlive this handler,
 * which the calendar replaces when the month changes. DailyCalendarSubGSH passes a collected day
 * to the first week not completed. It reads completion and collection back from here to judge the
 * whole month.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Saves.Roots;

/// <summary>One calendar week: five collected days complete it and unlock its reward.</summary>
public class DailyCalendarWeekSubGSH : ModelSubGSH<DailyCalendarWeekSubGSHData, ModelHandlerSO>
{
    public const int DaysPerWeek = 5;

    public DailyCalendarWeekSubGSH(DailyCalendarWeekSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public bool IsCompleted => Data.m_CurrentCompletion >= DaysPerWeek;
    public int CurrentCompletion => Data.m_CurrentCompletion;
    public int MaxCompletion => Data.m_MaxCompletion;
    public bool IsCollected => Data.m_RewardCollected;
    public int RewardUnlockDay => Data.m_RewardUnlockDay;

    public void IncrementCompletion(int today)
    {
        Data.m_CurrentCompletion++;
        // After a reset from 3 days, the next day gives Max(3, 1), so the best stays 3.
        Data.m_MaxCompletion = Math.Max(Data.m_MaxCompletion, Data.m_CurrentCompletion);
        // Equality stamps the day once, on the fifth increment.
        if (Data.m_CurrentCompletion == DaysPerWeek) Data.m_RewardUnlockDay = today;
    }

    /// <summary>A missed day resets the week but keeps its best; only a month change forgets the best.</summary>
    public void Reset(bool isMonthReset)
    {
        Data.m_CurrentCompletion = 0;
        Data.m_RewardCollected = false;
        Data.m_RewardUnlockDay = -1;
        if (isMonthReset) Data.m_MaxCompletion = 0;
    }

    public void CollectReward() => Data.m_RewardCollected = true;

    public void DebugSetCompletion(int completion, int day)
    {
        Data.m_CurrentCompletion = completion;
        // With completion 12 on day 100, the calendar passes 88 and 93 for the two full weeks; the
        // third gets 2 and no stamp.
        if (completion == DaysPerWeek) Data.m_RewardUnlockDay = day;
    }

    public void DebugResetReward() => Data.m_RewardCollected = false;
}
