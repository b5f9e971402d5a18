namespace Game.Data.Saves.Roots;

/// <summary>The user's answer to the consent popup; stored as its integer value.</summary>
public enum GDPRState
{
    Accepted = 0,
    Refused = 1,
    Notviewed = 2,
}
