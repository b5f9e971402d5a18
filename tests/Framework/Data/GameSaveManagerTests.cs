/*
 * Covers saved game state: unique ids, the unsaved flag, new games, and taking and applying
 * snapshots. The Manager helper lists two save roots with a plain handler between them, which lets
 * the tests show what reaches save roots only and in which order. Snapshots match handlers by
 * GUID, so a handler must have the same GUID when a save is applied as when it was taken. The
 * queue of updated models is static and is emptied before each test.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Tests.FrameworkKit;
using Tests.FrameworkKit.Data;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Data;

public class GameSaveManagerTests : IDisposable
{
    // The state these tests set (the translation lookup, the change queue) belongs to a running app.
    private readonly FrameworkTestHost m_App = new();

    public void Dispose() => m_App.Dispose();

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs every time, after the host field
    /// has been set up. Without it, changes queued by an earlier test could spoil the counts.
    /// </summary>
    public GameSaveManagerTests() => ModelUpdateManager.modelsUpdated.Clear();

    [Fact]
    public void Unique_ids_start_at_the_record_value_never_repeat_and_mark_the_handler()
    {
        var handler = new ProgressGSH("g", "GlobalGSH");

        Assert.Equal(new[] { 0, 1, 2 }, new[] { handler.GetUniqueID(), handler.GetUniqueID(), handler.GetUniqueID() });
        // Despite its name, m_LastID holds the next id to hand out: after 0, 1 and 2 it is 3.
        Assert.Equal(3, handler.Data.m_LastID);
        Assert.True(handler.UnsavedData);
        // Three changes to the same handler leave one queue entry, not three.
        Assert.Single(ModelUpdateManager.modelsUpdated);

        var reloaded = new ProgressGSH("g", "GlobalGSH");
        reloaded.ApplySave(handler.ToString());
        // The counter travels with the save, so a reloaded handler goes on at 3 and does not hand
        // out an old id again.
        Assert.Equal(3, reloaded.GetUniqueID());
    }

    [Fact]
    public void A_handler_on_its_authored_copy_never_has_unsaved_data()
    {
        var local = new ProgressGSH("g", "LocalUserGSH", editorOnly: true);
        local.SetAsUpdated(true);
        Assert.False(local.UnsavedData);

        var bridged = DataAsset.Instantiate(new ProgressGSH("h", "GlobalGSH"));
        // An instantiated handler starts without unsaved data; marking it as updated then sets the
        // flag. The editor-only handler above ignores the same call.
        Assert.False(bridged.UnsavedData);
        bridged.SetAsUpdated(true);
        Assert.True(bridged.UnsavedData);
    }

    /// <summary>
    /// The plain handler sits between the two save roots, so tests of order also show that it is
    /// passed over. The tuple returns it last, unlike the list.
    /// </summary>
    private static (GameSaveManager manager, ProgressGSH global, ProgressGSH local, PlainHandler plain) Manager()
    {
        var global = new ProgressGSH("guid-global", "GlobalGSH");
        var plain = new PlainHandler { GUID = "guid-plain", ExternalDataKey = "Plain" };
        var local = new ProgressGSH("guid-local", "LocalUserGSH");
        return (new GameSaveManager(new ModelHandlerSO[] { global, plain, local }), global, local, plain);
    }

    [Fact]
    public void A_new_game_reaches_every_save_root_in_list_order()
    {
        var (manager, global, local, _) = Manager();
        var calls = new List<string>();
        global.Calls = calls;
        local.Calls = calls;

        manager.InitializeNewGameSave(NewSaveOption.UserRestart);

        Assert.Equal(new[] { "GlobalGSH:UserRestart", "LocalUserGSH:UserRestart" }, calls);
        Assert.Equal(100, global.Data.m_Coins);
        // Both save roots have this type, and the one listed first is returned.
        Assert.Same(global, manager.GetGSH<ProgressGSH>());
        Assert.Null(manager.GetGSH<LeagueCH>());
    }

    [Fact]
    public void A_snapshot_holds_every_listed_handler_and_applies_to_save_roots_only()
    {
        var (manager, global, local, plain) = Manager();
        global.Data.m_Coins = 10;
        plain.Data.m_Coins = 20;
        local.Data.m_Names.Add("fr");

        var snapshot = manager.CreateSave();
        // The trip through JSON shows that the snapshot survives as text. The handlers are changed
        // afterwards, so restored values can only come from the copy.
        var copy = RecordJson.FromJson<GameStateSave>(RecordJson.ToJson(snapshot));
        global.Data.m_Coins = 11;
        plain.Data.m_Coins = 21;
        local.Data.m_Names.Clear();
        manager.ApplySave(copy);

        Assert.Equal(new[] { "guid-global", "guid-plain", "guid-local" }, snapshot.m_SavedData.Select(e => e.GUID));
        // The snapshot does contain 20 for the plain handler, but applying it touches save roots
        // only, so that one stays at 21 while the global one returns to 10.
        Assert.Equal((10, 21), (global.Data.m_Coins, plain.Data.m_Coins));
        Assert.Equal(new[] { "fr" }, local.Data.m_Names);
    }

    [Fact]
    public void Applying_a_snapshot_keeps_handlers_it_lacks_takes_the_first_of_two_entries_and_skips_a_broken_one()
    {
        using var app = new FrameworkApp();
        var (manager, global, local, _) = Manager();
        global.Data.m_Coins = 1;
        local.Data.m_Coins = 2;
        var snapshot = new GameStateSave();
        // Trailing spaces are legal in JSON, so this padded entry still parses and, being first
        // for its GUID, beats the 40 below.
        snapshot.AddSaveEntry(new SavedModel("guid-global", "{\"m_Coins\":30}" + new string(' ', 64)));
        snapshot.AddSaveEntry(new SavedModel("guid-global", "{\"m_Coins\":40}"));
        snapshot.AddSaveEntry(new SavedModel("guid-other", "{\"m_Coins\":50}"));

        manager.ApplySave(snapshot);
        // The local handler has no entry and keeps its 2. The entry for "guid-other" matches no
        // handler and changes nothing.
        Assert.Equal((30, 2), (global.Data.m_Coins, local.Data.m_Coins));

        var broken = new GameStateSave();
        // The broken entry comes first, so the local handler reaching 60 shows that the loop goes
        // on after it. The global one keeps its 30, and one error is logged.
        broken.AddSaveEntry(new SavedModel("guid-global", "{\"m_Coins\":"));
        broken.AddSaveEntry(new SavedModel("guid-local", "{\"m_Coins\":60}"));
        manager.ApplySave(broken);
        Assert.Equal((30, 60), (global.Data.m_Coins, local.Data.m_Coins));
        Assert.Single(app.Log.Errors);

        Assert.True(snapshot.ContainsGUID("guid-other"));
        Assert.Null(snapshot.GetEntry("guid-none"));
    }

    [Fact]
    public void The_context_reaches_save_roots_only()
    {
        var (manager, global, _, plain) = Manager();
        var context = new GlobalDataManager.DataContext(new GameConfigurationManager(), null);

        manager.AssignContext(context);

        // The save root holds the very same context object, while the plain handler's context
        // stays null.
        Assert.Same(context, global.Context);
        Assert.Null(plain.Context);
    }
}
