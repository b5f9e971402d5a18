/*
 * Checks how the command line turns down bad input, and how a road stops when one of its stages
 * hangs. The first two tests go through Program.Run inside the test process and read the exit code
 * and the error text. The last one bypasses the command line and gives a RoadRunner four hand-made
 * stages over a test host.
 */
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>The road commands' refusals (the new user's road and the whole road), and the road's bound on a stage that never arrives.</summary>
public sealed class NewUserCommandTests
{
    private static (int Code, string Stderr) Run(params string[] args)
    {
        var stderr = new StringWriter();
        int code = Program.Run(args, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }

    [Theory]
    [InlineData("new-user", "new-user runs headless only")]
    [InlineData("new-user --headless --group prf999-z", "there is no A/B group 'prf999-z'")]
    [InlineData("new-user --headless --seed 3", "unknown option '--seed'")]
    [InlineData("new-user --headless --group", "--group needs a value")]
    [InlineData("road", "road runs headless only")]
    [InlineData("road --headless --seed three", "--seed needs a whole number, not 'three'")]
    [InlineData("road --headless --group default", "unknown option '--group'")]
    [InlineData("road --headless --data-dir", "--data-dir needs a value")]
    public void Bad_arguments_exit_2_with_a_message(string args, string message)
    {
        // The split is on single spaces, so no argument in the table can hold a space. A row
        // ending in "--group" gives an option with nothing after it, the missing-value case.
        var (code, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    [Theory]
    [InlineData("new-user")]
    [InlineData("road")]
    public void A_data_directory_holding_a_game_is_refused_and_left_as_it_was(string command)
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-" + command + "-").FullName;
        try
        {
            // The text is no real database, so finding it unchanged afterwards shows the command
            // neither opened it as a save nor replaced it.
            File.WriteAllText(Path.Combine(dir, "prefs.sqlite"), "a saved game");
            var (code, stderr) = Run(command, "--headless", "--data-dir", dir);
            Assert.Equal(2, code);
            Assert.Contains("needs an empty data directory", stderr);
            Assert.Equal("a saved game", File.ReadAllText(Path.Combine(dir, "prefs.sqlite")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_stage_that_never_arrives_stops_the_road_after_its_game_time_naming_the_stage_and_the_wait()
    {
        using var host = new GameTestHost();
        var lines = new StringWriter();
        var road = new RoadRunner(host.App, host.Host.Wall, () => host.Frames(), lines);
        road.Stages.Add(new RoadStage("first", r => r.RunFor(0.5)));
        // Running this stage would throw another exception type, which Assert.Throws does not
        // accept, so the test fails if Applies is ignored.
        road.Stages.Add(new RoadStage("not for this user", _ => throw new InvalidOperationException("ran a stage that does not apply")) { Applies = _ => false });
        road.Stages.Add(new RoadStage("stuck", r => r.WaitFor(() => false, "a screen that never opens"), LimitSeconds: 3));
        road.Stages.Add(new RoadStage("never reached", _ => throw new InvalidOperationException("ran past a stuck stage")));

        var e = Assert.Throws<RoadStageTimeoutException>(road.Run);

        Assert.Contains("stage 'stuck'", e.Message);
        Assert.Contains("a screen that never opens", e.Message);
        // The first stage takes 0.5 s and the stuck one its 3 s limit, hence 3.5; the extra 0.1
        // leaves room for whole frames. The skipped stage adds nothing.
        Assert.InRange(road.GameTime.TotalSeconds, 3.5, 3.6);
        Assert.Equal(new[] { "first" }, road.Arrived);
        Assert.StartsWith("first", lines.ToString());
    }
}
