namespace Game.Data.Saves.Roots;

/// <summary>The answer to the game's own pre-prompt shown before the platform's tracking prompt.</summary>
public enum ATTCustomConsentStatus
{
    Accepted = 0,
    Refused = 1,
    Notviewed = 2,
}
