/*
 * Turns a club's list of match results into the figures a league table needs: points, averages,
 * win ratio and score difference. The owner fills the list through AddResult, then calls
 * CalculateScore; Rank and LeagueResult are set from outside. Slots not yet played may sit in the
 * list, so the statistics first filter them out or count around them, and methods taking
 * nbLastMatches read from the front of what is left.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.League;

/// <summary>One club's place in the current league: its results (newest calendar slot first), points and rank.</summary>
public sealed class ClubLeagueData
{
    public List<MatchResultData> m_LastResults = new();

    public ClubLeagueData(ClubSubGSH club, int clubId, PlayerType type)
    {
        Club = club;
        ClubId = clubId;
        ClubType = type;
        ResetResults();
    }

    public ClubSubGSH Club { get; }
    public int ClubId { get; }
    public PlayerType ClubType { get; set; }
    public LeagueResult LeagueResult { get; set; }
    public int Rank { get; set; }
    public int Score { get; set; }

    public string ClubName => Club.ClubName;
    public string ClubLogoKey => Club.LogoKey;
    public string ClubJerseyKey => Club.JerseyKey;
    public SavedColor[] ClubColors => Club.Appearance.ClubColors;

    public void SetType(PlayerType type) => ClubType = type;

    /// <summary>
    /// Puts in a new list instead of clearing the old one, so a holder of the old list keeps its
    /// entries. Score and Rank are not touched; Score changes with the next CalculateScore.
    /// </summary>
    public void ResetResults()
    {
        m_LastResults = new List<MatchResultData>();
        LeagueResult = LeagueResult.Running;
    }

    /// <summary>
    /// Appends at the end, so results must be added newest first for the "last matches" methods to
    /// read the latest ones.
    /// </summary>
    public void AddResult(MatchResultData res) => m_LastResults.Add(res);

    public void CalculateScore()
    {
        int score = 0;
        foreach (var entry in m_LastResults)
            score += entry.result == MatchRecapResult.Victory ? 3 : entry.result == MatchRecapResult.Draw ? 1 : 0;
        Score = score;
    }

    public List<MatchResultData> LastResultsPlayed
    {
        get
        {
            var played = new List<MatchResultData>();
            foreach (var entry in m_LastResults)
                if (entry.result != MatchRecapResult.NotPlayed) played.Add(entry);
            return played;
        }
    }

    public List<MatchRecapResult> LastResultsPlayedRaw => LastResultsPlayed.ConvertAll(static e => e.result);

    /// <summary>
    /// Uses the stored Score, so CalculateScore must have run on the same results: two wins and a
    /// draw give 7 / 3, about 2.33.
    /// </summary>
    public float AveragePointsPerMatch
    {
        get
        {
            int played = CountPlayed();
            return played == 0 ? 0f : (float)Score / played;
        }
    }

    /// <summary>Wins among the <paramref name="nbLastMatches"/> most recent played matches (all of them when out of range).</summary>
    public int NbWins(int nbLastMatches)
    {
        var played = LastResultsPlayed;
        int n = LastCount(nbLastMatches, played.Count);
        int wins = 0;
        for (int i = 0; i < n; i++)
            if (played[i].result == MatchRecapResult.Victory) wins++;
        return wins;
    }

    public float WinRatio(int nbLastMatches)
    {
        int played = CountPlayed();
        if (played == 0) return 0f;
        return (float)NbWins(nbLastMatches) / LastCount(nbLastMatches, played);
    }

    public float AverageScoreDiff(int nbLastMatches)
    {
        var played = LastResultsPlayed;
        if (played.Count == 0) return 0f;
        int n = LastCount(nbLastMatches, played.Count);
        int sum = 0;
        for (int i = 0; i < n; i++) sum += played[i].score - played[i].scoreOpponent;
        return sum / n;
    }

    /// <summary>
    /// Any request outside 1 to played means all played matches: with 3 played, asking for 2 gives
    /// 2, while 0 or 5 gives 3.
    /// </summary>
    private static int LastCount(int asked, int played) => asked < 1 || asked > played ? played : asked;

    private int CountPlayed()
    {
        int n = 0;
        foreach (var entry in m_LastResults)
            if (entry.result != MatchRecapResult.NotPlayed) n++;
        return n;
    }
}
