namespace Framework.Services.Notifications;

/// <summary>
/// One reminder the notification planner hands to the service: its text and title, when to send it on the
/// game's clock (debug time offset included) and its family.
/// </summary>
public class Notifications
{
    public string m_Text = string.Empty;
    public string m_Title = string.Empty;
    public DateTime m_TimeToBeSend;
    public NotificationsType m_NotificationType;

    public Notifications()
    {
    }

    public Notifications(string text, string title, DateTime timeToBeSend, NotificationsType type)
    {
        m_Text = text ?? string.Empty;
        m_Title = title ?? string.Empty;
        m_TimeToBeSend = timeToBeSend;
        m_NotificationType = type;
    }
}
