using Game.Mediators.Services.DebugPanel;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators.Services;

/// <summary>
/// What the services debug panel acts through (<see cref="ServicesDebugTools"/>): the logs of the last cloud saves
/// pushed and loaded, the test delays of the services' start, the offerwall's forced user id, the unpaced
/// interstitial and the gift-code test. Each action refuses off a test device (logged), whatever called it.
/// </summary>
public sealed partial class ServicesMC
{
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
}
