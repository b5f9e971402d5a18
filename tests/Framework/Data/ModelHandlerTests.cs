/*
 * Checks handlers that keep a record twice, as DataBridge and DataEditor, and the sub handlers
 * that wrap such a record. Handler() gives the two copies different coins and names, so an
 * assertion shows which one was reached through Data. ClubSubGSH counts its rebuilds and
 * LeagueSubCH lists its refreshes, which lets the later tests see when the base class calls back.
 * Tests that read the log or apply a variant open a FrameworkApp first and dispose it at the end.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Tests.FrameworkKit.Data;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Data;

public class ModelHandlerTests
{
    private static ProgressGSH Handler()
    {
        var handler = new ProgressGSH("guid-1", "GlobalGSH");
        handler.DataBridge = new ProgressData { m_Coins = 5, m_Names = { "bridge" } };
        handler.DataEditor = new ProgressData { m_Coins = 1, m_Names = { "editor" } };
        return handler;
    }

    [Fact]
    public void The_editor_flag_picks_the_live_copy_at_every_access()
    {
        var handler = Handler();
        Assert.Equal(5, handler.Data.m_Coins);
        Assert.True(handler.LinkedToBridge);

        handler.UseLocal = true;
        Assert.Equal(1, handler.Data.m_Coins);
        // ToString writes whichever copy the flag selects at that moment, so the editor's names
        // appear here.
        Assert.Contains("\"m_Names\":[\"editor\"]", handler.ToString());

        // The setter obeys the same flag as the getter: with UseLocal on, the new record lands in
        // DataEditor and DataBridge keeps its 5 coins.
        handler.Data = new ProgressData { m_Coins = 7 };
        Assert.Equal(7, handler.DataEditor.m_Coins);
        Assert.Equal(5, handler.DataBridge.m_Coins);
    }

    [Fact]
    public void Handler_JSON_round_trip_with_a_partial_overwrite()
    {
        var source = Handler();
        source.Data.m_Energy = new TimerData(1234, 60_000);
        // The trailing blanks imitate a padded store entry, which loading has to accept.
        string saved = source.ToString() + new string(' ', 64);

        var loaded = new ProgressGSH("guid-1", "GlobalGSH");
        loaded.SetDataFromJSON(saved);
        Assert.Equal(source.ToString(), loaded.ToString());

        // Held before the overwrite, so that Assert.Same can tell a kept timer from an equal one
        // newly made.
        var energy = loaded.Data.m_Energy;
        // A key in the text replaces its field, and an empty array empties the list. m_Energy is
        // not named, so its object stays untouched.
        loaded.SetDataFromJSON("{\"m_Coins\":9,\"m_Names\":[]}");
        Assert.Equal(9, loaded.Data.m_Coins);
        Assert.Empty(loaded.Data.m_Names);
        Assert.Same(energy, loaded.Data.m_Energy);
        Assert.Equal(60_000, loaded.Data.m_Energy.m_BaseDurationMilliseconds);
    }

    [Fact]
    public void Broken_JSON_leaves_the_handler_record_as_it_was()
    {
        var handler = Handler();
        string before = handler.ToString();

        // The valid coins stand before the faulty name, so an unchanged record shows that nothing
        // is applied until the whole text has been accepted.
        Assert.Throws<RecordJsonException>(() => handler.SetDataFromJSON("{\"m_Coins\":9,\"m_Names\":[1]}"));
        Assert.Equal(before, handler.ToString());
    }

    [Fact]
    public void A_private_copy_is_deep_and_starts_without_listeners_or_marks()
    {
        var original = Handler();
        original.AddListenerToModel(() => { });
        original.Calls = new List<string>();

        var copy = DataAsset.Instantiate(original);
        // UseLocal is off, so this line changes the bridge copy and the next one the editor copy.
        // Both must be separate from the original's.
        copy.Data.m_Names.Add("copy only");
        copy.DataEditor.m_Coins = 77;

        Assert.Equal(("guid-1", "GlobalGSH", false), (copy.GUID, copy.ExternalDataKey, copy.UseLocal));
        Assert.Equal(new[] { "bridge" }, original.Data.m_Names);
        Assert.Equal(1, original.DataEditor.m_Coins);
        Assert.Null(copy.GetUpdateInvocationList());
        Assert.Null(copy.Calls);
    }

    /// <summary>
    /// Keeps sub handlers in a field that would be serialised. Such a list has to be marked
    /// [NonSerialized] before the handler can be copied.
    /// </summary>
    private sealed class CarelessCH : ModelCH<LeagueCHData>
    {
        public List<LeagueSubCH> m_Rows = new();
    }

    [Fact]
    public void Copying_a_handler_that_stores_its_sub_handlers_is_refused_with_the_field_named()
    {
        var error = Assert.Throws<RecordJsonException>(() => DataAsset.Instantiate(new CarelessCH()));
        Assert.Contains("field m_Rows of CarelessCH", error.Message);
        Assert.Contains("[NonSerialized]", error.Message);
    }

    private sealed class ClubSubGSH : ModelSubGSH<ProgressData, ProgressGSH>
    {
        public int Builds;
        public ClubSubGSH(ProgressData? data, GlobalDataManager.DataContext? context, ProgressGSH? main) : base(data, context, main)
        {
        }

        public override void BuildData() => Builds++;
    }

    [Fact]
    public void A_sub_handler_wraps_the_very_record_part_of_its_main_handler()
    {
        var main = Handler();
        var sub = new ClubSubGSH(main.Data, null, main);

        // The sub handler holds a reference to the main handler's record, so a write through
        // either one is seen by both.
        sub.Data.m_Coins = 40;

        Assert.Equal(40, main.Data.m_Coins);
        Assert.Same(main, sub.MainHandler);
        Assert.False(sub.IsBuilded);
        // The generic form returns the same object in the requested type, after running the
        // override once and setting IsBuilded.
        Assert.Same(sub, sub.BuildData<ClubSubGSH>());
        Assert.True(sub.IsBuilded);
        Assert.Equal(1, sub.Builds);
        // A sub handler converts to bool: an existing one is true, a null reference false.
        Assert.True(sub);
    }

    [Fact]
    public void Assigning_data_rebuilds_and_a_value_of_another_type_fails()
    {
        var sub = new ClubSubGSH(new ProgressData(), null, null);
        var next = new ProgressData { m_Coins = 3 };

        // AssignData swaps the record and then runs BuildData, hence one build without an explicit
        // call. Its argument is only checked by a cast at run time.
        sub.AssignData(next);

        Assert.Same(next, sub.Data);
        Assert.Equal(1, sub.Builds);
        Assert.Throws<InvalidCastException>(() => sub.AssignData("not a record"));
    }

    [Fact]
    public void A_sub_handler_over_no_data_logs_its_class_and_keeps_null()
    {
        using var app = new FrameworkApp();
        var sub = new ClubSubGSH(null, null, null);

        Assert.Null(sub.Data);
        Assert.Contains(app.Log.Errors, e => e.Message == "Given data is null for : ClubSubGSH");
        ClubSubGSH? none = null;
        Assert.False(none);
    }

    [Fact]
    public void A_sub_handler_with_a_context_follows_variant_changes()
    {
        using var app = new FrameworkApp();
        var config = new GameConfigurationManager();
        var context = new GlobalDataManager.DataContext(config, null);
        var row = new LeagueSubCH(new LeagueRowData(), context, new LeagueCH());
        var loose = new LeagueSubCH(new LeagueRowData(), null, new LeagueCH());

        config.ApplyVariant();

        // The first refresh comes from construction and the second from ApplyVariant. Without a
        // context the other sub handler gets neither.
        Assert.Equal(new[] { "", "NotDefined" }, row.Refreshes);
        Assert.Empty(loose.Refreshes);
    }
}
