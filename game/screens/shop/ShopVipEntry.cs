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

    public const string DiscountKey = Game.Screens.Vip.VIPController.DiscountKey;
    public const string TimerKey = "VIPDiscount_Timer_ShopPopup";
    public const string TimerExpireKey = "VIPDiscount_Timer_ShopPopup_Expire";

    private Framework.Core.Data.Save.TimerSubGSH? m_Timer;
    private long m_ShownSeconds = long.MinValue;
    private Game.Data.Saves.User.TriggeredDiscountSubGSH? m_Discount;

    /// <summary>Shows or hides the cell and writes its prices and its discount banner.</summary>
    public void Refresh()
    {
        m_Panel.m_Root.SetActive(IsAvailable);
        RefreshDiscount();
        if (!IsAvailable) return;
        string price = Price(ProductId);
        string? discounted = DiscountProductId is { } discount ? Price(discount) : null;
        if (m_Panel.m_PriceText != null) m_Panel.m_PriceText.Text = discounted ?? price;
        bool crossed = discounted != null;
        m_Panel.m_FullPriceContainer?.SetActive(crossed);
        if (crossed && m_Panel.m_FullPriceText != null) m_Panel.m_FullPriceText.Text = price;
    }

    // The discount's percentage, and its countdown following its timer while it runs.
    private void RefreshDiscount()
    {
        var discount = IsAvailable ? m_User?.GetDiscountInProgress((int)DiscountType.Vip) : null;
        if (!ReferenceEquals(discount, m_Discount))
        {
            Unbind();
            m_Discount = discount;
            m_Timer = discount?.m_Timer;
            if (m_Timer != null)
            {
                m_Timer.OnTimeRemainingChange += RefreshTimer;
                m_Timer.OnTimerOver += Refresh;
            }
        }
        m_Panel.m_DiscountBanner?.SetActive(discount != null);
        if (discount?.m_Config == null) return;
        if (m_Panel.m_DiscountText != null)
            m_Panel.m_DiscountText.Text = Framework.Core.Utils.ExtensionsMethods.Translate(DiscountKey, (discount.m_Config.DiscountAmount * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        m_ShownSeconds = long.MinValue;
        RefreshTimer();
    }

    /// <summary>The banner's countdown, rewritten when its second changes (the timer ticks every frame).</summary>
    public void RefreshTimer()
    {
        var discount = m_Discount;
        if (discount?.m_Timer == null || m_Panel.m_DiscountTimerText == null) return;
        long remaining = discount.m_Timer.RemainingTime;
        if (remaining / 1000L == m_ShownSeconds) return;
        m_ShownSeconds = remaining / 1000L;
        m_Panel.m_DiscountTimerText.Text = Game.Screens.Vip.VIPController.TimerText(remaining, discount.m_Config!.ExpirationTrigger * 1000L, TimerKey, TimerExpireKey);
    }

    /// <summary>Lets go of the discount's timer (the shop closes).</summary>
    public void Unbind()
    {
        if (m_Timer == null) return;
        m_Timer.OnTimeRemainingChange -= RefreshTimer;
        m_Timer.OnTimerOver -= Refresh;
        m_Timer = null;
    }

    private string Price(string productId) =>
        m_Iap is { IapState: IapTP.IAPState.Loaded } iap ? iap.GetLocalizedPrice(productId) : IapTP.NotAvailablePrice;
}
