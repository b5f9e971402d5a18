namespace Game.Mediators.Stats;

/// <summary>One goal line: the goals of each of the last matches, oldest first, and the text its highest point shows.</summary>
public sealed class MatchGoalStats
{
    public const int Points = 19;

    public string HighestPickName = string.Empty;
    public List<int> PointsInLine = new(new int[Points]);
}
