using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.AppUpdate;
using Framework.Services.RemoteConfig.Sdk;

namespace Framework.Services.RemoteConfig;

// Reading the configuration: the cached copy, and the values fetched from the remote-configuration SDK.
public partial class RemoteConfigTP
{
    public const string ParsingFailedSubject = "Unable to parse External Config due to parsing exception.";
    /// <summary>How much of a remote value the log shows.</summary>
    public const int LoggedValueLength = 500;
    /// <summary>A cache that cannot be read is kept under its key followed by this (and a number from the second one on).</summary>
    public const string DamagedCacheSuffix = "_damaged";
    public const string NothingFetchedSubject = "The fetch failed and no remote value is in force: the cached configuration stands.";

    /// <summary>The cached configuration as the report's subject, at once; a new empty one when nothing is cached.</summary>
    public void GetLocalConfig(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var preferences = Preferences;
        ExternalConfig config;
        if (preferences != null && preferences.HasKey(ExternalConfigPreferenceKey))
        {
            // A broken cache is copied aside (the next good fetch replaces it in place) and nothing of it is merged.
            string cached = preferences.GetString(ExternalConfigPreferenceKey);
            config = new ExternalConfig();
            var read = config;
            if (!GuardedRead.Try(() => RecordJson.FromJsonOverwrite(cached, read), out var error))
            {
                string backup = preferences.KeepAside(ExternalConfigPreferenceKey, cached, DamagedCacheSuffix, out bool alreadyKept);
                if (!alreadyKept) preferences.Save();
                Log.Error(Tag + "the cached \"" + ExternalConfigPreferenceKey + "\" cannot be read (" + error + "); its text is kept under '" + backup + "'");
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
            // The remote read ends here: its sub-step is left as it is and nothing of this fetch is merged or cached.
            Log.Error(Tag + "the remote values could not be activated or listed (" + e.Message + "); nothing of this fetch is merged");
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
            var current = key;
            if (!GuardedRead.Try(() => Sdk.GetValue(current.ToString()).StringValue, out var value, out var reason))
            {
                Log.Error(Tag + "the remote value of " + key + " cannot be read (" + reason + ")");
                ok = false;
                continue;
            }
            if (!ReadRemoteConfig(result, key, value)) ok = false;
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
        // A value can be megabytes, or a portal's page: the log shows its beginning and its length.
        SendActorLine(ActorTag + " => Try parse string value: " + GuardedRead.Shorten(text, LoggedValueLength));
        if (GuardedRead.Try(() => ReadValue(result, key, text, keyLine), out bool read, out var reason)) return read;
        Log.Error(Tag + "the external configuration of " + key + " does not parse: " + reason);
        return false;
    }

    private bool ReadValue(ExternalConfig result, RemoteConfigKey key, string text, string keyLine)
    {
        switch (key)
        {
            case RemoteConfigKey.REMOTE_CONFIG_KMB02_SO:
            {
                if (string.IsNullOrEmpty(text)) return true;
                var wrapper = RecordJson.FromJson<SpecialOfferDataWrapper>(text);
                result.special_offers = wrapper.m_SpecialOffers;
                if (wrapper.m_SpecialOffers is not { } offers)
                {
                    SendActorLine(keyLine + "] special_offers list is null.");
                    return true;
                }
                ListRows(key, () =>
                {
                    foreach (var row in offers)
                        if (row == null) Log.Error(Tag + "an empty row in " + key + " is left out of the listing");
                        else SendActorLine(keyLine + "] Found S.O. : " + row.m_Id + " (" + DateTime.FromOADate(row.m_TriggerMinDate) + " to " + DateTime.FromOADate(row.m_TriggerMaxDate) + ")");
                });
                return true;
            }
            case RemoteConfigKey.APP_UPDATE_DATA:
            {
                if (string.IsNullOrEmpty(text)) return true;
                var data = RecordJson.FromJson<AppUpdateData>(text);
                // An empty threshold would fail every reader of the list: it is left out.
                int empty = data.m_Thresholds?.RemoveAll(static threshold => threshold == null) ?? 0;
                if (empty > 0) Log.Error(Tag + "the external configuration of " + key + " holds " + empty + " empty threshold(s); left out");
                result.app_update_data = data;
                return true;
            }
            case RemoteConfigKey.AB_TEST_GROUP:
                result.abTestGroup = text;
                return true;
            case RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES:
            {
                if (string.IsNullOrEmpty(text)) return true;
                var wrapper = RecordJson.FromJson<IgeInstanceDataWrapper>(text);
                result.ige_instances = wrapper.m_IgeInstances;
                if (wrapper.m_IgeInstances is not { } instances)
                {
                    SendActorLine(keyLine + "] ige_instances list is null.");
                    return true;
                }
                ListRows(key, () =>
                {
                    foreach (var row in instances)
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

    // The listing only informs: a date it cannot show (out of the calendar's range) does not fail the read.
    private static void ListRows(RemoteConfigKey key, Action list)
    {
        try
        {
            list();
        }
        catch (Exception e)
        {
            Log.Error(Tag + "the rows of " + key + " could not all be listed: " + GuardedRead.ReasonOf(e));
        }
    }
}
