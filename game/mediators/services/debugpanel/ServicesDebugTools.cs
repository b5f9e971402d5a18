using System.Globalization;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.CloudSave;
using Framework.Services.Offerwall;
using Game.Data.Configurations.ShopAndAdverts;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;
using DebugCloudSaveMetaData = Game.Mediators.Services.ServicesMC.DebugCloudSaveMetaData;
using DebugServiceAvailability = Game.Mediators.Services.ServicesMC.DebugServiceAvailability;

namespace Game.Mediators.Services.DebugPanel;

/// <summary>
/// The services' debug actions (test devices only): forced availabilities of adverts, interstitials and internet,
/// the services' start delays, the last cloud saves pushed and loaded, test interstitials and the build version.
/// </summary>
public sealed class ServicesDebugTools
{
    private readonly ServicesMC m_Owner;

    public ServicesDebugTools(ServicesMC owner) => m_Owner = owner;

    /// <summary>Whether a debug action may run; a refused one is logged with its name.</summary>
    public bool DebugAllowed(string action)
    {
        if (m_Owner.IsTestDevice) return true;
        Engine.Core.Log.Warning(ServicesMC.NotTestDeviceRefusal + action);
        return false;
    }

    public void DebugLogCloudSaveLoaded(CloudRecord? record)
    {
        var logs = ServicesMC.DebugLogs;
        Enqueue(logs.Loaded, new DebugCloudSaveMetaData(record, ++logs.LoadedCounter), ServicesMC.DebugNbCloudSaveLastFetched);
    }

    public void DebugLogCloudSaveSaved(CloudRecord? record)
    {
        var logs = ServicesMC.DebugLogs;
        Enqueue(logs.Saved, new DebugCloudSaveMetaData(record, ++logs.SavedCounter), ServicesMC.DebugNbCloudSaveLastSaved);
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
        if (!ServicesMC.DebugCloudSaveLoadedShowInfosDialog) return;
        string text = m_Owner.m_CloudSave.ComparisonText(official)
            + string.Format(CultureInfo.InvariantCulture, " \n\n - Nb saves in a row: {0}/{1}", m_Owner.LoadsInRow, ServicesMC.CloudLoadRowMax)
            + " \n - MoreAdvanced? " + ahead
            + " \n - ResetAskedByUser? " + (m_Owner.m_LocalGsh?.ResetAskedByUser ?? false);
        m_Owner.DialogPopup(string.Format(CultureInfo.InvariantCulture, "{0} (SaveDate={1})", official, official.SaveDate), text);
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
        if (preferenceKey == ServicesMC.DebugAdServiceDelayInitKey) m_Owner.m_DebugDelayForAdServiceInit = -1;
        else m_Owner.m_DebugDelayForGameServicesInit = -1;
        ReadDebugServiceInitDelays();
    }

    private void ReadDebugServiceInitDelays()
    {
        var prefs = App.Current?.Prefs;
        m_Owner.DebugAdServiceDelayInit = prefs?.GetInt(ServicesMC.DebugAdServiceDelayInitKey, 0) ?? 0;
        m_Owner.DebugGameServicesDelayInit = prefs?.GetInt(ServicesMC.DebugGameServicesDelayInitKey, 0) ?? 0;
    }

    // ---- Forced states

    /// <summary>Cycles the forced advert availability: default, forced on, forced off, default again.</summary>
    public void CycleDebugAdAvailability()
    {
        if (!DebugAllowed("ad availability")) return;
        m_Owner.m_DebugAdAvailability = Next(m_Owner.m_DebugAdAvailability);
        var ads = m_Owner.m_AdsTp;
        if (ads == null) return;
        if (m_Owner.m_DebugAdAvailability == DebugServiceAvailability.Default) ads.RefreshActorAvailability();
        else ads.ChangeAvailability(m_Owner.m_DebugAdAvailability == DebugServiceAvailability.ForceAvailable);
    }

    public void CycleDebugInterstitialAvailability()
    {
        if (!DebugAllowed("interstitial availability")) return;
        m_Owner.m_DebugInterstitialAvailability = Next(m_Owner.m_DebugInterstitialAvailability);
        var ads = m_Owner.m_AdsTp;
        if (ads == null) return;
        if (m_Owner.m_DebugInterstitialAvailability == DebugServiceAvailability.Default) ads.RefreshActorAvailability();
        else ads.ChangeInterstitialAvailability(m_Owner.m_DebugInterstitialAvailability == DebugServiceAvailability.ForceAvailable);
    }

    /// <summary>Forced on or off, with no probe for the next interval; back to default, the next read probes.</summary>
    public void CycleDebugInternetAvailability()
    {
        if (!DebugAllowed("internet availability")) return;
        m_Owner.m_DebugInternetAvailability = Next(m_Owner.m_DebugInternetAvailability);
        double now = App.Current?.Time.RealtimeSinceStartup ?? 0d;
        if (m_Owner.m_DebugInternetAvailability == DebugServiceAvailability.Default)
        {
            Engine.Core.Log.Info("Debug> Refreshing InternetAvailability (current: " + ServicesMC.Known.IsOnline + ")");
            m_Owner.m_LastPing = double.NegativeInfinity;
            return;
        }
        m_Owner.m_LastPing = now;
        m_Owner.InternetAvailability = m_Owner.m_DebugInternetAvailability == DebugServiceAvailability.ForceAvailable;
    }

    private static DebugServiceAvailability Next(DebugServiceAvailability state) => (DebugServiceAvailability)(((int)state + 1) % 3);

    // ---- Offerwall and interstitial

    /// <summary>The offerwall's rewards are asked for this user id from the next start on (test devices only).</summary>
    public void ForceOfferwallRewardUserId(string userId)
    {
        if (!DebugAllowed(nameof(ForceOfferwallRewardUserId))) return;
        App.Current?.Prefs.SetString(OfferwallThirdPartyActor.OVERRIDE_REWARD_USER_ID_KEY, userId ?? string.Empty);
        m_Owner.m_UserMc?.RestartRouting(true);
    }

    /// <summary>Shows the home interstitial at once, past every pacing rule, and tells how it went in a dialog.</summary>
    public void DebugShowInterstitial()
    {
        if (!DebugAllowed("show interstitial")) return;
        var context = m_Owner.m_AdsServiceCh?.GetContext(AdsServiceCH.AdPlacement.INT_Home);
        if (context == null || m_Owner.m_AdsTp == null) return;
        m_Owner.m_AdsTp.ShowInterstitial(context, new AdsCallbacks(
            success =>
            {
                m_Owner.m_UserMc?.InterstitialShown();
                m_Owner.m_MiscTp?.NativeDialogPopup(ServicesMC.InterstitialDialogTitle, "Interstitial shown with success & clicked=" + success.Clicked);
            },
            cancel => m_Owner.m_MiscTp?.NativeDialogPopup(ServicesMC.InterstitialDialogTitle, "Interstitial cancelled"),
            error => m_Owner.m_MiscTp?.NativeDialogPopup(ServicesMC.InterstitialDialogTitle, "Interstitial error: " + error.Message)));
    }

    /// <summary>The typed build version is pretended from now on and kept in the user's save.</summary>
    public void DebugSetBuildVersion(string version)
    {
        if (!DebugAllowed("set version")) return;
        var user = m_Owner.m_GlobalGsh?.User;
        if (m_Owner.m_MiscTp != null) m_Owner.m_MiscTp.BuildVersion = version;
        if (user != null) user.CheatBuildVersion = version;
        m_Owner.m_UserMc?.Save(true);
        m_Owner.NotifyAppVersionUpdateStatusChanged();
    }

    public static string DebugEntryText(DebugCloudSaveMetaData entry) =>
        entry.CloudSaveMetadata == null ? "NULL" : string.Format(CultureInfo.InvariantCulture, "{0} : {1}", entry.CloudSaveMetadata, entry.CloudSaveMetadata.LogInfos());
}
