namespace Framework.Services.Notifications;

/// <summary>How the user answered the platform's run-time permission prompt.</summary>
public enum PermissionRequestAnswer
{
    Granted = 0,
    Denied = 1,
    DeniedDontAskAgain = 2,
}
