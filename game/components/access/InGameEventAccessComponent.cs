/*
 * Adds an expiry flag, a countdown text formatted by the caller and an end trigger to the base
 * access button.
 */
using Engine.Anim;
using Engine.UI.Widgets;

namespace Game.Components.Access;

/// <summary>The home entry of the running in-game event, with its countdown and its end.</summary>
public sealed class InGameEventAccessComponent : GenericAccessComponent
{
    public const string AKEY_EXPIRE_SOON = "expireSoon";
    public const string AKEY_END_EVENT = "endEvent";
    private static readonly int s_ExpireSoon = Animator.StringToHash(AKEY_EXPIRE_SOON);
    private static readonly int s_EndEvent = Animator.StringToHash(AKEY_END_EVENT);

    public Label? m_TimerText;

    public bool ExpireSoon { set => SetBool(s_ExpireSoon, value); }

    public string Timer { set { if (m_TimerText != null) m_TimerText.Text = value; } }

    /// <summary>
    /// Set on the animator itself, because the inherited SetBool carries only booleans; without an
    /// animator nothing happens.
    /// </summary>
    public void EndEvent() => m_Animator?.SetTrigger(s_EndEvent);
}
