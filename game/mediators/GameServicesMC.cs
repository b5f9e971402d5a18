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

    public int GetNbAchievementsUnlocked() => Neutral(0, "GetNbAchievementsUnlocked");

    public int GetTotalAchievements() => Neutral(0, "GetTotalAchievements");

    /// <summary>The platform's achievements screen: not reached before sign-in exists.</summary>
    public void DisplayAchievements() => Neutral(0, nameof(DisplayAchievements));

    /// <summary>The platform's leaderboards screen: not reached before sign-in exists.</summary>
    public void DisplayLeaderboards() => Neutral(0, nameof(DisplayLeaderboards));

    internal void RaiseGameServicesDataUpdate() => OnGameServicesDataUpdate?.Invoke();
}
