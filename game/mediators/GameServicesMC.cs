using Assets.VantrokEngine.Core.Scripts.MVC;

namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>INTERIM: game-services sign-in, achievements and leaderboards; a neutral shell until its rules are built.</summary>
public sealed class GameServicesMC : InterimMediatorShell
{
    public GameServicesMC(ContextMC context) : base(context, MCExecutionOrderType.GameServices, (int)MCDisplayOrderType.GameServices, MCDisplayColorType.technical)
    {
    }

    /// <summary>Raised when the signed-in player's data (profile, achievements) changes; nothing raises it before sign-in exists.</summary>
    public event Action? OnGameServicesDataUpdate;

    public bool UserIsConnected => Neutral(false, "UserIsConnected");

    /// <summary>The platform's achievements and leaderboards screens: none is reached yet, so their buttons stay hidden.</summary>
    public bool ScreensBuilt => false;

    public int GetNbAchievementsUnlocked() => Neutral(0, "GetNbAchievementsUnlocked");

    public int GetTotalAchievements() => Neutral(0, "GetTotalAchievements");

    /// <summary>The platform's achievements screen: not reached before sign-in exists.</summary>
    public void DisplayAchievements() => Neutral(0, nameof(DisplayAchievements));

    /// <summary>The platform's leaderboards screen: not reached before sign-in exists.</summary>
    public void DisplayLeaderboards() => Neutral(0, nameof(DisplayLeaderboards));

    /// <summary>Completes the achievements of a league won at that level; neutral until the achievements exist.</summary>
    public void CheckChampionEndOfLeague(int leagueLevel) => Neutral(0, "CheckChampionEndOfLeague", leagueLevel);

    public void CompleteAchievement(Assets.Scripts.Game.Data.Configurations.AchievementType achievement) => Neutral(0, "CompleteAchievement", achievement);

    /// <summary>The achievements of the hard currency taken as daily gifts; neutral until the achievements exist.</summary>
    public void CheckDailyGiftHC() => Neutral(0, nameof(CheckDailyGiftHC));

    public void UpdateLeaderboardCareer() => Neutral(0, "UpdateLeaderboardCareer");

    public void UpdateLeaderboardTrophyCabinet(int leagueLevel) => Neutral(0, "UpdateLeaderboardTrophyCabinet", leagueLevel);

    /// <summary>User matches lost while away, as the league rules told them; the shell keeps the count until the achievements exist.</summary>
    public int AfkMatchesLostTold { get; private set; }

    /// <summary>A user match resolved in the user's absence was lost; recorded (neutral) until the achievements exist.</summary>
    public void AddAfkMatchLost()
    {
        AfkMatchesLostTold++;
        Neutral(0, nameof(AddAfkMatchLost));
    }

    internal void RaiseGameServicesDataUpdate() => OnGameServicesDataUpdate?.Invoke();
}
