namespace Game.Mediators.Stats;

/// <summary>Which of the club's matches the outcomes and the goal lines count.</summary>
public enum MatchStatsType
{
    All = 0,
    Home = 1,
    Away = 2,
}
