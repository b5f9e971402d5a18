/*
 * Runs the program's entry point with command-line arguments and checks its exit code, its two
 * output streams and the app it leaves behind. The tests mostly go through Run, whose configure
 * callback hands over the App so that a test can keep it, add a log sink or schedule a quit; the
 * display test starts a separate process instead. The exit codes expected here are 0 for a
 * finished run or the help, 1 for a failure while running and 2 for refused arguments. Tests that
 * pass a data folder delete it in a finally block.
 */
using Engine.Core;
using Engine.Headless;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

public class ProgramTests
{
    /// <summary>
    /// The string writers take the place of the console, so both streams can be read once
    /// Program.Run returns. A null configure leaves the app as the program sets it up.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(string[] args, Action<App>? configure = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr, configure);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Only the path is made here, not the folder: the five-frame test relies on that to see that
    /// the program creates it. The GUID keeps tests from sharing a folder.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "pitch-tycoon-test-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Headless_run_of_five_frames_opens_the_main_scene_and_exits_0()
    {
        var dataDir = TempDir();
        App? app = null;
        try
        {
            // A headless run draws nothing unless asked: this one asks, to see that the main scene draws.
            var (code, _, stderr) = Run(new[] { "--headless", "--frames", "5", "--data-dir", dataDir }, a =>
            {
                app = a;
                ((HeadlessBackend)a.Backend).DrawFrames = true;
            });

            // Passing stderr as the assertion's message makes a failed run show its own error
            // text.
            Assert.True(code == 0, stderr);
            Assert.NotNull(app);
            Assert.Equal(5, app!.Time.FrameCount);
            Assert.Equal("MainScene", app.Scenes.ActiveSceneName);
            var backend = Assert.IsType<HeadlessBackend>(app.Backend);
            Assert.Equal(5, backend.PresentedFrames);
            Assert.True(backend.LastCommandCount > 0, "the main scene drew nothing");
            Assert.True(Directory.Exists(dataDir));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_themes_scene_opens_headless_and_runs_through_every_stage_without_an_error()
    {
        var dataDir = TempDir();
        App? app = null;
        var log = new CaptureLogSink();
        try
        {
            // Past every stage once: the themed loading screens, the advert buttons, the overlay and the advert.
            int frames = 60 * (int)(PitchTycoon.Debug.UiThemesScene.StageSeconds * 7);
            // The frame count follows the stage length: if a stage lasted 4 seconds, 60 * (int)(4
            // * 7) would ask for 1680 frames.
            var (code, _, stderr) = Run(new[] { "--headless", "--frames", frames.ToString(), "--scene", "ui-themes", "--data-dir", dataDir }, a =>
            {
                app = a;
                a.Log.AddSink(log);
            });
            Assert.True(code == 0, stderr);
            Assert.Equal("ui-themes", app!.Scenes.ActiveSceneName);
            // An exit code of 0 does not by itself prove that nothing was logged as an error, so
            // the captured log is checked too.
            Assert.Empty(log.Errors);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_debug_scene_opens_by_name()
    {
        var dataDir = TempDir();
        App? app = null;
        try
        {
            var (code, _, stderr) = Run(new[] { "--headless", "--frames", "3", "--scene", "engine-3d", "--data-dir", dataDir }, a => app = a);
            Assert.True(code == 0, stderr);
            Assert.Equal("engine-3d", app!.Scenes.ActiveSceneName);
            // The scene's name alone would not show that it has content; a last sprite count of at
            // least 5000 does.
            Assert.True(app.GetSystem<global::Engine.Rendering.RenderSystem>().LastSpriteCount >= 5000);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_scene_name_is_refused()
    {
        var (code, _, error) = Run(new[] { "--headless", "--scene", "nowhere" });
        Assert.Equal(2, code);
        // The expected text stops after engine-3d, which pins that name as the first listed; the
        // loop below accepts the other names in whatever order.
        Assert.Contains("there is no scene 'nowhere' (scenes: engine-3d", error);
        foreach (var scene in new[] { "match-overlays", "ui-themes", "ui-addons", "widgets", "cards", "player-details", "pitch", "chest-opening", "club-details" })
            Assert.Contains(scene, error);
    }

    [Fact]
    public void Headless_run_without_frames_ends_when_the_game_quits()
    {
        var dataDir = TempDir();
        App? app = null;
        try
        {
            var (code, _, stderr) = Run(new[] { "--headless", "--data-dir", dataDir }, a =>
            {
                app = a;
                // No --frames is given, so this delayed quit is what lets Program.Run return.
                a.Delays.After(1000, a.Quit);
            });
            Assert.True(code == 0, stderr);
            // A virtual second at 60 frames per second, give or take the frame the delay lands in.
            Assert.InRange(app!.Time.FrameCount, 60, 62);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Bad_arguments_exit_2_with_a_message()
    {
        var (code, _, stderr) = Run(new[] { "--frames", "many" });
        Assert.Equal(2, code);
        Assert.Contains("--frames needs a whole number", stderr);
        Assert.Contains("--help", stderr);
    }

    [Fact]
    public void A_screenshot_path_that_is_a_directory_exits_2_before_anything_runs()
    {
        var dataDir = TempDir();
        try
        {
            Directory.CreateDirectory(dataDir);
            // The folder exists by now, so the screenshot path really names a directory. The run
            // is not headless, yet it needs no display, since the refusal comes before a window
            // would open.
            var (code, _, stderr) = Run(new[] { "--frames", "1", "--screenshot", dataDir, "--data-dir", dataDir });
            Assert.Equal(2, code);
            Assert.Contains($"--screenshot needs the path of a PNG file to write, not the directory '{dataDir}'", stderr);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(60, 0.1f)]      // a stall of more than a tenth of a second is dropped
    [InlineData(0, 0.1f)]       // unpaced
    [InlineData(10, 0.25f)]     // in the background: a tenth of a second and a little more still counts in full
    [InlineData(1, 2.5f)]
    public void The_longest_frame_counted_never_clips_a_slow_pace(int framesPerSecond, float longest)
    {
        // The four rows fit the larger of 0.1 and two and a half frame lengths: at 10 frames per
        // second 2.5 / 10 = 0.25, while at 60 the result is about 0.04 and 0.1 holds. A pace of
        // zero has no frame length and gets 0.1 too. The last argument compares to five decimal
        // places.
        Assert.Equal(longest, Program.MaxFrameSecondsAt(framesPerSecond), 5);
    }

    [Fact]
    public void Help_exits_0_and_lists_the_options()
    {
        var (code, stdout, _) = Run(new[] { "--help" });
        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--frames", "--screenshot", "--data-dir", "--width", "--height", "--fps" })
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void An_unhandled_error_exits_1_and_says_so()
    {
        var dataDir = TempDir();
        try
        {
            // The exception is thrown inside the program's run, which must turn it into an exit
            // code and a message instead of letting it reach the test.
            var (code, _, stderr) = Run(new[] { "--headless", "--frames", "1", "--data-dir", dataDir },
                _ => throw new InvalidOperationException("kick-off failed"));
            Assert.Equal(1, code);
            Assert.Contains("kick-off failed", stderr);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    // Null: no DISPLAY at all. ":65000": a display no X server answers on, where Raylib itself would crash.
    [Theory]
    [InlineData(null)]
    [InlineData(":65000")]
    public void Window_without_a_display_exits_1_and_points_to_headless(string? display)
    {
        var dataDir = TempDir();
        try
        {
            // A child process has its own environment, so DISPLAY can be changed without touching
            // the test run's, and a native crash would end only the child.
            var result = AppProcess.Run(new[] { "--frames", "1", "--data-dir", dataDir }, env =>
            {
                if (display == null) env.Remove("DISPLAY");
                else env["DISPLAY"] = display;
            });
            Assert.Equal(1, result.ExitCode);
            Assert.Contains("--headless", result.Stderr);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
