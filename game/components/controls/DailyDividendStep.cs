using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Controls;

/// <summary>One step of the daily dividends bar: reached or not, with the reach animation only for a step reached now.</summary>
public sealed class DailyDividendStep : Component
{
    public const string AKEY_REACHED = "IsReached";
    public const string AKEY_TRIGGER_REACH = "TriggerReach";
    private static readonly int s_Reached = Animator.StringToHash(AKEY_REACHED);
    private static readonly int s_TriggerReach = Animator.StringToHash(AKEY_TRIGGER_REACH);

    public Animator? m_Animator;
    public Image? m_HcIcon;
    public Label? m_HcText;

    public void IsReached(bool reached, bool init)
    {
        m_Animator?.SetBool(s_Reached, reached);
        if (reached && !init) m_Animator?.SetTrigger(s_TriggerReach);
    }
}
