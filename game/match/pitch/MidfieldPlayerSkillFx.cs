using System.Globalization;
using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.UI.Animation;

namespace Game.Match.Pitch;

/// <summary>
/// A short-lived pop-up of a midfield skill over a figure; its animation calls <see cref="EndAnimation"/> at its end.
/// Its trigger goes through the wrapper, so a pop-up set up before it is shown still plays.
/// </summary>
public sealed class MidfieldPlayerSkillFx : Component
{
    public const string AKEY_TRIGGER_ANIMATION = "triggerAnimation";
    public const string TextPrefix = "Match_PlayerSkill_Text_";

    private static readonly int s_Trigger = Animator.StringToHash(AKEY_TRIGGER_ANIMATION);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Label? m_TalentMidfieldText;
    public Image? m_TalentMidfieldIcon;
    public Image? m_TalentMidfieldFrame;

    public Action<MidfieldPlayerSkillFx>? OnEndAnimation;

    public void Setup(Sprite? icon, Sprite? tier, int id)
    {
        if (m_TalentMidfieldText != null) m_TalentMidfieldText.Text = ExtensionsMethods.Translate(TextPrefix + id.ToString(CultureInfo.InvariantCulture));
        if (m_TalentMidfieldIcon != null) m_TalentMidfieldIcon.Sprite = icon;
        if (m_TalentMidfieldFrame != null) m_TalentMidfieldFrame.Sprite = tier;
        m_VantrokAnimator?.SetTrigger(s_Trigger);
    }

    /// <summary>Animation event: the pop-up has played.</summary>
    public void EndAnimation() => OnEndAnimation?.Invoke(this);
}
