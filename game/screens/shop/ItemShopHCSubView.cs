using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Shop;

/// <summary>One gem pack of the shop: its name over its gems, the amount, the store's price on the button and, for a few, a ribbon.</summary>
public sealed class ItemShopHCSubView : SubView
{
    public const string PopularKey = "Shop_ItemState_Popular";
    public const string BestDealKey = "Shop_ItemState_BestDeal";
    public const string AKEY_ITEM_STATE = "ItemState";
    public const string AKEY_CONNECTION = "Connection";
    /// <summary>The ribbon and its word, which the state machine shows and colours.</summary>
    public const string RibbonPath = "Ribbon", RibbonTextPath = "Ribbon/RibbonText";

    private static readonly int s_ItemState = Animator.StringToHash(AKEY_ITEM_STATE);
    private static readonly int s_Connection = Animator.StringToHash(AKEY_CONNECTION);

    public Button? m_Button;
    public Label? m_ItemTitle;
    public Label? m_ItemAmount;
    public Label? m_ItemPrice;
    public Image? m_ItemIcon;
    /// <summary>The "Popular" or "Best deal" ribbon; hidden for the others.</summary>
    public Node? m_Ribbon;
    public Label? m_RibbonText;
    public VantrokAnimator? m_VantrokAnimator;

    private bool m_Connection;

    /// <summary>The store's catalogue was loaded when the price was last written.</summary>
    public bool Connection
    {
        get => m_Connection;
        set
        {
            m_Connection = value;
            m_VantrokAnimator?.SetBool(s_Connection, value);
        }
    }

    /// <summary>The pack's ribbon: none, "Popular" in gold or "Best deal" in red.</summary>
    public ShopState ItemState
    {
        set
        {
            if (value != ShopState.None && m_RibbonText != null) m_RibbonText.Text = ExtensionsMethods.Translate(value == ShopState.BestDeal ? BestDealKey : PopularKey);
            m_VantrokAnimator?.SetInteger(s_ItemState, (int)value);
        }
    }
}
