/*
 * Forwards the game's leaderboard calls to m_Leaderboards, the PlatformLeaderboards that the
 * constructor creates with this mediator as its owner. Calls go in through the public methods,
 * while the internal properties at the end let that object read the owner's platform,
 * configurations and local user. LoadAndInitAsync starts the metadata load after its delay and
 * passes InitializeLeaderboards as the completion callback.
 */
using Framework.Services.GameServices;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services.Leaderboards;

namespace Game.Mediators.Services;

// The leaderboards' entry points; the scores and the ranks read back live in PlatformLeaderboards.
public sealed partial class GameServicesMC
{
    public const double TIME_BETWEEN_UPDATE_LEADERBOARD_CAREER = PlatformLeaderboards.TIME_BETWEEN_UPDATE_LEADERBOARD_CAREER;

    public IReadOnlyList<LeaderboardMetaData>? LeaderboardMetaDatas => m_Leaderboards.MetaDatas;

    /// <summary>Raised with each score this device asks the platform to post (type, score), signed in or not.</summary>
    public event Action<LeaderboardType, int>? OnScoreAsked
    {
        // Handlers are stored on m_Leaderboards, not here, so a subscription works from
        // construction on, before Initialize has run.
        add => m_Leaderboards.OnScoreAsked += value;
        remove => m_Leaderboards.OnScoreAsked -= value;
    }

    public void UpdateScore(LeaderboardType leaderboardType, int score, int context) => m_Leaderboards.UpdateScore(leaderboardType, score, context);

    public void LoadLeaderboardsMetaData(Action? onComplete, Action? onError) => m_Leaderboards.LoadMetaData(onComplete, onError);

    public void LoadCurrentPlayerScore(LeaderboardType type) => m_Leaderboards.LoadCurrentPlayerScore(type);

    public LeaderboardMetaData? GetLeaderboardMetaData(LeaderboardType type) => m_Leaderboards.GetMetaData(type);

    public string GetLeaderboardID(LeaderboardType type) => m_Leaderboards.GetLeaderboardID(type);

    public LeaderboardMetaData? GetRandomLeaderboard() => m_Leaderboards.GetRandom();

    /// <summary>
    /// Runs as the completion callback of LoadLeaderboardsMetaData; the delayed load passes null
    /// for onError, so a failure there calls nothing back in this class.
    /// </summary>
    private void InitializeLeaderboards() => m_Leaderboards.Initialize();

    public void UpdateLeaderboardTimePlayed() => m_Leaderboards.UpdateTimePlayed();

    public void UpdateNumberOfMatchesWon() => m_Leaderboards.UpdateNumberOfMatchesWon();

    public void UpdateGoalsScored() => m_Leaderboards.UpdateGoalsScored();

    public void UpdateMatchesLeaderboards()
    {
        UpdateNumberOfMatchesWon();
        UpdateGoalsScored();
    }

    public void UpdateLeaderboardAchievement() => m_Leaderboards.UpdateAchievement();

    public void UpdateLeaderboardCareer() => m_Leaderboards.UpdateCareer();

    public int CareerScore() => m_Leaderboards.CareerScore();

    /// <summary>
    /// Leaving out firstPlaceNotInHistory sends false; TrophyScore has no such default, so its
    /// callers must choose the flag themselves.
    /// </summary>
    public void UpdateLeaderboardTrophyCabinet(int currentLeagueFlow, bool firstPlaceNotInHistory = false) =>
        m_Leaderboards.UpdateTrophyCabinet(currentLeagueFlow, firstPlaceNotInHistory);

    public int TrophyScore(int currentLeagueFlow, bool firstPlaceNotInHistory) => m_Leaderboards.TrophyScore(currentLeagueFlow, firstPlaceNotInHistory);

    // ---- What the leaderboards read of the owner

    internal GameServicesTP? Platform => m_GameServicesTP;
    /// <summary>
    /// Set by RefreshConfigLinks, as is LeaguesConfig; a refresh is seen at the next read, without
    /// rebuilding m_Leaderboards.
    /// </summary>
    internal GameServicesCH? ServicesConfig => m_GameServicesCH;
    internal LeaguesCH? LeaguesConfig => m_LeaguesCH;
    internal LocalUserGSH? LocalUser => m_LocalUserGSH;
}
