using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One quiz region: its levels in order with, for each, how many levels of the region must be done
/// before it unlocks and the points it is worth, and the region's rank curves.
/// </summary>
public class IgeQuizRegionSubCHData
{
    public int m_Id;
    public List<int> m_Levels = new();
    /// <summary>Parallel to m_Levels: levels of the region done before each level unlocks.</summary>
    public List<int> m_LevelUnlocks = new();
    /// <summary>Parallel to m_Levels: the points each level is worth.</summary>
    public List<int> m_LevelPoints = new();
    public List<float> m_GoodAnswersThreshold = new();
    public List<float> m_RankPercentThreshold = new();
    public List<float> m_FastAnswersThreshold = new();
    public List<float> m_RankPercentAddThreshold = new();
}

public class IgeQuizRegionSubCH : ModelSubCH<IgeQuizRegionSubCHData, InGameEventCH>
{
    public IgeQuizRegionSubCH(IgeQuizRegionSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public List<int> Levels => Data.m_Levels;

    /// <summary>Levels of the region to be done before this one unlocks; 0 (logged) for a level the region does not list.</summary>
    public int GetLevelUnlock(int levelId)
    {
        int p = Data.m_Levels?.IndexOf(levelId) ?? -1;
        var unlocks = Data.m_LevelUnlocks;
        if (p >= 0 && unlocks != null && p < unlocks.Count) return unlocks[p];
        Log.Error($"IGE> [region {Data.m_Id}] Can't find unlock conditions for level {levelId}: returning 0");
        return 0;
    }

    /// <summary>The points the level is worth; 1 (logged with its position, −1 when absent) for a level without points.</summary>
    public int GetPointsForLevel(int levelId)
    {
        int p = Data.m_Levels?.IndexOf(levelId) ?? -1;
        var points = Data.m_LevelPoints;
        if (p >= 0 && points != null && p < points.Count) return points[p];
        Log.Error($"IGE> [region {Data.m_Id}] Can't find unlock conditions for level {levelId}: returning 1 ({p})");
        return 1;
    }

    /// <summary>The level unlocked earliest (the first one on ties): the one the region screen points at.</summary>
    public int GeLevelToHighlight()
    {
        var levels = Data.m_Levels ?? new List<int>();
        var unlocks = Data.m_LevelUnlocks ?? new List<int>();
        int count = Math.Min(levels.Count, unlocks.Count);
        if (count == 0)
        {
            // Only an empty region can get here; its first level (if any) is the best guess.
            Log.Error($"IGE> [region {Data.m_Id}] no level to highlight");
            return levels.Count > 0 ? levels[0] : -1;
        }
        int best = 0;
        for (int i = 1; i < count; i++)
            if (unlocks[i] < unlocks[best]) best = i;
        return levels[best];
    }

    public float GetRankPercent(int goodAnswers) =>
        (Data.m_RankPercentThreshold ?? new()).Interpolate(goodAnswers, Data.m_GoodAnswersThreshold ?? new());

    public float GetRankAdditionalPercent(int fastAnswers) =>
        (Data.m_RankPercentAddThreshold ?? new()).Interpolate(fastAnswers, Data.m_FastAnswersThreshold ?? new());
}
