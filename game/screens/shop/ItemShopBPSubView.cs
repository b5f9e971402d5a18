using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop;

/// <summary>One building-points pack of the shop: the points, their extra, and the gem price on the buy button.</summary>
public sealed class ItemShopBPSubView : SubView
{
    public Button? m_Button;
    public Image? m_Icon;
    public Label? m_Amount;
    public Label? m_PriceText;
    public Label? m_ExtraText;

    private bool m_EnoughHc = true;

    /// <summary>The user owns the gems the pack costs; the button says so by its colour (a tap still opens the panel).</summary>
    public bool EnoughHc
    {
        get => m_EnoughHc;
        set
        {
            m_EnoughHc = value;
            if (m_Button?.Node.Get<Image>() is { } image) image.Color = value ? ShopPopupView.EnoughColour : ShopPopupView.ShortColour;
        }
    }
}
