/*
 * Pins the order of work inside a frame and the frame in which a new object starts. A headless
 * host is stepped a fixed number of frames while probes write a line to a shared HookTrace, and
 * the list is then compared with the expected sequence. PhaseProbe reports the system phases, and
 * HookProbe components report or act in the component hooks. Game code relies on this order, so a
 * failure here means a change in behaviour for everything that runs in a frame.
 */
using System.Collections;
using Engine.Backend;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class FrameOrderTests
{
    /// <summary>Writes each system phase it is called in.</summary>
    public sealed class PhaseProbe : FrameSystem
    {
        /// <summary>
        /// Null until a test sets it, so a host that runs this system without a trace records
        /// nothing.
        /// </summary>
        public HookTrace? Trace;
        public override void ProcessInput() => Trace?.Add("input");
        public override void Animate() => Trace?.Add("animate");
        public override void Layout() => Trace?.Add("layout");
        public override void Draw(DrawList list) => Trace?.Add("draw");
        public override void Gui(DrawList list) => Trace?.Add("gui");
        public override void EndOfFrame() => Trace?.Add("systemEndOfFrame");
    }

    [Fact]
    public void A_probe_over_three_frames_sees_every_phase_in_the_fixed_order()
    {
        using var host = CoreTestKit.Host();
        var app = host.App;
        var trace = new HookTrace();
        // The system and the component write to the same trace, which is what makes their relative
        // order visible.
        app.GetSystem<PhaseProbe>().Trace = trace;

        // It yields before it writes, so when started in frame 1 it adds its first line in frame
        // 2.
        IEnumerator Waiting()
        {
            while (true) { yield return null; trace.Add("routine"); }
        }
        // Started in frame 1's Start, it still reaches the end of that same frame and so writes in
        // every frame.
        IEnumerator AtEnd()
        {
            while (true) { yield return WaitForEndOfFrame.Instance; trace.Add("endOfFrameRoutine"); }
        }
        // What the next frame should see: a due delay, a posted callback, a screenshot and a destroy.
        void ArmNextFrame()
        {
            // A zero delay set in LateUpdate has missed this frame's delay phase, so it fires in
            // the next frame, ahead of the posted callback.
            app.Delays.After(0, () => trace.Add("delay"));
            app.MainThread.Post(_ => trace.Add("posted"), null);
        }
        void ArmThisFrame()
        {
            // Both requests are made in LateUpdate but carried out at the end of the same frame,
            // after the systems' EndOfFrame. Destroy only marks the node here, and OnDestroy runs
            // later.
            app.CaptureScreenshot(_ => trace.Add("screenshot"));
            new Node("doomed").AddInstance(new HookProbe { OnDestroyDo = _ => trace.Add("destroy") }).Node.Destroy();
        }

        var probe = new HookProbe
        {
            StartDo = p =>
            {
                trace.Add("start");
                p.StartRoutine(Waiting());
                p.StartRoutine(AtEnd());
            },
            UpdateDo = _ => trace.Add("update"),
            LateUpdateDo = _ => { trace.Add("lateUpdate"); ArmThisFrame(); ArmNextFrame(); },
            FocusDo = (_, f) => trace.Add($"focus {f}"),
        };
        new Node("probe").AddInstance(probe);
        // No LateUpdate has run before frame 1, so its delay and post are armed by hand.
        ArmNextFrame();
        // Queued input is used up one entry per frame, so this empty entry pushes the focus loss
        // back to frame 2.
        host.Backend.Enqueue(_ => { });             // frame 1: nothing
        host.Backend.SetFocus(false);               // frame 2: focus lost

        host.Step(3);

        // Builds the lines of one frame. Only the first has "start", and it lacks "routine"
        // because the routine is still at its first yield. A focus change comes before all other
        // lines.
        string[] Frame(bool first, string? focus) =>
            (focus == null ? Array.Empty<string>() : new[] { focus })
            .Concat(new[] { "input", "delay", "posted" })
            .Concat(first ? new[] { "start", "update" } : new[] { "update", "routine" })
            .Concat(new[] { "animate", "lateUpdate", "layout", "draw", "gui" })
            .Concat(new[] { "endOfFrameRoutine", "systemEndOfFrame", "screenshot", "destroy" })
            .ToArray();
        var expected = Frame(true, null).Concat(Frame(false, "focus False")).Concat(Frame(false, null));
        Assert.Equal(expected, trace.Lines);
    }

    /// <summary>
    /// The start pass is the dividing line. An object made before or during it starts in frame 1,
    /// and one made in update or later waits for frame 2, although its OnCreate and OnEnable have
    /// already run.
    /// </summary>
    [Theory]
    [InlineData("phase2-delay", 1)]
    [InlineData("start", 1)]
    [InlineData("update", 2)]
    [InlineData("routine", 2)]
    [InlineData("lateUpdate", 2)]
    [InlineData("endOfFrame", 2)]
    public void An_object_made_during_a_phase_is_created_at_once_and_starts_in_the_expected_frame(string phase, int startFrame)
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        // Lines carry the frame number, as in "1:spawn" followed by "1:s.OnCreate", so the trace
        // shows both order and frame.
        void Spawn(string _)
        {
            trace.Add($"{host.App.Time.FrameCount}:spawn");
            new Node("spawned").AddInstance(new HookProbe { Label = "s", Trace = trace, WithFrame = true });
        }
        IEnumerator SpawnInRoutine()
        {
            yield return null;
            Spawn("routine");
        }
        IEnumerator SpawnAtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            Spawn("endOfFrame");
        }

        var spawner = new HookProbe
        {
            // Routines started before frame 1, so that they spawn in frame 1's routine and end-of-frame passes.
            OnCreateDo = p =>
            {
                if (phase == "routine") p.StartRoutine(SpawnInRoutine());
                if (phase == "endOfFrame") p.StartRoutine(SpawnAtEnd());
            },
            StartDo = p => { if (phase == "start") Spawn(phase); },
            UpdateDo = p => { if (phase == "update" && p.App.Time.FrameCount == 1) Spawn(phase); },
            LateUpdateDo = p => { if (phase == "lateUpdate" && p.App.Time.FrameCount == 1) Spawn(phase); },
        };
        new Node("spawner").AddInstance(spawner);
        // Queued before the first step, so it comes due in frame 1's delay phase, ahead of the
        // start pass.
        if (phase == "phase2-delay") host.App.Delays.After(0, () => Spawn(phase));

        host.Step(3);

        int spawnFrame = 1;
        Assert.Equal(new[]
        {
            $"{spawnFrame}:spawn", $"{spawnFrame}:s.OnCreate", $"{spawnFrame}:s.OnEnable",
        }, trace.Lines.Take(3));
        // Start and the first Update fall in the same frame, one directly after the other.
        Assert.Equal($"{startFrame}:s.Start", trace.Lines[3]);
        Assert.Equal($"{startFrame}:s.Update", trace.Lines[4]);
    }

    [Fact]
    public void Updates_run_in_creation_order()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        // Names, depth and node order are set against the order in which the components are added.
        // "third" shares a node with "first" yet runs after "second", so updates are not grouped
        // by node.
        var root = new Node("root");
        var late = new Node("b", root);
        var early = new Node("a");
        late.AddInstance(new HookProbe { Label = "first", UpdateDo = p => trace.Add(p.Label) });
        early.AddInstance(new HookProbe { Label = "second", UpdateDo = p => trace.Add(p.Label) });
        late.AddInstance(new HookProbe { Label = "third", UpdateDo = p => trace.Add(p.Label) });

        host.Step();

        Assert.Equal(new[] { "first", "second", "third" }, trace.Lines);
    }
}
