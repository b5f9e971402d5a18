using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Save;
using Framework.Core.Localization;
using Game.Mediators.Club.Stadium;

namespace Game.Components.Access;

/// <summary>The home stadium button: its state, a text for the new and upgraded looks, the upgrade countdown and a badge.</summary>
public sealed class StadiumButtonComponent : Component
{
    public Animator? m_Animator;
    public Button? m_Button;
    public Label? m_Text;
    public NotificationBadge? m_NotificationBadge;
    public Label? m_LockedTextValue;
    private CountdownTextFollower? m_Countdown;

    private CountdownTextFollower Countdown => m_Countdown ??= new CountdownTextFollower(() => m_Text);

    public UIEvent OnStadiumButtonClick => m_Button?.OnClick ?? new UIEvent();

    public void UpdateButton(StadiumButtonState state)
    {
        m_Animator?.SetInteger("State", (int)state);
        if (m_Text == null) return;
        // The countdown writes the caption while an upgrade runs; every other state names the button again.
        if (state == StadiumButtonState.FTUE) m_Text.Text = LocalizationCH.GetTranslation("Stadium_Home_Button_New");
        else if (state == StadiumButtonState.UpgradeDone) m_Text.Text = LocalizationCH.GetTranslation("Stadium_Home_StadiumButton_Upgraded");
        else if (state != StadiumButtonState.UpgradeInProgress)
        {
            m_Countdown?.Unhook();
            m_Text.Text = LocalizationCH.GetTranslation(CaptionKey);
        }
    }

    public void UpdateTimer(TimerSubGSH? timer) => Countdown.Follow(timer);

    public void UpdateBadge(int value)
    {
        if (m_NotificationBadge == null) return;
        if (value < 1) m_NotificationBadge.UnActive();
        else m_NotificationBadge.Active(value, false);
    }

    public const string CaptionKey = "Home_Button_Stadium";
    public const string LockedKey = "Stadium_Home_Button_Locked";

    /// <summary>The user level that opens the button; a gate without a level (the first league opens it) reads "Locked".</summary>
    public void UpdateLockState(int value)
    {
        if (m_LockedTextValue == null) return;
        m_LockedTextValue.Text = value < 0 ? LocalizationCH.GetTranslation(LockedKey) : value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => m_Countdown?.Unhook();
}
