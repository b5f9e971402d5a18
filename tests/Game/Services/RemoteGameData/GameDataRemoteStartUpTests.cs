/*
 * Runs the start-up steps of the game data service one after another in a temporary data folder,
 * with the local remote-configuration SDK as the source. The order matters: the local user save
 * comes before the configuration step, which asks for the manifest, and the game save follows. One
 * test covers a first start and the start after it, the other a fetch that outlasts the time
 * limit. Runs within a test share the folder, so a later run finds what an earlier one stored.
 */
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Framework.Services.AppUpdate;
using Framework.Services.GameData;
using Framework.Services.RemoteConfig;
using Framework.Services.RemoteConfig.Sdk;
using Tests.EngineKit;
using Tests.Game.Services.GameData;
using Xunit;

namespace Tests.Game.Services.RemoteGameData;

/// <summary>The start-up's data steps over a real data folder, with the remote actor giving the manifest.</summary>
public sealed class GameDataRemoteStartUpTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests don't see each other's
    /// saves.
    /// </summary>
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    private GameDataRun NewRun() => NewRun(out _);

    private GameDataRun NewRun(out LocalRemoteConfigSdk sdk)
    {
        var run = new GameDataRun(m_Folder.Path, RemoteGameDataKit.Registry());
        // The stand-in over this data folder, whatever the environment of the test run says.
        sdk = LocalRemoteConfigSdk.For(run.Host.App);
        // Has to be in place before any step runs, since the steps read the remote configuration
        // through it.
        run.Game.Platform.Use<IRemoteConfigSdk>(sdk);
        return run;
    }

    [Fact]
    public void The_remote_configuration_supplies_the_main_group_the_predictions_and_the_app_update_data_of_a_first_start()
    {
        RemoteGameDataKit.Publish(m_Folder.Path, ("abtest_group", "b"), ("predict_spend", "true"), ("predict_churn", "true"),
                                  ("APP_UPDATE_DATA", GameDataRemoteManifestTests.AppUpdate));
        // The block ends the first run before its files are read and before a second run opens the
        // same folder.
        using (var run = NewRun())
        {
            Assert.Equal(ErrorTypes.OK, run.Step(run.Services.Get<RemoteConfigTP>().InitializeRemoteConfigTP, "remote configuration"));
            Assert.Equal(ErrorTypes.OK, run.Step(run.Service.InitializeGameDataUpdateTP, "local user save"));
            // As the start-up runner does, the game save step starts inside the configuration step's completion,
            // so the new game of a first start is made before the prediction flags are stored into it.
            var gameSave = new AsyncProcessReport();
            Assert.Equal(ErrorTypes.OK, run.Step(report =>
            {
                // Attached before InitializeConfig is called, so the completion can't be missed
                // even if it comes at once.
                report.onCompleteOK += _ => run.Service.InitializeGameSave(gameSave);
                run.Service.InitializeConfig(report);
            }, "configuration"));
            // The step above waits only for the configuration report; the game save has its own
            // report and may need more frames.
            run.Host.RunUntil(() => gameSave.processComplete, 600, "game save");
            Assert.Equal(ErrorTypes.OK, gameSave.m_Error);

            Assert.Equal("b", run.Config.UsedVariant);
            Assert.True(run.Service.AbTestGroupObtained);
            Assert.Equal(new[] { "predict_churn", "predict_spend" }, run.LocalUser.PredictionEvents);
            Assert.True(run.Service.AppUpdateData!.GetAppVersioningThresholds(AppVersioningOS.Android)[0].IsMandatory);
            Assert.True(run.Service.SaveAllUnsavedStates());
            Assert.Equal(new[] { true, true }, run.SavedEvents);
        }

        // Read from disk, because the checks above only prove the state in memory.
        var stored = GameDataRun.ReadFile(m_Folder.Path, GameDataUpdateTP.KeyABTestGroup, GameDataRun.LocalUserKey);
        Assert.Equal("b", stored[GameDataUpdateTP.KeyABTestGroup]);
        Assert.Contains("predict_churn", stored[GameDataRun.LocalUserKey]);

        // The next start keeps the stored group, whatever the remote configuration proposes now.
        RemoteGameDataKit.Publish(m_Folder.Path, ("abtest_group", "c"), ("predict_nochurn", "true"));
        using var next = NewRun();
        next.StartUp();
        Assert.Equal("b", next.Config.UsedVariant);
        // The new predictions replace the stored ones: churn and spend from the first start are
        // gone, although the group "b" stays.
        Assert.Equal(new[] { "predict_nochurn" }, next.LocalUser.PredictionEvents);
    }

    [Fact]
    public void A_remote_configuration_that_does_not_answer_lets_the_start_up_go_on_with_the_authored_configuration()
    {
        RemoteGameDataKit.Publish(m_Folder.Path, ("abtest_group", "b"));
        using var run = NewRun(out var sdk);
        // Four times the 15 s limit, so the answer can't arrive while the step is waiting.
        sdk.Faults.FetchDelayMilliseconds = 60_000;
        Assert.Equal(ErrorTypes.OK, run.Step(run.Service.InitializeGameDataUpdateTP, "local user save"));

        var config = new AsyncProcessReport();
        run.Service.InitializeConfig(config);
        // The limit of 1200 frames has to outlast the 15 s time-out, or the wait would give up
        // before the step does.
        run.Host.RunUntil(() => config.processComplete, 60 * 20, "the configuration step");

        // The time-out is logged as an error but doesn't fail the step.
        Assert.Equal(ErrorTypes.OK, config.m_Error);
        Assert.True(run.Service.IsConfigReady);
        Assert.All(run.Config.AvailableConfigHandlers, h => Assert.True(h.UseLocal));
        // The published "b" never arrived, so no group may be recorded in its place.
        Assert.Equal(Key.UndefinedKey, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        Assert.Contains(run.Errors, e => e.Contains("did not end within 15000 ms"));
        Assert.Equal(ErrorTypes.OK, run.Step(run.Service.InitializeGameSave, "game save"));
        Assert.Equal(new[] { true }, run.SavedEvents);
    }
}
