namespace Framework.Services.GameServices;

/// <summary>Where an achievement stands for the player; the plugin numbers its states the same way.</summary>
public enum AchievementState
{
    UNLOCKED = 0,
    REVEALED = 1,
    HIDDEN = 2,
}
