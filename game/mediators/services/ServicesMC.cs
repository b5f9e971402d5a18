using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.AppUpdate;
using Framework.Services.CloudSave;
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
using Game.Mediators.Services.Connectivity;
using Game.Mediators.Services.DebugPanel;
using Game.Mediators.Services.Dialogs;
using Game.Mediators.Services.GiftCodes;
using Game.Mediators.Services.Links;
using Game.Mediators.Services.Offerwall;
using Game.Mediators.Services.Popups;
using Game.Mediators.Services.Support;
using Game.Mediators.Services.Versions;
using Game.Mediators.User;
using Game.Screens.Home.Launch;

namespace Game.Mediators.Services;

/// <summary>
/// Joins the game to the platform services: links them, follows their notifications, locks the screen while a
/// purchase runs and relays the push token to analytics. The links, the connectivity probe, the app versions, the
/// dialogs, the support e-mail, the cloud saves, the popups, the adverts, the gift codes, the offerwall and the
/// debug tools are parts of their own, each in its folder; the partial files keep their entry points.
/// </summary>
public sealed partial class ServicesMC : MediatorController, IAppVersionUpdateStatus
{
    public const string PingUrlDefault = ConnectivityProbe.PingUrlDefault;
    public const string GameServicesLogGroup = "GameServices";
    public const string DebugAdServiceDelayInitKey = "Debug_DelayForAdServiceInit";
    public const string DebugGameServicesDelayInitKey = "Debug_DelayForGameServicesInit";

    private LoaderController? m_LoaderController;
    private RemoteConfigTP? m_RemoteConfigTp;

    private readonly ServicesLinks m_Links = new();
    private readonly ConnectivityProbe m_Connectivity;
    private readonly ServicesDialogs m_Dialogs;
    private readonly SupportEmail m_SupportEmail;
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
        m_Connectivity = new ConnectivityProbe(App, online => OnInternetAvailabilityChanged?.Invoke(online));
        m_Dialogs = new ServicesDialogs(this);
        m_SupportEmail = new SupportEmail(this, m_Links);
        m_Offerwall = new OfferwallRewardClaims(this, m_Links);
        m_CloudSave = new CloudSaveSync(this, m_Links);
        m_DebugTools = new ServicesDebugTools(this, m_Links, m_Connectivity, m_CloudSave);
        m_DebugPanel = new ServicesDebugPanel(this, m_Links, m_DebugTools);
        m_Adverts = new AdvertLauncher(this, m_Links, m_Dialogs);
        m_PopupPlanner = new AutomaticPopupPlanner(this, m_Links);
        m_GiftCodes = new GiftCodeCredits(this, m_Links);
    }

    /// <summary>Raised with the new availability when it changes.</summary>
    public event Action<bool>? OnInternetAvailabilityChanged;

    /// <summary>Raised by screens when they close; the home screen answers with its interstitial attempt.</summary>
    public event Action? OnAskShowInterstitial;

    /// <summary>A screen's natural pause (a popup closed): the hub may show an interstitial advert if its rules allow.</summary>
    public void AskShowInterstitial() => OnAskShowInterstitial?.Invoke();

    // The links, for the callers that reach the services' saves, mediators and tables through this mediator.
    public GlobalGSH? m_GlobalGsh => m_Links.GlobalGsh;
    public LocalUserGSH? m_LocalGsh => m_Links.LocalGsh;
    public ServicesSubGSH? m_ServicesGsh => m_Links.ServicesGsh;
    public UserManagementMC? m_UserMc => m_Links.UserMc;
    public ClubManagementMC? m_ClubMc => m_Links.ClubMc;
    public FtueManagementMC? m_FtueMc => m_Links.FtueMc;
    public ChestManagementMC? m_ChestMc => m_Links.ChestMc;
    public GameServicesMC? m_GameServicesMc => m_Links.GameServicesMc;
    public InGameEventManagementMC? m_InGameEventMc => m_Links.InGameEventMc;
    public RewardManagementMC? m_RewardMc => m_Links.RewardMc;
    public CloudSaveTP? m_CloudSaveTp => m_Links.CloudSaveTp;
    public AdsTP? m_AdsTp => m_Links.AdsTp;
    public InGameAdsTP? m_InGameAdsTp => m_Links.InGameAdsTp;
    public IapTP? m_IapTp => m_Links.IapTp;
    public MiscTP? m_MiscTp => m_Links.MiscTp;
    public AnalyticsTP? m_AnalyticsTp => m_Links.AnalyticsTp;
    public OfferwallTP? m_OfferwallTp => m_Links.OfferwallTp;
    public ServiceGlobalsCH? m_ServicesGlobalCh => m_Links.ServicesGlobalCh;
    public AdsServiceCH? m_AdsServiceCh => m_Links.AdsServiceCh;
    public PlayerEconomicCH? m_PlayerEconomicCh => m_Links.PlayerEconomicCh;
    public IapCH? m_IapCh => m_Links.IapCh;


    public override void SetLinks()
    {
        base.SetLinks();
        m_Links.Link(GameSave, Mediators, Services);
        m_Links.CloudSaveTp!.OnMessage += LogMessage;
        m_CloudSave.LinkCloudSave();
        m_Links.IapTp!.OnLockScreenRequired += LockScreen;
        // Paid impressions go to analytics as the networks report them.
        m_Links.AdsTp!.OnImpressionSuccess += AdImpressionSuccess;
        m_Links.AdsTp.OnAdIsPlayed += AutoRefreshActorAvailability;
        m_Links.InGameAdsTp!.OnImpressionSuccess += InGameAdImpressionSuccess;
        m_Links.InGameAdsTp.OnAdClicked += InGameAdClicked;
        m_DebugTools.ReadDebugServiceInitDelays();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_Links.RefreshConfig(Config);
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        InitPopups();
        CheckInternetAvailability();
        // The segment the advert rules read is the one stored now; an interstitial is made ready when it allows them.
        RefreshInterstitialSegment();
        if (InterstitialSegmentEnabled) m_Links.AdsTp?.LoadInterstitial();
        m_RemoteConfigTp = Services.Get<RemoteConfigTP>();
        m_RemoteConfigTp.OnMessagingTokenChanged += PushTokenChanged;
        InitOfferwall();
    }

    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        m_Links.AdsTp?.OnApplicationPause(pauseStatus);
    }

    // ---- Connectivity

    public float m_PingInterval { get => m_Connectivity.m_PingInterval; set => m_Connectivity.m_PingInterval = value; }
    /// <summary>The address the connectivity probe asks; only whether it answers matters.</summary>
    public string m_PingURL { get => m_Connectivity.m_PingURL; set => m_Connectivity.m_PingURL = value; }
    /// <summary>The last known internet availability; reading it starts a probe when one is due and never waits.</summary>
    public bool InternetAvailability { get => m_Connectivity.InternetAvailability; set => m_Connectivity.InternetAvailability = value; }
    /// <summary>A probe is in flight.</summary>
    public bool PingIsRunning => m_Connectivity.PingIsRunning;
    public void CheckInternetAvailability() => m_Connectivity.CheckInternetAvailability();

    // ---- Screen lock around purchases

    public void LockScreen(bool doLock)
    {
        if (m_LoaderController != null) m_LoaderController.CloseMe();
        m_LoaderController = null;
        if (!doLock) return;
        m_LoaderController = this.Screens?.ShowLoader(string.Empty);
    }

    public void LockScreen() => m_Links.IapTp?.LockScreen();

    public void UnlockScreen() => m_Links.IapTp?.UnlockScreen();

    /// <summary>The loader shown while a purchase locks the screen; none otherwise.</summary>
    public LoaderController? HeldLoader => m_LoaderController;

    // ---- Push token, logs, quitting

    public void PushTokenChanged(string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        m_Links.AnalyticsTp?.SetMessagingToken(token);
    }

    /// <summary>Files a service's message in the in-game log, under "GameServices".</summary>
    public void LogMessage(string title, string message) =>
        LogSystem?.LogMessage(title + " - " + message, new List<string> { GameServicesLogGroup });

    public void QuitApplication()
    {
        Engine.Core.Log.Info("Quitting application...");
        App.Quit();
    }

    // ---- App version

    /// <summary>Raised when the update announced for the installed version may have changed.</summary>
    public event Action? OnAppVersionUpdateStatusChanged;

    /// <summary>Tells the listeners that new app-update data arrived.</summary>
    public void NotifyAppVersionUpdateStatusChanged() => OnAppVersionUpdateStatusChanged?.Invoke();

    /// <summary>
    /// The update the store announces for the installed version. The game's store announces none, so this stays
    /// empty and the start, the hub's update item and the update popup never ask anything of the player; the
    /// remote manifest's thresholds are kept by the game data service but decide nothing here.
    /// </summary>
    public AppVersioningThreshold? AnnouncedUpdate
    {
        get => AppScoped.Of<AnnouncedAppUpdate>(App).Threshold;
        set => AppScoped.Of<AnnouncedAppUpdate>(App).Threshold = value;
    }

    /// <summary>What the announced update asks of the installed version: nothing while none is announced.</summary>
    public AppVersionUpdateMode GetAppVersionUpdateAvailable() => AnnouncedUpdate?.m_ThresholdType ?? AppVersionUpdateMode.None;

    public AppVersioningThreshold? GetAppVersionUpdateAvailableParams() => AnnouncedUpdate;
}
