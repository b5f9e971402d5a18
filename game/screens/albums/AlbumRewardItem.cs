using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.UI.Animation;

namespace Game.Screens.Albums;

/// <summary>
/// An album reward as every screen shows it (the reward widgets, the card and chest openings, the album tooltips):
/// its icon and value, shown or not ("isDisplayed"), with or without its show animation ("skipShowAnim").
/// </summary>
public sealed class AlbumRewardItem : Component
{
    public const string IsDisplayedKey = "isDisplayed";
    public const string SkipShowAnimKey = "skipShowAnim";
    private static readonly int s_IsDisplayed = Animator.StringToHash(IsDisplayedKey);
    private static readonly int s_SkipShowAnim = Animator.StringToHash(SkipShowAnimKey);

    public VantrokAnimator? m_VantrokAnimator;
    public Animator? m_Animator;
    public Image? m_Icon;
    public Label? m_Value;

    /// <summary>Shows or hides the reward (its node follows, where no animation is authored).</summary>
    public void SetDisplayed(bool displayed, bool playAnim = true)
    {
        IsDisplayed = displayed;
        SkipShowAnim = !playAnim;
    }

    public bool IsDisplayed
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsDisplayed, value);
            Node.SetActive(value);
        }
    }

    public bool SkipShowAnim { set => m_VantrokAnimator?.SetBool(s_SkipShowAnim, value); }

    public Sprite? RewardIcon { set { if (m_Icon != null) m_Icon.Sprite = value; } }

    public string RewardValue { set { if (m_Value != null) m_Value.Text = value; } }
}
