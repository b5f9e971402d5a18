using System.Globalization;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;

namespace Game.Mediators.Stats;

/// <summary>
/// Reads the football statistics from the matches each of the user's clubs kept: the facts of the chosen club
/// (or of all) in the current league or in every league, the outcomes and goal lines of all, home or away
/// matches, the memorable matches and a top ten of the players.
/// </summary>
public sealed class FootballStatsRules
{
    public const int AllClubs = -1;
    public const string WinsKey = "Stats_Football_Wins";
    public const string LossesKey = "Stats_Football_Losses";
    public const string DrawsKey = "Stats_Football_Draws";
    public const int TopTenSize = 10;

    private readonly IReadOnlyList<ClubSubGSH> m_Clubs;
    private readonly int m_ActiveClubs;
    private readonly ClubSubGSH? m_LeagueClub;
    private readonly LeagueSubGSH? m_League;
    private readonly int m_LeaguePosition;
    private readonly Func<int, string> m_LeagueNameKey;

    /// <param name="clubs">The <paramref name="activeClubs"/> active clubs then the archived ones: the popup's club list, whose index is a club's id.</param>
    /// <param name="currentClub">The club the user plays, in the current league (if any) at <paramref name="leaguePosition"/> (1 is first).</param>
    public FootballStatsRules(IReadOnlyList<ClubSubGSH> clubs, int activeClubs, ClubSubGSH? currentClub, LeagueSubGSH? league, int leaguePosition, Func<int, string> leagueNameKey)
    {
        m_Clubs = clubs;
        m_ActiveClubs = activeClubs;
        CurrentClubId = currentClub == null ? AllClubs : IndexOf(clubs, currentClub);
        m_LeagueClub = league != null ? currentClub : null;
        m_League = league;
        m_LeaguePosition = leaguePosition;
        m_LeagueNameKey = leagueNameKey;
    }

    public IReadOnlyList<ClubSubGSH> Clubs => m_Clubs;

    /// <summary>The id of the club the user plays, or <see cref="AllClubs"/> without one.</summary>
    public int CurrentClubId { get; }

    public bool IsArchived(int clubId) => clubId >= m_ActiveClubs;

    private static int IndexOf(IReadOnlyList<ClubSubGSH> clubs, ClubSubGSH club)
    {
        for (int i = 0; i < clubs.Count; i++)
            if (clubs[i] == club) return i;
        return AllClubs;
    }

    public FootballStatsData Build(int clubId, bool currentLeague, MatchStatsType matchStatsType, TopTenPlayersType topTenType)
    {
        var data = new FootballStatsData();
        var clubs = Chosen(clubId);
        var matches = Matches(clubs, currentLeague);
        GetFacts(data, clubs, matches, currentLeague);
        GetMatchStats(data, matches.Where(m => matchStatsType == MatchStatsType.All || m.m_Home == (matchStatsType == MatchStatsType.Home)).ToList());
        GetTopTenPlayers(data, clubs, topTenType);
        return data;
    }

    private List<ClubSubGSH> Chosen(int clubId) =>
        clubId == AllClubs ? m_Clubs.ToList() : clubId >= 0 && clubId < m_Clubs.Count ? new List<ClubSubGSH> { m_Clubs[clubId] } : new List<ClubSubGSH>();

    private List<ClubMatchRecordData> Matches(List<ClubSubGSH> clubs, bool currentLeague)
    {
        var matches = new List<ClubMatchRecordData>();
        foreach (var club in clubs)
        {
            if (currentLeague && (club != m_LeagueClub || m_League == null)) continue;
            foreach (var match in club.MatchRecords)
                if (!currentLeague || match.m_LeagueStartDate == m_League!.LeagueData.m_StartDate) matches.Add(match);
        }
        return matches;
    }

    private void GetFacts(FootballStatsData data, List<ClubSubGSH> clubs, List<ClubMatchRecordData> matches, bool currentLeague)
    {
        // A title is a finished season: the current league has none yet.
        if (!currentLeague)
            foreach (var club in clubs) data.m_LeagueTitles += club.m_LeagueResultsHistory.Count(r => r.Position == 1);
        if (m_LeagueClub != null && clubs.Contains(m_LeagueClub)) data.m_CurrentLeaguePosition = m_LeaguePosition;
        else if (clubs.Count == 1 && !currentLeague && clubs[0].m_LeagueResultsHistory.Count > 0)
            data.m_CurrentLeaguePosition = clubs[0].m_LeagueResultsHistory[^1].Position;
        data.m_MatchesPlayed = matches.Count;
        int streak = 0;
        foreach (var match in matches)
        {
            data.m_GoalsScored += match.m_UserScore;
            data.m_GoalsConceded += match.m_OpponentScore;
            streak = match.m_UserScore > match.m_OpponentScore ? streak + 1 : 0;
            data.m_MostConsecutiveWins = Math.Max(data.m_MostConsecutiveWins, streak);
        }
    }

    private void GetMatchStats(FootballStatsData data, List<ClubMatchRecordData> matches)
    {
        data.m_MatchStats = new List<MatchStats>
        {
            new(WinsKey, matches.Count(m => m.m_UserScore > m.m_OpponentScore)),
            new(LossesKey, matches.Count(m => m.m_UserScore < m.m_OpponentScore)),
            new(DrawsKey, matches.Count(m => m.m_UserScore == m.m_OpponentScore)),
        };
        data.m_MatchGoalStats = new List<MatchGoalStats> { GoalLine(matches, m => m.m_UserScore), GoalLine(matches, m => m.m_OpponentScore) };

        var wins = matches.Where(m => m.m_UserScore > m.m_OpponentScore).ToList();
        var losses = matches.Where(m => m.m_UserScore < m.m_OpponentScore).ToList();
        // Ties keep the earliest match: the first time it happened is the one remembered.
        data.m_MemorableMatches = new List<MemorableMatchStats>
        {
            Memorable(MemorableMatchType.BestTeam, First(wins, m => m.m_OpponentValue)),
            Memorable(MemorableMatchType.BiggestWin, First(wins, m => m.m_UserScore - m.m_OpponentScore)),
            Memorable(MemorableMatchType.BiggestLoss, First(losses, m => m.m_OpponentScore - m.m_UserScore)),
        };
    }

    private static ClubMatchRecordData? First(List<ClubMatchRecordData> matches, Func<ClubMatchRecordData, float> by)
    {
        ClubMatchRecordData? best = null;
        foreach (var match in matches)
            if (best == null || by(match) > by(best)) best = match;
        return best;
    }

    private MemorableMatchStats Memorable(MemorableMatchType type, ClubMatchRecordData? match) => match == null
        ? new MemorableMatchStats { type = type }
        : new MemorableMatchStats
        {
            type = type, Found = true, UserScore = match.m_UserScore, OpponentScore = match.m_OpponentScore, OpponentValue = match.m_OpponentValue,
            LeagueLevelKey = m_LeagueNameKey(match.m_LeagueLevel), clubAppearance = match.m_OpponentAppearance,
        };

    // The last matches, oldest first, right-aligned: fewer matches than points leave zeros at the start.
    private static MatchGoalStats GoalLine(List<ClubMatchRecordData> matches, Func<ClubMatchRecordData, int> goals)
    {
        var line = new MatchGoalStats();
        int skip = Math.Max(0, matches.Count - MatchGoalStats.Points);
        int offset = MatchGoalStats.Points - (matches.Count - skip);
        for (int i = skip; i < matches.Count; i++) line.PointsInLine[offset + i - skip] = goals(matches[i]);
        line.HighestPickName = line.PointsInLine.Max().ToString(CultureInfo.InvariantCulture);
        return line;
    }

    private static void GetTopTenPlayers(FootballStatsData data, List<ClubSubGSH> clubs, TopTenPlayersType type)
    {
        var players = clubs.SelectMany(c => c.m_AvailablePlayers.Concat(c.m_BenchedPlayers));
        Func<Data.Saves.Players.PlayerSubGSH, int> by = type switch
        {
            TopTenPlayersType.Level => p => p.Level,
            TopTenPlayersType.Stars => p => p.AggregatedStarLevel,
            _ => p => p.Rank,
        };
        data.m_TopTen = players.OrderByDescending(by).Take(TopTenSize).Select(p => new TopTenPlayer(p.Name, by(p))).ToList();
    }
}
