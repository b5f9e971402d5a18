/*
 * Plays the card's sounds and turns a tap on either button into one OnCloseClicked event. The
 * controller listens to that event, ends the guidance step and closes the popup, so the view never
 * closes itself.
 */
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

    /// <summary>
    /// Keeps a repeated Display from replaying the sounds and subscribing the buttons twice, which
    /// would raise the close event twice per tap.
    /// </summary>
    private bool m_Displayed;

    public event Action? OnCloseClicked;

    /// <summary>
    /// Translates once, when set; without a label it does nothing.
    /// </summary>
    public string ContentKey { set { if (m_Contenttext != null) m_Contenttext.Text = ExtensionsMethods.Translate(value); } }

    public override void Display(bool instant)
    {
        if (!m_Displayed)
        {
            m_Displayed = true;
            App.Sounds?.PlaySfx(AppearSound, 1f);
            StartRoutine(PlayStateSound());
            Subscriptions.Listen(m_CloseBtn?.OnClick, CloseBtnClicked);
            Subscriptions.Listen(m_OkBtn?.OnClick, CloseBtnClicked);
        }
        base.Display(instant);
    }

    private IEnumerator PlayStateSound()
    {
        // Holds the second sound back 0.2 seconds so that it follows the appear sound.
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
        m_Displayed = false;
    }
}
