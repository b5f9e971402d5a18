using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Screens.Players;

/// <summary>
/// A player card around a match: tappable, with the states the match drives (the roulette running and pointing
/// at it, the choice shown, chosen, dismissed, as the goal card, on the post-match screen). The view keeps every
/// state and shows it, so that a card shown later shows what was set while it was hidden.
/// </summary>
public sealed class PlayerCardMatchView : PlayerCardView
{
    public const string AKEY_IS_PRESELECTION = "isPreselection";
    public const string AKEY_IS_PRESELECTED = "isPreselected";
    public const string AKEY_IS_SELECTION = "isSelection";
    public const string AKEY_IS_CHOSEN = "isChosen";
    public const string AKEY_IS_DISMISS = "isDismiss";
    public const string AKEY_IS_GOAL_DISPLAYED = "isGoalDisplayed";
    public const string AKEY_IS_POST_MATCH_DISPLAYED = "isPostMatchDisplayed";
    public static readonly int AHASH_IS_PRESELECTION = Animator.StringToHash(AKEY_IS_PRESELECTION);
    public static readonly int AHASH_IS_PRESELECTED = Animator.StringToHash(AKEY_IS_PRESELECTED);
    public static readonly int AHASH_IS_SELECTION = Animator.StringToHash(AKEY_IS_SELECTION);
    public static readonly int AHASH_IS_CHOSEN = Animator.StringToHash(AKEY_IS_CHOSEN);
    public static readonly int AHASH_IS_DISMISS = Animator.StringToHash(AKEY_IS_DISMISS);
    public static readonly int AHASH_IS_GOAL_DISPLAYED = Animator.StringToHash(AKEY_IS_GOAL_DISPLAYED);
    public static readonly int AHASH_IS_POST_MATCH_DISPLAYED = Animator.StringToHash(AKEY_IS_POST_MATCH_DISPLAYED);

    public Animator? m_animator;
    public Button? m_PlayerButton;
    public RectTransform? m_PlayerButtonTransform;
    /// <summary>The card's content, hidden while it is dismissed.</summary>
    public Node? m_Content;
    /// <summary>The outline of the roulette's pointer and of the chosen card.</summary>
    public Node? m_Highlight;
    /// <summary>The veil over a card that was not chosen.</summary>
    public Node? m_Veil;

    private bool m_IsPreselection, m_IsPreselected, m_IsSelection, m_IsChosen, m_IsDismiss, m_IsGoalDisplayed, m_IsPostMatchDisplayed;

    public Button? PlayerButton => m_PlayerButton;
    public RectTransform? ButtonTransform => m_PlayerButtonTransform;
    public RectTransform? m_RectTransform => Node.Rect;

    public bool IsPreselection { get => m_IsPreselection; set => Set(ref m_IsPreselection, AHASH_IS_PRESELECTION, value); }
    public bool IsPreselected { get => m_IsPreselected; set => Set(ref m_IsPreselected, AHASH_IS_PRESELECTED, value); }
    public bool IsSelection { get => m_IsSelection; set => Set(ref m_IsSelection, AHASH_IS_SELECTION, value); }
    public bool IsChosen { get => m_IsChosen; set => Set(ref m_IsChosen, AHASH_IS_CHOSEN, value); }
    public bool IsDismiss { get => m_IsDismiss; set => Set(ref m_IsDismiss, AHASH_IS_DISMISS, value); }
    public bool IsGoalDisplayed { get => m_IsGoalDisplayed; set => Set(ref m_IsGoalDisplayed, AHASH_IS_GOAL_DISPLAYED, value); }
    public bool IsPostMatchDisplayed { get => m_IsPostMatchDisplayed; set => Set(ref m_IsPostMatchDisplayed, AHASH_IS_POST_MATCH_DISPLAYED, value); }

    private void Set(ref bool field, int hash, bool value)
    {
        field = value;
        if (m_animator != null && m_animator.IsActiveAndEnabled) m_animator.SetBool(hash, value);
        ShowStates();
    }

    /// <summary>What the states look like: the outline on the roulette's pointer and on the chosen card, a veil on the others once the choice is shown.</summary>
    public void ShowStates()
    {
        m_Content?.SetActive(!m_IsDismiss);
        m_Highlight?.SetActive(!m_IsDismiss && ((m_IsPreselection && m_IsPreselected) || m_IsChosen));
        m_Veil?.SetActive(!m_IsDismiss && m_IsSelection && !m_IsChosen);
    }

    public void DisableGoalCard() => IsGoalDisplayed = false;

    /// <summary>The button's click event; a fresh one, tied to nothing, without a button.</summary>
    public UIEvent OnClickButton => m_PlayerButton?.OnClick ?? new UIEvent();

    public void Appear() => Node.SetActive(true);

    public void Disappear() => Node.SetActive(false);

    /// <summary>The card's position in its parent rectangle's coordinates.</summary>
    public Vector2 PlayerUIPosition
    {
        get
        {
            var parent = Node.Parent?.Rect;
            var own = Node.Rect;
            if (own == null || parent == null) return Vector2.Zero;
            var world = Node.Transform.Position;
            var local = Node.Parent!.Transform.InverseTransformPoint(world);
            return new Vector2(local.X, local.Y);
        }
    }
}
