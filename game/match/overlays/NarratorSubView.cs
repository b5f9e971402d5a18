using Engine.Anim;
using Engine.Assets;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Data.Configurations.Progression;

namespace Game.Match.Overlays;

/// <summary>
/// The narrator's bubble: the picture, the text and the continue button; its animation shows it ("Display"),
/// changes step ("NextStep"), lays it out for a small or a large picture ("State") and hides it ("Hide"),
/// whose end calls <see cref="CallDestroy"/>.
/// Every parameter goes through the wrapper, so a change made while the bubble is switched off is kept.
/// </summary>
public sealed class NarratorSubView : SubView
{
    public const string AKEY_DISPLAY = "Display";
    public const string AKEY_NEXT_STEP = "NextStep";
    public const string AKEY_HIDE = "Hide";
    public const string AKEY_STATE = "State";
    /// <summary>The narrator pictures.</summary>
    public const string PicturesDictionary = "MatchNarratorsDictionary";

    private static readonly int s_Display = Animator.StringToHash(AKEY_DISPLAY);
    private static readonly int s_NextStep = Animator.StringToHash(AKEY_NEXT_STEP);
    private static readonly int s_Hide = Animator.StringToHash(AKEY_HIDE);
    private static readonly int s_State = Animator.StringToHash(AKEY_STATE);

    public Animator? m_Animator;
    public VantrokAnimator? m_VantrokAnimator;
    public Image? m_NarratorImage;
    public Label? m_NarratorContent;
    public Button? m_ContinueButton;

    /// <summary>Raised by the end of the hide animation.</summary>
    public event Action? OnCallDestroy;

    public UIEvent OnContinueClicked => m_ContinueButton?.OnClick ?? new UIEvent();

    public string NarratorImageKey { get; private set; } = string.Empty;

    public void Display() => m_VantrokAnimator?.SetTrigger(s_Display);

    public void NextStep() => m_VantrokAnimator?.SetTrigger(s_NextStep);

    public void Hide() => m_VantrokAnimator?.SetTrigger(s_Hide);

    public ScriptedMatchNarrationState State
    {
        set => m_VantrokAnimator?.SetInteger(s_State, (int)value);
    }

    public string NarratorImage
    {
        set
        {
            NarratorImageKey = value ?? string.Empty;
            if (m_NarratorImage != null) m_NarratorImage.Sprite = AssetBank?.GetAsset<Sprite>(NarratorImageKey, true);
        }
    }

    public string NarratorContent
    {
        set
        {
            if (m_NarratorContent != null) m_NarratorContent.Text = ExtensionsMethods.Translate(value ?? string.Empty);
        }
    }

    /// <summary>The hide animation's last frame.</summary>
    public void CallDestroy() => OnCallDestroy?.Invoke();

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(PicturesDictionary));
        claim.EndDependencyGroup();
    }
}
