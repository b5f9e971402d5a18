using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's VIP entry, one cell selling the VIP pack: shown while the user is neither VIP nor on a VIP trial and the
/// VIP popup is unlocked. It shows the store's price of the pack, and while a VIP discount runs the discounted price
/// with the full one crossed out ("N/A" until the store has loaded; the cell never connects it). A tap opens the VIP
/// popup on this product, which sells it.
/// </summary>
public sealed class ShopVipEntry
{
    private readonly ShopVipPanel m_Panel;
    private readonly IapTP? m_Iap;
    private readonly UserSubGSH? m_User;
    private readonly bool m_Unlocked;

    public ShopVipEntry(ShopVipPanel panel, IapTP? iap, UserSubGSH? user, string productId, bool unlocked)
    {
        m_Panel = panel;
        m_Iap = iap;
        m_User = user;
        ProductId = productId;
        m_Unlocked = unlocked;
    }

    public string ProductId { get; }

    /// <summary>The user may buy VIP here now.</summary>
    public bool IsAvailable => m_Unlocked && m_User is { IsVip: false } && !string.IsNullOrEmpty(ProductId);

    /// <summary>The product of the VIP discount running now, if any.</summary>
    public string? DiscountProductId => m_User?.GetDiscountInProgress((int)DiscountType.Vip)?.m_Config?.IapPack is { Length: > 0 } pack ? pack : null;

    /// <summary>Shows or hides the cell and writes its prices.</summary>
    public void Refresh()
    {
        m_Panel.m_Root.SetActive(IsAvailable);
        if (!IsAvailable) return;
        string price = Price(ProductId);
        string? discounted = DiscountProductId is { } discount ? Price(discount) : null;
        if (m_Panel.m_PriceText != null) m_Panel.m_PriceText.Text = discounted ?? price;
        bool crossed = discounted != null;
        m_Panel.m_FullPriceContainer?.SetActive(crossed);
        if (crossed && m_Panel.m_FullPriceText != null) m_Panel.m_FullPriceText.Text = price;
    }

    private string Price(string productId) =>
        m_Iap is { IapState: IapTP.IAPState.Loaded } iap ? iap.GetLocalizedPrice(productId) : IapTP.NotAvailablePrice;
}
