using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Data.Saves.Players;

/// <summary>
/// One forced use of a special skill in the tutorial matches: after a number of goal-scoring occasions,
/// or at a match time in midfield.
/// </summary>
public class PlayerSkillFtueConsumable
{
    public int m_SkillId;
    public int m_SkillEffect;
    public int m_Counter;
    public float m_MidfieldTiming;
    public int m_Priority;

    public PlayerSkillFtueConsumable()
    {
    }

    public PlayerSkillFtueConsumable(int skillId, PlayerSkillEffect effect, int counter, int priority)
    {
        m_SkillId = skillId;
        m_SkillEffect = (int)effect;
        m_Counter = counter;
        m_Priority = priority;
    }

    public PlayerSkillFtueConsumable(int skillId, PlayerSkillEffect effect, float midfieldTiming, int priority)
    {
        m_SkillId = skillId;
        m_SkillEffect = (int)effect;
        m_MidfieldTiming = midfieldTiming;
        m_Priority = priority;
    }

    public bool IsMidfieldSkill => m_MidfieldTiming > 0f;

    public void DecreaseCounter()
    {
        if (m_Counter > 0) m_Counter--;
    }

    public void Consume() => m_Counter = -1;
}
