namespace Game.Data.Gifts;

/// <summary>What a redeemed gift code gives; stored and sent as its integer value.</summary>
public enum GiftType
{
    SC = 0,
    HC = 1,
    VIP = 2,
    VIPTrial = 3,
    ResetRevenueDate = 4,
    Player = 5,
    ResetTimers = 6,
    CustomAction = 7,
    ResetIge = 8,
    Chest = 9,
}
