using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Shop;

/// <summary>One gem pack of the shop: its name over its gems, the amount, the store's price on the button and, for a few, a ribbon.</summary>
public sealed class ItemShopHCSubView : SubView
{
    public const string PopularKey = "Shop_ItemState_Popular";
    public const string BestDealKey = "Shop_ItemState_BestDeal";

    public Button? m_Button;
    public Label? m_ItemTitle;
    public Label? m_ItemAmount;
    public Label? m_ItemPrice;
    public Image? m_ItemIcon;
    /// <summary>The "Popular" or "Best deal" ribbon; hidden for the others.</summary>
    public Node? m_Ribbon;
    public Label? m_RibbonText;

    /// <summary>The store's catalogue was loaded when the price was last written.</summary>
    public bool Connection { get; set; }

    /// <summary>The pack's ribbon: none, "Popular" in gold or "Best deal" in red.</summary>
    public ShopState ItemState
    {
        set
        {
            m_Ribbon?.SetActive(value != ShopState.None);
            if (value == ShopState.None) return;
            if (m_RibbonText != null)
            {
                m_RibbonText.Text = ExtensionsMethods.Translate(value == ShopState.BestDeal ? BestDealKey : PopularKey);
                m_RibbonText.Color = value == ShopState.BestDeal ? FrameworkLook.Card : FrameworkLook.Navy;
            }
            if (m_Ribbon?.Get<Image>() is { } ribbon) ribbon.Color = value == ShopState.BestDeal ? FrameworkLook.Danger : FrameworkLook.Gold;
        }
    }
}
