/*
 * Turns cloud-save requests into calls on the saved-games platform and completes each report from
 * the platform's answer. Loads and saves share a queue: StartNext takes one operation as m_Current
 * and opens its saved game, OnSavedGameOpened branches to the write or the read, and Finish
 * completes the report and starts the next. An operation stays current until Finish, so each
 * branch after the open has to end there or the ones behind it never start. Fetching, deleting and
 * the chooser skip the queue and may overlap a load or save.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.CloudSave;

/// <summary>
/// Cloud saves through the phone platform's saved games: sign-in state, list, open with automatic conflict
/// resolution, read, commit, the saved-game chooser. A load or save is an open followed by a read or a write;
/// the platform serves one at a time, so a second one asked for meanwhile waits its turn and every report
/// completes.
/// </summary>
public sealed class PlatformSavedGamesTPA : CloudSaveThirdPartyActor
{
    /// <summary>
    /// Put into each fetched record as its device name, in place of the device name the platform's
    /// metadata holds.
    /// </summary>
    public const string FetchedDeviceName = "AndroidDevice";
    public const string NotSignedIn = "NotSignedIn";
    public const string ChooserTitle = "Select saved game";
    public const int ChooserMaxDisplayed = 5;

    /// <summary>
    /// Callbacks capture this object and Finish compares it by reference, so two requests for the
    /// same record remain distinct.
    /// </summary>
    private sealed class Operation
    {
        public Operation(bool isSaving, CloudSave.CloudSaveMetaData record, AsyncProcessReport report)
        {
            IsSaving = isSaving;
            Record = record;
            Report = report;
        }

        public bool IsSaving { get; }
        public CloudSave.CloudSaveMetaData Record { get; }
        public AsyncProcessReport Report { get; }
    }

    private readonly Queue<Operation> m_Waiting = new();
    /// <summary>
    /// Null means idle. There is no lock: the platform answers on the main thread, and requests are
    /// expected there too.
    /// </summary>
    private Operation? m_Current;

    public PlatformSavedGamesTPA(ThirdPartyContext context) : base(context)
    {
    }

    public bool IsAuthenticated => Platform?.IsAuthenticated == true;

    /// <summary>Whether the record of the load or save in progress is being written (else read).</summary>
    public bool m_IsSaving => m_Current?.IsSaving == true;
    /// <summary>
    /// Already null while the callbacks of a finishing report run, because Finish clears the
    /// current operation first.
    /// </summary>
    public CloudSave.CloudSaveMetaData? m_CurrentGameSaveMetadata => m_Current?.Record;
    public AsyncProcessReport? m_CurrentProcessReport => m_Current?.Report;
    /// <summary>Loads and saves waiting behind the one in progress.</summary>
    public int WaitingOperations => m_Waiting.Count;

    public override void FetchSavedGames(AsyncProcessReport report)
    {
        var platform = Platform;
        if (platform == null || !platform.IsAuthenticated)
        {
            Fail(report, CloudSaveErrorType.SIGNIN_ERROR, 0, NotSignedIn);
            return;
        }
        // Only metadata is used here: a fetched record gets the file name and the fixed device
        // name, and the payload waits for LoadGameData.
        FetchFrom(platform, report, game =>
        {
            Log.Info("PlatformSavedGamesTPA> fetched " + game.FileName + " (open: " + game.IsOpen + ", last modified " +
                     game.LastModifiedUtc.ToString("O", CultureInfo.InvariantCulture) + ")");
            return new CloudSave.CloudSaveMetaData(game.FileName, FetchedDeviceName);
        }, () => Log.Info("No save to fetch"));
    }

    /// <summary>
    /// The record passed in supplies the name to open; the loaded data arrives as a different
    /// record, set as the report's subject.
    /// </summary>
    public override void LoadGameData(AsyncProcessReport report, CloudSave.CloudSaveMetaData record) => Enqueue(new Operation(false, record, report));

    /// <summary>
    /// The record is held by reference and serialized only once its saved game is open, so changes
    /// made to it while it waits are written too.
    /// </summary>
    public override void SaveGameData(AsyncProcessReport report, CloudSave.CloudSaveMetaData record) => Enqueue(new Operation(true, record, report));

    /// <summary>Removes the saved game the record names from the platform.</summary>
    public override void DeleteGameSave(AsyncProcessReport report, CloudSave.CloudSaveMetaData record)
    {
        var platform = Platform;
        if (platform == null || !platform.IsAuthenticated)
        {
            Fail(report, CloudSaveErrorType.DELETE_ERROR, 0, NotSignedIn);
            return;
        }
        platform.Delete(record.Name ?? string.Empty, status =>
        {
            if (status != SavedGameStatus.Success)
            {
                Fail(report, CloudSaveErrorType.DELETE_ERROR, (int)status, status.ToString());
                return;
            }
            // The subject is set before completion so that callbacks run by the completion can
            // read it.
            report.SetProcessSubject(new CloudSaveError(CloudSaveErrorType.OK, 0, "Game deleted successfully"));
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    public override void ShowCloudSaveUI()
    {
        var platform = Platform;
        if (platform == null || !platform.IsAuthenticated)
        {
            Log.Error("PlatformSavedGamesTPA> ShowCloudSaveUI: not signed in; the chooser does not open.");
            return;
        }
        // The two flags turn the chooser's create option off and its delete option on.
        platform.ShowSelectSavedGameUI(ChooserTitle, ChooserMaxDisplayed, false, true, OnSavedGameSelected);
    }

    private void OnSavedGameSelected(SavedGameSelectStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameSelectStatus.SavedGameSelected && game != null) RaiseSavedGameSelected(game.FileName);
        else Log.Info("PlatformSavedGamesTPA> the saved-game chooser closed: " + status);
    }

    // ---- One load or save at a time.

    private void Enqueue(Operation operation)
    {
        m_Waiting.Enqueue(operation);
        if (m_Current == null) StartNext();
    }

    private void StartNext()
    {
        // Signed-out operations fail without becoming current, so three waiting ones all fail in
        // one pass. The condition is checked again each time because a failed report's callback
        // may enqueue and start another operation.
        while (m_Current == null && m_Waiting.Count > 0)
        {
            var next = m_Waiting.Dequeue();
            if (!IsAuthenticated)
            {
                Fail(next.Report, CloudSaveErrorType.SIGNIN_ERROR, 0, NotSignedIn);
                continue;
            }
            // Set before the open, since Finish ignores an operation that is not the current one.
            m_Current = next;
            OpenSavedGame(next);
        }
    }

    /// <summary>Ends the operation in progress, then starts the next one unless the report's callbacks already did.</summary>
    private void Finish(Operation operation, ErrorTypes code, object subject)
    {
        // A repeated answer for an operation that has ended stops here, so its report is not
        // completed twice.
        if (!ReferenceEquals(operation, m_Current)) return;
        // Cleared before the callbacks so they can ask for more work. With B waiting, a callback
        // of A that requests C queues it behind B and starts B at once; the check at the end then
        // finds B current and does nothing.
        m_Current = null;
        operation.Report.SetProcessSubject(subject);
        operation.Report.CompleteProcess(code);
        if (m_Current == null) StartNext();
    }

    private void OpenSavedGame(Operation operation)
    {
        // Opening creates an empty saved game when the name has none, so a load of an unknown name
        // gets past this step and is decided by what the read returns.
        Platform!.OpenWithAutomaticConflictResolution(operation.Record.Name ?? string.Empty, (status, game) => OnSavedGameOpened(operation, status, game));
    }

    private void OnSavedGameOpened(Operation operation, SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameStatus.Success || game == null)
        {
            Finish(operation, ErrorTypes.Unknow, new CloudSaveError(CloudSaveErrorType.LOAD_ERROR, 0, status.ToString()));
            return;
        }
        if (operation.IsSaving) WriteGameData(operation, game);
        else ReadGameData(operation, game);
    }

    private void WriteGameData(Operation operation, SavedGameMetadata game)
    {
        var record = operation.Record;
        byte[] payload;
        // An exception escaping here would leave the operation current and block the queue. Code 1
        // marks a serialization failure, against 0 for a failed commit.
        try
        {
            payload = ObjectToByteArray(record)!;
        }
        catch (Exception e)
        {
            Log.Error("PlatformSavedGamesTPA> the record cannot be written: " + e.Message);
            Finish(operation, ErrorTypes.Unknow, new CloudSaveError(CloudSaveErrorType.SAVE_ERROR, 1, e.Message));
            return;
        }
        // The platform takes played time as a time span: the record counts whole seconds.
        var update = new SavedGameUpdate(TimeSpan.FromSeconds(record.TimePlayed),
            string.Format(CultureInfo.InvariantCulture, "Saved game at {0} (Club: {1}, TV:{2})", record.SaveDate, record.ClubRank,
                MathF.Round(record.TeamValue, 2, MidpointRounding.ToEven)),
            record.ClubRank);
        // The metadata the commit returns is dropped; a successful save reports the caller's own
        // record.
        Platform!.CommitUpdate(game, update, payload, (status, _) => OnSavedGameWritten(operation, status));
    }

    private void OnSavedGameWritten(Operation operation, SavedGameStatus status)
    {
        if (status == SavedGameStatus.Success)
        {
            ShowMessage("PlatformSavedGamesTPA> WriteGameData", "Game saved!");
            Finish(operation, ErrorTypes.OK, operation.Record);
            return;
        }
        ShowMessage("PlatformSavedGamesTPA> WriteGameData", "Save error: " + status);
        Finish(operation, ErrorTypes.Unknow, new CloudSaveError(CloudSaveErrorType.SAVE_ERROR, 0, status.ToString()));
    }

    private void ReadGameData(Operation operation, SavedGameMetadata game)
    {
        Platform!.ReadBinaryData(game, (status, bytes) => OnSavedGameLoaded(operation, status, bytes));
    }

    private void OnSavedGameLoaded(Operation operation, SavedGameStatus status, byte[]? bytes)
    {
        if (status != SavedGameStatus.Success)
        {
            Finish(operation, ErrorTypes.Unknow, new CloudSaveError(CloudSaveErrorType.LOAD_ERROR, (int)status, status.ToString()));
            return;
        }
        ShowMessage("Game loaded successfully - Result success", "--");
        // Null means the bytes gave no record. That ends with code 1, whereas a failed read
        // carries the platform's status as its code.
        var record = Deserialize(bytes);
        if (record == null)
        {
            Finish(operation, ErrorTypes.Unknow, new CloudSaveError(CloudSaveErrorType.LOAD_ERROR, 1, "Game loaded successfully - Deserialization error"));
            return;
        }
        // Rounding affects only the log text, with halves going to the even digit: 2.125 prints as
        // 2.12.
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Game loaded successfully - Deserialization done (Name={0}, DeviceName={1}, Club={2}, TV={3}, TTP(s)={4})",
            record.Name, record.DeviceName, record.ClubRank, MathF.Round(record.TeamValue, 2, MidpointRounding.ToEven), record.TimePlayed));
        Finish(operation, ErrorTypes.OK, record);
    }
}
