namespace Game.Data.Saves.User;

/// <summary>The kind of a store product as saved with each purchase.</summary>
public enum PurchaseType
{
    Unknown = 0,
    Consumable = 1,
    NonConsumable = 2,
    Subscription = 3,
}
