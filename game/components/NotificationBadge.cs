using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components;

/// <summary>
/// The counter bubble on buttons: a number or a short text in the notification or the warning look, or
/// hidden. A look asked for while the badge's object is switched off is held (the last one wins) and played
/// in the first frame the badge is active again, since its state machine cannot play while off.
/// </summary>
public sealed class NotificationBadge : Component
{
    public const string NotificationKey = "Badge@Notification";
    public const string WarningKey = "Badge@Warning";
    public const string HiddenKey = "Badge@Hidden";

    public Animator? m_Animator;
    public Label? m_ValueText;
    public string? m_HoldAnimation;
    public bool m_AnimationIsHeld;

    public void Active(int value, bool IsWarning)
    {
        SetAnimation(IsWarning);
        if (m_ValueText != null) m_ValueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void Active(string value, bool IsWarning)
    {
        SetAnimation(IsWarning);
        if (m_ValueText != null) m_ValueText.Text = value;
    }

    public void SetAnimation(bool IsWarning) => PlayAnimation(IsWarning ? WarningKey : NotificationKey);

    /// <summary>Hides the badge; its text stays as it was.</summary>
    public void UnActive() => PlayAnimation(HiddenKey);

    public void PlayAnimation(string animation)
    {
        if (Node.ActiveInHierarchy)
        {
            m_Animator?.Play(animation);
            return;
        }
        m_HoldAnimation = animation;
        m_AnimationIsHeld = true;
    }

    public void CheckOnHoldanimation()
    {
        if (!Node.ActiveInHierarchy || !m_AnimationIsHeld) return;
        m_AnimationIsHeld = false;
        if (m_HoldAnimation != null) m_Animator?.Play(m_HoldAnimation);
    }

    protected override void Update() => CheckOnHoldanimation();
}
