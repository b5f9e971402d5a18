using Game.Data.Saves.Players;

namespace Game.Match.Flow;

/// <summary>One player on the field; his jersey number is his index in his club's available players and in his side's list.</summary>
public class PlayerFieldData
{
    /// <summary>Side index: 0 home, 1 away.</summary>
    public int m_Team;
    public int m_JerseyNumber;
    public string m_Name = string.Empty;
    public string m_LastName = string.Empty;
    public float m_PlayerValue;
    public int m_Position;
    public int m_PositionOrder;
    public float m_weightKAPercentage;
    public bool m_IsEuphoric;
    /// <summary>-1 when the player is not special.</summary>
    public int m_SpecialPlayerId;
    public List<int> m_PlayerSkills = new();
    public List<PlayerSkillFtueConsumable> m_PlayerSkillFtueConsumables = new();

    public PlayerFieldData()
    {
    }

    public PlayerFieldData(int team, int jerseyNumber)
    {
        m_Team = team;
        m_JerseyNumber = jerseyNumber;
        m_SpecialPlayerId = -1;
    }

    public bool IsSpecial => m_SpecialPlayerId != -1;
}
