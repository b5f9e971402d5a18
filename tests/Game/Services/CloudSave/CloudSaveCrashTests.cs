using Framework.Core.Data.Json;
using Framework.Services.CloudSave;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Tests.Game.Services.GameData;
using Xunit;
using Xunit.Abstractions;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// A child process pushes the whole game to the cloud folder and restores it back over and over, one counter
/// in both save roots and the play time; it is killed (SIGKILL) at seeded moments. After each kill the local
/// store and the cloud copy each read whole, the cloud holding the store's round or the one before.
/// </summary>
public sealed class CloudSaveCrashTests
{
    private const int Rounds = 4;
    private readonly ITestOutputHelper m_Output;

    public CloudSaveCrashTests(ITestOutputHelper output) => m_Output = output;

    [Fact]
    public void A_game_killed_while_pushing_or_restoring_keeps_a_whole_local_save_and_a_whole_cloud_copy()
    {
        using var folder = new TempFolder();
        var random = new Random(CrashChild.Seed(m_Output));
        string assets;
        using (var probe = new GameDataRun(folder.Path)) assets = probe.Host.App.AssetsDirectory;
        var cloud = new LocalSavedGamesCloud(Path.Combine(folder.Path, "cloud"), "Test", null);

        for (int round = 0; round < Rounds; round++)
        {
            int announced = CrashChild.RunAndKill("CloudSaveCrashChild", new[] { folder.Path, assets },
                savesBeforeKill: random.Next(2, 9), killDelayMs: random.Next(0, 15));

            using var run = new GameDataRun(folder.Path);
            run.StartUp();
            int global = run.Global.PlayerIdCount, local = run.LocalUser.NbSessionsPlayed;
            var copy = CloudSavePayload.Read<CloudRecord>(cloud.ReadPayload("DefaultName"));
            var copyGlobal = new GlobalGSHData();
            RecordJson.FromJsonOverwrite(copy.GameSave![GlobalGSH.DefaultExternalDataKey], copyGlobal);
            m_Output.WriteLine($"round {round}: announced {announced}, the store holds {global} / {local}, the cloud copy {copyGlobal.m_PlayerIdCount} ({copy.TimePlayed} s)");

            Assert.Equal(global, local);
            Assert.True(global >= announced, $"round {announced} was announced but the store holds {global}");
            // A push writes the local store, then the cloud; a restore writes the cloud's round locally: the
            // cloud copy holds the store's round or the one before, whole (its summary agrees with its game).
            Assert.Equal(copy.TimePlayed, copyGlobal.m_PlayerIdCount);
            Assert.InRange(copyGlobal.m_PlayerIdCount, global - 1, global);
            Assert.Empty(run.Service.DamagedSaveEntries);
            Assert.Empty(run.Errors);
        }
    }
}
