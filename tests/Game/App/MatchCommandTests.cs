/*
 * Runs the match command mostly as a user would, through Program.Run with its arguments, and
 * judges it by exit code and printed text. One test starts the headless game directly instead,
 * because it needs a counter that the printed text doesn't show. Runs that need their own save get
 * a uniquely named temporary folder, which is deleted at the end even when an assertion fails.
 */
using Framework.Services.GameData;
using Game.Mediators.User;
using PitchTycoon;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The match command: one league match played headless on the match view and printed; a seed replays it.</summary>
public class MatchCommandTests
{
    /// <summary>
    /// Output and errors go to separate writers, so a test can use the error text as its failure
    /// message without mixing it into the result.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Wall time is real elapsed time and differs between runs, so its line is dropped before two
    /// outputs are compared.
    /// </summary>
    private static string WithoutWallTime(string text) =>
        string.Join('\n', text.Split('\n').Where(l => !l.StartsWith("wall time: ", StringComparison.Ordinal)));

    [Fact]
    public void A_seeded_match_prints_its_score_goals_facts_bonuses_skills_revenues_and_best_players_and_replays_the_same()
    {
        var (code, first, stderr) = Run("match", "--headless", "--seed", "1");
        Assert.True(code == 0, stderr);
        Assert.Matches(@"\(you\)", first);
        Assert.Matches(@" \d+-\d+ .*: (Victory|Draw|Defeat)", first);
        foreach (var line in new[] { "goals:", "shots: ", "on target: ", "possession: ", "fouls: ", "best players: ", "bonus items:", "skills fired:",
            "player of the match scores:", "wall time: " })
            Assert.Contains(line, first);
        Assert.Matches(@"revenues: television rights \d+, merchandising \d+, performance \d+ \(x[\d.]+\), total \d+", first);
        // The demonstration club's first-quarter upgrade and the consumables it fires.
        Assert.Contains("0' MatchTVUFirstQuarter lv2", first);
        Assert.Matches(@"\d+' Euphoria tier 1", first);
        // The first digit can't be zero, so at least one key action must have been played.
        Assert.Matches(@"key actions: [1-9]\d* played", first);
        // The second run repeats the same arguments, and everything but the wall time must match,
        // including the order of the lines.
        var (again, second, _) = Run("match", "--headless", "--seed", "1");
        Assert.Equal(0, again);
        Assert.Equal(WithoutWallTime(first), WithoutWallTime(second));
    }

    [Fact]
    public void Left_to_the_roulette_the_match_still_ends_and_an_own_data_directory_keeps_its_save()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-match-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // With "none" no choice is made for the player, so the match has to get past its
            // choices by itself.
            var (code, stdout, stderr) = Run("match", "--headless", "--seed", "2", "--pick", "none", "--data-dir", folder);
            Assert.True(code == 0, stderr);
            Assert.Contains("wall time: ", stdout);
            Assert.True(Directory.EnumerateFileSystemEntries(folder).Any());
        }
        finally
        {
            // A failed deletion is ignored, because an exception thrown here would replace the
            // test's own failure. A folder that was never created is covered too, as
            // DirectoryNotFoundException is an IOException.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_demonstration_user_has_a_main_group_so_the_manifest_is_not_asked_for_one_during_the_match()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-match-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 2);
            Assert.NotNull(MatchCommand.FindMatch(game.Router, TextWriter.Null));
            var user = game.MC<UserManagementMC>();
            // The count is taken after start-up and after the match is found, so earlier checks
            // don't matter and only new ones would show.
            int before = user.ManifestChecks;
            // Past two of the check's 20 s periods.
            game.Host.Step(60 * 45);

            Assert.Equal(MatchCommand.DemonstrationGroup, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
            Assert.Equal(before, user.ManifestChecks);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The rows cover a wrong value, a missing value, a repeated flag, a value given to a flag, an
    /// unknown option and a stray word.
    /// </summary>
    [Theory]
    [InlineData("match --pick maybe")]
    [InlineData("match --pick")]
    [InlineData("match --seed x")]
    [InlineData("match --headless --headless")]
    [InlineData("match --headless=yes")]
    [InlineData("match --level 1")]
    [InlineData("match extra")]
    public void Bad_arguments_exit_2_with_a_message(string args)
    {
        var (code, _, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        // The message starts with the program's name and goes to the error output, not to the
        // normal one.
        Assert.StartsWith(CommandLine.ProgramName + ": ", stderr);
    }

    /// <summary>
    /// Help asked for after the command and help asked for alone must both list the match and
    /// income commands, and both count as success.
    /// </summary>
    [Theory]
    [InlineData("match --help")]
    [InlineData("--help")]
    public void The_commands_share_one_help(string args)
    {
        var (code, stdout, _) = Run(args.Split(' '));
        Assert.Equal(0, code);
        Assert.Contains("match [--headless] [--seed N] [--pick first|none] [--data-dir DIR]", stdout);
        Assert.Contains("income [--minutes N]", stdout);
    }
}
