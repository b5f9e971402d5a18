using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Currency;

namespace Game.Screens.Shop;

/// <summary>One card pack of the shop: its picture, what it guarantees and its gem price button.</summary>
public sealed class ShopCardPackSubView : SubView
{
    public const string AKEY_GUARANTEED_DISPLAY = "guaranteedDisplay";
    public const string AKEY_GUARANTEED_TIER = "guaranteedTier";
    /// <summary>The guaranteed block the state machine shows; a child of the cell's root.</summary>
    public const string GuaranteedPath = "Guaranteed";

    private static readonly int s_GuaranteedDisplay = Animator.StringToHash(AKEY_GUARANTEED_DISPLAY);
    private static readonly int s_GuaranteedTier = Animator.StringToHash(AKEY_GUARANTEED_TIER);

    public Node? m_Root;
    public Image? m_CardPackImage;
    public CurrencyButton? m_CurrencyButton;
    public Label? m_GuaranteedCardText;
    public Label? m_GuaranteedText;
    public VantrokAnimator? m_VantrokAnimator;

    /// <summary>Shows the guaranteed block: only for a pack that guarantees a card.</summary>
    public bool GuaranteedDisplay { set => m_VantrokAnimator?.SetBool(s_GuaranteedDisplay, value); }

    /// <summary>The tier of the best card guaranteed (1 first).</summary>
    public int GuaranteedTier { set => m_VantrokAnimator?.SetInteger(s_GuaranteedTier, value); }
}
