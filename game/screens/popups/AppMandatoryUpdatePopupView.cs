using Engine.Anim;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>The app update popup: title, body, an optional changelog block, the store button and, when optional, a way out.</summary>
public sealed class AppMandatoryUpdatePopupView : AnimatedInOutView
{
    public const string ViewId = "AppMandatoryUpdate";

    public string m_AnimParam_VersionChangelogActive = "VersionChangelogActive";
    public Animator? m_StateAnimator;
    public RectTransform? m_VersionChangelogContainer;
    public Button? m_GoToAppStoreButton;
    public Label? m_GoToAppStoreButtonText;
    public Button? m_CloseButton;
    public Button? m_BackgroundButton;
    public Label? m_PopupTitleText;
    public Label? m_PopupBodyText;
    public Label? m_VersionChangelogTitleText;
    public Label? m_VersionChangelogBodyText;

    private bool m_Displayed;

    public override string? AssetID => ViewId;

    // A missing button answers with an event of its own that nothing raises.
    public UIEvent GoToAppStoreClicked => m_GoToAppStoreButton?.OnClick ?? new UIEvent();
    public UIEvent CloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent BackgroundClicked => m_BackgroundButton?.OnClick ?? new UIEvent();

    public string? PopupTitleText { set => SetTranslation(m_PopupTitleText, value); }
    public string? PopupBodyText { set => SetTranslation(m_PopupBodyText, value); }
    public string? GoToAppStoreButtonText { set => SetTranslation(m_GoToAppStoreButtonText, value); }
    public string? VersionChangelogTitleText { set => SetTranslation(m_VersionChangelogTitleText, value); }
    public string? VersionChangelogBodyText { set => SetTranslation(m_VersionChangelogBodyText, value); }

    /// <summary>Shows or hides the changelog block, through the state animation when the view has one.</summary>
    public void VersionChangelogActive(bool active)
    {
        if (m_StateAnimator is { Controller: not null } animator) animator.SetBool(m_AnimParam_VersionChangelogActive, active);
        if (m_VersionChangelogContainer is { } container)
        {
            container.Node.SetActive(active);
            LayoutRebuilder.ForceRebuildLayoutImmediate(container);
        }
    }

    /// <summary>A mandatory update hides the close button: the store is the only way on.</summary>
    public void IsMandatory(bool mandatory) => m_CloseButton?.Node.SetActive(!mandatory);

    // A key the threshold leaves out writes nothing, so the widget keeps what it shows.
    private static void SetTranslation(Label? label, string? key)
    {
        if (label == null || string.IsNullOrEmpty(key)) return;
        label.Text = ExtensionsMethods.Translate(key);
    }

    public override void Display(bool instant)
    {
        if (!m_Displayed)
        {
            m_Displayed = true;
            Subscriptions.Listen(m_GoToAppStoreButton?.OnClick, PlayOpenSfx);
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Displayed = false;
        base.Dispose(propagation);
    }

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();
}
