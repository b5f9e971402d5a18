using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Albums;

/// <summary>One item of the card opening's recap: a new card, or the joker tokens of the duplicates; "isJoker" says which.</summary>
public sealed class OpeningCardRecapSubView : SubView
{
    public const string IsJokerKey = "isJoker";
    private static readonly int s_IsJoker = Animator.StringToHash(IsJokerKey);

    public VantrokAnimator? m_VantrokAnimator;
    public Label? m_JokerTokensCount;
    public Image? m_JokerIcon;
    public OpeningCardSubView? m_OpeningCardSubView;
    /// <summary>What "isJoker" shows, where no animation is authored.</summary>
    public Node? m_JokerBlock;

    public bool IsJoker
    {
        set
        {
            m_VantrokAnimator?.SetBool(s_IsJoker, value);
            m_JokerBlock?.SetActive(value);
            m_OpeningCardSubView?.Node.SetActive(!value);
        }
    }
}
