using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Roots;

/// <summary>
/// The daily reward calendar: the weeks of the month in force, one handler per saved week in the same
/// order. It keeps the state only; the reward rules decide when a day counts, when a missed day resets
/// the week and when the month moves on, and they save.
/// </summary>
public class DailyCalendarSubGSH : ModelSubGSH<DailyCalendarSubGSHData, ModelHandlerSO>
{
    public const string InvalidMonthError = "Invalid calendar month id: ";

    public DailyCalendarSubGSH(DailyCalendarSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public List<DailyCalendarWeekSubGSH> Weeks { get; private set; } = new();

    public int CurrentMonthId => Data.m_CurrentMonthId;
    public bool NeverOpened => Data.m_NeverOpened;
    public bool NeverOpenedViaHos { get => Data.m_NeverOpenedViaHoS; set => Data.m_NeverOpenedViaHoS = value; }
    public int LastStrongCtAReset { get => Data.m_LastStrongCtAReset; set => Data.m_LastStrongCtAReset = value; }
    public int LastCollectDay { get => Data.m_LastCollectDay; set => Data.m_LastCollectDay = value; }

    /// <summary>The first week not completed yet; null when every week is.</summary>
    public DailyCalendarWeekSubGSH? NextWeekToIncrement
    {
        get
        {
            int index = LastIncrementedWeekNb;
            return index < 0 ? null : Weeks[index];
        }
    }

    /// <summary>Index of the first week not completed; -1 when every week is completed or there is none.</summary>
    public int LastIncrementedWeekNb
    {
        get
        {
            for (int i = 0; i < Weeks.Count; i++)
                if (!Weeks[i].IsCompleted) return i;
            return -1;
        }
    }

    /// <summary>
    /// The week the last collected day went to: the week in progress when it has started, else the one
    /// before it (null before the first day of the month); the last week once all are completed.
    /// </summary>
    public DailyCalendarWeekSubGSH? LastIncrementedWeek
    {
        get
        {
            if (Weeks.Count == 0) return null;
            int index = LastIncrementedWeekNb;
            if (index < 0) return Weeks[Weeks.Count - 1];
            if (Weeks[index].CurrentCompletion > 0) return Weeks[index];
            return index == 0 ? null : Weeks[index - 1];
        }
    }

    /// <summary>The completion the calendar shows; -1 when the month has no week.</summary>
    public int CurrentCompletionDay
    {
        get
        {
            var week = LastIncrementedWeek;
            if (week != null) return week.CurrentCompletion;
            return Weeks.Count == 0 ? -1 : Weeks[0].CurrentCompletion;
        }
    }

    public bool IsMonthCompleted
    {
        get
        {
            foreach (var week in Weeks)
                if (!week.IsCompleted) return false;
            return true;
        }
    }

    public bool IsMonthCollected
    {
        get
        {
            foreach (var week in Weeks)
                if (!week.IsCollected) return false;
            return true;
        }
    }

    public override void BuildData()
    {
        base.BuildData();
        AdjustWeekCount();
        RebuildWeekHandlers();
    }

    public void OnOpen() => Data.m_NeverOpened = false;

    public void IncrementCompletion(int today)
    {
        Data.m_LastCollectDay = today;
        NextWeekToIncrement?.IncrementCompletion(today);
    }

    public void UpdateCollectDayWithNoIncrement(int today) => Data.m_LastCollectDay = today;

    /// <summary>Moves to the next month; the last configured month repeats once reached.</summary>
    public void IncrementMonth(int maxMonthId)
    {
        Data.m_CurrentMonthId = Math.Min(Data.m_CurrentMonthId + 1, maxMonthId);
        StartMonth();
    }

    public void ResetWeeks()
    {
        foreach (var week in Weeks) week.Reset(true);
    }

    public void DebugSetCompletion(int completion, int today)
    {
        ResetWeeks();
        Data.m_LastCollectDay = today;
        int completedWeeks = completion / DailyCalendarWeekSubGSH.DaysPerWeek;
        int index = 0;
        for (; index < completedWeeks && index < Weeks.Count; index++)
            Weeks[index].DebugSetCompletion(DailyCalendarWeekSubGSH.DaysPerWeek, today - completion + DailyCalendarWeekSubGSH.DaysPerWeek * index);
        if (index < Weeks.Count)
            Weeks[index].DebugSetCompletion(completion % DailyCalendarWeekSubGSH.DaysPerWeek, today);
    }

    public void DebugSetMonth(int monthId)
    {
        Data.m_CurrentMonthId = monthId;
        StartMonth();
    }

    // Every week starts over, then the weeks follow the new month's count, one handler per record.
    private void StartMonth()
    {
        ResetWeeks();
        AdjustWeekCount();
        RebuildWeekHandlers();
    }

    /// <summary>Makes the saved weeks as many as the month row has; an unknown month leaves them as they are.</summary>
    private void AdjustWeekCount()
    {
        var month = Config?.GetCH<RewardCH>()?.GetCalendarMonth(Data.m_CurrentMonthId);
        if (month == null)
        {
            Log.Error(InvalidMonthError + Data.m_CurrentMonthId);
            return;
        }

        var weeks = Data.m_Weeks ??= new List<DailyCalendarWeekSubGSHData>();
        int wanted = month.WeekList?.Count ?? 0;
        while (weeks.Count < wanted) weeks.Add(new DailyCalendarWeekSubGSHData());
        if (weeks.Count > wanted) weeks.RemoveRange(wanted, weeks.Count - wanted);
    }

    // Old week handlers let go of the variant change before they are replaced.
    private void RebuildWeekHandlers()
    {
        DisposeWeeks();
        var records = Data.m_Weeks ??= new List<DailyCalendarWeekSubGSHData>();
        var weeks = new List<DailyCalendarWeekSubGSH>(records.Count);
        for (int i = 0; i < records.Count; i++)
        {
            records[i] ??= new DailyCalendarWeekSubGSHData();
            weeks.Add(new DailyCalendarWeekSubGSH(records[i], Context, MainHandler).BuildData<DailyCalendarWeekSubGSH>());
        }
        Weeks = weeks;
    }

    private void DisposeWeeks()
    {
        foreach (var week in Weeks) week.Dispose();
        Weeks = new List<DailyCalendarWeekSubGSH>();
    }

    public override void Dispose()
    {
        DisposeWeeks();
        base.Dispose();
    }
}
