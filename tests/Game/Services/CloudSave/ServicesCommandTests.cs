/*
 * Runs the services command inside the test process and judges it by its exit code, its printed
 * lines and the files it leaves. The long scenario is one single run whose output lines are
 * checked in order; the other tests check that unusable arguments and a used data folder end with
 * code 2.
 */
using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.CloudSave;

/// <summary>The services command: a new user's sign-in, first push and achievements, a restore from another device and a cut copy refused.</summary>
public sealed class ServicesCommandTests
{
    /// <summary>
    /// Program.Run writes to the writers it is given, so output is captured without touching the
    /// console.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_new_user_signs_in_goes_up_to_the_cloud_is_restored_from_another_device_and_a_cut_copy_is_refused()
    {
        using var folder = new TempFolder();
        // A subfolder that does not exist yet, since the command refuses a folder with content.
        string dir = Path.Combine(folder.Path, "device");

        var (code, stdout, stderr) = Run("services", "--headless", "--data-dir", dir);

        // Both streams go into the message, so a failed run shows its cause.
        Assert.True(code == 0, stderr + stdout);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("services> signed in: ", lines[0]);
        Assert.StartsWith("services> cloud: NO_CLOUD_SAVE, first push ", lines[1]);
        Assert.Equal("services> achievements: 0/86", lines[2]);
        Assert.StartsWith("services> restore offered: club 2 ", lines[3]);
        Assert.StartsWith("services> restarted on club 2;", lines[4]);
        Assert.StartsWith("services> damaged cloud copy: not offered ", lines[5]);
        Assert.EndsWith("still on club 2", lines[5].TrimEnd());
        // Exactly one backup: the accepted restore made it, and the refused copy added none.
        Assert.Single(Directory.GetFiles(Path.Combine(dir, "SaveBackups"), "local-save-before-cloud-*"));
    }

    /// <summary>
    /// The rows are a missing --headless, an added --frames option, and --data-dir without a value.
    /// </summary>
    [Theory]
    [InlineData("services")]
    [InlineData("services", "--headless", "--frames", "3")]
    [InlineData("services", "--headless", "--data-dir")]
    public void Bad_arguments_exit_2(params string[] args) => Assert.Equal(2, Run(args).Code);

    [Fact]
    public void A_data_directory_that_is_not_empty_exits_2()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "prefs.sqlite"), "x");
        var (code, _, stderr) = Run("services", "--headless", "--data-dir", folder.Path);
        Assert.Equal(2, code);
        Assert.Contains("must be empty", stderr);
    }
}
