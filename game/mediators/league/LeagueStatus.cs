namespace Game.Mediators.League;

/// <summary>How a league level stands for the user's club, as the leagues list shows it.</summary>
public enum LeagueStatus
{
    LowerThanCurrent = 0,
    Current = 1,
    HigherAndAlreadyReachedWithOtherClub = 2,
    NeverReached = 3,
    QualifyingRound = 4,
}
