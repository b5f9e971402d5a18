using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>One match consumable of the shop: its icon, name, the count owned and its gem price.</summary>
public sealed class ShopConsumableCell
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

/// <summary>The match consumables' part of the shop's scroll: its title and its cells.</summary>
public sealed class ShopConsumablesView : Component
{
    public Node? m_Content;
    public readonly List<ShopConsumableCell> m_Cells = new();
    /// <summary>The "i" beside the section's title.</summary>
    public Game.Components.Tooltips.TooltipLauncher? m_TooltipLauncher;
}
