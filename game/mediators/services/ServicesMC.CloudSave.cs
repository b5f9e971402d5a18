using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Routines;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.GameData;
using Framework.Services.GameServices;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators.Services;

/// <summary>
/// The official cloud save: fetched after a sign-in, loaded and compared with the local game, offered for a
/// restore when it is ahead, and otherwise overwritten by every later save, at most every 10 s. A copy with
/// more progress is never pushed over silently: nothing is pushed before the comparison ran, a damaged copy
/// is kept in the backup folder before a push replaces it, and a copy that could not be read stops the pushes
/// of the run.
/// </summary>
public sealed partial class ServicesMC
{
    public const string CloudLoadRowKey = "CloudSaveLoadsInRow";
    public const string DefaultCloudSaveName = "DefaultName";

    /// <summary>The run's first fetch found no cloud save at all.</summary>
    public bool FirstFetchFoundNothing => m_CloudSave.FirstFetchFoundNothing;

    /// <summary>A fetch that found nothing will be asked again (20 s later).</summary>
    public bool CloudSaveFetchRetryPending => m_CloudSave.m_CloudSaveFetchRetryPending;

    /// <summary>A cloud save was loaded into memory (the selection popup lists loaded records through it).</summary>
    public event Action<CloudRecord>? OnCloudSaveLoadedInMemory;

    /// <summary>The restore popup opened for this cloud copy.</summary>
    public event Action<CloudRecord>? OnCloudSaveRestoreOffered;

    /// <summary>The official cloud copy was found damaged and will not be offered; the reason.</summary>
    public event Action<string>? OnCloudSaveDamaged;

    public CloudSaveState CloudSaveState => m_CloudSave.m_CloudSaveState;

    /// <summary>The popup the cloud save opened last (restore, restore loop, failed restore, cannot connect); none before any.</summary>
    public Framework.Core.MVC.Bases.MainController? CloudSavePopup => m_CloudSave.CloudSavePopup;

    internal void RaiseCloudSaveLoadedInMemory(CloudRecord record) => OnCloudSaveLoadedInMemory?.Invoke(record);

    internal void RaiseCloudSaveRestoreOffered(CloudRecord record) => OnCloudSaveRestoreOffered?.Invoke(record);

    internal void RaiseCloudSaveDamaged(string why) => OnCloudSaveDamaged?.Invoke(why);
    public List<CloudRecord>? CloudSaveMetaData => m_CloudSave.m_CloudSaveMetaData;
    public bool CloudSaveRestoreInProgress => m_CloudSave.m_CloudSaveRestoreInProgress;
    public CloudSaveError? LastCloudSaveError => m_CloudSave.m_LastCloudSaveError;
    public string? PushesStoppedReason => m_CloudSave.m_PushesStoppedReason;

    /// <summary>When the last push was asked for (ms of the game's clock); 0 before any.</summary>
    public long LastCloudSaveTime => m_CloudSave.m_LastCloudSaveTime;

    public void OnAuthStateChanged() => m_CloudSave.OnAuthStateChanged();

    /// <summary>The settings' sign-in: a failure then shows the cannot-connect popup instead of going to analytics.</summary>
    public void ManualSignIn() => m_CloudSave.ManualSignIn();

    public void OnCloudSavesFetched(List<CloudRecord>? list) => m_CloudSave.OnCloudSavesFetched(list);

    public void OnCloudSaveLoaded(CloudRecord loaded) => m_CloudSave.OnCloudSaveLoaded(loaded);

    public void TryReplaceLocalByOfficialCloudSave() => m_CloudSave.TryReplaceLocalByOfficialCloudSave();

    public void StartCloudSaveRestoreFlow(CloudRecord? cloudSave, bool manualRestore) => m_CloudSave.StartCloudSaveRestoreFlow(cloudSave, manualRestore);

    /// <summary>
    /// Puts the cloud copy in place of the local save (the local one kept in the backup folder) and restarts
    /// on it. A failure leaves this device's game as it was: said to the user, no restart, no push this run.
    /// </summary>
    public void ReplaceLocalByCloudSave(CloudRecord? cloudSave) => m_CloudSave.ReplaceLocalByCloudSave(cloudSave);

    public void ShowPopupNativeEraseOfficialCloudSave() => m_CloudSave.ShowPopupNativeEraseOfficialCloudSave();

    /// <summary>Asks the player whether a copy further on but played less than this game replaces it (Yes) or not (No: pushed over, kept aside).</summary>
    public void OfferLessPlayedCopy(CloudRecord official) => m_CloudSave.OfferLessPlayedCopy(official);

    /// <summary>
    /// Pushes the local game over the official cloud save, at most every 10 s unless forced, never over a copy
    /// that is ahead unless told to (the replaced copy then kept aside), never while a restore is in progress
    /// and only once the official copy was compared (or there is none) with the user signed in.
    /// </summary>
    public void SaveCloudSaveIfLessAdvanced(bool forceSaveNow, bool overrideEvenIfMoreAdvanced) => m_CloudSave.SaveCloudSaveIfLessAdvanced(forceSaveNow, overrideEvenIfMoreAdvanced);

    public void OnCloudSaveSaved(CloudRecord save) => m_CloudSave.OnCloudSaveSaved(save);

    public void OnCloudSaveError(CloudSaveError error) => m_CloudSave.OnCloudSaveError(error);

    public bool IsCloudSaveAvailable() => m_CloudSave.IsCloudSaveAvailable();

    public bool IsCloudSaveLinked() => m_CloudSave.IsCloudSaveLinked();

    public DateTime GetLastCloudSaveSaveTime() => m_CloudSave.GetLastCloudSaveSaveTime();

    public void DeleteCloudSave() => m_CloudSave.DeleteCloudSave();

    public void ReadAllCloudSaves() => m_CloudSave.ReadAllCloudSaves();

    public string GetLastFetchSavesInfos(bool full) => m_CloudSave.GetLastFetchSavesInfos(full);
}
