using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Calendar;

/// <summary>
/// One week of the calendar popup: its five days and its reward tile. A tap on the reward of a completed week not
/// collected yet asks the popup to collect it; a tap on a locked one opens the tooltip that says why; a week started again says so in its own tooltip, once an opening.
/// </summary>
public sealed class DailyCalendarWeekSubController : SubController<DailyCalendarWeekSubView>
{
    public const string ViewId = "DailyCalendarWeek";
    public const string WeekNameFormat = "DailyCalendar_Week{0}";

    private readonly DailyCalendarPopupController m_Popup;
    private readonly List<DailyCalendarDaySubController> m_Days = new();
    private RewardManagementMC? m_RewardMc;
    private TooltipFillerMC? m_TooltipMc;
    private GenericRewardSubController? m_RewardTile;
    private bool m_ResetTooltipShown;

    public DailyCalendarWeekSubController(DailyCalendarWeekSubGSH weekGsh, int weekIndex, DailyCalendarPopupController calendarController)
    {
        Week = weekGsh ?? throw new ArgumentNullException(nameof(weekGsh));
        WeekIndex = weekIndex;
        m_Popup = calendarController ?? throw new ArgumentNullException(nameof(calendarController));
        ViewID = ViewId;
    }

    public DailyCalendarWeekSubGSH Week { get; private set; }
    public int WeekIndex { get; }
    public Reward? Reward { get; private set; }
    public IReadOnlyList<DailyCalendarDaySubController> Days => m_Days;
    public GenericRewardSubController? RewardTile => m_RewardTile;

    /// <summary>The reward was collected and its flow has ended.</summary>
    public event Action? OnCollectReward;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_TooltipMc = Mediators.GetMC<TooltipFillerMC>();
        Reward = m_RewardMc?.GetWeekReward(WeekIndex);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.Index = WeekIndex;
        for (int i = 0; i < view.m_Days.Count; i++)
        {
            var day = new DailyCalendarDaySubController(Week, i);
            m_Days.Add(day);
            LoadDataSubController(day, view.m_Days[i]);
        }
        if (Reward != null)
        {
            m_RewardTile = new GenericRewardSubController(Reward);
            LoadDataSubController(m_RewardTile, view.m_RewardTile);
        }
        Subscriptions.Listen(view.OnClickReward, TryCollectReward);
        if (m_TooltipMc != null)
        {
            Subscriptions.Listen(view, s => s.OnResetTooltipPreLaunched += m_TooltipMc.FillDailyCalendarResetTooltipAppearance, s => s.OnResetTooltipPreLaunched -= m_TooltipMc.FillDailyCalendarResetTooltipAppearance);
            Subscriptions.Listen(view, s => s.OnRewardLockedTooltipPreLaunched += m_TooltipMc.FillDailyCalendarRewardLockedTooltipAppearance, s => s.OnRewardLockedTooltipPreLaunched -= m_TooltipMc.FillDailyCalendarRewardLockedTooltipAppearance);
        }
        RefreshWeekState(false);
    }

    /// <summary>Shows the week's reward again (the one kept for it until claimed).</summary>
    public void RefreshReward()
    {
        var reward = m_RewardMc?.GetWeekReward(WeekIndex);
        if (reward == null) return;
        Reward = reward;
        m_RewardTile?.SetReward(reward);
    }

    /// <summary>A new month gave the week a new record: the week and its days show that one from now on.</summary>
    public void FollowRecord(DailyCalendarWeekSubGSH weekGsh)
    {
        Week = weekGsh ?? throw new ArgumentNullException(nameof(weekGsh));
        foreach (var day in m_Days) day.FollowRecord(weekGsh);
    }

    public void RefreshState(bool reset)
    {
        RefreshWeekState(reset);
        foreach (var day in m_Days) day.RefreshState(reset);
    }

    public void RefreshWeekState(bool reset)
    {
        var view = m_View;
        if (view == null || m_RewardMc == null) return;
        view.SetState(m_RewardMc.IsCalendarWeekInProgress(Week), Week.IsCompleted, Week.IsCollected);
        view.Index = WeekIndex;
        view.WeekName = ExtensionsMethods.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, WeekNameFormat, WeekIndex));
        if (reset) view.TriggerReset();
    }

    public void RefreshDaysOnly()
    {
        foreach (var day in m_Days) day.RefreshState(false);
    }

    /// <summary>The reward button: a completed week's reward is collected through the popup; a locked one says why.</summary>
    public void TryCollectReward()
    {
        if (!Week.IsCompleted)
        {
            m_View?.m_RewardLockedTooltip?.TryLaunchTooltip();
            return;
        }
        if (Week.IsCollected) return;
        m_Popup.CollectWeekReward(this);
    }

    /// <summary>The week started again: says so once per opening.</summary>
    public void TryLaunchResetTooltip()
    {
        if (m_ResetTooltipShown) return;
        m_ResetTooltipShown = true;
        m_View?.m_ResetTooltip?.TryLaunchTooltip();
    }

    /// <summary>The coins of a currency reward fly from the tile to their counter.</summary>
    public void PlayCollectAnimation()
    {
        if (m_RewardTile != null && m_View != null) m_RewardTile.PlayCollectAnimation(m_View.Node);
    }

    internal void RaiseCollectReward() => OnCollectReward?.Invoke();

    public override void Destroy()
    {
        OnCollectReward = null;
        base.Destroy();
    }
}
