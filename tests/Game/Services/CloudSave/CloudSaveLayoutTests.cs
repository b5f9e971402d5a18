/*
 * Builds payloads in the three saved-game layouts, and many broken ones, puts them in the local
 * cloud as another phone's save, and loads them through the service. The loader tries the current
 * layout, then the deprecated one, then the oldest, and the messages it leaves show how far it
 * went. A readable payload must give the official record with every value intact; an unreadable
 * one must give a single load error and leave the local save alone.
 */
using System.Text;
using Engine.Device;
using Framework.Services.CloudSave;
using Tests.EngineKit;
using Xunit;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>The stored form of a saved game: the three layouts written and read back through the cloud, and payloads no layout may read.</summary>
public sealed class CloudSaveLayoutTests : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>Texts a save entry may hold: quotes, escapes, non-Latin letters and the store's 64 trailing spaces.</summary>
    private static Dictionary<string, string> TrickySave() => new(StringComparer.Ordinal)
    {
        ["GlobalGSH"] = "{\"m_LastID\":3,\"name\":\"Müller \\\"Ö\\\" 東京\\n\"}" + new string(' ', 64),
        ["LocalUserGSH"] = "{\"m_LastID\":0}" + new string(' ', 64),
    };

    /// <summary>
    /// The three layouts get the same values, so one set of assertions fits them all. Any name
    /// other than "current" and "deprecated" gives the oldest layout.
    /// </summary>
    private static byte[] Payload(string layout)
    {
        var save = TrickySave();
        switch (layout)
        {
            case "current":
                // Only this layout stores State and Index. They are set to ERROR and 9 because the
                // load must replace them: the test expects LOADED and 1.
                return CloudSavePayload.Write(new CloudRecord("DefaultName", "Phone A")
                {
                    SaveDate = "3/1/2026 12:00:00 PM", TimePlayed = 7200, ClubRank = 4, TeamValue = 231.5f, StadiumLevel = 6, ULUCompletion = 0.25f,
                    HCAmount = 1234.5, BPAmount = 99, AlbumCardsOwned = 12, CAS = 4.99f, HighestPlayerRank = 7, NbSpecialPlayers = 2,
                    State = CloudSaveState.ERROR, Index = 9, GameSave = save,
                });
            case "deprecated":
                return CloudSavePayload.Write(new DeprecatedCloudSaveMetaData("DefaultName", "Phone A")
                {
                    SaveDate = "3/1/2026 12:00:00 PM", TimePlayed = 7200, ClubRank = 4, TeamValue = 231.5f, StadiumLevel = 6, ULUCompletion = 0.25f,
                    HCAmount = 1234.5, BPAmount = 99, AlbumCardsOwned = 12, CAS = 4.99f, HighestPlayerRank = 7, NbSpecialPlayers = 2, GameSave = save,
                });
            default:
                return CloudSavePayload.Write(new GameDataUpdate.CloudSaveMetaData
                {
                    Name = "DefaultName", DeviceName = "Phone A",
                    SaveDate = "3/1/2026 12:00:00 PM", TimePlayed = 7200, ClubRank = 4, TeamValue = 231.5f, StadiumLevel = 6, ULUCompletion = 0.25f,
                    HCAmount = 1234.5, BPAmount = 99, AlbumCardsOwned = 12, CAS = 4.99f, HighestPlayerRank = 7, NbSpecialPlayers = 2, GameSave = save,
                });
        }
    }

    /// <summary>
    /// The expected messages for each layout, in order. Each attempt that fails adds its line
    /// before the next one starts, so the oldest layout leaves two failures and then its success.
    /// </summary>
    private static readonly string[] s_CurrentLines = { "Try to Deserialize cloud save data - Success" };
    private static readonly string[] s_DeprecatedLines =
    {
        "Deserialization failed - Try to deserialize into Deprecated CloudSaveMetaData",
        "Try to Deserialize deprecated cloud save data - Success",
    };
    private static readonly string[] s_OldestLines =
    {
        "Deserialization failed - Try to deserialize into Deprecated CloudSaveMetaData",
        "Deserialization into deprecated cloud save meta data failed",
        "Try to Deserialize via old cloud save data - Success",
    };

    public static TheoryData<string, DevicePlatform> Layouts => new()
    {
        { "current", DevicePlatform.Android },
        { "deprecated", DevicePlatform.Android },
        { "oldest", DevicePlatform.Android },
        { "current", DevicePlatform.Desktop },
        { "deprecated", DevicePlatform.Desktop },
        { "oldest", DevicePlatform.Desktop },
    };

    /// <summary>
    /// The same payload goes through both actors, and the result must not depend on the platform or
    /// on the layout it was stored in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_cloud_copy_of_every_layout_loads_as_the_official_record_with_its_save_intact(string layout, DevicePlatform platform)
    {
        using var run = new CloudSaveRun(m_Folder.Path, platform: platform);
        run.StartUp();
        run.Cloud.WriteFromAnotherDevice("DefaultName", "Phone A", TimeSpan.FromHours(2), Payload(layout));

        var loaded = run.FetchAndLoadOfficial();

        Assert.NotNull(loaded);
        // The success event must come exactly once and hand over the very object that the service
        // keeps as its official record.
        Assert.Same(loaded, Assert.Single(run.Loaded));
        Assert.Equal(CloudSaveState.LOADED, loaded!.State);
        // The index belongs to the place in the fetched list, so it is 1 here and not the 9 stored
        // in the current layout.
        Assert.Equal(1, loaded.Index);
        Assert.Equal(("DefaultName", "Phone A", "3/1/2026 12:00:00 PM"), (loaded.Name, loaded.DeviceName, loaded.SaveDate));
        Assert.Equal((7200, 4, 231.5f, 6, 0.25f), (loaded.TimePlayed, loaded.ClubRank, loaded.TeamValue, loaded.StadiumLevel, loaded.ULUCompletion));
        Assert.Equal((1234.5, 99d, 12, 4.99f, 7, 2), (loaded.HCAmount, loaded.BPAmount, loaded.AlbumCardsOwned, loaded.CAS, loaded.HighestPlayerRank, loaded.NbSpecialPlayers));
        // Entries are compared as exact text, so a lost trailing space or a changed escape would
        // fail here.
        Assert.Equal(TrickySave(), loaded.GameSave);
        var expectedLines = layout switch { "current" => s_CurrentLines, "deprecated" => s_DeprecatedLines, _ => s_OldestLines };
        // The run records each message with "|" after it, so the same sign is added to the
        // expected lines.
        Assert.Equal(expectedLines.Select(line => line + "|"), run.Messages);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The fall-through from one layout to the next works only if a wrong layout throws. A reader
    /// that filled in what it could would return a half-empty record and stop the search too early.
    /// </summary>
    [Fact]
    public void A_payload_read_as_another_layout_fails_instead_of_giving_a_wrong_record()
    {
        var current = Payload("current");
        var deprecated = Payload("deprecated");

        Assert.Throws<CloudSavePayloadException>(() => CloudSaveThirdPartyActor.ByteArrayToObject<DeprecatedCloudSaveMetaData>(current));
        Assert.Throws<CloudSavePayloadException>(() => CloudSaveThirdPartyActor.ByteArrayToObject<GameDataUpdate.CloudSaveMetaData>(current));
        Assert.Throws<CloudSavePayloadException>(() => CloudSaveThirdPartyActor.ByteArrayToObject<CloudRecord>(deprecated));
        Assert.Null(CloudSaveThirdPartyActor.ObjectToByteArray<CloudRecord>(null));
    }

    /// <summary>
    /// The eleven number fields without any braces, to be placed inside "fields". Rows below look
    /// for parts of this exact text with Replace, which does nothing when the text is not found, so
    /// a change here must be made there too.
    /// </summary>
    private const string Numbers = "\"TimePlayed\":1,\"ClubRank\":1,\"TeamValue\":1,\"StadiumLevel\":1,\"ULUCompletion\":0,\"HCAmount\":0,\"BPAmount\":0," +
                                   "\"AlbumCardsOwned\":0,\"CAS\":0,\"HighestPlayerRank\":0,\"NbSpecialPlayers\":0";
    /// <summary>
    /// Left open on purpose: it lacks the two closing braces, so a row can add one more field
    /// before it closes the object. With "}}" added it is a valid payload.
    /// </summary>
    private const string Current = "{\"layout\":\"CloudSave.CloudSaveMetaData\",\"fields\":{" + Numbers + ",\"State\":1,\"Index\":0";

    /// <summary>
    /// Each row spoils one thing in an otherwise plausible payload, and its first column names the
    /// fault for the failure message. For example 3000000000 is valid JSON but larger than the
    /// greatest int, 2147483647.
    /// </summary>
    public static TheoryData<string, string> UnreadablePayloads => new()
    {
        { "empty", "" },
        { "not JSON", "\u0000\u0001binary" },
        { "an array", "[1,2,3]" },
        { "no layout", "{\"fields\":{" + Numbers + "}}" },
        { "an unknown layout", "{\"layout\":\"System.Object\",\"fields\":{" + Numbers + "}}" },
        { "a layout given twice", "{\"layout\":\"GameDataUpdate.CloudSaveMetaData\",\"layout\":\"CloudSave.CloudSaveMetaData\",\"fields\":{" + Numbers + "}}" },
        { "a field of no layout", Current + ",\"Password\":\"x\"}}" },
        { "a field given twice", Current + ",\"Index\":3}}" },
        { "a number as text", Current.Replace("\"TimePlayed\":1", "\"TimePlayed\":\"1\"") + "}}" },
        { "a number out of range", Current.Replace("\"ClubRank\":1", "\"ClubRank\":3000000000") + "}}" },
        { "a missing number", Current.Replace("\"StadiumLevel\":1,", "") + "}}" },
        { "an unknown state", Current.Replace("\"State\":1", "\"State\":42") + "}}" },
        { "a save entry that is no text", Current + ",\"GameSave\":{\"GlobalGSH\":{\"m_LastID\":1}}}}" },
        { "the save as a list", Current + ",\"GameSave\":[\"GlobalGSH\"]}}" },
        { "cut short", Current },
        // Escapes that decode to no text: the envelope is read as carefully as the fields.
        { "a layout that decodes to no text", "{\"layout\":\"\\uD800\",\"fields\":{" + Numbers + "}}" },
        { "an envelope entry whose name decodes to no text", "{\"\\uDC00\":1,\"layout\":\"CloudSave.CloudSaveMetaData\",\"fields\":{}}" },
    };

    /// <summary>
    /// The cloud read itself succeeds here and only the decoding fails, which is why the native
    /// code is 1 and not one of the zero or negative codes of a cloud fault.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadablePayloads))]
    public void A_payload_no_layout_reads_is_a_load_error_with_code_1(string what, string payload)
    {
        using var run = new CloudSaveRun(m_Folder.Path);
        run.StartUp();
        run.Cloud.WriteFromAnotherDevice("DefaultName", "Phone A", TimeSpan.FromHours(1), Encoding.UTF8.GetBytes(payload));
        // Taken before the load, to show at the end that a bad cloud copy changes nothing in the
        // local save.
        var storedBefore = run.Run.Service.GetGameSaveJSON();

        run.FetchAndLoadOfficial();

        Assert.True(run.Loaded.Count == 0, what);
        var error = Assert.Single(run.Errors);
        Assert.Equal((CloudSaveErrorType.LOAD_ERROR, 1, "Game loaded successfully - Deserialization error"), (error.Code, error.NativeErrorCode, error.Message));
        Assert.Equal(CloudSaveState.ERROR, run.Service.CloudSave!.State);
        Assert.Equal(storedBefore, run.Run.Service.GetGameSaveJSON());
    }

    /// <summary>
    /// The payload holds only the numbers, State and Index. Name and device therefore have to come
    /// from the fetched record, while the date and the game save stay null and do not become empty
    /// values.
    /// </summary>
    [Fact]
    public void Absent_texts_read_as_none_and_the_official_record_keeps_the_fetched_names()
    {
        using var run = new CloudSaveRun(m_Folder.Path, platform: DevicePlatform.Desktop);
        run.StartUp();
        run.Cloud.WriteFromAnotherDevice("DefaultName", "Phone A", TimeSpan.FromHours(1), Encoding.UTF8.GetBytes(Current + "}}"));

        var loaded = run.FetchAndLoadOfficial();

        Assert.Same(run.Service.CloudSave, Assert.Single(run.Loaded));
        Assert.Equal(("DefaultName", "Phone A"), (loaded!.Name, loaded.DeviceName));
        Assert.Null(loaded.SaveDate);
        Assert.Null(loaded.GameSave);
    }

    [Fact]
    public void The_log_forms_of_the_records()
    {
        // 231.125 lies exactly between two roundings, and the log must show 231.12. The 3725
        // seconds are 1 hour, 2 minutes and 5 seconds.
        var record = new CloudRecord("DefaultName", "Phone A") { Index = 2, TeamValue = 231.125f, TimePlayed = 3725, HCAmount = 50, ClubRank = 3, HighestPlayerRank = 8 };

        Assert.Equal("[2]DefaultName (Phone A) [FETCHED]", record.ToString());
        Assert.Equal("TV=231.12, TTP=01:02:05, HC=50, Club=3, HPR=8", record.LogInfos());
        Assert.Equal("[oldObj]DefaultName (Phone A)", new GameDataUpdate.CloudSaveMetaData { Name = "DefaultName", DeviceName = "Phone A" }.ToString());
        // The copying constructor makes a summary: it keeps the index and the figures, drops the
        // game save, and sets the state back to FETCHED because a record without its save is no
        // longer loaded.
        var summary = new CloudRecord(new CloudRecord("A", "B") { State = CloudSaveState.LOADED, Index = 1, GameSave = TrickySave(), ClubRank = 5 });
        Assert.Equal((CloudSaveState.FETCHED, 1, 5), (summary.State, summary.Index, summary.ClubRank));
        Assert.Null(summary.GameSave);
    }
}
