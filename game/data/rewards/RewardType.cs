namespace Game.Data.Rewards;

/// <summary>The five kinds of things the game gives; screens choose a reward's look by it.</summary>
public enum RewardType
{
    Currency = 0,
    AlbumCard = 1,
    AlbumCardPack = 2,
    Chest = 3,
    Player = 4,
}
