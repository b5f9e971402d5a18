using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Framework.UI.Ads;

/// <summary>The rewarded-advert button's view: the state buttons and the statement, shown or hidden by owners, that VIP users get the reward without the advert.</summary>
public class RvAdsSubView : SubView
{
    public AdsStatesButtons? m_AdsStates;
    public Node? m_IfVipStatement;

    public AdsStatesButtons? AdsStates => m_AdsStates;

    public Node? IfVipStatement => m_IfVipStatement;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim) => base.DeclareAssetDependencies(claim);

    public override void Dispose(bool propagation) => base.Dispose(propagation);
}
