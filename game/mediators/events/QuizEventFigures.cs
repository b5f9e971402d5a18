using System.Globalization;
using Game.Data.Saves.Events;

namespace Game.Mediators.Events;

/// <summary>The figures of a quiz region's end and of the event's recap, as the screens show them.</summary>
public readonly record struct QuizEventRecapFigures(int RegionsDone, int Regions, int Levels, int RightLevels, int FastLevels,
    float BetterThan, int Points, int MaxPoints)
{
    public int RightPercent => Percent(RightLevels);
    public int FastPercent => Percent(FastLevels);
    /// <summary>Better-than share, summed before rounding (the region's end truncates each part instead).</summary>
    public int BetterThanRounded => int.Parse(BetterThan.ToString("0", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private int Percent(int count) => Levels == 0 ? 0 : int.Parse((count / (float)Levels * 100f).ToString("0", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
}

public static class QuizEventFigures
{
    /// <summary>How many players the user did better than in the region: each part of the rank truncated, then added.</summary>
    public static int RegionRank(InGameEventQuizRegionSubGSH region)
    {
        var row = region.m_RegionCh;
        if (row == null) return 0;
        int good = region.GetCorrectLevelsCount();
        int fast = region.GetCorrectFastLevelsCount();
        return (int)row.GetRankPercent(good) + (int)row.GetRankAdditionalPercent(fast);
    }

    /// <summary>A level stays locked until as many levels of its region are done as its row asks.</summary>
    public static bool IsLevelLocked(InGameEventQuizRegionSubGSH region, int levelId) =>
        region.m_RegionCh != null && region.LevelsDoneCount < region.m_RegionCh.GetLevelUnlock(levelId);

    /// <summary>The level pointed out while none of the region is done; −1 once one is.</summary>
    public static int LevelToPoint(InGameEventQuizRegionSubGSH region) =>
        region.LevelsDoneCount > 0 || region.m_RegionCh == null ? -1 : region.m_RegionCh.GeLevelToHighlight();

    public static QuizEventRecapFigures Recap(InGameEventInstanceQuizSubGSH quiz)
    {
        int done = 0;
        foreach (var region in quiz.m_Regions)
            if (region.Done) done++;
        int good = quiz.GetCorrectLevelsCount();
        int fast = quiz.GetCorrectFastLevelsCount();
        var type = quiz.EventTypeConfig;
        float better = type == null ? 0f : type.GetRecapRankPercent(good) + type.GetRecapRankAdditionalPercent(fast);
        return new QuizEventRecapFigures(done, quiz.m_Regions.Count, quiz.GetLevelsCount(), good, fast, better,
            quiz.GetCurrentPoints(), quiz.GetMaxPoints());
    }
}
