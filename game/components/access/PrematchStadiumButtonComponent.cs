/*
 * Presents the stadium button by sending the state's number to an animator and filling the labels
 * and badge around it. The overload taking a name and a whole-number attendance formats the number
 * and passes it to the text overload, which does the work; the two-argument overload touches only
 * state and attendance. During an upgrade the badge is hidden and a CountdownTextFollower writes
 * the countdown label as the timer changes.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Save;
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Mediators.Club.Stadium;

namespace Game.Components.Access;

/// <summary>The pre-match stadium button: its state, the stadium's name and attendance, the upgrade countdown and a badge.</summary>
public sealed class PrematchStadiumButtonComponent : Component
{
    public Animator? m_Animator;
    public Button? m_Button;
    public Label? m_NameText;
    public Label? m_AttendanceText;
    public Label? m_CountdownText;
    public NotificationBadge? m_NotificationBadge;
    private CountdownTextFollower? m_Countdown;

    /// <summary>
    /// Created on first use. The label is read through the lambda at each refresh, so it may be
    /// assigned after the follower exists.
    /// </summary>
    private CountdownTextFollower Countdown => m_Countdown ??= new CountdownTextFollower(() => m_CountdownText);

    public UIEvent OnStadiumButtonClick => m_Button?.OnClick ?? new UIEvent();

    public void UpdateButton(PrematchStadiumButtonState state, int attendance)
    {
        m_Animator?.SetInteger("State", (int)state);
        SetAttendance(attendance);
    }

    public void UpdateButton(PrematchStadiumButtonState state, int attendance, string? stadiumName, int notificationNumber, TimerSubGSH? timer) =>
        UpdateButton(state, attendance.ToString(System.Globalization.CultureInfo.InvariantCulture), stadiumName, notificationNumber, timer);

    /// <summary>The button as the pre-match screen shows it: the attendance comes as text, written as the player's language writes numbers.</summary>
    public void UpdateButton(PrematchStadiumButtonState state, string attendance, string? stadiumName, int notificationNumber, TimerSubGSH? timer)
    {
        m_Animator?.SetInteger("State", (int)state);
        if (state == PrematchStadiumButtonState.UpgradeInProgress)
        {
            // Can be repeated at each screen refresh: Follow returns early when it is already
            // hooked to this timer.
            if (timer != null) Countdown.Follow(timer);
            m_NotificationBadge?.UnActive();
        }
        else
        {
            if (m_NotificationBadge != null)
            {
                if (notificationNumber < 1) m_NotificationBadge.UnActive();
                else m_NotificationBadge.Active(notificationNumber, false);
            }
            if (state == PrematchStadiumButtonState.Locked)
            {
                // A locked button gets its attendance only; the name label keeps the text it had.
                SetAttendance(attendance);
                return;
            }
        }
        if (m_NameText != null) m_NameText.Text = string.IsNullOrEmpty(stadiumName) ? LocalizationCH.GetTranslation("MyStadium") : stadiumName;
        SetAttendance(attendance);
    }

    /// <summary>
    /// Invariant digits carry no group separators, so 12500 is passed on as "12500".
    /// </summary>
    private void SetAttendance(int attendance) => SetAttendance(attendance.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void SetAttendance(string attendance)
    {
        if (m_AttendanceText != null) m_AttendanceText.Text = ExtensionsMethods.Translate("Stadium_Prematch_Attendance", attendance);
    }

    /// <summary>
    /// Reads the field, not the property, so no follower is created just to be unhooked. Without
    /// this the timer would go on calling the follower after the button is gone.
    /// </summary>
    protected override void OnDestroy() => m_Countdown?.Unhook();
}
