using Engine.Anim;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Screens.Home.Movement;

namespace Game.Screens.Albums;

/// <summary>
/// An album card's picture and name that flies from one place of a screen to another: its start animation calls
/// <see cref="StartMovementAnimation"/> when the flight is to begin, and the flight's end runs the end action.
/// </summary>
public sealed class MovableItemAlbumCardSubView : SubView
{
    public const string TierKey = "tier";
    public const string StartTrigger = "start";
    private static readonly int s_Tier = Animator.StringToHash(TierKey);
    private static readonly int s_Start = Animator.StringToHash(StartTrigger);

    public VantrokAnimator? m_VantrokAnimator;
    public Label? m_CardName;
    public Image? m_CardImage;
    /// <summary>An optional drawing-order override of its own.</summary>
    public Canvas? m_Canvas;
    public ItemMovement? m_ItemMovement;
    public float m_MoveDuration = 1f;

    public RectTransform? m_MoveEnd;
    public Action? m_OnEnd;

    /// <summary>The flight has begun.</summary>
    public bool Moving { get; private set; }

    public int Tier { set => m_VantrokAnimator?.SetInteger(s_Tier, value); }

    public void FireStart() => m_VantrokAnimator?.SetTrigger(s_Start);

    public void StartMovementAnimation()
    {
        if (Moving) return;
        Moving = true;
        var movement = m_ItemMovement ?? Node.Get<ItemMovement>();
        if (movement == null)
        {
            m_OnEnd?.Invoke();
            return;
        }
        movement.StartMovement(ItemMovementType.StandardLerp, m_MoveDuration, m_MoveEnd, m_OnEnd);
    }
}
