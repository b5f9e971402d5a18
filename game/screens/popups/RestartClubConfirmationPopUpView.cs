/*
 * Holds the widgets that the template assigns and gives the controller plain string and bool
 * properties to fill them with. A missing widget is tolerated: reads give an empty string or
 * false, and writes do nothing. The labels themselves are the only store for these values, so no
 * copy can drift from what is shown. Display attaches the buttons' sounds and Dispose detaches
 * them.
 */
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Popups;

/// <summary>The restart question: its title and text, what the user keeps (hard currency, building points, upgrades' completion, the club's income factor) and the answers.</summary>
public sealed class RestartClubConfirmationPopUpView : AnimatedInOutView
{
    public Label? m_Text;
    public Label? m_TitleText;
    public Button? m_ConfirmButton;
    public Button? m_CancelButton;
    public Button? m_CloseButton;
    public Node? m_LayoutYouWillKeep;
    public Label? m_IncomeText;
    public Label? m_HCValue;
    public Label? m_BPValue;
    public Label? m_BusinessCompletion;
    public Label? m_FootballCompletion;

    public override string? AssetID => RestartClubConfirmationPopUpController.ViewId;

    public string Text => m_Text?.Text ?? string.Empty;
    public string Title => m_TitleText?.Text ?? string.Empty;

    /// <summary>
    /// Translates at the call and stores only the resulting text; the key is not kept.
    /// </summary>
    public void TextKey(string key)
    {
        if (m_Text != null) m_Text.Text = ExtensionsMethods.Translate(key);
    }

    public void TitleKey(string key)
    {
        if (m_TitleText != null) m_TitleText.Text = ExtensionsMethods.Translate(key);
    }

    public bool YouWillKeep
    {
        get => m_LayoutYouWillKeep?.ActiveSelf ?? false;
        set => m_LayoutYouWillKeep?.SetActive(value);
    }

    /// <summary>Shows or hides the club's income factor (no caller needs to yet).</summary>
    public bool IncomeDisplayed
    {
        get => m_IncomeText?.Node.ActiveSelf ?? false;
        // Toggles the value label alone; the caption that the template's Row makes beside it is a
        // separate node and keeps its state.
        set => m_IncomeText?.Node.SetActive(value);
    }

    private readonly PopupSounds m_Sounds = new();

    public override void Display(bool instant)
    {
        base.Display(instant);
        // Confirm plays the open sound, the cross and Cancel the close sound. Display may run
        // again, since PopupSounds ignores a second Add until Remove has been called.
        m_Sounds.Add(App, new[] { m_ConfirmButton }, new[] { m_CloseButton, m_CancelButton });
    }

    public override void Dispose(bool propagation)
    {
        // Detaches the sounds before the base class disposes of the view; without an earlier
        // Display this does nothing.
        m_Sounds.Remove();
        base.Dispose(propagation);
    }

    public string IncomeText { get => PopupLook.TextOf(m_IncomeText); set => PopupLook.SetText(m_IncomeText, value); }
    public string HCValue { get => PopupLook.TextOf(m_HCValue); set => PopupLook.SetText(m_HCValue, value); }
    public string BPValue { get => PopupLook.TextOf(m_BPValue); set => PopupLook.SetText(m_BPValue, value); }
    public string BusinessCompletion { get => PopupLook.TextOf(m_BusinessCompletion); set => PopupLook.SetText(m_BusinessCompletion, value); }
    public string FootballCompletion { get => PopupLook.TextOf(m_FootballCompletion); set => PopupLook.SetText(m_FootballCompletion, value); }
}
