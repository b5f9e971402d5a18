using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>The calendar command over a data folder: a morning start a day, the first week completed and paid.</summary>
public sealed class CalendarCommandTests
{
    [Fact]
    public void Six_mornings_fill_the_first_week_pay_its_gems_and_start_the_second()
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = RulesCommands.Run(new RulesCommandOptions { Name = "calendar", Headless = true, DataDirectory = folder.Path, Days = 6 }, stdout, stderr);

        Assert.True(exit == 0, stderr.ToString());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(6, lines.Length);
        Assert.StartsWith("day  1: week 0 day 1,", lines[0]);
        Assert.Contains("week reward week 0: 20 HC", lines[4]);
        Assert.StartsWith("day  6: week 1 day 1,", lines[5]);
    }

    [Fact]
    public void The_calendar_runs_35_days_unless_told_and_takes_up_to_120()
    {
        Assert.Equal(35, CommandLine.Parse(new[] { "calendar", "--headless" }).Options!.Rules!.Days);
        Assert.Equal(120, CommandLine.Parse(new[] { "calendar", "--headless", "--days", "120" }).Options!.Rules!.Days);
        Assert.Null(CommandLine.Parse(new[] { "calendar", "--headless", "--days", "121" }).Options);
    }
}
