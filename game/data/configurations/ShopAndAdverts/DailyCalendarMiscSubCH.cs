using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The calendar's call-to-action days and the layouts of its local notifications.</summary>
public class DailyCalendarMiscSubCHData
{
    /// <summary>Days after the last week's reward became claimable before the access shows an intermediate call to action.</summary>
    public int m_IntermediateCtADayX;
    /// <summary>Days before it shows a strong one.</summary>
    public int m_StrongCtADayX;
    public int m_NotifReminderLayout;
    public int m_NotifWeekRewardLayout;
    public int m_NotifFirstMonthRewardLayout;
    public int m_NotifDefaultMonthRewardLayout;
}

public class DailyCalendarMiscSubCH : ModelSubCH<DailyCalendarMiscSubCHData, RewardCH>
{
    /// <summary>Collected days that complete a calendar week.</summary>
    public const int WEEK_LENGTH = 5;

    public DailyCalendarMiscSubCH(DailyCalendarMiscSubCHData? data, GlobalDataManager.DataContext? context, RewardCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int IntermediateCtADayX => Data.m_IntermediateCtADayX;
    public int StrongCtADayX => Data.m_StrongCtADayX;
    public int m_NotifReminderLayout => Data.m_NotifReminderLayout;
    public int m_NotifWeekRewardLayout => Data.m_NotifWeekRewardLayout;
    public int m_NotifFirstMonthRewardLayout => Data.m_NotifFirstMonthRewardLayout;
    public int m_NotifDefaultMonthRewardLayout => Data.m_NotifDefaultMonthRewardLayout;
}
