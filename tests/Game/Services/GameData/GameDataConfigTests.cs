using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>The A/B-test groups, the configuration step with its manifest, and the guarded manifest re-read.</summary>
public sealed class GameDataConfigTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly GameDataRun m_Run;

    public GameDataConfigTests() => m_Run = new GameDataRun(m_Folder.Path, ScriptedManifestActor.Registry());

    public void Dispose()
    {
        m_Run.Dispose();
        m_Folder.Dispose();
    }

    private GameDataUpdateTP Service => m_Run.Service;
    private ScriptedManifestActor Remote => Service.Get<ScriptedManifestActor>()!;

    [Theory]
    [InlineData(null, "b", false, "b")]
    [InlineData("a", "b", false, "a")]
    [InlineData("a", "b", true, "b")]
    [InlineData("a", "", true, Key.UndefinedKey)]
    [InlineData(null, Key.UndefinedKey, false, Key.UndefinedKey)]
    [InlineData(null, "", false, Key.UndefinedKey)]
    public void A_main_group_is_stored_only_when_none_is_or_when_forced(string? stored, string group, bool force, string expected)
    {
        if (stored != null) GameDataUpdateTP.WriteABTestGroup(stored, GameDataUpdateTP.ToolDefault);
        m_Run.Config.ApplyVariant();

        Service.ApplyAbTestGroup(group, GameDataUpdateTP.ToolDefault, force);

        Assert.Equal(expected, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        Assert.Equal(expected, m_Run.Config.UsedVariant);
        Assert.Equal(expected == "b" || force, Service.AbTestGroupObtained);
    }

    [Fact]
    public void A_secondary_tool_sets_the_custom_group_and_reaches_the_disk_with_the_next_save()
    {
        Service.ApplyAbTestGroup("blue", GameDataUpdateTP.ToolGA, false);

        Assert.Equal("blue", m_Run.Config.ABTestGroupCustom);
        Assert.False(Service.AbTestGroupObtained);
        Assert.Empty(GameDataRun.ReadFile(m_Folder.Path, GameDataUpdateTP.KeyABTestGroupGA));
        Assert.True(Service.SaveAllUnsavedStates());
        Assert.Equal("blue", GameDataRun.ReadFile(m_Folder.Path, GameDataUpdateTP.KeyABTestGroupGA)[GameDataUpdateTP.KeyABTestGroupGA]);
    }

    [Fact]
    public void A_returning_user_plays_the_stored_variant_from_the_moment_the_service_exists()
    {
        GameDataUpdateTP.WriteABTestGroup("c", GameDataUpdateTP.ToolDefault);
        GameDataUpdateTP.WriteABTestGroup("green", GameDataUpdateTP.ToolBB);
        Assert.True(m_Run.Prefs.Save());
        m_Run.Dispose();

        using var next = new GameDataRun(m_Folder.Path, ScriptedManifestActor.Registry());
        Assert.Equal("c", next.Config.UsedVariant);
        Assert.Equal("green", next.Config.ABTestGroupCustom);
    }

    [Fact]
    public void An_unknown_tool_is_logged_and_has_no_group()
    {
        GameDataUpdateTP.WriteABTestGroup("x", "other");

        Assert.Equal(Key.UndefinedKey, GameDataUpdateTP.GetABTestGroup("other"));
        Assert.True(GameDataUpdateTP.CheckIfAbTestNeedRefresh("other"));
        Assert.Contains("GameDataUpdateTP> GetABTestGroup: invalid abTestTool: other", m_Run.Errors);
        Assert.Contains("GameDataUpdateTP> WriteABTestGroup: invalid abTestTool: other", m_Run.Errors);
    }

    [Fact]
    public void A_manual_draw_picks_one_of_the_groups_and_an_empty_list_does_nothing()
    {
        Service.GenerateABTestGroupManual(Array.Empty<string>());
        Assert.True(GameDataUpdateTP.CheckIfAbTestNeedRefresh(GameDataUpdateTP.ToolDefault));

        var groups = new[] { "default", "prf347-a", "prf347-b" };
        Service.GenerateABTestGroupManual(groups);
        Assert.Contains(GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault), groups);
    }

    [Fact]
    public void The_configuration_step_applies_the_manifest_and_completes_before_the_predictions_are_stored()
    {
        Assert.Equal(ErrorTypes.OK, m_Run.Step(Service.InitializeGameDataUpdateTP, "local user save"));
        int configReady = 0;
        Service.OnConfigReady += () => configReady++;
        List<string>? predictionsAtCompletion = null;
        var report = new AsyncProcessReport(_ => predictionsAtCompletion = new List<string>(m_Run.LocalUser.PredictionEvents), null);

        Service.InitializeConfig(report);
        Remote.Answer(new GameDataThirdPartyActor.ManifestData
        {
            abTestGroup = "b",
            predictionEvents = new List<string> { "will_pay", "will_churn" },
            appUpdateData = "{\"m_Thresholds\":[]}",
        });

        Assert.True(report.OK);
        Assert.Empty(predictionsAtCompletion!);
        Assert.Equal(new[] { "will_pay", "will_churn" }, m_Run.LocalUser.PredictionEvents);
        Assert.Equal("b", m_Run.Config.UsedVariant);
        Assert.True(Service.IsConfigReady);
        Assert.Equal(1, configReady);
        Assert.NotNull(Service.AppUpdateData);
        Assert.All(m_Run.Config.AvailableConfigHandlers, h => Assert.True(h.UseLocal));
    }

    [Fact]
    public void A_new_users_first_predictions_survive_the_new_save_and_reach_the_file()
    {
        Assert.Equal(ErrorTypes.OK, m_Run.Step(Service.InitializeGameDataUpdateTP, "local user save"));
        Service.InitializeConfig(new AsyncProcessReport());
        Remote.Answer(new GameDataThirdPartyActor.ManifestData { abTestGroup = "b", predictionEvents = new List<string> { "will_pay" } });

        Assert.Equal(ErrorTypes.OK, m_Run.Step(Service.InitializeGameSave, "game save"));

        Assert.Equal(new[] { "will_pay" }, m_Run.LocalUser.PredictionEvents);
        Assert.Contains("will_pay", GameDataRun.ReadFile(m_Folder.Path, GameDataRun.LocalUserKey)[GameDataRun.LocalUserKey]);
    }

    [Fact]
    public void A_returning_users_new_predictions_survive_loading_the_stored_save_and_reach_the_file()
    {
        m_Run.Dispose();
        using (var first = new GameDataRun(m_Folder.Path))
        {
            first.StartUp();
            first.LocalUser.SetPredictionsEvents(new List<string> { "old_flag" });
            Assert.True(first.Service.SaveAllUnsavedStates());
        }

        using var next = new GameDataRun(m_Folder.Path, ScriptedManifestActor.Registry());
        Assert.Equal(ErrorTypes.OK, next.Step(next.Service.InitializeGameDataUpdateTP, "local user save"));
        var config = new AsyncProcessReport();
        next.Service.InitializeConfig(config);
        next.Service.Get<ScriptedManifestActor>()!.Answer(new GameDataThirdPartyActor.ManifestData
        {
            abTestGroup = "b",
            predictionEvents = new List<string> { "will_pay" },
        });
        Assert.Equal(ErrorTypes.OK, next.Step(next.Service.InitializeGameSave, "game save"));

        Assert.Equal(new[] { "will_pay" }, next.LocalUser.PredictionEvents);
        Assert.True(next.Service.SaveAllUnsavedStates());
        Assert.Contains("will_pay", GameDataRun.ReadFile(m_Folder.Path, GameDataRun.LocalUserKey)[GameDataRun.LocalUserKey]);
    }

    [Fact]
    public void A_failed_manifest_still_completes_the_configuration_step_on_the_authored_data()
    {
        Service.ApplyAppUpdateData("{\"m_Thresholds\":[]}");
        var before = Service.AppUpdateData;
        var report = new AsyncProcessReport();

        Service.InitializeConfig(report);
        Remote.Answer(new GameDataThirdPartyActor.ManifestData { abTestGroup = Key.UndefinedKey, appUpdateData = "{not json" }, ErrorTypes.TimeOut);

        Assert.True(report.OK);
        Assert.True(Service.IsConfigReady);
        Assert.Equal(Key.UndefinedKey, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        Assert.Same(before, Service.AppUpdateData);
        Assert.Contains(m_Run.Log.Warnings, w => w.Message == "GameDataUpdateTP> InitializeConfig> Manifest can't be obtained");
        Assert.Contains(m_Run.Errors, e => e.Contains("Couldn't read JSON data > abort"));
    }

    [Fact]
    public void The_guarded_re_read_runs_once_at_a_time_and_stops_once_a_group_is_obtained()
    {
        Service.CheckAbTestGroupManifestRefresh();
        Service.CheckAbTestGroupManifestRefresh();

        Assert.Single(Remote.Pending);
        Assert.Single(m_Run.Errors, "Check AB Test Auto Refresh: Already checking manifest - ignoring.");

        Remote.Answer(new GameDataThirdPartyActor.ManifestData { abTestGroup = "c" });
        Assert.False(Service.IsCheckingManifest);
        Assert.Equal("c", GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));

        Service.CheckAbTestGroupManifestRefresh();
        Assert.Empty(Remote.Pending);
    }

    [Fact]
    public void A_listed_configuration_comes_from_the_cache_at_its_version_and_a_broken_one_keeps_the_authored_data()
    {
        var economy = m_Run.Config.GetCH<EconomicGlobalCH>()!;
        var matches = m_Run.Config.GetCH<MatchesCH>()!;
        economy.ExternalDataKey = "EconomicGlobal";
        matches.ExternalDataKey = "Matches";
        var economyV2 = new ConfigurationVersion("EconomicGlobal", "V2", "default");
        var matchesV5 = new ConfigurationVersion("Matches", "V5", "default");
        var unknown = new ConfigurationVersion("NoSuchFolder", "V1", "default");
        Service.LocalStore.SetEntry(economyV2, "{\"versionName\":\"V2\",\"m_ClubAtStart\":4}");
        Service.LocalStore.SetEntry(matchesV5, "{\"versionName\":\"V5\",\"m_HomeBonus\":\"long\"}");
        var needed = Service.CheckGameConfigAssetValidity(new Dictionary<ConfigurationVersion, string>
        {
            [economyV2] = "V2", [matchesV5] = "V5", [unknown] = "V1",
        });
        Assert.Equal(new[] { economyV2, matchesV5 }, needed.Keys);
        var report = new AsyncProcessReport();

        Service.IterateOverActors(0, needed, report);

        Assert.True(report.OK);
        Assert.Equal(4, economy.ClubAtStart);
        Assert.False(economy.UseLocal);
        Assert.True(matches.UseLocal);
        Assert.Contains("EconomicGlobal</color> updated by <b>GameDataLocalTPA</b>", Service.ReportDetails);
        Assert.Contains("Matches</color> failed to be updated by <b>GameDataLocalTPA!</b>", Service.ReportDetails);
        Assert.True(Service.IsConfigReady);
    }

    [Fact]
    public void A_failed_re_read_ends_with_the_actors_code_and_clears_the_guard()
    {
        var report = new AsyncProcessReport();
        Service.RefreshManifest(report);
        Remote.Answer(new GameDataThirdPartyActor.ManifestData(), ErrorTypes.RemoteBackendTimeout);
        Assert.Equal(ErrorTypes.RemoteBackendTimeout, report.m_Error);

        Service.CheckAbTestGroupManifestRefresh();
        Remote.Answer(new GameDataThirdPartyActor.ManifestData(), ErrorTypes.TimeOut);
        Assert.False(Service.IsCheckingManifest);
        Assert.False(Service.AbTestGroupObtained);
    }
}
