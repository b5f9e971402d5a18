using System.Globalization;
using Framework.Services.Notifications;

namespace Game.Mediators.LocalNotifications;

/// <summary>
/// The reminders one planning pass builds, in planning order: each family takes its own out and adds its new ones,
/// near-duplicates are dropped before the hand-over, and the list prints for the logs and the services command.
/// </summary>
public sealed class ReminderPlan
{
    private readonly List<Notifications> m_Notifications = new();

    /// <summary>Two reminders of one family at most this far apart count as one.</summary>
    public TimeSpan AntiSpamDelta { get; } = TimeSpan.FromHours(1);

    /// <summary>The live list, handed to the notification service.</summary>
    public IReadOnlyList<Notifications> Items => m_Notifications;

    public void Add(string? text, string? title, DateTime time, NotificationsType type) => m_Notifications.Add(new Notifications(text ?? string.Empty, title ?? string.Empty, time, type));

    public void Clear(NotificationsType type) => m_Notifications.RemoveAll(n => n.m_NotificationType == type);

    public void RemoveAll(Predicate<Notifications> match) => m_Notifications.RemoveAll(match);

    public List<Notifications> Of(NotificationsType type) => m_Notifications.Where(n => n.m_NotificationType == type).ToList();

    public List<Notifications> Of(IReadOnlyCollection<int> families) => m_Notifications.Where(n => families.Contains((int)n.m_NotificationType)).ToList();

    /// <summary>Keeps, of two reminders of one family at most an hour apart, the one planned first; each drop is told to <paramref name="log"/>.</summary>
    public void RemoveNearDuplicates(Action<string> log)
    {
        var kept = new List<Notifications>(m_Notifications.Count);
        foreach (var notification in m_Notifications)
        {
            var twin = kept.FirstOrDefault(k => k.m_NotificationType == notification.m_NotificationType
                && (k.m_TimeToBeSend - notification.m_TimeToBeSend).Duration() <= AntiSpamDelta);
            if (twin == null)
            {
                kept.Add(notification);
                continue;
            }
            log(string.Format(CultureInfo.InvariantCulture,
                "RemoveNotificationsDoublons: remove notif of type {0} planned on {1} because another notif of the same type is planned (delta={2}) - ({3} / {4})",
                notification.m_NotificationType, notification.m_TimeToBeSend, AntiSpamDelta, notification.m_Title, notification.m_Text));
        }
        m_Notifications.Clear();
        m_Notifications.AddRange(kept);
    }

    /// <summary>Brings the first reminder of each family to <paramref name="due"/> (the test panel's hurry).</summary>
    public void HurryFirstOfEachFamily(DateTime due)
    {
        var hurried = new HashSet<NotificationsType>();
        foreach (var notification in m_Notifications)
            if (hurried.Add(notification.m_NotificationType)) notification.m_TimeToBeSend = due;
    }

    /// <summary>One line per reminder still ahead of <paramref name="now"/>, with its time on the device's clock.</summary>
    public IEnumerable<string> DescribeAhead(DateTime now, DateTime deviceNow)
    {
        foreach (var n in m_Notifications)
        {
            if (n.m_TimeToBeSend <= now) continue;
            var delay = n.m_TimeToBeSend - now;
            long seconds = (long)Math.Round(delay.TotalSeconds, MidpointRounding.ToEven);
            yield return string.Format(CultureInfo.InvariantCulture, " - {0} in {1}s ", n.m_NotificationType, seconds)
                + string.Format(CultureInfo.InvariantCulture, "({0} => real time: {1}): {2} / {3}", now + delay, deviceNow + delay, n.m_Title, n.m_Text);
        }
    }

    /// <summary>"services> notifications planned: N", then one line per reminder: its family, when, its title.</summary>
    public IReadOnlyList<string> Describe()
    {
        var lines = new List<string> { "services> notifications planned: " + m_Notifications.Count.ToString(CultureInfo.InvariantCulture) };
        foreach (var n in m_Notifications)
            lines.Add(string.Format(CultureInfo.InvariantCulture, "services>   {0} at {1:yyyy-MM-dd HH:mm}: {2}", n.m_NotificationType, n.m_TimeToBeSend, n.m_Title));
        return lines;
    }
}
