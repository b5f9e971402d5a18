/*
 * Holds an outcome and two scores as one value; the constructor stores them as given, so the
 * caller must keep them consistent.
 */
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Mediators.League;

/// <summary>One match result seen from one club.</summary>
public struct MatchResultData
{
    public MatchRecapResult result;
    public int score;
    public int scoreOpponent;

    public MatchResultData(MatchRecapResult result, int score, int scoreOpponent)
    {
        this.result = result;
        this.score = score;
        this.scoreOpponent = scoreOpponent;
    }
}
