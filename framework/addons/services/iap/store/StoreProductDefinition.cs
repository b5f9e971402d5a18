namespace Framework.Services.Iap.Store;

/// <summary>A product as the game registers it: its id and kind (the store-specific id is the same id here).</summary>
public readonly record struct StoreProductDefinition(string Id, StoreProductType Type)
{
    public string StoreSpecificId => Id;
}
