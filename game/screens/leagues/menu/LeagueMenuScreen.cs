namespace Game.Screens.Leagues.Menu;

/// <summary>The tabs of the league menu, by their place in its pager; None keeps the view's first tab.</summary>
public enum LeagueMenuScreen
{
    None = -1,
    NextMatch = 0,
    Standings = 1,
    MatchResults = 2,
}
