/*
 * Shows the two languages of a pending switch and passes the user's answer on. The controller
 * writes the texts and flags through set-only properties and listens to the three button events;
 * the view itself adds the sounds when it is first displayed. The language is not changed here:
 * that is done by the action the controller runs on confirm.
 */
using Engine.Assets;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Portraits;

namespace Game.Screens.Settings;

/// <summary>The language change's confirmation: the question, the two flags and names, confirm, cancel and close.</summary>
public sealed class LanguageSelectionConfirmationPopUpView : AnimatedInOutView
{
    public Label? m_Text;
    public Button? m_ConfirmButton;
    public Button? m_CancelButton;
    public Button? m_CloseButton;
    public Image? m_OldLanguageFlag;
    public Label? m_OldLanguageName;
    public Image? m_NewLanguageFlag;
    public Label? m_NewLanguageName;

    private bool m_Displayed;

    /// <summary>
    /// A missing button gives a new event that no button raises, so listening to it has no effect.
    /// The two below do the same.
    /// </summary>
    public UIEvent OnConfirmClicked => m_ConfirmButton?.OnClick ?? new UIEvent();
    public UIEvent OnCancelClicked => m_CancelButton?.OnClick ?? new UIEvent();
    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();

    /// <summary>
    /// Takes a translation key and stores the translated text, unlike the name properties below,
    /// which show their value as it is.
    /// </summary>
    public string TextKey { set { if (m_Text != null) m_Text.Text = ExtensionsMethods.Translate(value); } }
    public string OldFlagID { set => SetFlag(m_OldLanguageFlag, value); }
    public string OldLanguageName { set { if (m_OldLanguageName != null) m_OldLanguageName.Text = value; } }
    public string NewFlagID { set => SetFlag(m_NewLanguageFlag, value); }
    public string NewLanguageName { set { if (m_NewLanguageName != null) m_NewLanguageName.Text = value; } }

    private void SetFlag(Image? image, string flagID)
    {
        if (image != null) UntintedPicture.Show(AssetBank?.FindAsset<Sprite>(flagID), image);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // Claims the flag pictures, which SetFlag later looks up in the asset bank by id.
        CountryFlag.Declare(claim);
    }

    public override void Display(bool instant)
    {
        // Display can run again on the same view; without this check each run would add the
        // listeners once more and a tap would play its sound several times.
        if (!m_Displayed)
        {
            m_Displayed = true;
            App.Sounds?.PlayOpenSfx();
            Subscriptions.Listen(m_CloseButton?.OnClick, PlayCloseSfx);
            Subscriptions.Listen(m_CancelButton?.OnClick, PlayReturnSfx);
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        // Lets a Display after Dispose play the opening sound and attach the listeners again.
        m_Displayed = false;
        base.Dispose(propagation);
    }

    private void PlayCloseSfx() => App.Sounds?.PlayCloseSfx();
    private void PlayReturnSfx() => App.Sounds?.PlayReturnSfx();
}
