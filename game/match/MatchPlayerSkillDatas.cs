namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the per-match skill state, holding only what the occasion rules read (the midfield-bypass
/// player kept out of the attacking slots). The rest comes with the midfield skills.
/// </summary>
public class MatchPlayerSkillDatas
{
    public bool m_MidfieldBypassActive;
    public int m_MidfieldBypassPlayerId = -1;
}
