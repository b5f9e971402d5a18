using System.Collections;
using System.Text;
using Engine.Core;
using Engine.Headless;
using Engine.Routines;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;

namespace Tests.FrameworkKit.Core2;

/// <summary>
/// A headless app for these tests, its log captured, optionally over a throw-away assets folder. Disposing
/// it also resets the framework's per-thread state, so the next test on this thread starts clean.
/// </summary>
public sealed class Core2Kit : IDisposable
{
    private readonly string? m_AssetsRoot;

    public Core2Kit(bool ownAssets = false, int width = 1080, int height = 1920, global::Engine.Device.DeviceProfile? device = null)
    {
        if (ownAssets)
        {
            m_AssetsRoot = Path.Combine(Path.GetTempPath(), "core2-assets-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(m_AssetsRoot, "Resources"));
        }
        TestHost = new FrameworkTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true, AssetsDirectory = m_AssetsRoot, Device = device }, width, height);
    }

    public FrameworkTestHost TestHost { get; }
    public HeadlessHost Host => TestHost.Host;
    public App App => Host.App;
    public CaptureLogSink Log => TestHost.Log;

    /// <summary>Writes a file under the throw-away Resources folder.</summary>
    public void WriteResource(string relative, string text)
    {
        if (m_AssetsRoot == null) throw new InvalidOperationException("this kit reads the game's own assets");
        var path = Path.Combine(m_AssetsRoot, "Resources", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, Encoding.UTF8);
    }

    public void Dispose()
    {
        RouterStatics.ResetAll();
        ApplicationPauseTrigger.Clear();
        TestHost.Dispose();
        if (m_AssetsRoot != null && Directory.Exists(m_AssetsRoot)) Directory.Delete(m_AssetsRoot, recursive: true);
    }
}

/// <summary>The router access a test group hands its mediators.</summary>
public sealed class TestRouterAccess : IRouterManipulator
{
    public TestRouterAccess(GlobalDataManager data, App app)
    {
        DataManager = data.GameSave;
        ConfigManager = data.Config;
        ThirdPartyServiceHandler = new ThirdPartyServiceHandler(data, new PlatformServices(app), new global::Framework.Core.Utils.ClassRegistry());
    }

    public GameSaveManager DataManager { get; }
    public GameConfigurationManager ConfigManager { get; }
    public ThirdPartyServiceHandler ThirdPartyServiceHandler { get; }
}

/// <summary>A routine host over the app's scheduler, as the router's would be.</summary>
public sealed class TestCorouter : ICorouter
{
    public RoutineHandle StartRoutine(IEnumerator routine) => App.Current!.Routines.Start(null, routine);
    public void StopRoutine(RoutineHandle? handle) => App.Current!.Routines.Stop(handle);
}

/// <summary>A device-local save root that says whether this is a test device.</summary>
public sealed class TestLocalUser : ModelHandlerSO<GameSaveData>, ITestDeviceState
{
    public bool IsTestDevice { get; set; }
}

/// <summary>A configured list of test devices.</summary>
public sealed class TestDeviceList : ITestDeviceList
{
    public List<(string advertisingId, string deviceId, bool isTest)> Rows { get; } = new();

    public bool IsTestDevice(string? advertisingID) => Matches(advertisingID, r => r.advertisingId);
    public bool IsTestDeviceViaID(string? deviceID) => Matches(deviceID, r => r.deviceId);

    private bool Matches(string? id, Func<(string advertisingId, string deviceId, bool isTest), string> column)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (var row in Rows)
            if (row.isTest && column(row) == id) return true;
        return false;
    }
}
