/*
 * Covers work that finishes later: timed delays, callbacks posted to the main thread, awaited
 * tasks and scene loads. In a frame the host pumps posted work and fires the delays that are due,
 * and work added while that runs waits for a later pass or frame. Time is virtual, so ten seconds
 * of waiting costs only the frames stepped. Tests that throw on purpose use a host that is not
 * strict and check that the error is logged while the rest carries on.
 */
using Engine.Core;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

/// <summary>
/// Delays, await on the main thread and posted completions. Async flows are started from inside a
/// frame (a hook or a posted callback) and driven by stepping frames; no test awaits across frames.
/// </summary>
public class CoreDelayTests
{
    /// <summary>
    /// The rows fit a frame of 1/60 s, about 16.7 ms: 16 ms is over after one frame, 17 ms needs a
    /// second, and 1000 ms takes 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(1000, 60)]
    public void A_delay_never_completes_inside_the_call_and_completes_in_the_frame_its_time_has_come(int ms, int frames)
    {
        using var host = CoreTestKit.Host();
        host.Step(); // a frame in: real time has started
        var task = host.App.Delay(ms);
        int callbackFrame = -1;
        host.App.Delays.After(ms, () => callbackFrame = host.App.Time.FrameCount);

        Assert.False(task.IsCompleted);
        // Stops one frame short of the due frame, which for a count of 1 means no step at all.
        host.Step(frames - 1);
        Assert.False(task.IsCompleted);
        host.Step();
        Assert.True(task.IsCompleted);
        // One frame had run before the delay was asked for, so a 17 ms delay fires in frame 1 + 2
        // = 3.
        Assert.Equal(1 + frames, callbackFrame);
    }

    [Fact]
    public void A_zero_delay_asked_for_inside_the_delay_step_waits_for_the_next_frame()
    {
        using var host = CoreTestKit.Host();
        var frames = new List<int>();
        host.App.Delays.After(0, () =>
        {
            frames.Add(host.App.Time.FrameCount);
            // Due at once, yet added while the delay step is running. If it ran in the same step,
            // a callback that asks again each time would never let the frame end.
            host.App.Delays.After(0, () => frames.Add(host.App.Time.FrameCount));
        });
        host.Step(3);
        Assert.Equal(new[] { 1, 2 }, frames);
    }

    [Fact]
    public void With_ready_work_passes_a_wait_that_asks_again_each_time_runs_once_a_pass_and_the_frame_ends()
    {
        using var host = CoreTestKit.Host();
        host.App.ReadyWorkPasses = 4;
        int looks = 0;
        void LookAgain()
        {
            // Bounded here so that a pass that never ends fails the count instead of hanging the run.
            if (++looks < 1000) host.App.Delays.After(0, LookAgain);
        }
        host.App.Delays.After(0, LookAgain);

        host.Step();

        // Once in the frame's delay pass, once in each of its four ready-work passes: the frame ends.
        Assert.Equal(5, looks);
        // The fifth look asked once more, and that request is left for the next frame.
        Assert.Equal(1, host.App.Delays.PendingCount);
    }

    [Fact]
    public void An_await_resumes_on_the_main_thread_in_a_later_frame()
    {
        using var host = CoreTestKit.Host();
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<(string step, int frame, int thread, bool context)>();
        async Task Flow(App app)
        {
            seen.Add(("before", app.Time.FrameCount, Environment.CurrentManagedThreadId, SynchronizationContext.Current is MainThreadContext));
            await app.Delay(100);
            seen.Add(("after delay", app.Time.FrameCount, Environment.CurrentManagedThreadId, SynchronizationContext.Current is MainThreadContext));
            await app.Scenes.LoadAsync("Empty", LoadSceneMode.Additive);
            seen.Add(("after load", app.Time.FrameCount, Environment.CurrentManagedThreadId, SynchronizationContext.Current is MainThreadContext));
        }
        Task? flow = null;
        // Starting the flow in a hook puts it inside a frame, where the main thread's context is
        // current. The awaits capture that context and resume through it.
        new Node("n").AddInstance(new HookProbe { StartDo = p => flow = Flow(p.App) });

        host.RunUntil(() => flow is { IsCompleted: true }, 60);

        Assert.Equal(3, seen.Count);
        Assert.All(seen, s => Assert.Equal(mainThread, s.thread));
        Assert.All(seen, s => Assert.True(s.context));
        Assert.True(seen[1].frame > seen[0].frame);
        Assert.True(seen[2].frame > seen[1].frame);
        // An exception inside the flow would be held by its task, so it is checked here.
        Assert.Null(flow!.Exception);
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(null, true)]
    public void WhenAny_with_a_delay_times_out_on_the_virtual_clock(double? answerAfterSeconds, bool timedOut)
    {
        using var host = CoreTestKit.Host();
        var answer = new TaskCompletionSource<string>();
        bool? sawTimeout = null;
        double finishedAt = -1;
        async Task Flow(App app)
        {
            // WhenAny does not cancel the loser: when the answer wins, the 10 s delay stays
            // pending.
            var winner = await Task.WhenAny(answer.Task, app.Delay(10_000));
            sawTimeout = winner != answer.Task;
            finishedAt = app.Time.RealtimeSinceStartup;
        }
        var flow = host.StartFlow(() => Flow(host.App));
        // The row with null sets no answer, which leaves the delay as the only task that can
        // finish.
        if (answerAfterSeconds is double s) host.App.Delays.After((int)(s * 1000), () => answer.SetResult("ok"));

        host.RunFor(9.9);
        // At 9.9 s an answer given at 2 s has been seen, but the timeout at 10 s has not. The next
        // 0.2 s goes past it.
        Assert.Equal(answerAfterSeconds != null, sawTimeout != null);
        host.RunFor(0.2);

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(timedOut, sawTimeout);
        // The flow can only resume on a frame, so its finish is allowed to be 0.05 s, or about
        // three frames, away.
        Assert.InRange(finishedAt, (answerAfterSeconds ?? 10.0) - 0.05, (answerAfterSeconds ?? 10.0) + 0.05);
    }

    [Fact]
    public void A_started_flow_reports_its_failure_through_its_task()
    {
        using var host = CoreTestKit.Host();
        var flow = host.StartFlow(async () =>
        {
            await host.App.Delay(50);
            throw new InvalidOperationException("flow failed");
        });
        host.RunUntil(() => flow.IsCompleted, 10);
        // Task.Exception is an AggregateException, so the flow's own exception is the inner one.
        Assert.Equal("flow failed", flow.Exception!.InnerException!.Message);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        using var host = CoreTestKit.Host();
        int mainThread = Environment.CurrentManagedThreadId;
        var context = host.App.MainThread;
        int ranOn = -1, ranInFrame = -1;
        var worker = new Thread(() => context.Post(_ => { ranOn = Environment.CurrentManagedThreadId; ranInFrame = host.App.Time.FrameCount; }, null));
        worker.Start();
        // Joining makes sure the post is queued before the check and the step. Without it the
        // result would depend on thread timing.
        worker.Join();

        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(1, ranInFrame);
    }

    [Fact]
    public void Work_posted_while_pumping_waits_for_the_next_frame()
    {
        using var host = CoreTestKit.Host();
        var frames = new List<int>();
        host.App.MainThread.Post(_ =>
        {
            frames.Add(host.App.Time.FrameCount);
            host.App.MainThread.Post(_ => frames.Add(host.App.Time.FrameCount), null);
        }, null);
        host.Step(2);
        Assert.Equal(new[] { 1, 2 }, frames);
    }

    [Fact]
    public void An_async_void_failure_is_logged_and_the_frame_goes_on()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        async void Fails(App app)
        {
            // Even a delay of 0 suspends the method, so the throw comes after Start has returned.
            // An async void has no task to hold the failure, so it goes to the captured
            // main-thread context.
            await app.Delay(0);
            throw new InvalidOperationException("async failure");
        }
        int updates = 0;
        new Node("n").AddInstance(new HookProbe { StartDo = p => Fails(p.App), UpdateDo = _ => updates++ });

        host.Step(3);

        // One update for each of the three frames, so the failure cost no update.
        Assert.Equal(3, updates);
        Assert.Contains(log.Errors, e => e.Message.Contains("async failure"));
    }

    [Fact]
    public void A_throwing_delay_callback_is_logged_and_the_others_still_run()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        bool second = false;
        // Registered first, so the second callback runs only if this failure is contained.
        host.App.Delays.After(0, () => throw new InvalidOperationException("callback failure"));
        host.App.Delays.After(0, () => second = true);
        host.Step();
        Assert.True(second);
        Assert.Contains(log.Errors, e => e.Message.Contains("callback failure"));
    }

    [Fact]
    public void A_throwing_completion_handler_is_logged_and_the_others_and_awaiters_still_hear()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        var op = host.App.Scenes.LoadAsync("Empty");
        bool second = false;
        op.Completed += _ => throw new InvalidOperationException("handler failure");
        op.Completed += _ => second = true;
        // Taken before the operation completes, so it shows that awaiters are released although a
        // handler threw.
        var task = op.AsTask();
        host.Step();
        Assert.True(second);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Contains(log.Errors, e => e.Message.Contains("handler failure"));

        bool late = false;
        op.Completed += _ => late = true;
        Assert.True(late); // added after completion: runs at once
    }

    [Fact]
    public void The_app_stopwatch_measures_virtual_time()
    {
        using var host = CoreTestKit.Host();
        var sw = AppStopwatch.StartNew(host.App.Monotonic);
        // Six frames of 0.25 s make 1500 ms. The second that passes after Stop must not be added.
        host.RunFor(1.5, 0.25f);
        sw.Stop();
        host.RunFor(1, 0.25f);
        Assert.Equal(1500, sw.ElapsedMilliseconds);
        Assert.False(sw.IsRunning);
    }
}
