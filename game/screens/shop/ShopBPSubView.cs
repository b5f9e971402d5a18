using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Currency;

namespace Game.Screens.Shop;

/// <summary>
/// The building points' purchase panel over the shop: the pack's points and extra, its gem price button, and what the
/// points owned and bought make of the next stadium level.
/// </summary>
public sealed class ShopBPSubView : SubView
{
    /// <summary>The state machine's word for "the points owned and bought reach the next stadium level".</summary>
    public const string AKEY_NEXT_STADIUM_ENOUGH = "nextStadiumEnough";
    /// <summary>The two ways the points after the purchase show, one each side of the next level's need.</summary>
    public const string EnoughPath = "AfterEnough", ShortPath = "After";

    private static readonly int s_NextStadiumEnough = Animator.StringToHash(AKEY_NEXT_STADIUM_ENOUGH);

    public Node? m_Panel;
    public Button? m_BackgroundButton;
    public Button? m_CloseButton;
    public CurrencyButton? m_CurrencyButton;
    public Label? m_Amount;
    public Label? m_ExtraText;
    public Label? m_NextStadiumDescription;
    public Label? m_NextAmount1;
    public Label? m_NextAmount2;
    public Label? m_NextStadiumAvailability1;
    public Label? m_NextStadiumAvailability2;
    public VantrokAnimator? m_VantrokAnimator;

    private bool m_NextStadiumEnough;

    /// <summary>Whether the points owned and bought reach the next stadium level, as last shown.</summary>
    public bool NextStadiumEnough
    {
        get => m_NextStadiumEnough;
        set
        {
            m_NextStadiumEnough = value;
            m_VantrokAnimator?.SetBool(s_NextStadiumEnough, value);
        }
    }
    /// <summary>Whether the pack shows an extra, as last shown.</summary>
    public bool ExtraDisplayed;

    /// <summary>The panel shows over the shop.</summary>
    public bool Displayed
    {
        get => m_Panel?.ActiveSelf == true;
        set => m_Panel?.SetActive(value);
    }
}
