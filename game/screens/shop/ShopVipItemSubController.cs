using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Screens.Vip;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's VIP entry, one cell selling the VIP pack: the shop shows it while the VIP popup is unlocked and the
/// user is not VIP. It shows the store's price of the pack, and while a VIP discount runs the discounted price with
/// the full one crossed out ("N/A" until the store has loaded; the cell never connects it). A tap opens the VIP popup
/// on this product, which sells it.
/// </summary>
public sealed class ShopVipItemSubController : SubController<ShopVipItemSubView>
{
    public const string ViewId = "ShopVip";

    private readonly string m_ProductId;
    private string? m_DiscountProductId;
    private TriggeredDiscountSubGSH? m_Discount;
    private IapTP? m_IapTP;
    private GlobalGSH? m_GlobalGsh;

    public ShopVipItemSubController(string productId)
    {
        m_ProductId = productId;
        ViewID = ViewId;
    }

    public string ProductId => m_ProductId;

    /// <summary>The product of the VIP discount shown, if any.</summary>
    public string? DiscountProductId => m_DiscountProductId;

    /// <summary>Set by the shop: the user may buy VIP here (not VIP, and the VIP popup unlocked).</summary>
    public bool IsAvailable { set => m_View?.Node.SetActive(value); }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IapTP = Services.Get<IapTP>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        RefreshPrice();
        Subscriptions.Listen(m_View?.m_Button?.OnClick, PurchaseVip);
        base.OnViewReady();
    }

    /// <summary>
    /// The store's price of the pack, and during a discount the discounted one. The discount is read again each time:
    /// one that starts or ends while the shop is open shows at once.
    /// </summary>
    public void RefreshPrice()
    {
        m_Discount = m_GlobalGsh?.User?.GetDiscountInProgress((int)DiscountType.Vip);
        m_DiscountProductId = m_Discount?.m_Config?.IapPack is { Length: > 0 } pack ? pack : null;
        m_View?.ShowPrices(Price(m_ProductId), m_DiscountProductId is { } discount ? Price(discount) : null);
    }

    /// <summary>The cell's button: the VIP popup on this product, over the shop.</summary>
    public void PurchaseVip() => GoTo(new VIPController(VIPPopupTriggerSource.Shop_VIPBtn, m_ProductId));

    private string Price(string productId) =>
        m_IapTP is { IapState: IapTP.IAPState.Loaded } iap ? iap.GetLocalizedPrice(productId) : IapTP.NotAvailablePrice;
}
