/*
 * Builds one headless run of the game around the local notification service and tears it down
 * again. The constructor registers the scheduler on the app before the services handler makes the
 * service, and attaches the log sink before either. Tests then build reminders with In, pass them
 * to Service or Actor, and read the outcome from Message, Log, Scheduler and SaveFile. Dispose
 * destroys the handler while its host is still alive, and resets the static clock offset that runs
 * in one process share.
 */
using Assets.VantrokEngine.Addons.Scripts.Services.LocalNotifications;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using Engine.Device;
using Engine.Headless;
using Reminder = Assets.VantrokEngine.Addons.Scripts.Services.LocalNotifications.Notifications;

namespace Tests.Services.Notifications;

/// <summary>
/// One run of the game for the notification service: a headless app over a data directory (a later run
/// can reuse it), the desktop scheduler as the phone's facility, and the service made through the
/// services handler. The device clock starts at <see cref="Start"/>, local time in UTC.
/// </summary>
public sealed class NotificationKit : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// True only when the caller passed no directory. Dispose then deletes the folder; a passed one
    /// is left in place, so a second kit can start from what the first wrote there.
    /// </summary>
    private readonly bool m_OwnsDirectory;

    public NotificationKit(string? dataDirectory = null, int? openedFromNotification = null, int apiLevel = 34, bool editor = false, ClassRegistry? actors = null)
    {
        m_OwnsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "notification-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new HeadlessHost(new AppOptions
        {
            ConsoleLog = false,
            InMemoryPrefs = true,
            DataDirectory = DataDirectory,
            Device = new DeviceProfile { ApiLevel = apiLevel, IsEditor = editor },
        }, utcStart: Start);
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
        Scheduler = new DesktopNotificationScheduler(Host.App, openedFromNotification);
        LocalNotificationPlatforms.Use(Host.App, Scheduler);

        Handler = new ThirdPartyServiceHandler(new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager()), actors ?? Actors());
        Service = Handler.Get<LocalNotificationsTP>();
        // Each message replaces the one before, so Message holds just the latest. The handler is
        // attached after Get returns, so a message raised while the service is being made is not
        // seen.
        Service.OnMessage += text => Message = text;
    }

    public static ClassRegistry Actors() => LocalNotificationsActorClasses.Declare(new ClassRegistry());

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }
    public CaptureLogSink Log { get; }
    public DesktopNotificationScheduler Scheduler { get; }
    public ThirdPartyServiceHandler Handler { get; }
    public LocalNotificationsTP Service { get; }
    public LocalNotificationsTPA Actor => Service.Actor!;
    public string? Message { get; private set; }
    public string SaveFile => Path.Combine(DataDirectory, "notifs.save");

    /// <summary>
    /// The due time is fixed when this is called, from VantrokDate.Now at that moment; moving the
    /// clock afterwards changes how far ahead it lies. A negative span gives a reminder already
    /// past.
    /// </summary>
    public static Reminder In(TimeSpan ahead, NotificationsType type, string text = "Your match is ready", string title = "Pitch Tycoon") =>
        new(text, title, VantrokDate.Now + ahead, type);

    /// <summary>
    /// Compares the whole message, so a fragment does not match.
    /// </summary>
    public bool Logged(string message) => Log.Entries.Any(e => e.Message == message);

    public void Dispose()
    {
        Handler.Destroy();
        // The offset is static and outlives the host: left set, it would shift the dates of the
        // next test.
        VantrokDate.DeltaTime = TimeSpan.Zero;
        Host.Dispose();
        if (m_OwnsDirectory)
        {
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
        }
    }
}
