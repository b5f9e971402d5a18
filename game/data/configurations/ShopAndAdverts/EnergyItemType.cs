namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The three ways of getting energy back before it regenerates.</summary>
public enum EnergyItemType
{
    Energy_Drink = 0,
    Massage = 1,
    Cry = 2,
}
