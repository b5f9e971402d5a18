using Framework.Services.AppUpdate;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.RemoteConfig;

public partial class RemoteConfigTP
{
    /// <summary>
    /// The values read from one remote configuration, as cached under the preference key "ExternalConfig".
    /// A list left out (none) is not merged; the app update data and the group are kept for their readers.
    /// </summary>
    public class ExternalConfig
    {
        public List<SpecialOfferSubCHData>? special_offers;
        public List<IgeInstanceSubCHData>? ige_instances;
        public AppUpdateData? app_update_data;
        public string abTestGroup = string.Empty;
    }
}
