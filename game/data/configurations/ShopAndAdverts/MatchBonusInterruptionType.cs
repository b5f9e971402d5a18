namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>What a store product is in the shop.</summary>
public enum ItemType
{
    HCPack = 0,
    SpecialOffer = 1,
    VIP = 2,
}

/// <summary>The store's kind of product.</summary>
public enum IapProductType
{
    Consumable = 1,
    NonConsumable = 2,
    Subscription = 3,
}

/// <summary>The lasting effect a purchase grants.</summary>
public enum IapEffect
{
    None = 0,
    VIPMode = 1,
}

/// <summary>The badge shown on a shop product.</summary>
public enum ShopState
{
    None = 0,
    Popular = 1,
    BestDeal = 2,
}

/// <summary>The three ways of getting energy back before it regenerates.</summary>
public enum EnergyItemType
{
    Energy_Drink = 0,
    Massage = 1,
    Cry = 2,
}

/// <summary>The consumables a user can fire during a match.</summary>
public enum MatchConsumableType
{
    Euphoria = 0,
    SnipersEye = 1,
    Wall = 2,
    Unstoppable = 3,
}

/// <summary>What ends the effect of a match consumable.</summary>
public enum MatchBonusInterruptionType
{
    Quantity = -1,
    DurationOnly = 0,
    DurationOrStartGso = 1,
    DurationOrEndGso = 2,
    StartGso = 3,
}

/// <summary>The kinds of personal discount.</summary>
public enum DiscountType
{
    Vip = 1,
}
