using Engine.Scene;
using Engine.UI.Widgets;
using Game.Screens.Offers;

namespace Game.Screens.Shop;

/// <summary>One running offer in the shop: its title band, its goods, the time left, the crossed-out price and the buy button.</summary>
public sealed class ShopSpecialOfferPanel
{
    public Node m_Root = null!;
    public Label? m_TitleText;
    public Label? m_TimerText;
    public Label? m_PriceText;
    public Label? m_DiscountedPriceText;
    public Node? m_DiscountedPriceContainer;
    public Node? m_ExpireSoonBadge;
    public Button? m_PurchaseButton;
    public readonly List<SpecialOfferItemSlot> m_Items = new();
    public Game.Components.Themes.SoUiTheme? m_Theme;
}

/// <summary>The special offers' part of the shop's scroll, where the VIP entry would stand: its title and one panel a running offer.</summary>
public sealed class ShopSpecialOffersView : Component
{
    public Node? m_Content;
    public readonly List<ShopSpecialOfferPanel> m_Panels = new();
    /// <summary>The block's height with no panel shown (its title); each panel shown adds <see cref="PanelStep"/>.</summary>
    public float TitleHeight;
    public float PanelStep;
    /// <summary>Where the first panel starts, below the title.</summary>
    public float FirstPanelTop;
}
