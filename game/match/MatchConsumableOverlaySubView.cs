/*
 * Shows or hides a row of slots through one animator bool, and claims the icon dictionary as an
 * asset dependency.
 */
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Anim;

namespace Assets.Scripts.Game.Match;

/// <summary>The row of in-match consumable slots; "Displayed" on its animation shows or hides it.</summary>
public sealed class MatchConsumableOverlaySubView : SubView
{
    public const string AKEY_DISPLAYED = "Displayed";
    /// <summary>The consumable icons.</summary>
    public const string IconsDictionary = "MatchConsumablesDictionary";

    private static readonly int s_Displayed = Animator.StringToHash(AKEY_DISPLAYED);

    public Animator? m_Animator;
    public List<CmTriggerSlotSubView> m_CmTriggerSlots = new();
    private bool m_Displayed;

    public bool Displayed
    {
        get => m_Displayed;
        set
        {
            // Stored before the animator is touched, so the getter returns the last value set even
            // while m_Animator is null; in that case nothing is animated.
            m_Displayed = value;
            m_Animator?.SetBool(s_Displayed, value);
        }
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The claim has to sit between the begin and end calls to belong to this group.
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(IconsDictionary));
        claim.EndDependencyGroup();
    }
}
