using System.Globalization;

namespace Game.Mediators.LocalNotifications;

/// <summary>The planned reminders as printable lines, for the services command.</summary>
public sealed partial class LocalNotificationMC
{
    /// <summary>"services> notifications planned: N", then one line per reminder: its family, when, its title.</summary>
    public IReadOnlyList<string> DescribePlannedNotifications()
    {
        var lines = new List<string> { "services> notifications planned: " + m_Notifications.Count.ToString(CultureInfo.InvariantCulture) };
        foreach (var n in m_Notifications)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "services>   {0} at {1:yyyy-MM-dd HH:mm}: {2}", n.m_NotificationType, n.m_TimeToBeSend, n.m_Title));
        return lines;
    }
}
