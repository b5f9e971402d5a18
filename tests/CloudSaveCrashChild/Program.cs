// Starts the game's data and the cloud save over a data folder (its cloud folder inside), then, over and over:
// sets one counter in both save roots and in the play time, pushes the whole game to the cloud ("saved N"
// once the cloud reports it written), and every third round fetches the cloud copy back and puts it in place
// of the local save ("saved N" again), then starts again as the game does after a restore. The crash test kills
// this process at a random moment: the local store and the cloud copy must each hold one whole round.
// Usage: CloudSaveCrashChild <data folder> <assets folder>
using System.Globalization;
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services;
using Framework.Services.CloudSave;
using Framework.Services.GameData;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: CloudSaveCrashChild <data folder> <assets folder>");
    return 2;
}

using var host = new HeadlessHost(new AppOptions
{
    ConsoleLog = false, DataDirectory = args[0], AssetsDirectory = args[1], RandomSeed = 5,
    Device = new DeviceProfile { Platform = DevicePlatform.Android, DeviceName = "Crash Phone" },
});
var platform = DesktopPlatform.Create(host.App);
((LocalSavedGamesCloud)platform.Get<ISavedGamesPlatform>()).SignIn();
var config = ConfigurationCatalogue.BuildAuthored(host.App.Resources);

while (true)
{
    var global = new GlobalGSH();
    var localUser = new LocalUserGSH();
    var data = new GlobalDataManager(config, new GameSaveManager(new ModelHandlerSO[] { global, localUser }));
    data.InitializeContext(null);
    var services = new ThirdPartyServiceHandler(data, platform, new ClassRegistry());
    var gameData = services.Get<GameDataUpdateTP>();
    var cloud = services.Get<CloudSaveTP>();
    bool saved = false, fetched = false, failed = false;
    CloudSave.CloudSaveMetaData? loaded = null;
    cloud.OnCloudSaveSaved += _ => saved = true;
    cloud.OnCloudSavesFetched += _ => fetched = true;
    cloud.OnCloudSaveLoaded += record => loaded = record;
    cloud.OnCloudSaveError += e =>
    {
        Console.Error.WriteLine("cloud error: " + e.Code + " " + e.Message);
        failed = true;
    };

    foreach (var (name, step) in new (string, Action<AsyncProcessReport>)[]
             {
                 ("local user save", gameData.InitializeGameDataUpdateTP),
                 ("configuration", gameData.InitializeConfig),
                 ("cloud save", cloud.InitializeCloudSave),
                 ("game save", gameData.InitializeGameSave),
             })
    {
        var report = new AsyncProcessReport();
        step(report);
        host.RunUntil(() => report.processComplete, 600, name);
        if (!report.OK)
        {
            Console.Error.WriteLine(name + " failed: " + report.m_Error);
            return 3;
        }
    }

    int counter = global.PlayerIdCount;
    for (int round = 0; round < 3; round++)
    {
        counter++;
        global.PlayerIdCount = counter;
        localUser.NbSessionsPlayed = counter;
        localUser.SetTotalTimePlayed(counter);
        saved = false;
        cloud.SaveCloudSave("DefaultName");
        host.RunUntil(() => saved || failed, 600, "the push");
        if (failed) return 4;
        Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
    }

    cloud.FetchSavedGame();
    host.RunUntil(() => fetched || failed, 600, "the fetch");
    cloud.LoadCloudSave(cloud.CloudSave);
    host.RunUntil(() => loaded != null || failed, 600, "the load");
    if (failed || !cloud.ReplaceLocalByCloudSave(loaded))
    {
        Console.Error.WriteLine("the restore failed at " + counter.ToString(CultureInfo.InvariantCulture));
        return 5;
    }
    Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
    services.Destroy();
}
