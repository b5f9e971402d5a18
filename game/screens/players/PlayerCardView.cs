using Framework.Core.Assets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Players;

/// <summary>The view of a player card: its frame, which holds the profile block.</summary>
public class PlayerCardView : SubView
{
    public PlayerCadreSubView? m_PlayerCadre;

    public PlayerCadreSubView? PlayerCadre => m_PlayerCadre;

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        m_PlayerCadre?.DeclareAssetDependencies(claim);
    }
}
