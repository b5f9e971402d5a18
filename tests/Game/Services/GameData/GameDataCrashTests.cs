using Framework.Core.Data.Currency;
using Tests.EngineKit;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.Services.GameData;

/// <summary>
/// A child process runs the start-up and then saves the whole game over and over, one counter set in both
/// save roots; it is killed (SIGKILL) at a seeded random moment, and the next start must load one whole committed
/// save: both roots readable, holding the same counter, at least the last one the child announced.
/// </summary>
public sealed class GameDataCrashTests
{
    private const int Rounds = 4;
    private readonly ITestOutputHelper m_Output;

    public GameDataCrashTests(ITestOutputHelper output) => m_Output = output;

    [Fact]
    public void A_game_killed_while_saving_starts_again_from_its_last_committed_save()
    {
        using var folder = new TempFolder();
        var random = new Random(CrashChild.Seed(m_Output));

        string assets;
        using (var probe = new GameDataRun(folder.Path)) assets = probe.Host.App.AssetsDirectory;
        int previous = 0;
        for (int round = 0; round < Rounds; round++)
        {
            int announced = CrashChild.RunAndKill("GameDataCrashChild", new[] { folder.Path, assets },
                savesBeforeKill: random.Next(2, 8), killDelayMs: random.Next(0, 10));

            using var run = new GameDataRun(folder.Path);
            run.StartUp();
            int global = run.Global.PlayerIdCount;
            int local = run.LocalUser.NbSessionsPlayed;
            m_Output.WriteLine($"round {round}: last announced save {announced}, the store holds {global} / {local}");

            Assert.Equal(global, local);
            Assert.True(global >= announced, $"save {announced} was reported written but the store holds {global}");
            Assert.True(global > previous, "each child goes on from the stored save");
            Assert.Equal(global * 10, run.Global.User!.Currency!.GetAmount(CurrencyType.SC));
            Assert.Empty(run.Service.DamagedSaveEntries);
            Assert.Empty(run.Errors);
            previous = global;
        }
    }
}
