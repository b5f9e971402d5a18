using Engine.Scene;
using Game.Screens.Offers;

namespace Game.Screens.Shop;

/// <summary>The special offers' part of the shop's scroll, where the VIP block stands: its title and one panel a running offer.</summary>
public sealed class ShopSpecialOffersView : Component
{
    public Node? m_Content;
    public readonly List<SpecialOfferSubView> m_Panels = new();
    /// <summary>The block's height with no panel shown (its title); each panel shown adds <see cref="PanelStep"/>.</summary>
    public float TitleHeight;
    public float PanelStep;
    /// <summary>Where the first panel starts, below the title.</summary>
    public float FirstPanelTop;
}
