using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Match.Flow;

/// <summary>A skill that may tilt the choice of an occasion, and the jersey number of the player who has it.</summary>
public struct PlayerSkillMatchGsoSelectionImpact
{
    public PlayerSkillSubCH m_SkillConfig;
    public int m_SkillPlayerJersey;

    public PlayerSkillMatchGsoSelectionImpact(PlayerSkillSubCH skill, int jersey)
    {
        m_SkillConfig = skill;
        m_SkillPlayerJersey = jersey;
    }
}
