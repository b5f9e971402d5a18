/*
 * Calls the local store actor directly, mostly without the start-up steps, to pin down what it
 * puts in the preferences and what it reads back. Each test gets a launch over its own temporary
 * folder. Results are checked at two levels: through the running launch's Prefs, which include
 * values not yet committed, and through GameDataRun.ReadFile, which opens the file separately and
 * sees what reached the disk. Two small looping types at the end supply a record that cannot be
 * serialized.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>The local store actor over the real preferences file: the entry form, copies out and in, the configuration cache.</summary>
public sealed class GameDataLocalStoreTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly GameDataRun m_Run;

    public GameDataLocalStoreTests() => m_Run = new GameDataRun(m_Folder.Path);

    public void Dispose()
    {
        m_Run.Dispose();
        m_Folder.Dispose();
    }

    private GameDataLocalTPA Store => m_Run.Service.LocalStore;

    private static AsyncProcessReport Report() => new();

    [Fact]
    public void Reading_an_empty_store_gives_every_handler_a_new_save_and_writes_nothing()
    {
        var report = Report();
        // No start-up step runs before this, so the NewUser state and the selected club come from
        // this read alone.
        Store.GetGameSave(report, m_Run.Data.GameSave.AvailableGameSaveHandlers);

        Assert.True(report.OK);
        Assert.Equal(GameSaveStateType.NewUser, m_Run.LocalUser.State);
        Assert.NotNull(m_Run.Global.SelectedClub);
        Assert.False(m_Run.Prefs.HasUnsavedChanges);
        Assert.Empty(GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey, GameDataRun.LocalUserKey));
    }

    [Fact]
    public void A_saved_record_reads_back_field_for_field_with_its_64_spaces()
    {
        m_Run.StartUp();
        m_Run.LocalUser.LanguageKey = "de";
        m_Run.Global.PlayerIdCount = 41;
        var report = Report();
        Store.SaveGameSave(report, m_Run.Data.GameSave.AvailableGameSaveHandlers);
        Assert.True(report.OK);
        // The expected texts are taken before the fields change. The changes below stay in memory,
        // so the comparison fails if GetGameSave leaves the handlers as they are.
        string global = m_Run.Global.ToString(), local = m_Run.LocalUser.ToString();

        m_Run.LocalUser.LanguageKey = "it";
        m_Run.Global.PlayerIdCount = 0;
        Store.GetGameSave(Report(), m_Run.Data.GameSave.AvailableGameSaveHandlers);

        Assert.Equal(global, m_Run.Global.ToString());
        Assert.Equal(local, m_Run.LocalUser.ToString());
        // Cutting off the record's own length leaves the tail, which must be exactly the 64 spaces
        // and nothing more.
        Assert.Equal(new string(' ', 64), m_Run.Prefs.GetString(GlobalGSH.DefaultExternalDataKey)[global.Length..]);
    }

    [Fact]
    public void A_record_that_cannot_be_written_fails_the_save_and_sets_none_of_the_entries()
    {
        var looping = new LoopingGSH { ExternalDataKey = "Looping" };
        // The record points to itself, so writing it out would nest without end.
        looping.Data.m_Next = looping.Data;
        var report = Report();

        // The healthy handler comes first in the list. Its key being absent afterwards shows that
        // a failure further on also holds back the entries before it.
        Store.SaveGameSave(report, new ModelHandlerSO[] { m_Run.LocalUser, looping });

        Assert.Equal(ErrorTypes.writingError, report.m_Error);
        Assert.False(m_Run.Prefs.HasKey(GameDataRun.LocalUserKey));
        Assert.Contains(m_Run.Errors, e => e.Contains("Looping cannot be written"));
    }

    [Fact]
    public void The_save_copied_out_holds_the_stored_texts_and_copied_in_replaces_them_on_disk()
    {
        Store.SaveGameSave(Report(), new ModelHandlerSO[] { m_Run.LocalUser });
        var copy = m_Run.Service.GetGameSaveJSON();
        var only = Assert.Single(copy);
        Assert.Equal(GameDataRun.LocalUserKey, only.Key);
        Assert.EndsWith("}" + new string(' ', 64), only.Value);

        string other = "{\"m_LastID\":9}" + new string(' ', 64);
        // Only the global entry is handed in. The file must hold it character for character,
        // padding included, and the count of 2 shows that the local user entry, absent from this
        // dictionary, is still there.
        Assert.True(m_Run.Service.ReplaceGameSave(new Dictionary<string, string> { [GlobalGSH.DefaultExternalDataKey] = other }));
        Assert.Equal(other, GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey)[GlobalGSH.DefaultExternalDataKey]);
        Assert.Equal(2, m_Run.Service.GetGameSaveJSON().Count);
    }

    [Fact]
    public void Clearing_for_a_restart_leaves_only_the_local_user_entry_on_disk_in_state_restart()
    {
        m_Run.StartUp();
        // A backup of an earlier damage is planted, with no commit of its own, to show that
        // clearing spares it and that it reaches the disk with the clear.
        m_Run.Prefs.SetString(GlobalGSH.DefaultExternalDataKey + GameDataLocalTPA.DamagedEntrySuffix, "kept");
        var report = Report();

        Store.ClearGameSave(report, newUser: false);

        Assert.True(report.OK);
        var file = GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey, GameDataRun.LocalUserKey, "GlobalGSH_damaged");
        // Sorted so that the comparison does not hang on the order in which the keys were read.
        Assert.Equal(new[] { "GlobalGSH_damaged", GameDataRun.LocalUserKey }, file.Keys.Order(StringComparer.Ordinal));
        var stored = new LocalUserGSHData();
        RecordJson.FromJsonOverwrite(file[GameDataRun.LocalUserKey], stored);
        Assert.Equal(GameSaveStateType.Restart, stored.m_State);
    }

    [Fact]
    public void The_manifest_of_the_store_is_empty_and_at_once()
    {
        GameDataThirdPartyActor.ManifestData? manifest = null;
        var process = new AsyncProcess<GameDataThirdPartyActor.ManifestData>(r => manifest = r.Result, null);
        Store.GetManifest(process);
        // The virtual clock is not advanced between the call and this check, so the callback must
        // have run inside GetManifest.
        Assert.NotNull(manifest);
        Assert.Null(manifest!.abTestGroup);
        Assert.Null(manifest.appUpdateData);
        Assert.Null(manifest.predictionEvents);
        Assert.Null(manifest.versionConfigDetail);
    }

    /// <summary>
    /// The stored name is V12. The lower-case v12 row shows that the match is case-sensitive, and
    /// V11 that another version is not given in its place.
    /// </summary>
    [Theory]
    [InlineData("V12", true)]
    [InlineData("v12", false)]
    [InlineData("V11", false)]
    public void A_cached_configuration_is_given_only_at_the_exact_version_name(string wanted, bool given)
    {
        var cached = new ConfigurationVersion("Leagues", "V12", "default");
        string json = "{\"versionName\":\"V12\",\"m_Rows\":[1,2]}";
        Store.SetEntry(cached, json);
        // A cached configuration is not in the file right after SetEntry, yet GetEntry below can
        // already give it.
        Assert.False(GameDataRun.ReadFile(m_Folder.Path, "Leagues").ContainsKey("Leagues"));

        var asked = new ConfigurationVersion("Leagues", wanted, "default");
        Dictionary<ConfigurationVersion, string>? found = null;
        // A configuration that was never cached is asked for alongside. It is left out of the
        // result, so the count is 1 with V12 and 0 with the other names, and the process still
        // completes.
        Store.GetEntry(new AsyncProcess<Dictionary<ConfigurationVersion, string>>(r => found = r.Result, null),
            new Dictionary<ConfigurationVersion, string> { [asked] = wanted, [new ConfigurationVersion("Missing", "V1", "default")] = "V1" });

        Assert.NotNull(found);
        Assert.Equal(given ? 1 : 0, found!.Count);
        if (given) Assert.Equal(json, found[asked]);
    }

    private sealed class LoopingData : GameSaveData
    {
        public LoopingData? m_Next;
    }

    private sealed class LoopingGSH : ModelGSH<LoopingData>
    {
    }
}
