using Engine.Anim;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Game.Match.Overlays;

/// <summary>
/// The row of in-match consumable slots; "Displayed" on its animation fades it in or out, and a hidden row takes no
/// tap (faded out, its slots would still catch the taps meant for the cards above them).
/// </summary>
public sealed class MatchConsumableOverlaySubView : SubView
{
    public const string AKEY_DISPLAYED = "Displayed";
    /// <summary>The consumable icons.</summary>
    public const string IconsDictionary = "MatchConsumablesDictionary";

    private static readonly int s_Displayed = Animator.StringToHash(AKEY_DISPLAYED);

    public Animator? m_Animator;
    public CanvasGroup? m_CanvasGroup;
    public List<CmTriggerSlotSubView> m_CmTriggerSlots = new();
    private bool m_Displayed;

    public bool Displayed
    {
        get => m_Displayed;
        set
        {
            m_Displayed = value;
            m_Animator?.SetBool(s_Displayed, value);
            if (m_CanvasGroup == null) return;
            m_CanvasGroup.BlocksRaycasts = value;
            m_CanvasGroup.Interactable = value;
        }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(IconsDictionary));
        claim.EndDependencyGroup();
    }
}
