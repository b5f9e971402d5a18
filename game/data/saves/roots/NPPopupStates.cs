namespace Game.Data.Saves.Roots;

/// <summary>The user's answer about notifications, as the notification-permission popup records it.</summary>
public enum NPPopupStates
{
    NotViewed = 0,
    Accepted = 1,
    Refused = 2,
    NeverAskAgain = 3,
}
