using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Components.Access;

/// <summary>The home album button, driven directly on its state machine: a change made while it is switched off is lost.</summary>
public sealed class AlbumAccessComponent : Component
{
    public const string AKEY_FTUE = "ftue";
    public const string AKEY_ACTIVE = "active";
    public const string AKEY_VISIBLE = "visible";
    public const string AKEY_FTUE_REMINDER = "ftueReminder";

    private bool m_IsActive;
    public Animator? m_Animator;
    public Button? m_Button;
    public NotificationBadge? m_NotificationBadge;
    public Label? m_LockedTextValue;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;

    public bool IsActive
    {
        get => m_IsActive;
        set => UpdateActivity(value);
    }

    public UIEvent OnButtonClick => m_Button?.OnClick ?? new UIEvent();

    public void UpdateFtue(bool value) => m_Animator?.SetBool(AKEY_FTUE, value);
    public void UpdateReminderFtue(bool value) => m_Animator?.SetBool(AKEY_FTUE_REMINDER, value);
    public void UpdateVisibility(bool value) => m_Animator?.SetBool(AKEY_VISIBLE, value);

    public void UpdateActivity(bool value)
    {
        m_IsActive = value;
        m_Animator?.SetBool(AKEY_ACTIVE, value);
    }

    /// <summary>The button's badge is part of its look: without one the call is logged and shows nothing.</summary>
    public void UpdateBadge(int notificationNumber)
    {
        if (m_NotificationBadge == null)
        {
            Engine.Core.Log.Error("AlbumAccessComponent> it has no badge to show " + notificationNumber.ToString(CultureInfo.InvariantCulture) + " on");
            return;
        }
        if (notificationNumber < 1) m_NotificationBadge.UnActive();
        else m_NotificationBadge.Active(notificationNumber, false);
    }

    /// <summary>The unlocking requirement on the locked button.</summary>
    public void UpdateLockState(int value)
    {
        if (m_LockedTextValue != null) m_LockedTextValue.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayError() => m_ErrorMessageDisplayer?.ShowErrorMessage(GenericAccessComponent.NotAvailableYetKey);
}
