/*
 * Checks the app's frame loop from outside: quitting, focus and pause, resizing, time scale,
 * clocks, frame rate and systems that join late. Tests drive a headless host frame by frame, queue
 * window events on its backend, and read the results from app state, a captured log or a trace
 * written by probe components. Hosts are strict unless a test throws on purpose; those tests turn
 * strictness off and then look for the message in the log. Frame counts start at 1 with the first
 * step, and many expected values depend on that.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class CoreAppTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_ends_the_loop_after_the_frame_and_every_component_hears_it_first(bool byWindowClose)
    {
        // Strict mode is off because the quit hook of "a" throws on purpose. "b" must still hear
        // the quit after it.
        using var host = CoreTestKit.Host(out var log, strict: false);
        var trace = new HookTrace();
        var inactive = new Node("inactive-later");
        inactive.AddInstance(new HookProbe { Trace = trace, Label = "a", QuitDo = _ => throw new InvalidOperationException("quit hook") });
        new Node("b").AddInstance(new HookProbe
        {
            Trace = trace,
            Label = "b",
            UpdateDo = p => { if (!byWindowClose && p.App.Time.FrameCount == 2) p.App.Quit(); },
        });
        bool quitting = false;
        host.App.Quitting += () => quitting = true;
        // The empty entry takes up the first frame, so the close request is handled in frame 2,
        // the same frame in which the other case calls Quit.
        if (byWindowClose) { host.Backend.Enqueue(_ => { }); host.Backend.RequestClose(); }
        host.Step();
        inactive.SetActive(false);
        // Drops the lines of frame 1 and the OnDisable that SetActive(false) caused. That is why
        // "a" shows only Quit and OnDestroy below, while "b", still active, also shows OnDisable.
        trace.Clear();

        // Five frames are asked for but only frame 2 runs, since the loop ends with it.
        host.Step(5);

        Assert.False(host.App.IsRunning);
        Assert.True(quitting);
        Assert.Equal(2, host.App.Time.FrameCount);
        // The frame that asked to quit ran to its end, then each component heard the quit once, then every object ended.
        Assert.Equal(new[] { "b.Update", "b.LateUpdate", "a.Quit", "b.Quit", "b.OnDisable", "b.OnDestroy", "a.OnDestroy" }, trace.Lines);
        Assert.Empty(host.App.Scenes.Roots);
        Assert.Contains(log.Errors, e => e.Message.Contains("quit hook"));
        // A tick after the end must do nothing, so the frame count stays at 2.
        host.App.Tick(0.1f);
        Assert.Equal(2, host.App.Time.FrameCount);
    }

    [Fact]
    public void The_temporary_data_folder_an_app_made_goes_with_it_and_a_given_one_stays()
    {
        string made;
        using (var host = CoreTestKit.Host())
        {
            // The path is read while the host is alive, because the folder is checked after the
            // host has been disposed.
            made = host.App.DataDirectory;
            Directory.CreateDirectory(Path.Combine(made, "Saves"));
            File.WriteAllText(Path.Combine(made, "Saves", "state.json"), "{}");
        }
        Assert.False(Directory.Exists(made));

        using var given = new Tests.EngineKit.TempFolder();
        File.WriteAllText(given.File("prefs.txt"), "kept");
        // The empty body makes and disposes the app at once. Only its clean-up could remove the
        // file.
        using (new global::Engine.Headless.HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true, DataDirectory = given.Path })) { }
        Assert.True(File.Exists(given.File("prefs.txt")));
    }

    [Fact]
    public void Stepping_the_host_from_inside_a_frame_is_refused()
    {
        using var host = CoreTestKit.Host(out var log, strict: false);
        int frames = 0;
        // The inner Step throws inside the hook. The error is logged and the outer frame goes on,
        // so two steps give two updates and two frames of time, not more.
        new global::Engine.Scene.Node("n").AddInstance(new HookProbe { UpdateDo = _ => { frames++; host.Step(); } });
        host.Step(2);
        Assert.Equal(2, frames);
        Assert.Equal(2, host.App.Time.FrameCount);
        Assert.Equal(2 * global::Engine.Headless.HeadlessHost.DefaultFrameSeconds, host.App.Time.RealtimeSinceStartup, 6);
        Assert.Contains(log.Errors, e => e.Message.Contains("inside a frame"));
    }

    [Fact]
    public void Focus_and_pause_reach_every_live_component_once_per_change()
    {
        using var host = CoreTestKit.Host();
        var trace = new HookTrace();
        new Node("a").AddInstance(new HookProbe { Trace = trace, Label = "a" });
        var off = new Node("b");
        off.AddInstance(new HookProbe { Trace = trace, Label = "b" });
        // "b" was added while its node was active, so it has been created and still hears focus
        // and pause when inactive. "never" was added to an inactive node and has not been created.
        off.SetActive(false);
        var never = new Node("never");
        never.SetActive(false);
        never.AddInstance(new HookProbe { Trace = trace, Label = "never" }); // never created: hears nothing
        host.Step();
        trace.Clear();

        host.Backend.SetFocus(false);
        // Repeats the state already set, so no second Focus(False) may appear in the trace.
        host.Backend.SetFocus(false);
        host.Backend.SetPause(true);
        host.Backend.SetFocus(true);
        host.Step(4);
        // Called on the app itself with no step after it, so the hooks must run within the call.
        host.App.SetPause(false);

        // Only the focus and pause lines contain a bracket, so the filter drops Update and the
        // other hooks.
        Assert.Equal(new[] { "a.Focus(False)", "b.Focus(False)", "a.Pause(True)", "b.Pause(True)", "a.Focus(True)", "b.Focus(True)", "a.Pause(False)", "b.Pause(False)" },
            trace.Lines.Where(l => l.Contains('(')));
        Assert.True(host.App.IsFocused);
        Assert.False(host.App.IsPaused);
    }

    [Fact]
    public void A_resize_is_seen_at_the_next_frame_and_a_throwing_listener_does_not_stop_the_others()
    {
        using var host = CoreTestKit.Host(out var log, strict: false, width: 540, height: 960);
        var sizes = new List<(int, int)>();
        // Added first, so the second listener hears the resize only if this exception is
        // contained.
        host.App.Screen.Resized += (_, _) => throw new InvalidOperationException("resize listener");
        host.App.Screen.Resized += (w, h) => sizes.Add((w, h));
        host.Step();
        Assert.Empty(sizes);
        // The scale is the width over 1080: 540 gives 0.5 here, and 720 gives two thirds after the
        // resize.
        Assert.Equal(0.5f, host.App.Screen.UiScale);

        host.Backend.Resize(720, 1280);
        // The backend already has the new size, but the app keeps 540 until the next frame begins.
        Assert.Equal(540, host.App.Screen.Width);
        host.Step(2);

        Assert.Equal(new[] { (720, 1280) }, sizes);
        Assert.Equal(720 / 1080f, host.App.Screen.UiScale);
        Assert.Contains(log.Errors, e => e.Message.Contains("resize listener"));
    }

    /// <summary>
    /// Records the frame number, a random draw, real time and wall time for 30 frames, plus the
    /// frame of a 100 ms delay. The R and O formats keep full precision, so even a tiny drift
    /// between two runs makes the traces differ.
    /// </summary>
    private static List<string> RunScripted(int seed)
    {
        using var host = CoreTestKit.Host(out _, seed: seed);
        var trace = new List<string>();
        new Node("n").AddInstance(new HookProbe
        {
            UpdateDo = p => trace.Add($"{p.App.Time.FrameCount} {p.App.Random.Next(1000)} {p.App.Time.RealtimeSinceStartup:R} {p.App.WallClock.Now:O}"),
        });
        host.App.Delays.After(100, () => trace.Add($"delay {host.App.Time.FrameCount}"));
        host.Step(30);
        return trace;
    }

    [Fact]
    public void Two_runs_with_the_same_seed_give_the_same_trace()
    {
        Assert.Equal(RunScripted(7), RunScripted(7));
        Assert.NotEqual(RunScripted(7), RunScripted(8));
    }

    /// <summary>
    /// Known tags are removed and their text kept. A bare "&lt;" and an unknown tag must come
    /// through untouched.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>Error</color> in <b>save</b>", "Error in save")]
    [InlineData("<size=20>big</size> <i>it</i>", "big it")]
    [InlineData("a < b and <unknown> stays", "a < b and <unknown> stays")]
    public void The_log_strips_rich_text_colour_tags(string message, string logged)
    {
        using var host = CoreTestKit.Host(out var log);
        host.App.Log.Warning(message);
        Assert.Equal(logged, log.Entries.Single().Message);
        Assert.Equal(LogLevel.Warning, log.Entries.Single().Level);
    }

    public sealed class Joiner : FrameSystem
    {
        public int Draws;
        public override void Draw(DrawList list)
        {
            Draws++;
            // GetSystem adds the system when it is missing, so the first draw makes Early join in
            // the middle of the draw phase.
            App.GetSystem<Early>();
        }
    }

    public sealed class Early : FrameSystem
    {
        public int Draws;
        /// <summary>
        /// Sorts Early ahead of Joiner. Inserting it moves Joiner one place on, so a plain index
        /// loop would reach Joiner a second time.
        /// </summary>
        public override int Order => -10;
        public override void Draw(DrawList list) => Draws++;
    }

    [Fact]
    public void A_system_that_joins_during_a_phase_neither_runs_twice_nor_repeats_another()
    {
        using var host = CoreTestKit.Host();
        var joiner = host.App.GetSystem<Joiner>();
        host.Step();
        var early = host.App.FindSystem<Early>()!;
        Assert.Equal(1, joiner.Draws);
        // Early joined too late for the frame that added it, and its first draw comes in the next
        // one.
        Assert.Equal(0, early.Draws);
        host.Step();
        Assert.Equal(2, joiner.Draws);
        Assert.Equal(1, early.Draws);
    }

    /// <summary>
    /// Negative, NaN and infinite scales all read back as 0, which stops scaled time while unscaled
    /// time runs on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void Time_scale_scales_the_frame_delta_and_bad_values_pause(float scale, float expected)
    {
        using var host = CoreTestKit.Host();
        host.App.Time.TimeScale = scale;
        // Four frames of 0.25 s make exactly 1 s, so scaled time ends at 1 times the scale, such
        // as 0.5.
        host.Step(4, 0.25f);
        Assert.Equal(expected, host.App.Time.TimeScale);
        Assert.Equal(0.25f * expected, host.App.Time.DeltaTime);
        Assert.Equal(0.25f, host.App.Time.UnscaledDeltaTime);
        Assert.Equal(1.0, host.App.Time.UnscaledTime, 6);
        Assert.Equal(1.0 * expected, host.App.Time.Time, 6);
        Assert.Equal(1.0, host.App.Time.RealtimeSinceStartup, 6);
    }

    [Fact]
    public void The_virtual_wall_clock_moves_with_the_frames_and_can_be_set_across_midnight()
    {
        using var host = CoreTestKit.Host();
        // A zone made here keeps the result free of the machine's own settings. Two seconds after
        // 23:59:59 is 00:00:01 on the 3rd, which is 22:00:01 UTC on the 2nd.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        host.Wall.TimeZone = zone;
        host.Wall.SetLocal(new DateTime(2026, 3, 2, 23, 59, 59));
        host.RunFor(2, 0.5f);
        Assert.Equal(new DateTime(2026, 3, 3, 0, 0, 1), host.App.WallClock.Now);
        Assert.Equal(new DateTime(2026, 3, 2, 22, 0, 1), host.App.WallClock.UtcNow);
    }

    [Fact]
    public void A_frame_rate_fixed_by_the_runner_keeps_the_pace_whatever_the_game_asks()
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true, FrameRate = 30 });
        var backend = (HeadlessBackend)host.App.Backend;
        Assert.Equal(30, backend.TargetFrameRate);

        host.App.TargetFrameRate = 60;

        Assert.Equal(60, host.App.TargetFrameRate);     // the game's request is kept
        Assert.Equal(30, backend.TargetFrameRate);
    }
}
