using Engine.Anim;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;

namespace Game.Screens.Popups;

/// <summary>The game's own consent screen: its texts, the two links, and the agree and refuse buttons, each of which may be missing.</summary>
public sealed class ConsentView : AnimatedInOutView
{
    public const string StartCloseKey = "startClose";
    public const string FinishCloseKey = "finishClose";

    public Animator? m_StateAnimator;
    public Label? m_Title;
    public Label? m_Content;
    public Button? m_GDPRStandardURLButton;
    public Button? m_GDPRStandardURL2Button;
    public Button? m_GDPRStandardAgreeButton;
    public Button? m_GDPRStandardRefuseButton;

    // A missing button answers with an event of its own that nothing raises, so binding never fails.
    public UIEvent URL1Clicked => m_GDPRStandardURLButton?.OnClick ?? new UIEvent();
    public UIEvent URL2Clicked => m_GDPRStandardURL2Button?.OnClick ?? new UIEvent();
    public UIEvent AgreeClicked => m_GDPRStandardAgreeButton?.OnClick ?? new UIEvent();
    public UIEvent RefuseClicked => m_GDPRStandardRefuseButton?.OnClick ?? new UIEvent();

    /// <summary>Fills the texts from translation keys; an empty key leaves the authored text, and hides an unused link.</summary>
    public void SetTexts(string titleKey, string contentKey, string link1Key, string link2Key, string agreeKey, string refuseKey)
    {
        SetText(m_Title, titleKey);
        SetText(m_Content, contentKey);
        SetButton(m_GDPRStandardURLButton, link1Key);
        SetButton(m_GDPRStandardURL2Button, link2Key);
        SetButton(m_GDPRStandardAgreeButton, agreeKey);
        SetButton(m_GDPRStandardRefuseButton, refuseKey);
    }

    public void StartClose() => m_StateAnimator?.SetTrigger(StartCloseKey);

    public void FinishClose() => m_StateAnimator?.SetTrigger(FinishCloseKey);

    private bool m_Displayed;

    public override void Display(bool instant)
    {
        if (!m_Displayed)
        {
            m_Displayed = true;
            foreach (var click in Clicks()) Subscriptions.Listen(click, PlayOpenSfx);
        }
        base.Display(instant);
    }

    public override void Dispose(bool propagation)
    {
        m_Displayed = false;
        base.Dispose(propagation);
    }

    private IEnumerable<UIEvent> Clicks() => new[] { URL1Clicked, URL2Clicked, AgreeClicked, RefuseClicked };

    private static void SetText(Label? label, string key)
    {
        if (label != null && !string.IsNullOrEmpty(key)) label.Text = ExtensionsMethods.Translate(key);
    }

    private static void SetButton(Button? button, string key)
    {
        if (button == null) return;
        button.Node.SetActive(!string.IsNullOrEmpty(key));
        SetText(button.Node.Child("Label")?.Get<Label>(), key);
    }

    private void PlayOpenSfx() => App.Sounds?.PlayOpenSfx();
}
