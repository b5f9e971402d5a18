/*
 * Labels a currency movement with its reason; each member has an explicit number, so reordering
 * the lines changes no value, while renumbering or renaming a member changes what its integer or
 * text form gives.
 */
namespace Game.Data.Currency;

/// <summary>The source or sink of a currency movement, as analytics names it.</summary>
public enum CurrencyItemType
{
    DailyGift = 0,
    ULU = 1,
    ULU_Reward = 2,
    ReduceTimer = 3,
    FinishTimer = 4,
    StadiumUpgrade = 5,
    PRU = 6,
    IAP = 7,
    ShopSCPack = 8,
    ShopBPPack = 9,
    GameplayReward = 10,
    NECPopup = 11,
    EnergyDrink = 12,
    UnlimitedEnergy = 13,
    SpecialOffer = 14,
    ShopMcPack = 15,
    MatchMcPack = 16,
    AlbumCardCredit = 17,
    ShopAlbumCardPack = 18,
    TeamBooster = 19,
    ShopDailyDeals_AlbumCard = 20,
    specialPlayer = 21,
    JT_AlbumCard = 22,
    Cheat = 23,
    NewClub = 24,
    GiftCode = 25,
    Reward = 26,
    Rematch = 27,
}
