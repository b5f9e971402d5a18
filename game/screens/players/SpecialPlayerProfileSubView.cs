using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>A new special player's profile in the position choice: his profile block (portrait and stats) and his tier's icon.</summary>
public sealed class SpecialPlayerProfileSubView : SubView
{
    public const string TierIconFormat = PlayerCadreSubView.TierIconFormat;
    public const string DependencyDictionary = "SpecialPlayersDictionary";

    public PlayerProfileSubView? m_PlayerProfileSubView;
    public Image? m_TierIcon;

    public override string? AssetID => SpecialPlayerProfileSubController.ViewId;

    /// <summary>The tier's icon; a tier without one shows the default tier's.</summary>
    public int Tier
    {
        set => UntintedPicture.Show(AssetBank?.GetAsset<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, TierIconFormat, value), true), m_TierIcon);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(DependencyDictionary));
        claim.EndDependencyGroup();
        m_PlayerProfileSubView?.DeclareAssetDependencies(claim);
    }
}
