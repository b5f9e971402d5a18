using System.Collections;
using System.Globalization;
using Engine.Device;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.GameServices;
using Framework.Services.RemoteConfig;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.Services.Leaderboards;

namespace Game.Mediators.Services;

/// <summary>
/// Joins the game to the platform's game services: the automatic sign-in (unless the user refused or signed
/// out), the manual one, the player's profile and avatar, the platform's screens, and, 5 s after a signed-in
/// user is first seen in a run, the achievement and leaderboard lists that the rules of the other partial
/// files work on.
/// </summary>
public sealed partial class GameServicesMC : MediatorController
{
    public const string LogGroup = "GameServicesMC";
    public const int DefaultDelayForGameServicesInit = 5;

    private GameServicesTP? m_GameServicesTP;
    private RemoteConfigTP? m_RemoteConfigTP;
    private GlobalGSH? m_GlobalGSH;
    private LocalUserGSH? m_LocalUserGSH;
    private GameServicesCH? m_GameServicesCH;
    private LeaguesCH? m_LeaguesCH;
    private bool m_InitStarted;
    public int m_DelayForGameServicesInit = DefaultDelayForGameServicesInit;
    private PlayerInfo? m_PlayerInfo;
    private readonly PlatformLeaderboards m_Leaderboards;

    public GameServicesMC(ContextMC context) : base(context)
    {
        GUIName = "GameServices";
        ExecutionOrder = (int)MCExecutionOrderType.GameServices;
        EnabledGUI = true;
        DisplayOrder = (int)MCDisplayOrderType.GameServices;
        DisplayTypeColor = (int)MCDisplayColorType.technical;
        m_OnSoftCashChange = _ => CheckBankAccount();
        m_OnHardCurrencyChange = UpdateTotalGoldBars;
        m_Leaderboards = new PlatformLeaderboards(this);
    }

    /// <summary>The avatar, a list or a completion changed: the hub and the settings refresh their game-services parts.</summary>
    public event Action? OnGameServicesDataUpdate;

    /// <summary>An achievement became complete on the platform side.</summary>
    public event Action? OnUnlockAchievement;

    public bool UserIsConnected => m_GameServicesTP?.CheckAuthState() == true;

    /// <summary>The delayed load of the lists has started in this run.</summary>
    public bool InitStarted => m_InitStarted;

    public PlayerInfo? PlayerInfo => m_PlayerInfo;

    public override void RefreshConfigLinks(string variant)
    {
        m_GameServicesCH = Config.GetCH<GameServicesCH>();
        m_LeaguesCH = Config.GetCH<LeaguesCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        m_GameServicesTP = Services.Get<GameServicesTP>();
        m_RemoteConfigTP = Services.Get<RemoteConfigTP>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_LocalUserGSH = GameSave.GetGSH<LocalUserGSH>();
        if (m_GameServicesTP == null) return;
        m_GameServicesTP.OnAuthStateChanged += TryLoadAndInit;
        m_GameServicesTP.OnLogMessage += LogMessage;
        m_GameServicesTP.Initialize(new AsyncProcessReport());
        m_RemoteConfigTP?.SetListener(LogMessage);
        if (m_LocalUserGSH?.CloudSaveStatus != CloudSaveStatus.Refused) m_GameServicesTP.SignIn();
    }

    public override void Update(double deltaTime)
    {
        base.Update(deltaTime);
        TryLoadAndInit();
    }

    // ---- Sign-in

    /// <summary>The manual sign-in: asked when online (true), else the no-internet message (false).</summary>
    public bool SignIn()
    {
        var services = Mediators.GetMC<ServicesMC>();
        if (services?.InternetAvailability == true)
        {
            m_GameServicesTP?.SignIn();
            return true;
        }
        OpenNoInternet();
        return false;
    }

    private void OpenNoInternet()
    {
        LogMessage("GameServicesMC> SignIn> no internet: the sign-in is not asked.");
        this.Screens?.ShowGameServicesInformation(Game.Screens.Popups.GameServicesInformationType.NoInternet);
    }

    public void SignOut() => m_GameServicesTP?.SignOut();

    // ---- The delayed load

    public void TryLoadAndInit()
    {
        if (m_InitStarted || m_GameServicesTP == null || !UserIsConnected) return;
        LogMessage(string.Format(CultureInfo.InvariantCulture, "GameServicesMC> LoadAndInit - user is connected? {0} ; InitStarted? {1}", UserIsConnected, m_InitStarted));
        m_InitStarted = true;
        Corouter.StartRoutine(LoadAndInitAsync());
    }

    /// <summary>How long the load waits: the default, or on a test device the debug delay when above 0.</summary>
    public int InitDelaySeconds
    {
        get
        {
            int debug = Mediators.GetMC<ServicesMC>()?.DebugGameServicesDelayInit ?? 0;
            return IsTestDevice && debug > 0 ? debug : m_DelayForGameServicesInit;
        }
    }

    private IEnumerator LoadAndInitAsync()
    {
        int wait = InitDelaySeconds;
        LogMessage(string.Format(CultureInfo.InvariantCulture, "GameServicesMC> LoadAndInitAsync - start - waiting for {0}s (default = {1}s)...", wait, m_DelayForGameServicesInit));
        yield return new WaitForSeconds(wait);
        LogMessage("GameServicesMC> LoadAndInitAsync - Load achievements & leaderboards metadata....");
        LoadAchievementMetaData(InitializeAchievements, null);
        LoadLeaderboardsMetaData(InitializeLeaderboards, null);
        GetPlayerInfo();
    }

    public void GetPlayerInfo()
    {
        LogMessage("Get player info, user is connected = " + UserIsConnected);
        if (m_GameServicesTP == null) return;
        m_PlayerInfo = m_GameServicesTP.GetPlayerInfo();
        m_GameServicesTP.GetPlayerAvatar(new AsyncProcessReport(report =>
        {
            LogMessage("Get player avatar success");
            if (m_PlayerInfo != null) m_PlayerInfo.Icon = report.Subject as Engine.Assets.Texture;
            RaiseGameServicesDataUpdate();
        }, report =>
        {
            var error = report.Subject as GameServicesError;
            LogMessage(string.Format(CultureInfo.InvariantCulture, "Get player avatar error - error = {0} - {1}", error?.Code, error?.Message));
            LogMessage("Get player avatar error");
        }));
    }

    // ---- The platform's screens

    public void DisplayDashboard() => IfConnected(() => m_GameServicesTP!.DisplayDashBoard());

    public void DisplayPlayerProfile() => IfConnected(() => m_GameServicesTP!.DisplayPlayerProfile());

    public void DisplayAchievements() => IfConnected(() => m_GameServicesTP!.DisplayAchievements());

    public void DisplayLeaderboards() => IfConnected(m_Leaderboards.Display);

    private void IfConnected(Action show)
    {
        if (UserIsConnected) show();
        else SignIn();
    }

    // ---- Logs and notifications

    public void LogMessage(string message) => LogSystem?.LogMessage(message, new List<string> { LogGroup });

    public void LogMessage(string message, string label) => LogSystem?.LogMessage(message, new List<string> { label });

    internal void RaiseGameServicesDataUpdate() => OnGameServicesDataUpdate?.Invoke();

    /// <summary>The platform identifier side of this device: the desktop takes the Android one.</summary>
    internal bool UsesAppleIds => App.Device.Platform == DevicePlatform.OtherPhone;
}
