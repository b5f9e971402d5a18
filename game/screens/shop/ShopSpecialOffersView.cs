using Engine.Scene;
using Engine.UI.Widgets;
using Game.Screens.Offers;

namespace Game.Screens.Shop;

/// <summary>The VIP entry among the shop's offers: the VIP pack's cell with its price (and full price crossed out during a discount).</summary>
public sealed class ShopVipPanel
{
    public Node m_Root = null!;
    public Label? m_PriceText;
    public Label? m_FullPriceText;
    public Node? m_FullPriceContainer;
    public Button? m_Button;
    /// <summary>The first benefit of VIP.</summary>
    public Label? m_Benefit;
    /// <summary>The VIP discount's banner: its percentage and its countdown; hidden without a discount.</summary>
    public Node? m_DiscountBanner;
    public Label? m_DiscountText;
    public Label? m_DiscountTimerText;
}

/// <summary>The special offers' part of the shop's scroll, where the VIP entry would stand: its title and one panel a running offer.</summary>
public sealed class ShopSpecialOffersView : Component
{
    public Node? m_Content;
    public readonly List<SpecialOfferSubView> m_Panels = new();
    public ShopVipPanel? m_Vip;
    /// <summary>The block's height with no panel shown (its title); each panel shown adds <see cref="PanelStep"/>.</summary>
    public float TitleHeight;
    public float PanelStep;
    /// <summary>Where the first panel starts, below the title.</summary>
    public float FirstPanelTop;
    /// <summary>What the VIP entry adds when shown.</summary>
    public float VipStep;
}
