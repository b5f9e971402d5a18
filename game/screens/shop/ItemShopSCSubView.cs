using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Shop;

/// <summary>One soft-cash pack of the shop: its icon with the cooldown dial over it, the cash it gives, how often it sells, its state line and its gem price.</summary>
public sealed class ItemShopSCSubView : SubView
{
    public const string AKEY_PRICE_STATE = "PriceState";
    public const string AKEY_PRICE_POSITION = "PricePosition";
    /// <summary>The buy button, whose colour the state machine drives.</summary>
    public const string ButtonPath = "BuyButton";

    private static readonly int s_PriceState = Animator.StringToHash(AKEY_PRICE_STATE);
    private static readonly int s_PricePosition = Animator.StringToHash(AKEY_PRICE_POSITION);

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
    public VantrokAnimator? m_VantrokAnimator;

    private bool m_PriceState = true;
    private int m_PricePosition;

    /// <summary>The user owns the gems the pack costs; the button says so by its colour (a tap still opens the gems' gate).</summary>
    public bool PriceState
    {
        get => m_PriceState;
        set
        {
            m_PriceState = value;
            m_VantrokAnimator?.SetBool(s_PriceState, value);
        }
    }

    /// <summary>Where the price sits: the number of characters of the price (for art that places it; this layout centres it).</summary>
    public int PricePosition
    {
        get => m_PricePosition;
        set
        {
            m_PricePosition = value;
            m_VantrokAnimator?.SetInteger(s_PricePosition, value);
        }
    }
}
