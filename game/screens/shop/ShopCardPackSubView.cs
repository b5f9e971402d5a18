using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components.Currency;

namespace Game.Screens.Shop;

/// <summary>One card pack of the shop: its picture, what it guarantees and its gem price button.</summary>
public sealed class ShopCardPackSubView : SubView
{
    public Node? m_Root;
    public Image? m_CardPackImage;
    public CurrencyButton? m_CurrencyButton;
    public Label? m_GuaranteedCardText;
    public Label? m_GuaranteedText;
    /// <summary>The guaranteed block; shown only for a pack that guarantees a card.</summary>
    public Node? m_Guaranteed;
    /// <summary>The tier of the best card guaranteed (1 first), 0 when none shows.</summary>
    public int GuaranteedTier;
}
