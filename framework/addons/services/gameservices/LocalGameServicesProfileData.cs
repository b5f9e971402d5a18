namespace Framework.Services.GameServices;

/// <summary>
/// The local game-services profile as its file holds it: the player, whether the platform remembers the
/// account (a silent sign-in works), and the progress and best scores keyed by the game's own names.
/// </summary>
public class LocalGameServicesProfileData
{
    public string m_PlayerId = string.Empty;
    public string m_DisplayName = LocalGameServicesProfile.DefaultDisplayName;
    public bool m_SignedIn;
    public List<LocalAchievementProgress> m_Achievements = new();
    public List<LocalLeaderboardScore> m_Scores = new();
}

/// <summary>The player's progress on one achievement they have touched.</summary>
public class LocalAchievementProgress
{
    public string m_Key = string.Empty;
    public int m_CurrentSteps;
    public bool m_Unlocked;
    public bool m_Revealed;
}

/// <summary>The player's best score on one leaderboard and the context it was posted with.</summary>
public class LocalLeaderboardScore
{
    public string m_Key = string.Empty;
    public long m_Score;
    public long m_Context;
}
