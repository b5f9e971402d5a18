namespace Game.Data.Saves.Roots;

/// <summary>The platform's tracking permission, in the platform's own numbering (NotDefined before any reading).</summary>
public enum ATTStatus
{
    NotDefined = -1,
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
