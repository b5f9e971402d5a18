using Engine.Core;
using Engine.Headless;
using Engine.Prefs;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Consent;
using Tests.GameKit;
using static Framework.Services.Consent.ConsentManagementThirdPartyActor;

namespace Tests.Game.Services.Consent;

/// <summary>
/// A headless app (1080 × 1920, so one reference unit is one pixel) over its own data directory with a real
/// preferences file, the consent service made through a handler that declares only the consent actors, and
/// the log and the consent updates captured.
/// </summary>
public sealed class ConsentKit : IDisposable
{
    public ConsentKit(IConsentSdk? sdk = null, string? dataDirectory = null, ConsentToolSettings? settings = null)
    {
        m_GivenDirectory = dataDirectory;
        if (dataDirectory != null) Directory.CreateDirectory(dataDirectory);
        Game = new GameTestHost(new AppOptions { InMemoryPrefs = false, DataDirectory = dataDirectory });
        // The tests answer the consent tool's form themselves.
        Game.ConsentUser.Answer = ConsentAnswer.None;
        if (sdk != null) Game.Platform.Use(sdk);
        else if (settings != null) Game.Platform.Use<IConsentSdk>(new DialogConsentSdk(Host.App, settings));

        var registry = new ClassRegistry();
        ConsentActorClasses.Declare(registry);
        Handler = Game.Services(new GlobalDataManager(new GameConfigurationManager(Array.Empty<ModelHandlerSO>()), new GameSaveManager()), registry);
        Consent = Handler.Get<ConsentManagementTP>();
        Consent.OnConsentUpdated += Updates.Add;
    }

    private readonly string? m_GivenDirectory;

    public GameTestHost Game { get; }
    public string DataDirectory => Game.DataDirectory;
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public ThirdPartyServiceHandler Handler { get; }
    public ConsentManagementTP Consent { get; }
    public List<TCFConsentData> Updates { get; } = new();
    public PreferencesStore Keys => Host.App.DefaultAppPrefs;

    /// <summary>The stand-in consent tool of this app (the in-game dialog one unless the kit was given another).</summary>
    public IConsentSdk Sdk => Game.Platform.Get<IConsentSdk>();
    public DialogConsentSdk DialogSdk => (DialogConsentSdk)Sdk;

    public string PrefsFile => Path.Combine(DataDirectory, "prefs.sqlite");

    public bool Logged(string fragment) => Log.Contains(fragment);

    public void Dispose()
    {
        Game.Dispose();
        // A folder handed in by a test (several starts over one device) goes with the kit that saw it last.
        if (m_GivenDirectory != null)
            try { Directory.Delete(m_GivenDirectory, recursive: true); } catch (IOException) { }
    }
}
