namespace Game.Data.Configurations.Match;

/// <summary>The moments of a match at which a line of live commentary may be written.</summary>
public enum LiveCommentaryType
{
    KickoffMatchStart = 0,
    KickoffPostGoal = 1,
    MidfieldSituations = 2,
    GSOPart1 = 3,
    GSOPart1Final = 4,
    GSOPart2 = 5,
    EndOfMatch = 6,
    MidfieldMisc = 7,
    MidfieldNone = 8,
    CounterAttack = 9,
    BreakCounter = 10,
    Skill = 11,
}
