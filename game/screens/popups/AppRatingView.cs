/*
 * Turns one state value into what the rating popup shows. Setting CurrentGraphicalState fires the
 * animator trigger, activates the matching panel and works out the two optional elements from the
 * allow flags. The flags are plain fields read at that moment, so the controller sets them before
 * the state. Answers travel back through the click events, and the controller responds by setting
 * the next state or closing.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>The app rating's two questions: do you like the game, then will you rate it; or, on a no, a kind word and a way out.</summary>
public sealed class AppRatingView : AnimatedInOutView
{
    /// <summary>
    /// The member names double as animator trigger names through ToString, so renaming one changes
    /// the trigger that is sent.
    /// </summary>
    public enum AppRatingStates { Initial = 0, WantToRate = 1, DontLike = 2 }

    public Animator? m_StateAnimator;
    public bool NeverAskAgainAllow;
    public bool WontLeaveGameAllow;
    public readonly string m_NeverAskAgainBoolAnimator = "IsNeverAskAgainPrinted";
    public readonly string m_WontLeaveGameBoolAnimator = "IsWontLeaveGamePrinted";
    private bool m_CanNeverAskAgainButtonBePrinted;
    private bool m_CanWontLeaveGameTextBePrinted;
    /// <summary>
    /// Reads as Initial before any assignment, although no panel or trigger has been touched yet.
    /// </summary>
    private AppRatingStates m_CurrentGraphicalState;
    private bool m_Displayed;

    public Button? m_InitialStateYesButton;
    public Button? m_InitialStateNoButton;
    public Button? m_WantToRateStateSureButton;
    public Button? m_WantToRateStateNoButton;
    public Button? m_DontLikeStateMaybeButton;
    public Button? m_NeverAskAgainButton;

    /// <summary>Each state's own panel, shown alone when the view has no state animation.</summary>
    public Node? m_InitialPanel;
    public Node? m_WantToRatePanel;
    public Node? m_DontLikePanel;
    public Node? m_WontLeaveGameText;

    /// <summary>
    /// With no button assigned, each read of these events returns a new one that nothing raises, so
    /// listening does no harm but hears nothing.
    /// </summary>
    public UIEvent OnInitialYesClicked => m_InitialStateYesButton?.OnClick ?? new UIEvent();
    public UIEvent OnInitialNoClicked => m_InitialStateNoButton?.OnClick ?? new UIEvent();
    public UIEvent OnSureClicked => m_WantToRateStateSureButton?.OnClick ?? new UIEvent();
    public UIEvent OnWantToRateNoClicked => m_WantToRateStateNoButton?.OnClick ?? new UIEvent();
    public UIEvent OnMaybeClicked => m_DontLikeStateMaybeButton?.OnClick ?? new UIEvent();
    public UIEvent OnNeverAskAgainClicked => m_NeverAskAgainButton?.OnClick ?? new UIEvent();

    public AppRatingStates CurrentGraphicalState
    {
        get => m_CurrentGraphicalState;
        set
        {
            // Assigning the current state again is not skipped: the trigger fires once more and
            // the flags are read afresh.
            m_CurrentGraphicalState = value;
            m_StateAnimator?.SetTrigger(value.ToString());
            m_InitialPanel?.SetActive(value == AppRatingStates.Initial);
            m_WantToRatePanel?.SetActive(value == AppRatingStates.WantToRate);
            m_DontLikePanel?.SetActive(value == AppRatingStates.DontLike);
            // With the flag true, Initial and WantToRate show the button and DontLike hides it;
            // with it false, no state does.
            CanNeverAskAgainButtonBePrinted = NeverAskAgainAllow && value != AppRatingStates.DontLike;
            CanWontLeaveGameTextBePrinted = WontLeaveGameAllow && value == AppRatingStates.WantToRate;
        }
    }

    /// <summary>
    /// A value set directly lasts only until the next state change, which computes it again.
    /// </summary>
    public bool CanNeverAskAgainButtonBePrinted
    {
        get => m_CanNeverAskAgainButtonBePrinted;
        set
        {
            m_CanNeverAskAgainButtonBePrinted = value;
            m_StateAnimator?.SetBool(m_NeverAskAgainBoolAnimator, value);
            m_NeverAskAgainButton?.Node.SetActive(value);
        }
    }

    public bool CanWontLeaveGameTextBePrinted
    {
        get => m_CanWontLeaveGameTextBePrinted;
        set
        {
            m_CanWontLeaveGameTextBePrinted = value;
            m_StateAnimator?.SetBool(m_WontLeaveGameBoolAnimator, value);
            m_WontLeaveGameText?.SetActive(value);
        }
    }

    public override void Display(bool instant)
    {
        // Plays the opening sound on the first display only; Dispose clears the mark, so a display
        // after that plays it again.
        if (!m_Displayed)
        {
            m_Displayed = true;
            App.Sounds?.PlayOpenSfx();
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Displayed = false;
        base.Dispose(propagation);
    }
}
