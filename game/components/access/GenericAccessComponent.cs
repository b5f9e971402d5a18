using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.UI.Animation;
using Game.Components.Themes;

namespace Game.Components.Access;

/// <summary>
/// The base of the in-game event access buttons: it only shows state (visible, available, highlighted, the
/// first-time arrow and its reminder, a badge, a locked text) and exposes its click; the owner screen decides
/// that state from the feature gate and decides what the click opens. A locked feature answers with
/// "Generic_NotAvailableYet". The parameters go through the wrapper (kept while the button is hidden), or straight to the state machine without one.
/// </summary>
public class GenericAccessComponent : Component
{
    public const string AKEY_STATE_FTUE = "ftue";
    public const string AKEY_STATE_VISIBLE = "visible";
    public const string AKEY_STATE_AVAILABLE = "available";
    public const string AKEY_STATE_HIGHLIGHTED = "highlighted";
    public const string AKEY_FTUE_REMINDER = "ftueReminder";
    public const string NotAvailableYetKey = "Generic_NotAvailableYet";

    protected static readonly int s_Ftue = Animator.StringToHash(AKEY_STATE_FTUE);
    protected static readonly int s_Visible = Animator.StringToHash(AKEY_STATE_VISIBLE);
    protected static readonly int s_Available = Animator.StringToHash(AKEY_STATE_AVAILABLE);
    protected static readonly int s_Highlighted = Animator.StringToHash(AKEY_STATE_HIGHLIGHTED);
    protected static readonly int s_FtueReminder = Animator.StringToHash(AKEY_FTUE_REMINDER);

    protected bool m_IsAvailable;
    public Animator? m_Animator;
    /// <summary>Every parameter of the button goes through it, so a change made while the button is hidden is kept.</summary>
    public VantrokAnimator? m_VantrokAnimator;
    public Button? m_Button;
    public NotificationBadge? m_NotificationBadge;
    public Label? m_LockedTextValue;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;
    /// <summary>The face an event's theme colours, inside the rim that shows the button's state; none on unthemed buttons.</summary>
    public GenericThemeView? m_ThemeView;

    public bool FtueDisplayed { set => SetBool(s_Ftue, value); }
    public bool FtueReminderDisplayed { set => SetBool(s_FtueReminder, value); }
    public bool IsVisible { set => SetBool(s_Visible, value); }
    public bool IsHighlighted { set => SetBool(s_Highlighted, value); }

    public bool IsAvailable
    {
        get => m_IsAvailable;
        set
        {
            SetBool(s_Available, value);
            m_IsAvailable = value;
        }
    }

    public UIEvent OnButtonClick => m_Button?.OnClick ?? new UIEvent();

    public ErrorMessageDisplayer? ErrorMessageDisplayer => m_ErrorMessageDisplayer;

    public void UpdateBadge(int notificationNumber)
    {
        if (m_NotificationBadge == null) return;
        if (notificationNumber < 1) m_NotificationBadge.UnActive();
        else m_NotificationBadge.Active(notificationNumber, false);
    }

    public void UpdateBadge(bool active, string notificationText)
    {
        if (m_NotificationBadge == null) return;
        if (active) m_NotificationBadge.Active(notificationText, true);
        else m_NotificationBadge.UnActive();
    }

    public void UpdateLockState(string text)
    {
        if (m_LockedTextValue != null) m_LockedTextValue.Text = text;
    }

    public void DisplayError() => m_ErrorMessageDisplayer?.ShowErrorMessage(NotAvailableYetKey);

    protected void SetBool(int id, bool value)
    {
        if (m_VantrokAnimator != null) m_VantrokAnimator.SetBool(id, value);
        else m_Animator?.SetBool(id, value);
    }
}
