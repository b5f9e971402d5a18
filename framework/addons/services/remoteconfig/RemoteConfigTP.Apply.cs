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
    /// game's next save). The app update data and the group are kept in the cache, not applied.
    /// </summary>
    public void ApplyExternalConfig(ExternalConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.special_offers != null)
        {
            var iap = Config?.GetCH<IapCH>();
            if (iap != null) iap.UpdateSpecialOfferConfig(config.special_offers);
            else Log.Error(Tag + "no purchase configuration: the remote special offers are not merged");
        }
        if (config.ige_instances != null)
        {
            var events = Config?.GetCH<InGameEventCH>();
            if (events != null) events.UpdateIgeInstancesConfig(config.ige_instances);
            else Log.Error(Tag + "no event configuration: the remote event instances are not merged");
        }

        var preferences = Preferences;
        if (preferences != null) preferences.SetString(ExternalConfigPreferenceKey, RecordJson.ToJson(config));
        else Log.Error(Tag + "no preferences store: the external configuration is not cached");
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
