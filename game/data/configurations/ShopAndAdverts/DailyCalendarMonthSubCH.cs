using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One month of the calendar: its weeks in calendar order (the saved calendar keeps the month id).</summary>
public class DailyCalendarMonthSubCHData
{
    public int m_Id;
    public List<int> m_WeekList = new();
}

public class DailyCalendarMonthSubCH : ModelSubCH<DailyCalendarMonthSubCHData, RewardCH>
{
    public DailyCalendarMonthSubCH(DailyCalendarMonthSubCHData? data, GlobalDataManager.DataContext? context, RewardCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public List<int> WeekList => Data.m_WeekList;
}
