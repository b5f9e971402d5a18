/*
 * Runs the offers command in process, headless and on a temporary data folder, then judges it by
 * its exit code and by the lines it prints. The expected texts include their column spacing, so a
 * change to the command's output format breaks them.
 */
using PitchTycoon;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.SpecialOffers;

public sealed class OffersCommandTests
{
    [Fact]
    public void The_offers_command_registers_buys_and_keeps_the_starter_and_vip_packs_across_a_restart()
    {
        using var folder = new TempFolder();
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = RulesCommands.Run(new RulesCommandOptions { Name = "offers", Headless = true, DataDirectory = folder.Path }, stdout, stderr);

        // Both streams go into the failure message, because the exit code alone does not tell
        // which step failed.
        Assert.True(exit == 0, stderr.ToString() + stdout);
        string output = stdout.ToString();
        Assert.Contains("relaunched:            gems 0", output, StringComparison.Ordinal);
        Assert.Contains("[StarterPack_001]", output, StringComparison.Ordinal);
        // No album is open at this level: the starter pack's card pack waits for the player, across the restart.
        Assert.Contains("starter pack bought:   gems 300  cards 0  kept packs 1", output, StringComparison.Ordinal);
        // The 800 gems are 500 above the 300 printed after the starter pack, and the pack is still
        // kept.
        Assert.Contains("restart:               gems 800  cards 0  kept packs 1", output, StringComparison.Ordinal);
        Assert.Contains("restart:               gems 800", output, StringComparison.Ordinal);
        Assert.Contains("VIP yes", output, StringComparison.Ordinal);
    }
}
