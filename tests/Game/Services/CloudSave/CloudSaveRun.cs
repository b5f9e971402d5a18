using Engine.Device;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Tests.Game.Services.GameData;
using Xunit;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// One launch of the game's data with the cloud save over a data folder: the game data run of that folder,
/// the cloud-save service, and the local cloud (a folder of saved games, shared between devices when given),
/// with every event the service raises recorded.
/// </summary>
internal sealed class CloudSaveRun : IDisposable
{
    public const string DeviceName = "Test Phone";

    public CloudSaveRun(string dataDirectory, string? cloudFolder = null, DevicePlatform platform = DevicePlatform.Android, bool signedIn = true, string deviceName = DeviceName)
    {
        Run = new GameDataRun(dataDirectory, device: new DeviceProfile { Platform = platform, DeviceName = deviceName });
        if (cloudFolder == null)
        {
            Cloud = (LocalSavedGamesCloud)Run.Game.Platform.Get<ISavedGamesPlatform>();
        }
        else
        {
            Cloud = new LocalSavedGamesCloud(cloudFolder, deviceName, Run.Host.App.Delays, () => Run.Host.App.WallClock.UtcNow);
            Run.Game.Platform.Use<ISavedGamesPlatform>(Cloud);
        }
        if (signedIn) Cloud.SignIn();

        Service = Run.Services.Get<CloudSaveTP>();
        Service.OnCloudSavesFetched += list => Fetched.Add(list);
        Service.OnCloudSaveLoaded += record => Loaded.Add(record);
        Service.OnCloudSaveSaved += record => Saved.Add(record);
        Service.OnCloudSaveDeleted += (title, detail) => Deleted.Add(title + "|" + detail);
        Service.OnCloudSaveError += error => Errors.Add(error);
        Service.OnMessage += (title, detail) => Messages.Add(title + "|" + detail);
    }

    public GameDataRun Run { get; }
    public LocalSavedGamesCloud Cloud { get; }
    public CloudSaveTP Service { get; }

    public List<List<CloudRecord>?> Fetched { get; } = new();
    public List<CloudRecord> Loaded { get; } = new();
    public List<CloudRecord> Saved { get; } = new();
    public List<string> Deleted { get; } = new();
    public List<CloudSaveError> Errors { get; } = new();
    public List<string> Messages { get; } = new();

    public PlatformSavedGamesTPA PlatformActor => Service.Get<PlatformSavedGamesTPA>()!;
    public CloudSavePluginTPA PluginActor => Service.Get<CloudSavePluginTPA>()!;

    /// <summary>The data steps of the start-up, then the cloud-save step.</summary>
    public void StartUp()
    {
        Run.StartUp();
        Assert.Equal(ErrorTypes.OK, Run.Step(Service.InitializeCloudSave, "cloud save"));
    }

    /// <summary>Runs frames until every answer of the cloud has arrived.</summary>
    public void Settle() => Run.Host.RunUntil(() => Run.Host.App.Delays.PendingCount == 0, 600, "cloud answers");

    public void Await(AsyncProcessReport report) => Run.Host.RunUntil(() => report.processComplete, 600, "cloud report");

    /// <summary>Fetches, and loads the official save when there is one.</summary>
    public CloudRecord? FetchAndLoadOfficial()
    {
        Service.FetchSavedGame();
        Settle();
        var official = Service.CloudSave;
        if (official == null) return null;
        Service.LoadCloudSave(official);
        Settle();
        return Service.CloudSave;
    }

    public void Dispose() => Run.Dispose();
}
