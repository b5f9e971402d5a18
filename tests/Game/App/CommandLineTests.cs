/*
 * Checks how command-line arguments become options or an error message, without starting the game.
 * Valid input goes through the Parse helper, which fails the test with the parser's own error,
 * while bad input calls CommandLine.Parse directly to read that error. Environment variables come
 * from a lookup function passed in, so the expected paths don't depend on the machine; only the
 * temporary folder is taken from the real system.
 */
using PitchTycoon;
using Xunit;

namespace Tests.Game.AppProgram;

public class CommandLineTests
{
    /// <summary>
    /// Only HOME is set; any other name gives null, as an unset variable would. That is why the
    /// default data folder falls under /home/coach.
    /// </summary>
    private static readonly Func<string, string?> s_Env = name => name switch
    {
        "HOME" => "/home/coach",
        _ => null,
    };

    private static CommandLineOptions Parse(params string[] args)
    {
        // Passing the error as the assertion's message shows why a parse failed.
        var result = CommandLine.Parse(args, s_Env);
        Assert.True(result.Options != null, result.Error);
        return result.Options!;
    }

    [Fact]
    public void No_arguments_open_the_window_until_it_closes()
    {
        var o = Parse();
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Equal("/home/coach/.local/share/pitch-tycoon", o.DataDirectory);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Height is written with an equals sign and the other values as separate arguments, so
        // both forms are covered.
        var o = Parse("--headless", "--frames", "5", "--data-dir", "/tmp/pt", "--width", "720", "--height=1280", "--fps", "30", "--scene", "engine-3d");
        Assert.Equal((true, 5, "/tmp/pt", 720, 1280, 30, "engine-3d"), (o.Headless, o.Frames, o.DataDirectory, o.Width, o.Height, o.FramesPerSecond, o.Scene));
        // Without the option the rate is 60, which shows that the 30 above was really read.
        Assert.Equal(60, Parse().FramesPerSecond);
    }

    [Theory]
    [InlineData("debug-overlay")]
    [InlineData("debug-cheat")]
    public void A_test_device_scene_runs_in_a_fresh_temporary_folder_unless_a_data_folder_is_given(string scene)
    {
        var first = Parse("--scene", scene).DataDirectory;
        var second = Parse("--scene", scene).DataDirectory;
        Assert.StartsWith(Path.GetFullPath(Path.GetTempPath()), first);
        Assert.NotEqual(first, second);
        // Parsing may or may not create the folder: a missing one passes, and an existing one must
        // be empty.
        Assert.False(Directory.Exists(first) && Directory.EnumerateFileSystemEntries(first).Any());
        Assert.Equal("/tmp/qa-run", Parse("--scene", scene, "--data-dir", "/tmp/qa-run").DataDirectory);
    }

    [Fact]
    public void Screenshot_without_frames_is_taken_after_the_default_count()
    {
        var o = Parse("--screenshot", "out.png");
        Assert.Equal(CommandLine.DefaultScreenshotFrames, o.Frames);
        Assert.Equal("out.png", o.ScreenshotPath);
    }

    [Theory]
    [InlineData("/data/xdg", "/data/xdg/pitch-tycoon")]
    [InlineData("relative/xdg", "/home/coach/.local/share/pitch-tycoon")] // XDG says: ignore relative paths
    [InlineData("", "/home/coach/.local/share/pitch-tycoon")]
    public void Data_directory_follows_xdg(string xdgDataHome, string expected)
    {
        // This lookup answers XDG_DATA_HOME itself and hands other names to s_Env, so HOME is
        // still there for the fallback.
        var dir = CommandLine.DefaultDataDirectory(name => name == "XDG_DATA_HOME" ? xdgDataHome : s_Env(name));
        Assert.Equal(expected, dir);
    }

    /// <summary>
    /// The expected text only has to occur in the error, so a row may give just its beginning:
    /// "--frames ten" is matched by "--frames needs a whole number".
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames 2 --frames 3", "--frames given more than once")]
    [InlineData("--width 20", "--width needs a number of pixels")]
    [InlineData("--height 99999", "--height needs a number of pixels")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--screenshot=", "--screenshot needs a value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--fps 0", "--fps needs a whole number from 1 to 1000")]
    [InlineData("--fps 2000", "--fps needs a whole number from 1 to 1000")]
    [InlineData("--fps fast", "--fps needs a whole number")]
    [InlineData("--screenshot shots/", "--screenshot needs the path of a PNG file to write, not the directory 'shots/'")]
    [InlineData("--screenshot .", "--screenshot needs the path of a PNG file to write, not the directory '.'")]
    public void Bad_arguments_are_explained(string args, string message)
    {
        // Each row is split at single spaces, so no argument in these rows can contain one.
        // "--screenshot=" stays a single argument with nothing after the sign.
        var result = CommandLine.Parse(args.Split(' '), s_Env);
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error);
    }

    /// <summary>
    /// Asking for help is a successful parse: the Parse helper would fail if no options came back.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 3 --help")]
    public void Help_wins(string args) => Assert.True(Parse(args.Split(' ')).Help);
}
