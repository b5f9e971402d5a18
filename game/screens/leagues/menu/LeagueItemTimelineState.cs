namespace Game.Screens.Leagues.Menu;

/// <summary>How much of a league item's timeline segment is lit.</summary>
public enum LeagueItemTimelineState
{
    Locked = 0,
    UnlockedLast = 1,
    Unlocked = 2,
}
