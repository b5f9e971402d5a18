namespace Framework.Services.GiftCodes;

/// <summary>The studio server's reward kinds, as the integer "reward_type" of a gift-code item.</summary>
public enum ServerRewardType
{
    Unknown = 0,
    CreditSC = 1,
    CreditHC = 2,
    CreditXP = 3,
    CreditChest = 15,
    CreditVIP = 16,
    CreditVIPTrial = 17,
    ResetRevenueDate = 19,
    Player = 20,
    ResetTimers = 21,
    CustomAction = 29,
    ResetIge = 30,
}
