using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop;

/// <summary>One match consumable of the shop: its icon, name, the count owned and its gem price.</summary>
public sealed class ItemShopConsumableMatchSubView : SubView
{
    public Node? m_Root;
    public Button? m_Button;
    public Image? m_Icon;
    public Label? m_Title;
    public Label? m_Amount;
    public Label? m_PriceText;
    /// <summary>Whether the gems owned cover the price, as last shown.</summary>
    public bool EnoughHc;
}
