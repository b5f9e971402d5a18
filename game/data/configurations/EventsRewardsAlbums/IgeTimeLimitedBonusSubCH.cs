using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// The time-limited bonus of one event type (same id as the type): the income multiplier of a
/// cash-multiplier event, the special player and its day-by-day price, discount and chest of a
/// special-player-discount event, the daily soft-cash reward and the looping music of its screens.
/// </summary>
public class IgeTimeLimitedBonusSubCHData
{
    public int m_Id;
    public float m_ScMultiplier;
    public int m_SpId;
    /// <summary>The special player's hard-currency price by event day; the last entry serves later days.</summary>
    public List<int> m_SpHcCostPerDay = new();
    /// <summary>The discount shown by event day.</summary>
    public List<float> m_HcDiscountPerDay = new();
    /// <summary>The chest m_Id given by event day.</summary>
    public List<int> m_ChestIdPerDay = new();
    public float m_DailyScReward;
    public long m_CollectionStepLifeTime_PlayedEvent;
    public long m_CollectionStepLifeTime_NotPlayedEvent;
    public long m_CollectionStepOverSoonCooldown;
    /// <summary>Sound key of the main screen's looping music.</summary>
    public string m_CustoLoopSfxMain = string.Empty;
    /// <summary>Sound key of the recap screen's looping music.</summary>
    public string m_CustoLoopSfxRecap = string.Empty;
}

public class IgeTimeLimitedBonusSubCH : ModelSubCH<IgeTimeLimitedBonusSubCHData, InGameEventCH>
{
    public IgeTimeLimitedBonusSubCH(IgeTimeLimitedBonusSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public float ScMultiplier => Data.m_ScMultiplier;
    public int SpId => Data.m_SpId;
    public List<int> SpHcCostPerDay => Data.m_SpHcCostPerDay;
    public List<float> HcDiscountPerDay => Data.m_HcDiscountPerDay;
    public List<int> ChestIdPerDay => Data.m_ChestIdPerDay;
    public float DailyScReward => Data.m_DailyScReward;
    public long CollectionStepLifeTime_PlayedEvent => Data.m_CollectionStepLifeTime_PlayedEvent;
    public long CollectionStepLifeTime_NotPlayedEvent => Data.m_CollectionStepLifeTime_NotPlayedEvent;
    public long CollectionStepOverSoonCooldown => Data.m_CollectionStepOverSoonCooldown;
    public string CustoLoopSfxMain => Data.m_CustoLoopSfxMain;
    public string CustoLoopSfxRecap => Data.m_CustoLoopSfxRecap;

    public int GetSpHcCost(int day) => PerDay(Data.m_SpHcCostPerDay, day);
    public float GetSpHcDiscount(int day) => PerDay(Data.m_HcDiscountPerDay, day);
    public int GetChestId(int day) => PerDay(Data.m_ChestIdPerDay, day);

    // Day lists are clamped: before day 0 reads day 0, the last entry serves every later day, none gives 0.
    private static T PerDay<T>(List<T>? list, int day) where T : struct
    {
        if (list == null || list.Count == 0) return default;
        return list[Math.Clamp(day, 0, list.Count - 1)];
    }
}
