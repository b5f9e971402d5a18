using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Themes;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Albums;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home.Footer;
using Game.Screens.Home.Header;
using Game.Screens.Home.Launch;
using Game.Screens.Startup;

namespace Game.Screens.Home;

/// <summary>
/// The home hub, where the user lands after loading and comes back to after every match: it owns the home
/// view, opens the header and the footer as screens of their own, attaches the overlay, the boost widget,
/// the app-update button and the pitch of cards, and runs the launch popup chain. Its other concerns are
/// collaborators it builds with itself and the parts they share (the card field, the buttons, the launch chain,
/// the tutorial guides, the objective slot, the team value, the collection event, the quiz's moments, the polls,
/// the listeners, the away-income return); its partial files hold their entry points.
/// </summary>
[OpenOnce]
public partial class HomeController : InstantViewController<HomeView>
{
    public const string DefaultTransition = "Transition_1";
    public const int MAX_AUTOTRIGGER_POPUPS_AT_LAUNCH = 4;
    public const string BackButtonLogPrefix = "Home: Back button pressed: ";
    public const float InterstitialOnRequestDelay = 0.5f;
    private static readonly List<string> s_SystemGroup = new() { "System" };

    // What the collaborators share of the hub; filled as the hub goes.
    private readonly HubParts m_Parts = new();
    private FtueManagementMC? m_FtueManagement;
    private bool m_AndroidBackButtonAvailable;
    private bool m_IsAFKPopupOpened;
    private HomeDisplayMode m_HomeDisplayMode;
    private HeaderController? m_HeaderController;
    private FooterController? m_FooterController;
    private HomeOverlaySubController? m_HomeOverlayController;
    private AdsGlobalBoostSubController? m_GlobalBoostController;
    private bool m_HomeInitialized;
    private int m_AutoTriggerPopupsDisplayedAtLaunch;
    private readonly List<RoutineHandle> m_Routines = new();

    public HomeController(HomeDisplayMode homeDisplayMode, string? overrideTransition = null)
    {
        RouteLayerType = Route.Main;
        ViewID = HomeView.ViewId;
        SceneSwitch = RouteScene.MainScene;
        TransitionID = string.IsNullOrEmpty(overrideTransition) ? DefaultTransition : overrideTransition;
        m_HomeDisplayMode = homeDisplayMode;
    }

    /// <summary>Raised once when the away-income return popup has closed, then cleared.</summary>
    public event Action? OnAFKPopupClosed;

    /// <summary>Raised once at the end of the launch popup chain.</summary>
    public event Action? OnAllAutoPopupsClosed;

    public FtueCH? FtueConfig { get; private set; }
    public FtueManagementMC? FtueMC => m_FtueManagement;
    public HomeDisplayMode DisplayMode => m_HomeDisplayMode;
    public bool HomeInitialized => m_HomeInitialized;
    public int AutoTriggerPopupsDisplayedAtLaunch => m_AutoTriggerPopupsDisplayedAtLaunch;
    public bool AndroidBackButtonAvailable => m_AndroidBackButtonAvailable;
    public HomeOverlaySubController? HomeOverlayController => m_HomeOverlayController;
    public HeaderController? Header => m_HeaderController;
    public FooterController? Footer => m_FooterController;

    /// <summary>The placement asked for when the hub shows; the app launch never shows one.</summary>
    public static AdsServiceCH.AdPlacement GetInterstialPlacement(HomeDisplayMode mode) => mode switch
    {
        HomeDisplayMode.AppLaunch => AdsServiceCH.AdPlacement.INT_AppLaunch,
        HomeDisplayMode.Prematch or HomeDisplayMode.Postmatch => AdsServiceCH.AdPlacement.INT_HomeBackFromMatch,
        _ => AdsServiceCH.AdPlacement.INT_Home,
    };

    /// <summary>The placement the last view-ready asked for (none before).</summary>
    public AdsServiceCH.AdPlacement? InterstitialPlacementAsked { get; private set; }

    // ---- Context

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_Parts.GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_Parts.LocalGsh = GameSave.GetGSH<LocalUserGSH>();
        m_Parts.UserMc = Mediators.GetMC<UserManagementMC>();
        m_FtueManagement = Mediators.GetMC<FtueManagementMC>();
        m_Parts.ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_Parts.ServicesMc = Mediators.GetMC<ServicesMC>();
        m_Parts.AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        m_Parts.GameServicesMc = Mediators.GetMC<GameServicesMC>();
        m_Parts.LeagueMc = Mediators.GetMC<LeagueManagementMC>();
        m_Parts.UserMc?.AddRefreshConfigLinkAction(RefreshConfigLinks);
        RefreshConfigLinks(Config.UsedVariant);
        m_Parts.CurrentClub = m_Parts.GlobalGsh?.SelectedClub;
    }

    public void RefreshConfigLinks(string variant)
    {
        FtueConfig = Config.GetCH<FtueCH>();
        m_Parts.PlayerEconomicCh = Config.GetCH<PlayerEconomicCH>();
    }

    internal void LogSystemMessage(string message) => LogSystem?.LogMessage(message, s_SystemGroup);

    internal void StartHubRoutine(IEnumerator routine) => m_Routines.Add(StartCorouterRoutine(routine));

    // ---- Opening

    public override IEnumerator PreOpenProcess(AsyncProcessReport preLoadReport)
    {
        var report = new AsyncProcessReport();
        StartHubRoutine(InitBaseComponents(report));
        while (!report.ProcessComplete) yield return null;
        preLoadReport.CompleteProcess(ErrorTypes.OK);
        m_Parts.GameServicesMc?.CheckClubNumber();
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.Home);
        LogSystemMessage("HomeController> PreOpenProcess END.");
    }

    private IEnumerator InitBaseComponents(AsyncProcessReport report)
    {
        LogSystemMessage("HomeController> PreOpenProcess: Start (Load Header & Footer)");
        m_HeaderController = new HeaderController();
        m_FooterController = new FooterController(this);
        if (m_HeaderController != null) GoTo(m_HeaderController);
        if (m_FooterController != null) GoTo(m_FooterController);
        m_HomeOverlayController = new HomeOverlaySubController();
        if (m_View?.HomeOverlaySubView != null) LoadDataSubController(m_HomeOverlayController, m_View.HomeOverlaySubView);
        MainController? afkPopup = null;
        OpenAfkPopupIfAny(ref afkPopup);
        m_IsAFKPopupOpened |= afkPopup != null;
        // No time-out: the hub opens once its header, its footer and the away-income popup it opened are up.
        while (m_HeaderController is { IsReady: false } || m_FooterController is { IsReady: false }) yield return null;
        if (afkPopup != null) yield return AfkReturn.WaitForPopupReady();
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>The away-income return popup when one is due (it is then opened and returned); none otherwise.</summary>
    partial void OpenAfkPopupIfAny(ref MainController? afkPopup);

    public override void OnViewReady()
    {
        LogSystemMessage("HomeController> OnViewReady: start");
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (view.ThemeView != null) LoadDataSubController(new GenericThemeController(PreLoadTheme.Theme), view.ThemeView);
        InitViewReadyProcesses(view);
        m_HomeOverlayController?.Init();
        // With the overlay's intro call: a refresh of the overlay may raise it from the first step of the sequence.
        QuizMoments.InitInGameEvent();
        Listeners.InitListeners();
        StartHubRoutine(ProcessVewReadySequence());
        var specs = Config.GetCH<ClubEconomicCH>()?.GetSpecsByClubNumber(m_Parts.GlobalGsh?.SelectedClubNumber ?? 0);
        if (specs != null) view.RefreshPrestigeUIAsset(specs.ObjectiveClubUIItem);
        LogSystemMessage("HomeController> OnViewReady: End.");
        StartHubRoutine(LateDisplayDailyCalendarTooltip());
    }

    private void InitViewReadyProcesses(HomeView view)
    {
        view.GatherHomeLayeringInfos();
        // Only the opening of the game is an app launch for the automatic popups.
        if (m_HomeDisplayMode == HomeDisplayMode.AppLaunch) m_Parts.ServicesMc?.SendEvent(PopupEvent.AppLaunch);
        LogSystemMessage("HomeController> OnViewReady: TryShowInterstitial...");
        InterstitialPlacementAsked = GetInterstialPlacement(m_HomeDisplayMode);
        m_Parts.ServicesMc?.TryShowInterstitial(InterstitialPlacementAsked.Value);
        m_HomeDisplayMode = HomeDisplayMode.Normal;
    }

    private ClubDetailsState FormationDropdownState()
    {
        if (m_FtueManagement?.IsContentAvailable(ContentAvailabilityTypes.FormationSelection) != true) return ClubDetailsState.Hidden;
        return (m_Parts.GlobalGsh?.UserInfos?.TeamFormationChangeNumb ?? 0) < 1 ? ClubDetailsState.Highlighted : ClubDetailsState.Normal;
    }

    private IEnumerator ProcessVewReadySequence()
    {
        m_View?.SetTeamFormationState(FormationDropdownState());
        TeamValue.DisplayTeamValue();
        RefreshButtonsAvailability();
        m_HomeOverlayController?.RefreshButtonsAvailability();
        RefreshHomeObjective();
        if (m_Parts.UserMc?.ABTest_AlbumsV2 != true) m_View?.ClearTeamValueBonusTooltip();
        Buttons.m_HallOfFameArrowEnabled = false;
        m_View?.SetHallOfFameState(Buttons.HallOfFameState());

        var misc = new AsyncProcessReport();
        StartHubRoutine(InitMiscViews(misc));
        while (!misc.ProcessComplete) yield return null;

        var cards = new AsyncProcessReport();
        StartHubRoutine(CardField.InitPlayerCards(cards));
        while (!cards.ProcessComplete) yield return null;

        if (m_IsAFKPopupOpened)
        {
            OnAFKPopupClosed += () => StartHubRoutine(LaunchChain.InitAutoPopups());
            m_AutoTriggerPopupsDisplayedAtLaunch++;
        }
        else
        {
            StartHubRoutine(LaunchChain.InitAutoPopups());
        }
    }

    private IEnumerator InitMiscViews(AsyncProcessReport report)
    {
        LogSystemMessage("HomeController> ViewSetupButtons: start...");
        var view = m_View;
        if (view?.GlobalBoostContainer != null)
        {
            m_GlobalBoostController = new AdsGlobalBoostSubController();
            LoadDataViewSubController<AdsGlobalBoostSubView>(m_GlobalBoostController, view.GlobalBoostContainer);
        }
        var user = m_Parts.GlobalGsh?.User;
        if (view?.AppUpdateItem != null && m_Parts.ServicesMc != null && user != null)
        {
            LogSystemMessage("HomeController> ViewSetupButtons: AppUpdate init...");
            var made = new AppUpdateItemSubController(m_Parts.ServicesMc, user);
            m_Parts.AppUpdate = made;
            LoadDataSubController(made, view.AppUpdateItem);
            Subscriptions.Listen(made, s => s.OnRefreshItem += DisableArrowHallOfFame, s => s.OnRefreshItem -= DisableArrowHallOfFame);
            made.RefreshAction();
        }
        var boost = m_GlobalBoostController;
        var update = m_Parts.AppUpdate;
        while (boost is { IsReady: false } || update is { IsReady: false }) yield return null;
        report.CompleteProcess(ErrorTypes.OK);
        LogSystemMessage("HomeController> ViewSetupButtons: end...");
    }

    /// <summary>Re-reads what the hub shows; every focus gain after the launch chain calls it.</summary>
    public void RefreshView()
    {
        TryLaunchIgePostEvent();
        TeamValue.DisplayTeamValue();
        RefreshButtonsAvailability();
        m_HomeOverlayController?.RefreshButtonsAvailability();
        PeriodicChecks.StartPeriodicChecks();
        StartHubRoutine(LateDisplayAlbumCardWidgets());
        StartHubRoutine(LateDisplayDailyCalendarTooltip());
    }

    /// <summary>A moment after each refresh, while the hub still has the focus, the album rewards reached show as widgets.</summary>
    private IEnumerator LateDisplayAlbumCardWidgets()
    {
        yield return new WaitForSeconds(m_View?.TimeBeforeAlbumWidgetOpening ?? 0f);
        if (HasFocus && !m_Parts.Destroyed) m_Parts.AlbumMc?.TryShowAlbumRewardWidgets();
    }

    /// <summary>A moment after the view is ready and after each refresh, while the hub still has the focus, the calendar's invitation.</summary>
    private IEnumerator LateDisplayDailyCalendarTooltip()
    {
        yield return new WaitForSeconds(m_View?.TimeBeforeDailyCalendarAccessRefresh ?? 0f);
        if (HasFocus && !m_Parts.Destroyed) m_HomeOverlayController?.TryShowDailyCalendarTooltip();
    }

    // ---- Focus

    public override void OnGetFocus()
    {
        LogSystemMessage("HomeController> OnGetFocus");
        base.OnGetFocus();
        SetPlayerCardCollidable(true);
        m_View?.TrailActive(true);
        m_View?.IsFocus(true);
        m_AndroidBackButtonAvailable = true;
        m_View?.SetTeamFormationState(FormationDropdownState());
        Guides.StartGuidePoll();
        if (!m_HomeInitialized) return;
        RefreshView();
        LaunchChain.ShowServicesPopup();
    }

    /// <summary>A popup or a system dialog is open over the hub, or one is on its way.</summary>
    internal bool HasDialogOver => (m_Context?.m_Router?.HasScreensFrom(Route.Popups) ?? false) || (App != null && SystemDialog.Top(App) != null);

    /// <summary>
    /// Whether the hub of <paramref name="router"/> stands alone: open, its launch popups behind it, nothing over it
    /// or on its way. A question the game did not ask itself (the platform's sign-in) waits for this.
    /// </summary>
    public static bool StandsAlone(Router? router) => Hub(router) is { HasFocus: true, HasDialogOver: false };

    /// <summary>Whether the hub of <paramref name="router"/> is open with its launch popups behind it.</summary>
    public static bool LaunchOver(Router? router) => Hub(router) != null;

    private static HomeController? Hub(Router? router)
    {
        if (router?.GetLayer(Route.Main) is not { } main) return null;
        // The header shares the hub's layer, over it.
        foreach (var open in main.Stack)
            if (open.MainController is HomeController { HomeInitialized: true } hub) return hub;
        return null;
    }

    public override void OnLostFocus()
    {
        LogSystemMessage("HomeController> OnLostFocus");
        base.OnLostFocus();
        m_View?.TrailActive(m_View.GraphicalState == HomeView.HomeViewState.Frenzy);
        SetPlayerCardCollidable(false);
        PeriodicChecks.StopPeriodicChecks();
        m_FtueManagement?.UnValidTriggers();
        Guides.StopGuides(unsubscribe: false);
        TeamValueHint?.Cover();
        m_View?.HomeViewLostFocus();
        m_AndroidBackButtonAvailable = false;
    }

    // ---- Back key and interstitials

    /// <summary>Only the focused hub asks to quit; under a popup the key is written down and ignored.</summary>
    public void BackButtonPressed()
    {
        bool available = m_AndroidBackButtonAvailable && !AfkPopupHoldsBackKey;
        Log.Info(BackButtonLogPrefix + (available ? "True" : "False"));
        if (available) m_Parts.ServicesMc?.ShowApplicationQuitPopup();
    }

    /// <summary>The services asked for an interstitial: it is tried half a second later, if the hub still has the focus.</summary>
    internal void ShowInterstitialAfterDelayIfPossible() => StartHubRoutine(ShowInterstitialOnRequest());

    private IEnumerator ShowInterstitialOnRequest()
    {
        yield return new WaitForSeconds(InterstitialOnRequestDelay);
        if (HasFocus) m_Parts.ServicesMc?.TryShowInterstitial(AdsServiceCH.AdPlacement.INT_Home);
    }

    /// <summary>Restarts the whole game on a new router, saving first so that the buffered changes are kept.</summary>
    public void RestartGame() => m_Parts.UserMc?.RestartRouting(true);

    // ---- Destruction

    public override void Destroy()
    {
        if (m_Parts.Destroyed) return;
        m_Parts.Destroyed = true;
        m_Parts.UserMc?.RemoveRefreshConfigLinkAction(RefreshConfigLinks);
        // Before the view goes: its frames closing with it are no tap of the user's.
        TeamValueHint?.Dispose();
        foreach (var routine in m_Routines) StopCorouterRoutine(routine);
        m_Routines.Clear();
        Guides.StopGuides(unsubscribe: true);
        OnAFKPopupClosed = null;
        OnAllAutoPopupsClosed = null;
        Listeners.TerminateListeners();
        QuizMoments.TerminateInGameEvent();
        CardField.EndPendingTransfers();
        // The footer lives as long as the hub: left open it would stay over the next screen.
        if (m_FooterController != null) Close(m_FooterController, true);
        base.Destroy();
    }
}
