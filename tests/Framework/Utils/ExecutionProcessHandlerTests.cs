/*
 * Drives ExecutionProcessHandler through schedules of steps and checks when each step starts and
 * how the run ends. Steps with the same index form a group, groups run in rising index order, and
 * the next group waits for the waited steps of the current one. ExecuteProcess takes the report
 * for the whole run and gives each step a report of its own, which the tests complete by hand to
 * move the run forward. Completions act synchronously, so assertions can follow straight after
 * them.
 */
using Framework.Core.Routing;
using Framework.Core.Utils;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Utils;

public class ExecutionProcessHandlerTests
{
    /// <summary>A step that records when it starts and keeps its report for the test to complete.</summary>
    private sealed class Step
    {
        private readonly List<string> m_Started;
        public Step(string name, List<string> started) { Name = name; m_Started = started; }
        public string Name { get; }
        public AsyncProcessReport? Report { get; private set; }
        /// <summary>
        /// When set, the step completes inside its own Run call; null leaves the report open for
        /// the test.
        /// </summary>
        public ErrorTypes? CompleteAtOnce { get; init; }
        public void Run(AsyncProcessReport report)
        {
            // The name is noted before any completion, because completing may start further steps
            // within the same call and would otherwise put their names first.
            m_Started.Add(Name);
            Report = report;
            if (CompleteAtOnce is ErrorTypes e) report.CompleteProcess(e);
        }
    }

    /// <summary>
    /// Schedules the steps in the order of the plan and returns them by name. None of them blocks
    /// the run on failure, as the fourth argument is false throughout. A step's Report stays null
    /// until the handler has started it.
    /// </summary>
    private static (ExecutionProcessHandler handler, List<string> started, Dictionary<string, Step> steps) Schedule(params (string name, int index, bool waited)[] plan)
    {
        var handler = new ExecutionProcessHandler();
        var started = new List<string>();
        var steps = new Dictionary<string, Step>();
        foreach (var (name, index, waited) in plan)
        {
            var step = new Step(name, started);
            steps[name] = step;
            handler.ScheduleExecution(new ExecutionProcess(step.Run, index, waited, false, name));
        }
        return (handler, started, steps);
    }

    [Fact]
    public void Groups_run_by_priority_index_and_wait_only_for_waited_steps()
    {
        using var app = new FrameworkApp();
        // The plan is deliberately out of order: index 0 runs first, then 10, then 100. Within
        // index 10, a10 starts before d10 because it was scheduled first.
        var (handler, started, steps) = Schedule(("a10", 10, true), ("b0", 0, true), ("c100", 100, true), ("d10", 10, false));
        var run = new AsyncProcessReport();

        handler.ExecuteProcess(run);
        Assert.Equal(new[] { "b0" }, started);

        steps["b0"].Report!.CompleteProcess(ErrorTypes.OK);
        Assert.Equal(new[] { "b0", "a10", "d10" }, started);

        // d10 is still open, but nobody waits for it, so a10 alone releases c100.
        steps["a10"].Report!.CompleteProcess(ErrorTypes.OK);
        Assert.Equal(new[] { "b0", "a10", "d10", "c100" }, started);
        Assert.False(run.processComplete);

        steps["c100"].Report!.CompleteProcess(ErrorTypes.OK);
        Assert.True(run.OK);
        Assert.Equal(new[] { "b0", "a10", "d10", "c100" }, handler.Processes.Select(p => p.Name));

        // The step nobody waited for still reports, after the run has ended.
        var events = new List<(string, int, bool)>();
        handler.OnSubReportCompleted += (step, index, success, _) => events.Add((step.Name, index, success));
        steps["d10"].Report!.CompleteProcess(ErrorTypes.OK);
        // The handler was attached after three steps had reported, so it hears of d10 alone. The 2
        // is d10's place in the sorted list of processes, not its priority index of 10.
        Assert.Equal(new[] { ("d10", 2, true) }, events);
    }

    [Fact]
    public void A_group_of_unwaited_steps_lets_the_next_group_start_in_the_same_call()
    {
        var (handler, started, _) = Schedule(("a", 0, false), ("b", 0, false), ("c", 1, false));
        var run = new AsyncProcessReport();

        handler.ExecuteProcess(run);

        Assert.Equal(new[] { "a", "b", "c" }, started);
        Assert.True(run.OK);
        // The run is complete although no step has reported yet: progression counts reported
        // steps, not started ones.
        Assert.Equal(0f, handler.Progression);
    }

    [Fact]
    public void A_step_completing_inside_its_start_call_counts_only_once_its_whole_group_has_started()
    {
        var handler = new ExecutionProcessHandler();
        var started = new List<string>();
        var quick = new Step("quick", started) { CompleteAtOnce = ErrorTypes.OK };
        var slow = new Step("slow", started);
        var next = new Step("next", started);
        handler.ScheduleExecution(new ExecutionProcess(quick.Run, 0, true, false, quick.Name));
        handler.ScheduleExecution(new ExecutionProcess(slow.Run, 0, true, false, slow.Name));
        handler.ScheduleExecution(new ExecutionProcess(next.Run, 1, true, false, next.Name));

        // quick has already completed when this call returns, but slow shares its group and is
        // still open, so next has to wait.
        handler.ExecuteProcess(new AsyncProcessReport());
        Assert.Equal(new[] { "quick", "slow" }, started);

        slow.Report!.CompleteProcess(ErrorTypes.OK);
        Assert.Equal(new[] { "quick", "slow", "next" }, started);
    }

    [Fact]
    public void Progression_rises_a_fourteenth_per_step_in_any_order_and_each_event_names_its_position()
    {
        // Steps s0 to s6 get index 0 and s7 to s13 get index 1, two groups of seven.
        var plan = Enumerable.Range(0, 14).Select(i => ("s" + i, i < 7 ? 0 : 1, true)).ToArray();
        var (handler, _, steps) = Schedule(plan);
        var events = new List<(int index, float progression)>();
        handler.OnSubReportCompleted += (_, index, _, progression) => events.Add((index, progression));
        var run = new AsyncProcessReport();
        handler.ExecuteProcess(run);

        // Scrambled within each group, but all of the first group comes before s13: the second
        // group's reports do not exist until s4, the seventh completion, starts it.
        foreach (var name in new[] { "s3", "s0", "s6", "s1", "s5", "s2", "s4", "s13", "s7", "s12", "s8", "s11", "s9", "s10" })
            steps[name].Report!.CompleteProcess(ErrorTypes.OK);

        Assert.Equal(new[] { 3, 0, 6, 1, 5, 2, 4, 13, 7, 12, 8, 11, 9, 10 }, events.Select(e => e.index));
        // Progression depends on how many steps have reported, not on which ones: after the
        // seventh event it is 7/14, or 0.5. The tolerance of five decimals absorbs float rounding.
        for (int i = 0; i < events.Count; i++) Assert.Equal((i + 1) / 14f, events[i].progression, 5);
        Assert.Equal(1f, handler.Progression, 5);
        Assert.True(run.OK);
    }

    [Fact]
    public void A_failing_step_that_does_not_block_is_logged_red_and_the_run_goes_on()
    {
        using var app = new FrameworkApp();
        var (handler, started, steps) = Schedule(("InitializeAds", 0, true), ("next", 1, true));
        bool? success = null;
        // The ??= keeps the first outcome, so the later success of "next" cannot overwrite the
        // false from InitializeAds.
        handler.OnSubReportCompleted += (_, _, s, _) => success ??= s;
        var run = new AsyncProcessReport();
        handler.ExecuteProcess(run);

        steps["InitializeAds"].Report!.CompleteProcess(ErrorTypes.BackendServiceError);

        Assert.False(success);
        Assert.Contains("next", started);
        steps["next"].Report!.CompleteProcess(ErrorTypes.OK);
        // The run ends OK even though one step failed, since that step does not block; its error
        // shows in the details instead.
        Assert.True(run.OK);
        Assert.Equal(
            "0 - ExecuteIndex_0\n" +
            "        -InitializeAds <color=red>BackendServiceError</color>\n" +
            "1 - ExecuteIndex_1\n" +
            "        -next <color=green>OK</color>\n",
            handler.ReportDetails);
    }

    [Fact]
    public void A_blocking_step_failure_stops_the_run_and_completes_its_report_with_the_error()
    {
        using var app = new FrameworkApp();
        var handler = new ExecutionProcessHandler();
        var started = new List<string>();
        var blocking = new Step("config", started);
        var later = new Step("later", started);
        // The second true makes this step blocking, which is what turns its failure into the end
        // of the run.
        handler.ScheduleExecution(new ExecutionProcess(blocking.Run, 0, true, true, blocking.Name));
        handler.ScheduleExecution(new ExecutionProcess(later.Run, 1, true, false, later.Name));
        ErrorTypes? runError = null;
        // Either callback fills runError, so a null would mean that the run never completed.
        var run = new AsyncProcessReport(_ => runError = ErrorTypes.OK, r => runError = r.m_Error);
        handler.ExecuteProcess(run);

        blocking.Report!.CompleteProcess(ErrorTypes.ConfigLoading);

        Assert.Equal(ErrorTypes.ConfigLoading, runError);
        Assert.DoesNotContain("later", started);
        Assert.EndsWith("ExecuteIndex_0  <color=red>STOPPED</color>\n", handler.ReportDetails);
    }

    [Fact]
    public void An_empty_schedule_completes_at_once()
    {
        using var app = new FrameworkApp();
        var run = new AsyncProcessReport();

        new ExecutionProcessHandler().ExecuteProcess(run);

        Assert.True(run.OK);
    }

    [Fact]
    public void A_step_that_throws_as_it_starts_fails_by_name_and_the_run_goes_on()
    {
        using var app = new FrameworkApp();
        var handler = new ExecutionProcessHandler();
        // The exception leaves the step before its report is completed; the handler must turn it
        // into a failed step, or the waited group would hold the run forever.
        handler.ScheduleExecution(new ExecutionProcess(_ => throw new InvalidOperationException("down"), 0, true, false, "broken"));
        handler.ScheduleExecution(new ExecutionProcess(r => r.CompleteProcess(ErrorTypes.OK), 1, true, false, "next"));
        var run = new AsyncProcessReport();

        handler.ExecuteProcess(run);

        Assert.True(run.OK);
        Assert.Equal(new[] { "broken" }, handler.FailedSteps);
        // The step that threw counts as reported, so two steps out of two give 1.
        Assert.Equal(1f, handler.Progression, 3);
    }

    [Fact]
    public void A_waited_step_that_never_answers_holds_the_run_until_it_does()
    {
        using var app = new FrameworkApp();
        var handler = new ExecutionProcessHandler();
        AsyncProcessReport? silent = null;
        bool nextStarted = false;
        handler.ScheduleExecution(new ExecutionProcess(r => silent = r, 0, true, false, "silent"));
        handler.ScheduleExecution(new ExecutionProcess(r => { nextStarted = true; r.CompleteProcess(ErrorTypes.OK); }, 1, true, false, "next"));
        var run = new AsyncProcessReport();

        handler.ExecuteProcess(run);
        // Letting the app run on does not release the group; the run moves again when the step
        // answers.
        app.Host.RunFor(3600);
        Assert.False(run.processComplete);
        Assert.False(nextStarted);

        // This one call starts next, which completes at once and so ends the run as well.
        silent!.CompleteProcess(ErrorTypes.OK);
        Assert.True(nextStarted);
        Assert.True(run.OK);
    }
}
