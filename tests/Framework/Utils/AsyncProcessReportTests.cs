/*
 * Pins down how AsyncProcessReport and its typed form AsyncProcess complete, alone and as a tree
 * of sub-reports. A test adds subs to a parent, marks some as needed, calls
 * SetAsWaitForNeededSubOperationToComplete and completes the subs by hand, then reads the parent's
 * error, callbacks or details text. Subs may end before or after that call, and both orders are
 * covered. Tests that read logged errors or move game time first create a FrameworkApp; the others
 * run on plain objects.
 */
using Framework.Core.Utils;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Utils;

public class AsyncProcessReportTests
{
    [Fact]
    public void A_report_completes_once_and_later_completions_call_nothing()
    {
        int ok = 0, error = 0;
        var report = new AsyncProcessReport(_ => ok++, _ => error++);

        // OK is false on a report that is still open, so it tells more than m_Error does, which
        // reads OK until an error is set.
        Assert.False(report.OK);
        report.CompleteProcess(ErrorTypes.NotFind);
        report.CompleteProcess(ErrorTypes.OK);
        report.CompleteProcess(ErrorTypes.TimeOut);

        // The first completion, NotFind, raised the error callback once; the OK and TimeOut that
        // followed changed neither the counters nor the stored error.
        Assert.Equal((0, 1), (ok, error));
        Assert.Equal(ErrorTypes.NotFind, report.m_Error);
        Assert.False(report.OK);
    }

    // needed sub-reports with their outcomes (null: left open), and what the waiting parent ends with.
    public static TheoryData<ErrorTypes?[], bool, ErrorTypes> WaitCases => new()
    {
        { new ErrorTypes?[0], true, ErrorTypes.OK },
        { new ErrorTypes?[] { ErrorTypes.OK, ErrorTypes.OK }, true, ErrorTypes.OK },
        { new ErrorTypes?[] { ErrorTypes.OK, ErrorTypes.NotFind }, true, ErrorTypes.NotFind },
        { new ErrorTypes?[] { ErrorTypes.TimeOut, ErrorTypes.NotFind }, true, ErrorTypes.TimeOut },
        { new ErrorTypes?[] { ErrorTypes.OK, null }, false, ErrorTypes.OK },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void A_waiting_parent_completes_with_the_first_sub_error_once_its_needed_subs_end(ErrorTypes?[] outcomes, bool completes, ErrorTypes expected)
    {
        var parent = new AsyncProcessReport();
        // ToArray runs the lazy Select a single time, so each sub is added once and all of them
        // exist before the first one completes.
        var subs = outcomes.Select((_, i) => parent.AddProcess("S" + i, true)!).ToArray();
        for (int i = 0; i < outcomes.Length; i++)
            if (outcomes[i] is ErrorTypes e) subs[i].CompleteProcess(e);

        // The subs have already ended here, so the parent must take account of past outcomes when
        // it starts to wait. With TimeOut then NotFind it ends with TimeOut, the earlier error;
        // with a sub left open it stays open.
        parent.SetAsWaitForNeededSubOperationToComplete();

        Assert.Equal(completes, parent.processComplete);
        // The expected error of the open case is a filler that is not compared.
        if (completes) Assert.Equal(expected, parent.m_Error);
    }

    [Fact]
    public void Subs_not_needed_are_not_waited_for_but_their_errors_count()
    {
        var parent = new AsyncProcessReport();
        // This sub ends with an error before the wait begins, while "Open" never ends: the parent
        // completes without waiting for "Open" yet still takes over AssetLoadError.
        parent.AddProcess("Optional", false)!.CompleteProcess(ErrorTypes.AssetLoadError);
        parent.AddProcess("Open", false);

        parent.SetAsWaitForNeededSubOperationToComplete();

        Assert.True(parent.processComplete);
        Assert.Equal(ErrorTypes.AssetLoadError, parent.m_Error);
    }

    [Fact]
    public void The_parent_hears_of_a_needed_sub_before_the_subs_own_callbacks()
    {
        var order = new List<string>();
        var parent = new AsyncProcessReport(_ => order.Add("parent ok"), _ => order.Add("parent error"));
        parent.onSubProcessComplete += _ => order.Add("parent from subs");
        var sub = parent.AddProcess("Last", _ => order.Add("sub ok"), _ => order.Add("sub error"), true)!;
        parent.SetAsWaitForNeededSubOperationToComplete();

        // One call runs the whole chain: the parent's sub event, then the parent's own completion,
        // then the sub's callback. Code in a sub's callback can therefore find the parent already
        // complete.
        sub.CompleteProcess(ErrorTypes.OK);

        Assert.Equal(new[] { "parent from subs", "parent ok", "sub ok" }, order);
    }

    [Fact]
    public void A_duplicate_key_is_refused_with_a_logged_error_and_attaches_nothing()
    {
        using var app = new FrameworkApp();
        int called = 0;
        var parent = new AsyncProcessReport();
        var first = parent.AddProcess("Config", true);

        // The second "Config" gets null back and its callbacks are dropped, so completing the
        // first one leaves called at 0 and the sub count at 1.
        var duplicate = parent.AddProcess("Config", _ => called++, _ => called++, true);
        first!.CompleteProcess(ErrorTypes.OK);

        Assert.Null(duplicate);
        Assert.Equal(0, called);
        Assert.Equal(1, parent.m_SubProcessCount);
        Assert.Contains(app.Log.Errors, e => e.Message == "an Async Operation already exist");
        Assert.Same(first, parent["Config"]);
        Assert.Null(parent.GetProcess("Missing"));
    }

    [Fact]
    public void A_needed_sub_added_after_completion_changes_nothing()
    {
        int ok = 0;
        var parent = new AsyncProcessReport(_ => ok++, null);
        // With no needed subs the parent completes inside this call, which brings ok to 1 before
        // the late sub is added.
        parent.SetAsWaitForNeededSubOperationToComplete();

        parent.AddProcess("Late", true)!.CompleteProcess(ErrorTypes.NotFind);

        Assert.Equal(1, ok);
        Assert.Equal(ErrorTypes.OK, parent.m_Error);
    }

    [Fact]
    public void Details_list_the_tree_depth_first_six_blanks_a_level()
    {
        var root = new AsyncProcessReport();
        root.AddProcess("Config", false)!.CompleteProcess(ErrorTypes.OK);
        var save = root.AddProcess("Save", false)!;
        save.AddProcess("Local", false)!.CompleteProcess(ErrorTypes.NotFind);
        save.CompleteProcess(ErrorTypes.NotFind);
        root.CompleteProcess(ErrorTypes.NotFind);

        // Local is two levels below the root and so gets twelve blanks. Siblings appear in the
        // order they were added, each followed by its own subs.
        Assert.Equal("Base : NotFind\n      Config : OK\n      Save : NotFind\n            Local : NotFind\n", root.GetDetails());
    }

    [Fact]
    public void Details_stop_at_a_hundred_levels_with_a_logged_error()
    {
        using var app = new FrameworkApp();
        var root = new AsyncProcessReport();
        var node = root;
        // Builds L0 to L100 below the root, one level more than the report prints: L99 is the
        // hundredth and last shown, L100 is cut off.
        for (int i = 0; i < 101; i++) node = node.AddProcess("L" + i, false)!;

        string details = root.GetDetails();

        Assert.Contains("L99 : OK", details);
        Assert.DoesNotContain("L100", details);
        Assert.EndsWith("\n===== ERROR Truncated report - max recursive level of 100 reached =====", details);
        Assert.Contains(app.Log.Errors, e => e.Message == "AsyncProcessReport> GetDetailsRecursive: Error: max recursive level of 100 reached.");
    }

    [Fact]
    public void A_polled_report_times_out_after_5000_seconds_of_game_time_and_ignores_late_answers()
    {
        using var app = new FrameworkApp();
        int error = 0, ok = 0;
        var parent = new AsyncProcessReport();
        var sub = parent.AddProcess("Server", _ => ok++, _ => error++, true)!;
        parent.SetAsWaitForNeededSubOperationToComplete();

        // One step of 4999 seconds stays under the limit of 5000; the next step of 2 brings the
        // total to 5001 and the sub times out, taking its parent with it.
        app.Host.Step(1, 4999f);
        Assert.False(parent.ProcessComplete);
        app.Host.Step(1, 2f);
        Assert.True(parent.ProcessComplete);
        // The answer comes after the timeout, so it neither raises the ok callback nor replaces
        // TimeOut.
        sub.CompleteProcess(ErrorTypes.OK);

        Assert.Equal(ErrorTypes.TimeOut, sub.m_Error);
        Assert.Equal(ErrorTypes.TimeOut, parent.m_Error);
        Assert.Equal((0, 1), (ok, error));
    }

    [Fact]
    public void A_typed_process_from_its_subs_hands_on_the_default_result_and_the_first_sub_error()
    {
        AsyncResult<string>? okResult = null, errorResult = null;
        var process = new AsyncProcess<string>(r => okResult = r, r => errorResult = r);
        var first = process.AddProcess(new AsyncProcess<int> { m_Name = "First" }, true);
        var second = process.AddProcess(new AsyncProcess<int> { m_Name = "Second" }, true);
        process.SetAsWaitForNeededSubOperationToComplete();

        // The subs' values 1 and 2 go no further than the subs. The parent's result type is
        // string, and a parent completed through its subs hands on the default, which is null.
        first.CompleteProcess(1, ErrorTypes.OK);
        second.CompleteProcess(2, ErrorTypes.RemoteConfigError);

        Assert.Null(okResult);
        Assert.NotNull(errorResult);
        Assert.Null(errorResult!.Result);
        Assert.Same(process, errorResult.Process);
        Assert.Equal(ErrorTypes.RemoteConfigError, process.m_Error);
        Assert.Equal("Base : RemoteConfigError\n      First : OK\n      Second : RemoteConfigError\n", process.GetDetails());
    }

    [Fact]
    public void A_typed_process_completed_by_hand_passes_its_value_once()
    {
        var results = new List<int>();
        var process = new AsyncProcess<int>(r => results.Add(r.Result), null);

        process.CompleteProcess(7, ErrorTypes.OK);
        process.CompleteProcess(8, ErrorTypes.OK);

        Assert.Equal(new[] { 7 }, results);
        // The value 7 reaches the callback through the result object; m_Result keeps its default
        // of 0.
        Assert.Equal(0, process.m_Result);
    }
}
