namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The lasting effect a purchase grants.</summary>
public enum IapEffect
{
    None = 0,
    VIPMode = 1,
}
