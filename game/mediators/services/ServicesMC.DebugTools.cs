using System.Globalization;
using Engine.Core;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.CloudSave;
using Framework.Services.Offerwall;
using Game.Data.Configurations.ShopAndAdverts;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators.Services;

/// <summary>
/// What the services debug panel acts through: the logs of the last cloud saves pushed and loaded, the forced service
/// states, the test delays of the services' start, the offerwall's forced user id and the unpaced interstitial.
/// Each action refuses off a test device (logged), whatever called it.
/// </summary>
public sealed partial class ServicesMC
{
    public const string NotTestDeviceRefusal = "ServicesMC> debug action refused: not a test device: ";
    public const int DebugNbCloudSaveLastFetched = 2;
    public const int DebugNbCloudSaveLastSaved = 7;
    public const string InterstitialDialogTitle = "Interstitial";

    public enum DebugServiceAvailability
    {
        Default = 0,
        ForceAvailable = 1,
        ForceUnavailable = 2,
    }

    /// <summary>A cloud save as it was logged: a copy of its record (none when given none), its number in its queue and when.</summary>
    public sealed class DebugCloudSaveMetaData
    {
        public CloudRecord? CloudSaveMetadata;
        public int Id;
        public DateTime LoggedAt;

        public DebugCloudSaveMetaData(CloudRecord? record, int id)
        {
            CloudSaveMetadata = record == null ? null : new CloudRecord(record);
            Id = id;
            LoggedAt = VantrokDate.Now;
        }
    }

    // One set for the app: the logs outlive a router's restart, as a cloud restore restarts it.
    private sealed class CloudSaveDebugLogs
    {
        public readonly Queue<DebugCloudSaveMetaData> Loaded = new();
        public readonly Queue<DebugCloudSaveMetaData> Saved = new();
        public int LoadedCounter;
        public int SavedCounter;
        public bool ShowInfosDialog;
    }

    private static CloudSaveDebugLogs DebugLogs => AppScoped.Of<CloudSaveDebugLogs>();

    public static IReadOnlyCollection<DebugCloudSaveMetaData> DebugCloudSavesLoaded => DebugLogs.Loaded;
    public static IReadOnlyCollection<DebugCloudSaveMetaData> DebugCloudSavesSaved => DebugLogs.Saved;

    /// <summary>The official cloud save's read shows its comparison in a dialog (the panel's "Show debug infos").</summary>
    public static bool DebugCloudSaveLoadedShowInfosDialog
    {
        get => DebugLogs.ShowInfosDialog;
        set => DebugLogs.ShowInfosDialog = value;
    }

    public DebugServiceAvailability m_DebugAdAvailability;
    public DebugServiceAvailability m_DebugInterstitialAvailability;
    public DebugServiceAvailability m_DebugInternetAvailability;
    public int m_DebugDelayForAdServiceInit = -1;
    public int m_DebugDelayForGameServicesInit = -1;

    /// <summary>Whether a debug action may run; a refused one is logged with its name.</summary>
    public bool DebugAllowed(string action)
    {
        if (IsTestDevice) return true;
        Engine.Core.Log.Warning(NotTestDeviceRefusal + action);
        return false;
    }

    public void DebugLogCloudSaveLoaded(CloudRecord? record)
    {
        var logs = DebugLogs;
        Enqueue(logs.Loaded, new DebugCloudSaveMetaData(record, ++logs.LoadedCounter), DebugNbCloudSaveLastFetched);
    }

    public void DebugLogCloudSaveSaved(CloudRecord? record)
    {
        var logs = DebugLogs;
        Enqueue(logs.Saved, new DebugCloudSaveMetaData(record, ++logs.SavedCounter), DebugNbCloudSaveLastSaved);
    }

    private static void Enqueue(Queue<DebugCloudSaveMetaData> queue, DebugCloudSaveMetaData entry, int max)
    {
        while (queue.Count >= max) queue.Dequeue();
        queue.Enqueue(entry);
    }

    // The official cloud save's read on a test device: logged, and shown in a dialog when the panel's switch is on.
    private void DebugShowLoadedCloudSave(CloudRecord official, bool ahead)
    {
        DebugLogCloudSaveLoaded(official);
        if (!DebugCloudSaveLoadedShowInfosDialog) return;
        string text = ComparisonText(official)
            + string.Format(CultureInfo.InvariantCulture, " \n\n - Nb saves in a row: {0}/{1}", LoadsInRow, CloudLoadRowMax)
            + " \n - MoreAdvanced? " + ahead
            + " \n - ResetAskedByUser? " + (m_LocalGsh?.ResetAskedByUser ?? false);
        DialogPopup(string.Format(CultureInfo.InvariantCulture, "{0} (SaveDate={1})", official, official.SaveDate), text);
    }

    // ---- Services' start delays

    /// <summary>A delay below 1 deletes the preference, so the real delay applies again; another is stored.</summary>
    public void SetDebugServiceInitDelay(string preferenceKey, int seconds)
    {
        if (!DebugAllowed("set " + preferenceKey)) return;
        var prefs = App.Current?.Prefs;
        if (prefs == null) return;
        if (seconds < 1) prefs.DeleteKey(preferenceKey);
        else prefs.SetInt(preferenceKey, seconds);
        ReadDebugServiceInitDelays();
    }

    public void ResetDebugServiceInitDelay(string preferenceKey)
    {
        if (!DebugAllowed("reset " + preferenceKey)) return;
        App.Current?.Prefs.DeleteKey(preferenceKey);
        if (preferenceKey == DebugAdServiceDelayInitKey) m_DebugDelayForAdServiceInit = -1;
        else m_DebugDelayForGameServicesInit = -1;
        ReadDebugServiceInitDelays();
    }

    private void ReadDebugServiceInitDelays()
    {
        var prefs = App.Current?.Prefs;
        DebugAdServiceDelayInit = prefs?.GetInt(DebugAdServiceDelayInitKey, 0) ?? 0;
        DebugGameServicesDelayInit = prefs?.GetInt(DebugGameServicesDelayInitKey, 0) ?? 0;
    }

    // ---- Forced states

    /// <summary>Cycles the forced advert availability: default, forced on, forced off, default again.</summary>
    public void CycleDebugAdAvailability()
    {
        if (!DebugAllowed("ad availability")) return;
        m_DebugAdAvailability = Next(m_DebugAdAvailability);
        var ads = m_AdsTp;
        if (ads == null) return;
        if (m_DebugAdAvailability == DebugServiceAvailability.Default) ads.RefreshActorAvailability();
        else ads.ChangeAvailability(m_DebugAdAvailability == DebugServiceAvailability.ForceAvailable);
    }

    public void CycleDebugInterstitialAvailability()
    {
        if (!DebugAllowed("interstitial availability")) return;
        m_DebugInterstitialAvailability = Next(m_DebugInterstitialAvailability);
        var ads = m_AdsTp;
        if (ads == null) return;
        if (m_DebugInterstitialAvailability == DebugServiceAvailability.Default) ads.RefreshActorAvailability();
        else ads.ChangeInterstitialAvailability(m_DebugInterstitialAvailability == DebugServiceAvailability.ForceAvailable);
    }

    /// <summary>Forced on or off, with no probe for the next interval; back to default, the next read probes.</summary>
    public void CycleDebugInternetAvailability()
    {
        if (!DebugAllowed("internet availability")) return;
        m_DebugInternetAvailability = Next(m_DebugInternetAvailability);
        double now = App.Current?.Time.RealtimeSinceStartup ?? 0d;
        if (m_DebugInternetAvailability == DebugServiceAvailability.Default)
        {
            Engine.Core.Log.Info("Debug> Refreshing InternetAvailability (current: " + Known.IsOnline + ")");
            m_LastPing = double.NegativeInfinity;
            return;
        }
        m_LastPing = now;
        InternetAvailability = m_DebugInternetAvailability == DebugServiceAvailability.ForceAvailable;
    }

    private static DebugServiceAvailability Next(DebugServiceAvailability state) => (DebugServiceAvailability)(((int)state + 1) % 3);

    // ---- Offerwall and interstitial

    /// <summary>The offerwall's rewards are asked for this user id from the next start on (test devices only).</summary>
    public void ForceOfferwallRewardUserId(string userId)
    {
        if (!DebugAllowed(nameof(ForceOfferwallRewardUserId))) return;
        App.Current?.Prefs.SetString(OfferwallThirdPartyActor.OVERRIDE_REWARD_USER_ID_KEY, userId ?? string.Empty);
        m_UserMc?.RestartRouting(true);
    }

    /// <summary>Shows the home interstitial at once, past every pacing rule, and tells how it went in a dialog.</summary>
    public void DebugShowInterstitial()
    {
        if (!DebugAllowed("show interstitial")) return;
        var context = m_AdsServiceCh?.GetContext(AdsServiceCH.AdPlacement.INT_Home);
        if (context == null || m_AdsTp == null) return;
        m_AdsTp.ShowInterstitial(context, new AdsCallbacks(
            success =>
            {
                m_UserMc?.InterstitialShown();
                m_MiscTp?.NativeDialogPopup(InterstitialDialogTitle, "Interstitial shown with success & clicked=" + success.Clicked);
            },
            cancel => m_MiscTp?.NativeDialogPopup(InterstitialDialogTitle, "Interstitial cancelled"),
            error => m_MiscTp?.NativeDialogPopup(InterstitialDialogTitle, "Interstitial error: " + error.Message)));
    }

    /// <summary>The typed build version is pretended from now on and kept in the user's save.</summary>
    public void DebugSetBuildVersion(string version)
    {
        if (!DebugAllowed("set version")) return;
        var user = m_GlobalGsh?.User;
        if (m_MiscTp != null) m_MiscTp.BuildVersion = version;
        if (user != null) user.CheatBuildVersion = version;
        m_UserMc?.Save(true);
        NotifyAppVersionUpdateStatusChanged();
    }

    public static string DebugEntryText(DebugCloudSaveMetaData entry) =>
        entry.CloudSaveMetadata == null ? "NULL" : string.Format(CultureInfo.InvariantCulture, "{0} : {1}", entry.CloudSaveMetadata, entry.CloudSaveMetadata.LogInfos());
}
