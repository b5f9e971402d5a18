/*
 * Restores cloud copies over a real preferences file and checks the file, the backup and the game
 * that starts from it. The usual path is to save on one phone, fetch and load on another, call
 * ReplaceLocalByCloudSave, then launch again on the same folder. Replacing changes the stored save
 * but not the game in memory, so a run can replace once and must not save afterwards. A copy that
 * is refused must leave the file as it was, with no backup made.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Services.CloudSave;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Tests.Game.Services.GameData;
using Xunit;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// Putting a cloud copy in place of the local save, over the real preferences file: the local save is kept
/// first, the device keeps its own fields, and the next start plays the restored game.
/// </summary>
public sealed class CloudSaveReplaceTests : TwoPhonesAndACloud
{
    /// <summary>
    /// Each device has its own folder while the cloud folder is shared, so two names with two
    /// folders act as two phones. The caller still has to call StartUp.
    /// </summary>
    private CloudSaveRun Launch(TempFolder device, string name) => new(device.Path, m_Cloud.Path, deviceName: name);

    /// <summary>
    /// The two save entries that are read straight from the preferences file, one for the game
    /// progress and one for the device-local save.
    /// </summary>
    private static readonly string[] s_Keys = { GlobalGSH.DefaultExternalDataKey, LocalUserGSH.DefaultExternalDataKey };

    [Fact]
    public void A_cloud_copy_replaces_the_local_save_and_the_next_start_plays_it_on_this_device()
    {
        string cloudGame;
        using (var phoneA = Launch(m_PhoneA, "Phone A"))
        {
            phoneA.StartUp();
            phoneA.Run.Global.AddLeague(2);
            phoneA.Run.Global.User!.Currency!.SetAmount(CurrencyType.HC, 500);
            phoneA.Run.Global.SelectedClub!.Stadium!.Level = 4;
            phoneA.Run.LocalUser.MusicVolume = 0.3f;
            // These four fields belong to the device. They get striking values here so that the
            // checks on Phone B would notice if any of them came along with the cloud copy. The
            // music volume above is a plain setting and must come along.
            var tester = phoneA.Run.LocalUser.Data;
            tester.m_IsTestDevice = true;
            tester.m_DeltaCheatTime = 99999;
            tester.m_GDPRState = GDPRState.Refused;
            tester.m_EngineAdvertisingID = "phone-a-advertising-id";
            phoneA.Service.SaveCloudSave("DefaultName");
            phoneA.Settle();
            Assert.Single(phoneA.Saved);
            cloudGame = phoneA.Run.Global.ToString();
        }

        Dictionary<string, string> phoneBBefore;
        string backupPath;
        using (var phoneB = Launch(m_PhoneB, "Phone B"))
        {
            phoneB.StartUp();
            var own = phoneB.Run.LocalUser.Data;
            own.m_GDPRState = GDPRState.Accepted;
            own.m_ATTState = ATTStatus.Authorized;
            own.m_CloudSaveStatus = CloudSaveStatus.Accepted;
            own.m_DeltaCheatTime = 12345;
            own.m_EngineAdvertisingID = "phone-b-advertising-id";
            // Phone B's own values must be in the store before the replacement, since the backup
            // is later compared with this saved state.
            Assert.True(phoneB.Run.Service.SaveAllUnsavedStates());
            phoneBBefore = phoneB.Run.Service.GetGameSaveJSON();

            var cloud = phoneB.FetchAndLoadOfficial();
            // Phone B has only just started, so the copy with the higher league and stadium counts
            // as more advanced.
            Assert.True(phoneB.Service.IsCloudSaveMoreAdvanced(cloud));
            Assert.True(phoneB.Service.ReplaceLocalByCloudSave(cloud));

            backupPath = phoneB.Service.LastBackupPath!;
            Assert.StartsWith(Path.Combine(m_PhoneB.Path, CloudSaveTP.BackupFolderName), backupPath);
        }

        // What the next start reads: the cloud's game progress, and a device-local save that is the cloud's
        // apart from what belongs to this device.
        Assert.Equal(phoneBBefore, CloudSaveTP.ReadBackup(backupPath));
        var stored = GameDataRun.ReadFile(m_PhoneB.Path, s_Keys);
        // The store writes the text followed by 64 spaces, so the expected text needs them too.
        Assert.Equal(cloudGame + new string(' ', 64), stored[GlobalGSH.DefaultExternalDataKey]);
        var local = RecordJson.FromJson<LocalUserGSHData>(stored[LocalUserGSH.DefaultExternalDataKey]);
        Assert.Equal((GameSaveStateType.Ok, GDPRState.Accepted, ATTStatus.Authorized, CloudSaveStatus.Accepted),
            (local.m_State, local.m_GDPRState, local.m_ATTState, local.m_CloudSaveStatus));
        // Phone B never made itself a test device, so false here means that Phone A's true was
        // left behind.
        Assert.Equal((false, 12345L, "phone-b-advertising-id"), (local.m_IsTestDevice, local.m_DeltaCheatTime, local.m_EngineAdvertisingID));
        Assert.Equal(0.3f, local.m_MusicVolume);

        // A new run on the same folder reads only what was stored, which proves that the restored
        // game really starts and not just that the file looks right.
        using var restarted = Launch(m_PhoneB, "Phone B");
        restarted.StartUp();
        Assert.Equal(cloudGame, restarted.Run.Global.ToString());
        Assert.Equal(500, restarted.Run.Global.User!.Currency!.GetAmount(CurrencyType.HC));
        Assert.Equal(2, restarted.Run.Global.CurrentLeague!.LeagueLevel);
        Assert.Equal(4, restarted.Run.Global.SelectedClub!.Stadium!.Level);
        Assert.Equal(GDPRState.Accepted, restarted.Run.LocalUser.GDPRState);
        Assert.Equal(0.3f, restarted.Run.LocalUser.MusicVolume);
        Assert.Empty(restarted.Run.Errors);
    }

    /// <summary>
    /// The phone restores its own cloud copy, because only the bookkeeping matters here: one
    /// replacement for each run, and a new backup file for each replacement.
    /// </summary>
    [Fact]
    public void Every_replacement_keeps_the_local_save_in_a_new_file_and_a_run_replaces_once()
    {
        string first, firstText;
        using (var phone = Launch(m_PhoneB, "Phone B"))
        {
            phone.StartUp();
            phone.Service.SaveCloudSave("DefaultName");
            phone.Settle();
            var cloud = phone.FetchAndLoadOfficial();

            Assert.True(phone.Service.ReplaceLocalByCloudSave(cloud));
            first = phone.Service.LastBackupPath!;
            firstText = File.ReadAllText(first);
            // Until the restart the old game is in memory: nothing more may be written.
            var stored = phone.Run.Service.GetGameSaveJSON();
            // After the replacement each way of writing is tried: a second replacement and a save
            // must return false, and a total clear must leave the stored entries as they are.
            // Otherwise the old game in memory would overwrite the restored one.
            Assert.False(phone.Service.ReplaceLocalByCloudSave(cloud));
            Assert.False(phone.Run.Service.SaveAllUnsavedStates());
            phone.Run.Service.ClearSave(totalClear: true);
            Assert.Equal(stored, phone.Run.Service.GetGameSaveJSON());
        }

        using var next = Launch(m_PhoneB, "Phone B");
        next.StartUp();
        // The block on writing lasts only as long as the run, so the next run may replace again.
        Assert.True(next.Service.ReplaceLocalByCloudSave(next.FetchAndLoadOfficial()));
        Assert.NotEqual(first, next.Service.LastBackupPath);
        // The second backup must not reuse the first one's file: the first keeps its text and the
        // folder holds two files.
        Assert.Equal(firstText, File.ReadAllText(first));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(m_PhoneB.Path, CloudSaveTP.BackupFolderName)).Length);
    }

    /// <summary>
    /// The columns are a label, the record's state, the game progress text and the device-local
    /// text; null leaves the entry out. "skip" is no save text but a mark that makes the test add
    /// an entry which no save handler owns.
    /// </summary>
    public static TheoryData<string, CloudSaveState, string?, string?> Refusals => new()
    {
        { "a record that is only fetched", CloudSaveState.FETCHED, "{\"m_LastID\":1}", null },
        { "a copy without a game save", CloudSaveState.LOADED, null, null },
        { "a damaged game progress", CloudSaveState.LOADED, "{\"m_LastID\":1,\"m_ActiveClubs\":", null },
        { "a game progress of the wrong shape", CloudSaveState.LOADED, "[1,2]", null },
        { "a damaged device-local save", CloudSaveState.LOADED, "{\"m_LastID\":1}", "{\"m_State\":\"Ok\"}" },
        { "a device-local text that decodes to no text", CloudSaveState.LOADED, "{\"m_LastID\":1}", "{\"m_LanguageKey\":\"\\uD800\"}" },
        { "entries of no save handler only", CloudSaveState.LOADED, null, "skip" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_copy_that_cannot_replace_the_local_save_leaves_it_and_keeps_no_backup(string what, CloudSaveState state, string? global, string? localUser)
    {
        using var phone = Launch(m_PhoneB, "Phone B");
        phone.StartUp();
        // Read from the file and not from memory, so a partial write, such as a good game progress
        // stored before the bad device-local save was noticed, would show up.
        var before = GameDataRun.ReadFile(m_PhoneB.Path, s_Keys);
        var save = new Dictionary<string, string>();
        if (global != null) save[GlobalGSH.DefaultExternalDataKey] = global;
        if (localUser == "skip") save["GameConfig_ABTestGroup"] = "B";
        else if (localUser != null) save[LocalUserGSH.DefaultExternalDataKey] = localUser;
        // With both texts null the record gets no GameSave at all, not an empty dictionary.
        var cloud = new CloudRecord("DefaultName", "Phone A") { State = state, Index = 1, GameSave = save.Count == 0 ? null : save };

        Assert.False(phone.Service.ReplaceLocalByCloudSave(cloud), what);

        Assert.Equal(before, GameDataRun.ReadFile(m_PhoneB.Path, s_Keys));
        Assert.False(phone.Run.Prefs.HasKey("GameConfig_ABTestGroup"));
        // The folder itself must be absent: a refused copy may not leave even an empty backup
        // folder behind.
        Assert.False(Directory.Exists(Path.Combine(m_PhoneB.Path, CloudSaveTP.BackupFolderName)));
    }

    // The character itself, not an escape: kept out of the theory rows, whose names the runner must write.
    [Fact]
    public void A_copy_holding_a_lone_surrogate_cannot_replace_the_local_save() =>
        A_copy_that_cannot_replace_the_local_save_leaves_it_and_keeps_no_backup("a lone surrogate", CloudSaveState.LOADED, "{\"m_LastID\":1,\"m_PendingPurchasesId\":[\"a\uD800\"]}", null);

    /// <summary>
    /// Adds two foreign entries to an otherwise valid save. Unlike the refused copy that holds
    /// nothing else, this one is accepted, and only the entries with a save handler are written.
    /// </summary>
    [Fact]
    public void Cloud_entries_of_no_save_handler_are_left_out()
    {
        using var phone = Launch(m_PhoneB, "Phone B");
        phone.StartUp();
        var save = phone.Run.Service.GetGameSaveJSON();
        save["GameConfig_ABTestGroup"] = "Z";
        save["GlobalGSH_damaged"] = "{}";
        var cloud = new CloudRecord("DefaultName", "Phone A") { State = CloudSaveState.LOADED, Index = 1, GameSave = save };

        Assert.True(phone.Service.ReplaceLocalByCloudSave(cloud));

        Assert.False(phone.Run.Prefs.HasKey("GlobalGSH_damaged"));
        // The key may hold a value of the game's own, so the test only rules out the cloud's "Z".
        // The warning checked below shows that the entry was noticed and left out.
        Assert.NotEqual("Z", phone.Run.Prefs.GetString("GameConfig_ABTestGroup", string.Empty));
        Assert.Contains(phone.Run.Log.Warnings, w => w.Message.Contains("'GameConfig_ABTestGroup' belongs to no save handler"));
    }
}
