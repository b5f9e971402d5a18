/*
 * Checks how remote event instances are merged into the authored ones. The tests build a handler
 * with two authored rows, pass it remote rows as records or as JSON, and look at the returned
 * report, the data rows in handler.Data and the rebuilt rows in m_IgeInstancesHandler. The report
 * counts replaced, added and rejected rows, in that order. A known id takes the remote values
 * except for two fields, a new id is appended as a copy, and a row that fails a check is logged
 * and skipped while the others go on.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.EventsRewardsAlbums;
using Xunit;

namespace Tests.Game.Configuration.Events;

/// <summary>The remote event instances merged over the authored schedule.</summary>
public class InGameEventRemoteMergeTests
{
    // Two types (a quiz and a special-player discount) and two authored instances in March 2026.
    private const string Authored = """
        {
          "m_IgeTypes": [{"m_Id": 1, "m_Type": 0}, {"m_Id": 3, "m_Type": 2}],
          "m_IgeInstances": [
            {"m_Id": "quiz_march", "m_EventType": 1, "m_StartDate": 46082.4166666667, "m_EndPhase1Date": 46087.4166666667,
             "m_EndDate": 46089.4166666667, "m_MaxEndDate": 46090.4166666667, "m_SecondsBeforeExpiringSoon": 86400, "m_IgeListBlacklist": true,
             "m_LocalNotifsLayoutIds_Start": [20], "m_LocalNotifsParams_Start": [0]},
            {"m_Id": "legend_march", "m_EventType": 3, "m_StartDate": 46096.4166666667, "m_EndPhase1Date": 46101.4166666667,
             "m_EndDate": 46103.4166666667, "m_MaxEndDate": 46104.4166666667, "m_SecondsBeforeExpiringSoon": 3600}
          ]
        }
        """;

    /// <summary>
    /// Each call builds a new handler, because a merge changes the data the handler holds.
    /// </summary>
    private static InGameEventCH Handler() => EventsTestKit.Build<InGameEventCH>(Authored);

    /// <summary>A remote row that passes the checks: a quiz from 2026-04-06 10:00 for a week.</summary>
    private static IgeInstanceSubCHData Remote(string id, int type = 1) => new()
    {
        m_Id = id,
        m_EventType = type,
        m_StartDate = 46118.4166666667,
        m_EndPhase1Date = 46123.4166666667,
        m_EndDate = 46125.4166666667,
        m_MaxEndDate = 46126.4166666667,
        m_SecondsBeforeExpiringSoon = 7200,
        m_IgeListBlacklist = true,
        m_LocalNotifsLayoutIds_Start = new() { 21, 22 },
        m_LocalNotifsParams_Start = new() { 0, 2 },
        m_LocalNotifsLayoutIds_End = new() { 23 },
        m_LocalNotifsParams_End = new() { 6 },
    };

    [Fact]
    public void A_known_id_takes_the_remote_schedule_but_keeps_its_first_phase_end_and_blacklist_flag()
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        var remote = Remote("quiz_march");

        var report = handler.UpdateIgeInstancesConfig(new List<IgeInstanceSubCHData> { remote });

        Assert.Equal(new IgeInstanceMergeReport(1, 0, 0), report);
        var row = handler.Data.m_IgeInstances[0];
        // Still two rows: the id was matched, so nothing was appended.
        Assert.Equal(2, handler.Data.m_IgeInstances.Count);
        Assert.Equal(remote.m_StartDate, row.m_StartDate);
        Assert.Equal(remote.m_EndDate, row.m_EndDate);
        Assert.Equal(remote.m_MaxEndDate, row.m_MaxEndDate);
        Assert.Equal(7200, row.m_SecondsBeforeExpiringSoon);
        Assert.Equal(new[] { 21, 22 }, row.m_LocalNotifsLayoutIds_Start);
        Assert.Equal(new[] { 23 }, row.m_LocalNotifsLayoutIds_End);
        // The remote row carries no new-region notifications, so the merged row must have none.
        Assert.Empty(row.m_LocalNotifsLayoutIds_NewRegionAvailable);
        Assert.Equal(46087.4166666667, row.m_EndPhase1Date); // its own, not the remote 46123.41...
        Assert.True(row.m_IgeListBlacklist); // its own (the remote row says true as well, see the next test for false)
        Assert.Empty(kit.ErrorMessages);
    }

    /// <summary>
    /// The two flags differ here, false in the authored row and true in the remote one, so a flag
    /// copied by mistake would show.
    /// </summary>
    [Fact]
    public void A_known_id_keeps_its_blacklist_flag_whatever_the_remote_row_says()
    {
        var handler = Handler();
        var remote = Remote("legend_march", type: 3);
        remote.m_IgeListBlacklist = true;
        remote.m_EndPhase1Date = 0; // not read for an existing row, so not checked either

        Assert.Equal(1, handler.UpdateIgeInstancesConfig([remote]).Replaced);

        var row = handler.Data.m_IgeInstances[1];
        Assert.False(row.m_IgeListBlacklist);
        Assert.Equal(46101.4166666667, row.m_EndPhase1Date);
    }

    [Fact]
    public void A_new_id_is_added_whole_as_a_copy_that_later_changes_to_the_remote_record_do_not_reach()
    {
        var handler = Handler();
        var remote = Remote("quiz_april");

        Assert.Equal(new IgeInstanceMergeReport(0, 1, 0), handler.UpdateIgeInstancesConfig([remote]));

        var added = handler.Data.m_IgeInstances[2];
        Assert.NotSame(remote, added);
        // A new row has no earlier values to keep, so the first-phase end and the blacklist flag
        // come from the remote row as well.
        Assert.Equal(remote.m_EndPhase1Date, added.m_EndPhase1Date);
        Assert.True(added.m_IgeListBlacklist);
        // Changing a list as well as a plain field tells a full copy from one that still shares
        // its lists.
        remote.m_LocalNotifsLayoutIds_Start.Add(99);
        remote.m_StartDate = 0;
        Assert.Equal(new[] { 21, 22 }, added.m_LocalNotifsLayoutIds_Start);
        Assert.Equal(46118.4166666667, added.m_StartDate);
    }

    [Fact]
    public void An_updated_row_holds_copies_of_the_remote_lists()
    {
        var handler = Handler();
        var remote = Remote("quiz_march");
        handler.UpdateIgeInstancesConfig([remote]);

        // With shared lists the merged row would now read [5, 2] for the start days and nothing
        // for the end layouts.
        remote.m_LocalNotifsParams_Start[0] = 5;
        remote.m_LocalNotifsLayoutIds_End.Clear();

        var row = handler.Data.m_IgeInstances[0];
        Assert.NotSame(remote.m_LocalNotifsParams_Start, row.m_LocalNotifsParams_Start);
        Assert.Equal(new[] { 0, 2 }, row.m_LocalNotifsParams_Start);
        Assert.Equal(new[] { 23 }, row.m_LocalNotifsLayoutIds_End);
    }

    /// <summary>
    /// Rows are merged one after another, so the second finds the row the first has just added and
    /// counts as a replacement. Its 60 seconds are taken, but its false blacklist flag is ignored,
    /// as for any known id.
    /// </summary>
    [Fact]
    public void Two_remote_rows_with_the_same_new_id_add_the_first_and_update_it_with_the_second()
    {
        var handler = Handler();
        var first = Remote("quiz_april");
        var second = Remote("quiz_april");
        second.m_SecondsBeforeExpiringSoon = 60;
        second.m_IgeListBlacklist = false;

        Assert.Equal(new IgeInstanceMergeReport(1, 1, 0), handler.UpdateIgeInstancesConfig([first, second]));

        Assert.Equal(3, handler.Data.m_IgeInstances.Count);
        Assert.Equal(60, handler.Data.m_IgeInstances[2].m_SecondsBeforeExpiringSoon);
        Assert.True(handler.Data.m_IgeInstances[2].m_IgeListBlacklist);
    }

    /// <summary>
    /// Empty and null input raise the event although they bring no rows, and a merge of two rows
    /// raises it once, not once per row.
    /// </summary>
    [Fact]
    public void Every_merge_rebuilds_the_instance_rows_and_announces_itself_once_even_when_empty()
    {
        var handler = Handler();
        int raised = 0;
        handler.OnIgeConfigUpdated += () => raised++;
        // The old list and its first row are held to show that a merge puts a new list in place
        // instead of editing this one.
        var before = handler.m_IgeInstancesHandler;
        var heldRow = before[0];

        handler.UpdateIgeInstancesConfig([]);
        Assert.Equal(1, raised);
        handler.UpdateIgeInstancesConfig(null);
        Assert.Equal(2, raised);

        handler.UpdateIgeInstancesConfig([Remote("quiz_march"), Remote("quiz_april")]);
        Assert.Equal(3, raised);
        Assert.NotSame(before, handler.m_IgeInstancesHandler);
        // Authored rows keep their places and a new row goes to the end. Other tests rely on this
        // when they read the added row at index 2.
        Assert.Equal(new[] { "quiz_march", "legend_march", "quiz_april" }, handler.m_IgeInstancesHandler.Select(i => i.Id));
        // An added row must be built like the authored ones before it can be used.
        Assert.All(handler.m_IgeInstancesHandler, i => Assert.True(i.IsBuilded));
        Assert.Equal(new DateTime(2026, 4, 6, 10, 0, 0), Truncate(handler.m_IgeInstancesHandler[0].StartDate));
        Assert.Same(heldRow, before[0]); // holders of the old rows keep what they have
    }

    /// <summary>
    /// Each case spoils one field of a sound row and gives part of the message expected. OLE
    /// Automation dates cover the years 100 to 9999, so 3,000,000 and -700,000 days are both
    /// outside. A latest end of -700,000 also comes before the end, yet the message is that it
    /// cannot be read, so readability is checked before order.
    /// </summary>
    public static TheoryData<string, Action<IgeInstanceSubCHData>, string> BadRows => new()
    {
        { "unknown type", r => r.m_EventType = 7, "event type 7 does not exist" },
        { "no id", r => r.m_Id = "", "has no id" },
        { "start is no number", r => r.m_StartDate = double.NaN, "start date cannot be read" },
        { "end past year 9999", r => r.m_EndDate = 3_000_000d, "end date cannot be read" },
        { "latest end before year 100", r => r.m_MaxEndDate = -700_000d, "latest end date cannot be read" },
        { "end before start", r => r.m_EndDate = r.m_StartDate - 1, "the end is not after the start" },
        { "forced close before the end", r => r.m_MaxEndDate = r.m_EndDate - 0.5, "latest end comes before the end" },
        { "negative expiring time", r => r.m_SecondsBeforeExpiringSoon = -1, "expiring-soon time is negative" },
        { "notifications do not pair", r => r.m_LocalNotifsParams_Start = new() { 0 }, "2 layouts for 1 parameters" },
        { "notification day before the start", r => r.m_LocalNotifsParams_End = new() { -2 }, "negative day" },
    };

    /// <summary>
    /// The first argument only labels the case in the test output.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_the_event_rules_cannot_run_is_rejected_and_logged_while_the_others_merge(string _, Action<IgeInstanceSubCHData> spoil, string reason)
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        // The bad row starts from an authored id, so an update that was half applied before the
        // rejection would show in that authored row.
        var bad = Remote("quiz_march");
        spoil(bad);
        // The row is kept as text because a reference to it would change together with the row.
        var marchBefore = Snapshot(handler.Data.m_IgeInstances[0]);

        var report = handler.UpdateIgeInstancesConfig([bad, Remote("quiz_april")]);

        // The quiz_april row comes after the bad one and is still added, so a rejection does not
        // stop the loop.
        Assert.Equal(new IgeInstanceMergeReport(0, 1, 1), report);
        Assert.Equal(marchBefore, Snapshot(handler.Data.m_IgeInstances[0]));
        var error = Assert.Single(kit.ErrorMessages);
        Assert.Contains("remote event instance", error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// A new row has no authored first-phase end to fall back on. 0 would read as 1899-12-30, long
    /// before the start, while 46121.4 lies between the start at 46118.4 and the end at 46125.4.
    /// Event type 3 is the discount and type 1 the quiz.
    /// </summary>
    [Theory]
    [InlineData(3, 0d, false)] // a new special-player discount must say when its first phase ends
    [InlineData(3, 46121.4166666667, true)]
    [InlineData(1, 0d, true)] // a quiz never reads it
    public void A_new_rows_first_phase_end_is_checked_only_for_the_kind_that_reads_it(int type, double phase1, bool merged)
    {
        var handler = Handler();
        var remote = Remote("new_one", type);
        remote.m_EndPhase1Date = phase1;

        var report = handler.UpdateIgeInstancesConfig([remote]);

        Assert.Equal(merged ? 1 : 0, report.Added);
    }

    /// <summary>
    /// A null entry counts as rejected instead of throwing, and the row after it is still added.
    /// </summary>
    [Fact]
    public void A_null_remote_row_is_rejected()
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        Assert.Equal(new IgeInstanceMergeReport(0, 1, 1), handler.UpdateIgeInstancesConfig([null, Remote("quiz_april")]));
        Assert.Contains("[null] rejected", Assert.Single(kit.ErrorMessages));
    }

    /// <summary>
    /// Rows are converted separately: "one" cannot become a number, so that row is rejected and the
    /// first still merges. The #1 in the message is the zero-based position in the array.
    /// </summary>
    [Fact]
    public void Remote_json_keeps_the_latest_end_to_the_second_and_rejects_only_the_rows_it_cannot_read()
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        // 2026-04-14 10:00:00 exactly; held in single precision it would read as 10:01:52.
        const string json = """
            {"m_IgeInstances": [
              {"m_Id": "quiz_april", "m_EventType": 1, "m_StartDate": 46118.416666666664, "m_EndDate": 46125.416666666664,
               "m_MaxEndDate": 46126.416666666664, "m_SecondsBeforeExpiringSoon": 600},
              {"m_Id": "broken", "m_EventType": "one"}
            ]}
            """;

        var report = handler.UpdateIgeInstancesConfigFromJson(json);

        Assert.Equal(new IgeInstanceMergeReport(0, 1, 1), report);
        var maxEnd = handler.m_IgeInstancesHandler[2].MaxEndDate;
        Assert.Equal(new DateTime(2026, 4, 14, 10, 0, 0), maxEnd);
        // Near 46126 single precision moves in steps of 1/256 day, about five and a half minutes,
        // so .41667 becomes 107/256, or 10:01:52. This confirms that the chosen value would expose
        // a narrowing to float.
        Assert.NotEqual(new DateTime(2026, 4, 14, 10, 0, 0), DateTime.FromOADate((float)46126.416666666664));
        Assert.Contains(kit.ErrorMessages, e => e.Contains("#1 rejected"));
    }

    /// <summary>
    /// Empty text, broken JSON and a number in place of the list all fail before a row is reached.
    /// An empty list is a valid merge and raises the event; these return a report of zeros, log
    /// once and raise nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("{\"m_IgeInstances\": 3}")]
    public void Remote_json_that_cannot_be_read_merges_nothing_and_announces_nothing(string json)
    {
        using var kit = new EventsTestKit();
        var handler = Handler();
        int raised = 0;
        handler.OnIgeConfigUpdated += () => raised++;

        Assert.Equal(default, handler.UpdateIgeInstancesConfigFromJson(json));
        Assert.Equal(0, raised);
        Assert.Equal(2, handler.Data.m_IgeInstances.Count);
        Assert.Single(kit.ErrorMessages);
    }

    /// <summary>
    /// The end and the latest end are equal here, which is allowed. The row gives no first-phase
    /// end, which a new row of type 3 would need, but a known id keeps its authored one.
    /// </summary>
    [Fact]
    public void A_bare_array_of_remote_rows_is_read_too()
    {
        var handler = Handler();
        var report = handler.UpdateIgeInstancesConfigFromJson("""
            [{"m_Id": "legend_march", "m_EventType": 3, "m_StartDate": 46097.5, "m_EndDate": 46104.5, "m_MaxEndDate": 46104.5}]
            """);
        Assert.Equal(new IgeInstanceMergeReport(1, 0, 0), report);
        Assert.Equal(46097.5, handler.Data.m_IgeInstances[1].m_StartDate);
        Assert.Equal(46101.4166666667, handler.Data.m_IgeInstances[1].m_EndPhase1Date);
    }

    /// <summary>
    /// Comparing the JSON text covers the serialised fields at once, so a change to one of them is
    /// enough to fail.
    /// </summary>
    private static string Snapshot(IgeInstanceSubCHData row) => RecordJson.ToJson(row);

    /// <summary>
    /// The fraction .4166666667 only approximates 10:00, so anything below a second is dropped
    /// before comparing.
    /// </summary>
    private static DateTime Truncate(DateTime date) => new(date.Year, date.Month, date.Day, date.Hour, date.Minute, date.Second);
}
