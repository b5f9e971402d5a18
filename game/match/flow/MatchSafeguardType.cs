namespace Game.Match.Flow;

/// <summary>The balancing safeguards a match may run with.</summary>
public enum MatchSafeguardType
{
    MidfieldRadicalBonus = 0,
    GsoRadicalBonus = 1,
    GsoRadicalMalus = 2,
    SkillsGroupContext = 3,
}
