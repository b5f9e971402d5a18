namespace Game.Data.Configurations.Progression;

/// <summary>Classes of league positions for which AI clubs get a match-upgrade factor.</summary>
public enum LeaguePosition
{
    First = 0,
    FirstQuarter = 1,
    SecondQuarter = 2,
    ThirdQuarter = 3,
    FourthQuarter = 4,
}
