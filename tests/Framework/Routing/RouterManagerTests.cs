/*
 * Checks the object that stays for the whole run and owns the running router: one router at a
 * time, fresh data after a restart, and snapshots that are read, written and deleted within one
 * folder. The tests reach it through RouterKit. A restart replaces the router behind kit.Router,
 * and LoadSaves restarts too, so a test that compares routers must keep the old one in a local
 * first. The last tests step frames to see key presses and model notifications delivered.
 */
using System.Globalization;
using Framework.Core.Data.Models;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Tests.FrameworkKit.Routing;
using Xunit;
using InputKey = Engine.Backend.Key;

namespace Tests.Framework.Routing;

/// <summary>The router manager: one for the run, restarts, scene loads, snapshots and the back key.</summary>
public class RouterManagerTests
{
    [Fact]
    public void The_first_scene_starts_one_router_that_hands_over_to_its_own_copy_of_the_start_up_process()
    {
        using var kit = new RouterKit();
        var router = kit.Router;

        Assert.Single(kit.Manager.RouterInProcess);
        Assert.True(kit.Manager.Node.IsPersistent);
        Assert.Equal(60, kit.App.TargetFrameRate);
        var process = Assert.IsType<RecordingStartUp>(router.SpecificSystem);
        Assert.Equal((1, RouterState.First), (process.InitializeCompleteCalls, process.State));
        Assert.Same(router, process.Router);
        Assert.Equal(7, router.RouteLayers.Count);
        Assert.NotNull(router.GlobalData!.Context);
        // The router holds its own config object and not the authored one. With data built fresh
        // for each router the opposite is expected: the built object itself.
        Assert.NotSame(kit.Authored.Config, router.Config);
        Assert.IsType<GlobalShortcutHandler>(router.MediatorView!.GlobalShortcutHandler);
    }

    [Fact]
    public void Data_built_fresh_for_each_router_is_used_as_built_and_built_again_for_a_restart()
    {
        // With this flag the kit lists each data object it builds in Builds. Such an object
        // belongs to one router already, so it is used without copying, and the restart has to add
        // a second one.
        using var kit = new RouterKit(buildsFreshData: true);
        var first = kit.Router;
        Assert.Single(kit.Builds);
        Assert.Same(kit.Builds[0], first.GlobalData);
        Assert.Same(kit.Builds[0].Config, first.Config);

        kit.Manager.RestartRoutingProcess();

        Assert.Equal(2, kit.Builds.Count);
        Assert.Same(kit.Builds[1], kit.Router.GlobalData);
        Assert.NotNull(kit.Router.GlobalData!.Context);
        Assert.True(kit.Open(new TestScreen()).IsReady);
    }

    [Fact]
    public void A_restart_leaves_exactly_one_router_over_fresh_copies_of_the_data()
    {
        using var kit = new RouterKit();
        var first = kit.Router;
        var firstData = first.GlobalData!;
        var screen = kit.Open(new TestScreen());
        bool oldListenerHeard = false;
        // The event is static, so this handler would outlive the first router unless the restart
        // clears it.
        MediatorControllerGroup.OnGUIEnabled += _ => oldListenerHeard = true;

        kit.Manager.RestartRoutingProcess();
        var second = kit.Router;

        Assert.NotSame(first, second);
        Assert.Equal(new[] { second }, kit.Manager.RouterInProcess);
        // The old router is switched off within the restart call itself; that it is destroyed is
        // checked only after frames have run.
        Assert.False(first.Node.ActiveSelf);
        kit.Frames();
        Assert.True(first.IsDestroyed);
        // The old screen may end in several ways: without a view, with a destroyed one or with an
        // inactive one. Only a view that is both alive and active fails here.
        Assert.False(screen.TestView?.IsDestroyed == false && screen.TestView.Node.ActiveInHierarchy);
        Assert.Equal(1, kit.Manager.Node.Children.Count(n => n.Get<Router>() != null));

        var data = second.GlobalData!;
        // The new data is compared with the first router's and with the authored data, since
        // reusing either would carry state over from one run to the next.
        Assert.NotSame(firstData, data);
        Assert.NotSame(firstData.Config, data.Config);
        Assert.NotSame(firstData.GameSave, data.GameSave);
        Assert.NotSame(kit.Authored.Config, data.Config);
        Assert.NotSame(kit.Authored.GameSave, data.GameSave);
        Assert.Equal(RouterState.Restart, second.SpecificSystem!.State);

        // The framework-wide state was reset before the new router set up its own.
        MediatorControllerGroup.GUIEnabled = true;
        // The active blocker on the next line shows that the change of GUIEnabled did reach the
        // new router, so the silence of the old listener means that it was removed and not that
        // nothing was raised.
        Assert.False(oldListenerHeard);
        Assert.True(second.MediatorView!.GuiButtonClickBlocker!.ActiveSelf);
        // GUIEnabled is static: it is put back before the next screen opens, and so that it does
        // not leak into other tests.
        MediatorControllerGroup.GUIEnabled = false;

        // The new router works: a screen opens on it.
        Assert.True(kit.Open(new TestScreen()).IsReady);
    }

    [Fact]
    public void A_second_manager_brought_by_a_later_scene_load_destroys_itself_and_leaves_the_router_alone()
    {
        using var kit = new RouterKit();
        var manager = kit.Manager;
        var router = kit.Router;
        var screen = kit.Open(new TestScreen());

        // Loading the scene again brings a second manager. The frames after it give the load and
        // that manager's own destruction time to finish.
        kit.App.Scenes.LoadAsync("MainScene");
        kit.Frames(3);

        Assert.Same(manager, kit.App.RouterManager);
        Assert.Same(router, manager.ActualRouter);
        Assert.Single(manager.RouterInProcess);
        // Roots already marked as destroyed are left out, so the count covers living managers
        // only.
        Assert.Equal(1, kit.App.Scenes.Roots.Count(r => r.Name == RouterScenes.RouterManagerNodeName && !r.IsDestroyed));
        Assert.True(screen.IsReady && screen.TestView!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Snapshot_names_are_the_same_in_every_culture_and_valid_file_names()
    {
        // The culture is restored in the finally block, so a failed assertion can't leave later
        // tests running under the last one of the list.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The single digits show the padding: month 3, day 2, hour 9 and minute 5 become 03,
            // 02, 09 and 05, while second 7 stays 7. Two of the cultures, ar-SA and fa-IR, use a
            // default calendar other than the Gregorian one, which would change the year if the
            // current culture were used.
            var date = new DateTime(2026, 3, 2, 9, 5, 7);
            var names = new List<string>();
            foreach (var culture in new[] { "en-US", "fr-FR", "ar-SA", "fa-IR" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                names.Add(RouterManager.SnapshotName(date));
            }
            Assert.All(names, n => Assert.Equal("2026-03-02-09'05 7", n));
            Assert.True(RouterManager.IsSafeSnapshotName(names[0]));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Snapshots_are_written_read_back_and_deleted_by_the_file_they_came_from()
    {
        using var kit = new RouterKit();
        var manager = kit.Manager;
        var first = kit.Router.SaveState();
        manager.SaveState(first);
        manager.SaveState(kit.Router.SaveState()); // same second: same name, the file is replaced
        var folder = manager.SaveFolder;
        // Two saves under one name leave one file but two entries: the list in memory is not keyed
        // by name.
        Assert.Single(Directory.GetFiles(folder));
        Assert.Equal(2, manager.AvailableState.Count);

        // A snapshot whose recorded name differs from its file name, and a file that is not a snapshot.
        File.WriteAllText(Path.Combine(folder, "copied.json"), "{\"m_GameSave\":{\"m_SavedData\":[]},\"name\":\"../../prefs\",\"version\":\"1.2\"}");
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{ not json");
        var router = kit.Router;

        manager.LoadSaves();

        // Loading restarts the game: one router, never two on one store.
        Assert.NotSame(router, kit.Router);
        Assert.Single(manager.RouterInProcess);
        // The list is rebuilt from the folder rather than added to: one entry for the file saved
        // above and one for copied.json. The file that can't be parsed is passed over, without a
        // log entry naming it.
        Assert.Equal(2, manager.AvailableState.Count);
        Assert.DoesNotContain(kit.Log.Warnings.Concat(kit.Log.Errors), w => w.Message.Contains("broken.json"));

        // Found by its version, as its recorded name does not match its file. DeleteSave checks
        // that name first and refuses, so the file stays and the refusal is logged.
        var copied = manager.AvailableState.Single(s => s.version == "1.2");
        Assert.False(manager.DeleteSave(copied)); // its name would reach outside the folder
        Assert.True(File.Exists(Path.Combine(folder, "copied.json")));
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("../../prefs"));

        copied.name = "copied-renamed";
        // Once the name is acceptable, the deletion goes by the file the snapshot was read from:
        // no file is called copied-renamed, yet copied.json is removed. Of the two entries one is
        // left.
        Assert.True(manager.DeleteSave(copied));
        Assert.False(File.Exists(Path.Combine(folder, "copied.json")));
        Assert.Single(manager.AvailableState);
    }

    /// <summary>
    /// Both kinds of slash are refused, whatever the platform uses. "x..y" could not climb out of a
    /// folder by itself, so the rule is plain: no two dots in a row anywhere.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("x..y")]
    [InlineData("")]
    public void Names_that_could_leave_the_snapshot_folder_are_refused(string name) => Assert.False(RouterManager.IsSafeSnapshotName(name));

    [Fact]
    public void A_snapshot_that_cannot_be_written_is_logged_and_kept()
    {
        using var kit = new RouterKit();
        // A file where the folder should be.
        Directory.CreateDirectory(kit.App.DataDirectory);
        File.WriteAllText(Path.Combine(kit.App.DataDirectory, "Saves"), "in the way");

        // The write fails, but SaveState must not throw: the snapshot stays available in memory
        // and the failure goes to the log.
        kit.Manager.SaveState(kit.Router.SaveState());

        Assert.Single(kit.Manager.AvailableState);
        Assert.Contains(kit.Log.Errors, e => e.Message.Contains("could not be written"));
    }

    [Fact]
    public void The_back_key_raises_the_back_event_once_per_press()
    {
        using var kit = new RouterKit();
        var screen = kit.Open(new TestScreen());
        int presses = 0;
        screen.TestView!.AddListenerOnBackButtonPressed(() => presses++);

        // The key is held for five frames and still counts once: the event follows the press, not
        // the time the key is down.
        kit.Host.Backend.KeyDown(InputKey.Escape);
        kit.Frames(5);
        kit.Host.Backend.KeyUp(InputKey.Escape);
        kit.Frames();
        Assert.Equal(1, presses);

        ((GlobalShortcutHandler)kit.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
        // The direct trigger raises the same event without the keyboard, which takes the count
        // from 1 to 2.
        Assert.Equal(2, presses);
    }

    [Fact]
    public void The_manager_delivers_the_change_notifications_of_the_frame()
    {
        using var kit = new RouterKit();
        var handler = new NotifyingHandler();
        int heard = 0;
        handler.OnDataUpdated += () => heard++;
        // Marking only queues the handler, so heard is still 0 until frames run. The queue must be
        // empty afterwards, or the same change would be delivered again.
        handler.MarkUpdated();
        Assert.Equal(0, heard);
        kit.Frames();
        Assert.Equal(1, heard);
        Assert.Empty(ModelUpdateManager.modelsUpdated);
    }

    /// <summary>
    /// A small model for the queue. It has no flag of its own to hold back a repeated call, so a
    /// double delivery would show as heard being 2.
    /// </summary>
    private sealed class NotifyingHandler : IModelData
    {
        public event Action? OnDataUpdated;
        public void MarkUpdated() => ModelUpdateManager.MarkAsUpdated(this);
        public IModelData AddListenerToModel(Action onSuccessRefresh) { OnDataUpdated += onSuccessRefresh; return this; }
        public void RemoveListenerToModel(Action onSuccessRefresh) => OnDataUpdated -= onSuccessRefresh;
        public void CallUpdateIfNeeded() => OnDataUpdated?.Invoke();
        public Action? GetUpdateInvocationList() => OnDataUpdated;
        /// <summary>
        /// Replaces the whole list of listeners, and clears it when given null, instead of adding
        /// to it.
        /// </summary>
        public void CopyInvocations(Action? copy) => OnDataUpdated = copy;
        /// <summary>
        /// Hands the new model back without moving listeners to it; the test never swaps one model
        /// for another.
        /// </summary>
        public TModelData TransferInvocationTo<TModelData>(TModelData newModel) where TModelData : IModelData => newModel;
    }
}
