namespace Game.Screens.Shop;

/// <summary>Where the not-enough-energy popup was opened from; it is also the popup's layout (the shop's has no item cells).</summary>
public enum EnergyDrinksTriggerSource
{
    Shop = 0,
    Other = 1,
    WorldMap = 2,
}
