using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Match.Flow;

/// <summary>How often each skill effect fired in a headless match, the denials and foul draws that only nearly did, and the speedster's runs step by step.</summary>
public sealed class SimulationSkillData
{
    public readonly Dictionary<PlayerSkillEffect, int> TriggersCount = new();
    public int CountGsoGoalDenyFakeTriggers, CountGsoFakeFoulDraw;
    /// <summary>Shares of the match during which a side's lead and trailing skill items ran, summed over the items.</summary>
    public float PercentLedBoostActive, PercentLeadBoostActive;
    public int m_SpeedsterTriggerDef, m_SpeedsterTriggerCenter;
    public int m_SpeedsterDefWonStep1, m_SpeedsterDefWonStep2, m_SpeedsterDefWonStep3;
    public int m_SpeedsterCenterWonStep1, m_SpeedsterCenterWonStep2;

    public void TryAddSkillTrigger(PlayerSkillEffect effect) => TriggersCount[effect] = TriggersCount.GetValueOrDefault(effect) + 1;

    public int GetTriggersCount(PlayerSkillEffect effect) => TriggersCount.GetValueOrDefault(effect);
}
