using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Home.Launch;

/// <summary>
/// The home hub's invitation to update the app: shown while an update is announced, pulsing ("isFirstTime")
/// until the user has tapped it once for the installed version. Its state machine is driven directly.
/// </summary>
public sealed class AppUpdateItemSubView : SubView
{
    public const string ViewId = "AppUpdateItemSubView";
    public const string AKEY_ISFIRSTTIME = "isFirstTime";
    private static readonly int s_IsFirstTime = Animator.StringToHash(AKEY_ISFIRSTTIME);

    public Node? m_UpdateContent;
    public Button? m_UpdateButton;
    public Label? m_UpdateText;
    public Animator? m_Animator;

    public override string? AssetID => ViewId;

    /// <summary>The button's click event; one that nothing raises when the button is missing.</summary>
    public UIEvent OnUpdateButton => m_UpdateButton?.OnClick ?? new UIEvent();

    public string UpdateText { set { if (m_UpdateText != null) m_UpdateText.Text = value; } }

    public void DisplayUpdate(bool available) => m_UpdateContent?.SetActive(available);

    public bool IsFirstTime { set => m_Animator?.SetBool(s_IsFirstTime, value); }
}
