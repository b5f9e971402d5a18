/*
 * Turns the owner's decisions about the upgrades button into animator parameters, a locked text
 * and a click event. Parameters are set straight on the animator, with no wrapper between, and a
 * missing widget makes the matching call do nothing on screen.
 */
using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Components.Access;

/// <summary>The home button of the user-level upgrades, driven directly on its state machine; its badge is driven by the owner.</summary>
public sealed class UserLevelUpgradeComponent : Component
{
    public const string AKEY_FTUE = "ftue";
    public const string AKEY_ACTIVE = "active";
    public const string AKEY_VISIBLE = "visible";

    private bool m_IsActive;
    public Animator? m_Animator;
    public Button? m_Button;
    public NotificationBadge? m_NotificationBadge;
    public Label? m_LockedTextValue;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;

    public bool IsActive
    {
        get => m_IsActive;
        // The value is stored even when there is no animator, so the getter returns what was last
        // set and not what is displayed.
        set
        {
            m_IsActive = value;
            m_Animator?.SetBool(AKEY_ACTIVE, value);
        }
    }

    public NotificationBadge? NotificationBadge => m_NotificationBadge;

    /// <summary>
    /// Without a button each read returns a fresh event, so callers can add listeners without a
    /// null check, but no click will reach them.
    /// </summary>
    public UIEvent OnButtonClick => m_Button?.OnClick ?? new UIEvent();

    public void UpdateFtue(bool value) => m_Animator?.SetBool(AKEY_FTUE, value);
    public void UpdateVisibility(bool value) => m_Animator?.SetBool(AKEY_VISIBLE, value);

    public void UpdateLockState(int value)
    {
        if (m_LockedTextValue != null) m_LockedTextValue.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void DisplayError() => m_ErrorMessageDisplayer?.ShowErrorMessage(GenericAccessComponent.NotAvailableYetKey);
}
