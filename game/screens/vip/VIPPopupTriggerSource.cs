namespace Game.Screens.Vip;

/// <summary>Where the VIP popup was opened from; its name is also the purchase's cart type.</summary>
public enum VIPPopupTriggerSource
{
    Unknown = 0,
    Home_HeaderVIPWidget = 1,
    Shop_VIPBtn = 2,
    AutoDisplay_Home = 3,
    AutoDisplay_Launch = 4,
    Stats_Business = 5,
    Settings = 6,
    ULU = 7,
    StatsScreen = 8,
}
