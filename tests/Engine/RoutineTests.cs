/*
 * Checks how routines start, wait, resume, nest, fail and stop. StartRoutine runs a body up to its
 * first real wait before it returns; after that, a routine moves on only while host.Step runs
 * frames. Most tests record steps in a list or counter and compare it with the frames stepped,
 * then read the handle, where IsFinished means the body ran to its end, IsStopped that it was cut
 * short, and IsDone covers both. Tests of logged errors ask for a host that is not strict, since a
 * strict one rethrows.
 */
using System.Collections;
using Engine.Headless;
using Engine.Routines;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class RoutineTests
{
    // Quarter-second frames keep scaled and real time exact in binary, so "after 1 s" is exactly 4 frames.
    private const float Dt = 0.25f;

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using on a
    /// discard-like name.
    /// </summary>
    private static (HeadlessHost host, EmptyUpdate comp) Setup()
    {
        var host = CoreTestKit.Host();
        var comp = new Node("host").Add<EmptyUpdate>();
        return (host, comp);
    }

    [Fact]
    public void First_step_runs_inside_StartRoutine_up_to_the_first_yield()
    {
        var (host, comp) = Setup();
        using var _ = host;
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add("before");
            yield return null;
            steps.Add("after");
        }

        var handle = comp.StartRoutine(Body());

        // Checked before any frame is stepped, so "before" can only come from the StartRoutine
        // call itself.
        Assert.Equal(new[] { "before" }, steps);
        Assert.False(handle.IsDone);
        host.Step(1, Dt);
        Assert.Equal(new[] { "before", "after" }, steps);
        Assert.True(handle.IsFinished);
    }

    /// <summary>
    /// Called from within the waiting routine's first step, so timers, tasks and inner routines
    /// begin at that moment and not when the test is set up.
    /// </summary>
    private static object? MakeWait(string kind, HeadlessHost host, EmptyUpdate comp)
    {
        var app = host.App;
        switch (kind)
        {
            case "null": return null;
            case "frames3": return new WaitForFrames(3);
            case "seconds1": return new WaitForSeconds(1f);
            case "realtime1": return new WaitForSecondsRealtime(1f);
            case "until3": return new WaitUntil(() => app.Time.FrameCount >= 3);
            case "while3": return new WaitWhile(() => app.Time.FrameCount < 3);
            case "endOfFrame": return WaitForEndOfFrame.Instance;
            case "nested2": return Frames(2);
            // The inner routine takes its own first step here and is then waited for through its
            // handle, unlike nested2, which yields the bare enumerator. Both need two frames.
            case "handle2": return comp.StartRoutine(Frames(2));
            case "sceneLoad": return app.Scenes.LoadAsync("Empty", LoadSceneMode.Additive); // a single load would end the host itself
            // Two frames of 0.25 s make 500 ms. The rows expect the same count at time scale 0, so
            // this delay follows real time.
            case "task500ms": return app.Delay(500);
            default: throw new ArgumentException(kind);
        }

        static IEnumerator Frames(int n)
        {
            for (int i = 0; i < n; i++) yield return null;
        }
    }

    // Started between frame 1 and 2 (frame count 1, 0.25 s in). -1: still waiting 20 frames later.
    [Theory]
    [InlineData("null", 1f, 1)]
    [InlineData("null", 0f, 1)]
    [InlineData("frames3", 1f, 3)]
    [InlineData("frames3", 0f, 3)]
    [InlineData("seconds1", 1f, 4)]
    [InlineData("seconds1", 0f, -1)]
    [InlineData("realtime1", 1f, 4)]
    [InlineData("realtime1", 0f, 4)]
    [InlineData("until3", 1f, 2)]
    [InlineData("until3", 0f, 2)]
    [InlineData("while3", 1f, 2)]
    [InlineData("while3", 0f, 2)]
    [InlineData("endOfFrame", 1f, 1)]
    [InlineData("endOfFrame", 0f, 1)]
    [InlineData("nested2", 1f, 2)]
    [InlineData("nested2", 0f, 2)]
    [InlineData("handle2", 1f, 2)]
    [InlineData("handle2", 0f, 2)]
    [InlineData("sceneLoad", 1f, 1)]
    [InlineData("sceneLoad", 0f, 1)]
    [InlineData("task500ms", 1f, 2)]
    [InlineData("task500ms", 0f, 2)]
    public void Each_wait_resumes_in_the_expected_frame(string kind, float timeScale, int framesLater)
    {
        var (host, comp) = Setup();
        using var _ = host;
        // One frame first, so the frame count starts at 1. That is why until3 and while3, which
        // look for count 3, resume 2 frames later.
        host.Step(1, Dt);
        host.App.Time.TimeScale = timeScale;
        int startFrame = host.App.Time.FrameCount;
        // Stays -1 if the body never gets past its wait, as with seconds1 at time scale 0, where
        // scaled time stands still.
        int resumedIn = -1;
        IEnumerator Body()
        {
            yield return MakeWait(kind, host, comp);
            resumedIn = host.App.Time.FrameCount;
        }

        comp.StartRoutine(Body());
        // 20 frames cover 5 s of real time, well beyond the longest wait of 4 frames.
        host.Step(20, Dt);

        // The -1 is passed through unchanged; subtracting the start frame from it would give -2.
        Assert.Equal(framesLater, resumedIn < 0 ? -1 : resumedIn - startFrame);
    }

    [Fact]
    public void End_of_frame_wait_yielded_in_Update_resumes_after_late_update_of_the_same_frame()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        IEnumerator Body()
        {
            trace.Add("before");
            yield return WaitForEndOfFrame.Instance;
            trace.Add("endOfFrame");
            yield return WaitForEndOfFrame.Instance; // yielded in the end-of-frame pass: the next frame's end
            trace.Add("endOfFrame2");
        }
        // The routine starts from the probe's Start, so "before" lands between the Start and
        // Update lines of frame 1.
        new Node("n").AddInstance(new HookProbe
        {
            Trace = trace,
            WithFrame = true,
            StartDo = p => p.StartRoutine(Body()),
        });

        host.Step(2);

        // The number before each colon is the frame. Both waits end after LateUpdate, the first in
        // frame 1 and the second in frame 2.
        Assert.Equal(new[]
        {
            "0:p.OnCreate", "0:p.OnEnable",
            "1:p.Start", "before", "1:p.Update", "1:p.LateUpdate", "endOfFrame",
            "2:p.Update", "2:p.LateUpdate", "endOfFrame2",
        }, trace.Lines);
    }

    [Fact]
    public void Routines_resume_in_start_order_and_one_started_during_the_pass_waits_for_the_next_frame()
    {
        var (host, comp) = Setup();
        using var _ = host;
        var trace = new List<string>();
        IEnumerator Late(string name)
        {
            trace.Add($"{host.App.Time.FrameCount}:{name} first");
            yield return null;
            trace.Add($"{host.App.Time.FrameCount}:{name} second");
        }
        IEnumerator Starter(string name)
        {
            yield return null;
            trace.Add($"{host.App.Time.FrameCount}:{name}");
            // The new routine's first step runs inside this call, in the middle of the pass, which
            // puts "late first" ahead of "b".
            comp.StartRoutine(Late("late"));
        }
        IEnumerator Plain(string name)
        {
            yield return null;
            trace.Add($"{host.App.Time.FrameCount}:{name}");
        }

        comp.StartRoutine(Starter("a"));
        comp.StartRoutine(Plain("b"));
        host.Step(2);

        // Frame 1 resumes a, which starts late, and then b. Late is not resumed again in that same
        // pass, so its second step waits for frame 2.
        Assert.Equal(new[] { "1:a", "1:late first", "1:b", "2:late second" }, trace);
    }

    [Fact]
    public void Stopping_by_handle_ends_the_routine_and_the_nested_one_it_waits_on()
    {
        var (host, comp) = Setup();
        using var _ = host;
        var trace = new List<string>();
        IEnumerator Inner()
        {
            trace.Add("inner start");
            yield return null;
            trace.Add("inner resumed");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            trace.Add("outer resumed");
        }

        var handle = comp.StartRoutine(Outer());
        // By now Outer's first step has already started Inner, so there is a nested routine to end
        // as well.
        comp.StopRoutine(handle);
        host.Step(3);

        Assert.True(handle.IsStopped);
        Assert.False(handle.IsFinished);
        Assert.Equal(new[] { "inner start" }, trace);
        // A count of zero shows that Inner was taken off too, not merely left without a waiter.
        Assert.Equal(0, host.App.Routines.RunningCount);
    }

    [Fact]
    public void StopAll_ends_only_the_routines_of_that_host()
    {
        using var host = CoreTestKit.Host();
        var a = new Node("a").Add<EmptyUpdate>();
        var b = new Node("b").Add<EmptyUpdate>();
        var ha = a.StartRoutine(Forever());
        var hb = b.StartRoutine(Forever());

        // Both routines are alike and only their components differ, so b's survival shows that the
        // stop goes by component.
        a.StopAllRoutines();
        host.Step();

        Assert.True(ha.IsStopped);
        Assert.False(hb.IsDone);
    }

    /// <summary>
    /// Has no end of its own, so a handle to it becomes done only if something stops the routine.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Nested_routine_runs_its_first_step_at_once_and_the_outer_resumes_in_the_frame_it_ends()
    {
        var (host, comp) = Setup();
        using var _ = host;
        var trace = new List<string>();
        IEnumerator Instant()
        {
            trace.Add($"{host.App.Time.FrameCount}:instant");
            yield break;
        }
        IEnumerator TwoFrames()
        {
            trace.Add($"{host.App.Time.FrameCount}:inner first");
            yield return null;
            yield return null;
            trace.Add($"{host.App.Time.FrameCount}:inner last");
        }
        IEnumerator Outer()
        {
            trace.Add($"{host.App.Time.FrameCount}:outer first");
            yield return Instant();
            trace.Add($"{host.App.Time.FrameCount}:outer after instant");
            yield return TwoFrames();
            trace.Add($"{host.App.Time.FrameCount}:outer end");
        }

        var handle = comp.StartRoutine(Outer());
        // All four lines come from the StartRoutine call, at frame 0: an inner routine that ends
        // at once costs no frame, and the outer goes straight on to the next one.
        Assert.Equal(new[] { "0:outer first", "0:instant", "0:outer after instant", "0:inner first" }, trace);
        host.Step(3);

        // TwoFrames yields twice, so it resumes in frames 1 and 2. It ends in frame 2, and the
        // outer continues in that frame rather than in the next.
        Assert.Equal(new[] { "0:outer first", "0:instant", "0:outer after instant", "0:inner first", "2:inner last", "2:outer end" }, trace);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void A_yielded_handle_is_only_waited_for_stopping_the_waiter_leaves_it_running()
    {
        var (host, comp) = Setup();
        using var _ = host;
        var other = comp.StartRoutine(Forever());
        IEnumerator Waiter()
        {
            // Yields a handle to a routine that already runs on its own. Yielding an enumerator
            // instead would tie the inner routine to this one, and it would stop along with it.
            yield return other;
        }

        var waiter = comp.StartRoutine(Waiter());
        comp.StopRoutine(waiter);
        host.Step(2);

        Assert.True(waiter.IsStopped);
        Assert.False(other.IsDone);
    }

    [Fact]
    public void An_exception_in_a_nested_routine_is_logged_and_ends_the_whole_chain()
    {
        // Not strict, so that the exception goes to the log and the test can go on to look at the
        // handle.
        using var host = CoreTestKit.Host(out var log, strict: false);
        var comp = new Node("n").Add<EmptyUpdate>();
        bool outerResumed = false;
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Outer()
        {
            yield return Failing();
            outerResumed = true;
        }

        var handle = comp.StartRoutine(Outer());
        host.Step(3);

        Assert.True(handle.IsStopped);
        Assert.False(outerResumed);
        // The message names the inner routine that threw, not the outer one that was started.
        Assert.Contains(log.Errors, e => e.Message.Contains("Failing") && e.Message.Contains("boom"));
        // The outer routine must not stay behind, waiting for an inner one that will never finish.
        Assert.Equal(0, host.App.Routines.RunningCount);
    }

    [Fact]
    public void A_throwing_wait_condition_is_logged_and_stops_the_routine()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        var comp = new Node("n").Add<EmptyUpdate>();
        IEnumerator Body()
        {
            // The exception comes from the condition, not from the body, and must end the routine
            // just the same.
            yield return new WaitUntil(() => throw new InvalidOperationException("bad condition"));
        }

        var handle = comp.StartRoutine(Body());
        host.Step(2);

        Assert.True(handle.IsStopped);
        Assert.Contains(log.Errors, e => e.Message.Contains("bad condition"));
    }

    [Fact]
    public void Strict_mode_rethrows_a_routine_exception()
    {
        var (host, comp) = Setup();
        using var _ = host;
        IEnumerator Body()
        {
            yield return null;
            throw new InvalidOperationException("strict");
        }
        comp.StartRoutine(Body());
        // The throw sits after the first yield, so StartRoutine returns normally and the exception
        // comes out of Step.
        Assert.Throws<InvalidOperationException>(() => host.Step());
    }

    /// <summary>
    /// The ways a routine's host can go away, each applied in frame 2 by the switch in the test
    /// below.
    /// </summary>
    public enum HostEnd { Destroy, DestroyNow, Deactivate, DeactivateDisabledComponent, RemoveComponent }

    [Theory]
    [InlineData(HostEnd.Destroy)]
    [InlineData(HostEnd.DestroyNow)]
    [InlineData(HostEnd.Deactivate)]
    [InlineData(HostEnd.DeactivateDisabledComponent)]
    [InlineData(HostEnd.RemoveComponent)]
    public void Routines_stop_when_their_host_goes_and_are_not_stepped_after_it(HostEnd end)
    {
        using var host = CoreTestKit.Host();
        var parent = new Node("parent");
        var node = new Node("host", parent);
        var comp = node.Add<EmptyUpdate>();
        int steps = 0;
        IEnumerator Count()
        {
            while (true) { steps++; yield return null; }
        }
        var handle = comp.StartRoutine(Count());
        // A separate node does the ending, so its Update keeps running whatever happens to the
        // host.
        new Node("killer").AddInstance(new HookProbe
        {
            // In Update, before the routine pass of the same frame.
            UpdateDo = p =>
            {
                // Frame 1 passes untouched, so the routine resumes once. Acting in frame 2's
                // Update must prevent a third step in that same frame.
                if (p.App.Time.FrameCount != 2) return;
                switch (end)
                {
                    case HostEnd.Destroy: node.Destroy(); break;
                    case HostEnd.DestroyNow: node.DestroyNow(); break;
                    // Switches off the parent, so the host becomes inactive through its ancestor
                    // and not by a call on itself.
                    case HostEnd.Deactivate: parent.SetActive(false); break;
                    // The component is disabled first, so its routine must stop because the node
                    // goes inactive. Disabling alone does not stop it, as the next test shows.
                    case HostEnd.DeactivateDisabledComponent: comp.Enabled = false; parent.SetActive(false); break;
                    case HostEnd.RemoveComponent: node.Remove(comp); break;
                }
            },
        });

        host.Step(4);

        Assert.Equal(2, steps); // the first step, then frame 1's pass
        Assert.True(handle.IsStopped);
    }

    [Fact]
    public void Disabling_the_host_component_alone_keeps_its_routines_running()
    {
        var (host, comp) = Setup();
        using var _ = host;
        var handle = comp.StartRoutine(Forever());
        comp.Enabled = false;
        host.Step(2);
        Assert.False(handle.IsDone);
    }

    [Fact]
    public void A_routine_on_an_inactive_host_is_refused_with_an_error()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        var node = new Node("off");
        node.SetActive(false);
        var comp = node.Add<EmptyUpdate>();

        // Even when refused, the call returns a handle that is already stopped, so a caller can
        // check it as usual.
        var handle = comp.StartRoutine(Forever());

        Assert.True(handle.IsStopped);
        // The error contains the routine's name, which tells which start was refused.
        Assert.Contains(log.Errors, e => e.Message.Contains("Forever"));
    }

    [Fact]
    public void Routines_of_a_persistent_host_outlive_a_scene_load_while_scene_routines_end()
    {
        using var host = CoreTestKit.Host();
        var router = new Node("Router");
        // Marked before the load below, which ends the routines of nodes that are not persistent.
        router.MarkPersistent();
        var persistent = router.Add<EmptyUpdate>().StartRoutine(Forever());
        var scene = new Node("Screen").Add<EmptyUpdate>().StartRoutine(Forever());

        // No mode is given, unlike the additive load in MakeWait, so this load replaces the
        // current scene.
        host.App.Scenes.LoadAsync("Empty");
        host.Step(2);

        Assert.False(persistent.IsDone);
        Assert.True(scene.IsStopped);
    }

    [Fact]
    public void App_hosted_routines_run_without_a_component()
    {
        using var host = CoreTestKit.Host();
        int steps = 0;
        IEnumerator Body()
        {
            steps++;
            yield return null;
            steps++;
        }
        // With null as host there is no component whose end could stop the routine.
        var handle = host.App.Routines.Start(null, Body());
        host.Step();
        // One step ran inside Start and the second in the single frame stepped, the same timing as
        // for a routine on a component.
        Assert.Equal(2, steps);
        Assert.True(handle.IsFinished);
    }
}
