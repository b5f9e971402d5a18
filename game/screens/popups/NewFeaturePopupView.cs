using System.Collections;
using Engine.Routines;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>The new feature's card: its picture, its text, a cross and OK, both of which close it with a tap sound.</summary>
public sealed class NewFeaturePopupView : AnimatedInOutView
{
    public const string AppearSound = "Group_Tasks_Appear";
    public const string StateSound = "UserLevelUP_PopupState";
    public const string TapSound = "Tap_Open";

    public Button? m_CloseBtn;
    public Button? m_OkBtn;
    public Label? m_Contenttext;

    private bool m_Displayed;

    public event Action? OnCloseClicked;

    public string ContentKey { set { if (m_Contenttext != null) m_Contenttext.Text = ExtensionsMethods.Translate(value); } }

    public override void Display(bool instant)
    {
        if (!m_Displayed)
        {
            m_Displayed = true;
            App.Sounds?.PlaySfx(AppearSound, 1f);
            StartRoutine(PlayStateSound());
            m_CloseBtn?.OnClick.AddListener(CloseBtnClicked);
            m_OkBtn?.OnClick.AddListener(CloseBtnClicked);
        }
        base.Display(instant);
    }

    private IEnumerator PlayStateSound()
    {
        yield return new WaitForSeconds(0.2f);
        App.Sounds?.PlaySfx(StateSound, 1f);
    }

    private void CloseBtnClicked()
    {
        App.Sounds?.PlayCloseSfx();
        App.Sounds?.PlaySfx(TapSound, 1f);
        OnCloseClicked?.Invoke();
    }

    public override void Dispose(bool propagation)
    {
        base.Dispose(propagation);
        if (!m_Displayed) return;
        m_Displayed = false;
        m_CloseBtn?.OnClick.RemoveListener(CloseBtnClicked);
        m_OkBtn?.OnClick.RemoveListener(CloseBtnClicked);
    }
}
