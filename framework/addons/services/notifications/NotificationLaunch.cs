using System.Globalization;
using Engine.Core;

namespace Framework.Services.Notifications;

/// <summary>
/// How the desktop build is started "from a notification": the option --opened-from-notification ID (or
/// --opened-from-notification=ID) names the id of the tapped notification, as the phone's opening intent
/// would. The desktop scheduler reads it when it is made; QA run the game with an id from "notifs.save".
/// </summary>
public static class NotificationLaunch
{
    public const string Option = "--opened-from-notification";

    private static int? s_OpenedNotificationId;
    private static bool s_Known;

    /// <summary>The id this process was started with, read from its command line on first use unless set.</summary>
    public static int? OpenedNotificationId
    {
        get
        {
            if (!s_Known)
            {
                var args = Environment.GetCommandLineArgs();
                // The first entry is the program itself.
                s_OpenedNotificationId = Parse(args.Length > 1 ? args[1..] : Array.Empty<string>(), null);
                s_Known = true;
            }
            return s_OpenedNotificationId;
        }
        set
        {
            s_OpenedNotificationId = value;
            s_Known = true;
        }
    }

    /// <summary>The notification id among the arguments; none when absent. A value that is not a whole number is logged and ignored.</summary>
    public static int? Parse(IReadOnlyList<string> args, EngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        int? id = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value;
            if (arg == Option)
                value = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            else if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
                value = arg[(Option.Length + 1)..];
            else
                continue;

            if (value != null && int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
                id = parsed;
            else
                (log ?? Log.Current).Warning("Notifications: " + Option + " needs a whole number (a notification id); ignored.");
        }
        return id;
    }
}
