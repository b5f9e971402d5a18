namespace Framework.Services.Notifications;

/// <summary>The code of a notification set-up failure; platforms give their own numbers, so none is named here.</summary>
public enum LocalNotificationErrorType
{
}
