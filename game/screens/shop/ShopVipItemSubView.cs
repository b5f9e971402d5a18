using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop;

/// <summary>
/// The VIP entry's cell: the VIP pack's badge, name and first benefit, and its button with the price; during a
/// discount the button reads the discounted price and the full one is crossed out above it.
/// </summary>
public sealed class ShopVipItemSubView : SubView
{
    public Button? m_Button;
    /// <summary>The pack's full price on the button; during a discount the button reads the discounted one instead.</summary>
    public Label? m_VIPPrice;
    public Label? m_VIPDiscountPrice;
    /// <summary>During a discount, the full price crossed out above the button.</summary>
    public Node? m_FullPriceContainer;
    public Label? m_FullPriceText;
    /// <summary>The first benefit of VIP.</summary>
    public Label? m_Benefit;

    // Its visibility is the shop's to decide (availability), not the view quality's.
    public override void ChangeViewQuality(ViewQualityTypes quality) { }

    /// <summary>The full price and, during a discount, the discounted one (none without).</summary>
    public void ShowPrices(string price, string? discountPrice)
    {
        bool discounted = discountPrice != null;
        if (m_VIPPrice != null) m_VIPPrice.Text = price;
        if (m_FullPriceText != null) m_FullPriceText.Text = price;
        if (m_VIPDiscountPrice != null) m_VIPDiscountPrice.Text = discountPrice ?? string.Empty;
        m_VIPPrice?.Node.SetActive(!discounted);
        m_VIPDiscountPrice?.Node.SetActive(discounted);
        m_FullPriceContainer?.SetActive(discounted);
    }
}
