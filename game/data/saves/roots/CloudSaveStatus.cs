namespace Game.Data.Saves.Roots;

/// <summary>The cloud-save choice: accepted after a game-services sign-in, refused after a failed sign-in or a sign-out.</summary>
public enum CloudSaveStatus
{
    FirstConnection = 0,
    Refused = 1,
    Accepted = 2,
}
