using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.AppUpdate;
using Framework.Services.RemoteConfig.Sdk;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.RemoteConfig;

// Reading the configuration: the cached copy, and the values fetched from the remote-configuration SDK.
public partial class RemoteConfigTP
{
    public const string ParsingFailedSubject = "Unable to parse External Config due to parsing exception.";
    /// <summary>The longest remote value read, in characters: anything longer is not a configuration of ours.</summary>
    public const int MaxRemoteValueLength = 4 * 1024 * 1024;
    /// <summary>How much of a remote value the log shows.</summary>
    public const int LoggedValueLength = 500;
    /// <summary>A cache that cannot be read is kept under its key followed by this (and a number from the second one on).</summary>
    public const string DamagedCacheSuffix = "_damaged";
    public const string NothingFetchedSubject = "The fetch failed and no remote value is in force: the cached configuration stands.";
    public const string SaysNothingSubject = "The answer holds no offer, event, threshold or group that passes its checks: the cached configuration, which does, stands.";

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
            var current = key;
            if (!GuardedRead.Try(() => Sdk.GetValue(current.ToString()).StringValue, out var value, out var reason))
            {
                Log.Error(Tag + "the remote value of " + key + " cannot be read (" + reason + ")");
                ok = false;
                continue;
            }
            if (!ReadRemoteConfig(result, key, value)) ok = false;
        }

        // An answer that says nothing (an empty document, keys that are not ours, rows that all fail their checks)
        // never replaces a configuration that says something: it fails like a malformed one.
        if (ok && !AnswerCarriesAnything(result) && CarriesAnything(AppliedExternalConfig))
        {
            Log.Warning(Tag + "the remote answer brings no offer, event, threshold or group that passes its checks; the configuration in force stands");
            report.SetProcessSubject(SaysNothingSubject);
            report.CompleteProcess(ErrorTypes.JsonParsing);
        }
        else if (ok)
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
        if (text.Length > MaxRemoteValueLength)
        {
            Log.Error(Tag + "the external configuration of " + key + " is refused: " + text.Length + " characters, over the limit of " + MaxRemoteValueLength);
            return false;
        }
        if (!HasConfigurationShape(key, text, out var shapeError))
        {
            Log.Error(Tag + "the external configuration of " + key + " does not parse: " + shapeError);
            return false;
        }
        if (GuardedRead.Try(() => ReadValue(result, key, text, keyLine), out bool read, out var reason)) return read;
        Log.Error(Tag + "the external configuration of " + key + " does not parse: " + reason);
        return false;
    }

    /// <summary>
    /// Whether a remote value has the form of its configuration: empty (nothing to merge), or an object
    /// holding the list or record of its key. A well-formed answer of another kind (a captive portal's "{}",
    /// an error object) would otherwise read as a configuration without offers and replace the cache.
    /// </summary>
    private static bool HasConfigurationShape(RemoteConfigKey key, string text, out string? error)
    {
        error = null;
        string? field = key switch
        {
            RemoteConfigKey.REMOTE_CONFIG_KMB02_SO => nameof(SpecialOfferDataWrapper.m_SpecialOffers),
            RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES => nameof(IgeInstanceDataWrapper.m_IgeInstances),
            RemoteConfigKey.APP_UPDATE_DATA => nameof(AppUpdateData.m_Thresholds),
            _ => null,
        };
        if (field == null || string.IsNullOrEmpty(text)) return true;
        if (!GuardedRead.Try(() =>
            {
                using var document = System.Text.Json.JsonDocument.Parse(text);
                var root = document.RootElement;
                if (root.ValueKind != System.Text.Json.JsonValueKind.Object) return "expected an object, found " + root.ValueKind;
                if (!root.TryGetProperty(field, out var list)) return "the answer holds no \"" + field + "\"";
                if (list.ValueKind is not (System.Text.Json.JsonValueKind.Array or System.Text.Json.JsonValueKind.Null))
                    return "\"" + field + "\" is not a list but " + list.ValueKind;
                return null;
            }, out var problem, out var reason))
        {
            error = reason;
            return false;
        }
        error = problem;
        return problem == null;
    }

    private bool ReadValue(ExternalConfig result, RemoteConfigKey key, string text, string keyLine)
    {
        switch (key)
        {
            case RemoteConfigKey.REMOTE_CONFIG_KMB02_SO:
            {
                if (string.IsNullOrEmpty(text)) return true;
                var wrapper = RecordJson.FromJson<SpecialOfferDataWrapper>(text);
                if (!HoldsRows(key, nameof(SpecialOfferDataWrapper.m_SpecialOffers), wrapper.m_SpecialOffers)) return false;
                var offers = wrapper.m_SpecialOffers!;
                result.special_offers = offers;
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
                if (!HoldsRows(key, nameof(AppUpdateData.m_Thresholds), data.m_Thresholds)) return false;
                int empty = data.m_Thresholds!.RemoveAll(static threshold => threshold == null);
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
                if (!HoldsRows(key, nameof(IgeInstanceDataWrapper.m_IgeInstances), wrapper.m_IgeInstances)) return false;
                var instances = wrapper.m_IgeInstances!;
                result.ige_instances = instances;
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

    /// <summary>
    /// A list the answer sets must hold something: set to null, or holding only empty rows, it says nothing and
    /// the value does not parse (an empty list is an answer: none). Empty rows beside others are left to the merge,
    /// which drops them with a log.
    /// </summary>
    private static bool HoldsRows<TRow>(RemoteConfigKey key, string field, IReadOnlyList<TRow?>? rows) where TRow : class
    {
        string? problem = rows == null ? "\"" + field + "\" is null"
            : rows.Count > 0 && rows.All(static row => row == null) ? "every row of \"" + field + "\" is empty"
            : null;
        if (problem == null) return true;
        Log.Error(Tag + "the external configuration of " + key + " does not parse: " + problem);
        return false;
    }

    /// <summary>Whether a configuration in force holds anything to keep: an offer, an event instance, a threshold or a group.</summary>
    private static bool CarriesAnything(ExternalConfig? config) =>
        config != null && (config.special_offers?.Count > 0 || config.ige_instances?.Count > 0 || config.app_update_data?.m_Thresholds?.Count > 0
                           || !string.IsNullOrEmpty(config.abTestGroup));

    /// <summary>Whether a fetched answer brings anything the merge would take: a row that passes its checks, a threshold or a group.</summary>
    private bool AnswerCarriesAnything(ExternalConfig answer)
    {
        if (answer.app_update_data?.m_Thresholds?.Count > 0 || !string.IsNullOrEmpty(answer.abTestGroup)) return true;
        var iap = Config?.GetCH<IapCH>();
        var events = Config?.GetCH<InGameEventCH>();
        bool offers = iap != null ? iap.AcceptsAnySpecialOffer(answer.special_offers) : answer.special_offers?.Count > 0;
        bool instances = events != null ? events.AcceptsAnyIgeInstance(answer.ige_instances) : answer.ige_instances?.Count > 0;
        return offers || instances;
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
