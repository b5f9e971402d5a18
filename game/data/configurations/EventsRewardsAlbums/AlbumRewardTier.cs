namespace Assets.Scripts.Game.Data.Configurations;

public enum AlbumRewardTier
{
    Small = 0,
    Mid = 1,
    Big = 2,
}
