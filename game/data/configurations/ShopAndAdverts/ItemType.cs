namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>What a store product is in the shop.</summary>
public enum ItemType
{
    HCPack = 0,
    SpecialOffer = 1,
    VIP = 2,
}
