using Assets.Scripts.Game.Data.Configurations;
using Assets.VantrokEngine.Addons.Scripts.Services.AppUpdate;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.RemoteConfig;

// Reading the configuration: the cached copy, and the values fetched from the remote-configuration SDK.
public partial class RemoteConfigTP
{
    public const string ParsingFailedSubject = "Unable to parse External Config due to parsing exception.";
    public const string NothingFetchedSubject = "The fetch failed and no remote value is in force: the cached configuration stands.";

    /// <summary>The cached configuration as the report's subject, at once; a new empty one when nothing is cached.</summary>
    public void GetLocalConfig(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var preferences = Preferences;
        ExternalConfig config;
        if (preferences != null && preferences.HasKey(ExternalConfigPreferenceKey))
        {
            // A broken cache is kept as it is (the next good fetch replaces it) and nothing of it is merged.
            if (!RecordJson.TryFromJsonOverwrite(preferences.GetString(ExternalConfigPreferenceKey), config = new ExternalConfig(), out var error))
            {
                report.SetProcessSubject("the cached \"" + ExternalConfigPreferenceKey + "\" cannot be read: " + error);
                report.CompleteProcess(ErrorTypes.JsonParsing);
                return;
            }
        }
        else
        {
            config = new ExternalConfig { special_offers = new(), ige_instances = new() };
        }
        report.SetProcessSubject(config);
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>Fetches with <see cref="m_RemoteConfigCacheTime"/>; once the fetch has ended, well or not, reads the values in force.</summary>
    public void GetExternalConfig(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        MainThreadFlow.Start(() => GetExternalConfigAsync(report), Tag + "GetExternalConfig");
    }

    private async Task GetExternalConfigAsync(AsyncProcessReport report)
    {
        SendActorLine(ActorTag + "GetExternalConfig> fetching the remote configuration (cache " + m_RemoteConfigCacheTime + ")");
        SendMinimumFetchInterval();
        Task fetch;
        try
        {
            fetch = Sdk.FetchAsync(m_RemoteConfigCacheTime);
        }
        catch (Exception e)
        {
            fetch = Task.FromException(e);
        }
        try
        {
            await fetch;
        }
        catch (Exception)
        {
            // The fetch's outcome is in the SDK's fetch information, logged below.
        }
        var info = Sdk.Info;
        SendActorLine(ActorTag + "GetExternalConfig> fetch ended: " + (fetch.IsCanceled ? "cancelled" : fetch.IsFaulted ? "failed" : "completed")
                      + " (" + info.LastFetchStatus + (info.LastFetchFailureReason == RemoteConfigFetchFailureReason.None ? "" : ", " + info.LastFetchFailureReason) + ")");
        await GetExternalConfigFromServerAsync(report, fetchSucceeded: fetch.IsCompletedSuccessfully);
    }

    /// <summary>Activates the fetched values and reads the four keys; one value that does not parse fails the whole read.</summary>
    public void GetExternalConfigFromServer(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        MainThreadFlow.Start(() => GetExternalConfigFromServerAsync(report, fetchSucceeded: true), Tag + "GetExternalConfigFromServer");
    }

    private async Task GetExternalConfigFromServerAsync(AsyncProcessReport report, bool fetchSucceeded)
    {
        bool anyRemote = false;
        try
        {
            await Sdk.ActivateAsync();
            foreach (var pair in Sdk.AllValues)
            {
                SendActorLine(ActorTag + string.Format("val = {0} - conf = {1}", pair.Key, pair.Value.Source));
                if (pair.Value.Source == RemoteConfigValueSource.Remote && m_DefaultValueDictionnary.ContainsKey(pair.Key)) anyRemote = true;
            }
        }
        catch (Exception e)
        {
            Log.Error(Tag + "the remote values could not be activated or listed (" + e.Message + "); nothing of this fetch is merged");
            report.SetProcessSubject("activation failed: " + e.Message);
            report.CompleteProcess(ErrorTypes.RemoteConfigError);
            return;
        }

        // Without a fetch and without values fetched before, only the defaults are in force: reading them
        // would cache an empty configuration over the one kept from the last good fetch.
        if (!fetchSucceeded && !anyRemote)
        {
            report.SetProcessSubject(NothingFetchedSubject);
            report.CompleteProcess(ErrorTypes.RemoteConfigError);
            return;
        }

        var result = new ExternalConfig();
        bool ok = true;
        for (var key = RemoteConfigKey.REMOTE_CONFIG_KMB02_SO; key <= RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES; key++)
        {
            if (!ReadRemoteConfig(result, key, Sdk.GetValue(key.ToString()).StringValue)) ok = false;
        }

        if (ok)
        {
            report.SetProcessSubject(result);
            report.CompleteProcess(ErrorTypes.OK);
        }
        else
        {
            report.SetProcessSubject(ParsingFailedSubject);
            report.CompleteProcess(ErrorTypes.JsonParsing);
        }
    }

    /// <summary>Reads one remote value into <paramref name="result"/>; false when it does not parse. An empty value sets nothing.</summary>
    public bool ReadRemoteConfig(ExternalConfig result, RemoteConfigKey key, string? value)
    {
        ArgumentNullException.ThrowIfNull(result);
        string text = value ?? string.Empty;
        string keyLine = ActorTag + "[" + key;
        SendActorLine(keyLine + "] Parsing data from JSON and complete process:");
        SendActorLine(ActorTag + " => Try parse string value: " + text);
        try
        {
            switch (key)
            {
                case RemoteConfigKey.REMOTE_CONFIG_KMB02_SO:
                {
                    if (string.IsNullOrEmpty(text)) return true;
                    var wrapper = RecordJson.FromJson<SpecialOfferDataWrapper>(text);
                    result.special_offers = wrapper.m_SpecialOffers;
                    if (wrapper.m_SpecialOffers == null)
                    {
                        SendActorLine(keyLine + "] special_offers list is null.");
                        return true;
                    }
                    ListRows(key, () =>
                    {
                        foreach (var row in wrapper.m_SpecialOffers)
                            if (row == null) Log.Error(Tag + "an empty row in " + key + " is left out of the listing");
                            else SendActorLine(keyLine + "] Found S.O. : " + row.m_Id + " (" + DateTime.FromOADate(row.m_TriggerMinDate) + " to " + DateTime.FromOADate(row.m_TriggerMaxDate) + ")");
                    });
                    return true;
                }
                case RemoteConfigKey.APP_UPDATE_DATA:
                    result.app_update_data = string.IsNullOrEmpty(text) ? null : RecordJson.FromJson<AppUpdateData>(text);
                    return true;
                case RemoteConfigKey.AB_TEST_GROUP:
                    result.abTestGroup = text;
                    return true;
                case RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES:
                {
                    if (string.IsNullOrEmpty(text)) return true;
                    var wrapper = RecordJson.FromJson<IgeInstanceDataWrapper>(text);
                    result.ige_instances = wrapper.m_IgeInstances;
                    if (wrapper.m_IgeInstances == null)
                    {
                        SendActorLine(keyLine + "] ige_instances list is null.");
                        return true;
                    }
                    ListRows(key, () =>
                    {
                        foreach (var row in wrapper.m_IgeInstances)
                            if (row == null) Log.Error(Tag + "an empty row in " + key + " is left out of the listing");
                            else SendActorLine(ActorTag + string.Format("[{0}] Found IGE Instance : {1} (type: {2}) ({3} to {4} - max end: {5})", key, row.m_Id, row.m_EventType,
                                DateTime.FromOADate(row.m_StartDate), DateTime.FromOADate(row.m_EndDate), DateTime.FromOADate(row.m_MaxEndDate)));
                    });
                    return true;
                }
                default:
                    return true;
            }
        }
        catch (RecordJsonException e)
        {
            Log.Error(Tag + "the external configuration of " + key + " does not parse: " + e.Message);
            return false;
        }
    }

    // The listing only informs: a date it cannot show (out of the calendar's range) does not fail the read.
    private static void ListRows(RemoteConfigKey key, Action list)
    {
        try
        {
            list();
        }
        catch (ArgumentException e)
        {
            Log.Error(Tag + "the rows of " + key + " could not all be listed: " + e.Message);
        }
    }
}
