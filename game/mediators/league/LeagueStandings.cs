using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;

namespace Game.Mediators.League;

// The table, the end of a league, the next level, the season's reward and the league history.
public sealed class LeagueStandings
{
    private readonly LeagueManagementMC m_League;

    public LeagueStandings(LeagueManagementMC owner) => m_League = owner;

    public const string ForceFinishError = "Force League to finish - Inconsitency in duration : ";
    public const string ResolveWithoutLeagueError = "LeagueMC> ResolveCurrentLeague> no current league; the new league starts all the same";

    // ---- Table

    /// <summary>Results, points, ranks and outcomes of every cached club: points only, ties keep cache order (the user first).</summary>
    public void RefreshLeagueResults(LeagueSubGSH? league)
    {
        var cache = m_League.m_CurrentLeagueClubs;
        if (cache == null) return;
        foreach (var club in cache.Values)
        {
            club.ResetResults();
            if (league != null) club.m_LastResults.Capacity = 2 * cache.Count;
        }
        if (league != null)
        {
            // The catch-up and the end of a season refresh the table before every match they resolve: the
            // participants are looked up in an array and each match's record is read once.
            var byId = new ClubLeagueData?[cache.Count + 1];
            foreach (var pair in cache)
                if (pair.Key >= 0 && pair.Key < byId.Length) byId[pair.Key] = pair.Value;
            var matches = league.Matches;
            // Newest calendar slot first; the list is in match-index order.
            for (int i = matches.Count - 1; i >= 0; i--)
            {
                var record = matches[i].Data;
                var ids = record.m_ParticipantsIds;
                if (ids == null || ids.Count < 2) continue;
                var a = Participant(byId, cache, ids[0]);
                var b = Participant(byId, cache, ids[1]);
                if (a == null || b == null) continue;
                var scores = record.m_Results;
                if (!record.m_HasBeenPlayed || scores == null || scores.Count < 2)
                {
                    var result = record.m_HasBeenPlayed ? MatchRecapResult.Neutral : MatchRecapResult.NotPlayed;
                    a.AddResult(new MatchResultData(result, 0, 0));
                    b.AddResult(new MatchResultData(result, 0, 0));
                    continue;
                }
                int sa = scores[0], sb = scores[1];
                a.AddResult(new MatchResultData(sa > sb ? MatchRecapResult.Victory : sa == sb ? MatchRecapResult.Draw : MatchRecapResult.Defeat, sa, sb));
                b.AddResult(new MatchResultData(sb > sa ? MatchRecapResult.Victory : sa == sb ? MatchRecapResult.Draw : MatchRecapResult.Defeat, sb, sa));
            }
        }
        foreach (var club in cache.Values) club.CalculateScore();
        var ordered = Ordered(cache);
        // Whether the league is over is the same for every rank: asked once.
        bool finished = league == null || IsLeagueFinished(league);
        for (int i = 0; i < ordered.Count; i++)
        {
            ordered[i].Rank = i + 1;
            ordered[i].LeagueResult = league != null && !finished ? LeagueResult.Running : GetLeagueResult(league, i + 1, true);
        }
    }

    private static ClubLeagueData? Participant(ClubLeagueData?[] byId, Dictionary<int, ClubLeagueData> cache, int id) =>
        id >= 0 && id < byId.Length ? byId[id] : cache.GetValueOrDefault(id);

    // A stable order by points, highest first, over the cache in key order (the user first, then by participant id).
    private static List<ClubLeagueData> Ordered(Dictionary<int, ClubLeagueData> cache)
    {
        var list = new List<ClubLeagueData>(cache.Count);
        for (int key = 0; list.Count < cache.Count && key <= cache.Count * 2 + 64; key++)
            if (cache.TryGetValue(key, out var club)) list.Add(club);
        if (list.Count < cache.Count) list = cache.OrderBy(static p => p.Key).Select(static p => p.Value).ToList();
        // Insertion sort: stable, and the table is small.
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Score < item.Score)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
        return list;
    }

    public List<ClubLeagueData> CurrentLeagueOrderedClubs
    {
        get
        {
            _ = m_League.CurrentLeagueClubs;
            return Ordered(m_League.m_CurrentLeagueClubs!);
        }
    }

    public int GetClubPosition(ClubSubGSH? club)
    {
        var ordered = CurrentLeagueOrderedClubs;
        for (int i = 0; i < ordered.Count; i++)
            if (ReferenceEquals(ordered[i].Club, club)) return i + 1;
        return -1;
    }

    public int CurrentLeagueUserRank => GetClubPosition(m_League.GetUserClub());

    // ---- Outcome

    public LeagueResult GetLeagueResult(LeagueSubGSH? league, int rank, bool noDateCheck)
    {
        if (league == null) return LeagueResult.EndedNormal;
        if (!noDateCheck && !IsLeagueFinished(league)) return LeagueResult.Running;
        if (rank == 1) return LeagueResult.EndedChampion;
        if (rank <= league.MinRankForPromotion && league.LeagueLevel < MaxLeagueLevel) return LeagueResult.EndedPromoted;
        return LeagueResult.EndedNormal;
    }

    public LeagueResult GetCurrentLeagueResult(bool noDateCheck) => GetLeagueResult(m_League.CurrentLeague, CurrentLeagueUserRank, noDateCheck);

    private int MaxLeagueLevel => m_League.m_LeagueCH?.MaxLeagueLevel ?? 0;

    /// <summary>Finished when the calendar is over, or on its last day once the user has played that day's matches.</summary>
    public bool IsLeagueFinished(LeagueSubGSH league)
    {
        int lastDay = -1;
        foreach (var match in league.Matches) lastDay = Math.Max(lastDay, match.MatchDay);
        int days = league.NbDaysOrBatches;
        if (lastDay < days - 1)
        {
            Engine.Core.Log.Error(ForceFinishError + lastDay + " vs " + days);
            return true;
        }
        if (LeagueDayFlow.ScenarioOf(league) != LeagueScenario.MatchesPerDay) return !HasUnplayedUserMatch(league, -1);
        int dx = league.DX;
        if (dx > days - 1) return true;
        if (dx == days - 1) return !HasUnplayedUserMatch(league, dx);
        return false;
    }

    // Any day when day is −1.
    private static bool HasUnplayedUserMatch(LeagueSubGSH league, int day)
    {
        foreach (var match in league.Matches)
            if (!match.HasBeenPlayed && match.UserClubPresence && (day < 0 || match.MatchDay == day)) return true;
        return false;
    }

    public int GetNextLeagueLevel()
    {
        var league = m_League.CurrentLeague;
        if (league == null) return 0;
        int level = league.LeagueLevel;
        int position = CurrentLeagueUserRank;
        if (level >= MaxLeagueLevel || position < 1 || position > league.MinRankForPromotion) return level;
        if (WasUserTooStrongForCurrentLeague())
        {
            int skip = Math.Max(level + 1, m_League.m_LeagueCH?.MaxLeagueLevelForTeamValue(m_League.GetUserClub()?.FinalTeamValueBoosted ?? 0f) ?? -1);
            Engine.Core.Log.Info("<color=yellow>Leagues</color> Next League Level: possible to skip to league " + skip + " because user was too strong.");
            return skip;
        }
        return level + 1;
    }

    /// <summary>
    /// A high enough rank, a share of wins over the last n matches of at least the configured minimum (a whole
    /// number: 1 asks every one of them won), and a large enough average goal difference over them.
    /// </summary>
    public bool WasUserTooStrongForCurrentLeague()
    {
        var row = m_League.CurrentLeague?.LeagueConfig;
        if (row == null || !m_League.CurrentLeagueClubs.TryGetValue(LeagueManagementMC.UserId, out var user)) return false;
        int n = row.SkipLeagueNbLastMatches;
        if (user.Rank > row.SkipLeagueMinRank) return false;
        if (user.WinRatio(n) < row.SkipLeagueNbWinsMin) return false;
        return user.AverageScoreDiff(n) >= row.SkipLeagueAvgScoreDiffMin;
    }

    public int GetFirstMaxLeagueLevel()
    {
        var club = m_League.GetUserClub();
        if (club == null) return -1;
        int initial = club.ConfigEconomicOrder?.InitialLeagueLevelMax ?? 0;
        return Math.Max(initial, m_League.m_LeagueCH?.MaxLeagueLevelForTeamValue(club.FinalTeamValueBoosted) ?? -1);
    }

    // ---- Closing a league

    /// <summary>Plays out the current league, records the user's result and starts the league of that level.</summary>
    public void ResolveCurrentLeague(int newLeagueLevel)
    {
        var league = m_League.CurrentLeague;
        if (league != null)
        {
            m_League.ResolveAllMatches(league, -1);
            RegisterCurrentLeagueResult();
        }
        else Engine.Core.Log.Error(ResolveWithoutLeagueError);
        m_League.ResetCurrentLeague(newLeagueLevel);
    }

    /// <summary>Records the user's result of the current league once: a season already in the club's history is not added again.</summary>
    public void RegisterCurrentLeagueResult()
    {
        var league = m_League.CurrentLeague;
        var club = m_League.GetUserClub();
        if (league == null || club == null) return;
        if (HasLeagueResult(club, league)) return;
        int score = m_League.CurrentLeagueClubs.TryGetValue(LeagueManagementMC.UserId, out var user) ? user.Score : 0;
        RegisterLeagueResult(league, club, score, GetClubPosition(club));
    }

    /// <summary>The club's history already holds that season (same level, same start).</summary>
    public static bool HasLeagueResult(ClubSubGSH club, LeagueSubGSH league)
    {
        foreach (var past in club.m_LeagueResultsHistory)
            if (past.LeagueLevel == league.LeagueLevel && past.Data.m_StartTime == league.LeagueData.m_StartDate) return true;
        return false;
    }

    public void RegisterLeagueResult(LeagueSubGSH league, ClubSubGSH club, int score, int position) =>
        club.AddLeagueResult(new ClubLeagueResultSubGSHData(league.LeagueLevel, score, position, league.LeagueData.m_StartDate, VantrokDate.NowLong));

    // ---- Reward

    public double CalculateReward(LeagueSubGSH? league, int position)
    {
        double rate = m_League.Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        float factor = league?.LeagueConfig?.LeagueRewardLevelFactor ?? 0f;
        return rate * (factor * (m_League.m_LeagueCH?.GetReward(position) ?? 0));
    }

    public double CurrentLeagueReward => CalculateReward(m_League.CurrentLeague, CurrentLeagueUserRank);

    // ---- Leagues list

    public LeagueStatus GetLeagueStatus(int leagueLevel)
    {
        if (leagueLevel == 0) return LeagueStatus.QualifyingRound;
        bool reached = NbClubsAchieved(leagueLevel) > 0;
        var current = m_League.CurrentLeague;
        if (current != null)
        {
            if (leagueLevel == current.LeagueLevel) return LeagueStatus.Current;
            if (leagueLevel < current.LeagueLevel) return LeagueStatus.LowerThanCurrent;
        }
        return reached ? LeagueStatus.HigherAndAlreadyReachedWithOtherClub : LeagueStatus.NeverReached;
    }

    public LeagueLevelType GetLeagueLevelType(int leagueLevel) =>
        leagueLevel == 0 ? LeagueLevelType.First : leagueLevel == MaxLeagueLevel ? LeagueLevelType.Last : LeagueLevelType.Middle;

    private IEnumerable<ClubSubGSH> AllClubs()
    {
        var global = m_League.m_GlobalData;
        if (global == null) yield break;
        foreach (var club in global.m_ActiveClubsHandlers) yield return club;
        foreach (var club in global.m_ArchivedClubsHandlers) yield return club;
    }

    public int NbClubsAchieved(int leagueLevel) => AllClubs().Count(c => c.HasPlayedLeague(leagueLevel));

    public bool HasBeenAchievedWithCurrentClub(int leagueLevel) => m_League.GetUserClub()?.HasPlayedLeague(leagueLevel) ?? false;

    /// <summary>Over the active then the archived clubs, the largest of their recorded positions in that level; −1 when none.</summary>
    public int GetBestRankForLeague(int leagueLevel)
    {
        int best = -1;
        foreach (var club in AllClubs())
        {
            int rank = club.BestRankForLeague(leagueLevel);
            if (rank > 0 && rank > best) best = rank;
        }
        return best;
    }

    public string GetLeagueTrophyKey(int leagueLevel) => m_League.m_LeagueCH?.GetLeagueConfig(leagueLevel)?.TrophyIconId ?? string.Empty;

    // ---- Prestige

    public bool IsPrestigeAvailableForLeague()
    {
        var league = m_League.CurrentLeague;
        if (league == null || league.PrestigeAvailableWhenStarting) return true;
        if (m_League.GetPreviousMatches().Count > 0) return false;
        if (m_League.GetUserClub()?.HasReachedClubObjective == true) league.PrestigeAvailableWhenStarting = true;
        return true;
    }
}
