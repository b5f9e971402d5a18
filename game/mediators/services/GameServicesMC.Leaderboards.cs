using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Mediators.Services;

// The scores posted to the platform's leaderboards, each an absolute value computed from the save and the
// configuration, and the player's own ranks read back for the screens.
public sealed partial class GameServicesMC
{
    public const double TimeBetweenUpdateLeaderboardCareer = 120.0;

    private List<LeaderboardMetaData>? m_LeaderboardMetaDatas;
    private double m_TimePlayedSinceLastUpdateLeaderboardCareer;

    public IReadOnlyList<LeaderboardMetaData>? LeaderboardMetaDatas => m_LeaderboardMetaDatas;

    /// <summary>Raised with each score this device asks the platform to post (type, score), signed in or not.</summary>
    public event Action<LeaderboardType, int>? OnScoreAsked;

    public void UpdateScore(LeaderboardType leaderboardType, int score, int context)
    {
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Try to update leaderboard - {0} - score = {1}, UserIsConnected = {2}", leaderboardType, score, UserIsConnected));
        OnScoreAsked?.Invoke(leaderboardType, score);
        if (!UserIsConnected) return;
        m_GameServicesTP!.UpdateScore(GetLeaderboardID(leaderboardType), score, context, new AsyncProcessReport(_ =>
        {
            LogMessage(string.Format(CultureInfo.InvariantCulture, "Update leaderboard success - {0} - score = {1}, UserIsConnected = {2}", leaderboardType, score, UserIsConnected));
            LoadCurrentPlayerScore(leaderboardType);
        }, _ => LogMessage(string.Format(CultureInfo.InvariantCulture, "Update leaderboard error - {0} - score = {1}, UserIsConnected = {2}", leaderboardType, score, UserIsConnected))));
    }

    public void LoadLeaderboardsMetaData(Action? onComplete, Action? onError)
    {
        if (m_GameServicesTP == null) return;
        m_GameServicesTP.LoadLeaderboardsMetaData(new AsyncProcessReport(report =>
        {
            m_LeaderboardMetaDatas = report.Subject as List<LeaderboardMetaData> ?? (report.Subject as IEnumerable<LeaderboardMetaData>)?.ToList() ?? new List<LeaderboardMetaData>();
            LogMessage("load leaderboards meta data success");
            onComplete?.Invoke();
            RaiseGameServicesDataUpdate();
        }, report =>
        {
            LogMessage(ErrorLine("load leaderboards meta data error", report));
            onError?.Invoke();
        }));
    }

    public void LoadCurrentPlayerScore(LeaderboardType type)
    {
        var entry = GetLeaderboardMetaData(type);
        m_GameServicesTP?.LoadCurrentPlayerScore(new AsyncProcessReport(_ =>
        {
            LogMessage(string.Format(CultureInfo.InvariantCulture, "Load player score success - {0} - score = {1}", type, entry?.Score));
            RaiseGameServicesDataUpdate();
        }, report => LogMessage(ErrorLine("Load player score error - " + type, report))), entry);
    }

    public LeaderboardMetaData? GetLeaderboardMetaData(LeaderboardType type)
    {
        if (m_LeaderboardMetaDatas == null)
        {
            Engine.Core.Log.Warning(GameServicesTP.LeaderboardMissing);
            return null;
        }
        string id = GetLeaderboardID(type);
        return m_LeaderboardMetaDatas.FirstOrDefault(l => string.Equals(l.Identifier, id, StringComparison.Ordinal));
    }

    public string GetLeaderboardID(LeaderboardType type)
    {
        var row = m_GameServicesCH?.GetLeaderboardById(type);
        if (row == null) return string.Empty;
        return UsesAppleIds ? row.AppleId : row.GoogleId;
    }

    public LeaderboardMetaData? GetRandomLeaderboard()
    {
        if (m_LeaderboardMetaDatas is not { Count: > 0 } list)
        {
            Engine.Core.Log.Warning(GameServicesTP.LeaderboardMissing);
            return null;
        }
        var ranked = list.Where(l => l.Rank > 0).ToList();
        return ranked.Count == 0 ? null : ranked[SharedRandom.Range(0, ranked.Count)];
    }

    private void InitializeLeaderboards()
    {
        UpdateLeaderboardTimePlayed();
        UpdateNumberOfMatchesWon();
        UpdateGoalsScored();
        UpdateLeaderboardAchievement();
        OnUnlockAchievement += UpdateLeaderboardAchievement;
        UpdateLeaderboardCareer();
        if (SelectedClub != null) SelectedClub.OnTeamLevelUpdated += UpdateLeaderboardCareer;
        UpdateLeaderboardTrophyCabinet(-1);
    }

    public void UpdateLeaderboardTimePlayed() => UpdateScore(LeaderboardType.TimePlayed, (int)(m_LocalUserGSH?.TotalTimePlayed ?? 0f), 0);

    public void UpdateNumberOfMatchesWon() => UpdateScore(LeaderboardType.NumberOfwins, SavedAchievements?.NbMatchesWon ?? 0, 0);

    public void UpdateGoalsScored() => UpdateScore(LeaderboardType.GoalsScored, SavedAchievements?.NbGoalsInTotal ?? 0, 0);

    public void UpdateMatchesLeaderboards()
    {
        UpdateNumberOfMatchesWon();
        UpdateGoalsScored();
    }

    public void UpdateLeaderboardAchievement()
    {
        if (m_AchievementMetaDatas == null || m_GameServicesCH == null) return;
        float points = 0f;
        foreach (var row in m_GameServicesCH.Achievements)
            if (IsAchievementCompleted(row.InternalId)) points += row.LeaderboardPoints;
        UpdateScore(LeaderboardType.AchievementsBased, (int)points, 0);
    }

    /// <summary>The career score, posted at most once per 120 s of total play.</summary>
    public void UpdateLeaderboardCareer()
    {
        double played = m_LocalUserGSH?.TotalTimePlayed ?? 0f;
        if (m_TimePlayedSinceLastUpdateLeaderboardCareer + TimeBetweenUpdateLeaderboardCareer > played) return;
        m_TimePlayedSinceLastUpdateLeaderboardCareer = played;
        UpdateScore(LeaderboardType.ManagerCareer, CareerScore(), 0);
    }

    /// <summary>The global factor times the sum, over every club of the career, of its team value times its club, best-league and stadium factors.</summary>
    public int CareerScore()
    {
        var economy = Config.GetCH<ClubEconomicCH>();
        var stadiums = Config.GetCH<StadiumsCH>();
        float sum = 0f;
        foreach (var club in AllClubs())
        {
            float value = club.FinalTeamValueBoosted;
            value *= economy?.GetSpecsByClubNumber(club.OrderNumber)?.LeaderboardCareerFactor ?? 1f;
            value *= m_LeaguesCH?.GetLeagueConfig(club.BestLeagueEverPlayed())?.LeaderboardCareerFactor ?? 1f;
            value *= stadiums?.GetStadiumConfigByLevel(club.Stadium?.Level ?? 0)?.LeaderboardCareerValueSadiumFactor ?? 1f;
            sum += value;
        }
        return (int)((m_GameServicesCH?.LeaderboardCareerValueFactor ?? 0f) * sum);
    }

    /// <summary>
    /// The trophy score: every first place of the career's league histories, plus the season that just ended
    /// (<paramref name="currentLeagueFlow"/>) only when it is a first place the history does not hold yet, so a
    /// title counts once and a second place nothing.
    /// </summary>
    public void UpdateLeaderboardTrophyCabinet(int currentLeagueFlow, bool firstPlaceNotInHistory = false) =>
        UpdateScore(LeaderboardType.TrophyCabinet, TrophyScore(currentLeagueFlow, firstPlaceNotInHistory), 0);

    public int TrophyScore(int currentLeagueFlow, bool firstPlaceNotInHistory)
    {
        float sum = 0f;
        if (currentLeagueFlow != -1 && firstPlaceNotInHistory && m_LeaguesCH?.GetLeagueConfig(currentLeagueFlow) is { } current)
            sum += current.LeaderboardTrophyCabinetFactor;
        foreach (var club in AllClubs())
            foreach (var result in club.m_LeagueResultsHistory)
                if (result.Position == 1) sum += m_LeaguesCH?.GetLeagueConfig(result.LeagueLevel)?.LeaderboardTrophyCabinetFactor ?? 0f;
        return (int)(sum * (m_GameServicesCH?.LeaderboardTrophyCabinetFactor ?? 0f));
    }
}
