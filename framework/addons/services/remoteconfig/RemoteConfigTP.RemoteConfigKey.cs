namespace Framework.Services.RemoteConfig;

public partial class RemoteConfigTP
{
    /// <summary>The keys read from the remote configuration; the key sent is the member's name.</summary>
    public enum RemoteConfigKey
    {
        /// <summary>JSON of a <see cref="SpecialOfferDataWrapper"/>.</summary>
        REMOTE_CONFIG_KMB02_SO = 0,
        /// <summary>JSON of an app update record.</summary>
        APP_UPDATE_DATA = 1,
        /// <summary>A plain group name.</summary>
        AB_TEST_GROUP = 2,
        /// <summary>JSON of an <see cref="IgeInstanceDataWrapper"/>.</summary>
        REMOTE_CONFIG_KMB02_IGE_INSTANCES = 3,
    }
}
