/*
 * Gives the JSON of two remote values a typed shape: a list of entries plus three descriptive
 * texts, all nullable, so a reader must allow for absent parts.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.RemoteConfig;

public partial class RemoteConfigTP
{
    /// <summary>The special offers of the remote value <see cref="RemoteConfigKey.REMOTE_CONFIG_KMB02_SO"/>.</summary>
    public class SpecialOfferDataWrapper
    {
        /// <summary>
        /// Null, when no list was set, is distinct from an empty list.
        /// </summary>
        public List<SpecialOfferSubCHData>? m_SpecialOffers;
        public string? version;
        public string? versionName;
        public string? creationdate;

        /// <summary>
        /// A null list prints "null items" and an empty one "0 items"; null texts print as nothing,
        /// giving "v= ()".
        /// </summary>
        public override string ToString() =>
            "SpecialOfferDataContainer: v=" + version + " (" + versionName + ") - " + creationdate + " - " + (m_SpecialOffers?.Count.ToString() ?? "null") + " items";
    }

    /// <summary>The event instances of the remote value <see cref="RemoteConfigKey.REMOTE_CONFIG_KMB02_IGE_INSTANCES"/>.</summary>
    public class IgeInstanceDataWrapper
    {
        public List<IgeInstanceSubCHData>? m_IgeInstances;
        public string? version;
        public string? versionName;
        public string? creationdate;

        /// <summary>
        /// The count is read through a null check, so logging a partly filled instance does not
        /// throw.
        /// </summary>
        public override string ToString() =>
            "IgeInstancesDataWrapper: v=" + version + " (" + versionName + ") - " + creationdate + " - " + (m_IgeInstances?.Count.ToString() ?? "null") + " items";
    }
}
