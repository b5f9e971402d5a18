using System.Globalization;
using System.Text;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.GiftCodes;
using Framework.Services.Offerwall;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Services.CloudSave;
using Game.Mediators.Services.Connectivity;
using Game.Mediators.Services.Links;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Mediators.Services.DebugPanel;

/// <summary>
/// The services' debug actions (test devices only): forced availabilities of adverts, interstitials and internet,
/// the services' start delays, the last cloud saves pushed and loaded, test interstitials, gift-code tests and the
/// build version. Each action refuses off a test device (logged), whatever called it.
/// </summary>
public sealed class ServicesDebugTools
{
    public const string NotTestDeviceRefusal = "ServicesMC> debug action refused: not a test device: ";
    public const int DebugNbCloudSaveLastFetched = 2;
    public const int DebugNbCloudSaveLastSaved = 7;
    public const string InterstitialDialogTitle = "Interstitial";
    public const string GiftReceivedTitle = "You received";
    public const string GiftInvalidText = "Code invalide";

    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;
    private readonly ConnectivityProbe m_Connectivity;
    private readonly CloudSaveSync m_CloudSave;

    /// <param name="owner">Its test-device state, dialogs, gift codes and app-version listeners.</param>
    public ServicesDebugTools(ServicesMC owner, ServicesLinks links, ConnectivityProbe connectivity, CloudSaveSync cloudSave)
    {
        m_Owner = owner;
        m_Links = links;
        m_Connectivity = connectivity;
        m_CloudSave = cloudSave;
    }

    public DebugServiceAvailability m_DebugAdAvailability;
    public DebugServiceAvailability m_DebugInterstitialAvailability;
    public DebugServiceAvailability m_DebugInternetAvailability;
    public int m_DebugDelayForAdServiceInit = -1;
    public int m_DebugDelayForGameServicesInit = -1;

    /// <summary>The services' start delays stored for tests; 0 when none is.</summary>
    public int DebugAdServiceDelayInit { get; private set; }
    public int DebugGameServicesDelayInit { get; private set; }

    /// <summary>What the connectivity probe last found, without starting one.</summary>
    public bool KnownOnline => m_Connectivity.KnownOnline;

    private static CloudSaveDebugLogs DebugLogs => AppScoped.Of<CloudSaveDebugLogs>();

    public static IReadOnlyCollection<DebugCloudSaveMetaData> DebugCloudSavesLoaded => DebugLogs.Loaded;
    public static IReadOnlyCollection<DebugCloudSaveMetaData> DebugCloudSavesSaved => DebugLogs.Saved;

    /// <summary>The official cloud save's read shows its comparison in a dialog (the panel's "Show debug infos").</summary>
    public static bool m_DebugCloudSaveLoaded_ShowInfosDialog
    {
        get => DebugLogs.ShowInfosDialog;
        set => DebugLogs.ShowInfosDialog = value;
    }

    /// <summary>Whether a debug action may run; a refused one is logged with its name.</summary>
    public bool DebugAllowed(string action)
    {
        if (m_Owner.IsTestDevice) return true;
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
    internal void DebugShowLoadedCloudSave(CloudRecord official, bool ahead)
    {
        DebugLogCloudSaveLoaded(official);
        if (!m_DebugCloudSaveLoaded_ShowInfosDialog) return;
        string text = m_CloudSave.ComparisonText(official)
            + string.Format(CultureInfo.InvariantCulture, " \n\n - Nb saves in a row: {0}/{1}", m_CloudSave.LoadsInRow, CloudSaveSync.CLOUD_LOAD_ROW_MAX)
            + " \n - MoreAdvanced? " + ahead
            + " \n - ResetAskedByUser? " + (m_Links.LocalGsh?.ResetAskedByUser ?? false);
        m_Owner.DialogPopup(string.Format(CultureInfo.InvariantCulture, "{0} (SaveDate={1})", official, official.SaveDate), text);
    }

    // ---- Services' start delays

    /// <summary>A delay below 1 deletes the preference, so the real delay applies again; another is stored.</summary>
    public void SetDebugServiceInitDelay(string preferenceKey, int seconds)
    {
        if (!DebugAllowed("set " + preferenceKey)) return;
        var prefs = m_Owner.App.Prefs;
        if (prefs == null) return;
        if (seconds < 1) prefs.DeleteKey(preferenceKey);
        else prefs.SetInt(preferenceKey, seconds);
        ReadDebugServiceInitDelays();
    }

    public void ResetDebugServiceInitDelay(string preferenceKey)
    {
        if (!DebugAllowed("reset " + preferenceKey)) return;
        m_Owner.App.Prefs.DeleteKey(preferenceKey);
        if (preferenceKey == ServicesMC.DebugAdServiceDelayInitKey) m_DebugDelayForAdServiceInit = -1;
        else m_DebugDelayForGameServicesInit = -1;
        ReadDebugServiceInitDelays();
    }

    /// <summary>Reads the start delays stored for tests, as the services start with them.</summary>
    public void ReadDebugServiceInitDelays()
    {
        var prefs = m_Owner.App.Prefs;
        DebugAdServiceDelayInit = prefs?.GetInt(ServicesMC.DebugAdServiceDelayInitKey, 0) ?? 0;
        DebugGameServicesDelayInit = prefs?.GetInt(ServicesMC.DebugGameServicesDelayInitKey, 0) ?? 0;
    }

    // ---- Forced states

    /// <summary>Cycles the forced advert availability: default, forced on, forced off, default again.</summary>
    public void CycleDebugAdAvailability()
    {
        if (!DebugAllowed("ad availability")) return;
        m_DebugAdAvailability = Next(m_DebugAdAvailability);
        var ads = m_Links.AdsTp;
        if (ads == null) return;
        if (m_DebugAdAvailability == DebugServiceAvailability.Default) ads.RefreshActorAvailability();
        else ads.ChangeAvailability(m_DebugAdAvailability == DebugServiceAvailability.ForceAvailable);
    }

    public void CycleDebugInterstitialAvailability()
    {
        if (!DebugAllowed("interstitial availability")) return;
        m_DebugInterstitialAvailability = Next(m_DebugInterstitialAvailability);
        var ads = m_Links.AdsTp;
        if (ads == null) return;
        if (m_DebugInterstitialAvailability == DebugServiceAvailability.Default) ads.RefreshActorAvailability();
        else ads.ChangeInterstitialAvailability(m_DebugInterstitialAvailability == DebugServiceAvailability.ForceAvailable);
    }

    /// <summary>Forced on or off, with no probe for the next interval; back to default, the next read probes.</summary>
    public void CycleDebugInternetAvailability()
    {
        if (!DebugAllowed("internet availability")) return;
        m_DebugInternetAvailability = Next(m_DebugInternetAvailability);
        if (m_DebugInternetAvailability == DebugServiceAvailability.Default)
        {
            Engine.Core.Log.Info("Debug> Refreshing InternetAvailability (current: " + m_Connectivity.KnownOnline + ")");
            m_Connectivity.ProbeAtNextRead();
            return;
        }
        m_Connectivity.Force(m_DebugInternetAvailability == DebugServiceAvailability.ForceAvailable);
    }

    private static DebugServiceAvailability Next(DebugServiceAvailability state) => (DebugServiceAvailability)(((int)state + 1) % 3);

    // ---- Offerwall and interstitial

    /// <summary>The offerwall's rewards are asked for this user id from the next start on (test devices only).</summary>
    public void ForceOfferwallRewardUserId(string userId)
    {
        if (!DebugAllowed(nameof(ForceOfferwallRewardUserId))) return;
        m_Owner.App.Prefs.SetString(OfferwallThirdPartyActor.OVERRIDE_REWARD_USER_ID_KEY, userId ?? string.Empty);
        m_Links.UserMc?.RestartRouting(true);
    }

    /// <summary>Shows the home interstitial at once, past every pacing rule, and tells how it went in a dialog.</summary>
    public void DebugShowInterstitial()
    {
        if (!DebugAllowed("show interstitial")) return;
        var context = m_Links.AdsServiceCh?.GetContext(AdsServiceCH.AdPlacement.INT_Home);
        if (context == null || m_Links.AdsTp == null) return;
        m_Links.AdsTp.ShowInterstitial(context, new AdsCallbacks(
            success =>
            {
                m_Links.UserMc?.InterstitialShown();
                m_Links.MiscTp?.NativeDialogPopup(InterstitialDialogTitle, "Interstitial shown with success & clicked=" + success.Clicked);
            },
            cancel => m_Links.MiscTp?.NativeDialogPopup(InterstitialDialogTitle, "Interstitial cancelled"),
            error => m_Links.MiscTp?.NativeDialogPopup(InterstitialDialogTitle, "Interstitial error: " + error.Message)));
    }

    /// <summary>The typed build version is pretended from now on and kept in the user's save.</summary>
    public void DebugSetBuildVersion(string version)
    {
        if (!DebugAllowed("set version")) return;
        var user = m_Links.GlobalGsh?.User;
        if (m_Links.MiscTp != null) m_Links.MiscTp.BuildVersion = version;
        if (user != null) user.CheatBuildVersion = version;
        m_Links.UserMc?.Save(true);
        m_Owner.NotifyAppVersionUpdateStatusChanged();
    }

    /// <summary>Asks what a code gives and credits it, telling the tester in a native dialog either way.</summary>
    public void DebugRequestGiftCode(string code)
    {
        if (!DebugAllowed("gift code test")) return;
        m_Owner.GetGiftCodeResult(code.Trim(), report =>
        {
            if (report.Subject is not GiftCodeResult result || !result.IsSuccess || result.Gifts == null)
            {
                GiftCodeFailed(report);
                return;
            }
            m_Owner.ProcessGiftCodes(result);
            var text = new StringBuilder();
            foreach (var gift in result.Gifts) text.Append(gift.Type).Append(" : ").Append(gift.Value).Append('\n');
            m_Links.MiscTp?.NativeDialogPopup(GiftReceivedTitle, text.ToString());
        }, GiftCodeFailed);
    }

    private void GiftCodeFailed(AsyncProcessReport report)
    {
        var error = report.Subject is GiftCodeResult result ? result.Error : GiftCodeError.UNDEFINED;
        m_Links.MiscTp?.NativeDialogPopup(error.ToString(), GiftInvalidText);
    }

    public static string DebugEntryText(DebugCloudSaveMetaData entry) =>
        entry.CloudSaveMetadata == null ? "NULL" : string.Format(CultureInfo.InvariantCulture, "{0} : {1}", entry.CloudSaveMetadata, entry.CloudSaveMetadata.LogInfos());
}
