/*
 * Runs the shop command in process against a temporary data folder and reads its printed lines to
 * check the purchases and the state after its restart.
 */
using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Shop;

/// <summary>The shop command over a data folder: what it bought is still there after the restart.</summary>
public sealed class ShopCommandTests
{
    [Fact]
    public void The_shop_command_buys_and_every_figure_survives_the_restart()
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = RulesCommands.Run(new RulesCommandOptions { Name = "shop", Headless = true, DataDirectory = folder.Path }, stdout, stderr);

        // Passes the command's error output as the message, so a failed run explains itself.
        Assert.True(exit == 0, stderr.ToString());
        var lines = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("55 building points (Bought):", StringComparison.Ordinal));
        // Single demands exactly one restart line.
        string restart = lines.Single(l => l.StartsWith("restart:", StringComparison.Ordinal));
        // The two trailing spaces end the number, so "gems 400" would not match.
        Assert.Contains("gems 40  ", restart);
        Assert.Contains("building points 55  credited 3  unconfirmed 0", restart);
    }
}
