using Engine.Assets;

namespace Framework.Services.Iap.ActorsTP;

/// <summary>A plugin product known by its id only (not the purchase service's <c>IapTP.IapProduct</c>).</summary>
public class IapProduct : IInAppPluginProduct
{
    private readonly string m_Id;

    public IapProduct(string id) => m_Id = id ?? string.Empty;

    public string Id => m_Id;
    public string? Price { get; }
    public long PriceInMicros { get; }
    public string? Title { get; }
    public string? Description { get; }
    public string? PriceCurrencyCode { get; }
    public Texture? Icon { get; }
    public InAppPluginProductType Type { get; }
    public bool IsActive { get; }
    public object? NativeTemplate { get; }
}
