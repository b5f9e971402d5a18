namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The background colour of an album; there is no 0.</summary>
public enum AlbumColorType
{
    green = 1,
    orange = 2,
    red = 3,
    purple = 4,
    blue = 5,
    cyan = 6,
    pink = 7,
}
