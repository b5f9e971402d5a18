using Engine.Anim;
using Engine.Scene;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Data.Rewards;

namespace Game.Screens.Albums;

/// <summary>
/// One revealed album card: the card itself and the ribbon of what it was for the user (a new card, a duplicate, the
/// card that completed its album). "cardState" holds that; the ribbons follow it where no animation is authored.
/// </summary>
public sealed class OpeningCardSubView : SubView
{
    public const string CardStateKey = "cardState";
    private static readonly int s_CardState = Animator.StringToHash(CardStateKey);

    public VantrokAnimator? m_CardOpeningVantrokAnimator;
    public ItemAlbumCardSubView? m_Card;
    public Node? m_NewRibbon;
    public Node? m_DuplicateRibbon;
    public Node? m_CompleteRibbon;

    private CardRewardState m_State = CardRewardState.New;

    public CardRewardState OpeningCardState
    {
        get => m_State;
        set
        {
            m_State = value;
            m_CardOpeningVantrokAnimator?.SetInteger(s_CardState, (int)value);
            m_NewRibbon?.SetActive(value == CardRewardState.New);
            m_DuplicateRibbon?.SetActive(value == CardRewardState.Duplicate);
            m_CompleteRibbon?.SetActive(value == CardRewardState.AlbumComplete);
        }
    }
}
