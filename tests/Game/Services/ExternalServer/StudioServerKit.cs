using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Native;
using Game.Data.Saves.Roots;

using Tests.GameKit;

namespace Tests.Game.Services.ExternalServer;

/// <summary>
/// A headless app with known device ids, an optional device-local save, the studio server client made
/// through the services handler and pointed at a <see cref="StudioTestServer"/> on 127.0.0.1.
/// </summary>
public sealed class StudioServerKit : IDisposable
{
    public const string DeviceId = "device-7f3a9c51";
    public const string AdvertisingId = "3f2b8e4a-1111-4c2d-9e5f-123456789abc";
    public const string Secret = "TEST-SECRET-0123456789abcdefg";
    public const string AppVersion = "2.3.4";
    public const string DeviceModel = "Pixel Test";

    public StudioServerKit(bool withLocalUser = true, string deviceId = DeviceId, ClassRegistry? actors = null, string? clientSecret = null, GlobalGSH? global = null)
    {
        Game = new GameTestHost(new AppOptions
        {
            InMemoryPrefs = true,
            Device = new DeviceProfile { DeviceId = deviceId, AppVersion = AppVersion, DeviceModel = DeviceModel },
        });
        Server = new StudioTestServer(Secret);

        var saves = new GameSaveManager();
        if (global != null) saves.AvailableGameSaveHandlers.Add(global);
        if (withLocalUser)
        {
            LocalUser = new LocalUserGSH();
            LocalUser.AssignContext(new GlobalDataManager.DataContext(new GameConfigurationManager(), null));
            LocalUser.BuildSubHandlers();
            LocalUser.EngineAdvertisingID = AdvertisingId;
            saves.AvailableGameSaveHandlers.Add(LocalUser);
        }
        Handler = Game.Services(new GlobalDataManager(new GameConfigurationManager(), saves), actors ?? Actors());
        Service = Handler.Get<ExternalServerTP>();
        Service.OnDebugGUI += DebugLines.Add;
        Point(Service.ServerActor!, clientSecret ?? Secret);
    }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public StudioTestServer Server { get; }
    public LocalUserGSH? LocalUser { get; }
    public ThirdPartyServiceHandler Handler { get; }
    public ExternalServerTP Service { get; }
    public VantrokServerTPA Actor => Service.ServerActor!;
    public RecordingTransport Transport { get; private set; } = null!;
    public List<string> DebugLines { get; } = new();
    public string Password => StudioTestServer.Password(DeviceId, Secret);

    public static ClassRegistry Actors()
    {
        var registry = new ClassRegistry();
        ExternalServerActorClasses.Declare(registry);
        MiscActorClasses.Declare(registry);
        return registry;
    }

    /// <summary>Settings that send everything to the local server; the development table to its "dev/" path.</summary>
    public StudioServerSettings Settings(string secret = Secret, bool development = false) => new()
    {
        SecurityKey = secret,
        LiveOpsUrl = Server.Url(),
        LiveOpsDevelopmentUrl = Server.Url("dev/sync.php"),
        ServerTimeUrl = Server.Url("api.php"),
        UseDevelopmentServer = development,
        TransportTimeoutSeconds = 120,
    };

    public void Point(VantrokServerTPA actor, string secret = Secret, bool development = false)
    {
        actor.Settings = Settings(secret, development);
        Transport = new RecordingTransport(new HttpStudioServerTransport(120));
        actor.Transport = Transport;
    }

    /// <summary>Runs a request flow on the main thread to its end, letting each transfer finish before the clock moves on.</summary>
    public T Run<T>(Func<Task<T>> request, int maxFrames = 5000)
    {
        var flow = Start(request, out var result);
        Drive(flow, waitForServer: true, maxFrames);
        flow.GetAwaiter().GetResult();
        return result();
    }

    public Task Start<T>(Func<Task<T>> request, out Func<T> result)
    {
        T? value = default;
        var flow = Host.StartFlow(async () => value = await request());
        result = () => value!;
        return flow;
    }

    /// <summary>
    /// With the server: each transfer ends before the clock moves on, and the wait is bounded by real time (the
    /// reply comes back on another thread). Without it: the flow must end within <paramref name="maxFrames"/> of game time.
    /// </summary>
    public void Drive(Task flow, bool waitForServer, int maxFrames = 5000)
    {
        if (waitForServer)
        {
            Game.WaitUntil(() => flow.IsCompleted, "the request flow", betweenFrames: Transport.WaitForTransfers);
            return;
        }
        for (int i = 0; i < maxFrames && !flow.IsCompleted; i++) Host.Step();
        if (!flow.IsCompleted) throw new TimeoutException(Host.DescribeWait("the request flow", maxFrames));
    }

    /// <summary>Every text shown to a person or a log: the debug lines and the log lines.</summary>
    public IEnumerable<string> Shown() => DebugLines.Concat(Log.Entries.Select(e => e.Message + " " + e.Context));

    public void Dispose()
    {
        Game.Dispose();
        // A test-device flag moves the date base's debug offset; the next test starts without it.
        VantrokDate.DeltaTime = TimeSpan.Zero;
        Server.Dispose();
    }
}
