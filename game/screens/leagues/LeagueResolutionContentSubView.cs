/*
 * Shows what one final league result pays. The owner pushes in the HC, BP and pack id, then the
 * result; each is recorded in a readable property before any widget is touched, so the record
 * holds even where a widget is missing. The setters are independent of each other and can be
 * called again on refresh.
 */
using System.Globalization;
using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Screens.Leagues;

/// <summary>One block of the league objectives: the HC and BP a final result brings, and its card pack.</summary>
public sealed class LeagueResolutionContentSubView : SubView
{
    public const string RankTypeKey = "RankType";
    public const string CardPackSpritePrefix = "Album_CardPack_";
    public const string DefaultCardPackSprite = CardPackSpritePrefix + "Default";
    public const string CardPackDictionary = "AlbumCardPackDictionary";

    public Label? m_RewardHcAmountText;
    public Label? m_RewardBpAmountText;
    public Image? m_RewardAlbum;
    /// <summary>Names the pack while no pack picture is there.</summary>
    public Label? m_RewardAlbumText;
    public List<Animator> m_Ranks = new();

    public int ShownHc { get; private set; }
    public int ShownBp { get; private set; }
    public int ShownCardPack { get; private set; }
    public LeagueResult RanksType { get; private set; }

    public int RewardHcAmount
    {
        set
        {
            ShownHc = value;
            if (m_RewardHcAmountText != null) m_RewardHcAmountText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int RewardBpAmount
    {
        set
        {
            ShownBp = value;
            if (m_RewardBpAmountText != null) m_RewardBpAmountText.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Works from the plain case to the best one: the pack's number is shown first, and a picture
    /// replaces it only if one is found.
    /// </summary>
    public int CardPackId
    {
        set
        {
            ShownCardPack = value;
            // No pack (or none while albums are closed): its box goes rather than showing a number.
            m_RewardAlbum?.Node.SetActive(value > 0);
            m_RewardAlbumText?.Node.SetActive(value > 0);
            if (value <= 0) return;
            if (m_RewardAlbumText != null) m_RewardAlbumText.Text = value.ToString(CultureInfo.InvariantCulture);
            if (m_RewardAlbum == null) return;
            var bank = m_Context.m_AssetManager;
            // An id of 3 looks for "Album_CardPack_3", then "Album_CardPack_Default"; if neither
            // is found, the label stays visible with "3".
            var sprite = bank?.FindAsset<Engine.Assets.Sprite>(CardPackSpritePrefix + value.ToString(CultureInfo.InvariantCulture))
                ?? bank?.FindAsset<Engine.Assets.Sprite>(DefaultCardPackSprite);
            if (sprite == null) return;
            m_RewardAlbum.Sprite = sprite;
            // White leaves the sprite's own colours untinted.
            m_RewardAlbum.Color = Engine.Backend.Rgba.White;
            // Hidden only once a picture is set; the next positive id switches the label back on
            // above.
            m_RewardAlbumText?.Node.SetActive(false);
        }
    }

    public void SetupRanksType(LeagueResult result)
    {
        RanksType = result;
        // The animators receive the enum's numeric value, so renumbering LeagueResult changes
        // which state their conditions pick.
        foreach (var rank in m_Ranks) rank.SetInteger(RankTypeKey, (int)result);
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        // Claims the dictionary meant to hold the pack sprites that CardPackId looks up by name.
        claim.DeclareDependency(new DependencyClaim.Dictionary(CardPackDictionary));
        claim.EndDependencyGroup();
    }
}
