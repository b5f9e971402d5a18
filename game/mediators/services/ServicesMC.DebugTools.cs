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
    internal sealed class CloudSaveDebugLogs
    {
        public readonly Queue<DebugCloudSaveMetaData> Loaded = new();
        public readonly Queue<DebugCloudSaveMetaData> Saved = new();
        public int LoadedCounter;
        public int SavedCounter;
        public bool ShowInfosDialog;
    }

    internal static CloudSaveDebugLogs DebugLogs => AppScoped.Of<CloudSaveDebugLogs>();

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
    public bool DebugAllowed(string action) => m_DebugTools.DebugAllowed(action);

    public void DebugLogCloudSaveLoaded(CloudRecord? record) => m_DebugTools.DebugLogCloudSaveLoaded(record);

    public void DebugLogCloudSaveSaved(CloudRecord? record) => m_DebugTools.DebugLogCloudSaveSaved(record);

    internal void DebugShowLoadedCloudSave(CloudRecord official, bool ahead) => m_DebugTools.DebugShowLoadedCloudSave(official, ahead);

    /// <summary>A delay below 1 deletes the preference, so the real delay applies again; another is stored.</summary>
    public void SetDebugServiceInitDelay(string preferenceKey, int seconds) => m_DebugTools.SetDebugServiceInitDelay(preferenceKey, seconds);

    public void ResetDebugServiceInitDelay(string preferenceKey) => m_DebugTools.ResetDebugServiceInitDelay(preferenceKey);

    /// <summary>Cycles the forced advert availability: default, forced on, forced off, default again.</summary>
    public void CycleDebugAdAvailability() => m_DebugTools.CycleDebugAdAvailability();

    public void CycleDebugInterstitialAvailability() => m_DebugTools.CycleDebugInterstitialAvailability();

    /// <summary>Forced on or off, with no probe for the next interval; back to default, the next read probes.</summary>
    public void CycleDebugInternetAvailability() => m_DebugTools.CycleDebugInternetAvailability();

    /// <summary>The offerwall's rewards are asked for this user id from the next start on (test devices only).</summary>
    public void ForceOfferwallRewardUserId(string userId) => m_DebugTools.ForceOfferwallRewardUserId(userId);

    /// <summary>Shows the home interstitial at once, past every pacing rule, and tells how it went in a dialog.</summary>
    public void DebugShowInterstitial() => m_DebugTools.DebugShowInterstitial();

    /// <summary>The typed build version is pretended from now on and kept in the user's save.</summary>
    public void DebugSetBuildVersion(string version) => m_DebugTools.DebugSetBuildVersion(version);

    public static string DebugEntryText(DebugCloudSaveMetaData entry) => DebugPanel.ServicesDebugTools.DebugEntryText(entry);
}
