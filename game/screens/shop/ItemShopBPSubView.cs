using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Shop;

/// <summary>One building-points pack of the shop: the points, their extra, and the gem price on the buy button.</summary>
public sealed class ItemShopBPSubView : SubView
{
    public const string AKEY_ENOUGH_HC = "enoughHc";
    public const string AKEY_EXTRA_DISPLAYED = "extraDisplayed";
    /// <summary>The parts the state machine drives: the buy button's colour and the extra line.</summary>
    public const string ButtonPath = "BuyButton", ExtraPath = "Extra";

    private static readonly int s_EnoughHc = Animator.StringToHash(AKEY_ENOUGH_HC);
    private static readonly int s_ExtraDisplayed = Animator.StringToHash(AKEY_EXTRA_DISPLAYED);

    public Button? m_Button;
    public Image? m_Icon;
    public Label? m_Amount;
    public Label? m_PriceText;
    public Label? m_ExtraText;
    public VantrokAnimator? m_VantrokAnimator;

    private bool m_EnoughHc = true;

    /// <summary>The user owns the gems the pack costs; the button says so by its colour (a tap still opens the panel).</summary>
    public bool EnoughHc
    {
        get => m_EnoughHc;
        set
        {
            m_EnoughHc = value;
            m_VantrokAnimator?.SetBool(s_EnoughHc, value);
        }
    }

    /// <summary>Shows the extra line: only for a pack with an extra.</summary>
    public bool ExtraDisplayed { set => m_VantrokAnimator?.SetBool(s_ExtraDisplayed, value); }
}
