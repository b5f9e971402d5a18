/*
 * Runs whole start-ups on the headless host and checks the screen they end on, the log, the
 * running mediators and what the data folder holds afterwards. Tests about a returning user start
 * the game more than once over one folder: a seed run reaches its first screen, changes the save,
 * stores it and is disposed, and the next run loads the result. SeedReturningUser does this for
 * several tests, while others seed inline. Failure tests pass a FailingStepProcess to StartupRun,
 * which makes one named step throw or hang, and s_StepNames supplies both the expected steps and
 * those failure cases.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.AppUpdate;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Match.View;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Mediators.Events;
using Game.Mediators.Services;
using Game.Mediators.Services.Versions;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The whole start-up on the headless host over a real data folder, from the first frame to the first screen.</summary>
public class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never share a folder, while the
    /// runs inside one case do. That is how a save passes from one run to the next.
    /// </summary>
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    /// <summary>
    /// Called after the test method has returned, when its using declarations have already disposed
    /// the runs, so nothing is still working in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    /// <summary>
    /// Compared with the names the handler really has, and also the source of the failure cases. A
    /// step added, removed or renamed in the start-up has to be changed here too.
    /// </summary>
    private static readonly string[] s_StepNames =
    {
        "InitializeRemoteConfigTP", "InitializeGameDataUpdateTP", "InitializeCloudSave", "GenericAssetDependency", "InitializeConfig",
        "InitializeGameSave", "TestIfTestDevice", "InitializeConsentManagement", "InitializeAnalytics", "InitializeIap", "InitializeAds",
        "InitializeInGameAds", "InitializeOfferwall", "InitializeMediators",
    };

    /// <summary>
    /// The group is drawn during the start-up, so either of two first screens can be right. The
    /// test reads the drawn group back to know which one to expect.
    /// </summary>
    [Fact]
    public void A_new_user_runs_the_fourteen_steps_draws_an_AB_group_and_lands_on_the_country_choice_with_the_save_stored()
    {
        using var run = new StartupRun(m_Dir);
        var first = run.RunToFirstScreen();

        // The "prf347-a" group plays the scripted first match before the country choice.
        if (GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault) == "prf347-a") Assert.IsType<MatchScreenController>(first);
        else Assert.True(Assert.IsType<CountryChoiceController>(first).IsFTUE);
        // Both sides are sorted by name, so this checks which steps exist and how many, not the
        // order they run in.
        Assert.Equal(s_StepNames.OrderBy(n => n), run.Process.Handler!.Processes.Select(p => p.Name).OrderBy(n => n));
        Assert.Empty(run.Process.Handler.FailedSteps);
        Assert.Equal("SUCCESS", run.Process.Loading!.LoadingResult);
        Assert.Contains(GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault), KMB02SystemProcess.ManualABTestGroups);
        // The first screen can be reached while the loading controller is still in the router, so
        // its closing is waited for separately.
        run.Host.RunUntil(() => !run.Router.ContainsController(typeof(PreLoadController)), 600, "the loading screen to close");

        // Read while the run is still open, so both saves were stored by the start-up itself and
        // not by closing the game.
        Assert.NotNull(StartupRun.Stored(m_Dir, GlobalGSH.DefaultExternalDataKey));
        Assert.NotNull(StartupRun.Stored(m_Dir, LocalUserGSH.DefaultExternalDataKey));
    }

    /// <summary>
    /// The total and the distinct count are needed together: with one type created twice and
    /// another missing, the total would still be 23 but the distinct count 22.
    /// </summary>
    [Fact]
    public void Mediators_are_created_once_each_in_their_execution_order()
    {
        using var run = new StartupRun(m_Dir);
        run.RunToFirstScreen();
        var mediators = run.Router.Mediators!.ActiveMediators;

        Assert.Equal(23, mediators.Select(m => m.GetType()).Distinct().Count());
        Assert.Equal(23, mediators.Count);
        // The debug overlay's strip is drawn first, under every panel.
        Assert.IsType<global::Game.Debug.MediatorControllerGUIUtility>(mediators[0]);
        Assert.NotNull(run.Router.Mediators.GetMC<IConsoleLogMC>());
        // The order value comes from the enum, so renumbering MCExecutionOrderType does not break
        // this line, but giving the user mediator another entry does.
        Assert.Equal((int)MCExecutionOrderType.User, run.User.ExecutionOrder);
        // A new user's first start: the daily events are not open yet.
        Assert.False(run.Router.Mediators.GetMC<FtueManagementMC>()!.IsContentAvailable(ContentAvailabilityTypes.DailyEvents));
    }

    /// <summary>
    /// The 7 HC are added after the start-up, so the balance to be found again includes something
    /// that only the first run's save can supply.
    /// </summary>
    [Fact]
    public void A_second_start_over_the_same_folder_loads_the_same_club_league_and_currencies()
    {
        string club;
        int league;
        double sc, hc;
        // The block form disposes the first run before the second one opens the same folder. The
        // values to compare are copied to locals because they must outlive it.
        using (var first = new StartupRun(m_Dir))
        {
            first.RunToFirstScreen();
            first.User.AddCurrency(CurrencyType.HC, 7, "test", CurrencyItemType.Cheat);
            club = first.Save.SelectedClub!.ClubName;
            sc = first.Save.User!.Currency!.GetAmount(CurrencyType.SC);
            hc = first.Save.User.Currency.GetAmount(CurrencyType.HC);
            // -1 stands for "no current league" here and in the comparison below, so a save
            // without a league must also come back without one.
            league = first.Save.CurrentLeague?.LeagueLevel ?? -1;
        }

        using var second = new StartupRun(m_Dir);
        second.RunToFirstScreen();

        Assert.Equal(GameSaveStateType.Ok, second.LocalUser.State);
        Assert.Equal(club, second.Save.SelectedClub!.ClubName);
        Assert.Equal(sc, second.Save.User!.Currency!.GetAmount(CurrencyType.SC));
        Assert.Equal(hc, second.Save.User.Currency.GetAmount(CurrencyType.HC));
        Assert.Equal(league, second.Save.CurrentLeague?.LeagueLevel ?? -1);
    }

    // A returning user whose save was written by an older version: country chosen, an old counter and a stored group.
    private void SeedReturningUser(int counter)
    {
        // Disposed when the method returns, so callers can start their own run over the folder
        // straight away.
        using var seed = new StartupRun(m_Dir);
        seed.RunToFirstScreen();
        // With this check completed, the next start lands on the hub instead of the country
        // choice.
        seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        seed.Save.Data.m_RetrocompatibilityCounter = counter;
        // Overwrites whatever group the seed run drew. Callers rely on the known value: a repair
        // turns it into "NotDefined", and a start without repair leaves "prf347-a".
        GameDataUpdateTP.WriteABTestGroup("prf347-a", GameDataUpdateTP.ToolDefault);
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
    }

    /// <summary>
    /// All three counters are below 19, from the lowest, 0, to 18, which is just one version
    /// behind. Each must end in the same state, whatever number of versions it has to catch up.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(18)]
    public void An_old_save_is_brought_to_version_19_once_saved_at_once_and_the_user_lands_on_the_club(int counter)
    {
        SeedReturningUser(counter);

        using (var run = new StartupRun(m_Dir))
        {
            var first = run.RunToFirstScreen();
            Assert.IsType<HomeController>(first);
            // Kept as a list because it is also the failure text: if the expected line is missing,
            // the test prints the lines that were logged.
            var retrocomp = run.Log.Entries.Select(e => e.Message).Where(m => m.Contains("Retrocomp")).ToList();
            // The engine log keeps the text without its colour tags.
            Assert.True(retrocomp.Any(m => m.StartsWith("Retrocomp Retrocompatibility needed " + counter + " vs", StringComparison.Ordinal)), string.Join("\n", retrocomp));
            // Written in the same frame as the repair, not on a later save.
            Assert.Contains("\"m_RetrocompatibilityCounter\":19", StartupRun.Stored(m_Dir, GlobalGSH.DefaultExternalDataKey));
            // The seeded "prf347-a" is gone, which shows that the repair reset the group.
            Assert.Equal("NotDefined", GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        }

        // Third start over the folder, after the seed and the repairing run. It loads the counter
        // 19 that the repair stored.
        using var again = new StartupRun(m_Dir);
        Assert.IsType<HomeController>(again.RunToFirstScreen());
        // Up to date: the two "not needed" lines and the counter kept as it is, nothing repaired.
        Assert.Equal(2, again.Log.Entries.Count(e => e.Message.StartsWith("Retrocomp No Retrocompatibility needed 19 vs 1 / 19", StringComparison.Ordinal)));
        Assert.Contains(again.Log.Entries, e => e.Message.EndsWith("setting retrocomp counter 19 => max(19, 19)", StringComparison.Ordinal));
        // The repair resets the groups, so the absence of this line shows that it did not run a
        // second time.
        Assert.DoesNotContain(again.Log.Entries, e => e.Message.Contains("Reset ABTest Groups", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_from_before_the_stadium_gets_the_stadium_its_league_is_worth_and_its_building_points_at_the_next_start()
    {
        // Prepares the folder before the seed run starts, so that run already loads a club in a
        // level-4 league.
        LeagueDayRun.SeedLeagueSave(m_Dir, leagueLevel: 4);
        double points;
        using (var seed = new StartupRun(m_Dir))
        {
            seed.RunToFirstScreen();
            seed.Save.Data.m_RetrocompatibilityCounter = 1;
            // The stadium level and the two flags below are set to the opposite of what the repair
            // must leave: level 5 becomes 1, false becomes true and true becomes false. No
            // assertion can then pass on an untouched value.
            seed.Save.SelectedClub!.Stadium!.Level = 5;
            seed.Save.UserInfos!.HasFreeStadiumUpgradeAvailable = false;
            seed.Save.UserInfos.HasBuyFirstInvestment = true;
            // The baseline for both later starts, read after the seed's start-up has finished so
            // that only the repair's credit comes on top.
            points = seed.Save.User!.Currency!.GetAmount(CurrencyType.BP);
            Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
        }

        using (var run = new StartupRun(m_Dir))
        {
            Assert.IsType<HomeController>(run.RunToFirstScreen());
            // The first club (score 0) in a level-4 league (score 2): a level-1 stadium, worth 5 building points; its
            // one club's stadium below level 2 keeps the free first upgrade.
            Assert.Equal(1, run.Save.SelectedClub!.Stadium!.Level);
            Assert.Equal(points + 5, run.Save.User!.Currency!.GetAmount(CurrencyType.BP));
            Assert.True(run.Save.UserInfos!.HasFreeStadiumUpgradeAvailable);
            Assert.False(run.Save.UserInfos.HasBuyFirstInvestment);
        }

        // Written with the counter: the next start credits nothing more.
        using var again = new StartupRun(m_Dir);
        again.RunToFirstScreen();
        // A repair that ran again would credit another 5 and show points + 10 here.
        Assert.Equal(points + 5, again.Save.User!.Currency!.GetAmount(CurrencyType.BP));
        Assert.Equal(1, again.Save.SelectedClub!.Stadium!.Level);
    }

    [Fact]
    public void An_old_save_whose_events_the_repair_clears_keeps_today_s_event_in_the_save()
    {
        // The day is part of the expected event id, so the clock is fixed instead of taken from
        // the machine.
        var morning = new DateTime(2026, 12, 17, 11, 0, 0, DateTimeKind.Utc);
        using (var seed = new StartupRun(m_Dir, utcStart: morning))
        {
            seed.RunToFirstScreen();
            seed.Router.Mediators!.GetMC<ClubManagementMC>()!.SetUpClubPastTutorial(seed.Save.SelectedClub!);
            seed.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
            seed.Save.User!.Data.m_Level = 8;
            // Below the current 19, so the next start runs the repair that clears the events.
            seed.Save.Data.m_RetrocompatibilityCounter = 16;
            Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
        }

        // Five minutes later is still the same day, so the event that has to be present after the
        // repair carries the same id.
        using var run = new StartupRun(m_Dir, utcStart: morning.AddMinutes(5));
        Assert.IsType<HomeController>(run.RunToFirstScreen());
        var current = run.Router.Mediators!.GetMC<InGameEventManagementMC>()!.CurrentEvent;
        // The null-conditional makes a missing event fail here with a readable comparison, before
        // the next assertion uses it as non-null.
        Assert.Equal("IGE_Cash_20261217", current?.InstanceId);
        // The manager's event is the save's own, so what the user does with it is kept.
        Assert.Contains(current!, run.Save.InGameEvent!.AllEvents);
        // The test asks for no save in this run, so the start-up itself must have stored the
        // event.
        Assert.Contains("IGE_Cash_20261217", StartupRun.Stored(m_Dir, GlobalGSH.DefaultExternalDataKey));
    }

    [Fact]
    public void A_returning_user_lands_on_the_hub_at_app_launch()
    {
        // Seeding with the current counter, not a fixed number, keeps this user up to date when
        // the version is raised, so no repair runs.
        SeedReturningUser(GlobalGSH.CurrentRetrocompatibilityCounter);
        using var run = new StartupRun(m_Dir);
        var home = Assert.IsType<HomeController>(run.RunToFirstScreen());
        // The hub is the first screen before its launch chain has ended. The placement and the
        // player cards are read only after that.
        run.Host.RunUntil(() => home.HomeInitialized, 600, "the hub's launch chain to end");
        Assert.Equal(AdsServiceCH.AdPlacement.INT_AppLaunch, home.InterstitialPlacementAsked);
        Assert.Equal(HomeDisplayMode.Normal, home.DisplayMode);
        Assert.Equal(run.Save.SelectedClub!.m_AvailablePlayers.Count, home.PlayerCards.Count);
        // No repair ran, so the stored group stays.
        Assert.Equal("prf347-a", GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
    }

    [Fact]
    public void A_remote_mandatory_threshold_for_the_installed_version_asks_nothing_the_game_starts()
    {
        using var run = new StartupRun(m_Dir);
        // One frame is run before the services are used, and the threshold is then in place before
        // the rest of the start-up runs.
        run.Host.Step();
        // The threshold names exactly the version the device reports. Sent as remote data it leads
        // to no update request, whereas the next test announces the same version through the store
        // and gets the popup.
        run.Router.Services!.Get<GameDataUpdateTP>().ApplyAppUpdateData(
            "{\"m_Thresholds\":[{\"m_ThresholdOs\":1,\"m_ThresholdType\":2,\"m_VersionNumber\":\"" + run.App.Device.AppVersion + "\"}]}");

        Assert.IsNotType<AppMandatoryUpdatePopupController>(run.RunToFirstScreen());
        Assert.Equal(AppVersionUpdateMode.None, run.Router.Mediators!.GetMC<ServicesMC>()!.GetAppVersionUpdateAvailable());
    }

    [Fact]
    public void A_mandatory_update_shows_only_the_update_popup_and_its_background_does_nothing()
    {
        using var run = new StartupRun(m_Dir);
        run.Host.Step();
        string version = run.App.Device.AppVersion;
        // The store announces the update (the game's own store never does).
        AppScoped.Of<AnnouncedAppUpdate>(run.App).Threshold = new AppVersioningThreshold(AppVersioningOS.Android, version) { m_ThresholdType = AppVersionUpdateMode.Mandatory };

        var first = run.RunToFirstScreen();

        var notice = Assert.IsType<AppMandatoryUpdatePopupController>(first);
        Assert.Equal(version, notice.Threshold!.m_VersionNumber);
        run.Host.Step(30);
        // Its background does nothing: the store is the only way on.
        ((AppMandatoryUpdatePopupView)notice.View!).m_BackgroundButton!.Press();
        // Gives a reaction to the press time to show before checking that the popup is still there
        // and the country choice has not opened.
        run.Host.Step(60);
        Assert.True(run.Router.ContainsController(typeof(AppMandatoryUpdatePopupController)));
        Assert.False(run.Router.ContainsController(typeof(CountryChoiceController)));
    }

    /// <summary>
    /// Covers both ways of not loading: the step throws, or it hangs until the test completes it
    /// with a time-out.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_save_that_did_not_load_is_never_written_over(bool hang)
    {
        SeedReturningUser(GlobalGSH.CurrentRetrocompatibilityCounter);
        // The exact text on disk before the failing run, compared whole at the end, so even a
        // small rewrite is noticed.
        string stored = StartupRun.Stored(m_Dir, GlobalGSH.DefaultExternalDataKey)!;

        using (var run = new StartupRun(m_Dir, new FailingStepProcess("InitializeGameSave", hang)))
        {
            // A game save that never answers is given up by the test: the loading waits on it for ever.
            if (hang)
            {
                // Held stays null until the step has started, and only then is there a process to
                // complete.
                run.Host.RunUntil(() => ((FailingStepProcess)run.Process).Held != null, 60 * 60, "the game save step to start");
                ((FailingStepProcess)run.Process).Held!.CompleteProcess(ErrorTypes.TimeOut);
            }
            run.RunToFirstScreen();
            Assert.False(run.User.SavingAllowed);
            // Tries both ways of saving: adding currency saves at once, and Save(false) asks for a
            // buffered save.
            run.User.AddCurrency(CurrencyType.HC, 5, "test", CurrencyItemType.Cheat);
            run.User.Save(false);
            // Longer than the two seconds a buffered save waits, so a write that was wrongly let
            // through would have happened by now.
            run.Host.RunFor(3);
        }

        // Compared after the run is disposed, so a write made while closing would be caught as
        // well.
        Assert.Equal(stored, StartupRun.Stored(m_Dir, GlobalGSH.DefaultExternalDataKey));
    }

    /// <summary>
    /// Pairs each step with false (throws) and true (hangs): 14 names give 28 cases.
    /// </summary>
    public static IEnumerable<object[]> FailingSteps() =>
        s_StepNames.SelectMany(step => new[] { new object[] { step, false }, new object[] { step, true } });

    /// <summary>
    /// There are three outcomes. A step that throws is named as failed; a waited step that hangs
    /// blocks the loading until the test times it out, then is named; a step nobody waits for may
    /// hang without counting as failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void Every_step_that_throws_or_hangs_still_reaches_a_first_screen_and_is_named(string step, bool hang)
    {
        using var run = new StartupRun(m_Dir, new FailingStepProcess(step, hang));
        var handler = run.Process.Handler!;
        // Read from the step itself, so the expectation follows its setting. Single throws if the
        // name matches no step or several.
        bool waited = handler.Processes.Single(p => p.Name == step).m_WaitUntilComplete;
        if (hang && waited)
        {
            // A waited step that never answers holds the loading: nothing goes on until it does.
            run.Host.RunUntil(() => ((FailingStepProcess)run.Process).Held != null, 60 * 60, step + " to start");
            // A full minute of host time, to show that the loading does not give up on a waited
            // step by itself.
            run.Host.RunFor(60);
            Assert.Null(run.Process.FirstScreen);
            Assert.Empty(handler.FailedSteps);
            ((FailingStepProcess)run.Process).Held!.CompleteProcess(ErrorTypes.TimeOut);
        }

        var first = run.RunToFirstScreen(60 * 60);

        Assert.NotNull(first);
        if (hang && !waited)
        {
            // Loading does not wait for this step: the game goes on while it stays open.
            Assert.Empty(handler.FailedSteps);
            Assert.Equal("SUCCESS", run.Process.Loading!.LoadingResult);
            return;
        }
        // Exactly one name: the steps that come after the broken one must not be reported as
        // failed too.
        Assert.Equal(new[] { step }, handler.FailedSteps);
        // For example, "FAILED: InitializeAds" when that step throws.
        Assert.Equal("FAILED: " + step, run.Process.Loading!.LoadingResult);
    }
}
