/*
 * Shows one day slot by asking RewardManagementMC about the week's record and the day's index, and
 * passing the answers to the view.
 */
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Roots;
using Game.Mediators;

namespace Game.Screens.Events.Calendar;

/// <summary>One day of a calendar week: counted, today's slot, or still to come.</summary>
public sealed class DailyCalendarDaySubController : SubController<DailyCalendarDaySubView>
{
    public const string ViewId = "DailyCalendarDay";

    /// <summary>
    /// Not readonly because FollowRecord swaps it when the month changes; the slot shows the new
    /// record only at the next RefreshState.
    /// </summary>
    private DailyCalendarWeekSubGSH m_Week;
    private RewardManagementMC? m_RewardMc;

    public DailyCalendarDaySubController(DailyCalendarWeekSubGSH weekGsh, int dayIndex)
    {
        m_Week = weekGsh ?? throw new ArgumentNullException(nameof(weekGsh));
        DayIndex = dayIndex;
        ViewID = ViewId;
    }

    public int DayIndex { get; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        // Must come before RefreshState, which does nothing while the mediator or the view is
        // missing.
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        RefreshState(false);
    }

    /// <summary>The week's record of a new month.</summary>
    public void FollowRecord(DailyCalendarWeekSubGSH weekGsh) => m_Week = weekGsh ?? throw new ArgumentNullException(nameof(weekGsh));

    public void RefreshState(bool reset)
    {
        var rules = m_RewardMc;
        var view = m_View;
        if (rules == null || view == null) return;
        view.SetState(rules.IsCalendarDayCompleted(m_Week, DayIndex), rules.IsCalendarWeekInProgress(m_Week), rules.IsCalendarDayInProgress(m_Week, DayIndex));
        // Comes after SetState, so the swell plays on the new state.
        if (reset) view.TriggerReset();
    }
}
