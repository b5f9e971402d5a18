namespace Game.Match.Flow;

/// <summary>One side's statistics of the match; the counters only grow.</summary>
public class TeamHistory
{
    public List<string> goalPlayers = new();
    /// <summary>Jersey number of each goal's scorer, beside <see cref="goalPlayers"/>: two players may share a short name.</summary>
    public List<int> goalJerseys = new();
    /// <summary>Game minute of each goal, truncated.</summary>
    public List<int> goalTimers = new();
    public int goals;
    public int occasions;
    public int saves;
    public int shots;
    public int targetedShots;
    public int fouls;
    /// <summary>Real seconds of the side's midfield steps and goal kicks.</summary>
    public float possession;
    public int KAProposed;
    public int KAPlayed;
    /// <summary>Name, jersey number and player-of-the-match points of each player whose skill helped a goal.</summary>
    public List<(string name, int jersey, float points)> goalHelpers = new();
}
