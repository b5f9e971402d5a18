using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Albums;

/// <summary>One album reward widget: the album's picture and its active reward, shown ("display") and hidden ("hide") by its animation, and in its first-time form ("ftue") a "Tap!" call.</summary>
public sealed class AlbumRewardWidgetSubView : SubView
{
    public const string DisplayKey = "display";
    public const string HideKey = "hide";
    public const string FtueKey = "ftue";

    private static readonly int s_Display = Animator.StringToHash(DisplayKey);
    private static readonly int s_Hide = Animator.StringToHash(HideKey);
    private static readonly int s_Ftue = Animator.StringToHash(FtueKey);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Button? m_Button;
    public Image? m_AlbumImage;
    public AlbumRewardItem? m_AlbumRewardItem;
    /// <summary>What "ftue" shows, where no animation is authored.</summary>
    public Node? m_FtueMark;

    public UIEvent OnClicked => m_Button?.OnClick ?? new UIEvent();

    public void TriggerDisplay() => m_VantrokAnimator?.SetTrigger(s_Display);

    public void TriggerHide() => m_VantrokAnimator?.SetTrigger(s_Hide);

    public bool Ftue
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_Ftue, value);
            m_FtueMark?.SetActive(value);
        }
    }
}
