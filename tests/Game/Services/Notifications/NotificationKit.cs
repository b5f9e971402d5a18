using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Notifications;
using Tests.GameKit;
using Reminder = Framework.Services.Notifications.Notifications;

namespace Tests.Game.Services.Notifications;

/// <summary>
/// One run of the game for the notification service: a headless app over a data directory (a later run
/// can reuse it), the desktop scheduler as the phone's facility, and the service made through the
/// services handler. The device clock starts at <see cref="Start"/>, local time in UTC.
/// </summary>
public sealed class NotificationKit : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    public NotificationKit(string? dataDirectory = null, int? openedFromNotification = null, int apiLevel = 34, bool editor = false, ClassRegistry? actors = null)
    {
        if (dataDirectory != null) Directory.CreateDirectory(dataDirectory);
        Game = new GameTestHost(new AppOptions
        {
            InMemoryPrefs = true,
            DataDirectory = dataDirectory,
            Device = new DeviceProfile { ApiLevel = apiLevel, IsEditor = editor },
        }, utcStart: Start);
        Scheduler = new DesktopNotificationScheduler(Host.App, openedFromNotification);
        Game.Platform.Use<ILocalNotificationPlatform>(Scheduler);

        Handler = Game.Services(actors ?? Actors());
        Service = Handler.Get<LocalNotificationsTP>();
        Service.OnMessage += text => Message = text;
    }

    public static ClassRegistry Actors() => LocalNotificationsActorClasses.Declare(new ClassRegistry());

    public GameTestHost Game { get; }
    public string DataDirectory => Game.DataDirectory;
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public DesktopNotificationScheduler Scheduler { get; }
    public ThirdPartyServiceHandler Handler { get; }
    public LocalNotificationsTP Service { get; }
    public LocalNotificationsTPA Actor => Service.Actor!;
    public string? Message { get; private set; }
    public string SaveFile => Path.Combine(DataDirectory, "notifs.save");

    public static Reminder In(TimeSpan ahead, NotificationsType type, string text = "Your match is ready", string title = "Pitch Tycoon") =>
        new(text, title, VantrokDate.Now + ahead, type);

    public bool Logged(string message) => Log.Entries.Any(e => e.Message == message);

    public void Dispose()
    {
        Game.Dispose();
        VantrokDate.DeltaTime = TimeSpan.Zero;
    }
}
