/*
 * Grades an album reward, stored beside its boost value in configuration.
 */
namespace Game.Data.Configurations.EventsRewardsAlbums;

public enum AlbumRewardTier
{
    Small = 0,
    Mid = 1,
    Big = 2,
}
