using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Mediators.Match;

// The small records the match rules hand to the match flow and the debug panel.
public partial class MatchManagementMC
{
    /// <summary>One skill of one player that may fire.</summary>
    public sealed class MatchSkillTrigger
    {
        public int m_PlayerJersey;
        public int m_SlotId;
        public PlayerSkillSubCH m_Skill;

        public MatchSkillTrigger(int playerJersey, PlayerSkillSubCH skill, int slotId)
        {
            m_PlayerJersey = playerJersey;
            m_Skill = skill;
            m_SlotId = slotId;
        }
    }

    /// <summary>A skill of the user's side the debug panel makes fire at the next chance for its effect.</summary>
    public sealed class GuiForceMatchPlayerSkillTrigger
    {
        public int playerSkill_PlayerJerseyId;
        public int playerSkill_PlayerSkillId;
        public PlayerSkillEffect playerSkill_PlayerSkillEffect;
    }

    /// <summary>The debug panel's override of one upgrade kind, applied in a debug match only.</summary>
    public sealed class OverrideULUpgrades
    {
        public bool m_Upgrade;
        public int m_UpgradeHomeLevel;
        public int m_UpgradeAwayLevel;

        public OverrideULUpgrades(bool upgrade, int homeLevel, int awayLevel)
        {
            m_Upgrade = upgrade;
            m_UpgradeHomeLevel = homeLevel;
            m_UpgradeAwayLevel = awayLevel;
        }
    }
}
