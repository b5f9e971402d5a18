using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One block of the quiz map's column: its region's island and the share of players the region's answers beat, its
/// states ("isFirst", "isLocked", "isDone", "isOdd", "isEmpty" for the block at the top) on its state machine.
/// </summary>
public sealed class IgeQuizMapBlockSubView : SubView
{
    public const string IsFirstKey = "isFirst", IsLockedKey = "isLocked", IsDoneKey = "isDone", IsOddKey = "isOdd", IsEmptyKey = "isEmpty";
    private static readonly int s_IsFirst = Animator.StringToHash(IsFirstKey);
    private static readonly int s_IsLocked = Animator.StringToHash(IsLockedKey);
    private static readonly int s_IsDone = Animator.StringToHash(IsDoneKey);
    private static readonly int s_IsOdd = Animator.StringToHash(IsOddKey);
    private static readonly int s_IsEmpty = Animator.StringToHash(IsEmptyKey);

    public VantrokAnimator? m_Animator;
    public IgeQuizRegionButtonSubView? m_RegionButton;
    public Label? m_BestPlayers;

    /// <summary>The block above the last region: no island.</summary>
    public bool IsEmpty
    {
        set
        {
            m_Animator?.SetBool(s_IsEmpty, value);
            m_RegionButton?.Node.SetActive(!value);
        }
    }

    public void SetStates(bool first, bool locked, bool done, bool odd)
    {
        m_Animator?.SetBool(s_IsFirst, first);
        m_Animator?.SetBool(s_IsLocked, locked);
        m_Animator?.SetBool(s_IsDone, done);
        m_Animator?.SetBool(s_IsOdd, odd);
        // The path climbs left and right: odd regions on the left.
        if (m_RegionButton?.Node.Rect is { } island) island.AnchoredPosition = new System.Numerics.Vector2(odd ? -IgeQuizMapTemplate.IslandShift : IgeQuizMapTemplate.IslandShift, 0);
    }
}
