using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>One entry of the chest recap: the reward's icon and amount, or its album card; it appears when shown.</summary>
public sealed class ChestRewardSubView : SubView
{
    public const string DisplayedKey = "Displayed";
    public const string SkipAnimationKey = "SkipAnimation";
    public const string IsACKey = "isAC";

    private static readonly int s_Displayed = Animator.StringToHash(DisplayedKey);
    private static readonly int s_SkipAnimation = Animator.StringToHash(SkipAnimationKey);
    private static readonly int s_IsAC = Animator.StringToHash(IsACKey);

    public VantrokAnimator? m_Animator;
    public Image? m_Icon;
    public ItemAlbumCardSubView? m_AlbumCard;
    public Label? m_Amount;
    /// <summary>What "isAC" shows, where no animation is authored.</summary>
    public Node? m_DefaultBlock;

    public bool IsAC
    {
        set
        {
            m_Animator?.SetBool(s_IsAC, value);
            m_DefaultBlock?.SetActive(!value);
            m_AlbumCard?.Node.SetActive(value);
        }
    }

    public void SetDisplayed(bool playAnim)
    {
        m_Animator?.SetBool(s_SkipAnimation, !playAnim);
        m_Animator?.SetBool(s_Displayed, true);
    }
}
