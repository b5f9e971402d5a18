// Starts the game's data over a data folder as the start-up does (local user save, configuration, game
// save), then changes both save roots and saves the whole game over and over, printing "saved N" after
// each save the service reports as written. Each save sets the same counter in both roots, so a store
// holding one whole save has the two equal. The crash test kills this process at a random moment.
// Usage: GameDataCrashChild <data folder> <assets folder>
using System.Globalization;
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services;
using Framework.Services.GameData;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: GameDataCrashChild <data folder> <assets folder>");
    return 2;
}

using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, DataDirectory = args[0], AssetsDirectory = args[1], RandomSeed = 5 });
var errors = new CaptureLogSink();
host.App.Log.AddSink(errors);

var config = ConfigurationCatalogue.BuildAuthored(host.App.Resources);
var global = new GlobalGSH();
var localUser = new LocalUserGSH();
var data = new GlobalDataManager(config, new GameSaveManager(new ModelHandlerSO[] { global, localUser }));
data.InitializeContext(null);
var services = new ThirdPartyServiceHandler(data, DesktopPlatform.Create(host.App), new ClassRegistry());
var gameData = services.Get<GameDataUpdateTP>();

foreach (var (name, step) in new (string, Action<AsyncProcessReport>)[]
         {
             ("local user save", gameData.InitializeGameDataUpdateTP),
             ("configuration", gameData.InitializeConfig),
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
if (global.PlayerIdCount != localUser.NbSessionsPlayed)
{
    Console.Error.WriteLine("the store holds a mixed save: " + global.PlayerIdCount + " / " + localUser.NbSessionsPlayed);
    return 5;
}

int counter = global.PlayerIdCount;
while (true)
{
    counter++;
    global.PlayerIdCount = counter;
    localUser.NbSessionsPlayed = counter;
    global.User!.Currency!.SetAmount(Framework.Core.Data.Currency.CurrencyType.SC, counter * 10);
    if (!gameData.SaveAllUnsavedStates())
    {
        Console.Error.WriteLine("save failed at " + counter.ToString(CultureInfo.InvariantCulture));
        return 4;
    }
    Console.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
}
