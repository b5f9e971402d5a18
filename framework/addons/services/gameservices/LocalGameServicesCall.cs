namespace Framework.Services.GameServices;

/// <summary>The calls of the local game services a test can make fail once (see <see cref="LocalGameServicesProfile.FailNext"/>).</summary>
public enum LocalGameServicesCall
{
    SignIn = 0,
    SignOut = 1,
    SubmitScore = 2,
    LoadLeaderboards = 3,
    LoadPlayerScore = 4,
    UnlockAchievement = 5,
    IncrementAchievement = 6,
    RevealAchievement = 7,
    LoadAchievements = 8,
    ResetAchievements = 9,
    LoadAvatar = 10,
}
