using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Mediators.Services.Leaderboards;

/// <summary>
/// The scores posted to the platform's leaderboards, each an absolute value computed from the save and the
/// configuration, and the player's own ranks read back for the screens. The game services' mediator owns it
/// and hands it the platform, its log and its notice of new data.
/// </summary>
public sealed class PlatformLeaderboards
{
    public const double TIME_BETWEEN_UPDATE_LEADERBOARD_CAREER = 120.0;

    private readonly GameServicesMC m_Owner;
    private List<LeaderboardMetaData>? m_LeaderboardMetaDatas;
    private double m_TimePlayedSinceLastUpdateLeaderboardCareer;

    public PlatformLeaderboards(GameServicesMC owner) => m_Owner = owner;

    public IReadOnlyList<LeaderboardMetaData>? MetaDatas => m_LeaderboardMetaDatas;

    /// <summary>Raised with each score this device asks the platform to post (type, score), signed in or not.</summary>
    public event Action<LeaderboardType, int>? OnScoreAsked;

    private GameServicesTP? Platform => m_Owner.Platform;

    private void LogMessage(string message) => m_Owner.LogMessage(message);

    public void UpdateScore(LeaderboardType leaderboardType, int score, int context)
    {
        bool connected = m_Owner.UserIsConnected;
        LogMessage(string.Format(CultureInfo.InvariantCulture, "Try to update leaderboard - {0} - score = {1}, UserIsConnected = {2}", leaderboardType, score, connected));
        OnScoreAsked?.Invoke(leaderboardType, score);
        if (!connected) return;
        Platform!.UpdateScore(GetLeaderboardID(leaderboardType), score, context, new AsyncProcessReport(_ =>
        {
            LogMessage(string.Format(CultureInfo.InvariantCulture, "Update leaderboard success - {0} - score = {1}, UserIsConnected = {2}", leaderboardType, score, m_Owner.UserIsConnected));
            LoadCurrentPlayerScore(leaderboardType);
        }, _ => LogMessage(string.Format(CultureInfo.InvariantCulture, "Update leaderboard error - {0} - score = {1}, UserIsConnected = {2}", leaderboardType, score, m_Owner.UserIsConnected))));
    }

    public void LoadMetaData(Action? onComplete, Action? onError)
    {
        if (Platform == null) return;
        Platform.LoadLeaderboardsMetaData(new AsyncProcessReport(report =>
        {
            m_LeaderboardMetaDatas = report.Subject as List<LeaderboardMetaData> ?? (report.Subject as IEnumerable<LeaderboardMetaData>)?.ToList() ?? new List<LeaderboardMetaData>();
            LogMessage("load leaderboards meta data success");
            onComplete?.Invoke();
            m_Owner.RaiseGameServicesDataUpdate();
        }, report =>
        {
            LogMessage(GameServicesMC.ErrorLine("load leaderboards meta data error", report));
            onError?.Invoke();
        }));
    }

    public void LoadCurrentPlayerScore(LeaderboardType type)
    {
        var entry = GetMetaData(type);
        Platform?.LoadCurrentPlayerScore(new AsyncProcessReport(_ =>
        {
            LogMessage(string.Format(CultureInfo.InvariantCulture, "Load player score success - {0} - score = {1}", type, entry?.Score));
            m_Owner.RaiseGameServicesDataUpdate();
        }, report => LogMessage(GameServicesMC.ErrorLine("Load player score error - " + type, report))), entry);
    }

    public LeaderboardMetaData? GetMetaData(LeaderboardType type)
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
        var row = m_Owner.ServicesConfig?.GetLeaderboardById(type);
        if (row == null) return string.Empty;
        return m_Owner.UsesAppleIds ? row.AppleId : row.GoogleId;
    }

    public LeaderboardMetaData? GetRandom()
    {
        if (m_LeaderboardMetaDatas is not { Count: > 0 } list)
        {
            Engine.Core.Log.Warning(GameServicesTP.LeaderboardMissing);
            return null;
        }
        var ranked = list.Where(l => l.Rank > 0).ToList();
        return ranked.Count == 0 ? null : ranked[SharedRandom.Range(0, ranked.Count)];
    }

    /// <summary>Posts every score once the list has loaded, then follows the achievements and the team level.</summary>
    public void Initialize()
    {
        UpdateTimePlayed();
        UpdateNumberOfMatchesWon();
        UpdateGoalsScored();
        UpdateAchievement();
        m_Owner.OnUnlockAchievement += UpdateAchievement;
        UpdateCareer();
        if (m_Owner.SelectedClub != null) m_Owner.SelectedClub.OnTeamLevelUpdated += UpdateCareer;
        UpdateTrophyCabinet(-1);
    }

    public void UpdateTimePlayed() => UpdateScore(LeaderboardType.TimePlayed, (int)(m_Owner.LocalUser?.TotalTimePlayed ?? 0f), 0);

    /// <summary>The play time is posted only at start otherwise: the boards show it as it is now, not as it was at launch.</summary>
    public void Display()
    {
        UpdateTimePlayed();
        Platform?.DisplayLeaderboards();
    }

    public void UpdateNumberOfMatchesWon() => UpdateScore(LeaderboardType.NumberOfwins, m_Owner.SavedAchievements?.NbMatchesWon ?? 0, 0);

    public void UpdateGoalsScored() => UpdateScore(LeaderboardType.GoalsScored, m_Owner.SavedAchievements?.NbGoalsInTotal ?? 0, 0);

    public void UpdateAchievement()
    {
        var config = m_Owner.ServicesConfig;
        if (m_Owner.AchievementMetaDatas == null || config == null) return;
        float points = 0f;
        foreach (var row in config.Achievements)
            if (m_Owner.IsAchievementCompleted(row.InternalId)) points += row.LeaderboardPoints;
        UpdateScore(LeaderboardType.AchievementsBased, (int)points, 0);
    }

    /// <summary>The career score, posted at most once per 120 s of total play.</summary>
    public void UpdateCareer()
    {
        double played = m_Owner.LocalUser?.TotalTimePlayed ?? 0f;
        if (m_TimePlayedSinceLastUpdateLeaderboardCareer + TIME_BETWEEN_UPDATE_LEADERBOARD_CAREER > played) return;
        m_TimePlayedSinceLastUpdateLeaderboardCareer = played;
        UpdateScore(LeaderboardType.ManagerCareer, CareerScore(), 0);
    }

    /// <summary>The global factor times the sum, over every club of the career, of its team value times its club, best-league and stadium factors.</summary>
    public int CareerScore()
    {
        var economy = m_Owner.Config.GetCH<ClubEconomicCH>();
        var stadiums = m_Owner.Config.GetCH<StadiumsCH>();
        var leagues = m_Owner.LeaguesConfig;
        float sum = 0f;
        foreach (var club in m_Owner.AllClubs())
        {
            float value = club.FinalTeamValueBoosted;
            value *= economy?.GetSpecsByClubNumber(club.OrderNumber)?.LeaderboardCareerFactor ?? 1f;
            value *= leagues?.GetLeagueConfig(club.BestLeagueEverPlayed())?.LeaderboardCareerFactor ?? 1f;
            value *= stadiums?.GetStadiumConfigByLevel(club.Stadium?.Level ?? 0)?.LeaderboardCareerValueSadiumFactor ?? 1f;
            sum += value;
        }
        return (int)((m_Owner.ServicesConfig?.LeaderboardCareerValueFactor ?? 0f) * sum);
    }

    public void UpdateTrophyCabinet(int currentLeagueFlow, bool firstPlaceNotInHistory = false) =>
        UpdateScore(LeaderboardType.TrophyCabinet, TrophyScore(currentLeagueFlow, firstPlaceNotInHistory), 0);

    /// <summary>
    /// Every first place of the career's league histories, plus the season that just ended
    /// (<paramref name="currentLeagueFlow"/>) only when it is a first place the history does not hold yet, so a
    /// title counts once and a second place nothing.
    /// </summary>
    public int TrophyScore(int currentLeagueFlow, bool firstPlaceNotInHistory)
    {
        var leagues = m_Owner.LeaguesConfig;
        float sum = 0f;
        if (currentLeagueFlow != -1 && firstPlaceNotInHistory && leagues?.GetLeagueConfig(currentLeagueFlow) is { } current)
            sum += current.LeaderboardTrophyCabinetFactor;
        foreach (var club in m_Owner.AllClubs())
            foreach (var result in club.m_LeagueResultsHistory)
                if (result.Position == 1) sum += leagues?.GetLeagueConfig(result.LeagueLevel)?.LeaderboardTrophyCabinetFactor ?? 0f;
        return (int)(sum * (m_Owner.ServicesConfig?.LeaderboardTrophyCabinetFactor ?? 0f));
    }
}
