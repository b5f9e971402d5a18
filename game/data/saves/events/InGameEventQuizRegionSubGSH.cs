using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>
/// One region of a quiz map. It unlocks by time (a number of midnights after the event's start) and is
/// played once the regions before it are done.
/// </summary>
public class InGameEventQuizRegionSubGSH : ModelSubGSH<InGameEventQuizRegionSubGSHData, ModelHandlerSO>
{
    public InGameEventQuizRegionSubGSH(InGameEventInstanceQuizSubGSH instance, InGameEventQuizRegionSubGSHData? data)
        : base(data, instance.Context, instance.MainHandler)
    {
        Instance = instance;
    }

    public InGameEventCH? m_InGameEventCh;
    public IgeQuizRegionSubCH? m_RegionCh;
    /// <summary>Parallel to the record's level list.</summary>
    public List<InGameEventQuizLevelSubGSH> m_Levels = new();

    public InGameEventInstanceQuizSubGSH Instance { get; }

    public int m_Id => Data.m_Id;
    public bool OpenedOnce { get => Data.m_OpenedOnce; set => Data.m_OpenedOnce = value; }

    /// <summary>No level is left to play; a region without levels is done.</summary>
    public bool Done
    {
        get
        {
            foreach (var level in m_Levels)
                if (!level.Done) return false;
            return true;
        }
    }

    /// <summary>Every level was cut short by the event's end; a region without levels counts as cancelled.</summary>
    public bool Cancelled
    {
        get
        {
            foreach (var level in m_Levels)
                if (!level.Cancelled) return false;
            return true;
        }
    }

    public int LevelsDoneCount
    {
        get
        {
            int count = 0;
            foreach (var level in m_Levels)
                if (level.Done) count++;
            return count;
        }
    }

    public int GetLevelsCount() => m_Levels.Count;

    public int GetCorrectLevelsCount()
    {
        int count = 0;
        foreach (var level in m_Levels)
            if (level.Success) count++;
        return count;
    }

    public int GetCorrectFastLevelsCount()
    {
        int count = 0;
        foreach (var level in m_Levels)
            if (level.Fast) count++;
        return count;
    }

    public int GetMaxPoints()
    {
        int points = 0;
        foreach (var level in m_Levels) points += PointsOf(level);
        return points;
    }

    /// <summary>Only levels answered entirely right score.</summary>
    public int GetCurrentPoints()
    {
        int points = 0;
        foreach (var level in m_Levels)
            if (level.Success) points += PointsOf(level);
        return points;
    }

    // A level the region row does not price counts 1, like the row itself answers.
    private int PointsOf(InGameEventQuizLevelSubGSH level) => m_RegionCh?.GetPointsForLevel(level.m_Id) ?? 1;

    /// <summary>Midnights still to pass before the region unlocks; 0 or less once it is open by time.</summary>
    public int GetDaysNeededForUnlock()
    {
        int unlockDay = Instance.EventTypeConfig?.GetRegionUnlockDay(Data.m_Id) ?? 0;
        return unlockDay - Instance.GetDaysSinceStart();
    }

    public RegionState GetState()
    {
        if (GetDaysNeededForUnlock() > 0) return RegionState.LOCKED_BY_TIME;
        if (Done) return RegionState.DONE;
        if (Instance.FirstRegionNotDone == Data.m_Id) return RegionState.IN_PROGRESS;
        return RegionState.LOCKED_BY_COMPLETION;
    }

    public bool IsAvailable()
    {
        if (Cancelled) return false;
        var state = GetState();
        return state == RegionState.IN_PROGRESS || state == RegionState.DONE;
    }

    public DateTime GetAvailabilityDateTime() => VantrokDate.Now.AddDays(GetDaysNeededForUnlock());

    /// <summary>True once, at the first call after the region is no longer locked by time.</summary>
    public bool IsTimeUnlockedForTheFirstTime()
    {
        if (Data.m_AlreadyTimeUnlocked || GetDaysNeededForUnlock() > 0) return false;
        Data.m_AlreadyTimeUnlocked = true;
        return true;
    }

    public InGameEventQuizLevelSubGSH? GetLevel(int levelId)
    {
        foreach (var level in m_Levels)
            if (level.m_Id == levelId) return level;
        return null;
    }

    public void CancelAllPendingLevels()
    {
        foreach (var level in m_Levels) level.CancelQuestions();
    }

    public override void BuildData()
    {
        base.BuildData();
        ReleaseLevels();
        var records = Data.m_Levels ??= new();
        foreach (var record in records)
            m_Levels.Add(new InGameEventQuizLevelSubGSH(this, record).BuildData<InGameEventQuizLevelSubGSH>());
        Log.Info($"<color=cyan>InGameEventQuizRegionSubGSH></color> [{Data.m_Id}] BuildData IGE levels: {records.Count}");
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_InGameEventCh = Config?.GetCH<InGameEventCH>();
        m_RegionCh = m_InGameEventCh?.GetRegion(Data.m_Id);
    }

    /// <summary>Generates the configured levels of a new region, in configuration order.</summary>
    public void InitRegion()
    {
        if (m_RegionCh == null)
            throw new InvalidOperationException($"Quiz region {Data.m_Id} has no configuration: its levels cannot be generated");
        var generated = new List<int>();
        foreach (int levelId in m_RegionCh.Levels ?? new List<int>())
        {
            TryGenerateLevel(levelId);
            generated.Add(levelId);
        }
        Log.Info($"<color=cyan>IGE>QuizGSH></color> [Region:{Data.m_Id}] Generated levels: {string.Join(", ", generated)}");
    }

    public void TryGenerateLevel(int levelId)
    {
        var record = new InGameEventQuizLevelSubGSHData { m_Id = levelId };
        (Data.m_Levels ??= new()).Add(record);
        var level = new InGameEventQuizLevelSubGSH(this, record);
        m_Levels.Add(level);
        level.BuildData<InGameEventQuizLevelSubGSH>();
        level.InitLevel();
    }

    // ---- Debug tools.

    public void DebugReset()
    {
        foreach (var level in m_Levels) level.DebugReset();
    }

    public void DebugWin()
    {
        foreach (var level in m_Levels) level.DebugWin(false);
    }

    public void DebugLose()
    {
        foreach (var level in m_Levels) level.DebugLose(false);
    }

    public void DebugWinFast()
    {
        foreach (var level in m_Levels) level.DebugWinFast(false);
    }

    public override void Dispose()
    {
        ReleaseLevels();
        base.Dispose();
    }

    private void ReleaseLevels()
    {
        foreach (var level in m_Levels) level.Dispose();
        m_Levels = new List<InGameEventQuizLevelSubGSH>();
    }
}
