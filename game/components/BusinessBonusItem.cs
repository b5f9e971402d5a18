using System.Collections;
using Engine.Anim;
using Engine.Assets;
using Engine.Routines;
using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components;

/// <summary>One line of a bonus list (an icon and a value); it plays its idle state at the end of the frame in which it was filled.</summary>
public sealed class BusinessBonusItem : Component
{
    public const string m_IdleKey = "BonusItem@Idle";

    public Image? m_BonusIcon;
    public Label? m_BonusValue;
    public Animator? m_Animator;

    // Filled while its line was still off (a popup not shown yet): its idle state waits for the line to show.
    private bool m_ShowOwed;

    public void Initialize(Sprite? sprite, string textValue)
    {
        if (m_BonusIcon != null) m_BonusIcon.Sprite = sprite;
        if (m_BonusValue != null) m_BonusValue.Text = textValue;
        if (Node.ActiveInHierarchy) StartRoutine(Show());
        else m_ShowOwed = true;
    }

    protected override void OnEnable()
    {
        if (!m_ShowOwed) return;
        m_ShowOwed = false;
        StartRoutine(Show());
    }

    public IEnumerator Show()
    {
        yield return WaitForEndOfFrame.Instance;
        m_Animator?.Play(m_IdleKey);
    }
}
