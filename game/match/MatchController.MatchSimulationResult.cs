using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Match;

public partial class MatchController
{
    /// <summary>
    /// INTERIM: the figures of a headless match, holding the skill and upgrade counts the match rules add to.
    /// The rest comes with the headless simulation.
    /// </summary>
    public class MatchSimulationResult
    {
        public MatchSimulationSkillData SimulationSkillData = new();
        public MatchSimulationULUData SimulationULUData = new();
    }

    /// <summary>
    /// How the event upgrades weighed on a headless match: possession, occasions and goals counted while each
    /// side's items ran, and when each side's comeback item came.
    /// </summary>
    public class MatchSimulationULUData
    {
        public bool HomeRemontada, AwayRemontada;
        public float TimeOfHomeRemontada, TimeOfAwayRemontada;
        public int NbCounterAttack, NbBreakCounter;
        public int NbGSOAfterCounterAttack, NbGoalsAfterCounterAttack;

        public int HomePossessionWhenHomeAgressiveMindset, HomePossessionWhenHomeDecisiveFitness, HomePossessionWhenHomeHasNoQuarter;
        public int HomePossessionWhenHomeCollectiveResilience, HomePossessionUnderHomeRemontada, HomePossessionWithoutHomeRemontada;
        public int HomePossessionWhenAwayAgressiveMindset, HomePossessionWhenAwayDecisiveFitness, HomePossessionWhenAwayHasNoQuarter;
        public int HomePossessionWhenAwayCollectiveResilience, HomePossessionUnderAwayRemontada, HomePossessionWithoutAwayRemontada;
        public int AwayPossessionWhenAwayAgressiveMindset, AwayPossessionWhenAwayDecisiveFitness, AwayPossessionWhenAwayHasNoQuarter;
        public int AwayPossessionWhenAwayCollectiveResilience, AwayPossessionUnderAwayRemontada, AwayPossessionWithoutAwayRemontada;
        public int AwayPossessionWhenHomeAgressiveMindset, AwayPossessionWhenHomeDecisiveFitness, AwayPossessionWhenHomeHasNoQuarter;
        public int AwayPossessionWhenHomeCollectiveResilience, AwayPossessionUnderHomeRemontada, AwayPossessionWithoutHomeRemontada;

        public int HomeGSOWhenAgressiveMindset, HomeGSOWhenDecisiveFitness, HomeGSOWithoutBoth, HomeGSOWhenCollectiveResilience;
        public int AwayGSOWhenAgressiveMindset, AwayGSOWhenDecisiveFitness, AwayGSOWithoutBoth, AwayGSOWhenCollectiveResilience;
        public int HomeGoalWhenAgressiveMindset, HomeGoalWhenDecisiveFitness, HomeGoalWithoutBoth, HomeGoalWhenCollectiveResilience;
        public int AwayGoalWhenAgressiveMindset, AwayGoalWhenDecisiveFitness, AwayGoalWithoutBoth, AwayGoalWhenCollectiveResilience;
        public int HomeGoalsScoredUnderRemontada, AwayGoalsScoredUnderRemontada, HomeGoalsConcededUnderRemontada, AwayGoalsConcededUnderRemontada;
    }

    /// <summary>How often each skill effect fired in a headless match, and the foul draws that only nearly did.</summary>
    public class MatchSimulationSkillData
    {
        public Dictionary<PlayerSkillEffect, int> m_Triggers = new();
        public int m_GsoFakeFoulDraws;
        public int m_GsoGoalDenyFakeTriggers;
        /// <summary>Shares of the match during which a side's lead and trailing skill items ran, summed over the items.</summary>
        public float PercentLeadBoostActive, PercentLedBoostActive;

        public void TryAddSkillTrigger(PlayerSkillEffect effect) => m_Triggers[effect] = m_Triggers.GetValueOrDefault(effect) + 1;

        public void CountGsoFakeFoulDraw() => m_GsoFakeFoulDraws++;

        public void CountGsoGoalDenyFakeTrigger() => m_GsoGoalDenyFakeTriggers++;
    }
}
