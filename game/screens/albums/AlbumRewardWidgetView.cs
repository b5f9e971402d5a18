using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Albums;

/// <summary>The album reward widgets over the hub: a column of widgets shown and hidden one after the other.</summary>
public sealed class AlbumRewardWidgetView : AnimatedInOutView
{
    public float m_DelayBetweenWidgetsDisplay = 0.5f;
    public float m_DelayBetweenWidgetsHide = 0.5f;
    public Node? m_WidgetContainer;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        AlbumAssets.Declare(claim);
    }
}
