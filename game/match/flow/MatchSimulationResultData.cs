/*
 * Serves as a dictionary key by value: two instances with the same home and away goals are equal
 * and hash alike, and the readonly fields keep the hash stable while the key is stored.
 */
namespace Game.Match.Flow;

/// <summary>A final score, the key of a batch's score table.</summary>
public sealed class MatchSimulationResultData : IEquatable<MatchSimulationResultData>
{
    public readonly int m_HomeScore, m_AwayScore;

    public MatchSimulationResultData(int homeScore, int awayScore)
    {
        m_HomeScore = homeScore;
        m_AwayScore = awayScore;
    }

    public int homeLead => m_HomeScore - m_AwayScore;

    public bool Equals(MatchSimulationResultData? other) => other != null && other.m_HomeScore == m_HomeScore && other.m_AwayScore == m_AwayScore;

    public override bool Equals(object? obj) => obj is MatchSimulationResultData other && Equals(other);

    /// <summary>
    /// 2-1 gives 102 and 1-2 gives 201. Scores such as 100-0 and 0-1 share 100, and Equals then
    /// tells them apart.
    /// </summary>
    public override int GetHashCode() => m_HomeScore + m_AwayScore * 100;
}
