using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.CloudSave;
using Framework.Services.GiftCodes;
using Framework.Services.Offerwall;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Gifts;
using Game.Mediators.Services.Adverts;
using Game.Mediators.Services.DebugPanel;
using Game.Screens.Vip;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Game.Mediators.Services;

// The ServicesMC operations kept here as its entry points; each section was its own file.
public sealed partial class ServicesMC
{
    // ---- Adverts
    // The interstitials the game shows on its own, paced by a chain of rules, and the rewarded videos the
    // match screens launch, each reporting exactly one <see cref="AdResult"/> to its caller.
    public enum AdResult
    {
        Error = 0,
        Cancel = 1,
        Success = 2,
    }

    public const string CappedTodayFormat = AdvertLauncher.CappedTodayFormat;
    public const string CappedCooldownFormat = AdvertLauncher.CappedCooldownFormat;

    /// <summary>The rewarded video in flight, if any.</summary>
    public AdContextSubCH? CurrentAdContext => m_Adverts.m_CurrentAdContext;

    /// <summary>Evaluated afresh at every call: the segment moves with play time and the videos watched.</summary>
    public bool InterstitialSegmentEnabled => GetInterstitialSegment()?.InterstitialEnabled ?? false;

    /// <summary>The advert tunables of VIP users (also when <paramref name="forceVip"/>) or of the others.</summary>
    public AdContextVariablesSubCH? GetAdsConfigVariables(bool forceVip) => m_Adverts.GetAdsConfigVariables(forceVip);

    /// <summary>Shows an interstitial of that placement when every pacing rule allows it; the first refusal ends the attempt.</summary>
    public void TryShowInterstitial(AdsServiceCH.AdPlacement adPlacement) => m_Adverts.TryShowInterstitial(adPlacement);

    /// <summary>The segment row that fits the user now, in configuration order; none when no row fits.</summary>
    public InterstitialAdsSegmentSubCH? GetInterstitialSegment() => m_Adverts.GetInterstitialSegment();

    public void RefreshInterstitialSegment() => m_Adverts.RefreshInterstitialSegment();

    /// <summary>A paid impression of a rewarded video or an interstitial.</summary>
    public void AdImpressionSuccess(ImpressionData impression) => m_Adverts.AdImpressionSuccess(impression);

    /// <summary>An advert ended (false): the advert availability is asked again every few seconds until one is there.</summary>
    public void AutoRefreshActorAvailability(bool playing) => m_Adverts.AutoRefreshActorAvailability(playing);

    /// <summary>A paid impression of a billboard: the shared impression event, then the billboard's own.</summary>
    public void InGameAdImpressionSuccess(ImpressionData impression) => m_Adverts.InGameAdImpressionSuccess(impression);

    public void InGameAdClicked(string placementId) => m_Adverts.InGameAdClicked(placementId);

    /// <summary>The match hands over the camera that films the pitch: the billboards' adverts are seen through it.</summary>
    public void InGameAdSwapCamera(Engine.UI.Camera? camera) => m_Links.InGameAdsTp?.SwapCamera(camera);

    /// <summary>
    /// Launches a rewarded video; <paramref name="onComplete"/> hears exactly one result. A launch while
    /// another is in flight is answered at once with <see cref="AdResult.Error"/> (a caller left waiting
    /// keeps its button locked for good); the first goes on undisturbed.
    /// </summary>
    public void LaunchAd(AdContextSubCH context, Action<AdResult>? onComplete) => m_Adverts.LaunchAd(context, onComplete);

    public void OnAdsWatched() => m_Adverts.OnAdsWatched();

    public void OnAdsCanceled(AdsTPInfos infos) => m_Adverts.OnAdsCanceled(infos);

    public void OnAdsError(AdsTPInfos infos) => m_Adverts.OnAdsError(infos);

    // ---- CloudSave
    // The official cloud save: fetched after a sign-in, loaded and compared with the local game, offered for a
    // restore when it is ahead, and otherwise overwritten by every later save, at most every 10 s. A copy with
    // more progress is never pushed over silently: nothing is pushed before the comparison ran, a damaged copy
    // is kept in the backup folder before a push replaces it, and a copy that could not be read stops the pushes
    // of the run.
    public const string CLOUD_LOAD_ROW_KEY = "CloudSaveLoadsInRow";
    public const string DefaultCloudSaveName = "DefaultName";
    /// <summary>The name the debug panel's push gives the official cloud save.</summary>
    public string m_GameSaveName = DefaultCloudSaveName;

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

    // ---- DebugTools
    // What the services debug panel acts through (<see cref="ServicesDebugTools"/>): the logs of the last cloud saves
    // pushed and loaded, the test delays of the services' start, the offerwall's forced user id, the unpaced
    // interstitial and the gift-code test. Each action refuses off a test device (logged), whatever called it.
    public const string NotTestDeviceRefusal = ServicesDebugTools.NotTestDeviceRefusal;
    public const string InterstitialDialogTitle = ServicesDebugTools.InterstitialDialogTitle;
    public const string GiftReceivedTitle = ServicesDebugTools.GiftReceivedTitle;
    public const string GiftInvalidText = ServicesDebugTools.GiftInvalidText;

    public static IReadOnlyCollection<DebugCloudSaveMetaData> DebugCloudSavesLoaded => ServicesDebugTools.DebugCloudSavesLoaded;
    public static IReadOnlyCollection<DebugCloudSaveMetaData> DebugCloudSavesSaved => ServicesDebugTools.DebugCloudSavesSaved;

    /// <summary>The services' start delays stored for tests; 0 when none is.</summary>
    public int DebugAdServiceDelayInit => m_DebugTools.DebugAdServiceDelayInit;
    public int DebugGameServicesDelayInit => m_DebugTools.DebugGameServicesDelayInit;

    /// <summary>Whether a debug action may run; a refused one is logged with its name.</summary>
    public bool DebugAllowed(string action) => m_DebugTools.DebugAllowed(action);

    public void DebugLogCloudSaveLoaded(CloudRecord? record) => m_DebugTools.DebugLogCloudSaveLoaded(record);

    public void DebugLogCloudSaveSaved(CloudRecord? record) => m_DebugTools.DebugLogCloudSaveSaved(record);

    internal void DebugShowLoadedCloudSave(CloudRecord official, bool ahead) => m_DebugTools.DebugShowLoadedCloudSave(official, ahead);

    /// <summary>A delay below 1 deletes the preference, so the real delay applies again; another is stored.</summary>
    public void SetDebugServiceInitDelay(string preferenceKey, int seconds) => m_DebugTools.SetDebugServiceInitDelay(preferenceKey, seconds);

    /// <summary>The offerwall's rewards are asked for this user id from the next start on (test devices only).</summary>
    public void ForceOfferwallRewardUserId(string userId) => m_DebugTools.ForceOfferwallRewardUserId(userId);

    /// <summary>Shows the home interstitial at once, past every pacing rule, and tells how it went in a dialog.</summary>
    public void DebugShowInterstitial() => m_DebugTools.DebugShowInterstitial();

    /// <summary>The typed build version is pretended from now on and kept in the user's save.</summary>
    public void DebugSetBuildVersion(string version) => m_DebugTools.DebugSetBuildVersion(version);

    /// <summary>Asks what a code gives and credits it, telling the tester in a native dialog either way.</summary>
    public void DebugRequestGiftCode(string code) => m_DebugTools.DebugRequestGiftCode(code);

    public static string DebugEntryText(DebugCloudSaveMetaData entry) => ServicesDebugTools.DebugEntryText(entry);

    // ---- GiftCodes
    // Gift codes: the studio's server turns a typed code into gifts, which are credited here; chests and special players
    // wait in the services save as delayed gifts until a rewards flow can show them.
    public const string FixSpecialPlayerPositions = "FIX_SPECIAL_PLAYER_POSITIONS";

    /// <summary>Answers from the test table instead of the server (the debug panel's switch).</summary>
    public bool DebugCodeFake;

    /// <summary>Asks the server what a code gives; the report's subject is then the <see cref="GiftCodeResult"/>.</summary>
    public void GetGiftCodeResult(string code, Action<AsyncProcessReport>? onSuccess, Action<AsyncProcessReport>? onError) => m_GiftCodes.GetGiftCodeResult(code, onSuccess, onError);

    /// <summary>
    /// Credits every gift of a successful answer, then writes once: a stop in the middle keeps either the whole answer or
    /// none of it. An answer already credited (its report completing twice) is not credited again.
    /// </summary>
    public void ProcessGiftCodes(GiftCodeResult? result) => m_GiftCodes.ProcessGiftCodes(result);

    /// <summary>One gift, written at once.</summary>
    public void ProcessGiftCode(Gift item) => m_GiftCodes.ProcessGiftCode(item);

    /// <summary>Every player of the selected club earns again from now; what their pots hold is collected first.</summary>
    public void ResetPlayerRevenueGenerationDate() => m_GiftCodes.ResetPlayerRevenueGenerationDate();

    /// <summary>The income and transfer-market timers of the selected club, the global boost and the shop's currency items start again.</summary>
    public void ResetAllTimers() => m_GiftCodes.ResetAllTimers();

    /// <summary>
    /// Hands out the delayed gifts: all the chests at once in one rewards flow, claimed and taken off the queue in one
    /// save before the flow shows them. Players come after the chests: the user places them on the hub's pitch, and
    /// they are signed and taken off the queue in one save when he confirms. The report completes once nothing
    /// waits any more (after the last flow closed), or at once when the hub cannot take the players now.
    /// </summary>
    public void TryProcessNextDelayedGift(AsyncProcessReport? report) => m_GiftCodes.TryProcessNextDelayedGift(report);

    // ---- Offerwall
    /// <summary>Follows the offerwall's notifications and starts its actor when the test group and a gate allow it; a later group change tries again.</summary>
    public void InitOfferwall() => m_Offerwall.InitOfferwall();

    /// <summary>
    /// The server reported rewards: each transaction is kept once (a repeat or a reward without a transaction id is not),
    /// and the game is written at once, for an empty list too, so a stop never loses or doubles one.
    /// </summary>
    public void OfferwallRewardObtained(OfferwallRewards? rewards) => m_Offerwall.OfferwallRewardObtained(rewards);

    public void ShowOfferwall() => m_Offerwall.ShowOfferwall();

    public void TryClaimOfferwallRewards() => m_Offerwall.TryClaimOfferwallRewards();

    public void OfferwallAccessDisplayed() => m_Offerwall.OfferwallAccessDisplayed();

    /// <summary>
    /// Credits every offerwall reward waiting and forgets them in one unit of work, written in one save: a game stopped on
    /// the way keeps either the rewards waiting or the credit, never both. The popup then shows a copy of what was paid.
    /// </summary>
    public void ClaimRewards() => m_Offerwall.ClaimRewards();

    // ---- Popups
    // The popups the game offers by itself at quiet moments (the VIP popup, the running special offers, the app rating and
    // the notification-permission request). A game moment reports an event, the eligible
    // candidate of best priority is remembered, and the hub later asks for it to be shown. After any of them is shown,
    // every type waits its own cooldown.
    /// <summary>Set by the special-offer popup to now (ms) when it opens by automatic display.</summary>
    public long LastUnsolicitedPopupShownDate { get; set; }

    /// <summary>The popup chosen and not shown yet; none when nothing waits.</summary>
    public PopupRequest? RequestedPopup => m_PopupPlanner.m_RequestedPopup;

    /// <summary>Raised with the popup's type when a scheduled popup was opened.</summary>
    public event Action<PopupType>? OnScheduledPopupShown;

    internal void RaiseScheduledPopupShown(PopupType type) => OnScheduledPopupShown?.Invoke(type);

    public void InitPopups() => m_PopupPlanner.InitPopups();

    /// <summary>A game moment happened: its best eligible popup becomes the one requested; at app launch the offers are checked too.</summary>
    public void SendEvent(PopupEvent eventPopup) => m_PopupPlanner.SendEvent(eventPopup);

    /// <summary>
    /// Shows the requested popup after its delay. The game may have moved on meanwhile: the popup is tested again and
    /// the host asked whether it may cover it (<paramref name="hostCanShow"/>, the hub's focus); otherwise the request
    /// waits for the next ask.
    /// </summary>
    public void ShowPopup(Func<bool>? hostCanShow = null) => m_PopupPlanner.ShowPopup(hostCanShow);

    /// <summary>The planner's winner: the app-rating popup (counted and stamped as it opens).</summary>
    public void ShowAppRating(PopupRequest request) => m_PopupPlanner.ShowAppRating(request);

    /// <summary>Opens the VIP popup as an automatic display, a frame later.</summary>
    public void ShowVipPopupAuto(VIPPopupTriggerSource source) => m_PopupPlanner.ShowVipPopupAuto(source);
}
