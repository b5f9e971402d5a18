using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>One step of a quiz's reward track: unlocked by points, claimed in track order.</summary>
public class InGameEventQuizRewardSetSubGSH : ModelSubGSH<InGameEventQuizRewardSetSubGSHData, ModelHandlerSO>
{
    public InGameEventQuizRewardSetSubGSH(InGameEventInstanceQuizSubGSH instance, IgeTypeSubCH? typeCh, InGameEventQuizRewardSetSubGSHData? data)
        : base(data, instance.Context, instance.MainHandler)
    {
        Instance = instance;
        m_IgeTypeCh = typeCh;
    }

    public IgeTypeSubCH? m_IgeTypeCh;
    public IgeRewardSetSubCH? m_RewardCh;

    public event Action? OnClaim;
    /// <summary>Invoked on the next reward set when this one is claimed: it becomes the one to claim.</summary>
    public event Action? OnBecomeLastNotClaimed;

    public InGameEventInstanceQuizSubGSH Instance { get; }
    public IgeRewardSetSubCH? SetCh => m_RewardCh;

    public int m_Index => Data.m_Index;
    public int m_Id => Data.m_Id;
    public bool m_Claimed => Data.m_Claimed;

    /// <summary>The points of this step; a step the type row does not list can never be reached.</summary>
    public int PointsToUnlock
    {
        get
        {
            var steps = m_IgeTypeCh?.RewardSteps;
            if (steps != null && Data.m_Index >= 0 && Data.m_Index < steps.Count) return steps[Data.m_Index];
            Log.Error($"<color=cyan>IGE></color> [{Instance.InstanceId}] no reward step for reward index {Data.m_Index}");
            return int.MaxValue;
        }
    }

    public override void BuildData()
    {
        base.BuildData();
        Log.Info($"<color=cyan>InGameEventQuizRewardSetSubGSH></color> [{Data.m_Index}] BuildData");
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_RewardCh = Config?.GetCH<InGameEventCH>()?.GetRewardSet(Data.m_Id);
    }

    public bool TryGetNext(out InGameEventQuizRewardSetSubGSH? next)
    {
        next = Instance.GetReward(Data.m_Index + 1);
        return next != null;
    }

    public bool TryGetPrevious(out InGameEventQuizRewardSetSubGSH? previous)
    {
        previous = Instance.GetReward(Data.m_Index - 1);
        return previous != null;
    }

    public bool GetIsFirstNotClaimed()
    {
        if (!TryGetPrevious(out var previous)) return true;
        return previous!.m_Claimed && !Data.m_Claimed;
    }

    public void SetClaimed()
    {
        Data.m_Claimed = true;
        OnClaim?.Invoke();
        if (TryGetNext(out var next)) next!.RaiseBecomeLastNotClaimed();
    }

    private void RaiseBecomeLastNotClaimed() => OnBecomeLastNotClaimed?.Invoke();

    /// <summary>Debug tools: back to not claimed, without announcing it.</summary>
    public void DebugUnclaim() => Data.m_Claimed = false;
}
