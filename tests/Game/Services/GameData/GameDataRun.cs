using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Engine.Prefs;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>
/// One launch of the game's data over a data folder: a headless app whose preferences are the real SQLite
/// file of that folder, the authored configuration, both save roots and the game data update service. Two
/// launches over the same folder are two runs of the game on one device.
/// </summary>
internal sealed class GameDataRun : IDisposable
{
    public const string LocalUserKey = LocalUserGSH.DefaultExternalDataKey;
    public static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0);

    /// <param name="moreSaves">Save handlers listed after the two roots.</param>
    public GameDataRun(string dataDirectory, ClassRegistry? classes = null, DateTime? now = null, DeviceProfile? device = null, params ModelHandlerSO[] moreSaves)
    {
        DataDirectory = dataDirectory;
        Game = new GameTestHost(new AppOptions { DataDirectory = dataDirectory, RandomSeed = 11, Device = device });
        Host.Wall.SetLocal(now ?? Now);

        (Data, Global, LocalUser) = Game.NewGameSave(moreSaves);
        Config = Data.Config;
        Services = Game.Services(Data, classes ?? new ClassRegistry());
        Service = Services.Get<GameDataUpdateTP>();
        Service.OnGameSaved += ok => SavedEvents.Add(ok);
    }

    public string DataDirectory { get; }
    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public GameConfigurationManager Config { get; }
    public GlobalGSH Global { get; }
    public LocalUserGSH LocalUser { get; }
    public GlobalDataManager Data { get; }
    public ThirdPartyServiceHandler Services { get; }
    public GameDataUpdateTP Service { get; }
    public List<bool> SavedEvents { get; } = new();
    public PreferencesStore Prefs => Host.App.Prefs;

    public List<string> Errors => Log.Errors.Select(e => e.Message).ToList();

    /// <summary>Runs one start-up step to its end on the virtual clock and gives its code.</summary>
    public ErrorTypes Step(Action<AsyncProcessReport> step, string name)
    {
        var report = new AsyncProcessReport();
        step(report);
        Host.RunUntil(() => report.processComplete, 600, name);
        return report.m_Error;
    }

    /// <summary>The game data steps of the start-up in their order: 1 local user save and translations, 4 configuration, 5 game save, 6 test device.</summary>
    public void StartUp(ErrorTypes expectedGameSave = ErrorTypes.OK)
    {
        Assert.Equal(ErrorTypes.OK, Step(Service.InitializeGameDataUpdateTP, "local user save"));
        Assert.Equal(ErrorTypes.OK, Step(Service.InitializeConfig, "configuration"));
        Assert.Equal(expectedGameSave, Step(Service.InitializeGameSave, "game save"));
        Assert.Equal(ErrorTypes.OK, Step(Service.TestIfTestDevice, "test device"));
    }

    public string PrefsFile => Path.Combine(DataDirectory, "prefs.sqlite");

    /// <summary>What the file holds, read through a connection of its own (what a next start would see).</summary>
    public static Dictionary<string, string> ReadFile(string dataDirectory, params string[] keys)
    {
        using var store = new PreferencesStore(Path.Combine(dataDirectory, "prefs.sqlite"), PreferencesStore.DefaultNamespace, new EngineLog(console: false));
        var result = new Dictionary<string, string>();
        foreach (var key in keys)
            if (store.HasKey(key)) result[key] = store.GetString(key);
        return result;
    }

    private bool m_Disposed;

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        Game.Dispose();
        MediatorControllerGroup.GUIEnabled = false;
        LocalizationCH.ForgetRunningHandler();
    }
}
