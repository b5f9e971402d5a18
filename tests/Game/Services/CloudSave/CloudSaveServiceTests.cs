/*
 * Drives the cloud-save service against the local cloud and checks both what the service holds and
 * the events it raises. xUnit builds the class anew for each test, so each one starts with its own
 * temporary folder and a run that has gone through the whole start-up. Cloud answers arrive over
 * later frames: a test calls the service, then Settle to run frames until no delay is pending, and
 * only then reads the lists recorded by CloudSaveRun. The comparison tests push the local game
 * first, copy the resulting record, shift single values and ask how that copy stands against the
 * unchanged local game.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Framework.Services.CloudSave;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Tests.Game.Services.GameData;
using Xunit;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>The cloud-save service over the local cloud: fetch, save with its summary, load, delete, and the more-advanced comparison.</summary>
public sealed class CloudSaveServiceTests : IDisposable
{
    /// <summary>
    /// Declared apart from the run because the run's data lives inside it: it has to exist before
    /// the run and be removed after it.
    /// </summary>
    private readonly TempFolder m_Folder = new();
    private readonly CloudSaveRun m_Run;

    public CloudSaveServiceTests()
    {
        // No cloud folder is passed, so the run uses the saved-games platform that the game
        // registered itself, already signed in.
        m_Run = new CloudSaveRun(m_Folder.Path);
        m_Run.StartUp();
    }

    public void Dispose()
    {
        // The run is closed before its folder is deleted, since its data is kept there.
        m_Run.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>
    /// Both shortcuts read through the run on each access, so they follow the current roots. Club
    /// needs a selected club, which the data steps of StartUp provide.
    /// </summary>
    private GlobalGSH Global => m_Run.Run.Global;
    private ClubSubGSH Club => Global.SelectedClub!;

    /// <summary>A local game that is not all zeros, so a lower cloud value can be told from an equal one.</summary>
    private void PlaySomeGame()
    {
        Club.Stadium!.Level = 3;
        Global.User!.Currency!.SetAmount(CurrencyType.BP, 500);
        Global.User.Currency.SetAmount(CurrencyType.HC, 75);
        // Two different cards, so the pushed record must count 2 in AlbumCardsOwned.
        Global.User.AlbumSubGSH!.AddCard(1);
        Global.User.AlbumSubGSH.AddCard(2);
        Global.User.UserLevelUpgrades!.UpgradeItemHandlers[0].CurrentLevel = 2;
        // Exactly halfway between two whole seconds, which a float holds without error; cutting
        // off the fraction would give 3599 instead of the 3600 expected in the record.
        m_Run.Run.LocalUser.TotalTimePlayed = 3599.5f;
        m_Run.Run.LocalUser.SetCumulativeAmountSpent(9.99f);
    }

    [Fact]
    public void A_fetch_of_an_empty_cloud_gives_an_empty_list_and_the_next_save_creates_the_official_record()
    {
        m_Run.Service.FetchSavedGame();
        m_Run.Settle();
        // One event carrying an empty list, not null: an empty cloud is a successful answer.
        Assert.Empty(Assert.Single(m_Run.Fetched)!);
        Assert.Null(m_Run.Service.CloudSave);

        PlaySomeGame();
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();

        var official = m_Run.Service.CloudSave!;
        // One and the same object must be the official save, the only entry of the list and the
        // argument of the saved event, so a state change on it is seen from all three.
        Assert.Same(official, Assert.Single(m_Run.Service.CloudSaves!));
        Assert.Same(official, Assert.Single(m_Run.Saved));
        // Pushed, the record holds this game whole: it compares as loaded.
        Assert.Equal(("DefaultName", CloudSaveRun.DeviceName, CloudSaveState.LOADED), (official.Name, official.DeviceName, official.State));
        // 3599.5 s rounds to the even neighbour.
        Assert.Equal(3600, official.TimePlayed);
        // The 3 is the stadium level set in PlaySomeGame; the other values are derived by the
        // club, so they are read from it instead of being written out.
        Assert.Equal((Club.OrderNumber, Club.FinalTeamValueBoosted, 3, Club.HighestPlayerRank, Club.SpecialPlayersCount), (official.ClubRank, official.TeamValue, official.StadiumLevel, official.HighestPlayerRank, official.NbSpecialPlayers));
        Assert.Equal((75d, 500d, 2, 9.99f), (official.HCAmount, official.BPAmount, official.AlbumCardsOwned, official.CAS));
        // Without this check the next line would also pass if both sides were zero; the upgrade
        // raised to level 2 in PlaySomeGame makes the value positive.
        Assert.True(official.ULUCompletion > 0);
        Assert.Equal(Global.User!.UserLevelUpgrades!.GetULUCompletion(), official.ULUCompletion);
        // The date is text in the en-US general format, taken from the run's fixed clock, so the
        // result does not depend on the machine's culture or time.
        Assert.Equal(GameDataRun.Now.ToString("G", CultureInfo.GetCultureInfo("en-US")), official.SaveDate);
        // The copy holds both roots as stored, written just before.
        Assert.Equal(m_Run.Run.Service.GetGameSaveJSON(), official.GameSave);
        Assert.Equal(2, official.GameSave!.Count);
        // The stored text of the global root ends in 64 spaces, and the record must carry it with
        // that padding, not trimmed.
        Assert.Equal(Global.ToString() + new string(' ', 64), official.GameSave[GlobalGSH.DefaultExternalDataKey]);
        // Looks into the cloud itself: the checks above only show what the service holds in
        // memory.
        Assert.NotNull(m_Run.Cloud.ReadPayload("DefaultName"));
        Assert.Empty(m_Run.Errors);
    }

    [Fact]
    public void After_loading_the_official_record_the_service_hands_back_that_very_object()
    {
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();
        var saved = m_Run.Service.CloudSave;

        var loaded = m_Run.FetchAndLoadOfficial();

        // The fetch builds new records from the cloud's answer, so the object kept from the save
        // is no longer the official one. Code holding a record across a fetch holds a stale one.
        Assert.NotSame(saved, loaded);
        Assert.Same(loaded, Assert.Single(m_Run.Loaded));
        Assert.Same(loaded, m_Run.Service.CloudSave);
        // The only fetched record has index 1, not 0; index 0 is what a record picked in the
        // chooser carries.
        Assert.Equal((CloudSaveState.LOADED, 1), (loaded!.State, loaded.Index));
        // The objects differ but the content must survive the round trip through the cloud.
        Assert.Equal(saved!.GameSave, loaded.GameSave);
    }

    [Fact]
    public void A_failed_load_marks_the_record_in_error_and_leaves_the_list()
    {
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();
        m_Run.Service.FetchSavedGame();
        m_Run.Settle();
        var fetched = m_Run.Service.CloudSave!;
        // Set after the fetch has settled, so the failure falls on the read made by the load.
        m_Run.Cloud.FailNext(SavedGameOperation.Read, SavedGameStatus.TimeoutError);

        m_Run.Service.LoadCloudSave(fetched);
        m_Run.Settle();

        Assert.Equal(CloudSaveState.ERROR, fetched.State);
        // The failed record stays the official save; only its state changes, and no loaded event
        // is raised.
        Assert.Same(fetched, m_Run.Service.CloudSave);
        var error = Assert.Single(m_Run.Errors);
        // The message is the name of the cloud's status, and the native code is -1.
        Assert.Equal((CloudSaveErrorType.LOAD_ERROR, -1, "TimeoutError"), (error.Code, error.NativeErrorCode, error.Message));
        Assert.Empty(m_Run.Loaded);
    }

    [Fact]
    public void Deleting_the_official_save_removes_it_from_the_cloud()
    {
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();
        m_Run.Service.FetchSavedGame();
        m_Run.Settle();

        // Takes no argument: it acts on the official record, which the fetch above has just
        // renewed.
        m_Run.Service.DeleteCloudSave();
        m_Run.Settle();

        Assert.Equal("Cloud Delete Success|OKGame deleted successfully", Assert.Single(m_Run.Deleted));
        Assert.Null(m_Run.Cloud.ReadPayload("DefaultName"));
        // Asks the cloud again, so the null below reflects the cloud's own list and not just what
        // the delete cleared in memory.
        m_Run.Service.FetchSavedGame();
        m_Run.Settle();
        Assert.Null(m_Run.Service.CloudSave);
    }

    [Fact]
    public void Delete_and_load_without_a_record_report_an_error_instead_of_failing()
    {
        // No Settle follows: with no record to work on, both errors are raised during the calls
        // themselves, in call order.
        m_Run.Service.DeleteCloudSave();
        m_Run.Service.LoadCloudSave(null);

        Assert.Equal(new[] { CloudSaveErrorType.DELETE_ERROR, CloudSaveErrorType.LOAD_ERROR }, m_Run.Errors.Select(e => e.Code));
        Assert.False(m_Run.Service.IsCloudSaveMoreAdvanced(null));
        Assert.False(m_Run.Service.ReplaceLocalByCloudSave(null));
    }

    /// <summary>How far the cloud record stands from the local game on each value the comparison may look at.</summary>
    public sealed record Delta(int Club = 0, float Ulu = 0, int Special = 0, int BestRank = 0, int Stadium = 0, double Bp = 0, int Album = 0,
        float TeamValue = 0, int TimePlayed = 0, double Hc = 0, float Cas = 0);

    /// <summary>
    /// Club, upgrades, stadium and building points decide in both directions before the album is
    /// looked at; special players and the best player decide only when higher. With Special -2 and
    /// Album +1 the lower count is passed over and the extra card gives Ahead, while Stadium -1 and
    /// Album +1 gives NotAhead. Time played settles a full tie, and otherwise turns Ahead into
    /// AheadButLessPlayed when the copy has less of it.
    /// </summary>
    public static TheoryData<string, Delta, CloudSaveStanding> Comparisons => new()
    {
        { "equal on every criterion", new Delta(), CloudSaveStanding.NotAhead },
        { "ahead only on values outside the comparison", new Delta(TeamValue: 5000, Hc: 1e6, Cas: 500), CloudSaveStanding.NotAhead },
        { "equal progress, played longer", new Delta(TimePlayed: 7200), CloudSaveStanding.Ahead },
        { "equal progress, played less", new Delta(TimePlayed: -1), CloudSaveStanding.NotAhead },
        { "played longer, fewer cards: the album decides", new Delta(TimePlayed: 7200, Album: -1), CloudSaveStanding.NotAhead },
        { "a higher club", new Delta(Club: 1), CloudSaveStanding.Ahead },
        { "a lower club, ahead on everything else", new Delta(Club: -1, Ulu: 0.5f, Special: 3, BestRank: 3, Stadium: 2, Bp: 100, Album: 5), CloudSaveStanding.NotAhead },
        { "more upgrades", new Delta(Ulu: 0.1f), CloudSaveStanding.Ahead },
        { "fewer upgrades, more cards", new Delta(Ulu: -0.1f, Album: 1), CloudSaveStanding.NotAhead },
        { "more special players", new Delta(Special: 1), CloudSaveStanding.Ahead },
        { "fewer special players do not decide: the album does", new Delta(Special: -2, Album: 1), CloudSaveStanding.Ahead },
        { "a better best player", new Delta(BestRank: 1), CloudSaveStanding.Ahead },
        { "a worse best player does not decide", new Delta(BestRank: -1, Album: 1), CloudSaveStanding.Ahead },
        { "a bigger stadium", new Delta(Stadium: 1), CloudSaveStanding.Ahead },
        { "a smaller stadium, more cards", new Delta(Stadium: -1, Album: 1), CloudSaveStanding.NotAhead },
        { "more building points", new Delta(Bp: 1), CloudSaveStanding.Ahead },
        { "more building points, played less: an earlier moment before spending", new Delta(Bp: 100, TimePlayed: -60), CloudSaveStanding.AheadButLessPlayed },
        { "a higher club, played less", new Delta(Club: 1, TimePlayed: -1), CloudSaveStanding.AheadButLessPlayed },
        { "fewer building points, more cards", new Delta(Bp: -1, Album: 1), CloudSaveStanding.NotAhead },
        { "more cards", new Delta(Album: 1), CloudSaveStanding.Ahead },
        { "fewer cards", new Delta(Album: -1), CloudSaveStanding.NotAhead },
    };

    /// <summary>
    /// The numbers are added to 12 matches and 7 recruits. Either count being lower is enough to
    /// lose Ahead: +2 matches with -1 recruit is 14 and 6, which still gives AheadButLessPlayed.
    /// </summary>
    public static TheoryData<string, int, int, CloudSaveStanding> PlayCounts => new()
    {
        { "as many matches and recruits", 0, 0, CloudSaveStanding.Ahead },
        { "more matches and recruits", 3, 1, CloudSaveStanding.Ahead },
        { "one match fewer", -1, 0, CloudSaveStanding.AheadButLessPlayed },
        { "one recruit fewer", 2, -1, CloudSaveStanding.AheadButLessPlayed },
    };

    [Theory]
    [MemberData(nameof(PlayCounts))]
    public void A_copy_ahead_by_building_points_but_behind_in_matches_or_recruits_is_played_less(string what, int moreMatches, int moreRecruits, CloudSaveStanding standing)
    {
        PlaySomeGame();
        // Set before the save, so the pushed payload holds the same counts as the local game.
        m_Run.Run.LocalUser.Stats_TotalMatchesPlayed = 12;
        m_Run.Run.LocalUser.Stats_NbPlayersRecruited = 7;
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();
        var local = m_Run.Service.CloudSave!;
        string key = LocalUserGSH.DefaultExternalDataKey;
        // The two counts are changed inside the stored JSON of the local user root, because that
        // is where this case varies them; the record's summary keeps its equal play time.
        var device = RecordJson.FromJson<LocalUserGSHData>(local.GameSave![key]);
        device.m_TotalMatchesPlayed += moreMatches;
        device.m_NbPlayersRecruited += moreRecruits;
        // The 100 extra building points put the copy ahead, so only the counts can change the
        // verdict. The dictionary is a new one, which leaves the payload of the service's own
        // record untouched.
        var cloud = new CloudRecord(local) { State = CloudSaveState.LOADED, BPAmount = local.BPAmount + 100, GameSave = new Dictionary<string, string>(local.GameSave) { [key] = RecordJson.ToJson(device) } };

        // Assert.True is used for its message: a failure then names the row.
        Assert.True(standing == m_Run.Service.CompareWithLocal(cloud), what);
    }

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void The_more_advanced_comparison(string what, Delta delta, CloudSaveStanding standing)
    {
        PlaySomeGame();
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();
        // Just pushed, this record equals the local game, so each delta added below is exactly the
        // distance from it.
        var local = m_Run.Service.CloudSave!;
        var cloud = new CloudRecord(local)
        {
            State = CloudSaveState.LOADED,
            ClubRank = local.ClubRank + delta.Club,
            ULUCompletion = local.ULUCompletion + delta.Ulu,
            NbSpecialPlayers = local.NbSpecialPlayers + delta.Special,
            HighestPlayerRank = local.HighestPlayerRank + delta.BestRank,
            StadiumLevel = local.StadiumLevel + delta.Stadium,
            BPAmount = local.BPAmount + delta.Bp,
            AlbumCardsOwned = local.AlbumCardsOwned + delta.Album,
            TeamValue = local.TeamValue + delta.TeamValue,
            TimePlayed = local.TimePlayed + delta.TimePlayed,
            HCAmount = local.HCAmount + delta.Hc,
            CAS = local.CAS + delta.Cas,
        };
        // Drops the messages of the save, so the single message checked below is the one from the
        // comparison.
        m_Run.Messages.Clear();

        Assert.True(standing == m_Run.Service.CompareWithLocal(cloud), what);
        Assert.StartsWith("IsCloudSaveMoreAdvanced|[0]DefaultName (" + CloudSaveRun.DeviceName + ") [LOADED] : club=", Assert.Single(m_Run.Messages));
        // Only a copy ahead and played at least as long is restored without asking.
        Assert.Equal(standing == CloudSaveStanding.Ahead, m_Run.Service.IsCloudSaveMoreAdvanced(cloud));
    }

    [Fact]
    public void Without_a_selected_club_nothing_is_saved_and_a_loaded_copy_counts_as_ahead()
    {
        // Needs its own folder and run, because the shared one has already gone through the data
        // steps and selected a club.
        using var folder = new TempFolder();
        using var bare = new CloudSaveRun(folder.Path);
        // Only the cloud-save step is run, without the data steps before it, which leaves no club
        // selected.
        bare.Run.Step(bare.Service.InitializeCloudSave, "cloud save");
        Assert.Null(bare.Run.Global.SelectedClub);

        bare.Service.SaveCloudSave("DefaultName");
        bare.Settle();

        Assert.Empty(bare.Saved);
        // The save stops before it reaches the cloud, rather than being sent and refused.
        Assert.Equal(0, bare.Cloud.RequestCount);
        // The record has no progress filled in, yet it wins: with no local club the values are not
        // weighed. It still has to be in state LOADED.
        Assert.True(bare.Service.IsCloudSaveMoreAdvanced(new CloudRecord("DefaultName", "Phone A") { State = CloudSaveState.LOADED }));
        Assert.Equal("IsCloudSaveMoreAdvanced|Current Club is null - consider CloudSave is more advanced", Assert.Single(bare.Messages));
    }

    [Fact]
    public void A_record_that_is_not_loaded_is_never_more_advanced()
    {
        // Five clubs higher, so it would win if it were loaded; the state is left at its default,
        // and that alone must decide.
        var fetched = new CloudRecord("DefaultName", "Phone A") { ClubRank = Club.OrderNumber + 5 };

        Assert.False(m_Run.Service.IsCloudSaveMoreAdvanced(fetched));
        // This goes to the error log of the game data run, not to the service's error event.
        Assert.Contains(m_Run.Run.Errors, e => e.Contains("IsCloudSaveMoreAdvanced> tried to assess CloudSave avancement but save is not loaded yet."));
    }

    [Fact]
    public void The_chooser_loads_the_picked_save_outside_the_official_list()
    {
        m_Run.Service.SaveCloudSave("DefaultName");
        m_Run.Settle();
        m_Run.FetchAndLoadOfficial();
        var official = m_Run.Service.CloudSave;
        // The choice is set up beforehand, since the chooser is answered by the local cloud
        // without a user.
        m_Run.Cloud.PickInChooser("DefaultName");

        m_Run.Service.ShowCloudSaveUI();
        m_Run.Settle();

        Assert.Equal(2, m_Run.Loaded.Count);
        // Entry 0 came from loading the official save, entry 1 from the chooser.
        var picked = m_Run.Loaded[1];
        Assert.NotSame(official, picked);
        Assert.Same(official, m_Run.Service.CloudSave);
        // Index 0 marks no place in the service's list, which is why the load logs the invalid
        // index below and leaves the official record alone while still raising the loaded event.
        Assert.Equal((CloudSaveState.LOADED, 0), (picked.State, picked.Index));
        Assert.Contains(m_Run.Run.Errors, e => e.StartsWith("CloudSaveTP> OnLoadCompleteOK> Invalid saveIndex or CloudSave list: 0"));
    }
}
