/*
 * Runs a tutorial tip: texts go straight to the labels, while visibility, step and dismissability
 * go to the animator. While the tip is shown and may be dismissed, Update polls for a tap, raises
 * OnUserDismiss and hides it. Dismiss alone hides without raising the event, and RaiseUserDismiss
 * raises it without hiding.
 */
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Utils;

namespace Game.Match.Overlays;

/// <summary>The in-match tutorial bubble: title, text, step counter, and a tap anywhere dismisses it when it allows that.</summary>
public class MatchFTUEHelperTooltip : Component
{
    public const string IsDisplayedKey = "IsDisplayed";
    public const string FTUEStepKey = "FTUEStep";
    public const string IsDismissableKey = "IsDismissable";

    public Label? m_TitleText;
    public Label? m_ContentText;
    public Label? m_StepText;
    public Animator? m_Animator;
    /// <summary>
    /// Set this through AutoDismiss: writing the field directly leaves the animator's flag
    /// unchanged.
    /// </summary>
    public bool m_AutoDismiss = true;
    private bool m_IsDisplayed;

    public event Action? OnUserDismiss;

    public int StepNb { get; set; }
    public bool IsDisplayed => m_IsDisplayed;

    public string Title { set { if (m_TitleText != null) m_TitleText.Text = value; } }
    public string Content { set { if (m_ContentText != null) m_ContentText.Text = value; } }

    public int StepTotal
    {
        // StepNb is read only here, so set it before StepTotal; changing it later does not refresh
        // the label.
        set { if (m_StepText != null) m_StepText.Text = ExtensionsMethods.Translate("FTUE_Match_StepNb", StepNb, value); }
    }

    public int FtueStep { set => m_Animator?.SetInteger(FTUEStepKey, value); }

    public bool AutoDismiss
    {
        set
        {
            m_AutoDismiss = value;
            m_Animator?.SetBool(IsDismissableKey, value);
        }
    }

    public bool HasDismissListeners => OnUserDismiss != null;

    /// <summary>Dismissal from elsewhere (a tap on the element the tip points at), heard as the user's own.</summary>
    public void RaiseUserDismiss() => OnUserDismiss?.Invoke();

    public void Show() => SetDisplayed(true);

    public void Dismiss() => SetDisplayed(false);

    protected override void Update()
    {
        if (!m_AutoDismiss || !m_IsDisplayed) return;
        var input = App.Input;
        if (!input.GetMouseButtonDown(0) && input.TouchCount < 1) return;
        // Listeners run first, with IsDisplayed still true.
        OnUserDismiss?.Invoke();
        Dismiss();
    }

    private void SetDisplayed(bool displayed)
    {
        // Kept apart from the animator so that tap handling works without one.
        m_IsDisplayed = displayed;
        m_Animator?.SetBool(IsDisplayedKey, displayed);
    }
}
