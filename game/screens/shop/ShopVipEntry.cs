using Framework.Core.MVC.Bases;
using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's VIP entry, one cell selling the VIP pack: shown while the VIP popup is unlocked and the user is not VIP,
/// neither bought nor on a trial (the shop's header says when a trial ends). It shows the store's price of the pack,
/// and while a VIP discount runs the discounted price with the full one crossed out ("N/A" until the store has
/// loaded; the cell never connects it). A tap opens the VIP popup on this product, which sells it.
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

    /// <summary>The user may buy VIP here now: not VIP, neither bought nor lent by a trial.</summary>
    public bool IsAvailable => m_Unlocked && m_User != null && !m_User.IsVip && !m_User.IsTempVip && !string.IsNullOrEmpty(ProductId);

    /// <summary>The product of the VIP discount running now, if any.</summary>
    public string? DiscountProductId => m_User?.GetDiscountInProgress((int)DiscountType.Vip)?.m_Config?.IapPack is { Length: > 0 } pack ? pack : null;

    public const string DiscountKey = Game.Screens.Vip.VIPController.DiscountKey;
    public const string TimerKey = "VIPDiscount_Timer_ShopPopup";
    public const string TimerExpireKey = "VIPDiscount_Timer_ShopPopup_Expire";

    // The running discount's timer, followed while it runs.
    private readonly ListenerScope m_DiscountFollowed = new();
    private long m_ShownTime = long.MinValue;
    private Game.Data.Saves.User.TriggeredDiscountSubGSH? m_Discount;

    /// <summary>Shows or hides the cell and writes its prices and its discount banner.</summary>
    public void Refresh()
    {
        m_Panel.m_Root.SetActive(IsAvailable);
        RefreshDiscount();
        if (IsAvailable) RefreshPrice();
    }

    /// <summary>The store's price of the pack, and during a discount the discounted one with the full one crossed out.</summary>
    public void RefreshPrice()
    {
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
            UnbindDiscount();
            m_Discount = discount;
            m_DiscountFollowed.Listen(discount?.m_Timer, t => t.OnTimeRemainingChange += RefreshTimer, t => t.OnTimeRemainingChange -= RefreshTimer);
            m_DiscountFollowed.Listen(discount?.m_Timer, t => t.OnTimerOver += Refresh, t => t.OnTimerOver -= Refresh);
        }
        m_Panel.m_DiscountBanner?.SetActive(discount != null);
        if (discount?.m_Config == null) return;
        if (m_Panel.m_DiscountText != null)
            m_Panel.m_DiscountText.Text = Framework.Core.Utils.ExtensionsMethods.Translate(DiscountKey, (discount.m_Config.DiscountAmount * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        m_ShownTime = long.MinValue;
        RefreshTimer();
    }

    /// <summary>
    /// The banner's countdown, rewritten only when what it shows changes: the timer ticks every frame, and past an
    /// hour the text shows no seconds, past a day no minutes.
    /// </summary>
    public void RefreshTimer()
    {
        var discount = m_Discount;
        if (discount?.m_Timer == null || m_Panel.m_DiscountTimerText == null) return;
        long remaining = discount.m_Timer.RemainingTime;
        long trigger = discount.m_Config!.ExpirationTrigger * 1000L;
        long shown = remaining <= 999 ? -1 : Game.Screens.Offers.OfferCountdownTexts.Shown((int)Math.Min(remaining / 1000L, int.MaxValue));
        shown = shown * 2 + (remaining >= trigger ? 1 : 0);
        if (shown == m_ShownTime) return;
        m_ShownTime = shown;
        m_Panel.m_DiscountTimerText.Text = Game.Screens.Vip.VIPController.TimerText(remaining, trigger, TimerKey, TimerExpireKey);
    }

    /// <summary>Lets go of the discount's timer (the shop closes).</summary>
    public void Unbind() => UnbindDiscount();

    /// <summary>Lets go of the shop's side of the VIP entry for good.</summary>
    public void Close() => Unbind();

    private void UnbindDiscount() => m_DiscountFollowed.Close();

    private string Price(string productId) =>
        m_Iap is { IapState: IapTP.IAPState.Loaded } iap ? iap.GetLocalizedPrice(productId) : IapTP.NotAvailablePrice;
}
