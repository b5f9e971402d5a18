using System.Collections;
using System.Globalization;
using System.Text;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.CloudSave;
using Framework.Services.GameData;
using Framework.Services.GameServices;
using Game.Mediators.Services.Links;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators.Services.CloudSave;

/// <summary>
/// The official cloud save: fetched after a sign-in, loaded and compared with the local game, offered for a restore
/// when it is ahead, and otherwise overwritten by every later save, at most every 10 s. A copy further on but played
/// less than the local game is only restored by the player's choice (this device's own is pushed over). A copy with
/// more progress is never pushed over silently: nothing is pushed before the comparison ran, a damaged copy is kept
/// in the backup folder before a push replaces it, and a copy that could not be read stops the pushes of the run.
/// </summary>
public sealed class CloudSaveSync
{
    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;

    /// <param name="links">The saves, mediators and services it works with.</param>
    public CloudSaveSync(ServicesMC owner, ServicesLinks links)
    {
        m_Owner = owner;
        m_Links = links;
    }

    public const int CLOUD_LOAD_ROW_MAX = 3;
    public const int CLOUD_SAVE_FETCH_MAX_RETRY = 2;
    public const float CloudSaveFetchRetryDelaySeconds = 20f;
    public const string EraseCloudSaveTitleKey = "PopupNative_EraseCloudSave_Title";
    public const string EraseCloudSaveBodyKey = "PopupNative_EraseCloudSave_Body";
    public const string LessPlayedTitleKey = "CloudSave_LessPlayed_Title";
    public const string LessPlayedBodyKey = "CloudSave_LessPlayed_Body";

    /// <summary>The least time between two pushes that are not forced (ms).</summary>
    public long m_CloudSaveCooldown = 10000;

    /// <summary>The run's first fetch found no cloud save at all.</summary>
    public bool FirstFetchFoundNothing { get; private set; }

    /// <summary>The popup the cloud save opened last (restore, restore loop, failed restore, cannot connect); none before any.</summary>
    public MainController? CloudSavePopup { get; private set; }

    internal bool SignedIn => m_GameServicesTp?.CheckAuthState() == true;

    /// <summary>Restores in a row, as this device counts them.</summary>
    internal int LoadsInRow
    {
        get => m_Owner.App.Prefs.GetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, 0);
        set => m_Owner.App.Prefs.SetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, value);
    }

    internal CloudSaveState m_CloudSaveState = CloudSaveState.NOT_FETCHED;

    internal List<CloudRecord>? m_CloudSaveMetaData;

    private int m_CloudSaveRetryCounter;

    internal long m_LastCloudSaveTime;

    internal bool m_CloudSaveRestoreInProgress;

    private bool m_DisplayCloudSaveError;

    internal CloudSaveError? m_LastCloudSaveError;

    /// <summary>Why no push is made in this run any more; none while pushes may go.</summary>
    internal string? m_PushesStoppedReason;

    internal GameServicesTP? m_GameServicesTp;

    internal bool m_CloudSaveFetchRetryPending;

    /// <summary>This run pushed the official copy: what it holds now is an earlier moment of this game.</summary>
    private bool m_PushedOfficialThisRun;

    /// <summary>The official copy reads as further on but was played less, and the local game stays over it.</summary>
    private bool m_LocalKeptOverLessPlayed;

    /// <summary>The player is asked whether a copy played less but further on replaces this game; nothing is pushed meanwhile.</summary>
    internal bool m_LessPlayedChoiceOpen;

    internal void LinkCloudSave()
    {
        m_GameServicesTp = m_Owner.Services.Get<GameServicesTP>();
        var cloud = m_Links.CloudSaveTp;
        if (cloud != null)
        {
            cloud.OnCloudSavesFetched += OnCloudSavesFetched;
            cloud.OnCloudSaveLoaded += OnCloudSaveLoaded;
            cloud.OnCloudSaveSaved += OnCloudSaveSaved;
            cloud.OnCloudSaveError += OnCloudSaveError;
        }
        if (m_GameServicesTp != null) m_GameServicesTp.OnAuthStateChanged += OnAuthStateChanged;
    }

    private void LogCloud(string message) => m_Owner.LogSystem?.LogMessage(message, new List<string> { ServicesMC.GameServicesLogGroup });

    // ---- Sign-in and fetch

    public void OnAuthStateChanged()
    {
        bool connected = SignedIn;
        LogCloud("ServicesMC> OnAuthStateChanged> Sign In - Connected = " + connected + (connected ? " - will fetch CloudSave..." : " - will not fetch CloudSave."));
        if (!connected) return;
        if (m_DisplayCloudSaveError && m_GameServicesTp != null) m_GameServicesTp.OnSignInError -= OnManualSignInError;
        m_Links.CloudSaveTp?.FetchSavedGame();
    }

    /// <summary>The settings' sign-in: a failure then shows the cannot-connect popup instead of going to analytics.</summary>
    public void ManualSignIn()
    {
        if (m_Links.GameServicesMc?.SignIn() != true || m_GameServicesTp == null) return;
        m_DisplayCloudSaveError = true;
        m_GameServicesTp.OnSignInError -= OnManualSignInError;
        m_GameServicesTp.OnSignInError += OnManualSignInError;
    }

    private void OnManualSignInError(GameServicesError error)
    {
        if (m_GameServicesTp != null) m_GameServicesTp.OnSignInError -= OnManualSignInError;
        Engine.Core.Log.Info("ServicesMC> ManualSigninError> " + error.Code + " : " + error.Message);
        OpenCannotConnect(new CloudSaveError(CloudSaveErrorType.SIGNIN_ERROR, error.Code, error.Message));
        m_DisplayCloudSaveError = false;
    }

    /// <summary>Explains a failed sign-in or fetch with the error's own text, over whatever is on screen.</summary>
    private void OpenCannotConnect(CloudSaveError error)
    {
        Engine.Core.Log.Info("ServicesMC> cannot connect to the cloud save: " + error.Code + " - " + error.NativeErrorCode + " - " + error.Message);
        CloudSavePopup = m_Owner.Screens?.ShowCloudSaveCannotConnect(error);
    }

    public void OnCloudSavesFetched(List<CloudRecord>? list)
    {
        if (list != null) LogCloud(string.Format(CultureInfo.InvariantCulture, "CloudSave fetched = success, nb save fetched = {0}", list.Count));
        if (m_CloudSaveMetaData == null && list is { Count: 0 }) FirstFetchFoundNothing = true;
        bool retryStarted = false;
        if (list == null || list.Count == 0)
        {
            LogCloud(string.Format(CultureInfo.InvariantCulture, "CloudSave fetched but no save found: retry count = {0}/{1}", m_CloudSaveRetryCounter, CLOUD_SAVE_FETCH_MAX_RETRY));
            if (m_CloudSaveRetryCounter <= CLOUD_SAVE_FETCH_MAX_RETRY)
            {
                m_CloudSaveFetchRetryPending = true;
                m_Owner.Corouter.StartRoutine(RetryFetch());
                m_CloudSaveRetryCounter++;
                retryStarted = true;
            }
            else
            {
                LogCloud(string.Format(CultureInfo.InvariantCulture, "CloudSve fetch: max retries exceeded ({0}) - no cloud save found - stop trying to fetch.", CLOUD_SAVE_FETCH_MAX_RETRY));
            }
        }
        if (list == null)
        {
            if (!retryStarted) m_CloudSaveState = CloudSaveState.ERROR;
            return;
        }
        m_CloudSaveMetaData = list;
        m_CloudSaveState = list.Count > 0 ? CloudSaveState.FETCHED : CloudSaveState.NO_CLOUD_SAVE;
        LoadOfficialCloudSave();
    }

    private IEnumerator RetryFetch()
    {
        yield return new WaitForSecondsRealtime(CloudSaveFetchRetryDelaySeconds);
        m_CloudSaveFetchRetryPending = false;
        m_Links.CloudSaveTp?.FetchSavedGame();
    }

    // The state stays FETCHED until the load answers: a push before the comparison could overwrite a copy
    // with more progress.
    private void LoadOfficialCloudSave()
    {
        var official = m_Links.CloudSaveTp?.CloudSave;
        if (official != null) m_Links.CloudSaveTp!.LoadCloudSave(official);
        m_DisplayCloudSaveError = false;
    }

    // ---- Load and decision

    public void OnCloudSaveLoaded(CloudRecord loaded)
    {
        LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> OnCloudSaveLoaded: {0} ({1})", loaded, loaded.LogInfos()));
        m_Owner.RaiseCloudSaveLoadedInMemory(loaded);
        if (!ReferenceEquals(loaded, m_Links.CloudSaveTp?.CloudSave))
        {
            LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> OnCloudSaveLoaded> {0}] is NOT official cloud save - ignore.", loaded));
            return;
        }
        LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> OnCloudSaveLoaded> [{0}] is official cloud save: call ReadCloudSaveAndTryReplace", loaded));
        m_CloudSaveState = CloudSaveState.LOADED;
        if (!m_Links.CloudSaveTp!.IsRestorable(loaded))
        {
            m_Links.CloudSaveTp.KeepOfficialAsDamaged(loaded, "an entry does not read as this game's record");
            CloudCopyDamaged("an entry does not read as this game's record");
            return;
        }
        ReadOfficialCloudSaveAndTryReplace(loaded);
    }

    private void CloudCopyDamaged(string why)
    {
        LogCloud("ServicesMC> the official cloud save is damaged (" + why + "): it is not offered; the next push keeps it aside first.");
        // Nothing to compare with: the local game goes up as if there were no copy.
        m_CloudSaveState = CloudSaveState.NO_CLOUD_SAVE;
        m_Owner.RaiseCloudSaveDamaged(why);
    }

    private void ReadOfficialCloudSaveAndTryReplace(CloudRecord official)
    {
        bool ahead = Standing(official) == CloudSaveStanding.Ahead;
        LogCloud(ComparisonText(official));
        LogCloud("Official CloudSave Loaded = success, moreAvanced = " + ahead);
        if (m_Owner.IsTestDevice) m_Owner.DebugShowLoadedCloudSave(official, ahead);
        if (LoadsInRow > CLOUD_LOAD_ROW_MAX - 1)
        {
            ShowPopupNativeEraseOfficialCloudSave();
            LoadsInRow = 0;
            return;
        }
        TryReplaceLocalByOfficialCloudSave();
    }

    internal string ComparisonText(CloudRecord official)
    {
        var club = m_Links.GlobalGsh?.SelectedClub;
        var local = m_Links.LocalGsh;
        var text = new StringBuilder("Local Save:");
        text.Append(" Time Played: ").Append(TimeSpan.FromSeconds(local?.TotalTimePlayed ?? 0f).ToString());
        text.Append(" - ClubRank: ").Append(club?.OrderNumber.ToString(CultureInfo.InvariantCulture) ?? "null");
        text.Append(" - Current team value: ").Append(club?.FinalTeamValueBoosted.ToString(CultureInfo.InvariantCulture) ?? "null");
        text.Append(" - TTP: ").Append(m_Links.CloudSaveTp?.LocalTimePlayedSeconds() ?? 0);
        text.Append(" / CAS: ").Append((local?.CumulativeAmountSpent ?? 0f).ToString(CultureInfo.InvariantCulture));
        text.Append(" / HC: ").Append((m_Links.GlobalGsh?.User?.Currency?.GetAmount(Framework.Core.Data.Currency.CurrencyType.HC) ?? 0d).ToString(CultureInfo.InvariantCulture));
        text.Append(string.Format(CultureInfo.InvariantCulture, " \n Official Cloud Save: {0} - ", official));
        text.Append(" Time Played: ").Append(TimeSpan.FromSeconds(official.TimePlayed).ToString());
        text.Append(" - ClubRank: ").Append(official.ClubRank.ToString(CultureInfo.InvariantCulture));
        text.Append(" - Current team value: ").Append(official.TeamValue.ToString(CultureInfo.InvariantCulture));
        text.Append(" - Saved date: ").Append(official.SaveDate);
        text.Append(" - TTP: ").Append(official.TimePlayed.ToString(CultureInfo.InvariantCulture));
        text.Append(" / CAS: ").Append(official.CAS.ToString(CultureInfo.InvariantCulture));
        text.Append(" / HC: ").Append(official.HCAmount.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>Where the official copy stands against the local game; a damaged or unloaded copy is never ahead.</summary>
    private CloudSaveStanding Standing(CloudRecord? official)
    {
        var cloud = m_Links.CloudSaveTp;
        if (cloud == null || official == null || cloud.OfficialCopyDamaged) return CloudSaveStanding.NotAhead;
        if (official.State != CloudSaveState.LOADED) return CloudSaveStanding.NotAhead;
        return cloud.CompareWithLocal(official);
    }

    public void TryReplaceLocalByOfficialCloudSave()
    {
        var official = m_Links.CloudSaveTp?.CloudSave;
        var standing = Standing(official);
        bool ahead = standing == CloudSaveStanding.Ahead;
        LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> TryLoadCloudSave (ResetAskedByUser={0}, CloudSave={1}, MoreAdvanced={2})", m_Links.LocalGsh?.ResetAskedByUser, official, ahead));
        if (m_Links.LocalGsh?.ResetAskedByUser == true)
        {
            // The user restarted his club: the restarted game goes up over the old one (kept aside), once.
            LogCloud("ServicesMC> TryLoadCloudSave> the user restarted his club: the restarted game replaces the cloud copy.");
            SaveCloudSaveIfLessAdvanced(true, true);
            m_Links.LocalGsh.ResetAskedByUser = false;
            m_Links.UserMc?.Save(false);
            return;
        }
        if (ahead)
        {
            StartCloudSaveRestoreFlow(official, false);
            return;
        }
        if (standing == CloudSaveStanding.AheadButLessPlayed && !LessPlayedCopyIsThisGames(official!))
        {
            OfferLessPlayedCopy(official!);
            return;
        }
        if (standing == CloudSaveStanding.AheadButLessPlayed)
        {
            LogCloud("ServicesMC> TryLoadCloudSave> the cloud copy is an earlier moment of this device's game: the local game stays.");
            m_LocalKeptOverLessPlayed = true;
        }
        m_DisplayCloudSaveError = false;
        ClearLoadsInRow();
    }

    // A copy this device wrote and played less is this game before its last spending: nothing to choose.
    private bool LessPlayedCopyIsThisGames(CloudRecord official) =>
        m_PushedOfficialThisRun || string.Equals(official.DeviceName, m_Owner.App.Device.DeviceName, StringComparison.Ordinal);

    // Further on by progress, behind in play: replacing more play by less is the player's choice, never silent.
    // Either way nothing is lost: a restore keeps this game in the backup folder, a refusal keeps the cloud copy there.
    public void OfferLessPlayedCopy(CloudRecord official)
    {
        LogCloud("ServicesMC> TryLoadCloudSave> the cloud copy is further on but played less: the player chooses.");
        m_LessPlayedChoiceOpen = true;
        int localMinutes = (m_Links.CloudSaveTp?.LocalTimePlayedSeconds() ?? 0) / 60;
        string body = string.Format(CultureInfo.CurrentCulture, ExtensionsMethods.Translate(LessPlayedBodyKey),
            official.ClubRank, official.DeviceName, official.TimePlayed / 60, localMinutes);
        CloudSavePopup = m_Owner.Screens?.ShowConfirmation(body, LessPlayedTitleKey, () =>
        {
            m_LessPlayedChoiceOpen = false;
            m_Links.AnalyticsTp?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.cloudSaveMoreManualRestoreAsked);
            m_CloudSaveRestoreInProgress = true;
            ReplaceLocalByCloudSave(official);
        }, KeepLocalOverLessPlayed);
        // With nobody to ask, the game played longer stays.
        if (CloudSavePopup == null) KeepLocalOverLessPlayed();
    }

    // No, or the popup left: this game goes up over the copy, which the push keeps aside first.
    private void KeepLocalOverLessPlayed()
    {
        m_LessPlayedChoiceOpen = false;
        LogCloud("ServicesMC> TryLoadCloudSave> the game on this device stays over the cloud copy.");
        m_LocalKeptOverLessPlayed = true;
        ClearLoadsInRow();
        SaveCloudSaveIfLessAdvanced(true, false);
    }

    // Both counts of restores in a row: this device's and the one the analytics report.
    private void ClearLoadsInRow()
    {
        LoadsInRow = 0;
        if (m_Links.AnalyticsTp != null) m_Links.AnalyticsTp.CloudSaveLoadsInRow = 0;
        else m_Owner.App.Prefs.SetInt(GenericGlobals.PrefsKey_CloudSaveLoadsInRow, 0);
    }

    // ---- Restore

    public void StartCloudSaveRestoreFlow(CloudRecord? cloudSave, bool manualRestore)
    {
        if (cloudSave == null) return;
        m_Links.AnalyticsTp?.SimpleEventWithTimePlayed(manualRestore ? AnalyticsTP.EventType.cloudSaveMoreManualRestoreAsked : AnalyticsTP.EventType.cloudSaveMoreAdvancedDetected);
        m_CloudSaveRestoreInProgress = true;
        OpenRestorePopup(cloudSave);
        m_Owner.RaiseCloudSaveRestoreOffered(cloudSave);
    }

    // The restore notice has no refusal: however it is left, the cloud save replaces the local one (kept as a backup).
    private void OpenRestorePopup(CloudRecord cloudSave) => CloudSavePopup = m_Owner.Screens?.ShowCloudSaveRestore(cloudSave);

    /// <summary>
    /// Puts the cloud copy in place of the local save (the local one kept in the backup folder) and restarts on it.
    /// The restore is counted first, so that restores that fail in a row reach the restore-loop question as well; a
    /// failed one is reported and the game restarts on its unchanged local save.
    /// </summary>
    public void ReplaceLocalByCloudSave(CloudRecord? cloudSave)
    {
        int inRow = LoadsInRow;
        LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> ReplaceLocalByCloud (x{0} in a row): {1}", inRow, cloudSave));
        if (cloudSave == null) return;
        LoadsInRow = inRow + 1;
        if (m_Links.CloudSaveTp?.ReplaceLocalByCloudSave(cloudSave) == true)
        {
            m_Links.AnalyticsTp?.EventCloudSaveLoaded();
            m_Links.AnalyticsTp?.SimpleEvent(AnalyticsTP.EventType.cloudSaveRestored);
            m_Links.AnalyticsTp?.SimpleEvent(AnalyticsTP.EventType.cloudSaveReplaceLocalByCloud);
        }
        else
        {
            m_Links.AnalyticsTp?.SimpleEvent(AnalyticsTP.EventType.cloudSaveReplaceLocalByCloudError);
            Engine.Core.Log.Error("ServicesMC> ReplaceLocalByOfficialCloudSave> Error while trying to replace local save by cloud save.");
            LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> ReplaceLocalByOfficialCloudSave> affected cloud save: {0}", cloudSave));
        }
        m_Links.UserMc?.RestartRouting(false);
    }

    public void ShowPopupNativeEraseOfficialCloudSave() =>
        CloudSavePopup = m_Owner.Screens?.ShowConfirmation(EraseCloudSaveBodyKey, EraseCloudSaveTitleKey, () =>
        {
            Engine.Core.Log.Info("ServicesMC> ShowPopupNativeEraseCloudSave> GenericConfirmationPopUpController> Confirmed - will force save cloud save");
            SaveCloudSaveIfLessAdvanced(true, true);
        }, () =>
        {
            Engine.Core.Log.Info("ServicesMC> ShowPopupNativeEraseCloudSave> GenericConfirmationPopUpController> Cancelled - will try to load cloud save");
            TryReplaceLocalByOfficialCloudSave();
        });

    // ---- Push

    /// <summary>
    /// Pushes the local game over the official cloud save, at most every 10 s unless forced, never over a copy
    /// that is ahead unless told to (the replaced copy then kept aside), never while a restore is in progress
    /// and only once the official copy was compared (or there is none) with the user signed in.
    /// </summary>
    public void SaveCloudSaveIfLessAdvanced(bool forceSaveNow, bool overrideEvenIfMoreAdvanced)
    {
        long now = VantrokDate.NowLong;
        long since = now - m_LastCloudSaveTime;
        bool onCooldown = since < m_CloudSaveCooldown;
        if (onCooldown && !forceSaveNow) return;
        var official = m_Links.CloudSaveTp?.CloudSave;
        var standing = Standing(official);
        bool ahead = standing == CloudSaveStanding.Ahead
            || (standing == CloudSaveStanding.AheadButLessPlayed && !m_PushedOfficialThisRun && !m_LocalKeptOverLessPlayed);
        // The first push over another device's copy played less but further on keeps that copy aside; this
        // device's own earlier copy holds nothing the local game lacks.
        bool keepReplacedCopy = overrideEvenIfMoreAdvanced || (standing == CloudSaveStanding.AheadButLessPlayed && !LessPlayedCopyIsThisGames(official!));
        bool auth = SignedIn;
        bool stateAllows = m_CloudSaveState is CloudSaveState.LOADED or CloudSaveState.NO_CLOUD_SAVE;
        bool willTry = !ahead && !m_CloudSaveRestoreInProgress && !m_LessPlayedChoiceOpen && stateAllows && auth && m_PushesStoppedReason == null;
        LogCloud(string.Format(CultureInfo.InvariantCulture,
            "ServicesMC> SaveCloudSave> OnCooldown? {0} (forceSaveNow:{1}) ; Will try to save = {2} (Auth={3} ; CloudSaveState={4} ; CloudSave moreAdvancned:{5}; RestoreInProgress={6}; Cooldown: {7} vs {8})",
            onCooldown, forceSaveNow, willTry, auth, m_CloudSaveState, ahead, m_CloudSaveRestoreInProgress, since, m_CloudSaveCooldown));
        if ((ahead && !overrideEvenIfMoreAdvanced) || m_CloudSaveRestoreInProgress || m_LessPlayedChoiceOpen) return;
        if (!stateAllows || !auth) return;
        if (m_PushesStoppedReason != null)
        {
            LogCloud("ServicesMC> SaveCloudSave> no push in this run: " + m_PushesStoppedReason);
            return;
        }
        if (m_Owner.Services.Get<GameDataUpdateTP>()?.WritesClosedByReplacement == true) return;
        ToggleTopDebugLabel("Saving (C)");
        m_LastCloudSaveTime = now;
        m_Links.CloudSaveTp!.SaveCloudSave(ServicesMC.DefaultCloudSaveName, keepReplacedCopy);
    }

    /// <summary>The mediator group's top debug label while a push is on its way; none clears it.</summary>
    private static void ToggleTopDebugLabel(string? label) => Framework.Core.MVC.Bases.MediatorControllerGroup.TopDebugLogTxt4 = label;

    public void OnCloudSaveSaved(CloudRecord save)
    {
        bool official = ReferenceEquals(save, m_Links.CloudSaveTp?.CloudSave);
        m_Owner.LogSystem?.LogMessage("ServicesMC> OnCloudSaveSaved - " + string.Format(CultureInfo.InvariantCulture, "CloudSave saved successfully [isOfficialCloudSave: {0}] ({1})", official, save.LogInfos()),
            new List<string> { ServicesMC.GameServicesLogGroup });
        if (official)
        {
            m_CloudSaveState = CloudSaveState.LOADED;
            m_PushedOfficialThisRun = true;
        }
        if (m_Owner.IsTestDevice) m_Owner.DebugLogCloudSaveSaved(save);
        ToggleTopDebugLabel(null);
    }

    public void OnCloudSaveError(CloudSaveError error)
    {
        LogCloud(string.Format(CultureInfo.InvariantCulture, "CloudSave Error - {0} - {1} - {2}", error.Code, error.NativeErrorCode, error.Message));
        switch (error.Code)
        {
            case CloudSaveErrorType.LOAD_ERROR:
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "ServicesMC> CloudSave Error - {0} - {1} - {2}", error.Code, error.NativeErrorCode, error.Message));
                OfficialLoadFailed();
                break;
            case CloudSaveErrorType.SAVE_ERROR:
            case CloudSaveErrorType.SIGNIN_ERROR:
            case CloudSaveErrorType.DELETE_ERROR:
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "ServicesMC> CloudSave Error - {0} - {1} - {2}", error.Code, error.NativeErrorCode, error.Message));
                break;
            case CloudSaveErrorType.FETCH_ERROR:
                if (m_DisplayCloudSaveError) OpenCannotConnect(error);
                else m_Links.AnalyticsTp?.EventCloudSaveError(error.Code.ToString(), error.NativeErrorCode, error.Message);
                Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "ServicesMC> CloudSave Error: global Fetch error - {0} - {1} - {2}", error.Code, error.NativeErrorCode, error.Message));
                m_LastCloudSaveError = error;
                m_CloudSaveState = CloudSaveState.ERROR;
                break;
            default:
                Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, "ServicesMC> CloudSve Error: this type of error should not happen ({0} - {1} - {2})", error.Code, error.NativeErrorCode, error.Message));
                break;
        }
        ToggleTopDebugLabel(null);
    }

    // The official copy did not load: a damaged one is never offered and goes aside before the next push;
    // one that could not be read at all may hold more progress, so nothing is pushed in this run.
    private void OfficialLoadFailed()
    {
        var cloud = m_Links.CloudSaveTp;
        var official = cloud?.CloudSave;
        if (official == null || official.State != CloudSaveState.ERROR || m_CloudSaveState != CloudSaveState.FETCHED) return;
        if (cloud!.OfficialCopyDamaged)
        {
            CloudCopyDamaged("its payload reads as no record");
            return;
        }
        m_CloudSaveState = CloudSaveState.ERROR;
        m_PushesStoppedReason = "the official cloud save could not be read";
        LogCloud("ServicesMC> the official cloud save could not be read: no push in this run.");
    }

    // ---- Settings and support

    public bool IsCloudSaveAvailable() => SignedIn;

    public bool IsCloudSaveLinked() => m_CloudSaveState == CloudSaveState.LOADED;

    public DateTime GetLastCloudSaveSaveTime()
    {
        var official = m_Links.CloudSaveTp?.CloudSave;
        if (official?.SaveDate == null) return DateTime.MinValue;
        var culture = m_Owner.App.Device.Culture.Culture ?? CultureInfo.InvariantCulture;
        return DateTime.TryParse(official.SaveDate, culture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;
    }

    public void DeleteCloudSave() => m_Links.CloudSaveTp?.DeleteCloudSave();

    public void ReadAllCloudSaves()
    {
        LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> ReadAllCloudSaves {0} ; Nb fetched metadata: {1}", m_CloudSaveState, m_CloudSaveMetaData?.Count));
        if (m_CloudSaveState == CloudSaveState.NOT_FETCHED || m_CloudSaveMetaData == null) return;
        foreach (var record in m_CloudSaveMetaData.ToList())
        {
            LogCloud(string.Format(CultureInfo.InvariantCulture, "ServicesMC> ReadAllCloudSaves> trying to load cloud save: [{0}]", record));
            if (record.State == CloudSaveState.FETCHED) m_Links.CloudSaveTp?.LoadCloudSave(record);
            else if (record.State == CloudSaveState.LOADED) m_Owner.RaiseCloudSaveLoadedInMemory(record);
        }
    }

    public string GetLastFetchSavesInfos(bool full)
    {
        var list = m_CloudSaveMetaData;
        if (list == null) return "-";
        var text = new StringBuilder();
        var official = m_Links.CloudSaveTp?.CloudSave;
        if (!full)
        {
            if (official != null) text.Append(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", official.ClubRank, official.TeamValue));
            text.Append('\n');
            foreach (var record in list)
                text.Append(string.Format(CultureInfo.InvariantCulture, "({0},{1},{2}) \n", record.Name, record.DeviceName, Math.Round(record.TeamValue, MidpointRounding.ToEven)));
            return text.ToString();
        }
        text.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i];
            text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}]{1} ({2},{3},{4},{5}) / ", i, record.Name, record.SaveDate, record.ClubRank, record.TeamValue, record.DeviceName));
        }
        return text.Append(']').ToString();
    }
}
