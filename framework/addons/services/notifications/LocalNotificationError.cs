namespace Framework.Services.Notifications;

/// <summary>The subject an actor puts on a failed initialisation report; the service shows it through its message event.</summary>
public sealed class LocalNotificationError
{
    public LocalNotificationError(LocalNotificationErrorType code, string message)
    {
        Code = code;
        Message = message ?? string.Empty;
    }

    public LocalNotificationErrorType Code { get; }
    public string Message { get; }
}
