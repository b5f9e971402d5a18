using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One in-game event type: its gameplay kind and theme and, for a quiz, its regions with the day each
/// unlocks, the points of its reward steps and the recap curves.
/// </summary>
public class IgeTypeSubCHData
{
    /// <summary>Named by instances in m_EventType; the time-limited bonus of the type has the same id.</summary>
    public int m_Id;
    public InGameEventGameplayType m_Type;
    public int m_Theme;
    /// <summary>Quiz region ids, in map order.</summary>
    public List<int> m_Regions = new();
    /// <summary>Parallel to m_Regions: the event day on which each region unlocks.</summary>
    public List<int> m_RegionsUnlockDays = new();
    /// <summary>Quiz points needed for each reward step.</summary>
    public List<int> m_RewardSteps = new();
    /// <summary>Parallel to m_RewardSteps: the reward set of each step.</summary>
    public List<int> m_RewardSetIds = new();
    public List<float> m_RecapGoodAnswersThreshold = new();
    public List<float> m_RecapRankPercentThreshold = new();
    public List<float> m_RecapFastAnswersThreshold = new();
    public List<float> m_RecapRankPercentAddThreshold = new();
}

public class IgeTypeSubCH : ModelSubCH<IgeTypeSubCHData, InGameEventCH>
{
    public IgeTypeSubCH(IgeTypeSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public InGameEventGameplayType Type => Data.m_Type;
    public int Theme => Data.m_Theme;
    public List<int> Regions => Data.m_Regions;
    public List<int> RegionsUnlockDays => Data.m_RegionsUnlockDays;
    public List<int> RewardSteps => Data.m_RewardSteps;
    public List<int> RewardSetIds => Data.m_RewardSetIds;

    /// <summary>
    /// The event day on which the region unlocks. Callers pass only regions of this type; for any other
    /// region (or a day list shorter than the region list) the region is open from day 0, logged.
    /// </summary>
    public int GetRegionUnlockDay(int regionId)
    {
        int index = Data.m_Regions?.IndexOf(regionId) ?? -1;
        var days = Data.m_RegionsUnlockDays;
        if (index >= 0 && days != null && index < days.Count) return days[index];
        Engine.Core.Log.Error($"IGE> [type {Data.m_Id}] no unlock day for region {regionId}: returning 0");
        return 0;
    }

    /// <summary>The recap's rank percent reached with that many good answers over the whole event.</summary>
    public float GetRecapRankPercent(int goodAnswers) =>
        (Data.m_RecapRankPercentThreshold ?? new()).Interpolate(goodAnswers, Data.m_RecapGoodAnswersThreshold ?? new());

    /// <summary>The rank percent the recap adds for that many fast answers.</summary>
    public float GetRecapRankAdditionalPercent(int fastAnswers) =>
        (Data.m_RecapRankPercentAddThreshold ?? new()).Interpolate(fastAnswers, Data.m_RecapFastAnswersThreshold ?? new());
}
