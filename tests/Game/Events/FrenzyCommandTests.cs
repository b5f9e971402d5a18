/*
 * Runs the frenzy command headless over a temporary folder with seed 3 and reads its printed lines
 * back by position: the event, the counts, the advert multiplier. A second test checks that an
 * unknown kind is refused at parsing.
 */
using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The frenzy command over a data folder: the daily event played to its recap with both adverts.</summary>
public sealed class FrenzyCommandTests
{
    [Fact]
    public void The_daily_event_collects_every_icon_and_pays_its_chest_six_times()
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = RulesCommands.Run(new RulesCommandOptions { Name = "frenzy", Headless = true, DataDirectory = folder.Path, Seed = 3 }, stdout, stderr);

        Assert.True(exit == 0, stderr.ToString());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("event 0 (daily)", lines[0]);
        // Takes the last word of each comma-separated part as an integer, so a part that ends in
        // anything else fails here in the parse.
        var counts = lines[1].Split(',').Select(p => int.Parse(p.Trim().Split(' ').Last(), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(counts[0] > 0);
        Assert.Equal(counts[0], counts[2]);
        Assert.Contains("advert multiplier x6 (2 adverts)", lines[2]);
    }

    [Fact]
    public void An_unknown_kind_is_refused() => Assert.Contains("--kind", CommandLine.Parse(new[] { "frenzy", "--headless", "--kind", "3" }).Error);
}
