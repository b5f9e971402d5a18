/*
 * Wraps a finished match for reading: the constructor stores what it is given, and the other
 * members are worked out from it at each read, with nothing cached. Index 0 is the home side and 1
 * the away side in the arrays, and the user's side comes from the match's UserClubIndex, where 0
 * means home.
 */
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Mediators.League;

namespace Game.Match.Flow;

/// <summary>What the post-match screen takes of a played match: the match, both live histories, the user's best players.</summary>
public sealed class MatchResultsData
{
    private readonly MatchData m_Match;

    public MatchResultsData(MatchData matchData, TeamHistory homeHistory, TeamHistory awayHistory, List<PlayerSubGSH> bestPlayers)
    {
        m_Match = matchData;
        TeamHomeHistory = homeHistory;
        TeamAwayHistory = awayHistory;
        BestPlayers = bestPlayers;
    }

    public MatchData m_MatchData => m_Match;
    public TeamHistory TeamHomeHistory { get; }
    public TeamHistory TeamAwayHistory { get; }
    public List<PlayerSubGSH> BestPlayers { get; }
    public List<PlayerSubGSH> m_BestPlayers => BestPlayers;

    /// <summary>
    /// Raw values, not shares, in a new array at each read, so writing to it leaves the histories
    /// unchanged.
    /// </summary>
    public float[] Possession => new[] { TeamHomeHistory.possession, TeamAwayHistory.possession };

    /// <summary>The home side's share of the ball; an even 0.5 when neither side had it.</summary>
    public float m_HomeTeamPossession => Share(TeamHomeHistory.possession, TeamAwayHistory.possession);
    public float m_AwayTeamPossession => Share(TeamAwayHistory.possession, TeamHomeHistory.possession);

    /// <summary>
    /// With 30 against 20 the shares are 0.6 and 0.4. The test on the sum avoids 0/0, which would
    /// give NaN.
    /// </summary>
    private static float Share(float own, float other) => own + other > 0f ? own / (own + other) : 0.5f;

    /// <summary>
    /// An index other than 0 picks the away club; the chosen side must be set, or the read throws.
    /// </summary>
    public ClubSubGSH UserClub => (m_Match.UserClubIndex != 0 ? m_Match.ClubAway : m_Match.ClubHome)!.Club;
    public bool IsUserHome => m_Match.UserClubIndex == 0;
    public int[] Goals => new[] { TeamHomeHistory.goals, TeamAwayHistory.goals };
    public string Score => TeamHomeHistory.goals + "-" + TeamAwayHistory.goals;
    public int KAProposedUser => (IsUserHome ? TeamHomeHistory : TeamAwayHistory).KAProposed;
    public int KAPlayedUser => (IsUserHome ? TeamHomeHistory : TeamAwayHistory).KAPlayed;

    /// <summary>
    /// Compares goals home against away first, then turns the outcome to the user's side: 1-2 is a
    /// Defeat for a home user and a Victory for an away one.
    /// </summary>
    public MatchResult stateMatch()
    {
        int home = TeamHomeHistory.goals, away = TeamAwayHistory.goals;
        if (home == away) return MatchResult.Draw;
        if (home < away) return IsUserHome ? MatchResult.Defeat : MatchResult.Victory;
        return IsUserHome ? MatchResult.Victory : MatchResult.Defeat;
    }
}
