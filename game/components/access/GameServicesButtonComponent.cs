/*
 * Shows a leaderboard or achievement button whose look comes from animator parameters and whose
 * click runs a callback given by the owner. The overload of InitButton with a callback registers
 * it before setting the look, so the click works even when there is no animator.
 */
using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Access;

/// <summary>
/// The number is sent to the animator as it stands, so the values must match the conditions in its
/// state machine.
/// </summary>
public enum GameServicesButtonType
{
    Leaderboard = 0,
    Achievement = 1,
}

/// <summary>The achievements or leaderboards button; without a state machine only its click handlers work.</summary>
public sealed class GameServicesButtonComponent : Component
{
    public Animator? m_Animator;
    public Button? m_Button;
    public Label? m_AchievementCompletion;

    public void InitButton(GameServicesButtonType type, bool isOnline)
    {
        if (m_Animator == null) return;
        m_Animator.SetInteger("GameServicesButtonType", (int)type);
        m_Animator.SetBool("IsOnline", isOnline);
        m_Animator.SetBool("IsAndroidPlatform", true);
        m_Animator.SetBool("IsDisplayed", true);
    }

    public void InitButton(GameServicesButtonType type, bool isOnline, Action? onClick)
    {
        SetAction(onClick);
        InitButton(type, isOnline);
    }

    /// <summary>
    /// The lambda lets a null callback through: the click then does nothing here.
    /// </summary>
    public void SetAction(Action? onClick) => m_Button?.OnClick.AddListener(() => onClick?.Invoke());

    public void SetAchievementsCompletion(int current, int total)
    {
        if (m_AchievementCompletion != null)
            m_AchievementCompletion.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hidden by its state machine, or, without one, switched off.</summary>
    public void Hide()
    {
        if (m_Animator != null) m_Animator.SetBool("IsDisplayed", false);
        else Node.SetActive(false);
    }

    /// <summary>
    /// Clears the whole event, since the lambdas added by SetAction are not kept and could not be
    /// removed one by one.
    /// </summary>
    protected override void OnDestroy() => m_Button?.OnClick.RemoveAllListeners();
}
