using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig.Sdk;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.RemoteConfig;

// Merging a configuration into the configuration model, caching it, and the debug re-fetch.
public partial class RemoteConfigTP
{
    /// <summary>Applies the report's configuration; a report without one is logged and applies nothing.</summary>
    public void ExternalConfigurationObtained(AsyncProcessReport report)
    {
        if (report.Subject is not ExternalConfig config)
        {
            Log.Error(Tag + "GameConfigurationObtained error - External Game config are not valid");
            return;
        }
        Log.Info(Tag + "<color=green>" + report.Name + "</color>");
        ApplyExternalConfig(config);
    }

    /// <summary>
    /// Merges the special offers and event instances the configuration holds into the handlers of the
    /// variant in use, then caches the whole configuration under "ExternalConfig" (written to disk with the
    /// game's next save). The app update data and the group are kept, not applied.
    /// </summary>
    public void ApplyExternalConfig(ExternalConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // Only the rows that passed their checks (the merge logs the others) are cached: a bad row is not
        // carried from start to start. A list whose every row failed says nothing: the cache keeps the list it had.
        var previous = AppliedExternalConfig;
        if (config.special_offers != null)
        {
            var iap = Config?.GetCH<IapCH>();
            if (iap != null)
            {
                var accepted = new List<SpecialOfferSubCHData>();
                iap.UpdateSpecialOfferConfig(config.special_offers, accepted);
                config.special_offers = RowsToCache(config.special_offers.Count, accepted, previous?.special_offers, "special offers");
            }
            else Log.Error(Tag + "no purchase configuration: the remote special offers are not merged");
        }
        if (config.ige_instances != null)
        {
            var events = Config?.GetCH<InGameEventCH>();
            if (events != null)
            {
                var accepted = new List<IgeInstanceSubCHData>();
                events.UpdateIgeInstancesConfig(config.ige_instances, accepted);
                config.ige_instances = RowsToCache(config.ige_instances.Count, accepted, previous?.ige_instances, "event instances");
            }
            else Log.Error(Tag + "no event configuration: the remote event instances are not merged");
        }

        var preferences = Preferences;
        if (preferences != null) preferences.SetString(ExternalConfigPreferenceKey, RecordJson.ToJson(config));
        else Log.Error(Tag + "no preferences store: the external configuration is not cached");

        AppliedExternalConfig = config;
        OnExternalConfigApplied?.Invoke(config);
    }

    private static List<TRow> RowsToCache<TRow>(int given, List<TRow> accepted, List<TRow>? cached, string what)
    {
        if (given == 0 || accepted.Count > 0 || cached == null) return accepted;
        Log.Error(Tag + "every one of the " + given + " remote " + what + " failed its checks; the " + cached.Count + " cached ones stay cached");
        return cached;
    }

    public void ExternalConfigurationError(AsyncProcessReport report)
    {
        Log.Error(Tag + "Get external configuration Error :: " + report.m_Error + " :: " + report.Subject);
    }

    /// <summary>
    /// Debug: fetches again with a 60-second cache. What it reads is neither merged nor cached; the SDK keeps
    /// it in force for the later reads.
    /// </summary>
    public void ForceRefetch()
    {
        m_RemoteConfigCacheTime = TimeSpan.FromSeconds(60);
        Sdk.ConfigSettings = new RemoteConfigSettings { MinimumFetchIntervalInMilliseconds = 60000, FetchTimeoutInMilliseconds = 0 };
        SendMinimumFetchInterval();
        GetExternalConfig(new AsyncProcessReport(
            r => SendActorLine(Tag + "ForceRefetch then GetConfig: OK (" + r.m_Error + ")"),
            r => SendActorLine(Tag + "ForceRefetch then GetConfig: ERROR (" + r.m_Error + ")")));
    }
}
