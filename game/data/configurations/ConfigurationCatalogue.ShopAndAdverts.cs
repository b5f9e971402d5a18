/*
 * Registers the shop and advert handlers, which BuildEntries places after the progression ones.
 */
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddShopAndAdvertHandlers(List<Entry> list)
    {
        Add<IapCH>(list);
        Add<AdsServiceCH>(list);
    }
}
