/*
 * Runs the rules commands through Program.Run and reads their results out of the printed text. Run
 * collects the exit code and both streams; the tests then pick figures from stdout with string
 * searches and regular expressions, so the wording and layout of the reports are held fixed along
 * with the numbers. A seed is passed to the commands that play matches, which keeps a run
 * repeatable. The durations test calls the parser in CommandLine directly.
 */
using System.Globalization;
using PitchTycoon;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The headless rules commands: what they print and how they refuse bad arguments.</summary>
public class RulesCommandTests
{
    private static (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Income_prints_every_players_pot_the_AFK_pot_and_the_cap()
    {
        var (code, stdout, stderr) = Run("income", "--minutes", "60", "--absence", "8h", "--seed", "3");
        Assert.True(code == 0, stderr);
        // Eleven lines that start with # and mention a pot are expected, one for each player; the
        // AFK pot's line starts differently and is not counted.
        Assert.Equal(11, stdout.Split('\n').Count(l => l.TrimStart().StartsWith('#') && l.Contains("pot")));
        Assert.Contains("AFK pot: ", stdout);
        Assert.DoesNotContain("AFK pot: 0 SC", stdout);
        // 28800 seconds are 8 * 3600, the same eight hours that the command was given as the
        // absence.
        Assert.Contains("AFK cap: 28800 s", stdout);
    }

    [Fact]
    public void Season_prints_the_calendar_and_a_final_table_of_every_club()
    {
        var (code, stdout, stderr) = Run("season", "--level", "1", "--seed", "3");
        Assert.True(code == 0, stderr);
        Assert.Contains("day  0:", stdout);
        Assert.Contains("Final table", stdout);
        // Only table rows carry " pts ", so this counts six clubs. Six clubs that each host the
        // other five give 6 * 5 = 30 matches, the number of scores expected next.
        Assert.Equal(6, stdout.Split('\n').Count(l => l.Contains(" pts ")));
        // Every match of the calendar has its score.
        Assert.Equal(30, System.Text.RegularExpressions.Regex.Matches(stdout, @"\d+-\d+ \d+ - \d+").Count);
    }

    [Fact]
    public void Events_walks_the_authored_events_of_late_december_day_by_day()
    {
        var (code, stdout, stderr) = Run("events", "--headless");
        Assert.True(code == 0, stderr);
        // The first ten characters of a line are its date and become the key. ToDictionary throws
        // on a repeated key, so this also holds the output to one line a day; empty entries are
        // removed because slicing them would throw.
        var days = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToDictionary(l => l[..10]);
        Assert.Equal(12, days.Count);
        Assert.Contains("IGE_Cash_20261217 (cashMulti)", days["2026-12-18"]);
        Assert.Contains("boost x2 until midnight", days["2026-12-19"]);
        Assert.Contains("chain: IgeCashMultiRecap", days["2026-12-20"]);
        Assert.Contains("chain: IgeSpDiscountMain", days["2026-12-21"]);
        Assert.Contains("skipped", days["2026-12-23"]);
        Assert.Contains("validated 3/4 [+ + - +]  price 370", days["2026-12-24"]);
        Assert.Contains("chain: IgeSpDiscountRecap", days["2026-12-25"]);
        Assert.Contains("IGE_Quiz_20261228 (quiz)", days["2026-12-28"]);
    }

    [Fact]
    public void Play_day_plays_the_days_matches_then_prints_the_table_the_league_menu_shows()
    {
        var (code, stdout, stderr) = Run("play-day", "--headless", "--seed", "3");
        Assert.True(code == 0, stderr);
        // Groups 1 and 5 are the home and away names, 3 and 4 their goals. Groups 2 and 6 match
        // only beside the user's club, which is how the user's side is found.
        var matches = System.Text.RegularExpressions.Regex.Matches(stdout, @"^match \d+: (.+?)( \(you\))? (\d+) - (\d+) (.+?)( \(you\))?$", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.Equal(3, matches.Count);
        // If the first match has no mark on the home side, the user is taken to be the away club.
        string user = matches[0].Groups[2].Success ? matches[0].Groups[1].Value : matches[0].Groups[5].Value;
        int points = matches.Sum(m =>
        {
            int home = int.Parse(m.Groups[3].Value), away = int.Parse(m.Groups[4].Value);
            // Goals are turned round to the user's view: a 1 - 2 with the user away becomes mine
            // 2, theirs 1, and earns 3 points.
            int mine = m.Groups[2].Success ? home : away, theirs = m.Groups[2].Success ? away : home;
            return mine > theirs ? 3 : mine == theirs ? 1 : 0;
        });
        // The search starts at the table's heading, so lines printed before it cannot be taken for
        // rows.
        var rows = System.Text.RegularExpressions.Regex.Matches(stdout[stdout.IndexOf("table:", StringComparison.Ordinal)..], @"^\s+(\d+)\. (.+) (\d+) pts$", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.Equal(Enumerable.Range(1, 6), rows.Select(r => int.Parse(r.Groups[1].Value)));
        var table = rows.Select(r => int.Parse(r.Groups[3].Value)).ToList();
        // Clubs level on points may stand in either order, since only the points are compared.
        Assert.Equal(table.OrderByDescending(p => p), table);
        // The points added up from the three results must be the user's whole total, so the table
        // has to start from zero. Single also fails if the user's club is missing or listed twice.
        Assert.Equal(points, int.Parse(rows.Single(r => r.Groups[2].Value == user).Groups[3].Value));
    }

    /// <summary>
    /// The rows cover malformed, missing and out-of-range values, an option given twice, a stray
    /// word, an option the command does not take, a club set against itself, an unknown section and
    /// a value given to a plain switch.
    /// </summary>
    [Theory]
    [InlineData("income --absence 8x")]
    [InlineData("income --minutes -5")]
    [InlineData("income --minutes")]
    [InlineData("income --level 2")]
    [InlineData("season --level 0")]
    [InlineData("season --level 99")]
    [InlineData("season --seed x")]
    [InlineData("season --level 1 --level 2")]
    [InlineData("season extra")]
    [InlineData("simulate --headless --matches 0")]
    [InlineData("simulate --headless --matches many")]
    [InlineData("simulate --headless --home 9")]
    [InlineData("simulate --headless --home 2 --away 2")]
    [InlineData("simulate --headless --level 99")]
    [InlineData("simulate --headless --sections main,fouls")]
    [InlineData("simulate --headless --rows=yes")]
    public void Bad_arguments_exit_2_with_a_message(string args)
    {
        // Arguments are cut at each space, so a row cannot hold a value that contains one.
        var (code, _, stderr) = Run(args.Split(' '));
        Assert.Equal(2, code);
        Assert.StartsWith(CommandLine.ProgramName + ": ", stderr);
    }

    [Fact]
    public void Simulate_plays_the_batch_between_the_two_clubs_and_prints_its_report_and_speed()
    {
        var (code, stdout, stderr) = Run("simulate", "--headless", "--matches", "40", "--level", "1", "--home", "3", "--away", "0", "--seed", "5", "--rows", "--sections", "main,gso");
        Assert.True(code == 0, stderr);
        Assert.Contains("40 matches, league level 1: ", stdout);
        Assert.Contains("(club 3) at home to ", stdout);
        Assert.Contains("TeamValue1;TeamValue2;Score1;Score2;Score;IsWin", stdout);
        // With --rows each match prints one line of values separated by semicolons, so 40 matches
        // must give 40 lines.
        Assert.Equal(40, System.Text.RegularExpressions.Regex.Matches(stdout, @"^[\d.]+;[\d.]+;\d+;\d+;\d+-\d+;", System.Text.RegularExpressions.RegexOptions.Multiline).Count);
        // These lines tally how often each score came up, such as "2-1: 5 times"; the tallies
        // together must account for all 40 matches.
        var counts = System.Text.RegularExpressions.Regex.Matches(stdout, @"^\d+-\d+: (\d+) times$", System.Text.RegularExpressions.RegexOptions.Multiline);
        Assert.Equal(40, counts.Sum(m => int.Parse(m.Groups[1].Value)));
        Assert.Contains("Results: WINS: ", stdout);
        Assert.Contains("Nb GSOs / match: ", stdout);
        // Possession belongs to neither of the two sections asked for, so its line must be absent.
        Assert.DoesNotContain("% Possession (nb)", stdout);
        Assert.DoesNotContain("<color", stdout);
        Assert.Matches(@"wall time: \d+\.\d{3} s, \d+ matches per second", stdout);
    }

    // Level 12 opponents start from base values of 52 to 60, fitted to the user's 20 as a season fits them.
    [Theory]
    [InlineData("0", "5")]
    [InlineData("1", "19")]
    [InlineData("19", "1")]
    public void Simulate_plays_the_clubs_of_a_level_at_the_team_values_of_its_season_and_the_stronger_side_wins_more(string home, string away)
    {
        var (code, stdout, stderr) = Run("simulate", "--headless", "--matches", "200", "--level", "12", "--home", home, "--away", away, "--seed", "4", "--sections", "main");
        Assert.True(code == 0, stderr);
        var values = System.Text.RegularExpressions.Regex.Match(stdout, @"Team Values: ([\d.]+) / ([\d.]+)");
        var wins = System.Text.RegularExpressions.Regex.Match(stdout, @"WINS: ([\d.]+)% / ([\d.]+)%");
        Assert.True(values.Success && wins.Success, stdout);
        // The report writes decimals with a point, so parsing must not depend on the machine's
        // culture.
        float[] value = { float.Parse(values.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(values.Groups[2].Value, CultureInfo.InvariantCulture) };
        float[] share = { float.Parse(wins.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(wins.Groups[2].Value, CultureInfo.InvariantCulture) };
        string[] sides = { home, away };
        // Index 0 is the home side and 1 the away side. Club 0 is the user's and keeps its own
        // team value, so the range is checked only for the others.
        for (int side = 0; side < 2; side++)
            if (sides[side] != "0") Assert.InRange(value[side], 45f, 60f);
        int stronger = value[0] > value[1] ? 0 : 1;
        // The stronger side needs more than twice the other's share of wins: 60% against 25% would
        // pass, 45% against 25% would not.
        Assert.True(share[stronger] > 2 * share[1 - stronger], stdout);
    }

    [Fact]
    public void Simulate_replays_the_same_scores_from_the_same_seed()
    {
        // Only the text between these two headings is compared, which leaves out the wall time, as
        // that differs from run to run.
        static string Scores(string stdout) => stdout[stdout.IndexOf("Score: NbResults", StringComparison.Ordinal)..stdout.IndexOf("SIMULATION OVERVIEW", StringComparison.Ordinal)];
        var first = Run("simulate", "--headless", "--matches", "30", "--seed", "8", "--sections", "main");
        var second = Run("simulate", "--headless", "--matches", "30", "--seed", "8", "--sections", "main");
        Assert.Equal(Scores(first.Stdout), Scores(second.Stdout));
    }

    [Theory]
    [InlineData("45s", 45L)]
    [InlineData("30m", 1800L)]
    [InlineData("8h", 28800L)]
    [InlineData("2d", 172800L)]
    public void Durations_read_in_seconds_minutes_hours_or_days(string text, long seconds)
    {
        // Each suffix multiplies the number by its length in seconds: 2d is 2 * 86400 = 172800.
        Assert.True(CommandLine.TryParseDuration(text, out long parsed));
        Assert.Equal(seconds, parsed);
    }
}
