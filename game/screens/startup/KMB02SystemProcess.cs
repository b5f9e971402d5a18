using Engine.Core;
using Framework.Core.Assets;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Framework.Services.AppUpdate;
using Framework.Services.CloudSave;
using Framework.Services.Consent;
using Framework.Services.GameData;
using Framework.Services.Iap;
using Framework.Services.InGameAds;
using Framework.Services.Offerwall;
using Framework.Services.RemoteConfig;
using Game.Components.Portraits;
using Game.Components.Sounds;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Game.Screens.Popups;

namespace Game.Screens.Startup;

/// <summary>
/// The game's start-up: once the router is ready it schedules the fourteen loading steps (services,
/// configuration, game save, mediators) behind the loading screen; when loading is over it stamps the session, reports the
/// opening and chooses the first screen: the update notice when an update is mandatory, the country choice
/// for a new user (after the consent chain and, for the scripted-match group, the scripted first match), or, after bringing an old save up to date, the club of a returning user.
/// </summary>
public partial class KMB02SystemProcess : SpecificSystemProcess
{
    public static readonly IReadOnlyList<string> ManualABTestGroups = new[] { "default", "prf347-a", "prf347-b" };

    public static readonly IReadOnlyList<string> GlobalDictionaries = new[]
    {
        CountryFlag.Dictionary, "Portrait", "SpecialPlayersDictionary", "Fx", "Font", "Sfx", "Cards", "Club_Logo", "Club_Jersey",
        "Tooltip_Prefabs", "Tooltip_Images", "Stadium", "Formation_Prefabs", "Frenzy_Mode_Content", "ABTest_HomeFieldThemes", "SpecialOfferDictionary",
    };

    /// <summary>The steps of this start, once scheduled.</summary>
    public ExecutionProcessHandler? Handler { get; private set; }

    /// <summary>The loading screen of this start.</summary>
    public PreLoadController? Loading { get; private set; }

    /// <summary>The game save step completed without error: only then may the start write the save.</summary>
    public bool GameSaveLoaded { get; private set; }

    /// <summary>The first screen opened when loading was over; none before.</summary>
    public Framework.Core.MVC.Bases.MainController? FirstScreen { get; private set; }

    public override void OnRouterInitializeComplete()
    {
        base.OnRouterInitializeComplete();
        var router = Router;
        if (router == null) return;
        router.App.Input.MultiTouchEnabled = false;

        var handler = new ExecutionProcessHandler();
        var services = router.Services!;
        ConnectStudioServer(services);
        Schedule(handler, "InitializeRemoteConfigTP", 0, true, r => services.Get<RemoteConfigTP>().InitializeRemoteConfigTP(r));
        Schedule(handler, "InitializeGameDataUpdateTP", 1, true, r => services.Get<GameDataUpdateTP>().InitializeGameDataUpdateTP(r));
        Schedule(handler, "InitializeCloudSave", 2, true, r => services.Get<CloudSaveTP>().InitializeCloudSave(r));
        Schedule(handler, "GenericAssetDependency", 3, true, GenericAssetDependency);
        Schedule(handler, "InitializeConfig", 4, true, r => services.Get<GameDataUpdateTP>().InitializeConfig(r));
        Schedule(handler, "InitializeGameSave", 5, true, r =>
        {
            r.onCompleteOK += _ => GameSaveLoaded = true;
            // A new save that the store could not write is in memory all the same: the save's problem (told and
            // tried again), not a stored save that did not load, which would stop every write of the run.
            r.onCompleteError += done => GameSaveLoaded |= done.m_Error == ErrorTypes.writingError;
            services.Get<GameDataUpdateTP>().InitializeGameSave(r);
        });
        Schedule(handler, "TestIfTestDevice", 6, false, r => services.Get<GameDataUpdateTP>().TestIfTestDevice(r));
        Schedule(handler, "InitializeConsentManagement", 7, false, r => services.Get<ConsentManagementTP>().InitializeConsentManagement(r));
        Schedule(handler, "InitializeAnalytics", 8, true, r => services.Get<AnalyticsTP>().InitializeAnalytics(r));
        Schedule(handler, "InitializeIap", 10, false, r => services.Get<IapTP>().InitializeIap(r));
        Schedule(handler, "InitializeAds", 10, false, r => services.Get<AdsTP>().InitializeAds(r));
        Schedule(handler, "InitializeInGameAds", 10, false, r => services.Get<InGameAdsTP>().InitializeInGameAds(r));
        Schedule(handler, "InitializeOfferwall", 10, false, r => services.Get<OfferwallTP>().InitializeOfferwall(r));
        Schedule(handler, "InitializeMediators", 100, true, r =>
        {
            var created = new AsyncProcessReport();
            router.Mediators!.InitializeMediators(created);
            // A stored save that did not load is never written: the user core hears it before the end of loading
            // lets anything save.
            if (!GameSaveLoaded) router.Mediators.GetMC<UserManagementMC>()?.RefuseSaving("the stored game save did not load at start-up");
            r.CompleteProcess(created.m_Error);
        });
        Handler = handler;

        var report = new AsyncProcessReport(_ => OnPreloadDataComplete(router), _ => OnPreloadDataComplete(router)) { Name = "PreLoad" };
        Loading = new PreLoadController(handler, report);
        router.GoTo(Loading);
    }

    private void Schedule(ExecutionProcessHandler handler, string name, int index, bool waited, Action<AsyncProcessReport> execution) =>
        handler.ScheduleExecution(new ExecutionProcess(StepExecution(name, execution), index, waited, false, name));

    /// <summary>The work of one step; a derived process may replace it (to rehearse a failing service, for example).</summary>
    protected virtual Action<AsyncProcessReport> StepExecution(string name, Action<AsyncProcessReport> execution) => execution;

    /// <summary>Preloads the global asset dictionaries the screens share.</summary>
    public void GenericAssetDependency(AsyncProcessReport report)
    {
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in GlobalDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
        var assets = Router?.AssetManager;
        if (assets == null)
        {
            report.CompleteProcess(ErrorTypes.NotFind);
            return;
        }
        assets.ProcessDependency(claim, report);
    }

    // ---- Loading over: the first screen

    private bool m_PreloadDone;

    /// <summary>The loading screen has handed over: the session is stamped and the first screen chosen.</summary>
    public bool LoadingEnded => m_PreloadDone;

    /// <summary>
    /// Whether the router's start-up has handed over from its loading screen. The mediators exist nearly a second
    /// earlier (the bar still glides to its end), so whoever drives the game waits for this before acting: the
    /// hand-over stamps the session and may draw the A/B group over what was set up in between.
    /// </summary>
    public static bool HasLoaded(Router? router) => router?.SpecificSystem is KMB02SystemProcess { LoadingEnded: true };

    /// <summary>The sound player's screen, opened by the loading screen when the steps are done; none before.</summary>
    public SoundManagerController? Sounds => Loading?.Sounds;

    /// <summary>Runs once, when the loading screen reports the end of loading, on success and on failure alike.</summary>
    public void OnPreloadDataComplete(Router router)
    {
        if (m_PreloadDone) return;
        m_PreloadDone = true;
        var save = router.GameSave.GetGSH<GlobalGSH>();
        long now = VantrokDate.NowLong;
        if (save?.UserInfos != null)
        {
            save.UserInfos.SessionStartingTime = now;
            save.UserInfos.SessionStartingTime_SinceLaunchOrAFKPopup = now;
        }
        if (save != null)
            foreach (var club in save.m_ActiveClubsHandlers)
            {
                club.LastCollectionEventTime = now;
                club.LastUpgradeTime = now;
            }
        router.Services!.Get<AnalyticsTP>().EventAppOpened();

        var user = router.Mediators?.GetMC<UserManagementMC>();
        bool countryDone = save?.Ftue?.IsStepValidated(FtueCheckTypes.CountrySelection) == true;
        bool scripted = false;
        if (!countryDone)
        {
            AssignManualABTestGroup(router);
            scripted = m_LaunchesScriptedFirstMatch && save?.SelectedClub?.OrderNumber == 1 && user?.ABTest_PRF347_NewScriptedMatch == true;
        }
        // A required update stops the launch: its popup is all that opens, so no consent question comes with it.
        var services = router.Mediators?.GetMC<ServicesMC>();
        if (services?.GetAppVersionUpdateAvailable() == AppVersionUpdateMode.Mandatory)
        {
            Open(router, new AppMandatoryUpdatePopupController());
            return;
        }
        // The first screen waits for the consent chain (LaunchGame): one question at a time.
        LaunchGame(router, !countryDone, scripted);
        // The first screen is on its way: a notice of the start (the save cannot be written) can go over it now.
        user?.LaunchCompleted();
    }

    public static void AssignManualABTestGroup(Router router) =>
        router.Services!.Get<GameDataUpdateTP>().GenerateABTestGroupManual(ManualABTestGroups);

    public void LaunchGame(Router router, bool newClub, bool launchScriptedMatch)
    {
        var save = router.GameSave.GetGSH<GlobalGSH>();
        if (newClub)
        {
            bool isFtue = save?.SelectedClub?.OrderNumber == 1;
            var user = router.Mediators?.GetMC<UserManagementMC>();
            if (!launchScriptedMatch)
            {
                // The consent questions first, then the country choice, each alone on the screen.
                if (user == null) Open(router, new CountryChoiceController(isFtue));
                else
                {
                    user.InitConsentFlows(() => Open(router, new CountryChoiceController(isFtue)));
                    StartupTrace.MarkNow(FirstScreenMark);
                }
                return;
            }
            // The consent chain first, then the scripted first match; its end narration leads to the country choice.
            var league = router.Mediators?.GetMC<LeagueManagementMC>();
            void ToCountryChoice() => Open(router, new CountryChoiceController(isFtue));
            void PlayScriptedMatch()
            {
                if (league == null) ToCountryChoice();
                else
                {
                    ScriptedMatch = league.GotoScriptedMatch(ScriptedFirstMatchScenario, 0, 1, ToCountryChoice);
                    if (ScriptedMatch?.Screen is { } screen) FirstScreen = screen;
                }
            }
            if (user == null) PlayScriptedMatch();
            else user.InitConsentFlows(PlayScriptedMatch);
            // The consent question (or the match, with no user core) is what the user sees first.
            StartupTrace.MarkNow(FirstScreenMark);
            return;
        }
        if (save != null) HandleGameSaveRetrocompatibility(save, router);
        // A returning player asked again (after a refusal, or an agreement grown old) meets the question alone: the
        // hub, its away-income popup and its launch chain open once it is answered. With nothing to ask, the hub still
        // opens from the chain's end, a frame or so later: the consent tool's status is read asynchronously.
        var returning = router.Mediators?.GetMC<UserManagementMC>();
        if (returning == null) Open(router, new HomeController(HomeDisplayMode.AppLaunch));
        else returning.InitConsentFlows(() => Open(router, new HomeController(HomeDisplayMode.AppLaunch)));
    }

    public const int ScriptedFirstMatchScenario = 1;

    /// <summary>
    /// Whether a new user of the scripted-match group plays the scripted first match before the country choice.
    /// The headless tools and the rules harness start without it: they drive their own matches on a new save.
    /// </summary>
    /// <remarks>A field, so that the router's copy of the process keeps it.</remarks>
    public bool m_LaunchesScriptedFirstMatch = true;

    /// <summary>The scripted first match a new user plays before the country choice, once it is launched.</summary>
    public MatchController? ScriptedMatch { get; private set; }

    /// <summary>The start-up trace marks of the loading: the last step done, and the first screen opened.</summary>
    public const string StepsDoneMark = "steps-done";
    public const string FirstScreenMark = "first-screen";

    private void Open(Router router, Framework.Core.MVC.Bases.MainController screen)
    {
        FirstScreen = screen;
        router.GoTo(screen);
        StartupTrace.MarkNow(FirstScreenMark);
    }
}
