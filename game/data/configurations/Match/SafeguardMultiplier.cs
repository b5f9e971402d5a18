namespace Game.Data.Configurations.Match;

/// <summary>Multipliers a result safeguard applies to the three midfield values and to both sides' scoring.</summary>
public struct SafeguardMultiplier
{
    public float m_MidfieldDefense;
    public float m_MidfieldMiddle;
    public float m_MidfieldAttack;
    public float m_ScoringUser;
    public float m_ScoringBot;

    /// <summary>Every multiplier set to <paramref name="multiple"/>; 1 gives the neutral record.</summary>
    public SafeguardMultiplier(int multiple)
    {
        m_MidfieldDefense = multiple;
        m_MidfieldMiddle = multiple;
        m_MidfieldAttack = multiple;
        m_ScoringUser = multiple;
        m_ScoringBot = multiple;
    }
}
