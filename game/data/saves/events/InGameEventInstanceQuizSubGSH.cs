using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Saves.Events;

/// <summary>
/// A quiz event instance: a map of regions that unlock day by day and a track of reward sets unlocked by
/// the points of the levels won. Every load fits the regions to the type row; the levels and questions of
/// a region already saved, and the reward sets, stay as they were generated.
/// </summary>
public class InGameEventInstanceQuizSubGSH : InGameEventInstanceSubGSH
{
    /// <summary>What <see cref="FirstRegionNotDone"/> answers for a quiz without regions.</summary>
    public const int NoRegion = -1;

    // Days since start count midnights from a fixed reference, so the event's start hour does not matter.
    private static readonly DateTime s_DaysReference = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public InGameEventInstanceQuizSubGSH(InGameEventInstanceQuizSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>Parallel to the record's region list.</summary>
    public List<InGameEventQuizRegionSubGSH> m_Regions = new();
    /// <summary>Parallel to the record's reward-set list.</summary>
    public List<InGameEventQuizRewardSetSubGSH> m_Rewards = new();

    public InGameEventInstanceQuizSubGSHData QuizData => (InGameEventInstanceQuizSubGSHData)Data;

    // ---- Regions.

    public InGameEventQuizRegionSubGSH? GetRegion(int id)
    {
        foreach (var region in m_Regions)
            if (region.m_Id == id) return region;
        return null;
    }

    /// <summary>The first region not done; the last region once all are; <see cref="NoRegion"/> for a quiz without regions.</summary>
    public int FirstRegionNotDone
    {
        get
        {
            if (m_Regions.Count == 0) return NoRegion;
            foreach (var region in m_Regions)
                if (!region.Done) return region.m_Id;
            return m_Regions[m_Regions.Count - 1].m_Id;
        }
    }

    public InGameEventQuizRegionSubGSH? CurrentRegion => GetRegion(FirstRegionNotDone);

    public bool AllRegionsDone
    {
        get
        {
            foreach (var region in m_Regions)
                if (!region.Done) return false;
            return true;
        }
    }

    /// <summary>Midnights passed since the configured start; 0 without an instance row.</summary>
    public int GetDaysSinceStart()
    {
        var instance = EventInstanceConfig;
        if (instance == null) return 0;
        return DaysSinceReference(VantrokDate.Now) - DaysSinceReference(instance.StartDate);
    }

    private static int DaysSinceReference(DateTime date) => (int)(date - s_DaysReference).TotalDays;

    public int GetMaxPoints()
    {
        int sum = 0;
        foreach (var region in m_Regions) sum += region.GetMaxPoints();
        return sum;
    }

    public int GetCurrentPoints()
    {
        int sum = 0;
        foreach (var region in m_Regions) sum += region.GetCurrentPoints();
        return sum;
    }

    public int GetLevelsCount()
    {
        int sum = 0;
        foreach (var region in m_Regions) sum += region.GetLevelsCount();
        return sum;
    }

    public int GetCorrectLevelsCount()
    {
        int sum = 0;
        foreach (var region in m_Regions) sum += region.GetCorrectLevelsCount();
        return sum;
    }

    public int GetCorrectFastLevelsCount()
    {
        int sum = 0;
        foreach (var region in m_Regions) sum += region.GetCorrectFastLevelsCount();
        return sum;
    }

    /// <summary>Nothing is left to play now: every configured region is cancelled, locked or done.</summary>
    public override bool IsEventMaxProgressionReached()
    {
        var type = EventTypeConfig;
        if (type == null) return false;
        foreach (int regionId in type.Regions ?? new List<int>())
        {
            var region = GetRegion(regionId);
            if (region == null || region.Cancelled) continue;
            var state = region.GetState();
            if (state != RegionState.LOCKED_BY_TIME && state != RegionState.LOCKED_BY_COMPLETION && state != RegionState.DONE)
                return false;
        }
        return true;
    }

    public override bool AtLeastOneLevelPlayed()
    {
        var regions = EventTypeConfig?.Regions;
        if (regions == null) return false;
        foreach (int regionId in regions)
            if (GetRegion(regionId)?.LevelsDoneCount > 0) return true;
        return false;
    }

    /// <summary>The event is over: every question never answered becomes cancelled, so every region is done.</summary>
    public void CancelAllPendingLevels()
    {
        foreach (var region in m_Regions) region.CancelAllPendingLevels();
    }

    // ---- Reward track.

    public InGameEventQuizRewardSetSubGSH? GetReward(int index)
    {
        foreach (var reward in m_Rewards)
            if (reward.m_Index == index) return reward;
        return null;
    }

    /// <summary>Whether the reward set at that position can be claimed with the score; −1 scores the current points.</summary>
    public bool GetIfRewardIsAvailable(int index, int score = -1)
    {
        if (index < 0 || index >= m_Rewards.Count) return false;
        if (score == -1) score = GetCurrentPoints();
        var reward = m_Rewards[index];
        return !reward.m_Claimed && score >= reward.PointsToUnlock;
    }

    public List<int> GetavailableRewards()
    {
        int points = GetCurrentPoints();
        var available = new List<int>();
        for (int i = 0; i < m_Rewards.Count; i++)
            if (GetIfRewardIsAvailable(i, points)) available.Add(m_Rewards[i].m_Index);
        return available;
    }

    /// <summary>The first reward set not claimed; the last once all are; none for a quiz without reward sets.</summary>
    public InGameEventQuizRewardSetSubGSH? FirstRewardNotClaimed
    {
        get
        {
            if (m_Rewards.Count == 0) return null;
            foreach (var reward in m_Rewards)
                if (!reward.m_Claimed) return reward;
            return m_Rewards[m_Rewards.Count - 1];
        }
    }

    /// <summary>The index of the best reward set that can be claimed now (the later one on ties); 0 when none can.</summary>
    public int MaxAvailableRewardIdNotClaimed
    {
        get
        {
            int points = GetCurrentPoints();
            int best = 0;
            int bestPoints = int.MinValue;
            for (int i = 0; i < m_Rewards.Count; i++)
            {
                if (!GetIfRewardIsAvailable(i, points)) continue;
                int step = m_Rewards[i].PointsToUnlock;
                if (step < bestPoints) continue;
                bestPoints = step;
                best = m_Rewards[i].m_Index;
            }
            return best;
        }
    }

    // ---- Build and generation.

    public override void BuildData()
    {
        base.BuildData();
        ReleaseParts();
        var data = QuizData;

        var regions = data.m_Regions ??= new();
        if (regions.Count > 0)
        {
            foreach (var record in regions)
                m_Regions.Add(new InGameEventQuizRegionSubGSH(this, record).BuildData<InGameEventQuizRegionSubGSH>());
            Log.Info($"<color=cyan>InGameEventInstanceQuizSubGSH></color> [{InstanceId}] BuildData IGE regions: {regions.Count}");
        }

        var rewards = data.m_Rewards ??= new();
        if (rewards.Count > 0)
        {
            foreach (var record in rewards)
                m_Rewards.Add(new InGameEventQuizRewardSetSubGSH(this, EventTypeConfig, record).BuildData<InGameEventQuizRewardSetSubGSH>());
            Log.Info($"<color=cyan>InGameEventQuizRewardSetSubGSH></color> [{InstanceId}] BuildData IGE rewards: {rewards.Count}");
        }

        SanityCheckRegions();
        SanityCheckRewards();
    }

    /// <summary>The reward track stays as generated, whatever the configuration says later: only the regions are fitted.</summary>
    private static void SanityCheckRewards()
    {
    }

    /// <summary>
    /// Fits the saved regions to the type row: regions it no longer lists go, regions it now lists are
    /// generated at their configured position.
    /// </summary>
    private void SanityCheckRegions()
    {
        var type = EventTypeConfig
            ?? throw new InvalidOperationException($"Quiz instance {InstanceId} has no event type: its regions cannot be checked");
        var configured = type.Regions ?? new List<int>();
        var records = QuizData.m_Regions;

        var stale = new List<int>();
        foreach (var region in m_Regions)
            if (!configured.Contains(region.m_Id) && !stale.Contains(region.m_Id)) stale.Add(region.m_Id);
        foreach (int id in stale)
        {
            records.RemoveAll(r => r.m_Id == id);
            for (int i = m_Regions.Count - 1; i >= 0; i--)
            {
                if (m_Regions[i].m_Id != id) continue;
                m_Regions[i].Dispose();
                m_Regions.RemoveAt(i);
            }
        }

        for (int i = 0; i < configured.Count; i++)
            if (GetRegion(configured[i]) == null) TryGenerateRegion(configured[i], i);
    }

    /// <summary>Generates a region with its levels, appended (index −1) or inserted at a position.</summary>
    public void TryGenerateRegion(int regionId, int index)
    {
        var record = new InGameEventQuizRegionSubGSHData { m_Id = regionId };
        var region = new InGameEventQuizRegionSubGSH(this, record).BuildData<InGameEventQuizRegionSubGSH>();
        // Its levels come first: a region the configuration cannot fill must not reach the save, where it
        // would stay without levels for good once the configuration is mended.
        try
        {
            region.InitRegion();
        }
        catch
        {
            region.Dispose();
            throw;
        }

        var records = QuizData.m_Regions ??= new();
        if (index < 0)
        {
            records.Add(record);
            m_Regions.Add(region);
        }
        else
        {
            // Positions past the end can only come from a type row naming a region twice: append then.
            int at = Math.Min(index, m_Regions.Count);
            records.Insert(at, record);
            m_Regions.Insert(at, region);
        }
    }

    public override void InitInstance()
    {
        base.InitInstance();
        var type = EventTypeConfig;
        if (type == null) return;

        foreach (int regionId in type.Regions ?? new List<int>())
            if (GetRegion(regionId) == null) TryGenerateRegion(regionId, -1);
        var ids = new List<int>();
        foreach (var record in QuizData.m_Regions) ids.Add(record.m_Id);
        Log.Info("<color=cyan>IGE>QuizGSH></color>  [Instance:" + InstanceId + "] Generated regions: " + string.Join(", ", ids));

        var rewardSetIds = type.RewardSetIds ?? new List<int>();
        for (int i = 0; i < rewardSetIds.Count; i++) TryGenerateReward(i);
    }

    public void TryGenerateReward(int rewardIndex)
    {
        var rewardSetIds = EventTypeConfig?.RewardSetIds;
        if (rewardSetIds == null || rewardIndex < 0 || rewardIndex >= rewardSetIds.Count) return;
        var record = new InGameEventQuizRewardSetSubGSHData { m_Index = rewardIndex, m_Id = rewardSetIds[rewardIndex] };
        (QuizData.m_Rewards ??= new()).Add(record);
        var reward = new InGameEventQuizRewardSetSubGSH(this, EventTypeConfig, record);
        m_Rewards.Add(reward);
        reward.BuildData<InGameEventQuizRewardSetSubGSH>();
    }

    // ---- Debug tools.

    /// <summary>Resets every answer, then wins levels in map order until the score is reached.</summary>
    public void DebugSetScore(int score)
    {
        foreach (var region in m_Regions) region.DebugReset();
        foreach (var region in m_Regions)
        {
            foreach (var level in region.m_Levels)
            {
                if (GetCurrentPoints() >= score) return;
                level.DebugWin(true);
            }
        }
    }

    public void DebugUnlockReward(int index)
    {
        var steps = EventTypeConfig?.RewardSteps;
        if (steps == null || m_Rewards.Count == 0) return;
        int at = Math.Min(index, m_Rewards.Count - 1);
        if (at < 0 || at >= steps.Count) return;
        DebugSetScore(steps[at]);
    }

    /// <summary>Claims the reward sets before the index and unclaims the rest.</summary>
    public void DebugSetCurrentReward(int index)
    {
        for (int i = 0; i < m_Rewards.Count; i++)
        {
            if (i < index) m_Rewards[i].SetClaimed();
            else m_Rewards[i].DebugUnclaim();
        }
    }

    public override void Dispose()
    {
        ReleaseParts();
        base.Dispose();
    }

    private void ReleaseParts()
    {
        foreach (var region in m_Regions) region.Dispose();
        m_Regions = new List<InGameEventQuizRegionSubGSH>();
        foreach (var reward in m_Rewards) reward.Dispose();
        m_Rewards = new List<InGameEventQuizRewardSetSubGSH>();
    }
}
