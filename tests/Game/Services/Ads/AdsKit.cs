using Engine.Core;
using Engine.Headless;
using Engine.UI;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.Services.Native;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;

using Tests.GameKit;

namespace Tests.Game.Services.Ads;

/// <summary>
/// A headless app with the fake advert network (its settings in reach), an advert configuration with one
/// row per placement (each available, keyed by its name), and the services handler the advert service is
/// made through. Records every caller report and every played/availability event.
/// </summary>
public sealed class AdsKit : IDisposable
{
    /// <param name="routed">
    /// The game's router starts over the kit's data, with a device-local user, and the kit drives the router's own
    /// services: a screen opened on the router meets the advert service the kit shows adverts with.
    /// </param>
    public AdsKit(ClassRegistry? actors = null, bool testDevice = false, Action<FakeAdNetworkSettings>? settings = null, bool routed = false)
    {
        Game = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true, RandomSeed = 7 });
        Network = new FakeAdNetwork(Host.App);
        settings?.Invoke(Network.Settings);
        Game.Platform.Use<IAdMediationSdk>(Network);

        AdsConfig = new AdsServiceCH();
        foreach (AdsServiceCH.AdPlacement placement in Enum.GetValues<AdsServiceCH.AdPlacement>())
            AdsConfig.Data.m_Contexts.Add(new AdContextSubCHData { m_ContextAvailability = true, m_PlacementKey = placement.ToString() });
        AdsConfig.BuildSubHandlers();

        var saves = new GameSaveManager();
        var config = new GameConfigurationManager(new ModelHandlerSO[] { AdsConfig });
        if (testDevice || routed)
        {
            var local = new LocalUserGSH();
            local.AssignContext(new GlobalDataManager.DataContext(config, null));
            local.BuildSubHandlers();
            // The flag alone: its setter would also reset the process-wide debug clock offset other tests may use.
            if (testDevice) local.Data.m_IsTestDevice = true;
            saves.AvailableGameSaveHandlers.Add(local);
            LocalUser = local;
        }
        var data = new GlobalDataManager(config, saves);
        if (routed)
        {
            var router = Game.StartGame(() => data);
            Handler = router.Services!;
            // The router works on its own copy of the data.
            LocalUser = router.GameSave.GetGSH<LocalUserGSH>();
        }
        else Handler = Game.Services(data, actors ?? Actors());
    }

    /// <summary>The device-local user of the data the kit's services work on, when it has one.</summary>
    public LocalUserGSH? LocalUser { get; }

    public GameTestHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public CaptureLogSink Log => Game.Log;
    public FakeAdNetwork Network { get; }
    public AdsServiceCH AdsConfig { get; }
    public ThirdPartyServiceHandler Handler { get; }
    public AdsTP Ads => Handler.Get<AdsTP>();

    /// <summary>Every OnAdIsPlayed value, in order.</summary>
    public List<bool> Played { get; } = new();
    public List<AdsTPSuccessInfos> Successes { get; } = new();
    public List<AdsTPErrorInfos> Errors { get; } = new();
    /// <summary>Stays empty: the service reports a cancelled video as a success.</summary>
    public List<AdsTPCancelInfos> Cancels { get; } = new();
    public List<ImpressionData> Impressions { get; } = new();

    /// <summary>The game's advert actors and the native services (the mediation actor asks them about tracking).</summary>
    public static ClassRegistry Actors()
    {
        var registry = new ClassRegistry();
        AdsActorClasses.Declare(registry);
        MiscActorClasses.Declare(registry);
        return registry;
    }

    public AdContextSubCH Context(AdsServiceCH.AdPlacement placement) => AdsConfig.GetContext(placement);

    public static AdContextSubCH UnavailableContext(string key) =>
        new(new AdContextSubCHData { m_ContextAvailability = false, m_PlacementKey = key }, null, null);

    /// <summary>Callbacks that record into this kit.</summary>
    public AdsCallbacks Callbacks() => new(Successes.Add, Cancels.Add, Errors.Add);

    /// <summary>Creates the service, runs its start-up step and listens to it; the SDK is not started.</summary>
    public AsyncProcessReport Initialize()
    {
        var ads = Ads;
        ads.OnAdIsPlayed += Played.Add;
        ads.OnImpressionSuccess += Impressions.Add;
        var report = new AsyncProcessReport();
        ads.InitializeAds(report);
        return report;
    }

    /// <summary>Start-up, then the end of the consent chain, then waits for the first rewarded video.</summary>
    public AdsTP Ready()
    {
        Initialize();
        Ads.LateInitializeAdsSDKAfterConsentFlows();
        Host.RunUntil(() => Ads.IsRVAdsAvailable, waitingFor: "a rewarded video");
        return Ads;
    }

    /// <summary>Loads an interstitial through the service and waits until it is ready.</summary>
    public void LoadInterstitial()
    {
        Ads.LoadInterstitial();
        Host.RunUntil(() => Ads.IsInterstitialAvailable, waitingFor: "an interstitial");
    }

    /// <summary>Waits for the advert to be on screen.</summary>
    public FakeAdvertView WaitForAdvert()
    {
        Host.RunUntil(() => Network.Showing != null, waitingFor: "the advert on screen");
        return Network.Showing!;
    }

    public void TapClose() => Host.Tap(FakeAdvertModal.ClosePath);
    public void TapLearnMore() => Host.Tap(FakeAdvertModal.LearnMorePath);

    public bool Logged(LogLevel level, string message) => Log.Entries.Any(e => e.Level == level && e.Message == message);

    /// <summary>The outcomes of one caller's shows, apart from the kit's own.</summary>
    public sealed class Recorder
    {
        public List<AdsTPSuccessInfos> Successes { get; } = new();
        public List<AdsTPErrorInfos> Errors { get; } = new();
        public AdsCallbacks Callbacks() => new(Successes.Add, null, Errors.Add);
    }

    public void Dispose() => Game.Dispose();
}
