using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop;

/// <summary>One soft-cash pack of the shop: its icon with the cooldown dial over it, the cash it gives, how often it sells, its state line and its gem price.</summary>
public sealed class ItemShopSCSubView : SubView
{
    public Button? m_Button;
    public Image? m_ItemIcon;
    public Label? m_ItemAmount;
    /// <summary>How often the pack can be bought; hidden for a pack without cooldown.</summary>
    public Label? m_ItemHours;
    /// <summary>The hours of income the pack gives, or while it cools down the time left.</summary>
    public Label? m_ItemCountdown;
    public Label? m_ItemPrice;
    /// <summary>The cooldown dial over the icon: the share of the cooldown gone; hidden while the pack sells.</summary>
    public Image? m_ItemVisualCountdown;
    /// <summary>Where the price sits: the number of characters of the price.</summary>
    public int PricePosition;

    private bool m_PriceState = true;

    /// <summary>The user owns the gems the pack costs; the button says so by its colour (a tap still opens the gems' gate).</summary>
    public bool PriceState
    {
        get => m_PriceState;
        set
        {
            m_PriceState = value;
            if (m_Button?.Node.Get<Image>() is { } image) image.Color = value ? ShopPopupView.EnoughColour : ShopPopupView.ShortColour;
        }
    }
}
