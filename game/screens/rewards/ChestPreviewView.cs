/*
 * Gives ChestPreviewController simple setters over the nodes that ChestPreviewTemplate builds.
 * Each setter tolerates a part that is missing and skips it, so a partly built view still works.
 * The buy button and the secondary title are driven twice, by an animator parameter and by
 * switching the node itself on or off. The controller writes these values once the view is ready,
 * and the asset claim names the dictionaries the icons and cards need.
 */
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Currency;

namespace Game.Screens.Rewards;

/// <summary>What a chest can hold: its name and picture, its main rewards as tiles, its other rewards as small lines two to a row, and, when it can be bought, the buy button.</summary>
public sealed class ChestPreviewView : AnimatedInOutView
{
    public const string SecondaryRewardCountKey = "secondaryRewardCount";
    public const string HasBuyButtonKey = "hasBuyButton";

    /// <summary>
    /// Hashed once from the names the template declares as parameters, so the two constants above
    /// are the only place to rename them.
    /// </summary>
    private static readonly int s_SecondaryRewardCount = Animator.StringToHash(SecondaryRewardCountKey);
    private static readonly int s_HasBuyButton = Animator.StringToHash(HasBuyButtonKey);

    public VantrokAnimator? m_Animator;
    public Label? m_Title;
    public Image? m_ChestIcon;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public CurrencyButton? m_CurrencyButton;
    public Node? m_PrimaryRewardContainer;
    /// <summary>Each holds two secondary rewards.</summary>
    public readonly List<Node> m_SecondaryRewardContainers = new();
    public Node? m_SecondaryTitle;

    /// <summary>
    /// Without a button each read returns a new event that nothing raises, so callers can subscribe
    /// without a null check.
    /// </summary>
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnBackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public string Title { set { if (m_Title != null) m_Title.Text = value; } }

    public string ChestIcon
    {
        // The value is an asset key, not a path or a sprite; with no asset bank the image's sprite
        // is set to null.
        set { if (m_ChestIcon != null) m_ChestIcon.Sprite = AssetBank?.GetAsset<Sprite>(value, true); }
    }

    public bool HasBuyButton
    {
        set
        {
            m_Animator?.SetBool(s_HasBuyButton, value);
            m_CurrencyButton?.Node.SetActive(value);
        }
    }

    public int SecondaryRewardCount
    {
        set
        {
            m_Animator?.SetInteger(s_SecondaryRewardCount, value);
            // Only zero against more than zero matters here: 1 or 8 other rewards show the title,
            // 0 hides it.
            m_SecondaryTitle?.SetActive(value > 0);
        }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        foreach (var key in RewardLook.RewardDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        // Claimed besides the common reward dictionaries because a chest's rewards can include
        // album cards.
        claim.DeclareDependency(new DependencyClaim.Dictionary("AlbumCardDictionary"));
        claim.EndDependencyGroup();
    }
}
