using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Lists;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Quiz;

/// <summary>The quiz's reward track: the points, the information button and the scrolling list of steps, the highest at the top.</summary>
public sealed class IgeQuizRewardView : AnimatedInOutView
{
    /// <summary>Where a centred step stands in the list's height (0 its top, 1 its bottom).</summary>
    public float m_CenterOffset = 0.5f;
    /// <summary>Seconds the top step shows, bumped, before the list scrolls down to the next step to claim.</summary>
    public float m_DelayBetweenFocusLastRewardAndFocusCurrentReward = 2f;
    /// <summary>Seconds between the last claim of a forced claim and the close.</summary>
    public float m_ForceClaimCloseDelay = 0.5f;

    public Label? m_Title;
    public Label? m_QuestionPointText;
    public Button? m_CloseButton;
    /// <summary>The "i" button's tooltip saying how the track's rewards are earned.</summary>
    public TooltipLauncher? m_InfoTooltipLauncher;
    public ClippedListView_v2? m_ListView;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        // The icons of every kind of reward a step can give: currencies, chests, boosters, consumables, card packs.
        claim.BeginDependencyGroup(null, true);
        foreach (var key in RewardLook.RewardDictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.DeclareDependency(new DependencyClaim.Dictionary("AlbumCardDictionary"));
        claim.DeclareDependency(new DependencyClaim.Dictionary("AlbumCardPackDictionary"));
        claim.EndDependencyGroup();
    }
}
