using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.AppUpdate;
using Framework.Services.CloudSave;
using Framework.Services.GameData;
using Framework.Services.Iap;
using Framework.Services.InGameAds;
using Framework.Services.Native;
using Framework.Services.Offerwall;
using Framework.Services.RemoteConfig;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.Events;
using Game.Mediators.Services.Adverts;
using Game.Mediators.Services.CloudSave;
using Game.Mediators.Services.DebugPanel;
using Game.Mediators.Services.GiftCodes;
using Game.Mediators.Services.Offerwall;
using Game.Mediators.Services.Popups;
using Game.Mediators.User;
using Game.Screens.Home.Launch;

namespace Game.Mediators.Services;

/// <summary>
/// Joins the game to the platform services: links them, follows their notifications, probes connectivity,
/// locks the screen while a purchase runs, relays the push token to analytics and answers the app-version
/// questions. Cloud-save orchestration (ServicesMC.CloudSave), popups, interstitials, gift codes and the
/// support e-mail have their own files.
/// </summary>
public sealed partial class ServicesMC : MediatorController, IAppVersionUpdateStatus
{
    public const string PingUrlDefault = "https://www.gstatic.com/generate_204";
    public const string GameServicesLogGroup = "GameServices";
    public const string DebugAdServiceDelayInitKey = "Debug_DelayForAdServiceInit";
    public const string DebugGameServicesDelayInitKey = "Debug_DelayForGameServicesInit";

    private static readonly HttpClient s_PingClient = new() { Timeout = TimeSpan.FromSeconds(10) };

    // Kept by the app across router restarts: a new router starts from what was last known; a new app knows nothing.
    internal sealed class Connectivity
    {
        public bool IsOnline;
    }

    internal static Connectivity Known => AppScoped.Of<Connectivity>();

    // What the connectivity probe last found, for the debug panel.
    internal bool KnownOnline => Known.IsOnline;

    public float m_PingInterval = 5f;
    /// <summary>The address the connectivity probe asks; only whether it answers matters.</summary>
    public string m_PingURL = PingUrlDefault;
    internal double m_LastPing = double.NegativeInfinity;
    private bool m_PingIsRunning;
    private LoaderController? m_LoaderController;
    private RemoteConfigTP? m_RemoteConfigTp;

    private readonly GiftCodeCredits m_GiftCodes;

    private readonly AutomaticPopupPlanner m_PopupPlanner;

    private readonly AdvertLauncher m_Adverts;

    internal readonly CloudSaveSync m_CloudSave;

    private readonly ServicesDebugTools m_DebugTools;

    private readonly OfferwallRewardClaims m_Offerwall;

    public ServicesMC(ContextMC context) : base(context)
    {
        GUIName = "Services";
        DisplayTypeColor = (int)MCDisplayColorType.technical;
        ExecutionOrder = (int)MCExecutionOrderType.Services;
        DisplayOrder = (int)MCDisplayOrderType.Services;
        EnabledGUI = true;
        m_DebugPanel = new ServicesDebugPanel(this);
        m_Offerwall = new OfferwallRewardClaims(this);
        m_DebugTools = new ServicesDebugTools(this);
        m_CloudSave = new CloudSaveSync(this);
        m_Adverts = new AdvertLauncher(this);
        m_PopupPlanner = new AutomaticPopupPlanner(this);
        m_GiftCodes = new GiftCodeCredits(this);
    }

    /// <summary>Raised with the new availability when it changes.</summary>
    public event Action<bool>? OnInternetAvailabilityChanged;

    /// <summary>Raised by screens when they close; the home screen answers with its interstitial attempt.</summary>
    public Action? OnAskShowInterstitial;

    public GlobalGSH? m_GlobalGsh { get; private set; }
    public LocalUserGSH? m_LocalGsh { get; private set; }
    public ServicesSubGSH? m_ServicesGsh { get; private set; }
    public UserManagementMC? m_UserMc { get; private set; }
    public ClubManagementMC? m_ClubMc { get; private set; }
    public FtueManagementMC? m_FtueMc { get; private set; }
    public ChestManagementMC? m_ChestMc { get; private set; }
    public GameServicesMC? m_GameServicesMc { get; private set; }
    public InGameEventManagementMC? m_InGameEventMc { get; private set; }
    public RewardManagementMC? m_RewardMc { get; private set; }
    public CloudSaveTP? m_CloudSaveTp { get; private set; }
    public AdsTP? m_AdsTp { get; private set; }
    public InGameAdsTP? m_InGameAdsTp { get; private set; }
    public IapTP? m_IapTp { get; private set; }
    public MiscTP? m_MiscTp { get; private set; }
    public AnalyticsTP? m_AnalyticsTp { get; private set; }
    public OfferwallTP? m_OfferwallTp { get; private set; }
    public ServiceGlobalsCH? m_ServicesGlobalCh { get; private set; }
    public AdsServiceCH? m_AdsServiceCh { get; private set; }
    public PlayerEconomicCH? m_PlayerEconomicCh { get; private set; }
    public IapCH? m_IapCh { get; private set; }

    public int DebugAdServiceDelayInit { get; internal set; }
    public int DebugGameServicesDelayInit { get; internal set; }

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_LocalGsh = GameSave.GetGSH<LocalUserGSH>();
        m_ServicesGsh = m_LocalGsh?.Services;
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_ChestMc = Mediators.GetMC<ChestManagementMC>();
        m_GameServicesMc = Mediators.GetMC<GameServicesMC>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_CloudSaveTp = Services.Get<CloudSaveTP>();
        m_AdsTp = Services.Get<AdsTP>();
        m_InGameAdsTp = Services.Get<InGameAdsTP>();
        m_IapTp = Services.Get<IapTP>();
        m_MiscTp = Services.Get<MiscTP>();
        m_AnalyticsTp = Services.Get<AnalyticsTP>();
        m_OfferwallTp = Services.Get<OfferwallTP>();
        m_CloudSaveTp.OnMessage += LogMessage;
        m_CloudSave.LinkCloudSave();
        m_IapTp.OnLockScreenRequired += LockScreen;
        // Paid impressions go to analytics as the networks report them.
        m_AdsTp.OnImpressionSuccess += AdImpressionSuccess;
        m_InGameAdsTp.OnImpressionSuccess += InGameAdImpressionSuccess;
        m_InGameAdsTp.OnAdClicked += InGameAdClicked;
        var prefs = App.Current?.Prefs;
        DebugAdServiceDelayInit = prefs?.GetInt(DebugAdServiceDelayInitKey, 0) ?? 0;
        DebugGameServicesDelayInit = prefs?.GetInt(DebugGameServicesDelayInitKey, 0) ?? 0;
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_ServicesGlobalCh = Config.GetCH<ServiceGlobalsCH>();
        m_AdsServiceCh = Config.GetCH<AdsServiceCH>();
        m_PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
        m_IapCh = Config.GetCH<IapCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        CheckInternetAvailability();
        InitPopups();
        InitOfferwall();
        m_RemoteConfigTp = Services.Get<RemoteConfigTP>();
        m_RemoteConfigTp.OnMessagingTokenChanged += PushTokenChanged;
    }

    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        m_AdsTp?.OnApplicationPause(pauseStatus);
    }

    // ---- Connectivity

    /// <summary>The last known internet availability; reading it starts a probe when one is due and never waits.</summary>
    public bool InternetAvailability
    {
        get
        {
            CheckInternetAvailability();
            return Known.IsOnline;
        }
        set
        {
            var known = Known;
            if (value == known.IsOnline) return;
            known.IsOnline = value;
            OnInternetAvailabilityChanged?.Invoke(value);
            Engine.Core.Log.Info("Internet availability changed: " + value);
        }
    }

    /// <summary>A probe is in flight.</summary>
    public bool PingIsRunning => m_PingIsRunning;

    public void CheckInternetAvailability()
    {
        if (m_PingIsRunning) return;
        double now = App.Current?.Time.RealtimeSinceStartup ?? 0d;
        if (!(now - m_LastPing > m_PingInterval)) return;
        m_LastPing = now;
        Ping();
    }

    // Any answer, an HTTP error status included, means the device is online; only a failure to reach counts as
    // offline. The answer comes back on the main thread, whoever read the flag.
    private void Ping()
    {
        var app = App.Current;
        if (app == null || !app.Device.InternetReachable)
        {
            // The device itself reports no network: nothing to ask.
            InternetAvailability = false;
            return;
        }
        m_PingIsRunning = true;
        var main = app.MainThread;
        string url = m_PingURL;
        Task.Run(async () =>
        {
            try
            {
                using var response = await s_PingClient.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                return true;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
            {
                return false;
            }
        }).ContinueWith(task => main.Post(_ =>
        {
            m_PingIsRunning = false;
            InternetAvailability = task.IsCompletedSuccessfully && task.Result;
        }, null), TaskScheduler.Default);
    }

    // ---- Screen lock around purchases

    public void LockScreen(bool doLock)
    {
        if (m_LoaderController != null) m_LoaderController.CloseMe();
        m_LoaderController = null;
        if (!doLock) return;
        m_LoaderController = new LoaderController(string.Empty);
        GoTo(m_LoaderController);
    }

    public void LockScreen() => m_IapTp?.LockScreen();

    public void UnlockScreen() => m_IapTp?.UnlockScreen();

    /// <summary>The loader shown while a purchase locks the screen; none otherwise.</summary>
    public LoaderController? HeldLoader => m_LoaderController;

    // ---- Push token, logs, quitting

    public void PushTokenChanged(string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        m_AnalyticsTp?.SetMessagingToken(token);
    }

    /// <summary>Files a service's message in the in-game log, under "GameServices".</summary>
    public void LogMessage(string title, string message) =>
        LogSystem?.LogMessage(title + " - " + message, new List<string> { GameServicesLogGroup });

    public void QuitApplication()
    {
        Engine.Core.Log.Info("Quitting application...");
        App.Current?.Quit();
    }

    // ---- App version

    /// <summary>Raised when the update announced for the installed version may have changed.</summary>
    public event Action? OnAppVersionUpdateStatusChanged;

    /// <summary>Tells the listeners that new app-update data arrived.</summary>
    public void NotifyAppVersionUpdateStatusChanged() => OnAppVersionUpdateStatusChanged?.Invoke();

    /// <summary>
    /// What the remote thresholds ask of the installed version: the threshold of this platform whose version
    /// is exactly the installed one decides; none asks nothing.
    /// </summary>
    public AppVersionUpdateMode GetAppVersionUpdateAvailable() => GetAppVersionUpdateAvailableParams()?.m_ThresholdType ?? AppVersionUpdateMode.None;

    public AppVersioningThreshold? GetAppVersionUpdateAvailableParams()
    {
        var data = Services.Get<GameDataUpdateTP>().AppUpdateData;
        string installed = App.Current?.Device.AppVersion ?? string.Empty;
        if (data == null || installed.Length == 0) return null;
        foreach (var threshold in data.GetAppVersioningThresholds(AppVersioningOS.Android))
            if (threshold.m_VersionNumber == installed) return threshold;
        return null;
    }
}
