/*
 * Runs four cloud operations, each started with an AsyncProcessReport that carries the outcome. A
 * call returns before its result is necessarily known: the platform client answers through
 * callbacks, and load and save nest two of them, open first and then read or commit. Every path
 * ends in either Fail or a process subject followed by CompleteProcess, so a new branch must do
 * one of these too. The fetched list m_ISavedGameMetadatas is the shared state: load and delete
 * look entries up in it, and a successful delete takes its entry out.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.CloudSave;

/// <summary>
/// Cloud saves through the saved-games client of the cross-platform game-services plugin: list, load with its
/// metadata, save with a save-info, delete. Loads and deletes find their saved game in the last fetched list,
/// so a fetch comes first. A plugin failure carries the platform's status as its code.
/// </summary>
public sealed class CloudSavePluginTPA : CloudSaveThirdPartyActor
{
    public CloudSavePluginTPA(ThirdPartyContext context) : base(context)
    {
    }

    public override void FetchSavedGames(AsyncProcessReport report)
    {
        var platform = Platform;
        if (platform == null)
        {
            Fail(report, CloudSaveErrorType.FETCH_ERROR, (int)SavedGameStatus.InternalError, "No saved-games client");
            return;
        }
        // The record built here holds only a name and a device name, in state FETCHED; its summary
        // numbers stay 0 and GameSave stays null. It has to be loaded before it can be compared
        // with the local game.
        FetchFrom(platform, report, game =>
        {
            ShowMessage("Game fetched successfully", game.FileName + " (" + game.DeviceName + ")");
            return new CloudSave.CloudSaveMetaData(game.FileName, game.DeviceName);
        }, () => ShowMessage("Game fetch complete", "No save to fetch"));
    }

    public override void LoadGameData(AsyncProcessReport report, CloudSave.CloudSaveMetaData record)
    {
        var entry = FindFetched(record);
        var platform = Platform;
        if (entry == null || platform == null)
        {
            // One failure covers both an entry that was not fetched and a missing client. No
            // platform call was made, so the code is 0.
            Fail(report, CloudSaveErrorType.LOAD_ERROR, 0, "Save " + record + " not found - cannot load it.");
            return;
        }
        platform.OpenWithAutomaticConflictResolution(entry.FileName, (openStatus, opened) =>
        {
            if (openStatus != SavedGameStatus.Success || opened == null)
            {
                Fail(report, CloudSaveErrorType.LOAD_ERROR, (int)openStatus, openStatus.ToString());
                return;
            }
            platform.ReadBinaryData(opened, (status, bytes) =>
            {
                if (status != SavedGameStatus.Success)
                {
                    Fail(report, CloudSaveErrorType.LOAD_ERROR, (int)status, status.ToString());
                    return;
                }
                ShowMessage("Game loaded successfully - Result success - will try to deserialize. ",
                    entry.FileName + " (" + entry.DeviceName + ") " + opened.Description + " - " + opened.TotalTimePlayed);
                // A null result means the download worked but the bytes gave no record, so code 1
                // is reported instead of a platform status.
                var loaded = Deserialize(bytes);
                if (loaded == null)
                {
                    Fail(report, CloudSaveErrorType.LOAD_ERROR, 1, "Game loaded successfully - Deserialization error");
                    return;
                }
                ShowMessage("Game loaded successfully - Deserialization done", string.Format(CultureInfo.InvariantCulture, "{0} - {1}", loaded, loaded.LogInfos()));
                // The subject is set before completion, so whatever reacts to the completion can
                // already read it.
                report.SetProcessSubject(loaded);
                report.CompleteProcess(ErrorTypes.OK);
            });
        });
    }

    /// <summary>
    /// Needs no earlier fetch, because the save is opened by the record's name. Nothing here adds
    /// it to the fetched list, so a new save can be loaded or deleted only once a fetch has listed
    /// it. Played time is multiplied in 64 bits: 3,000,000 seconds give 3,000,000,000 ms, beyond
    /// the int range.
    /// </summary>
    public override void SaveGameData(AsyncProcessReport report, CloudSave.CloudSaveMetaData record)
    {
        var platform = Platform;
        if (platform == null)
        {
            Fail(report, CloudSaveErrorType.SAVE_ERROR, (int)SavedGameStatus.InternalError, "No saved-games client");
            return;
        }
        // The bytes are made before the cloud save is opened, so a record that cannot be written
        // fails with nothing opened or committed.
        byte[] payload;
        try
        {
            payload = ObjectToByteArray(record)!;
        }
        catch (Exception e)
        {
            Log.Error("CloudSavePluginTPA> the record cannot be written: " + e.Message);
            Fail(report, CloudSaveErrorType.SAVE_ERROR, 1, e.Message);
            return;
        }
        // The save-info takes played time in milliseconds; the record counts whole seconds.
        var saveInfo = new SavedGameUpdate(TimeSpan.FromMilliseconds(record.TimePlayed * 1000L), null, record.ClubRank);
        platform.OpenWithAutomaticConflictResolution(record.Name ?? string.Empty, (openStatus, opened) =>
        {
            if (openStatus != SavedGameStatus.Success || opened == null)
            {
                Fail(report, CloudSaveErrorType.SAVE_ERROR, (int)openStatus, openStatus.ToString());
                return;
            }
            platform.CommitUpdate(opened, saveInfo, payload, (status, _) =>
            {
                if (status != SavedGameStatus.Success)
                {
                    Fail(report, CloudSaveErrorType.SAVE_ERROR, (int)status, status.ToString());
                    return;
                }
                ShowMessage("Game saved successfully to cloud", string.Format(CultureInfo.InvariantCulture, "Game saved! ({0} - TP={1}, TV={2})", record, record.TimePlayed, record.TeamValue));
                report.SetProcessSubject(record);
                report.CompleteProcess(ErrorTypes.OK);
            });
        });
    }

    public override void DeleteGameSave(AsyncProcessReport report, CloudSave.CloudSaveMetaData record)
    {
        var entry = FindFetched(record);
        var platform = Platform;
        if (entry == null || platform == null)
        {
            Fail(report, CloudSaveErrorType.DELETE_ERROR, 0, "Save " + record + " not found - cannot delete it.");
            return;
        }
        platform.Delete(entry.FileName, status =>
        {
            if (status != SavedGameStatus.Success)
            {
                Fail(report, CloudSaveErrorType.DELETE_ERROR, (int)status, status.ToString());
                return;
            }
            // Removed only after the platform confirms, so a failed delete leaves the entry
            // findable for another try.
            m_ISavedGameMetadatas.Remove(entry);
            // Unlike load and save, which hand over a record, a delete hands over a CloudSaveError
            // with code OK.
            report.SetProcessSubject(new CloudSaveError(CloudSaveErrorType.OK, 0, "Game deleted successfully"));
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    /// <summary>The first fetched entry with the record's name and device name.</summary>
    private SavedGameMetadata? FindFetched(CloudSave.CloudSaveMetaData record)
    {
        // Both names must match exactly, case included, and two null device names count as equal.
        // State and Index are ignored, so a record from an earlier fetch still finds its entry.
        foreach (var entry in m_ISavedGameMetadatas)
            if (string.Equals(entry.FileName, record.Name, StringComparison.Ordinal) && string.Equals(entry.DeviceName, record.DeviceName, StringComparison.Ordinal))
                return entry;
        return null;
    }
}
