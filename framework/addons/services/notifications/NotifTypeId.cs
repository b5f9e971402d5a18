namespace Framework.Services.Notifications;

/// <summary>One line of the notification ids file: the platform id of a scheduled notification and its reminder family's name.</summary>
public class NotifTypeId
{
    public int id;
    public string type = string.Empty;

    // For reading the file back.
    private NotifTypeId()
    {
    }

    public NotifTypeId(int id, string type)
    {
        this.id = id;
        this.type = type ?? string.Empty;
    }
}
