using Assets.VantrokEngine.Addons.Scripts.Services.Consent;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using Engine.Headless;
using Engine.Prefs;
using static Assets.VantrokEngine.Addons.Scripts.Services.Consent.ConsentManagementThirdPartyActor;

namespace Tests.Services.Consent;

/// <summary>
/// A headless app (1080 × 1920, so one reference unit is one pixel) over its own data directory with a real
/// preferences file, the consent service made through a handler that declares only the consent actors, and
/// the log and the consent updates captured.
/// </summary>
public sealed class ConsentKit : IDisposable
{
    public ConsentKit(IConsentSdk? sdk = null, string? dataDirectory = null, ConsentToolSettings? settings = null)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "consent-kit-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = false, DataDirectory = DataDirectory });
        Log = new CaptureLogSink();
        Host.App.Log.AddSink(Log);
        if (sdk != null) ConsentSdks.Use(Host.App, sdk);
        else if (settings != null) ConsentSdks.Use(Host.App, new DialogConsentSdk(Host.App, settings));

        var registry = new ClassRegistry();
        ConsentActorClasses.Declare(registry);
        Handler = new ThirdPartyServiceHandler(new GlobalDataManager(new GameConfigurationManager(Array.Empty<ModelHandlerSO>()), new GameSaveManager()), registry);
        Consent = Handler.Get<ConsentManagementTP>();
        Consent.OnConsentUpdated += Updates.Add;
    }

    public string DataDirectory { get; }
    public HeadlessHost Host { get; }
    public CaptureLogSink Log { get; }
    public ThirdPartyServiceHandler Handler { get; }
    public ConsentManagementTP Consent { get; }
    public List<TCFConsentData> Updates { get; } = new();
    public PreferencesStore Keys => Host.App.DefaultAppPrefs;

    /// <summary>The stand-in consent tool of this app (the in-game dialog one unless the kit was given another).</summary>
    public IConsentSdk Sdk => ConsentSdks.For(Host.App);
    public DialogConsentSdk DialogSdk => (DialogConsentSdk)Sdk;

    public string PrefsFile => Path.Combine(DataDirectory, "prefs.sqlite");

    public bool Logged(string fragment) => Log.Contains(fragment);

    public void Dispose()
    {
        Handler.Destroy();
        Host.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
