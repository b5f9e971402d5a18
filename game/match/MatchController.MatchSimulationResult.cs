using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Match;

public partial class MatchController
{
    /// <summary>
    /// INTERIM: the figures of a headless match, holding only the skill counts the occasion rules add to.
    /// The rest comes with the headless simulation.
    /// </summary>
    public class MatchSimulationResult
    {
        public MatchSimulationSkillData SimulationSkillData = new();
    }

    /// <summary>How often each skill effect fired in a headless match, and the foul draws that only nearly did.</summary>
    public class MatchSimulationSkillData
    {
        public Dictionary<PlayerSkillEffect, int> m_Triggers = new();
        public int m_GsoFakeFoulDraws;
        public int m_GsoGoalDenyFakeTriggers;

        public void TryAddSkillTrigger(PlayerSkillEffect effect) => m_Triggers[effect] = m_Triggers.GetValueOrDefault(effect) + 1;

        public void CountGsoFakeFoulDraw() => m_GsoFakeFoulDraws++;

        public void CountGsoGoalDenyFakeTrigger() => m_GsoGoalDenyFakeTriggers++;
    }
}
