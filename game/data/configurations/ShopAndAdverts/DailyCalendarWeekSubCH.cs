using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One week of the daily-reward calendar: the reward description it pays and how much of it.</summary>
public class DailyCalendarWeekSubCHData
{
    public int m_Id;
    /// <summary>m_Id of a reward description.</summary>
    public int m_RewardId;
    public int m_RewardAmount;
}

public class DailyCalendarWeekSubCH : ModelSubCH<DailyCalendarWeekSubCHData, RewardCH>
{
    public DailyCalendarWeekSubCH(DailyCalendarWeekSubCHData? data, GlobalDataManager.DataContext? context, RewardCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int RewardId => Data.m_RewardId;
    public int RewardAmount => Data.m_RewardAmount;
}
