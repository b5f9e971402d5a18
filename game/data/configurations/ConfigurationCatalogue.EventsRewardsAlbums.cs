/*
 * Registers the reward, event, album and frenzy mode handlers; the order of the calls becomes
 * their order in the catalogue.
 */
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddEventRewardAndAlbumHandlers(List<Entry> list)
    {
        Add<RewardCH>(list);
        Add<InGameEventCH>(list);
        Add<AlbumsCH>(list);
        Add<FrenzyModeCH>(list);
    }
}
