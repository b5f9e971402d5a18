namespace Game.Data.Rewards;

/// <summary>What crediting one album card did: a card already owned, a new card, or the card that completed its album.</summary>
public enum CardRewardState
{
    Duplicate = 0,
    New = 1,
    AlbumComplete = 2,
}
