/*
 * Holds the widgets of a locked card and fills them through property setters.
 * PlayerCardCollectionTemplate.BuildNotOwned assigns the public fields when it builds the card,
 * and the setters then write tier colours, name, flag and face into them. The two pictures are
 * looked up in the asset bank by key, so DeclareAssetDependencies claims the flag and portrait
 * dictionaries they come from.
 */
using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Components.Portraits;

namespace Game.Screens.Players;

/// <summary>A special player the user has not signed: a locked card in his tier's colours, with his name, flag and portrait.</summary>
public sealed class PlayerCardCollectionNotOwnedSubView : SubView
{
    public const string AKEY_TIER = "Tier";

    public Image? m_Frame;
    public Image? m_Band;
    public Image? m_Flag;
    public Image? m_Face;
    public Label? m_PlayerName;
    public Button? m_Button;
    public ErrorMessageDisplayer? m_ErrorMessageDisplayer;

    private int m_Tier;

    public Button? Button => m_Button;
    public ErrorMessageDisplayer? ErrorMessageDisplayer => m_ErrorMessageDisplayer;
    public string PlayerNameText => m_PlayerName?.Text ?? string.Empty;
    public bool FaceShown => m_Face?.Sprite != null;

    /// <summary>The tier's colours on the frame and the name band.</summary>
    public int Tier
    {
        get => m_Tier;
        set
        {
            m_Tier = value;
            var colors = PlayerCardTemplate.SpecialColors.FirstOrDefault(c => c.m_Tier == value);
            // A tier without an entry, or with fewer than two colours, leaves here: m_Tier already
            // holds the new value, but frame and band keep their earlier colours.
            if (colors?.m_Colors is not { Count: >= 2 } list) return;
            if (m_Frame != null) m_Frame.Color = list[0];
            if (m_Band != null) m_Band.Color = list[1];
        }
    }

    public string PlayerName { set { if (m_PlayerName != null) m_PlayerName.Text = value; } }

    /// <summary>
    /// The key is looked up at the moment of assignment; without an asset bank a null sprite is
    /// passed on.
    /// </summary>
    public string FlagKey { set => UntintedPicture.Show(AssetBank?.FindAsset<Sprite>(value), m_Flag); }

    public string FaceKey { set => UntintedPicture.Show(AssetBank?.FindAsset<Sprite>(value), m_Face); }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(CountryFlag.Dictionary));
        claim.DeclareDependency(new DependencyClaim.Dictionary("Portrait"));
        claim.EndDependencyGroup();
    }
}
