using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Screens.Shop;

namespace Game.Mediators;

/// <summary>
/// The daily reward calendar's rules: a day counts once the day's free daily gifts are collected, five counted days
/// complete a week and unlock its reward, a day missed while a week is under way empties that week, and a month whose
/// weeks are all collected moves on to the next one (the last one repeats). Every change is saved at once.
/// </summary>
public sealed partial class RewardManagementMC
{
    public const string SpecialPlayerNotPlacedLog = "RewardManagementMC> calendar special player {0}: no position choice is available; nothing is collected";
    public const string ClockBackLog = "RewardManagementMC> calendar: today ({0}) is before the last counted day ({1}); nothing counts until the clock passes it";

    /// <summary>The popup does not collect the day's gifts by itself (debug).</summary>
    public bool ForceNoAutoCollect { get; set; }
    public bool m_ForceCalendarReset;
    public bool m_ForceCalendarNoReset;

    // One reward per week of the month in force, kept until it is claimed: what the tile shows is what is credited.
    private readonly Dictionary<(int Month, int Week), Reward> m_WeekRewards = new();

    private CalendarDebugPanel? m_CalendarDebugPanel;

    private DailyCalendarSubGSH? Calendar => m_GlobalGsh?.DailyCalendar;

    /// <summary>The calendar popup is opened: it is no longer new (its first-time guide played once), saved at once.</summary>
    public void OpenCalendar()
    {
        Calendar?.OnOpen();
        m_UserMc?.Save(true);
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        if (IsTestDevice) (m_CalendarDebugPanel ??= new CalendarDebugPanel(this)).Draw(infos);
    }
    private DailyCalendarMiscSubCH? CalendarMisc => m_RewardCh?.CalendarMisc;

    /// <summary>Today's day number: whole days since the date base, changing at local midnight.</summary>
    public int GetCurrentDay() => VantrokDate.NbDaysSinceLong(0);

    public bool HasCollectedDailyGiftToday() => Calendar?.LastCollectDay == GetCurrentDay();

    /// <summary>
    /// The week today belongs to and today's 0-based slot in it: the last filled week when today is counted, else the
    /// next week to fill. False when there is no such week.
    /// </summary>
    public bool TryGetCurrentWeekAndDay(out DailyCalendarWeekSubGSH? week, out int day)
    {
        var calendar = Calendar;
        if (calendar == null)
        {
            week = null;
            day = -1;
            return false;
        }
        if (HasCollectedDailyGiftToday())
        {
            week = calendar.LastIncrementedWeek;
            day = week != null ? week.CurrentCompletion - 1 : -1;
        }
        else
        {
            week = calendar.NextWeekToIncrement;
            day = week?.CurrentCompletion ?? 0;
        }
        return week != null;
    }

    public bool IsCalendarWeekInProgress(DailyCalendarWeekSubGSH week) => TryGetCurrentWeekAndDay(out var current, out _) && ReferenceEquals(current, week);

    public bool IsCalendarDayInProgress(DailyCalendarWeekSubGSH week, int dayIndex) =>
        TryGetCurrentWeekAndDay(out var current, out int day) && ReferenceEquals(current, week) && day == dayIndex;

    public bool IsCalendarDayCompleted(DailyCalendarWeekSubGSH week, int dayIndex) => week.CurrentCompletion - 1 >= dayIndex;

    public bool IsTodayFirstCalendarWeekDay() => TryGetCurrentWeekAndDay(out _, out int day) && day == 0;

    public bool IsTodayLastCalendarWeekDay() => TryGetCurrentWeekAndDay(out _, out int day) && day == DailyCalendarMiscSubCH.WEEK_LENGTH - 1;

    public int GetCurrentWeekIndex() =>
        TryGetCurrentWeekAndDay(out var week, out _) && Calendar != null ? Calendar.Weeks.IndexOf(week!) : -1;

    public DailyCalendarMonthSubCH? GetCurrentMonthCh() => Calendar != null ? m_RewardCh?.GetCalendarMonth(Calendar.CurrentMonthId) : null;

    public int GetCalendarWeekCount() => GetCurrentMonthCh()?.WeekList?.Count ?? 0;

    /// <summary>
    /// The reward of week <paramref name="weekIndex"/> of the month in force, drawn once and kept until it is claimed,
    /// so a chest or player shown on the tile is the one credited. Null for a week the month does not hold.
    /// </summary>
    public Reward? GetWeekReward(int weekIndex)
    {
        var calendar = Calendar;
        var month = GetCurrentMonthCh();
        if (calendar == null || month == null || weekIndex < 0 || weekIndex >= month.WeekList.Count) return null;
        var key = (calendar.CurrentMonthId, weekIndex);
        if (m_WeekRewards.TryGetValue(key, out var kept) && !kept.Claimed) return kept;
        var row = m_RewardCh?.GetCalendarWeek(month.WeekList[weekIndex]);
        var info = row != null ? m_RewardCh?.GetRewardItem(row.RewardId) : null;
        if (row == null || info == null)
        {
            Engine.Core.Log.Error("RewardManagementMC> calendar week " + month.WeekList[weekIndex] + " names no reward row");
            return null;
        }
        var reward = GenerateReward(info, row.RewardAmount);
        reward.Generate();
        m_WeekRewards[key] = reward;
        return reward;
    }

    /// <summary>Weeks completed whose reward is not collected yet: the access point's badge.</summary>
    public int GetAvailableCalendarWeekRewardCount() => Calendar?.Weeks.Count(w => w.IsCompleted && !w.IsCollected) ?? 0;

    /// <summary>How strongly the access point calls for a tap once the month's last week waits to be collected.</summary>
    public void GetCalendarNeedForCtA(out bool intermediateCtA, out bool strongCtA)
    {
        intermediateCtA = false;
        strongCtA = false;
        var calendar = Calendar;
        var misc = CalendarMisc;
        if (calendar == null || misc == null || calendar.Weeks.Count == 0) return;
        var last = calendar.Weeks[calendar.Weeks.Count - 1];
        if (last.RewardUnlockDay != -1)
        {
            int today = GetCurrentDay();
            int sinceUnlock = today - last.RewardUnlockDay;
            int sinceReset = today - calendar.LastStrongCtAReset;
            intermediateCtA = sinceUnlock >= misc.IntermediateCtADayX;
            strongCtA = Math.Min(sinceUnlock, sinceReset) >= misc.StrongCtADayX;
        }
        if (calendar.NeverOpenedViaHos && (m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.DailyRewardCalendarHoSFtue) ?? false))
            intermediateCtA = true;
    }

    public void TryResetCalendarStrongCtA()
    {
        GetCalendarNeedForCtA(out _, out bool strong);
        if (!strong || Calendar == null) return;
        Calendar.LastStrongCtAReset = GetCurrentDay();
        m_UserMc?.Save(true);
    }

    /// <summary>A week is part filled and at least one whole day went by without a count since the last counted day.</summary>
    public bool GetCalendarNeedReset()
    {
        if (m_ForceCalendarNoReset) return false;
        if (m_ForceCalendarReset) return true;
        var next = Calendar?.NextWeekToIncrement;
        if (next == null || next.CurrentCompletion == 0) return false;
        return Calendar!.LastCollectDay + 1 < GetCurrentDay();
    }

    /// <summary>Empties the part-filled week; a day already counted today counts for the restarted week.</summary>
    public void ResetCalendarCurrentWeek()
    {
        var calendar = Calendar;
        var next = calendar?.NextWeekToIncrement;
        if (calendar == null || next == null) return;
        next.Reset(false);
        if (calendar.LastCollectDay == GetCurrentDay()) next.IncrementCompletion(calendar.LastCollectDay);
        m_UserMc?.Save(true);
    }

    /// <summary>
    /// Counts today once, for a day after the last counted one: a clock set back counts nothing until it passes
    /// that day again. <paramref name="endWeek"/>: the day completed its week.
    /// </summary>
    public bool TryIncrementCalendarCompletion(out bool endWeek)
    {
        endWeek = false;
        var calendar = Calendar;
        if (calendar == null) return false;
        int today = GetCurrentDay();
        if (today <= calendar.LastCollectDay)
        {
            if (today < calendar.LastCollectDay) Engine.Core.Log.Warning(string.Format(ClockBackLog, today, calendar.LastCollectDay));
            return false;
        }
        var week = calendar.NextWeekToIncrement;
        calendar.IncrementCompletion(today);
        endWeek = week != null && week.CurrentCompletion == DailyCalendarWeekSubGSH.DaysPerWeek;
        m_UserMc?.Save(true);
        return true;
    }

    /// <summary>Moves to the next month (the last one repeats): every week starts over, the week list follows the new month.</summary>
    public void IncrementCalendarMonth()
    {
        var calendar = Calendar;
        if (calendar == null) return;
        int rows = m_RewardCh?.CalendarMonths.Count ?? 0;
        calendar.IncrementMonth(Math.Max(0, rows - 1));
        m_WeekRewards.Clear();
        m_UserMc?.Save(true);
    }

    /// <summary>
    /// Claims week <paramref name="weekIndex"/>'s reward once: completed and not collected, it is marked collected and
    /// claimed, then saved in one write. Null when the week cannot be collected now.
    /// </summary>
    public Reward? CollectCalendarWeekReward(int weekIndex)
    {
        var calendar = Calendar;
        if (calendar == null || weekIndex < 0 || weekIndex >= calendar.Weeks.Count) return null;
        var week = calendar.Weeks[weekIndex];
        if (!week.IsCompleted || week.IsCollected) return null;
        var reward = GetWeekReward(weekIndex);
        if (reward == null) return null;
        using (m_UserMc?.DeferSaves())
        {
            week.CollectReward();
            reward.Generate();
            reward.Claim();
            // A reward that credited nothing leaves its week to collect again.
            if (!reward.Claimed)
            {
                week.DebugResetReward();
                Engine.Core.Log.Warning("RewardManagementMC> calendar week " + weekIndex + ": its reward credited nothing; the week stays to collect");
                return null;
            }
            m_UserMc?.Save(true);
        }
        m_WeekRewards.Remove((calendar.CurrentMonthId, weekIndex));
        return reward;
    }

    /// <summary>
    /// Asks the hub where a special player of the calendar goes: the position choice with the reward's player card
    /// alone; backing out completes the report with NotFind, the confirm with OK. Without the hub's position choice (no
    /// hub open) nothing could ever answer: the report completes with NotFind at once (logged), so the week stays to
    /// collect.
    /// </summary>
    public void ChoseSpecialPlayerPositionFromCalendar(SpecialPlayerReward reward, AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(report);
        if (!reward.Generated) reward.Generate();
        var choose = m_ClubMc?.GoToSelectPlayerPosition;
        if (choose == null || reward.m_SpecialPlayerGsh is not { } player)
        {
            Engine.Core.Log.Warning(string.Format(SpecialPlayerNotPlacedLog, reward.m_Id));
            report.CompleteProcess(ErrorTypes.NotFind);
            return;
        }
        choose(new List<PlayerSubGSH> { player }, ShopTriggerSource.SpecialPlayer_DailyCalendar,
            () => report.CompleteProcess(ErrorTypes.NotFind), () => report.CompleteProcess(ErrorTypes.OK));
    }

    /// <summary>The launch chain's calendar step: opens the calendar when today is not counted yet; its close ends the step.</summary>
    public bool TryOpenCalendarViaAppLaunch(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        bool open = (m_UserMc?.ABTest_PRF257_DailyCalendar ?? false)
            && IsOpen(ContentAvailabilityTypes.DailyRewardCalendar)
            && IsOpen(ContentAvailabilityTypes.DailyRewardCalendarAppLaunch)
            && !HasCollectedDailyGiftToday();
        if (!open)
        {
            report.CompleteProcess(ErrorTypes.OK);
            return false;
        }
        this.Screens?.ShowDailyCalendar(true, false, () => report.CompleteProcess(ErrorTypes.OK));
        return true;
    }

    /// <summary>An action opening a new calendar with these flags, whose close runs <paramref name="onPopupClose"/>.</summary>
    public Action ReopenDailyCalendarCallback(bool blockForDGift, bool blockForEndOfMonth, Action? onPopupClose) =>
        () => this.Screens?.ShowDailyCalendar(blockForDGift, blockForEndOfMonth, onPopupClose);

    private bool IsOpen(ContentAvailabilityTypes gate) => m_FtueMc?.IsContentAvailable(gate) ?? false;

    /// <summary>The debug panel's "Completion" and "Month id" overrides, and its reward toggles.</summary>
    public void DebugSetCalendarCompletion(int completion)
    {
        Calendar?.DebugSetCompletion(completion, GetCurrentDay());
        m_UserMc?.Save(true);
    }

    public void DebugResetCalendar()
    {
        m_GlobalGsh?.DebugResetDailyCalendar();
        m_WeekRewards.Clear();
        m_UserMc?.Save(true);
    }

    public void DebugSetCalendarRewardsCollected(bool collected)
    {
        foreach (var week in Calendar?.Weeks ?? new List<DailyCalendarWeekSubGSH>())
            if (!collected) week.DebugResetReward();
            else if (week.IsCompleted) week.CollectReward();
        m_UserMc?.Save(true);
    }

    public bool DebugSetCalendarMonth(int monthId)
    {
        if (Calendar == null || m_RewardCh?.GetCalendarMonth(monthId) == null) return false;
        Calendar.DebugSetMonth(monthId);
        m_WeekRewards.Clear();
        m_UserMc?.Save(true);
        return true;
    }
}
