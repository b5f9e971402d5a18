using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Currency;

namespace Game.Screens.Albums;

/// <summary>
/// One card pack described: its name and picture, how many cards it holds, the drop rate of each card tier, the
/// highest tier it guarantees, and in its confirmation form the price button.
/// </summary>
public sealed class CardPackContentView : AnimatedInOutView
{
    public const string StateKey = "state";
    public const string GuaranteedDisplayKey = "guaranteedDisplay";
    public const string GuaranteedTierKey = "guaranteedTier";

    private static readonly int s_State = Animator.StringToHash(StateKey);
    private static readonly int s_GuaranteedDisplay = Animator.StringToHash(GuaranteedDisplayKey);
    private static readonly int s_GuaranteedTier = Animator.StringToHash(GuaranteedTierKey);

    public VantrokAnimator? m_Animator;
    public Label? m_CardPackName;
    public Label? m_TotalCards;
    public Label? m_DropRateBronze;
    public Label? m_DropRateSilver;
    public Label? m_DropRateGold;
    public Label? m_GuaranteedCardText;
    public Label? m_GuaranteedText;
    public Image? m_CardPackImage;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public CurrencyButton? m_CurrencyButton;
    /// <summary>What "guaranteedDisplay", "guaranteedTier" and "state" show, where no animation is authored.</summary>
    public Node? m_GuaranteedBlock;
    public Image? m_GuaranteedTierImage;
    /// <summary>The card backs beside the three drop rates, bronze first.</summary>
    public readonly List<Image> m_TierImages = new();

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public CardPackContentState State
    {
        set
        {
            m_Animator?.SetInteger(s_State, (int)value);
            m_CurrencyButton?.Node.SetActive(value == CardPackContentState.Confirmation);
        }
    }

    public bool GuaranteedDisplay
    {
        set
        {
            m_Animator?.SetBool(s_GuaranteedDisplay, value);
            m_GuaranteedBlock?.SetActive(value);
        }
    }

    public int GuaranteedTier
    {
        set
        {
            m_Animator?.SetInteger(s_GuaranteedTier, value);
            if (m_GuaranteedTierImage != null) m_GuaranteedTierImage.Sprite = CardBack(value);
        }
    }

    public int CardPackId
    {
        set { if (m_CardPackImage != null) m_CardPackImage.Sprite = AssetBank?.GetAsset<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CardOpeningView.CardPackFormat, value), true); }
    }

    /// <summary>The card backs of the three tiers beside their drop rates.</summary>
    public void ShowTierImages()
    {
        for (int i = 0; i < m_TierImages.Count; i++) m_TierImages[i].Sprite = CardBack(i + 1);
    }

    private Sprite? CardBack(int tier) => AssetBank?.GetAsset<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, CardOpeningView.CardBackFormat, tier), true);

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        AlbumAssets.Declare(claim);
    }
}
