/*
 * Tags the memorable matches, numbered in their list order.
 */
namespace Game.Mediators.Stats;

public enum MemorableMatchType
{
    /// <summary>
    /// The win with the highest m_OpponentValue.
    /// </summary>
    BestTeam = 0,
    BiggestWin = 1,
    BiggestLoss = 2,
}
