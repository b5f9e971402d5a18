/*
 * Runs the two cloud-save actors against a local cloud kept in a temporary folder and checks what
 * each operation leaves in its report and in that cloud. A test launches a CloudSaveRun, hands an
 * AsyncProcessReport to an actor method and lets the run go on until the report completes. The
 * report's Subject then holds the records, or a CloudSaveError that ErrorOf checks and returns.
 * Runs inside one test share the folder, so a later run sees what an earlier one stored.
 */
using Engine.Device;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Tests.EngineKit;
using Xunit;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>The two cloud-save actors over the local cloud: sign-in, faults, one operation at a time, played time, conflicts.</summary>
public sealed class CloudSaveActorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// case sees another's saves. The runs are disposed at the end of the test method, before
    /// Dispose removes the folder under them.
    /// </summary>
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// The run comes back already started; the caller owns it and must dispose it.
    /// </summary>
    private CloudSaveRun Launch(DevicePlatform platform = DevicePlatform.Android, bool signedIn = true)
    {
        var run = new CloudSaveRun(m_Folder.Path, platform: platform, signedIn: signedIn);
        run.StartUp();
        return run;
    }

    /// <summary>
    /// Each call builds a new record with its own GameSave dictionary, so a test may change one
    /// without touching another. The team value 150.255 has a third decimal on purpose: the
    /// description test expects it rounded to 150.26.
    /// </summary>
    private static CloudRecord Record(int timePlayed = 60) => new("DefaultName", CloudSaveRun.DeviceName)
    {
        TimePlayed = timePlayed, ClubRank = 2, TeamValue = 150.255f, SaveDate = "today", GameSave = new Dictionary<string, string> { ["GlobalGSH"] = "{}" },
    };

    /// <summary>
    /// A failed operation sets m_Error to Unknow whatever went wrong, so the useful detail is in
    /// the Subject. Assert.IsType accepts exactly CloudSaveError and returns it cast, which lets
    /// callers compare code, native code and message.
    /// </summary>
    private static CloudSaveError ErrorOf(AsyncProcessReport report)
    {
        Assert.True(report.processComplete);
        Assert.Equal(ErrorTypes.Unknow, report.m_Error);
        return Assert.IsType<CloudSaveError>(report.Subject);
    }

    [Fact]
    public void Signed_out_the_platform_actor_refuses_at_once_and_the_chooser_stays_closed()
    {
        using var run = Launch(signedIn: false);
        var actor = run.PlatformActor;
        var fetch = new AsyncProcessReport();
        var load = new AsyncProcessReport();
        var save = new AsyncProcessReport();

        // Nothing awaits these reports: ErrorOf requires them to be complete as soon as the calls
        // have returned, so a refusal that came later would fail the test.
        actor.FetchSavedGames(fetch);
        actor.LoadGameData(load, Record());
        actor.SaveGameData(save, Record());
        actor.ShowCloudSaveUI();

        foreach (var report in new[] { fetch, load, save })
        {
            var error = ErrorOf(report);
            Assert.Equal((CloudSaveErrorType.SIGNIN_ERROR, 0, "NotSignedIn"), (error.Code, error.NativeErrorCode, error.Message));
        }
        // A count of zero shows that the refusals, and the chooser that stayed closed, came from
        // the actor itself and not from an answer of the cloud.
        Assert.Equal(0, run.Cloud.RequestCount);
        Assert.False(actor.IsAuthenticated);
    }

    [Fact]
    public void The_service_picks_the_platform_actor_on_Android_and_the_plugin_elsewhere()
    {
        // The block ends the Android run before the desktop run opens the same folder.
        using (var android = Launch())
            Assert.IsType<PlatformSavedGamesTPA>(android.Service.Actor);
        using var desktop = Launch(DevicePlatform.Desktop);
        Assert.IsType<CloudSavePluginTPA>(desktop.Service.Actor);
    }

    /// <summary>
    /// The columns are platform, operation asked for, cloud step made to fail, status it fails
    /// with, then the expected error code and native code. The native code is the status as a
    /// number (timeout -1, internal -2, authentication -3), except that the platform actor gives 0
    /// when an open or a commit fails. So an Android load gives 0 when its open times out, but -3
    /// when its read fails on authentication.
    /// </summary>
    public static TheoryData<DevicePlatform, string, SavedGameOperation, SavedGameStatus, CloudSaveErrorType, int> Faults => new()
    {
        { DevicePlatform.Android, "fetch", SavedGameOperation.Fetch, SavedGameStatus.TimeoutError, CloudSaveErrorType.FETCH_ERROR, -1 },
        { DevicePlatform.Android, "load", SavedGameOperation.Open, SavedGameStatus.TimeoutError, CloudSaveErrorType.LOAD_ERROR, 0 },
        { DevicePlatform.Android, "load", SavedGameOperation.Read, SavedGameStatus.AuthenticationError, CloudSaveErrorType.LOAD_ERROR, -3 },
        // The platform actor reports a failed open as a load error, for a write too.
        { DevicePlatform.Android, "save", SavedGameOperation.Open, SavedGameStatus.AuthenticationError, CloudSaveErrorType.LOAD_ERROR, 0 },
        { DevicePlatform.Android, "save", SavedGameOperation.Commit, SavedGameStatus.TimeoutError, CloudSaveErrorType.SAVE_ERROR, 0 },
        { DevicePlatform.Android, "delete", SavedGameOperation.Delete, SavedGameStatus.InternalError, CloudSaveErrorType.DELETE_ERROR, -2 },
        { DevicePlatform.Desktop, "fetch", SavedGameOperation.Fetch, SavedGameStatus.AuthenticationError, CloudSaveErrorType.FETCH_ERROR, -3 },
        { DevicePlatform.Desktop, "load", SavedGameOperation.Read, SavedGameStatus.TimeoutError, CloudSaveErrorType.LOAD_ERROR, -1 },
        { DevicePlatform.Desktop, "save", SavedGameOperation.Commit, SavedGameStatus.AuthenticationError, CloudSaveErrorType.SAVE_ERROR, -3 },
        { DevicePlatform.Desktop, "delete", SavedGameOperation.Delete, SavedGameStatus.TimeoutError, CloudSaveErrorType.DELETE_ERROR, -1 },
    };

    /// <summary>
    /// Saves and fetches once without a fault, so that there is a copy to load, overwrite or
    /// delete, then makes one cloud step fail during the operation under test. The error must carry
    /// the name of the status as its message, and the stored bytes must not change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_platform_fault_completes_the_report_with_its_error_and_leaves_the_cloud(DevicePlatform platform, string operation,
        SavedGameOperation failing, SavedGameStatus status, CloudSaveErrorType code, int nativeCode)
    {
        using var run = Launch(platform);
        var actor = run.Service.Actor;
        var first = new AsyncProcessReport();
        actor.SaveGameData(first, Record(timePlayed: 10));
        run.Await(first);
        var fetch = new AsyncProcessReport();
        actor.FetchSavedGames(fetch);
        run.Await(fetch);
        // Load and delete get the record the fetch returned, because the desktop plugin looks only
        // among its fetched saves. A record made here would risk a "not found" error in place of
        // the injected one.
        var fetched = ((List<CloudRecord>)fetch.Subject!)[0];
        byte[] stored = run.Cloud.ReadPayload("DefaultName")!;

        // The fault is set only after the first save and fetch are over; set earlier, it could hit
        // one of them instead of the operation under test.
        run.Cloud.FailNext(failing, status);
        var report = new AsyncProcessReport();
        switch (operation)
        {
            case "fetch": actor.FetchSavedGames(report); break;
            case "load": actor.LoadGameData(report, fetched); break;
            // The played time 999 differs from the stored 10, so a write that got through in spite
            // of the fault would change the payload compared at the end.
            case "save": actor.SaveGameData(report, Record(timePlayed: 999)); break;
            default: actor.DeleteGameSave(report, fetched); break;
        }
        run.Await(report);

        var error = ErrorOf(report);
        Assert.Equal((code, nativeCode, status.ToString()), (error.Code, error.NativeErrorCode, error.Message));
        // Assert.Equal compares the arrays byte by byte. For the delete rows it also shows that
        // the copy is still there, since a deleted save reads as null.
        Assert.Equal(stored, run.Cloud.ReadPayload("DefaultName"));
    }

    /// <summary>
    /// Three operations are asked for in one go, without waiting in between. The first runs at
    /// once, the other two queue, and a single Settle must finish them in the order they were asked
    /// for.
    /// </summary>
    [Fact]
    public void Loads_and_saves_asked_for_while_one_is_in_flight_wait_their_turn_and_all_complete()
    {
        using var run = Launch();
        var actor = run.PlatformActor;
        var firstSave = new AsyncProcessReport();
        var load = new AsyncProcessReport();
        var secondSave = new AsyncProcessReport();
        var order = new List<string>();
        // Each handler adds its label when its report completes, so the list records the order of
        // completion and not the order of the calls.
        firstSave.onCompleteOK += _ => order.Add("first save");
        load.onCompleteOK += _ => order.Add("load");
        secondSave.onCompleteOK += _ => order.Add("second save");
        var first = Record(timePlayed: 100);
        var second = Record(timePlayed: 200);

        actor.SaveGameData(firstSave, first);
        actor.LoadGameData(load, new CloudRecord("DefaultName", PlatformSavedGamesTPA.FetchedDeviceName));
        actor.SaveGameData(secondSave, second);
        // Before any waiting, the first save is already the current operation and the load and
        // second save are the two that wait.
        Assert.Same(first, actor.m_CurrentGameSaveMetadata);
        Assert.Equal(2, actor.WaitingOperations);
        run.Settle();

        Assert.Equal(new[] { "first save", "load", "second save" }, order);
        Assert.Same(first, firstSave.Subject);
        // The load sees 100 seconds: it ran after the first save had written and before the second
        // one put 200 in its place.
        Assert.Equal(100, Assert.IsType<CloudRecord>(load.Subject).TimePlayed);
        Assert.Same(second, secondSave.Subject);
        // With the queue empty the actor must let go of its current report, or the next request
        // would look as if it had to wait.
        Assert.Null(actor.m_CurrentProcessReport);
        Assert.Equal(TimeSpan.FromSeconds(200), run.Cloud.GetMetadata("DefaultName")!.TotalTimePlayed);
    }

    /// <summary>
    /// The record counts seconds while the cloud keeps a TimeSpan, so 3600 must arrive as one hour;
    /// read as milliseconds it would be 3.6 seconds. The progress value 2 equals the club rank set
    /// by Record.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.Desktop)]
    public void Played_time_reaches_the_platform_as_the_seconds_played(DevicePlatform platform)
    {
        using var run = Launch(platform);
        var report = new AsyncProcessReport();

        run.Service.Actor.SaveGameData(report, Record(timePlayed: 3600));
        run.Await(report);

        Assert.True(report.OK);
        var metadata = run.Cloud.GetMetadata("DefaultName")!;
        Assert.Equal(TimeSpan.FromHours(1), metadata.TotalTimePlayed);
        Assert.Equal(2, metadata.ProgressValue);
        Assert.Equal(CloudSaveRun.DeviceName, metadata.DeviceName);
        if (platform == DevicePlatform.Android) Assert.Equal("Saved game at today (Club: 2, TV:150.26)", metadata.Description);
    }

    /// <summary>
    /// This device has played 100 seconds. Against 5000 seconds Phone A wins, against 30 this
    /// device does, so both outcomes are covered.
    /// </summary>
    [Theory]
    [InlineData(5000, "Phone A")]
    [InlineData(30, CloudSaveRun.DeviceName)]
    public void A_conflict_keeps_the_version_with_the_longest_played_time(int otherDeviceSeconds, string expectedWriter)
    {
        using var run = Launch();
        var save = new AsyncProcessReport();
        run.PlatformActor.SaveGameData(save, Record(timePlayed: 100));
        run.Await(save);
        var other = Record(timePlayed: otherDeviceSeconds);
        // Record fills in this device's name. Without the change both versions would name the same
        // writer and the last assertions could not tell which one won.
        other.DeviceName = "Phone A";
        run.Cloud.WriteFromAnotherDevice("DefaultName", "Phone A", TimeSpan.FromSeconds(otherDeviceSeconds), CloudSavePayload.Write(other));
        // The second device's write does not replace the first version: both are kept as one open
        // conflict, which the load below settles.
        Assert.Equal(1, run.Cloud.ConflictCount("DefaultName"));

        var load = new AsyncProcessReport();
        run.PlatformActor.LoadGameData(load, new CloudRecord("DefaultName", PlatformSavedGamesTPA.FetchedDeviceName));
        run.Await(load);

        Assert.Equal(expectedWriter, Assert.IsType<CloudRecord>(load.Subject).DeviceName);
        // The winner must also be what the cloud now holds, with no conflict left for the next
        // load.
        Assert.Equal(expectedWriter, run.Cloud.GetMetadata("DefaultName")!.DeviceName);
        Assert.Equal(0, run.Cloud.ConflictCount("DefaultName"));
    }

    /// <summary>
    /// The plugin looks a save up by name and device together in the list from its last fetch. The
    /// same name under another device, or an unknown name under this device, is therefore an error.
    /// </summary>
    [Fact]
    public void The_plugin_finds_loads_and_deletes_only_among_the_fetched_saves_by_name_and_device()
    {
        using var run = Launch(DevicePlatform.Desktop);
        var actor = run.PluginActor;
        var save = new AsyncProcessReport();
        actor.SaveGameData(save, Record());
        run.Await(save);
        var fetch = new AsyncProcessReport();
        actor.FetchSavedGames(fetch);
        run.Await(fetch);
        var fetched = Assert.Single((List<CloudRecord>)fetch.Subject!);
        Assert.Equal(CloudSaveRun.DeviceName, fetched.DeviceName);

        var otherDevice = new AsyncProcessReport();
        actor.LoadGameData(otherDevice, new CloudRecord("DefaultName", "Phone A"));
        var unknown = new AsyncProcessReport();
        var missing = new CloudRecord("Elsewhere", CloudSaveRun.DeviceName);
        actor.DeleteGameSave(unknown, missing);

        // Neither report was awaited, so both lookups must fail within the call itself. The native
        // code is 0 because no cloud operation failed.
        var loadError = ErrorOf(otherDevice);
        Assert.Equal((CloudSaveErrorType.LOAD_ERROR, 0), (loadError.Code, loadError.NativeErrorCode));
        var deleteError = ErrorOf(unknown);
        Assert.Equal((CloudSaveErrorType.DELETE_ERROR, 0, "Save [0]Elsewhere (" + CloudSaveRun.DeviceName + ") [FETCHED] not found - cannot delete it."),
            (deleteError.Code, deleteError.NativeErrorCode, deleteError.Message));

        var delete = new AsyncProcessReport();
        actor.DeleteGameSave(delete, fetched);
        run.Await(delete);
        // A successful delete also puts a CloudSaveError in the Subject, with the code OK. ErrorOf
        // cannot be used here, since it expects the report to have failed.
        var deleted = Assert.IsType<CloudSaveError>(delete.Subject);
        Assert.Equal((ErrorTypes.OK, CloudSaveErrorType.OK, "Game deleted successfully"), (delete.m_Error, deleted.Code, deleted.Message));
        Assert.Null(run.Cloud.ReadPayload("DefaultName"));
    }

    /// <summary>
    /// The names would climb out of the folder, go into a subfolder, or leave the file without a
    /// name. The report must fail with BadInputError in each case.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_save_name_that_is_no_plain_file_name_is_refused_and_writes_nothing(string name)
    {
        using var run = Launch();
        var report = new AsyncProcessReport();
        var record = Record();
        record.Name = name;

        run.PlatformActor.SaveGameData(report, record);
        run.Await(report);

        Assert.Equal("BadInputError", ErrorOf(report).Message);
        Assert.False(File.Exists(Path.Combine(m_Folder.Path, "outside.save")));
        // The signed-in launch has already written its sign-in file, so that file alone may be in
        // the cloud folder.
        Assert.Equal(new[] { LocalSavedGamesCloud.SignedInFile }, Directory.GetFiles(run.Cloud.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows hold a played time far beyond what a TimeSpan can store in milliseconds, a fraction
    /// where whole milliseconds belong, and a list in place of an object. Each must cost only the
    /// entry "Other", while the fetch itself succeeds.
    /// </summary>
    [Theory]
    [InlineData("{\"fileName\":\"Other\",\"deviceName\":\"x\",\"description\":\"\",\"playedTimeMs\":9223372036854775807,\"progressValue\":0,\"lastModifiedUtc\":\"2026-01-01T00:00:00Z\"}")]
    [InlineData("{\"fileName\":\"Other\",\"deviceName\":\"x\",\"description\":\"\",\"playedTimeMs\":1.5,\"progressValue\":0,\"lastModifiedUtc\":\"2026-01-01T00:00:00Z\"}")]
    [InlineData("[]")]
    public void A_damaged_metadata_file_leaves_out_its_saved_game_only(string metadata)
    {
        using var run = Launch();
        var save = new AsyncProcessReport();
        run.PlatformActor.SaveGameData(save, Record());
        run.Await(save);
        // The file is written straight into the cloud folder under its own name, so the good save
        // beside it stays untouched.
        File.WriteAllText(Path.Combine(run.Cloud.Folder, "Other" + LocalSavedGamesCloud.MetadataExtension), metadata);

        var fetch = new AsyncProcessReport();
        run.PlatformActor.FetchSavedGames(fetch);
        run.Await(fetch);

        Assert.True(fetch.OK);
        Assert.Equal("DefaultName", Assert.Single((List<CloudRecord>)fetch.Subject!).Name);
    }

    /// <summary>
    /// The sign-in is kept in the folder, not in the run. The second run passes signedIn: false and
    /// is still authenticated, so that argument does not sign out; only the explicit SignOut does,
    /// and the third run sees its effect.
    /// </summary>
    [Fact]
    public void The_sign_in_state_outlives_the_app()
    {
        using (var first = Launch())
            Assert.True(first.PlatformActor.IsAuthenticated);
        using (var second = new CloudSaveRun(m_Folder.Path, signedIn: false))
        {
            Assert.True(second.PlatformActor.IsAuthenticated);
            second.Cloud.SignOut();
        }
        using var third = new CloudSaveRun(m_Folder.Path, signedIn: false);
        Assert.False(third.PlatformActor.IsAuthenticated);
    }
}
