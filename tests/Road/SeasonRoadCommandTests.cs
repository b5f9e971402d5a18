/*
 * Runs the program's entry point in process with bad road commands and checks the exit code and
 * the error text. Both tests go through one helper, which captures the error output and discards
 * the standard output.
 */
using PitchTycoon;
using Xunit;

namespace Tests.Road;

/// <summary>The road command's refusals: nothing is played, and a folder that holds a game is left as it was.</summary>
public sealed class SeasonRoadCommandTests
{
    private static (int Code, string Stderr) Run(params string[] args)
    {
        var stderr = new StringWriter();
        int code = Program.Run(args, new StringWriter(), stderr);
        return (code, stderr.ToString());
    }

    [Theory]
    [InlineData("road", "road runs headless only")]
    [InlineData("road --headless --seed 3", "unknown option '--seed'")]
    [InlineData("road --headless --group default", "unknown option '--group'")]
    [InlineData("road --headless --data-dir", "--data-dir needs a value")]
    public void Bad_arguments_exit_2_with_a_message(string args, string message)
    {
        // Splitting on spaces makes "--data-dir" the last argument of its row, with no value after
        // it.
        var (code, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
    }

    [Fact]
    public void A_data_directory_holding_a_game_is_refused_and_left_as_it_was()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-road-").FullName;
        try
        {
            // The folder only has to contain this file to be refused; its plain text makes a later
            // overwrite show up.
            File.WriteAllText(Path.Combine(dir, "prefs.sqlite"), "a saved game");
            var (code, stderr) = Run("road", "--headless", "--data-dir", dir);
            Assert.Equal(2, code);
            Assert.Contains("needs an empty data directory", stderr);
            Assert.Equal("a saved game", File.ReadAllText(Path.Combine(dir, "prefs.sqlite")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
