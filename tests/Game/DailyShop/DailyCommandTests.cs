using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.DailyShop;

/// <summary>The daily command over a data folder: two days of gifts, dividend and deals, each credited as configured.</summary>
public sealed class DailyCommandTests
{
    [Fact]
    public void Two_days_of_the_dividend_group_pay_every_gift_and_cash_out_the_full_meter()
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = RulesCommands.Run(new RulesCommandOptions { Name = "daily", Headless = true, DataDirectory = folder.Path, Group = "prf228-a", Days = 2, Seed = 1 }, stdout, stderr);

        Assert.True(exit == 0, stderr.ToString());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.StartsWith("day ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Contains("gifts HC 3, BP 3, MC 2, JT 2", l));
        Assert.All(lines, l => Assert.Contains("dividend 10/10 steps", l));
        // A card deal is bought whenever the day lists one (a special player's deal may take the places); seeded, as an
        // unseeded draw may list a card dearer than the day's gems.
        Assert.All(lines, l => Assert.True(l.Contains(": Bought", StringComparison.Ordinal) || l.Contains("deals [], no deal bought", StringComparison.Ordinal), l));
        Assert.Contains(lines, l => l.Contains(": Bought", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("31")]
    [InlineData("x")]
    public void Days_out_of_range_are_refused(string days)
    {
        var result = CommandLine.Parse(new[] { "daily", "--headless", "--days", days });
        Assert.Null(result.Options);
        Assert.Contains("--days", result.Error);
    }
}
