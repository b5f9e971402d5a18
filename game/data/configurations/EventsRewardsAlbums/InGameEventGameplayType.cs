namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The gameplay kind of an in-game event type; stored as its int value.</summary>
public enum InGameEventGameplayType
{
    quiz = 0,
    cashMulti = 1,
    spDiscount = 2,
}
