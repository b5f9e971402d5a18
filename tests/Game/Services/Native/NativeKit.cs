/*
 * Builds the fixture that the native service tests share. The constructor starts the game host
 * first, then assembles configuration and saves, and finally makes the services handler from both.
 * Misc, the log and the file paths are read through that host and handler, so they stay tied to
 * one data directory. Disposing the kit also resets the static date offset, which would otherwise
 * outlive it.
 */
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Native;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;

using Tests.GameKit;

namespace Tests.Game.Services.Native;

/// <summary>
/// A headless app over its own data directory, with a configuration holding one share message, optional
/// save roots, and the services handler the misc service is made through.
/// </summary>
public sealed class NativeKit : IDisposable
{
    public const string ShareMessageKey = "Share_Message_Club";

    public NativeKit(GlobalGSH? global = null, LocalUserGSH? local = null, string appVersion = "3.1.0")
    {
        Game = new GameTestHost(new AppOptions
        {
            InMemoryPrefs = true,
            Device = new DeviceProfile { AppVersion = appVersion },
        });

        var services = new ServiceGlobalsCH();
        services.Data.m_ShareMessages.Add(new ShareMessageSubCHData { m_MessageContent = ShareMessageKey, m_Weight = 1 });
        // Runs after the share message is added, so the sub handlers are built with the message
        // already in the data.
        services.BuildSubHandlers();
        var saves = new GameSaveManager();
        // A root left null is not registered at all, so a test can run without that save.
        if (global != null) saves.AvailableGameSaveHandlers.Add(global);
        if (local != null) saves.AvailableGameSaveHandlers.Add(local);
        Handler = Game.Services(new GlobalDataManager(new GameConfigurationManager(new ModelHandlerSO[] { services }), saves), Actors());
    }

    public GameTestHost Game { get; }
    public string DataDirectory => Game.DataDirectory;
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public ThirdPartyServiceHandler Handler { get; }
    /// <summary>
    /// Asking for the service is what makes it: the stats file does not exist before the first read
    /// and holds its header afterwards.
    /// </summary>
    public MiscTP Misc => Handler.Get<MiscTP>();
    public string StatsFile => Path.Combine(DataDirectory, StatsRecorderTPA.FILE_NAME);
    public string Outbox => Path.Combine(DataDirectory, DesktopNativePlatform.OutboxFolderName);

    /// <summary>
    /// Returns a new registry per call. The external server actors are declared beside the misc
    /// ones because the stats test fetches both services from the same handler.
    /// </summary>
    public static ClassRegistry Actors()
    {
        var registry = new ClassRegistry();
        MiscActorClasses.Declare(registry);
        ExternalServerActorClasses.Declare(registry);
        return registry;
    }

    /// <summary>
    /// Installs the fake as this host's native platform and hands it back, so a test can read what
    /// was sent to it, such as mails.
    /// </summary>
    public FakeNativePlatform Fake()
    {
        var fake = new FakeNativePlatform(Host.App);
        Game.Platform.Use<INativePlatform>(fake);
        return fake;
    }

    /// <summary>
    /// Compares the whole message, not a part of it, and accepts an entry of any level.
    /// </summary>
    public bool Logged(string message) => Log.Entries.Any(e => e.Message == message);

    public void Dispose()
    {
        Game.Dispose();
        // A test-device flag moves the date base's debug offset; the next test starts without it.
        VantrokDate.DeltaTime = TimeSpan.Zero;
    }
}
